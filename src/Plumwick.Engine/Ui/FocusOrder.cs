using System.Numerics;

namespace Plumwick.Engine;

/// <summary>One place the focus can stop: the object that takes the taps (or the drags) of its pictures, the
/// screen point a key tap presses, and the rectangle its pictures cover on screen.</summary>
public readonly record struct FocusStop(SceneObject Target, Vector2 Point, RectF Bounds, bool Carries);

/// <summary>
/// Finds what a child can tap from the UI tree: every picture that is a touch target, visible and not covered,
/// grouped under the object that takes its taps or drags (a button, a tool). Buttons that are not interactable
/// are left out, and so are scroll views (their content is what a child taps). The order is reading order: rows
/// from the top down, and left to right within a row.
/// </summary>
internal sealed class FocusOrder
{
    /// <summary>Pictures fainter than this are not seen, so they are no place for the focus.</summary>
    public const float MinAlpha = 0.02f;

    private readonly World _world;
    private readonly UiSystem _ui;
    private readonly List<Canvas> _canvases = new();
    private readonly Vector3[] _corners = new Vector3[4];

    public FocusOrder(World world, UiSystem ui)
    {
        _world = world;
        _ui = ui;
    }

    /// <summary>Every place the focus can stop now, in reading order.</summary>
    public List<FocusStop> Collect()
    {
        var pieces = new Dictionary<SceneObject, List<SceneObject>>();
        var found = new List<SceneObject>();
        _canvases.Clear();
        _canvases.AddRange(_ui.SortCanvases());
        foreach (var c in _canvases) Walk(c.SceneObject, pieces, found);
        var stops = new List<FocusStop>(found.Count);
        foreach (var target in found)
            if (Stop(target, pieces[target]) is { } stop) stops.Add(stop);
        return ReadingOrder(stops);
    }

    /// <summary>The stop of one object now, or null when a child could not tap it.</summary>
    public FocusStop? StopOf(SceneObject target)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return null;
        var pieces = new List<SceneObject>();
        Pieces(target, target, pieces);
        return Stop(target, pieces);
    }

    private static void Walk(SceneObject o, Dictionary<SceneObject, List<SceneObject>> pieces, List<SceneObject> found)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (IsPiece(o) && Owner(o) is { } target)
        {
            if (!pieces.TryGetValue(target, out var list))
            {
                pieces[target] = list = new List<SceneObject>(2);
                found.Add(target);
            }
            list.Add(o);
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], pieces, found);
    }

    /// <summary>The pictures under <paramref name="o"/> whose taps go to <paramref name="target"/>.</summary>
    private static void Pieces(SceneObject o, SceneObject target, List<SceneObject> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        if (IsPiece(o) && Owner(o) == target) into.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Pieces(children[i], target, into);
    }

    private static bool IsPiece(SceneObject o) => UiSystem.TouchGraphic(o) is { } g && g.color.a > MinAlpha;

    /// <summary>The object up the chain that takes a touch on <paramref name="o"/>: the nearest one that takes
    /// taps or drags of its own.</summary>
    internal static SceneObject? Owner(SceneObject? o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (UiSystem.TakesClicks(p) || UiSystem.TakesDragHandlers(p)) return p;
        return null;
    }

    private FocusStop? Stop(SceneObject target, List<SceneObject> pieces)
    {
        if (pieces.Count == 0 || target.IsDestroyed || !target.ActiveInHierarchy) return null;
        if (target.GetComponent<Button>() is { interactable: false }) return null;
        var screen = new RectF(0, 0, _world.Screen.Width, _world.Screen.Height);
        Vector2? point = null;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var piece in pieces)
        {
            if (!ScreenRect(piece, out var r, out var centre)) continue;
            minX = Math.Min(minX, r.X); minY = Math.Min(minY, r.Y);
            maxX = Math.Max(maxX, r.XMax); maxY = Math.Max(maxY, r.YMax);
            // a point a finger could press: on screen, and nothing else on top of it there
            if (point == null && screen.Contains(centre) && Owner(_ui.Raycast(centre)) == target) point = centre;
        }
        if (point is not { } p) return null;
        return new FocusStop(target, p, new RectF(minX, minY, maxX - minX, maxY - minY), UiSystem.TakesDragHandlers(target));
    }

    /// <summary>An object's rectangle on screen (the box around its corners) and its centre, in pixels.</summary>
    private bool ScreenRect(SceneObject o, out RectF rect, out Vector2 centre)
    {
        rect = default;
        centre = default;
        if (o.RectTransform is not { } rt) return false;
        var canvas = Canvas.Of(o);
        rt.GetWorldCorners(_corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in _corners)
        {
            var s = RectTransformUtility.WorldToScreenPoint(canvas, c);
            if (!float.IsFinite(s.X) || !float.IsFinite(s.Y)) return false;
            minX = Math.Min(minX, s.X); minY = Math.Min(minY, s.Y);
            maxX = Math.Max(maxX, s.X); maxY = Math.Max(maxY, s.Y);
        }
        rect = new RectF(minX, minY, maxX - minX, maxY - minY);
        centre = RectTransformUtility.WorldToScreenPoint(canvas, rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
        return rect.Width > 0 && rect.Height > 0;
    }

    /// <summary>Rows from the top of the screen down (a stop joins a row when its centre lies within the half
    /// height of both it and the row's first stop), left to right within each row.</summary>
    internal static List<FocusStop> ReadingOrder(List<FocusStop> stops)
    {
        var byHeight = stops.OrderByDescending(s => s.Bounds.Center.Y).ThenBy(s => s.Bounds.Center.X).ToList();
        var result = new List<FocusStop>(stops.Count);
        var row = new List<FocusStop>();
        foreach (var s in byHeight)
        {
            if (row.Count > 0)
            {
                var first = row[0];
                float reach = Math.Min(first.Bounds.Height, s.Bounds.Height) / 2f;
                if (first.Bounds.Center.Y - s.Bounds.Center.Y > reach)
                {
                    result.AddRange(row.OrderBy(r => r.Bounds.Center.X));
                    row.Clear();
                }
            }
            row.Add(s);
        }
        result.AddRange(row.OrderBy(r => r.Bounds.Center.X));
        return result;
    }
}
