/*
 * Runs iterators as routines that pause at each yielded wait. Start takes the first step at once;
 * after that Resume, meant to run once per frame, steps the routines whose wait is over. Step
 * advances the innermost iterator until it yields a wait, ends or throws. IsDone is the shared
 * stop flag: setting it is enough to end a routine, and Resume later drops it from the list.
 */
using System.Collections;

namespace Plumwick.Engine;

/// <summary>A running timed routine (a C# iterator that yields waits).</summary>
public sealed class Routine
{
    internal readonly Behaviour Owner;
    /// <summary>
    /// The top is the innermost iterator; the ones below wait for it to finish.
    /// </summary>
    internal readonly Stack<IEnumerator> Frames = new();
    internal float WakeAt;
    /// <summary>
    /// Keeps a routine that has just yielded from being stepped again in the same frame.
    /// </summary>
    internal long NotBeforeFrame;
    /// <summary>
    /// While this is set, WakeAt is not looked at.
    /// </summary>
    internal Routine? WaitingFor;
    public bool IsDone { get; internal set; }

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }
}

/// <summary>Runs timed routines: the first step inside the starting call, later steps in the routine phase.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _running = new();

    internal RoutineRunner(World world) { _world = world; }

    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Write($"Routine not started on '{owner.Name}': its object is not active");
            // Returned as done, so a routine that waits for it isn't stuck.
            r.IsDone = true;
            return r;
        }
        // Listed before the first step, so a StopAll made inside that step finds it.
        _running.Add(r);
        Step(r);
        return r;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void Resume()
    {
        if (_running.Count == 0) return;
        var now = _world.Clock.Time;
        var frame = _world.Clock.FrameCount;
        // Steps can start routines, which adds to the list; the copy keeps this loop valid and
        // leaves the new ones for a later Resume.
        var batch = _running.ToArray();
        foreach (var r in batch)
        {
            if (r.IsDone) continue;
            if (frame < r.NotBeforeFrame) continue;
            // A routine earlier in the batch that ends now releases a later one in this same pass.
            if (r.WaitingFor != null) { if (!r.WaitingFor.IsDone) continue; r.WaitingFor = null; }
            else if (now + 1e-5f < r.WakeAt) continue;
            Step(r);
        }
        _running.RemoveAll(r => r.IsDone);
    }

    private void Step(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.Owner.IsDestroyed) { r.IsDone = true; return; }
            var top = r.Frames.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                _world.Log.Write($"Exception in routine of {r.Owner.GetType().Name} on '{r.Owner.Name}': {e.GetType().Name}: {e.Message}");
                // An exception ends the whole routine, outer iterators included.
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0) { r.IsDone = true; return; }
                continue; // the outer iterator goes on in the same frame
            }
            var y = top.Current;
            var clock = _world.Clock;
            switch (y)
            {
                case IEnumerator nested:
                    // The nested iterator starts at once, without costing a frame.
                    r.Frames.Push(nested);
                    continue;
                case Routine other:
                    r.WaitingFor = other;
                    r.NotBeforeFrame = clock.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    r.WakeAt = clock.Time + Math.Max(0f, w.Seconds);
                    // Even a wait of 0 seconds lasts until the next frame. A wait of 0.5 yielded
                    // at time 2 in frame 10 ends in the first frame from 11 on whose time reaches
                    // about 2.5.
                    r.NotBeforeFrame = clock.FrameCount + 1;
                    return;
                default: // null or anything else: the next frame
                    r.WakeAt = clock.Time;
                    r.NotBeforeFrame = clock.FrameCount + 1;
                    return;
            }
        }
    }
}
