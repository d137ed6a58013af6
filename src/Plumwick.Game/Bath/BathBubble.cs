using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Bath;

/// <summary>
/// A soap bubble that drifts up from the tub, swaying, fades out high up and rises again after a pause: the bath
/// moves a little while the child thinks. A tap pops it with a little sound; another one comes up later.
/// </summary>
public sealed class BathBubble : Behaviour, IPointerClickHandler
{
    /// <summary>Canvas units a second, the height it rises before it fades, and its sideways sway.</summary>
    public float speed = 55f, height = 420f, sway = 22f, swayPeriod = 2.8f;
    /// <summary>Seconds before it first rises, and between a fade (or a pop) and the next rise.</summary>
    public float delay, rest = 2.5f;

    internal const float PopSeconds = 0.18f, FadeSeconds = 0.5f;

    private Image? _image;
    private Vector3 _start;
    private float _t, _pop = -1f;

    /// <summary>Whether it can be seen (and tapped) now.</summary>
    public bool Showing => _t >= 0f && _pop < 0f;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void OnEnable()
    {
        _start = Transform.LocalPosition;
        _t = -delay;
        _pop = -1f;
        Place();
    }

    protected override void OnDisable()
    {
        Transform.LocalPosition = _start;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
        if (_pop >= 0f)
        {
            _pop += dt;
            if (_pop >= PopSeconds) { _pop = -1f; _t = -rest; }
        }
        else
        {
            _t += dt;
            if (_t * speed > height) _t = -rest;
        }
        Place();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!Showing) return;
        _pop = 0f;
        FeedbackKit.Throttled(this, Cue.Pop, 0.1f, 0.55f);
    }

    private void Place()
    {
        float alpha, scale = 1f;
        if (_pop >= 0f)
        {
            // a pop: it swells and is gone
            float k = _pop / PopSeconds;
            scale = 1f + 0.5f * k;
            alpha = 1f - k;
        }
        else if (_t < 0f) alpha = 0f;
        else
        {
            float y = _t * speed;
            Transform.LocalPosition = _start + new Vector3(sway * MathF.Sin(_t / swayPeriod * MathF.Tau), y, 0f);
            float top = height - speed * FadeSeconds;
            alpha = MathF.Min(1f, _t / FadeSeconds) * (y <= top ? 1f : MathF.Max(0f, (height - y) / (height - top)));
        }
        Transform.LocalScale = new Vector3(scale);
        if (_image == null) return;
        var c = _image.color;
        c.a = alpha;
        _image.color = c;
        // a faint or hidden bubble lets taps through to what lies behind it
        _image.raycastTarget = alpha > 0.3f && _pop < 0f;
    }
}
