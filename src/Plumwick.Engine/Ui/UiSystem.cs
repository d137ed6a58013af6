using System.Numerics;

namespace Plumwick.Engine;

/// <summary>Canvases and the routing of the first finger's taps and drags to UI objects.</summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private int _screenW, _screenH;
    private bool _wasHeld;
    private PointerEventData? _press;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    private Vector2 _lastPosition;

    /// <summary>Pixels the held pointer must travel before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    internal UiSystem(World world) { _world = world; }

    public IReadOnlyList<Canvas> Canvases => _canvases;
    public bool IsDragging => _press?.dragging == true;
    public SceneObject? CurrentDragTarget => _press?.dragging == true ? _dragTarget : null;

    internal void RegisterCanvas(Canvas c) => _canvases.Add(c);
    internal void UnregisterCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Canvases in drawing order: by sort order, then hierarchy order.</summary>
    public List<Canvas> CanvasesInDrawOrder()
    {
        var live = _canvases.Where(c => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy).ToList();
        var order = new Dictionary<SceneObject, int>();
        int i = 0;
        foreach (var o in _world.AllObjects()) order[o] = i++;
        return live.OrderBy(c => c.sortingOrder).ThenBy(c => order.TryGetValue(c.SceneObject, out var k) ? k : 0).ToList();
    }

    /// <summary>Keeps every canvas root in step with the window size.</summary>
    public void RefreshCanvases(bool force = false)
    {
        if (!force && _screenW == _world.Screen.Width && _screenH == _world.Screen.Height) return;
        _screenW = _world.Screen.Width;
        _screenH = _world.Screen.Height;
        foreach (var c in _canvases) c.UpdateRoot();
    }

    internal void ProcessInput()
    {
        RefreshCanvases();
        foreach (var b in _world.AllObjects().Select(o => o.GetComponent<Button>()).Where(b => b != null && b.PressDip > 0))
            b!.PressDip = Math.Max(0, b.PressDip - _world.Clock.DeltaTime);

        var input = _world.Input;
        var pos = input.PointerPosition;
        bool held = input.PrimaryHeld;

        if (held && !_wasHeld) PointerDown(pos);
        else if (held && _wasHeld && _press != null) PointerHeld(pos);
        else if (!held && _wasHeld && _press != null) PointerUp(pos);
        _wasHeld = held;
    }

    private void PointerDown(Vector2 pos)
    {
        _press = new PointerEventData { position = pos, pressPosition = pos };
        _lastPosition = pos;
        var hit = Raycast(pos);
        _press.pointerPress = hit;
        _clickTarget = null;
        _dragTarget = null;
        if (hit == null) return;

        _clickTarget = Nearest(hit, o => o.GetComponent<Button>() != null || Handlers<IPointerClickHandler>(o).Any());
        _dragTarget = Nearest(hit, TakesDrags);
        _press.pointerDrag = _dragTarget;

        var downTarget = Nearest(hit, o => Handlers<IPointerDownHandler>(o).Any());
        if (downTarget != null)
            foreach (var h in Handlers<IPointerDownHandler>(downTarget).ToArray()) Call(h, "OnPointerDown", () => h.OnPointerDown(_press));

        if (_clickTarget?.GetComponent<Button>() is { interactable: true } b) b.PressDip = 0.1f;
    }

    private void PointerHeld(Vector2 pos)
    {
        var e = _press!;
        e.delta = pos - _lastPosition;
        e.position = pos;
        _lastPosition = pos;
        if (_dragTarget == null || _dragTarget.IsDestroyed || !_dragTarget.ActiveInHierarchy)
        {
            if (e.dragging) { e.dragging = false; }
            return;
        }
        if (!e.dragging)
        {
            if (Vector2.Distance(pos, e.pressPosition) < DragThreshold) return;
            e.dragging = true;
            foreach (var h in Handlers<IBeginDragHandler>(_dragTarget).ToArray()) Call(h, "OnBeginDrag", () => h.OnBeginDrag(e));
        }
        if (e.delta != Vector2.Zero || true)
        {
            if (_dragTarget.GetComponent<ScrollView>() is { } sv && sv.enabled) Scroll(sv, e.delta);
            if (_dragTarget != null && !_dragTarget.IsDestroyed)
                foreach (var h in Handlers<IDragHandler>(_dragTarget).ToArray()) Call(h, "OnDrag", () => h.OnDrag(e));
        }
    }

    private void PointerUp(Vector2 pos)
    {
        var e = _press!;
        e.position = pos;
        if (e.dragging)
        {
            e.dragging = false;
            if (_dragTarget != null && !_dragTarget.IsDestroyed)
                foreach (var h in Handlers<IEndDragHandler>(_dragTarget).ToArray()) Call(h, "OnEndDrag", () => h.OnEndDrag(e));
        }
        else if (_clickTarget != null && !_clickTarget.IsDestroyed && _clickTarget.ActiveInHierarchy)
        {
            // a click needs the release over the pressed object
            var over = Raycast(pos);
            if (over != null && IsSelfOrAncestor(_clickTarget, over))
            {
                if (_clickTarget.GetComponent<Button>() is { } b && b.interactable) b.onClick.Invoke();
                foreach (var h in Handlers<IPointerClickHandler>(_clickTarget).ToArray()) Call(h, "OnPointerClick", () => h.OnPointerClick(e));
            }
        }
        var upTarget = e.pointerPress == null ? null : Nearest(e.pointerPress, o => Handlers<IPointerUpHandler>(o).Any());
        if (upTarget != null && !upTarget.IsDestroyed)
            foreach (var h in Handlers<IPointerUpHandler>(upTarget).ToArray()) Call(h, "OnPointerUp", () => h.OnPointerUp(e));
        _press = null;
        _clickTarget = null;
        _dragTarget = null;
    }

    private void Scroll(ScrollView sv, Vector2 screenDelta)
    {
        if (sv.content == null) return;
        var canvas = Canvas.Of(sv.SceneObject);
        // screen pixels to the content parent's local units
        var parent = sv.content.Parent;
        var a = ScreenToLocal(parent, canvas, Vector2.Zero);
        var b = ScreenToLocal(parent, canvas, screenDelta);
        var d = b - a;
        var lp = sv.content.LocalPosition;
        sv.content.LocalPosition = new Vector3(lp.X + (sv.horizontal ? d.X : 0), lp.Y + (sv.vertical ? d.Y : 0), lp.Z);
    }

    private Vector2 ScreenToLocal(Transform? parent, Canvas? canvas, Vector2 screen)
    {
        Vector3 p = canvas == null || canvas.renderMode == RenderMode.Camera ? _world.Camera.ScreenToWorld(screen) : new Vector3(screen, 0);
        if (parent == null) return new Vector2(p.X, p.Y);
        var l = parent.InverseTransformPoint(p);
        return new Vector2(l.X, l.Y);
    }

    private static bool TakesDrags(SceneObject o) =>
        Handlers<IBeginDragHandler>(o).Any() || Handlers<IDragHandler>(o).Any() || Handlers<IEndDragHandler>(o).Any()
        || o.GetComponent<ScrollView>() is { enabled: true };

    private static IEnumerable<T> Handlers<T>(SceneObject o) where T : class
    {
        foreach (var c in o.Components)
        {
            if (c is not T t || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled) continue;
            yield return t;
        }
    }

    private static SceneObject? Nearest(SceneObject from, Func<SceneObject, bool> pred)
    {
        for (var o = from; o != null; o = o.Parent)
            if (pred(o)) return o;
        return null;
    }

    private static bool IsSelfOrAncestor(SceneObject ancestor, SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    private void Call(object handler, string what, Action a)
    {
        try { a(); }
        catch (Exception e)
        {
            var name = handler is Component c ? c.Name : "?";
            _world.Log.Write($"Exception in {handler.GetType().Name}.{what} on '{name}': {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>The topmost touch target under a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        var canvases = CanvasesInDrawOrder();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(canvases[i].SceneObject, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? RaycastTree(SceneObject o, Vector2 screen)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.GetComponent<ScrollView>() is { } sv && o.RectTransform != null)
        {
            if (!sv.Viewport.ContainsScreenPoint(screen)) return HitSelf(o, screen) ? o : null;
        }
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastTree(o.Children[i], screen);
            if (hit != null) return hit;
        }
        return HitSelf(o, screen) ? o : null;
    }

    private static bool HitSelf(SceneObject o, Vector2 screen)
    {
        if (o.RectTransform is not { } rt) return false;
        foreach (var c in o.Components)
            if (c is Graphic g && g.enabled && g.raycastTarget && !g.IsDestroyed && rt.ContainsScreenPoint(screen)) return true;
        return false;
    }
}
