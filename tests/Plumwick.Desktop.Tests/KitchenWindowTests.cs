/*
 * Plays the cooking and ice cream levels in a desktop window and judges each step by comparing
 * frames captured before and after it. Each theory skips without a display, then hands its script
 * to Run, which builds the world and window on a thread of its own, enters the level from the
 * carousel and passes the script a Session. The script taps objects by name, steps frames so that
 * the change can finish, and measures Change over rectangles given in canvas units. Run then
 * checks the world's log and rethrows a failure on the test's thread.
 */
using System.Numerics;
using System.Runtime.ExceptionServices;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// The kitchen levels in a real window, played with the pointer from the carousel: what the child sees change is
/// read back from the drawn frames. The frames are kept as PNGs under /tmp/plumwick-kitchen for a look by eye.
/// </summary>
[Collection("display")]
public sealed class KitchenWindowTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;
    /// <summary>
    /// Unlike the data folder in Run, this one is left behind. File names are built from level,
    /// window size and shot name, so a later run overwrites the same pictures.
    /// </summary>
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "plumwick-kitchen");

    public KitchenWindowTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    private sealed class Session
    {
        public required WindowDriver Driver;
        public required string Prefix;
        public World World => Driver.World;
        public int W => World.Screen.Width;
        public int H => World.Screen.Height;

        public SceneObject Obj(string name) => Driver.Obj(name);
        public Vector2 Point(SceneObject o) => Driver.ScreenOf(o);
        public void Frames(int n) => Driver.Step(n);
        public void Tap(string name) => Driver.Tap(name);
        /// <summary>
        /// Picture names repeat from panel to panel (Picture1 is tapped in Panel2 and sought in
        /// Panel3), so the child is looked up under its own panel and not by name alone.
        /// </summary>
        public void TapChild(string parent, string child) => Driver.Tap(Obj(parent).Find(child)!);

        public Texture2D Shot(string name)
        {
            var t = Driver.Shot();
            Directory.CreateDirectory(Shots);
            File.WriteAllBytes(Path.Combine(Shots, $"{Prefix}-{name}.png"), t.EncodeToPNG());
            return t;
        }

        /// <summary>Screen pixels of a canvas-unit rectangle (canvas origin at the window's middle, 1080 units tall).</summary>
        public (int x0, int y0, int x1, int y1) Pixels(float u0, float v0, float u1, float v1)
        {
            // Only the height sets the scale, so a wider window shows more canvas at the sides. At
            // 1280 x 720 k is 2/3, and the plate (-380, -230, -90, 80) becomes pixels (386, 206)
            // to (580, 413).
            float k = H / 1080f;
            return ((int)(W / 2 + u0 * k), (int)(H / 2 + v0 * k), (int)(W / 2 + u1 * k), (int)(H / 2 + v1 * k));
        }
    }

    /// <summary>Mean colour change (0..255) between two frames over a rectangle of pixels.</summary>
    private static double Change(Texture2D a, Texture2D b, (int x0, int y0, int x1, int y1) r)
    {
        double sum = 0;
        int count = 0;
        // Every second pixel in each direction is read, a quarter of the area. The rectangle is
        // cut to the size of the first frame, so both frames must come from the same window size.
        for (int y = Math.Max(0, r.y0); y < Math.Min(a.Height, r.y1); y += 2)
            for (int x = Math.Max(0, r.x0); x < Math.Min(a.Width, r.x1); x += 2)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                // Channels run from 0 to 1; their three differences are averaged and scaled to
                // 255. A change of 0.3 in a single channel over the whole rectangle gives 0.3 *
                // 255 / 3 = 25.5.
                sum += (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b)) * 255 / 3;
                count++;
            }
        // A rectangle wholly outside the frame counts as no change: it fails a "more than" check
        // but passes a "less than" one.
        return count == 0 ? 0 : sum / count;
    }

    private static void Run(int width, int height, string level, Action<Session> play)
    {
        // An exception that escapes a plain thread ends the whole test process, so it is captured
        // there and thrown after Join with its stack trace kept. Skips and failed asserts travel
        // the same way.
        ExceptionDispatchInfo? failure = null;
        var data = Path.Combine(Path.GetTempPath(), "plumwick-kitchen-window-" + Guid.NewGuid().ToString("N"));
        var thread = new Thread(() =>
        {
            try
            {
                var world = new World(new WorldOptions
                {
                    Settings = new JsonFileSettings(Path.Combine(data, "settings.json")),
                    ScreenWidth = width, ScreenHeight = height, Seed = 3,
                });
                Levels.RegisterAll(world);
                // The window is opened, played and disposed on this one thread; disposal comes
                // before the catch, so the window is closed by the time Join returns.
                using var host = DesktopHost.Open(world, width, height, "Plumwick test", audio: false, vsync: false)
                    ?? throw new InvalidOperationException("the window did not open");
                host.ReadDeviceInput = false;
                var s = new Session { Driver = new WindowDriver(host), Prefix = $"{level.ToLowerInvariant()}-{width}x{height}" };
                s.Driver.EnterFromCarousel(level);
                s.Frames(10); // the level's pictures arrive
                play(s);
                // Reached only when the script passed. It reads the log of the whole session, so a
                // picture missing outside the measured rectangles fails the test too.
                Assert.DoesNotContain(world.Log.Lines, l => l.StartsWith("Drawing failed", StringComparison.Ordinal) || l.StartsWith("Sprite not found", StringComparison.Ordinal));
            }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        // A data folder that was never created also lands in this catch, since
        // DirectoryNotFoundException is an IOException; the captured failure is then still thrown
        // below.
        try { Directory.Delete(data, true); } catch (IOException) { }
        failure?.Throw();
    }

    /// <summary>
    /// One 16:9, one 4:3 and one very wide window. 1024 x 768 is the narrowest in canvas units,
    /// 1440 across, so the cooking panel's right edge at 680 still lies inside its half of 720.
    /// </summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1080 } };

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void CookingShowsTheOpenPanelThePickedDishAndTheDishUnderTheFinger(int width, int height)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(width, height, CookingScenes.Scene, s =>
        {
            var plate = s.Pixels(-380, -230, -90, 80);
            var panel = s.Pixels(80, -140, 680, 300);
            var start = s.Shot("start");
            s.Tap("Tab2");
            s.Frames(20);
            var food = s.Shot("food-panel");
            Assert.True(Change(start, food, panel) > 8, "the food panel does not show");
            // Opening a tab must leave the plate alone; otherwise the next check could take the
            // tab's own effect for the served dish.
            Assert.True(Change(start, food, plate) < 1, "a tab changed the plate");
            s.TapChild("Panel2", "Picture1");
            s.TapChild("Panel2", "Picture4");
            s.Frames(40);
            var served = s.Shot("food-served");
            // Compared with the frame where the panel was already open, so the difference on the
            // plate comes from the picks alone.
            Assert.True(Change(food, served, plate) > 8, "the picked dish does not show on the plate");
            s.Tap("Tab3");
            s.TapChild("Panel3", "Picture5");
            s.Tap("ToyButton");
            s.Frames(50);
            s.Shot("fruit-and-toy");

            // hold the dish over the panel: it is drawn there, above the pictures
            var from = s.Point(s.Obj("Item"));
            var over = s.Point(s.Obj("Panel3").Find("Picture1")!);
            var beforeDrag = s.Shot("before-drag");
            // The pointer stays down at the end of the path, so the next frame catches the dish in
            // mid-drag.
            s.Driver.DragPath(new[] { from, over }, 30 * WindowDriver.FrameSeconds, release: false);
            var dragging = s.Shot("dragging");
            // A square of 40 window pixels, not canvas units, starting 10 above the finger: 400
            // pixels are sampled at each window size.
            var around = ((int)over.X - 20, (int)over.Y + 10, (int)over.X + 20, (int)over.Y + 50);
            Assert.True(Change(beforeDrag, dragging, around) > 20, "the dragged dish is not drawn under the finger");
            s.Driver.Lift(over); s.Frames(1);
            var dropped = s.Shot("dropped");
            Assert.True(Change(beforeDrag, dropped, plate) < 2, "the dish is not back on the plate");

            // a pick from the two tabs not tried yet finishes the station: the bear cheers and the way on comes
            s.Tap("Tab0");
            s.TapChild("Panel0", "Picture3");
            s.Tap("Tab1");
            s.TapChild("Panel1", "Picture2");
            s.Frames(100);
            s.Shot("way-on");
            s.Driver.WayOnLeadsToTheNextLevel(CookingScenes.Entry);
        });
    }

    [SkippableTheory]
    [MemberData(nameof(Sizes))]
    public void IceCreamShowsEveryLayerAsItIsPicked(int width, int height)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(width, height, IceCreamScenes.Scene, s =>
        {
            var cone = s.Pixels(-360, -230, -100, 60);
            // The area above the cone, apart from the cone rectangle, so that a change of cone
            // cannot pass for a topping.
            var top = s.Pixels(-330, 150, -130, 460);
            var start = s.Shot("start");
            s.TapChild("Panel0", "Picture2");
            s.Frames(50);
            var dipped = s.Shot("cone");
            Assert.True(Change(start, dipped, cone) > 6, "the new cone does not show");
            s.Tap("Tab2");
            s.TapChild("Panel2", "Picture0");
            s.Tap("Tab3");
            s.Frames(20);
            s.Shot("candy-panel");
            s.TapChild("Panel3", "Picture0");
            s.Frames(50);
            // Measured against the dipped cone and not the start, so only the picks from tabs 2
            // and 3 count.
            var topped = s.Shot("topped");
            Assert.True(Change(dipped, topped, top) > 6, "the cream and the cherry do not show on top");
            // the scoop is the last tab tried: the ice cream cheers and the way on comes
            s.Tap("Tab1");
            s.TapChild("Panel1", "Picture1");
            s.Frames(100);
            s.Shot("chocolate-way-on");
            s.Driver.WayOnLeadsToTheNextLevel(IceCreamScenes.Entry);
        });
    }
}
