using Plumwick.Engine;

namespace Plumwick.Game.Studio;

/// <summary>
/// What the four studio views share: the catalogue, the canvas and play area, the side panel and its category
/// panels. Each studio keeps its own scene-build timeline and choice table.
/// </summary>
public abstract class StudioView : Behaviour
{
    public MackUpAssetsData? mackUpAssetsData;
    public SceneObject? canvasobject;
    public SceneObject? playArea;
    public Dictionary<string, SceneObject> Panels = new();
    private protected SceneObject? charecter;
    private protected SceneObject? sidepanel;

    /// <summary>Where the studio's panels are put (its play area canvas).</summary>
    private protected abstract SceneObject? PanelParent { get; }

    /// <summary>The studio's name in log lines.</summary>
    private protected string Studio => GetType().Name;

    public Sequence OpenPanel(int index)
    {
        var s = Tween.Sequence();
        s.AppendCallback(() =>
        {
            DeActivePanels();
            sidepanel = StudioPanels.BeginOpen(Studio, sidepanel, mackUpAssetsData, PanelParent, index);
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

    /// <summary>Puts picture <paramref name="id"/> of the item on the character and stores it.</summary>
    public abstract void SetAssets(int id, string item);

    /// <summary>Puts every stored choice back on the character.</summary>
    public abstract void UpdateAvatar();

    /// <summary>Whether picture <paramref name="id"/> of the item is the one the character wears now.</summary>
    internal abstract bool IsWorn(string item, int id);
}

/// <summary>The three dress-up studios: a category grid that slides to the side reference point.</summary>
public abstract class DressUpStudioView : StudioView
{
    public SceneObject? SidePanelRef;
    public SceneObject? canvasPlayArea;
    private protected SceneObject? menupanel;
#pragma warning disable CS0414 // set as in every studio; only the makeup studio's shake reads it
    private protected int CurrentZoomObject;
#pragma warning restore CS0414

    private protected override SceneObject? PanelParent => canvasPlayArea;

    protected override void Start()
    {
        CreateSceneSequence();
        CurrentZoomObject = 0;
    }

    public abstract Sequence CreateSceneSequence();
}
