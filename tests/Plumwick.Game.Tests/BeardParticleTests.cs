/*
 * Runs falling-drop physics, animation states and finger bursts frame by frame in a headless host
 * and judges them by object state and by the host's log. Build lays out a floor, a drop, two
 * effects and an animation, and StepUntil advances the frames until a landing shows up in the log
 * as the floor's name. The drop's holder is also reachable through the static
 * ActiveHairParticales.instance, which is not tied to one host, so a test that needs it empty has
 * to clear it first. The last test checks the same cycle on the salon's own scene.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Beard;

namespace Plumwick.Game.Tests;

/// <summary>The drop that sets off hair particles when it lands on "hair", its release by an animation state,
/// and the bursts under the finger.</summary>
public class BeardParticleTests
{
    private sealed class Drip
    {
        public Rigidbody2D Drop = null!;
        public ActiveHairParticales Holder = null!;
        public ParticleEffect[] Effects = null!;
        public AnimationStates Animation = null!;
    }

    /// <summary>A drop above a floor with the given name, two effects (off), and a state that releases the drop.</summary>
    private static Drip Build(HeadlessHost host, string floorName)
    {
        var d = new Drip();
        host.Build(() =>
        {
            // The floor's top lies at -1 + 0.25 = -0.75 and the drop's underside at 1 - 0.15 =
            // 0.85, so the drop starts clear of the floor and has 1.6 units to fall.
            var floor = new SceneObject(floorName);
            floor.Transform.Position = new Vector3(0, -1, 0);
            floor.AddComponent<BoxCollider2D>().size = new Vector2(4, 0.5f);
            var drop = new SceneObject("Drop");
            drop.Transform.Position = new Vector3(0, 1, 0);
            drop.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
            d.Drop = drop.AddComponent<Rigidbody2D>();
            d.Holder = drop.AddComponent<ActiveHairParticales>();
            d.Holder.dropsRigidbody = d.Drop;
            d.Effects = new[] { "Sparkles", "Bits" }.Select(n =>
            {
                var o = new SceneObject(n);
                var e = o.AddComponent<ParticleEffect>();
                e.burst = 3; e.rate = 0; e.looping = false; e.duration = 0.1f; e.lifetime = 0.3f;
                // The effects start switched off, so finding them active later shows that a
                // landing turned them on.
                o.SetActive(false);
                return e;
            }).ToArray();
            d.Holder.hairParticle = d.Effects;
            d.Animation = new SceneObject("Animation").AddComponent<AnimationStates>();
            // The first state added is entered without a Play call, so this long idle state has to
            // come before "release"; otherwise the drop would be released before a test asks for
            // it.
            d.Animation.AddState("wait", 100f);
            d.Animation.AddState("release", 100f, new RigidBodyActive());
        });
        return d;
    }

    /// <summary>
    /// Checks the condition before each step and stops in the frame that meets it, so the caller
    /// sees the state right at that moment. With 1.5 seconds and a Delta of 0.02 it gives up after
    /// about 75 steps. The condition is evaluated once more at the end, so it must have no side
    /// effects.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds / host.Delta && !done(); i++) host.Step();
        Assert.True(done(), "it happened in time");
    }

    /// <summary>
    /// The name has to match exactly: one case differs only by its capital, the other only by a
    /// trailing space.
    /// </summary>
    [Theory]
    [InlineData("Hair")]
    [InlineData("hair ")]
    public void Landing_on_anything_but_hair_only_logs_the_name(string name)
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        var d = Build(host, name);
        host.StepSeconds(1.5f);
        // The logged name proves that the drop did land; without it the checks below would also
        // pass for a drop that touched nothing.
        Assert.Contains(name, host.Log);
        Assert.True(d.Drop.simulated);
        Assert.All(d.Effects, e => Assert.False(e.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Landing_on_hair_holds_the_drop_and_plays_the_effects_until_the_animation_lets_it_fall_again()
    {
        using var host = new HeadlessHost { Delta = 0.02f };
        var d = Build(host, "hair");
        StepUntil(host, () => host.Log.Contains("hair"), 1.5f);
        Assert.False(d.Drop.simulated);
        Assert.All(d.Effects, e => Assert.True(e.SceneObject.ActiveSelf && e.isPlaying));
        Assert.Same(d.Holder, ActiveHairParticales.instance);
        var held = d.Drop.Transform.Position;
        // Half a second is 25 steps at this Delta, enough for a drop that was still simulated to
        // move.
        host.StepSeconds(0.5f);
        Assert.Equal(held, d.Drop.Transform.Position);

        // the state lets it go; lifted back up, it lands again and the effects play again
        foreach (var e in d.Effects) { e.Stop(); e.Clear(); }
        d.Animation.Play("release");
        // Checked with no step in between: Play itself must run the state's release.
        Assert.True(d.Drop.simulated);
        d.Drop.Transform.Position = new Vector3(0, 1, 0);
        // The first landing's line stays in the log, so the second landing is the one that brings
        // the count to 2.
        StepUntil(host, () => host.Log.Count(l => l == "hair") == 2, 1.5f);
        Assert.False(d.Drop.simulated);
        Assert.All(d.Effects, e => Assert.True(e.isPlaying));
    }

    [Fact]
    public void A_release_with_no_drop_in_the_scene_is_logged()
    {
        using var host = new HeadlessHost();
        // A holder left behind by another test would still be found through this static field and
        // would hide the missing-drop case.
        ActiveHairParticales.instance = null;
        AnimationStates a = null!;
        host.Build(() => a = new SceneObject("Animation").AddComponent<AnimationStates>());
        a.AddState("release", 1f, new RigidBodyActive());
        host.Step(2);
        Assert.Contains("RigidBodyActive: no drop to release (there is no hair particle holder in this scene)", host.Log);
    }

    [Fact]
    public void A_finger_held_down_plays_a_burst_under_it_every_frame_and_none_without_it()
    {
        using var host = new HeadlessHost();
        HitParticales hits = null!;
        var objects = new List<SceneObject>();
        host.Build(() =>
        {
            hits = new SceneObject("Hits").AddComponent<HitParticales>();
            for (int i = 0; i < 2; i++)
            {
                var o = new SceneObject("Hit" + i);
                for (int k = 0; k < 2; k++)
                {
                    var e = new SceneObject("Fx", o).AddComponent<ParticleEffect>();
                    e.rate = 0; e.burst = 1; e.looping = false; e.duration = 0.01f; e.lifetime = 0.05f;
                }
                objects.Add(o);
            }
            hits.Hit = objects.ToArray();
        });
        // The pointer already rests on the spot used later, so only the press can account for the
        // change that follows.
        host.PointerTo(new Vector2(900, 500), held: false);
        host.Step(5);
        Assert.All(objects, o => Assert.Equal(Vector3.Zero, o.Transform.Position));
        Assert.All(objects.SelectMany(o => o.Children), c => Assert.False(c.GetComponent<ParticleEffect>()!.isPlaying));

        var at = host.World.Camera.ScreenToWorld(new Vector2(900, 500));
        host.PointerTo(new Vector2(900, 500), held: true);
        // Six frames outnumber the two hit objects, so they must be reused to keep a burst under
        // the finger. Either one may serve a given frame; the checks only ask that one at the
        // finger has both its effects playing.
        for (int f = 0; f < 6; f++)
        {
            host.Step();
            var moved = objects.Where(o => o.Transform.Position == new Vector3(at.X, at.Y, 0)).ToArray();
            Assert.NotEmpty(moved);
            Assert.Contains(moved, o => o.Children.All(c => c.GetComponent<ParticleEffect>()!.isPlaying));
        }

        // The finger is still down here, so the next steps do ask for a burst from the empty list.
        hits.Hit = Array.Empty<SceneObject?>();
        host.Step(2); // an empty list plays nothing and throws nothing
        Assert.DoesNotContain(host.Log, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_salons_shelf_drips_onto_the_wig_which_sparkles_and_the_drop_falls_again()
    {
        using var s = new BeardHost();
        // Entering with zero seconds leaves the first landing to the wait below, which stops while
        // the drop is still held.
        s.Enter(seconds: 0);
        StepUntil(s.Host, () => s.Lines.Contains("hair"), 4f);
        var drop = s.Obj("Drop");
        var body = drop.GetComponent<Rigidbody2D>()!;
        Assert.False(body.simulated);
        Assert.True(s.Obj("HairSparkles").GetComponent<ParticleEffect>()!.isPlaying);
        Assert.True(s.Obj("HairBits").GetComponent<ParticleEffect>()!.isPlaying);
        var wig = s.Obj("hair");
        Assert.InRange(drop.Transform.Position.Y - wig.Transform.Position.Y, 0f, 0.8f);
        // Long enough for the release and one more fall, yet too short for a third landing, as the
        // exact count of 2 requires.
        s.Host.StepSeconds(4f);
        Assert.Equal(2, s.Lines.Count(l => l == "hair"));
    }
}
