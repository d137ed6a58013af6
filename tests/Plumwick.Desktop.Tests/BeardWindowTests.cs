/*
 * Plays the beard salon with mouse strokes from the long beard to the way on, and checks both the
 * salon's current tool and the drawn frame. Session joins the window driver with access to the
 * salon and the man; its Scrub makes the strokes along paths that mostly come from BeardGestures.
 * White, Ginger, Skin and Shaded then judge the colour at two fixed points of the beard. The steps
 * must keep their order, since finishing one hands over the tool for the next. A second test looks
 * at the carousel's card and the window's edges in three window shapes.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;
using Plumwick.Game.Tests;
using static Plumwick.Desktop.Tests.WindowSession;
using Tools = Plumwick.Game.Beard.BeardSalon.Tools;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// The beard salon in a real window at 1280 x 720: every step scrubbed with the mouse as a child does, and the
/// drawn frame checked where the beard is (the layers' changed pixels must reach the screen). With
/// PLUMWICK_BEARD_SHOTS set to a folder, each step's frame is saved there as a PNG.
/// </summary>
[Collection("display")]
public sealed class BeardWindowTests
{
    private const float Dt = 1f / 60f;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public BeardWindowTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    private sealed class Session
    {
        private readonly string? _shots;
        private int _shot;
        public Session(DesktopHost host, string? shots) { Driver = new WindowDriver(host); _shots = shots; }
        public WindowDriver Driver { get; }
        public World World => Driver.World;
        /// <summary>
        /// Salon and Man are looked up at each use and not stored, so a session can be made before
        /// there is a salon, as the carousel test does. Reading them before the scene is built
        /// fails on a null.
        /// </summary>
        public BeardSalon Salon => GameManager.instance!._beardSalon!;
        public BeardSalonCharecterItems Man => Salon.charecter!.GetComponent<BeardSalonCharecterItems>()!;

        public void Frames(int n) => Driver.Step(n);
        public void Seconds(float s) => Driver.StepSeconds(s);

        /// <summary>Draws a frame and keeps it (and saves it when asked).</summary>
        public Plumwick.Engine.Texture2D Shot(string name) => Keep(name, Driver.Shot());

        private Plumwick.Engine.Texture2D Keep(string name, Plumwick.Engine.Texture2D t)
        {
            // The number goes up only when a file is written, so the files sort in the order of
            // play: 01-long-beard.png, 02-hint-foam.png and so on.
            if (_shots != null) File.WriteAllBytes(Path.Combine(_shots, $"{++_shot:00}-{name}.png"), t.EncodeToPNG());
            return t;
        }

        /// <summary>
        /// Asking for a DragHandler leaves out objects of the same name that cannot be dragged.
        /// Single fails when no object or more than one is left.
        /// </summary>
        public SceneObject Tool(string name) =>
            World.AllObjects().Single(o => o.Name == name && o.GetComponent<DragHandler>() != null);

        /// <summary>Presses on the tool, moves the mouse along the path at a child's pace, lets go; keeps a frame from
        /// the middle of the stroke under <paramref name="midShot"/>.</summary>
        public void Scrub(string tool, IReadOnlyList<Vector2> path, string? midShot = null, float speed = 700f, bool release = true)
        {
            // The stroke starts on the tool because the press there picks it up; the way from the
            // tool to the path counts in the length too.
            var full = new List<Vector2> { Driver.ScreenOf(Tool(tool)) };
            full.AddRange(path);
            float length = 0;
            for (int i = 1; i < full.Count; i++) length += Vector2.Distance(full[i - 1], full[i]);
            // Speed is in screen pixels a second: a path of 7000 pixels at 700 takes 10 seconds,
            // about 600 frames. The minimum of 18 frames, 0.3 seconds, keeps a short path from
            // being crossed in a few jumps.
            int frames = Math.Max(18, (int)(length / speed / Dt));
            Driver.DragPath(full, frames * Dt, release, (f, n) =>
            {
                // Halfway through, the next frame drawn is asked for and handed to Keep, so the
                // picture is taken without breaking the stroke.
                if (midShot != null && f == n / 2) Driver.CaptureNextFrame(t => Keep(midShot, t));
            });
            // Gives the game one more frame after the release, before the caller reads the salon's
            // state.
            if (release) Frames(1);
        }

        public void Tap(SceneObject o) => Driver.Tap(o);
    }

    private static (int r, int g, int b) At(Plumwick.Engine.Texture2D shot, Vector2 screen) => shot.Rgb((int)screen.X, (int)screen.Y);

    // the foam is white with a cool shade in its folds
    private static bool White((int r, int g, int b) c) => c.r > 195 && c.g > 210 && c.b > 225;
    /// <summary>
    /// Red far above blue, with little green: (200, 110, 40) passes, while a skin tone such as
    /// (230, 190, 150) fails on its green.
    /// </summary>
    private static bool Ginger((int r, int g, int b) c) => c.r > 150 && c.r - c.b > 90 && c.g < 140;
    /// <summary>
    /// Green must be above 165 here and below 140 for Ginger, so one point cannot pass as both
    /// shaved and bearded.
    /// </summary>
    private static bool Skin((int r, int g, int b) c) => c.r > 215 && c.g > 165 && c.g < 215 && c.b > 120 && c.b < 185;
    /// <summary>
    /// Red ends at 204 here and starts at 216 for Skin, so a point that still has the shadow cannot
    /// pass as shaved.
    /// </summary>
    private static bool Shaded((int r, int g, int b) c) => c.r < 205 && c.r > 140 && Math.Abs(c.g - c.b) < 30;

    // the narrowest window too: there the things on the wall and the way on have the least room
    [SkippableTheory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void EveryGroomingStepShowsOnTheScreenWhereTheChildWorkedAndTheWayOnFollows(int width, int height)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var shots = Environment.GetEnvironmentVariable("PLUMWICK_BEARD_SHOTS");
        // Each window size gets a folder of its own, so the two runs do not overwrite each other's
        // frames.
        if (shots != null) { shots = Path.Combine(shots, $"{width}x{height}"); Directory.CreateDirectory(shots); }
        // EventManager is static and so outlives the world of one run. Clearing it at the end is
        // not enough, because a failed check skips that call; clearing it here too keeps an
        // earlier run's events out.
        EventManager.Clear();
        Run(width, height, host =>
        {
            var world = host.World;
            host.ReadDeviceInput = false;
            Levels.RegisterAll(world);
            // Set before the load, because the call that loads PlayScene does not say which level
            // to play.
            world.Settings.SetString("CurrentScene", BeardScenes.Level);
            world.LoadSceneNow(PlayScene.Name);
            var s = new Session(host, shots);
            s.Seconds(3.7f); // the scene build
            var man = s.Man;
            // The two screen points are worked out once and used for every colour check below, so
            // the frames are judged at the same places while the layers change.
            var chin = BeardGestures.ScreenOf(man.form!, 150, 100);   // the first sample point, under the beard
            var cheek = BeardGestures.ScreenOf(man.form!, 50, 200);
            void Expect(Plumwick.Engine.Texture2D shot, Func<(int, int, int), bool> looks, string what)
            {
                foreach (var p in new[] { chin, cheek })
                    Assert.True(looks(At(shot, p)), $"{what}: the beard at {p} is {At(shot, p)}");
            }

            Expect(s.Shot("long-beard"), Ginger, "at first");
            // a child who waits is shown the foam going onto the beard
            s.Seconds(Plumwick.Game.Guide.LevelGuide.FirstHintAfter - 3.7f + 1.2f);
            // The wait above takes off the 3.7 seconds already spent, so this is 1.2 seconds after
            // the first hint is due.
            var hand = s.Driver.Obj("HintHand");
            Assert.True(hand.ActiveInHierarchy, "the hint shows after a quiet while");
            var middle = s.Driver.ScreenOf(hand);
            // The same pixel is read again once the hand is gone. The two must differ, which shows
            // that the hand was drawn and not only active.
            var withHand = At(s.Shot("hint-foam"), middle);
            s.Seconds(Plumwick.Game.Guide.HintHand.Length);
            Assert.False(hand.ActiveInHierarchy);
            var without = At(s.Shot("hint-gone"), middle);
            Assert.True(withHand != without, $"the hand is drawn at {middle}: {withHand} with it, {without} without");
            var longBeard = world.Assets.RasterizeToSize("beard/beard_long", BeardScenes.LayerW, 480)!;
            var neat = world.Assets.RasterizeToSize("beard/beard_neat", BeardScenes.LayerW, BeardScenes.LayerH)!;
            // Two tests choose where a stroke goes. WasBeard asks the picture of the neat beard,
            // for steps that put something back where the layer is bare; Showing asks the layer as
            // it is now, for steps that take away what is left on it.
            bool WasBeard(int x, int y) => neat.GetPixel(x, y).a > 0.5f;
            bool Showing(SceneObject layer, int x, int y) => BeardGestures.Shown(layer, x, y) > 0.5f;

            // The long beard's picture is read 100 rows further on than the layer, so the layer's
            // point (50, 200) is looked up at (50, 300).
            s.Scrub("form", BeardGestures.ZigZag(man.form!, (x, y) => longBeard.GetPixel(x, y + 100).a > 0.5f), "foaming");
            // The change of tool tells that the salon counts the step as done; the colour check
            // after it tells that the child can see it.
            Assert.Equal(Tools.scissors, s.Salon.tools);
            Expect(s.Shot("foam-on"), White, "foamed");

            s.Scrub("scissors", BeardGestures.ZigZag(man.form!, (x, y) => Showing(man.form!, x, y)), "cutting-foam");
            Assert.Equal(Tools.firsttrimer, s.Salon.tools);
            Expect(s.Shot("foam-cut"), Ginger, "foam cut away");

            // From here until the shaver the strokes are aimed at this layer and no longer at the
            // form.
            var mask = man.beardmask!;
            s.Scrub("Trimer", BeardGestures.ZigZag(mask, (x, y) => Showing(mask, x, y)), "trimming");
            Assert.Equal(Tools.bearCreatore, s.Salon.tools);
            // The colour under the trimmed beard is left open; it must only be neither beard nor
            // foam.
            Expect(s.Shot("beard-trimmed"), c => !Ginger(c) && !White(c), "trimmed");

            s.Scrub("bearcreatore", BeardGestures.ZigZag(mask, WasBeard), "growing");
            Assert.Equal(Tools.nextTimeTrimer, s.Salon.tools);
            Expect(s.Shot("regrown"), Ginger, "regrown");

            s.Scrub("Trimer", BeardGestures.ZigZag(mask, (x, y) => Showing(mask, x, y)));
            // The second trim leads back to the same tool as the first, so it does not move the
            // salon on by itself. The tap on the next button does, to secondForm.
            Assert.Equal(Tools.bearCreatore, s.Salon.tools);
            s.Seconds(0.5f);
            s.Shot("next-button");
            s.Tap(s.Salon.NextButton!);
            s.Seconds(0.5f);
            Assert.Equal(Tools.secondForm, s.Salon.tools);

            s.Scrub("secondform", BeardGestures.ZigZag(mask, WasBeard), "second-foaming");
            Assert.Equal(Tools.lasser, s.Salon.tools);
            Expect(s.Shot("second-foam"), White, "foamed again");

            s.Scrub("Lasser", BeardGestures.ZigZag(mask, (x, y) => Showing(mask, x, y)), "lasering");
            Assert.Equal(Tools.shaver, s.Salon.tools);
            Expect(s.Shot("lasered"), Shaded, "lasered, the shadow shows");

            // This path is given as points on the man, not taken from a layer: from one side at x
            // 172 through (330, 140) to the other side at x 468, slower than the default 700.
            s.Scrub("shaver", new[]
            {
                BeardGestures.FingerOverMan(s.Salon, 172, 221), BeardGestures.FingerOverMan(s.Salon, 172, 230),
                BeardGestures.FingerOverMan(s.Salon, 330, 140), BeardGestures.FingerOverMan(s.Salon, 468, 221),
                BeardGestures.FingerOverMan(s.Salon, 468, 230),
            }, speed: 500f);
            s.Seconds(0.2f);
            s.Shot("locks-falling");
            s.Seconds(1f);
            // As after the second trim, the next tool comes only with the next button.
            s.Tap(s.Salon.NextButton!);
            s.Seconds(0.5f);
            Assert.Equal(Tools.shaver1, s.Salon.tools);

            var shade = man.shadow!;
            // The limit is 0.1 and not the 0.5 of Showing, so that faint parts of the shadow are
            // shaved too.
            s.Scrub("shaver 1", BeardGestures.ZigZag(shade, (x, y) => BeardGestures.Shown(shade, x, y) > 0.1f), "shaving");
            Assert.Equal(Tools.banded, s.Salon.tools);
            Expect(s.Shot("shadow-shaved-cuts"), Skin, "shaved");

            // One stroke passes over three places on the man, at half the default speed.
            s.Scrub("Bended", new[]
            {
                BeardGestures.FingerOverMan(s.Salon, 225, 335), BeardGestures.FingerOverMan(s.Salon, 405, 372),
                BeardGestures.FingerOverMan(s.Salon, 300, 445),
            }, "bandaging", speed: 350f);
            s.Shot("bandages");
            // Counted from the end of the bandaging, the frames below fall at about 2.1, 5.2 and
            // 6.4 seconds; the way on must be there by the last.
            s.Seconds(2.1f);
            s.Shot("admiring");
            s.Seconds(3.1f);
            s.Shot("closing-effect");
            Assert.True(s.Salon.fullScreenParticales!.isPlaying);
            s.Seconds(1.2f);
            s.Shot("closing-effect-later");
            Assert.True(s.Driver.Obj("WayOnNext").ActiveInHierarchy, "the way on shows");
            s.Shot("way-on");
            s.Driver.WayOnLeadsToTheNextLevel(BeardScenes.Entry);
        });
        EventManager.Clear();
    }

    [SkippableTheory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheSalonFillsEveryWindowShapeAndTheCarouselCardShowsTheMan(int width, int height)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var shots = Environment.GetEnvironmentVariable("PLUMWICK_BEARD_SHOTS");
        if (shots != null) Directory.CreateDirectory(shots);
        EventManager.Clear();
        Run(width, height, host =>
        {
            var world = host.World;
            host.ReadDeviceInput = false;
            Levels.RegisterAll(world);
            // No folder is passed because this test saves its frames itself, with the window size
            // in the name, as the three runs share one folder.
            var s = new Session(host, null);

            // the salon's page of the carousel: its card shows the ginger man
            s.Driver.OpenCarousel();
            s.Driver.ShowPageOf(BeardScenes.Entry);
            s.Seconds(0.4f);
            var card = s.Driver.Card(BeardScenes.Entry);
            var shot = host.Frame(Dt, capture: true)!;
            if (shots != null) File.WriteAllBytes(Path.Combine(shots, $"card-{width}x{height}.png"), shot.EncodeToPNG());
            var rt = card.RectTransform!;
            // The smallest and largest x and y of the corners give an upright box, whatever order
            // the corners come in. Only every second pixel is read in both directions, so 200 hits
            // stand for about 800 ginger pixels.
            var c = rt.GetWorldCorners().Select(p => RectTransformUtility.WorldToScreenPoint(Plumwick.Engine.Canvas.Of(card), p)).ToArray();
            int ginger = 0;
            for (int y = (int)c.Min(p => p.Y); y < (int)c.Max(p => p.Y); y += 2)
                for (int x = (int)c.Min(p => p.X); x < (int)c.Max(p => p.X); x += 2)
                    if (Ginger(shot.Rgb(x, y))) ginger++;
            Assert.True(ginger > 200, $"the card shows {ginger} ginger samples");

            // in the salon, the wall reaches every edge of the window: no flat bars at any shape
            s.Driver.TapCard(BeardScenes.Entry);
            s.Seconds(0.3f);
            shot = host.Frame(Dt, capture: true)!;
            if (shots != null) File.WriteAllBytes(Path.Combine(shots, $"salon-{width}x{height}.png"), shot.EncodeToPNG());
            // The four corners and the middles of three edges, each one pixel in from the border.
            // Paper is the colour of the bare window, so finding it at one of them means that the
            // wall stops short.
            foreach (var (x, y) in new[] { (1, 1), (width - 2, 1), (1, height - 2), (width - 2, height - 2), (width / 2, 1), (1, height / 2), (width - 2, height / 2) })
                Assert.False(shot.Rgb(x, y).IsNear(Paper, 2), $"({x}, {y}) shows the bare window");
        });
        EventManager.Clear();
    }
}
