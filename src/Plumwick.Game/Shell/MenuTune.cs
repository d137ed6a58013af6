using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>
/// The menu's tune, synthesised: four bars in C major over I-vi-IV-V, a music-box melody on a soft plucked bass,
/// with a light shaker. Note tails that run past the end wrap round to the start, so the loop has no seam.
/// </summary>
public static class MenuTune
{
    public const int SampleRate = 44100;
    private const float Bpm = 116f;
    private const int Bars = 4;

    // (beat, length in beats, MIDI note); 4 beats a bar
    private static readonly (float beat, float len, int note)[] Melody =
    {
        (0, 0.5f, 72), (0.5f, 0.5f, 76), (1, 0.5f, 79), (1.5f, 0.5f, 76), (2, 1, 84), (3, 0.5f, 79), (3.5f, 0.5f, 76),
        (4, 0.5f, 76), (4.5f, 0.5f, 72), (5, 1, 69), (6, 0.5f, 72), (6.5f, 0.5f, 76), (7, 1, 81),
        (8, 0.5f, 77), (8.5f, 0.5f, 81), (9, 0.5f, 84), (9.5f, 0.5f, 81), (10, 1, 77), (11, 0.5f, 76), (11.5f, 0.5f, 74),
        (12, 0.5f, 74), (12.5f, 0.5f, 79), (13, 0.5f, 83), (13.5f, 0.5f, 79), (14, 0.75f, 74), (14.75f, 0.25f, 76), (15, 1, 79),
    };

    // chord roots per bar: C, A minor, F, G
    private static readonly int[] BassRoots = { 48, 45, 41, 43 };
    private static readonly int[][] Chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };

    private static readonly Lazy<AudioClip> Cached = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The tune (made once; the samples are never changed).</summary>
    public static AudioClip Clip => Cached.Value;

    /// <summary>Starts making the tune on a pool thread (the program calls it first thing, so the menu's build
    /// finds it made instead of spending tens of milliseconds on it).</summary>
    public static void Prepare() => ThreadPool.UnsafeQueueUserWorkItem(_ => _ = Cached.Value, null);

    public static AudioClip Build()
    {
        float beat = 60f / Bpm;
        int length = (int)MathF.Round(Bars * 4 * beat * SampleRate);
        var mix = new float[length];

        foreach (var (b, len, note) in Melody)
            Add(mix, b * beat, len * beat + 0.6f, note, 0.22f, Bell);

        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * beat;
            int root = BassRoots[bar];
            Add(mix, barStart, 1.6f * beat, root, 0.26f, Pluck);
            Add(mix, barStart + 2 * beat, 0.9f * beat, root + 7, 0.2f, Pluck);
            Add(mix, barStart + 3 * beat, 0.9f * beat, root + 12, 0.16f, Pluck);
            // soft off-beat chords keep the harmony without crowding the melody
            for (int k = 0; k < 4; k++)
                foreach (var n in Chords[bar])
                    Add(mix, barStart + (k + 0.5f) * beat, 0.35f * beat, n, 0.045f, Pluck);
            for (int k = 0; k < 8; k++)
                Shaker(mix, barStart + k * beat / 2, k % 2 == 0 ? 0.05f : 0.03f, seed: bar * 8 + k);
        }

        // gentle: peaks well below full scale
        float peak = mix.Max(MathF.Abs);
        if (peak > 0)
            for (int i = 0; i < mix.Length; i++) mix[i] = mix[i] / peak * 0.6f;
        return new AudioClip("menu_tune", mix, SampleRate);
    }

    private delegate float Voice(float t, float freq);

    // a music-box bell: fundamental with a quiet octave and a fast-fading high partial
    private static float Bell(float t, float f) =>
        (MathF.Sin(Tau * f * t) + 0.3f * MathF.Sin(Tau * 2 * f * t) + 0.12f * MathF.Sin(Tau * 3.98f * f * t) * MathF.Exp(-t * 14f))
        * MathF.Exp(-t * 3.2f);

    // a warm plucked tone: a rounded triangle-ish shape
    private static float Pluck(float t, float f)
    {
        float s = MathF.Sin(Tau * f * t);
        float s3 = MathF.Sin(Tau * 3 * f * t) / 9f;
        return (s - s3) * MathF.Exp(-t * 4.5f);
    }

    private const float Tau = MathF.PI * 2f;

    private static float Freq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void Add(float[] mix, float start, float seconds, int note, float gain, Voice voice)
    {
        int s0 = (int)(start * SampleRate);
        int n = (int)(seconds * SampleRate);
        float f = Freq(note);
        int attack = SampleRate / 200; // 5 ms: no click at the onset
        int release = SampleRate / 50;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float env = Math.Min(1f, i / (float)attack) * Math.Min(1f, (n - i) / (float)release);
            mix[(s0 + i) % mix.Length] += gain * env * voice(t, f);
        }
    }

    private static void Shaker(float[] mix, float start, float gain, int seed)
    {
        var noise = new Random(seed);
        int s0 = (int)(start * SampleRate);
        int n = SampleRate / 20;
        float last = 0;
        for (int i = 0; i < n; i++)
        {
            float white = (float)noise.NextDouble() * 2f - 1f;
            float high = white - last; // a crude high-pass: a shaker, not a thump
            last = white;
            float env = MathF.Exp(-i / (float)n * 6f);
            mix[(s0 + i) % mix.Length] += gain * env * high * 0.5f;
        }
    }
}
