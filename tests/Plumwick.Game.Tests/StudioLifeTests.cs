/*
 * Checks the feedback that four studios give on the play scene, driven by taps and stepped frames
 * on a headless host. Both theories take their rows from Studios; the second ignores the category.
 * Each case builds its own StudioHost, and EnterAndBuild must run first, because it steps the
 * scene until the character rests and can be tapped or compared with its rest pose.
 */
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Tests;

/// <summary>The studios' characters live and every pick shows: tested through taps on the real play scene.</summary>
public class StudioLifeTests
{
    public static TheoryData<string, int> Studios => new()
    {
        // level, a category whose panel the test opens
        { "Mackup", 2 }, { "GirlDressUp", 9 }, { "BoyDressUp", 3 }, { "KidsDressUp", 0 },
    };

    [Theory, MemberData(nameof(Studios))]
    public void A_pick_chimes_sparkles_cheers_the_character_and_rings_the_picture_now_worn(string level, int category)
    {
        using var s = new StudioHost();
        s.EnterAndBuild(level);
        var panel = s.OpenCategory(category);
        var character = s.Character!;
        var cheer = character.GetComponent<Cheer>()!;

        // before any pick, the ring sits on the picture the character shows (picture 0 unless stored)
        s.Step();
        // The six ring objects are fetched once and read again after the pick, so both comparisons
        // look at the same live objects.
        var rings = Enumerable.Range(0, 6).Select(k => StudioHost.PictureButton(panel, k).Find("Worn")!).ToArray();
        Assert.Equal(new[] { true, false, false, false, false, false }, rings.Select(r => r.ActiveSelf));

        // Taken before the tap so that TakeLast searches just the sounds started since: with 7
        // before and 9 after, the last 2.
        int played = s.World.Audio.OneShotsPlayed;
        s.Tap(StudioHost.PictureButton(panel, 4));
        Assert.Contains(Sfx.ClipName(Cue.Chime), s.World.Audio.RecentOneShots.TakeLast(s.World.Audio.OneShotsPlayed - played));
        Assert.True(cheer.IsCheering);
        var happy = character.FindDeep("EyesHappy")!;
        Assert.True(happy.ActiveInHierarchy, "the character's happy eyes show");
        var effects = s.View.SceneObject.GetComponentsInChildren<ParticleEffect>().Concat(character.GetComponentsInChildren<ParticleEffect>());
        Assert.Contains(effects, e => e.isPlaying);
        s.Step();
        Assert.Equal(new[] { false, false, false, false, true, false }, rings.Select(r => r.ActiveSelf));

        s.StepSeconds(1.5f);
        Assert.False(cheer.IsCheering);
        Assert.False(happy.ActiveSelf);
    }

    [Theory, MemberData(nameof(Studios))]
    public void The_character_blinks_by_itself_and_giggles_and_hops_when_tapped(string level, int _)
    {
        using var s = new StudioHost();
        s.EnterAndBuild(level);
        var character = s.Character!;
        var closed = character.FindDeep("EyesClosed")!;
        int blinks = 0;
        bool was = false;
        // Counts the change from open to closed over 480 single steps, so eyes that stay shut for
        // several frames count as one blink.
        for (int f = 0; f < 60 * 8; f++)
        {
            s.Step();
            if (closed.ActiveInHierarchy && !was) blinks++;
            was = closed.ActiveInHierarchy;
        }
        Assert.InRange(blinks, 1, 4);

        var body = character.Find("Body")!;
        var rest = body.Transform.LocalPosition;
        int played = s.World.Audio.OneShotsPlayed;
        s.Tap(body.GetComponentsInChildren<Image>().First(i => i.raycastTarget).SceneObject);
        Assert.Contains(Sfx.ClipName(Cue.Giggle), s.World.Audio.RecentOneShots.TakeLast(s.World.Audio.OneShotsPlayed - played));
        s.StepSeconds(0.12f);
        Assert.True(body.Transform.LocalPosition.Y > rest.Y, "the character hops");
        s.StepSeconds(1.5f);
        // Exact equality: a hop that ended slightly off its start would fail here.
        Assert.Equal(rest, body.Transform.LocalPosition);
    }
}
