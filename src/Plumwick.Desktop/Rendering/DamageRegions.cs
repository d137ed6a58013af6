namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Turns a frame's damaged rectangles (many, overlapping) into a few rectangles to redraw: the damage is marked on
/// a grid of 16-pixel tiles, runs of tiles become rectangles, and more than <see cref="MaxRects"/> are merged where
/// merging adds the least area (each rectangle is one scissored pass over the list).
/// </summary>
internal static class DamageRegions
{
    public const int Tile = 16;
    public const int MaxRects = 8;
    [ThreadStatic] private static bool[]? _grid;
    // kept between frames: a frame's damage allocates nothing
    [ThreadStatic] private static List<(int a, int b, int y0)>? _open, _next;
    [ThreadStatic] private static List<PixelRect>? _bands;

    private static readonly Comparison<PixelRect> ByTop = (p, q) => p.Y0.CompareTo(q.Y0);

    /// <summary>Fills <paramref name="into"/> and returns the pixels it covers.</summary>
    public static long Merge(List<PixelRect> raw, int width, int height, List<PixelRect> into)
    {
        into.Clear();
        var screen = new PixelRect(0, 0, width, height);
        int tw = (width + Tile - 1) / Tile, th = (height + Tile - 1) / Tile;
        var grid = _grid is { } g && g.Length >= tw * th ? g : (_grid = new bool[tw * th]);
        Array.Clear(grid, 0, tw * th);
        bool any = false;
        foreach (var r0 in raw)
        {
            var r = r0.Intersect(screen);
            if (r.IsEmpty) continue;
            any = true;
            int x0 = r.X0 / Tile, x1 = (r.X1 - 1) / Tile, y0 = r.Y0 / Tile, y1 = (r.Y1 - 1) / Tile;
            for (int y = y0; y <= y1; y++)
                Array.Fill(grid, true, y * tw + x0, x1 - x0 + 1);
        }
        if (!any) return 0;

        // runs per row, stacked where the same run goes on in the next row
        var open = _open ??= new List<(int a, int b, int y0)>();
        var next = _next ??= new List<(int a, int b, int y0)>();
        open.Clear();
        for (int y = 0; y <= th; y++)
        {
            next.Clear();
            int x = 0;
            while (y < th && x < tw)
            {
                if (!grid[y * tw + x]) { x++; continue; }
                int a = x;
                while (x < tw && grid[y * tw + x]) x++;
                int k = -1;
                for (int i = 0; i < open.Count; i++)
                    if (open[i].a == a && open[i].b == x) { k = i; break; }
                if (k >= 0) { next.Add(open[k]); open.RemoveAt(k); }
                else next.Add((a, x, y));
            }
            foreach (var o in open)
                into.Add(new PixelRect(o.a * Tile, o.y0 * Tile, o.b * Tile, y * Tile).Intersect(screen));
            (open, next) = (next, open);
        }
        open.Clear();

        if (into.Count > 64)
        {
            // many scattered bits: bands of similar height
            into.Sort(ByTop);
            var bands = _bands ??= new List<PixelRect>();
            bands.Clear();
            int per = (into.Count + MaxRects - 1) / MaxRects;
            for (int i = 0; i < into.Count; i += per)
            {
                var u = PixelRect.Empty;
                for (int j = i; j < Math.Min(into.Count, i + per); j++) u = u.Union(into[j]);
                bands.Add(u);
            }
            into.Clear();
            into.AddRange(bands);
        }
        while (into.Count > MaxRects)
        {
            long best = long.MaxValue; int bi = 0, bj = 1;
            for (int i = 0; i < into.Count; i++)
                for (int j = i + 1; j < into.Count; j++)
                {
                    long extra = into[i].Union(into[j]).Area - into[i].Area - into[j].Area;
                    if (extra < best) { best = extra; bi = i; bj = j; }
                }
            into[bi] = into[bi].Union(into[bj]);
            into.RemoveAt(bj);
        }
        // merged rectangles may overlap: the area counts what is drawn
        long area = 0;
        foreach (var r in into) area += r.Area;
        return area;
    }
}
