/*
 * Runs the makeup studio: Start creates a timed entrance and sets up a repeating hint, and picks
 * come in through SetAssets. The entrance makes the bottom bar, switches on its first child,
 * slides the item strip, then makes the character, registers its holder on the router and restores
 * the stored choices. Each step reads bottumpanel or charecter when it runs, so a failed copy
 * leaves null and later steps do without it. The makeup rows have no effect number, so SetAssets
 * plays no item effect.
 */
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>The makeup studio: a face close-up, a bottom bar of category buttons and a side panel of pictures.</summary>
public sealed class MackupView : StudioView
{
    private SceneObject? bottumpanel;
    private int CurrentZoomObject;
    public SceneObject? playAreaCanvas;

    private protected override SceneObject? PanelParent => playAreaCanvas;
    private protected override SceneObject? CategoryPanel => bottumpanel;

    protected override void Start()
    {
        CreateSceneSequence();
        CurrentZoomObject = 0;
        // The entrance takes 4.8 seconds (0.7 + 0.7 + 2.5 + 0.8, and a last move of 0.1), so the
        // first hint at 5 seconds falls just after it.
        InvokeRepeating(nameof(ZoomObject), 5f, 4f);
    }

    public Sequence CreateSceneSequence()
    {
        var s = Tween.Sequence();
        s.AppendCallback(() =>
        {
            bottumpanel = StudioPanels.Copy(Studio, mackUpAssetsData?.BottumPanels, playAreaCanvas, "bottom panel");
            bottumpanel?.Transform.TweenMoveX(0f, 0.7f);
        });
        s.AppendInterval(0.7f);
        s.AppendCallback(() => StudioPanels.SwitchOnFirstChild(Studio, bottumpanel));
        s.AppendInterval(0.7f);
        s.AppendCallback(() =>
        {
            var strip = StudioPanels.ItemStrip(bottumpanel);
            if (strip == null) return;
            var p = strip.Transform.Position;
            // The shift is relative to where the strip stands, and the 2.5 second interval below
            // lets it finish before the character comes in.
            StudioPanels.MoveTo(strip, p.X + 18.2f, p.Y, 2.5f);
        });
        s.AppendInterval(2.5f);
        s.AppendCallback(() =>
        {
            charecter = StudioPanels.Copy(Studio, mackUpAssetsData?.Charecter, playArea, "character");
            if (charecter == null) return;
            StudioPanels.MoveTo(charecter, 0f, charecter.Transform.Position.Y, 0.8f);
            if (GameManager.instance is { } router) router.charecterItems = StudioPanels.Holder<CharecterItems>(Studio, charecter);
            UpdateAvatar();
        });
        s.AppendInterval(0.8f);
        s.AppendCallback(() =>
        {
            if (charecter != null) StudioPanels.MoveTo(charecter, -0.5f, charecter.Transform.Position.Y, 0.1f);
        });
        return s;
    }

    /// <summary>Shakes the strip's first button so that a child notices the buttons can be tapped.</summary>
    private Sequence ZoomObject()
    {
        var s = Tween.Sequence();
        s.AppendCallback(() =>
        {
            var strip = StudioPanels.ItemStrip(bottumpanel);
            // Checked on each run, since the strip may be missing or hold no buttons; with index 0
            // and no children, 0 >= 0 is true and nothing shakes.
            if (strip == null || CurrentZoomObject < 0 || CurrentZoomObject >= strip.ChildCount) return;
            strip.GetChild(CurrentZoomObject).Transform.TweenShakeScale(1f, 1f, 10, 90f, true);
        });
        return s;
    }

    public override void SetAssets(int id, string item)
    {
        if (StudioChoices.Choose(Studio, StudioChoices.Makeup, mackUpAssetsData, GameManager.instance?._charecterItems, id, item) is { } row)
            Picked(row.Category);
    }

    public override void UpdateAvatar() =>
        StudioChoices.Restore(Studio, StudioChoices.Makeup, StudioChoices.MakeupRestore, mackUpAssetsData, GameManager.instance?._charecterItems);

    internal override bool IsWorn(string item, int id) =>
        StudioChoices.Worn(StudioChoices.Makeup, mackUpAssetsData, GameManager.instance?._charecterItems, item, id);
}
