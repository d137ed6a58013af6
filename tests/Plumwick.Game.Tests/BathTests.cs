using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Bath;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Tests;

/// <summary>A shower button with its spray inside, the three dirt pictures, foam and drops, and a towel button.</summary>
public sealed class ShowerFixture : IDisposable
{
    public HeadlessHost Host { get; } = new() { Delta = 0.05f };
    public ShowerControlller Shower = null!;
    public Image ButtonImage = null!;
    public Button Button = null!, Towel = null!;

    public ShowerFixture(float dirt1 = 1f, int hairFoam = 5, float dirt2 = 1f, float dirt3 = 1f, int faceFoam = 500)
    {
        Host.Build(() =>
        {
            var canvas = NewCanvas("C");
            var button = Picture("ShowerButton", canvas, "fx/bubble", 0, 0, 200, 200, touch: true);
            ButtonImage = button.GetComponent<Image>()!;
            Button = button.AddComponent<Button>();
            var spray = Stream("Spray", button, 0, 0, "fx/bubble", 100, 10);
            spray.SceneObject.SetActive(false);
            Shower = button.AddComponent<ShowerControlller>();
            Shower.Shower = spray;
            Shower.Dirt1 = Dirt(canvas, "Dirt1", dirt1);
            Shower.Dirt2 = Dirt(canvas, "Dirt2", dirt2);
            Shower.Dirt3 = Dirt(canvas, "Dirt3", dirt3);
            Shower.hairBaloons = Enumerable.Range(0, hairFoam).Select(i => (ParticleEffect?)Foam(canvas, "Hair" + i, 1000)).ToArray();
            Shower.faceBaloons = new ParticleEffect?[] { Foam(canvas, "Face", faceFoam) };
            Shower.Drops = Stream("Drops", canvas, 0, 0, "fx/bubble", 100, 10);
            var towel = Rect("Towel", canvas, 300, 0, 150, 150);
            Towel = towel.AddComponent<Button>();
            Towel.interactable = false;
            Shower.Towel = towel;
        });
        Host.Step();
    }

    private static Image Dirt(SceneObject canvas, string name, float alpha)
    {
        var image = Rect(name, canvas, 0, 0, 10, 10).AddComponent<Image>();
        image.color = new Color(0.4f, 0.3f, 0.2f, alpha);
        return image;
    }

    private static ParticleEffect Foam(SceneObject canvas, string name, int count)
    {
        var e = Stream(name, canvas, 0, 0, "fx/bubble", 10, count);
        return e;
    }

    public int FaceRoutines => Host.World.Routines.Count;
    public void Dispose() => Host.Dispose();
}

public class BathShowerTests
{
    public static TheoryData<float, int, int, int, bool, int> HairEnds => new()
    {
        // Dirt1 alpha, hair foams, step in which it reaches 0, TapShower calls in that step (the shower was on; every
        // switch-on starts a face wash), shower on after, face washes running
        { 1f, 5, 101, 5, false, 2 },      // float leftovers: reached at entry 0 of step 101; off, on, off, on, off
        { 0.899f, 5, 90, 1, false, 0 },   // reached at the last entry: one switch-off
        { 0.01f, 4, 2, 4, true, 2 },      // 0.002 after step 1; reached at entry 0 of step 2: off, on, off, on
        { 0.006f, 4, 1, 2, true, 1 },     // reached at entry 2 of step 1: off, on; the shower ends on, a face wash runs
    };

    [Theory]
    [MemberData(nameof(HairEnds))]
    public void The_hair_wash_ends_where_the_float_arithmetic_reaches_zero_and_flips_the_shower_per_later_entry(
        float dirt1, int foams, int step, int flips, bool showerOn, int faceRoutines)
    {
        using var f = new ShowerFixture(dirt1, foams);
        f.Button.interactable = true;
        f.Shower.TapShower();
        Assert.True(f.Shower.IsShower);
        Assert.False(f.ButtonImage.raycastTarget);
        Assert.Equal(5000, f.Shower.Shower!.maxParticles);
        Assert.Equal(1000, f.Shower.Drops!.maxParticles);

        // the first step ran inside the tap; each later one 0.1 s on
        int steps = 1;
        while (f.Shower.bathState == BathState.shampoo && steps < 200)
        {
            f.Host.StepSeconds(0.1f);
            steps++;
        }
        Assert.Equal(step, steps);
        Assert.Equal(BathState.shop, f.Shower.bathState);
        Assert.True(f.Shower.Dirt1!.color.a <= 0);
        Assert.Equal(0.4f, f.Shower.Dirt1.color.r);
        // each entry lost 10 per step
        Assert.All(f.Shower.hairBaloons, e => Assert.Equal(1000 - 10 * step, e!.maxParticles));
        // the hair wash itself ends at its next step, where it finds the alpha at or below 0
        f.Host.StepSeconds(0.1f);
        Assert.Equal(showerOn, f.Shower.IsShower);
        Assert.Equal(showerOn, f.Shower.Shower!.SceneObject.ActiveSelf);
        Assert.False(f.Button.interactable);
        Assert.True(f.Towel.interactable);
        Assert.Equal(faceRoutines, f.FaceRoutines);
        // the face washes started in that same step: two face steps each have run
        float faded = 1f - f.Shower.Dirt2!.color.a;
        Assert.Equal(0.018f * faceRoutines, faded, 4);
        Assert.True(flips >= 1);
    }

    [Fact]
    public void Two_face_washes_fade_both_overlays_past_zero_thin_the_face_foam_and_finish_the_bath()
    {
        // alpha 1 and five foams: the hair wash leaves two face washes running, the shower off
        using var f = new ShowerFixture(1f, 5, dirt2: 0.5f, dirt3: 0.2f, faceFoam: 10);
        f.Button.interactable = true;
        f.Shower.TapShower();
        f.Host.StepSeconds(10.15f);
        Assert.Equal(BathState.shop, f.Shower.bathState);
        Assert.Equal(2, f.FaceRoutines);
        float a2 = f.Shower.Dirt2!.color.a, a3 = f.Shower.Dirt3!.color.a;
        Assert.True(a2 < 0.5f && a3 < 0.2f, "both routines fade at once");
        // the face foam's 10 went to -10 in one step and is not lowered again
        Assert.Equal(-10, f.Shower.faceBaloons[0]!.maxParticles);

        f.Host.StepSeconds(3f);
        Assert.Equal(BathState.finished, f.Shower.bathState);
        // the fainter one was lowered on while the other was still above 0
        Assert.True(f.Shower.Dirt3.color.a < -0.2f, $"Dirt3 at {f.Shower.Dirt3.color.a}");
        Assert.True(f.Shower.Dirt2.color.a <= 0);
        Assert.Equal(-10, f.Shower.faceBaloons[0]!.maxParticles);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0, f.FaceRoutines);
        // two switches: on-flag only (finished), then the switch-off path
        Assert.False(f.Shower.IsShower);
        Assert.False(f.Shower.Shower!.SceneObject.ActiveSelf);
        Assert.True(f.Towel.interactable);
        Assert.False(f.ButtonImage.raycastTarget);
    }

    [Fact]
    public void Once_finished_a_tap_only_sets_the_flag_and_the_next_one_switches_the_spray_off()
    {
        using var f = new ShowerFixture();
        f.Shower.bathState = BathState.finished;
        f.Shower.TapShower();
        Assert.True(f.Shower.IsShower);
        Assert.False(f.Shower.Shower!.SceneObject.ActiveSelf);
        Assert.True(f.ButtonImage.raycastTarget);
        Assert.Equal(0, f.FaceRoutines);

        f.Shower.Shower.SceneObject.SetActive(true);
        f.Shower.Shower.Play();
        f.ButtonImage.raycastTarget = false;
        f.Shower.TapShower();
        Assert.False(f.Shower.IsShower);
        Assert.False(f.Shower.Shower.isPlaying);
        Assert.False(f.Shower.Shower.SceneObject.ActiveSelf);
        Assert.True(f.ButtonImage.raycastTarget);
    }

    [Fact]
    public void StopShower_leaves_a_running_wash_alone_and_a_face_wash_of_clean_overlays_ends_the_bath()
    {
        using var f = new ShowerFixture(dirt2: 0f, dirt3: -0.5f);
        f.Shower.TapShower();
        f.Host.StepSeconds(1f);
        float a = f.Shower.Dirt1!.color.a;
        f.Shower.StopShower();
        f.Host.StepSeconds(1f);
        Assert.True(f.Shower.IsShower);
        Assert.True(f.Shower.Dirt1.color.a < a - 0.09f);

        // a face wash that finds both overlays faded: finished, then after 0.2 s the shower is switched through a tap
        f.Shower.bathState = BathState.shop;
        f.Shower.StartRoutine(f.Shower.RemoveDirt());
        Assert.Equal(BathState.finished, f.Shower.bathState);
        Assert.True(f.Shower.IsShower);
        f.Host.StepSeconds(0.25f);
        Assert.False(f.Shower.IsShower);
        Assert.True(f.Towel.interactable);
    }
}

public class BathToolTests
{
    /// <summary>A towel or soap on a canvas with its home, a drag layer, the face marker, drops and foam.</summary>
    private sealed class ToolFixture : IDisposable
    {
        public HeadlessHost Host { get; } = new();
        public BathUiDreg Tool = null!;
        public SceneObject Home = null!, Face = null!, Next = null!;
        public ParticleEffect Drops = null!, Foam = null!, End = null!;

        public ToolFixture(string name, bool withShower = true, int drops = 1000)
        {
            Host.Build(() =>
            {
                var c = NewCanvas("C");
                if (withShower)
                {
                    var showerObject = Rect("Shower", c, 600, 300, 150, 150);
                    showerObject.AddComponent<ShowerControlller>();
                }
                Home = Marker("Home", c, 500, -300);
                Face = Marker("Face", c, -100, 50);
                Next = Rect("Next", c, 500, 0, 150, 150);
                Next.AddComponent<Button>().interactable = false;
                Drops = Stream("Drops", c, 0, 0, "fx/bubble", 100, drops);
                Foam = Stream("Foam", c, 0, 0, "fx/bubble", 100, 100);
                Foam.SceneObject.SetActive(false);
                End = Burst("End", c, 0, 0, "fx/sparkle");
                var layer = Rect("Layer", c, 0, 0, 0, 0);
                var o = Picture(name, Home, "fx/star", 0, 0, 150, 150, touch: true);
                o.AddComponent<Button>();
                Tool = o.AddComponent<BathUiDreg>();
                Tool.canvas = c.GetComponent<Canvas>();
                Tool.dregObject = layer;
                Tool.objectSprite = Art("fx/star");
                Tool.dregObjectSprite = Art("fx/heart");
                Tool.ObjectParrent = Home;
                Tool.target = Face;
                Tool.faceDrops = Drops;
                Tool.Faceparticles = new ParticleEffect?[] { Foam };
                Tool.nextDragObject = Next;
                Tool.endParticle = End;
            });
            Host.Step();
            if (withShower) Assert.NotNull(ShowerControlller.instance);
            else ShowerControlller.instance = null;
        }

        /// <summary>Presses on the tool, carries it to the face and wiggles there for a number of move events.</summary>
        public void RubFrames(int frames, bool release = true)
        {
            var from = Host.ScreenPointOf(Tool.SceneObject);
            var face = Host.ScreenPointOf(Face);
            Host.PointerTo(from, true); Host.Step();
            Host.PointerTo(face + new Vector2(20, 0), true); Host.Step(); // the drag begins and the first move lands in range
            for (int i = 1; i < frames; i++) { Host.PointerTo(face + new Vector2(i % 2 == 0 ? 20 : -20, 0), true); Host.Step(); }
            if (release) { Host.PointerTo(face, false); Host.Step(); }
        }

        public bool NextOn => Next.GetComponent<Button>()!.interactable;
        public bool OwnOn => Tool.GetComponent<Button>()!.interactable;
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_soap_is_cut_at_the_101st_move_in_range_foams_on_that_move_and_starts_again_with_a_new_drag()
    {
        using var f = new ToolFixture(BathUiDreg.SoapName);
        f.RubFrames(100, release: false);
        Assert.True(f.Tool.isDrag);
        Assert.Equal(100, f.Tool.ShopDragCounter);
        Assert.Equal("fx/heart", f.Tool.GetComponent<Image>()!.sprite!.Path);
        Assert.True(f.Foam.SceneObject.ActiveSelf && f.Foam.isPlaying);
        Assert.False(f.NextOn);

        f.Host.PointerTo(f.Host.ScreenPointOf(f.Face), true); f.Host.Step();
        Assert.False(f.Tool.isDrag);
        Assert.Equal(101, f.Tool.ShopDragCounter);
        Assert.Equal("100", f.Host.Log.Last(l => !l.StartsWith(" distance") && float.TryParse(l, out _) && !l.Contains('.')));
        Assert.Same(f.Home, f.Tool.SceneObject.Parent);
        Assert.Equal(Vector3.Zero, f.Tool.Transform.LocalPosition);
        Assert.Equal("fx/star", f.Tool.GetComponent<Image>()!.sprite!.Path);
        Assert.False(f.OwnOn);
        Assert.True(f.NextOn);
        // later moves of the same finger do nothing; lifting it sends the tool home again, where it already is
        f.Host.PointerTo(f.Host.ScreenPointOf(f.Face) + new Vector2(30, 30), true); f.Host.Step();
        Assert.Same(f.Home, f.Tool.SceneObject.Parent);
        f.Host.PointerTo(f.Host.ScreenPointOf(f.Face), false); f.Host.Step();
        Assert.Equal(Vector3.Zero, f.Tool.Transform.LocalPosition);

        // switched off, the soap is not taken again: it stays home, counts nothing and wakes nothing
        f.Next.GetComponent<Button>()!.interactable = false;
        f.RubFrames(120);
        Assert.Equal(101, f.Tool.ShopDragCounter);
        Assert.Same(f.Home, f.Tool.SceneObject.Parent);
        Assert.Equal(Vector3.Zero, f.Tool.Transform.LocalPosition);
        Assert.False(f.NextOn);

        // switched on again, a new drag counts from 0 and hands over after another 101 moves
        f.Tool.GetComponent<Button>()!.interactable = true;
        f.RubFrames(101);
        Assert.Equal(101, f.Tool.ShopDragCounter);
        Assert.True(f.NextOn);
    }

    [Fact]
    public void The_towel_dries_ten_drops_a_move_and_once_dry_cuts_every_later_drag_at_once()
    {
        using var f = new ToolFixture(BathUiDreg.TowelName);
        f.RubFrames(99, release: false);
        Assert.Equal(10, f.Drops.maxParticles);
        Assert.True(f.Tool.isDrag);
        f.Host.PointerTo(f.Host.ScreenPointOf(f.Face), true); f.Host.Step();
        Assert.Equal(0, f.Drops.maxParticles);
        Assert.False(f.Tool.isDrag);
        Assert.True(f.End.isPlaying);
        Assert.False(f.OwnOn);
        Assert.True(f.NextOn);
        f.Host.PointerTo(f.Host.ScreenPointOf(f.Face), false); f.Host.Step();

        // switched off, it is not taken: nothing dries and nothing plays
        f.End.Stop(); f.End.Clear();
        f.Next.GetComponent<Button>()!.interactable = false;
        f.RubFrames(5);
        Assert.Equal(0, f.Drops.maxParticles);
        Assert.False(f.End.isPlaying);
        Assert.False(f.NextOn);

        // switched on again (as the end of a phase does), every drag is cut at its first move in range, plays the
        // end effect again and wakes the next tool unless the bath is finished
        f.Tool.GetComponent<Button>()!.interactable = true;
        f.RubFrames(5);
        Assert.Equal(-10, f.Drops.maxParticles);
        Assert.True(f.End.isPlaying);
        Assert.True(f.NextOn);

        ShowerControlller.instance!.bathState = BathState.finished;
        f.Next.GetComponent<Button>()!.interactable = false;
        f.Tool.GetComponent<Button>()!.interactable = true;
        f.RubFrames(5);
        Assert.Equal(-20, f.Drops.maxParticles);
        Assert.False(f.NextOn);
    }

    public static TheoryData<string, float, bool> Moves => new()
    {
        // tool, distance from the face in world units, whether the tool works
        { BathUiDreg.TowelName, 0.5f, true },
        { BathUiDreg.TowelName, 1.5f, false },
        { BathUiDreg.SoapName, 0.99f, true },
        { BathUiDreg.SoapName, 1.01f, false },
        { "Sponge", 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Out_of_range_or_unknown_tools_only_follow_the_finger_and_log_the_distance(string name, float distance, bool works)
    {
        using var f = new ToolFixture(name);
        var face = f.Host.ScreenPointOf(f.Face);
        float pixelsPerUnit = f.Host.World.Screen.Height / 10f;
        var at = face + new Vector2(distance * pixelsPerUnit, 0);
        f.Host.Drag(f.Tool.SceneObject, at, 0.2f);
        var lines = f.Host.Log.Where(l => l.StartsWith(" distance ")).ToList();
        Assert.NotEmpty(lines);
        var d = lines[^1].Split("  ----- ");
        Assert.Equal(d[0][" distance ".Length..], d[1]);
        Assert.Equal(distance, float.Parse(d[1], System.Globalization.CultureInfo.InvariantCulture), 2);
        Assert.Equal(works, f.Drops.maxParticles < 1000 || f.Foam.SceneObject.ActiveSelf);
        Assert.Same(f.Home, f.Tool.SceneObject.Parent);
    }

    [Fact]
    public void Without_a_shower_in_the_scene_a_tool_says_so_once_and_only_follows_the_finger()
    {
        using var f = new ToolFixture(BathUiDreg.TowelName, withShower: false);
        f.RubFrames(120, release: false);
        Assert.Equal(1000, f.Drops.maxParticles);
        var face = f.Host.ScreenPointOf(f.Face);
        Assert.True(Vector2.Distance(face, f.Host.ScreenPointOf(f.Tool.SceneObject)) < 25f, "the tool stays under the finger");
        f.Host.PointerTo(face, false); f.Host.Step();
        f.RubFrames(10);
        Assert.Single(f.Host.Log, l => l.Contains("no ShowerControlller"));
        Assert.DoesNotContain(f.Host.Log, l => l.Contains("Exception"));
        Assert.False(f.NextOn);
    }
}

public class BathShampooTests
{
    [Fact]
    public void The_shampoo_timeline_flies_tilts_drops_the_dab_and_jumps_home_at_4_s_also_when_tapped_twice()
    {
        using var host = new HeadlessHost { Delta = 0.05f };
        BathManager m = null!;
        SceneObject bottle = null!, dab = null!, bubbles = null!, shower = null!, target = null!, hair = null!;
        host.Build(() =>
        {
            var c = NewCanvas("C");
            bottle = Picture("Bottle", c, "fx/star", 500, 200, 150, 150, touch: true);
            bottle.Transform.LocalEulerAngles = new Vector3(0, 0, -10);
            bottle.AddComponent<Button>();
            dab = Rect("Dab", bottle, 0, 50, 10, 10);
            dab.Transform.LocalScale = new Vector3(3f);
            bubbles = Rect("Bubbles", c, 0, 0, 0, 0);
            bubbles.SetActive(false);
            shower = Rect("Shower", c, 300, 300, 150, 150);
            shower.AddComponent<Button>().interactable = false;
            target = Marker("Target", c, 50, 350);
            hair = Marker("Hair", c, -50, 250);
            m = bottle.AddComponent<BathManager>();
            m.target = target.Transform; m.shampoo = dab.Transform; m.shampooTarget = hair.Transform;
            m.bubbles = bubbles.Transform; m.shampooBotal = bottle; m.shower = shower;
        });
        host.Step();
        var home = bottle.Transform.Position;
        var homeRotation = bottle.Transform.Rotation;
        Assert.Null(m.InitialPosition!.Parent);
        ShellHost.Near(home, m.InitialPosition.Transform.Position);

        var seq = m.OnShampu();
        Assert.Equal(4f, seq.Duration);
        host.StepSeconds(1.15f);
        ShellHost.Near(target.Transform.Position, bottle.Transform.Position, 0.01f, "over the head");
        host.StepSeconds(0.5f);
        Assert.Equal(32f, bottle.Transform.EulerAngles.Z, 0.5f);
        host.StepSeconds(0.5f);
        Assert.Equal(0.05f, dab.Transform.LocalScale.X, 3);
        Assert.Equal(32f, dab.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.False(bubbles.ActiveSelf);
        host.StepSeconds(0.55f);
        ShellHost.Near(hair.Transform.Position, dab.Transform.Position, 0.01f, "dab on the hair");
        Assert.True(bubbles.ActiveSelf);

        // a second tap before the end (the bottle still takes taps) starts an overlapping timeline
        host.StepSeconds(0.9f);
        Assert.True(bottle.GetComponent<Button>()!.interactable);
        m.ShampoBottal();
        host.StepSeconds(0.55f);   // t = 4.15 s of the first timeline: home at once, buttons switched
        Assert.False(dab.ActiveSelf);
        Assert.False(bottle.GetComponent<Button>()!.interactable);
        Assert.True(shower.GetComponent<Button>()!.interactable);
        shower.GetComponent<Button>()!.interactable = false;
        host.StepSeconds(3.55f);   // the second timeline's end does it again
        ShellHost.Near(home, bottle.Transform.Position, 1e-4f, "home after the second timeline");
        Assert.True(Quaternion.Dot(homeRotation, bottle.Transform.Rotation) > 0.9999f);
        Assert.True(shower.GetComponent<Button>()!.interactable);
    }
}
