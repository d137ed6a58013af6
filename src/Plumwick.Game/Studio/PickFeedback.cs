using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Studio;

/// <summary>What a child sees and hears when a picture goes onto the character: a chime, the character's
/// happy moment, and (where the studio has one) a sparkle at the changed slot. None of it stores anything.</summary>
internal static class PickFeedback
{
    /// <summary>Items the child looks at in the eyes: the character hops without closing them.</summary>
    private static readonly HashSet<string> EyeItems = new(StringComparer.Ordinal) { "eyecolor", "eyeshadow", "eyelash" };

    internal static void Celebrate(Image slot, string item)
    {
        FeedbackKit.StepDone(slot.SceneObject.GetComponentInParent<Cheer>(), smiling: !EyeItems.Contains(item));
        slot.SceneObject.GetComponentInParent<PickSparkles>()?.Play(item);
    }
}

/// <summary>One bright burst that goes to the part of the character a pick changed (the hair, the lips, the
/// shoes…), in the character's own units.</summary>
public sealed class PickSparkles : Behaviour
{
    public ParticleEffect? burst;
    public readonly Dictionary<string, Vector2> places = new(StringComparer.Ordinal);

    public void Play(string item)
    {
        if (burst == null) return;
        var at = places.TryGetValue(item, out var p) ? p : Vector2.Zero;
        burst.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        burst.Play();
        Sfx.Play(Cue.Sparkle, 0.5f);
    }
}
