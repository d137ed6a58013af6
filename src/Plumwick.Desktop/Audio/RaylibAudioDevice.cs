/*
 * Plays clips through raylib, which must already have its audio device open when Load is called.
 * Load cleans the samples and returns an opaque voice, or null if it can't make one; the caller
 * hands that voice to the other methods, which choose the raylib call by its type and ignore other
 * objects. Each voice is freed by its own Unload, while the sounds behind one-shots stay cached
 * until Shutdown.
 */
using System.Runtime.InteropServices;
using Plumwick.Engine;
using Raylib_cs;

namespace Plumwick.Desktop.Audio;

/// <summary>
/// Raylib's audio: a one-shot is a sound alias of one sound per clip (many sources may play one clip at once);
/// a loop is a music stream over the clip encoded as WAV in memory, which raylib loops without a gap.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private sealed class OneShot { public Sound Alias; }
    /// <summary>
    /// Raylib keeps reading the WAV bytes at Memory while the stream exists, so they must outlive
    /// Music.
    /// </summary>
    private sealed class Loop { public Music Music; public nint Memory; }

    /// <summary>
    /// Keyed by object identity: two clips with equal samples get separate sounds, and samples
    /// changed after a clip's first one-shot load are not picked up.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);

    public object? Load(AudioClip clip, bool loop)
    {
        var samples = Clean(clip.Samples);
        if (samples.Length == 0 || clip.SampleRate <= 0) return null;
        if (loop)
        {
            var wav = EncodeWav(samples, clip.SampleRate);
            // Native memory, because the collector could move or reclaim the array while raylib
            // still streams from it.
            var mem = (nint)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>((void*)mem, wav.Length));
            var ext = (sbyte*)Marshal.StringToHGlobalAnsi(".wav");
            try
            {
                var music = Raylib.LoadMusicStreamFromMemory(ext, (byte*)mem, wav.Length);
                // A zero buffer means no stream was made; no voice will own the memory, so it is
                // freed here.
                if (music.Stream.Buffer == 0) { NativeMemory.Free((void*)mem); return null; }
                music.Looping = true;
                return new Loop { Music = music, Memory = mem };
            }
            finally { Marshal.FreeHGlobal((nint)ext); }
        }
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (float* p = samples)
            {
                var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 32, Channels = 1, Data = p };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            _sounds[clip] = sound;
        }
        return new OneShot { Alias = Raylib.LoadSoundAlias(sound) };
    }

    public void Play(object voice)
    {
        // Stopping rewinds the stream, so Play restarts a loop from its beginning even when it is
        // already running.
        if (voice is OneShot o) Raylib.PlaySound(o.Alias);
        else if (voice is Loop l) { Raylib.StopMusicStream(l.Music); Raylib.PlayMusicStream(l.Music); }
    }

    public void Stop(object voice)
    {
        if (voice is OneShot o) Raylib.StopSound(o.Alias);
        else if (voice is Loop l) Raylib.StopMusicStream(l.Music);
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is OneShot o) Raylib.SetSoundVolume(o.Alias, volume);
        else if (voice is Loop l) Raylib.SetMusicVolume(l.Music, volume);
    }

    public bool IsPlaying(object voice) => voice switch
    {
        OneShot o => Raylib.IsSoundPlaying(o.Alias),
        Loop l => Raylib.IsMusicStreamPlaying(l.Music),
        _ => false,
    };

    public void Tick(object voice)
    {
        // Must be called regularly during play to refill the stream's buffers, or the loop runs
        // dry; a one-shot is fully loaded and needs nothing.
        if (voice is Loop l) Raylib.UpdateMusicStream(l.Music);
    }

    public void Unload(object voice)
    {
        if (voice is OneShot o) Raylib.UnloadSoundAlias(o.Alias);
        else if (voice is Loop l)
        {
            // The stream goes first, since it still refers to the memory.
            Raylib.UnloadMusicStream(l.Music);
            NativeMemory.Free((void*)l.Memory);
        }
    }

    public void Shutdown()
    {
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Samples clamped to -1..1, with anything not a number silenced (the synthesiser's bad day must not
    /// reach the speakers).</summary>
    internal static float[] Clean(float[] samples)
    {
        var r = new float[samples.Length];
        // 1.7 becomes 1, while NaN and both infinities become 0; the clip's own array is left
        // unchanged.
        for (int i = 0; i < r.Length; i++) r[i] = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
        return r;
    }

    /// <summary>16-bit mono PCM in a RIFF WAVE container.</summary>
    internal static byte[] EncodeWav(float[] samples, int rate)
    {
        // Header of 44 bytes, then two per sample: 3 samples make 50 bytes, with a RIFF size of 42
        // (all after the first eight bytes) and a data size of 6.
        var bytes = new byte[44 + samples.Length * 2];
        var s = new Span<byte>(bytes);
        static void Text(Span<byte> s, int at, string t) { for (int i = 0; i < 4; i++) s[at + i] = (byte)t[i]; }
        Text(s, 0, "RIFF"); BitConverter.TryWriteBytes(s[4..], 36 + samples.Length * 2);
        Text(s, 8, "WAVE"); Text(s, 12, "fmt ");
        BitConverter.TryWriteBytes(s[16..], 16);
        BitConverter.TryWriteBytes(s[20..], (short)1);
        BitConverter.TryWriteBytes(s[22..], (short)1);
        BitConverter.TryWriteBytes(s[24..], rate);
        BitConverter.TryWriteBytes(s[28..], rate * 2);
        BitConverter.TryWriteBytes(s[32..], (short)2);
        BitConverter.TryWriteBytes(s[34..], (short)16);
        Text(s, 36, "data"); BitConverter.TryWriteBytes(s[40..], samples.Length * 2);
        // Samples must lie within -1..1, as Clean ensures, to fit a short: 1 becomes 32767 and -1
        // becomes -32767.
        for (int i = 0; i < samples.Length; i++)
            BitConverter.TryWriteBytes(s[(44 + i * 2)..], (short)MathF.Round(samples[i] * 32767f));
        return bytes;
    }
}
