using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// Canvases and the routing of the first finger's taps and drags to UI objects.
/// <para>
/// A press picks the topmost touch target under the pointer (canvases by sort order, then hierarchy order;
/// later siblings and children above their parents; nothing outside a scroll view's viewport). From that object
/// up through its ancestors: the nearest object with drag handlers or a switched-on scroll view takes the drag;
/// the nearest with a button or a click handler takes the tap; the nearest with a press handler or a button
/// takes the press and the release (the one that takes the tap, when there is none). A drag begins once the held
/// pointer has moved <see cref="DragThreshold"/> pixels from where it went down; drag moves follow every frame the
/// pointer moves; the release ends the drag. A click fires on release over the pressed object when no drag began.
/// A press that turns into a drag of another object (a scroll view under a button) is released when the drag
/// begins. A button that is not interactable still takes taps (so they do not reach what lies under it), but
/// ignores them.
/// </para>
/// <para>
/// With <see cref="ClickToCarry"/> a click on a tool (an object that takes drags) picks it up: it stays held after
/// the button is let go, the pointer carries it, and the next press puts it down. A press held and moved is an
/// ordinary drag. The keys and a gamepad play through <see cref="Focus"/>.
/// </para>
/// The per-frame path walks nothing and allocates nothing: hit tests run only when the pointer goes down or up
/// (and, while the keys play, for the focused object).
/// </summary>
public sealed partial class UiSystem
{
    private enum Ev { Down, Up, Click, BeginDrag, Drag, EndDrag }

    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _order = new();
    private readonly List<Button> _dipping = new();
    private readonly List<List<Component>> _buffers = new();
    private int _bufferDepth;

    private bool _held;
    private PointerEventData? _press;
    private SceneObject? _pressTarget, _clickTarget, _dragTarget;
    private bool _clickEligible, _upSent;
    private Vector2 _lastPosition;

    /// <summary>Pixels the held pointer must travel from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    internal UiSystem(World world)
    {
        _world = world;
        Focus = new FocusNavigator(world, this);
    }

    /// <summary>Keyboard and gamepad play: the focus, its ring, taps and carrying by keys.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>A click picks a tool up and the next click puts it down (for hands that cannot hold a button
    /// down while they move).</summary>
    public bool ClickToCarry { get; set; }
    /// <summary>Whether a tool picked up by a click is being carried.</summary>
    public bool CarryingByClick => _world.Input.Latched;
    private int _latchGeneration;

    public IReadOnlyList<Canvas> Canvases => _canvases;
    public bool IsDragging => _press?.dragging == true;
    public SceneObject? CurrentDragTarget => _press?.dragging == true ? _dragTarget : null;
    /// <summary>Whether the first finger is down (as the last input phase saw it).</summary>
    public bool IsPointerDown => _held;

    internal void RegisterCanvas(Canvas c) => _canvases.Add(c);
    internal void UnregisterCanvas(Canvas c) => _canvases.Remove(c);
    internal void TrackDip(Button b) { if (!_dipping.Contains(b)) _dipping.Add(b); }

    /// <summary>
    /// The root canvases to draw, in drawing order: by sort order, then hierarchy order. A canvas inside another
    /// is drawn as part of that one, at its place in the hierarchy.
    /// </summary>
    public List<Canvas> CanvasesInDrawOrder()
    {
        var list = new List<Canvas>(4);
        CanvasesInDrawOrder(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> with the drawing order, without allocating (for the renderer's frame).</summary>
    public void CanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        into.AddRange(SortCanvases());
    }

    internal List<Canvas> SortCanvases()
    {
        _order.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy || !c.isRootCanvas) continue;
            int i = _order.Count;
            while (i > 0 && DrawCompare(_order[i - 1], c) > 0) i--;
            _order.Insert(i, c);
        }
        return _order;
    }

    private static int DrawCompare(Canvas a, Canvas b)
    {
        int bySort = a.sortingOrder.CompareTo(b.sortingOrder);
        return bySort != 0 ? bySort : HierarchyCompare(a.SceneObject, b.SceneObject);
    }

    /// <summary>Depth-first order: ancestors before descendants, earlier siblings before later ones.</summary>
    internal static int HierarchyCompare(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        int da = Depth(a), db = Depth(b);
        var x = a;
        var y = b;
        while (da > db) { x = x.Parent!; da--; }
        while (db > da) { y = y.Parent!; db--; }
        if (x == y) return a == x ? -1 : 1; // one holds the other
        while (x.Parent != y.Parent) { x = x.Parent!; y = y.Parent!; }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);

        static int Depth(SceneObject o)
        {
            int d = 0;
            for (var p = o.Parent; p != null; p = p.Parent) d++;
            return d;
        }
    }

    /// <summary>Keeps every root canvas in step with the window size and the camera (cheap: a few canvases).</summary>
    public void RefreshCanvases(bool force = false)
    {
        for (int i = 0; i < _canvases.Count; i++)
            if (!_canvases[i].IsDestroyed) _canvases[i].UpdateRoot();
    }

    internal void ProcessInput()
    {
        RefreshCanvases();
        AdvanceDips(_world.Clock.DeltaTime);

        var input = _world.Input;
        // a tool carried by a click left with its scene
        if (input.Latched && _latchGeneration != _world.SceneGeneration) Forget();
        // the keys first: they may take the pointer, or hand it back to the device
        Focus.Process();
        if (!input.KeyPointer)
        {
            // presses and releases since the last frame, in order: a tap shorter than a frame still counts
            var transitions = input.FrameTransitions;
            for (int i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                if (t.Down)
                {
                    if (input.Latched) PutDown(t.Position);
                    else if (!_held) PointerDown(t.Position);
                }
                else
                {
                    input.IgnoreHeld = false;
                    if (_held) Release(t.Position);
                }
            }
            if (!input.DeviceHeld) input.IgnoreHeld = false;
        }
        // then settle on the pointer as it is now
        var pos = input.PointerPosition;
        bool held = input.PrimaryHeld;
        if (held && !_held) PointerDown(pos);
        else if (!held && _held) Release(pos);
        else if (_held) PointerMoved(pos);
    }

    /// <summary>The pointer was let go: with click-to-carry a tool picked up by a click stays held.</summary>
    private void Release(Vector2 pos)
    {
        var input = _world.Input;
        if (ClickToCarry && !input.KeyPointer && PicksUpTool())
        {
            input.Latched = true;
            _latchGeneration = _world.SceneGeneration;
            return;
        }
        PointerUp(pos);
    }

    /// <summary>Whether the press is a click (no drag yet) on something that takes drags itself, not a button
    /// inside it and not a scroll view.</summary>
    private bool PicksUpTool()
    {
        if (_press is not { dragging: false } || _dragTarget is not { IsDestroyed: false } tool || !TakesDragHandlers(tool)) return false;
        if (_clickTarget == null || _clickTarget == tool) return true;
        for (var p = tool.Parent; p != null; p = p.Parent)
            if (p == _clickTarget) return true;
        return false;
    }

    /// <summary>The click that puts a carried tool down: the tool is let go where the pointer is, and the
    /// button counts as up until it is released.</summary>
    private void PutDown(Vector2 pos)
    {
        var input = _world.Input;
        input.Latched = false;
        input.IgnoreHeld = true;
        PointerUp(pos);
    }

    /// <summary>A drag its handler refused: nothing more goes to it; a tool carried by a click or by the keys is let
    /// go, and a button still held counts as up until it is released (its press is over).</summary>
    private void EndRefused()
    {
        var input = _world.Input;
        Focus.DropCarry();
        if (input.DeviceHeld) input.IgnoreHeld = true;
        Forget();
    }

    /// <summary>Drops the press without a word to anyone (its scene is gone).</summary>
    internal void Forget()
    {
        var input = _world.Input;
        input.Latched = false;
        if (_press != null) _press.dragging = false;
        _held = false;
        _press = null;
        _pressTarget = _clickTarget = _dragTarget = null;
        _clickEligible = false;
    }

    private void AdvanceDips(float dt)
    {
        for (int i = _dipping.Count - 1; i >= 0; i--)
        {
            var b = _dipping[i];
            if (!b.IsDestroyed) b.AdvanceDip(dt);
            if (b.IsDestroyed || !b.IsPressedVisual) _dipping.RemoveAt(i);
        }
    }

    /// <summary>Raised when the first finger presses an interactable button (with its dip), so a game can give
    /// every button the same answer, a sound for example.</summary>
    public event Action<Button>? ButtonPressed;

    // ---- the pointer's story: down, moves, up

    private void PointerDown(Vector2 pos)
    {
        _held = true;
        var e = new PointerEventData { position = pos, pressPosition = pos };
        _press = e;
        _lastPosition = pos;
        _upSent = false;
        var hit = Raycast(pos);
        e.rawPointerPress = hit;
        _clickTarget = hit == null ? null : Nearest(hit, TakesClicks);
        _dragTarget = hit == null ? null : Nearest(hit, TakesDrags);
        // the press goes to the nearest press handler (a button is one), else to the object that takes the tap;
        // the release and the click go to that same object
        _pressTarget = hit == null ? null : Nearest(hit, TakesPresses) ?? _clickTarget;
        _clickEligible = _pressTarget != null && _pressTarget == _clickTarget;
        e.pointerPress = _pressTarget;
        e.pointerDrag = _dragTarget;

        if (_pressTarget?.GetComponent<Button>() is { interactable: true } b)
        {
            b.PressDip = Button.PressDipSeconds;
            ButtonPressed?.Invoke(b);
        }
        if (_pressTarget != null) Send(_pressTarget, Ev.Down, e);
    }

    private void PointerMoved(Vector2 pos)
    {
        var e = _press;
        if (e == null || pos == _lastPosition) return;
        e.delta = pos - _lastPosition;
        e.position = pos;
        _lastPosition = pos;
        var target = _dragTarget;
        if (target == null) return;
        if (!e.dragging)
        {
            if (Vector2.Distance(pos, e.pressPosition) < DragThreshold) return;
            BeginDrag(e, target);
            if (e.refused) { EndRefused(); return; }
        }
        if (target.GetComponent<ScrollView>() is { enabled: true } sv && !target.IsDestroyed && target.ActiveInHierarchy)
            Scroll(sv, pos - e.delta, pos);
        Send(target, Ev.Drag, e);
    }

    private void BeginDrag(PointerEventData e, SceneObject target)
    {
        e.dragging = true;
        _clickEligible = false;
        // the press turns into a drag of another object (a scroll view under a button): the press ends here
        if (_pressTarget != null && _pressTarget != target)
        {
            _upSent = true;
            Send(_pressTarget, Ev.Up, e);
        }
        Send(target, Ev.BeginDrag, e);
    }

    /// <summary>A tool picked up by the keys lifts at once, without the threshold a finger travels.</summary>
    internal void BeginDragNow()
    {
        if (_press is not { dragging: false } e || _dragTarget is not { } target) return;
        e.delta = Vector2.Zero;
        BeginDrag(e, target);
        if (e.refused) { EndRefused(); return; }
        Send(target, Ev.Drag, e);
    }

    /// <summary>Lets the pointer go now (the keys hand it back to the device).</summary>
    internal void ReleaseNow(Vector2 pos)
    {
        if (_held) PointerUp(pos);
    }

    private void PointerUp(Vector2 pos)
    {
        _held = false;
        var e = _press;
        if (e == null) return;
        e.delta = pos - _lastPosition;
        e.position = pos;

        if (_pressTarget != null && !_upSent) Send(_pressTarget, Ev.Up, e);
        if (_clickEligible && _pressTarget is { IsDestroyed: false, ActiveInHierarchy: true } pressed)
        {
            // a click needs the release over the pressed object (or something of its own that passes taps up to it)
            var over = Raycast(pos);
            if (over != null && Nearest(over, TakesClicks) == pressed)
            {
                if (pressed.GetComponent<Button>() is { interactable: true } b) b.onClick.Invoke();
                Send(pressed, Ev.Click, e);
            }
        }
        if (e.dragging && _dragTarget != null) Send(_dragTarget, Ev.EndDrag, e);
        e.dragging = false;
        _press = null;
        _pressTarget = _clickTarget = _dragTarget = null;
        _clickEligible = false;
    }

    private void Scroll(ScrollView sv, Vector2 fromScreen, Vector2 toScreen)
    {
        var content = sv.content;
        if (content == null || content.SceneObject.IsDestroyed) return;
        // the pointer's travel, measured in the content's parent's plane
        bool camera = Canvas.SeenThroughCamera(sv.SceneObject);
        var a = Canvas.ScreenToWorld(_world, camera, fromScreen);
        var b = Canvas.ScreenToWorld(_world, camera, toScreen);
        Vector2 d;
        if (content.Parent is { } parent)
        {
            var m = parent.LocalToWorld;
            if (!RectTransformUtility.WorldRayToLocal(m, a, out var la) || !RectTransformUtility.WorldRayToLocal(m, b, out var lb)) return;
            d = lb - la;
        }
        else d = new Vector2(b.X - a.X, b.Y - a.Y);
        var lp = content.LocalPosition;
        content.LocalPosition = new Vector3(lp.X + (sv.horizontal ? d.X : 0), lp.Y + (sv.vertical ? d.Y : 0), lp.Z);
    }

    private static bool Accepts(Component c, Ev ev) => ev switch
    {
        Ev.Down => c is IPointerDownHandler,
        Ev.Up => c is IPointerUpHandler,
        Ev.Click => c is IPointerClickHandler,
        Ev.BeginDrag => c is IBeginDragHandler,
        Ev.Drag => c is IDragHandler,
        _ => c is IEndDragHandler,
    };

    /// <summary>Calls the live handlers of one kind on one object; each one's exception is logged with its object's name.</summary>
    private void Send(SceneObject target, Ev ev, PointerEventData e)
    {
        if (target.IsDestroyed) return;
        var handlers = RentBuffer();
        try
        {
            var comps = target.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (Accepts(comps[i], ev) && Live(comps[i])) handlers.Add(comps[i]);
            for (int i = 0; i < handlers.Count; i++)
            {
                var c = handlers[i];
                if (!Live(c)) continue; // an earlier handler switched it off
                try
                {
                    switch (ev)
                    {
                        case Ev.Down: ((IPointerDownHandler)c).OnPointerDown(e); break;
                        case Ev.Up: ((IPointerUpHandler)c).OnPointerUp(e); break;
                        case Ev.Click: ((IPointerClickHandler)c).OnPointerClick(e); break;
                        case Ev.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(e); break;
                        case Ev.Drag: ((IDragHandler)c).OnDrag(e); break;
                        case Ev.EndDrag: ((IEndDragHandler)c).OnEndDrag(e); break;
                    }
                }
                catch (Exception x)
                {
                    _world.Log.Write($"Exception in {c.GetType().Name}.{EventName(ev)} on '{c.Name}': {x.GetType().Name}: {x.Message}");
                }
            }
        }
        finally { ReturnBuffer(handlers); }
    }

    private static string EventName(Ev ev) => ev switch
    {
        Ev.Down => "OnPointerDown",
        Ev.Up => "OnPointerUp",
        Ev.Click => "OnPointerClick",
        Ev.BeginDrag => "OnBeginDrag",
        Ev.Drag => "OnDrag",
        _ => "OnEndDrag",
    };

    // handlers may, in principle, cause another dispatch: one buffer per nesting level
    private List<Component> RentBuffer()
    {
        if (_bufferDepth == _buffers.Count) _buffers.Add(new List<Component>(4));
        return _buffers[_bufferDepth++];
    }

    private void ReturnBuffer(List<Component> buffer)
    {
        buffer.Clear();
        _bufferDepth--;
    }
}
