using System.Runtime.CompilerServices;

namespace Plumwick.Game.Tests;

/// <summary>
/// A test run keeps its hands off the user's own folders: before any test runs, the pictures, cache, data and
/// settings folders point into a temporary folder of this run (the game and any program a test starts inherit it),
/// which goes when the run ends. A test about those folders sets its own.
/// </summary>
internal static class TestUserFolders
{
    public static string Root { get; private set; } = "";

    [ModuleInitializer]
    internal static void PointAway()
    {
        Root = Path.Combine(Path.GetTempPath(), "plumwick-tests-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(Root);
        foreach (var (name, folder) in new[] { ("XDG_PICTURES_DIR", "Pictures"), ("XDG_CACHE_HOME", "cache"), ("XDG_DATA_HOME", "data"), ("XDG_CONFIG_HOME", "config") })
            Environment.SetEnvironmentVariable(name, Path.Combine(Root, folder));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
