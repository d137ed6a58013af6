using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Kitchen;

/// <summary>
/// Free play at a kitchen counter of tabs and pictures. After a few picks, or one from every tab, the level is done:
/// the character celebrates and the way on comes, and the child may go on picking. Until then the hint shows a
/// picture of the open tab that is not chosen yet, or, once the open tab gave one, the next tab nothing came from.
/// </summary>
public sealed class KitchenPicks : Behaviour, IGuidedLevel
{
    public const int PicksForDone = 5;

    /// <summary>The tabs and their panels, in tab order.</summary>
    public SceneObject?[] tabs = Array.Empty<SceneObject?>();
    public SceneObject?[] panels = Array.Empty<SceneObject?>();
    /// <summary>Whether picture k of tab t is the one shown now.</summary>
    public Func<int, int, bool>? chosen;
    public Cheer? cheer;
    public ParticleEffect?[] celebration = Array.Empty<ParticleEffect?>();

    private readonly HashSet<int> _picked = new();
    private int _picks, _open;
    private bool _done;

    public int OpenTab => _open;
    public bool Done => _done;

    /// <summary>A tab was opened (the level starts on tab 0).</summary>
    public void Opened(int tab)
    {
        _open = tab;
        LevelGuide.Current?.Progress();
    }

    /// <summary>A picture of the tab went on; the pick's own feedback is the level's.</summary>
    public void Picked(int tab)
    {
        _picks++;
        if (tab >= 0 && tab < tabs.Length) _picked.Add(tab);
        if (_done || (_picks < PicksForDone && _picked.Count < tabs.Length)) return;
        _done = true;
        FeedbackKit.Finale(this, 1f, cheer, celebration);
    }

    public HintStep? NextHint()
    {
        if (_done) return null;
        if (!_picked.Contains(_open) && _open < panels.Length && panels[_open] is { ActiveInHierarchy: true } panel)
        {
            for (int k = 0; k < KitchenRoom.PicturesPerPanel; k++)
                if (panel.Find("Picture" + k) is { } tile && chosen?.Invoke(_open, k) != true) return new HintStep(tile);
        }
        for (int t = 0; t < tabs.Length; t++)
            if (!_picked.Contains(t) && tabs[t] is { ActiveInHierarchy: true } tab) return new HintStep(tab);
        return null;
    }
}

/// <summary>Shows its ring on a picture button while that picture is the one shown on the counter.</summary>
public sealed class ChosenMark : Behaviour
{
    public SceneObject? ring;
    public Func<bool>? chosen;

    protected override void Update()
    {
        if (ring == null) return;
        bool on = chosen?.Invoke() == true;
        if (ring.ActiveSelf != on) ring.SetActive(on);
    }
}
