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
        int played = host.World.Audio.OneShotsPlayed;
        host.Tap(target);
        Assert.Contains(Sfx.ClipName(Cue.Giggle), host.World.Audio.RecentOneShots.TakeLast(host.World.Audio.OneShotsPlayed - played));
        Assert.True(cheer.IsCheering);
    }
}
