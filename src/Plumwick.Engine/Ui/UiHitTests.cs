/*
 * Finds the object under the pointer and the objects that act on it, which need not be the same.
 * Raycast searches the root canvases from the front, carrying each object's world matrix down the
 * tree, and stops at the first touch picture whose rectangle holds the point. PointerDown passes
 * that object to Nearest with a Takes test, which climbs the parents separately for click, press
 * and drag. Scene objects are only read, but Raycast refills the shared canvas list through
 * SortCanvases.
 */
using System.Numerics;

namespace Plumwick.Engine;

// hit tests: what lies under a screen point, and which object up its chain takes a tap, a press or a drag
public sealed partial class UiSystem
{
    // ---- who takes what

    internal static bool TakesClicks(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            // A Button counts even when switched off or not interactable, so the tap stops there
            // instead of climbing to an ancestor; other handlers must be live.
            if (c is Button || (c is IPointerClickHandler && Live(c))) return true;
        }
        return false;
    }

    private static bool TakesPresses(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is Button || (c is IPointerDownHandler && Live(c))) return true;
        }
        return false;
    }

    private static bool TakesDrags(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            if (c is ScrollView { enabled: true }) return true;
            // One of the three interfaces is enough: an object that only handles the end of a drag
            // still captures it.
            if ((c is IBeginDragHandler || c is IDragHandler || c is IEndDragHandler) && Live(c)) return true;
        }
        return false;
    }

    /// <summary>Takes drags by handlers of its own (a tool), not only as a scroll view.</summary>
    internal static bool TakesDragHandlers(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c is IBeginDragHandler || c is IDragHandler || c is IEndDragHandler) && Live(c)) return true;
        }
        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state to check, so it is live until
    /// destroyed.
    /// </summary>
    private static bool Live(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    private static SceneObject? Nearest(SceneObject from, Func<SceneObject, bool> takes)
    {
        for (var o = from; o != null; o = o.Parent)
            if (takes(o)) return o;
        return null;
    }

    // ---- hit tests

    /// <summary>The topmost touch target under a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        var canvases = SortCanvases();
        // The list runs in drawing order, so the last canvas is the topmost.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var root = canvases[i].SceneObject;
            var origin = Canvas.ScreenToWorld(_world, canvases[i].renderMode == RenderMode.Camera, screen);
            var hit = RaycastTree(root, root.Transform.LocalToWorld, origin);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? RaycastTree(SceneObject o, in Matrix4x4 world, Vector3 origin)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        bool clipped = false;
        if (o.GetComponent<ScrollView>() is { } sv)
        {
            // the viewport clips the view's descendants, as the renderer does
            var vp = sv.viewport ?? o.RectTransform;
            if (vp != null)
            {
                var m = vp.SceneObject == o ? world : vp.LocalToWorld;
                // Clipping skips only the descendants; the view's own picture is still tested
                // below.
                clipped = !HitsRect(vp, m, origin);
            }
        }
        if (!clipped)
        {
            var children = o.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                if (!child.ActiveSelf) continue;
                // Children are tried even when the point misses this object's rectangle, since
                // they may reach outside it.
                var hit = RaycastTree(child, child.Transform.LocalMatrix * world, origin);
                if (hit != null) return hit;
            }
        }
        return HitSelf(o, world, origin) ? o : null;
    }

    private static bool HitSelf(SceneObject o, in Matrix4x4 world, Vector3 origin) =>
        o.RectTransform is { } rt && TouchGraphic(o) != null && HitsRect(rt, world, origin);

    /// <summary>The picture that makes an object a touch target, or null.</summary>
    internal static Graphic? TouchGraphic(SceneObject o)
    {
        if (o.RectTransform == null) return null;
        var comps = o.ComponentList;
        // Alpha plays no part, so a fully transparent picture still catches touches.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic { enabled: true, raycastTarget: true, IsDestroyed: false } g) return g;
        return null;
    }

    /// <summary>
    /// The rectangle is relative to the pivot and includes its edges: 100 by 50 with a centred
    /// pivot spans -50 to 50 and -25 to 25. A matrix that cannot be inverted, such as one with zero
    /// scale, gives no hit.
    /// </summary>
    private static bool HitsRect(RectTransform rt, in Matrix4x4 world, Vector3 origin) =>
        RectTransformUtility.WorldRayToLocal(world, origin, out var local) && rt.Rect.Contains(local);
}
