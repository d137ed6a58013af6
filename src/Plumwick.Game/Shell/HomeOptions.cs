using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>
/// What a grown-up chose when starting the game: a classroom's kiosk, a silent start, click-to-carry (also
/// kept as the stored setting "ClickToCarry", 1 for on), and the game's own way to ask to quit. Installed with
/// the game's services, once per world; it also puts the keys' focus ring and the back keys in place.
/// </summary>
public static class HomeOptions
{
    public const string ClickToCarryKey = "ClickToCarry";
    /// <summary>The ring the keys' focus is drawn with.</summary>
    public const string FocusRingArt = "shell/focus_ring";

    private sealed class State
    {
        public bool Kiosk, MutedThisRun, QuitRequested;
    }

    public static void Install(World world)
    {
        var launch = world.Platform.Get<LaunchOptions>();
        var state = Of(world) ?? new State();
        state.Kiosk = launch?.Kiosk ?? false;
        state.MutedThisRun = launch?.Mute ?? false;
        world.Platform.Set(state);
        if (state.MutedThisRun) world.Audio.GlobalMute = true;
        world.Ui.ClickToCarry = (launch?.ClickToCarry ?? false) || world.Settings.GetInt(ClickToCarryKey, 0) == 1;
        world.Ui.Focus.RingSprite = world.Assets.GetSprite(FocusRingArt);
        BackNavigation.Install(world);
        if (state.Kiosk) KioskCorner.Install(world);
    }

    /// <summary>Every stored-settings key a studio keeps a choice under (the studios share some).</summary>
    public static IReadOnlyList<string> StudioChoiceKeys { get; } =
        Studio.StudioChoices.Makeup.Select(r => r.Key)
            .Concat(Studio.StudioChoices.GirlDressUp.Select(r => r.Key))
            .Concat(Studio.StudioChoices.Boy.Select(r => r.Key))
            .Concat(Studio.StudioChoices.Kids.Select(r => r.Key))
            .Distinct(StringComparer.Ordinal).ToArray();

    /// <summary>Forgets the studios' stored choices and nothing else; returns how many keys were stored.</summary>
    public static int ForgetStudioChoices(IStoredSettings settings)
    {
        int forgotten = 0;
        foreach (var key in StudioChoiceKeys)
        {
            if (!settings.HasKey(key)) continue;
            settings.DeleteKey(key);
            forgotten++;
        }
        return forgotten;
    }

    private static State? Of(World world) => world.Platform.Get<State>();

    public static bool Kiosk(World world) => Of(world)?.Kiosk ?? false;

    /// <summary>Started with the sound off for this run only; the sound button's next press ends it.</summary>
    public static bool MutedThisRun(World world) => Of(world)?.MutedThisRun ?? false;

    internal static void EndRunMute(World world)
    {
        if (Of(world) is { } s) s.MutedThisRun = false;
    }

    /// <summary>The game asks its host to close (the menu's Escape, or the grown-up's hold in a kiosk).</summary>
    public static void RequestQuit(World world)
    {
        var state = Of(world);
        if (state == null) world.Platform.Set(state = new State());
        if (!state.QuitRequested) world.Log.Write("The game asks to quit");
        state.QuitRequested = true;
    }

    public static bool QuitRequested(World world) => Of(world)?.QuitRequested ?? false;

    /// <summary>The host was asked to close (its window's close button, Alt+F4): in a kiosk the game keeps
    /// running and the corner that quits shows itself for a moment; true when the host may close.</summary>
    public static bool AllowClose(World world)
    {
        if (!Kiosk(world)) return true;
        KioskCorner.Hint(world);
        return false;
    }
}
