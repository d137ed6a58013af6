using System.Globalization;
using System.Text.RegularExpressions;
using Plumwick.Engine;

namespace Plumwick.Game.Album;

/// <summary>One of the game's saved pictures: its entry in the pictures folder and the moment its name gives.</summary>
public sealed record AlbumPicture(FolderEntry Entry, string Stamp, int Number)
{
    public string Path => Entry.Path;
    public string Name => Entry.Name;
}

/// <summary>An entry of the pictures folder the album leaves out, and why (in words for a log line).</summary>
public readonly record struct AlbumSkip(string Name, string Reason);

/// <summary>
/// Which entries of the pictures folder are the album's, in what order, a page at a time. The game's pictures are
/// regular files named "Plumwick-YYYYMMDD-HHMMSS.png", or "-2.png", "-3.png" and on for more in one second: the name
/// is the moment, so the newest comes first whatever the files' times say. Anything else is skipped with its
/// reason: another name, a link, a folder, a special file, a file too large to be one of them. Hidden entries
/// (the game's own pictures still being written) are passed over without a word.
/// </summary>
public static partial class AlbumPictures
{
    /// <summary>Thumbnails on a page: three columns of two rows.</summary>
    public const int PerPage = 6;
    public const int Columns = 3;

    [GeneratedRegex(@"^Plumwick-(\d{8}-\d{6})(?:-([2-9]|[1-9]\d{1,3}))?\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex NameRule();

    /// <summary>Whether the name is one the game gives its pictures; the moment and the number within its second.</summary>
    public static bool IsGameName(string name, out string stamp, out int number)
    {
        stamp = "";
        number = 0;
        var m = NameRule().Match(name);
        if (!m.Success) return false;
        stamp = m.Groups[1].Value;
        number = m.Groups[2].Success ? int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) : 1;
        return DateTime.TryParseExact(stamp, "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
    }

    /// <summary>The album's pictures among the entries, newest first; what is left out goes to
    /// <paramref name="skipped"/>.</summary>
    public static List<AlbumPicture> Choose(IEnumerable<FolderEntry> entries, long maxBytes, List<AlbumSkip>? skipped = null)
    {
        var pictures = new List<AlbumPicture>();
        foreach (var e in entries)
        {
            if (e.Name.StartsWith('.') || e.Kind == EntryKind.Gone) continue;
            string? why = e.Kind switch
            {
                EntryKind.Link => "it is a symbolic link",
                EntryKind.Folder => "it is a folder",
                EntryKind.Special => "it is not a regular file",
                _ => null,
            };
            string stamp = "";
            int number = 0;
            if (why == null && !IsGameName(e.Name, out stamp, out number)) why = "it is not one of the game's pictures";
            if (why == null && e.Size > maxBytes) why = "it is larger than " + GuardedFiles.Size(maxBytes);
            if (why != null) skipped?.Add(new AlbumSkip(e.Name, why));
            else pictures.Add(new AlbumPicture(e, stamp, number));
        }
        pictures.Sort(NewestFirst);
        return pictures;
    }

    private static int NewestFirst(AlbumPicture a, AlbumPicture b)
    {
        int byStamp = string.CompareOrdinal(b.Stamp, a.Stamp);
        return byStamp != 0 ? byStamp : b.Number.CompareTo(a.Number);
    }

    /// <summary>How many pages the pictures fill (an empty album has its one inviting page).</summary>
    public static int PageCount(int pictures) => Math.Max(1, (pictures + PerPage - 1) / PerPage);

    /// <summary>The pictures on a page (none for a page out of range).</summary>
    public static IEnumerable<T> Page<T>(IReadOnlyList<T> pictures, int page)
    {
        if (page < 0) yield break;
        for (int i = page * PerPage; i < Math.Min(pictures.Count, (page + 1) * PerPage); i++) yield return pictures[i];
    }
}
