using Plumwick.Engine;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// SVG sprites rasterised at the scale they are shown at, on first use, and kept. A picture is drawn again when
/// the window's scale moves by more than a quarter from the one it was drawn for, or when it is shown more than a
/// quarter larger than its pixels (a zoomed picture stays crisp); smaller uses reuse the larger pixels.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    public const float Tolerance = 1.25f;
    /// <summary>Magnification beyond which no more pixels are drawn (a runaway scale must not eat memory).</summary>
    public const float MaxMagnification = 4f;

    internal sealed class Entry
    {
        public RlTexture Texture;
        public bool Failed;
        public float RasterScale;
        public float WindowScale;
        public int Rasterisations;
    }

    private readonly AssetStore _assets;
    private readonly GpuTextures _gpu;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public SpriteCache(AssetStore assets, GpuTextures gpu)
    {
        _assets = assets;
        _gpu = gpu;
    }

    public int Count => _entries.Count;
    internal Entry? Peek(Sprite s) => _entries.GetValueOrDefault(Key(s));

    private static string Key(Sprite s) => s.CacheKey.Length > 0 ? s.CacheKey : s.Path ?? "";

    /// <summary>The texture for an SVG sprite shown at <paramref name="magnification"/> times its native size on a
    /// window of <paramref name="windowScale"/> pixels per canvas unit; null for a picture that cannot be drawn.</summary>
    public RlTexture? Get(Sprite sprite, float windowScale, float magnification)
    {
        if (!float.IsFinite(magnification)) magnification = 1;
        float wanted = windowScale * Math.Clamp(magnification, 1f, MaxMagnification);
        var key = Key(sprite);
        if (_entries.TryGetValue(key, out var e))
        {
            if (e.Failed) return null;
            float windowChange = windowScale / e.WindowScale;
            bool resized = windowChange > Tolerance || windowChange < 1f / Tolerance;
            if (!resized && wanted <= e.RasterScale * Tolerance) return e.Texture;
        }
        else
        {
            e = new Entry();
            _entries[key] = e;
        }

        var pixels = _assets.Rasterize(sprite, wanted);
        if (pixels == null)
        {
            // the asset store has logged the file; keep showing the placeholder without trying again
            if (e.Rasterisations > 0) Rlgl.UnloadTexture(e.Texture.Id);
            e.Failed = true;
            return null;
        }
        if (e.Rasterisations > 0) Rlgl.UnloadTexture(e.Texture.Id);
        e.Texture = _gpu.CreateStatic(pixels);
        e.RasterScale = wanted;
        e.WindowScale = windowScale;
        e.Rasterisations++;
        return e.Texture;
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (!e.Failed && e.Rasterisations > 0) Rlgl.UnloadTexture(e.Texture.Id);
        _entries.Clear();
    }
}
