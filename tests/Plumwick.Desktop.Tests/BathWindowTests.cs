/*
 * Plays the bath from dirty to finished in one run, because each phase starts from what the one
 * before it left, and keeps a frame of each phase by name. Rub drags the towel and the soap over
 * the face, while the bottle and the shower are tapped. The frames are compared after the last
 * phase: Difference gives the mean colour change inside one rectangle, which must pass a limit
 * where the phase should show. The PNGs go to a fixed folder under the system's temporary path and
 * stay there after the run.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Bath;
using Plumwick.Game.Scenes;

namespace Plumwick.Desktop.Tests;

/// <summary>The bath played in a real window with the mouse: each phase is captured (and kept as a PNG for a look)
/// and what the child sees must change where the bath says it does.</summary>
[Collection("display")]
public sealed class BathWindowTests
{
    private const float Dt = 1f / 60f;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public BathWindowTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>Picks the tool up and rubs circles over the face; the returned picture is taken mid-rub.</summary>
    private static Texture2D Rub(WindowDriver driver, string tool, float seconds)
    {
        var from = driver.ScreenOf(driver.Obj(tool));
        var face = driver.ScreenOf(driver.Obj("FaceTarget"));
        driver.Press(from);
        Texture2D? mid = null;
        // At least two frames are needed: with one, frames / 2 is 0 and no picture is kept. The
        // 2.5 seconds used below give about 150.
        int frames = (int)(seconds / Dt);
        for (int f = 1; f <= frames; f++)
        {
            // For the first 14 frames the pointer goes straight from the tool towards the face,
            // 14/15 of the way at the last of them. From frame 15 it circles the face at a radius
            // of 40 pixels and half a radian a frame, so one turn takes between 12 and 13 frames.
            var p = f < 15 ? Vector2.Lerp(from, face, f / 15f) : face + 40 * new Vector2(MathF.Cos(f * 0.5f), MathF.Sin(f * 0.5f));
            driver.PointerTo(p, true);
            if (f == frames / 2) mid = driver.Shot();
            else driver.Step();
        }
        driver.Lift(face);
        return mid!;
    }

    /// <summary>Mean colour difference of two shots over a canvas-unit rectangle (centre, size).</summary>
    private static float Difference(Texture2D a, Texture2D b, World world, Vector2 centre, Vector2 size)
    {
        // Canvas units start at the middle of the screen and count 1080 to its height, so k is 2/3
        // in a 720 high window. The hair's rectangle, centre (-60, 200) and size 300 by 160, then
        // covers x from 500 to 700 and y from 440 to 546.
        float k = world.Screen.Height / 1080f;
        int x0 = (int)(world.Screen.Width / 2f + (centre.X - size.X / 2) * k), x1 = (int)(world.Screen.Width / 2f + (centre.X + size.X / 2) * k);
        int y0 = (int)(world.Screen.Height / 2f + (centre.Y - size.Y / 2) * k), y1 = (int)(world.Screen.Height / 2f + (centre.Y + size.Y / 2) * k);
        double sum = 0;
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = a.GetPixel(x, y); var q = b.GetPixel(x, y);
                sum += Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
                count++;
            }
        // The 3 stands for the colour channels, so a result of 0.03 means that a channel changed
        // by 3 percent of its range on average. A rectangle without pixels gives NaN, which fails
        // the comparisons below.
        return (float)(sum / count / 3);
    }

    [SkippableFact]
    public void A_child_finishes_the_bath_with_the_mouse_each_phase_shows_and_the_way_on_leads_on()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = Path.Combine(Path.GetTempPath(), "plumwick-bath-phases");
        Directory.CreateDirectory(dir);
        WindowSession.Run(1280, 720, host =>
        {
            var world = host.World;
            host.ReadDeviceInput = false;
            Levels.RegisterAll(world);
            world.LoadSceneNow(BathScenes.BathView);
            var driver = new WindowDriver(host);
            var shots = new Dictionary<string, Texture2D>();
            void Shot(string phase)
            {
                var t = driver.Shot();
                shots[phase] = t;
                File.WriteAllBytes(Path.Combine(dir, phase + ".png"), t.EncodeToPNG());
            }

            driver.StepSeconds(0.5f);
            Shot("1-dirty");
            driver.Tap("ShampooBottle");
            driver.StepSeconds(2.9f);
            Shot("2-shampoo");
            // With the 2.9 seconds before the picture the shampoo gets 4.2 seconds before the
            // shower is turned on.
            driver.StepSeconds(1.3f);
            driver.Tap("ShowerButton");
            driver.StepSeconds(1.2f);
            Shot("3-shower-on");
            driver.StepSeconds(8.5f);
            Shot("4-clean-hair");
            // This picture comes from the middle of the rub, not from after it, so it is stored
            // and written here instead of through Shot.
            shots["5-towel"] = Rub(driver, "Towel", 2.5f);
            File.WriteAllBytes(Path.Combine(dir, "5-towel.png"), shots["5-towel"].EncodeToPNG());
            Rub(driver, "Shop", 2.5f);
            driver.StepSeconds(2f);
            Shot("6-soap-foam");
            // The same button as before, now to wash the soap off the face; the bath must be
            // finished when these ten seconds are over.
            driver.Tap("ShowerButton");
            driver.StepSeconds(10f);
            Shot("7-clean-face");

            var shower = ShowerControlller.instance!;
            Assert.Equal(BathState.finished, shower.bathState);
            var head = new Vector2(-60, 200);
            var face = new Vector2(-60, 10);
            var spray = BathScenes.ShowerAt + new Vector2(-220, -160);
            Assert.True(Difference(shots["1-dirty"], shots["2-shampoo"], world, head, new Vector2(300, 160)) > 0.03f, "foam on the hair");
            Assert.True(Difference(shots["1-dirty"], shots["3-shower-on"], world, spray, new Vector2(200, 160)) > 0.03f, "water in the air");
            Assert.True(Difference(shots["1-dirty"], shots["4-clean-hair"], world, head, new Vector2(300, 160)) > 0.02f, "the hair is clean");
            // The face is compared with the frame after the hair wash, so that what changed
            // earlier does not count. For the clean face this also means that losing the foam is
            // not enough: the skin must look different from before the soap.
            Assert.True(Difference(shots["4-clean-hair"], shots["6-soap-foam"], world, face, new Vector2(240, 160)) > 0.03f, "foam on the face");
            Assert.True(Difference(shots["4-clean-hair"], shots["7-clean-face"], world, face, new Vector2(240, 160)) > 0.01f, "the face is clean");
            Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Exception") || l.Contains("Drawing failed"));

            // the way on: the next button and the camera come, and next opens the level after the bath
            driver.StepSeconds(Plumwick.Game.Guide.LevelGuide.WayOnAfter + 0.6f);
            Shot("8-way-on");
            driver.WayOnLeadsToTheNextLevel(BathScenes.Entry);
        });
        _out.WriteLine($"phase pictures in {dir}");
    }
}
