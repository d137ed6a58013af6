/*
 * Drives the guide through simulated time and touch and checks what a player would see. Room
 * builds a small scene where Steps names one tool and its target, and the hint and wobble tests
 * run there; the way-on test loads the scenes listed in Levels instead, at several window sizes.
 * The tests advance time by stepping the host, with waits written as offsets from the guide's own
 * constants, so changing a constant moves the waits with it. Within a test the steps build on each
 * other: a wait counts from the last touch or progress before it.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Guide;
using Plumwick.Game.Shell;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Tests;

/// <summary>The guide every level gets with its toolbar: the hint's hand, the "not yet" answer and the way on.</summary>
public class GuideTests
{
    /// <summary>
    /// With tool unset the level offers no hint; a null target is passed on inside the step.
    /// </summary>
    private sealed class Steps : Behaviour, IGuidedLevel
    {
        public SceneObject? tool, target;
        public HintStep? NextHint() => tool == null ? null : new HintStep(tool, target);
    }

    private const string Fixture = "GuideFixture";

    /// <summary>A room with a tool on the left and its target on the right, a level that names that step, and the
    /// toolbar (which brings the guide).</summary>
    private static ShellHost Room(Action<SceneObject, SceneObject>? more = null)
    {
        var shell = new ShellHost();
        shell.World.Scenes.Register(Fixture, world =>
        {
            var canvas = NewCanvas("RoomCanvas");
            var tool = Picture("Tool", canvas, "fx/star", -300, 0, touch: true);
            var target = Marker("Target", canvas, 300, 100);
            var steps = new SceneObject("Level").AddComponent<Steps>();
            steps.tool = tool;
            steps.target = target;
            // Extra objects go in after the level knows its step and before the toolbar is added.
            more?.Invoke(canvas, tool);
            ShellScenes.AddToolbarCanvas();
        });
        shell.Load(Fixture);
        return shell;
    }

    [Fact]
    public void After_a_quiet_while_a_hand_carries_the_next_tool_to_its_target_and_a_touch_sends_it_away()
    {
        using var shell = Room();
        var hand = shell.Get<HintHand>();
        var (tool, target) = (shell.Obj("Tool"), shell.Obj("Target"));
        shell.Host.StepSeconds(LevelGuide.FirstHintAfter - 0.2f);
        Assert.False(hand.Showing);

        // Together with the wait above this is 0.1 s past FirstHintAfter, so the hand has only
        // just appeared and still rests on the tool.
        shell.Host.StepSeconds(0.3f);
        Assert.True(hand.Showing);
        Assert.Same(tool, hand.Step!.From);
        // Reads the hand's position afresh at each call and turns it into screen pixels, the same
        // space as ScreenPointOf, so the 2 in the checks is a tolerance in pixels.
        Vector2 Fingertip() => RectTransformUtility.WorldToScreenPoint(Canvas.Of(hand.SceneObject), hand.Transform.Position);
        Assert.True(Vector2.Distance(Fingertip(), shell.Host.ScreenPointOf(tool)) < 2, $"the hand starts on the tool: {Fingertip()}");
        shell.Host.StepSeconds(HintHand.FadeIn + HintHand.Press + HintHand.Carry);
        Assert.True(Vector2.Distance(Fingertip(), shell.Host.ScreenPointOf(target)) < 2, $"the fingertip reaches the target: {Fingertip()}");

        // a finger on the screen: the hand goes at once and the quiet while starts again
        shell.Host.PointerTo(new Vector2(640, 360), true);
        shell.Host.Step();
        Assert.False(hand.Showing);
        // The finger is still down: a held touch keeps the hint away even for longer than the full
        // delay.
        shell.Host.StepSeconds(LevelGuide.FirstHintAfter + 1f);
        Assert.False(hand.Showing);
        shell.Host.PointerTo(new Vector2(640, 360), false);
        // Lifting the finger leaves the clock 0.5 s short of a hint, which makes the next check
        // sharp.
        shell.Host.StepSeconds(LevelGuide.FirstHintAfter - 0.5f);
        Assert.False(hand.Showing);

        // progress also starts the clock again
        Feedback.FeedbackKit.StepDone();
        // Without the restart by StepDone the hand would show 0.5 s into this second.
        shell.Host.StepSeconds(1f);
        Assert.False(hand.Showing);
        shell.Host.StepSeconds(LevelGuide.FirstHintAfter);
        Assert.True(hand.Showing);
    }

    [Fact]
    public void A_faded_tool_answers_a_touch_with_a_wobble_and_a_soft_sound_and_a_ready_one_does_not()
    {
        // The lambda below captures this variable, not its value, so setting it later changes the
        // answer NotYet gets.
        bool ready = false;
        using var shell = Room((canvas, tool) =>
        {
            var o = Picture("Waiting", canvas, "fx/heart", 0, -200);
            o.AddComponent<NotYet>().ready = () => ready;
        });
        var waiting = shell.Obj("Waiting");
        var notYet = waiting.GetComponent<NotYet>()!;
        shell.Host.StepSeconds(0.5f);
        Assert.Equal(NotYet.FadedAlpha, waiting.GetComponent<Image>()!.color.a, 3);

        // The count before the tap is the baseline, so sounds played earlier do not matter.
        int boops = Boops(shell);
        shell.Host.Tap(waiting);
        Assert.True(notYet.Wobbling);
        Assert.Equal(boops + 1, Boops(shell));
        // Looks in the middle of the wobble, when the picture is tilted; 0.6 s after the tap it
        // must be over and the picture upright again.
        shell.Host.StepSeconds(0.2f);
        Assert.NotEqual(0f, waiting.Transform.LocalEulerAngles.Z, 2);
        shell.Host.StepSeconds(0.4f);
        Assert.False(notYet.Wobbling);
        Assert.Equal(0f, waiting.Transform.LocalEulerAngles.Z, 3);

        ready = true;
        shell.Host.StepSeconds(0.5f);
        Assert.Equal(1f, waiting.GetComponent<Image>()!.color.a, 3);
        shell.Host.Tap(waiting);
        Assert.False(notYet.Wobbling);
        // Still one more than the baseline: the tap on the ready tool added no sound.
        Assert.Equal(boops + 1, Boops(shell));
    }

    private static int Boops(ShellHost shell) => shell.World.Audio.RecentOneShots.Count(n => n == Feedback.Sfx.ClipName(Feedback.Cue.Boop));

    public static TheoryData<string, int, int> Ends()
    {
        var data = new TheoryData<string, int, int>();
        // Pairs every level with a 16:9, a 4:3 and a wider window. Rows carry the level's name,
        // and the test looks the level up again by it.
        foreach (var level in Levels.All)
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (2560, 1080) }) data.Add(level.Name, w, h);
        return data;
    }

    [Theory, MemberData(nameof(Ends))]
    public void When_a_level_is_done_the_way_on_appears_whole_on_screen_and_leads_to_the_next_level(string name, int w, int h)
    {
        var level = Levels.Named(name)!;
        using var shell = new ShellHost();
        shell.Host.Resize(w, h);
        // The current level is stored before its scene loads; the end of the test expects the tap
        // to have moved this same setting on.
        shell.Settings.SetString(UiManager.CurrentSceneKey, level.Name);
        shell.Load(level.Scene);
        shell.Host.StepSeconds(Math.Max(level.SettleSeconds, 0.5f));
        var guide = LevelGuide.Current!;
        Assert.False(guide.IsDone);
        Assert.False(shell.Obj("WayOn").ActiveInHierarchy);

        // Ends the level directly instead of playing it, so the test needs no knowledge of how a
        // level is won.
        Assert.True(Feedback.FeedbackKit.Finale(this, 1f));
        Assert.True(guide.IsDone);
        shell.Host.StepSeconds(LevelGuide.WayOnAfter + 0.6f);
        var next = shell.Obj("WayOnNext");
        Assert.True(next.ActiveInHierarchy);
        foreach (var button in new[] { next, shell.Obj("WayOnCamera") })
        {
            var r = LayoutCheck.ScreenRect(button);
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= w && r.YMax <= h, $"{button.Name} at {r} in {w}x{h}");
        }

        shell.Host.Tap(next);
        var after = Levels.After(level);
        // The setting holds the level's name and the world its scene, so both are checked to have
        // moved on.
        Assert.Equal(after.Name, shell.Settings.GetString(UiManager.CurrentSceneKey));
        Assert.Equal(after.Scene, shell.World.ActiveSceneName);
    }
}
