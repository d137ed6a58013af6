/*
 * Checks two kinds of character liveliness on a headless host: the answer to a tap, and the idle
 * sway. The first test loads real level scenes and taps the character's picture; the second builds
 * a lone object with a Sway and samples its scale frame by frame.
 */
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The levels' characters answer a tap: a giggle and their happy moment.</summary>
public class LevelLifeTests
{
    [Theory]
    [InlineData("BathView", "BathView", "Child")]
    [InlineData("FaceSpa", "FaceSpa", "Face")]
    public void Tapping_a_character_makes_it_giggle_and_look_happy(string level, string scene, string character)
    {
        using var host = new HeadlessHost();
        Levels.RegisterAll(host.World);
        host.Settings.SetString("CurrentScene", level);
        Assert.True(host.Load(scene));
        host.StepSeconds(1f);
        var who = host.World.AllObjects().First(o => o.Name == character && o.GetComponent<TapCheer>() != null);
        var cheer = who.GetComponent<Cheer>()!;
        var target = who.GetComponentsInChildren<Image>().First(i => i.raycastTarget).SceneObject;
        // Counting before the tap limits the search to sounds played since: if the count goes from
        // 4 to 6, only the last two are examined, so an earlier giggle cannot pass.
        int played = host.World.Audio.OneShotsPlayed;
        host.Tap(target);
        Assert.Contains(Sfx.ClipName(Cue.Giggle), host.World.Audio.RecentOneShots.TakeLast(host.World.Audio.OneShotsPlayed - played));
        Assert.True(cheer.IsCheering);
    }
}

/// <summary>A sway that moves in steps holds still between them and still swings as far as one moving every frame.</summary>
public class SwayStepTests
{
    [Fact]
    public void A_stepped_sway_moves_only_on_its_steps_and_returns_to_rest()
    {
        using var host = new HeadlessHost();
        var (thing, sway) = host.Build(() =>
        {
            var o = new SceneObject(host.World, "Thing");
            var s = o.AddComponent<Sway>();
            s.breathe = 0.1f;
            s.period = 2f;
            s.stepEvery = 0.1f;
            return (o, s);
        });
        var sizes = new List<float>();
        for (int f = 0; f < 120; f++) { host.Step(); sizes.Add(thing.Transform.LocalScale.X); }
        // The 120 samples give 119 neighbouring pairs. A step each 0.1 s allows about 20 changes,
        // while moving every frame would give far more.
        int changes = sizes.Zip(sizes.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(changes, 15, 21); // two seconds in tenths, not every frame
        Assert.True(sizes.Max() > 1.09f && sizes.Min() < 1.01f, $"swung {sizes.Min()}..{sizes.Max()}");
        // Switching the object off in mid-sway must restore its scale to exactly 1.
        thing.SetActive(false);
        Assert.Equal(1f, thing.Transform.LocalScale.X);
    }
}
