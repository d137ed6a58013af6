namespace Plumwick.Desktop;

/// <summary>
/// How many threads the software GL (Mesa's llvmpipe, where there is no GPU: a virtual machine, a remote desktop,
/// Xvfb) draws with. It starts one per core and wakes every one of them for each frame, however little it draws:
/// on 15 cores that costs 0.05 cores at 60 frames a second before a pixel is drawn (a 40-pixel box moving: 0.088
/// cores with 15 threads, 0.035 with 6). The game's frames are mostly small changes, so it asks for one thread per
/// 650,000 pixels of the screen (what a frame drawn whole at full screen needs to keep 60 a second), 2 to 8, and never
/// more than the cores. Set before the window's GL loads, only where LP_NUM_THREADS is not set already; other GL
/// drivers do not read it.
/// </summary>
public static class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int PixelsPerThread = 650_000, Fewest = 2, Most = 8;

    /// <summary>Threads for a screen of <paramref name="pixels"/> on <paramref name="cores"/> cores.</summary>
    public static int For(long pixels, int cores) =>
        Math.Max(1, Math.Min(cores, Math.Clamp((int)((pixels + PixelsPerThread - 1) / PixelsPerThread), Fewest, Most)));

    /// <summary>Sets the count for the screen (asked for only when the environment does not name one already, as it
    /// does after the first window of a process); returns what the GL will use, or null when left to it.</summary>
    public static int? Prepare(Func<(int Width, int Height)> screen)
    {
        var set = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(set)) return int.TryParse(set, out var n) ? n : null;
        var (w, h) = screen();
        int threads = For((long)Math.Max(1, w) * Math.Max(1, h), Environment.ProcessorCount);
        DriverShaderCache.SetNative(Variable, threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return threads;
    }
}
