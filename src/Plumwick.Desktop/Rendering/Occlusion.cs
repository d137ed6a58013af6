using System.Numerics;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Drops the items of a draw list that cannot be seen: walking from the top, an item whose every lit pixel centre
/// lies inside the opaque quad of an item drawn after it (and inside that item's clip) is not drawn. Only the
/// <see cref="MaxOccluders"/> largest opaque quads are tested against.
/// </summary>
internal sealed class Occlusion
{
    /// <summary>Most opaque pictures an item is tested against to see whether it is hidden.</summary>
    public const int MaxOccluders = 16;

    // the occluders kept (the largest), with their bounds beside them: most pairs fail on the bounds alone
    private readonly int[] _occluders = new int[MaxOccluders];
    private readonly PixelRect[] _occluderBounds = new PixelRect[MaxOccluders];
    private int _occluderCount, _smallestOccluder;

    /// <summary>Items the last list lost because an opaque picture above hides them.</summary>
    public int Hidden { get; private set; }
    /// <summary>Items the last list kept.</summary>
    public int Drawn { get; private set; }
    /// <summary>Area the kept items cover, in screens (the sum of every drawn quad's area over the window's).</summary>
    public double Screens { get; private set; }

    /// <summary>Drops the items wholly under a fully opaque picture drawn after them.</summary>
    public void Cull(DrawList list)
    {
        _occluderCount = 0;
        int hidden = 0;
        double area = 0;
        var bounds = _occluderBounds;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            ref var it = ref list.Items[i];
            var b = it.Bounds;
            for (int k = 0; k < _occluderCount; k++)
            {
                // every lit pixel centre of the item lies within a pixel or two of its bounds, and the occluder's
                // opaque quad inside its own: bounds apart means not covered (the test of most pairs, in integers)
                var o = bounds[k];
                if (b.X0 + 2 < o.X0 || b.Y0 + 2 < o.Y0 || b.X1 - 2 > o.X1 || b.Y1 - 2 > o.Y1) continue;
                if (Covers(list.Items[_occluders[k]], it)) { it.Hidden = true; break; }
            }
            if (it.Hidden) { hidden++; continue; }
            area += it.Area;
            if (it.Occludes) AddOccluder(list, i);
        }
        if (hidden > 0)
        {
            // compact, keeping the order and the vertices where they are
            int k = 0;
            for (int i = 0; i < list.Count; i++)
                if (!list.Items[i].Hidden) list.Items[k++] = list.Items[i];
            for (int i = k; i < list.Count; i++) list.Items[i] = default;
            list.Count = k;
        }
        Hidden = hidden;
        Drawn = list.Count;
        Screens = area / Math.Max(1.0, (double)list.Width * list.Height);
    }

    private void AddOccluder(DrawList list, int i)
    {
        int slot;
        if (_occluderCount < MaxOccluders) slot = _occluderCount++;
        else if (list.Items[_occluders[_smallestOccluder]].Area < list.Items[i].Area) slot = _smallestOccluder; // keep the largest
        else return;
        _occluders[slot] = i;
        _occluderBounds[slot] = list.Items[i].Bounds;
        _smallestOccluder = 0;
        for (int k = 1; k < _occluderCount; k++)
            if (list.Items[_occluders[k]].Area < list.Items[_occluders[_smallestOccluder]].Area) _smallestOccluder = k;
    }

    /// <summary>Whether every pixel an item can touch lies strictly inside an occluder's opaque quad (and its clip);
    /// the caller has already found the item's bounds within the occluder's.</summary>
    private static bool Covers(in DrawList.Item o, in DrawList.Item it)
    {
        if (o.Clipped && !(it.Bounds.X0 >= o.Clip.X0 && it.Bounds.Y0 >= o.Clip.Y0 && it.Bounds.X1 <= o.Clip.X1 && it.Bounds.Y1 <= o.Clip.Y1))
            return false;
        // the pixel centres the item can light: within its geometry, its clip and the window (centres sit at k + 0.5)
        float x0 = MathF.Ceiling(it.MinX - 0.5f) + 0.5f, y0 = MathF.Ceiling(it.MinY - 0.5f) + 0.5f;
        float x1 = MathF.Floor(it.MaxX - 0.5f) + 0.5f, y1 = MathF.Floor(it.MaxY - 0.5f) + 0.5f;
        x0 = Math.Max(x0, it.Bounds.X0 + 0.5f); y0 = Math.Max(y0, it.Bounds.Y0 + 0.5f);
        x1 = Math.Min(x1, it.Bounds.X1 - 0.5f); y1 = Math.Min(y1, it.Bounds.Y1 - 0.5f);
        if (x1 < x0 || y1 < y0) return true; // lights no pixel centre at all
        return Inside(o, x0, y0) && Inside(o, x1, y0) && Inside(o, x1, y1) && Inside(o, x0, y1);
    }

    /// <summary>Whether an occluder hides the convex quad a..d whole (its clip included).</summary>
    public static bool Hides(in DrawList.Item o, Vector2 a, Vector2 b, Vector2 c, Vector2 d, PixelRect bounds)
    {
        if (!o.Occludes) return false;
        if (o.Clipped && !(bounds.X0 >= o.Clip.X0 && bounds.Y0 >= o.Clip.Y0 && bounds.X1 <= o.Clip.X1 && bounds.Y1 <= o.Clip.Y1)) return false;
        return Inside(o, a.X, a.Y) && Inside(o, b.X, b.Y) && Inside(o, c.X, c.Y) && Inside(o, d.X, d.Y);
    }

    private static bool Inside(in DrawList.Item o, float x, float y)
    {
        const float margin = 0.05f;
        var p = new Vector2(x, y);
        float s0 = Side(o.O0, o.O1, p), s1 = Side(o.O1, o.O2, p), s2 = Side(o.O2, o.O3, p), s3 = Side(o.O3, o.O0, p);
        // either winding (a mirrored picture turns it round)
        return (s0 > margin && s1 > margin && s2 > margin && s3 > margin) || (s0 < -margin && s1 < -margin && s2 < -margin && s3 < -margin);
    }

    /// <summary>Signed distance of <paramref name="p"/> from the line a→b.</summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p)
    {
        var e = b - a;
        float len = e.Length();
        if (len < 1e-6f) return 0;
        return (e.X * (p.Y - a.Y) - e.Y * (p.X - a.X)) / len;
    }
}
