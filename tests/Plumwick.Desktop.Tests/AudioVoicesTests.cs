/*
 * Runs audio sources and one-shots in a headless world whose audio backend is AudioVoices over a
 * recording device, and compares the device calls in exact order. Fixture builds the world, the
 * recorder and one source; a test then changes the source or the world's audio, steps the host and
 * reads the record with Take. Take empties the record, so each comparison covers only the calls
 * made since the previous Take.
 */
using Plumwick.Desktop.Audio;
using Plumwick.Engine;

namespace Plumwick.Desktop.Tests;

/// <summary>The per-source audio logic against a device that writes down what it is asked to do.</summary>
public sealed class AudioVoicesTests
{
    private sealed class Recorder : IAudioDevice
    {
        public readonly List<string> Calls = new();
        private int _next;
        /// <summary>
        /// One counter numbers the loads of all clips, so "other#1" is the second voice loaded, and
        /// a repeated number in the record means a voice was reused.
        /// </summary>
        public object? Load(AudioClip clip, bool loop) { var v = $"{clip.Name}#{_next++}"; Calls.Add($"load {v}{(loop ? " loop" : "")}"); return v; }
        public void Play(object voice) => Calls.Add($"play {voice}");
        public void Stop(object voice) => Calls.Add($"stop {voice}");
        public void SetVolume(object voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
        /// <summary>
        /// By default a voice claims to play forever, so a stop in the record cannot come from the
        /// device reporting an end.
        /// </summary>
        public Func<object, bool> Playing = _ => true;
        public bool IsPlaying(object voice) => Playing(voice);
        public void Tick(object voice) { }
        public void Unload(object voice) => Calls.Add($"unload {voice}");
        public void Shutdown() => Calls.Add("shutdown");
        /// <summary>
        /// Copies before clearing, because the returned list must outlive the emptied record.
        /// </summary>
        public List<string> Take() { var c = Calls.ToList(); Calls.Clear(); return c; }
    }

    private static (HeadlessHost host, Recorder device, AudioSource source) Fixture(bool loop = false, float seconds = 0.5f)
    {
        var host = new HeadlessHost();
        var device = new Recorder();
        host.World.Audio.Backend = new AudioVoices(device);
        var source = host.Build(() =>
        {
            var s = new SceneObject("Speaker").AddComponent<AudioSource>();
            // The length is in samples at 44100 a second: 0.5 s gives 22050 and 0.1 s gives 4410.
            s.clip = new AudioClip("tone", new float[(int)(44100 * seconds)]);
            s.loop = loop;
            return s;
        });
        return (host, device, source);
    }

    [Fact]
    public void PlayStartsAVoiceOnceAndPlayingAgainRestartsIt()
    {
        var (host, device, source) = Fixture();
        using var _ = host;
        host.Step();
        Assert.Empty(device.Take());

        source.Play();
        // Three steps but one set of calls: an unchanged source sends nothing more to the device.
        host.Step(3);
        Assert.Equal(new[] { "load tone#0", "volume tone#0 1", "play tone#0" }, device.Take());

        source.Play();
        host.Step();
        // The loaded voice is kept, so a restart is a bare play with no second load or volume.
        Assert.Equal(new[] { "play tone#0" }, device.Take());

        source.Stop();
        host.Step(2);
        Assert.Equal(new[] { "stop tone#0" }, device.Take());
    }

    [Fact]
    public void AOneShotStopsAtItsEndAndVolumeFollowsMuteAndTheGameWideSwitch()
    {
        var (host, device, source) = Fixture(seconds: 0.1f);
        using var _ = host;
        source.volume = 0.5f;
        source.Play();
        host.Step();
        // Drops the starting calls, so that only volume changes are compared below.
        device.Take();

        source.mute = true;
        host.Step();
        source.mute = false;
        host.World.Audio.GlobalMute = true;
        host.Step();
        host.World.Audio.GlobalMute = false;
        host.Step();
        // Three steps give two calls: mute sends 0, swapping mute for the global switch leaves the
        // result at 0 and sends nothing, and clearing both brings back 0.5.
        Assert.Equal(new[] { "volume tone#0 0", "volume tone#0 0.5" }, device.Take());

        // Runs past the end of the 0.1 s clip. The voice is stopped but not unloaded.
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "stop tone#0" }, device.Take());
    }

    [Fact]
    public void ALoopKeepsPlayingAndChangingTheClipOrDestroyingTheSourceGivesTheVoiceBack()
    {
        var (host, device, source) = Fixture(loop: true, seconds: 0.1f);
        using var _ = host;
        source.Play();
        // One second is ten lengths of the clip, yet the loop needs no further calls.
        host.StepSeconds(1f);
        Assert.Equal(new[] { "load tone#0 loop", "volume tone#0 1", "play tone#0" }, device.Take());

        source.clip = new AudioClip("other", new float[100]);
        host.Step();
        // The old voice is given back before the new one is loaded, and the source plays on
        // without another Play.
        Assert.Equal(new[] { "stop tone#0", "unload tone#0", "load other#1 loop", "volume other#1 1", "play other#1" }, device.Take());

        source.SceneObject.Destroy();
        host.Step(2);
        Assert.Equal(new[] { "stop other#1", "unload other#1" }, device.Take());
    }

    [Fact]
    public void One_shots_overlap_each_at_its_own_volume_reuse_finished_voices_and_are_silenced_with_the_game()
    {
        var (host, device, _) = Fixture();
        using var _h = host;
        var snip = new AudioClip("snip", new float[4410]);
        var chime = new AudioClip("chime", new float[4410]);
        var audio = host.World.Audio;

        audio.PlayOneShot(snip, 0.5f);
        // The same clip asked for twice before a step must get two voices, since each has its own
        // volume.
        audio.PlayOneShot(snip, 0.9f);
        audio.PlayOneShot(chime, 0.3f);
        host.Step();
        Assert.Equal(new[]
        {
            "load snip#0", "volume snip#0 0.5", "play snip#0",
            "load snip#1", "volume snip#1 0.9", "play snip#1",
            "load chime#2", "volume chime#2 0.3", "play chime#2",
        }, device.Take());

        // a finished voice plays again instead of a new one
        device.Playing = v => (string)v != "snip#0";
        audio.PlayOneShot(snip, 1f);
        host.Step();
        // No load here: only snip#0 reports itself finished, so it takes the new volume and plays
        // again.
        Assert.Equal(new[] { "volume snip#0 1", "play snip#0" }, device.Take());

        // all busy and the pool full: the voice started longest ago starts over
        device.Playing = _ => true;
        // Two snip voices are already busy, so this many requests overrun the pool by two. The
        // first takes snip#1, because snip#0 was replayed later, and the second takes snip#0.
        for (int i = 0; i < AudioVoices.OneShotVoicesPerClip; i++) audio.PlayOneShot(snip, 1f);
        host.Step();
        // The limit holds per clip: a full pool for snip plus the one voice of chime.
        Assert.Equal(AudioVoices.OneShotVoicesPerClip + 1, ((AudioVoices)audio.Backend!).OneShotVoiceCount);
        Assert.Contains("stop snip#0", device.Take());

        audio.GlobalMute = true;
        int played = audio.OneShotsPlayed;
        audio.PlayOneShot(chime, 1f);
        host.Step();
        // Under the global switch a one-shot is dropped and counted as silenced, not played at
        // volume 0.
        Assert.Empty(device.Take());
        Assert.Equal(played, audio.OneShotsPlayed);
        Assert.Equal(1, audio.OneShotsSilenced);
    }
}
