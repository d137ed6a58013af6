using System.Globalization;
using System.Text;

namespace Plumwick.Engine;

/// <summary>What became of a file handed to the trash.</summary>
public enum Discarded
{
    /// <summary>It lies in the desktop's trash, with the note that puts it back.</summary>
    Trashed,
    /// <summary>There was no trash to take it: it was removed.</summary>
    Removed,
    /// <summary>Nothing was done: the entry is not a regular file (a link, a folder, gone).</summary>
    NotAFile,
    /// <summary>It could be neither trashed nor removed; it is still where it was.</summary>
    Failed,
}

/// <summary>
/// The desktop's trash as freedesktop.org's trash standard keeps it in the user's data folder
/// ($XDG_DATA_HOME/Trash, else ~/.local/share/Trash): the file moves to "files", and a ".trashinfo" note of the
/// same name in "info" gives its old place and the time it was deleted, so a file manager can put it back. The
/// note is made first, claiming the name (made new, never opened if something is there); the file then moves
/// there without overwriting anything. Only a regular file is taken, judged by the entry itself, so a link is
/// never followed; the trash's own folders must be the user's own (not links, not writable by others). Where
/// there is no usable trash the file is removed instead.
/// </summary>
public sealed class FreedesktopTrash
{
    private readonly EngineLog? _log;
    private readonly Func<DateTime> _now;

    /// <param name="dataRoot">the user's data folder (default <see cref="UserFolders.DataRoot()"/>)</param>
    /// <param name="now">the clock of the deletion time (tests pin it)</param>
    public FreedesktopTrash(string? dataRoot = null, EngineLog? log = null, Func<DateTime>? now = null)
    {
        Folder = Path.Combine(dataRoot ?? UserFolders.DataRoot(), "Trash");
        _log = log;
        _now = now ?? (() => DateTime.Now);
    }

    /// <summary>The trash: its "files" and "info" folders.</summary>
    public string Folder { get; }

    public Discarded Discard(string path)
    {
        var full = Path.GetFullPath(path);
        var entry = FolderEntries.Look(full);
        if (entry.Kind != EntryKind.File)
        {
            _log?.Write($"Not deleted: {EngineLog.Printable(full, 300)} is {What(entry.Kind)}");
            return Discarded.NotAFile;
        }
        var files = Path.Combine(Folder, "files");
        var info = Path.Combine(Folder, "info");
        var problem = GuardedFiles.MakeOwnFolder(Folder) is { } p ? $"{Folder}: {p}"
            : GuardedFiles.MakeOwnFolder(files) is { } f ? $"{files}: {f}"
            : GuardedFiles.MakeOwnFolder(info) is { } i ? $"{info}: {i}"
            : null;
        if (problem == null)
        {
            if (MoveIn(full, files, info, out var why)) return Discarded.Trashed;
            problem = why ?? "the trash refused it";
        }
        return Remove(full, problem);
    }

    private bool MoveIn(string full, string files, string info, out string? why)
    {
        why = null;
        var name = Path.GetFileName(full);
        var stem = Path.GetFileNameWithoutExtension(name);
        var ext = Path.GetExtension(name);
        var note = Note(full, _now());
        for (int n = 1; n < 1000; n++)
        {
            var trashed = n == 1 ? name : string.Create(CultureInfo.InvariantCulture, $"{stem}.{n}{ext}");
            var infoPath = Path.Combine(info, trashed + ".trashinfo");
            var target = Path.Combine(files, trashed);
            if (FolderEntries.Look(target).Kind != EntryKind.Gone) continue;
            try
            {
                using (var fs = new FileStream(infoPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                    fs.Write(note);
            }
            catch (IOException) when (File.Exists(infoPath) || FolderEntries.Look(infoPath).Kind != EntryKind.Gone) { continue; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = EngineLog.Printable(e.Message, 300);
                return false;
            }
            try
            {
                // moves the entry itself and never replaces one
                File.Move(full, target, overwrite: false);
                _log?.Write($"Moved {EngineLog.Printable(name, 300)} to the trash");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(infoPath);
                if (FolderEntries.Look(target).Kind != EntryKind.Gone && FolderEntries.Look(full).Kind == EntryKind.File) continue; // taken meanwhile
                why = EngineLog.Printable(e.Message, 300);
                return false;
            }
        }
        why = "no free name in the trash";
        return false;
    }

    private Discarded Remove(string full, string problem)
    {
        // the entry is looked at again: a link put in its place is not followed (unlinking removes the entry only)
        if (FolderEntries.Look(full).Kind != EntryKind.File)
        {
            _log?.Write($"Not deleted: {EngineLog.Printable(full, 300)} is no longer a regular file");
            return Discarded.NotAFile;
        }
        try
        {
            File.Delete(full);
            _log?.Write($"No trash to take {EngineLog.Printable(Path.GetFileName(full), 300)} ({EngineLog.Printable(problem, 300)}): it was removed");
            return Discarded.Removed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"{EngineLog.Printable(full, 300)} could not be deleted: {EngineLog.Printable(e.Message, 300)}");
            return Discarded.Failed;
        }
    }

    /// <summary>The ".trashinfo" note: the old place as an escaped absolute path, and the local time of deletion.</summary>
    internal static byte[] Note(string fullPath, DateTime when)
    {
        var escaped = string.Join("/", fullPath.Split('/').Select(Uri.EscapeDataString));
        var date = when.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
        return Encoding.UTF8.GetBytes($"[Trash Info]\nPath={escaped}\nDeletionDate={date}\n");
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static string What(EntryKind kind) => kind switch
    {
        EntryKind.Link => "a symbolic link",
        EntryKind.Folder => "a folder",
        EntryKind.Gone => "gone",
        _ => "not a regular file",
    };
}
