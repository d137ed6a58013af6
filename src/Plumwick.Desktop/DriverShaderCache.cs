using System.Runtime.InteropServices;
using Plumwick.Engine;

namespace Plumwick.Desktop;

/// <summary>
/// The GL driver keeps a shader cache of its own ($MESA_SHADER_CACHE_DIR, else $XDG_CACHE_HOME, else ~/.cache) in
/// files it maps into memory, and a write into one on a full disk ends the process (SIGBUS) before a frame is drawn.
/// Before the window opens: when that folder's disk has less than <see cref="MinFreeBytes"/> free the cache is
/// switched off for this run, with one log line; with no home folder it goes to the cache of the folder standing in for
/// one. Both go into the process's native environment, which the driver reads when it loads (the runtime keeps a copy
/// of its own that native code never sees).
/// </summary>
public static partial class DriverShaderCache
{
    public const long MinFreeBytes = 8L << 20;
    public const string DisableVariable = "MESA_SHADER_CACHE_DISABLE", FolderVariable = "MESA_SHADER_CACHE_DIR";

    /// <summary>What to set in the environment (and the log line to write, if any), or null to leave the driver be.</summary>
    /// <param name="standInCache">the cache folder standing in for a missing home (asked for only when needed)</param>
    /// <param name="freeBytes">the free bytes on the disk of a folder, or null when that cannot be told</param>
    internal static (string Name, string Value, string? Line)? Decide(Func<string, string?> env, string? home,
        Func<string> standInCache, Func<string, long?> freeBytes)
    {
        if (SaysOff(env(DisableVariable))) return null;
        string? pointAt = null;
        var folder = Absolute(env(FolderVariable)) ?? Absolute(env("XDG_CACHE_HOME"))
            ?? (home != null ? Path.Combine(home, ".cache") : null);
        if (folder == null)
        {
            // the driver's own way out would be a folder in the working folder, or none
            pointAt = standInCache();
            folder = pointAt;
        }
        if (freeBytes(folder) is { } free && free < MinFreeBytes)
            return (DisableVariable, "true",
                $"Only {GuardedFiles.Size(free)} free on the disk of {EngineLog.Printable(folder, 300)}, which holds the GL driver's shader cache: it is off for this run");
        return pointAt == null ? null : (FolderVariable, pointAt, null);
    }

    /// <summary>Decides for this process and sets what it decided; call before the window opens.</summary>
    public static void Prepare(EngineLog log)
    {
        var decided = Decide(Environment.GetEnvironmentVariable, UserFolders.Home(), UserFolders.CacheRoot, FreeBytes);
        if (decided is not { } d) return;
        SetNative(d.Name, d.Value);
        if (d.Line != null) log.Write(d.Line);
    }

    /// <summary>Free bytes on the disk of <paramref name="folder"/> or of the nearest folder above it that exists.</summary>
    internal static long? FreeBytes(string folder)
    {
        try
        {
            for (var d = Path.GetFullPath(folder); !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
                if (Directory.Exists(d)) return new DriveInfo(d).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
        return null;
    }

    /// <summary>Sets a variable where native libraries read it, and in the runtime's copy.</summary>
    internal static void SetNative(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (OperatingSystem.IsWindows()) return;
        try { SetEnv(name, value, 1); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // the driver reads any value but these as "off"; one of these (or none) leaves the cache on, so the check still runs
    private static bool SaysOff(string? value) =>
        !string.IsNullOrEmpty(value) && value.ToLowerInvariant() is not ("0" or "n" or "no" or "f" or "false");

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
