/*
 * Drives the milkshake level with a scripted pointer and prints what each stretch of frames costs.
 * Run asks for a child with the command "milkshake-one", which Program routes back to RunOne.
 * There the stages run in a fixed order, since each starts from the state the last one left:
 * carousel, tap into the level, banana drag, pour. Timed runs each measured frame and adds its
 * figures to the Phase it is given, and the report divides each phase by the carousel's.
 */
using System.Diagnostics;
using System.Numerics;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>
/// The milkshake kitchen in the real window at 1280 x 720, in a fresh process: entering it from the carousel,
/// then dragging the banana around for 10 s, then a whole pour. Each phase prints wall time per frame beside the
/// CPU time of the whole process (every thread: the software GL, the picture rasteriser), and its ratio to the
/// carousel standing still, measured first in the same window.
/// </summary>
static class MilkshakeBench
{
    private const int W = 1280, H = 720;
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        BenchKit.RunChild("milkshake-one");
    }

    private sealed class Phase
    {
        public readonly string Name;
        public readonly List<double> Ms = new();
        /// <summary>
        /// Sum over the phase's frames, unlike Ms, which keeps each frame apart; CpuPerFrame
        /// therefore gives a mean, not a median.
        /// </summary>
        public double CpuMs;
        public Phase(string name) { Name = name; }

        public double Median => Stats.Median(Ms);
        /// <summary>
        /// Nearest rank on the sorted times: 240 frames give Ceiling(237.6) - 1 = index 237, the
        /// third slowest.
        /// </summary>
        public double P99 => Ms.Count == 0 ? double.NaN : Ms.OrderBy(x => x).ElementAt((int)Math.Ceiling(Ms.Count * 0.99) - 1);
        public double Worst => Ms.Count == 0 ? double.NaN : Ms.Max();
        public double CpuPerFrame => CpuMs / Math.Max(1, Ms.Count);
    }

    public static int RunOne()
    {
        using var session = BenchKit.Open("milkshake", W, H);
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        BenchKit.ShowPageOf(host, MilkshakeScenes.Entry);

        var baseline = new Phase("carousel standing still (baseline)");
        for (int f = 0; f < 240; f++) Timed(host, baseline, () => { });

        var enter = new Phase("entering from the carousel (tap and 2 s)");
        // The two frames of the tap count towards the phase, so it holds 122 frames.
        Tap(host, Find(world, MilkshakeScenes.Entry.Name)!, enter);
        for (int f = 0; f < 120; f++) Timed(host, enter, () => { });
        // Without this check the later phases would look for kitchen objects in the wrong scene.
        if (world.ActiveSceneName != MilkshakeScenes.Scene) { Console.WriteLine("milkshake: the level did not open"); return 1; }

        var drag = new Phase("dragging the banana for 10 s");
        var banana = Find(world, "banana")!;
        var input = world.Input;
        var from = ScreenOf(banana);
        input.SetPointer(from, true);
        // The frame that takes the press is run untimed, so the phase holds only the 600 frames of
        // movement.
        host.Frame(Dt);
        // a slow loop over the kitchen, never let go
        var centre = new Vector2(W * 0.5f, H * 0.5f);
        for (int f = 0; f < 600; f++)
        {
            // Two full turns in 600 frames, on an ellipse reaching 384 px sideways and 216 px up
            // and down. The Lerp eases the pointer from the banana onto it over the first 30
            // frames; at f = 150 the angle is half a turn and the pointer is at (256, 360).
            float a = f / 600f * MathF.Tau * 2;
            var at = Vector2.Lerp(from, centre + new Vector2(MathF.Cos(a) * W * 0.3f, MathF.Sin(a) * H * 0.3f), MathF.Min(1f, f / 30f));
            Timed(host, drag, () => input.SetPointer(at, true));
        }
        input.SetPointer(from, false);
        host.Frame(Dt);

        var pour = new Phase("the milk box pouring until it goes (7 s)");
        var box = Find(world, "milkBox")!;
        var mouth = ScreenOf(Find(world, "Blender")!);
        DragTo(host, ScreenOf(box), mouth + new Vector2(110, 100), pour);
        for (int f = 0; f < 420; f++) Timed(host, pour, () => { });
        // Find sees only active objects, so a box that was removed and one that was merely
        // switched off both count as poured.
        bool poured = Find(world, "milkBox") == null;

        Console.WriteLine($"milkshake at {W} x {H}, window {Raylib_cs.Raylib.GetScreenWidth()} x {Raylib_cs.Raylib.GetScreenHeight()}" +
            (poured ? "" : " (the box did not finish pouring)"));
        foreach (var ph in new[] { baseline, enter, drag, pour })
        {
            Console.WriteLine($"  {ph.Name}: {ph.Ms.Count} frames, wall median {ph.Median:F2} ms, p99 {ph.P99:F2} ms, worst {ph.Worst:F1} ms, " +
                $"frames over 50 ms {ph.Ms.Count(m => m > 50)}, over 16.7 ms {ph.Ms.Count(m => m > 16.7)}; " +
                $"CPU {ph.CpuPerFrame:F2} ms a frame; median / baseline {ph.Median / baseline.Median:F2}, CPU / baseline {ph.CpuPerFrame / baseline.CpuPerFrame:F2}");
        }
        return 0;
    }

    /// <summary>
    /// Returns the first active match, or null; callers that use "!" rely on the object being in
    /// the scene.
    /// </summary>
    private static SceneObject? Find(World world, string name)
    {
        foreach (var o in world.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>
    /// Takes the centre of the object's rectangle through world space to the screen, so it needs a
    /// RectTransform.
    /// </summary>
    private static Vector2 ScreenOf(SceneObject o)
    {
        var rt = o.RectTransform!;
        return RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
    }

    /// <summary>
    /// The pointer change runs before the clocks start, so only host.Frame is measured. Refresh
    /// drops what the Process object may have cached before the second CPU reading.
    /// </summary>
    private static void Timed(DesktopHost host, Phase into, Action before)
    {
        before();
        var proc = Process.GetCurrentProcess();
        var cpu = proc.TotalProcessorTime;
        var sw = Stopwatch.StartNew();
        host.Frame(Dt);
        sw.Stop();
        proc.Refresh();
        into.Ms.Add(sw.Elapsed.TotalMilliseconds);
        into.CpuMs += (proc.TotalProcessorTime - cpu).TotalMilliseconds;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the scene sees the pointer down before
    /// it goes up.
    /// </summary>
    private static void Tap(DesktopHost host, SceneObject o, Phase? into)
    {
        var p = ScreenOf(o);
        var input = host.World.Input;
        if (into != null) { Timed(host, into, () => input.SetPointer(p, true)); Timed(host, into, () => input.SetPointer(p, false)); }
        else { input.SetPointer(p, true); host.Frame(Dt); input.SetPointer(p, false); host.Frame(Dt); }
    }

    /// <summary>
    /// Adds 32 frames to the phase: the press, 30 equal steps that end exactly on the target, and
    /// the release.
    /// </summary>
    private static void DragTo(DesktopHost host, Vector2 from, Vector2 to, Phase into)
    {
        var input = host.World.Input;
        Timed(host, into, () => input.SetPointer(from, true));
        for (int f = 1; f <= 30; f++)
        {
            var at = Vector2.Lerp(from, to, f / 30f);
            Timed(host, into, () => input.SetPointer(at, true));
        }
        Timed(host, into, () => input.SetPointer(to, false));
    }
}
