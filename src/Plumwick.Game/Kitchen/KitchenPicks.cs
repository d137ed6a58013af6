using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Kitchen;

/// <summary>
/// Free play at a kitchen counter of tabs and pictures (see <see cref="FreePlay"/>): after a few picks, or one from
/// every tab, the level is done; the character celebrates and the way on comes, and the child may go on picking.
/// </summary>
public sealed class KitchenPicks : Behaviour, IGuidedLevel
{
    public const int PicksForDone = FreePlay.PicksForDone;

    /// <summary>The tabs and their panels, in tab order.</summary>
    public SceneObject?[] tabs = Array.Empty<SceneObject?>();
    public SceneObject?[] panels = Array.Empty<SceneObject?>();
    /// <summary>Whether picture k of tab t is the one shown now.</summary>
    public Func<int, int, bool>? chosen;
    public Cheer? cheer;
    public ParticleEffect?[] celebration = Array.Empty<ParticleEffect?>();

    // the level starts on tab 0
    private readonly FreePlay _play = new(open: 0);

    public int OpenTab => _play.Open;
    public bool Done => _play.Done;

    /// <summary>A tab was opened.</summary>
    public void Opened(int tab)
    {
        _play.Opened(tab);
        LevelGuide.Current?.Progress();
    }

    /// <summary>A picture of the tab went on; the pick's own feedback is the level's.</summary>
    public void Picked(int tab)
    {
        if (_play.Picked(tab, tabs.Length)) FeedbackKit.Finale(this, 1f, cheer, celebration);
    }

    public HintStep? NextHint()
    {
        if (_play.Done) return null;
        int open = _play.Open;
        if (_play.PickInOpen && open < panels.Length && panels[open] is { ActiveInHierarchy: true } panel)
        {
            for (int k = 0; k < KitchenRoom.PicturesPerPanel; k++)
                if (panel.Find("Picture" + k) is { } tile && chosen?.Invoke(open, k) != true) return new HintStep(tile);
        }
        for (int t = 0; t < tabs.Length; t++)
            if (!_play.HasPicked(t) && tabs[t] is { ActiveInHierarchy: true } tab) return new HintStep(tab);
        return null;
    }
}
