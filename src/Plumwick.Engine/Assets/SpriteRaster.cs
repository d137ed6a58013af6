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
    /// <summary>Premultiplied RGBA, <see cref="Width"/> x <see cref="Height"/>, bottom row first; null once on the GPU.</summary>
    public byte[]? Pixels { get; set; }
    /// <summary>A rectangle of the kept part (its own pixels) in which every pixel is fully opaque, or empty.</summary>
    public int OpaqueX { get; init; }
    public int OpaqueY { get; init; }
    public int OpaqueWidth { get; init; }
    public int OpaqueHeight { get; init; }
    /// <summary>True when the picture came from the disk cache rather than from drawing the SVG.</summary>
    public bool FromDiskCache { get; init; }

    public bool IsEmpty => Width == 0 || Height == 0;
    public long Bytes => (long)Width * Height * 4;

    /// <summary>Crops premultiplied top-down pixels of a whole picture and turns them bottom row first.</summary>
    public static SpriteRaster FromTopDownPremultiplied(int width, int height, ReadOnlySpan<byte> topDown)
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
            return new SpriteRaster { FullWidth = width, FullHeight = height, Pixels = Array.Empty<byte>() };
        // one clear texel around, where the picture has one
        x0 = Math.Max(0, x0 - 1); y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width - 1, x1 + 1); y1 = Math.Min(height - 1, y1 + 1);
        int w = x1 - x0 + 1, h = y1 - y0 + 1;
        var px = new byte[w * h * 4];
        for (int r = 0; r < h; r++)
        {
            // kept row r counted from the bottom is top-down row y1 - r
            topDown.Slice(((y1 - r) * width + x0) * 4, w * 4).CopyTo(px.AsSpan(r * w * 4, w * 4));
        }
        var (ox, oy, ow, oh) = OpaqueRect(px, w, h);
        return new SpriteRaster
        {
            FullWidth = width, FullHeight = height,
            CropX = x0, CropY = height - 1 - y1, Width = w, Height = h, Pixels = px,
            OpaqueX = ox, OpaqueY = oy, OpaqueWidth = ow, OpaqueHeight = oh,
        };
    }

    /// <summary>The bounds of the fully opaque pixels when every pixel inside them is opaque, else empty. Pictures
    /// that cover a rectangle (backgrounds, panels) have one; it lets the renderer skip what they hide.</summary>
    internal static (int x, int y, int w, int h) OpaqueRect(byte[] px, int w, int h)
    {
        int x0 = w, x1 = -1, y0 = h, y1 = -1;
        for (int y = 0; y < h; y++)
        {
            int rowStart = y * w * 4;
            int first = -1, last = -1;
            for (int x = 0; x < w; x++)
                if (px[rowStart + x * 4 + 3] == 255) { first = x; break; }
            if (first < 0) continue;
            for (int x = w - 1; x >= first; x--)
                if (px[rowStart + x * 4 + 3] == 255) { last = x; break; }
            if (first < x0) x0 = first;
            if (last > x1) x1 = last;
            if (y < y0) y0 = y;
            y1 = y;
        }
        if (x1 < 0) return (0, 0, 0, 0);
        // small opaque parts are not worth testing against
        if ((x1 - x0 + 1) * (y1 - y0 + 1) < 64 * 64) return (0, 0, 0, 0);
        for (int y = y0; y <= y1; y++)
        {
            int rowStart = y * w * 4;
            for (int x = x0; x <= x1; x++)
                if (px[rowStart + x * 4 + 3] != 255) return (0, 0, 0, 0);
        }
        return (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}
