/*
 * Plays a scripted visit to the face spa and measures it per frame on several clocks. Run asks for
 * a child with the command "spa-one", which Program routes to RunOne. RunOne works through a
 * Runner, which holds the pointer helpers and fills Phase lists with Samples; only frames run
 * through Timed, or a Tap given a phase, are measured. The idle carousel must come first, as
 * Report divides the other two phases by it.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>
/// The face spa at 1280 x 720, in a fresh process (as after a launch): a child pages the carousel to the spa's
/// card and taps it, then soaps the face full of foam and holds the running shower over it (foam, drops and
/// spray at once). Frame times from the tap on: wall time and the main thread's CPU time per frame, and the whole
/// process's CPU (the software GL's threads included) per frame over each phase, against the carousel idling in the
/// same run.
/// </summary>
static partial class SpaBench
{
    public static void Run()
    {
        BenchKit.RunChild("spa-one");
    }

    /// <summary>One frame: wall and main-thread CPU milliseconds, bytes allocated on the main thread.</summary>
    private readonly record struct Sample(double Wall, double Cpu, long Bytes, string Phase);

    /// <summary>A run of frames, with the process CPU they cost (all threads), in milliseconds.</summary>
    private sealed class Phase : List<Sample>
    {
        /// <summary>
        /// Kept for the whole phase rather than in each Sample, and reported only as a mean per
        /// frame.
        /// </summary>
        public double ProcessCpu;
        public double ProcessCpuPerFrame => ProcessCpu / Math.Max(1, Count);
    }

    /// <summary>
    /// Matches the C timespec of 64-bit Linux, two 64-bit fields.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    /// <summary>
    /// LibraryImport has its body generated at build time, which is why this method and the class
    /// are partial.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    private static double ThreadCpuMs()
    {
        const int threadCpuTime = 3;
        // The clock covers the calling thread alone, so it must be read on the thread that runs
        // the frame. 2 s and 500000 ns give 2000.5 ms; a failed call gives NaN.
        return ClockGetTime(threadCpuTime, out var t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : double.NaN;
    }

    public static int RunOne()
    {
        using var session = BenchKit.Open("spa");
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        var bench = new Runner(host);

        BenchKit.ShowPageOf(host, SpaScenes.Entry);
        var idle = bench.Timed(180, "carousel");

        // Zero frames give an empty phase, which the tap and the next 180 frames then fill, 182 in
        // all.
        var enter = bench.Timed(0, "");
        bench.Tap(SpaScenes.Entry.Name, enter);
        bench.Timed(180, "first 3 s", enter);

        // soap until the foam is full, then the shower held still over the face
        var face = bench.ScreenOf("faceRef1") + new Vector2(6, 4);
        // The pointer stays down from Press to Release, so the tool is carried to the face. None
        // of these frames are measured.
        bench.Press("Shop");
        bench.MoveAround(face, 40);
        bench.Release(face);
        bench.Press("Shower");
        bench.MoveAround(face, 2);
        bench.Frames(60);   // the drops fill in
        // Neither Frames nor Timed moves the pointer, so the shower is still held where MoveAround
        // left it.
        var work = bench.Timed(300, "shower held");
        bench.Release(face);
        // Foam and drops are counted now, after the release, while LastSpray is the highest count
        // seen during measured frames.
        var counts = $"foam {Count(world, "FaceFoam")}, drops {Count(world, "FaceDrops")}, spray {bench.LastSpray}";

        Console.WriteLine($"spa baseline, the carousel idling: {idle.Count} frames, median {Median(idle, s => s.Wall):F2} ms wall, " +
            $"{Median(idle, s => s.Cpu):F2} ms main-thread CPU, {idle.ProcessCpuPerFrame:F2} ms process CPU a frame, " +
            $"{idle.Average(s => s.Bytes) / 1024.0:F2} KB allocated a frame");
        Report("spa entered from the carousel", enter, idle);
        Report($"spa at work ({counts} at peak)", work, idle);
        Console.WriteLine($"spa at work: allocated {work.Average(s => s.Bytes) / 1024.0:F2} KB a frame on the main thread (median {Median(work, s => s.Bytes) / 1024.0:F2} KB)");
        return 0;
    }

    /// <summary>
    /// Throws when no object has this name; inactive ones are found too.
    /// </summary>
    private static int Count(World world, string effect) =>
        world.AllObjects().First(o => o.Name == effect).GetComponent<ParticleEffect>()!.ParticleCount;

    private static void Report(string what, Phase xs, Phase baseline)
    {
        var wall = xs.Select(s => s.Wall).OrderBy(x => x).ToArray();
        // Nearest rank: 182 frames give Ceiling(180.18) - 1 = index 180, the second slowest. The
        // phase must not be empty.
        double p99 = wall[(int)Math.Ceiling(wall.Length * 0.99) - 1];
        // Keeps the whole sample, so the report can say whether the worst frame fell in the tap or
        // later.
        var worst = xs.OrderByDescending(s => s.Wall).First();
        double medWall = Median(xs, s => s.Wall), medCpu = Median(xs, s => s.Cpu);
        Console.WriteLine($"{what}: {xs.Count} frames: median {medWall:F2} ms wall ({medWall / Median(baseline, s => s.Wall):F2} x baseline), " +
            $"{medCpu:F2} ms main-thread CPU ({medCpu / Median(baseline, s => s.Cpu):F2} x), " +
            $"{xs.ProcessCpuPerFrame:F2} ms process CPU a frame ({xs.ProcessCpuPerFrame / baseline.ProcessCpuPerFrame:F2} x); " +
            $"p99 {p99:F2} ms; worst {worst.Wall:F2} ms wall, {worst.Cpu:F2} ms main-thread CPU ({worst.Phase}); " +
            $"frames over 16.7 ms: {xs.Count(s => s.Wall > 16.7)}, over 50 ms: {xs.Count(s => s.Wall > 50)}");
    }

    private static double Median(List<Sample> xs, Func<Sample, double> f)
    {
        var a = xs.Select(f).OrderBy(x => x).ToArray();
        // Takes the upper of the two middle values when the count is even: 1, 2, 3, 10 gives 3,
        // where Stats.Median gives 2.5.
        return a.Length == 0 ? double.NaN : a[a.Length / 2];
    }

    private sealed class Runner
    {
        private const float Dt = 1f / 60f;
        private readonly DesktopHost _host;
        private readonly Process _self = Process.GetCurrentProcess();
        /// <summary>
        /// A running maximum over all measured frames, never reset between phases.
        /// </summary>
        public int LastSpray;

        private double ProcessCpuMs()
        {
            // The Process object is reused for every reading, so what it has cached must be
            // dropped first.
            _self.Refresh();
            return _self.TotalProcessorTime.TotalMilliseconds;
        }

        public Runner(DesktopHost host) { _host = host; }
        private World World => _host.World;

        public void Frames(int n) { for (int i = 0; i < n; i++) _host.Frame(Dt); }

        private void Frame(string phase, Phase into)
        {
            // The stopwatch is started last and stopped first, so the wall time leaves out the
            // cost of reading the other counters.
            double cpu0 = ThreadCpuMs(), process0 = ProcessCpuMs();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            _host.Frame(Dt);
            sw.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            double cpu = ThreadCpuMs() - cpu0;
            into.ProcessCpu += ProcessCpuMs() - process0;
            into.Add(new Sample(sw.Elapsed.TotalMilliseconds, cpu, bytes, phase));
            // Searched for after the readings, so the search is not part of the sample. The spray
            // may not exist yet, as on the carousel.
            var spray = World.AllObjects().FirstOrDefault(o => o.Name == "ShowerSpray")?.GetComponent<ParticleEffect>();
            if (spray != null) LastSpray = Math.Max(LastSpray, spray.ParticleCount);
        }

        public Phase Timed(int n, string phase, Phase? into = null)
        {
            into ??= new Phase();
            for (int i = 0; i < n; i++) Frame(phase, into);
            return into;
        }

        public Vector2 ScreenOf(string name)
        {
            // Throws when no active object has the name, which stops the run instead of pressing
            // at a wrong place.
            var o = World.AllObjects().First(x => x.Name == name && x.ActiveInHierarchy);
            var rt = o.RectTransform!;
            return RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
        }

        public void Tap(string name, Phase? into = null)
        {
            // Worked out once, so the release lands where the press did even if the object moves
            // in between.
            var p = ScreenOf(name);
            World.Input.SetPointer(p, true);
            if (into != null) Frame("tap", into); else _host.Frame(Dt);
            World.Input.SetPointer(p, false);
            if (into != null) Frame("tap", into); else _host.Frame(Dt);
        }

        public void Press(string tool)
        {
            // Leaves the pointer down; the caller must end with Release.
            World.Input.SetPointer(ScreenOf(tool), true);
            _host.Frame(Dt);
        }

        public void MoveAround(Vector2 at, int moves)
        {
            for (int i = 0; i < moves; i++)
            {
                // Steps one radian a frame round a circle of 2 px: (2, 0), then about (1.08, 1.68)
                // from the centre. The pointer moves on every frame yet stays on the same spot of
                // the face.
                World.Input.SetPointer(at + 2f * new Vector2(MathF.Cos(i), MathF.Sin(i)), true);
                _host.Frame(Dt);
            }
        }

        public void Release(Vector2 at)
        {
            // Runs a frame after lifting the pointer, so the scene handles the release before the
            // next press.
            World.Input.SetPointer(at, false);
            _host.Frame(Dt);
        }
    }
}
