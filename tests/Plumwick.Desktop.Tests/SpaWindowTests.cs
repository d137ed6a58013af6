/*
 * Plays the spa scene from soap to cucumbers in one real window and reads the colour of a single
 * cheek pixel along the way. The test body runs inside WindowSession.Run, and Player turns its
 * steps into pointer gestures and captured frames through a WindowDriver. Each stage starts from
 * what the one before left behind, so the order of the tools and the frames waited between them
 * matter. The cheek's first colour is the yardstick for later comparisons.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Desktop.Tests.WindowSession;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// The face spa in a real window, played with the mouse: what each tool does shows on screen, and alphas the
/// tools drive past 0 or 1 draw as 0 and 1. With PLUMWICK_SPA_SHOTS set to a folder, every stage is saved there
/// as a PNG for a person to look at.
/// </summary>
[Collection("display")]
public sealed class SpaWindowTests
{
    private const int W = 1280, H = 720;
    private const float Dt = 1f / 60f;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public SpaWindowTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    private sealed class Player
    {
        private readonly WindowDriver _driver;
        private readonly string? _shots;
        /// <summary>
        /// Rises only when a picture is saved, so the files sort in the order of play:
        /// spa-00-start.png, then spa-01-soap-held.png.
        /// </summary>
        private int _shot;
        public Player(DesktopHost host, string? shots) { _driver = new WindowDriver(host); _shots = shots; }

        public WindowDriver Driver => _driver;
        public SceneObject Obj(string name) => _driver.Obj(name);
        public Vector2 ScreenOf(SceneObject o) => _driver.ScreenOf(o);

        /// <summary>A point of the face, in canvas units from its centre, on screen.</summary>
        public Vector2 FacePoint(float x, float y)
        {
            var face = Obj("Face");
            return RectTransformUtility.WorldToScreenPoint(Plumwick.Engine.Canvas.Of(face), face.Transform.TransformPoint(new Vector3(x, y, 0)));
        }

        public void Frames(int n) => _driver.Step(n);

        public Texture2D Shot(string stage)
        {
            // Taking a picture also steps the world by one frame, so a shot in the middle of a
            // gesture lengthens it by 1/60 s.
            var shot = _driver.Shot();
            if (_shots != null)
            {
                Directory.CreateDirectory(_shots);
                File.WriteAllBytes(Path.Combine(_shots, $"spa-{_shot++:00}-{stage}.png"), shot.EncodeToPNG());
            }
            return shot;
        }

        public void Press(string tool) => _driver.Press(ScreenOf(Obj(tool)));

        /// <summary>Small circles round a point, one move a frame (the spa's tools work on moves).</summary>
        public void MoveAround(Vector2 at, int moves, float radius = 1.5f)
        {
            for (int i = 0; i < moves; i++)
            {
                // Steps of 0.9 radians move the pointer about 0.87 of the radius each frame: 1.3
                // pixels at the default 1.5, 52 at 60. The button stays down at the end, so the
                // caller must call Release.
                float a = i * 0.9f;
                _driver.PointerTo(at + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)), true);
                _driver.Step();
            }
        }

        public void Release(Vector2 at) => _driver.Lift(at);
    }

    private static (int x, int y) Px(Vector2 p) => ((int)p.X, (int)p.Y);

    [SkippableFact]
    public void EveryToolShowsItsWorkAlphasPastTheEndsDrawClampedAndTheWayOnLeadsOn()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var shots = Environment.GetEnvironmentVariable("PLUMWICK_SPA_SHOTS");
        Run(W, H, host =>
        {
            var world = host.World;
            Levels.RegisterAll(world);
            host.ReadDeviceInput = false;
            world.LoadSceneNow(SpaScenes.Scene);
            var p = new Player(host, shots);
            p.Frames(20);

            // a cheek spot that only the mask covers
            var spot = Px(p.FacePoint(-100, -200));
            var face = p.FacePoint(0, -40) + new Vector2(5, 3);
            var start = p.Shot("start").Rgb(spot.x, spot.y);
            Assert.True(start.r > start.g + 20, $"the cheek should show skin, got {start}");

            p.Press("Shop"); p.MoveAround(face, 14, 60); p.Shot("soap-held");
            p.Release(face); p.Frames(30); p.Shot("soap-after");

            p.Press("brush"); p.MoveAround(face, 112, 40); p.Shot("brush-held");
            p.Release(face); p.Frames(80);
            var masked = p.Shot("brush-after").Rgb(spot.x, spot.y);
            // Green minus red must grow by more than 40: a start of (230, 180, 150) gives -50, so
            // the masked cheek would need more than -10.
            Assert.True(masked.g - masked.r > start.g - start.r + 40, $"the mask should turn the cheek green, got {masked} from {start}");

            p.Press("Shower"); p.MoveAround(face + new Vector2(60, 40), 110, 30); p.Frames(10); p.Shot("shower-held");
            p.Release(face); p.Frames(60); p.Shot("shower-after");

            p.Press("Towel"); p.MoveAround(face, 50, 80); p.Shot("towel-held");
            // The circle starts again from angle 0 without a lift, so the shot falls inside one
            // rub of 101 moves.
            p.MoveAround(face, 51, 80); p.Release(face); p.Frames(90);
            var dried = p.Shot("towel-after").Rgb(spot.x, spot.y);
            Assert.True(dried.IsNear(start, 8), $"washed and dried, the cheek should look as at first: {dried} against {start}");

            var pimples = new[] { "Pimple0", "Pimple1", "Pimple2", "Pimple3" };
            for (int i = 0; i < pimples.Length; i++)
            {
                var at = p.ScreenOf(p.Obj(pimples[i])) + new Vector2(2, 1);
                // The pointer is held 50 pixels to the left of the pimple, not on it; the clipper
                // loop below holds it 50 to the right of the hair.
                var finger = at - new Vector2(50, 0);
                p.Press("needle"); p.MoveAround(finger, 4, 1f);
                if (i == 0) p.Shot("needle-held");
                p.Frames(30); p.Release(finger);
            }
            p.Frames(60); p.Shot("needle-after");

            for (int i = 0; i < 5; i++)
            {
                var at = p.ScreenOf(p.Obj("BrowHair" + i)) + new Vector2(-2, 1);
                var finger = at + new Vector2(50, 0);
                p.Press("clipper"); p.MoveAround(finger, 3, 1f);
                if (i == 0) { p.Frames(6); p.Shot("clipper-held"); }
                p.Release(finger);
            }
            p.Frames(20); p.Shot("clipper-after");

            var corner = new Vector2(320, 120);
            p.Press("Cocumber1"); p.MoveAround(corner, 8); p.Shot("cucumber-held");
            p.Release(corner);
            p.Press("Cocumber2"); p.MoveAround(corner, 8); p.Release(corner);
            p.Frames(90); p.Shot("cucumbers-on");

            // a mask stored past its ends draws as the ends
            var mask = p.Obj("Mask").GetComponent<Image>()!;
            var dirt = p.Obj("FaceDust").Children.Select(c => c.GetComponent<Image>()!).ToArray();
            Assert.All(dirt, d => Assert.True(d.color.a < 0f, "the soap leaves the dirt below 0"));
            // Two seconds for running fades to end, since one still at work could overwrite the
            // alphas set by hand below.
            p.Frames(120);
            mask.color.a = 1f;
            var full = p.Shot("mask-1").Rgb(spot.x, spot.y);
            // Unclamped blending would overshoot: a mask green of 200 over a skin green of 150
            // would give 1.6 * 200 - 0.6 * 150 = 230 instead of 200, well past the tolerance of 2.
            mask.color.a = 1.6f;
            Assert.True(p.Shot("mask-1.6").Rgb(spot.x, spot.y).IsNear(full, 2));
            mask.color.a = 0f;
            var none = p.Shot("mask-0").Rgb(spot.x, spot.y);
            mask.color.a = -0.3f;
            Assert.True(p.Shot("mask-minus").Rgb(spot.x, spot.y).IsNear(none, 2));
            Assert.True(none.IsNear(start, 8));
            // The pixel checks look at one spot only, so a drawing failure elsewhere is looked for
            // in the log.
            Assert.DoesNotContain(world.Log.Lines, l => l.StartsWith("Drawing failed", StringComparison.Ordinal));

            // every phase was finished: the way on is there and leads to the next level
            p.Shot("way-on");
            p.Driver.WayOnLeadsToTheNextLevel(SpaScenes.Entry);
        });
    }
}
