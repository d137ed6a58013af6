using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>What the level benches share: each level runs in a fresh process (as after a launch), in a window of
/// its own at 1280 x 720 with a settings folder of its own, removed after.</summary>
static class BenchKit
{
    /// <summary>Runs this bench program again with <paramref name="args"/> and prints what it printed.</summary>
    public static void RunChild(params string[] args)
    {
        var r = Stats.Child(new[] { Stats.BenchDll }.Concat(args));
        Console.Write(r.stdout);
        if (r.exit != 0) Console.Write(r.stderr);
    }

    /// <summary>A world with the game's scenes, opened as the program opens it, and its window.</summary>
    public sealed class Session : IDisposable
    {
        public required World World { get; init; }
        public required DesktopHost Host { get; init; }
        public required string DataDir { get; init; }

        public void Dispose()
        {
            Host.Dispose();
            try { Directory.Delete(DataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Loads the carousel, lets it come in for a second, and turns its pages with the next arrow to the
    /// level's page, read from the level's entry in the list of levels, giving each page 40 frames to grow in.</summary>
    public static void ShowPageOf(DesktopHost host, Level level)
    {
        const float dt = 1f / 60f;
        var world = host.World;
        var finger = new Finger(world, () => host.Frame(dt), dt);
        world.LoadSceneNow(ShellScenes.LevelScreen);
        finger.Step(60);
        for (int page = 0; page < level.Page; page++)
        {
            var next = world.AllObjects().FirstOrDefault(o => o.Name == "Next" && o.ActiveInHierarchy)
                ?? throw new InvalidOperationException("the carousel has no next arrow");
            finger.Tap(next);
            finger.Step(40);
        }
    }

    /// <summary>What a stretch of frames in the program's own pacing cost: cores (CPU seconds of every thread over
    /// wall seconds), CPU per frame, the frames' intervals, and pixels put on screen per frame (in screens).</summary>
    /// (The intervals are what the child sees; a frame's work is the time from its start until the loop may sleep:
    /// under 16.7 ms, the frame keeps its sixtieth.)
    public sealed record Paced(double Cores, double Wall, int Frames, double CpuMsPerFrame, double MedianInterval, double P99Interval,
        double WorstInterval, double P99Work, double ShownPerFrame)
    {
        public string Line => $"{Cores:0.000} cores ({CpuMsPerFrame:0.0} ms CPU a frame), {Frames} frames in {Wall:0.0} s, " +
            $"frame interval median {MedianInterval:0.0} ms, p99 {P99Interval:0.0} ms, worst {WorstInterval:0.0} ms, a frame's work p99 {P99Work:0.0} ms, " +
            $"put on screen {ShownPerFrame:0.000} screens a frame";
    }

    /// <summary>Frames at 60 a second as the program paces them (a frame, then a sleep to the next sixtieth, the
    /// waiting frame put up first when there is time), for <paramref name="seconds"/> or until <paramref name="until"/>.</summary>
    public static Paced RunPaced(DesktopHost host, double seconds, Func<bool>? until = null)
    {
        const double period = 1.0 / 60.0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var intervals = new List<double>();
        var work = new List<double>();
        double last = 0, next = 0, cpu0 = Stats.CpuSeconds();
        long shown0 = host.PixelsPresented;
        int frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds && !(until?.Invoke() ?? false))
        {
            double now = clock.Elapsed.TotalSeconds;
            if (frames > 0) intervals.Add((now - last) * 1000);
            host.Frame(frames == 0 ? (float)period : (float)(now - last));
            frames++;
            last = now;
            next += period;
            double after = clock.Elapsed.TotalSeconds;
            if (next < after - 4 * period) next = after;
            double wait = next - after;
            if (wait > 0 && host.PresentWaiting) { host.PresentPending(); wait = next - clock.Elapsed.TotalSeconds; }
            work.Add((clock.Elapsed.TotalSeconds - now) * 1000);
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        host.PresentPending();
        double wall = clock.Elapsed.TotalSeconds, cpu = Stats.CpuSeconds() - cpu0;
        intervals.Sort();
        work.Sort();
        double Q(List<double> xs, double q) => xs.Count == 0 ? double.NaN : xs[Math.Clamp((int)Math.Ceiling(xs.Count * q) - 1, 0, xs.Count - 1)];
        double screen = (double)host.World.Screen.Width * host.World.Screen.Height;
        return new Paced(cpu / wall, wall, frames, cpu * 1000 / Math.Max(1, frames), Q(intervals, 0.5), Q(intervals, 0.99),
            intervals.Count > 0 ? intervals[^1] : double.NaN, Q(work, 0.99), (host.PixelsPresented - shown0) / screen / Math.Max(1, frames));
    }

    /// <summary>Saves what the window shows to <c>$PLUMWICK_BENCH_SHOTS/name.png</c> when that folder is set (to
    /// look at what a figure measured).</summary>
    public static void Shot(DesktopHost host, string name)
    {
        if (Environment.GetEnvironmentVariable("PLUMWICK_BENCH_SHOTS") is not { Length: > 0 } dir) return;
        var shot = host.World.Platform.ScreenCapture?.Capture();
        if (shot == null) return;
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), shot.EncodeToPNG());
    }

    /// <summary>Null (and a line) when no window opens.</summary>
    public static Session? Open(string name, int width = 1280, int height = 720)
    {
        var data = Path.Combine(Path.GetTempPath(), $"plumwick-bench-{name}-" + Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions
        {
            Settings = new JsonFileSettings(Path.Combine(data, "settings.json")),
            Seed = 7,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        world.Assets.BeginSizeScan(); // as the program does
        Levels.RegisterAll(world);
        var host = DesktopHost.Open(world, width, height, "Plumwick bench", audio: false, vsync: false);
        if (host == null)
        {
            Console.WriteLine($"{name}: no window");
            try { Directory.Delete(data, true); } catch (IOException) { }
            return null;
        }
        host.ReadDeviceInput = false;
        return new Session { World = world, Host = host, DataDir = data };
    }
}
