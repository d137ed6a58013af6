using Plumwick.Engine;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// SVG sprites rasterised at the scale they are shown at, on first use, off the frame's thread, and kept. A picture
/// is drawn again when the window's scale moves by more than a quarter from the one it was drawn for, or when it is
/// shown more than a quarter larger than its pixels (a zoomed picture stays crisp); smaller uses reuse the larger
/// pixels. Until new pixels are ready the old ones are shown, and a picture without any yet is left out.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    public const float Tolerance = 1.25f;
    /// <summary>Magnification beyond which no more pixels are drawn (a runaway scale must not eat memory).</summary>
    public const float MaxMagnification = 4f;

    internal sealed class Entry
    {
        public RlTexture Texture;
        public bool HasTexture;
        public bool Failed;
        public float RasterScale;
        public float WindowScale;
        public int Rasterisations;
        public float? Wanted;
        public float WantedWindowScale;
    }

    public enum State { Ready, Pending, Failed }

    private readonly RasterQueue _queue;
    private readonly GpuTextures _gpu;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public SpriteCache(AssetStore assets, GpuTextures gpu)
    {
        _queue = new RasterQueue(assets);
        _gpu = gpu;
    }

    public int Count => _entries.Count;
    /// <summary>Pictures asked for in this frame that are not ready yet.</summary>
    public int PendingThisFrame { get; private set; }
    internal Entry? Peek(Sprite s) => _entries.GetValueOrDefault(Key(s));

    private static string Key(Sprite s) => s.CacheKey.Length > 0 ? s.CacheKey : s.Path ?? "";

    public void BeginFrame() => PendingThisFrame = 0;

    /// <summary>Waits for the pictures asked for so far (a frame that must be complete).</summary>
    public bool WaitIdle(TimeSpan timeout) => _queue.WaitIdle(timeout);

    /// <summary>Starts rasterising a picture that a frame will want, without touching the GPU.</summary>
    public void Prefetch(Sprite sprite, float windowScale, float magnification)
    {
        if (_entries.ContainsKey(Key(sprite))) return;
        if (!float.IsFinite(magnification)) magnification = 1;
        float wanted = windowScale * Math.Clamp(magnification, 1f, MaxMagnification);
        _entries[Key(sprite)] = new Entry { Wanted = wanted, WantedWindowScale = windowScale };
        _queue.Prefetch(sprite, wanted);
    }

    /// <summary>The texture for an SVG sprite shown at <paramref name="magnification"/> times its native size on a
    /// window of <paramref name="windowScale"/> pixels per canvas unit.</summary>
    public State Get(Sprite sprite, float windowScale, float magnification, out RlTexture texture)
    {
        if (!float.IsFinite(magnification)) magnification = 1;
        float wanted = windowScale * Math.Clamp(magnification, 1f, MaxMagnification);
        var key = Key(sprite);
        if (!_entries.TryGetValue(key, out var e)) _entries[key] = e = new Entry();
        texture = e.Texture;
        if (e.Failed) return State.Failed;

        if (e.Wanted == null && e.HasTexture)
        {
            float windowChange = windowScale / e.WindowScale;
            bool resized = windowChange > Tolerance || windowChange < 1f / Tolerance;
            if (!resized && wanted <= e.RasterScale * Tolerance) return State.Ready;
        }
        if (e.Wanted == null || wanted > e.Wanted.Value * Tolerance)
        {
            e.Wanted = wanted;
            e.WantedWindowScale = windowScale;
        }

        if (!_queue.TryGet(sprite, e.Wanted.Value, out var pixels))
        {
            PendingThisFrame++;
            return e.HasTexture ? State.Ready : State.Pending;
        }
        _queue.Forget(sprite, e.Wanted.Value);
        if (pixels == null)
        {
            // the asset store has logged the file; the placeholder stays, and it is not tried again
            if (e.HasTexture) return State.Ready;
            e.Failed = true;
            e.Wanted = null;
            return State.Failed;
        }
        if (e.HasTexture) Rlgl.UnloadTexture(e.Texture.Id);
        e.Texture = _gpu.CreateStatic(pixels);
        e.HasTexture = true;
        e.RasterScale = e.Wanted.Value;
        e.WindowScale = e.WantedWindowScale;
        e.Wanted = null;
        e.Rasterisations++;
        texture = e.Texture;
        return State.Ready;
    }

    public void Dispose()
    {
        _queue.Dispose();
        foreach (var e in _entries.Values)
            if (e.HasTexture) Rlgl.UnloadTexture(e.Texture.Id);
        _entries.Clear();
    }
}
