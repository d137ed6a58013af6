using System.Globalization;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Studio;

/// <summary>
/// What the four studio views share: the catalogue, the canvas and play area, the side panel and its category
/// panels. Each studio keeps its own scene-build timeline and choice table.
/// </summary>
public abstract class StudioView : Behaviour, IGuidedLevel
{
    public MackUpAssetsData? mackUpAssetsData;
    public SceneObject? canvasobject;
    public SceneObject? playArea;
    public Dictionary<string, SceneObject> Panels = new();
    /// <summary>Confetti for the moment the studio is done.</summary>
    public ParticleEffect? finaleConfetti;
    private protected SceneObject? charecter;
    private protected SceneObject? sidepanel;

    /// <summary>A studio is free play: its categories are the groups of the tally.</summary>
    private readonly FreePlay _play = new();

    /// <summary>Where the studio's panels are put (its play area canvas).</summary>
    private protected abstract SceneObject? PanelParent { get; }

    /// <summary>The panel holding the category buttons.</summary>
    private protected abstract SceneObject? CategoryPanel { get; }

    /// <summary>The category whose panel was opened last, or -1.</summary>
    public int OpenCategory => _play.Open;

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
            MarkOpen(index);
        });
        return s;
    }

    /// <summary>The open category's button wears its ring; the others do not.</summary>
    private void MarkOpen(int index)
    {
        _play.Opened(index);
        if (StudioPanels.ItemStrip(CategoryPanel) is not { } strip) return;
        foreach (var tile in strip.Children)
        {
            bool open = tile.GetComponent<ButtonListner>() is { } b && b.id == index;
            if (tile.Find("Open") is { } ring && ring.ActiveSelf != open) ring.SetActive(open);
        }
    }

    /// <summary>A picture of a category went on the character: after enough of them the studio is done.</summary>
    private protected void Picked(int category)
    {
        int categories = mackUpAssetsData?.categories.Count(c => c.mackupcategary != null) ?? 0;
        if (_play.Picked(category, categories))
            FeedbackKit.Finale(this, 1f, charecter?.GetComponent<Cheer>(), new[] { finaleConfetti });
    }

    /// <summary>The next step (see <see cref="FreePlay"/>): a picture of the open category not worn, else the next
    /// category not chosen from; nothing before the character is there or once the studio is done.</summary>
    public HintStep? NextHint()
    {
        if (charecter == null || charecter.IsDestroyed || _play.Done) return null;
        if (StudioPanels.ItemStrip(CategoryPanel) is not { } strip) return null;
        if (_play.PickInOpen && Panels.TryGetValue(_play.Open.ToString(CultureInfo.InvariantCulture), out var panel) && panel.ActiveInHierarchy)
        {
            foreach (var button in panel.Children)
                if (button.GetComponent<SideButtonListner>() is { } pick && !IsWorn(pick.item.ToString(), pick.id)) return new HintStep(button);
        }
        foreach (var tile in strip.Children)
            if (tile.ActiveInHierarchy && tile.GetComponent<ButtonListner>() is { } b && !_play.HasPicked(b.id)) return new HintStep(tile);
        return null;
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
    private protected override SceneObject? CategoryPanel => menupanel;

    protected override void Start()
    {
        CreateSceneSequence();
        CurrentZoomObject = 0;
    }

    public abstract Sequence CreateSceneSequence();
}
