using System.Numerics;

namespace Plumwick.Engine;

/// <summary>Keys the game reads. The gamepad's A and B buttons come as keys of their own; its d-pad comes as the
/// arrows.</summary>
public enum Key { Space, Enter, Escape, Left, Right, Up, Down, F11, Tab, Backspace, Shift, GamepadA, GamepadB }

/// <summary>One finger on a touch screen as the host reports it: a stable id while it stays down, and its pixel.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

/// <summary>The first finger (or the mouse's primary button) going down or up, with where it happened.</summary>
public readonly record struct PointerTransition(bool Down, Vector2 Position);

/// <summary>
/// What the host reports of the pointer, the keys and a gamepad's stick; the world reads it in the input phase.
/// Only the first finger counts: its position is the pointer, other fingers never move, press or release it.
/// Presses and releases are remembered until the next frame reads them, so a tap shorter than a frame still
/// arrives as a press and a release.
/// <para>
/// What the game sees as the pointer is usually the device's; while the keys carry or tap something, the UI
/// system puts a pointer of its own in its place, and with click-to-carry a tool picked up by a click stays held
/// until the next click.
/// </para>
/// </summary>
public sealed class InputState
{
    private const int MaxTransitionsPerFrame = 32;
    private readonly HashSet<Key> _queued = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _held = new();
    private List<PointerTransition> _pending = new();
    private List<PointerTransition> _frame = new();
    private readonly HashSet<int> _resting = new();
    private readonly HashSet<int> _present = new();
    private readonly Predicate<int> _lifted;
    private int? _primaryId;
    private bool _loggedNonFinite;
    private Vector2 _position;
    private bool _primary;
    private Vector2 _stick;

    public InputState() { _lifted = id => !_present.Contains(id); }

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition => KeyPointer ? KeyPointerPosition : _position;

    /// <summary>Primary button or first finger held (or a tool carried: by the keys, or after a click with
    /// click-to-carry).</summary>
    public bool PrimaryHeld => KeyPointer ? KeyPointerHeld : Latched || (_primary && !IgnoreHeld);

    /// <summary>The device's own pointer, whatever the keys do.</summary>
    public Vector2 DevicePosition => _position;
    public bool DeviceHeld => _primary;

    /// <summary>Fingers on the screen (for the host; only the first counts).</summary>
    public int TouchCount { get; private set; }

    /// <summary>The device's presses and releases of the primary pointer that this frame's input phase handles,
    /// in order.</summary>
    public IReadOnlyList<PointerTransition> FrameTransitions => _frame;

    // the UI system's pointer while the keys drive it, and the click-to-carry hold
    internal bool KeyPointer;
    internal Vector2 KeyPointerPosition;
    internal bool KeyPointerHeld;
    /// <summary>A tool picked up by a click stays held after the button is let go.</summary>
    internal bool Latched;
    /// <summary>The click that put a carried tool down: its button counts as up until it is let go.</summary>
    internal bool IgnoreHeld;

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
            screenPosition = _position;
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
            // the first finger lifted (or left the window); whatever else touches the screen waits for the next report
            _primaryId = null;
            Apply(_position, false, count);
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
        Apply(_position, false, count);
    }

    private Vector2 Finite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) ? p : _position;

    private void Apply(Vector2 position, bool held, int touchCount)
    {
        _position = position;
        TouchCount = touchCount;
        if (held == _primary) return;
        _primary = held;
        if (_pending.Count < MaxTransitionsPerFrame) _pending.Add(new PointerTransition(held, position));
    }

    /// <summary>A key went down (it counts in the next frame's input phase) and is held until <see cref="ReleaseKey"/>.</summary>
    public void PressKey(Key key)
    {
        _queued.Add(key);
        _held.Add(key);
    }

    /// <summary>A held key was let go.</summary>
    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Whether the key went down since the last frame.</summary>
    public bool GetKeyDown(Key key) => _down.Contains(key);

    /// <summary>Whether the key is held now, or went down since the last frame (a press and release between two
    /// frames still counts for one frame).</summary>
    public bool GetKey(Key key) => _held.Contains(key) || _down.Contains(key);

    /// <summary>Keys held now, for the host that must report their release.</summary>
    public IReadOnlyCollection<Key> HeldKeys => _held;

    /// <summary>A gamepad's stick, each axis -1..1, y up. Values inside the dead zone read as zero; a non-finite
    /// value is taken as the stick at rest.</summary>
    public void SetStick(Vector2 axes) =>
        _stick = float.IsFinite(axes.X) && float.IsFinite(axes.Y) ? Vector2.Clamp(axes, -Vector2.One, Vector2.One) : Vector2.Zero;

    /// <summary>Below this deflection the stick counts as at rest (worn sticks never centre exactly).</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>The stick beyond its dead zone, scaled so that the zone's edge reads 0 and full deflection 1.</summary>
    public Vector2 Stick
    {
        get
        {
            float len = _stick.Length();
            if (len <= StickDeadZone) return Vector2.Zero;
            return _stick / len * Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        }
    }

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
    public static bool GetKey(Key key) => World.Current.Input.GetKey(key);
    public static Vector2 mousePosition => World.Current.Input.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && World.Current.Input.PrimaryHeld;
    /// <summary>Fingers on the screen as the host reports them (only the first one moves the pointer).</summary>
    public static int touchCount => World.Current.Input.TouchCount;
}
