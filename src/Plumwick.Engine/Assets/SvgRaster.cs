using SkiaSharp;
using Svg.Skia;

namespace Plumwick.Engine;

public sealed partial class AssetStore
{
    private readonly HashSet<string> _reportedBroken = new(StringComparer.Ordinal);
    private readonly object _rasterGate = new();

    private partial Texture2D? RasterizeCore(Sprite sprite, float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        int w = Math.Max(1, (int)MathF.Ceiling(sprite.NativeSize.X * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(sprite.NativeSize.Y * scale));
        return RasterizeSizedCore(sprite, w, h);
    }

    private partial Texture2D? RasterizeSizedCore(Sprite sprite, int width, int height)
    {
        if (sprite.Texture != null) return sprite.Texture.ResizedCopy(width, height);
        if (sprite.Path == null || sprite.IsPlaceholder) return null;
        width = Math.Clamp(width, 1, 8192);
        height = Math.Clamp(height, 1, 8192);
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
