using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>The boys' dress-up studio: flower, hair, trousers, shirt and shoes, each choice with a little effect.</summary>
public sealed class BoyDressUp : Behaviour
{
    public MackUpAssetsData? mackUpAssetsData;
    private SceneObject? charecter;
    private SceneObject? menupanel;
    private SceneObject? sidepanel;
    public SceneObject? canvasobject;
#pragma warning disable CS0414 // set as in every studio; only the makeup studio's shake reads it
    private int CurrentZoomObject;
#pragma warning restore CS0414
    public SceneObject? playArea;
    public SceneObject? canvasPlayArea;
    public SceneObject? SidePanelRef;
    public Dictionary<string, SceneObject> Panels = new();
    /// <summary>Item effects, one per row of the choice table in its order.</summary>
    internal ParticleEffect?[] particaleSystem = Array.Empty<ParticleEffect?>();
    /// <summary>Surprise effects, one of which plays instead one time in five.</summary>
    internal ParticleEffect?[] particaleSystem1 = Array.Empty<ParticleEffect?>();

    private const string Studio = nameof(BoyDressUp);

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
        s.AppendInterval(0.2f);
        s.AppendCallback(() => StudioPanels.SwitchOnFirstChild(Studio, menupanel));
        s.AppendCallback(() => DressUpSteps.DropStrip(menupanel, 0.1f, yAlone: true));
        s.AppendInterval(0.1f);
        s.AppendCallback(() =>
        {
            charecter = DressUpSteps.MakeCharacter(Studio, mackUpAssetsData, playArea);
            if (charecter == null) return;
            if (GameManager.instance is { } router) router.boyDressUpItems = StudioPanels.Holder<BoyDressUpItems>(Studio, charecter);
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

    public void SetAssets(int id, string item)
    {
        var row = StudioChoices.Choose(Studio, StudioChoices.Boy, mackUpAssetsData, GameManager.instance?._boyDressUpItems, id, item);
        if (row != null) StudioChoices.PlayEffect(Studio, particaleSystem, particaleSystem1, row.Effect);
    }

    public void UpdateAvatar() =>
        StudioChoices.Restore(Studio, StudioChoices.Boy, StudioChoices.BoyRestore, mackUpAssetsData, GameManager.instance?._boyDressUpItems);
}
