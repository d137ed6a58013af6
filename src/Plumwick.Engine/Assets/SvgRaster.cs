using SkiaSharp;
using Svg.Skia;

namespace Plumwick.Engine;

public sealed partial class AssetStore
{
    private readonly HashSet<string> _reportedBroken = new(StringComparer.Ordinal);
    private readonly object _rasterGate = RasterWarmGate;
    private static readonly object RasterWarmGate = new();

    /// <summary>Longest side of any raster: a picture that claims a huge size (or is asked for at a huge scale) is drawn
    /// at most this large, keeping its shape, so one file cannot take the memory of the whole game.</summary>
    public const int MaxRasterEdge = 4096;

    private readonly HashSet<string> _reportedClamps = new(StringComparer.Ordinal);

    private partial Texture2D? RasterizeCore(Sprite sprite, float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        // in doubles: a claimed size times a scale can pass the range of an int
        return RasterizeFitted(sprite, Math.Ceiling(sprite.NativeSize.X * (double)scale), Math.Ceiling(sprite.NativeSize.Y * (double)scale));
    }

    /// <summary>The SVG text a sprite is drawn from, recolours applied (null for texture sprites and placeholders;
    /// a file that cannot be read is logged once).</summary>
    private string? SvgText(Sprite sprite)
    {
        if (sprite.Path == null || sprite.IsPlaceholder) return null;
        var file = SvgPath(sprite.Path);
        try
        {
            string text = File.ReadAllText(file);
            if (sprite.Recolor != null)
                foreach (var (from, to) in sprite.Recolor)
                    text = text.Replace(from, to, StringComparison.OrdinalIgnoreCase);
            return text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportBroken(sprite.Path, file, e);
            return null;
        }
    }

    private void ReportBroken(string path, string file, Exception e)
    {
        lock (_reportedBroken)
            if (_reportedBroken.Add(path))
                _world.Log.Write($"SVG could not be drawn: {file}: {e.GetType().Name}: {e.Message}");
    }

    private const string WarmUpSvg =
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"16\" height=\"16\" viewBox=\"0 0 16 16\"><defs>" +
        "<linearGradient id=\"a\" x1=\"0\" y1=\"0\" x2=\"0\" y2=\"1\"><stop offset=\"0\" stop-color=\"#ffd9ea\"/><stop offset=\"1\" stop-color=\"#fff4e0\" stop-opacity=\"0.5\"/></linearGradient>" +
        "<radialGradient id=\"b\" cx=\"8\" cy=\"8\" r=\"6\" gradientUnits=\"userSpaceOnUse\"><stop offset=\"0\" stop-color=\"#fff\"/><stop offset=\"1\" stop-color=\"#000\" stop-opacity=\"0\"/></radialGradient></defs>" +
        "<rect x=\"0\" y=\"0\" width=\"16\" height=\"16\" rx=\"2\" fill=\"url(#a)\"/><g transform=\"translate(1 1) rotate(10)\" opacity=\"0.8\">" +
        "<circle cx=\"8\" cy=\"8\" r=\"4\" fill=\"url(#b)\" stroke=\"#333\" stroke-width=\"0.5\"/><ellipse cx=\"5\" cy=\"5\" rx=\"2\" ry=\"1\" fill=\"#f0a\"/>" +
        "<path d=\"M1 1 L5 1 Q8 4 5 7 C3 9 2 9 1 7 Z\" fill=\"#a0f\" fill-opacity=\"0.5\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/></g></svg>";

    /// <summary>Parses and draws a small SVG with the elements the art uses, on a background thread: the SVG library
    /// pays for its first use (well over 100 ms of loading and compiling) before the first picture needs it.</summary>
    public static void WarmUpRasteriser()
    {
        var t = new Thread(() =>
        {
            try
            {
                SKSvg svg;
                lock (RasterWarmGate) svg = SKSvg.CreateFromSvg(WarmUpSvg);
                using (svg)
                using (var bitmap = new SKBitmap(new SKImageInfo(16, 16, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
                using (var canvas = new SKCanvas(bitmap))
                    if (svg.Picture is { } p) canvas.DrawPicture(p);
            }
            catch (Exception e) when (e is not OutOfMemoryException) { /* the first real picture pays instead */ }
        }) { IsBackground = true, Name = "svg-warm-up" };
        t.Start();
    }

    /// <summary>Pixel size of a sprite's raster at <paramref name="scale"/> times its native size.</summary>
    public static (int w, int h) RasterSize(Sprite sprite, float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        return FitRaster(Math.Ceiling(sprite.NativeSize.X * (double)scale), Math.Ceiling(sprite.NativeSize.Y * (double)scale));
    }

    /// <summary>Where rasters are kept between runs (null: nowhere). The desktop program sets it.</summary>
    public RasterDiskCache? DiskCache { get; set; }

    /// <summary>A sprite drawn for the screen at <paramref name="scale"/> times its native size: cropped, premultiplied,
    /// bottom row first; read from the disk cache when it has it. Null when the picture cannot be drawn (logged).
    /// Safe to call from several threads: only the SVG parse is serialised, the drawing runs in parallel.</summary>
    public SpriteRaster? RasterizeForScreen(Sprite sprite, float scale)
    {
        var (width, height) = RasterSize(sprite, scale);
        if (float.IsFinite(scale) && scale > 0)
            ReportClamp(sprite, Math.Ceiling(sprite.NativeSize.X * (double)scale), Math.Ceiling(sprite.NativeSize.Y * (double)scale), width, height);
        if (sprite.Texture != null)
        {
            var copy = sprite.Texture.ResizedCopy(width, height);
            var top = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
                SpriteRaster.Premultiply(copy.Pixels.AsSpan((height - 1 - y) * width * 4, width * 4), top.AsSpan(y * width * 4, width * 4));
            return SpriteRaster.FromTopDownPremultiplied(width, height, top);
        }
        var text = SvgText(sprite);
        if (text == null) return null;
        var cache = DiskCache;
        string? key = null;
        if (cache != null)
        {
            key = RasterDiskCache.Key(text, width, height);
            if (cache.TryRead(key, width, height) is { } stored) return stored;
        }
        var file = SvgPath(sprite.Path!);
        try
        {
            SKSvg svg;
            // the SVG model keeps shared caches: parsing is serialised; playing the recorded picture back is not
            lock (_rasterGate) svg = SKSvg.CreateFromSvg(text);
            using (svg)
            {
                var picture = svg.Picture ?? throw new InvalidDataException("no drawable content");
                // drawn unpremultiplied into our own buffer and premultiplied there, as the GPU upload always did (the
                // same pixels to the byte), then flipped and cropped: one picture-sized buffer, not three
                var pixels = new PixelBuffer(width * height * 4);
                try
                {
                    unsafe
                    {
                        using var bitmap = new SKBitmap();
                        bitmap.InstallPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)pixels.Pointer, width * 4);
                        using var canvas = new SKCanvas(bitmap);
                        canvas.Clear(SKColors.Transparent);
                        canvas.Scale(width / Math.Max(1f, sprite.NativeSize.X), height / Math.Max(1f, sprite.NativeSize.Y));
                        canvas.DrawPicture(picture);
                        canvas.Flush();
                    }
                    SpriteRaster.Premultiply(pixels.Span, pixels.Span);
                }
                catch
                {
                    pixels.Dispose();
                    throw;
                }
                var raster = SpriteRaster.FromTopDownPremultiplied(width, height, pixels, reuse: true);
                if (cache != null && key != null && !raster.IsEmpty)
                {
                    // written from a copy in the background: the pixels go to the GPU and are let go
                    var copy = PixelBuffer.CopyOf(raster.Pixels!.Span);
                    var stored = new SpriteRaster
                    {
                        FullWidth = raster.FullWidth, FullHeight = raster.FullHeight, CropX = raster.CropX, CropY = raster.CropY,
                        Width = raster.Width, Height = raster.Height, Pixels = copy, OpaqueX = raster.OpaqueX,
                        OpaqueY = raster.OpaqueY, OpaqueWidth = raster.OpaqueWidth, OpaqueHeight = raster.OpaqueHeight, Bands = raster.Bands,
                    };
                    cache.WriteLater(key, stored);
                }
                return raster;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReportBroken(sprite.Path!, file, e);
            return null;
        }
    }

    private partial Texture2D? RasterizeSizedCore(Sprite sprite, int width, int height) => RasterizeFitted(sprite, width, height);

    /// <summary>A size of at least 1 and at most <see cref="MaxRasterEdge"/> a side, in the asked shape.</summary>
    public static (int Width, int Height) FitRaster(double width, double height)
    {
        if (!double.IsFinite(width) || width < 1) width = 1;
        if (!double.IsFinite(height) || height < 1) height = 1;
        double edge = Math.Max(width, height);
        if (edge <= MaxRasterEdge) return ((int)width, (int)height);
        double k = MaxRasterEdge / edge;
        return ((int)Math.Clamp(Math.Round(width * k), 1, MaxRasterEdge), (int)Math.Clamp(Math.Round(height * k), 1, MaxRasterEdge));
    }

    private void ReportClamp(Sprite sprite, double askedWidth, double askedHeight, int width, int height)
    {
        if (Math.Max(askedWidth, askedHeight) <= MaxRasterEdge) return;
        lock (_reportedClamps)
            if (_reportedClamps.Add(sprite.CacheKey.Length > 0 ? sprite.CacheKey : sprite.ToString()))
                _world.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Picture {sprite} asked for at {askedWidth:0}x{askedHeight:0} pixels; drawn at {width}x{height} (at most {MaxRasterEdge} a side)"));
    }

    private Texture2D? RasterizeFitted(Sprite sprite, double askedWidth, double askedHeight)
    {
        var (width, height) = FitRaster(askedWidth, askedHeight);
        ReportClamp(sprite, askedWidth, askedHeight, width, height);
        if (sprite.Texture != null) return sprite.Texture.ResizedCopy(width, height);
        if (sprite.Path == null || sprite.IsPlaceholder) return null;
        var file = SvgPath(sprite.Path);
        try
        {
            string text = File.ReadAllText(file);
            if (sprite.Recolor != null)
                foreach (var (from, to) in sprite.Recolor)
                    text = text.Replace(from, to, StringComparison.OrdinalIgnoreCase);
            // Svg.Skia keeps shared caches; drawing from several threads at once is not safe
            lock (_rasterGate)
            {
                using var svg = SKSvg.CreateFromSvg(text);
                var picture = svg.Picture;
                if (picture == null) throw new InvalidDataException("no drawable content");
                using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                using (var canvas = new SKCanvas(bitmap))
                {
                    canvas.Clear(SKColors.Transparent);
                    canvas.Scale(width / Math.Max(1f, sprite.NativeSize.X), height / Math.Max(1f, sprite.NativeSize.Y));
                    canvas.DrawPicture(picture);
                }
                return Texture2D.FromTopDownRgba(width, height, bitmap.GetPixelSpan());
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ReportBroken(sprite.Path, file, e);
            return null;
        }
    }
}
