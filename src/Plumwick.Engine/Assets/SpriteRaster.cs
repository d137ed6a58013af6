using System.Runtime.InteropServices;
namespace Plumwick.Engine;

/// <summary>
/// A sprite's SVG drawn at one pixel size, ready for the GPU: cropped to its non-transparent pixels (plus one clear
/// texel on each side, so sampling at the crop's edge is the same as in the whole picture), premultiplied by alpha,
/// bottom row first.
/// </summary>
public sealed class SpriteRaster
{
    /// <summary>Size of the whole picture in pixels (the crop is a part of it).</summary>
    public int FullWidth { get; init; }
    public int FullHeight { get; init; }
    /// <summary>The kept part, in pixels of the whole picture from its bottom-left.</summary>
    public int CropX { get; init; }
    public int CropY { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>Premultiplied RGBA, <see cref="Width"/> x <see cref="Height"/>, bottom row first; null once on the GPU
    /// (whoever takes the raster disposes them).</summary>
    public PixelBuffer? Pixels { get; set; }
    /// <summary>A rectangle of the kept part (its own pixels) in which every pixel is fully opaque, or empty.</summary>
    public int OpaqueX { get; init; }
    public int OpaqueY { get; init; }
    public int OpaqueWidth { get; init; }
    public int OpaqueHeight { get; init; }
    /// <summary>The quads the picture is drawn as (see <see cref="BandsOf"/>): eight numbers each, in the kept part's
    /// pixels, bottom row first. A sparse picture (a fan of rays, a lock of hair) is drawn as these pieces instead of
    /// one rectangle; a full one has a single quad.</summary>
    public int[] Bands { get; init; } = Array.Empty<int>();
    /// <summary>Set once the raster queue has handed the picture out (its pixels are then the taker's).</summary>
    internal bool HandedOut { get; set; }
    /// <summary>True when the picture came from the disk cache rather than from drawing the SVG.</summary>
    public bool FromDiskCache { get; init; }

    public bool IsEmpty => Width == 0 || Height == 0;
    public long Bytes => (long)Width * Height * 4;

    /// <summary>Crops premultiplied top-down pixels of a whole picture and turns them bottom row first.</summary>
    /// <param name="reuse">the pixels are the caller's to give: when nothing is cropped they are flipped in place
    /// and kept, otherwise they are disposed once copied out</param>
    public static SpriteRaster FromTopDownPremultiplied(int width, int height, PixelBuffer topDown, bool reuse) =>
        FromTopDownPremultiplied(width, height, topDown.Span, reuse ? topDown : null);

    public static SpriteRaster FromTopDownPremultiplied(int width, int height, ReadOnlySpan<byte> topDown) =>
        FromTopDownPremultiplied(width, height, topDown, null);

    private static SpriteRaster FromTopDownPremultiplied(int width, int height, ReadOnlySpan<byte> topDown, PixelBuffer? own)
    {
        // bounds of the pixels with any alpha, in top-down rows
        int x0 = width, x1 = -1, y0 = height, y1 = -1;
        for (int y = 0; y < height; y++)
        {
            var row = topDown.Slice(y * width * 4, width * 4);
            int first = -1, last = -1;
            for (int x = 0; x < width; x++)
                if (row[x * 4 + 3] != 0) { first = x; break; }
            if (first < 0) continue;
            for (int x = width - 1; x >= first; x--)
                if (row[x * 4 + 3] != 0) { last = x; break; }
            if (first < x0) x0 = first;
            if (last > x1) x1 = last;
            if (y < y0) y0 = y;
            y1 = y;
        }
        if (x1 < 0)
        {
            own?.Dispose();
            return new SpriteRaster { FullWidth = width, FullHeight = height, Pixels = PixelBuffer.Empty };
        }
        // one clear texel around, where the picture has one
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width - 1, x1 + 1); y1 = Math.Min(height - 1, y1 + 1);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        PixelBuffer buffer;
        if (own != null && w == width && h == height)
        {
            // the whole picture is kept: its rows swap places
            buffer = own;
            var px = buffer.Span;
            var tmp = new byte[w * 4];
            for (int r = 0; r < h / 2; r++)
            {
                var a = px.Slice(r * w * 4, w * 4);
                var b = px.Slice((h - 1 - r) * w * 4, w * 4);
                a.CopyTo(tmp); b.CopyTo(a); tmp.CopyTo(b);
            }
        }
        else
        {
            buffer = new PixelBuffer(w * h * 4);
            var px = buffer.Span;
            for (int r = 0; r < h; r++)
            {
                // kept row r counted from the bottom is top-down row y1 - r
                topDown.Slice(((y1 - r) * width + x0) * 4, w * 4).CopyTo(px.Slice(r * w * 4, w * 4));
            }
            own?.Dispose(); // copied out: the drawing buffer goes back at once
        }
        var kept = buffer.Span;
        var (ox, oy, ow, oh) = OpaqueRect(kept, w, h);
        return new SpriteRaster
        {
            FullWidth = width, FullHeight = height,
            CropX = x0, CropY = height - 1 - y1, Width = w, Height = h, Pixels = buffer,
            OpaqueX = ox, OpaqueY = oy, OpaqueWidth = ow, OpaqueHeight = oh, Bands = BandsOf(kept, w, h),
        };
    }

    /// <summary>RGBA texels premultiplied by their alpha (<paramref name="dst"/> may be <paramref name="src"/>), a
    /// texel at a time as one little-endian word (R lowest, A highest): clear and opaque texels, most of any picture,
    /// go across as they are.</summary>
    public static void Premultiply(ReadOnlySpan<byte> src, Span<byte> dst)
    {
        var s = MemoryMarshal.Cast<byte, uint>(src);
        var d = MemoryMarshal.Cast<byte, uint>(dst);
        for (int i = 0; i < s.Length; i++)
        {
            uint c = s[i], a = c >> 24;
            if (a == 255) d[i] = c;
            else if (a == 0) d[i] = 0;
            else d[i] = ((c & 0xff) * a + 127) / 255 | (((c >> 8) & 0xff) * a + 127) / 255 << 8
                | (((c >> 16) & 0xff) * a + 127) / 255 << 16 | a << 24;
        }
    }

    public const int BandRows = 32;

    /// <summary>Every piece's edge has a corner at each multiple of this many columns (both sides of a seam alike),
    /// so no quad is longer than this: long thin triangles sample less evenly.</summary>
    public const int CornerSpacing = 64;

    /// <summary>Columns of clear pixels that split a band into two pieces.</summary>
    public const int SplitGap = 12;

    /// <summary>
    /// The quads a sparse picture is drawn as, eight numbers each: four corners (x, y) in the kept part's pixels,
    /// bottom row first, in the order top-left, bottom-left, bottom-right, top-right (a triangle repeats a corner).
    /// The picture is cut into bands of <see cref="BandRows"/> rows; each band into pieces, the runs of columns that
    /// its rows and the rows just outside it use (runs closer than <see cref="SplitGap"/> joined), plus a clear
    /// column each side, so sampling anywhere outside the pieces reads only clear texels. A piece's edge on a seam
    /// also has a corner wherever a piece across the seam starts or ends inside it and at every multiple of
    /// <see cref="CornerSpacing"/>, and the piece is drawn as the quads between its two edges' corners: every
    /// stretch of a seam is then the edge of one quad on each side, or of one on one side only, with the very same
    /// corners (no corner of one side lies inside an edge of the other), so no pixel on a seam is drawn twice or
    /// missed, rotated or not. Kept only when the pieces save a sixth of the area; otherwise one quad, the whole.
    /// </summary>
    public static int[] BandsOf(ReadOnlySpan<byte> px, int w, int h)
    {
        if (w == 0 || h == 0) return Array.Empty<int>();
        var whole = new[] { 0, h, 0, 0, w, 0, w, h };
        var used = new bool[w];
        var bands = new List<(int y0, int y1, List<(int lo, int hi)> spans)>();
        long area = 0;
        for (int y0 = 0; y0 < h; y0 += BandRows)
        {
            int y1 = Math.Min(h, y0 + BandRows);
            Array.Clear(used);
            for (int y = Math.Max(0, y0 - 1); y < Math.Min(h, y1 + 1); y++)
            {
                int row = y * w * 4;
                for (int x = 0; x < w; x++) if (px[row + x * 4 + 3] != 0) used[x] = true;
            }
            var spans = new List<(int lo, int hi)>();
            for (int x = 0; x < w; )
            {
                if (!used[x]) { x++; continue; }
                int a = x;
                while (x < w && used[x]) x++;
                int lo = Math.Max(0, a - 1), hi = Math.Min(w, x + 1);
                if (spans.Count > 0 && lo - spans[^1].hi < SplitGap) spans[^1] = (spans[^1].lo, hi);
                else spans.Add((lo, hi));
            }
            foreach (var (lo, hi) in spans) area += (long)(y1 - y0) * (hi - lo);
            if (spans.Count > 0) bands.Add((y0, y1, spans));
        }
        if (area * 6 > (long)w * h * 5) return whole;
        var quads = new List<int>();
        var bottom = new List<int>();
        var top = new List<int>();
        for (int k = 0; k < bands.Count; k++)
        {
            var (y0, y1, spans) = bands[k];
            var below = k > 0 && bands[k - 1].y1 == y0 ? bands[k - 1].spans : null;
            var above = k + 1 < bands.Count && bands[k + 1].y0 == y1 ? bands[k + 1].spans : null;
            foreach (var (lo, hi) in spans)
            {
                Corners(bottom, lo, hi, below);
                Corners(top, lo, hi, above);
                // the quads between the two edges: both edges move on to their next corners where those line up;
                // otherwise the one whose move gives the shorter slant does (long thin triangles sample less evenly)
                int i = 0, j = 0;
                while (i + 1 < bottom.Count || j + 1 < top.Count)
                {
                    int bi = bottom[i], tj = top[j];
                    bool stepBottom = i + 1 < bottom.Count, stepTop = j + 1 < top.Count;
                    if (stepBottom && stepTop && bottom[i + 1] != top[j + 1])
                    {
                        if (Math.Abs(bottom[i + 1] - tj) <= Math.Abs(top[j + 1] - bi)) stepTop = false; else stepBottom = false;
                    }
                    int bn = stepBottom ? bottom[++i] : bi, tn = stepTop ? top[++j] : tj;
                    quads.AddRange(new[] { tj, y1, bi, y0, bn, y0, tn, y1 });
                }
            }
        }
        return quads.ToArray();
    }

    /// <summary>The corners of a piece's edge [lo, hi) on a seam, in order: its ends, every end of a piece across the
    /// seam that lies inside it, and every multiple of <see cref="CornerSpacing"/> inside it.</summary>
    private static void Corners(List<int> into, int lo, int hi, List<(int lo, int hi)>? across)
    {
        into.Clear();
        into.Add(lo);
        if (across != null)
            foreach (var (a, b) in across)
            {
                if (a > lo && a < hi) into.Add(a);
                if (b > lo && b < hi) into.Add(b);
            }
        for (int c = (lo / CornerSpacing + 1) * CornerSpacing; c < hi; c += CornerSpacing) into.Add(c);
        into.Add(hi);
        into.Sort();
        for (int n = into.Count - 1; n > 0; n--) if (into[n] == into[n - 1]) into.RemoveAt(n);
    }

    /// <summary>The largest rectangle of fully opaque pixels (empty when it is small): it lets the renderer skip,
    /// or cut, what a picture hides. Rows are scanned once, keeping per column the run of opaque pixels ending at
    /// the row; the largest rectangle under those runs is found with a stack.</summary>
    internal static (int x, int y, int w, int h) OpaqueRect(ReadOnlySpan<byte> px, int w, int h)
    {
        var run = new int[w];
        var stack = new int[w + 1];
        long best = 0;
        (int, int, int, int) rect = (0, 0, 0, 0);
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++) run[x] = px[row + x * 4 + 3] == 255 ? run[x] + 1 : 0;
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                int cur = x < w ? run[x] : 0;
                while (top > 0 && run[stack[top - 1]] >= cur)
                {
                    int height = run[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)height * (x - left);
                    if (area > best) { best = area; rect = (left, y - height + 1, x - left, height); }
                }
                stack[top++] = x;
            }
        }
        // small opaque parts are not worth testing against
        return best < 64 * 64 ? (0, 0, 0, 0) : rect;
    }
}
