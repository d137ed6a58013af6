/*
 * Runs the beard salon in its real scene on a headless host and checks its timed build, its next
 * button, its handlers on the event bus and the small things that answer a tap. Each test owns a
 * BeardHost, which clears the static bus when it is made and when it is disposed, so handler
 * counts and log lines start from nothing. Enter loads the play scene and, unless told otherwise,
 * steps until the build has settled. A test then steps time, broadcasts events or taps, and reads
 * the result back from the salon's fields, the scene objects and the log. Times add up within a
 * test, so a step put in early shifts every later check.
 */
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Feedback;
using Plumwick.Game.Shell;
using Tools = Plumwick.Game.Beard.BeardSalon.Tools;
using PanelStste = Plumwick.Game.Beard.BeardSalon.PanelStste;

namespace Plumwick.Game.Tests;

/// <summary>The salon's own flow on its real scene: the build's timeline, the next button and the event bus.</summary>
public class BeardSalonTests
{
    [Fact]
    public void The_build_slides_the_panel_and_the_strip_in_then_brings_the_man_behind_them()
    {
        using var s = new BeardHost();
        // Zero seconds skips the usual wait for the build to settle, so the timeline can be
        // watched from its beginning.
        s.Enter(seconds: 0);
        s.Host.Step();
        var salon = s.Salon;
        Assert.Same(salon, BeardSalon.instance);
        var panel = salon.menupanel!;
        Assert.Same(salon.canvasPlayArea, panel.Parent);
        Assert.False(panel.GetChild(0).ActiveSelf);
        Assert.Null(salon.charecter);

        var strip = salon.ToolStrip()!;
        // The slide must still be running here: the lower bound of 0.001 below fails if the panel
        // has already reached its resting X of 0.
        s.Host.StepSeconds(0.52f);
        Assert.InRange(panel.Transform.LocalPosition.X, 0.001f, 0.2001f);
        // the strip waits 13 world units left of the panel until 0.6 s
        Assert.Equal(-13f, strip.Transform.Position.X - panel.Transform.Position.X, 2);
        // 0.52 + 0.12 = 0.64 s, just past the 0.6 s mark at which the panel rests and its scroll
        // area comes on.
        s.Host.StepSeconds(0.12f);
        Assert.Equal(0f, panel.Transform.LocalPosition.X);
        Assert.True(panel.GetChild(0).ActiveSelf, "the scroll area is on at 0.6 s");
        // Brings the total to 1.14 s, past the 1.1 s at which the man appears; until then
        // salon.charecter is null.
        s.Host.StepSeconds(0.5f);
        Assert.Equal(panel.Transform.Position.X, strip.Transform.Position.X, 3);

        // the man at 1.1 s, behind the panel, walking to his place; the router keeps no holder of the studios for him
        var man = salon.charecter!;
        Assert.Equal(0, man.SiblingIndex);
        Assert.Same(salon.canvasPlayArea, man.Parent);
        Assert.Null(GameManager.instance!.charecterItems);
        s.Host.StepSeconds(0.55f);
        Assert.True(System.Numerics.Vector3.Distance(salon.charPosition!.Transform.Position, man.Transform.Position) < 1e-4f);

        var scroll = panel.GetChild(0).GetComponent<ScrollView>()!;
        Assert.True(scroll.enabled);
        // The waits now sum to 3.59 s, and only the single Step at the start carries the total
        // over 3.6 s, so shortening any of them can make the last check fail.
        s.Host.StepSeconds(1.9f);
        Assert.False(scroll.enabled, "the strip no longer scrolls at 3.6 s");
        Assert.Equal(Tools.firstform, salon.tools);
        Assert.Equal(PanelStste.first, salon.panelstste);
    }

    /// <summary>
    /// Follows the button through both of its working states. Broadcasts stand in for finished tool
    /// work, and each tap must log its click, choose the next tool, hide the button and slide the
    /// strip to that group's reference point.
    /// </summary>
    [Fact]
    public void The_next_button_is_made_once_shown_by_a_trim_hidden_by_a_growth_and_moves_the_strip_one_group_a_click()
    {
        using var s = new BeardHost();
        s.Enter();
        var salon = s.Salon;

        // a growth before any trim only logs
        EventManager.Broadcast(EVENT.bearCreatore);
        Assert.Equal("----", s.Lines[^1]);
        Assert.Null(salon.NextButton);

        // Sent twice on purpose: the handler must run both times, yet only one NextButton may
        // exist under the play area.
        EventManager.Broadcast(EVENT.nextTimeTrimer);
        EventManager.Broadcast(EVENT.nextTimeTrimer);
        Assert.Equal(2, s.Lines.Count(l => l == "ok CALLED"));
        var next = salon.NextButton!;
        Assert.True(next.ActiveInHierarchy);
        Assert.Single(salon.canvasPlayArea!.Children, o => o.Name == "NextButton");
        // The last sibling is drawn over the others, so nothing in the play area covers the
        // button.
        Assert.Equal(salon.canvasPlayArea!.ChildCount - 1, next.SiblingIndex);

        s.Host.Tap(next);
        Assert.Equal(1, s.Lines.Count(l => l == "enable next button"));
        Assert.Equal(1, s.Lines.Count(l => l == "CLICK 1"));
        Assert.Equal(PanelStste.Second, salon.panelstste);
        Assert.Equal(Tools.secondForm, salon.tools);
        Assert.True(BeardHost.Usable(s.Tool("secondform")));
        Assert.Equal(1f, s.Tool("secondform").GetComponent<Image>()!.color.a);
        Assert.False(next.ActiveSelf);
        s.Host.StepSeconds(0.35f);
        Assert.Equal(salon.nextMenuRef1!.Transform.Position.X, salon.ToolStrip()!.Transform.Position.X, 3);

        // every later click in the second state does the second row again
        for (int i = 1; i <= 2; i++)
        {
            // Moves the tool away from shaver1 first; otherwise the second pass would find shaver1
            // left over from the first and prove nothing about the click.
            salon.tools = Tools.lasser;
            EventManager.Broadcast(EVENT.nextTimeTrimer);
            Assert.Same(next, salon.NextButton);
            s.Host.Tap(next);
            Assert.Equal(i, s.Lines.Count(l => l == "CLICK 2"));
            Assert.Equal(PanelStste.Second, salon.panelstste);
            Assert.Equal(Tools.shaver1, salon.tools);
            Assert.True(BeardHost.Usable(s.Tool("shaver 1")));
            s.Host.StepSeconds(0.35f);
            Assert.Equal(salon.nextMenuRef2!.Transform.Position.X, salon.ToolStrip()!.Transform.Position.X, 3);
        }
        // One click in the first state and two in the second make three.
        Assert.Equal(3, s.Lines.Count(l => l == "enable next button"));

        // a third state that nothing sets: the click only logs and hides the button
        salon.panelstste = PanelStste.theard;
        EventManager.Broadcast(EVENT.nextTimeTrimer);
        // Marks the end of the log so that only lines written by this tap are compared; lines
        // ending in a row of dashes are left out.
        int lines = s.Lines.Count;
        s.Host.Tap(next);
        Assert.Equal(new[] { "enable next button" }, s.Lines.Skip(lines).Where(l => !l.EndsWith("-----------", StringComparison.Ordinal)));
        Assert.Equal(Tools.shaver1, salon.tools);
        Assert.False(next.ActiveSelf);
    }

    /// <summary>
    /// Checks that handlers on the static bus do not outlive the salon, whether it is switched off
    /// or its scene is left.
    /// </summary>
    [Fact]
    public void The_salon_takes_its_reactions_off_the_bus_when_it_is_switched_off_and_does_not_add_them_again()
    {
        using var s = new BeardHost();
        s.Enter();
        Assert.Equal(1, EventManager.HandlerCount(EVENT.nextTimeTrimer));
        Assert.Equal(1, EventManager.HandlerCount(EVENT.bearCreatore));
        var view = s.Salon.SceneObject;
        view.SetActive(false);
        Assert.False(EventManager.HasEntry(EVENT.nextTimeTrimer));
        Assert.False(EventManager.HasEntry(EVENT.bearCreatore));
        view.SetActive(true);
        s.Host.Step();
        Assert.False(EventManager.HasEntry(EVENT.nextTimeTrimer));

        // leaving the play scene takes a fresh salon's reactions off too
        view.SetActive(false);
        // Exactly one handler shows that the new salon registered once and the old one left none
        // behind.
        s.Enter();
        Assert.Equal(1, EventManager.HandlerCount(EVENT.nextTimeTrimer));
        Assert.True(s.Host.Load("LevelScreen"));
        Assert.False(EventManager.HasEntry(EVENT.nextTimeTrimer));
    }

    /// <summary>What a child can tap at rest, the object that answers (a squash, or the man's happy moment) and its sound.</summary>
    public static TheoryData<string, string, Cue> Taps => new()
    {
        { "TapHead", "Man", Cue.Giggle },
        { "TapCape", "Man", Cue.Giggle },
        { "PoleFront", "Pole", Cue.Whir },
        { "Frame", "Frame", Cue.Thump },
        { "BottleMint", "BottleMint", Cue.Glug },
        { "BottlePink", "BottlePink", Cue.Glug },
        { "Tonic", "Tonic", Cue.Splash },
        { "WigStand", "WigStand", Cue.Pop },
        { "hair", "hair", Cue.Squish },
    };

    [Theory, MemberData(nameof(Taps))]
    public void A_tap_on_the_man_or_a_thing_on_the_wall_answers_with_a_sound_and_a_motion(string tapped, string answers, Cue cue)
    {
        using var s = new BeardHost();
        s.Enter();
        var target = s.Obj(tapped);
        var who = s.Obj(answers);
        var rest = who.Transform.LocalScale;
        // The count before the tap tells new sounds from old: if it goes from 3 to 4, only the
        // last entry of the recent list is searched.
        int played = s.World.Audio.OneShotsPlayed;
        s.Host.Tap(target);
        s.Host.StepSeconds(0.1f);
        Assert.Contains(Sfx.ClipName(cue), s.World.Audio.RecentOneShots.TakeLast(s.World.Audio.OneShotsPlayed - played));
        // An object with a Cheer answers by cheering, any other by a squash, seen as a changed X
        // scale 0.1 s after the tap.
        if (who.GetComponent<Cheer>() is { } cheer) Assert.True(cheer.IsCheering);
        else Assert.NotEqual(rest.X, who.Transform.LocalScale.X, 3);
        s.Host.StepSeconds(0.5f);
        Assert.Equal(rest, who.Transform.LocalScale);
    }

    [Fact]
    public void The_barber_poles_stripes_rise_at_rest_and_start_again_where_they_look_the_same()
    {
        using var s = new BeardHost();
        s.Enter();
        var stripes = s.Obj("PoleStripes");
        var spin = stripes.GetComponent<PoleSpin>()!;
        var seen = new List<float>();
        // Eight looks half a second apart. They would repeat, and fail the distinct check, if the
        // stripes stood still or came round in a whole number of half seconds up to 3.5 s.
        for (int i = 0; i < 8; i++) { seen.Add(stripes.Transform.LocalPosition.Y); s.Host.StepSeconds(0.5f); }
        // inside one period either side of the window's middle, and moving on every look
        Assert.All(seen, y => Assert.InRange(y, -spin.period / 2, spin.period / 2));
        Assert.Equal(seen.Count, seen.Distinct().Count());
        // the picture is one period taller than its window, so the window is always covered
        var window = s.Obj("PoleWindow").RectTransform!.Rect;
        // With a window of 200 and a period of 40, a centred picture of 240 reaches 120 each way;
        // moved by 20 it still reaches the edge at 100.
        Assert.Equal(window.Height + spin.period, stripes.RectTransform!.Rect.Height, 1);
    }

    [Fact]
    public void Enabling_and_disabling_a_tool_change_only_its_touch_and_its_alpha()
    {
        using var s = new BeardHost();
        s.Enter();
        var image = s.Tool("Lasser").GetComponent<Image>()!;
        // Three different channels and an alpha that is neither 0.5 nor 1 make any unwanted change
        // visible.
        image.color = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        s.Salon.EnableObject(image);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), image.color);
        Assert.True(image.raycastTarget);
        s.Salon.DisableObject(image);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.color);
        Assert.False(image.raycastTarget);
        // A missing picture must end in a log line, not an exception.
        s.Salon.EnableObject(null);
        Assert.Contains("BeardSalon: no tool picture to enable", s.Lines);
    }
}
