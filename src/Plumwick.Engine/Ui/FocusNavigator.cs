using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// Play by keyboard or gamepad. A focus moves over everything a child can tap (<see cref="Order"/>): Tab and
/// Shift+Tab in reading order, the arrows, the d-pad or a flick of the stick to the nearest thing that way
/// (on to the next or previous in reading order when nothing lies that way). Enter, Space or the gamepad's A taps
/// the focused thing through the same path a finger takes: a pointer of the UI system's own presses its point
/// for one frame. On a tool (something that takes drags) the tap picks it up instead: the pointer holds it, the
/// arrows or the stick carry it smoothly, and the next tap lets it go where it is.
/// <para>
/// The ring shows once a key or the gamepad is used (an arrow, Tab, Enter or A; Space alone does not wake it)
/// and hides again when the mouse moves or a finger touches; the device then has the pointer back, and a tool
/// the keys were carrying is let go where it is. A scene load puts the focus on the scene's first stop (see
/// <see cref="SetFirst"/>). Escape and B are the game's to read.
/// </para>
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Pixels the mouse must move between two frames to take the pointer back from the keys.</summary>
    public const float DeviceMoveThreshold = 3f;
    /// <summary>Stick deflection that moves the focus, and the one it must come back under before the next move.</summary>
    public const float StickFlick = 0.6f, StickRearm = 0.3f;
    /// <summary>A carry starts at this share of its speed and reaches full speed after <see cref="CarryRampSeconds"/>.</summary>
    public const float CarryStartShare = 0.4f, CarryRampSeconds = 0.5f;

    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly FocusOrder _order;
    private readonly FocusRing _ring;
    private SceneObject? _current, _first;
    private Vector2 _lastCentre, _lastDevice;
    private int _generation = -1;
    private bool _releaseDue, _liftDue, _carrying, _stickArmed = true;
    private float _carryMoving;

    internal FocusNavigator(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
        _order = new FocusOrder(world, ui);
        _ring = new FocusRing(world);
    }

    /// <summary>Whether the keys play now (the ring shows).</summary>
    public bool Visible { get; private set; }
    /// <summary>The focused object (the one that takes the focused thing's taps or drags).</summary>
    public SceneObject? Current => _current is { IsDestroyed: false } c ? c : null;
    /// <summary>Whether the keys carry a tool.</summary>
    public bool Carrying => _carrying;
    /// <summary>Speed of a carry at full stick or after the ramp, in screen heights a second.</summary>
    public float CarrySpeed { get; set; } = 0.6f;
    /// <summary>The ring's picture; without one nothing is drawn (the focus still works).</summary>
    public Sprite? RingSprite { get => _ring.Sprite; set => _ring.Sprite = value; }
    /// <summary>The ring's picture while it shows.</summary>
    public Image? RingImage => _ring.Shown;

    /// <summary>Where the focus goes first in the scene being built (the menu's play button, a carousel's first
    /// card); without one, the first stop in reading order.</summary>
    public void SetFirst(SceneObject? o) => _first = o;

    /// <summary>Everything the focus can stop at now, in reading order (walks the UI tree: for key presses and tests).</summary>
    public IReadOnlyList<FocusStop> Order() => _order.Collect();

    internal void Process()
    {
        var input = _world.Input;
        if (_generation != _world.SceneGeneration)
        {
            // the last scene's objects are gone: nothing to release, nothing to carry
            _generation = _world.SceneGeneration;
            _current = null;
            _carrying = _releaseDue = _liftDue = false;
            if (input.KeyPointer) { input.KeyPointer = input.KeyPointerHeld = false; _ui.Forget(); }
        }

        // the mouse or a finger takes over
        bool deviceUsed = input.FrameTransitions.Count > 0 || Vector2.Distance(input.DevicePosition, _lastDevice) > DeviceMoveThreshold;
        _lastDevice = input.DevicePosition;
        if (deviceUsed && (Visible || input.KeyPointer)) HandBack();

        // a key tap presses for one frame (let go here, so a tap on this frame may press again)
        if (_releaseDue)
        {
            _releaseDue = false;
            input.KeyPointerHeld = false;
            _ui.ReleaseNow(input.KeyPointerPosition);
        }

        bool tab = input.GetKeyDown(Key.Tab);
        bool activate = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.GamepadA) || (Visible && input.GetKeyDown(Key.Space));
        var step = KeyStep(input) + StickStep(input);
        if (!Visible)
        {
            if (!tab && !activate && step == Vector2.Zero) return;
            Visible = true;
            // the first press shows where the focus is; Enter or A also taps it
            step = Vector2.Zero;
            tab = false;
        }

        if (_carrying) Carry(input, activate);
        else
        {
            var current = Valid(_current);
            if (current == null) current = Settle();
            if (tab) current = Move(input.GetKey(Key.Shift) ? -1 : 1);
            else if (step != Vector2.Zero) current = Move(step);
            if (activate && current is { } stop && !_ui.IsPointerDown) Press(stop);
        }
        ShowRing();
    }

    /// <summary>The mouse or a finger was used: the ring hides, and the device has the pointer again (a tool the
    /// keys carried is let go where it is).</summary>
    private void HandBack()
    {
        var input = _world.Input;
        Visible = false;
        _ring.Hide();
        if (!input.KeyPointer) return;
        if (input.KeyPointerHeld) { input.KeyPointerHeld = false; _ui.ReleaseNow(input.KeyPointerPosition); }
        input.KeyPointer = false;
        _carrying = _releaseDue = _liftDue = false;
    }

    /// <summary>The carried tool refused to be taken: the keys carry nothing and the key pointer is up.</summary>
    internal void DropCarry()
    {
        if (!_carrying) return;
        _carrying = _liftDue = false;
        _world.Input.KeyPointerHeld = false;
    }

    private void Press(FocusStop stop)
    {
        var input = _world.Input;
        input.KeyPointer = true;
        input.KeyPointerPosition = stop.Point;
        input.KeyPointerHeld = true;
        if (stop.Carries)
        {
            _carrying = true;
            _liftDue = true;
            _carryMoving = 0;
        }
        else _releaseDue = true;
    }

    private void Carry(InputState input, bool letGo)
    {
        if (_liftDue)
        {
            // the press went down last frame: the tool lifts now
            _liftDue = false;
            _ui.BeginDragNow();
        }
        if (letGo)
        {
            _carrying = false;
            input.KeyPointerHeld = false;
            return;
        }
        var v = HeldDirection(input) + input.Stick;
        if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
        if (v == Vector2.Zero) { _carryMoving = 0; return; }
        float dt = _world.Clock.DeltaTime;
        _carryMoving += dt;
        float share = Math.Min(1f, CarryStartShare + (1f - CarryStartShare) * _carryMoving / CarryRampSeconds);
        var screen = _world.Screen;
        var p = input.KeyPointerPosition + v * (CarrySpeed * screen.Height * share * dt);
        input.KeyPointerPosition = Vector2.Clamp(p, Vector2.Zero, new Vector2(screen.Width, screen.Height));
    }

    private static Vector2 KeyStep(InputState input)
    {
        var v = Vector2.Zero;
        if (input.GetKeyDown(Key.Left)) v.X -= 1;
        if (input.GetKeyDown(Key.Right)) v.X += 1;
        if (input.GetKeyDown(Key.Up)) v.Y += 1;
        if (input.GetKeyDown(Key.Down)) v.Y -= 1;
        return v;
    }

    private static Vector2 HeldDirection(InputState input)
    {
        var v = Vector2.Zero;
        if (input.GetKey(Key.Left)) v.X -= 1;
        if (input.GetKey(Key.Right)) v.X += 1;
        if (input.GetKey(Key.Up)) v.Y += 1;
        if (input.GetKey(Key.Down)) v.Y -= 1;
        return v;
    }

    /// <summary>A flick of the stick is one step along its main axis; it must come back near the middle before
    /// the next one.</summary>
    private Vector2 StickStep(InputState input)
    {
        if (_carrying) return Vector2.Zero;
        var s = input.Stick;
        float len = s.Length();
        if (!_stickArmed)
        {
            if (len < StickRearm) _stickArmed = true;
            return Vector2.Zero;
        }
        if (len < StickFlick) return Vector2.Zero;
        _stickArmed = false;
        return MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, MathF.Sign(s.Y));
    }

    // ---- where the focus is

    private FocusStop? Valid(SceneObject? o)
    {
        if (o == null) return null;
        var stop = _order.StopOf(o);
        if (stop is { } s) _lastCentre = s.Bounds.Center;
        return stop;
    }

    /// <summary>The focused thing went away (or there was none yet): the scene's first stop, else the one
    /// nearest to where the focus was, else the first in reading order.</summary>
    private FocusStop? Settle()
    {
        var order = _order.Collect();
        FocusStop? pick = null;
        if (_current == null && Valid(_first) is { } first) pick = first;
        else if (_current != null && order.Count > 0)
            pick = order.MinBy(s => Vector2.DistanceSquared(s.Bounds.Center, _lastCentre));
        else if (order.Count > 0) pick = order[0];
        return Focus(pick);
    }

    private FocusStop? Focus(FocusStop? stop)
    {
        _current = stop?.Target;
        if (stop is { } s) _lastCentre = s.Bounds.Center;
        return stop;
    }

    /// <summary>One step in reading order, round from the end to the start.</summary>
    private FocusStop? Move(int by)
    {
        var order = _order.Collect();
        if (order.Count == 0) return Focus(null);
        int i = order.FindIndex(s => s.Target == _current);
        int next = i < 0 ? (by > 0 ? 0 : order.Count - 1) : ((i + by) % order.Count + order.Count) % order.Count;
        return Focus(order[next]);
    }

    /// <summary>The nearest stop the way the arrow points (within a wide cone, sideways distance counting
    /// double); the next or previous in reading order when nothing lies that way.</summary>
    private FocusStop? Move(Vector2 direction)
    {
        var order = _order.Collect();
        if (order.Count == 0) return Focus(null);
        var dir = Vector2.Normalize(direction);
        int i = order.FindIndex(s => s.Target == _current);
        var from = i >= 0 ? order[i].Bounds.Center : _lastCentre;
        FocusStop? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in order)
        {
            if (s.Target == _current) continue;
            var d = s.Bounds.Center - from;
            float along = Vector2.Dot(d, dir);
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (along <= 1f || side > 2f * along) continue;
            float score = along + 2f * side;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best != null) return Focus(best);
        return Move(dir.X > 0.5f || dir.Y < -0.5f ? 1 : -1);
    }

    private void ShowRing()
    {
        if (!Visible) { _ring.Hide(); return; }
        if (_carrying)
        {
            // around the tool as it travels, or around the pointer when the tool has gone home by itself
            var tool = _ui.CurrentDragTarget;
            var pointer = _world.Input.KeyPointerPosition;
            float r = 0.06f * _world.Screen.Height;
            var around = tool != null && _order.StopOf(tool) is { } s && Near(s.Bounds, pointer, 2.5f * r) ? s.Bounds
                : new RectF(pointer.X - r, pointer.Y - r, 2 * r, 2 * r);
            _ring.Show(around);
            return;
        }
        if (Valid(Current) is { } stop) _ring.Show(stop.Bounds);
        else _ring.Hide();
    }

    private static bool Near(RectF r, Vector2 p, float by) =>
        p.X >= r.X - by && p.X <= r.XMax + by && p.Y >= r.Y - by && p.Y <= r.YMax + by;
}
