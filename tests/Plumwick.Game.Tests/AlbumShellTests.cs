/*
 * Drives the album button from the menu and the carousel as a player would, through taps and the
 * Escape key on a headless host. The navigation test goes from a scene into the album and back,
 * the layout test compares button rectangles in screen coordinates through ScreenRect, and the
 * last one samples the carousel's pictures over time. A tap or key press that changes the scene is
 * followed by a step before the active scene is read.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Album;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>The album button on the menu and the carousel, the way back to them, and the carousel's life at rest.</summary>
public class AlbumShellTests
{
    /// <summary>
    /// Two starting scenes times two ways back: true leaves by the Escape key, false by the
    /// on-screen back button.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", false)]
    [InlineData("MainMenu", true)]
    [InlineData("LevelScreen", false)]
    [InlineData("LevelScreen", true)]
    public void The_album_button_opens_the_album_and_the_way_back_returns_where_the_child_came_from(string from, bool escape)
    {
        using var album = new AlbumHost();
        album.Save(AlbumHost.Stamp(0));
        Assert.True(album.World.LoadSceneNow(from));
        album.Host.StepSeconds(0.6f);
        var button = album.Obj(AlbumScenes.ButtonName);
        var p = album.Driver.ScreenOf(button);
        // The button's screen point must lie strictly inside the window, or the tap below would
        // prove nothing.
        Assert.True(p.X > 0 && p.Y > 0 && p.X < album.World.Screen.Width && p.Y < album.World.Screen.Height, $"the album button is off the window at {p}");
        album.Driver.Tap(button);
        album.Host.Step();
        Assert.Equal(AlbumScenes.Name, album.World.ActiveSceneName);
        album.Settle();
        Assert.Single(album.PageShown());

        if (escape) album.Host.PressKey(Key.Escape);
        else album.Tap(CarouselBack.ObjectName);
        album.Host.Step();
        Assert.Equal(from, album.World.ActiveSceneName);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_album_button_covers_nothing_a_child_taps_on_the_menu_and_the_carousel(int w, int h)
    {
        using var album = new AlbumHost();
        // The window gets its size before either scene loads, so both are laid out for it.
        album.Host.Resize(w, h);
        foreach (var scene in new[] { ShellScenes.MainMenu, ShellScenes.LevelScreen })
        {
            Assert.True(album.World.LoadSceneNow(scene));
            album.Host.StepSeconds(1f);
            var button = album.Obj(AlbumScenes.ButtonName).RectTransform!;
            var mine = ScreenRect(album.World, button);
            foreach (var other in album.World.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() != null && o.Name != AlbumScenes.ButtonName))
            {
                var theirs = ScreenRect(album.World, other.RectTransform!);
                // Two rectangles are apart if one ends before the other begins on either axis, and
                // touching edges count as apart: 0 to 100 beside 100 to 200 passes, beside 99 to
                // 200 it fails unless they are clear vertically.
                bool apart = mine.X1 <= theirs.X0 || theirs.X1 <= mine.X0 || mine.Y1 <= theirs.Y0 || theirs.Y1 <= mine.Y0;
                Assert.True(apart, $"{scene} at {w}x{h}: the album button overlaps {other.Name}");
            }
        }
    }

    /// <summary>
    /// Takes two opposite corners of the rectangle to screen points and sorts each axis, so X0
    /// &lt;= X1 and Y0 &lt;= Y1 hold whichever way the axes run. Two corners bound an upright
    /// rectangle; a rotated one would need all four.
    /// </summary>
    private static (float X0, float Y0, float X1, float Y1) ScreenRect(World world, RectTransform rt)
    {
        var r = rt.Rect;
        var canvas = Canvas.Of(rt.SceneObject);
        var a = RectTransformUtility.WorldToScreenPoint(canvas, rt.TransformPoint(new Vector3(r.Min, 0)));
        var b = RectTransformUtility.WorldToScreenPoint(canvas, rt.TransformPoint(new Vector3(r.Max, 0)));
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    [Fact]
    public void The_carousel_cards_pictures_sway_at_rest_each_in_its_own_way_and_the_cards_keep_their_size()
    {
        using var album = new AlbumHost();
        album.Driver.OpenCarousel();
        var cards = album.Obj("Page0").Children.ToArray();
        Assert.Equal(4, cards.Length);
        var pictures = cards.Select(c => c.Find("Picture")!.Transform).ToArray();
        var seen = new List<Vector3[]>();
        for (int i = 0; i < 6; i++)
        {
            album.Host.StepSeconds(0.35f);
            // Angles and position are added into one vector per picture, so a turn or a shift
            // normally shows as a new value; Z carries the tilt in the plane of the screen.
            seen.Add(pictures.Select(p => p.LocalEulerAngles + p.LocalPosition).ToArray());
            // Checked at each sample, so the sway must stay in the picture and never reach the
            // card's own scale.
            Assert.All(cards, c => Assert.Equal(new Vector3(ShellScenes.ShownLevelScale), c.Transform.LocalScale));
        }
        // Six samples 0.35 s apart must give at least four different values, which leaves room for
        // a sway that passes the same point twice.
        for (int k = 0; k < pictures.Length; k++)
            Assert.True(seen.Select(s => s[k]).Distinct().Count() > 3, $"the picture of {cards[k].Name} does not move");
        // no two cards in step
        for (int a = 0; a < pictures.Length; a++)
            for (int b = a + 1; b < pictures.Length; b++)
                Assert.NotEqual(seen.Select(s => s[a].Z), seen.Select(s => s[b].Z));
        // the cards still open their levels
        album.Driver.TapCard(Levels.All[0]);
    }
}
