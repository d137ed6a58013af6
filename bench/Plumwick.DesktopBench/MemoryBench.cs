/// <summary>Resident memory after visiting every scene and level at 1280 x 720, and through F11 switches.</summary>
static class Memory
{
    public static void Run()
    {
        var (_, bareRss) = Bare.Measure(2, (1280, 720), out var bareWhere);
        var r = Stats.Child(new[] { Stats.BenchDll, "memory-levels" });
        // Indents the child's later lines by two spaces, then trims the indent left after its last
        // newline so the next line printed here starts at the margin.
        Console.Write(r.stdout.Replace("\n", "\n  ").TrimEnd(' '));
        Console.WriteLine($"  (bare window: {bareRss:0} MB resident; goal under 180 MB after every level)");
        Console.WriteLine($"  bare window where: {bareWhere}");
        r = Stats.Child(new[] { Stats.BenchDll, "memory-f11", "20" });
        Console.Write(r.stdout);
        // the program keeps rasters on disk: after the first switch each size is read back, all of a scene at once
        r = Stats.Child(new[] { Stats.BenchDll, "memory-f11", "20", "disk-cache" });
        Console.Write(r.stdout);
        Console.WriteLine("  (goal: a peak under 240 MB through 20 switches, either way)");
    }

    /// <summary>
    /// One process visits everything without a restart, so whatever earlier scenes leave in memory
    /// is part of the final figure.
    /// </summary>
    public static int Levels()
    {
        using var host = GameWindow.OpenGame((1280, 720), "", out var world);
        var names = world.Scenes.Names.ToList();
        var sw = Stopwatch.StartNew();
        double cpu0 = Stats.CpuSeconds();
        foreach (var name in names)
        {
            var levels = name == PlayScene.Name ? PlayLevels.In(name) : new[] { "" };
            foreach (var level in levels)
            {
                // Set before the load is requested, and set to empty for scenes without levels so
                // that the last play level's name does not linger.
                world.Settings.SetString("CurrentScene", level);
                world.RequestLoad(name);
                DesktopProgram.RunLoop(host, 3);
            }
        }
        var sprites = host.Renderer.Sprites;
        Console.WriteLine($"memory after visiting every scene and level ({names.Count} scenes) at 1280x720: {Stats.RssMb():0} MB resident, peak {Stats.RssMb("VmHWM"):0} MB; " +
            $"rasters on the GPU {sprites.GpuBytes / 1048576.0:0.0} MB of a {sprites.Budget / 1048576.0:0} MB budget, {sprites.Evicted} let go; {Managed()}; wall {sw.Elapsed.TotalSeconds:0.0} s, CPU {Stats.CpuSeconds() - cpu0:0.0} s");
        Console.WriteLine($"  where: {MemoryBreakdown.Line()}");
        return 0;
    }

    /// <summary>
    /// The runtime records these figures at a collection, so they describe the heap as of the
    /// latest one, not this instant.
    /// </summary>
    public static string Managed()
    {
        var info = GC.GetGCMemoryInfo();
        return $"managed heap {info.HeapSizeBytes / 1048576.0:0} MB, committed {info.TotalCommittedBytes / 1048576.0:0} MB";
    }

    public static int FullScreenSwitches(int switches, bool diskCache)
    {
        var cacheDir = Path.Combine(Path.GetTempPath(), "plumwick-bench-rasters-" + Environment.ProcessId);
        // The argument's type picks the private overload. Its window is closed by the time the
        // finally block deletes the folder, which is named after the process id to keep parallel
        // runs apart.
        try { return FullScreenSwitches(switches, diskCache ? new RasterDiskCache(cacheDir) : null); }
        finally { if (Directory.Exists(cacheDir)) Directory.Delete(cacheDir, true); }
    }

    private static int FullScreenSwitches(int switches, RasterDiskCache? diskCache)
    {
        using var host = GameWindow.OpenGame((1280, 720), "Mackup", out var world);
        // Attached before the scene loads, so the first load already has the cache in place.
        world.Assets.DiskCache = diskCache;
        world.LoadSceneNow(PlayScene.Name);
        DesktopProgram.RunLoop(host, 3);
        // VmHWM is the kernel's high-water mark and does not fall by itself: if the final peak
        // equals this one, the switches never went above what loading had needed.
        double before = Stats.RssMb("VmHWM");
        var sw = Stopwatch.StartNew();
        double cpu0 = Stats.CpuSeconds();
        var pause0 = GC.GetTotalPauseDuration();
        // Each pass toggles once, so 20 switches are ten round trips that end in the starting
        // mode, with half a second of frames after each.
        for (int i = 0; i < switches; i++)
        {
            host.ToggleFullScreen();
            DesktopProgram.RunLoop(host, 0.5);
        }
        // Gives pending writes up to 10 s to finish before the counts are read and the folder is
        // deleted; the wait is included in the printed wall time.
        diskCache?.WaitWrites(TimeSpan.FromSeconds(10));
        var cached = diskCache == null ? "no raster disk cache" : $"raster disk cache {diskCache.Reads} read, {diskCache.Writes} written";
        Console.WriteLine($"memory through {switches} F11 switches (makeup studio, {cached}): {Stats.RssMb():0} MB resident at the end, peak {Stats.RssMb("VmHWM"):0} MB (before the first switch {before:0} MB); " +
            $"window now {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; rasters on the GPU {host.Renderer.Sprites.GpuBytes / 1048576.0:0.0} MB, {host.Renderer.Sprites.Evicted} let go; {Managed()}, collector pauses {(GC.GetTotalPauseDuration() - pause0).TotalMilliseconds:0} ms in all; wall {sw.Elapsed.TotalSeconds:0.0} s, CPU {Stats.CpuSeconds() - cpu0:0.0} s");
        return 0;
    }
}
