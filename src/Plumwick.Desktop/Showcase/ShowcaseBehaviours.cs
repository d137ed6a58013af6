/*
 * Moves, fills and paints showcase objects from the world clock or per-update steps, and
 * synthesises one sound. Most behaviours compute an absolute value from the clock's time on each
 * update, so nothing drifts, while the spin adds a turn per frame and the painter advances its own
 * counter. Behaviours that move around a resting place record it in Start and offset from it
 * afterwards.
 */
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Desktop.Showcase;

internal sealed class Spin : Behaviour
{
    public float degreesPerSecond = 30f;
    protected override void Update() => Transform.Rotate(new Vector3(0, 0, degreesPerSecond * World.Clock.DeltaTime));
}

internal sealed class Bob : Behaviour
{
    private Vector3 _home;
    protected override void Start() => _home = Transform.LocalPosition;
    protected override void Update() =>
        Transform.LocalPosition = _home + new Vector3(0, MathF.Sin(World.Clock.Time * 2f) * 12f, 0);
}

internal sealed class Swing : Behaviour
{
    public float phase;
    protected override void Update() =>
        Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(World.Clock.Time * 1.6f + phase) * 10f);
}

internal sealed class Squash : Behaviour
{
    protected override void Update()
    {
        // Stays within -0.3 to 0.3, so x runs from 0.7 to 1.3 while y does the opposite; the scale
        // the object had before is overwritten.
        float s = MathF.Sin(World.Clock.Time * 3f) * 0.3f;
        Transform.LocalScale = new Vector3(1 + s, 1 - s, 1);
    }
}

/// <summary>Runs an image's fill amount from empty to full over and over.</summary>
internal sealed class FillCycle : Behaviour
{
    public float period = 3f;
    /// <summary>Where in the cycle it starts (so a still picture shows a partial fill).</summary>
    public float offset = 0.4f;
    private Image? _image;
    protected override void Awake() => _image = GetComponent<Image>();
    protected override void Update()
    {
        if (_image == null) return;
        // The remainder wraps a full image back to empty: with the defaults it starts at 0.4 and
        // wraps after 1.8 seconds.
        _image.fillAmount = (offset + World.Clock.Time / period) % 1f;
    }
}

/// <summary>Scrolls its content back and forth across the viewport.</summary>
internal sealed class AutoScroll : Behaviour
{
    public float span = 500f;
    private Vector3 _home;
    /// <summary>
    /// The cosine term runs from 0 to 1 and back, so the content sits 60 to 560 units left of here
    /// with the default span.
    /// </summary>
    protected override void Start() => _home = Transform.LocalPosition;
    protected override void Update() =>
        Transform.LocalPosition = _home - new Vector3((0.5f - 0.5f * MathF.Cos(World.Clock.Time * 0.5f)) * span + 60f, 0, 0);
}

/// <summary>Paints coloured dabs along a looping path into its texture image.</summary>
internal sealed class Painter : Behaviour
{
    private static readonly Color[] Palette =
    {
        Color.FromHex("#ff7eb6"), Color.FromHex("#ffb74d"), Color.FromHex("#7ee0c3"),
        Color.FromHex("#6ec6ff"), Color.FromHex("#b39ddb"), Color.FromHex("#8bd46e"),
    };

    private TextureImage? _image;
    private float _t;

    protected override void Awake()
    {
        _image = GetComponent<TextureImage>();
        var tex = _image?.texture;
        if (tex == null) return;
        var paper = Color.FromHex("#fff9f2");
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++) tex.SetPixel(x, y, paper);
        tex.Apply();
        // a first stroke so the picture is never blank
        for (int i = 0; i < 40; i++) Dab(tex, i * 0.05f);
        tex.Apply();
    }

    protected override void Update()
    {
        var tex = _image?.texture;
        if (tex == null) return;
        // Awake's dabs end at 1.95, so adding 2 carries on along the same path.
        for (int i = 0; i < 3; i++) { _t += 0.02f; Dab(tex, _t + 2f); }
        tex.Apply();
    }

    private static void Dab(Texture2D tex, float t)
    {
        int cx = (int)(tex.Width * (0.5f + 0.38f * MathF.Sin(t * 1.3f)));
        int cy = (int)(tex.Height * (0.5f + 0.38f * MathF.Sin(t * 2.1f + 0.5f)));
        // Needs t at zero or above, as a negative remainder would index outside the palette; the
        // colour changes every two thirds of t.
        var c = Palette[(int)(t * 1.5f) % Palette.Length];
        tex.FillCircle(cx, cy, 9, (x, y) => tex.SetPixel(x, y, c));
    }
}

/// <summary>Sounds of the showcase, made from sine waves.</summary>
internal static class Sounds
{
    public static AudioClip Pop()
    {
        const int rate = 44100;
        var s = new float[rate / 6];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float freq = 520f + 900f * MathF.Exp(-t * 30f);
            // Phase is summed sample by sample because the pitch falls from 1420 Hz towards 520
            // Hz; multiplying time by the current pitch would bend the sweep.
            phase += 2 * Math.PI * freq / rate;
            // The 80-sample ramp starts the wave from silence, avoiding a click, while the
            // exponential fades it out.
            s[i] = (float)Math.Sin(phase) * 0.5f * MathF.Exp(-t * 22f) * MathF.Min(1f, i / 80f);
        }
        return new AudioClip("pop", s, rate);
    }
}
