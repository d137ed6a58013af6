/*
 * Plays one milkshake from banana to finished drink in a single window, checking colours at chosen
 * canvas points instead of comparing whole areas. Run opens the window; the test then registers
 * the levels, installs the game, loads the scene and draws a first complete frame before the
 * driver takes over. Drag and CanvasOf work in canvas units and Screen turns those into pixels,
 * while Patch averages the colour found there. The steps build on each other: each capture relies
 * on the frames stepped before it, so changing a wait shifts what the later checks see.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game;
using Plumwick.Game.Scenes;
using static Plumwick.Desktop.Tests.WindowSession;
using S = Plumwick.Game.Kitchen.Milkshake.MilkshakeScenes;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// The milkshake kitchen in a real window at 1280 x 720, played with the mouse: the jar is seen to fill with milk
/// and to turn banana yellow. Set PLUMWICK_SHOTS to a folder to keep the frames it looks at.
/// </summary>
[Collection("display")]
public sealed class MilkshakeWindowTests
{
    private const int W = 1280, H = 720;
    /// <summary>
    /// Window pixels per canvas unit, 2/3 at this height.
    /// </summary>
    private const float Px = H / 1080f;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public MilkshakeWindowTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>
    /// The canvas origin is the window's middle, so (0, 0) gives pixel (640, 360) and (150, -90)
    /// gives (740, 300).
    /// </summary>
    private static Vector2 Screen(Vector2 canvas) => new(W / 2f + canvas.X * Px, H / 2f + canvas.Y * Px);

    /// <summary>Drags from one canvas point to another in 24 frames and lets go.</summary>
    private static void Drag(WindowDriver driver, Vector2 fromCanvas, Vector2 toCanvas) =>
        driver.Drag(Screen(fromCanvas), Screen(toCanvas), 24 * WindowDriver.FrameSeconds);

    /// <summary>
    /// Takes the object's world position into the canvas's own space and drops the depth. It is
    /// read at the moment of the call, so ask again after the object has moved.
    /// </summary>
    private static Vector2 CanvasOf(WindowDriver driver, string name)
    {
        var o = driver.Obj(name);
        var p = driver.Obj("MilkshakeCanvas").Transform.InverseTransformPoint(o.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The average colour of a small patch around a canvas point.</summary>
    private static (float r, float g, float b) Patch(Plumwick.Engine.Texture2D shot, Vector2 canvas)
    {
        var c = Screen(canvas);
        float r = 0, g = 0, b = 0;
        int n = 0;
        // Averages 9 x 9 = 81 pixels, so that a single odd pixel does not decide a check. Nothing
        // is clamped here: the point has to lie more than 4 pixels inside the frame.
        for (int dy = -4; dy <= 4; dy++)
            for (int dx = -4; dx <= 4; dx++)
            {
                var p = shot.GetPixel((int)c.X + dx, (int)c.Y + dy);
                r += p.r; g += p.g; b += p.b; n++;
            }
        return (r / n * 255, g / n * 255, b / n * 255);
    }

    private void Keep(Plumwick.Engine.Texture2D shot, string name)
    {
        var dir = Environment.GetEnvironmentVariable("PLUMWICK_SHOTS");
        // Without the variable nothing is written, and the checks run the same either way.
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, name + ".png");
        File.WriteAllBytes(path, shot.EncodeToPNG());
        _out.WriteLine("kept " + path);
    }

    [SkippableFact]
    public void The_child_pours_milk_over_the_banana_and_mixes_a_yellow_shake()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = ProgramRun.TempDir();
        try
        {
            Run(W, H, host =>
            {
                var world = host.World;
                Levels.RegisterAll(world);
                GameSetup.Install(world, new GameOptions { PicturesDir = dir });
                host.ReadDeviceInput = false;
                Assert.True(world.LoadSceneNow(S.Scene));
                // The scene is drawn once before the driver exists, so that the first positions
                // and the first capture come from a scene that has already had a frame.
                host.Frame(1f / 60f, complete: true);
                var driver = new WindowDriver(host);
                // low in the jar, left of the banana's middle: glass at first
                var low = S.Mouth + new Vector2(-100, -290);
                var empty = host.FrameAndCapture();
                Keep(empty, "milkshake-0-start");

                Drag(driver, CanvasOf(driver, "banana"), S.Mouth + new Vector2(0, -150));
                driver.Step(70);
                // The box is let go to the right of the mouth and above it, not in the jar; the
                // 150 frames that follow end while the milk is still falling.
                Drag(driver, CanvasOf(driver, "milkBox"), S.Mouth + new Vector2(170, 150));
                driver.Step(150);
                var pouring = host.FrameAndCapture();
                Keep(pouring, "milkshake-1-pouring");
                // the stream falls from the spout between the box and the jar's mouth
                var stream = CanvasOf(driver, "Milk") + new Vector2(0, -150);
                var s = Patch(pouring, stream);
                // Milk is near white, so all three channels must be high.
                Assert.True(s.r > 235 && s.g > 235 && s.b > 225, $"no milk falling at {stream}: {s}");

                driver.Step(220);
                var full = host.FrameAndCapture();
                Keep(full, "milkshake-2-full");
                // Holds whether the box has been removed or only switched off.
                Assert.DoesNotContain(world.AllObjects(), o => o.Name == "milkBox" && o.ActiveInHierarchy);

                var before = Patch(empty, low);
                var milk = Patch(full, low);
                // The empty glass is bright already, so a small rise is enough: a sum of 640
                // before needs more than 646 after. The blue limit makes sure that it is white
                // that came and not yellow.
                Assert.True(milk.r + milk.g + milk.b > before.r + before.g + before.b + 6 && milk.b > 215,
                    $"the jar's bottom went from {before} to {milk}: no milk in it");

                // The mouth is covered before the button is tapped; the mixing check below depends
                // on both, in this order.
                Drag(driver, CanvasOf(driver, "Closer"), S.Mouth + new Vector2(20, -40));
                var button = Screen(S.Mouth + S.MixButtonAt);
                driver.TapPoint(button);
                driver.Step(11);
                Keep(host.FrameAndCapture(), "milkshake-3-mixing");
                driver.Step(90);
                var shake = host.FrameAndCapture();
                Keep(shake, "milkshake-4-shake");
                var yellow = Patch(shake, low);
                // Yellow shows as blue falling behind green. A shake of (240, 225, 190) passes, as
                // 190 is below 200; plain milk of (240, 240, 235) does not.
                Assert.True(yellow.b < yellow.g - 25 && yellow.r > 220, $"the shake at the jar's bottom is {yellow}, not banana yellow");
                // An exception that was only written to the log would not stop the script, so the
                // log is searched as well.
                Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
                driver.Step(60);
                Keep(host.FrameAndCapture(), "milkshake-5-way-on");
                driver.WayOnLeadsToTheNextLevel(S.Entry);
            });
        }
        finally { Directory.Delete(dir, true); }
    }
}
