using System.Runtime.CompilerServices;
using Plumwick.Engine;
using Plumwick.Game.Misc;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Beard;

/// <summary>
/// The salon's sound and the man's happy moments. A tool's cue sounds while it works, at most every quarter of a
/// second per tool (a contact comes every physics step, which would be a drone).
/// </summary>
internal static class BeardLife
{
    public const float CueGap = 0.25f;

    private sealed class Clock
    {
        public readonly Dictionary<string, float> Last = new(StringComparer.Ordinal);
    }

    private static readonly ConditionalWeakTable<World, Clock> Clocks = new();

    /// <summary>The cue of a tool at work, by the tool's name; null for a name that has none.</summary>
    public static Cue? CueOf(string tool) => tool switch
    {
        "form" or "secondform" => Cue.Squish,
        "scissors" => Cue.Snip,
        "Trimer" or "shaver" or "shaver 1" => Cue.Buzz,
        "bearcreatore" => Cue.Sparkle,
        "Lasser" => Cue.Zap,
        _ => null,
    };

    /// <summary>The tool is working: its cue, unless it sounded less than <see cref="CueGap"/> ago.</summary>
    public static void Working(string tool)
    {
        if (CueOf(tool) is not { } cue) return;
        Play(tool, cue);
    }

    /// <summary>A cue once per key and gap (a lock knocked off, a bandage put on).</summary>
    public static void Play(string key, Cue cue)
    {
        if (World.CurrentOrNull is not { } world) return;
        var last = Clocks.GetOrCreateValue(world).Last;
        float now = world.Clock.Time;
        if (last.TryGetValue(key, out var at) && now - at < CueGap) return;
        last[key] = now;
        Sfx.Play(cue);
    }

    /// <summary>A finished step: a chime and a smile with a little hop.</summary>
    public static void StepDone(BeardSalon salon)
    {
        Sfx.Play(Cue.Chime);
        Smile(salon);
    }

    /// <summary>The closing moment: a fanfare and a smile. Held bandages schedule the closing once per physics
    /// step, so the fanfare sounds once for a burst of them.</summary>
    public static void Finale(BeardSalon salon)
    {
        Play("closing", Cue.Fanfare);
        Smile(salon);
    }

    private static void Smile(BeardSalon salon)
    {
        if (salon.charecter is { IsDestroyed: false } man) man.GetComponent<Cheer>()?.Play();
    }

    /// <summary>The salon the tools and layers work for, reached through the play scene's router; null (logged once)
    /// when the router or its salon is missing or already gone (a tool left over from a scene that was left).</summary>
    public static BeardSalon? Salon(string who)
    {
        if (GameManager.instance is { IsDestroyed: false } router && router._beardSalon is { IsDestroyed: false } salon) return salon;
        LogOnce.Write($"{who}: no beard salon to work for (the play scene's router or its salon is missing)");
        return null;
    }

    /// <summary>The salon's own reference, as the closing effect reaches it.</summary>
    public static BeardSalon? Instance(string who)
    {
        if (BeardSalon.instance is { IsDestroyed: false } salon) return salon;
        LogOnce.Write($"{who}: no beard salon to work for (its reference is missing)");
        return null;
    }

    /// <summary>The man's holder of the salon, or null.</summary>
    public static BeardSalonCharecterItems? Man(BeardSalon salon) =>
        salon.charecter is { IsDestroyed: false } c ? c.GetComponent<BeardSalonCharecterItems>() : null;

    /// <summary>The tool panel's holder of the salon, or null.</summary>
    public static BeardViewDreagObject? Panel(BeardSalon salon) =>
        salon.menupanel is { IsDestroyed: false } p ? p.GetComponent<BeardViewDreagObject>() : null;
}
