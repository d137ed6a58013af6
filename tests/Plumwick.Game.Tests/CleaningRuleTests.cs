/*
 * Checks the cleaning room's timing, reach and counting rules at their exact limits. Slides and
 * drop distances are tested on Fixture, which puts bare objects at chosen world positions so that
 * a test can call the room's and the item's methods directly. Fades, the sound setting and the
 * tally are tested in the real room loaded through CleaningRoom, and one test builds a small
 * canvas that has no room at all. Time moves on when a test steps its host, so most assertions
 * hold for a particular frame or elapsed time, and the steps between them must keep their order
 * and length.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Cleaning;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The room's rules on small fixtures where that shows the fault, and on the real room elsewhere.</summary>
public class CleaningRuleTests
{
    /// <summary>A room without pictures: plain objects at exact world positions, so distances are exact.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public HomeClinicController Room = null!;
        public SceneObject Basket = null!, BasketIn = null!, BasketOut = null!, Panel = null!, PanelIn = null!, PanelOut = null!;
        public SceneObject Target = null!, Home = null!;
        public Image Spot = null!;

        /// <summary>
        /// With withRoom false, Room and the basket, panel and marker fields stay null, so a test
        /// that asks for that may use just Target, Spot, Home and its items.
        /// </summary>
        public Fixture(bool withRoom = true)
        {
            Host.Build(() =>
            {
                if (withRoom)
                {
                    Room = new SceneObject("HomeClinic").AddComponent<HomeClinicController>();
                    // The basket starts at x -15, which is neither marker's x, so a basket that
                    // has not moved can be told from one that slid in (-4) or out (-14). The
                    // markers also differ from the basket in y, and from the panel in x, which
                    // exposes a move along the wrong axis.
                    Room.basket = Basket = At("Basket", -15, -1);
                    Room.basketRef = BasketIn = At("BasketRef", -4, 7);
                    Room.basketOutRef = BasketOut = At("BasketOutRef", -14, 7);
                    Room.backPanel = Panel = At("BackPanel", 1, -4);
                    Room.backPanelRefIn = PanelIn = At("PanelRefIn", 9, -4);
                    Room.backPanelRefOut = PanelOut = At("PanelRefOut", 9, -8);
                }
                Target = At("Target", 0, 0);
                Target.AddComponent<Image>();
                Spot = At("dist1", 0, 0).AddComponent<Image>();
                Home = At("Home", 5, 5);
            });
        }

        /// <summary>
        /// The position is set in world space after parenting, so x and y mean the same whatever
        /// the parent is.
        /// </summary>
        public static SceneObject At(string name, float x, float y, SceneObject? parent = null)
        {
            var o = new SceneObject(name, parent);
            o.Transform.Position = new Vector3(x, y, 0);
            return o;
        }

        /// <summary>
        /// Builds an item under Home, with Target as its place or basket mouth. The name matters:
        /// the tests expect "Toys…" and "Junk…" items to follow different rules on the same wiring.
        /// </summary>
        public (SceneObject item, DregScript drag, ParticleEffect effect) Item(string name)
        {
            return Host.Build(() =>
            {
                var o = new SceneObject(name, Home);
                o.AddComponent<Image>();
                var d = o.AddComponent<DregScript>();
                d.ObjectParrent = Home;
                d.toyTargetRef = Target;
                d.dist1 = Spot;
                // The other three spots lie 100 units away, so an item near the origin has dist1
                // alone within reach.
                d.dist2 = At("far2", 100, 0).AddComponent<Image>();
                d.dist3 = At("far3", -100, 0).AddComponent<Image>();
                d.dist4 = At("far4", 0, 100).AddComponent<Image>();
                var effect = At(name + "Effect", 0, 0).AddComponent<ParticleEffect>();
                d.particleSystem = new ParticleEffect?[] { effect };
                return (o, d, effect);
            });
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_basket_and_the_panel_move_after_their_delay_to_the_marker_read_then()
    {
        using var f = new Fixture();
        f.Host.Step();

        // in over 0.2 s and at once out over 1 s: both tweens run, the one that ends last wins
        f.Room.BasketAnim(false, 0f, 0.2f);
        f.Room.BasketAnim(true, 0f, 1f);
        f.Host.StepSeconds(0.1f);
        // At 0.1 s neither tween has ended (they take 0.2 s and 1 s), so the second call did not
        // cancel the first.
        Assert.Equal(2, f.Host.World.Tweens.ActiveTweens);
        f.Host.StepSeconds(1f);
        Assert.Equal(0, f.Host.World.Tweens.ActiveTweens);
        Assert.Equal(-14f, f.Basket.Transform.Position.X, 4);
        // The markers stand at y 7, yet the basket keeps its own y of -1: it slides along x alone.
        Assert.Equal(-1f, f.Basket.Transform.Position.Y, 4);

        // a marker moved during the delay is honoured
        f.Room.BasketAnim(false, 0.5f, 0f);
        f.Host.StepSeconds(0.25f);
        // This falls 0.25 s into the 0.5 s delay. Ending at -2 instead of -4 shows that the marker
        // is read when the delay runs out, not when the call is made.
        f.BasketIn.Transform.Position = new Vector3(-2, 7, 0);
        f.Host.StepSeconds(0.4f);
        Assert.Equal(-2f, f.Basket.Transform.Position.X, 4);

        // a duration of 0 jumps on the frame after the call, along y only
        f.Room.PanelAnim(true, 0f, 0f);
        // Even with no delay and no duration the call itself moves nothing; the jump comes with
        // the next step. The panel then takes y -8 from the marker but keeps x 1, not the marker's
        // 9.
        Assert.Equal(-4f, f.Panel.Transform.Position.Y, 4);
        f.Host.Step();
        Assert.Equal(new Vector3(1, -8, 0), f.Panel.Transform.Position);
    }

    /// <summary>
    /// Toys reach 0.8 and junk reaches 1. BitIncrement gives the very next float above the limit,
    /// so the failing rows miss by the smallest possible amount and would catch a changed limit or
    /// a comparison that leaves the limit out.
    /// </summary>
    public static TheoryData<string, float, bool> Reaches => new()
    {
        // item, distance from its target (the toy's place, the basket's mouth), succeeds
        { "Toys1", 0f, true },
        { "Toys2", 0.8f, true },
        { "Toys3", MathF.BitIncrement(0.8f), false },
        { "Junk1", 1f, true },
        { "Junk4", MathF.BitIncrement(1f), false },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Items_let_go_within_their_reach_succeed_and_the_reach_itself_counts(string name, float distance, bool succeeds)
    {
        using var f = new Fixture();
        var (item, drag, effect) = f.Item(name);
        f.Host.Step();
        // a root object's position is exact: the distance to the target at the origin is exactly the one given
        item.SetParent(null);
        item.Transform.Position = new Vector3(distance, 0, 0);
        // The drag end is called directly with blank event data, so the outcome rests on where the
        // item stands, not on a pointer position.
        drag.OnEndDrag(new PointerEventData());
        f.Host.Step();

        Assert.Equal(succeeds, effect.isPlaying);
        Assert.Same(succeeds ? f.Target : f.Home, item.Parent);
        if (name.StartsWith("Toys"))
        {
            Assert.Equal(succeeds ? 1 : 0, f.Room.toys.Count);
            Assert.Equal(!succeeds, item.GetComponent<Image>()!.raycastTarget);
            Assert.Equal(succeeds ? 0f : 1f, f.Target.GetComponent<Image>()!.color.a);
        }
        else
        {
            Assert.Equal(succeeds ? 1 : 0, f.Room.Junks.Count);
            // thrown in: the basket leaves 2 s later; dropped elsewhere: at once
            f.Host.StepSeconds(succeeds ? 1.5f : 1.1f);
            // After a hit, 1.5 s is still inside the 2 s wait, so the basket stands at its
            // starting -15. After a miss it leaves without waiting and has reached -14 by 1.1 s.
            Assert.Equal(succeeds ? -15f : -14f, f.Basket.Transform.Position.X, 3);
        }
    }

    [Fact]
    public void One_fade_kept_going_makes_101_decrements_a_tenth_of_a_second_apart_then_ends_a_tenth_later()
    {
        // the dust cleaner left on the mud runs exactly one fade, with nothing to stop it
        using var c = new CleaningRoom();
        var cleaner = c.Obj("DustCleaner");
        var mud = c.Spot("dist3");
        c.Carry(cleaner, c.Screen(CleaningScenes.Spots[2].at), 0.5f, release: false);
        c.Lift(c.Screen(CleaningScenes.Spots[2].at));
        // Lifting is kept apart from carrying so that this frame number is the drop itself, from
        // which the later gaps are counted.
        int dropped = c.FrameCount;
        Assert.False(c.Obj("DustCleanerSparkles").GetComponent<ParticleEffect>()!.isPlaying, "no effect on the mud at the drop");

        // The first decrement has already been made by the drop (1 to 0.99), so this entry counts
        // as change 1 of 101.
        var changes = new List<(int frame, float alpha)> { (dropped, mud.color.a) };
        int home = -1;
        // The fade needs 100 gaps of 6 frames and 6 more to end, 606 frames in all; 700 leaves
        // room to notice a decrement too many.
        while (c.FrameCount < dropped + 700)
        {
            c.Host.Step();
            if (mud.color.a != changes[^1].alpha) changes.Add((c.FrameCount, mud.color.a));
            if (home < 0 && cleaner.Parent == c.Obj("DustCleanerHome")) home = c.FrameCount;
        }

        Assert.Equal(101, changes.Count);
        Assert.Equal(0.99f, changes[0].alpha, 6);
        // Skip(1) shifts the index by one, so changes[i] is the entry just before ch. Six frames
        // are a tenth of a second.
        Assert.All(changes.Skip(1).Select((ch, i) => ch.frame - changes[i].frame), gap => Assert.Equal(6, gap));
        // A hundred float subtractions of 0.01 from 1 do not land exactly on 0 but leave a tiny
        // positive rest. The spot therefore still counts as dirty, and a 101st decrement takes it
        // to about -0.01. This is why other checks for a clean spot use "<= 0" and not "== 0".
        Assert.True(changes[99].alpha > 0f && changes[99].alpha < 1e-5f, $"100 decrements leave {changes[99].alpha}");
        Assert.True(changes[100].alpha < 0f && changes[100].alpha > -0.0101f, $"the last decrement writes {changes[100].alpha}");
        // a tenth of a second after the last decrement: the cleaner is home, the tray back, the effects play
        Assert.Equal(changes[100].frame + 6, home);
        Assert.Equal(c.Obj("PanelRefIn").Transform.Position.Y, c.Obj("BackPanel").Transform.Position.Y, 3);
        Assert.Equal(0, c.World.Routines.Count);
    }

    [Fact]
    public void Letting_go_of_a_wiping_tool_ends_each_of_its_fades_after_one_more_step_with_its_effects()
    {
        using var c = new CleaningRoom();
        var broom = c.Obj("Broom");
        var sparkles = c.Obj("BroomSparkles").GetComponent<ParticleEffect>()!;
        var last = c.Rub(broom, c.Screen(CleaningScenes.Spots[0].at), 1f, lift: false);
        // Stopped by hand while the tool is still held, so that if they play again later,
        // something after the lift started them.
        sparkles.Stop();
        // Counted before the lift, because the number of log lines expected below depends on it.
        int running = c.World.Routines.Count;
        Assert.True(running > 30, $"{running} fades run after a second of sweeping");
        c.World.Log.Clear();
        c.Lift(last);
        c.Host.StepSeconds(0.1f);
        Assert.Equal(0, c.World.Routines.Count);
        Assert.True(sparkles.isPlaying);
        // each fade wrote one more alpha; the drag end wrote the distance to the dust
        var numbers = c.World.Log.Lines.Where(l => !l.Contains(" -- ") && float.TryParse(l, System.Globalization.CultureInfo.InvariantCulture, out _));
        Assert.Equal(running + 1, numbers.Count());
        // The dust is far from gone, so the fades ended because the tool was let go and not
        // because the spot was clean.
        Assert.True(c.Alpha("dist1") > 0.3f);
        c.Host.StepSeconds(1f);
        Assert.Equal(0, c.World.Routines.Count);
    }

    /// <summary>
    /// The scene has a canvas, a dirt spot and a broom but no HomeClinicController. The item must
    /// still track the pointer, while wiping, tallying and the change of parent or picture leave no
    /// trace once it is let go.
    /// </summary>
    [Fact]
    public void Without_the_room_an_item_logs_once_and_only_follows_the_finger()
    {
        using var host = new HeadlessHost();
        SceneObject broom = null!, home = null!;
        Image dirt = null!;
        host.Build(() =>
        {
            var canvas = SceneKit.NewCanvas("Canvas");
            home = SceneKit.Rect("Home", canvas, -300, -300, 0, 0);
            var layer = SceneKit.Rect("DragLayer", canvas, 0, 0, 0, 0);
            dirt = SceneKit.Panel("dist1", canvas, 0, 0, 200, 200, Color.White).GetComponent<Image>()!;
            broom = SceneKit.Picture("Broom", home, "cleaning/broom_rest", Vector2.Zero, touch: true);
            var d = broom.AddComponent<DregScript>();
            d.canvas = canvas.GetComponent<Canvas>();
            d.dregObject = layer;
            d.ObjectParrent = home;
            d.dist1 = dirt;
            d.useTools = SceneKit.Art("cleaning/broom_use");
            d.orignalTools = SceneKit.Art("cleaning/broom_rest");
        });
        host.Step();
        var to = host.ScreenPointOf(dirt.SceneObject) + new Vector2(10, 5);
        host.DragPath(new[] { host.ScreenPointOf(broom), to }, 0.5f, release: false);
        Assert.True(Vector2.Distance(to, RectTransformUtility.WorldToScreenPoint(Canvas.Of(broom), broom.Transform.Position)) < 0.05f);
        host.PointerTo(to, false);
        host.Step(10);

        // Many frames pass during the drag and after it, so a single line shows that the message
        // is not repeated on each frame.
        Assert.Single(host.Log, l => l == DregScript.MissingRoomLine);
        Assert.Same(home, broom.Parent);
        Assert.Equal("cleaning/broom_rest", broom.GetComponent<Image>()!.sprite!.Path);
        Assert.Equal(1f, dirt.color.a);
        Assert.DoesNotContain(host.Log, l => l.Contains("Exception") || l.Contains(" -- "));
    }

    [Fact]
    public void The_sound_setting_silences_the_room()
    {
        using var c = new CleaningRoom();
        // the toolbar's sound button, as the child presses it
        c.Host.Tap(c.Obj("ToggleButton"));
        c.Host.StepSeconds(0.6f);
        c.Host.Tap(c.Obj("SoundButton"));
        // The fallback is 1, so reading 0 proves that the button really stored the setting.
        Assert.Equal(0, c.Host.Settings.GetInt("Sounds", 1));
        int silenced = c.World.Audio.OneShotsSilenced;
        c.Carry(c.Obj("Toys1"), c.Screen(CleaningScenes.Toys[0].Place), 0.5f);
        Assert.Same(c.Obj("Place1"), c.Obj("Toys1").Parent);
        // The click is still asked for and counted as silenced, so the toy's placing runs as usual
        // and just the sound is held back.
        Assert.Equal(silenced + 1, c.World.Audio.OneShotsSilenced);
        Assert.DoesNotContain(Plumwick.Game.Feedback.Sfx.ClipName(Plumwick.Game.Feedback.Cue.Click), c.World.Audio.RecentOneShots);
    }

    [Fact]
    public void The_tally_check_allocates_nothing_while_the_counts_stay()
    {
        using var c = new CleaningRoom();
        var items = c.World.AllObjects().Select(o => o.GetComponent<DregScript>()).OfType<DregScript>().ToArray();
        Assert.Equal(13, items.Length);
        // This pass comes before the measurement, so that whatever the first call for a pair of
        // counts allocates is not charged to the loop.
        foreach (var d in items) d.TallyCheck();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
            foreach (var d in items) d.TallyCheck();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal("0 -- 0", c.World.Log.Lines[^1]);
        // a new pair makes its line once, and then the same text every time
        c.Room.toys["Toys1"] = c.Obj("Toys1");
        items[0].TallyCheck();
        Assert.Equal("1 -- 0", c.World.Log.Lines[^1]);
        // Same compares references: the line for a pair is kept and handed out again, which lets
        // repeated checks run without allocating.
        Assert.Same(DregScript.TallyLine(1, 0), DregScript.TallyLine(1, 0));
    }
}
