/*
 * Runs the picture album and the share button in a real window and judges them by the pixels of
 * captured frames and by the PNG files on disk. Install points the game's pictures, thumbnails and
 * data into a temporary folder before a scene loads, so a test knows which pictures the album can
 * find. The album test writes pictures of one flat colour each, lets Settle wait for the
 * background worker and then looks at the slots. The share test takes two pictures and compares
 * them with frames of the window. The folder is deleted at the end unless ALBUM_KEEP is set.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Album;
using static Plumwick.Desktop.Tests.WindowSession;

namespace Plumwick.Desktop.Tests;

/// <summary>The album and the share in a real window: the thumbnails drawn in their frames, the empty page, and a
/// saved picture that shows the level without the toolbar or the preview over it.</summary>
[Collection("display")]
public sealed class AlbumWindowTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public AlbumWindowTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>The game with its pictures, thumbnails and trash in <paramref name="dir"/>.</summary>
    private static string Install(World world, string dir)
    {
        Levels.RegisterAll(world);
        GameSetup.Install(world, new GameOptions
        {
            PicturesDir = Path.Combine(dir, "Pictures"), ThumbnailDir = Path.Combine(dir, "thumbs"), DataHome = Path.Combine(dir, "data"),
        });
        // The pictures stand one level below PicturesDir. The folder is made here so that a test
        // can put files in it before the game has saved one.
        var pictures = Path.Combine(dir, "Pictures", "Plumwick");
        Directory.CreateDirectory(pictures);
        return pictures;
    }

    /// <summary>Frames until the album's worker is done and its results are on screen.</summary>
    private static void Settle(DesktopHost host)
    {
        var store = AlbumStore.Of(host.World)!;
        // Each turn draws a frame and then blocks until the worker is idle, so a later frame can
        // show what the worker made ready. The loop ends early only once i is past 30, so at least
        // 32 frames are drawn even when no results are waiting; 120 frames are the limit.
        for (int i = 0; i < 120; i++)
        {
            host.Frame(1f / 60f);
            Assert.True(store.WaitIdle(TimeSpan.FromSeconds(10)));
            if (!store.HasResults && i > 30) break;
        }
    }

    private static Vector2 ScreenOf(SceneObject o) => Finger.ScreenPointOf(o);

    [SkippableFact]
    public void The_album_draws_each_thumbnail_in_its_frame_and_an_empty_album_its_camera()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = ProgramRun.TempDir();
        try
        {
            WindowSession.Run(1280, 720, host =>
            {
                var world = host.World;
                host.ReadDeviceInput = false;
                var pictures = Install(world, dir);
                var colours = new[] { new Color(0.9f, 0.2f, 0.3f), new Color(0.2f, 0.7f, 0.3f), new Color(0.2f, 0.3f, 0.9f),
                    new Color(0.9f, 0.8f, 0.1f), new Color(0.6f, 0.2f, 0.8f), new Color(0.1f, 0.8f, 0.8f), new Color(0.5f, 0.5f, 0.5f) };
                // Seven pictures for the six slots checked below, so picture 0, the oldest, is not
                // looked for. The names differ only in their last two digits, 00 to 06, so the
                // order of names is also the order of writing.
                for (int i = 0; i < colours.Length; i++)
                {
                    var t = new Texture2D(320, 180);
                    // One flat colour over the whole picture, so that scaling it down to a
                    // thumbnail leaves the colour at its middle as it was.
                    for (int y = 0; y < t.Height; y++)
                        for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, colours[i]);
                    File.WriteAllBytes(Path.Combine(pictures, $"Plumwick-20250302-1200{i:00}.png"), t.EncodeToPNG());
                }
                world.LoadSceneNow(AlbumScenes.Name);
                Settle(host);
                var shot = host.FrameAndCapture();
                File.WriteAllBytes(Path.Combine(dir, "album.png"), shot.EncodeToPNG());
                // newest first: slot i shows picture 6 - i
                for (int i = 0; i < 6; i++)
                {
                    var p = ScreenOf(world.AllObjects().First(o => o.Name == "Slot" + i).Find("Thumb")!);
                    var c = colours[6 - i];
                    // Colour parts run from 0 to 1 here but from 0 to 255 in the shot; adding 0.5
                    // before the cast rounds to the nearest number, so 0.5 becomes 128 and 0.2
                    // becomes 51.
                    var want = ((int)(c.r * 255 + 0.5f), (int)(c.g * 255 + 0.5f), (int)(c.b * 255 + 0.5f));
                    Assert.True(shot.Rgb((int)p.X, (int)p.Y).IsNear(want, 8), $"slot {i}: {shot.Rgb((int)p.X, (int)p.Y)} is not the picture's {want}");
                }

                // Only the pictures go; the test leaves the thumbnail folder as it is, so the
                // empty page has to follow from the missing pictures. The scene is loaded again to
                // make the album start over.
                foreach (var f in Directory.GetFiles(pictures)) File.Delete(f);
                world.LoadSceneNow(AlbumScenes.Name);
                Settle(host);
                shot = host.FrameAndCapture();
                File.WriteAllBytes(Path.Combine(dir, "album-empty.png"), shot.EncodeToPNG());
                // the camera's lens at the middle of the empty page
                var lens = ScreenOf(world.AllObjects().First(o => o.Name == "EmptyPicture")) + new Vector2(10, -82) * world.Screen.CanvasScale;
                // The grid has 41 columns and 21 rows, 6 pixels apart, which makes 861 samples. A
                // bare page would give very few different colours, a drawn camera gives many.
                var seen = new HashSet<(int, int, int)>();
                for (int dy = -60; dy <= 60; dy += 6)
                    for (int dx = -120; dx <= 120; dx += 6) seen.Add(shot.Rgb((int)lens.X + dx, (int)lens.Y + dy));
                Assert.True(seen.Count > 20, $"the empty page's middle shows only {seen.Count} colours");
                Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Exception") || l.Contains("Drawing failed"));
            });
        }
        finally { if (Environment.GetEnvironmentVariable("ALBUM_KEEP") == null) Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void A_shared_picture_shows_the_level_without_the_toolbar_or_the_preview()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = ProgramRun.TempDir();
        try
        {
            WindowSession.Run(1280, 720, host =>
            {
                var world = host.World;
                host.ReadDeviceInput = false;
                var pictures = Install(world, dir);
                world.LoadSceneNow(BathScenes.BathView);
                var driver = new WindowDriver(host);
                driver.StepSeconds(1f);
                // The toggle goes first because its tap brings the toolbar out; the frame taken
                // after the wait is the reference for how the buttons look.
                driver.Tap("ToggleButton");
                driver.StepSeconds(0.8f);
                var withToolbar = driver.Shot();
                // This tap saves the first picture and opens the preview. With the direct call
                // below it accounts for the two files counted.
                driver.Tap("ShareButton");
                driver.StepSeconds(0.3f);
                var preview = driver.Shot();
                // a second picture taken while the preview is open
                Plumwick.Game.Shell.saveImage.instance!.TakeScreenShot();
                // Ordinal order compares the names character by character, whatever the machine's
                // culture. The lower name is taken as the picture from the tap, the higher as the
                // one taken under the preview.
                var files = Directory.GetFiles(pictures).Order(StringComparer.Ordinal).ToArray();
                Assert.Equal(2, files.Length);
                var first = Texture2D.DecodePng(File.ReadAllBytes(files[0]))!;
                var second = Texture2D.DecodePng(File.ReadAllBytes(files[1]))!;
                // Written before the colour checks, so that with ALBUM_KEEP set the frames are
                // there to look at after a failed check.
                File.WriteAllBytes(Path.Combine(dir, "with-toolbar.png"), withToolbar.EncodeToPNG());
                File.WriteAllBytes(Path.Combine(dir, "preview.png"), preview.EncodeToPNG());
                File.WriteAllBytes(Path.Combine(dir, "saved.png"), second.EncodeToPNG());
                // A saved picture has the size of the window, so screen points can be used in it
                // without scaling.
                Assert.Equal((1280, 720), (first.Width, first.Height));

                // where the toolbar's buttons stand the pictures show the room behind them
                foreach (var name in new[] { "ToggleButton", "SoundButton", "ShareButton" })
                {
                    // on the button's coloured face, beside its white sign
                    var p = ScreenOf(world.AllObjects().First(o => o.Name == name)) + new Vector2(-38, -30) * world.Screen.CanvasScale;
                    // The colours must differ here: finding the button's face in a saved picture
                    // would mean that the toolbar was drawn into it.
                    foreach (var saved in new[] { first, second })
                        Assert.False(saved.Rgb((int)p.X, (int)p.Y).IsNear(withToolbar.Rgb((int)p.X, (int)p.Y), 30), $"a saved picture shows the {name}");
                }
                // neither the preview's shade nor its frame is in the second picture: it shows the room as the first does
                var frame = ScreenOf(world.AllObjects().First(o => o.Name == "Frame")) + new Vector2(0, 345) * world.Screen.CanvasScale;
                // At each point the preview must differ from the first picture and the second
                // picture must match it. The first half proves that the preview really covers the
                // point; without it the match would say nothing.
                foreach (var (x, y) in new[] { ((int)frame.X, (int)frame.Y), (1200, 40), (1200, 680) })
                {
                    Assert.False(preview.Rgb(x, y).IsNear(first.Rgb(x, y), 12), $"the preview shows the room at {x}, {y}");
                    Assert.True(second.Rgb(x, y).IsNear(first.Rgb(x, y), 12), $"at {x}, {y} the second picture shows {second.Rgb(x, y)}, the first {first.Rgb(x, y)}");
                }
                // Ties the saved pictures to the window itself: two blank pictures would match
                // each other and could pass the checks above.
                Assert.True(first.Rgb(1200, 40).IsNear(withToolbar.Rgb(1200, 40), 12), "away from the toolbar the picture is the window's");
            });
        }
        finally { if (Environment.GetEnvironmentVariable("ALBUM_KEEP") == null) Directory.Delete(dir, true); }
    }
}
