/*
 * Scripted pointer input takes one window through three phases in a fixed order, because each
 * phase starts from the state the one before it left. Run only starts a child process, and RunOne
 * holds the measurement. A Phase is filled from two sides: Timed adds the wall and main-thread CPU
 * time of single frames, while Measure brackets the whole phase with the process's CPU clock.
 * Find, ScreenOf and Tap turn scene objects into pointer positions and presses.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>
/// The cleaning room at 1280 x 720 in a fresh process (as after a launch): entering it from the carousel, then the
/// room standing still for 10 s (the baseline), then the towel rubbing the window smudge for 10 s. Wall time of
/// each frame, the main thread's CPU time of each frame, and the whole process's CPU time (the software GL draws
/// on threads of its own) per phase.
/// </summary>
static class CleaningBench
{
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        BenchKit.RunChild("cleaning-one");
    }

    /// <summary>
    /// Wall and Cpu grow in step, one entry each per timed frame; ProcessCpu is set only when
    /// Measure returns, so Line must wait until then.
    /// </summary>
    private sealed class Phase
    {
        public readonly string Name;
        public readonly List<double> Wall = new(), Cpu = new();
        public TimeSpan ProcessCpu;
        public Phase(string name) { Name = name; }

        /// <summary>
        /// Nearest-rank percentile on a sorted copy, which leaves the samples in frame order: of
        /// 600 samples, q = 0.99 takes index 593, with six above it. An empty list throws, since
        /// Clamp then gets a maximum of -1.
        /// </summary>
        public double P(List<double> xs, double q)
        {
            var a = xs.OrderBy(x => x).ToArray();
            return a[Math.Clamp((int)Math.Ceiling(a.Length * q) - 1, 0, a.Length - 1)];
        }

        public string Line() =>
            $"{Name}: {Wall.Count} frames; wall median {P(Wall, 0.5):F2} ms, p99 {P(Wall, 0.99):F2} ms, worst {Wall.Max():F2} ms, " +
            $"over 16.7 ms: {Wall.Count(w => w > 16.7)}, over 50 ms: {Wall.Count(w => w > 50)}; main-thread CPU median " +
            $"{P(Cpu, 0.5):F2} ms, p99 {P(Cpu, 0.99):F2} ms; process CPU {ProcessCpu.TotalMilliseconds / Wall.Count:F2} ms a frame";
    }

    public static int RunOne()
    {
        using var session = BenchKit.Open("cleaning");
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        BenchKit.ShowPageOf(host, CleaningScenes.Entry);

        // entering the room from its card
        var entering = new Phase("entering the cleaning room from the carousel");
        Measure(entering, () =>
        {
            Tap(host, Find(world, CleaningScenes.Entry.Name)!, entering);
            // 180 steps are 3 s of game time; with the tap's two frames the phase holds 182
            // samples.
            for (int f = 0; f < 180; f++) Timed(host, entering);
        });
        if (world.ActiveSceneName != CleaningScenes.Scene) { Console.WriteLine("cleaning: the card did not open the room"); return 1; }

        var idle = new Phase("the room standing still (baseline)");
        Measure(idle, () => { for (int f = 0; f < 600; f++) Timed(host, idle); });
        int quadsIdle = host.Renderer.DrawnItems;

        // the towel: picked up from the tray, brought to the window, rubbed round the smudge for 10 s
        var towel = Find(world, "Towel")!;
        // Both points are read before the press, so the path stays fixed while the towel moves.
        var from = ScreenOf(towel);
        var smudge = ScreenOf(Find(world, "dist4")!);
        world.Input.SetPointer(from, true);
        host.Frame(Dt);
        // The approach calls Frame directly, which keeps it out of the wiping figures; at f = 20
        // the pointer is exactly on the smudge, still held down.
        for (int f = 1; f <= 20; f++) { world.Input.SetPointer(Vector2.Lerp(from, smudge, f / 20f), true); host.Frame(Dt); }
        var wiping = new Phase("wiping the window with the towel");
        int mostRoutines = 0, mostQuads = 0;
        Measure(wiping, () =>
        {
            for (int f = 1; f <= 600; f++)
            {
                // One turn takes 0.4 s, or 24 frames of 15 degrees: at f = 6 the offset is (0,
                // 30), and 600 frames make 25 turns.
                float a = f * Dt / 0.4f * MathF.Tau;
                world.Input.SetPointer(smudge + 30 * new Vector2(MathF.Cos(a), MathF.Sin(a)), true);
                Timed(host, wiping);
                mostRoutines = Math.Max(mostRoutines, world.Routines.Count);
                mostQuads = Math.Max(mostQuads, host.Renderer.DrawnItems);
            }
        });
        world.Input.SetPointer(smudge, false);
        host.Frame(Dt);
        float smudgeLeft = Find(world, "dist4")!.GetComponent<Image>()!.color.a;

        Console.WriteLine(entering.Line());
        Console.WriteLine(idle.Line());
        Console.WriteLine(wiping.Line());
        // Wall and main-thread CPU are compared by median, but process CPU by its mean per frame,
        // as it is known only for a whole phase.
        Console.WriteLine($"wiping / standing still: wall median x{wiping.P(wiping.Wall, 0.5) / idle.P(idle.Wall, 0.5):F2}, " +
            $"main-thread CPU median x{wiping.P(wiping.Cpu, 0.5) / idle.P(idle.Cpu, 0.5):F2}, " +
            $"process CPU x{wiping.ProcessCpu.TotalMilliseconds / wiping.Wall.Count / (idle.ProcessCpu.TotalMilliseconds / idle.Wall.Count):F2}");
        Console.WriteLine($"while wiping: up to {mostRoutines} fades running at once, up to {mostQuads} quads drawn " +
            $"(standing still: {quadsIdle}); smudge alpha after 10 s: {smudgeLeft:0.000}");
        return 0;
    }

    private static void Measure(Phase phase, Action run)
    {
        var me = Process.GetCurrentProcess();
        // Refresh drops the values the Process object has cached, so each reading is current.
        me.Refresh();
        var before = me.TotalProcessorTime;
        run();
        me.Refresh();
        phase.ProcessCpu = me.TotalProcessorTime - before;
    }

    private static void Timed(DesktopHost host, Phase? phase)
    {
        if (phase == null) { host.Frame(Dt); return; }
        // The CPU clock is read outside the stopwatch's span, so those calls don't count as wall
        // time.
        double cpu0 = ThreadCpuMs();
        var sw = Stopwatch.StartNew();
        host.Frame(Dt);
        phase.Wall.Add(sw.Elapsed.TotalMilliseconds);
        phase.Cpu.Add(ThreadCpuMs() - cpu0);
    }

    /// <summary>
    /// Press and release fall in separate frames, so a tap costs two samples.
    /// </summary>
    private static void Tap(DesktopHost host, SceneObject o, Phase? phase)
    {
        var p = ScreenOf(o);
        host.World.Input.SetPointer(p, true);
        Timed(host, phase);
        host.World.Input.SetPointer(p, false);
        Timed(host, phase);
    }

    private static Vector2 ScreenOf(SceneObject o)
    {
        var rt = o.RectTransform!;
        return RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
    }

    /// <summary>
    /// Takes the first active object of that name and passes over inactive ones; null when there is
    /// none.
    /// </summary>
    private static SceneObject? Find(World world, string name)
    {
        foreach (var o in world.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>
    /// Must match the C timespec of 64-bit Linux: two 8-byte fields, seconds first.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec { public long Seconds; public long Nanoseconds; }

    [DllImport("libc")] private static extern int clock_gettime(int clock, out Timespec time);

    /// <summary>CPU time of the calling thread, in milliseconds.</summary>
    private static double ThreadCpuMs()
    {
        // Linux's number for CLOCK_THREAD_CPUTIME_ID, which counts the calling thread alone;
        // threads the GL starts show up only in the process figure.
        const int ThreadCpuClock = 3;
        // 2 s and 500,000 ns give 2000.5 ms; a failed call gives NaN, which carries into the
        // sample.
        return clock_gettime(ThreadCpuClock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : double.NaN;
    }
}
