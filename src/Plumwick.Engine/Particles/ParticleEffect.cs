using System.Numerics;

namespace Plumwick.Engine;

public enum ParticleShape { Circle, Square }

/// <summary>One live particle, in its effect's simulation space (see <see cref="ParticleEffect.SimulationToWorld"/>).</summary>
public struct Particle
{
    public Vector2 Position { readonly get; internal set; }
    /// <summary>Edge length (diameter for circles), in simulation-space units.</summary>
    public float Size { readonly get; internal set; }
    public Color Color { readonly get; internal set; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { readonly get; internal set; }
    public float Age { readonly get; internal set; }
    public float Lifetime { readonly get; internal set; }
    internal Vector2 Velocity;
    internal float Scale;   // world units per effect unit at emission (world space only)
    internal float Rest;    // a settling effect's: the age at which it comes to rest
}

/// <summary>
/// A CPU particle emitter with the authoring values of the game's effects. Values are in the effect's own
/// units: under a canvas, speeds and sizes are canvas units, whichever space the particles live in.
/// </summary>
public sealed class ParticleEffect : Component
{
    /// <summary>Cap on live particles; 0 or below emits nothing. Lowering it removes the newest beyond the cap.</summary>
    public int maxParticles = 100;
    /// <summary>Particles a second while emitting.</summary>
    public float rate = 10f;
    /// <summary>Particles emitted at once when the effect starts playing and at the start of every loop.</summary>
    public int burst;
    public float lifetime = 1f;
    public float speed = 2f;
    /// <summary>Spread of the emission direction in degrees around <see cref="direction"/>.</summary>
    public float spread = 360f;
    public Vector2 direction = new(0, 1);
    /// <summary>Half-axes of an ellipse around the effect's position in which particles are born (zero: at the
    /// position). Foam over a head or drops over a face come from an area, not a point.</summary>
    public Vector2 emitRadius;
    public Vector2 gravity;
    public float startSize = 0.3f, endSize = 0.1f;
    public Color startColor = Color.White, endColor = new(1, 1, 1, 0);
    /// <summary>Degrees a second each particle turns.</summary>
    public float rotationSpeed;
    public Sprite? sprite;
    public ParticleShape shape = ParticleShape.Circle;
    public bool looping = true;
    /// <summary>Seconds an emission cycle lasts (a non-looping effect stops emitting after it).</summary>
    public float duration = 1f;
    /// <summary>World-space particles stay where they were emitted; local ones move with the effect.</summary>
    public bool worldSpace = true;
    public bool playOnAwake;
    /// <summary>Each particle comes to rest at a moment of its life drawn at random, and stays there, still, as it
    /// was then, instead of going on and dying: the effect builds up and then holds what a still of it would show (a
    /// foam). Once the cap is full and all have come to rest nothing changes, and nothing needs drawing again.
    /// Lowering the cap still takes the newest away; stopping leaves them where they rest.</summary>
    public bool settle;

    internal Particle[] Buffer = Array.Empty<Particle>();
    internal int Count;
    internal float CycleTime;
    internal float EmitCarry;
    internal bool BurstDue;
    internal bool ReportedBad;

    /// <summary>True from <see cref="Play"/> until it is stopped, or until a non-looping effect has finished and its particles have died.</summary>
    public bool isPlaying { get; internal set; }
    /// <summary>Whether new particles are still being made.</summary>
    public bool isEmitting { get; internal set; }

    public ReadOnlySpan<Particle> Particles => new(Buffer, 0, Count);
    public int ParticleCount => Count;

    /// <summary>Maps particle positions (and, by its scale, sizes) to world units.</summary>
    public Matrix4x4 SimulationToWorld => worldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    /// <summary>Starts emitting (with the burst) unless it is already playing.</summary>
    public void Play()
    {
        if (IsDestroyed) { Log.Write($"Ignored Play on the destroyed particle effect of '{Name}'"); return; }
        if (isPlaying && isEmitting) return;
        isPlaying = isEmitting = true;
        CycleTime = 0;
        EmitCarry = 0;
        BurstDue = true;
    }

    /// <summary>Stops emitting; live particles play out their lifetime (settled ones stay).</summary>
    public void Stop()
    {
        isPlaying = isEmitting = false;
        BurstDue = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => Count = 0;

    internal override void OnAttached() => World.Particles.Register(this);
    internal override void OnEngineEnable() { if (playOnAwake) Play(); }
    internal override void OnEngineDisable() { Stop(); Clear(); }
    internal override void OnEngineDestroy() => World.Particles.Unregister(this);
}

/// <summary>Advances every live particle effect once a frame, without allocating once its pools are warm.</summary>
public sealed partial class ParticleRunner
{
    /// <summary>The most particles one effect keeps, whatever its cap says.</summary>
    public const int HardLimit = 20_000;

    private readonly World _world;
    private readonly List<ParticleEffect> _effects = new();
    // its own sequence, so that effects never shift the game's seeded random numbers
    private uint _rng = 0x2545F491u;

    internal ParticleRunner(World world) { _world = world; }
    public IReadOnlyList<ParticleEffect> Effects => _effects;
    internal void Register(ParticleEffect e) => _effects.Add(e);
    internal void Unregister(ParticleEffect e) => _effects.Remove(e);

    internal void Advance(float dt)
    {
        if (!(dt >= 0) || !float.IsFinite(dt)) return;
        for (int i = 0; i < _effects.Count; i++)
        {
            var e = _effects[i];
            if (e.IsDestroyed || !e.EngineLive) continue;
            if (!Valid(e)) continue;
            Simulate(e, dt);
        }
    }

    private void Simulate(ParticleEffect e, float dt)
    {
        int cap = Math.Min(e.maxParticles, HardLimit);
        if (cap < 0) cap = 0;
        if (e.Count > cap) e.Count = cap;

        // age, move, fade: one pass that keeps the survivors in emission order (older ones draw underneath)
        var buf = e.Buffer;
        int kept = 0;
        var gravity = e.gravity;
        for (int i = 0; i < e.Count; i++)
        {
            var p = buf[i];
            if (e.settle && p.Age >= p.Rest) { buf[kept++] = p; continue; } // at rest: exactly as it was
            p.Age += dt;
            if (e.settle) { if (p.Age >= p.Rest) p.Age = p.Rest; }
            else if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * (p.Scale * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += e.rotationSpeed * dt;
            Dress(e, ref p);
            buf[kept++] = p;
        }
        e.Count = kept;

        if (e.isEmitting) Emit(e, dt, cap);
        else if (e.isPlaying && e.Count == 0) e.isPlaying = false; // a finished one-shot
    }

    private void Emit(ParticleEffect e, float dt, int cap)
    {
        int bursts = e.BurstDue ? 1 : 0;
        e.BurstDue = false;
        float start = e.CycleTime;
        float end = start + dt;
        float emitting = dt;
        if (e.duration > 0)
        {
            if (e.looping)
            {
                // every loop begins with a burst; a long frame may cross several
                if (end >= e.duration)
                {
                    float loops = MathF.Floor(end / e.duration);
                    bursts += (int)Math.Min(loops, 1000f);
                    end -= loops * e.duration;
                }
            }
            else if (end >= e.duration)
            {
                emitting = Math.Max(0f, e.duration - start);
                e.isEmitting = false;
            }
        }
        else if (!e.looping)
        {
            emitting = 0;
            e.isEmitting = false;
        }
        e.CycleTime = end;

        float wanted = e.EmitCarry + Math.Max(0f, e.rate) * emitting;
        int fromRate = (int)Math.Min(wanted, HardLimit);
        e.EmitCarry = wanted - fromRate;
        long total = fromRate + (long)bursts * Math.Max(0, e.burst);
        int room = cap - e.Count;
        int n = (int)Math.Min(total, room);
        if (n <= 0 || e.lifetime <= 0) return;

        Reserve(e, e.Count + n, cap);
        var m = e.Transform.LocalToWorld;
        Vector2 origin = Vector2.Zero;
        float scale = 1f, turn = 0f;
        if (e.worldSpace)
        {
            // world particles are born in world units and then forget the effect's transform
            origin = new Vector2(m.M41, m.M42);
            scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            turn = MathF.Atan2(m.M12, m.M11);
        }
        float baseAngle = MathF.Atan2(e.direction.Y, e.direction.X) + turn;
        float spread = e.spread * Mathf.Deg2Rad;
        var buf = e.Buffer;
        float cosT = MathF.Cos(turn), sinT = MathF.Sin(turn);
        for (int k = 0; k < n; k++)
        {
            float a = baseAngle + (NextFloat() - 0.5f) * spread;
            var at = origin;
            if (e.emitRadius != Vector2.Zero)
            {
                // uniform over the ellipse: the root of a uniform number spreads the radius evenly by area
                float r = MathF.Sqrt(NextFloat()), t = NextFloat() * MathF.Tau;
                var local = new Vector2(MathF.Abs(e.emitRadius.X) * r * MathF.Cos(t), MathF.Abs(e.emitRadius.Y) * r * MathF.Sin(t));
                if (e.worldSpace) local = new Vector2(local.X * cosT - local.Y * sinT, local.X * sinT + local.Y * cosT) * scale;
                at += local;
            }
            var p = new Particle
            {
                Position = at,
                Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (e.speed * scale),
                Lifetime = e.lifetime,
                Scale = scale,
            };
            if (e.settle) p.Rest = NextFloat() * e.lifetime;
            Dress(e, ref p);
            buf[e.Count++] = p;
        }
    }

    private static void Dress(ParticleEffect e, ref Particle p)
    {
        float t = p.Age / p.Lifetime;
        p.Size = Mathf.Lerp(e.startSize, e.endSize, t) * p.Scale;
        p.Color = Color.Lerp(e.startColor, e.endColor, t);
    }

    private static void Reserve(ParticleEffect e, int needed, int cap)
    {
        if (e.Buffer.Length >= needed) return;
        int size = Math.Clamp(Math.Max(needed, e.Buffer.Length * 2), 16, Math.Max(cap, 16));
        Array.Resize(ref e.Buffer, size);
    }

    private bool Valid(ParticleEffect e)
    {
        static bool F(float v) => float.IsFinite(v);
        static bool C(Color c) => F(c.r) && F(c.g) && F(c.b) && F(c.a);
        bool finite = F(e.rate) && F(e.lifetime) && F(e.speed) && F(e.spread) && F(e.duration) && F(e.startSize)
            && F(e.endSize) && F(e.rotationSpeed) && F(e.direction.X) && F(e.direction.Y) && F(e.gravity.X)
            && F(e.gravity.Y) && F(e.emitRadius.X) && F(e.emitRadius.Y) && C(e.startColor) && C(e.endColor);
        string? bad =
            !finite ? "a non-finite value" :
            e.burst < 0 ? $"a negative burst {e.burst}" :
            e.rate < 0 ? $"a negative rate {e.rate}" :
            e.maxParticles > HardLimit ? $"maxParticles {e.maxParticles} (kept to {HardLimit})" :
            null;
        if (bad == null) { e.ReportedBad = false; return true; }
        if (!e.ReportedBad)
        {
            e.ReportedBad = true;
            _world.Log.Write($"Particle effect of '{e.Name}' has {bad}");
        }
        // out-of-range counts are held to their range; a non-finite value pauses the effect until it is fixed
        return finite;
    }

    private float NextFloat()
    {
        // xorshift32
        uint x = _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
