namespace Plumwick.Engine;

/// <summary>
/// Rasterises SVG sprites on background threads (one per core) so that first use of a picture never stalls a frame.
/// The host asks every frame; a picture is handed out once it is ready. Pictures a drawn frame waits for go before
/// pictures asked for ahead of need (preloads). A picture that is no longer wanted (<see cref="Forget"/>) is dropped,
/// whether it is ready, waiting or being drawn, so nothing is held that nobody will take. A picture handed out is
/// the taker's to dispose; one dropped before that is disposed here.
/// </summary>
public sealed class RasterQueue : IDisposable
{
    private readonly AssetStore _assets;
    private readonly object _gate = new();
    private readonly Dictionary<(string key, int px), SpriteRaster?> _done = new();
    private readonly HashSet<(string key, int px)> _queued = new();
    private readonly HashSet<(string key, int px)> _running = new();
    private readonly LinkedList<(Sprite sprite, float scale, (string, int) id)> _urgent = new(), _ahead = new();
    private readonly Dictionary<(string, int), LinkedListNode<(Sprite, float, (string, int))>> _nodes = new();
    private readonly Thread[] _threads;
    private bool _closed;
    private int _runningCount;
    private long _inFlightBytes;

    /// <summary>Most bytes of pictures being drawn at once (a window resize redraws every picture: all cores
    /// drawing full-screen pictures at once would spike memory). One picture always runs, whatever it weighs.</summary>
    public long MaxInFlightBytes { get; set; } = 32L * 1024 * 1024;

    private static long Weight(Sprite s, float scale)
    {
        var (w, h) = AssetStore.RasterSize(s, scale);
        return (long)w * h * 8;
    }

    /// <param name="threads">worker threads; 0 or less: one per core</param>
    public RasterQueue(AssetStore assets, int threads = 0)
    {
        _assets = assets;
        if (threads <= 0) threads = Environment.ProcessorCount;
        _threads = new Thread[Math.Max(1, threads)];
        for (int i = 0; i < _threads.Length; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "svg-raster-" + i };
            _threads[i].Start();
        }
    }

    public int Threads => _threads.Length;

    private int _maxConcurrent = int.MaxValue;
    /// <summary>Most pictures drawn at once (the program holds it low while the window and GL open: opening them
    /// is slow work of its own that suffers from busy cores).</summary>
    public int MaxConcurrent
    {
        get => Math.Min(_maxConcurrent, _threads.Length);
        set { lock (_gate) { _maxConcurrent = Math.Max(1, value); Monitor.PulseAll(_gate); } }
    }

    /// <summary>Pixel height the scale asks for; pictures are kept per sprite and size.</summary>
    public static int SizeKey(Sprite sprite, float scale) => AssetStore.RasterSize(sprite, scale).h;

    private static (string, int) Id(Sprite sprite, float scale) => (sprite.CacheKey, SizeKey(sprite, scale));

    /// <summary>The picture when it is ready (null: it cannot be drawn); otherwise queues it and returns false. A
    /// picture waited for by a frame jumps ahead of preloads.</summary>
    public bool TryGet(Sprite sprite, float scale, out SpriteRaster? raster) => TryGet(sprite, scale, urgent: true, out raster);

    private bool TryGet(Sprite sprite, float scale, bool urgent, out SpriteRaster? raster)
    {
        var id = Id(sprite, scale);
        lock (_gate)
        {
            if (_done.TryGetValue(id, out raster)) { Hand(raster); return true; }
            if (_queued.Add(id))
            {
                var list = urgent ? _urgent : _ahead;
                _nodes[id] = list.AddLast((sprite, scale, id));
                Monitor.PulseAll(_gate);
            }
            else if (urgent && _nodes.TryGetValue(id, out var node) && node.List == _ahead)
            {
                _ahead.Remove(node);
                _urgent.AddLast(node);
            }
            return false;
        }
    }

    /// <summary>The picture when it is ready; never queues.</summary>
    public bool TryGetReady(Sprite sprite, float scale, out SpriteRaster? raster)
    {
        lock (_gate)
        {
            if (!_done.TryGetValue(Id(sprite, scale), out raster)) return false;
            Hand(raster);
            return true;
        }
    }

    /// <summary>A ready picture without handing it out (it stays the queue's).</summary>
    internal SpriteRaster? Peek(Sprite sprite, float scale)
    {
        lock (_gate) return _done.GetValueOrDefault(Id(sprite, scale));
    }

    private static void Hand(SpriteRaster? raster)
    {
        if (raster != null) raster.HandedOut = true;
    }

    private static void Drop(SpriteRaster? raster)
    {
        if (raster is { HandedOut: false }) raster.Pixels?.Dispose();
    }

    /// <summary>Queues a picture ahead of need, behind those frames wait for.</summary>
    public void Prefetch(Sprite sprite, float scale) => TryGet(sprite, scale, urgent: false, out _);

    /// <summary>Blocks until every picture frames have asked for is ready (start-up and screenshots use this).</summary>
    public bool WaitIdle(TimeSpan timeout, bool includePreloads = false)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_urgent.Count > 0 || _running.Count > 0 || (includePreloads && _ahead.Count > 0))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>Pictures asked for and not handed out yet.</summary>
    public int Pending { get { lock (_gate) return _urgent.Count + _ahead.Count + _running.Count; } }
    /// <summary>Ready pictures nobody took yet.</summary>
    public int Ready { get { lock (_gate) return _done.Count; } }

    /// <summary>Drops a picture: handed out (its pixels now live on the GPU) or no longer wanted. Asking again
    /// rasterises anew.</summary>
    public void Forget(Sprite sprite, float scale)
    {
        var id = Id(sprite, scale);
        lock (_gate)
        {
            if (_done.Remove(id, out var ready)) Drop(ready);
            if (_nodes.Remove(id, out var node)) node.List?.Remove(node);
            _queued.Remove(id); // a picture being drawn now is dropped when it is done
        }
    }

    private (Sprite sprite, float scale, (string, int) id) Next() => (_urgent.Count > 0 ? _urgent : _ahead).First!.Value;

    private void Work()
    {
        while (true)
        {
            (Sprite sprite, float scale, (string, int) id) job;
            lock (_gate)
            {
                while ((_urgent.Count == 0 && _ahead.Count == 0) || _runningCount >= _maxConcurrent
                    || (_runningCount > 0 && _inFlightBytes + Weight(Next().sprite, Next().scale) > MaxInFlightBytes))
                {
                    if (_closed) return;
                    Monitor.Wait(_gate);
                }
                var list = _urgent.Count > 0 ? _urgent : _ahead;
                job = list.First!.Value;
                _inFlightBytes += Weight(job.sprite, job.scale);
                list.RemoveFirst();
                _nodes.Remove(job.id);
                _running.Add(job.id);
                _runningCount++;
            }
            SpriteRaster? raster = null;
            try { raster = _assets.RasterizeForScreen(job.sprite, job.scale); }
            catch (Exception e) when (e is not OutOfMemoryException) { raster = null; }
            lock (_gate)
            {
                _running.Remove(job.id);
                _runningCount--;
                _inFlightBytes -= Weight(job.sprite, job.scale);
                if (_queued.Contains(job.id))
                {
                    if (_done.Remove(job.id, out var old)) Drop(old);
                    _done[job.id] = raster;
                }
                else Drop(raster);
                Monitor.PulseAll(_gate);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            _urgent.Clear();
            _ahead.Clear();
            _nodes.Clear();
            foreach (var r in _done.Values) Drop(r);
            _done.Clear();
            _queued.Clear();
            Monitor.PulseAll(_gate);
        }
        // a picture being drawn finishes first: native drawing cut off by the process's exit can crash it
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(3);
        foreach (var t in _threads)
        {
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !t.Join(left)) break;
        }
    }
}
