using Plumwick.Engine;

namespace Plumwick.Game.Album;

/// <summary>What the album's worker hands back.</summary>
public abstract record AlbumResult;
/// <summary>The pictures folder as it is now: the album's pictures, newest first, and what was left out.</summary>
public sealed record AlbumScan(List<AlbumPicture> Pictures, List<AlbumSkip> Skipped) : AlbumResult;
/// <summary>A picture's thumbnail, or why there is none.</summary>
public sealed record AlbumThumb(AlbumPicture Picture, Thumbnail Thumbnail) : AlbumResult;
/// <summary>A picture fitted to the large view, or why it could not be read.</summary>
public sealed record AlbumLarge(AlbumPicture Picture, Texture2D? Texture, string? Refusal) : AlbumResult;

/// <summary>
/// The album's side of the game's folders, one per world: where the pictures are, their thumbnails, the trash,
/// where the album was opened from, and one worker thread that reads the folder, makes thumbnails and reads
/// pictures for the large view, so a frame never waits for a disk. Large pictures go first, then the thumbnails
/// of the page on show (a newer request replaces the ones still waiting), then the folder's scan. The worker
/// ends after a few idle seconds and starts again when asked.
/// </summary>
public sealed class AlbumStore
{
    /// <summary>The box thumbnails are made for, in pixels (the album shows them at about 340 x 191 canvas units).</summary>
    public const int ThumbWidth = 384, ThumbHeight = 216;
    private const int IdleMilliseconds = 5000;

    private readonly EngineLog _log;
    private readonly object _gate = new();
    private readonly List<AlbumPicture> _thumbs = new();
    private (AlbumPicture picture, int w, int h)? _large;
    private bool _scan, _trimmed, _busy;
    // thumbnails of deleted pictures to forget: the cache is the worker's alone
    private readonly List<FolderEntry> _forget = new();
    // bumped by Drop: a job already running when the album closed has its result thrown away
    private int _generation;
    private Thread? _worker;
    private readonly Queue<AlbumResult> _results = new();
    // pictures whose thumbnail could not be made, as they were then (the worker's own)
    private readonly HashSet<(string, long, DateTime)> _refused = new();
    // entries already named in the log (the main thread's own)
    private readonly HashSet<(string, string)> _said = new();

    public AlbumStore(string picturesFolder, string thumbnailFolder, EngineLog log, FreedesktopTrash? trash = null)
    {
        PicturesFolder = picturesFolder;
        _log = log;
        Thumbnails = new ThumbnailCache(thumbnailFolder, ThumbWidth, ThumbHeight, log);
        Trash = trash ?? new FreedesktopTrash(log: log);
    }

    public string PicturesFolder { get; }
    public ThumbnailCache Thumbnails { get; }
    public FreedesktopTrash Trash { get; }
    /// <summary>The scene the album was opened from (its back button returns there); null: the menu.</summary>
    public string? CameFrom { get; set; }

    /// <summary>$XDG_CACHE_HOME/plumwick/thumbnails, else ~/.cache/plumwick/thumbnails.</summary>
    public static string DefaultThumbnailFolder() => Path.Combine(UserFolders.CacheRoot(), "plumwick", "thumbnails");

    /// <summary>The world's album store (installed with the game's services), or null.</summary>
    public static AlbumStore? Of(World world) => world.Platform.Get<AlbumStore>();

    /// <summary>Writes a skipped entry's line, once per entry and reason in a run.</summary>
    public void SaySkipped(AlbumSkip skip)
    {
        if (_said.Add((skip.Name, skip.Reason)))
            _log.Write($"Album: {EngineLog.Printable(skip.Name, 200)} skipped ({skip.Reason})");
    }

    // ---- asking the worker

    public void RequestScan() { lock (_gate) { _scan = true; Wake(); } }

    /// <summary>Thumbnails wanted now, the first first; those asked for before and not made yet are dropped.</summary>
    public void RequestThumbnails(IEnumerable<AlbumPicture> wanted)
    {
        lock (_gate)
        {
            _thumbs.Clear();
            _thumbs.AddRange(wanted);
            Wake();
        }
    }

    /// <summary>A picture fitted into <paramref name="width"/> x <paramref name="height"/> pixels; replaces one still
    /// waiting.</summary>
    public void RequestLarge(AlbumPicture picture, int width, int height)
    {
        lock (_gate)
        {
            _large = (picture, width, height);
            Wake();
        }
    }

    /// <summary>The thumbnail of a deleted picture goes (on the worker, which alone uses the cache).</summary>
    public void RequestForget(FolderEntry picture)
    {
        lock (_gate)
        {
            _forget.Add(picture);
            Wake();
        }
    }

    /// <summary>Drops every request still waiting and every result not taken (the album closed): nothing it asked for
    /// is held after it, also not the result of a job running now.</summary>
    public void Drop()
    {
        lock (_gate)
        {
            _generation++;
            _scan = false;
            _thumbs.Clear();
            _large = null;
            _results.Clear();
        }
    }

    /// <summary>The next result, on the main thread.</summary>
    public bool TryTake(out AlbumResult? result)
    {
        lock (_gate) return _results.TryDequeue(out result);
    }

    /// <summary>Whether results wait to be taken.</summary>
    public bool HasResults { get { lock (_gate) return _results.Count > 0; } }

    /// <summary>Whether the worker has nothing left to do (all results may still wait to be taken).</summary>
    public bool Idle { get { lock (_gate) return !_busy && !Wanted; } }

    // under the lock
    private bool Wanted => _scan || _thumbs.Count > 0 || _large != null || _forget.Count > 0;

    /// <summary>Blocks until the worker is idle (tests and benches), at most <paramref name="timeout"/>.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            while (_busy || Wanted)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    private void Wake()
    {
        if (_worker == null)
        {
            _worker = new Thread(Work) { IsBackground = true, Name = "album", Priority = ThreadPriority.BelowNormal };
            _worker.Start();
        }
        Monitor.PulseAll(_gate);
    }

    // ---- the worker

    private void Work()
    {
        while (true)
        {
            Func<AlbumResult?> job;
            int generation;
            lock (_gate)
            {
                while (!Wanted)
                {
                    if (!Monitor.Wait(_gate, IdleMilliseconds) && !Wanted)
                    {
                        _worker = null;
                        return;
                    }
                }
                _busy = true;
                generation = _generation;
                if (_forget.Count > 0)
                {
                    var gone = _forget.ToArray();
                    _forget.Clear();
                    job = () => { foreach (var entry in gone) Thumbnails.Forget(entry); return null; };
                }
                else if (_large is { } large)
                {
                    _large = null;
                    job = () => Large(large.picture, large.w, large.h);
                }
                else if (_thumbs.Count > 0)
                {
                    var picture = _thumbs[0];
                    _thumbs.RemoveAt(0);
                    job = () => Thumb(picture);
                }
                else
                {
                    _scan = false;
                    job = Scan;
                }
            }
            AlbumResult? result = null;
            try { result = job(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.Write($"Album: {e.GetType().Name}: {EngineLog.Printable(e.Message, 300)}");
            }
            lock (_gate)
            {
                if (result != null && generation == _generation) _results.Enqueue(result);
                _busy = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private AlbumScan Scan()
    {
        if (!_trimmed)
        {
            _trimmed = true;
            Thumbnails.Trim();
        }
        var skipped = new List<AlbumSkip>();
        List<FolderEntry> entries;
        // the folder itself is looked at first: through a link (or in another user's folder) the album would list,
        // and its bin would move, files that are not the game's
        if (GuardedFiles.OwnFolderProblem(PicturesFolder) is { } problem && Directory.Exists(PicturesFolder))
        {
            skipped.Add(new AlbumSkip(PicturesFolder, "the folder is not the game's own: " + problem));
            entries = new List<FolderEntry>();
        }
        else try { entries = FolderEntries.List(PicturesFolder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            skipped.Add(new AlbumSkip(PicturesFolder, "the folder cannot be read: " + EngineLog.Printable(e.Message, 200)));
            entries = new List<FolderEntry>();
        }
        var pictures = AlbumPictures.Choose(entries, Thumbnails.MaxSourceBytes, skipped);
        pictures.RemoveAll(p => _refused.Contains(Id(p)));
        return new AlbumScan(pictures, skipped);
    }

    private AlbumThumb Thumb(AlbumPicture picture)
    {
        var thumb = Thumbnails.Get(picture.Entry);
        if (!thumb.Made) _refused.Add(Id(picture));
        return new AlbumThumb(picture, thumb);
    }

    private AlbumLarge Large(AlbumPicture picture, int w, int h)
    {
        var texture = Thumbnails.LoadFitted(picture.Path, w, h, out var refusal);
        return new AlbumLarge(picture, texture, refusal);
    }

    private static (string, long, DateTime) Id(AlbumPicture p) => (p.Path, p.Entry.Size, p.Entry.Modified);
}
