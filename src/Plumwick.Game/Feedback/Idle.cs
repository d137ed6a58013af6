using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Feedback;

/// <summary>
/// A little life at rest: the object sways about its place (a turn, a bob up and down, a breath in size), slowly and
/// always back through where it started. It moves only a wrapper the game's rules never measure. Each one starts at
/// its own point of the swing, so neighbours do not move in step.
/// </summary>
public sealed class Sway : Behaviour
{
    public float degrees = 0f, bob = 0f, breathe = 0f;
    public float period = 3f;
    /// <summary>Where in its swing it starts, 0..1.</summary>
    public float phase;
    /// <summary>Seconds between moves (0: every frame). A slow swing that moves a fraction of a pixel between steps
    /// looks the same, and the frames between redraw nothing.</summary>
    public float stepEvery;

    private Vector3 _rest, _restAngles, _restScale;
    private float _t, _sinceStep;

    protected override void OnEnable()
    {
        _rest = Transform.LocalPosition;
        _restAngles = Transform.LocalEulerAngles;
        _restScale = Transform.LocalScale;
        _t = phase * period;
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = _rest;
        Transform.LocalEulerAngles = _restAngles;
        Transform.LocalScale = _restScale;
    }

    protected override void Update()
    {
        if (period <= 0f) return;
        _t += World.Clock.DeltaTime;
        _sinceStep += World.Clock.DeltaTime;
        if (_sinceStep < stepEvery) return;
        _sinceStep = 0f;
        float s = MathF.Sin(_t / period * MathF.Tau);
        if (degrees != 0f) Transform.LocalEulerAngles = _restAngles + new Vector3(0, 0, degrees * s);
        if (bob != 0f) Transform.LocalPosition = _rest + new Vector3(0, bob * s, 0);
        if (breathe != 0f) Transform.LocalScale = _restScale * (1f + breathe * (0.5f + 0.5f * s));
    }
}

/// <summary>
/// A tap on a thing that looks like a thing: it squashes and springs back, with its own sound. Pictures that belong
/// together (a jar's back and front glass) squash as one. While <see cref="still"/> says the thing is busy with a motion
/// of the level's own (a banana flying into the jar), it only sounds, and a squash under way stops at once: it would
/// end on a size that motion has left.
/// </summary>
public sealed class TapAnswer : Behaviour, IPointerClickHandler
{
    private const float Seconds = 0.35f;

    public Cue cue = Cue.Pop;
    public float volume = 0.6f;
    /// <summary>What squashes (a wrapper of the picture); null: this object.</summary>
    public SceneObject? squash;
    /// <summary>More pictures that squash with it.</summary>
    public SceneObject?[] together = Array.Empty<SceneObject?>();
    /// <summary>False: the tap only sounds and does <see cref="also"/> (the thing has a motion of its own).</summary>
    public bool squashes = true;
    /// <summary>Whether the thing may squash now; null: always.</summary>
    public Func<bool>? still;
    /// <summary>Anything else the tap does (a hop).</summary>
    public Action? also;

    private SceneObject?[] _moving = Array.Empty<SceneObject?>();
    private Vector3[] _rest = Array.Empty<Vector3>();
    private float _t = -1f;

    public bool Squashing => _t >= 0f;

    public void OnPointerClick(PointerEventData e)
    {
        FeedbackKit.Throttled(this, cue, 0.15f, volume);
        also?.Invoke();
        if (!squashes || _t >= 0f || still?.Invoke() == false) return;
        _moving = new[] { squash ?? SceneObject }.Concat(together).ToArray();
        _rest = _moving.Select(o => o?.Transform.LocalScale ?? Vector3.One).ToArray();
        _t = 0f;
    }

    protected override void Update()
    {
        if (_t < 0f) return;
        // the level's own motion began: the thing has its size from that motion now
        if (still?.Invoke() == false) { Settle(); return; }
        _t += World.Clock.DeltaTime;
        float k = _t / Seconds;
        if (k >= 1f) { Settle(); return; }
        // wider and lower, then taller, then at rest
        float w = 0.14f * MathF.Sin(k * MathF.Tau) * (1f - k);
        for (int i = 0; i < _moving.Length; i++)
            if (_moving[i] is { IsDestroyed: false } o)
                o.Transform.LocalScale = new Vector3(_rest[i].X * (1f + w), _rest[i].Y * (1f - w), _rest[i].Z);
    }

    protected override void OnDisable() => Settle();

    private void Settle()
    {
        if (_t < 0f) return;
        for (int i = 0; i < _moving.Length; i++)
            if (_moving[i] is { IsDestroyed: false } o) o.Transform.LocalScale = _rest[i];
        _t = -1f;
    }
}

/// <summary>Little sparkles that light up one after another and go out again (a mirror's magic, a clean window's
/// shine): each child in turn, one every <see cref="every"/> seconds.</summary>
public sealed class Twinkles : Behaviour
{
    public float every = 0.45f, lit = 0.9f;
    /// <summary>Size of a sparkle at its brightest.</summary>
    public float size = 1f;

    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        foreach (var c in SceneObject.Children) c.Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        int n = SceneObject.ChildCount;
        if (n == 0 || every <= 0f) return;
        _t += World.Clock.DeltaTime;
        float cycle = n * every;
        for (int i = 0; i < n; i++)
        {
            float age = (_t - i * every) % cycle;
            if (age < 0) age += cycle;
            float k = age < lit ? MathF.Sin(age / lit * MathF.PI) : 0f;
            var child = SceneObject.GetChild(i);
            child.Transform.LocalScale = new Vector3(size * k);
            child.Transform.LocalEulerAngles = new Vector3(0, 0, 40f * age);
        }
    }
}
