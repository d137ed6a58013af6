using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Misc;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Beard;

/// <summary>
/// The salon's sounds and the man's happy moments. A tool's cue sounds while it works, at most every quarter of a
/// second per tool (a contact comes every physics step, which would be a drone).
/// </summary>
internal static class BeardLife
{
    public const float CueGap = FeedbackKit.ToolCueGap;

    /// <summary>What each tool sounds like: at work on the man's layers, and when it knocks a lock off or puts a
    /// bandage on a cut.</summary>
    public static readonly ToolSounds Sounds = new(
        new ToolSound("form", Working: Cue.Squish),
        new ToolSound("secondform", Working: Cue.Squish),
        new ToolSound("scissors", Working: Cue.Snip),
        new ToolSound("Trimer", Working: Cue.Buzz),
        new ToolSound("shaver", Working: Cue.Buzz, Acted: Cue.Swish),
        new ToolSound("shaver 1", Working: Cue.Buzz),
        new ToolSound("bearcreatore", Working: Cue.Sparkle),
        new ToolSound("Lasser", Working: Cue.Zap),
        new ToolSound("Bended", Acted: Cue.Pop));

    /// <summary>The tool is working: its cue, unless it sounded less than <see cref="CueGap"/> ago.</summary>
    public static void Working(string tool) => Sounds.Working(tool);

    /// <summary>A finished step: a chime and a smile with a little hop.</summary>
    public static void StepDone(BeardSalon salon) => FeedbackKit.StepDone(Cheer(salon));

    /// <summary>The closing moment, once per salon: a fanfare and a smile, then the way on; every tool is spent.
    /// Held bandages schedule the closing once per physics step, so it is reported many times.</summary>
    public static void Finale(BeardSalon salon)
    {
        if (!FeedbackKit.Finale(salon, float.PositiveInfinity, Cheer(salon))) return;
        if (Panel(salon) is not { } panel) return;
        // the tray has nothing left to give: it stops taking touches, and the way on may stand over its empty end
        if (panel.GetComponent<Image>() is { } tray) tray.raycastTarget = false;
        foreach (var tool in new[] { panel.form, panel.scissors, panel.trimer, panel.bearCreatore, panel.secondForm,
                     panel.Lasser, panel.shaver, panel.shaver1, panel.banded })
            if (tool?.GetComponent<Image>() is { } image && image.raycastTarget) salon.DisableObject(image);
    }

    /// <summary>The bandages are complete: the man starts admiring them while the closing waits, and the bandage
    /// tool, with nothing left to do, fades. True the first time only.</summary>
    public static bool Admire(BeardSalon salon)
    {
        if (salon.charecter is not { IsDestroyed: false } man || man.GetComponent<BeardAdmire>() is not { Begun: false } admire) return false;
        admire.Begin();
        if (Panel(salon)?.banded?.GetComponent<Image>() is { } bandage) salon.DisableObject(bandage);
        return true;
    }

    private static Cheer? Cheer(BeardSalon salon) =>
        salon.charecter is { IsDestroyed: false } man ? man.GetComponent<Cheer>() : null;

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
