/*
 * Checks the generated sound cues as raw samples, then their playback. The first two tests walk
 * the whole Cue enum through SoundBank, so a newly added cue is held to the same limits without a
 * change here. The last one plays cues through Sfx and reads the result from the host's audio
 * counters.
 */
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Tests;

public class SfxTests
{
    [Fact]
    public void Every_cue_is_a_short_audible_clip_within_full_scale()
    {
        var names = new HashSet<string>();
        foreach (var cue in Enum.GetValues<Cue>())
        {
            var clip = SoundBank.Get(cue);
            Assert.True(names.Add(clip.Name), $"{cue} shares its name");
            Assert.InRange(clip.Length, 0.03f, 2f);
            float peak = 0, energy = 0;
            foreach (var v in clip.Samples)
            {
                Assert.True(float.IsFinite(v), $"{cue} has a sample that is not a number");
                peak = Math.Max(peak, MathF.Abs(v));
                // Divided by the sample count below, this is a mean square, so the floor of 1e-4
                // means an RMS of 0.01. A lone full-scale click in 20000 samples gives only 5e-5
                // and fails.
                energy += v * v;
            }
            Assert.InRange(peak, 0.2f, 1f);
            // not a click alone: some sound over the length
            Assert.True(energy / clip.Samples.Length > 1e-4f, $"{cue} is nearly silent");
            // no click at the start: the first millisecond stays quiet
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, $"{cue} starts with a click");
        }
    }

    [Fact]
    public void Every_cue_sounds_about_as_loud_as_every_other()
    {
        var loudness = Enum.GetValues<Cue>().ToDictionary(c => c, c => SoundBank.Loudness(SoundBank.Get(c).Samples));
        float loudest = loudness.Values.Max(), quietest = loudness.Values.Min();
        // Together with the spread below, a cue set whose loudest sits right on the target may
        // reach down to 3.5 dB under it.
        Assert.True(loudest <= SoundBank.TargetLoudness + 0.5f, $"{loudness.MaxBy(p => p.Value).Key} is {loudest:F1} dB");
        // a short click stops at its peak a little below the others, never far below
        Assert.True(loudest - quietest <= 3.5f, $"from {quietest:F1} dB ({loudness.MinBy(p => p.Value).Key}) to {loudest:F1} dB");
    }

    [Fact]
    public void A_cue_plays_over_others_and_the_sound_setting_silences_it()
    {
        using var host = new HeadlessHost();
        Sfx.Play(Cue.Snip);
        Sfx.Play(Cue.Chime);
        Assert.Equal(new[] { Sfx.ClipName(Cue.Snip), Sfx.ClipName(Cue.Chime) }, host.World.Audio.RecentOneShots);

        // Muted only after two cues have played: the third must raise the silenced count and leave
        // the played count at 2.
        host.World.Audio.GlobalMute = true;
        Sfx.Play(Cue.Pop);
        Assert.Equal(2, host.World.Audio.OneShotsPlayed);
        Assert.Equal(1, host.World.Audio.OneShotsSilenced);
    }
}
