using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>
/// What every level's tests do to the game, on any host: find an object by name, play a finger's gestures, and
/// enter a level from the carousel by its entry in the list of levels. The headless host and a real window each
/// give the world and their own step of one frame; everything else is the same on both.
/// </summary>
public abstract class LevelDriver
{
    /// <summary>Seconds the carousel is given to come in before it is paged or tapped.</summary>
    public const float CarouselArrivalSeconds = 1f;
    /// <summary>Seconds a page's cards take to grow in after an arrow.</summary>
    public const float PageTurnSeconds = 0.6f;

    protected LevelDriver(Finger finger) { Finger = finger; }

    public Finger Finger { get; }
    public World World => Finger.World;
    public IStoredSettings Settings => World.Settings;
    public float Delta => Finger.Delta;

    public void Step(int frames = 1) => Finger.Step(frames);
    public void StepSeconds(float seconds) => Finger.StepSeconds(seconds);

    // ---- objects by name

    /// <summary>
    /// The object of that name that is on (active in the hierarchy and not destroyed); when none is on, the one
    /// of that name that is not destroyed. Fails, naming it, when there is none, when several are on, or when
    /// several are off and none is on.
    /// </summary>
    public SceneObject Obj(string name) => Named(World, name);

    /// <summary>The object of that name that is on, or null when none is (fails when several are).</summary>
    public SceneObject? Maybe(string name) => OnNamed(World, name);

    /// <summary>The rule of <see cref="Obj"/> for any world.</summary>
    public static SceneObject Named(World world, string name)
    {
        if (OnNamed(world, name) is { } on) return on;
        var kept = world.AllObjects().Where(o => o.Name == name && !o.IsDestroyed).ToArray();
        return kept.Length switch
        {
            1 => kept[0],
            0 => throw new Xunit.Sdk.XunitException($"no object named '{name}' in scene '{world.ActiveSceneName}'"),
            _ => throw new Xunit.Sdk.XunitException($"{kept.Length} objects named '{name}' and none of them is on"),
        };
    }

    private static SceneObject? OnNamed(World world, string name)
    {
        var on = world.AllObjects().Where(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy).ToArray();
        if (on.Length > 1) throw new Xunit.Sdk.XunitException($"{on.Length} objects named '{name}' are on at once");
        return on.Length == 1 ? on[0] : null;
    }

    // ---- the finger

    public Vector2 ScreenOf(SceneObject o) => Finger.ScreenPointOf(o);
    public void PointerTo(Vector2 screen, bool held) => Finger.PointerTo(screen, held);
    public void Press(Vector2 screen) => Finger.Press(screen);
    public void Lift(Vector2 screen) => Finger.Lift(screen);
    public void Tap(SceneObject o) => Finger.Tap(o);
    public void Tap(string name) => Finger.Tap(Obj(name));
    public void TapPoint(Vector2 screen) => Finger.TapPoint(screen);
    public void Hold(SceneObject o, float seconds) => Finger.Hold(o, seconds);
    public void HoldPoint(Vector2 screen, float seconds) => Finger.HoldPoint(screen, seconds);
    public void Drag(SceneObject o, Vector2 to, float seconds = 0.5f) => Finger.Drag(o, to, seconds);
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.5f) => Finger.Drag(from, to, seconds);

    public void DragPath(IReadOnlyList<Vector2> path, float seconds = 0.5f, bool release = true, Action<int, int>? beforeMove = null) =>
        Finger.DragPath(path, seconds, release, beforeMove);

    // ---- the carousel

    /// <summary>Loads the carousel and gives it a moment to come in; page 0 shows.</summary>
    public void OpenCarousel()
    {
        Assert.True(World.LoadSceneNow(ShellScenes.LevelScreen), $"scene {ShellScenes.LevelScreen} did not load");
        StepSeconds(CarouselArrivalSeconds);
    }

    /// <summary>On the carousel that is showing, turns the pages with the arrows until the level's page shows.</summary>
    public void ShowPageOf(Level level)
    {
        Assert.Equal(ShellScenes.LevelScreen, World.ActiveSceneName);
        var carousel = LevelController.instance ?? throw new Xunit.Sdk.XunitException("the carousel has no controller");
        Assert.InRange(level.Page, 0, Levels.Pages.Count - 1);
        while (carousel.Current != level.Page)
        {
            int before = carousel.Current;
            Tap(before < level.Page ? "Next" : "Prev");
            Assert.True(carousel.Current != before, $"the arrow did not turn page {before} towards page {level.Page}");
            StepSeconds(PageTurnSeconds);
        }
    }

    /// <summary>The level's card on the page that shows; fails when it is not there.</summary>
    public SceneObject Card(Level level)
    {
        var card = Obj(level.Name);
        Assert.True(card.ActiveInHierarchy, $"the card of '{level.Name}' is not on the page that shows");
        Assert.Equal("Page" + level.Page, card.Parent?.Name);
        Assert.Equal(level.Name, card.GetComponent<LevelScriptController>()?.currentScene);
        return card;
    }

    /// <summary>On the carousel that is showing: pages to the level, taps its card, checks the level's scene is
    /// loaded with its name stored, and lets its entrance settle (at least one frame).</summary>
    public void TapCard(Level level)
    {
        ShowPageOf(level);
        Tap(Card(level));
        Assert.Equal(level.Scene, World.ActiveSceneName);
        Assert.Equal(level.Name, Settings.GetString("CurrentScene"));
        Step(Math.Max(1, Finger.FramesFor(level.SettleSeconds, Delta)));
    }

    /// <summary>Enters a level as a child does: the carousel, the arrows to the level's page, its card.</summary>
    public void EnterFromCarousel(Level level)
    {
        OpenCarousel();
        TapCard(level);
    }

    public void EnterFromCarousel(string levelName) =>
        EnterFromCarousel(Levels.Named(levelName) ?? throw new Xunit.Sdk.XunitException($"no level named '{levelName}' in the list of levels"));

    // ---- the end of a level

    /// <summary>After a level's finish: the way on appears (a bouncing next button and the camera, nowhere off the
    /// window), and its next button opens the next level of the carousel's order with that level stored.</summary>
    public void WayOnLeadsToTheNextLevel(Level level)
    {
        Assert.True(Guide.LevelGuide.Current is { IsDone: true }, $"'{level.Name}' is not done: no way on");
        StepSeconds(Guide.LevelGuide.WayOnAfter + 0.6f);
        var next = Obj("WayOnNext");
        Assert.True(next.ActiveInHierarchy, "the way on did not appear");
        foreach (var button in new[] { next, Obj("WayOnCamera") })
        {
            var p = ScreenOf(button);
            Assert.True(p.X > 0 && p.Y > 0 && p.X < World.Screen.Width && p.Y < World.Screen.Height, $"{button.Name} is off the window at {p}");
        }
        Tap(next);
        var after = Levels.After(level);
        Assert.Equal(after.Scene, World.ActiveSceneName);
        Assert.Equal(after.Name, Settings.GetString("CurrentScene"));
    }
}
