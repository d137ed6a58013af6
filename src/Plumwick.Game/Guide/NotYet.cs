using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Guide;

/// <summary>
/// Makes a tool look what it can do: bright while it works, faded while it is not ready (or spent once the level is
/// done), and a touch on it while it is faded answers with a small "not yet" wobble and a soft sound instead of
/// nothing. Readiness is the level's: by default the tool's picture taking touches, or a rule the level gives.
/// </summary>
public sealed class NotYet : Behaviour
{
    public const float FadedAlpha = 0.45f;
    private const float FadeSpeed = 4f, WobbleSeconds = 0.4f, WobbleDegrees = 9f;

    /// <summary>The level's rule for "this works now"; null: the picture takes touches.</summary>
    public Func<bool>? ready;
    /// <summary>Fades and stops answering as ready once the level is done (a tool with nothing left to do).</summary>
    public bool spentWhenDone;
    /// <summary>Whether the picture's alpha shows readiness (a level that keeps alpha for its own rules says no).</summary>
    public bool fade = true;

    private Image? _image;
    private float _wobble = -1f;
    private Vector3 _restAngles;

    public bool IsReady
    {
        get
        {
            if (spentWhenDone && LevelGuide.Current is { IsDone: true }) return false;
            if (ready != null) return ready();
            return _image is { raycastTarget: true };
        }
    }

    public bool Wobbling => _wobble >= 0f;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        bool ok = IsReady;
        if (fade && _image != null)
        {
            var c = _image.color;
            float want = ok ? 1f : FadedAlpha;
            if (c.a != want)
            {
                c.a = c.a < want ? MathF.Min(want, c.a + FadeSpeed * World.Clock.DeltaTime) : MathF.Max(want, c.a - FadeSpeed * World.Clock.DeltaTime);
                _image.color = c;
            }
        }
        if (!ok && TouchedThisFrame()) Answer();
        if (_wobble >= 0f) Wobble();
    }

    /// <summary>The "not yet": a shake of the head and a soft boop (also when a level refuses a drag itself).</summary>
    public void Answer()
    {
        if (_wobble < 0f) _restAngles = Transform.LocalEulerAngles;
        _wobble = 0f;
        FeedbackKit.Throttled(this, Cue.Boop, WobbleSeconds, 0.5f);
    }

    private void Wobble()
    {
        _wobble += World.Clock.DeltaTime;
        float k = _wobble / WobbleSeconds;
        if (k >= 1f)
        {
            _wobble = -1f;
            Transform.LocalEulerAngles = _restAngles;
            return;
        }
        float angle = WobbleDegrees * MathF.Sin(k * MathF.Tau * 2f) * (1f - k);
        Transform.LocalEulerAngles = _restAngles + new Vector3(0, 0, angle);
    }

    /// <summary>Whether a finger came down on this faded thing this frame, with nothing that takes touches above it.</summary>
    private bool TouchedThisFrame()
    {
        var rect = RectTransform;
        if (rect == null) return false;
        foreach (var t in World.Input.FrameTransitions)
        {
            if (!t.Down || !rect.ContainsScreenPoint(t.Position)) continue;
            var hit = World.Ui.Raycast(t.Position);
            if (hit == null || IsSelfOrAncestor(hit) || !TakesTouches(hit)) return true;
        }
        return false;
    }

    private bool IsSelfOrAncestor(SceneObject hit)
    {
        for (var o = SceneObject; o != null; o = o.Parent)
            if (o == hit) return true;
        return false;
    }

    private static bool TakesTouches(SceneObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is Button or IBeginDragHandler or IPointerClickHandler or IPointerDownHandler) return true;
        return false;
    }
}
