using System.Diagnostics;
using System.Numerics;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Bath;
using Plumwick.Game.Scenes;

/// <summary>
/// The bath at 1280 x 720, in a fresh process (as after a launch): entering it from the carousel, the bath at rest
/// (the baseline), and the hair wash from the shower tap to its end, with the full spray, the drops and the foam.
/// Wall and CPU time per frame (CPU counts every thread, the software GL's too), allocation per frame on the
/// frame thread, and the particles alive.
/// </summary>
static class BathBench
{
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        BenchKit.RunChild("bath-one");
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

    public static int RunOne()
    {
        using var session = BenchKit.Open("bath");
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
        var rest = new Phase();
        for (int i = 0; i < 240; i++) rest.Frame(host);

        Tap(host, "ShampooBottle", null);
        for (int i = 0; i < 260; i++) host.Frame(Dt);
        var shower = ShowerControlller.instance!;
        var wash = new Phase();
        Tap(host, "ShowerButton", wash);
        // the hair wash: until the shower has switched itself off
        for (int i = 0; i < 60 * 12 && (shower.Shower!.SceneObject.ActiveSelf || i < 10); i++) wash.Frame(host);
        // the steady middle of the wash: the spray at its 5,000, drops at 1,000, the foam thinning
        var steady = new Phase();
        steady.Wall.AddRange(wash.Wall.Skip(60).Take(360));
        steady.Cpu.AddRange(wash.Cpu.Skip(60).Take(360));
        steady.Alloc.AddRange(wash.Alloc.Skip(60).Take(360));
        steady.Particles.AddRange(wash.Particles.Skip(60).Take(360));
        steady.Drawn.AddRange(wash.Drawn.Skip(60).Take(360));

        Console.WriteLine(entry.Line("entry from the carousel (tap and 150 frames)", null));
        Console.WriteLine(rest.Line("at rest (baseline)", null));
        Console.WriteLine(wash.Line("hair wash, shower tap to its end", rest));
        Console.WriteLine(steady.Line("hair wash, full spray (1 s to 7 s)", rest));
        Console.WriteLine($"bath state after the wash: {shower.bathState}");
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
