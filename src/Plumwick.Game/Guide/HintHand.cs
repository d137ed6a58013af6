using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Guide;

/// <summary>
/// The hint: a friendly hand that appears on the thing to take, presses it, carries it gently to where it goes and
/// lifts (or taps twice, for a thing that is only tapped), then fades. Its fingertip is its picture's pivot. It
/// follows the two things while they move and goes the moment the child touches anything.
/// </summary>
public sealed class HintHand : Behaviour
{
    // the hint's timeline, in seconds
    internal const float FadeIn = 0.35f, Press = 0.2f, Carry = 1.3f, Lift = 0.3f, FadeOut = 0.35f;
    internal const float Length = FadeIn + Press + Carry + Lift + FadeOut;
    private const float PressedScale = 0.86f;

    public Image? image;
    private HintStep? _step;
    private float _t;

    public bool Showing => _step != null;
    public HintStep? Step => _step;

    public void Show(HintStep step)
    {
        _step = step;
        _t = 0f;
        SceneObject.SetActive(true);
        Place(0f);
    }

    public void Hide()
    {
        _step = null;
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_step == null) return;
        if (_step.From.IsDestroyed || !_step.From.ActiveInHierarchy || _step.To is { IsDestroyed: true }) { Hide(); return; }
        _t += World.Clock.DeltaTime;
        if (_t >= Length) { Hide(); return; }
        Place(_t);
    }

    private void Place(float t)
    {
        var step = _step!;
        var from = RectTransformUtility.ScreenCentreOf(step.From);
        var to = step.To is { } target ? RectTransformUtility.ScreenCentreOf(target) : from;
        float carried = Smooth((t - FadeIn - Press) / Carry);
        var at = Vector2.Lerp(from, to, carried);
        float scale = 1f, alpha = 1f;
        if (t < FadeIn) { alpha = t / FadeIn; scale = 1.12f - 0.12f * alpha; }
        else if (t < FadeIn + Press) scale = 1f - (1f - PressedScale) * (t - FadeIn) / Press;
        else if (t < FadeIn + Press + Carry)
        {
            scale = PressedScale;
            // a thing that is only tapped: two taps in place of the carry
            if (step.To == null) scale = PressedScale + (1f - PressedScale) * MathF.Abs(MathF.Sin((t - FadeIn - Press) / Carry * MathF.PI * 2f));
        }
        else if (t < FadeIn + Press + Carry + Lift) scale = PressedScale + (1f - PressedScale) * (t - FadeIn - Press - Carry) / Lift;
        else alpha = Math.Clamp((Length - t) / FadeOut, 0f, 1f);

        if (SceneObject.Parent?.RectTransform is { } parent && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, at, out var local))
            Transform.LocalPosition = new Vector3(local, 0f);
        Transform.LocalScale = new Vector3(scale);
        if (image != null) { var c = image.color; c.a = alpha; image.color = c; }
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
