using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Beard;

/// <summary>
/// The man admires himself while the closing waits its five seconds after the last bandage: he turns his head this
/// way and that, smiling and hopping, while a sparkle lights on each bandage in turn with a soft twinkle, then on
/// all three together. The wait is the salon's; this only fills it.
/// </summary>
public sealed class BeardAdmire : Behaviour
{
    /// <summary>As long as the closing waits after the bandages are complete.</summary>
    public const float Seconds = 5f;
    /// <summary>When each twinkle lights; the last lights every sparkle.</summary>
    internal static readonly float[] TwinkleAt = { 0.9f, 1.9f, 2.9f, 3.9f };
    private const float Lit = 0.8f, TurnDegrees = 4f, TurnPeriod = 1.7f, TurnFrom = 0.4f, TurnUntil = 4.6f;

    /// <summary>What turns: the wrapper of the man's pictures.</summary>
    public SceneObject? turner;
    public Cheer? cheer;
    /// <summary>One sparkle over each bandage, in the cuts' order; at rest they have no size.</summary>
    public SceneObject?[] sparkles = Array.Empty<SceneObject?>();

    private float _t = -1f;
    private int _next;
    private Vector3 _restAngles;

    public bool Begun => _t >= 0f;
    public bool Admiring => _t >= 0f && _t < Seconds;

    /// <summary>Starts the five seconds; later calls change nothing.</summary>
    public void Begin()
    {
        if (Begun) return;
        _t = 0f;
        _next = 0;
        if (turner != null) _restAngles = turner.Transform.LocalEulerAngles;
    }

    protected override void Update()
    {
        if (!Admiring) return;
        _t = MathF.Min(Seconds, _t + World.Clock.DeltaTime);
        while (_next < TwinkleAt.Length && _t >= TwinkleAt[_next])
        {
            Sfx.Play(Cue.Sparkle, 0.55f);
            if (cheer is { IsDestroyed: false }) cheer.Play();
            _next++;
        }
        for (int i = 0; i < sparkles.Length; i++)
            if (sparkles[i] is { IsDestroyed: false } s) Light(s, i);
        if (turner is { IsDestroyed: false })
            turner.Transform.LocalEulerAngles = _restAngles + new Vector3(0, 0, Turn(_t));
        if (_t >= Seconds) Settle();
    }

    protected override void OnDisable()
    {
        if (Admiring) Settle();
    }

    /// <summary>A sparkle's size and spin: it grows and shrinks while one of its twinkles is lit.</summary>
    private void Light(SceneObject sparkle, int index)
    {
        float k = 0f, age = 0f;
        for (int j = 0; j < TwinkleAt.Length; j++)
        {
            bool mine = j == TwinkleAt.Length - 1 || j == index;
            float a = _t - TwinkleAt[j];
            if (!mine || a < 0f || a >= Lit) continue;
            k = MathF.Sin(a / Lit * MathF.PI);
            age = a;
        }
        sparkle.Transform.LocalScale = new Vector3(k, k, 1f);
        sparkle.Transform.LocalEulerAngles = new Vector3(0, 0, 90f * age);
    }

    /// <summary>The head's turn in degrees: eased in and out, so it starts and ends at rest.</summary>
    private static float Turn(float t)
    {
        if (t <= TurnFrom || t >= TurnUntil) return 0f;
        float span = TurnUntil - TurnFrom;
        float envelope = MathF.Sin((t - TurnFrom) / span * MathF.PI);
        return TurnDegrees * envelope * MathF.Sin((t - TurnFrom) / TurnPeriod * MathF.Tau);
    }

    private void Settle()
    {
        _t = Seconds;
        if (turner is { IsDestroyed: false }) turner.Transform.LocalEulerAngles = _restAngles;
        foreach (var s in sparkles)
            if (s is { IsDestroyed: false }) s.Transform.LocalScale = Vector3.Zero;
    }
}
