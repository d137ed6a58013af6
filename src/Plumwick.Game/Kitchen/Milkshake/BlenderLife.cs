using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>
/// What the mix button shows besides the push: the motor whirs and wobbles, the blade spins, bubbles rise, and
/// the first mix with milk and the banana in the jar turns the milk into a banana shake, which sparkles when done.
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
    /// <summary>The jar's milk: its fill tells whether there is any.</summary>
    public Image? milk;
    public SceneObject? banana;
    public SceneObject? mixture;
    /// <summary>Switched on by the first mix that finds milk and the banana in the jar.</summary>
    public MilkChange? shake;

    private float _spinLeft, _spinPhase;
    private float _lastWhir = float.NegativeInfinity;

    public bool IsSpinning => _spinLeft > 0;

    public void Mix()
    {
        float now = World.Clock.Time;
        if (now - _lastWhir >= WhirGap)
        {
            _lastWhir = now;
            Sfx.Play(Cue.Whir);
        }
        _spinLeft = SpinSeconds;
        motor?.Transform.TweenShakeScale(0.35f, 0.05f, 14, 0f);
        if (bubbles != null) { bubbles.Stop(); bubbles.Play(); }

        if (shake != null && !shake.Enabled && milk != null && milk.fillAmount > 0f
            && banana != null && mixture != null && banana.Parent == mixture && banana.ActiveInHierarchy)
        {
            shake.Enabled = true;
            Invoke(nameof(ShakeDone), ShakeDoneAfter);
        }
    }

    private void ShakeDone()
    {
        Sfx.Play(Cue.Sparkle);
        if (sparkles != null) { sparkles.Stop(); sparkles.Play(); }
    }

    protected internal override void Update()
    {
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
