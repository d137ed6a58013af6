using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>
/// The blender's life. What the mix button shows besides the push: the motor whirs and wobbles, the blade spins,
/// bubbles rise, and the first mix with milk and the banana in the jar turns the milk into a banana shake, which
/// sparkles when done. It also sparkles when the banana lands in the jar and when the jar is full; it only
/// watches, and moves nothing the drop rules measure.
/// </summary>
public sealed class BlenderLife : Behaviour
{
    internal const float SpinSeconds = 0.9f;
    internal const float WhirGap = 0.25f;
    /// <summary>The milk's animation runs 1 s before its last picture; the sparkles come just after.</summary>
    internal const float ShakeDoneAfter = 1.05f;

    public SceneObject? blade;
    public SceneObject? motor;
    public ParticleEffect? bubbles;
    public ParticleEffect? sparkles;
    /// <summary>A small burst in the jar for a finished step (the banana in, the jar full).</summary>
    public ParticleEffect? stepSparkles;
    /// <summary>Seconds the banana flies before it lands in the jar.</summary>
    public float bananaFlight = 1f;
    /// <summary>The jar's milk: its fill tells whether there is any.</summary>
    public Image? milk;
    public SceneObject? banana;
    public SceneObject? mixture;
    /// <summary>Switched on by the first mix that finds milk and the banana in the jar.</summary>
    public MilkChange? shake;

    private float _spinLeft, _spinPhase;
    private bool _bananaSeen, _fullSeen;

    public bool IsSpinning => _spinLeft > 0;

    public void Mix()
    {
        FeedbackKit.Throttled(this, Cue.Whir, WhirGap);
        _spinLeft = SpinSeconds;
        motor?.Transform.TweenShakeScale(0.35f, 0.05f, 14, 0f);
        FeedbackKit.Replay(bubbles);

        if (shake != null && !shake.Enabled && milk != null && milk.fillAmount > 0f
            && banana != null && mixture != null && banana.Parent == mixture && banana.ActiveInHierarchy)
        {
            shake.Enabled = true;
            Invoke(nameof(ShakeDone), ShakeDoneAfter);
        }
    }

    private void BananaLanded()
    {
        Sfx.Play(Cue.Sparkle, 0.5f);
        FeedbackKit.Replay(stepSparkles);
    }

    private void ShakeDone()
    {
        Sfx.Play(Cue.Sparkle);
        FeedbackKit.Replay(sparkles);
    }

    protected override void Update()
    {
        if (!_bananaSeen && banana != null && mixture != null && banana.Parent == mixture)
        {
            _bananaSeen = true;
            Invoke(nameof(BananaLanded), bananaFlight);
        }
        if (!_fullSeen && milk != null && milk.fillAmount >= 1f)
        {
            _fullSeen = true;
            FeedbackKit.StepDone(burst: stepSparkles);
        }
        if (blade == null) return;
        if (_spinLeft <= 0) return;
        _spinLeft -= World.Clock.DeltaTime;
        // seen from the side, a spinning blade narrows and widens
        _spinPhase += World.Clock.DeltaTime * 28f;
        float x = _spinLeft > 0 ? MathF.Cos(_spinPhase) : 1f;
        var s = blade.Transform.LocalScale;
        blade.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
        if (_spinLeft <= 0) _spinPhase = 0;
    }
}
