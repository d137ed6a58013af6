using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Plumwick.Desktop;
using Plumwick.Desktop.Rendering;
using Plumwick.Desktop.Showcase;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Raylib_cs;
using Color = Plumwick.Engine.Color;
using Texture2D = Plumwick.Engine.Texture2D;
using Image = Plumwick.Engine.Image;

// Figures for the desktop program's budgets, each beside a bare raylib window measured in the same run; printed,
// never asserted. Every figure gives CPU time beside wall time.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var which = args.Length > 0 ? args[0] : "all";
// the bare window's own runs touch nothing of the game before they draw
if (which == "bare-start") return Bare.Start();
if (which == "bare-idle") return Bare.Idle(double.Parse(args[1]), Size.Parse(args[2]));
using var display = BenchDisplay.Ensure();
if (display.Problem is { } problem) { Console.WriteLine(problem); return 1; }
if (which == "studio-one") return StudioEntry.RunOne(args[1]);
if (which == "bath-one") return BathBench.RunOne();
if (which == "spa-one") return SpaBench.RunOne();
if (which == "milkshake-one") return MilkshakeBench.RunOne();
if (which == "kitchen-one") return KitchenBench.RunOne(args[1]);
if (which == "cleaning-one") return CleaningBench.RunOne();
if (which == "beard-one") return BeardBench.RunOne();
if (which == "album-shares-one") return AlbumBench.SharesOne(int.Parse(args[1]));
if (which == "album-open-one") return AlbumBench.OpenOne(args[1]);
if (which == "idle-one") return Idle.RunOne(args[1], args[2], double.Parse(args[3]), Size.Parse(args[4]), args[5] == "changes");
if (which == "memory-levels") return Memory.Levels();
if (which == "area-detail") return AreaDetail.Run(args[1], args.Length > 2 ? args[2] : "");
if (which == "memory-f11") return Memory.FullScreenSwitches(int.Parse(args[1]), args.Length > 2 && args[2] == "disk-cache");
Console.WriteLine($"display {Environment.GetEnvironmentVariable("DISPLAY")}, {Environment.ProcessorCount} cores; bare window = Raylib-cs 7.0.2 opening 1280x720 and drawing (clear + present) at 60 fps");
double idleSeconds = args.Length > 1 ? double.Parse(args[1]) : 10;
if (which is "start" or "all") ColdStart.Run();
if (which is "idle" or "all") Idle.Run(idleSeconds);
if (which is "memory" or "all") Memory.Run();
if (which is "stress" or "all") Stress.Run();
if (which is "studio" or "all") StudioEntry.Run();
if (which is "bath" or "all") BathBench.Run();
if (which is "spa" or "all") SpaBench.Run();
if (which is "milkshake" or "all") MilkshakeBench.Run();
if (which is "kitchen" or "all") KitchenBench.Run();
if (which is "cleaning" or "all") CleaningBench.Run();
if (which is "beard" or "all") BeardBench.Run();
if (which is "album" or "all") { AlbumBench.RunOpen(); AlbumBench.Run(); }
return 0;

static class Size
{
    public static (int w, int h) Parse(string s) { var p = s.Split('x'); return (int.Parse(p[0]), int.Parse(p[1])); }
}

static class Stats
{
    public static double Median(IEnumerable<double> xs)
    {
        var a = xs.OrderBy(x => x).ToArray();
        return a.Length == 0 ? double.NaN : a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>Peak (VmHWM) or current (VmRSS) resident memory of this process, in MB.</summary>
    public static double RssMb(string field = "VmRSS")
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return double.Parse(Regex.Match(line, @"\d+").Value) / 1024.0;
        return double.NaN;
    }

    public static double CpuSeconds() { using var p = Process.GetCurrentProcess(); return p.TotalProcessorTime.TotalSeconds; }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage { public long UtimeSec, UtimeUsec, StimeSec, StimeUsec; public long M0, M1, M2, M3, M4, M5, M6, M7, M8, M9, M10, M11, M12, M13; }
    [DllImport("libc")] private static extern int getrusage(int who, out RUsage usage);

    /// <summary>CPU seconds of all children that have exited and been waited for.</summary>
    public static double ChildrenCpuSeconds()
    {
        getrusage(-1, out var u);
        return u.UtimeSec + u.UtimeUsec / 1e6 + u.StimeSec + u.StimeUsec / 1e6;
    }

    /// <summary>Runs a child to its end: wall ms, CPU ms, its stdout and stderr.</summary>
    public static (double wallMs, double cpuMs, string stdout, string stderr, int exit) Child(IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        double cpu0 = ChildrenCpuSeconds();
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds, (ChildrenCpuSeconds() - cpu0) * 1000, output, err.Result, p.ExitCode);
    }

    public static string BenchDll => typeof(Stats).Assembly.Location;

    public static string Ratio(double a, double b) => b > 0 ? (a / b).ToString("0.00") : "n/a";
}

/// <summary>The baseline: a bare Raylib-cs window.</summary>
static class Bare
{
    /// <summary>Opens 1280 x 720, draws one frame, says when, exits.</summary>
    public static int Start()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(255, 244, 224, 255));
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine($"First frame drawn {since.TotalMilliseconds:0} ms after the process started");
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Clears and presents at 60 frames a second for a while; prints cores used and resident memory.</summary>
    public static int Idle(double seconds, (int w, int h) size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(size.w, size.h, "bare");
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < 30; i++) { Raylib.BeginDrawing(); Raylib.ClearBackground(Raylib_cs.Color.White); Raylib.EndDrawing(); }
        double cpu0 = Stats.CpuSeconds();
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(255, 244, 224, 255));
            Raylib.EndDrawing();
        }
        Console.WriteLine($"cores {(Stats.CpuSeconds() - cpu0) / sw.Elapsed.TotalSeconds:0.000} rss {Stats.RssMb():0} hwm {Stats.RssMb("VmHWM"):0}");
        Raylib.CloseWindow();
        return 0;
    }

    public static (double cores, double rss) Measure(double seconds, (int w, int h) size)
    {
        var r = Stats.Child(new[] { Stats.BenchDll, "bare-idle", seconds.ToString(CultureInfo.InvariantCulture), $"{size.w}x{size.h}" });
        var m = Regex.Match(r.stdout, @"cores ([\d.]+) rss (\d+)");
        return m.Success ? (double.Parse(m.Groups[1].Value), double.Parse(m.Groups[2].Value)) : (double.NaN, double.NaN);
    }
}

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
            Console.WriteLine("  goals: warm start within 1.5 x the bare window, first start within 2.5 x (whole process to first frame)");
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
            $"whole process to exit {f.WallMs:0} ms wall / {f.CpuMs:0} ms CPU (x{Stats.Ratio(f.WallMs, bare.WallMs)} bare) [{string.Join(", ", f.All.Select(x => x.ToString("0")))}]");
}

/// <summary>CPU of a window left alone on each scene and level, the program's own frame loop, beside the bare window
/// (each in a fresh process): drawing only what changed, and drawing every frame whole as before.</summary>
static class Idle
{
    public static void Run(double seconds)
    {
        var scenes = new List<(string scene, string level)>();
        var world = new World();
        Levels.RegisterAll(world);
        ShowcaseScene.Register(world);
        foreach (var name in world.Scenes.Names)
        {
            if (name == PlayScene.Name) foreach (var level in PlayLevels.In(name)) scenes.Add((name, level));
            else scenes.Add((name, ""));
        }
        foreach (var size in new[] { (1280, 720), (1920, 1080) })
        {
            var (bareCores, _) = Bare.Measure(seconds, size);
            Console.WriteLine($"idle {size.Item1}x{size.Item2}: bare window {bareCores:0.000} cores over {seconds:0} s");
            foreach (var (scene, level) in scenes)
            {
                if (size.Item1 == 1920 && !(scene == PlayScene.Name && level == "Mackup") && scene != ShellScenes.MainMenu) continue;
                var line = One(scene, level, seconds, size, true);
                var old = One(scene, level, seconds, size, false);
                if (line == null || old == null) { Console.WriteLine($"  {scene} {level}: failed"); continue; }
                double drawnShare = line.Drawn / Math.Max(1.0, line.Frames);
                string kind = drawnShare < 0.02 ? "still (goal 1.2 x bare)" : line.ScreensDrawnPerFrame < 0.25 ? "small changes (goal 1.5 x bare)" : "full-screen animation (no goal)";
                Console.WriteLine($"  {scene}{(level.Length > 0 ? " / " + level : "")}: {line.Cores:0.000} cores (x{Stats.Ratio(line.Cores, bareCores)} bare; " +
                    $"every frame whole: {old.Cores:0.000}), wall {line.Seconds:0.0} s, CPU {line.Cores * line.Seconds:0.00} s; {kind}; a whole frame draws {line.Screens:0.00} screens " +
                    $"({line.Hidden} pictures hidden), drawn per frame {line.ScreensDrawnPerFrame:0.000} screens (whole {line.Full}, damaged {line.Partial}, still {line.Still})");
            }
        }
    }

    private sealed record Result(double Cores, double Seconds, double Screens, int Hidden, double ScreensDrawnPerFrame, long Full, long Partial, long Still)
    {
        public long Frames => Full + Partial + Still;
        public long Drawn => Full + Partial;
    }

    private static Result? One(string scene, string level, double seconds, (int w, int h) size, bool changes)
    {
        var r = Stats.Child(new[] { Stats.BenchDll, "idle-one", scene, level, seconds.ToString(CultureInfo.InvariantCulture), $"{size.w}x{size.h}", changes ? "changes" : "whole" });
        var m = Regex.Match(r.stdout, @"cores ([\d.]+) wall ([\d.]+) screens ([\d.]+) hidden (\d+) drawn ([\d.]+) full (\d+) partial (\d+) still (\d+)");
        if (!m.Success) { Console.WriteLine(r.stdout + r.stderr); return null; }
        double D(int g) => double.Parse(m.Groups[g].Value);
        return new Result(D(1), D(2), D(3), (int)D(4), D(5), (long)D(6), (long)D(7), (long)D(8));
    }

    public static int RunOne(string scene, string level, double seconds, (int w, int h) size, bool changes)
    {
        using var host = GameWindow.OpenGame(size, level, out var world);
        host.DrawOnlyChanges = changes;
        world.LoadSceneNow(scene);
        DesktopProgram.RunLoop(host, 6); // builds and entrance animations settle (the makeup build ends at 4.8 s)
        long full = host.FullFrames, partial = host.PartialFrames, still = host.StillFrames, px = host.PixelsDrawn;
        double cpu0 = Stats.CpuSeconds();
        var sw = Stopwatch.StartNew();
        DesktopProgram.RunLoop(host, seconds);
        double wall = sw.Elapsed.TotalSeconds, cores = (Stats.CpuSeconds() - cpu0) / wall;
        long frames = host.FullFrames + host.PartialFrames + host.StillFrames - full - partial - still;
        double drawn = (host.PixelsDrawn - px) / (double)Math.Max(1, frames) / (size.w * (double)size.h);
        Console.WriteLine($"cores {cores:0.000} wall {wall:0.00} screens {host.Renderer.ScreensPerFrame:0.000} hidden {host.Renderer.HiddenItems} drawn {drawn:0.0000} " +
            $"full {host.FullFrames - full} partial {host.PartialFrames - partial} still {host.StillFrames - still}");
        return 0;
    }
}

/// <summary>Resident memory after visiting every scene and level at 1280 x 720, and through F11 switches.</summary>
static class Memory
{
    public static void Run()
    {
        var (_, bareRss) = Bare.Measure(2, (1280, 720));
        var r = Stats.Child(new[] { Stats.BenchDll, "memory-levels" });
        Console.Write(r.stdout.Replace("\n", "\n  ").TrimEnd(' '));
        Console.WriteLine($"  (bare window: {bareRss:0} MB resident; goal under 250 MB after every level)");
        r = Stats.Child(new[] { Stats.BenchDll, "memory-f11", "40" });
        Console.Write(r.stdout);
        // the program keeps rasters on disk: after the first switch each size is read back, all of a scene at once
        r = Stats.Child(new[] { Stats.BenchDll, "memory-f11", "40", "disk-cache" });
        Console.Write(r.stdout);
        Console.WriteLine("  (goal under 300 MB through 40 switches, either way)");
    }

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
                world.Settings.SetString("CurrentScene", level);
                world.RequestLoad(name);
                DesktopProgram.RunLoop(host, 3);
            }
        }
        var sprites = host.Renderer.Sprites;
        Console.WriteLine($"memory after visiting every scene and level ({names.Count} scenes) at 1280x720: {Stats.RssMb():0} MB resident, peak {Stats.RssMb("VmHWM"):0} MB; " +
            $"rasters on the GPU {sprites.GpuBytes / 1048576.0:0.0} MB of a {sprites.Budget / 1048576.0:0} MB budget, {sprites.Evicted} let go; {Managed()}; wall {sw.Elapsed.TotalSeconds:0.0} s, CPU {Stats.CpuSeconds() - cpu0:0.0} s");
        return 0;
    }

    public static string Managed()
    {
        var info = GC.GetGCMemoryInfo();
        return $"managed heap {info.HeapSizeBytes / 1048576.0:0} MB, committed {info.TotalCommittedBytes / 1048576.0:0} MB";
    }

    public static int FullScreenSwitches(int switches, bool diskCache)
    {
        var cacheDir = Path.Combine(Path.GetTempPath(), "plumwick-bench-rasters-" + Environment.ProcessId);
        try { return FullScreenSwitches(switches, diskCache ? new RasterDiskCache(cacheDir) : null); }
        finally { if (Directory.Exists(cacheDir)) Directory.Delete(cacheDir, true); }
    }

    private static int FullScreenSwitches(int switches, RasterDiskCache? diskCache)
    {
        using var host = GameWindow.OpenGame((1280, 720), "Mackup", out var world);
        world.Assets.DiskCache = diskCache;
        world.LoadSceneNow(PlayScene.Name);
        DesktopProgram.RunLoop(host, 3);
        double before = Stats.RssMb("VmHWM");
        var sw = Stopwatch.StartNew();
        double cpu0 = Stats.CpuSeconds();
        var pause0 = GC.GetTotalPauseDuration();
        for (int i = 0; i < switches; i++)
        {
            host.ToggleFullScreen();
            DesktopProgram.RunLoop(host, 0.5);
        }
        diskCache?.WaitWrites(TimeSpan.FromSeconds(10));
        var cached = diskCache == null ? "no raster disk cache" : $"raster disk cache {diskCache.Reads} read, {diskCache.Writes} written";
        Console.WriteLine($"memory through {switches} F11 switches (makeup studio, {cached}): {Stats.RssMb():0} MB resident at the end, peak {Stats.RssMb("VmHWM"):0} MB (before the first switch {before:0} MB); " +
            $"window now {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}; rasters on the GPU {host.Renderer.Sprites.GpuBytes / 1048576.0:0.0} MB, {host.Renderer.Sprites.Evicted} let go; {Managed()}, collector pauses {(GC.GetTotalPauseDuration() - pause0).TotalMilliseconds:0} ms in all; wall {sw.Elapsed.TotalSeconds:0.0} s, CPU {Stats.CpuSeconds() - cpu0:0.0} s");
        return 0;
    }
}

/// <summary>300 images, 20 texture images painted every frame and 3,000 particles at 1280 x 720 (and four times
/// that): the engine's frame against a bare raylib loop drawing the very same quads, in the same window, in
/// alternating blocks; then 8,000 live particles alone against the same.</summary>
static class Stress
{
    private sealed class Spin : Behaviour
    {
        public float speed;
        protected override void Update() => Transform.Rotate(new Vector3(0, 0, speed * World.Clock.DeltaTime));
    }

    private sealed class Paint : Behaviour
    {
        public Texture2D? tex;
        private float _t;
        private Color _c;
        protected override void Start() => _c = new Color(World.Random.Value(), World.Random.Value(), World.Random.Value());
        protected override void Update()
        {
            if (tex == null) return;
            for (int i = 0; i < 3; i++)
            {
                _t += 0.05f;
                int cx = (int)(64 + 50 * MathF.Sin(_t * 1.3f)), cy = (int)(64 + 50 * MathF.Sin(_t * 2.1f));
                tex.FillCircle(cx, cy, 6, (x, y) => tex.SetPixel(x, y, _c));
            }
            tex.Apply();
        }
    }

    private static readonly string[] Pictures =
    {
        "fx/sparkle", "fx/heart", "fx/star", "fx/confetti", "fx/bubble", "misc/balloon",
        "studio/icons/hair", "studio/icons/dress", "studio/icons/shoes", "studio/icons/bag", "studio/ui/tile",
        "shell/toolbar/home", "shell/toolbar/share", "shell/menu/rate",
    };

    public static void Run()
    {
        Scene(1, 3000, images: true);
        Scene(4, 12000, images: true);
        Scene(1, 8000, images: false);
    }

    private static void Scene(int load, int particlesWanted, bool images)
    {
        const int width = 1280, height = 720;
        var world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height, Seed = 7 });
        using var host = DesktopHost.Open(world, width, height, "Plumwick bench", audio: false, vsync: false)
            ?? throw new InvalidOperationException("no window");
        host.ReadDeviceInput = false;
        host.Pipelined = true; // as the program runs it
        world.Build(() =>
        {
            var canvas = new SceneObject("Canvas", null, rect: true);
            canvas.AddComponent<Canvas>();
            var r = world.Random;
            for (int i = 0; images && i < 300 * load; i++)
            {
                var o = new SceneObject("Image" + i, canvas, rect: true);
                var img = o.AddComponent<Image>();
                img.sprite = world.Assets.GetSprite(Pictures[i % Pictures.Length]);
                float size = r.Range(60f, 220f);
                o.RectTransform!.SizeDelta = new Vector2(size, size);
                o.RectTransform.AnchoredPosition = new Vector2(r.Range(-900f, 900f), r.Range(-500f, 500f));
                if (i % 3 == 0) o.AddComponent<Spin>().speed = r.Range(-90f, 90f);
            }
            for (int i = 0; images && i < 20 * load; i++)
            {
                var o = new SceneObject("Paint" + i, canvas, rect: true);
                var tex = new Texture2D(128, 128);
                o.AddComponent<TextureImage>().texture = tex;
                o.RectTransform!.SizeDelta = new Vector2(200, 200);
                o.RectTransform.AnchoredPosition = new Vector2(-850 + (i % 10) * 190, (i / 10 % 2 == 0 ? 300 : -300) + (i / 20) * 40);
                o.AddComponent<Paint>().tex = tex;
            }
            int effects = 6 * load;
            for (int i = 0; i < effects; i++)
            {
                var o = new SceneObject("Fx" + i, canvas, rect: true);
                o.RectTransform!.AnchoredPosition = new Vector2(-750 + (i % 6) * 300, (i / 6) * 120 - 180);
                var fx = o.AddComponent<ParticleEffect>();
                fx.sprite = world.Assets.GetSprite(i % 2 == 0 ? "fx/sparkle" : "fx/bubble");
                fx.maxParticles = particlesWanted / effects;
                fx.rate = 400 * load * (images ? 1 : 3);
                fx.lifetime = 3f;
                fx.speed = 160f;
                fx.startSize = 30f;
                fx.endSize = 14f;
                fx.rotationSpeed = 120f;
                fx.looping = true;
                fx.playOnAwake = true;
            }
        });

        for (int i = 0; i < 300; i++) host.Frame(1f / 60f, complete: i == 0);
        var recorded = new List<Renderer.DrawnQuad>();
        host.Renderer.Recorder = recorded;
        host.DrawOnlyChanges = false;
        host.Frame(1f / 60f);
        host.Renderer.Recorder = null;
        int live = world.Particles.Effects.Sum(e => e.ParticleCount);
        string what = images ? $"stress scene x{load}" : "particles alone";
        Console.WriteLine($"{what}: {recorded.Count} quads a frame ({live} live particles), {host.Renderer.ScreensPerFrame:0.00} screens of area, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");

        var engine = new List<double>(); var bare = new List<double>(); var atOnce = new List<double>();
        double engineCpu = 0, bareCpu = 0, atOnceCpu = 0;
        var sw = new Stopwatch();
        for (int block = 0; block < 6; block++)
        {
            double c0 = Stats.CpuSeconds();
            for (int i = 0; i < 100; i++) { sw.Restart(); host.Frame(1f / 60f); engine.Add(sw.Elapsed.TotalMilliseconds); }
            host.PresentPending(); // the block's last frame goes up in its own time
            double c1 = Stats.CpuSeconds();
            for (int i = 0; i < 100; i++) { sw.Restart(); BareFrame(recorded); bare.Add(sw.Elapsed.TotalMilliseconds); }
            double c2 = Stats.CpuSeconds();
            // each frame presented before the next is stepped (no overlap of the GL's drawing with the next frame)
            host.Pipelined = false;
            for (int i = 0; i < 100; i++) { sw.Restart(); host.Frame(1f / 60f); atOnce.Add(sw.Elapsed.TotalMilliseconds); }
            host.Pipelined = true;
            double c3 = Stats.CpuSeconds();
            engineCpu += c1 - c0; bareCpu += c2 - c1; atOnceCpu += c3 - c2;
        }
        double e = Stats.Median(engine), b = Stats.Median(bare), a = Stats.Median(atOnce);
        if (Environment.GetEnvironmentVariable("STRESS_PHASES") != null)
        {
            host.PresentPending();
            var step = new List<double>(); var plan = new List<double>(); var draw = new List<double>();
            for (int i = 0; i < 200; i++)
            {
                sw.Restart(); world.Step(1f / 60f); step.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart(); host.Renderer.Plan(width, height, false, true); plan.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart(); Raylib.BeginDrawing(); host.Renderer.DrawPlanned(DesktopHost.Background, null); Raylib.EndDrawing(); host.Renderer.Commit(); draw.Add(sw.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine($"  phases: step {Stats.Median(step):0.00} ms, write-down {Stats.Median(plan):0.00} ms, submit+present {Stats.Median(draw):0.00} ms");
        }
        Console.WriteLine($"  frame, engine (update + draw, as the program runs when behind: the swap waits for the next frame; median of {engine.Count}): {e:0.00} ms wall, {engineCpu * 1000 / engine.Count:0.00} ms CPU");
        Console.WriteLine($"  frame, bare raylib loop drawing the same quads (median of {bare.Count}): {b:0.00} ms wall, {bareCpu * 1000 / bare.Count:0.00} ms CPU");
        Console.WriteLine($"  ratio engine / bare: {e / b:0.00} wall, {engineCpu / bareCpu:0.00} CPU" +
            (images ? (load == 4 ? " (goal under 1.05)" : "") : " (goal within 1.25)"));
        Console.WriteLine($"  frame, engine presenting each frame before stepping the next (median of {atOnce.Count}): {a:0.00} ms wall, {atOnceCpu * 1000 / atOnce.Count:0.00} ms CPU; ratio to bare {a / b:0.00} wall, {atOnceCpu / bareCpu:0.00} CPU");
        Console.WriteLine($"  peak resident memory: {Stats.RssMb("VmHWM"):0} MB");
    }

    /// <summary>What a hand-written raylib program would do to show the same frame: clear, then the textured quads.</summary>
    private static void BareFrame(List<Renderer.DrawnQuad> quads)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DesktopHost.Background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var q in quads)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(q.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.TexCoord2f(q.T0.X, q.T0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
            Rlgl.TexCoord2f(q.T1.X, q.T1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
            Rlgl.TexCoord2f(q.T2.X, q.T2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
            Rlgl.TexCoord2f(q.T3.X, q.T3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}

static class GameWindow
{
    /// <summary>A world and window set up as the program sets them up (settings in memory, no sound), with the
    /// stored level for the play scene.</summary>
    public static DesktopHost OpenGame((int w, int h) size, string level, out World world)
    {
        world = new World(new WorldOptions { Settings = new MemorySettings(), Seed = 7, ScreenWidth = size.w, ScreenHeight = size.h });
        world.Assets.BeginSizeScan();
        world.Settings.SetString("CurrentScene", level);
        Levels.RegisterAll(world);
        ShowcaseScene.Register(world);
        var host = DesktopHost.Open(world, size.w, size.h, "Plumwick bench", audio: false, vsync: false)
            ?? throw new InvalidOperationException("no window");
        host.ReadDeviceInput = false;
        host.Pipelined = true; // as the program runs it
        return host;
    }
}

/// <summary>The display the benchmark draws on: the one it was given, or an Xvfb of its own.</summary>
sealed class BenchDisplay : IDisposable
{
    private Process? _xvfb;
    public string? Problem { get; private set; }

    public static BenchDisplay Ensure()
    {
        var d = new BenchDisplay();
        if (DisplayProbe.Problem() == null) return d;
        for (int n = 140; n < 180; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            Process? p;
            try { p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1920x1080x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true }); }
            catch (System.ComponentModel.Win32Exception) { d.Problem = "no display and no Xvfb on the PATH: the desktop figures need one"; return d; }
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 5000 && !p!.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(25);
            if (p!.HasExited) continue;
            d._xvfb = p;
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            setenv("DISPLAY", $":{n}", 1);
            return d;
        }
        d.Problem = "Xvfb would not start";
        return d;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)] private static extern int setenv(string name, string value, int overwrite);
    [DllImport("libc")] private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        try
        {
            // a terminated Xvfb removes its lock file and socket; a killed one leaves them behind
            if (_xvfb != null && !_xvfb.HasExited) kill(_xvfb!.Id, 15);
            if (_xvfb != null && !_xvfb.WaitForExit(3000)) _xvfb!.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb?.Dispose();
    }
}
static class AreaDetail
{
    public static int Run(string scene, string level)
    {
        var size = Environment.GetEnvironmentVariable("AD_SIZE") is { } sz ? Size.Parse(sz) : (1280, 720);
        using var host = GameWindow.OpenGame(size, level, out var world);
        world.LoadSceneNow(scene);
        if (Environment.GetEnvironmentVariable("AD_FRAMES") is { } fr) for (int i = 0; i < int.Parse(fr); i++) host.Frame(1f / 60f, complete: true);
        else DesktopProgram.RunLoop(host, 3);
        var list = typeof(Renderer).GetField("_prev", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(host.Renderer) as DrawList;
        var at = Environment.GetEnvironmentVariable("AD_AT")?.Split(',').Select(int.Parse).ToArray();
        foreach (var it in list!.Items.Take(list.Count).Where(i => at == null || (i.Bounds.X0 <= at[0] && at[0] < i.Bounds.X1 && i.Bounds.Y0 <= at[1] && at[1] < i.Bounds.Y1)).OrderByDescending(i => at == null ? i.Area : 0).Take(12))
            Console.WriteLine($"{(it.Key as Component)?.SceneObject.Name} {it.Key.GetType().Name}: {it.Area / (1280 * 720.0):0.000} screens, {it.VCount / 4} quads");
        Console.WriteLine($"all {list.Count} pictures: {host.Renderer.ScreensPerFrame:0.000} screens");
        return 0;
    }
}
