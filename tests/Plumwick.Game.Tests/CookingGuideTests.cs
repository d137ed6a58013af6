using Plumwick.Engine;
using Plumwick.Game.Guide;
using Plumwick.Game.Kitchen;

namespace Plumwick.Game.Tests;

/// <summary>The free-play kitchen levels (the cooking station, the ice cream builder) lead a child who cannot read:
/// the hint shows the next tap, and one pick from every tab or five picks finish the level with the way on.</summary>
public class CookingGuideTests
{
    /// <summary>Each step: what the child taps, and what the hint shows just before (the same thing when the child
    /// follows it). "Panel0/Picture1" is a picture of a panel.</summary>
    public static TheoryData<string, string[]> Plays => new()
    {
        // a cake is on the plate at the start, so the hint offers the next one; each tab gives one
        { "Cooking", new[] { "Panel0/Picture1", "Tab1", "Panel1/Picture0", "Tab2", "Panel2/Picture0", "Tab3", "Panel3/Picture0" } },
        // the child keeps to the cakes: the hint moves on to the next tab, and the fifth pick finishes anyway
        { "Cooking", new[] { "Panel0/Picture1", "Panel0/Picture2>Tab1", "Panel0/Picture3>Tab1", "Panel0/Picture4>Tab1", "Panel0/Picture5>Tab1" } },
        // the first cone and scoop are on at the start; the cream and the candy start hidden, so nothing of theirs is chosen
        { "IceCream", new[] { "Panel0/Picture1", "Tab1", "Panel1/Picture1", "Tab2", "Panel2/Picture0", "Tab3", "Panel3/Picture0" } },
        { "IceCream", new[] { "Panel0/Picture2>Panel0/Picture1", "Panel0/Picture1>Tab1", "Panel0/Picture0>Tab1", "Panel0/Picture3>Tab1", "Panel0/Picture4>Tab1" } },
    };

    [Theory, MemberData(nameof(Plays))]
    public void The_hint_shows_the_next_tap_and_a_pick_from_every_tab_or_five_picks_bring_the_way_on(string level, string[] steps)
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(level);
        var picks = k.World.AllObjects().Select(o => o.GetComponent<KitchenPicks>()).OfType<KitchenPicks>().Single();
        var hand = k.World.AllObjects().Select(o => o.GetComponent<HintHand>()).OfType<HintHand>().Single();
        SceneObject Find(string path)
        {
            var parts = path.Split('/', 2);
            return parts.Length == 1 ? k.Obj(path) : k.Obj(parts[0]).Find(parts[1]) ?? throw new Xunit.Sdk.XunitException("no " + path);
        }

        // a quiet while: the hand shows the first step, a tap in place
        k.Driver.StepSeconds(LevelGuide.FirstHintAfter + 0.2f);
        Assert.True(hand.Showing, "no hint after a quiet while");
        var first = steps[0].Split('>');
        Assert.Same(Find(first.Length > 1 ? first[1] : first[0]), hand.Step!.From);
        Assert.Null(hand.Step.To);

        for (int i = 0; i < steps.Length; i++)
        {
            var parts = steps[i].Split('>');
            var tap = Find(parts[0]);
            var hint = Find(parts.Length > 1 ? parts[1] : parts[0]);
            Assert.False(LevelGuide.Current!.IsDone, $"done before step {i}");
            Assert.Same(hint, picks.NextHint()?.From);
            k.Tap(tap);
            k.Driver.Step();
        }
        Assert.True(LevelGuide.Current!.IsDone, "the last pick did not finish the level");
        Assert.Null(picks.NextHint());
        Assert.Contains(Feedback.Sfx.ClipName(Feedback.Cue.Fanfare), k.Sounds);
        k.Driver.WayOnLeadsToTheNextLevel(Levels.Named(level)!);
    }
}
