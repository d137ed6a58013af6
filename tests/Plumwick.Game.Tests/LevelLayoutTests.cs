using Plumwick.Engine;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>Every level of the carousel, entered as a child enters it, at four window shapes: what a child can
/// tap is on screen and clear of the open toolbar, and the level's pictures cover the whole window.</summary>
public class LevelLayoutTests
{
    public static TheoryData<string, string, int, int> EveryLevel()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var level in Levels.All)
            foreach (var (w, h) in LayoutCheck.WindowShapes) data.Add(level.Name, level.Scene, w, h);
        return data;
    }

    [Theory, MemberData(nameof(EveryLevel))]
    public void A_level_keeps_what_a_child_taps_on_screen_and_clear_of_the_toolbar(string level, string scene, int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        Levels.RegisterAll(host.World);
        Assert.True(host.World.Scenes.Contains(scene), $"the carousel's level {level} has no scene {scene}");
        host.Settings.SetString("CurrentScene", level);
        Assert.True(host.Load(scene));
        host.StepSeconds(6f);
        new HeadlessDriver(host).Tap("ToggleButton");
        host.StepSeconds(0.6f);
        Assert.Empty(LayoutCheck.Problems(host));
        Assert.True(LayoutCheck.BackgroundCoversWindow(host.World), $"{level} shows bars at {w}x{h}");
    }
}
