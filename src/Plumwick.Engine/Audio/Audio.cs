namespace Plumwick.Engine;

/// <summary>Mono PCM samples in -1..1, synthesised by the game's own code.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }
}

/// <summary>Plays a clip; the model keeps the state, a backend (the desktop's) makes the sound.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public bool mute;
    public bool playOnAwake;

    internal float StartedAt;
    internal bool PlayingFlag;
    /// <summary>How many times <see cref="Play"/> was called: a sound backend restarts the clip when it changes.</summary>
    public int PlayCount { get; private set; }

    public bool isPlaying
    {
        get
        {
            if (!PlayingFlag || clip == null) return false;
            if (loop) return true;
            return World.Clock.Time - StartedAt < clip.Length;
        }
    }

    /// <summary>Volume the listener hears: 0 while muted here or game-wide.</summary>
    public float EffectiveVolume => mute || World.Audio.GlobalMute ? 0f : Math.Clamp(volume, 0f, 1f);

    public void Play()
    {
        if (clip == null) { World.Log.Write($"AudioSource on '{Name}' has no clip to play"); return; }
        PlayingFlag = true;
        StartedAt = World.Clock.Time;
        PlayCount++;
    }

    public void Stop() => PlayingFlag = false;

    internal override void OnAttached() => World.Audio.Register(this);
    internal override void OnEngineEnable() { if (playOnAwake && !PlayingFlag) Play(); }
    internal override void OnEngineDisable() => PlayingFlag = false;
    internal override void OnEngineDestroy() { PlayingFlag = false; World.Audio.Unregister(this); }
}

/// <summary>Sound output of a host; the headless host has none.</summary>
public interface IAudioBackend
{
    /// <summary>Called once a frame with every live source.</summary>
    void Sync(IReadOnlyList<AudioSource> sources);
    /// <summary>Plays a short clip once, over whatever else sounds (several at once, each at its own volume).</summary>
    void PlayOneShot(AudioClip clip, float volume) { }
    void Shutdown();
}

public sealed class AudioSystem
{
    /// <summary>One-shots remembered for <see cref="RecentOneShots"/>.</summary>
    public const int RecentCapacity = 64;

    private readonly List<AudioSource> _sources = new();
    private readonly List<(AudioClip clip, float volume)> _pending = new();
    private readonly Queue<string> _recent = new();
    public IAudioBackend? Backend { get; set; }
    /// <summary>Game-wide silence (the sound setting off).</summary>
    public bool GlobalMute { get; set; }
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Names of the last one-shots that were played (not those silenced), oldest first.</summary>
    public IReadOnlyCollection<string> RecentOneShots => _recent;
    /// <summary>One-shots played since the world began, and those the sound setting silenced.</summary>
    public int OneShotsPlayed { get; private set; }
    public int OneShotsSilenced { get; private set; }

    internal void Register(AudioSource s) => _sources.Add(s);
    internal void Unregister(AudioSource s) => _sources.Remove(s);

    /// <summary>Plays a short clip once at the end of this frame, over the other sounds; nothing while the game
    /// is silenced. A missing clip or a volume that is not a number plays nothing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null || !float.IsFinite(volume) || volume <= 0f) return;
        if (GlobalMute) { OneShotsSilenced++; return; }
        OneShotsPlayed++;
        if (_recent.Count == RecentCapacity) _recent.Dequeue();
        _recent.Enqueue(clip.Name);
        if (Backend != null && _pending.Count < 64) _pending.Add((clip, Math.Min(volume, 1f)));
    }

    internal void Sync()
    {
        if (Backend == null) { _pending.Clear(); return; }
        Backend.Sync(_sources);
        try
        {
            foreach (var (clip, volume) in _pending) Backend.PlayOneShot(clip, volume);
        }
        finally { _pending.Clear(); }
    }
}
