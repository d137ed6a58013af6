using SkiaSharp;

namespace Plumwick.Engine;

public sealed partial class Texture2D
{
    /// <summary>Builds a texture from rows stored top row first (the order image libraries use).</summary>
    public static Texture2D FromTopDownRgba(int width, int height, ReadOnlySpan<byte> topDown)
    {
        var t = new Texture2D(width, height);
        int row = width * 4;
        for (int y = 0; y < height; y++)
            topDown.Slice((height - 1 - y) * row, row).CopyTo(t.Pixels.AsSpan(y * row, row));
        t.MarkAllDirty();
        return t;
    }

    /// <summary>Pixels with the top row first.</summary>
    public byte[] ToTopDownRgba()
    {
        var result = new byte[Pixels.Length];
        int row = Width * 4;
        for (int y = 0; y < Height; y++)
            Array.Copy(Pixels, y * row, result, (Height - 1 - y) * row, row);
        return result;
    }

    public Texture2D Copy()
    {
        var t = new Texture2D(Width, Height);
        Array.Copy(Pixels, t.Pixels, Pixels.Length);
        t.MarkAllDirty();
        return t;
    }

    /// <summary>Copies pixels of another texture of the same size into this one.</summary>
    public void CopyFrom(Texture2D other)
    {
        if (other.Width != Width || other.Height != Height)
        {
            World.CurrentOrNull?.Log.Write($"Texture copy refused: {other.Width}x{other.Height} into {Width}x{Height}");
            return;
        }
        Array.Copy(other.Pixels, Pixels, Pixels.Length);
        MarkAllDirty();
    }

    /// <summary>Resizes in place with bilinear filtering; returns when the copy is complete.</summary>
    public void Resize(int width, int height)
    {
        var copy = ResizedCopy(width, height);
        ReplacePixels(copy.Width, copy.Height, copy.Pixels);
    }

    public Texture2D ResizedCopy(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        // sampling at pixel centres makes a same-size resize an exact copy: skip the filter
        if (width == Width && height == Height) return Copy();
        var dst = new Texture2D(width, height);
        var src = Pixels;
        int sw = Width, sh = Height;
        for (int y = 0; y < height; y++)
        {
            // sample at pixel centres so that a same-size resize is an exact copy
            float sy = (y + 0.5f) * sh / height - 0.5f;
            int y0 = Math.Clamp((int)MathF.Floor(sy), 0, sh - 1);
            int y1 = Math.Min(y0 + 1, sh - 1);
            float fy = Math.Clamp(sy - y0, 0f, 1f);
            for (int x = 0; x < width; x++)
            {
                float sx = (x + 0.5f) * sw / width - 0.5f;
                int x0 = Math.Clamp((int)MathF.Floor(sx), 0, sw - 1);
                int x1 = Math.Min(x0 + 1, sw - 1);
                float fx = Math.Clamp(sx - x0, 0f, 1f);
                int di = (y * width + x) * 4;
                for (int c = 0; c < 4; c++)
                {
                    float a = src[(y0 * sw + x0) * 4 + c], b = src[(y0 * sw + x1) * 4 + c];
                    float d = src[(y1 * sw + x0) * 4 + c], e = src[(y1 * sw + x1) * 4 + c];
                    float top = a + (b - a) * fx, bottom = d + (e - d) * fx;
                    dst.Pixels[di + c] = (byte)Math.Clamp((int)MathF.Round(top + (bottom - top) * fy), 0, 255);
                }
            }
        }
        dst.MarkAllDirty();
        return dst;
    }

    /// <summary>Hands every lattice point of the filled disc (centre and radius in pixels) to
    /// <paramref name="perPixel"/>, also those outside the texture: a caller that flips rows or writes into
    /// another texture decides itself what is in range.</summary>
    public void FillCircle(int centerX, int centerY, int radius, Action<int, int> perPixel)
    {
        if (radius < 0 || radius > MaxCircleRadius) return;
        long r2 = (long)radius * radius;
        for (int y = centerY - radius; y <= centerY + radius; y++)
        {
            long dy = y - centerY;
            int half = (int)Math.Floor(Math.Sqrt(r2 - dy * dy));
            for (int x = centerX - half; x <= centerX + half; x++) perPixel(x, y);
        }
    }

    /// <summary>Largest disc <see cref="FillCircle"/> walks (a runaway radius must not stall a frame).</summary>
    public const int MaxCircleRadius = 4096;

    public unsafe byte[] EncodeToPNG()
    {
        // the encoder reads the rows top row first: they are turned over in place and back again after, so a
        // screen-sized picture leaves only its PNG behind
        int row = Width * 4;
        FlipRows(row);
        try
        {
            var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            fixed (byte* p = Pixels)
            {
                using var pixmap = new SKPixmap(info, (nint)p, row);
                using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
                    ?? throw new InvalidOperationException("the PNG encoder refused the picture");
                return data.ToArray();
            }
        }
        finally { FlipRows(row); }
    }

    private void FlipRows(int row)
    {
        Span<byte> swap = row <= 16384 ? stackalloc byte[row] : new byte[row];
        for (int top = 0, bottom = Height - 1; top < bottom; top++, bottom--)
        {
            var a = Pixels.AsSpan(top * row, row);
            var b = Pixels.AsSpan(bottom * row, row);
            a.CopyTo(swap);
            b.CopyTo(a);
            swap.CopyTo(b);
        }
    }

    /// <summary>Decodes PNG bytes; null (and a log line) when they are not a picture.</summary>
    public static Texture2D? DecodePng(byte[] bytes)
    {
        try
        {
            using var decoded = SKBitmap.Decode(bytes);
            if (decoded == null) throw new InvalidDataException("not a decodable image");
            using var rgba = new SKBitmap(new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            if (!decoded.CopyTo(rgba, SKColorType.Rgba8888))
            {
                using var canvas = new SKCanvas(rgba);
                using var img = SKImage.FromBitmap(decoded);
                canvas.DrawImage(img, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
            }
            return FromTopDownRgba(rgba.Width, rgba.Height, rgba.GetPixelSpan());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.CurrentOrNull?.Log.Write($"PNG could not be decoded: {e.Message}");
            return null;
        }
    }
}
