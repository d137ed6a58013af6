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
        public object? Load(AudioClip clip, bool loop) { var v = $"{clip.Name}#{_next++}"; Calls.Add($"load {v}{(loop ? " loop" : "")}"); return v; }
        public void Play(object voice) => Calls.Add($"play {voice}");
        public void Stop(object voice) => Calls.Add($"stop {voice}");
        public void SetVolume(object voice, float volume) => Calls.Add($"volume {voice} {volume:0.##}");
        public bool IsPlaying(object voice) => true;
        public void Tick(object voice) { }
        public void Unload(object voice) => Calls.Add($"unload {voice}");
        public void Shutdown() => Calls.Add("shutdown");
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
        host.Step(3);
        Assert.Equal(new[] { "load tone#0", "volume tone#0 1", "play tone#0" }, device.Take());

        source.Play();
        host.Step();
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
        device.Take();

        source.mute = true;
        host.Step();
        source.mute = false;
        host.World.Audio.GlobalMute = true;
        host.Step();
        host.World.Audio.GlobalMute = false;
        host.Step();
        Assert.Equal(new[] { "volume tone#0 0", "volume tone#0 0.5" }, device.Take());

        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "stop tone#0" }, device.Take());
    }

    [Fact]
    public void ALoopKeepsPlayingAndChangingTheClipOrDestroyingTheSourceGivesTheVoiceBack()
    {
        var (host, device, source) = Fixture(loop: true, seconds: 0.1f);
        using var _ = host;
        source.Play();
        host.StepSeconds(1f);
        Assert.Equal(new[] { "load tone#0 loop", "volume tone#0 1", "play tone#0" }, device.Take());

        source.clip = new AudioClip("other", new float[100]);
        host.Step();
        Assert.Equal(new[] { "stop tone#0", "unload tone#0", "load other#1 loop", "volume other#1 1", "play other#1" }, device.Take());

        source.SceneObject.Destroy();
        host.Step(2);
        Assert.Equal(new[] { "stop other#1", "unload other#1" }, device.Take());
    }
}
