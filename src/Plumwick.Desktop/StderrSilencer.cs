/*
 * Redirects file descriptor 2 for the whole process, other threads included, from Begin until
 * Dispose. Begin keeps a duplicate of the old descriptor, and Dispose copies it back, so each
 * result should be disposed exactly once, best with a using statement.
 */
using System.Runtime.InteropServices;

namespace Plumwick.Desktop;

/// <summary>Points the process's stderr at /dev/null for a moment (native libraries that chatter).</summary>
internal readonly struct StderrSilencer : IDisposable
{
    /// <summary>
    /// Duplicate of the old stderr, or -1 when nothing was redirected and Dispose has nothing to
    /// restore.
    /// </summary>
    private readonly int _saved;

    private StderrSilencer(int saved) { _saved = saved; }

    public static StderrSilencer Begin()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return new StderrSilencer(-1);
        try
        {
            int saved = dup(2);
            int devNull = open("/dev/null", 1);
            if (saved < 0 || devNull < 0) return new StderrSilencer(-1);
            dup2(devNull, 2);
            // Descriptor 2 now refers to /dev/null by itself, so this extra one can go.
            close(devNull);
            return new StderrSilencer(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return new StderrSilencer(-1); }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        dup2(_saved, 2);
        close(_saved);
    }

    [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int dup2(int fd, int fd2);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)] private static extern int open(string path, int flags);
}
