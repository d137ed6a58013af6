using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game;
using Plumwick.Game.Scenes;
using static Plumwick.Desktop.Tests.WindowSession;

namespace Plumwick.Desktop.Tests;

/// <summary>The cleaning room in a real window at 1280 x 720, played by drags: what is drawn changes where the child
/// cleaned, and the way on shows at the end. The frames are kept as PNGs (messy room, a tool in use, a toy on its
/// place, junk flying into the basket, the finish, the clean room with the way on) for a person to look at.</summary>
[Collection("display")]
public sealed class CleaningWindowTests
{
    private const int W = 1280, H = 720;
    private const float Dt = 1f / 60f;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public CleaningWindowTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    [SkippableFact]
    public void CleaningTheRoomChangesWhatIsDrawnWhereTheChildCleaned()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = Path.Combine(Path.GetTempPath(), "plumwick-cleaning-shots");
        Directory.CreateDirectory(dir);
        Run(W, H, host =>
        {
            var world = host.World;
            host.ReadDeviceInput = false;
            Levels.RegisterAll(world);
            GameSetup.Install(world, new GameOptions { PicturesDir = Path.Combine(dir, "pictures") });
            world.Settings.SetString("CurrentScene", CleaningScenes.Level);
            Assert.True(world.LoadSceneNow(CleaningScenes.Scene));
            for (int i = 0; i < 20; i++) host.Frame(Dt);

            // most frames are stepped without drawing: only the frames looked at are drawn
            var driver = new WindowDriver(host, drawn: false);
            SceneObject Obj(string name) => driver.Obj(name);
            var root = Obj("RoomCanvas");
            Vector2 Screen(Vector2 canvas) =>
                RectTransformUtility.WorldToScreenPoint(root.GetComponent<Plumwick.Engine.Canvas>(), root.Transform.TransformPoint(new Vector3(canvas, 0)));
            void Shot(string name, Texture2D? frame) => File.WriteAllBytes(Path.Combine(dir, name + ".png"), frame!.EncodeToPNG());
            void Step(int frames) => driver.Step(frames);
            // the finger brings a tool from its tray to a point in half a second and keeps it down
            void Bring(SceneObject tool, Vector2 to) => driver.DragPath(new[] { driver.ScreenOf(tool), to }, 0.5f, release: false);
            void Rub(Vector2 at, float seconds, Action? atHalf = null)
            {
                int frames = (int)(seconds / Dt);
                for (int f = 1; f <= frames; f++)
                {
                    float a = f * Dt / 0.4f * MathF.Tau;
                    driver.PointerTo(at + 40 * new Vector2(MathF.Cos(a), MathF.Sin(a)), true);
                    if (f == frames / 2 && atHalf != null) atHalf(); else Step(1);
                }
            }
            void Carry(SceneObject item, Vector2 to) => driver.DragPath(new[] { driver.ScreenOf(item), to }, 0.5f);
            Vector2 Spot(int i) => Screen(CleaningScenes.Spots[i].at);

            var messy = driver.Shot();
            Shot("1-messy-room", messy);

            // a tool in use: the towel on the window, the tray gone
            Bring(Obj("Towel"), Spot(3));
            Rub(Spot(3), 11f, atHalf: () => Shot("2-towel-in-use", driver.Shot()));
            driver.Lift(Spot(3));

            Bring(Obj("Broom"), Spot(0));
            Rub(Spot(0), 11f, atHalf: () => Shot("2b-broom-in-use", driver.Shot()));
            driver.Lift(Spot(0));
            var overPuddle = Spot(1);
            Bring(Obj("Mob"), overPuddle);
            Rub(overPuddle, 11f, atHalf: () => Shot("2c-mop-in-use", driver.Shot()));
            driver.Lift(overPuddle);
            Carry(Obj("DustCleaner"), Spot(2));
            Step(300);
            Shot("2d-dust-cleaner-at-work", driver.Shot());
            Step(320);

            // junk: the first one is seen on its way into the basket
            var mouth = Screen(CleaningScenes.BasketIn + CleaningScenes.BasketMouth);
            for (int i = 0; i < CleaningScenes.Junk.Length; i++)
            {
                Carry(Obj(CleaningScenes.Junk[i].Name), mouth);
                if (i == 0) { Step(14); Shot("4-junk-into-the-basket", driver.Shot()); }
                Step(190);
            }

            // toys: the bear is seen on its shelf, the last one finishes the room
            for (int i = 0; i < CleaningScenes.Toys.Length; i++)
            {
                Carry(Obj(CleaningScenes.Toys[i].Name), Screen(CleaningScenes.Toys[i].Place));
                if (i == 0) { Step(8); Shot("3-toy-on-its-place", driver.Shot()); }
            }
            for (int i = 0; i < 40; i++) host.Frame(Dt);
            Shot("5-room-done", driver.Shot());
            Step(300);
            for (int i = 0; i < 10; i++) host.Frame(Dt);
            var clean = driver.Shot();
            Shot("6-clean-room", clean);
            Assert.True(Plumwick.Game.Guide.LevelGuide.Current is { IsDone: true }, "the room is not finished");
            Assert.True(Obj("WayOnNext").ActiveInHierarchy, "no way on after the finish");
            _out.WriteLine($"frames kept in {dir}");

            // what the child cleaned looks different now: every dirt spot, every piece of junk's place, every toy's place
            var looked = new List<(string what, Vector2 at)>();
            for (int i = 0; i < 4; i++) looked.Add(($"dirt {CleaningScenes.Spots[i].name}", Spot(i)));
            foreach (var j in CleaningScenes.Junk) looked.Add(($"{j.Name} at home", Screen(j.Home)));
            foreach (var t in CleaningScenes.Toys) looked.Add(($"{t.Name}'s place", Screen(t.Place)));
            foreach (var (what, at) in looked)
            {
                float change = Difference(messy, clean, at);
                _out.WriteLine($"{what}: colour change {change:0.000}");
                Assert.True(change > 0.06f, $"{what} looks the same after cleaning (change {change:0.000})");
            }
            // and the room around them is the same room
            Assert.True(Difference(messy, clean, Screen(new Vector2(-700, 420))) < 0.02f, "the wall changed");
        });
    }

    /// <summary>Mean colour difference of a 9 x 9 pixel patch round a point, 0..1 per channel.</summary>
    private static float Difference(Texture2D a, Texture2D b, Vector2 at)
    {
        float sum = 0;
        int n = 0;
        for (int dy = -4; dy <= 4; dy++)
            for (int dx = -4; dx <= 4; dx++)
            {
                int x = Math.Clamp((int)at.X + dx, 0, a.Width - 1), y = Math.Clamp((int)at.Y + dy, 0, a.Height - 1);
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                sum += (MathF.Abs(p.r - q.r) + MathF.Abs(p.g - q.g) + MathF.Abs(p.b - q.b)) / 3f;
                n++;
            }
        return sum / n;
    }
}
