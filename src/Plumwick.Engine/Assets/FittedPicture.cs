using SkiaSharp;

namespace Plumwick.Engine;

/// <summary>
/// Decodes a picture file (PNG, or any format the decoder knows) straight to a smaller size that fits a box,
/// keeping its shape and never growing it. Rows are decoded one at a time and averaged into the smaller picture,
/// so a screen-sized picture costs one row of memory besides the result, and a picture of more pixels than asked
/// for is refused before anything is decoded.
/// </summary>
public static class FittedPicture
{
    /// <summary>The picture in <paramref name="bytes"/> fitted into <paramref name="maxWidth"/> x
    /// <paramref name="maxHeight"/> pixels; null, with <paramref name="refusal"/> in words for a log line, when it
    /// is not a picture or has more than <paramref name="maxPixels"/> pixels.</summary>
    public static Texture2D? Decode(byte[] bytes, int maxWidth, int maxHeight, long maxPixels, out string? refusal)
    {
        refusal = null;
        try
        {
            using var codec = SKCodec.Create(new MemoryStream(bytes, writable: false));
            if (codec == null) { refusal = "it is not a picture"; return null; }
            int sw = codec.Info.Width, sh = codec.Info.Height;
            if (sw <= 0 || sh <= 0) { refusal = "it is not a picture"; return null; }
            if ((long)sw * sh > maxPixels)
            {
                refusal = FormattableString.Invariant($"it is {sw} x {sh} pixels, more than the {maxPixels / 1_000_000.0:0.#} million taken");
                return null;
            }
            var (tw, th) = FitSize(sw, sh, maxWidth, maxHeight);
            return Scale(codec, sw, sh, tw, th, out refusal);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            refusal = "it does not decode: " + EngineLog.Printable(e.Message, 200);
            return null;
        }
    }

    /// <summary>The size a picture of <paramref name="width"/> x <paramref name="height"/> takes in the box: as large
    /// as fits, its shape kept, never larger than it is.</summary>
    public static (int w, int h) FitSize(int width, int height, int maxWidth, int maxHeight)
    {
        double k = Math.Min(1.0, Math.Min(Math.Max(1, maxWidth) / (double)width, Math.Max(1, maxHeight) / (double)height));
        return (Math.Clamp((int)Math.Round(width * k), 1, width), Math.Clamp((int)Math.Round(height * k), 1, height));
    }

    private static unsafe Texture2D? Scale(SKCodec codec, int sw, int sh, int tw, int th, out string? refusal)
    {
        refusal = null;
        var info = new SKImageInfo(sw, sh, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        int rowBytes = sw * 4;
        byte[]? whole = null;
        var row = new byte[rowBytes];
        bool scanlines = codec.StartScanlineDecode(info) == SKCodecResult.Success && codec.ScanlineOrder == SKCodecScanlineOrder.TopDown;
        if (!scanlines)
        {
            // a decoder without row-by-row decoding: the whole picture at once (its size was checked)
            whole = new byte[(long)rowBytes * sh <= Array.MaxLength ? rowBytes * sh : throw new OutOfMemoryException()];
            fixed (byte* p = whole)
            {
                var result = codec.GetPixels(info, (nint)p);
                if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) { refusal = $"it does not decode ({result})"; return null; }
            }
        }

        var xmap = new int[sw];
        for (int x = 0; x < sw; x++) xmap[x] = (int)((long)x * tw / sw);
        var sums = new float[tw * 4];
        var counts = new int[tw];
        var texture = new Texture2D(tw, th);
        var px = texture.Pixels;
        int y = 0;
        for (int oy = 0; oy < th; oy++)
        {
            int until = Math.Max(y + 1, (int)((long)(oy + 1) * sh / th));
            Array.Clear(sums);
            Array.Clear(counts);
            for (; y < until && y < sh; y++)
            {
                ReadOnlySpan<byte> src;
                if (whole != null) src = whole.AsSpan(y * rowBytes, rowBytes);
                else
                {
                    fixed (byte* p = row)
                        if (codec.GetScanlines((nint)p, 1, rowBytes) < 1) Array.Clear(row); // a cut-off file: the rest is blank
                    src = row;
                }
                Accumulate(src, xmap, sums, counts);
            }
            // the texture keeps the bottom row first
            Emit(sums, counts, px.AsSpan((th - 1 - oy) * tw * 4, tw * 4));
        }
        texture.MarkAllDirty();
        return texture;
    }

    // colours are averaged weighted by their alpha, so a see-through pixel adds no colour of its own
    private static void Accumulate(ReadOnlySpan<byte> src, int[] xmap, float[] sums, int[] counts)
    {
        for (int x = 0; x < xmap.Length; x++)
        {
            int o = xmap[x], i = x * 4, j = o * 4;
            float a = src[i + 3];
            sums[j] += src[i] * a;
            sums[j + 1] += src[i + 1] * a;
            sums[j + 2] += src[i + 2] * a;
            sums[j + 3] += a;
            counts[o]++;
        }
    }

    private static void Emit(float[] sums, int[] counts, Span<byte> dst)
    {
        for (int o = 0; o < counts.Length; o++)
        {
            int j = o * 4;
            float a = sums[j + 3];
            if (counts[o] == 0 || a <= 0f) { dst[j] = dst[j + 1] = dst[j + 2] = dst[j + 3] = 0; continue; }
            dst[j] = (byte)Math.Clamp((int)(sums[j] / a + 0.5f), 0, 255);
            dst[j + 1] = (byte)Math.Clamp((int)(sums[j + 1] / a + 0.5f), 0, 255);
            dst[j + 2] = (byte)Math.Clamp((int)(sums[j + 2] / a + 0.5f), 0, 255);
            dst[j + 3] = (byte)Math.Clamp((int)(a / counts[o] + 0.5f), 0, 255);
        }
    }
}
