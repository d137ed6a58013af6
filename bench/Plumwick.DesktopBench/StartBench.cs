/// <summary>The whole program from exec to its first drawn frame of the start scene, ten times each: with no raster
/// cache (a first start), with a warm one, and the bare window.</summary>
static class ColdStart
{
    const int Runs = 10;

    public static void Run()
    {
        var data = Path.Combine(Path.GetTempPath(), "plumwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var bare = Measure(() => new[] { Stats.BenchDll, "bare-start" }, null);
            Print("bare window", bare, bare);
            // what `dotnet run -c Release` starts: the game project's own output, which its build compiles ahead of
            // time for this machine
            if (BuildOutput() is { } built)
            {
                var dir = Path.GetDirectoryName(built)!;
                var dlls = Directory.GetFiles(dir, "*.dll");
                Console.WriteLine($"  build output {dir}: {dlls.Count(Precompiled)} of {dlls.Length} assemblies compiled ahead of time");
                Starts("build output", built, data, bare);
            }
            // what a parent installs: the game published for this machine, compiled ahead of time
            if (Publish(Path.Combine(data, "installed")) is { } installed) Starts("installed (published, ReadyToRun)", installed, data, bare);
            Console.WriteLine("  goals: a warm start within 1.15 x the bare window's wall time and 2.0 x its CPU, a first start within 1.5 x (first frame)");
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    private static void Starts(string what, string dll, string data, Figures bare)
    {
        var run = Path.Combine(data, Guid.NewGuid().ToString("N"));
        // a first start of the game: its raster cache is empty; the GL driver's own shader cache (under the same
        // cache folder) is the system's and was filled by an earlier run of anything drawing with the same shader
        var coldHome = Path.Combine(run, "cold");
        var coldEnv = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = coldHome };
        Stats.Child(new[] { dll, "--frames", "1", "--log", "--data-dir", run }, coldEnv); // the driver's cache
        var cold = Measure(() => new[] { dll, "--frames", "1", "--log", "--data-dir", run },
            () => { DeleteTree(Path.Combine(coldHome, "plumwick")); return coldEnv; });
        Print($"Plumwick {what}, first start (no raster cache)", cold, bare);
        var empty = Measure(() => new[] { dll, "--frames", "1", "--log", "--data-dir", run },
            () => new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(run, "empty-" + Guid.NewGuid().ToString("N")) });
        Print($"Plumwick {what}, first start with the GL driver's shader cache empty too", empty, bare);
        var warmEnv = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(run, "warm-cache") };
        Stats.Child(new[] { dll, "--frames", "1", "--log", "--data-dir", run }, warmEnv); // fills the cache
        var warm = Measure(() => new[] { dll, "--frames", "1", "--log", "--data-dir", run }, () => warmEnv);
        Print($"Plumwick {what}, warm raster cache", warm, bare);
    }

    private static string? ProjectRoot()
    {
        var project = AppContext.BaseDirectory;
        while (project != null && !File.Exists(Path.Combine(project, "src", "Plumwick.Desktop", "Plumwick.Desktop.csproj")))
            project = Path.GetDirectoryName(project);
        return project;
    }

    /// <summary>The game project's own build in this bench's configuration; null (said) when it is not there.</summary>
    private static string? BuildOutput()
    {
        // this bench runs from bin/CONFIGURATION/FRAMEWORK/, as the game's build output does
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        if (ProjectRoot() is { } root && here.Parent is { } config)
        {
            var dll = Path.Combine(root, "src", "Plumwick.Desktop", "bin", config.Name, here.Name, "Plumwick.Desktop.dll");
            if (File.Exists(dll)) return dll;
            Console.WriteLine($"start: {dll} is not there; no build output figures");
        }
        else Console.WriteLine("start: the game's project was not found; no build output figures");
        return null;
    }

    private static bool Precompiled(string dll)
    {
        try
        {
            using var pe = new System.Reflection.PortableExecutable.PEReader(File.OpenRead(dll));
            return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (BadImageFormatException) { return false; }
    }

    /// <summary>Publishes the game for this machine into <paramref name="dir"/>; the program's path, or null (said).</summary>
    private static string? Publish(string dir)
    {
        var project = ProjectRoot();
        if (project == null) { Console.WriteLine("start: the game's project was not found; no installed figures"); return null; }
        var r = Stats.Child(new[] { "publish", Path.Combine(project, "src", "Plumwick.Desktop", "Plumwick.Desktop.csproj"), "-c", "Release",
            "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "--self-contained", "false",
            "-p:PublishReadyToRun=true", "-o", dir });
        var dll = Path.Combine(dir, "Plumwick.Desktop.dll");
        if (r.exit == 0 && File.Exists(dll)) return dll;
        Console.WriteLine($"start: publishing failed (exit {r.exit}); no installed figures");
        return null;
    }

    private static void DeleteTree(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
        catch (IOException) { }
    }

    private sealed record Figures(double FirstFrameMs, double WallMs, double CpuMs, double[] All);

    private static Figures Measure(Func<string[]> args, Func<IDictionary<string, string>>? env)
    {
        var first = new List<double>(); var wall = new List<double>(); var cpu = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var r = Stats.Child(args(), env?.Invoke());
            var m = Regex.Match(r.stderr, @"First frame drawn (\d+) ms");
            if (r.exit != 0 || !m.Success) { Console.WriteLine($"start run {i} failed (exit {r.exit}): {r.stderr}"); continue; }
            first.Add(double.Parse(m.Groups[1].Value));
            wall.Add(r.wallMs);
            cpu.Add(r.cpuMs);
        }
        return new Figures(Stats.Median(first), Stats.Median(wall), Stats.Median(cpu), first.ToArray());
    }

    private static void Print(string what, Figures f, Figures bare) =>
        Console.WriteLine($"start, {what} (median of {Runs}): first frame {f.FirstFrameMs:0} ms after exec (x{Stats.Ratio(f.FirstFrameMs, bare.FirstFrameMs)} bare), " +
            $"whole process to exit {f.WallMs:0} ms wall (x{Stats.Ratio(f.WallMs, bare.WallMs)} bare) / {f.CpuMs:0} ms CPU (x{Stats.Ratio(f.CpuMs, bare.CpuMs)} bare) [{string.Join(", ", f.All.Select(x => x.ToString("0")))}]");
}
