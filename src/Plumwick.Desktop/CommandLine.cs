/*
 * Turns the argument list into one immutable options record, or into null and a one-line reason
 * that DesktopProgram prints above the usage text before exiting with code 2. Parse walks the list
 * once, copying the record with each option it accepts, and stops at the first bad one. Path
 * values pass through InHome and window sizes through TryParseSize. Only the form of a value is
 * checked here: whether a scene exists or a window fits the screen is decided by the caller.
 */
using System.Globalization;

namespace Plumwick.Desktop;

/// <summary>The program's options, as parsed from the command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Null when the option was not given, and the caller then uses the settings' default
    /// directory; a leading "~" is already expanded.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Log { get; init; }
    /// <summary>
    /// The name as typed; DesktopProgram looks it up once the scenes are registered, and with null
    /// picks the start scene itself.
    /// </summary>
    public string? Scene { get; init; }
    public int? Seed { get; init; }
    public bool DemoAdverts { get; init; }
    /// <summary>Run this many frames, then exit (with <see cref="Screenshot"/>, save the last one).</summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Set only together with Frames, since Parse refuses it alone.
    /// </summary>
    public string? Screenshot { get; init; }
    public bool Help { get; init; }
    /// <summary>Starting window size in pixels.</summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>
    /// Kiosk does not switch this on, so code that decides on full screen has to test both.
    /// </summary>
    public bool FullScreen { get; init; }
    /// <summary>Full screen, and only a grown-up's hold in the game quits.</summary>
    public bool Kiosk { get; init; }
    /// <summary>Silent for this run; the stored sound setting is left alone.</summary>
    public bool Mute { get; init; }
    /// <summary>Click-to-carry for this run (the stored "ClickToCarry" = 1 switches it on for every run).</summary>
    public bool Carry { get; init; }
    /// <summary>Forget the stored studio choices (after asking), then exit.</summary>
    public bool ResetChoices { get; init; }
}

public static class CommandLine
{
    /// <summary>
    /// Written by hand, not built from the switch in Parse: a new option, default or limit has to
    /// be changed in both places.
    /// </summary>
    public const string Usage =
        """
        Usage: Plumwick.Desktop [options]
          --data-dir DIR      keep the stored settings in DIR (default: $XDG_CONFIG_HOME/plumwick)
          --log               write log lines to stderr
          --scene NAME        open the scene NAME instead of the start scene
          --seed N            seed of the random source (an integer)
          --demo-adverts      show a placeholder advert after a short simulated load
          --frames N          run N frames (N >= 1), then exit
          --screenshot FILE   with --frames: save the last frame as a PNG
          --size WxH          starting window size in pixels (default 1280x720)
          --fullscreen        start full screen (F11 switches back and forth)
          --kiosk             full screen, and neither Escape nor closing the window quits: a grown-up
                              holds the top-right corner for 3 s while a ring fills
          --mute              start silent this time; the sound button still works and the stored
                              sound setting is kept
          --carry             click-to-carry: a click picks a tool up, the next click puts it down
                              (stored "ClickToCarry": 1 in the settings file switches it on for good)
          --reset-choices     forget the studios' stored choices after asking on the terminal, then exit
          --help              show this text
        """;

    /// <summary>Parses the arguments; on failure returns null and the reason.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error) =>
        Parse(args, out error, Plumwick.Engine.UserFolders.Home());

    /// <param name="home">what "~" at the start of a path option means; null: there is no home folder</param>
    internal static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error, string? home)
    {
        error = null;
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the option and moves the loop past it. At the end of the
            // list, or before something starting with "--", it returns null and leaves the index
            // alone, so "--scene --log" reports a missing name. A single dash passes, which lets
            // "--seed -5" work.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                // Parsing goes on after this, so a bad option later in the list still ends in an
                // error instead of the help text.
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--log":
                    o = o with { Log = true };
                    break;
                case "--demo-adverts":
                    o = o with { DemoAdverts = true };
                    break;
                case "--fullscreen":
                    o = o with { FullScreen = true };
                    break;
                case "--kiosk":
                    o = o with { Kiosk = true };
                    break;
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--carry":
                    o = o with { Carry = true };
                    break;
                case "--reset-choices":
                    o = o with { ResetChoices = true };
                    break;
                case "--data-dir":
                    // The pattern refuses a missing value and an empty one ("") alike.
                    if (Value() is not { Length: > 0 } dir) { error = "--data-dir needs a folder"; return null; }
                    if (InHome(a, dir, home, out error) is not { } dataDir) return null;
                    o = o with { DataDir = dataDir };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) { error = "--scene needs a scene name"; return null; }
                    o = o with { Scene = scene };
                    break;
                case "--seed":
                    // A missing value arrives as null, which TryParse refuses just like text,
                    // spaces or a number too large for an int.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    { error = "--seed needs an integer"; return null; }
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    // Digits only, so "+5" and "-5" already fail to parse; "0" parses and is
                    // stopped by the lower bound.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    { error = "--frames needs a whole number of at least 1"; return null; }
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) { error = "--screenshot needs a file name"; return null; }
                    if (InHome(a, file, home, out error) is not { } shot) return null;
                    o = o with { Screenshot = shot };
                    break;
                case "--size":
                    if (!TryParseSize(Value(), out var w, out var h))
                    { error = "--size needs WIDTHxHEIGHT, at least 320x180, at most 8192 each (1920x1080)"; return null; }
                    o = o with { Width = w, Height = h };
                    break;
                default:
                    error = $"unknown option '{Plumwick.Engine.EngineLog.Printable(a)}'";
                    return null;
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (o.Screenshot != null && o.Frames == null) { error = "--screenshot needs --frames N"; return null; }
        return o;
    }

    /// <summary>"~" and "~/" at the start of a path option mean the home folder, as a shell would have made them
    /// had the path not been quoted.</summary>
    private static string? InHome(string option, string path, string? home, out string? error)
    {
        var expanded = Plumwick.Engine.UserFolders.ExpandHome(path, home);
        // The error is written on success too, as null, because callers pass their own out
        // parameter straight through.
        error = expanded == null ? $"{option} '{Plumwick.Engine.EngineLog.Printable(path)}': there is no home folder for ~ to mean" : null;
        return expanded;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both need a value before the early return; after a false result they may hold zeros or
        // refused numbers, so callers must not use them.
        width = height = 0;
        var parts = text?.Split('x', 'X');
        // Refuses null, "1920" (one part) and "1x2x3" (three).
        if (parts is not { Length: 2 }) return false;
        // "1920X1080" gives 1920 and 1080 and passes; "300x200" parses but fails the minimum width
        // of 320, and "-640x480" fails on its sign.
        return int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 8192 && height is >= 180 and <= 8192;
    }
}
