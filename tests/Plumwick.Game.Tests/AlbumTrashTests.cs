/*
 * Tests FreedesktopTrash, which moves a file into Trash/files under a data folder, notes its old
 * place in Trash/info and reports the outcome as a Discarded value. Both tests hand it a data
 * folder of their own in a temporary place and a clock fixed at When. The first follows one
 * picture through both folders; the second goes through what is refused, and what happens when
 * there is no trash to use.
 */
using Plumwick.Engine;

namespace Plumwick.Game.Tests;

/// <summary>The desktop's trash that takes the album's deleted pictures.</summary>
public class AlbumTrashTests
{
    /// <summary>
    /// Fixed, so that the note can be compared letter by letter; the single-digit month, day,
    /// minute and second show that the date is padded with zeros.
    /// </summary>
    private static readonly DateTime When = new(2025, 3, 2, 14, 5, 6);

    [Fact]
    public void A_trashed_file_keeps_a_note_of_its_place_and_a_taken_name_gives_the_next_free_one()
    {
        using var temp = new ShellTempDir();
        // The space in the folder's name is there to be escaped in the note.
        var pictures = Directory.CreateDirectory(Path.Combine(temp.Path, "My Pictures", "Plumwick")).FullName;
        var data = Path.Combine(temp.Path, "data");
        var trash = new FreedesktopTrash(data, now: () => When);
        var name = "Plumwick-20250302-120000.png";
        // someone else's trashed file of that name, and a note left without its file
        Directory.CreateDirectory(Path.Combine(data, "Trash", "files"));
        Directory.CreateDirectory(Path.Combine(data, "Trash", "info"));
        File.WriteAllText(Path.Combine(data, "Trash", "files", name), "older");
        // A note alone is enough to take a name. The plain name is taken in files and .2 in info,
        // so the picture goes to .3, the first one free in both.
        File.WriteAllText(Path.Combine(data, "Trash", "info", "Plumwick-20250302-120000.2.png.trashinfo"), "a stray note");

        var path = Path.Combine(pictures, name);
        File.WriteAllText(path, "the picture");
        Assert.Equal(Discarded.Trashed, trash.Discard(path));

        Assert.False(File.Exists(path));
        Assert.Equal("older", File.ReadAllText(Path.Combine(data, "Trash", "files", name)));
        Assert.Equal("a stray note", File.ReadAllText(Path.Combine(data, "Trash", "info", "Plumwick-20250302-120000.2.png.trashinfo")));
        Assert.Equal("the picture", File.ReadAllText(Path.Combine(data, "Trash", "files", "Plumwick-20250302-120000.3.png")));
        var note = File.ReadAllText(Path.Combine(data, "Trash", "info", "Plumwick-20250302-120000.3.png.trashinfo"));
        // The path keeps the picture's old name, without the .3. Only spaces in the folder are
        // escaped here, so the comparison holds as long as the temporary path has no other
        // character that needs it.
        Assert.Equal($"[Trash Info]\nPath={pictures.Replace(" ", "%20")}/{name}\nDeletionDate=2025-03-02T14:05:06\n", note);
    }

    public static TheoryData<string, Discarded> Cases => new()
    {
        // what lies under the name, and what becomes of it
        { "link", Discarded.NotAFile },
        { "folder", Discarded.NotAFile },
        { "gone", Discarded.NotAFile },
        { "trash is a link", Discarded.Removed },
        { "trash is a file", Discarded.Removed },
    };

    /// <summary>
    /// NotAFile means that nothing was done to what lies there; Removed means that the picture is
    /// deleted for good, because no trash could take it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_regular_file_is_taken_and_without_a_usable_trash_it_is_removed(string what, Discarded expected)
    {
        using var temp = new ShellTempDir();
        var data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(data);
        var log = new EngineLog();
        // Trash does not exist yet. In the first three cases nothing stands in its way, so the
        // refusal comes from the thing under the name and not from the trash.
        var trash = new FreedesktopTrash(data, log, () => When);
        var target = Path.Combine(temp.Path, "target.png");
        File.WriteAllText(target, "not to be touched");
        // The linked trash points here, and the folder has to stay empty: the link must not be
        // followed.
        var elsewhere = Directory.CreateDirectory(Path.Combine(temp.Path, "elsewhere")).FullName;
        var path = Path.Combine(temp.Path, "Plumwick-20250302-120000.png");
        switch (what)
        {
            case "link": AlbumLinks.Link(target, path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "gone": break;
            case "trash is a link": File.WriteAllText(path, "the picture"); AlbumLinks.Link(elsewhere, Path.Combine(data, "Trash")); break;
            case "trash is a file": File.WriteAllText(path, "the picture"); File.WriteAllText(Path.Combine(data, "Trash"), "in the way"); break;
        }

        Assert.Equal(expected, trash.Discard(path));

        Assert.Equal("not to be touched", File.ReadAllText(target));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        if (expected == Discarded.Removed)
        {
            Assert.False(File.Exists(path));
            // The reason between the brackets is left open, since it differs between the two
            // cases.
            Assert.Contains(log.Lines, l => l.StartsWith("No trash to take Plumwick-20250302-120000.png (") && l.EndsWith("): it was removed"));
        }
        // LinkTarget reads the link itself, so this shows that it was neither removed nor moved.
        if (what == "link") Assert.Equal(target, new FileInfo(path).LinkTarget);
        if (what == "folder") Assert.True(Directory.Exists(path));
    }
}
