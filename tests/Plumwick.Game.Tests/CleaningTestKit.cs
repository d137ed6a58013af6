using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Cleaning;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The real cleaning room in the headless host, and the finger that plays it.</summary>
public sealed class CleaningRoom : IDisposable
{
    public HeadlessHost Host { get; }
    public HeadlessDriver Driver { get; }

    public CleaningRoom(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width: width, height: height);
        Driver = new HeadlessDriver(Host);
        Levels.RegisterAll(Host.World);
        GameSetup.Install(Host.World, new GameOptions { PicturesDir = Path.Combine(Host.DataDir, "Pictures") });
        Host.Settings.SetString("CurrentScene", CleaningScenes.Level);
        Assert.True(Host.Load(CleaningScenes.Scene));
        Host.Step();
    }

    public World World => Host.World;
    public HomeClinicController Room => HomeClinicController.instance!;

    public SceneObject Obj(string name) => Driver.Obj(name);

    public DregScript Drag(string name) => Obj(name).GetComponent<DregScript>()!;
    public Image Spot(string name) => Obj(name).GetComponent<Image>()!;
    public float Alpha(string spot) => Spot(spot).color.a;
    public int FrameCount => (int)World.Clock.FrameCount;

    /// <summary>The screen pixel of a point of the room's canvas (canvas units, origin at the centre).</summary>
    public Vector2 Screen(Vector2 canvas)
    {
        var root = Obj("RoomCanvas");
        var world = root.Transform.TransformPoint(new Vector3(canvas, 0));
        return RectTransformUtility.WorldToScreenPoint(root.GetComponent<Canvas>(), world);
    }

    public Vector2 ScreenOf(SceneObject o) => Driver.ScreenOf(o);

    /// <summary>Where the pivot of an object is on the screen (the finger holds a dragged item there).</summary>
    public Vector2 PivotOnScreen(SceneObject o) => RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), o.Transform.Position);

    /// <summary>Presses on an item and carries it to a screen point over the time given; lifts unless asked not to.</summary>
    public void Carry(SceneObject item, Vector2 to, float seconds = 0.5f, bool release = true) =>
        Driver.DragPath(new[] { ScreenOf(item), to }, seconds, release);

    /// <summary>Picks a tool up, brings it to a point, rubs round it for a time (a small circle, a turn every
    /// 0.4 s), and lets go where the finger is (unless asked not to); returns that point.</summary>
    public Vector2 Rub(SceneObject tool, Vector2 at, float seconds, float radius = 40f, Action? whileRubbing = null, bool lift = true)
    {
        Carry(tool, at, 0.3f, release: false);
        int frames = (int)MathF.Ceiling(seconds / Driver.Delta);
        var p = at;
        for (int f = 1; f <= frames; f++)
        {
            float a = f * Driver.Delta / 0.4f * MathF.Tau;
            p = at + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
            Driver.PointerTo(p, true);
            Driver.Step();
            whileRubbing?.Invoke();
        }
        if (lift) Lift(p);
        return p;
    }

    public void Lift(Vector2 at) => Driver.Lift(at);

    public int OneShots(Cue cue) => World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(cue));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what ?? "position"}: expected {expected}, got {actual}");

    public void Dispose() => Host.Dispose();
}
