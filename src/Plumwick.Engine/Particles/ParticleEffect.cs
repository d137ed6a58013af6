using System.Numerics;

namespace Plumwick.Engine;

public enum ParticleShape { Circle, Square }

/// <summary>A CPU particle emitter with the authoring values of the game's effects.</summary>
public sealed class ParticleEffect : Component
{
    public int maxParticles = 100;
    public float rate = 10f;
    public int burst;
    public float lifetime = 1f;
    public float speed = 2f;
    /// <summary>Spread of the emission direction in degrees around <see cref="direction"/>.</summary>
    public float spread = 360f;
    public Vector2 direction = new(0, 1);
    public Vector2 gravity;
    public float startSize = 0.3f, endSize = 0.1f;
    public Color startColor = Color.White, endColor = new(1, 1, 1, 0);
    public Sprite? sprite;
    public ParticleShape shape = ParticleShape.Circle;
    public bool looping = true;
    /// <summary>Seconds an emission cycle lasts (a non-looping effect stops emitting after it).</summary>
    public float duration = 1f;
    public bool worldSpace = true;
    public bool playOnAwake;

    public bool isPlaying { get; internal set; }
    public void Play() { isPlaying = true; }
    public void Stop() { isPlaying = false; }

    internal override void OnAttached() => World.Particles.Register(this);
    internal override void OnEngineEnable() { if (playOnAwake) Play(); }
    internal override void OnEngineDestroy() => World.Particles.Unregister(this);
}

public sealed partial class ParticleRunner
{
    private readonly World _world;
    private readonly List<ParticleEffect> _effects = new();
    internal ParticleRunner(World world) { _world = world; }
    public IReadOnlyList<ParticleEffect> Effects => _effects;
    internal void Register(ParticleEffect e) => _effects.Add(e);
    internal void Unregister(ParticleEffect e) => _effects.Remove(e);
    internal void Advance(float dt)
    {
        // filled in by the particle simulation
    }
}
