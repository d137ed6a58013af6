using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Bath;

/// <summary>
/// The bath's sounds and the child's happy moments. Cues that follow a tool's every move are throttled per tool,
/// and a phase that ends several times in one step (the shower's flip-flop) chimes once.
/// </summary>
public static class BathFeel
{
    /// <summary>A working tool's cue at most this often.</summary>
    public const float ToolCueGap = FeedbackKit.ToolCueGap;
    /// <summary>A finished phase chimes at most this often.</summary>
    public const float ChimeGap = 0.4f;

    /// <summary>What the bath's tools sound like at work.</summary>
    public static readonly ToolSounds Sounds = new(
        new ToolSound(BathUiDreg.TowelName, Working: Cue.Rub),
        new ToolSound(BathUiDreg.SoapName, Working: Cue.Squish),
        new ToolSound(ShowerControlller.ShowerName, Working: Cue.Hiss, Gap: ShowerControlller.HissEvery));

    /// <summary>A step of the bath is done: a chime and the child's happy moment.</summary>
    public static void PhaseDone()
    {
        if (World.CurrentOrNull is not { } world) return;
        // one chime for the world, whichever part of the bath finished
        if (!FeedbackKit.Throttled(world, Cue.Chime, ChimeGap)) return;
        LevelGuide.Current?.Progress();
        BathLife.Live?.Cheer();
    }

    /// <summary>The whole bath is done: the phase chime, a fanfare and the celebration.</summary>
    public static void BathDone()
    {
        PhaseDone();
        if (World.CurrentOrNull is not { } world) return;
        FeedbackKit.Finale(world, 1f, celebration: BathLife.Live?.celebration);
    }
}

/// <summary>The bathing child's life: it blinks by itself (its <see cref="Blink"/>) and cheers when a step is done.</summary>
public sealed class BathLife : Behaviour
{
    public static BathLife? instance;
    public Cheer? cheer;
    /// <summary>Played when the whole bath is done.</summary>
    public ParticleEffect?[] celebration = Array.Empty<ParticleEffect?>();

    internal static BathLife? Live => instance is { IsDestroyed: false } l ? l : null;

    protected override void Awake() => instance = this;

    public void Cheer() => cheer?.Play();

    public void Celebrate()
    {
        foreach (var e in celebration) e?.Play();
    }
}
