using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Cleaning;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Tests;

/// <summary>What a child who cannot read is shown in the cleaning room: which tool fits which dirt, tools that look
/// what they can do, a basket that waits, a finish that waits for the dirt, hints, answers to taps, and targets a
/// small hand hits at every window shape.</summary>
public class CleaningGuideTests
{
    private static Vector2 SpotAt(int i) => CleaningScenes.Spots[i].at;

    public static TheoryData<string, float, float, bool, int, bool> UnderTheTool => new()
    {
        // tool, where the finger is (canvas units), whether it comes from the right side (else from below), the
        // spot that fades (-1: none), whether the tool says "not yet"
        // the mop at the left of the juice: the juice, not the dust that is nearer than the tools' old reach
        { "Mob", SpotAt(1).X - 150f, SpotAt(1).Y, false, 1, false },
        // the towel on the right edge of the mud, which the dust, first in the towel's order, is not far from
        { "Towel", -240f, -240f, false, 2, false },
        // the broom's bristles hang below the finger: the finger above the dust sweeps it
        { "Broom", SpotAt(0).X, SpotAt(0).Y + 110f, false, 0, false },
        // the mop works where its strings are: held high above the puddle it does nothing
        { "Mob", SpotAt(1).X, SpotAt(1).Y + 150f, true, -1, false },
        // dirt a tool does not fit: nothing fades, the tool shakes its head
        { "Broom", SpotAt(1).X, SpotAt(1).Y + 110f, false, -1, true },
        { "Brush", SpotAt(2).X, SpotAt(2).Y, false, -1, true },
        { "Mob", SpotAt(3).X, SpotAt(3).Y - 55f, false, -1, true },
        // the floor beside the toy box: nothing under it
        { "Towel", 700f, -300f, false, -1, false },
    };

    [Theory, MemberData(nameof(UnderTheTool))]
    public void A_tool_works_on_the_spot_under_its_working_end_and_answers_not_yet_over_dirt_it_does_not_fit(
        string tool, float x, float y, bool fromTheSide, int fades, bool notYet)
    {
        using var c = new CleaningRoom();
        var o = c.Obj(tool);
        // the finger goes round the other dirt: down along the bottom of the window, then up (or in from the right)
        var start = c.ScreenOf(o);
        var bottom = c.Screen(new Vector2(0, -525)).Y;
        var path = fromTheSide
            ? new[] { start, new Vector2(start.X, bottom), new Vector2(c.Screen(new Vector2(760, 0)).X, bottom), c.Screen(new Vector2(760, y)), c.Screen(new Vector2(x, y)) }
            : new[] { start, new Vector2(start.X, bottom), new Vector2(c.Screen(new Vector2(x, 0)).X, bottom), c.Screen(new Vector2(x, y)) };
        int boops = c.OneShots(Cue.Boop);
        bool wobbled = false;
        c.Driver.DragPath(path, 1f, release: false, beforeMove: (_, _) => wobbled |= c.Gate(tool).Wobbling);
        c.Rub(o, c.Screen(new Vector2(x, y)), 0.6f, radius: 4f, whileRubbing: () => wobbled |= c.Gate(tool).Wobbling, pickUp: false);
        c.Host.StepSeconds(0.2f);
        for (int i = 0; i < CleaningScenes.Spots.Length; i++)
        {
            float a = c.Alpha(CleaningScenes.Spots[i].name);
            Assert.True(i == fades ? a < 1f : a == 1f, $"{tool} at ({x}, {y}): {CleaningScenes.Spots[i].name} is at {a}");
        }
        Assert.Equal(notYet, wobbled);
        Assert.Equal(notYet ? boops + 1 : boops, c.OneShots(Cue.Boop));
    }

    public static TheoryData<float, float, bool> CleanerDrops => new()
    {
        // where the dust cleaner is let go, from the mud's centre (canvas units); whether it stays and works
        { 0f, 0f, true },
        { 160f, 0f, true },     // on the margin round the picture
        { 0f, -120f, true },
        { 180f, 0f, false },    // beyond it
        { 0f, -135f, false },
    };

    [Theory, MemberData(nameof(CleanerDrops))]
    public void The_dust_cleaner_works_when_let_go_on_dirt_it_fits(float dx, float dy, bool works)
    {
        using var c = new CleaningRoom();
        var cleaner = c.Obj("DustCleaner");
        c.Carry(cleaner, c.Screen(SpotAt(2) + new Vector2(dx, dy)), 0.5f);
        c.Host.Step();
        Assert.Same(works ? c.Obj("DragLayer") : c.Obj("DustCleanerHome"), cleaner.Parent);
        Assert.Equal(works, c.Alpha("dist3") < 1f);
        Assert.Equal(works, c.Drag("DustCleaner").IsContinue);
        // the tray is back at once either way: the other tools are there while it works
        Assert.Equal(c.Obj("PanelRefIn").Transform.Position.Y, c.Obj("BackPanel").Transform.Position.Y, 3);
    }

    [Fact]
    public void The_dust_cleaner_let_go_on_dirt_it_does_not_fit_shakes_its_head_and_goes_home()
    {
        using var c = new CleaningRoom();
        int boops = c.OneShots(Cue.Boop);
        c.Carry(c.Obj("DustCleaner"), c.SpotOnScreen(3), 0.5f);
        c.Host.Step();
        Assert.Same(c.Obj("DustCleanerHome"), c.Obj("DustCleaner").Parent);
        Assert.Equal(1f, c.Alpha("dist4"));
        Assert.Equal(boops + 1, c.OneShots(Cue.Boop));
    }

    [Fact]
    public void A_spent_tool_is_faded_and_stays_on_its_tray_while_a_bright_one_still_works()
    {
        using var c = new CleaningRoom();
        c.CleanSpot(0, "Broom");
        c.Host.StepSeconds(0.5f);
        var brush = c.Obj("Brush");
        Assert.Equal(NotYet.FadedAlpha, brush.GetComponent<Image>()!.color.a, 3);
        Assert.Equal(1f, c.Obj("Mob").GetComponent<Image>()!.color.a, 3);

        // the faded brush, dragged onto the juice: it shakes its head and stays home, the tray stays in
        int boops = c.OneShots(Cue.Boop), rubs = c.OneShots(Cue.Rub);
        float panelIn = c.Obj("BackPanel").Transform.Position.Y;
        bool wobbled = false;
        c.Driver.DragPath(new[] { c.ScreenOf(brush), c.SpotOnScreen(1) }, 0.6f, release: false, beforeMove: (_, _) => wobbled |= c.Gate("Brush").Wobbling);
        Assert.Same(c.Obj("BrushHome"), brush.Parent);
        Assert.True(wobbled);
        c.Lift(c.SpotOnScreen(1));
        c.Host.StepSeconds(0.2f);
        Assert.Same(c.Obj("BrushHome"), brush.Parent);
        Assert.Equal(panelIn, c.Obj("BackPanel").Transform.Position.Y, 3);
        Assert.Equal(1f, c.Alpha("dist2"));
        Assert.Equal(boops + 1, c.OneShots(Cue.Boop));

        // a tap on it: the soft "not yet", not its own sound
        c.Host.StepSeconds(0.5f);
        c.Host.Tap(brush);
        Assert.Equal(boops + 2, c.OneShots(Cue.Boop));
        Assert.Equal(rubs, c.OneShots(Cue.Rub));

        // the bright mop still takes the juice
        c.CleanSpot(1, "Mob");
    }

    public static TheoryData<float, float, bool> BasketDrops => new()
    {
        // where junk is let go, from the basket's centre (canvas units); whether the basket takes it
        { 0f, 78f, true },      // the mouth
        { 0f, -115f, true },    // low on the front
        { -120f, -60f, true },  // the front's left edge
        { 120f, 110f, true },   // the rim's right end
        { 0f, -175f, false },   // under the basket
        { 185f, 0f, false },    // beside it
    };

    [Theory, MemberData(nameof(BasketDrops))]
    public void The_basket_takes_junk_let_go_anywhere_on_it(float dx, float dy, bool takes)
    {
        using var c = new CleaningRoom();
        var junk = c.Obj("Junk1");
        var at = c.Screen(CleaningScenes.BasketIn + new Vector2(dx, dy));
        c.Carry(junk, at, 0.6f);
        Assert.Same(takes ? c.Obj("BasketMouth") : c.Obj("Junk1Home"), junk.Parent);
        Assert.Equal(takes ? 1 : 0, c.Room.Junks.Count);
    }

    [Fact]
    public void The_basket_waits_while_junk_is_carried_even_after_a_throw_or_halfway_out()
    {
        using var c = new CleaningRoom();
        var basket = c.Obj("Basket");
        float basketIn = c.Obj("BasketRef").Transform.Position.X, basketOut = c.Obj("BasketOutRef").Transform.Position.X;
        var mouth = c.Screen(CleaningScenes.BasketIn + CleaningScenes.BasketMouth);
        c.Carry(c.Obj("Junk1"), mouth, 0.6f);
        // the next piece taken 2.5 s after the throw, while the basket slides out: it comes back and waits
        c.Host.StepSeconds(2.5f);
        Assert.True(basket.Transform.Position.X < basketIn - 0.5f, "the basket is on its way out");
        var second = c.Obj("Junk2");
        c.Carry(second, mouth + new Vector2(200, -150), 0.5f, release: false);
        c.Host.StepSeconds(3f);
        Assert.Equal(basketIn, basket.Transform.Position.X, 2);
        c.Driver.DragPath(new[] { mouth + new Vector2(200, -150), mouth }, 0.4f);
        Assert.Same(c.Obj("BasketMouth"), second.Parent);
        // and 2 s after this throw it leaves
        c.Host.StepSeconds(3.1f);
        Assert.Equal(basketOut, basket.Transform.Position.X, 2);
    }

    [Fact]
    public void The_tray_stays_out_of_the_way_while_a_tool_is_in_the_hand()
    {
        using var c = new CleaningRoom();
        float panelIn = c.Obj("PanelRefIn").Transform.Position.Y, panelOut = c.Obj("PanelRefOut").Transform.Position.Y;
        // the tidy room brings the tray in 2 s later: not while the child holds the towel
        c.TidyUp();
        c.Carry(c.Obj("Towel"), c.Screen(new Vector2(700, -300)), 0.4f, release: false);
        c.Host.StepSeconds(3.5f);
        Assert.Equal(panelOut, c.Obj("BackPanel").Transform.Position.Y, 3);
        c.Lift(c.Screen(new Vector2(700, -300)));
        c.Host.Step();
        Assert.Equal(panelIn, c.Obj("BackPanel").Transform.Position.Y, 3);
    }

    [Fact]
    public void The_hint_shows_each_next_step_and_the_finish_waits_for_the_dirt()
    {
        using var c = new CleaningRoom();
        var hand = LevelGuide.Current!.hand!;
        void Hints(string from, string to)
        {
            var step = c.Room.NextHint();
            Assert.NotNull(step);
            Assert.Equal((from, to), (step!.From.Name, step.To?.Name));
        }

        // first the junk to the basket: while the hand shows it, the basket is there to be seen
        Hints("Junk1", "BasketMouth");
        c.Host.StepSeconds(LevelGuide.FirstHintAfter + 0.6f);
        Assert.True(hand.Showing);
        Assert.Equal(c.Obj("BasketRef").Transform.Position.X, c.Obj("Basket").Transform.Position.X, 2);
        c.Host.StepSeconds(HintHand.Length + 1.2f);
        Assert.False(hand.Showing);
        Assert.Equal(c.Obj("BasketOutRef").Transform.Position.X, c.Obj("Basket").Transform.Position.X, 2);

        c.Carry(c.Obj("Junk1"), c.Screen(CleaningScenes.BasketIn + CleaningScenes.BasketMouth), 0.6f);
        Hints("Junk2", "BasketMouth");
        c.TidyUp();
        // tidy is not finished: each dirty spot with the tool that suits it
        Assert.False(c.Room.IsFinished);
        Assert.False(LevelGuide.Current!.IsDone);
        Hints("Broom", "dist1");
        c.CleanSpot(0, "Broom");
        Hints("Mob", "dist2");
        c.CleanSpot(1, "Mob");
        Hints("DustCleaner", "dist3");
        // the dust cleaner left on the mud: the hint goes on to the window meanwhile
        c.Carry(c.Obj("DustCleaner"), c.SpotOnScreen(2), 0.5f);
        Hints("Towel", "dist4");
        c.CleanSpot(3, "Towel");
        Assert.False(c.Room.IsFinished);
        Assert.Null(c.Room.NextHint());
        for (int f = 0; f < c.FramesFor(11f) && !c.Room.IsFinished; f++) c.Host.Step();
        Assert.True(c.Room.IsFinished);
        Assert.True(LevelGuide.Current!.IsDone);
        Assert.Null(c.Room.NextHint());
    }

    [Fact]
    public void A_tap_on_dirt_shows_the_tool_that_takes_it_away()
    {
        using var c = new CleaningRoom();
        var hand = LevelGuide.Current!.hand!;
        foreach (var (spot, tool) in new[] { (1, "Mob"), (3, "Towel"), (2, "DustCleaner"), (0, "Broom") })
        {
            c.Host.Tap(c.Obj(CleaningScenes.Spots[spot].name));
            Assert.True(hand.Showing, $"no hint after a tap on {CleaningScenes.Spots[spot].name}");
            Assert.Equal((tool, CleaningScenes.Spots[spot].name), (hand.Step!.From.Name, hand.Step.To!.Name));
        }
    }

    [Fact]
    public void Everything_that_looks_like_a_thing_answers_a_tap_and_the_room_moves_at_rest()
    {
        using var c = new CleaningRoom();
        var things = CleaningScenes.Toys.Select(t => (t.Name, t.Tap))
            .Concat(CleaningScenes.Junk.Select(j => (j.Name, j.Tap)))
            .Concat(CleaningScenes.Tools.Select(t => (t.name, t.tap)))
            .Concat(CleaningScenes.Spots.Select(s => (s.name, Cue.Squish)));
        foreach (var (name, cue) in things)
        {
            c.Host.StepSeconds(0.5f);
            var o = c.Obj(name);
            int before = c.OneShots(cue);
            var rest = o.Transform.LocalScale;
            c.Host.Tap(o);
            c.Host.StepSeconds(0.06f);
            Assert.True(c.OneShots(cue) > before, $"a tap on {name} plays no {cue}");
            Assert.NotEqual(rest, o.Transform.LocalScale);
            c.Host.StepSeconds(0.4f);
            Assert.Equal(rest, o.Transform.LocalScale);
        }

        // at rest the toys rock a little and dust drifts over the dust bunnies
        var angles = CleaningScenes.Toys.Select(t => c.Obj(t.Name).Transform.LocalEulerAngles.Z).ToArray();
        c.Host.StepSeconds(0.7f);
        for (int i = 0; i < angles.Length; i++)
            Assert.NotEqual(angles[i], c.Obj(CleaningScenes.Toys[i].Name).Transform.LocalEulerAngles.Z, 2);
        Assert.True(c.Obj("DustMotes").GetComponent<ParticleEffect>()!.ParticleCount > 0);
    }

    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in LayoutCheck.WindowShapes) data.Add(w, h);
        return data;
    }

    [Theory, MemberData(nameof(Shapes))]
    public void Every_target_is_big_enough_for_a_small_hand_and_no_furniture_is_cut_at_any_shape(int w, int h)
    {
        using var c = new CleaningRoom(w, h);
        // 44 px at 1280 x 720, scaled with the window's height
        float least = 44f * h / 720f;
        foreach (var (o, r) in LayoutCheck.Targets(c.World).Where(t => t.o.GetComponent<DregScript>() != null || t.o.Parent?.Name == "Dirt"))
            Assert.True(r.Width >= least && r.Height >= least, $"{o.Name} is {r.Width:0} x {r.Height:0} px at {w}x{h}");
        foreach (var piece in c.Obj("Wings").Children.Where(p => p.ActiveSelf))
        {
            var r = LayoutCheck.ScreenRect(piece);
            Assert.True(r.X >= 0 && r.XMax <= w, $"{piece.Name} is cut at {w}x{h}: {r}");
        }
        // the spots lie well apart, each with a wide patch of its own
        var spots = CleaningScenes.Spots.Select(s => c.Obj(s.name).Transform.Position).ToArray();
        for (int i = 0; i < spots.Length; i++)
            for (int j = i + 1; j < spots.Length; j++)
                Assert.True(Vector3.Distance(spots[i], spots[j]) > 4f, $"spots {i + 1} and {j + 1} lie {Vector3.Distance(spots[i], spots[j]):0.00} apart");
    }
}
