using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Tools = Plumwick.Game.Beard.BeardSalon.Tools;

namespace Plumwick.Game.Tests;

/// <summary>What a child who cannot read is shown in the beard salon: a hand for every next step (which the child
/// can simply copy to the end), tools that shake their heads while they cannot work, and the way on.</summary>
public class BeardGuideTests
{
    /// <summary>The man's eyes and brows, in his picture (x right, y down): no hint may cover them.</summary>
    private static RectF EyesOnScreen(BeardHost s)
    {
        var body = s.Salon.charecter!.GetChild(0);
        var corners = new[] { (226f, 138f), (414f, 138f), (226f, 250f), (414f, 250f) }
            .Select(c => RectTransformUtility.WorldToScreenPoint(Canvas.Of(body),
                body.RectTransform!.TransformPoint(new Vector3(BeardScenes.ManPoint(c.Item1, c.Item2), 0))))
            .ToArray();
        float x0 = corners.Min(c => c.X), y0 = corners.Min(c => c.Y);
        return new RectF(x0, y0, corners.Max(c => c.X) - x0, corners.Max(c => c.Y) - y0);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static string Label(HintStep step) => step.To == null ? step.From.Name : step.From.Name + " to " + step.To.Name;

    [Fact]
    public void A_child_who_copies_the_hand_grooms_the_man_to_the_end_and_the_way_on_leads_to_the_bath()
    {
        using var s = new BeardHost();
        s.EnterFromCarousel();
        var guide = LevelGuide.Current!;
        var hand = s.Obj("HintHand").GetComponent<HintHand>()!;
        var shown = new List<string>();
        int frames = Finger.FramesFor(LevelGuide.FirstHintAfter + LevelGuide.HintEvery + 0.5f, s.Driver.Delta);

        for (int round = 0; round < 90 && !guide.IsDone; round++)
        {
            // the finger up, the child waits; the hand comes and plays its whole hint, never over his eyes
            for (int f = 0; f < frames && !hand.Showing && !guide.IsDone; f++) s.Host.Step();
            if (guide.IsDone) break;
            Assert.True(hand.Showing, $"no hint after {shown.Count} hints, in step {s.Step}: {string.Join(", ", shown)}");
            var step = hand.Step!;
            if (shown.Count == 0 || shown[^1] != step.From.Name) shown.Add(step.From.Name);
            while (hand.Showing)
            {
                var eyes = EyesOnScreen(s);
                var drawn = LayoutCheck.ScreenRect(hand.SceneObject);
                Assert.False(Overlap(drawn, eyes), $"the hand of '{Label(step)}' at {drawn} covers his eyes at {eyes}");
                s.Host.Step(3);
            }

            // and does what it showed: a tap, or the tool taken to where the finger went, held there a moment
            if (step.To == null) { s.Host.Tap(step.From); continue; }
            var to = RectTransformUtility.ScreenCentreOf(step.To);
            s.Driver.DragPath(new[] { s.Host.ScreenPointOf(step.From), to }, 0.6f, release: false);
            s.Host.StepSeconds(0.2f);
            s.Host.PointerTo(to, false);
            s.Host.Step();
        }

        Assert.True(guide.IsDone, $"still in step {s.Step} after the hints {string.Join(", ", shown)}");
        Assert.Equal(new[] { "form", "scissors", "Trimer", "bearcreatore", "Trimer", "NextButton", "secondform", "Lasser",
            "shaver", "NextButton", "shaver 1", "Bended" }, shown);
        Assert.Equal(Tools.banded, s.Step);
        Assert.Null(s.Salon.NextHint());
        s.Driver.WayOnLeadsToTheNextLevel(BeardScenes.Entry);
    }

    private static int Played(BeardHost s, Cue cue) => s.World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(cue));

    [Fact]
    public void A_faded_tool_shakes_its_head_a_bright_one_answers_with_its_sound_and_an_unseen_one_keeps_still()
    {
        // the widest window: the next group of tools lies on the screen, hidden only by the panel's clip
        using var s = new BeardHost(2560, 1080);
        s.Enter();
        var scissors = s.Tool("scissors");
        var notYet = scissors.GetComponent<NotYet>()!;
        int boops = Played(s, Cue.Boop);

        // a touch on the faded scissors, even an attempt to drag them: a wobble and a boop, and they stay home
        var home = scissors.Transform.Position;
        var (from, to) = (s.Host.ScreenPointOf(scissors), s.Host.ScreenPointOf(s.Man.form!));
        s.Driver.Press(from);
        Assert.True(notYet.Wobbling);
        s.Driver.DragPath(new[] { from, to }, 0.3f);
        Assert.Equal(boops + 1, Played(s, Cue.Boop));
        Assert.Equal(home, scissors.Transform.Position);
        Assert.Equal(Tools.firstform, s.Step);
        s.Host.StepSeconds(0.5f);
        Assert.False(notYet.Wobbling);
        Assert.Equal(0f, scissors.Transform.LocalEulerAngles.Z, 3);

        // where the next group's brush lies, out of the panel's window: nothing answers
        var brush = s.Tool("secondform");
        var there = s.Host.ScreenPointOf(brush);
        Assert.InRange(there.X, 0, s.World.Screen.Width);
        s.Host.TapPoint(there);
        s.Host.Step(2);
        Assert.False(brush.GetComponent<NotYet>()!.Wobbling);
        Assert.Equal(boops + 1, Played(s, Cue.Boop));

        // the bright foam answers a tap with its squish and a squash, not with "not yet"
        var foam = s.Tool("form");
        int squishes = Played(s, Cue.Squish);
        s.Host.Tap(foam);
        s.Host.StepSeconds(0.1f);
        Assert.Equal(squishes + 1, Played(s, Cue.Squish));
        Assert.NotEqual(1f, foam.Transform.LocalScale.X, 3);
        Assert.False(foam.GetComponent<NotYet>()!.Wobbling);
        Assert.Equal(boops + 1, Played(s, Cue.Boop));
        s.Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, foam.Transform.LocalScale);
    }
}
