using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>The real game on a headless host, for the kitchen levels: entered from the carousel's last page as a
/// child does, with taps and drags on what is on the screen.</summary>
internal sealed class KitchenHost : IDisposable
{
    public HeadlessHost Host { get; }
    public HeadlessDriver Driver { get; }

    public KitchenHost(int width = 1280, int height = 720, int seed = 1)
    {
        Host = new HeadlessHost(width: width, height: height, seed: seed);
        Driver = new HeadlessDriver(Host);
        Levels.RegisterAll(Host.World);
    }

    public World World => Host.World;
    public IStoredSettings Settings => Host.Settings;
    public IReadOnlyList<string> Log => Host.Log;
    public IReadOnlyCollection<string> Sounds => World.Audio.RecentOneShots;

    /// <summary>Opens the carousel, pages to the kitchen and taps the level's card.</summary>
    public void EnterFromCarousel(string level) => Driver.EnterFromCarousel(level);

    public SceneObject Obj(string name) => Driver.Obj(name);

    public SceneObject? Maybe(string name) => Driver.Maybe(name);

    public void Tap(SceneObject o) => Driver.Tap(o);

    /// <summary>The cues that doing something played, in order.</summary>
    public string[] SoundsOf(Action act)
    {
        int before = World.Audio.OneShotsPlayed;
        act();
        int played = World.Audio.OneShotsPlayed - before;
        return Sounds.Skip(Sounds.Count - played).ToArray();
    }

    public static string[] Cues(params Feedback.Cue[] cues) => cues.Select(Feedback.Sfx.ClipName).ToArray();

    /// <summary>Whether a tap at the object's middle reaches it (or the button it belongs to): it is seen and not covered.</summary>
    public bool Reachable(SceneObject o) =>
        o.ActiveInHierarchy && World.Ui.Raycast(Driver.ScreenOf(o)) is { } hit
        && (hit == o || hit.GetComponentInParent<Button>()?.SceneObject == o);

    /// <summary>An object's rectangle in canvas units (1080 to the window's height, origin at its middle).</summary>
    public static (Vector2 min, Vector2 max) CanvasRect(SceneObject o)
    {
        var c = o.RectTransform!.GetWorldCorners();
        var min = new Vector2(c.Min(p => p.X), c.Min(p => p.Y)) * 108f;
        var max = new Vector2(c.Max(p => p.X), c.Max(p => p.Y)) * 108f;
        return (min, max);
    }

    /// <summary>Unfolds the toolbar and taps one of its buttons.</summary>
    public void TapToolbar(string button)
    {
        if (!Obj("Toolbar").GetComponent<UiManager>()!.IsPanelOpen)
        {
            Tap(Obj("ToggleButton"));
            Driver.StepSeconds(0.6f);
        }
        Assert.True(Reachable(Obj(button)), $"the toolbar's {button} cannot be tapped");
        Tap(Obj(button));
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The screen rules every kitchen level keeps, checked on its real scene data.</summary>
internal static class KitchenLayout
{
    /// <summary>The 4:3 area without the toolbar column, where everything a child taps must lie.</summary>
    public static readonly Vector2 SafeMin = new(-530, -520), SafeMax = new(700, 520);

    public static TheoryData<int, int> WindowShapes => new() { { 1024, 768 }, { 1280, 720 }, { 2560, 1080 }, { 800, 600 } };

    /// <summary>Whether a picture does the level's work (a button, or a thing dragged) rather than only answering a tap.</summary>
    private static bool Works(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Button>() != null || p.Components.Any(c => c is IBeginDragHandler)) return true;
        return false;
    }

    /// <summary>Every touch target of the level's canvas lies inside the safe area. Those that do the level's work are
    /// at least 140 units each way and 24 units from each other; those that only answer a tap (the bear, the plate
    /// under the dish) are at least a fingertip (66 units, 44 pixels at 1280 x 720) and may lie under the working
    /// ones, but never cover one's middle.</summary>
    public static void Check(KitchenHost k, string canvasName, string when)
    {
        var canvas = k.Obj(canvasName);
        var targets = canvas.GetComponentsInChildren<Image>().Where(i => i.raycastTarget && i.SceneObject.ActiveInHierarchy)
            .Select(i => (o: i.SceneObject, rect: KitchenHost.CanvasRect(i.SceneObject))).ToArray();
        Assert.NotEmpty(targets);
        foreach (var (o, (min, max)) in targets)
        {
            string what = $"{when}: '{o.Name}' ({min.X:0},{min.Y:0})..({max.X:0},{max.Y:0})";
            Assert.True(min.X >= SafeMin.X - 0.5f && min.Y >= SafeMin.Y - 0.5f && max.X <= SafeMax.X + 0.5f && max.Y <= SafeMax.Y + 0.5f,
                $"{what} leaves the area a child can reach on every screen");
            float least = Works(o) ? 140f : 66f;
            Assert.True(max.X - min.X >= least - 0.5f && max.Y - min.Y >= least - 0.5f, $"{what} is smaller than a finger");
        }
        var working = targets.Where(t => Works(t.o)).ToArray();
        Assert.NotEmpty(working);
        for (int a = 0; a < working.Length; a++)
        {
            Assert.True(k.Reachable(working[a].o), $"{when}: '{working[a].o.Name}' is covered by {k.World.Ui.Raycast(k.Driver.ScreenOf(working[a].o))?.Name}");
            for (int b = a + 1; b < working.Length; b++)
            {
                var (ra, rb) = (working[a].rect, working[b].rect);
                float gapX = Math.Max(rb.min.X - ra.max.X, ra.min.X - rb.max.X);
                float gapY = Math.Max(rb.min.Y - ra.max.Y, ra.min.Y - rb.max.Y);
                Assert.True(Math.Max(gapX, gapY) >= 24f - 0.5f, $"{when}: '{working[a].o.Name}' and '{working[b].o.Name}' are closer than 24 units");
            }
        }
    }
}
