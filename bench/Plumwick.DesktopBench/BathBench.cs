using System.Diagnostics;
using System.Numerics;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Bath;
using Plumwick.Game.Scenes;

/// <summary>
/// The bath at 1280 x 720 and 1920 x 1080, each in a fresh process (as after a launch), beside the bare window at
/// the same size: entering it from the carousel (wall and CPU per frame, allocation on the frame thread); then in
/// the program's own pacing the bath at rest, the bath with the shampoo's foam on the hair and nothing touched, and
/// the hair wash from the shower tap to its end (cores, CPU a frame, the frames' intervals). CPU counts every thread,
/// the software GL's too.
/// </summary>
static class BathBench
{
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            var (bare, _) = Bare.Measure(6, (w, h));
            Console.WriteLine($"bath at {w}x{h}: bare window {bare:0.000} cores");
            BenchKit.RunChild("bath-one", $"{w}x{h}", bare.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private sealed class Phase
    {
        public readonly List<double> Wall = new(), Cpu = new();
        public readonly List<long> Alloc = new();
        public readonly List<int> Particles = new(), Drawn = new();

        public void Frame(DesktopHost host)
        {
            var proc = Process.GetCurrentProcess();
            var cpu0 = proc.TotalProcessorTime;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.Frame(Dt);
            sw.Stop();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            proc.Refresh();
            Wall.Add(sw.Elapsed.TotalMilliseconds);
            Cpu.Add((proc.TotalProcessorTime - cpu0).TotalMilliseconds);
            Alloc.Add(a1 - a0);
            Particles.Add(host.World.Particles.Effects.Sum(e => e.ParticleCount));
            Drawn.Add(host.Renderer.DrawnItems);
        }

        private static double P(List<double> xs, double q)
        {
            var s = xs.OrderBy(x => x).ToArray();
            return s.Length == 0 ? double.NaN : s[Math.Clamp((int)Math.Ceiling(s.Length * q) - 1, 0, s.Length - 1)];
        }

        public double MedianWall => P(Wall, 0.5);
        public double MeanCpu => Cpu.Count == 0 ? double.NaN : Cpu.Average();

        public string Line(string name, Phase? baseline)
        {
            string ratio = baseline == null ? "" :
                $"; against the bath at rest: wall x{MedianWall / baseline.MedianWall:0.00}, cpu x{MeanCpu / baseline.MeanCpu:0.00}";
            return $"bath {name}: {Wall.Count} frames, wall median {MedianWall:0.0} ms, p99 {P(Wall, 0.99):0.0} ms, worst {Wall.Max():0.0} ms, " +
                   $"over 16.7 ms: {Wall.Count(w => w > 1000.0 / 60)}, over 50 ms: {Wall.Count(w => w > 50)}; " +
                   $"cpu mean {MeanCpu:0.0} ms/frame (all threads); alloc mean {Alloc.Average() / 1024:0.0} KB/frame, worst {Alloc.Max() / 1024.0:0.0} KB; " +
                   $"particles up to {Particles.Max()}, quads up to {Drawn.Max()}{ratio}";
        }
    }

    public static int RunOne((int w, int h) size, double bare)
    {
        using var session = BenchKit.Open("bath", size.w, size.h);
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);

        BenchKit.ShowPageOf(host, BathScenes.Entry);

        var entry = new Phase();
        Tap(host, BathScenes.Entry.Name, entry);
        for (int i = 0; i < 150; i++) entry.Frame(host);
        if (world.ActiveSceneName != BathScenes.BathView) { Console.WriteLine($"bath: the card opened '{world.ActiveSceneName}'"); return 1; }

        // frames never wait for pictures; make sure the bath's are all drawn before its own figures
        int pendingAfterEntry = host.Renderer.PendingPictures;
        var waited = Stopwatch.StartNew();
        host.Frame(Dt, complete: true);
        Console.WriteLine($"bath pictures still rasterising 150 frames after the tap: {pendingAfterEntry}; waiting for them took {waited.ElapsedMilliseconds} ms, {host.Renderer.PendingPictures} left");
        Console.WriteLine("  " + entry.Line("entry from the carousel (tap and 150 frames)", null));
        string Vs(BenchKit.Paced p) => $"x{Stats.Ratio(p.Cores, bare)} bare";
        BenchKit.RunPaced(host, 2);
        var rest = BenchKit.RunPaced(host, 6);
        Console.WriteLine($"  bath at rest, nothing touched: {rest.Line} ({Vs(rest)})");

        // the shampoo's foam on the hair, left alone (goal within x0.3 of the bare window)
        Tap(host, "ShampooBottle", null);
        BenchKit.RunPaced(host, 12);
        int foam = world.Particles.Effects.Where(e => e.Name.StartsWith("HairFoam", StringComparison.Ordinal)).Sum(e => e.ParticleCount);
        var foamed = BenchKit.RunPaced(host, 8);
        BenchKit.Shot(host, $"bath-foam-{size.w}x{size.h}");
        Console.WriteLine($"  bath with the foam on the hair ({foam} bubbles), nothing touched: {foamed.Line} ({Vs(foamed)}; goal x0.3)");

        // the hair wash, from the shower tap until the shower has switched itself off (goal: every frame's work within
        // its sixtieth, so the intervals stay 16.7 ms, and under 1.5 cores)
        var shower = ShowerControlller.instance!;
        Tap(host, "ShowerButton", null);
        int most = 0;
        var wash = BenchKit.RunPaced(host, 14, () =>
        {
            most = Math.Max(most, world.Particles.Effects.Sum(e => e.ParticleCount));
            return !shower.Shower!.SceneObject.ActiveSelf;
        });
        Console.WriteLine($"  the shower running (up to {most} live particles): {wash.Line} ({Vs(wash)}; goal: a frame's work within 16.7 ms, under 1.5 cores)");
        Console.WriteLine($"  bath state after the wash: {shower.bathState}");
        return 0;
    }

    private static SceneObject? Find(World world, string name)
    {
        foreach (var o in world.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    private static void Tap(DesktopHost host, string name, Phase? record)
    {
        var world = host.World;
        var o = Find(world, name) ?? throw new InvalidOperationException($"no '{name}' on screen");
        var rt = o.RectTransform!;
        var p = RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
        world.Input.SetPointer(p, true);
        if (record != null) record.Frame(host); else host.Frame(Dt);
        world.Input.SetPointer(p, false);
        if (record != null) record.Frame(host); else host.Frame(Dt);
    }
}
