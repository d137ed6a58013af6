using System.Runtime.CompilerServices;
using Plumwick.Engine;

namespace Plumwick.Game.Feedback;

/// <summary>
/// How every level answers the child: a cue that a source may repeat only after a gap (a tool at work reports every
/// frame or physics step, which would be a drone), a finished step (a chime, the character's happy moment, a
/// burst), the finale (a fanfare and the celebration), and bursts played again from their start.
/// </summary>
public static class FeedbackKit
{
    /// <summary>A working tool's cue at most this often.</summary>
    public const float ToolCueGap = 0.25f;

    private sealed class Last
    {
        // weak: a key such as a tool's name lives for the whole run and must not keep an old world alive
        public WeakReference<World>? World;
        public readonly float[] At = NewTimes();
        public static float[] NewTimes() => Enum.GetValues<Cue>().Select(_ => float.NegativeInfinity).ToArray();
    }

    private static readonly ConditionalWeakTable<object, Last> Played = new();

    /// <summary>Plays the cue unless the same source played it less than <paramref name="gap"/> seconds ago in this
    /// world; returns whether it played.</summary>
    public static bool Throttled(object source, Cue cue, float gap = ToolCueGap, float volume = Sfx.DefaultVolume)
    {
        if (World.CurrentOrNull is not { } world) return false;
        var last = Played.GetValue(source, _ => new Last());
        if (last.World == null || !last.World.TryGetTarget(out var seen) || !ReferenceEquals(seen, world))
        {
            // a source's times belong to one world's clock (a key such as a tool's name is shared by every world)
            last.World = new WeakReference<World>(world);
            Array.Fill(last.At, float.NegativeInfinity);
        }
        float now = world.Clock.Time;
        if (now - last.At[(int)cue] < gap) return false;
        last.At[(int)cue] = now;
        Sfx.Play(cue, volume);
        return true;
    }

    /// <summary>A finished step: a chime, the character's happy moment (a hop alone when its closed eyes would hide
    /// what changed) and, where there is one, a burst (with its sparkle when asked).</summary>
    public static void StepDone(Cheer? cheer = null, ParticleEffect? burst = null, bool sparkle = false, bool smiling = true)
    {
        Guide.LevelGuide.Current?.Progress();
        Sfx.Play(Cue.Chime);
        if (sparkle) Sfx.Play(Cue.Sparkle, 0.5f);
        if (cheer is { IsDestroyed: false }) cheer.Play(smiling);
        Replay(burst);
    }

    /// <summary>The level is done: a fanfare, the character's happy moment and the celebration, then the way on; at
    /// most once per <paramref name="gap"/> for the same <paramref name="source"/> (a finish reported several times
    /// in a step celebrates once). Returns whether it played.</summary>
    public static bool Finale(object source, float gap, Cheer? cheer = null, IEnumerable<ParticleEffect?>? celebration = null)
    {
        if (!Throttled(source, Cue.Fanfare, gap)) return false;
        Guide.LevelGuide.Current?.Done();
        if (cheer is { IsDestroyed: false }) cheer.Play();
        if (celebration != null)
            foreach (var e in celebration)
                if (e is { IsDestroyed: false }) e.Play();
        return true;
    }

    /// <summary>A burst played again from the start, also while the last one is still flying.</summary>
    public static void Replay(ParticleEffect? effect)
    {
        if (effect == null || effect.IsDestroyed) return;
        effect.Stop();
        effect.Play();
    }
}
