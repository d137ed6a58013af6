using System.Numerics;

namespace Plumwick.Engine;

public enum Key { Space, Enter, Escape, Left, Right, Up, Down, F11, Tab, Backspace }

/// <summary>One finger on a touch screen as the host reports it: a stable id while it stays down, and its pixel.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>The first finger (or the mouse's primary button) going down or up, with where it happened.</summary>
public readonly record struct PointerTransition(bool Down, Vector2 Position);

/// <summary>
/// What the host reports of the pointer and keyboard; the world reads it in the input phase.
/// Only the first finger counts: its position is the pointer, other fingers never move, press or release it.
/// Presses and releases are remembered until the next frame reads them, so a tap shorter than a frame still
/// arrives as a press and a release.
/// </summary>
public sealed class InputState
{
    private const int MaxTransitionsPerFrame = 32;
    private readonly HashSet<Key> _queued = new();
    private readonly HashSet<Key> _down = new();
    private List<PointerTransition> _pending = new();
    private List<PointerTransition> _frame = new();
    private readonly HashSet<int> _resting = new();
    private readonly HashSet<int> _present = new();
    private readonly Predicate<int> _lifted;
    private int? _primaryId;
    private bool _loggedNonFinite;

    public InputState() { _lifted = id => !_present.Contains(id); }

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Primary button or first finger held.</summary>
    public bool PrimaryHeld { get; private set; }
    /// <summary>Fingers on the screen (for the host; only the first counts).</summary>
    public int TouchCount { get; private set; }

    /// <summary>The presses and releases of the primary pointer that this frame's input phase handles, in order.</summary>
    public IReadOnlyList<PointerTransition> FrameTransitions => _frame;

    /// <summary>
    /// Reports the mouse or the first finger: its position, whether it is held, and how many fingers touch the
    /// screen (-1: one while held, else none). The count is informational: a second finger changes nothing.
    /// A non-finite position keeps the last position (logged once); the held flag still counts.
    /// </summary>
    public void SetPointer(Vector2 screenPosition, bool primaryHeld, int touchCount = -1)
    {
        if (!float.IsFinite(screenPosition.X) || !float.IsFinite(screenPosition.Y))
        {
            if (!_loggedNonFinite)
            {
                _loggedNonFinite = true;
                World.CurrentOrNull?.Log.Write($"Ignored a non-finite pointer position {screenPosition}");
            }
            screenPosition = PointerPosition;
        }
        Apply(screenPosition, primaryHeld, touchCount >= 0 ? touchCount : (primaryHeld ? 1 : 0));
    }

    /// <summary>
    /// Reports every finger on a touch screen, by id. The first finger to go down while none is the pointer
    /// becomes the pointer and stays it until it lifts; fingers that land while it is down (a second finger, a
    /// resting palm) are ignored, and so are fingers still resting when it lifts. A finger that lands afterwards
    /// becomes the next pointer, from the following report on (the lift is always seen first).
    /// </summary>
    public void SetTouches(ReadOnlySpan<TouchPoint> touches)
    {
        _present.Clear();
        foreach (var t in touches) _present.Add(t.Id);
        _resting.RemoveWhere(_lifted);

        int count = touches.Length;
        if (_primaryId is int primary)
        {
            foreach (var t in touches)
            {
                if (t.Id != primary) continue;
                foreach (var other in touches) if (other.Id != primary) _resting.Add(other.Id);
                Apply(Finite(t.Position), true, count);
                return;
            }
            // the first finger lifted; whatever else touches the screen waits for the next report
            _primaryId = null;
            Apply(PointerPosition, false, count);
            return;
        }
        foreach (var t in touches)
        {
            if (_resting.Contains(t.Id)) continue;
            _primaryId = t.Id;
            foreach (var other in touches) if (other.Id != t.Id) _resting.Add(other.Id);
            Apply(Finite(t.Position), true, count);
            return;
        }
        Apply(PointerPosition, false, count);
    }

    private Vector2 Finite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) ? p : PointerPosition;

    private void Apply(Vector2 position, bool held, int touchCount)
    {
        PointerPosition = position;
        TouchCount = touchCount;
        if (held == PrimaryHeld) return;
        PrimaryHeld = held;
        if (_pending.Count < MaxTransitionsPerFrame) _pending.Add(new PointerTransition(held, position));
    }

    /// <summary>A key went down; it counts in the next frame's input phase.</summary>
    public void PressKey(Key key) => _queued.Add(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);

    internal void BeginFrame()
    {
        _down.Clear();
        foreach (var k in _queued) _down.Add(k);
        _queued.Clear();
        (_frame, _pending) = (_pending, _frame);
        _pending.Clear();
    }
}

public static class Input
{
    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);
    public static Vector2 mousePosition => World.Current.Input.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && World.Current.Input.PrimaryHeld;
    /// <summary>Fingers on the screen as the host reports them (only the first one moves the pointer).</summary>
    public static int touchCount => World.Current.Input.TouchCount;
}
