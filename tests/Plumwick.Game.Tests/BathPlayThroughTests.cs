/*
 * Plays the bath scene in a headless host and checks what a child would see, hear and touch.
 * BathHost opens the scene, directly or through the carousel, and adds short look-ups and a
 * rubbing gesture to ShellHost; the tests then alternate pointer actions with stepped time. The
 * longest test follows the order the bath asks for: shampoo, shower, towel, soap, shower. Each
 * stage lights the button the next one needs, so its blocks cannot change places. The other tests
 * cover tools taken too early, the scene at rest, the neighbouring levels and the layout at
 * several window sizes.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Bath;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The real bath scene in the headless host, driven the way a child's finger would drive it.</summary>
public sealed class BathHost : IDisposable
{
    public ShellHost Shell { get; }
    public HeadlessHost Host => Shell.Host;
    public World World => Shell.World;

    /// <param name="fromCarousel">enter as a child does (the carousel and its card) rather than load the scene</param>
    public BathHost(int width = 1280, int height = 720, bool fromCarousel = false)
    {
        Shell = new ShellHost();
        // Resized before the scene loads, so that it is laid out at this size from the start; 1280
        // x 720 is taken as the size the host already has.
        if ((width, height) != (1280, 720)) Host.Resize(width, height);
        if (fromCarousel)
        {
            Shell.Driver.EnterFromCarousel(BathScenes.Entry);
            return;
        }
        // A direct load passes by the carousel, after which this setting reads BathView, so it is
        // set by hand here.
        Shell.Settings.SetString("CurrentScene", "BathView");
        Shell.Load(BathScenes.BathView);
    }

    public SceneObject Obj(string name) => Shell.Obj(name);
    public ShowerControlller Shower => Shell.Get<ShowerControlller>();
    public BathUiDreg Tool(string name) => Obj(name).GetComponent<BathUiDreg>()!;
    public Button ButtonOf(string name) => Obj(name).GetComponent<Button>()!;
    public float Alpha(string name) => Obj(name).GetComponent<Image>()!.color.a;
    public ParticleEffect Effect(string name) => Obj(name).GetComponent<ParticleEffect>()!;
    /// <summary>
    /// BathHost does not empty this list between stages, so a cue heard earlier in a test may still
    /// count. To show that a sound came again, compare Count before and after.
    /// </summary>
    public bool Heard(Cue cue) => World.Audio.RecentOneShots.Contains(Sfx.ClipName(cue));
    public int Count(Cue cue) => World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(cue));
    public void Tap(string name) => Shell.Tap(name);

    /// <summary>The next step the hint would show now, as (thing, where it goes).</summary>
    public (string? from, string? to) Hint()
    {
        // Asks the guide directly, without waiting for the hand to appear. (null, null) means
        // there is nothing to show; a name with a null second part is a thing to tap in place, and
        // two names are a drag from one to the other.
        var step = Shell.Get<BathGuide>().NextHint();
        return (step?.From.Name, step?.To?.Name);
    }

    /// <summary>Picks a tool up from its home and rubs it in small circles over the face for a while.</summary>
    public void Rub(string tool, float seconds, float radiusPixels = 40f)
    {
        // Both points are measured before the drag, because the tool leaves its home with the
        // finger.
        var from = Shell.Driver.ScreenOf(Obj(tool));
        var face = Shell.Driver.ScreenOf(Obj("FaceTarget"));
        var path = new List<Vector2> { from, face };
        // Twelve points a turn, so 48 points make four circles. In a window 720 pixels and 10
        // world units high, a radius of 40 pixels is about 0.56 of a unit, inside the one unit
        // within which the tools work.
        for (int i = 1; i <= 48; i++)
        {
            float a = i * MathF.Tau / 12f;
            path.Add(face + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radiusPixels);
        }
        // Tools count moves, not time, so the seconds must leave room for enough of them: the soap
        // hands over only at its 101st move in range.
        Shell.Driver.DragPath(path, seconds);
    }

    public void Dispose() => Shell.Dispose();
}

public class BathPlayThroughTests
{
    /// <summary>With drags, and with click-to-carry (a click takes a tool, the next puts it down).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void From_the_carousel_the_bottle_the_shower_the_towel_and_soap_wash_the_child_and_the_way_on_leads_on(bool byClick)
    {
        using var bath = new BathHost(fromCarousel: true);
        // Switched over only once the bath is open, so both runs come in the same way.
        if (byClick) bath.Host.PlayByClick();
        var shower = bath.Shower;
        var spray = bath.Effect("Spray");
        var drops = bath.Effect("Drops");
        var bottle = bath.Obj("ShampooBottle");
        var home = bottle.Transform.Position;

        // dirty, and only the bottle is ready; the dim shower ignores a tap
        Assert.Equal(BathState.shampoo, shower.bathState);
        Assert.Equal(BathScenes.HairDirtAlpha, bath.Alpha("Dirt1"));
        Assert.True(bath.Alpha("Dirt2") > 0 && bath.Alpha("Dirt3") > 0);
        Assert.False(bath.ButtonOf("ShowerButton").interactable);
        Assert.False(bath.ButtonOf("Towel").interactable);
        Assert.False(bath.ButtonOf("Shop").interactable);
        bath.Tap("ShowerButton");
        Assert.False(spray.SceneObject.ActiveSelf);

        // left alone, the hint's hand shows the bottle
        var hand = bath.Shell.Get<HintHand>();
        // The extra 0.3 s gives the hand time to appear once the quiet while is over.
        bath.Host.StepSeconds(LevelGuide.FirstHintAfter + 0.3f);
        Assert.True(hand.Showing, "no hint after a quiet while");
        Assert.Same(bottle, hand.Step!.From);
        Assert.Null(hand.Step.To);

        // the shampoo: the bottle flies above the head, the dab lands on the hair, the bubbles come
        bath.Tap("ShampooBottle");
        Assert.Equal((null, null), bath.Hint());
        // The shampoo runs on a 4-second timeline, and the waits add up: the bottle is over the
        // head at 1.1 s, the dab has landed at 2.6 s and all is back home at 4.1 s. Changing one
        // wait moves the checks after it.
        bath.Host.StepSeconds(1.1f);
        ShellHost.Near(bath.Obj("BottleTarget").Transform.Position, bottle.Transform.Position, 1e-3f, "bottle over the head");
        bath.Host.StepSeconds(1.5f);
        Assert.True(bath.Obj("Bubbles").ActiveSelf);
        ShellHost.Near(bath.Obj("ShampooTarget").Transform.Position, bath.Obj("Dab").Transform.Position, 1e-3f, "dab on the hair");
        Assert.True(bath.Heard(Cue.Squish));
        bath.Host.StepSeconds(1.5f);
        ShellHost.Near(home, bottle.Transform.Position, 1e-4f, "bottle back home");
        Assert.False(bath.Obj("Dab").ActiveSelf);
        Assert.False(bath.ButtonOf("ShampooBottle").interactable);
        Assert.True(bath.ButtonOf("ShowerButton").interactable);
        Assert.All(shower.hairBaloons, f => Assert.True(f!.ParticleCount > 100, "foam on the hair"));
        Assert.Equal(("ShowerButton", null), bath.Hint());

        // the shower washes the hair
        bath.Tap("ShowerButton");
        Assert.True(shower.IsShower);
        Assert.Equal((null, null), bath.Hint());
        bath.Host.StepSeconds(1f);
        Assert.True(spray.SceneObject.ActiveSelf && spray.isPlaying);
        // The tap sets the limits to 5000 for the spray and 1000 for the drops, which are the
        // upper ends here.
        Assert.InRange(spray.ParticleCount, 4000, 5000);
        Assert.InRange(drops.ParticleCount, 500, 1000);
        Assert.True(bath.Heard(Cue.Hiss));
        Assert.InRange(bath.Alpha("Dirt1"), 0.7f, 0.85f);
        int foamBefore = shower.hairBaloons.Sum(f => f!.ParticleCount);
        // Every 0.1 s the wash takes 0.002 off the hair dirt for each foam on the hair, so its
        // length depends on the starting alpha and the number of foams. These 8.4 s and the second
        // before them have to outlast it.
        bath.Host.StepSeconds(8.4f);
        Assert.True(bath.Alpha("Dirt1") <= 0, $"hair dirt at {bath.Alpha("Dirt1")}");
        Assert.True(shower.hairBaloons.Sum(f => f!.ParticleCount) < foamBefore / 4, "the foam thinned out");
        Assert.Equal(BathState.shop, shower.bathState);
        Assert.False(shower.IsShower);
        Assert.False(spray.SceneObject.ActiveSelf);
        Assert.False(bath.ButtonOf("ShowerButton").interactable);
        Assert.True(bath.ButtonOf("Towel").interactable);
        Assert.True(bath.Heard(Cue.Chime));
        Assert.True(bath.Obj("Smile").ActiveSelf, "the child is happy");
        // the face has not been touched yet
        Assert.Equal(BathScenes.FaceDirt1Alpha, bath.Alpha("Dirt2"));
        // A hair wash that flips the shower off and on as it ends can leave face washes running,
        // which would fade the face before the towel and soap had their turn.
        Assert.Equal(0, bath.World.Routines.Count);
        Assert.Equal(("Towel", "RubSpot"), bath.Hint());

        // the towel dries the drops away and hands over to the soap
        bath.Rub("Towel", 2.5f);
        // Ten drops go with each move in range, so the 1000 are used up after 100 moves.
        Assert.True(drops.maxParticles <= 0);
        // A carried tool follows the finger and wears another picture, so its parent, offset and
        // sprite are each checked once it is back.
        Assert.Same(bath.Obj("TowelHome"), bath.Obj("Towel").Parent);
        Assert.Equal(Vector3.Zero, bath.Obj("Towel").Transform.LocalPosition);
        Assert.Equal("bath/towel", bath.Obj("Towel").GetComponent<Image>()!.sprite!.Path);
        Assert.False(bath.ButtonOf("Towel").interactable);
        Assert.True(bath.ButtonOf("Shop").interactable);
        Assert.True(bath.Effect("ToolDone").isPlaying);
        Assert.True(bath.Heard(Cue.Rub));
        // The limit stops new drops at once, but those already falling need this time to end.
        bath.Host.StepSeconds(1.3f);
        Assert.Equal(0, drops.ParticleCount);
        Assert.Equal(("Shop", "RubSpot"), bath.Hint());

        // the soap raises foam on the face and hands over to the shower
        bath.Rub("Shop", 2.5f);
        var foam = bath.Effect("FaceFoam");
        Assert.True(foam.SceneObject.ActiveSelf && foam.isPlaying);
        // The soap is cut at its 101st move in range, and the count stays there until a new drag
        // begins.
        Assert.Equal(101, bath.Tool("Shop").ShopDragCounter);
        Assert.Same(bath.Obj("SoapHome"), bath.Obj("Shop").Parent);
        Assert.False(bath.ButtonOf("Shop").interactable);
        Assert.True(bath.ButtonOf("ShowerButton").interactable);
        Assert.True(bath.Heard(Cue.Squish));
        bath.Host.StepSeconds(2f);
        Assert.True(foam.ParticleCount > 200, "foam on the face");
        Assert.Equal(("ShowerButton", null), bath.Hint());

        // the shower washes the face and the bath is done
        bath.Tap("ShowerButton");
        Assert.True(spray.isPlaying);
        // One face wash takes 0.009 off both overlays every 0.1 s, so this wait clears an alpha of
        // up to about 0.8; darker face dirt would need a longer one.
        bath.Host.StepSeconds(9.2f);
        Assert.True(bath.Alpha("Dirt2") <= 0 && bath.Alpha("Dirt3") <= 0);
        Assert.True(foam.maxParticles <= 0);
        Assert.Equal(BathState.finished, shower.bathState);
        Assert.True(bath.Effect("BathDone").isPlaying);
        Assert.True(bath.Heard(Cue.Fanfare));
        // The wash sets the finished state first and switches the shower off 0.2 s later.
        bath.Host.StepSeconds(0.3f);
        Assert.False(spray.SceneObject.ActiveSelf);
        Assert.False(shower.IsShower);
        Assert.True(bath.ButtonOf("Towel").interactable, "the towel may dry the child once more");
        // the shower head fades: nothing is left for it
        Assert.False(bath.ButtonOf("ShowerButton").interactable);
        Assert.Equal((null, null), bath.Hint());
        Assert.DoesNotContain(bath.Shell.Log, l => l.Contains("Exception"));
        // Comes last because it leaves the bath, whose objects the checks above look up.
        bath.Shell.Driver.WayOnLeadsToTheNextLevel(BathScenes.Entry);
    }

    [Theory]
    [InlineData("Towel")]
    [InlineData("Shop")]
    public void A_faded_tool_says_not_yet_and_stays_home_so_the_shampoo_cannot_be_skipped(string tool)
    {
        using var bath = new BathHost();
        var drops = bath.Effect("Drops");
        // Counted before the rub, so that only a new boop satisfies the check below.
        int boops = bath.Count(Cue.Boop);
        var home = bath.Tool(tool).ObjectParrent;

        // As long as the rub that finishes a lit tool in the play-through, so it is the faded
        // button that stops it, not too short a drag.
        bath.Rub(tool, 2.5f);
        Assert.Same(home, bath.Obj(tool).Parent);
        Assert.Equal(Vector3.Zero, bath.Obj(tool).Transform.LocalPosition);
        Assert.True(bath.Count(Cue.Boop) > boops, "no 'not yet'");
        // A single working move of the towel would already have brought this to 990.
        Assert.Equal(1000, drops.maxParticles);
        Assert.False(bath.Obj("FaceFoam").ActiveSelf);
        Assert.False(bath.Heard(tool == "Towel" ? Cue.Rub : Cue.Squish));
        // nothing further was woken: the shower waits for the shampoo
        Assert.False(bath.ButtonOf("Shop").interactable);
        Assert.False(bath.ButtonOf("ShowerButton").interactable);
        Assert.Equal(BathState.shampoo, bath.Shower.bathState);
    }

    [Fact]
    public void The_bath_moves_at_rest_and_a_tap_on_a_thing_answers()
    {
        using var bath = new BathHost();
        var child = bath.Obj("Child");
        var bubble = bath.Obj("Bubble0").GetComponent<BathBubble>()!;
        var start = bubble.Transform.LocalPosition;
        float scale = child.Transform.LocalScale.X;
        // Nothing is touched in this time, so what changes is the scene's own motion.
        bath.Host.StepSeconds(1.8f);
        Assert.NotEqual(scale, child.Transform.LocalScale.X);
        Assert.True(bubble.Showing);
        Assert.True(bubble.Transform.LocalPosition.Y > start.Y + 40, "the bubble rises");

        // a bubble pops, and rises again later
        bath.Shell.Driver.Tap(bubble.SceneObject);
        Assert.True(bath.Heard(Cue.Pop));
        Assert.False(bubble.Showing);
        // Waits out the pop, then this bubble's own rest, with 0.6 s to spare.
        bath.Host.StepSeconds(bubble.rest + BathBubble.PopSeconds + 0.6f);
        Assert.True(bubble.Showing);

        // the tub splashes and squashes; a faded towel only says "not yet"; a bright one squashes with its sound
        var tub = bath.Obj("TubFront");
        bath.Shell.Driver.TapPoint(bath.Shell.Driver.ScreenOf(tub) + new Vector2(300, -40));
        // Three frames let the squash begin but not settle; after a long wait the scale could be
        // back at one and the check would fail.
        bath.Host.Step(3);
        Assert.True(bath.Heard(Cue.Splash));
        Assert.NotEqual(Vector3.One, tub.Transform.LocalScale);
        var shelf = bath.Obj("Shelf");
        bath.Shell.Driver.TapPoint(bath.Shell.Driver.ScreenOf(shelf) + new Vector2(0, -80));   // between the towel and the soap
        bath.Host.Step(3);
        Assert.True(bath.Heard(Cue.Thump));
        Assert.NotEqual(Vector3.One, shelf.Transform.LocalScale);
        bath.Tap("Towel");
        bath.Host.Step(3);
        Assert.True(bath.Heard(Cue.Boop));
        // Must come before the towel is lit: its tap below plays Rub, and the sound would stay in
        // the list.
        Assert.False(bath.Heard(Cue.Rub));
        Assert.Equal(Vector3.One, bath.Obj("Towel").Transform.LocalScale);
        // Lit by hand, with no shampoo or shower before it: the button alone decides between "not
        // yet" and the towel's own answer.
        bath.ButtonOf("Towel").interactable = true;
        bath.Tap("Towel");
        bath.Host.Step(3);
        Assert.True(bath.Heard(Cue.Rub));
        Assert.NotEqual(Vector3.One, bath.Obj("Towel").Transform.LocalScale);
    }

    [Fact]
    public void The_bath_is_reached_from_the_carousel_and_by_the_toolbar_walk()
    {
        using var shell = new ShellHost();
        shell.Driver.EnterFromCarousel(BathScenes.Entry);
        Assert.Equal("BathView", shell.World.ActiveSceneName);
        Assert.Equal("BathView", shell.Settings.GetString("CurrentScene"));
        Assert.NotNull(ShowerControlller.instance);
        // The class-wide reference must point to this world's shower and not to one left by an
        // earlier test.
        Assert.Same(shell.Get<ShowerControlller>(), ShowerControlller.instance);

        // previous leads to the cleaning room's level, or past it while its scene is not built
        bool cleaning = shell.World.Scenes.Contains("HOME CLEAN");
        shell.OpenToolbar();
        shell.Tap("PrevButton");
        // The scene is checked a step after the tap, to let the load take place.
        shell.Host.Step();
        // The setting holds the level's name, which may differ from its scene's: Bedroom is played
        // in HOME CLEAN, and BoyDressUp in MackUpView.
        Assert.Equal(cleaning ? "Bedroom" : "BoyDressUp", shell.Settings.GetString("CurrentScene"));
        Assert.Equal(cleaning ? "HOME CLEAN" : "MackUpView", shell.World.ActiveSceneName);

        // and next from there walks into the bath, not past it
        shell.OpenToolbar();
        shell.Tap("NextButton");
        shell.Host.Step();
        Assert.Equal("BathView", shell.Settings.GetString("CurrentScene"));
        Assert.Equal("BathView", shell.World.ActiveSceneName);
        shell.OpenToolbar();
        shell.Tap("NextButton");
        shell.Host.Step();
        Assert.Equal("KidsDressUp", shell.Settings.GetString("CurrentScene"));
    }

    /// <summary>
    /// From the narrow 4:3 of 1024 x 768 and 800 x 600, through 16:9, to the very wide 2560 x 1080,
    /// at about 2.37 to 1.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1024, 768 }, { 1280, 720 }, { 2560, 1080 }, { 800, 600 } };

    [Theory, MemberData(nameof(WindowSizes))]
    public void Everything_the_child_touches_is_on_screen_big_enough_and_apart(int w, int h)
    {
        using var bath = new BathHost(w, h);
        string[] touched = { "ShampooBottle", "ShowerButton", "Towel", "Shop" };
        var rects = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var name in touched)
        {
            var o = bath.Obj(name);
            var hit = bath.World.Ui.Raycast(bath.Host.ScreenPointOf(o));
            // A tool's picture may sit on a child of the tool, so a hit on a direct child counts
            // as well.
            Assert.True(hit == o || hit?.Parent == o, $"{name} cannot be tapped at {w}x{h} (hit {hit?.Name})");
            // its picture's rectangle in canvas units
            var rt = (o.GetComponent<Image>() != null ? o : o.Children.First(c => c.GetComponent<Image>() != null)).RectTransform!;
            // The window's height is 10 world units or 1080 canvas units, hence 108: a picture 1.5
            // world units wide is 162 canvas units.
            var size = new Vector2(rt.Rect.Width, rt.Rect.Height) * new Vector2(rt.SceneObject.Transform.LossyScale.X, rt.SceneObject.Transform.LossyScale.Y) * 108f;
            var centre = rt.SceneObject.Transform.Position * 108f;
            var min = new Vector2(centre.X, centre.Y) - size / 2;
            var max = new Vector2(centre.X, centre.Y) + size / 2;
            Assert.True(size.X >= 140 && size.Y >= 140, $"{name} is {size}");
            // The height runs from -540 to 540. At 4:3 the canvas is 1440 wide, so 720 is the
            // right edge of the narrowest window; the left limit is drawn further in.
            Assert.True(min.X >= -530 && max.X <= 720 && min.Y >= -540 && max.Y <= 540, $"{name} spans {min}..{max}");
            rects.Add((name, min, max));
        }
        foreach (var a in rects)
            foreach (var b in rects)
            {
                // Skips a tool paired with itself and the mirrored pairs, which leaves six of the
                // sixteen.
                if (string.CompareOrdinal(a.name, b.name) >= 0) continue;
                // The gap along an axis is negative where the two overlap. With a at 0 to 150 and
                // b at 180 to 330, the terms are 30 and -330, so the gap is 30. Being apart along
                // one axis is enough, so the larger gap counts.
                float gapX = Math.Max(b.min.X - a.max.X, a.min.X - b.max.X);
                float gapY = Math.Max(b.min.Y - a.max.Y, a.min.Y - b.max.Y);
                Assert.True(Math.Max(gapX, gapY) >= 24, $"{a.name} and {b.name} are {Math.Max(gapX, gapY)} apart");
            }
    }
}
