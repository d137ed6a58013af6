using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Tests;

/// <summary>Where the things a child can tap or drag show on screen, for checks at any window shape.</summary>
internal static class LayoutCheck
{
    /// <summary>Every picture that takes taps or drags now (a button, or something with a drag or click handler up
    /// its chain), with its rectangle in screen pixels.</summary>
    public static List<(SceneObject o, RectF screen)> Targets(World world)
    {
        var list = new List<(SceneObject, RectF)>();
        foreach (var o in world.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.RectTransform == null) continue;
            if (o.GetComponent<Image>() is not { raycastTarget: true, enabled: true } image || image.color.a <= 0) continue;
            if (!TakesInput(o)) continue;
            list.Add((o, ScreenRect(o)));
        }
        return list;
    }

    private static bool TakesInput(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            foreach (var c in p.Components)
                if (c is Button { interactable: true } || c is IBeginDragHandler || c is IPointerClickHandler) return true;
        return false;
    }

    public static RectF ScreenRect(SceneObject o)
    {
        var canvas = Canvas.RootOf(o);
        var corners = o.RectTransform!.GetWorldCorners();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = RectTransformUtility.WorldToScreenPoint(canvas, c);
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool InToolbar(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent) if (p.Name == "Toolbar") return true;
        return false;
    }

    private static bool Overlap(RectF a, RectF b, float slack) =>
        a.X + slack < b.XMax && b.X + slack < a.XMax && a.Y + slack < b.YMax && b.Y + slack < a.YMax;

    /// <summary>Every target lies inside the window (within a pixel), and none of the level's own overlaps an open
    /// toolbar button. Returns the problems found, one line each.</summary>
    public static List<string> Problems(HeadlessHost host, IEnumerable<string>? allowedOffScreen = null)
    {
        var w = host.World.Screen.Width;
        var h = host.World.Screen.Height;
        var allowed = new HashSet<string>(allowedOffScreen ?? Array.Empty<string>());
        var targets = Targets(host.World);
        var toolbar = targets.Where(t => InToolbar(t.o) && t.o.Name.EndsWith("Button")).ToList();
        var problems = new List<string>();
        foreach (var (o, r) in targets)
        {
            if (allowed.Contains(o.Name)) continue;
            if (r.X < -1 || r.Y < -1 || r.XMax > w + 1 || r.YMax > h + 1)
                problems.Add($"{o.Name} is off screen at {w}x{h}: {r}");
            if (InToolbar(o)) continue;
            foreach (var (b, br) in toolbar)
                if (Overlap(r, br, 1f)) problems.Add($"{o.Name} overlaps the toolbar's {b.Name} at {w}x{h}");
        }
        return problems;
    }

    /// <summary>Whether some picture of the level (a background) covers the whole window, so no shape shows bars.</summary>
    public static bool BackgroundCoversWindow(World world)
    {
        int w = world.Screen.Width, h = world.Screen.Height;
        foreach (var o in world.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.RectTransform == null) continue;
            if (o.GetComponent<Image>() is not { enabled: true, sprite: not null } image || image.color.a < 1f) continue;
            var r = ScreenRect(o);
            if (r.X <= 0.5f && r.Y <= 0.5f && r.XMax >= w - 0.5f && r.YMax >= h - 0.5f) return true;
        }
        return false;
    }

    public static IEnumerable<(int w, int h)> WindowShapes => new[] { (1024, 768), (1280, 720), (2560, 1080), (800, 600) };
}
