using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Plumwick.Engine;

/// <summary>
/// Rasters kept on disk between runs, so a second start reads PNGs instead of drawing SVGs. An entry is keyed by
/// the hash of the SVG's text as drawn (recolours applied) and the raster's pixel size, and carries that key, the
/// crop and the opaque rectangle in a private PNG chunk; an entry that does not decode or whose chunk does not match
/// is ignored (and rewritten by the next raster of it). Files are written under a temporary name and renamed, so a
/// crash never leaves half a file under a real name. An entry is read only when it is a regular file, not a link, no
/// larger than a PNG of its picture can be (see <see cref="GuardedFiles"/>); anything else under its name is passed
/// over with a log line, and the next write of the picture replaces it. The pixels are stored as the GPU takes them
/// (premultiplied, bottom row first): the files are a cache, not pictures to look at.
/// </summary>
public sealed class RasterDiskCache
{
    private const string Magic = "plumwick-raster 2";
    private static readonly byte[] ChunkType = "plWk"u8.ToArray();

    public string Directory { get; }
    /// <summary>Most bytes of files kept; older ones are removed at start when the folder grows past it.</summary>
    public long Budget { get; init; } = 256L * 1024 * 1024;

    private int _reads, _writes, _rejected;
    public int Reads => _reads;
    public int Writes => _writes;
    /// <summary>Entries found but not usable (corrupt, foreign, or of another key).</summary>
    public int Rejected => _rejected;

    /// <summary>Where entries found but refused are named (one line each).</summary>
    public EngineLog? Log { get; init; }

    public RasterDiskCache(string directory) { Directory = directory; }

    /// <summary>$XDG_CACHE_HOME/plumwick, else ~/.cache/plumwick (see <see cref="UserFolders"/>).</summary>
    public static string DefaultDirectory() => Path.Combine(UserFolders.CacheRoot(), "plumwick");

    /// <summary>Largest entry a picture of <paramref name="width"/> x <paramref name="height"/> pixels can have: its
    /// rows unfiltered and stored without compression (a filter byte and 4 bytes a pixel), with room for the zlib
    /// blocks' and PNG chunks' own bytes (far under 1/256 of it) and for the header chunks.</summary>
    public static long MaxEntryBytes(int width, int height)
    {
        long raw = (long)Math.Max(height, 0) * (1 + 4L * Math.Max(width, 0));
        return raw + raw / 256 + 4096;
    }

    /// <summary>Whether the folder holds any entry (a first start has none).</summary>
    public bool HasEntries()
    {
        try { return System.IO.Directory.Exists(Directory) && System.IO.Directory.EnumerateFiles(Directory, "*.png").Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static string Key(string svgText, int width, int height)
    {
        Span<byte> hash = stackalloc byte[32];
        System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(svgText), hash);
        return Convert.ToHexStringLower(hash[..16]) + "-" + width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
    }

    private string PathOf(string key) => Path.Combine(Directory, key + ".png");

    /// <summary>The raster stored under <paramref name="key"/>, or null when there is none usable.</summary>
    public SpriteRaster? TryRead(string key, int fullWidth, int fullHeight)
    {
        var path = PathOf(key);
        var file = GuardedFiles.ReadRegularFile(path, MaxEntryBytes(fullWidth, fullHeight));
        if (file.IsMissing) return null;
        if (!file.IsRead)
        {
            Interlocked.Increment(ref _rejected);
            Log?.Write($"Raster cache entry {EngineLog.Printable(path, 300)} passed over ({file.Reason}); the picture is drawn again");
            return null;
        }
        var raster = Decode(file.Bytes!, key, fullWidth, fullHeight);
        if (raster == null) Interlocked.Increment(ref _rejected);
        else Interlocked.Increment(ref _reads);
        return raster;
    }

    internal static SpriteRaster? Decode(byte[] bytes, string key, int fullWidth, int fullHeight)
    {
        try
        {
            if (ReadChunk(bytes) is not { } meta) return null;
            var f = meta.Split(' ');
            if (f.Length != 7 || f[0] + " " + f[1] != Magic || f[2] != "key=" + key) return null;
            var full = Ints(f[3], "full=", 2); var crop = Ints(f[4], "crop=", 4); var opaque = Ints(f[5], "opaque=", 4);
            if (full == null || crop == null || opaque == null || f[6] != "end") return null;
            if (full[0] != fullWidth || full[1] != fullHeight) return null;
            if (crop[2] <= 0 || crop[3] <= 0 || crop[0] < 0 || crop[1] < 0 || crop[0] + crop[2] > fullWidth || crop[1] + crop[3] > fullHeight) return null;
            if (opaque[0] < 0 || opaque[1] < 0 || opaque[2] < 0 || opaque[3] < 0 || opaque[0] + opaque[2] > crop[2] || opaque[1] + opaque[3] > crop[3]) return null;
            var info = new SKImageInfo(crop[2], crop[3], SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var codec = SKCodec.Create(new MemoryStream(bytes));
            if (codec == null || codec.Info.Width != crop[2] || codec.Info.Height != crop[3]) return null;
            var px = new PixelBuffer(crop[2] * crop[3] * 4);
            int[] bands;
            try
            {
                unsafe
                {
                    if (codec.GetPixels(info, (nint)px.Pointer) != SKCodecResult.Success) { px.Dispose(); return null; }
                }
                bands = SpriteRaster.BandsOf(px.Span, crop[2], crop[3]);
            }
            catch
            {
                px.Dispose();
                throw;
            }
            return new SpriteRaster
            {
                FullWidth = fullWidth, FullHeight = fullHeight,
                CropX = crop[0], CropY = crop[1], Width = crop[2], Height = crop[3], Pixels = px,
                OpaqueX = opaque[0], OpaqueY = opaque[1], OpaqueWidth = opaque[2], OpaqueHeight = opaque[3],
                Bands = bands, FromDiskCache = true,
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException) { return null; }
    }

    private static int[]? Ints(string field, string prefix, int count)
    {
        if (!field.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var parts = field[prefix.Length..].Split(',', 'x');
        if (parts.Length != count) return null;
        var r = new int[count];
        for (int i = 0; i < count; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out r[i])) return null;
        return r;
    }

    private int _pendingWrites;
    private readonly System.Collections.Concurrent.BlockingCollection<(string key, SpriteRaster raster)> _writeQueue = new();
    private Thread? _writer;

    /// <summary>Stores a raster later, on one background thread of its own (the caller hands over the pixels):
    /// encoding is slow, and a first start has frames to draw with the cores.</summary>
    public void WriteLater(string key, SpriteRaster raster)
    {
        Interlocked.Increment(ref _pendingWrites);
        lock (_writeQueue)
        {
            if (_writer == null)
            {
                _writer = new Thread(() =>
                {
                    foreach (var (k, r) in _writeQueue.GetConsumingEnumerable())
                    {
                        try { Write(k, r); }
                        finally
                        {
                            r.Pixels?.Dispose();
                            Interlocked.Decrement(ref _pendingWrites);
                        }
                    }
                }) { IsBackground = true, Name = "raster-cache-writer", Priority = ThreadPriority.BelowNormal };
                _writer.Start();
            }
        }
        _writeQueue.Add((key, raster));
    }

    /// <summary>Waits for writes still going (a program about to exit), at most <paramref name="timeout"/>.</summary>
    public bool WaitWrites(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref _pendingWrites) > 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Stores a raster (its pixels must still be there); failures are silent: the cache only saves time.</summary>
    public void Write(string key, SpriteRaster raster)
    {
        if (raster.IsEmpty || raster.Pixels is not { } px) return;
        try
        {
            var bytes = Encode(key, raster, px);
            if (bytes == null) return;
            System.IO.Directory.CreateDirectory(Directory);
            GuardedFiles.ReplaceFile(PathOf(key), bytes, flushToDisk: false);
            Interlocked.Increment(ref _writes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    internal static unsafe byte[]? Encode(string key, SpriteRaster r, PixelBuffer px)
    {
        var info = new SKImageInfo(r.Width, r.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (px.Length != info.BytesSize) return null;
        byte[] png;
        {
            using var pixmap = new SKPixmap(info, (nint)px.Pointer, info.RowBytes);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 1));
            if (data == null) return null;
            png = data.ToArray();
            GC.KeepAlive(px); // its finaliser must not free the pixels while the encoder reads them
        }
        var inv = CultureInfo.InvariantCulture;
        var meta = string.Create(inv, $"{Magic} key={key} full={r.FullWidth}x{r.FullHeight} crop={r.CropX},{r.CropY},{r.Width},{r.Height} opaque={r.OpaqueX},{r.OpaqueY},{r.OpaqueWidth},{r.OpaqueHeight} end");
        return InsertChunk(png, Encoding.ASCII.GetBytes(meta));
    }

    // ---- the private chunk goes right after IHDR (8 bytes of signature, then IHDR's 4 + 4 + 13 + 4)

    private static byte[]? InsertChunk(byte[] png, byte[] payload)
    {
        const int at = 8 + 25;
        if (png.Length < at) return null;
        var chunk = new byte[12 + payload.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, payload.Length);
        ChunkType.CopyTo(chunk, 4);
        payload.CopyTo(chunk, 8);
        BinaryPrimitives.WriteUInt32BigEndian(chunk.AsSpan(8 + payload.Length), Crc32.Of(chunk.AsSpan(4, 4 + payload.Length)));
        var result = new byte[png.Length + chunk.Length];
        png.AsSpan(0, at).CopyTo(result);
        chunk.CopyTo(result, at);
        png.AsSpan(at).CopyTo(result.AsSpan(at + chunk.Length));
        return result;
    }

    private static string? ReadChunk(byte[] png)
    {
        ReadOnlySpan<byte> sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(sig)) return null;
        int pos = 8;
        for (int n = 0; n < 4 && pos + 12 <= png.Length; n++)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (len < 0 || pos + 12L + len > png.Length) return null;
            if (png.AsSpan(pos + 4, 4).SequenceEqual(ChunkType))
            {
                uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + len));
                if (crc != Crc32.Of(png.AsSpan(pos + 4, 4 + len))) return null;
                return Encoding.ASCII.GetString(png, pos + 8, len);
            }
            pos += 12 + len;
        }
        return null;
    }

    /// <summary>Removes the oldest entries while the folder holds more than <see cref="Budget"/> bytes, and leftover
    /// temporary files (run in the background at start).</summary>
    public void Trim()
    {
        try
        {
            if (!System.IO.Directory.Exists(Directory)) return;
            var files = new DirectoryInfo(Directory).GetFiles();
            foreach (var f in files.Where(f => f.Name.EndsWith(".tmp", StringComparison.Ordinal) && f.LastWriteTimeUtc < DateTime.UtcNow.AddMinutes(-10)))
                f.Delete();
            long total = files.Where(f => f.Extension == ".png").Sum(f => f.Length);
            foreach (var f in files.Where(f => f.Extension == ".png").OrderBy(f => f.LastAccessTimeUtc < f.LastWriteTimeUtc ? f.LastWriteTimeUtc : f.LastAccessTimeUtc))
            {
                if (total <= Budget) break;
                total -= f.Length;
                f.Delete();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
