namespace Plumwick.Engine;

/// <summary>What an entry of a folder is, looked at itself: a link is a link, whatever it points at.</summary>
public enum EntryKind { File, Folder, Link, Special, Gone }

/// <summary>One entry of a folder: its name, what it is, its size and when it was last written (UTC).</summary>
public readonly record struct FolderEntry(string Name, string Path, EntryKind Kind, long Size, DateTime Modified);

/// <summary>
/// The entries of a folder the game keeps files in, each judged by the entry itself and never through a link (a
/// link to a picture is a link, not a picture). An entry that went away between the listing and the look is
/// <see cref="EntryKind.Gone"/>.
/// </summary>
public static class FolderEntries
{
    /// <summary>The folder's entries in no particular order; empty when the folder is not there. Failures to read the
    /// folder itself throw <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.</summary>
    public static List<FolderEntry> List(string folder)
    {
        var found = new List<FolderEntry>();
        if (folder.Contains('\0') || !Directory.Exists(folder)) return found;
        foreach (var path in Directory.EnumerateFileSystemEntries(folder))
            found.Add(Look(path));
        return found;
    }

    /// <summary>What the entry at <paramref name="path"/> is now.</summary>
    public static FolderEntry Look(string path)
    {
        var name = System.IO.Path.GetFileName(path);
        if (path.Contains('\0')) return new FolderEntry(name, path, EntryKind.Gone, 0, default);
        if (UnixFiles.Available)
        {
            if (!UnixFiles.StatEntry(path, out var entry, out _)) return new FolderEntry(name, path, EntryKind.Gone, 0, default);
            var kind = entry.Kind switch
            {
                UnixFiles.Kind.Regular => EntryKind.File,
                UnixFiles.Kind.Folder => EntryKind.Folder,
                UnixFiles.Kind.Link => EntryKind.Link,
                _ => EntryKind.Special,
            };
            return new FolderEntry(name, path, kind, entry.Size, entry.Modified);
        }
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return new FolderEntry(name, path, EntryKind.Link, 0, default);
            if (Directory.Exists(path)) return new FolderEntry(name, path, EntryKind.Folder, 0, default);
            if (!info.Exists) return new FolderEntry(name, path, EntryKind.Gone, 0, default);
            return new FolderEntry(name, path, EntryKind.File, info.Length, info.LastWriteTimeUtc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FolderEntry(name, path, EntryKind.Gone, 0, default);
        }
    }
}
