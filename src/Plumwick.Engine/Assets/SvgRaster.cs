using SkiaSharp;
using Svg.Skia;

namespace Plumwick.Engine;

public sealed partial class AssetStore
{
    private readonly HashSet<string> _reportedBroken = new(StringComparer.Ordinal);
    private readonly object _rasterGate = new();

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

    private Texture2D? RasterizeFitted(Sprite sprite, double askedWidth, double askedHeight)
    {
        var (width, height) = FitRaster(askedWidth, askedHeight);
        if (Math.Max(askedWidth, askedHeight) > MaxRasterEdge)
            lock (_reportedClamps)
                if (_reportedClamps.Add(sprite.CacheKey.Length > 0 ? sprite.CacheKey : sprite.ToString()))
                    _world.Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"Picture {sprite} asked for at {askedWidth:0}x{askedHeight:0} pixels; drawn at {width}x{height} (at most {MaxRasterEdge} a side)"));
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
            lock (_reportedBroken)
                if (_reportedBroken.Add(sprite.Path))
                    _world.Log.Write($"SVG could not be drawn: {file}: {e.GetType().Name}: {e.Message}");
            return null;
        }
    }
}
