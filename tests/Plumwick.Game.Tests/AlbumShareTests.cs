using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Album;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>A screen that writes its capture over the texture it is handed, and notes what was drawn when it was
/// taken: the pictures on show under the toolbar, and those of the level.</summary>
public sealed class AlbumRecordingCapture : IScreenCapture
{
    public readonly List<Texture2D?> Reused = new();
    public readonly List<(int toolbar, int level)> Drawn = new();

    public Texture2D? Capture() => CaptureInto(null);

    public Texture2D? CaptureInto(Texture2D? reuse)
    {
        Reused.Add(reuse);
        var world = World.Current;
        int toolbar = 0, level = 0;
        foreach (var o in world.AllObjects().Where(o => o.ActiveInHierarchy))
            foreach (var g in o.Components.OfType<Graphic>().Where(g => g.enabled))
                if (Under(o, "Toolbar")) toolbar++; else level++;
        Drawn.Add((toolbar, level));
        var t = reuse ?? new Texture2D(16, 9);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, new Color(Drawn.Count % 2, 0.5f, 0.5f));
        t.Apply();
        return t;
    }

    private static bool Under(SceneObject o, string name)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.Name == name) return true;
        return false;
    }
}

public class AlbumShareTests
{
    [Fact]
    public void Two_pictures_shared_in_a_level_fly_into_the_album_button_and_are_found_in_the_album()
    {
        var screen = new AlbumRecordingCapture();
        using var album = new AlbumHost(screen);
        var d = album.Driver;
        d.EnterFromCarousel(BathScenes.Entry);
        d.Tap("ToggleButton");
        d.StepSeconds(0.6f);

        var flight = album.Obj("AlbumDrop").GetComponent<ShareFlight>()!;
        var button = album.Obj(AlbumScenes.ButtonName);
        var rest = button.Transform.LocalScale;
        for (int share = 0; share < 2; share++)
        {
            d.Tap("ShareButton");
            // the preview shows with the album button at its corner
            Assert.True(album.Obj("ImagePopUp").ActiveSelf);
            Assert.True(button.ActiveInHierarchy);
            d.Tap("CloseButton");
            Assert.False(album.Obj("ImagePopUp").ActiveSelf);

            // the picture shrinks on its way into the button, which bounces when it arrives
            var picture = album.Obj("FlyingPicture").RectTransform!;
            float startDistance = Vector2.Distance(picture.AnchoredPosition, button.RectTransform!.AnchoredPosition);
            float startWidth = picture.SizeDelta.X;
            d.StepSeconds(ShareFlight.FlySeconds / 2);
            Assert.True(flight.Flying);
            Assert.True(Vector2.Distance(picture.AnchoredPosition, button.RectTransform.AnchoredPosition) < startDistance * 0.8f);
            Assert.True(picture.SizeDelta.X < startWidth * 0.8f);
            d.StepSeconds(ShareFlight.FlySeconds / 2 + ShareFlight.BounceSeconds / 2);
            Assert.True(flight.Landed);
            Assert.True(button.Transform.LocalScale.X > rest.X * 1.1f, "the album button bounces");
            if (share == 0)
            {
                d.StepSeconds(ShareFlight.BounceSeconds + ShareFlight.StaySeconds + ShareFlight.LeaveSeconds);
                Assert.False(button.ActiveInHierarchy);
                Assert.Equal(rest, button.Transform.LocalScale);
            }
        }

        // each capture showed the level alone and was written over the last one's texture
        Assert.All(screen.Drawn, drawn => Assert.Equal(0, drawn.toolbar));
        Assert.All(screen.Drawn, drawn => Assert.True(drawn.level > 10));
        Assert.Null(screen.Reused[0]);
        Assert.Same(album.Obj("Toolbar").GetComponent<saveImage>()!.texture, screen.Reused[1]);
        // and the toolbar shows again after each
        Assert.True(album.Obj("ToggleButton").GetComponent<Image>()!.enabled);

        // while it still stays there, the album button opens the album: both pictures, newest first
        d.Tap(button);
        d.Step();
        Assert.Equal(AlbumScenes.Name, album.World.ActiveSceneName);
        album.Settle();
        // the second share's picture is the newer
        var files = Directory.GetFiles(album.Pictures).OrderByDescending(File.GetLastWriteTimeUtc).Select(Path.GetFileName).ToArray();
        Assert.Equal(2, files.Length);
        var shown = album.PageShown();
        Assert.Equal(files.Select(f => (f!, true)), shown);

        // and back in the bath, with the level still the one stored
        album.Tap(CarouselBack.ObjectName);
        d.Step();
        Assert.Equal(BathScenes.Entry.Scene, album.World.ActiveSceneName);
        Assert.Equal(BathScenes.Entry.Name, album.World.Settings.GetString(UiManager.CurrentSceneKey));
    }

    [Fact]
    public void A_share_while_a_picture_flies_starts_the_flight_over()
    {
        using var album = new AlbumHost();
        album.World.Platform.ScreenCapture = new ShellFakeCapture();
        var shell = album.Driver;
        album.World.Scenes.Register(ShellHost.Fixture, ShellHost.BuildFixture);
        Assert.True(album.World.LoadSceneNow(ShellHost.Fixture));
        shell.Step();
        var exporter = album.Obj("Toolbar").GetComponent<saveImage>()!;
        var flight = album.Obj("AlbumDrop").GetComponent<ShareFlight>()!;
        exporter.TakeScreenShot();
        exporter.DeActiveImagePopUp();
        shell.StepSeconds(ShareFlight.FlySeconds / 2);
        exporter.TakeScreenShot();
        Assert.False(flight.Flying);
        Assert.False(album.Obj("FlyingPicture").GetComponent<Image>()!.enabled);
        // closing a pop-up that is not open sends nothing flying
        exporter.DeActiveImagePopUp();
        exporter.DeActiveImagePopUp();
        Assert.True(flight.Flying);
        shell.StepSeconds(3f);
        Assert.False(album.Obj("AlbumDrop").ActiveSelf);
        exporter.DeActiveImagePopUp();
        Assert.False(album.Obj("AlbumDrop").ActiveSelf);
    }
}
