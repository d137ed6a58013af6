// Figures for the desktop program's budgets, each beside a bare raylib window measured in the same run; printed,
// never asserted. Every figure gives CPU time beside wall time.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
// Figures such as 0.050 keep their decimal point whatever the machine's locale, which the pattern
// and double.Parse in Bare.Measure rely on.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var which = args.Length > 0 ? args[0] : "all";
// the bare window's own runs touch nothing of the game before they draw
if (which == "bare-start") return Bare.Start();
if (which == "bare-idle") return Bare.Idle(double.Parse(args[1]), Size.Parse(args[2]));
// Comes after the bare commands, which use the DISPLAY they inherit from the parent. Being a using
// variable, it stops an Xvfb started here on whichever return is taken.
using var display = BenchDisplay.Ensure();
if (display.Problem is { } problem) { Console.WriteLine(problem); return 1; }
// From here to "memory-f11" each command returns at once, so a child started for one scenario
// never reaches the list of benchmarks below and cannot start children for it again.
if (which == "studio-one") return StudioEntry.RunOne(args[1]);
if (which == "bath-one") return BathBench.RunOne(Size.Parse(args[1]), double.Parse(args[2]));
if (which == "spa-one") return SpaBench.RunOne();
if (which == "milkshake-one") return MilkshakeBench.RunOne();
if (which == "kitchen-one") return KitchenBench.RunOne(args[1]);
if (which == "cleaning-one") return CleaningBench.RunOne();
if (which == "beard-one") return BeardBench.RunOne();
if (which == "album-shares-one") return AlbumBench.SharesOne(int.Parse(args[1]));
if (which == "album-open-one") return AlbumBench.OpenOne(args[1]);
if (which == "idle-one") return Idle.RunOne(args[1], args[2], double.Parse(args[3]), Size.Parse(args[4]), args[5]);
if (which == "memory-levels") return Memory.Levels();
// The optional arguments go by position: giving a size means giving the level and the seconds too.
// Left out, they are no level, 5 seconds and 1280 x 720.
if (which == "motion") return MotionDetail.Run(args[1], args.Length > 2 ? args[2] : "", args.Length > 3 ? double.Parse(args[3]) : 5, args.Length > 4 ? Size.Parse(args[4]) : (1280, 720));
if (which == "floor") return FloorBench.Run(args.Length > 1 ? Size.Parse(args[1]) : (1280, 720), args.Length > 2 ? float.Parse(args[2]) : 40, 6);
if (which == "area-detail") return AreaDetail.Run(args[1], args.Length > 2 ? args[2] : "");
if (which == "memory-f11") return Memory.FullScreenSwitches(int.Parse(args[1]), args.Length > 2 && args[2] == "disk-cache");
Console.WriteLine($"display {Environment.GetEnvironmentVariable("DISPLAY")}, {Environment.ProcessorCount} cores; bare window = Raylib-cs 7.0.2 opening 1280x720 and drawing (clear + present) at 60 fps");
// Used by the idle runs alone but parsed for every command that gets this far, so a second
// argument must be a number.
double idleSeconds = args.Length > 1 ? double.Parse(args[1]) : 10;
// "all" runs each benchmark in this list but the menu-only idle run, one after another. A command
// that matches nothing prints just the line above and returns 0.
if (which is "start" or "all") ColdStart.Run();
if (which is "idle" or "all") Idle.Run(idleSeconds);
if (which == "idle-menu") Idle.Run(idleSeconds, menuOnly: true);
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
    /// <summary>
    /// "1280x720" gives (1280, 720). The x must be lower case; text without one throws.
    /// </summary>
    public static (int w, int h) Parse(string s) { var p = s.Split('x'); return (int.Parse(p[0]), int.Parse(p[1])); }
}

static class Stats
{
    public static double Median(IEnumerable<double> xs)
    {
        var a = xs.OrderBy(x => x).ToArray();
        // An even count averages the middle two: 1, 2, 3, 10 gives 2.5. No values give NaN, which
        // marks a failed measurement instead of passing for zero.
        return a.Length == 0 ? double.NaN : a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>Peak (VmHWM) or current (VmRSS) resident memory of this process, in MB.</summary>
    public static double RssMb(string field = "VmRSS")
    {
        // The kernel gives these fields in kB, so "VmRSS: 20480 kB" returns 20. A field that is
        // not listed gives NaN.
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(field + ":", StringComparison.Ordinal))
                return double.Parse(Regex.Match(line, @"\d+").Value) / 1024.0;
        return double.NaN;
    }

    /// <summary>
    /// User and kernel time of all the process's threads together, so it can grow faster than the
    /// wall clock.
    /// </summary>
    public static double CpuSeconds() { using var p = Process.GetCurrentProcess(); return p.TotalProcessorTime.TotalSeconds; }

    /// <summary>
    /// Mirrors the C struct of 64-bit Linux: two times of seconds and microseconds, then fourteen
    /// longs. The M fields are not read here but must stay, since getrusage writes the whole
    /// struct.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage { public long UtimeSec, UtimeUsec, StimeSec, StimeUsec; public long M0, M1, M2, M3, M4, M5, M6, M7, M8, M9, M10, M11, M12, M13; }
    [DllImport("libc")] private static extern int getrusage(int who, out RUsage usage);

    /// <summary>CPU seconds of all children that have exited and been waited for.</summary>
    public static double ChildrenCpuSeconds()
    {
        // -1 is RUSAGE_CHILDREN.
        getrusage(-1, out var u);
        return u.UtimeSec + u.UtimeUsec / 1e6 + u.StimeSec + u.StimeUsec / 1e6;
    }

    /// <summary>Runs a child to its end: wall ms, CPU ms, its stdout and stderr.</summary>
    public static (double wallMs, double cpuMs, string stdout, string stderr, int exit) Child(IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        // The first argument is either a program's dll or a command of the dotnet tool, such as
        // "publish".
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        // The child's CPU time is the growth of the total over all children, so children must run
        // one at a time; another one ending meanwhile would be counted in.
        double cpu0 = ChildrenCpuSeconds();
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both pipes have to be drained at once: if stderr waited until stdout ended, a child
        // filling the stderr pipe would block and neither side would go on.
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        // A child's time joins the total only once it has been waited for, so this must come
        // before the second reading.
        p.WaitForExit();
        sw.Stop();
        return (sw.Elapsed.TotalMilliseconds, (ChildrenCpuSeconds() - cpu0) * 1000, output, err.Result, p.ExitCode);
    }

    /// <summary>
    /// Handed to dotnet so that the bench can start itself again with another command.
    /// </summary>
    public static string BenchDll => typeof(Stats).Assembly.Location;

    /// <summary>
    /// A zero or NaN divisor fails the test and gives "n/a".
    /// </summary>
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
        // Counts from the start of the process, so loading the runtime is included.
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        // ColdStart.Measure looks for this wording and whole milliseconds on stderr; change both
        // together.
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
        // Thirty frames go by before the clocks are read, which keeps the cost of opening the
        // window out of the idle figure.
        for (int i = 0; i < 30; i++) { Raylib.BeginDrawing(); Raylib.ClearBackground(Raylib_cs.Color.White); Raylib.EndDrawing(); }
        double cpu0 = Stats.CpuSeconds();
        var sw = Stopwatch.StartNew();
        // Needs no sleep of its own: EndDrawing waits to hold the target rate.
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(255, 244, 224, 255));
            Raylib.EndDrawing();
        }
        // Cores are CPU seconds over wall seconds: 0.5 s of CPU in 10 s prints 0.050. Measure
        // parses this line, and its pattern expects rss without decimals.
        Console.WriteLine($"cores {(Stats.CpuSeconds() - cpu0) / sw.Elapsed.TotalSeconds:0.000} rss {Stats.RssMb():0} hwm {Stats.RssMb("VmHWM"):0}");
        Console.WriteLine($"where: {MemoryBreakdown.Line()}");
        Raylib.CloseWindow();
        return 0;
    }

    public static (double cores, double rss) Measure(double seconds, (int w, int h) size) => Measure(seconds, size, out _);

    /// <summary>As above; <paramref name="where"/> is the bare window's resident memory by kind.</summary>
    public static (double cores, double rss) Measure(double seconds, (int w, int h) size, out string where)
    {
        // Runs in a child so that the memory and CPU figures belong to a process that has only the
        // bare window.
        var r = Stats.Child(new[] { Stats.BenchDll, "bare-idle", seconds.ToString(CultureInfo.InvariantCulture), $"{size.w}x{size.h}" });
        var m = Regex.Match(r.stdout, @"cores ([\d.]+) rss (\d+)");
        var w = Regex.Match(r.stdout, @"where: (.*)");
        where = w.Success ? w.Groups[1].Value.Trim() : "";
        // Output without the expected line gives NaN for both figures rather than an exception.
        return m.Success ? (double.Parse(m.Groups[1].Value), double.Parse(m.Groups[2].Value)) : (double.NaN, double.NaN);
    }
}

static class GameWindow
{
    /// <summary>A world and window set up as the program sets them up (settings in memory, no sound), with the
    /// stored level for the play scene.</summary>
    public static DesktopHost OpenGame((int w, int h) size, string level, out World world)
    {
        // The fixed seed gives every run the same starting point for the world's random numbers.
        world = new World(new WorldOptions { Settings = new MemorySettings(), Seed = 7, ScreenWidth = size.w, ScreenHeight = size.h });
        world.Assets.BeginSizeScan();
        // The level is stored before a scene is loaded; callers load the scene after this method
        // returns.
        world.Settings.SetString("CurrentScene", level);
        Levels.RegisterAll(world);
        ShowcaseScene.Register(world);
        // Without vsync a frame's wall time is not stretched to the display's refresh.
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
    /// <summary>
    /// Stays null when the display that was given works, and then Dispose has nothing to stop.
    /// </summary>
    private Process? _xvfb;
    public string? Problem { get; private set; }

    public static BenchDisplay Ensure()
    {
        var d = new BenchDisplay();
        // A working display is used as it is.
        if (DisplayProbe.Problem() == null) return d;
        for (int n = 140; n < 180; n++)
        {
            // A lock file or socket means the number is taken, perhaps by a server that left them
            // behind, so the next is tried.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            Process? p;
            // A missing Xvfb would fail for every number, so the search ends here.
            try { p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1920x1080x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true }); }
            catch (System.ComponentModel.Win32Exception) { d.Problem = "no display and no Xvfb on the PATH: the desktop figures need one"; return d; }
            // The socket's appearance shows that the server takes connections; the wait also ends
            // if it exits or 5 s pass.
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 5000 && !p!.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(25);
            // An early exit can mean that another server took the number after the check above.
            if (p!.HasExited) continue;
            d._xvfb = p;
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            // On Unix the managed call changes only .NET's own copy of the environment, which
            // child processes get. Native libraries in this process read libc's copy, so it is set
            // as well.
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
            // Gives the server 3 s to clean up before killing it.
            if (_xvfb != null && !_xvfb.WaitForExit(3000)) _xvfb!.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb?.Dispose();
    }
}
