/*
 * Tests the thumbnail cache against real files in temporary folders, twice through a whole album
 * and otherwise on a ThumbnailCache alone. A test writes a picture, takes its entry with
 * FolderEntries.Look or from the album, asks the cache for it, and judges the answer by FromCache,
 * the cache's counters and single pixels. A later start of the game is played by building a second
 * ThumbnailCache on the same folder.
 */
using Plumwick.Engine;
using Plumwick.Game.Album;

namespace Plumwick.Game.Tests;

/// <summary>Thumbnails: made once per picture, read back on a later start, fitted to their box, and made again
/// from the picture when what lies under an entry's name is not the game's own.</summary>
public class AlbumThumbnailTests
{
    /// <summary>
    /// Red on the left, blue on the right, split at w / 2: at a width of 128, columns 0 to 63 are
    /// red and 64 to 127 blue. Shrinking can mix colours only near the seam, so pixels by the edges
    /// can be compared exactly.
    /// </summary>
    private static Texture2D Halves(int w, int h)
    {
        var t = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, x < w / 2 ? new Color(1, 0, 0) : new Color(0, 0, 1));
        t.Apply();
        return t;
    }

    [Fact]
    public void A_thumbnail_is_made_once_and_read_back_by_a_later_start_until_its_picture_changes()
    {
        using var album = new AlbumHost();
        for (int i = 0; i < 8; i++) album.Save(AlbumHost.Stamp(i));
        album.OpenAlbum();
        var cache = album.Store.Thumbnails;
        // the page on show and the next one
        Assert.Equal(8, cache.MadeFromPictures);
        // Eight made, eight writes and eight files have to agree: no picture was made twice, and
        // none was left unkept.
        Assert.Equal(8, cache.Writes);
        Assert.Equal(8, Directory.GetFiles(album.Thumbs, "*.png").Length);

        // a warm start: another cache on the same folder decodes no picture
        var warm = new ThumbnailCache(album.Thumbs, AlbumStore.ThumbWidth, AlbumStore.ThumbHeight);
        foreach (var p in album.Album.Pictures) Assert.True(warm.Get(p.Entry).FromCache, p.Name);
        // The counter belongs to this second cache, so the eight made by the album's own cache do
        // not show in it.
        Assert.Equal(0, warm.MadeFromPictures);

        // written again (a later time, new pixels): a new thumbnail
        var first = album.Album.Pictures[0];
        album.Write(first.Name, AlbumHost.Picture(64, 36, new Color(0, 1, 0)));
        // A full minute past the time in the album's entry, so that the change does not hang on
        // how soon the rewrite came or how finely the disk keeps time.
        File.SetLastWriteTimeUtc(first.Path, first.Entry.Modified.AddMinutes(1));
        // The entry is taken from the disk again, because first.Entry was read before the rewrite.
        var again = warm.Get(FolderEntries.Look(first.Path));
        Assert.False(again.FromCache);
        Assert.Equal(1f, again.Picture!.GetPixel(10, 10).g, 2);
    }

    /// <summary>
    /// The scale is the smallest of 1, 384 / w and 216 / h. For 2400 x 600 that is 0.16, giving 384
    /// x 96; for 1000 x 1000 it is 0.216, giving 216 x 216.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 384, 216)]
    [InlineData(1000, 1000, 216, 216)]
    [InlineData(2400, 600, 384, 96)]
    [InlineData(64, 36, 64, 36)]     // never grown
    public void A_thumbnail_fits_its_box_keeping_the_pictures_shape_and_colours(int w, int h, int tw, int th)
    {
        using var temp = new ShellTempDir();
        var path = Path.Combine(temp.Path, "Plumwick-20250302-120000.png");
        File.WriteAllBytes(path, Halves(w, h).EncodeToPNG());
        var thumb = new ThumbnailCache(Path.Combine(temp.Path, "thumbs"), 384, 216).Get(FolderEntries.Look(path)).Picture!;
        Assert.Equal((tw, th), (thumb.Width, thumb.Height));
        Assert.Equal(new Color(1, 0, 0, 1), thumb.GetPixel(1, th / 2));
        Assert.Equal(new Color(0, 0, 1, 1), thumb.GetPixel(tw - 2, th / 2));
    }

    /// <summary>
    /// Each name needs its case in the switch below, or nothing is planted for it.
    /// </summary>
    public static TheoryData<string> Plants => new() { "link", "foreign", "oversized", "folder" };

    [Theory]
    [MemberData(nameof(Plants))]
    public void An_entry_that_is_not_the_games_own_is_passed_over_and_the_thumbnail_made_from_the_picture(string plant)
    {
        using var temp = new ShellTempDir();
        var picture = Path.Combine(temp.Path, "Plumwick-20250302-120000.png");
        File.WriteAllBytes(picture, Halves(128, 72).EncodeToPNG());
        var other = Path.Combine(temp.Path, "Plumwick-20250302-120100.png");
        File.WriteAllBytes(other, AlbumHost.Picture(128, 72, new Color(0, 1, 0)).EncodeToPNG());
        var dir = Path.Combine(temp.Path, "thumbs");
        var log = new EngineLog();
        var cache = new ThumbnailCache(dir, 384, 216, log);
        var entry = FolderEntries.Look(picture);
        // The cache itself names the entry, so the plant lies exactly where Get will look.
        var path = Path.Combine(dir, cache.Key(entry) + ".png");
        Directory.CreateDirectory(dir);
        // Green, while the picture's left half is red: a cache that read through the link would be
        // caught by the colour.
        var secret = Path.Combine(temp.Path, "secret.png");
        File.WriteAllBytes(secret, AlbumHost.Picture(8, 8, new Color(0, 1, 0)).EncodeToPNG());
        switch (plant)
        {
            case "link": AlbumLinks.Link(secret, path); break;
            // another picture's entry under this one's name
            case "foreign":
                // The copy is a sound thumbnail of a picture of the same size, so neither its
                // format nor its measurements give it away.
                cache.Get(FolderEntries.Look(other));
                File.Copy(Path.Combine(dir, cache.Key(FolderEntries.Look(other)) + ".png"), path);
                break;
            // A full 384 x 216 thumbnail at four bytes a pixel is 331,776 bytes, so this is about
            // six times that.
            case "oversized": File.WriteAllBytes(path, new byte[2_000_000]); break;
            case "folder": Directory.CreateDirectory(path); break;
        }

        var thumb = cache.Get(entry);
        Assert.False(thumb.FromCache);
        Assert.Equal(new Color(1, 0, 0, 1), thumb.Picture!.GetPixel(1, 10));
        // Writing the new thumbnail must replace the link, not write through it into its target.
        Assert.Equal(new Color(0, 1, 0, 1), Texture2D.DecodePng(File.ReadAllBytes(secret))!.GetPixel(1, 1));
        if (plant != "foreign") Assert.Contains(log.Lines, l => l.StartsWith("Thumbnail ") && l.Contains("passed over"));
        // the next start reads what this one wrote in its place (a folder in the way stays: only time is lost)
        if (plant != "folder") Assert.True(new ThumbnailCache(dir, 384, 216).Get(entry).FromCache);
    }

    [Fact]
    public void A_cache_folder_that_is_a_link_is_not_used_and_the_album_still_shows_thumbnails()
    {
        using var album = new AlbumHost();
        var elsewhere = Path.Combine(album.Root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        // The link has to be in place before the album opens, so that the cache meets it at its
        // first use.
        AlbumLinks.Link(elsewhere, album.Thumbs);
        album.Save(AlbumHost.Stamp(0));
        album.OpenAlbum();
        Assert.True(album.PageShown().Single().thumb);
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        Assert.Single(album.Log, l => l.StartsWith("Thumbnails are not kept in ") && l.Contains("symbolic link"));
    }
}
