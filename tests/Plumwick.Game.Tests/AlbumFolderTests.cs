/*
 * Checks how the album reads a real pictures folder on disk: the order and paging of what it
 * shows, the entries it passes over with a log line, and how it follows changes. Each test builds
 * its own AlbumHost, fills the folder through Save, Write or plain file calls, and then OpenAlbum
 * loads the scene and settles it. Listing and thumbnails depend on a worker, so a test settles
 * before it reads PageShown, Pictures or the log. A test that changes the folder with the album
 * open first steps past RescanSeconds, then settles again.
 */
using System.Buffers.Binary;
using Plumwick.Engine;
using Plumwick.Game.Album;

namespace Plumwick.Game.Tests;

/// <summary>Which entries of the pictures folder the album shows, in what order, a page at a time, and what it
/// leaves out; the folder is made by each test.</summary>
public class AlbumFolderTests
{
    /// <summary>
    /// Fifteen pictures fill pages of 6, 6 and 3, so the walk covers a first, a middle and a
    /// part-filled last page.
    /// </summary>
    [Fact]
    public void The_games_pictures_show_newest_first_by_their_names_six_a_page()
    {
        using var album = new AlbumHost();
        var saved = new List<string>();
        for (int i = 0; i < 12; i++) saved.Add(Path.GetFileName(album.Save(AlbumHost.Stamp(i))));
        // three in the last second: -2 and -3 are newer than the plain name
        saved.Add(Path.GetFileName(album.Save(AlbumHost.Stamp(12))));
        // Number 3 is saved ahead of number 2, so the order of saving can't pass for the expected
        // order either.
        saved.Add(Path.GetFileName(album.Save(AlbumHost.Stamp(12), 3)));
        saved.Add(Path.GetFileName(album.Save(AlbumHost.Stamp(12), 2)));
        // the files' own times say the opposite: the name is what counts
        for (int i = 0; i < saved.Count; i++)
            File.SetLastWriteTimeUtc(Path.Combine(album.Pictures, saved[i]), new DateTime(2030, 1, 1).AddMinutes(-i));
        // By index in saved the order is 13 (-3), 14 (-2), 12 (the plain name), then 11 down to 0.
        var newestFirst = new[] { saved[13], saved[14], saved[12] }.Concat(Enumerable.Range(0, 12).Reverse().Select(i => saved[i])).ToList();
        // Guards the list built above: the last six characters of its first two names must be the
        // numbers 3 and 2.
        Assert.Equal(new[] { "-3.png", "-2.png" }, newestFirst.Take(2).Select(n => n[^6..]));

        album.OpenAlbum();
        var shown = album.Album;
        Assert.Equal(3, shown.PageCount);

        var pages = new List<string>();
        for (int page = 0; page < 3; page++)
        {
            Assert.Equal(page, shown.Page);
            var slots = album.PageShown();
            // The last page holds 15 - 2 * 6 = 3 pictures; PageShown leaves out its inactive
            // slots.
            Assert.Equal(page < 2 ? 6 : 3, slots.Length);
            Assert.All(slots, s => Assert.True(s.thumb, $"{s.name} shows no thumbnail on page {page}"));
            pages.AddRange(slots.Select(s => s.name));
            Assert.Equal(page > 0, shown.prev!.interactable);
            Assert.Equal(page < 2, shown.next!.interactable);
            // Next is tapped on pages 0 and 1 alone, so the loop ends on page 2, and settling lets
            // the new page's thumbnails arrive before they are checked.
            if (page < 2) { album.Tap("Next"); album.Settle(); }
        }
        Assert.Equal(newestFirst, pages);
        Assert.Equal(newestFirst, shown.Pictures.Select(p => p.Name));

        // the spent arrow does nothing; the other goes back
        album.Tap("Next");
        Assert.Equal(2, shown.Page);
        album.Tap("Prev");
        album.Settle();
        Assert.Equal(1, shown.Page);
    }

    /// <summary>A PNG whose header claims a picture far too large to decode (nothing after the header).</summary>
    private static byte[] HugeHeader()
    {
        var png = AlbumHost.Picture(2, 2, Color.White).EncodeToPNG();
        // Offsets in a PNG: 8 bytes of signature, 4 of length and 4 of chunk type put the width at
        // 16 and the height at 20, both big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 30000);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 30000);
        // The checksum at 29 covers the chunk type and its 13 data bytes, 12 to 28, so it is
        // worked out after both sizes are in. With a stale checksum the file could be turned down
        // as damaged, and the size rule would go untested.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32.Of(png.AsSpan(12, 17)));
        return png;
    }

    [Fact]
    public void What_is_not_one_of_the_games_pictures_is_skipped_with_one_log_line_each()
    {
        using var album = new AlbumHost();
        var good = Path.GetFileName(album.Save(AlbumHost.Stamp(0)));
        // A valid PNG beside the pictures folder, not in it: the album can reach it through the
        // link alone, so being a link is what must rule it out.
        var outside = Path.Combine(album.Root, "elsewhere.png");
        File.WriteAllBytes(outside, AlbumHost.Picture(8, 8, Color.White).EncodeToPNG());
        // Maps each entry's name to a piece of the reason its log line must contain.
        var expected = new Dictionary<string, string>
        {
            ["holiday.png"] = "it is not one of the game's pictures",
            ["Plumwick-20250302-130000.jpg"] = "it is not one of the game's pictures",
            [$"Plumwick-{AlbumHost.Stamp(1)}.png"] = "it is a folder",
            [$"Plumwick-{AlbumHost.Stamp(2)}.png"] = "it is a symbolic link",
            [$"Plumwick-{AlbumHost.Stamp(3)}.png"] = "it is not a picture",
            [$"Plumwick-{AlbumHost.Stamp(4)}.png"] = "it is 30000 x 30000 pixels",
        };
        // Both files hold good PNG data, which leaves the name as the ground for skipping them.
        album.Write("holiday.png", AlbumHost.Picture(8, 8, Color.White));
        album.Write("Plumwick-20250302-130000.jpg", AlbumHost.Picture(8, 8, Color.White));
        // From here on the names fit the game's pattern, so what the entry is or holds must
        // decide.
        Directory.CreateDirectory(Path.Combine(album.Pictures, $"Plumwick-{AlbumHost.Stamp(1)}.png"));
        AlbumLinks.Link(outside, Path.Combine(album.Pictures, $"Plumwick-{AlbumHost.Stamp(2)}.png"));
        File.WriteAllText(Path.Combine(album.Pictures, $"Plumwick-{AlbumHost.Stamp(3)}.png"), "a note, not a picture");
        File.WriteAllBytes(Path.Combine(album.Pictures, $"Plumwick-{AlbumHost.Stamp(4)}.png"), HugeHeader());
        // a picture still being written by the game: no word about it
        File.WriteAllText(Path.Combine(album.Pictures, ".Plumwick-0123.part"), "half a picture");
        // a FIFO is never waited on
        if (AlbumLinks.Fifo(Path.Combine(album.Pictures, $"Plumwick-{AlbumHost.Stamp(5)}.png")))
            expected[$"Plumwick-{AlbumHost.Stamp(5)}.png"] = "it is not a regular file";

        album.OpenAlbum();
        // the folder is read again and again: still one line each
        for (int i = 0; i < 3; i++)
        {
            // The extra 0.1 s carries the clock past the rescan interval, so each round gives the
            // album a new reading of the folder.
            album.Host.StepSeconds(AlbumController.RescanSeconds + 0.1f);
            album.Settle();
        }

        Assert.Equal(new[] { good }, album.Album.Pictures.Select(p => p.Name));
        Assert.Equal(new[] { (good, true) }, album.PageShown());
        foreach (var (name, why) in expected)
        {
            // The prefix holds the whole name up to the bracket, so a line about another entry
            // can't be counted here.
            var lines = album.Log.Where(l => l.StartsWith($"Album: {name} skipped (")).ToList();
            var line = Assert.Single(lines);
            Assert.Contains(why, line);
        }
        Assert.DoesNotContain(album.Log, l => l.Contains(".Plumwick-0123.part"));
        // Skipping the link must leave the file it points at in place.
        Assert.True(File.Exists(outside));
    }

    [Fact]
    public void A_pictures_folder_that_is_a_link_is_neither_listed_nor_written_through()
    {
        using var album = new AlbumHost();
        // the game's folder swapped for a link to somebody else's pictures
        var elsewhere = Path.Combine(album.Root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllBytes(Path.Combine(elsewhere, $"Plumwick-{AlbumHost.Stamp(0)}.png"), AlbumHost.Picture(8, 8, Color.White).EncodeToPNG());
        // This delete works on an empty folder only, so it comes before anything is saved; the
        // path must be free before the link can take it.
        Directory.Delete(album.Pictures);
        AlbumLinks.Link(elsewhere, album.Pictures);

        album.OpenAlbum();
        Assert.Empty(album.Album.Pictures);
        Assert.Single(album.Log, l => l.Contains("is not the game's own") && l.Contains("symbolic link"));

        // a share stores nothing through it: the pop-up opens, the folder it points at gets no new file
        var exporter = new SceneObject("Exporter").AddComponent<Shell.saveImage>();
        album.Host.Step();
        exporter.TakeScreenShot();
        // The one file is the picture put there at the start; a second would mean the share was
        // written through the link.
        Assert.Single(Directory.GetFiles(elsewhere));
        Assert.Contains(album.Log, l => l.StartsWith("Pictures folder ") && l.Contains("symbolic link"));
    }

    [Fact]
    public void Pictures_added_or_removed_by_another_copy_of_the_game_show_while_the_album_is_open()
    {
        using var album = new AlbumHost();
        var first = album.Save(AlbumHost.Stamp(0));
        album.OpenAlbum();
        Assert.Single(album.Album.Pictures);

        // Stamp 5 is five minutes after stamp 0, so the new picture must take the first slot and
        // push the other to the second.
        var newer = Path.GetFileName(album.Save(AlbumHost.Stamp(5)));
        album.Host.StepSeconds(AlbumController.RescanSeconds + 0.1f);
        album.Settle();
        Assert.Equal(new[] { (newer, true), (Path.GetFileName(first), true) }, album.PageShown());

        // Save returned the full path, which is what the delete needs, while the slots are
        // compared by bare file name.
        File.Delete(first);
        album.Host.StepSeconds(AlbumController.RescanSeconds + 0.1f);
        album.Settle();
        Assert.Equal(new[] { (newer, true) }, album.PageShown());
    }

    [Fact]
    public void An_empty_album_shows_its_inviting_page_and_no_arrows()
    {
        using var album = new AlbumHost();
        // The folder is removed altogether, so the empty page must also cope with one that doesn't
        // exist.
        Directory.Delete(album.Pictures);
        album.OpenAlbum();
        Assert.True(album.Obj("EmptyPage").ActiveInHierarchy);
        Assert.NotNull(album.Obj("EmptyPicture").GetComponent<Image>()!.sprite);
        Assert.False(album.Obj("Grid").ActiveInHierarchy);
        Assert.Null(album.Driver.Maybe("Next"));
        Assert.Null(album.Driver.Maybe("Prev"));

        // the camera bobs and the sparkles light up: the page is alive
        var bob = album.Obj("Bob").Transform;
        var before = bob.LocalPosition;
        album.Host.StepSeconds(0.8f);
        Assert.NotEqual(before, bob.LocalPosition);
        // One sparkle above a tenth of full scale is enough, as they need not be lit together.
        Assert.Contains(album.Obj("Sparkles").Children, s => s.Transform.LocalScale.X > 0.1f);
    }
}
