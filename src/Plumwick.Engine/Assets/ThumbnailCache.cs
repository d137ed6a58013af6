using System.Globalization;
using System.Text;

namespace Plumwick.Engine;

/// <summary>A picture's thumbnail, or why there is none (in words for a log line).</summary>
public sealed record Thumbnail(string Path, Texture2D? Picture, string? Refusal, bool FromCache)
{
    public bool Made => Picture != null;
}

/// <summary>
/// Small copies of picture files, made once and kept under a cache folder of the game's own, as the raster cache
/// keeps its entries: written under a temporary name and renamed, read only when a regular file (never through a
/// link) no larger than a thumbnail's PNG can be, and each carrying the key it was made for (an entry of another
/// key is made again). The key is the picture's path, size and time of last writing, so a picture written again
/// gets a new thumbnail. Sources are read the same guarded way, up to a size limit, and a picture of more pixels
/// than <see cref="MaxSourcePixels"/> is refused before it is decoded. Not thread-safe: one worker uses it.
/// </summary>
public sealed class ThumbnailCache
{
    /// <summary>The PNG text keyword that holds an entry's key.</summary>
    public const string KeyWord = "PlumwickThumbnail";
    private const string Version = "1";

    public string Directory { get; }
    /// <summary>The box a thumbnail fits into, in pixels.</summary>
    public int Width { get; }
    public int Height { get; }
    /// <summary>Largest picture file read.</summary>
    public long MaxSourceBytes { get; init; } = 48L * 1024 * 1024;
    /// <summary>Most pixels of a picture decoded (a little over 8K UHD).</summary>
    public long MaxSourcePixels { get; init; } = 36_000_000;
    /// <summary>Most bytes of entries kept; the oldest go when <see cref="Trim"/> finds more.</summary>
    public long Budget { get; init; } = 64L * 1024 * 1024;

    private readonly EngineLog? _log;
    private bool? _usable;
    private int _reads, _writes, _made;

    /// <summary>Thumbnails read from the folder, written to it, and made from their pictures.</summary>
    public int Reads => _reads;
    public int Writes => _writes;
    public int MadeFromPictures => _made;

    public ThumbnailCache(string directory, int width, int height, EngineLog? log = null)
    {
        Directory = directory;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _log = log;
    }

    /// <summary>The key of a picture as it is now.</summary>
    public string Key(FolderEntry picture)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = string.Join("\n", Version, System.IO.Path.GetFullPath(picture.Path), picture.Size.ToString(inv),
            picture.Modified.Ticks.ToString(inv), Width.ToString(inv) + "x" + Height.ToString(inv));
        Span<byte> hash = stackalloc byte[32];
        System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text), hash);
        return Convert.ToHexStringLower(hash[..16]);
    }

    private string EntryPath(string key) => System.IO.Path.Combine(Directory, key + ".png");

    /// <summary>Largest entry a thumbnail can make (its PNG stored without compression, and its key).</summary>
    private long MaxEntryBytes => RasterDiskCache.MaxEntryBytes(Width, Height) + 1024;

    /// <summary>The picture's thumbnail: the kept one when there is one for its key, else made from the picture
    /// and kept.</summary>
    public Thumbnail Get(FolderEntry picture)
    {
        if (picture.Kind != EntryKind.File) return new Thumbnail(picture.Path, null, KindReason(picture.Kind), false);
        var key = Key(picture);
        if (Usable() && ReadEntry(key) is { } kept) return new Thumbnail(picture.Path, kept, null, true);

        var source = GuardedFiles.ReadRegularFile(picture.Path, MaxSourceBytes);
        if (!source.IsRead) return new Thumbnail(picture.Path, null, source.Reason, false);
        var thumb = FittedPicture.Decode(source.Bytes!, Width, Height, MaxSourcePixels, out var refusal);
        if (thumb == null) return new Thumbnail(picture.Path, null, refusal, false);
        Interlocked.Increment(ref _made);
        if (Usable()) WriteEntry(key, thumb);
        return new Thumbnail(picture.Path, thumb, null, false);
    }

    /// <summary>The whole picture fitted into a box of pixels (the album's large view); null with the reason when it
    /// cannot be read.</summary>
    public Texture2D? LoadFitted(string path, int maxWidth, int maxHeight, out string? refusal)
    {
        var source = GuardedFiles.ReadRegularFile(path, MaxSourceBytes);
        if (!source.IsRead) { refusal = source.Reason; return null; }
        return FittedPicture.Decode(source.Bytes!, maxWidth, maxHeight, MaxSourcePixels, out refusal);
    }

    /// <summary>Removes the kept thumbnail of a picture (one that was deleted).</summary>
    public void Forget(FolderEntry picture)
    {
        if (!Usable()) return;
        try { File.Delete(EntryPath(Key(picture))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private Texture2D? ReadEntry(string key)
    {
        var path = EntryPath(key);
        var file = GuardedFiles.ReadRegularFile(path, MaxEntryBytes);
        if (file.IsMissing) return null;
        if (!file.IsRead)
        {
            _log?.Write($"Thumbnail {EngineLog.Printable(path, 300)} passed over ({file.Reason}); it is made again");
            return null;
        }
        if (PngText.Read(file.Bytes, KeyWord) != key) return null;
        var thumb = FittedPicture.Decode(file.Bytes!, Width, Height, (long)Width * Height, out _);
        if (thumb != null) Interlocked.Increment(ref _reads);
        return thumb;
    }

    private void WriteEntry(string key, Texture2D thumb)
    {
        try
        {
            var png = PngText.WithText(thumb.EncodeToPNG(), (KeyWord, key));
            GuardedFiles.ReplaceFile(EntryPath(key), png, flushToDisk: false);
            Interlocked.Increment(ref _writes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // only time is lost: the thumbnail is made again next time
        }
    }

    /// <summary>Whether the folder is the game's own (made when missing); said once when it is not.</summary>
    private bool Usable()
    {
        if (_usable is { } known) return known;
        var problem = GuardedFiles.MakeOwnFolder(Directory);
        if (problem != null) _log?.Write($"Thumbnails are not kept in {EngineLog.Printable(Directory, 300)} ({problem}); they are made each time");
        _usable = problem == null;
        return _usable.Value;
    }

    private static string KindReason(EntryKind kind) => kind switch
    {
        EntryKind.Folder => "it is a folder",
        EntryKind.Link => "it is a symbolic link",
        EntryKind.Gone => "it is gone",
        _ => "it is not a regular file",
    };

    /// <summary>Removes the least recently written entries while the folder holds more than <see cref="Budget"/>
    /// bytes, and leftover temporary files.</summary>
    public void Trim()
    {
        if (!Usable()) return;
        try
        {
            var files = new DirectoryInfo(Directory).GetFiles();
            foreach (var f in files.Where(f => f.Name.EndsWith(".tmp", StringComparison.Ordinal) && f.LastWriteTimeUtc < DateTime.UtcNow.AddMinutes(-10)))
                f.Delete();
            var entries = files.Where(f => f.Extension == ".png" && f.LinkTarget == null).ToList();
            long total = entries.Sum(f => f.Length);
            foreach (var f in entries.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= Budget) break;
                total -= f.Length;
                f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
