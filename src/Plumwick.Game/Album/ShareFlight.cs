using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Album;

/// <summary>
/// Shows the child where a shared picture went: while the preview is open the album button waits at the frame's
/// corner; when the preview closes, the picture shrinks and flies into it, the button bounces with a sparkle,
/// then bows out. Lives on the toolbar above its pop-up; a new share starts it over.
/// </summary>
public sealed class ShareFlight : Behaviour
{
    public const float FlySeconds = 0.6f, BounceSeconds = 0.45f, StaySeconds = 0.7f, LeaveSeconds = 0.25f;

    /// <summary>The album button the picture flies into.</summary>
    internal SceneObject? button;
    /// <summary>The flying photo's white paper; it starts where the preview showed the capture, at that size.</summary>
    internal Image? flying;
    /// <summary>The picture on the paper (stretched over it, inside its border).</summary>
    internal Image? photo;
    internal Vector2 fromPosition, fromSize;
    /// <summary>The paper's border around the picture, in canvas units at the start.</summary>
    internal float border = 16f;
    internal ParticleEffect? burst;

    private enum Phase { Hidden, Waiting, Flying, Bouncing, Staying, Leaving }
    private Phase _phase;
    private float _t;
    private Vector2 _size;
    private Vector3 _buttonScale = Vector3.One;

    internal bool Flying => _phase == Phase.Flying;
    /// <summary>Whether the picture has reached the button in the flight under way.</summary>
    internal bool Landed => _phase is Phase.Bouncing or Phase.Staying or Phase.Leaving;

    protected override void Awake()
    {
        if (button != null) _buttonScale = button.Transform.LocalScale;
    }

    /// <summary>The preview opened: the album button shows beside it.</summary>
    public void Wait()
    {
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        _phase = Phase.Waiting;
        _t = 0f;
        if (flying != null) flying.enabled = false;
        if (photo != null) photo.enabled = false;
        if (button != null) button.Transform.LocalScale = _buttonScale;
    }

    /// <summary>The preview closed: the picture flies into the album button.</summary>
    public void Fly(Sprite? picture)
    {
        if (_phase == Phase.Hidden) Wait();
        if (flying == null || photo == null || button == null || picture == null) { _phase = Phase.Staying; _t = 0f; return; }
        photo.sprite = picture;
        // the picture as the preview showed it: as large as fits its window, its shape kept
        var native = picture.NativeSize;
        float k = native.X > 0 && native.Y > 0 ? MathF.Min(fromSize.X / native.X, fromSize.Y / native.Y) : 1f;
        _size = native.X > 0 && native.Y > 0 ? native * k : fromSize;
        flying.enabled = true;
        photo.enabled = true;
        _phase = Phase.Flying;
        _t = 0f;
        Sfx.Play(Cue.Swish, 0.6f);
        Place(0f);
    }

    protected override void Update()
    {
        if (_phase is Phase.Hidden or Phase.Waiting) return;
        _t += World.Clock.DeltaTime;
        switch (_phase)
        {
            case Phase.Flying:
                Place(Math.Min(1f, _t / FlySeconds));
                if (_t >= FlySeconds) Land();
                break;
            case Phase.Bouncing:
                float k = Math.Min(1f, _t / BounceSeconds);
                // a springy bounce: up to a quarter larger, back through its size, at rest
                float s = 1f + 0.25f * MathF.Sin(k * MathF.PI) * (1f - 0.5f * k);
                if (button != null) button.Transform.LocalScale = _buttonScale * s;
                if (k >= 1f) Next(Phase.Staying);
                break;
            case Phase.Staying:
                if (_t >= StaySeconds) Next(Phase.Leaving);
                break;
            case Phase.Leaving:
                float left = Math.Max(0f, 1f - _t / LeaveSeconds);
                if (button != null) button.Transform.LocalScale = _buttonScale * left;
                if (left <= 0f) Hide();
                break;
        }
    }

    private void Next(Phase phase)
    {
        _phase = phase;
        _t = 0f;
    }

    /// <summary>The flying picture at <paramref name="k"/> of its way (0 at the preview, 1 in the button).</summary>
    private void Place(float k)
    {
        if (flying == null || button == null) return;
        // slow from the preview, quick into the album
        float e = k * k * (3f - 2f * k);
        var to = button.RectTransform!.AnchoredPosition;
        var rt = flying.RectTransform!;
        rt.AnchoredPosition = Vector2.Lerp(fromPosition, to, e);
        float size = Shrunk(1f - e);
        rt.SizeDelta = (_size + new Vector2(2f * border)) * size;
        if (photo?.RectTransform is { } inner) inner.SizeDelta = new Vector2(-2f * border * size);
        flying.Transform.LocalEulerAngles = new Vector3(0, 0, -12f * e);
        float alpha = k < 0.85f ? 1f : (1f - k) / 0.15f;
        foreach (var image in new[] { flying, photo })
        {
            if (image == null) continue;
            var c = image.color;
            image.color = new Color(c.r, c.g, c.b, alpha);
        }
    }

    // from the whole picture down to a tenth of it, which the button swallows
    private static float Shrunk(float remaining) => 0.1f + 0.9f * remaining;

    private void Land()
    {
        if (flying != null) flying.enabled = false;
        if (photo != null) photo.enabled = false;
        Next(Phase.Bouncing);
        Sfx.Play(Cue.Sparkle, 0.6f);
        FeedbackKit.Replay(burst);
    }

    private void Hide()
    {
        _phase = Phase.Hidden;
        if (button != null) button.Transform.LocalScale = _buttonScale;
        SceneObject.SetActive(false);
    }
}
