/*
 * Checks, in a real window, that the renderer's shortcuts save work without changing the picture.
 * Each test passes a body to WindowSession.Run, builds a scene, steps frames by hand and then
 * reads the host's counters, frame modes or pixels. The comparing tests share BuildProbe, whose
 * Painter and ProbeDriver change the scene on fixed update counts, and Differ, which measures two
 * pictures against each other. BandTests makes a similar comparison between two ways of drawing
 * sparse pictures. Both test classes belong to the "display" collection, so xUnit gives them one
 * Display and does not run them in parallel.
 */
using System.Numerics;
using Plumwick.Desktop.Rendering;
using Plumwick.Desktop.Showcase;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Desktop.Tests.WindowSession;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// Frames cost what changed: a still screen draws nothing, a small change redraws its rectangles, and the window
/// then shows exactly what a whole redraw would; hidden and transparent pixels are not drawn; a swapped sprite
/// never leaves a frame without its picture.
/// </summary>
[Collection("display")]
public sealed class FrameCostTests
{
    /// <summary>
    /// Half of the 1920 x 1080 canvas units the scenes are laid out in, so one canvas unit is half
    /// a window pixel and canvas x maps to window x as 480 + x / 2.
    /// </summary>
    private const int W = 960, H = 540;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    /// <summary>
    /// xUnit builds the class anew for each test but passes in the same Display, which the
    /// collection fixture holds for the whole collection.
    /// </summary>
    public FrameCostTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    [SkippableFact]
    public void AStillScreenIsNotDrawnAndAChangeRedrawsOnlyItsRectangle()
    {
        // Available writes the reason to the test output and the console when there is no display.
        // Skip.IfNot then throws, so nothing below opens a window without one.
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            // Filled in by the Build callback and moved afterwards, so the callback has to have
            // run by the time Build returns.
            Image moving = null!;
            host.World.Build(() =>
            {
                var c = Canvas();
                Box(c, Vector2.Zero, new Vector2(1920, 1080), new Color(0.9f, 0.9f, 1f), "Back");
                Box(c, new Vector2(-500, 0), new Vector2(300, 300), Red, "Still");
                moving = Box(c, new Vector2(500, 0), new Vector2(100, 100), Blue, "Moving");
            });
            // A new scene needs a few frames to settle: its first is drawn whole and the next may
            // still compose the kept frame. The counters are read only after that.
            for (int i = 0; i < 3; i++) host.Frame(1f / 60f);
            // The counters run on from frame to frame, so the test compares them with these
            // starting values: 20 more still frames, and no more drawn ones.
            long still = host.StillFrames, drawn = host.FullFrames + host.PartialFrames;
            for (int i = 0; i < 20; i++) host.Frame(1f / 60f);
            Assert.Equal(still + 20, host.StillFrames);
            Assert.Equal(drawn, host.FullFrames + host.PartialFrames);
            Assert.True(host.LastFrameStill);

            // the first change after whole frames composes the kept frame once
            moving.RectTransform!.AnchoredPosition = new Vector2(510, 0);
            host.Frame(1f / 60f);
            moving.RectTransform!.AnchoredPosition = new Vector2(520, 0);
            // A peek returns the frame's picture, or null when the frame was still. The box has
            // just moved, so a picture is expected here.
            var shot = host.Frame(1f / 60f, peek: true)!;
            Assert.False(host.LastFrameStill);
            // the box moved 10 px; old and new bounds, on 16-px tiles: far less than the window
            Assert.InRange(host.PixelsDrawnLastFrame, 1, W * H / 10);
            // The box is 50 pixels wide and centred at 480 + 260 = 740, so it now covers x 715 to
            // 765.
            var (x, y) = (480 + 520 / 2, 270);
            Assert.True(shot.Rgb(x, y).IsNear((0, 0, 255)), $"moved box drawn, got {shot.Rgb(x, y)}");
            // This is x = 706. The box covered 705 to 755 at canvas x 500, so the pixel was blue
            // at first and shows the background only if the place left behind was redrawn.
            Assert.True(shot.Rgb(480 + 500 / 2 - 24, y).IsNear((230, 230, 255)), "its old place is background again");
            Assert.True(shot.Rgb(480 - 250, y).IsNear((255, 0, 0)), "the still box is still there (kept, not redrawn)");
        });
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachFrameTakesTheWayToTheWindowThatWhatChangedCallsFor(bool inPlace)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            // The request comes first, because PresentsInPlace is then read to learn whether this
            // GL can honour it. The other way of presenting needs no such support, so only the
            // in-place case can be skipped.
            host.PresentInParts = inPlace;
            Skip.If(inPlace && !host.PresentsInPlace, "this GL cannot put part of the window on screen");
            Image back = null!, box = null!;
            host.World.Build(() =>
            {
                var c = Canvas();
                back = Box(c, Vector2.Zero, new Vector2(1920, 1080), new Color(0.9f, 0.9f, 1f), "Back");
                box = Box(c, new Vector2(300, 0), new Vector2(100, 100), Blue, "Box");
            });
            void Move(float x) => box.RectTransform!.AnchoredPosition = new Vector2(x, 0);
            // Sleeps 0.05 s past RepresentSeconds, so that the next frame falls beyond the limit
            // for leaving the window's picture alone.
            void Wait() => Thread.Sleep(TimeSpan.FromSeconds(DesktopHost.RepresentSeconds + 0.05));
            // Tiles is a marker and not a count. A pixel count is not negative, so -1 cannot be
            // confused with a real expectation; the loop below turns it into a range.
            const long Whole = (long)W * H, Tiles = -1, None = 0;
            // what each way draws and puts on screen: nothing, the window's worth, or a few tiles
            var steps = inPlace
                ? new (string what, Action change, bool capture, FrameMode want, long drawn, long shown)[]
                {
                    ("the scene's first frame", () => { }, false, FrameMode.Whole, Whole, Whole),
                    ("nothing moves after a whole frame", () => { }, false, FrameMode.Still, None, None),
                    ("a small move", () => Move(320), false, FrameMode.DamagedInPlace, Tiles, Tiles),
                    ("the whole background changes", () => back.color = new Color(1f, 0.9f, 0.9f), false, FrameMode.Whole, Whole, Whole),
                    ("a small move right after a whole frame", () => Move(340), false, FrameMode.DamagedInPlace, Tiles, Tiles),
                    ("still for longer than a window may keep its picture", Wait, false, FrameMode.Reshown, None, Whole),
                    ("a small move long after the window was put up whole", () => { Wait(); Move(360); }, false, FrameMode.DamagedInPlace, Tiles, Whole),
                    ("a small move then", () => Move(380), false, FrameMode.DamagedInPlace, Tiles, Tiles),
                    ("a capture", () => { }, true, FrameMode.Whole, Whole, Whole),
                }
                : new (string, Action, bool, FrameMode, long, long)[]
                {
                    ("the scene's first frame", () => { }, false, FrameMode.Whole, Whole, Whole),
                    ("nothing moves after a whole frame", () => { }, false, FrameMode.StillComposing, Whole, None),
                    ("nothing moves", () => { }, false, FrameMode.Still, None, None),
                    ("a small move", () => Move(320), false, FrameMode.Damaged, Tiles, Whole),
                    ("the whole background changes", () => back.color = new Color(1f, 0.9f, 0.9f), false, FrameMode.Whole, Whole, Whole),
                    ("a small move right after a whole frame", () => Move(340), false, FrameMode.ComposedWhole, Whole, Whole),
                    ("still for longer than a window may keep its picture", Wait, false, FrameMode.Reshown, None, Whole),
                    ("a capture", () => { }, true, FrameMode.Whole, Whole, Whole),
                };
            // The steps build on each other and cannot be reordered or run alone. For example,
            // without in-place presenting a small move after a still frame is Damaged, but the
            // same move right after a whole frame is ComposedWhole.
            foreach (var (what, change, capture, want, drawnWant, shownWant) in steps)
            {
                change();
                // Read after the change and just before the frame, so the differences below belong
                // to this one frame.
                long drawn = host.PixelsDrawn, shown = host.PixelsPresented;
                host.Frame(1f / 60f, capture: capture);
                Assert.True(want == host.LastFrameMode, $"{what}: {host.LastFrameMode}, not {want}");
                foreach (var (name, got, wanted) in new[] { ("drawn", host.PixelsDrawn - drawn, drawnWant), ("shown", host.PixelsPresented - shown, shownWant) })
                {
                    // For 960 x 540 "a few tiles" means more than 0 and fewer than 51840 pixels.
                    // Zero has to fail, or a change that was missed altogether would pass.
                    if (wanted == Tiles) Assert.True(got is > 0 and < W * H / 10, $"{what}: {got} pixels {name}, not a few tiles");
                    else Assert.True(got == wanted, $"{what}: {got} pixels {name}, not {wanted}");
                }
            }
        });
    }

    /// <summary>
    /// Measures managed memory on the path that redraws many separate rectangles, where a small
    /// allocation for each rectangle would add up in every frame.
    /// </summary>
    [SkippableFact]
    public void FramesDrawnFromScatteredDamageAllocateAlmostNothing()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            // The 48 boxes form 8 columns and 6 rows, 240 by 180 canvas units apart. Each is 30
            // units wide, so the damaged areas stay apart even with the 20-unit wiggle.
            var boxes = new List<Image>();
            host.World.Build(() =>
            {
                var c = Canvas();
                Box(c, Vector2.Zero, new Vector2(1920, 1080), new Color(0.9f, 0.9f, 1f), "Back");
                // sparkles all over the screen: many separate damaged rectangles a frame
                for (int i = 0; i < 48; i++)
                    boxes.Add(Box(c, new Vector2(-840 + i % 8 * 240, -450 + i / 8 * 180), new Vector2(30, 30), Blue, "Spark" + i));
            });
            // Moves all the boxes between two places, 20 units (10 pixels) apart, by whether f is
            // odd or even. Two calls in a row must differ in that, or the frame would have no
            // damage.
            void Wiggle(int f)
            {
                for (int i = 0; i < boxes.Count; i++)
                    boxes[i].RectTransform!.AnchoredPosition = new Vector2(-840 + i % 8 * 240 + f % 2 * 20, -450 + i / 8 * 180);
            }
            // Warms up before measuring, so that first-use costs such as growing buffers are not
            // counted. It ends on f = 29, an odd step, so the measured loop's f = 0 moves the
            // boxes again.
            for (int f = 0; f < 30; f++) { Wiggle(f); host.Frame(1f / 60f); }
            long partial = host.PartialFrames;
            // Counts only what this thread allocates, so work on other threads neither adds to the
            // figure nor is covered by it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < 60; f++) { Wiggle(f); host.Frame(1f / 60f); }
            long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60;
            // The average means something only if all 60 measured frames were drawn from their
            // damage; still or whole frames would measure another path.
            Assert.Equal(partial + 60, host.PartialFrames);
            Assert.True(perFrame < 1024, $"{perFrame} bytes a frame");
        });
    }

    [SkippableFact]
    public void AnOpaquePictureHidesWhatIsWhollyUnderItAndTransparentPixelsAreNotDrawn()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            host.World.Build(() =>
            {
                var c = Canvas();
                // In canvas units "Over" spans x -400 to 400. "Under" spans -200 to 0 and is
                // wholly covered, while "Partly under" spans 100 to 500 and keeps a strip from 400
                // to 500. That gives one hidden and two drawn items.
                Box(c, new Vector2(-100, 0), new Vector2(200, 200), Red, "Under");
                Box(c, new Vector2(300, 0), new Vector2(400, 400), Green, "Partly under");
                Box(c, Vector2.Zero, new Vector2(800, 600), Blue, "Over");
            });
            host.Frame(1f / 60f);
            var shot = host.FrameAndCapture();
            Assert.Equal(1, host.Renderer.HiddenItems);
            Assert.Equal(2, host.Renderer.DrawnItems);
            // This is x = 695, or canvas x 430, inside the strip that sticks out. The next check,
            // at canvas x -100, is the centre of the hidden box and must show the covering blue.
            Assert.True(shot.Rgb(480 + 230 / 2 + 200 / 2, 270).IsNear((0, 255, 0)), "the part that shows is drawn");
            Assert.True(shot.Rgb(480 - 50, 270).IsNear((0, 0, 255)));
        });

        Run(W, H, host =>
        {
            // a star fills only part of its square: only its visible pixels are drawn
            host.World.Build(() =>
            {
                var c = Canvas();
                Box(c, Vector2.Zero, new Vector2(800, 800), Color.White, "Star").sprite = host.World.Assets.GetSprite("fx/star");
            });
            // The sprite has to be rasterised for this frame, because a star still being prepared
            // would make the drawn area say nothing about its transparent pixels.
            host.Frame(1f / 60f, complete: true);
            // The star's box is 400 pixels square, so its share of the window is 160000 / 518400,
            // about 0.309. Drawing must stay under 95 percent of that, about 0.293.
            double square = 400.0 * 400.0 / (W * H);
            Assert.True(host.Renderer.ScreensPerFrame < square * 0.95, $"{host.Renderer.ScreensPerFrame:0.000} screens, the square is {square:0.000}");
        });
    }

    [SkippableFact]
    public void ASwapToASpriteNeverDrawnBeforeLeavesNoFrameWithoutAPicture()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            host.ReadDeviceInput = false;
            Image img = null!;
            var assets = host.World.Assets;
            // large, detailed pictures, so rasterising them takes frames
            var pictures = new[] { "fx/heart", "shell/menu/background", "studio/head/hair_4", "studio/ui/bg_dressup", "studio/head/hair_5", "shell/levels/background" }
                .Select(p => assets.GetSprite(p)).Where(s => s != null).Select(s => s!).ToArray();
            // GetSprite's nulls were filtered out above, so this guards against an almost empty
            // list. Three pictures give at least two swaps.
            Assert.True(pictures.Length >= 3, "the test pictures exist");
            host.World.Build(() =>
            {
                var c = Canvas();
                img = Box(c, Vector2.Zero, new Vector2(1600, 900), Color.White, "Swapped");
                img.sprite = pictures[0];
            });
            // The first picture is finished before any swap, so there is a picture on screen that
            // could be lost.
            host.Frame(1f / 60f, complete: true);
            int pendingFrames = 0;
            for (int k = 1; k < pictures.Length; k++)
            {
                img.sprite = pictures[k];
                // A precondition: a picture that already has its raster would be shown at once,
                // and the swap would test nothing.
                Assert.Null(host.Renderer.Sprites.Peek(pictures[k])?.Raster);
                for (int f = 0; f < 40; f++)
                {
                    var shot = host.Frame(1f / 60f, peek: true);
                    if (host.Renderer.PendingPictures > 0) pendingFrames++;
                    if (shot == null) continue; // still: the window kept its picture
                    Assert.True(NotBlank(shot), $"frame {f} after the swap to {pictures[k]} shows no picture");
                }
            }
            _out.WriteLine($"{pendingFrames} frames drawn while the new picture was rasterising");
            // Without this the test could pass on a machine where each picture was ready by the
            // first frame after its swap, with the waiting case never reached.
            Assert.True(pendingFrames > 0, "the swaps were caught while their pictures were not ready");
        });
    }

    /// <summary>The middle of the window is not the plain background: some picture is there.</summary>
    private static bool NotBlank(Plumwick.Engine.Texture2D shot)
    {
        // Samples a 40 by 20 grid around the middle, 800 points, and asks for more than 50 unlike
        // the background. The swapped picture's box is 800 x 450 pixels and covers the whole grid,
        // so a few stray pixels do not count as a picture.
        int off = 0;
        for (int y = H / 2 - 100; y < H / 2 + 100; y += 10)
            for (int x = W / 2 - 200; x < W / 2 + 200; x += 10)
                if (!shot.Rgb(x, y).IsNear(Paper, 2)) off++;
        return off > 50;
    }

    [SkippableFact]
    public void PicturesAScenePreloadsAreOnTheGpuBeforeTheyAreShown()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            var assets = host.World.Assets;
            // Neither sprite is put on an Image, so a raster found for them at the end comes from
            // preloading and not from drawing.
            Sprite declared = null!, held = null!;
            host.World.Scenes.Register("Preloading", w =>
            {
                var c = Canvas();
                Box(c, Vector2.Zero, new Vector2(200, 200), Color.White, "Shown").sprite = assets.GetSprite("fx/heart");
                declared = assets.GetSprite("fx/star")!;
                assets.Preload(declared);
                // a sprite a component holds in a list of its own is found without being declared
                var holder = c.AddComponent<Holder>();
                held = assets.GetSprite("fx/sparkle")!;
                holder.pictures.Add(new Holder.Entry { picture = held });
            });
            host.World.LoadSceneNow("Preloading");
            // Runs at least 3 frames, since both counts may be zero before the scene's pictures
            // have been queued, then goes on until nothing is pending. The cap of 200 makes a
            // queue that never empties fail below instead of hanging.
            for (int i = 0; i < 200 && (i < 3 || host.Renderer.PendingPreloads + host.Renderer.Sprites.Queue.Pending > 0); i++)
            {
                host.Frame(1f / 60f);
                Thread.Sleep(5);
            }
            Assert.NotNull(host.Renderer.Sprites.Peek(declared)?.Raster);
            Assert.NotNull(host.Renderer.Sprites.Peek(held)?.Raster);
        });
    }

    /// <summary>
    /// Keeps its sprite two steps away, in a field of an entry in a list, so finding it takes more
    /// than a look at the component's own Sprite fields.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public sealed class Entry { public Sprite? picture; }
        public List<Entry> pictures = new();
    }

    // ---- correctness first: a frame drawn from its damage shows exactly what a whole redraw shows

    /// <summary>Every registered scene, and the play scene once per level.</summary>
    public static TheoryData<string, string> ScenesAndLevels()
    {
        // This world only supplies names for the theory's rows; each test case registers the
        // scenes again in its own host's world.
        var world = new World();
        Levels.RegisterAll(world);
        ShowcaseScene.Register(world);
        var data = new TheoryData<string, string>();
        // The probe is registered only inside the tests, so it is missing from Scenes.Names and is
        // added by hand.
        data.Add(Probe, "");
        foreach (var name in world.Scenes.Names)
        {
            if (name == PlayScene.Name)
                foreach (var level in PlayLevels.In(name)) data.Add(name, level);
            else data.Add(name, "");
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(ScenesAndLevels))]
    public void FramesDrawnFromTheirDamageMatchAWholeRedraw(string scene, string level)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(640, 360, host =>
        {
            var world = host.World;
            host.ReadDeviceInput = false;
            Levels.RegisterAll(world);
            ShowcaseScene.Register(world);
            world.Scenes.Register(Probe, BuildProbe);
            // Set before the load, so that a scene that reads its level from the settings while it
            // is built finds the right one.
            world.Settings.SetString("CurrentScene", level);
            world.LoadSceneNow(scene);
            // A fixed seed repeats the same pointer path on each run, so the frame number in a
            // failure message leads back to the same input.
            var rng = new Random(5);
            int compared = 0, partial = 0;
            bool down = false;
            var at = new Vector2(320, 180);
            Plumwick.Engine.Texture2D? last = null;
            int pendingSkips = 0, curtainSkips = 0;
            for (int f = 0; f < 420; f++)
            {
                // a child's pointer: wanders, presses, drags, lets go
                if (f % 7 == 0) at = new Vector2(rng.Next(640), rng.Next(360));
                // Looked at every 11 frames: a pressed pointer is let go, and a released one is
                // pressed with a chance of two in three. A press thus lasts 11 frames and spans at
                // least one of the jumps made every 7 frames, which makes a drag.
                if (f % 11 == 0) down = !down && rng.Next(3) > 0;
                world.Input.SetPointer(at + new Vector2(rng.Next(-8, 9), rng.Next(-8, 9)), down);
                // Taken before the frame, so an upload during the frame or during the capture
                // after it is noticed, and the comparison is dropped.
                long uploads = host.Renderer.Sprites.Uploads;
                long partialBefore = host.PartialFrames;
                var shot = host.Frame(1f / 60f, peek: true);
                if (host.PartialFrames > partialBefore) partial++;
                // a still frame leaves the window as it was: that picture must still be right
                if (shot != null) last = shot;
                else shot = last;
                if (f % 5 == 0 && host.CurtainUp) curtainSkips++;
                // The filter comes after "last" is updated, so a still frame that is compared gets
                // the newest drawn picture even if that came from a frame that was not compared.
                if (f % 5 != 0 || shot == null || host.CurtainUp) continue;
                // the same frame drawn whole, as it stands (pictures still rasterising are left as the frame left them)
                var whole = ((ScreenCapture)world.Platform.ScreenCapture!).Capture(complete: false)!;
                // A picture that arrives late appears in the whole redraw but not in the frame,
                // which would be a true difference yet no error in the damage.
                if (host.Renderer.Sprites.Uploads != uploads) { pendingSkips++; continue; } // a picture arrived between the two
                compared++;
                var diff = Differ(shot, whole);
                Assert.True(diff.count == 0, $"{scene} {level} frame {f}: {diff.count} pixels differ from a whole redraw, first at {diff.first}");
                // and the window shows it: what went up in parts left nothing stale
                var seen = WindowPicture.Read(640, 360)!;
                diff = Differ(seen, whole);
                Assert.True(diff.count == 0, $"{scene} {level} frame {f}: the window shows {diff.count} pixels unlike a whole redraw, first at {diff.first}");
            }
            _out.WriteLine($"{scene} {level}: {compared} frames compared, {partial} drawn from their damage, {host.StillFrames} still");
            // Skipped comparisons do not fail by themselves, so this keeps a case from passing
            // with hardly any made. Of 420 frames, 84 are candidates.
            Assert.True(compared > 10, $"only {compared} frames compared ({pendingSkips} skipped for pictures arriving meanwhile, {curtainSkips} behind the scene-change picture; scene now {world.ActiveSceneName})");
        });
    }

    [SkippableFact]
    public void APipelinedFrameHoldsWhatAWholeRedrawShowsAndGoesUpBeforeTheNextIsDrawn()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(640, 360, host =>
        {
            var world = host.World;
            host.ReadDeviceInput = false;
            // In this mode a drawn frame waits in the back buffer and is put up before the next
            // one is drawn; PresentWaiting tells whether one is waiting.
            host.Pipelined = true;
            world.Scenes.Register(Probe, BuildProbe);
            world.LoadSceneNow(Probe);
            host.Frame(1f / 60f); // a scene's first frame goes up at once
            Assert.False(host.PresentWaiting);
            int compared = 0;
            for (int f = 0; f < 120; f++)
            {
                long uploads = host.Renderer.Sprites.Uploads;
                host.Frame(1f / 60f);
                // The probe turns a picture in each update, so there is something to draw each
                // time and a waiting frame can be expected.
                Assert.True(host.PresentWaiting, $"frame {f} was presented at once");
                if (f % 6 != 0) continue;
                // the waiting frame is complete in the back buffer: painted texels sent before it was drawn
                var waiting = ScreenCapture.ReadWindow(640, 360)!;
                var whole = ((ScreenCapture)world.Platform.ScreenCapture!).Capture(complete: false)!;
                if (host.Renderer.Sprites.Uploads != uploads) continue; // a picture arrived between the two
                compared++;
                var diff = Differ(waiting, whole);
                Assert.True(diff.count == 0, $"frame {f}: {diff.count} pixels differ from a whole redraw, first at {diff.first}");
            }
            Assert.True(compared > 10, $"only {compared} frames compared");
            // The uploads check can skip a comparison but not a frame, so all 120 frames of the
            // loop have to be counted here.
            Assert.True(host.PipelinedFrames >= 120);

            // a peek is presented at once; a loop with time to spare leaves nothing waiting
            host.Frame(1f / 60f, peek: true);
            Assert.False(host.PresentWaiting);
            DesktopProgram.RunLoop(host, 0.25);
            Assert.False(host.PresentWaiting);
        });
    }

    [SkippableFact]
    public void FramesPutUpInPartsLeaveTheWindowShowingWhatAWholeRedrawShows()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(640, 360, host =>
        {
            var world = host.World;
            host.ReadDeviceInput = false;
            host.Pipelined = true; // as the program runs
            Skip.IfNot(host.PresentsInPlace, "this GL cannot put part of the window on screen");
            world.Scenes.Register(Probe, BuildProbe);
            world.LoadSceneNow(Probe);
            var back = world.AllObjects().First(o => o.Name == "Back").GetComponent<Image>()!;
            int compared = 0, inParts = 0;
            for (int f = 0; f < 160; f++)
            {
                // now and then the whole window changes, and once its size: frames in parts follow each
                if (f % 37 == 36) back.color = new Color(1f, 0.95f - f / 2000f, 0.9f);
                if (f == 90) Raylib_cs.Raylib.SetWindowSize(600, 340);
                long uploads = host.Renderer.Sprites.Uploads;
                host.Frame(1f / 60f);
                if (host.LastFrameMode == FrameMode.DamagedInPlace) inParts++;
                if (f % 4 != 3) continue;
                // With pipelining the newest frame may still be waiting. It must go up before the
                // window is read, or the window would show the frame before it.
                host.PresentPending();
                // Asked for each time because the window shrinks at f = 90; reading with the old
                // size would compare pictures of different shapes.
                int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
                var whole = ((ScreenCapture)world.Platform.ScreenCapture!).Capture(complete: false)!;
                if (host.Renderer.Sprites.Uploads != uploads) continue; // a picture arrived between the two
                var seen = WindowPicture.Read(w, h)!;
                compared++;
                var diff = Differ(seen, whole);
                Assert.True(diff.count == 0, $"frame {f} ({host.LastFrameMode}, {w}x{h}): the window shows {diff.count} pixels unlike a whole redraw, first at {diff.first}");
            }
            Assert.True(compared > 30, $"only {compared} frames compared");
            Assert.True(inParts > 100, $"only {inParts} frames went up in parts");
            // Confirms that the resize took effect, since otherwise the frames after it would only
            // repeat the earlier case.
            Assert.Equal(600, Raylib_cs.Raylib.GetScreenWidth());
        });
    }

    private const string Probe = "DamageProbe";

    /// <summary>A scene with one of each kind of change, each small: painted texels, particles, a turning picture,
    /// scrolled content under a clip, a colour, sprite swaps, drawing order, objects switched off and on.</summary>
    private static void BuildProbe(World world)
    {
        // Later objects are drawn over earlier ones, so the order of creation here is part of the
        // scene.
        var c = Canvas();
        Box(c, Vector2.Zero, new Vector2(1920, 1080), new Color(1f, 0.95f, 0.9f), "Back");
        var paint = new SceneObject("Paint", c, rect: true);
        paint.RectTransform!.SizeDelta = new Vector2(300, 300);
        paint.RectTransform.AnchoredPosition = new Vector2(-600, 200);
        var tex = new Plumwick.Engine.Texture2D(96, 96);
        paint.AddComponent<TextureImage>().texture = tex;
        paint.AddComponent<Painter>().tex = tex;
        var fx = new SceneObject("Fx", c, rect: true);
        fx.RectTransform!.AnchoredPosition = new Vector2(600, -200);
        var pe = fx.AddComponent<ParticleEffect>();
        pe.rate = 30; pe.lifetime = 0.7f; pe.speed = 80; pe.startSize = 24; pe.endSize = 6; pe.maxParticles = 60;
        pe.rotationSpeed = 90; pe.playOnAwake = true; pe.worldSpace = true;
        pe.sprite = world.Assets.GetSprite("fx/sparkle");
        var turning = Box(c, new Vector2(0, 300), new Vector2(120, 120), Color.White, "Turning");
        turning.sprite = world.Assets.GetSprite("fx/star");
        var view = Box(c, new Vector2(0, -250), new Vector2(400, 200), new Color(0.8f, 0.9f, 1f), "View");
        var sv = view.SceneObject.AddComponent<ScrollView>();
        // The content is 900 units wide in a 400-unit view. The driver moves it between -9 and 171
        // units from the start, so it overhangs the view on both sides and the clip has something
        // to cut.
        var content = Box(view.SceneObject, Vector2.Zero, new Vector2(900, 120), Red, "Content");
        sv.content = content.RectTransform;
        var tinted = Box(c, new Vector2(-300, -300), new Vector2(150, 150), Green, "Tinted");
        var swapped = Box(c, new Vector2(300, 100), new Vector2(220, 220), Color.White, "Swapped");
        var a = Box(c, new Vector2(-100, 0), new Vector2(200, 200), Blue, "A");
        // B is partly transparent and overlaps A for x from -100 to 0, so a change in drawing
        // order, or B being switched off, shows in that strip.
        var b = Box(c, new Vector2(0, 0), new Vector2(200, 200), new Color(1, 1, 0, 0.7f), "B");
        var button = Box(c, new Vector2(-650, -250), new Vector2(200, 120), new Color(0.6f, 0.2f, 0.8f), "Button");
        button.SceneObject.AddComponent<Button>();
        var driver = c.AddComponent<ProbeDriver>();
        // The driver's image fields start as null and its Update uses them unchecked, so they must
        // be filled in here, before the first frame.
        driver.turning = turning; driver.content = content; driver.tinted = tinted; driver.swapped = swapped;
        driver.a = a; driver.b = b;
        driver.sprites = new[] { "fx/heart", "fx/bubble", "fx/confetti", "misc/balloon" }.Select(world.Assets.GetSprite).ToArray();
    }

    private sealed class Painter : Behaviour
    {
        public Plumwick.Engine.Texture2D? tex;
        private int _n;
        protected internal override void Update()
        {
            // Paints on even updates only, so texture changes alternate with updates that leave
            // the texture alone. While tex is null the count does not advance.
            if (tex == null || ++_n % 2 == 1) return;
            // Walks the spot around the texture: the second update paints at (14, 26) and the
            // fourth at (28, 52). With both values below 90, a radius of 3 stays clear of the far
            // edges of the 96 x 96 texture.
            int x = (_n * 7) % 90, y = (_n * 13) % 90;
            tex.FillCircle(x, y, 3, (px, py) => tex.SetPixel(px, py, new Color(0.2f, 0.4f, 1f)));
            tex.Apply();
        }
    }

    private sealed class ProbeDriver : Behaviour
    {
        public Image turning = null!, content = null!, tinted = null!, swapped = null!, a = null!, b = null!;
        public Sprite?[] sprites = Array.Empty<Sprite?>();
        private int _n;
        protected internal override void Update()
        {
            // Counted up first, so the first update is 1 and only turns the picture. The different
            // periods make the changes fall sometimes alone and sometimes together.
            _n++;
            turning.Transform.Rotate(new Vector3(0, 0, 3));
            if (_n % 3 == 0) content.RectTransform!.AnchoredPosition += new Vector2(_n % 120 < 60 ? 9 : -9, 0);
            if (_n % 10 == 0) tinted.color = new Color((_n % 30) / 30f, 1f, 0.5f);
            // Evaluated left to right as (_n / 25) % length. With four sprites, update 25 takes
            // index 1, 50 takes 2, 75 takes 3 and 100 comes back to 0.
            if (_n % 25 == 0) swapped.sprite = sprites[_n / 25 % sprites.Length];
            // A takes B's place among the siblings, which pushes B to the other side. Doing the
            // same again 40 updates later therefore swaps them back.
            if (_n % 40 == 0) a.SceneObject.SetSiblingIndex(b.SceneObject.SiblingIndex); // drawn over, then under
            if (_n % 55 == 0) b.SceneObject.SetActive(!b.SceneObject.ActiveSelf);
            if (_n % 70 == 0) tinted.enabled = !tinted.enabled;
        }
    }

    /// <summary>Pixels differing by more than 2 of 255 in a channel; the first (x, y from the bottom row) with both colours.</summary>
    internal static (int count, string first) Differ(Plumwick.Engine.Texture2D a, Plumwick.Engine.Texture2D b)
    {
        // Both pictures must have the same size, because the loop runs over a's length and uses
        // the same index in b. Alpha is not compared.
        int n = 0;
        string first = "";
        var pa = a.Pixels; var pb = b.Pixels;
        for (int i = 0; i < pa.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(pa[i] - pb[i]), Math.Max(Math.Abs(pa[i + 1] - pb[i + 1]), Math.Abs(pa[i + 2] - pb[i + 2])));
            if (d <= 2) continue;
            // The text is built for the first difference only, so a badly wrong frame does not
            // format thousands of strings. With a width of 640, i = 2564 is pixel 641, reported as
            // (1, 1).
            if (n++ == 0) first = $"({i / 4 % a.Width}, {i / 4 / a.Width}): {pa[i]},{pa[i + 1]},{pa[i + 2]} against {pb[i]},{pb[i + 1]},{pb[i + 2]}";
        }
        return (n, first);
    }
}

[Collection("display")]
public sealed class BandTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;
    public BandTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    [SkippableFact]
    public void SparsePicturesDrawnAsBandsShowTheSamePixelsAsOneRectangle()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        WindowSession.Run(960, 540, host =>
        {
            // The fixed seed gives the same places, sizes and angles on each run, so a failing
            // round can be repeated.
            var rng = new Random(3);
            var names = new[] { "misc/balloon", "shell/menu/sunrays", "studio/head/hair_4", "fx/star", "fx/heart" };
            var images = new List<Image>();
            host.World.Build(() =>
            {
                var c = WindowSession.Canvas();
                foreach (var n in names)
                {
                    var img = WindowSession.Box(c, Vector2.Zero, new Vector2(300, 300), Color.White, n);
                    img.sprite = host.World.Assets.GetSprite(n);
                    images.Add(img);
                }
            });
            int worst = 0, checkedFrames = 0;
            for (int round = 0; round < 40; round++)
            {
                foreach (var img in images)
                {
                    // The fractions put edges between pixels, where a band's border could round
                    // differently from that of the single rectangle.
                    img.RectTransform!.AnchoredPosition = new Vector2(rng.Next(-700, 700) + (float)rng.NextDouble(), rng.Next(-400, 400) + (float)rng.NextDouble());
                    img.RectTransform.SizeDelta = new Vector2(200 + rng.Next(300), 200 + rng.Next(300)) + new Vector2((float)rng.NextDouble(), (float)rng.NextDouble());
                    // Each third round, 14 of the 40, leaves the pictures upright, and the rest
                    // turn each picture by its own angle, so both kinds of edge are covered.
                    img.Transform.LocalEulerAngles = new Vector3(0, 0, round % 3 == 0 ? 0 : rng.Next(360) + (float)rng.NextDouble());
                }
                // Nothing in the scene is changed between the two captures, so this switch is the
                // one intended difference between them.
                host.Renderer.DrawBands = true;
                var banded = host.FrameAndCapture();
                host.Renderer.DrawBands = false;
                var whole = host.FrameAndCapture();
                checkedFrames++;
                var pa = banded.Pixels; var pb = whole.Pixels;
                int bad = 0;
                for (int i = 0; i < pa.Length; i += 4)
                {
                    // The same measure as Differ, the largest difference in red, green or blue
                    // with 2 allowed, but it also keeps the worst value, which tells a slight edge
                    // difference from a missing piece.
                    int d = Math.Max(Math.Abs(pa[i] - pb[i]), Math.Max(Math.Abs(pa[i + 1] - pb[i + 1]), Math.Abs(pa[i + 2] - pb[i + 2])));
                    if (d > 2) { bad++; worst = Math.Max(worst, d); if (bad == 1) _out.WriteLine($"round {round}: first at {i / 4 % 960},{i / 4 / 960}, {d}"); }
                }
                // Stops at the first bad round, so the reported worst value belongs to that round.
                Assert.True(bad == 0, $"round {round}: {bad} pixels differ (worst {worst})");
            }
            Assert.Equal(40, checkedFrames);
        });
    }
}
