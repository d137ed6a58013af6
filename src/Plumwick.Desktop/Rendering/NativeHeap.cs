using System.Runtime.InteropServices;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Keeps the C heap from holding on to memory it no longer uses. Rasters pass through large native buffers on many
/// threads; glibc's defaults then keep freed blocks in per-thread arenas and raise the size above which blocks are
/// mapped (and given back when freed) to the largest block seen, so resident memory only grows. The threshold is
/// fixed, the arenas are few, and free memory is handed back after a burst of rasters (Linux with glibc; elsewhere
/// nothing happens).
/// </summary>
internal static class NativeHeap
{
    private const int MTrimThreshold = -1, MMmapThreshold = -3, MArenaMax = -8;
    private static int _configured;

    [DllImport("libc", EntryPoint = "mallopt")] private static extern int Mallopt(int param, int value);
    [DllImport("libc", EntryPoint = "malloc_trim")] private static extern int MallocTrim(nuint pad);

    public static void Configure()
    {
        if (Interlocked.Exchange(ref _configured, 1) != 0 || !OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(MMmapThreshold, 256 * 1024);
            Mallopt(MTrimThreshold, 1024 * 1024);
            Mallopt(MArenaMax, 4);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Gives free heap memory back to the system (a few milliseconds; call after a burst, not every frame).</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
