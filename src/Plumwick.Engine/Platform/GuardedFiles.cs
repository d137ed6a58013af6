using System.Globalization;

namespace Plumwick.Engine;

/// <summary>Why a file the game keeps was not read.</summary>
public enum FileRefusal
{
    None,
    /// <summary>Nothing is there (or a folder on the way is a file): not a fault, there is just nothing to read.</summary>
    Missing,
    Link,
    Folder,
    /// <summary>A FIFO, a device or a socket: reading it could block or never end.</summary>
    NotRegular,
    TooLarge,
    Unreadable,
}

/// <summary>What a guarded read found: the bytes, or why there are none, in words for a log line (already
/// printable).</summary>
public readonly record struct GuardedFile(FileRefusal Refusal, byte[]? Bytes, string Reason)
{
    public bool IsRead => Refusal == FileRefusal.None;
    public bool IsMissing => Refusal == FileRefusal.Missing;
}

/// <summary>
/// Reading and writing the files the game keeps in its folders (settings, cached rasters, the compile profile,
/// pictures) when another program or a shared account may have planted something there. A read opens only a regular
/// file, never through a symbolic link and never waiting on a FIFO, judges the file by the opened handle (a file
/// swapped in after a look at the path is not followed), and stops at a size limit. A write goes to a new temporary
/// file in the same folder that is renamed over the old one. A folder handed to code that opens files its own way
/// (the runtime's compile profile) is first checked to be the game's own.
/// </summary>
public static class GuardedFiles
{
    private const int PathChars = 300;
    private const uint OthersMayWrite = 0x2; // the permission bit "write" for others

    /// <summary>The whole file at <paramref name="path"/> when it is a regular file of at most
    /// <paramref name="maxBytes"/> bytes.</summary>
    public static GuardedFile ReadRegularFile(string path, long maxBytes) => Open(path, maxBytes, read: true);

    /// <summary>The checks of <see cref="ReadRegularFile"/> without the read: whether a reader that opens the file its
    /// own way would find a regular file within the limit (the bytes are null).</summary>
    public static GuardedFile CheckRegularFile(string path, long maxBytes) => Open(path, maxBytes, read: false);

    private static GuardedFile Open(string path, long maxBytes, bool read)
    {
        // the C library would end the name at the NUL and open another file
        if (path.Contains('\0')) return Refused(FileRefusal.Unreadable, "its name holds a NUL character");
        if (!UnixFiles.Available) return OpenByPath(path, maxBytes, read);
        using var handle = UnixFiles.OpenForReading(path, out int errno);
        if (handle == null)
        {
            return errno switch
            {
                UnixFiles.ENOENT or UnixFiles.ENOTDIR => Refused(FileRefusal.Missing, "it does not exist"),
                UnixFiles.ELOOP => Refused(FileRefusal.Link, "it is a symbolic link"),
                UnixFiles.ENXIO => Refused(FileRefusal.NotRegular, "it is a socket or a device, not a regular file"),
                _ => Refused(FileRefusal.Unreadable, UnixFiles.Describe(errno)),
            };
        }
        if (!UnixFiles.StatHandle(handle, out var entry, out errno)) return Refused(FileRefusal.Unreadable, UnixFiles.Describe(errno));
        if (entry.Kind == UnixFiles.Kind.Folder) return Refused(FileRefusal.Folder, "it is a folder");
        if (entry.Kind != UnixFiles.Kind.Regular) return Refused(FileRefusal.NotRegular, $"it is {KindName(entry.Kind)}, not a regular file");
        if (entry.Size > maxBytes) return TooLarge(maxBytes);
        if (!read) return new GuardedFile(FileRefusal.None, null, "");
        try { return ReadLimited(handle, entry.Size, maxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Refused(FileRefusal.Unreadable, e.Message); }
    }

    /// <param name="size">the file's size when it was looked at; a file that grew since is read on up to the limit</param>
    private static GuardedFile ReadLimited(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long size, long maxBytes)
    {
        var buffer = new byte[(int)Math.Min(Math.Min(size, maxBytes), Array.MaxLength)];
        int n = 0, got;
        while (n < buffer.Length && (got = RandomAccess.Read(handle, buffer.AsSpan(n), n)) > 0) n += got;
        if (n < buffer.Length) return new GuardedFile(FileRefusal.None, buffer[..n], "");
        Span<byte> probe = stackalloc byte[1];
        if (RandomAccess.Read(handle, probe, n) == 0) return new GuardedFile(FileRefusal.None, buffer, "");
        using var more = new MemoryStream();
        more.Write(buffer);
        more.Write(probe);
        var chunk = new byte[64 * 1024];
        while (more.Length <= maxBytes && (got = RandomAccess.Read(handle, chunk, more.Length)) > 0) more.Write(chunk, 0, got);
        return more.Length > maxBytes ? TooLarge(maxBytes) : new GuardedFile(FileRefusal.None, more.ToArray(), "");
    }

    // elsewhere the look comes before the open, which narrows the gap but does not close it
    private static GuardedFile OpenByPath(string path, long maxBytes, bool read)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return Refused(FileRefusal.Link, "it is a symbolic link");
            if (Directory.Exists(path)) return Refused(FileRefusal.Folder, "it is a folder");
            if (!info.Exists) return Refused(FileRefusal.Missing, "it does not exist");
            if (info.Length > maxBytes) return TooLarge(maxBytes);
            if (!read) return new GuardedFile(FileRefusal.None, null, "");
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return ReadLimited(handle, info.Length, maxBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return Refused(FileRefusal.Missing, "it does not exist"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Refused(FileRefusal.Unreadable, e.Message); }
    }

    private static GuardedFile Refused(FileRefusal why, string reason) => new(why, null, EngineLog.Printable(reason, PathChars));

    private static GuardedFile TooLarge(long maxBytes) => Refused(FileRefusal.TooLarge, "it is larger than " + Size(maxBytes));

    /// <summary>"1024 kB", "300 bytes": a limit as the log says it.</summary>
    public static string Size(long bytes) => bytes >= 1024
        ? (bytes / 1024).ToString(CultureInfo.InvariantCulture) + " kB"
        : bytes.ToString(CultureInfo.InvariantCulture) + " bytes";

    private static string KindName(UnixFiles.Kind kind) => kind switch
    {
        UnixFiles.Kind.Fifo => "a FIFO",
        UnixFiles.Kind.Device => "a device",
        UnixFiles.Kind.Socket => "a socket",
        UnixFiles.Kind.Link => "a symbolic link",
        _ => "a special file",
    };

    /// <summary>
    /// Writes <paramref name="content"/> to a temporary file made new in the same folder (an entry already there is
    /// never opened, so neither a link nor a FIFO is followed), optionally flushed to disk, then renamed over
    /// <paramref name="path"/>, which replaces whatever entry was there without following it. A crash leaves the old
    /// file whole. Failures throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    /// <param name="tempPath">a fixed temporary name (a leftover under it is removed first); by default a fresh
    /// hidden name beside the file</param>
    public static void ReplaceFile(string path, ReadOnlySpan<byte> content, bool flushToDisk, string? tempPath = null)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        var tmp = tempPath ?? Path.Combine(dir, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        if (tempPath != null) File.Delete(tmp);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                if (flushToDisk) fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Renames the entry at <paramref name="path"/> (a link itself, a FIFO, a folder or a file) to
    /// "{path}.{tag}-{time}" and returns that name; failures throw <see cref="IOException"/>.</summary>
    public static string MoveAside(string path, string tag)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = path + "." + tag + "-" + stamp;
        if (path.Contains('\0') || tag.Contains('\0')) throw new IOException("the name holds a NUL character");
        if (UnixFiles.Available)
        {
            if (!UnixFiles.RenameEntry(path, aside, out int errno)) throw new IOException(UnixFiles.Describe(errno));
            return aside;
        }
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
        }
        catch (UnauthorizedAccessException e) { throw new IOException(e.Message, e); }
        return aside;
    }

    /// <summary>Why <paramref name="folder"/> is not the game's own, or null when it is: a folder, not a symbolic
    /// link, owned by this user and not writable by others. Nobody else can then swap what lies in it.</summary>
    public static string? OwnFolderProblem(string folder)
    {
        if (folder.Contains('\0')) return "its name holds a NUL character";
        if (UnixFiles.Available)
        {
            if (!UnixFiles.StatEntry(folder, out var entry, out int errno))
                return errno is UnixFiles.ENOENT or UnixFiles.ENOTDIR ? "it does not exist" : EngineLog.Printable(UnixFiles.Describe(errno));
            if (entry.Kind == UnixFiles.Kind.Link) return "it is a symbolic link";
            if (entry.Kind != UnixFiles.Kind.Folder) return "it is not a folder";
            uint me = UnixFiles.EffectiveUser();
            if (entry.Owner != me)
                return string.Create(CultureInfo.InvariantCulture, $"it belongs to user {entry.Owner}, not to this one ({me})");
            if ((entry.Mode & OthersMayWrite) != 0) return "others may write in it";
            return null;
        }
        try
        {
            var info = new DirectoryInfo(folder);
            if (info.LinkTarget != null) return "it is a symbolic link";
            if (!info.Exists) return File.Exists(folder) ? "it is not a folder" : "it does not exist";
            if (!OperatingSystem.IsWindows() && (info.UnixFileMode & UnixFileMode.OtherWrite) != 0) return "others may write in it";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return EngineLog.Printable(e.Message, PathChars); }
    }

    /// <summary>Makes <paramref name="folder"/> (and those above it) readable by this user only when it is not there,
    /// then says why it is not the game's own, or null when it is.</summary>
    public static string? MakeOwnFolder(string folder)
    {
        try
        {
            if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
            else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return EngineLog.Printable(e.Message, PathChars);
        }
        return OwnFolderProblem(folder);
    }
}
