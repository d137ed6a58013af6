using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>The girls' dress-up studio: the full-body girl, sharing the makeup studio's head items and keys.</summary>
public sealed class DressupView : Behaviour
{
    public MackUpAssetsData? mackUpAssetsData;
    private SceneObject? charecter;
    private SceneObject? menupanel;
    private SceneObject? sidepanel;
    public SceneObject? canvasobject;
#pragma warning disable CS0414 // set as in every studio; only the makeup studio's shake reads it
    private int CurrentZoomObject;
#pragma warning restore CS0414
    public SceneObject? SidePanelRef;
    public SceneObject? playArea;
    public SceneObject? canvasPlayArea;
    public Dictionary<string, SceneObject> Panels = new();

    private const string Studio = nameof(DressupView);

    protected override void Start()
    {
        CreateSceneSequence();
        CurrentZoomObject = 0;
    }

    public Sequence CreateSceneSequence()
    {
        var s = Tween.Sequence();
        s.AppendCallback(() => menupanel = DressUpSteps.MakeBottomPanel(Studio, mackUpAssetsData, canvasPlayArea, SidePanelRef));
        s.AppendInterval(0.5f);
        s.AppendCallback(() => DressUpSteps.Nudge(menupanel, SidePanelRef, 0.1f));
        s.AppendInterval(0.1f);
        s.AppendCallback(() => StudioPanels.SwitchOnFirstChild(Studio, menupanel));
        s.AppendCallback(() => DressUpSteps.DropStrip(menupanel, 0.5f, yAlone: false));
        s.AppendInterval(0.5f);
        s.AppendCallback(() =>
        {
            charecter = DressUpSteps.MakeCharacter(Studio, mackUpAssetsData, playArea);
            if (charecter == null) return;
            if (GameManager.instance is { } router) router.charecterItems = StudioPanels.Holder<CharecterItems>(Studio, charecter);
            UpdateAvatar();
        });
        s.AppendInterval(0.8f);
        s.AppendCallback(() => DressUpSteps.Settle(charecter));
        return s;
    }

    public Sequence OpenPanel(int index)
    {
        var s = Tween.Sequence();
        s.AppendCallback(() =>
        {
            DeActivePanels();
            sidepanel = StudioPanels.BeginOpen(Studio, sidepanel, mackUpAssetsData, canvasPlayArea, index);
            SidePanelAnimations(index);
        });
        return s;
    }

    public Sequence SidePanelAnimations(int indexno)
    {
        var s = Tween.Sequence();
        s.AppendCallback(() => StudioPanels.Show(Studio, sidepanel, mackUpAssetsData, Panels, indexno));
        return s;
    }

    public void DeActivePanels() => StudioPanels.HideAll(sidepanel);

    public void SetAssets(int id, string item) =>
        StudioChoices.Choose(Studio, StudioChoices.GirlDressUp, mackUpAssetsData, GameManager.instance?._charecterItems, id, item);

    public void UpdateAvatar() =>
        StudioChoices.Restore(Studio, StudioChoices.GirlDressUp, StudioChoices.GirlRestore, mackUpAssetsData, GameManager.instance?._charecterItems);
}
