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

    /// <summary>The room loaded straight away, or entered as a child enters it: the carousel, its arrows and the
    /// room's card; <paramref name="byClick"/>: with click-to-carry on, every gesture made by clicks.</summary>
    public CleaningRoom(int width = 1280, int height = 720, bool fromCarousel = false, bool byClick = false)
    {
        Host = new HeadlessHost(width: width, height: height);
        Driver = new HeadlessDriver(Host);

        Levels.RegisterAll(Host.World);
        GameSetup.Install(Host.World, new GameOptions { PicturesDir = Path.Combine(Host.DataDir, "Pictures") });
        if (byClick) Host.PlayByClick();
        if (fromCarousel)
        {
            Driver.EnterFromCarousel(CleaningScenes.Entry);
            return;
        }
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

    /// <summary>Picks a tool up and brings it to a point (unless it is in the hand already), rubs round it for a
    /// time (a small circle, a turn every 0.4 s), and lets go where the finger is (unless asked not to); returns
    /// that point.</summary>
    public Vector2 Rub(SceneObject tool, Vector2 at, float seconds, float radius = 40f, Action? whileRubbing = null, bool lift = true,
        bool pickUp = true)
    {
        if (pickUp) Carry(tool, at, 0.3f, release: false);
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

    /// <summary>Where a spot lies on the screen.</summary>
    public Vector2 SpotOnScreen(int spot) => Screen(CleaningScenes.Spots[spot].at);

    /// <summary>Takes a spot away with a tool that fits it: the dust cleaner is let go on it and left to work, a
    /// wiping tool is rubbed round it until it is gone. Fails if it is still there after 20 s.</summary>
    public void CleanSpot(int spot, string tool)
    {
        var at = SpotOnScreen(spot);
        if (tool == "DustCleaner") Carry(Obj(tool), at, 0.5f);
        else Carry(Obj(tool), at, 0.3f, release: false);
        var p = at;
        for (int f = 1; f <= FramesFor(20f) && Alpha(CleaningScenes.Spots[spot].name) > 0f; f++)
        {
            if (tool != "DustCleaner")
            {
                float a = f * Driver.Delta / 0.4f * MathF.Tau;
                p = at + 40f * new Vector2(MathF.Cos(a), MathF.Sin(a));
                Driver.PointerTo(p, true);
            }
            Driver.Step();
        }
        if (tool != "DustCleaner") Lift(p);
        Host.StepSeconds(0.2f);
        Assert.True(Alpha(CleaningScenes.Spots[spot].name) <= 0f, $"{tool} did not take {CleaningScenes.Spots[spot].name} away");
    }

    /// <summary>Every piece of junk into the basket and every toy onto its place, carried there by the finger.</summary>
    public void TidyUp()
    {
        var mouth = Screen(CleaningScenes.BasketIn + CleaningScenes.BasketMouth);
        foreach (var junk in CleaningScenes.Junk) Carry(Obj(junk.Name), mouth, 0.6f);
        foreach (var toy in CleaningScenes.Toys) Carry(Obj(toy.Name), Screen(toy.Place), 0.5f);
        Host.StepSeconds(0.1f);
        Assert.True(Room.IsTidy, "the room is not tidy");
    }

    public int FramesFor(float seconds) => Finger.FramesFor(seconds, Driver.Delta);

    public Plumwick.Game.Guide.NotYet Gate(string tool) => Obj(tool).GetComponent<Plumwick.Game.Guide.NotYet>()!;

    public int OneShots(Cue cue) => World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(cue));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what ?? "position"}: expected {expected}, got {actual}");

    public void Dispose() => Host.Dispose();
}
