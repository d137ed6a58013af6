/*
 * Checks how many particles an effect keeps alive, where they are born, how they move and age, and
 * what is logged when a setting is bad. Each test makes its own headless host, configures and
 * starts its effects inside a build, then steps frames and reads the particles back. With a fixed
 * frame length, rates and lifetimes turn into frame counts, so most expected numbers can be worked
 * out by hand. Births are random in the area tests and frame edges shift some counts, so those
 * assertions use ranges. Particle positions are in the effect's simulation space and go through
 * SimulationToWorld before they are compared with world places.
 */
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

public class ParticleTests
{
    /// <summary>
    /// The setup callback runs inside the build, right after the component is added, so settings
    /// and the Play call are in place before the first step. A rect object under a canvas is
    /// measured in canvas units, which is why the canvas tests pass both a parent and the rect
    /// flag.
    /// </summary>
    private static ParticleEffect Effect(HeadlessHost host, Action<ParticleEffect> setup, SceneObject? parent = null, bool rect = false)
    {
        return host.Build(() =>
        {
            var fx = new SceneObject("Sparkles", parent, rect).AddComponent<ParticleEffect>();
            setup(fx);
            return fx;
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_cap_of_zero_or_below_emits_nothing_and_may_be_raised_and_lowered(int cap)
    {
        using var host = new HeadlessHost { Delta = 0.05f };
        // At 0.05 s a frame, a rate of 1000 gives 50 births a frame. The whole test runs 64
        // frames, 3.2 s, so with a 5 s lifetime no particle dies of age and only the cap decides
        // the counts.
        var fx = Effect(host, e => { e.maxParticles = cap; e.rate = 1000; e.burst = 50; e.lifetime = 5; e.Play(); });
        host.Step(20);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.Particles.IsEmpty);
        // An effect held empty by its cap still counts as playing, and the raised cap below has to
        // take effect without another Play.
        Assert.True(fx.isPlaying);

        fx.maxParticles = 10;
        host.Step();
        Assert.Equal(10, fx.ParticleCount);
        // Lowering the cap under the live count removes the surplus on the next step: 10 become 3.
        fx.maxParticles = 3;
        host.Step();
        Assert.Equal(3, fx.ParticleCount);
        fx.maxParticles = cap;
        host.Step();
        Assert.Equal(0, fx.ParticleCount);
        // From empty, 2000 particles at 50 a frame need 40 frames; the 41st shows that the count
        // stays at the cap.
        fx.maxParticles = 2_000;
        host.Step(41); // 50 a frame until the cap holds it

        Assert.Equal(2_000, fx.ParticleCount);
        // A cap of zero or below is an ordinary setting and must not be reported, unlike a
        // negative burst.
        Assert.Empty(host.Log);
    }

    /// <summary>
    /// The steady row expects 20 per second times 1 s, so 20 give or take one at a frame edge. The
    /// looping row bursts at 0, 0.5 and 1.0 s within 1.1 s, and its 10 s lifetime keeps all 3 x 5 =
    /// 15 alive. The one-shot row emits for only 1 of its 3 seconds, giving about 10.
    /// </summary>
    public static TheoryData<string, int, float, float, bool, float, float, int, int> Counts => new()
    {
        // name, burst, rate, lifetime, looping, duration, seconds, expected min, expected max
        { "burst alone", 10, 0, 0.5f, false, 1, 0.01f, 10, 10 },
        { "burst dies after its lifetime", 10, 0, 0.5f, false, 1, 0.6f, 0, 0 },
        { "rate times lifetime when steady", 0, 20, 1, true, 1, 3, 19, 21 },
        { "a burst at the start of every loop", 5, 0, 10, true, 0.5f, 1.1f, 15, 15 },
        { "a one-shot stops emitting after its duration", 0, 10, 10, false, 1, 3, 9, 11 },
        { "no lifetime, no particles", 10, 100, 0, true, 1, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Burst_rate_lifetime_and_looping_give_the_live_count(string name, int burst, float rate, float lifetime,
        bool looping, float duration, float seconds, int min, int max)
    {
        using var host = new HeadlessHost { Delta = 0.05f };
        var fx = Effect(host, e =>
        {
            e.SceneObject.Name = name;
            e.burst = burst; e.rate = rate; e.lifetime = lifetime; e.looping = looping; e.duration = duration;
            // Far above the highest expected count of 21, so the cap never shapes a result here.
            e.maxParticles = 1000;
            e.Play();
        });
        host.StepSeconds(seconds);
        Assert.InRange(fx.ParticleCount, min, max);
        Assert.Empty(host.Log);
    }

    [Fact]
    public void A_one_shot_stops_playing_when_its_last_particle_dies_and_Stop_lets_particles_play_out()
    {
        using var host = new HeadlessHost { Delta = 0.05f };
        // Emission ends at 0.2 s but the burst lives until 0.5 s. The check at 0.3 s therefore
        // falls where the effect plays without emitting, and the one at 0.6 s falls after the last
        // death.
        var fx = Effect(host, e => { e.burst = 4; e.rate = 0; e.lifetime = 0.5f; e.looping = false; e.duration = 0.2f; e.Play(); });
        host.StepSeconds(0.3f);
        Assert.True(fx.isPlaying);
        Assert.False(fx.isEmitting);
        Assert.Equal(4, fx.ParticleCount);
        host.StepSeconds(0.3f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.isPlaying);

        // The burst of 4 and the 0.2 s duration carry over from the setup. With a 1 s lifetime
        // nothing dies within 0.5 s, so about 62 particles are expected.
        fx.looping = true; fx.rate = 100; fx.lifetime = 1f;
        fx.Play();
        host.StepSeconds(0.5f);
        int live = fx.ParticleCount;
        Assert.InRange(live, 58, 66); // 50 from the rate, a burst of 4 at 0, 0.2 and 0.4 s
        fx.Stop();
        host.Step();
        Assert.False(fx.isPlaying);
        Assert.InRange(fx.ParticleCount, 1, live); // no new ones, the old ones live on
        // Longer than the 1 s lifetime, so even the particles born just before Stop are gone.
        host.StepSeconds(1.1f);
        Assert.Equal(0, fx.ParticleCount);

        // switching the object off takes its particles with it; playOnAwake starts it again when it returns
        fx.playOnAwake = true;
        fx.Play();
        host.StepSeconds(0.2f);
        Assert.NotEqual(0, fx.ParticleCount);
        // No step follows this call or the reactivation below: clearing and restarting must both
        // happen within SetActive.
        fx.SceneObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.isPlaying);
        fx.SceneObject.SetActive(true);
        Assert.True(fx.isPlaying);
    }

    [Fact]
    public void A_settling_effect_builds_up_then_holds_still_a_still_of_its_particles_lives()
    {
        using var host = new HeadlessHost { Delta = 0.05f };
        var fx = Effect(host, e =>
        {
            // A rate of 400 gives 20 births a frame, so 20 frames reach the cap. The 2 s lifetime
            // is shorter than the run, so an effect that did not settle would lose and replace
            // particles before the comparison.
            e.settle = true; e.maxParticles = 400; e.rate = 400; e.lifetime = 2; e.speed = 3;
            e.startSize = 1; e.endSize = 2; e.startColor = Color.White; e.endColor = new Color(1, 1, 1, 0);
            e.Play();
        });
        host.Step(20); // the cap fills in a second
        Assert.Equal(400, fx.ParticleCount);
        host.Step(50); // every particle has come to rest: none died, none moves
        var still = fx.Particles.ToArray();
        host.Step(40);
        Assert.Equal(still, fx.Particles.ToArray());
        // each rests where a still of a living effect would show it: at ages spread over the whole life
        var ages = still.Select(p => p.Age).ToArray();
        Assert.All(ages, a => Assert.InRange(a, 0f, 2f));
        // Ages spread evenly over 0 to 2 s put about half of the 400 below 1 s, so 200 with room
        // for chance.
        Assert.InRange(ages.Count(a => a < 1f), 150, 250);
        // Size runs from 1 to 2 over the 2 s life, so a particle resting at age 1 has size 1.5.
        Assert.All(still, p => Assert.Equal(1f + p.Age / 2f, p.Size, 3));

        // a lower cap still takes the newest away; stopping leaves the rest where they are
        fx.maxParticles = 100;
        host.Step();
        // Particles are kept oldest first, so trimming the newest leaves the first 100 unchanged
        // and in order.
        Assert.Equal(still.Take(100), fx.Particles.ToArray());
        fx.Stop();
        host.Step(10);
        Assert.Equal(100, fx.ParticleCount);
    }

    [Fact]
    public void Particles_move_under_gravity_shrink_and_fade_over_their_life()
    {
        using var host = new HeadlessHost { Delta = 0.1f };
        var fx = Effect(host, e =>
        {
            e.burst = 1; e.rate = 0; e.lifetime = 1; e.speed = 2; e.spread = 0; e.direction = new Vector2(1, 0);
            e.gravity = new Vector2(0, -1); e.startSize = 1; e.endSize = 0;
            e.startColor = new Color(1, 0, 0, 1); e.endColor = new Color(0, 0, 1, 0);
            e.rotationSpeed = 90;
            e.Play();
        });
        host.Step(); // born at the effect, age 0
        Assert.Equal(Vector2.Zero, fx.Particles[0].Position);
        Assert.Equal(1f, fx.Particles[0].Size, 4);
        host.Step(5);
        var p = fx.Particles[0];
        Assert.Equal(0.5f, p.Age, 4);
        Assert.Equal(1f, p.Position.X, 3);
        // Velocity is updated before position, so the five steps fall by 0.01, 0.02, 0.03, 0.04
        // and 0.05, which is 0.15 in all. Moving first would give 0.10, and the exact curve 0.125.
        Assert.Equal(-0.15f, p.Position.Y, 3); // semi-implicit steps of 0.1 s
        Assert.Equal(0.5f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.r, 3);
        Assert.Equal(0.5f, p.Color.b, 3);
        Assert.Equal(0.5f, p.Color.a, 3);
        Assert.Equal(45f, p.Rotation, 3);
    }

    [Fact]
    public void World_particles_stay_put_local_ones_follow_and_both_use_the_effects_units()
    {
        using var host = new HeadlessHost { Delta = 0.1f };
        SceneObject canvas = host.Build(() =>
        {
            var c = new SceneObject("Canvas", null, rect: true);
            c.AddComponent<Canvas>();
            return c;
        });
        void Setup(ParticleEffect e, bool world)
        {
            e.worldSpace = world;
            e.burst = 1; e.rate = 0; e.lifetime = 10; e.speed = 108; e.spread = 0; e.direction = new Vector2(1, 0);
            e.startSize = 54; e.endSize = 54;
            e.Transform.LocalPosition = new Vector3(216, 0, 0); // 2 world units right of the camera
            e.Play();
        }
        var inWorld = Effect(host, e => Setup(e, true), canvas, rect: true);
        var inLocal = Effect(host, e => Setup(e, false), canvas, rect: true);
        // The first step only gives birth at age 0; the other ten of 0.1 s make the second of
        // flight, from 2 to 3 world units.
        host.Step(11); // born, then one second of flight

        Vector2 WorldOf(ParticleEffect e) => Vector2.Transform(e.Particles[0].Position, e.SimulationToWorld);
        // 108 canvas units a second is one world unit a second
        Assert.Equal(3f, WorldOf(inWorld).X, 3);
        Assert.Equal(3f, WorldOf(inLocal).X, 3);
        Assert.Equal(0.5f, inWorld.Particles[0].Size, 3); // world units
        Assert.Equal(54f, inLocal.Particles[0].Size, 3);  // canvas units, scaled by the mapping

        // Both effects jump from 2 to -2 world units. One more step adds 0.1 of flight: the world
        // particle goes from 3 to 3.1, while the local one is now 1.1 from its moved effect, at
        // -0.9.
        inWorld.Transform.LocalPosition = inLocal.Transform.LocalPosition = new Vector3(-216, 0, 0);
        host.Step();
        Assert.Equal(3.1f, WorldOf(inWorld).X, 3); // already out in the world
        Assert.Equal(-0.9f, WorldOf(inLocal).X, 3); // carried along with the effect
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_emission_disc_spreads_the_births_evenly_over_its_area(bool world)
    {
        using var host = new HeadlessHost();
        SceneObject canvas = host.Build(() =>
        {
            var c = new SceneObject("Canvas", null, rect: true);
            c.AddComponent<Canvas>();
            return c;
        });
        var fx = Effect(host, e =>
        {
            e.worldSpace = world;
            // With zero speed the particles stay where they were born, so their positions show the
            // emission area itself.
            e.burst = 2000; e.maxParticles = 2000; e.rate = 0; e.lifetime = 10; e.speed = 0;
            e.emitRadius = new Vector2(108, 108); // one world unit under the canvas
            e.Transform.LocalPosition = new Vector3(216, 108, 0);
            e.Play();
        }, canvas, rect: true);
        host.Step();
        Assert.Equal(2000, fx.ParticleCount);
        var centre = new Vector2(2, 1);
        int inner = 0, outer = 0;
        foreach (var p in fx.Particles)
        {
            float d = Vector2.Distance(centre, Vector2.Transform(p.Position, fx.SimulationToWorld));
            Assert.True(d <= 1.0001f, $"born {d} world units out");
            if (d < 0.5f) inner++;
            if (d > 0.9f) outer++;
        }
        // a quarter of the area lies within half the radius, a fifth beyond nine tenths
        Assert.InRange(inner, 400, 600);
        // The ring beyond 0.9 holds 1 - 0.81 = 0.19 of the area, about 380 of 2000, and the inner
        // disc a quarter, about 500. Drawing the radius evenly would put about 1000 in the inner
        // half and fail.
        Assert.InRange(outer, 300, 460);
    }

    [Fact]
    public void Bad_values_are_logged_once_and_only_their_effect_waits()
    {
        using var host = new HeadlessHost { Delta = 0.05f };
        var broken = Effect(host, e => { e.SceneObject.Name = "Broken"; e.speed = float.NaN; e.rate = 100; e.Play(); });
        var negative = Effect(host, e => { e.SceneObject.Name = "Negative"; e.burst = -5; e.rate = 0; e.Play(); });
        var fine = Effect(host, e => { e.SceneObject.Name = "Fine"; e.rate = 100; e.Play(); });
        host.Step(10);
        Assert.Equal(0, broken.ParticleCount);
        Assert.Equal(0, negative.ParticleCount);
        Assert.InRange(fine.ParticleCount, 40, 60);
        // The bad value is met on ten frames but may be logged only once.
        Assert.Single(host.Log, l => l.Contains("'Broken'"));
        Assert.Single(host.Log, l => l.Contains("'Negative'") && l.Contains("burst"));
        Assert.Equal(2, host.Log.Count);

        broken.speed = 1;
        host.Step(10);
        // Emission resumes without a new Play once the value is valid. Ten frames at 100 a second
        // give about 50; making up for the waiting time would give about 100 and fail.
        Assert.InRange(broken.ParticleCount, 40, 60);
        Assert.Equal(2, host.Log.Count);

        broken.SceneObject.Destroy();
        host.Step();
        // Playing a destroyed effect must leave a log line, not throw.
        broken.Play();
        host.Step();
        Assert.Single(host.Log, l => l.Contains("destroyed"));
    }

    [Fact]
    public void Warm_frames_allocate_nothing()
    {
        using var host = new HeadlessHost { Delta = 1f / 60f };
        var effects = new List<ParticleEffect>();
        for (int i = 0; i < 4; i++)
            effects.Add(Effect(host, e => { e.maxParticles = 500; e.rate = 2000; e.lifetime = 2; e.gravity = new Vector2(0, -1); e.Play(); }));
        // Each effect fills its cap of 500 in about 15 frames. Running on to 2 s, one full
        // lifetime, brings the measured frames to where old particles die and new ones replace
        // them.
        host.Step(120);
        Assert.Equal(2000, effects.Sum(e => e.ParticleCount));
        var runner = host.World.Particles;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The runner is advanced directly, so allocations by the rest of a host frame stay out of
        // the measurement.
        for (int i = 0; i < 100; i++) runner.Advance(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_are_born_over_an_ellipse_around_the_effect_turned_and_scaled_with_it(bool worldSpace)
    {
        using var host = new HeadlessHost { Delta = 0.05f };
        SceneObject holder = null!;
        var fx = host.Build(() =>
        {
            holder = new SceneObject("Holder");
            // Offset, quarter turn and doubling together expose a missed or misordered transform:
            // a birth at local (3, 0) must land at (5, 4) in the world.
            holder.Transform.LocalPosition = new Vector3(5, -2, 0);
            holder.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            holder.Transform.LocalScale = new Vector3(2);
            var e = new SceneObject("Foam", holder).AddComponent<ParticleEffect>();
            e.worldSpace = worldSpace;
            e.emitRadius = new Vector2(3, 1);
            e.speed = 0; e.gravity = Vector2.Zero; e.lifetime = 10; e.rate = 0; e.burst = 400; e.maxParticles = 400;
            e.Play();
            return e;
        });
        host.Step();
        Assert.Equal(400, fx.ParticleCount);
        float widest = 0, tallest = 0;
        foreach (var p in fx.Particles)
        {
            // back into the effect's own frame: inside the ellipse of half-axes 3 and 1
            var world = Vector3.Transform(new Vector3(p.Position, 0), fx.SimulationToWorld);
            var local = Vector3.Transform(world, fx.Transform.WorldToLocal);
            Assert.True(local.X * local.X / 9 + local.Y * local.Y <= 1.0001f, $"born outside the ellipse at {local}");
            widest = Math.Max(widest, Math.Abs(local.X));
            tallest = Math.Max(tallest, Math.Abs(local.Y));
        }
        // spread over the whole ellipse, not heaped at its centre
        Assert.InRange(widest, 2.6f, 3.0001f);
        Assert.InRange(tallest, 0.85f, 1.0001f);
        Assert.Empty(host.Log);
    }
}
