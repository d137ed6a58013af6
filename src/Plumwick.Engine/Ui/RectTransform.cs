using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// A transform with a rectangle, in canvas units: anchors in the parent's rectangle, a pivot, a size and a
/// position of the pivot relative to the anchors. The anchored
/// position and the size delta are what a rectangle keeps: changing anchors, pivot or size (its own or, through
/// the anchors, its parent's, such as a canvas following the window's shape) moves the rectangle and its
/// descendants so that those values stay as written.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);

    internal RectTransform(SceneObject owner) : base(owner) { }

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => _anchorMin; set => Change(value, _anchorMax, _pivot, _sizeDelta, nameof(AnchorMin)); }
    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => _anchorMax; set => Change(_anchorMin, value, _pivot, _sizeDelta, nameof(AnchorMax)); }
    /// <summary>The point of the rectangle (fraction of its size) at the local origin: it turns and scales about it.</summary>
    public Vector2 Pivot { get => _pivot; set => Change(_anchorMin, _anchorMax, value, _sizeDelta, nameof(Pivot)); }
    /// <summary>Size for point anchors; for stretched anchors the amount added to the stretched size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(_anchorMin, _anchorMax, _pivot, value, nameof(SizeDelta)); }

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get => SizeIn(ParentSize());
        set => SizeDelta = value - ParentSize() * (_anchorMax - _anchorMin);
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF Rect => RectOf(Size);

    /// <summary>Position of the pivot relative to the anchor point (the anchors' point picked by the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = LocalPosition;
            return new Vector2(lp.X, lp.Y) - ReferenceIn(ParentRectOrZero());
        }
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                World.CurrentOrNull?.Log.Write($"Ignored a non-finite anchored position {value} for '{SceneObject.Name}'");
                return;
            }
            var r = ReferenceIn(ParentRectOrZero());
            LocalPosition = new Vector3(r.X + value.X, r.Y + value.Y, LocalPosition.Z);
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>Writes the four world corners (bottom-left, top-left, top-right, bottom-right) into an array of four.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) throw new ArgumentException("needs an array of four", nameof(corners));
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>Whether a screen point falls inside the rectangle (through the canvas that draws it).</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(this, screen, out var local) && Rect.Contains(local);

    // ---- the rectangle model

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;
    private RectF ParentRectOrZero() => ParentRect?.Rect ?? default;

    private Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
    private RectF RectOf(Vector2 size) => new(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The point of a parent rectangle that the anchored position is measured from: between the anchors, by the pivot.</summary>
    private Vector2 ReferenceIn(RectF parent) => new(
        parent.X + parent.Width * Mathf.Lerp(_anchorMin.X, _anchorMax.X, _pivot.X),
        parent.Y + parent.Height * Mathf.Lerp(_anchorMin.Y, _anchorMax.Y, _pivot.Y));

    private void Change(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, string what)
    {
        if (!Finite(anchorMin) || !Finite(anchorMax) || !Finite(pivot) || !Finite(sizeDelta))
        {
            World.CurrentOrNull?.Log.Write($"Ignored a non-finite {what} for '{SceneObject.Name}'");
            return;
        }
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot && sizeDelta == _sizeDelta) return;
        var parent = ParentRectOrZero();
        var oldReference = ReferenceIn(parent);
        var oldRect = Rect;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        Shift(ReferenceIn(parent) - oldReference);
        var newRect = Rect;
        if (newRect != oldRect) ChildrenFollow(oldRect, newRect);
    }

    /// <summary>The parent's rectangle changed: keep the anchored position and size delta as they are.</summary>
    private void ParentChanged(RectF oldParent, RectF newParent)
    {
        Shift(ReferenceIn(newParent) - ReferenceIn(oldParent));
        var oldRect = RectOf(SizeIn(new Vector2(oldParent.Width, oldParent.Height)));
        var newRect = RectOf(SizeIn(new Vector2(newParent.Width, newParent.Height)));
        if (newRect != oldRect) ChildrenFollow(oldRect, newRect);
    }

    private void ChildrenFollow(RectF oldRect, RectF newRect)
    {
        var children = SceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Transform is RectTransform child) child.ParentChanged(oldRect, newRect);
    }

    private void Shift(Vector2 d)
    {
        if (d == Vector2.Zero) return;
        var lp = LocalPosition;
        LocalPosition = new Vector3(lp.X + d.X, lp.Y + d.Y, lp.Z);
    }

    /// <summary>A root canvas's rectangle: centred anchors and pivot, the given size.</summary>
    internal void SetRootRect(Vector2 size) => Change(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, "canvas size");

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

public static class RectTransformUtility
{
    /// <summary>
    /// Maps a screen point (pixels, origin bottom-left) to a point of the rectangle's local plane, seen the way
    /// the rectangle is drawn: through the main camera under a camera-mode canvas (or no canvas), as screen
    /// pixels under an overlay canvas. False when the point does not meet the rectangle's plane.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var o = rect.SceneObject;
        return ScreenPointToLocalPointInRectangle(rect, screen, Canvas.SeenThroughCamera(o) ? o.World.Camera : null, out local);
    }

    /// <summary>
    /// Maps a screen point to a point of the rectangle's local plane seen through the given camera; with no camera
    /// the screen point is taken as a world point in pixels (overlay). False when it does not meet the plane.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, MainCamera? camera, out Vector2 local)
    {
        var origin = camera == null ? new Vector3(screen, 0) : camera.ScreenToWorld(screen);
        return WorldRayToLocal(rect.LocalToWorld, origin, out local);
    }

    /// <summary>
    /// Where the view ray through a world point (looking along +z, as both the camera and the overlay do) meets
    /// the local plane z = 0 of a transform, in its local units.
    /// </summary>
    internal static bool WorldRayToLocal(in Matrix4x4 localToWorld, Vector3 origin, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(localToWorld, out var inv)) return false;
        var p = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(Vector3.UnitZ, inv);
        if (!(MathF.Abs(d.Z) > 1e-6f * d.Length())) return false; // edge-on (or degenerate): no crossing
        float t = -p.Z / d.Z;
        var x = p.X + t * d.X;
        var y = p.Y + t * d.Y;
        if (!float.IsFinite(x) || !float.IsFinite(y)) return false;
        local = new Vector2(x, y);
        return true;
    }

    /// <summary>Where an object is seen on the screen, in pixels: its rectangle's centre (or its position, for an
    /// object without one), through the canvas that draws it.</summary>
    public static Vector2 ScreenCentreOf(SceneObject o)
    {
        var world = o.RectTransform is { } rt ? rt.TransformPoint(new Vector3(rt.Rect.Center, 0)) : o.Transform.Position;
        return WorldToScreenPoint(Canvas.Of(o), world);
    }

    /// <summary>Screen pixel position of a world point of an object drawn by the given canvas (or by none).</summary>
    public static Vector2 WorldToScreenPoint(Canvas? canvas, Vector3 world) =>
        canvas == null || canvas.EffectiveRenderMode == RenderMode.Camera
            ? (canvas?.World ?? World.Current).Camera.WorldToScreen(world)
            : new Vector2(world.X, world.Y);
}
