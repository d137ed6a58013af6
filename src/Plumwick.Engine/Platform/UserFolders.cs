using System.Globalization;

namespace Plumwick.Engine;

/// <summary>
/// Where the game keeps its files for this user: the XDG folder when its variable names an absolute path, else the
/// usual folder in the home folder, else, with no home folder (none set, or not an existing folder), a temporary
/// folder of this user's own. Nothing ever lands in the working folder.
/// </summary>
public static class UserFolders
{
    /// <summary>The home folder when it is an absolute path to an existing folder, else null.</summary>
    public static string? Home()
    {
        string home;
        try { home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile); }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException) { return null; }
        return UsableHome(home);
    }

    internal static string? UsableHome(string? home) =>
        !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) && Directory.Exists(home) ? home : null;

    /// <summary>"~" and "~/..." at the start of <paramref name="path"/> mean the home folder; any other path is
    /// returned as it is ("~name" is not guessed at). Null when the path needs a home folder and there is none.</summary>
    public static string? ExpandHome(string path, string? home)
    {
        if (path == "~") return home;
        if (!path.StartsWith("~/", StringComparison.Ordinal)) return path;
        return home == null ? null : Path.Join(home, path[2..]);
    }

    /// <summary>Root of the settings: $XDG_CONFIG_HOME, else ~/.config.</summary>
    public static string ConfigRoot() => ConfigRoot(Environment.GetEnvironmentVariable, Home()) ?? StandIn("config");
    /// <summary>Root of the caches: $XDG_CACHE_HOME, else ~/.cache.</summary>
    public static string CacheRoot() => CacheRoot(Environment.GetEnvironmentVariable, Home()) ?? StandIn("cache");
    /// <summary>Root of the user's data (where the desktop's trash is): $XDG_DATA_HOME, else ~/.local/share.</summary>
    public static string DataRoot() => DataRoot(Environment.GetEnvironmentVariable, Home()) ?? StandIn("data");
    /// <summary>The user's pictures folder: $XDG_PICTURES_DIR (with ~ or $HOME at its start meaning the home
    /// folder, as in user-dirs.dirs), else ~/Pictures.</summary>
    public static string PicturesRoot() => PicturesRoot(Environment.GetEnvironmentVariable, Home()) ?? StandIn("Pictures");

    // null: only the stand-in is left
    internal static string? ConfigRoot(Func<string, string?> env, string? home) =>
        Absolute(env("XDG_CONFIG_HOME")) ?? InHome(home, ".config");

    internal static string? CacheRoot(Func<string, string?> env, string? home) =>
        Absolute(env("XDG_CACHE_HOME")) ?? InHome(home, ".cache");

    internal static string? DataRoot(Func<string, string?> env, string? home) =>
        Absolute(env("XDG_DATA_HOME")) ?? InHome(home, Path.Combine(".local", "share"));

    internal static string? PicturesRoot(Func<string, string?> env, string? home)
    {
        var xdg = env("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(xdg))
        {
            if (xdg == "$HOME" || xdg.StartsWith("$HOME/", StringComparison.Ordinal)) xdg = home == null ? null : home + xdg["$HOME".Length..];
            else xdg = ExpandHome(xdg, home);
            // a relative folder would be one in the working folder
            if (Absolute(xdg) is { } pictures) return pictures;
        }
        return InHome(home, "Pictures");
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    private static string? InHome(string? home, string name) => home == null ? null : Path.Combine(home, name);

    private static string StandIn(string name) => Path.Combine(StandInFolder.Value.Path, name);

    /// <summary>Whether <paramref name="path"/> lies in the folder that stands in for a missing home.</summary>
    public static bool InStandIn(string path) =>
        StandInFolder.IsValueCreated && StandInFolder.Value.Path is { Length: > 0 } root
        && (path == root || path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal));

    /// <summary>The folder standing in for a missing home, made on first use: "plumwick-{user}" in the temporary
    /// folder, made readable by this user only and checked to be this user's own; when that name is taken by
    /// something else, a fresh folder of a random name (settings then last one run).</summary>
    public static string StandInPath => StandInFolder.Value.Path;

    /// <summary>Why the usual stand-in name was not used (null when it was).</summary>
    public static string? StandInNote => StandInFolder.Value.Note;

    /// <summary>Why no stand-in folder could be made at all (null when one was); the program cannot start then.</summary>
    public static string? StandInProblem => StandInFolder.Value.Problem;

    private static readonly Lazy<(string Path, string? Note, string? Problem)> StandInFolder = new(MakeStandIn);

    private static (string, string?, string?) MakeStandIn()
    {
        var temp = Path.GetTempPath();
        if (!Path.IsPathRooted(temp)) temp = "/tmp";
        var user = UnixFiles.Available ? UnixFiles.EffectiveUser().ToString(CultureInfo.InvariantCulture) : SafeName(Environment.UserName);
        var usual = Path.Combine(temp, "plumwick-" + user);
        if (GuardedFiles.MakeOwnFolder(usual) is not { } refused) return (usual, null, null);
        var note = $"{EngineLog.Printable(usual, 300)} is not usable: {refused}";
        try
        {
            // made by the runtime with a random name, readable by this user only
            var fresh = Directory.CreateTempSubdirectory("plumwick-" + user + "-").FullName;
            if (GuardedFiles.OwnFolderProblem(fresh) is not { } problem) return (fresh, note, null);
            return (usual, note, $"{EngineLog.Printable(fresh, 300)} is not usable either: {problem}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (usual, note, "no temporary folder could be made: " + EngineLog.Printable(e.Message, 300));
        }
    }

    private static string SafeName(string name) =>
        string.Concat(name.Where(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) is { Length: > 0 } s ? s : "user";
}
