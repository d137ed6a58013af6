/*
 * Synthesises the game's short sounds in code and plays them through the current world's audio. A
 * play request turns its cue into an index into an array of finished clips, which one background
 * task fills for the whole process. For each cue that task picks a recipe, which adds tones and
 * noise into a zeroed sample buffer, and then fades the ends and scales the result to a common
 * loudness. Warming the bank early only starts that task; a request that comes sooner starts it
 * itself and blocks until the whole set is ready. Recipes pass pitches either in hertz or as MIDI
 * note numbers, depending on the helper.
 */
using Plumwick.Engine;

namespace Plumwick.Game.Feedback;

/// <summary>The game's short sound cues.</summary>
public enum Cue
{
    /// <summary>
    /// The numeric values are array indexes in SoundBank, so they must stay contiguous from 0; an
    /// explicit value or a gap would index past the clip array. A new cue also needs its own case
    /// in Make, or it plays as a short silence.
    /// </summary>
    Pop, Swish, Chime, Sparkle, Snip, Buzz, Splash, Squish, Click, Fanfare,
    Zap, Hiss, Thump, Hum, Glug, Whir, Rub, Giggle, Shutter, Boop,
}

/// <summary>Plays a cue once over whatever else sounds; silenced with everything else by the sound setting.</summary>
public static class Sfx
{
    public const float DefaultVolume = 0.7f;

    public static void Play(Cue cue, float volume = DefaultVolume)
    {
        // With no world there is nothing to play through, so the call does nothing and doesn't
        // wait for the synthesis either.
        if (World.CurrentOrNull is not { } world) return;
        world.Audio.PlayOneShot(SoundBank.Get(cue), volume);
    }

    /// <summary>The clip name a cue plays under (what <see cref="AudioSystem.RecentOneShots"/> lists).</summary>
    public static string ClipName(Cue cue) => SoundBank.NameOf(cue);
}

/// <summary>
/// Every cue, synthesised once per process on a worker thread in the style of the menu tune (soft bells, plucks,
/// shaped noise), so a scene build never waits for it. The first use waits only if the worker has not finished.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;
    /// <summary>
    /// The Lazy runs its factory once even when several threads ask together, so there is one task
    /// and one set of clips. The factory only queues the work, which is why reading Value is quick
    /// and reading the task's Result may block. If BuildAll throws, the failed task is kept and
    /// each later Get throws too.
    /// </summary>
    private static readonly Lazy<Task<AudioClip[]>> Work = new(() => Task.Run(BuildAll));

    /// <summary>Starts the synthesis (the program calls it at start-up; it returns at once).</summary>
    public static void Warm() => _ = Work.Value;

    /// <summary>
    /// Result blocks the calling thread until every clip is built, not just the one asked for.
    /// </summary>
    public static AudioClip Get(Cue cue) => Work.Value.Result[(int)cue];

    /// <summary>
    /// Cue.Pop gives "sfx_pop".
    /// </summary>
    public static string NameOf(Cue cue) => "sfx_" + cue.ToString().ToLowerInvariant();

    private static AudioClip[] BuildAll()
    {
        var cues = Enum.GetValues<Cue>();
        var clips = new AudioClip[cues.Length];
        // Normalise scales the whole buffer by one factor, so the gains inside a recipe set only
        // the balance between its layers, and their sum may pass 1 on the way.
        foreach (var cue in cues) clips[(int)cue] = new AudioClip(NameOf(cue), Normalise(Make(cue)), SampleRate);
        return clips;
    }

    /// <summary>How loud every cue sounds (see <see cref="Loudness"/>), in dB of full scale: all alike, so no cue
    /// startles over another.</summary>
    public const float TargetLoudness = -17f;
    /// <summary>A short click reaching the target would clip; its peak stops here instead.</summary>
    public const float PeakLimit = 0.95f;

    /// <summary>A clip's loudness in dB of full scale: the mean level of the loudest third of its 50 ms windows (the
    /// part that sounds, not the tail).</summary>
    public static float Loudness(float[] samples)
    {
        // 44100 / 20 gives 2205 samples a window. Only whole windows are measured; a remainder at
        // the end is left out.
        const int window = SampleRate / 20;
        var levels = new List<double>();
        for (int i = 0; i + window <= samples.Length; i += window)
        {
            double e = 0;
            for (int k = i; k < i + window; k++) e += samples[k] * (double)samples[k];
            levels.Add(Math.Sqrt(e / window));
        }
        // A clip shorter than one window has no level yet, so its whole length is measured as one.
        // The Max keeps an empty array from dividing zero by zero.
        if (levels.Count == 0)
        {
            double e = 0;
            foreach (var v in samples) e += v * (double)v;
            levels.Add(Math.Sqrt(e / Math.Max(1, samples.Length)));
        }
        levels.Sort();
        // The levels are in ascending order, so skipping all but the last third leaves the
        // loudest. The 1.1 s chime has 22 windows and averages its top 7; with one or two windows
        // the Max still keeps one.
        double top = levels.Skip(levels.Count - Math.Max(1, levels.Count / 3)).Average();
        // Silence has no logarithm to take; it comes back as negative infinity, which Normalise
        // checks for.
        return top <= 0 ? float.NegativeInfinity : (float)(20 * Math.Log10(top));
    }

    /// <summary>
    /// Builds the raw, unscaled samples of one cue in a new buffer. The helpers add to what is
    /// there, so layers mix in whatever order they are called, but LowPass rewrites the whole
    /// buffer and has to follow the layers it should darken. Each envelope receives seconds since
    /// its own layer began, not since the start of the clip.
    /// </summary>
    private static float[] Make(Cue cue)
    {
        switch (cue)
        {
            case Cue.Pop:
            {
                var b = Buffer(0.12f);
                // The envelope is down to about 2 % when the sweep stops at 0.1 s (e to the -3.8),
                // so the cut is barely heard.
                Sweep(b, 0, 0.1f, 900, 260, 1f, t => MathF.Exp(-t * 38f));
                return b;
            }
            case Cue.Swish:
            {
                var b = Buffer(0.32f);
                Noise(b, 0, 0.32f, 1f, t => Hump(t / 0.32f), seed: 1, smooth: 0.55f, highPass: true);
                return b;
            }
            case Cue.Chime:
            {
                var b = Buffer(1.1f);
                Bell(b, 0, 88, 0.9f);
                Bell(b, 0.07f, 95, 0.7f);
                return b;
            }
            case Cue.Sparkle:
            {
                var b = Buffer(0.9f);
                int[] notes = { 91, 95, 98, 100, 103 };
                // The bells start 45 ms apart and ring over each other; the faster decay of 7,
                // against the default 3.2, keeps the five from blurring.
                for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.045f, notes[i], 0.5f, decay: 7f);
                return b;
            }
            case Cue.Snip:
            {
                var b = Buffer(0.16f);
                Noise(b, 0, 0.02f, 0.8f, t => MathF.Exp(-t * 260f), seed: 2, highPass: true);
                Sine(b, 0, 0.06f, 3100, 0.35f, t => MathF.Exp(-t * 70f));
                Noise(b, 0.07f, 0.02f, 0.7f, t => MathF.Exp(-t * 260f), seed: 3, highPass: true);
                Sine(b, 0.07f, 0.06f, 3400, 0.3f, t => MathF.Exp(-t * 70f));
                return b;
            }
            case Cue.Buzz:
            {
                var b = Buffer(0.3f);
                // The sine term moves the level between 0.5 and 1 31 times a second, which gives
                // the tone its rattle.
                Saw(b, 0, 0.3f, 118, 0.8f, t => Edge(t, 0.3f) * (0.75f + 0.25f * MathF.Sin(Tau * 31 * t)));
                LowPass(b, 0.25f);
                return b;
            }
            case Cue.Splash:
            {
                var b = Buffer(0.5f);
                // The Min term brings the noise to full level within 5 ms, so it doesn't start
                // with a step.
                Noise(b, 0, 0.45f, 1f, t => MathF.Exp(-t * 7f) * Math.Min(1f, t * 200f), seed: 4, smooth: 0.7f);
                // Four short rising blips over the noise: the first glides from 700 to 1100 Hz at
                // 0.08 s, the last from 1060 to 1550 Hz at 0.29 s.
                for (int i = 0; i < 4; i++) Sweep(b, 0.08f + i * 0.07f, 0.05f, 700 + i * 120, 1100 + i * 150, 0.3f, t => MathF.Exp(-t * 60f));
                return b;
            }
            case Cue.Squish:
            {
                var b = Buffer(0.24f);
                Noise(b, 0, 0.22f, 0.6f, t => Hump(t / 0.22f), seed: 5, smooth: 0.9f);
                Sweep(b, 0, 0.2f, 240, 120, 0.7f, t => Hump(t / 0.2f));
                return b;
            }
            case Cue.Click:
            {
                var b = Buffer(0.05f);
                Sine(b, 0, 0.03f, 2200, 0.8f, t => MathF.Exp(-t * 180f));
                Noise(b, 0, 0.008f, 0.5f, t => 1f - t / 0.008f, seed: 6, highPass: true);
                return b;
            }
            case Cue.Fanfare:
            {
                var b = Buffer(1.5f);
                int[] notes = { 72, 76, 79, 84 };
                for (int i = 0; i < notes.Length; i++)
                {
                    // Notes start 0.13 s apart but last 0.2 s, so each overlaps the next by 0.07
                    // s; the last is held for 0.9 s.
                    float start = i * 0.13f, len = i == notes.Length - 1 ? 0.9f : 0.2f;
                    Brass(b, start, len, notes[i], 0.7f);
                    Bell(b, start, notes[i] + 12, 0.25f, decay: 4f);
                }
                // The chord enters at 0.39 s, which is 3 * 0.13, together with the last note.
                // Changing the note spacing or count means changing this start too.
                foreach (var n in new[] { 60, 64, 67 }) Brass(b, 0.39f, 0.95f, n, 0.22f);
                return b;
            }
            case Cue.Zap:
            {
                // a falling "pew": rounder than a square wave, so it is no harsher than the other cues
                var b = Buffer(0.22f);
                Sweep(b, 0, 0.2f, 2400, 300, 0.7f, t => Edge(t, 0.2f) * MathF.Exp(-t * 6f));
                // One octave above the main sweep, and fading faster, so the brightness is mostly
                // in the attack.
                Sweep(b, 0, 0.2f, 4800, 600, 0.2f, t => Edge(t, 0.2f) * MathF.Exp(-t * 14f));
                LowPass(b, 0.4f);
                return b;
            }
            case Cue.Hiss:
            {
                var b = Buffer(0.6f);
                Noise(b, 0, 0.6f, 1f, t => Edge(t, 0.6f, 0.08f), seed: 7, smooth: 0.3f, highPass: true);
                return b;
            }
            case Cue.Thump:
            {
                var b = Buffer(0.22f);
                Sweep(b, 0, 0.2f, 150, 55, 1f, t => MathF.Exp(-t * 22f));
                Noise(b, 0, 0.03f, 0.3f, t => MathF.Exp(-t * 120f), seed: 8, smooth: 0.9f);
                return b;
            }
            case Cue.Hum:
            {
                var b = Buffer(0.5f);
                for (int i = 0; i < b.Length; i++)
                {
                    float t = i / (float)SampleRate;
                    float f = 176 + 4 * MathF.Sin(Tau * 6 * t);
                    b[i] += (Tri(f * t) + 0.3f * Tri(2 * f * t)) * Edge(t, 0.5f, 0.06f);
                }
                return b;
            }
            case Cue.Glug:
            {
                var b = Buffer(0.45f);
                for (int i = 0; i < 3; i++) Sweep(b, i * 0.14f, 0.11f, 320 - i * 30, 170 - i * 20, 0.8f, t => Hump(t / 0.11f));
                return b;
            }
            case Cue.Whir:
            {
                var b = Buffer(0.7f);
                for (int i = 0; i < b.Length; i++)
                {
                    float t = i / (float)SampleRate;
                    // f climbs from 150 to 330 over the first 0.35 s, passing 240 halfway, and the
                    // Min then holds it there.
                    float f = 150 + 180 * Math.Min(1f, t / 0.35f);
                    b[i] += (Saw01(f * t) * 0.6f + 0.4f * MathF.Sin(Tau * 2 * f * t)) * Edge(t, 0.7f, 0.08f);
                }
                LowPass(b, 0.2f);
                return b;
            }
            case Cue.Rub:
            {
                var b = Buffer(0.3f);
                Noise(b, 0, 0.3f, 1f, t => Hump(t / 0.3f) * (0.7f + 0.3f * MathF.Sin(Tau * 14 * t)), seed: 9, smooth: 0.92f);
                return b;
            }
            case Cue.Giggle:
            {
                var b = Buffer(0.6f);
                for (int i = 0; i < 4; i++)
                {
                    float start = i * 0.12f;
                    float f0 = 720 - i * 60;
                    // Each syllable falls in pitch and starts lower than the one before: the first
                    // goes from 828 to 648 Hz, the last from 621 to 486 Hz.
                    Sweep(b, start, 0.09f, f0 * 1.15f, f0 * 0.9f, 0.7f, t => Hump(t / 0.09f), vibrato: 18f);
                }
                return b;
            }
            case Cue.Shutter:
            {
                var b = Buffer(0.2f);
                Noise(b, 0, 0.03f, 0.9f, t => MathF.Exp(-t * 150f), seed: 10, highPass: true);
                Sine(b, 0, 0.02f, 1600, 0.5f, t => MathF.Exp(-t * 200f));
                Noise(b, 0.09f, 0.04f, 0.7f, t => MathF.Exp(-t * 110f), seed: 11, highPass: true);
                return b;
            }
            case Cue.Boop:
            {
                // "not yet": a soft, low two-note hum that falls, never a buzzer
                var b = Buffer(0.3f);
                Sweep(b, 0, 0.12f, 392, 370, 0.8f, t => Hump(t / 0.12f));
                Sweep(b, 0.13f, 0.16f, 330, 300, 0.8f, t => Hump(t / 0.16f));
                return b;
            }
            // A cue without a recipe gets about 10 ms of silence instead of an exception.
            default: return Buffer(0.01f);
        }
    }

    // ---- building blocks

    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// The length is cut to whole samples, with at least one so that no clip is empty.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    /// <summary>
    /// MIDI note 69 is 440 Hz and twelve notes double it: 81 gives 880 Hz, 60 about 261.6 Hz.
    /// </summary>
    private static float Freq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Rises and falls over 0..1 without a click at either end.</summary>
    private static float Hump(float x) => x <= 0 || x >= 1 ? 0 : MathF.Sin(MathF.PI * x);

    /// <summary>Flat with short fades at the ends.</summary>
    private static float Edge(float t, float length, float fade = 0.01f) =>
        Math.Clamp(Math.Min(t / fade, (length - t) / fade), 0f, 1f);

    /// <summary>
    /// Takes the phase in cycles, not radians, and keeps only its fraction: 0 gives 1, 0.25 gives 0
    /// and 0.5 gives -1.
    /// </summary>
    private static float Tri(float phase) { float p = phase - MathF.Floor(phase); return 4f * MathF.Abs(p - 0.5f) - 1f; }
    /// <summary>
    /// Also in cycles: climbs from -1 towards 1 and drops back at each whole number, so 0.75 gives
    /// 0.5.
    /// </summary>
    private static float Saw01(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;

    /// <summary>
    /// Like the other helpers with a start, it stops at the end of the buffer, so a layer that is
    /// too long is cut off without an error. The start must not be negative, as that would index
    /// before the array.
    /// </summary>
    private static void Sine(float[] b, float start, float seconds, float freq, float gain, Func<float, float> env)
    {
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            b[s0 + i] += gain * env(t) * MathF.Sin(Tau * freq * t);
        }
    }

    /// <summary>A tone gliding from one pitch to another (phase kept continuous).</summary>
    private static void Sweep(float[] b, float start, float seconds, float from, float to, float gain, Func<float, float> env,
        float vibrato = 0f)
    {
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        float phase = 0;
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = from + (to - from) * (i / (float)n);
            if (vibrato > 0) f *= 1f + 0.04f * MathF.Sin(Tau * vibrato * t);
            // Phase counts cycles, and each sample adds its own share: at 441 Hz that is 0.01. The
            // pitch heard therefore follows f through the glide and the vibrato's 4 % swing.
            phase += f / SampleRate;
            b[s0 + i] += gain * env(t) * MathF.Sin(Tau * phase);
        }
    }

    private static void Saw(float[] b, float start, float seconds, float freq, float gain, Func<float, float> env)
    {
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            b[s0 + i] += gain * env(t) * Saw01(freq * t);
        }
    }

    /// <summary>A music-box bell as in the menu tune.</summary>
    private static void Bell(float[] b, float start, int note, float gain, float decay = 3.2f)
    {
        float f = Freq(note);
        int s0 = (int)(start * SampleRate);
        // A bell has no length of its own: it rings until the buffer ends, so the recipe's buffer
        // size decides how much of the tail is heard.
        for (int i = 0; s0 + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The partial at 3.98 times the pitch is slightly off a true harmonic and dies away
            // first, giving a metallic strike. The last factor reaches full level after 2.5 ms.
            float v = (MathF.Sin(Tau * f * t) + 0.3f * MathF.Sin(Tau * 2 * f * t) + 0.12f * MathF.Sin(Tau * 3.98f * f * t) * MathF.Exp(-t * 14f))
                * MathF.Exp(-t * decay) * Math.Min(1f, t * 400f);
            b[s0 + i] += gain * v;
        }
    }

    /// <summary>A soft horn: a few harmonics with a gentle swell.</summary>
    private static void Brass(float[] b, float start, float seconds, int note, float gain)
    {
        float f = Freq(note);
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Rises over 30 ms and falls over the last 80 ms, so a 0.2 s note is at full level
            // from 0.03 to 0.12 s.
            float env = Math.Min(1f, t / 0.03f) * Math.Min(1f, (seconds - t) / 0.08f);
            float v = MathF.Sin(Tau * f * t) + 0.45f * MathF.Sin(Tau * 2 * f * t) + 0.2f * MathF.Sin(Tau * 3 * f * t);
            // The three harmonics can add up to 1.65 at most; 0.6 brings that to 0.99, so gain is
            // close to the real peak.
            b[s0 + i] += gain * env * v * 0.6f;
        }
    }

    /// <summary>Shaped noise; <paramref name="smooth"/> above 0 darkens it, <paramref name="highPass"/> thins it.</summary>
    private static void Noise(float[] b, float start, float seconds, float gain, Func<float, float> env, int seed,
        float smooth = 0f, bool highPass = false)
    {
        // A fixed seed makes the cue identical on every run, and different seeds keep two layers
        // from sharing the same noise.
        var rng = new Random(seed);
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        float low = 0, last = 0;
        for (int i = 0; i < n && s0 + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float white = (float)rng.NextDouble() * 2f - 1f;
            // The two weights add up to 1, so the filtered noise stays within -1 to 1; with smooth
            // at 0 it is the white noise itself.
            low = low * smooth + white * (1f - smooth);
            // The change since the previous sample drops the slow movement and keeps the fast. It
            // must be taken before last is updated, or it would be zero.
            float v = highPass ? low - last : low;
            last = low;
            b[s0 + i] += gain * env(t) * v;
        }
    }

    /// <summary>A one-pole low-pass in place (0: none, towards 1: darker).</summary>
    private static void LowPass(float[] b, float amount)
    {
        float y = 0;
        // With amount 0.25, a step from 0 to 1 comes out as 0.75, then 0.9375. The amount must
        // stay below 1, where nothing of the input would get through.
        for (int i = 0; i < b.Length; i++) { y = y * amount + b[i] * (1f - amount); b[i] = y; }
    }

    /// <summary>
    /// Works in place and returns the same array. The fades come before the measuring, so the peak
    /// and loudness are those of the samples that will be played.
    /// </summary>
    private static float[] Normalise(float[] b)
    {
        // a 2 ms fade in and 5 ms fade out: no click at either end, whatever the cue's own envelope
        int fadeIn = SampleRate / 500, fadeOut = SampleRate / 200;
        for (int i = 0; i < b.Length; i++)
            b[i] *= Math.Min(1f, Math.Min(i / (float)fadeIn, (b.Length - 1 - i) / (float)fadeOut));
        float max = 0;
        foreach (var v in b) max = Math.Max(max, MathF.Abs(v));
        float loud = Loudness(b);
        // A silent clip is returned as it is, since the gain below would divide by a zero peak.
        if (max <= 0 || !float.IsFinite(loud)) return b;
        // The smaller gain wins. A clip at -23 dB needs 6 dB more, about 2.0 times; if its peak is
        // 0.6, the limit allows only 0.95 / 0.6, about 1.58, and the clip stays quieter than the
        // target.
        float gain = MathF.Min(MathF.Pow(10f, (TargetLoudness - loud) / 20f), PeakLimit / max);
        for (int i = 0; i < b.Length; i++) b[i] *= gain;
        return b;
    }
}
