using System.Diagnostics;
using System.Numerics;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>
/// The kitchen levels at 1280 x 720, each in a fresh process (as after a launch): frame times from the tap on the
/// level's card, then 10 s of play (the cooking station's dish dragged round the window; the ice cream builder's
/// tabs and pictures tapped, since nothing there is dragged). Baselines come from the same process: the carousel
/// standing still before the tap, and the level standing still before the play. Wall time per frame beside the
/// process's CPU time per frame (all threads: the pictures are rasterised on worker threads).
/// </summary>
static class KitchenBench
{
    private static readonly Level[] Kitchens = { CookingScenes.Entry, IceCreamScenes.Entry };
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        foreach (var level in Kitchens) BenchKit.RunChild("kitchen-one", level.Name);
    }

    private readonly record struct FrameCost(double WallMs, double CpuMs);

    public static int RunOne(string level)
    {
        using var session = BenchKit.Open("kitchen");
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        var entry = Levels.Named(level);
        if (entry == null) { Console.WriteLine($"kitchen {level}: no such level"); return 1; }
        BenchKit.ShowPageOf(host, entry);

        var carousel = new List<FrameCost>();
        for (int f = 0; f < 120; f++) Timed(host, carousel);

        var entering = new List<FrameCost>();
        Tap(host, Find(world, entry.Name), entering);
        for (int f = 0; f < 120; f++) Timed(host, entering);
        if (world.ActiveSceneName != entry.Scene) { Console.WriteLine($"kitchen {level}: the level did not open"); return 1; }

        var still = new List<FrameCost>();
        for (int f = 0; f < 300; f++) Timed(host, still);

        var play = new List<FrameCost>();
        string what;
        if (level == CookingScenes.Scene) { what = "dragging the dish for 10 s"; DragDish(host, play); }
        else { what = "tapping tabs and pictures for 10 s"; TapLayers(host, play); }

        Console.WriteLine($"kitchen {level}, 1280x720:");
        Print("  carousel standing still (baseline)", carousel, null);
        Print("  entering from the card, 2 s", entering, carousel);
        Console.WriteLine($"    frames over 50 ms: {entering.Count(c => c.WallMs > 50)}");
        Print("  level standing still (baseline)", still, null);
        Print("  " + what, play, still);
        Console.WriteLine($"    frames over 16.7 ms: {play.Count(c => c.WallMs > 1000.0 / 60)} of {play.Count}; drawn quads a frame: {host.Renderer.DrawnItems}");
        return 0;
    }

    /// <summary>Holds the dish and moves it round the window in loops for 600 frames, then lets go.</summary>
    private static void DragDish(DesktopHost host, List<FrameCost> into)
    {
        var world = host.World;
        var from = Centre(Find(world, "Item"));
        world.Input.SetPointer(from, true);
        Timed(host, into);
        var mid = new Vector2(640, 360);
        for (int f = 1; f < 600; f++)
        {
            float t = f * Dt;
            var loop = mid + new Vector2(520 * MathF.Sin(t * 1.3f), 300 * MathF.Sin(t * 2.1f));
            // start where the finger went down and swing out into the loops over the first second
            world.Input.SetPointer(Vector2.Lerp(from, loop, Math.Min(1f, t)), true);
            Timed(host, into);
        }
        world.Input.SetPointer(mid, false);
        Timed(host, into);
    }

    /// <summary>A tab, then its pictures one after another, every half second, for 600 frames.</summary>
    private static void TapLayers(DesktopHost host, List<FrameCost> into)
    {
        var world = host.World;
        int frames = 0, tab = 0, pic = 0;
        while (frames < 600)
        {
            if (pic == 0) { Tap(host, Find(world, "Tab" + tab), into); frames += 2; }
            Tap(host, Find(world, "Panel" + tab).Find("Picture" + pic)!, into);
            frames += 2;
            for (int f = 0; f < 28 && frames < 600; f++, frames++) Timed(host, into);
            if (++pic == 6) { pic = 0; tab = (tab + 1) % 4; }
        }
    }

    private static void Print(string label, List<FrameCost> costs, List<FrameCost>? baseline)
    {
        var wall = costs.Select(c => c.WallMs).OrderBy(x => x).ToArray();
        var cpu = costs.Select(c => c.CpuMs).OrderBy(x => x).ToArray();
        string ratio = "";
        if (baseline != null)
        {
            double bw = Stats.Median(baseline.Select(c => c.WallMs)), bc = Stats.Median(baseline.Select(c => c.CpuMs));
            ratio = $"; against the baseline: median wall x{Stats.Median(wall) / bw:0.00}, median CPU x{Stats.Median(cpu) / bc:0.00}";
        }
        Console.WriteLine($"{label} ({costs.Count} frames): wall median {Stats.Median(wall):0.00} ms, p99 {P99(wall):0.00} ms, " +
            $"worst {wall[^1]:0.00} ms; CPU median {Stats.Median(cpu):0.00} ms, p99 {P99(cpu):0.00} ms, total {cpu.Sum():0} ms in {wall.Sum():0} ms{ratio}");
    }

    private static double P99(double[] sorted) => sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];

    private static void Timed(DesktopHost host, List<FrameCost>? into)
    {
        var cpu0 = Environment.CpuUsage.TotalTime;
        var sw = Stopwatch.StartNew();
        host.Frame(Dt);
        var wall = sw.Elapsed.TotalMilliseconds;
        into?.Add(new FrameCost(wall, (Environment.CpuUsage.TotalTime - cpu0).TotalMilliseconds));
    }

    private static void Tap(DesktopHost host, SceneObject o, List<FrameCost>? into)
    {
        var p = Centre(o);
        host.World.Input.SetPointer(p, true);
        Timed(host, into);
        host.World.Input.SetPointer(p, false);
        Timed(host, into);
    }

    private static Vector2 Centre(SceneObject o)
    {
        var rt = o.RectTransform!;
        return RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
    }

    private static SceneObject Find(World world, string name)
    {
        foreach (var o in world.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        throw new InvalidOperationException($"no '{name}' on screen");
    }
}
