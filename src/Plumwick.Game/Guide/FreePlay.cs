namespace Plumwick.Game.Guide;

/// <summary>
/// The tally of a free-play level (the studios, the kitchen's counters): the child opens groups (categories, tabs)
/// and picks pictures in them. After a few picks, or one from every group, the level is done; the child may go on
/// picking. Its next step is a picture of the open group while that group gave none yet, else the next group
/// nothing came from.
/// </summary>
public sealed class FreePlay
{
    /// <summary>Picks that finish the level even when some group gave none.</summary>
    public const int PicksForDone = 5;

    private readonly HashSet<int> _picked = new();
    private int _picks;

    public FreePlay(int open = -1) { Open = open; }

    /// <summary>The group opened last, or -1.</summary>
    public int Open { get; private set; }
    public bool Done { get; private set; }

    public void Opened(int group) => Open = group;

    /// <summary>A picture of the group was picked; true when this pick finishes the level (once).</summary>
    public bool Picked(int group, int groups)
    {
        _picks++;
        _picked.Add(group);
        if (Done || (_picks < PicksForDone && _picked.Count < groups)) return false;
        Done = true;
        return true;
    }

    public bool HasPicked(int group) => _picked.Contains(group);

    /// <summary>Whether the next step is a picture of the open group (else the next group not picked).</summary>
    public bool PickInOpen => Open >= 0 && !_picked.Contains(Open);
}
