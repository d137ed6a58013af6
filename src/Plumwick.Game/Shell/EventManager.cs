using Plumwick.Engine;

namespace Plumwick.Game.Shell;

public enum EVENT
{
    nextTimeTrimer = 0,
    bearCreatore = 1,
}

/// <summary>
/// Class-wide announcements: a component says that something happened without knowing who reacts. The table
/// lives for the whole run; whoever adds a callback removes it again when it is disabled.
/// </summary>
public static class EventManager
{
    // an event has an entry only while it has callbacks
    private static readonly Dictionary<EVENT, List<Action>> eventTable = new();

    public static void AddHandler(EVENT evnt, Action action)
    {
        if (action == null) { Log.Write($"EventManager: no callback given for {evnt}"); return; }
        if (eventTable.TryGetValue(evnt, out var list)) list.Add(action);
        else eventTable[evnt] = new List<Action> { action };
    }

    /// <summary>Removes the last occurrence of an equal callback (same method on the same object).</summary>
    public static void RemoveHandler(EVENT evnt, Action action)
    {
        if (action == null || !eventTable.TryGetValue(evnt, out var list)) return;
        int at = list.LastIndexOf(action);
        if (at < 0) return;
        list.RemoveAt(at);
        if (list.Count == 0) eventTable.Remove(evnt);
    }

    /// <summary>Calls the event's callbacks, first added first, before returning.</summary>
    public static void Broadcast(EVENT evnt)
    {
        if (!eventTable.TryGetValue(evnt, out var list)) return;
        // callbacks may add or remove callbacks; this broadcast calls the ones present when it began
        foreach (var action in list.ToArray())
        {
            try { action(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // one broken reaction must not keep the others from running
                Log.Write($"EventManager: a callback of {evnt} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Callbacks registered for an event (0 when it has no entry).</summary>
    internal static int HandlerCount(EVENT evnt) => eventTable.TryGetValue(evnt, out var list) ? list.Count : 0;

    internal static bool HasEntry(EVENT evnt) => eventTable.ContainsKey(evnt);

    /// <summary>Empties the table; it outlives every world, so tests start each case from an empty one.</summary>
    internal static void Clear() => eventTable.Clear();
}
