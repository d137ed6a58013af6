using System.Collections.Concurrent;

namespace Plumwick.Engine;

/// <summary>
/// Rasterises SVG sprites on a background thread so that first use of a picture never stalls a frame.
/// The host asks every frame; a picture is handed out once it is ready.
/// </summary>
public sealed class RasterQueue : IDisposable
{
    private readonly AssetStore _assets;
    private readonly ConcurrentDictionary<(string key, int px), Texture2D?> _done = new();
    private readonly ConcurrentDictionary<(string key, int px), byte> _queued = new();
    private readonly BlockingCollection<(Sprite sprite, float scale, (string, int) id)> _work = new();
    private readonly Thread[] _threads;

    public RasterQueue(AssetStore assets, int threads = 2)
    {
        _assets = assets;
        _threads = new Thread[Math.Max(1, threads)];
        for (int i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "svg-raster-" + i };
            _threads[i].Start();
        }
    }

    /// <summary>Pixel height the scale asks for; pictures are kept per sprite and size.</summary>
    public static int SizeKey(Sprite sprite, float scale) => Math.Max(1, (int)MathF.Ceiling(sprite.NativeSize.Y * scale));

    /// <summary>The picture when it is ready; otherwise queues it and returns false.</summary>
    public bool TryGet(Sprite sprite, float scale, out Texture2D? texture)
    {
        var id = (sprite.CacheKey, SizeKey(sprite, scale));
        if (_done.TryGetValue(id, out texture)) return true;
        if (_queued.TryAdd(id, 0)) _work.Add((sprite, scale, id));
        return false;
    }

    /// <summary>Queues pictures ahead of need.</summary>
    public void Prefetch(Sprite sprite, float scale) => TryGet(sprite, scale, out _);

    /// <summary>Blocks until every queued picture is ready (start-up and screenshots use this).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!_queued.Keys.All(_done.ContainsKey))
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public int Pending => _queued.Count - _done.Count;

    /// <summary>Drops a handed-out picture (its pixels now live on the GPU); asking again rasterises anew.</summary>
    public void Forget(Sprite sprite, float scale)
    {
        var id = (sprite.CacheKey, SizeKey(sprite, scale));
        if (_done.TryRemove(id, out _)) _queued.TryRemove(id, out _);
    }

    private void Work()
    {
        foreach (var (sprite, scale, id) in _work.GetConsumingEnumerable())
        {
            Texture2D? tex = null;
            try { tex = _assets.Rasterize(sprite, scale); }
            catch (Exception e) when (e is not OutOfMemoryException) { tex = null; }
            _done[id] = tex;
        }
    }

    public void Dispose()
    {
        _work.CompleteAdding();
    }
}
