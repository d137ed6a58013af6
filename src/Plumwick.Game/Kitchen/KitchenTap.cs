using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Kitchen;

/// <summary>
/// A tap on a thing of the kitchen that answers with its sound and a squash of one or more pictures together (the
/// jar's back and front glass, say). While <see cref="still"/> says the thing is busy with a motion of the level's
/// own (a banana flying into the jar, a box tipping), it only sounds, and a squash under way stops at once: it would
/// end on a size that motion has left.
/// </summary>
public sealed class KitchenTap : Behaviour, IPointerClickHandler
{
    private const float Seconds = 0.35f;

    public Cue cue = Cue.Pop;
    public float volume = 0.6f;
    /// <summary>What squashes; empty: this object.</summary>
    public SceneObject?[] squash = Array.Empty<SceneObject?>();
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
        _moving = squash.Length > 0 ? squash : new SceneObject?[] { SceneObject };
        _rest = _moving.Select(o => o?.Transform.LocalScale ?? Vector3.One).ToArray();
        _t = 0f;
    }

    protected override void Update()
    {
        if (_t < 0f) return;
        // the level's own motion began (the thing was dropped in the jar): it has the size from now on
        if (still?.Invoke() == false) { Settle(); return; }
        _t += World.Clock.DeltaTime;
        float k = _t / Seconds;
        if (k >= 1f) { Settle(); return; }
        // wider and lower, then taller, then at rest
        float w = 0.12f * MathF.Sin(k * MathF.Tau) * (1f - k);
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
