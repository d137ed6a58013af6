using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>
/// The blender's life. What the mix button shows besides the push: the motor whirs and wobbles, the blade spins,
/// bubbles rise, and the first mix with the jar full of milk and the banana in it blends the banana away and turns
/// the milk into a banana shake: the level's finale. It sparkles when the banana lands in the jar and when the jar
/// is full, and a bubble drifts up in the milk now and then; it only watches, and moves nothing the drop rules measure.
/// </summary>
public sealed class BlenderLife : Behaviour
{
    internal const float SpinSeconds = 0.9f;
    internal const float WhirGap = 0.25f;
    /// <summary>The milk's animation runs 1 s before its last picture; the shake is done just after.</summary>
    internal const float ShakeDoneAfter = 1.05f;
    /// <summary>The banana is chopped up while the blade spins.</summary>
    internal const float BlendSeconds = 0.7f;
    /// <summary>Seconds between the bubbles that drift up in the milk at rest.</summary>
    internal const float RestBubbleEvery = 2.2f;

    public SceneObject? blade;
    public SceneObject? motor;
    public ParticleEffect? bubbles;
    /// <summary>A few slow bubbles in the milk while the blender rests.</summary>
    public ParticleEffect? restBubbles;
    public ParticleEffect? sparkles;
    public ParticleEffect? confetti;
    /// <summary>A small burst in the jar for a finished step (the banana in, the jar full).</summary>
    public ParticleEffect? stepSparkles;
    /// <summary>Seconds the banana flies before it lands in the jar.</summary>
    public float bananaFlight = 1f;
    /// <summary>The jar's milk: its fill tells whether there is any.</summary>
    public Image? milk;
    public SceneObject? banana;
    public SceneObject? mixture;
    /// <summary>Switched on by the first mix that finds the jar full of milk with the banana in it.</summary>
    public MilkChange? shake;

    private float _spinLeft, _spinPhase, _restBubble;
    private bool _bananaSeen, _fullSeen;

    public bool IsSpinning => _spinLeft > 0;
    /// <summary>The mix that makes the shake has happened (the shake shows a moment later).</summary>
    public bool ShakeMade => shake is { Enabled: true };

    public void Mix()
    {
        FeedbackKit.Throttled(this, Cue.Whir, WhirGap);
        _spinLeft = SpinSeconds;
        motor?.Transform.TweenShakeScale(0.35f, 0.05f, 14, 0f);
        FeedbackKit.Replay(bubbles);
        Guide.LevelGuide.Current?.Progress();

        if (shake != null && !shake.Enabled && milk != null && milk.fillAmount >= 1f
            && banana != null && mixture != null && banana.Parent == mixture && banana.ActiveInHierarchy)
        {
            shake.Enabled = true;
            // the blade takes the banana: it shrinks away into the milk and is gone
            banana.Transform.TweenScale(Vector3.Zero, BlendSeconds);
            Sfx.Play(Cue.Squish, 0.55f);
            Invoke(nameof(BananaGone), BlendSeconds);
            Invoke(nameof(ShakeDone), ShakeDoneAfter);
        }
    }

    private void BananaLanded() => FeedbackKit.StepDone(burst: stepSparkles, sparkle: true);

    private void BananaGone() => banana?.SetActive(false);

    private void ShakeDone()
    {
        Sfx.Play(Cue.Sparkle);
        FeedbackKit.Finale(this, 1f, celebration: new[] { sparkles, confetti });
    }

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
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
        if (_spinLeft <= 0 && milk != null && milk.fillAmount > 0f && (_restBubble += dt) >= RestBubbleEvery)
        {
            _restBubble = 0f;
            FeedbackKit.Replay(restBubbles);
        }
        if (blade == null) return;
        if (_spinLeft <= 0) return;
        _spinLeft -= dt;
        // seen from the side, a spinning blade narrows and widens
        _spinPhase += dt * 28f;
        float x = _spinLeft > 0 ? MathF.Cos(_spinPhase) : 1f;
        var s = blade.Transform.LocalScale;
        blade.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
        if (_spinLeft <= 0) _spinPhase = 0;
    }
}
