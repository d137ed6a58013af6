using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Album;

namespace Plumwick.Game.Tests;

/// <summary>A picture opened large: arrows and swipes move on, a tap or the way back returns, and a grown-up's
/// 2-second hold on the bin deletes it into the desktop's trash.</summary>
public class AlbumViewerTests
{
    /// <summary>An album of <paramref name="count"/> pictures, each of its own colour, opened on its first page.</summary>
    private static AlbumHost Opened(int count)
    {
        var album = new AlbumHost();
        for (int i = 0; i < count; i++) album.Save(AlbumHost.Stamp(i), color: new Color(i / (float)count, 0.5f, 1f - i / (float)count));
        album.OpenAlbum();
        return album;
    }

    private static AlbumViewer Viewer(AlbumHost album) => album.Album.viewer!;

    [Fact]
    public void A_tap_opens_a_picture_large_arrows_and_swipes_move_on_and_a_tap_returns()
    {
        using var album = Opened(8);
        var viewer = Viewer(album);
        album.Tap("Slot2");
        album.Settle();
        Assert.True(viewer.IsOpen);
        Assert.Equal(album.Album.Pictures[2], viewer.Showing);
        Assert.True(viewer.ShowsLarge, "the picture itself replaces its thumbnail");

        album.Tap("ViewerNext");
        Assert.Equal(3, viewer.Index);
        var centre = album.Driver.ScreenOf(album.Obj("Large"));
        float unit = album.World.Screen.CanvasScale;
        // the finger pulls the next picture in from the right, the previous from the left; a short slide does nothing
        foreach (var (dx, index) in new[] { (-300f, 4), (-300f, 5), (300f, 4), (60f, 4), (-40f, 4) })
        {
            album.Driver.Drag(centre, centre + new Vector2(dx * unit, 10), 0.3f);
            Assert.Equal(index, viewer.Index);
        }
        // the last picture: the next arrow is spent
        album.Driver.Drag(centre, centre + new Vector2(-300 * unit, 0), 0.3f);
        album.Driver.Drag(centre, centre + new Vector2(-300 * unit, 0), 0.3f);
        album.Driver.Drag(centre, centre + new Vector2(-300 * unit, 0), 0.3f);
        Assert.Equal(7, viewer.Index);
        Assert.False(viewer.next!.interactable);
        album.Settle();
        Assert.Equal(album.Album.Pictures[7], viewer.Showing);
        Assert.True(viewer.ShowsLarge);

        // a tap returns to the page that holds the picture
        album.Driver.TapPoint(centre);
        Assert.False(viewer.IsOpen);
        Assert.Equal(1, album.Album.Page);
        Assert.True(album.Obj("Grid").ActiveInHierarchy);
    }

    [Fact]
    public void The_large_picture_is_read_at_the_size_it_is_shown_at()
    {
        using var album = new AlbumHost();
        var path = album.Save(AlbumHost.Stamp(0), width: 1920, height: 1080);
        album.OpenAlbum();
        album.Tap("Slot0");
        album.Settle();
        var sprite = album.Obj("Large").GetComponent<Image>()!.sprite!;
        // the window of 1200 x 675 canvas units, shrunk to leave the arrows room, in a 1280 x 720 window
        float k = 720f / 1080f * Math.Min(1f, 1920f / 2100f);
        Assert.Equal(((int)MathF.Ceiling(1200 * k), (int)MathF.Ceiling(675 * k)), (sprite.Texture!.Width, sprite.Texture.Height));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void The_way_back_closes_the_large_view_first_then_leaves_the_album()
    {
        using var album = Opened(3);
        album.Tap("Slot1");
        album.Settle();
        album.Host.PressKey(Key.Escape);
        Assert.False(Viewer(album).IsOpen);
        Assert.Equal(AlbumScenes.Name, album.World.ActiveSceneName);

        album.Tap("Slot0");
        album.Tap("BackButton");
        Assert.False(Viewer(album).IsOpen);
        album.Tap("BackButton");
        album.Host.Step();
        // opened directly (--scene Album): back leads to the menu
        Assert.Equal(ShellScenes.MainMenu, album.World.ActiveSceneName);
    }

    [Fact]
    public void Only_a_two_second_hold_on_the_bin_deletes_and_the_next_picture_shows()
    {
        using var album = Opened(3);
        var notes = Path.Combine(album.Pictures, "notes.txt");
        File.WriteAllText(notes, "the parents' notes");
        var elsewhere = Path.Combine(album.Root, "elsewhere.png");
        File.WriteAllBytes(elsewhere, AlbumHost.Picture(4, 4, Color.White).EncodeToPNG());
        var link = Path.Combine(album.Pictures, "Plumwick-20200101-000000.png");
        AlbumLinks.Link(elsewhere, link);
        album.Host.StepSeconds(AlbumController.RescanSeconds + 0.1f);
        album.Settle();
        var pictures = album.Album.Pictures.ToList();
        Assert.Equal(3, pictures.Count);

        album.Tap("Slot1");
        album.Settle();
        var viewer = Viewer(album);
        var bin = album.Obj("DeleteButton");
        var ring = album.Obj("HoldRing").GetComponent<Image>()!;
        // a tap, and a hold let go too soon, delete nothing
        album.Tap("DeleteButton");
        var at = album.Driver.ScreenOf(bin);
        album.Driver.Press(at);
        album.Host.StepSeconds(1f);
        Assert.True(ring.enabled);
        Assert.InRange(ring.fillAmount, 0.45f, 0.6f);
        album.Driver.Lift(at);
        Assert.False(ring.enabled);
        Assert.All(pictures, p => Assert.True(File.Exists(p.Path)));

        album.Driver.Hold(bin, 2.1f);
        Assert.False(File.Exists(pictures[1].Path));
        var trashed = Path.Combine(album.TrashFiles, pictures[1].Name);
        Assert.True(File.Exists(trashed));
        var info = File.ReadAllText(Path.Combine(album.DataHome, "Trash", "info", pictures[1].Name + ".trashinfo"));
        Assert.StartsWith("[Trash Info]\nPath=" + pictures[1].Path + "\nDeletionDate=", info);
        // the next picture shows; nothing else in the folder was touched
        Assert.Equal(pictures[2], viewer.Showing);
        Assert.Equal(new[] { pictures[0], pictures[2] }, album.Album.Pictures);
        Assert.Equal("the parents' notes", File.ReadAllText(notes));
        Assert.Equal(elsewhere, new FileInfo(link).LinkTarget);
        Assert.True(File.Exists(elsewhere));

        // deleting the last ones leaves the inviting empty page
        album.Driver.Hold(bin, 2.1f);
        Assert.Equal(pictures[0], viewer.Showing);
        album.Driver.Hold(bin, 2.1f);
        Assert.False(viewer.IsOpen);
        Assert.True(album.Obj("EmptyPage").ActiveInHierarchy);
        Assert.Equal(3, Directory.GetFiles(album.TrashFiles).Length);
    }
}
