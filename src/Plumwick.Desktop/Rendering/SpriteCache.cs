using Plumwick.Engine;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>A picture on the GPU: the cropped raster and where it sits in the whole picture.</summary>
internal sealed class GpuRaster
{
    public RlTexture Texture;
    public int FullWidth, FullHeight, CropX, CropY, Width, Height;
    public int OpaqueX, OpaqueY, OpaqueWidth, OpaqueHeight;
    /// <summary>See <see cref="SpriteRaster.Bands"/>.</summary>
    public int[] Bands = Array.Empty<int>();
    public bool Unloaded;
    public bool IsEmpty => Width == 0 || Height == 0;
    public long Bytes => (long)Width * Height * 4;
}

/// <summary>
/// SVG sprites rasterised at the scale they are shown at, off the frame's thread. A picture is drawn again when the
/// window's scale moves by more than a quarter from the one it was drawn for, or when it is shown more than a
/// quarter larger than its pixels (a zoomed picture stays crisp); smaller uses reuse the larger pixels. Until new
/// pixels are ready the old ones are shown. Pictures declared ahead (a scene's preloads) are rasterised behind the
/// ones frames wait for, uploaded as soon as they are ready, and drawn again at the exact scale of their first use.
/// The GPU copies are held to a byte budget: over it, the least recently drawn pictures that the current scene has
/// not used go first. No CPU copy is kept once a picture is on the GPU.
/// </summary>
internal sealed class SpriteCache : IDisposable
{
    public const float Tolerance = 1.25f;
    /// <summary>Magnification beyond which no more pixels are drawn (a runaway scale must not eat memory).</summary>
    public const float MaxMagnification = 4f;
    /// <summary>Default budget of raster bytes on the GPU (see docs/decisions.md).</summary>
    public const long DefaultBudget = 40L * 1024 * 1024;

    internal sealed class Entry
    {
        public Sprite Sprite = null!;
        public GpuRaster? Raster;
        public bool Failed;
        public float RasterScale;
        public float WindowScale;
        public int Rasterisations;
        public float? Wanted;
        public float WantedWindowScale;
        /// <summary>The raster was made for a guessed size (a preload): the first real use draws it at its own.</summary>
        public bool Guess, WantedGuess;
        public long LastUsedFrame;
        /// <summary>Last frame that drew it (0: never, a preload).</summary>
        public long LastDrawnFrame;
        public int LastUsedGeneration;
        public bool HasTexture => Raster != null;
        public RlTexture Texture => Raster?.Texture ?? default;
    }

    public enum State { Ready, Pending, Failed }

    private readonly RasterQueue _queue;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<Entry> _waitingPreloads = new();
    private long _frame;
    private int _generation;

    public SpriteCache(AssetStore assets, GpuTextures gpu, int threads = 0)
    {
        _queue = new RasterQueue(assets, threads);
        _ = gpu;
    }

    public long Budget { get; set; } = DefaultBudget;
    public int Count => _entries.Count;
    /// <summary>Bytes of rasters on the GPU.</summary>
    public long GpuBytes { get; private set; }
    /// <summary>Rasters moved to the GPU since start.</summary>
    public long Uploads { get; private set; }
    /// <summary>Pictures let go to stay within the budget, since start.</summary>
    public int Evicted { get; private set; }
    /// <summary>Pictures asked for in this frame that are not ready yet.</summary>
    public int PendingThisFrame { get; private set; }
    /// <summary>Preloaded pictures of the current scene not on the GPU yet.</summary>
    public int PendingPreloads => _waitingPreloads.Count;
    /// <summary>Set when a picture reached the GPU since the last look (a frame must then be drawn again).</summary>
    public bool Changed { get; set; }
    internal RasterQueue Queue => _queue;
    internal Entry? Peek(Sprite s) => _entries.GetValueOrDefault(Key(s));

    private static string Key(Sprite s) => s.CacheKey.Length > 0 ? s.CacheKey : s.Path ?? "";

    public void BeginFrame(int sceneGeneration)
    {
        PendingThisFrame = 0;
        _frame++;
        _generation = sceneGeneration;
    }

    /// <summary>Waits for the pictures frames asked for (a frame that must be complete).</summary>
    public bool WaitIdle(TimeSpan timeout, bool includePreloads = false) => _queue.WaitIdle(timeout, includePreloads);

    private static float WantedScale(float windowScale, float magnification)
    {
        if (!float.IsFinite(magnification)) magnification = 1;
        return windowScale * Math.Clamp(magnification, 1f, MaxMagnification);
    }

    /// <summary>Starts rasterising a picture a frame will want at this size, without touching the GPU (the program
    /// calls it while the window opens). Urgent ones go before preloads.</summary>
    public void Prefetch(Sprite sprite, float windowScale, float magnification, bool urgent = true, bool guess = false)
    {
        var key = Key(sprite);
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsedGeneration = _generation;
            return;
        }
        float wanted = WantedScale(windowScale, magnification);
        _entries[key] = e = new Entry
        {
            Sprite = sprite, Wanted = wanted, WantedWindowScale = windowScale, WantedGuess = guess,
            LastUsedGeneration = _generation, LastUsedFrame = _frame,
        };
        if (urgent) _queue.TryGet(sprite, wanted, out _);
        else
        {
            _queue.Prefetch(sprite, wanted);
            _waitingPreloads.Add(e);
        }
    }

    /// <summary>Moves preloaded pictures that are ready to the GPU, for at most <paramref name="budgetMs"/>.</summary>
    public void Pump(double budgetMs)
    {
        if (_waitingPreloads.Count == 0) return;
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < _waitingPreloads.Count && sw.Elapsed.TotalMilliseconds < budgetMs; )
        {
            var e = _waitingPreloads[i];
            if (e.Wanted == null || e.Failed) { _waitingPreloads.RemoveAt(i); continue; }
            if (!_queue.TryGetReady(e.Sprite, e.Wanted.Value, out var raster)) { i++; continue; }
            _waitingPreloads.RemoveAt(i);
            Take(e, raster);
        }
    }

    /// <summary>The picture for an SVG sprite shown at <paramref name="magnification"/> times its native size on a
    /// window of <paramref name="windowScale"/> pixels per canvas unit.</summary>
    public State Get(Sprite sprite, float windowScale, float magnification, out GpuRaster? raster)
    {
        float wanted = WantedScale(windowScale, magnification);
        var key = Key(sprite);
        if (!_entries.TryGetValue(key, out var e)) _entries[key] = e = new Entry { Sprite = sprite };
        e.LastUsedFrame = _frame;
        e.LastDrawnFrame = _frame;
        e.LastUsedGeneration = _generation;
        raster = e.Raster;
        if (e.Failed) return State.Failed;

        if (e.Wanted == null && e.Raster != null)
        {
            float windowChange = windowScale / e.WindowScale;
            bool resized = windowChange > Tolerance || windowChange < 1f / Tolerance;
            // a guessed raster is drawn again at the size it is really shown at, as a first use would have been
            bool guessOff = e.Guess && MathF.Abs(wanted / e.RasterScale - 1f) > 0.005f;
            e.Guess = false;
            if (!resized && !guessOff && wanted <= e.RasterScale * Tolerance) return State.Ready;
        }
        if (e.WantedGuess && e.Wanted is { } guessed && MathF.Abs(wanted / guessed - 1f) <= 0.005f) e.WantedGuess = false;
        if (e.Wanted == null || wanted > e.Wanted.Value * Tolerance || e.WantedGuess)
        {
            if (e.Wanted is { } old) _queue.Forget(sprite, old);
            e.Wanted = wanted;
            e.WantedWindowScale = windowScale;
            e.WantedGuess = false;
        }

        if (!_queue.TryGet(sprite, e.Wanted.Value, out var pixels))
        {
            PendingThisFrame++;
            return e.Raster != null ? State.Ready : State.Pending;
        }
        _waitingPreloads.Remove(e);
        Take(e, pixels);
        raster = e.Raster;
        if (e.Failed) return State.Failed;
        return State.Ready;
    }

    private void Take(Entry e, SpriteRaster? pixels)
    {
        _queue.Forget(e.Sprite, e.Wanted!.Value);
        if (pixels == null)
        {
            // the asset store has logged the file; the placeholder stays (or the old pixels), and it is not tried again
            if (e.Raster == null) e.Failed = true;
            e.Wanted = null;
            Changed = true;
            return;
        }
        Unload(e);
        e.Raster = Upload(pixels);
        GpuBytes += e.Raster.Bytes;
        e.RasterScale = e.Wanted.Value;
        e.WindowScale = e.WantedWindowScale;
        e.Guess = e.WantedGuess;
        e.WantedGuess = false;
        e.Wanted = null;
        e.Rasterisations++;
        Uploads++;
        Changed = true;
        if (GpuBytes > Budget) Trim();
    }

    private void Unload(Entry e)
    {
        if (e.Raster is not { } r) return;
        if (!r.IsEmpty) Rlgl.UnloadTexture(r.Texture.Id);
        r.Unloaded = true;
        GpuBytes -= r.Bytes;
        e.Raster = null;
    }

    private static unsafe GpuRaster Upload(SpriteRaster s)
    {
        var r = new GpuRaster
        {
            FullWidth = s.FullWidth, FullHeight = s.FullHeight, CropX = s.CropX, CropY = s.CropY, Width = s.Width, Height = s.Height,
            OpaqueX = s.OpaqueX, OpaqueY = s.OpaqueY, OpaqueWidth = s.OpaqueWidth, OpaqueHeight = s.OpaqueHeight,
            Bands = s.Bands,
        };
        if (!s.IsEmpty && s.Pixels is { } px)
        {
            uint id = Rlgl.LoadTexture(px.Pointer, s.Width, s.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            var tex = new RlTexture { Id = id, Width = s.Width, Height = s.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            r.Texture = tex;
        }
        else { r.Width = r.Height = 0; }
        s.Pixels?.Dispose(); // no CPU copy once the picture is on the GPU
        s.Pixels = null;
        return r;
    }

    /// <summary>Lets go of the least recently drawn pictures the current scene has not used until the GPU copies fit
    /// the budget (the current scene's own pictures are never let go, whatever they weigh).</summary>
    public void Trim()
    {
        if (GpuBytes <= Budget) return;
        // first the pictures of other scenes, least recently drawn first; then the current scene's preloads that no
        // frame has drawn yet (a swap to one of them shows the image's old picture until it is back)
        var old = _entries.Values.Where(e => e.Raster != null && e.Wanted == null
                && (e.LastUsedGeneration != _generation || e.LastDrawnFrame == 0))
            .OrderBy(e => e.LastUsedGeneration == _generation ? 1 : 0).ThenBy(e => e.LastUsedFrame).ToList();
        foreach (var e in old)
        {
            if (GpuBytes <= Budget) break;
            Unload(e);
            _entries.Remove(Key(e.Sprite));
            Evicted++;
        }
    }

    public void Dispose()
    {
        _queue.Dispose();
        foreach (var e in _entries.Values) Unload(e);
        _entries.Clear();
    }
}
