using Plumwick.Engine;

namespace Plumwick.Desktop.Audio;

/// <summary>What a sound device does with one playing voice; raylib's in the program, a recorder in tests.</summary>
internal interface IAudioDevice
{
    /// <summary>A voice for the clip (null when the clip has nothing to play).</summary>
    object? Load(AudioClip clip, bool loop);
    void Play(object voice);
    void Stop(object voice);
    void SetVolume(object voice, float volume);
    bool IsPlaying(object voice);
    /// <summary>Called every frame for a playing voice (streamed loops refill their buffers here).</summary>
    void Tick(object voice);
    void Unload(object voice);
    void Shutdown();
}

/// <summary>
/// Keeps one device voice per audio source in step with the engine's model: a new Play restarts the voice, a stop
/// or the end of a one-shot stops it, volume and mute follow <see cref="AudioSource.EffectiveVolume"/>, and a
/// source that changed its clip or loop flag, or left the scene, gives its voice back.
/// </summary>
internal sealed class AudioVoices : IAudioBackend
{
    private sealed class Voice
    {
        public AudioClip? Clip;
        public bool Loop;
        public object? Handle;
        public int SeenPlayCount;
        public bool Started;
        public float Volume = -1;
        public bool Seen;
    }

    private readonly IAudioDevice _device;
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);

    /// <summary>Voices kept per one-shot clip: a tool that snips every frame overlaps itself this often at most.</summary>
    public const int OneShotVoicesPerClip = 4;
    private sealed class ShotVoices { public readonly List<object> Handles = new(); public int Next; }
    private readonly Dictionary<AudioClip, ShotVoices> _shots = new(ReferenceEqualityComparer.Instance);

    public AudioVoices(IAudioDevice device) { _device = device; }

    public int VoiceCount => _voices.Count;

    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        foreach (var v in _voices.Values) v.Seen = false;
        foreach (var s in sources)
        {
            if (s.IsDestroyed) continue;
            if (!_voices.TryGetValue(s, out var v))
            {
                v = new Voice { Clip = s.clip, Loop = s.loop, SeenPlayCount = s.PlayCount };
                _voices[s] = v;
                // a source that was playing before the backend saw it (Play in Awake) still sounds
                if (s.isPlaying) v.SeenPlayCount = s.PlayCount - 1;
            }
            v.Seen = true;
            if (!ReferenceEquals(v.Clip, s.clip) || v.Loop != s.loop)
            {
                Release(v);
                v.Clip = s.clip;
                v.Loop = s.loop;
            }

            bool shouldPlay = s.clip != null && s.isPlaying;
            if (!shouldPlay)
            {
                if (v.Started && v.Handle != null) _device.Stop(v.Handle);
                v.Started = false;
                v.SeenPlayCount = s.PlayCount;
                continue;
            }

            v.Handle ??= _device.Load(s.clip!, s.loop);
            if (v.Handle == null) { v.SeenPlayCount = s.PlayCount; continue; }
            float volume = s.EffectiveVolume;
            if (volume != v.Volume) { _device.SetVolume(v.Handle, volume); v.Volume = volume; }
            if (s.PlayCount != v.SeenPlayCount || !v.Started)
            {
                _device.Play(v.Handle);
                v.SeenPlayCount = s.PlayCount;
                v.Started = true;
            }
            _device.Tick(v.Handle);
        }

        foreach (var (source, v) in _voices.Where(p => !p.Value.Seen).ToList())
        {
            Release(v);
            _voices.Remove(source);
        }
    }

    private void Release(Voice v)
    {
        if (v.Handle == null) return;
        if (v.Started) _device.Stop(v.Handle);
        _device.Unload(v.Handle);
        v.Handle = null;
        v.Started = false;
        v.Volume = -1;
    }

    /// <summary>A free voice of the clip's pool plays it; when all are busy the one started longest ago starts over.</summary>
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_shots.TryGetValue(clip, out var pool)) _shots[clip] = pool = new ShotVoices();
        object? handle = null;
        foreach (var h in pool.Handles)
            if (!_device.IsPlaying(h)) { handle = h; break; }
        if (handle == null && pool.Handles.Count < OneShotVoicesPerClip)
        {
            handle = _device.Load(clip, loop: false);
            if (handle == null) return;
            pool.Handles.Add(handle);
        }
        if (handle == null)
        {
            handle = pool.Handles[pool.Next % pool.Handles.Count];
            pool.Next++;
            _device.Stop(handle);
        }
        _device.SetVolume(handle, Math.Clamp(volume, 0f, 1f));
        _device.Play(handle);
    }

    public int OneShotVoiceCount => _shots.Values.Sum(p => p.Handles.Count);

    public void Shutdown()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var pool in _shots.Values)
            foreach (var h in pool.Handles) { _device.Stop(h); _device.Unload(h); }
        _shots.Clear();
        _device.Shutdown();
    }
}
