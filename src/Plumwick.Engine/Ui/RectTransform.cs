using System.Numerics;

namespace Plumwick.Engine;

/// <summary>A transform with a rectangle: anchors in the parent's rectangle, a pivot and a size, in canvas units.</summary>
public sealed class RectTransform : Transform
{
    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size for point anchors; for stretched anchors the amount added to the stretched size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    private RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            var p = ParentRect;
            if (p == null || AnchorMin == AnchorMax) return SizeDelta;
            var ps = p.Size;
            return new Vector2(ps.X * (AnchorMax.X - AnchorMin.X), ps.Y * (AnchorMax.Y - AnchorMin.Y)) + SizeDelta;
        }
        set
        {
            var p = ParentRect;
            if (p == null || AnchorMin == AnchorMax) { SizeDelta = value; return; }
            var ps = p.Size;
            SizeDelta = value - new Vector2(ps.X * (AnchorMax.X - AnchorMin.X), ps.Y * (AnchorMax.Y - AnchorMin.Y));
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The point of the parent's rectangle that the anchors name, in the parent's local units.</summary>
    private Vector2 AnchorReference()
    {
        var p = ParentRect;
        if (p == null) return Vector2.Zero;
        var pr = p.Rect;
        var a = (AnchorMin + AnchorMax) * 0.5f;
        return new Vector2(pr.X + pr.Width * a.X, pr.Y + pr.Height * a.Y);
    }

    /// <summary>Position of the pivot relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var lp = LocalPosition;
            var r = AnchorReference();
            return new Vector2(lp.X, lp.Y) - r;
        }
        set
        {
            var r = AnchorReference();
            LocalPosition = new Vector3(r.X + value.X, r.Y + value.Y, LocalPosition.Z);
        }
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = Rect;
        var m = LocalToWorld;
        return new[]
        {
            Vector3.Transform(new Vector3(r.X, r.Y, 0), m),
            Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m),
            Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m),
        };
    }

    /// <summary>Whether a screen point falls inside the rectangle (through the canvas that draws it).</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(this, screen, out var local) && Rect.Contains(local);
}

public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

public static class RectTransformUtility
{
    /// <summary>Maps a screen point (pixels, origin bottom-left) to a point of the rectangle's local plane.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var world = rect.SceneObject.World;
        var canvas = Canvas.Of(rect.SceneObject);
        Vector3 p = canvas == null || canvas.renderMode == RenderMode.Camera
            ? world.Camera.ScreenToWorld(screen)
            : new Vector3(screen, 0);
        if (!Matrix4x4.Invert(rect.LocalToWorld, out var inv)) { local = default; return false; }
        var l = Vector3.Transform(p, inv);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>Screen pixel position of a world point of an object drawn by the given canvas.</summary>
    public static Vector2 WorldToScreenPoint(Canvas? canvas, Vector3 world) =>
        canvas == null || canvas.renderMode == RenderMode.Camera
            ? World.Current.Camera.WorldToScreen(world)
            : new Vector2(world.X, world.Y);
}
