/*
 * Times the beard salon frame by frame while a scripted finger drives it. Run starts a child
 * process and RunOne does the work there: it enters the salon, runs 600 frames at rest and 600 of
 * scrubbing, then has Micro time single contacts. Timed wraps each measured frame and appends a
 * Sample; Report turns the lists into medians and percentiles, with ratios when given a baseline.
 * The finger's path is read from the foam's own pixels, so it has to be taken before the scrubbing
 * changes them. Thread and X server CPU times come from libc and /proc.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Scenes;
using Tex = Plumwick.Engine.Texture2D;

/// <summary>
/// The beard salon at 1280 x 720, in a fresh process (as after a launch): entering it from the carousel, ten
/// seconds of scrubbing the beard with the foam against ten seconds of the same salon at rest, the allocation
/// per frame while scrubbing, and the erasing's own cost per physics step (disc, rule, upload).
/// </summary>
static class BeardBench
{
    private const float Dt = 1f / 60f;

    public static void Run()
    {
        BenchKit.RunChild("beard-one");
    }

    /// <summary>
    /// Wall and Cpu are milliseconds, Bytes is what the frame's thread allocated, and At names the
    /// phase so that Report can say where the worst frame fell.
    /// </summary>
    private readonly record struct Sample(double Wall, double Cpu, long Bytes, string At);

    public static int RunOne()
    {
        using var session = BenchKit.Open("beard");
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        // Null when no matching server is found; its readings then become NaN and its line is left
        // out.
        var xvfb = XServerCpu.Find();

        // ---- entering from the carousel
        BenchKit.ShowPageOf(host, BeardScenes.Entry);
        var entry = new List<Sample>();
        Tap(host, BeardScenes.Entry.Name, entry, "tap");
        for (int f = 0; f < 240; f++) Timed(host, entry, "build");
        Report("beard entry from the carousel", entry, null);

        var salon = BeardSalon.instance!;
        var man = salon.charecter!.GetComponent<BeardSalonCharecterItems>()!;
        var foam = man.form!;
        var handler = foam.GetComponent<ImageDrawHandler>()!;
        // A pixel counts as beard when its alpha is above one half.
        var path = ZigZag(foam, (x, y) => handler.GetColor(x, y).a > 0.5f);

        // ---- ten seconds at rest, then ten seconds of scrubbing, the finger over the beard in both
        var rest = new List<Sample>();
        // The pointer hovers unpressed over the first point of the path, so both halves have the
        // finger over the beard and differ by the scrubbing.
        world.Input.SetPointer(path[0], false);
        double xRest = xvfb?.Seconds() ?? double.NaN;
        for (int f = 0; f < 600; f++) Timed(host, rest, "rest");
        xRest = (xvfb?.Seconds() ?? double.NaN) - xRest;

        // The name alone is not enough to pick the tool; the one to drag also carries a
        // DragHandler.
        var tool = world.AllObjects().First(o => o.Name == "form" && o.GetComponent<DragHandler>() != null);
        var start = Screen(tool);
        // The stroke begins at the tool's own place, so that the press lands on it before the
        // finger moves to the beard.
        var stroke = new List<Vector2> { start };
        while (stroke.Count < 4000) stroke.AddRange(stroke.Count % 2 == 1 ? path : Enumerable.Reverse(path));
        var scrub = new List<Sample>();
        double xScrub = xvfb?.Seconds() ?? double.NaN;
        world.Input.SetPointer(start, true);
        Timed(host, scrub, "press");
        // At 60 frames a second this is about 11.7 pixels a frame, or 7000 pixels over the 600
        // frames.
        const float speed = 700f; // screen pixels a second, a child's brisk stroke
        // seg is the index of the current segment's end point, and along is the distance already
        // covered from its start.
        int seg = 1;
        float along = 0;
        for (int f = 0; f < 600; f++)
        {
            along += speed * Dt;
            // One frame may cross several short segments, and the remainder carries over: 11.7
            // pixels against a segment of 5 leaves 6.7 for the next. The bound keeps seg on a
            // valid index.
            while (seg < stroke.Count - 1 && Vector2.Distance(stroke[seg - 1], stroke[seg]) < along)
            {
                along -= Vector2.Distance(stroke[seg - 1], stroke[seg]);
                seg++;
            }
            var a = stroke[seg - 1];
            var b = stroke[seg];
            float d = Vector2.Distance(a, b);
            // Two equal points have no length to divide by, so the end point is used; Min keeps
            // the finger from running past the last segment.
            world.Input.SetPointer(d <= 0 ? b : Vector2.Lerp(a, b, Math.Min(1f, along / d)), true);
            Timed(host, scrub, "scrub");
        }
        world.Input.SetPointer(stroke[seg], false);
        Timed(host, scrub, "release");
        xScrub = (xvfb?.Seconds() ?? double.NaN) - xScrub;
        Report("beard at rest, finger over the beard (baseline)", rest, null);
        Report("beard scrubbed with the foam for 10 s", scrub, rest);
        // Sorted in ascending order because the median, P99 and the maximum are all taken by
        // index.
        var bytes = scrub.Select(s => (double)s.Bytes).OrderBy(x => x).ToArray();
        Console.WriteLine($"  allocation while scrubbing: mean {bytes.Average() / 1024:F2} KB/frame, median {bytes[bytes.Length / 2] / 1024:F2}, " +
            $"p99 {P99(bytes) / 1024:F2}, max {bytes[^1] / 1024:F2} KB; at rest: mean {rest.Average(s => (double)s.Bytes) / 1024:F2} KB/frame");
        if (xvfb != null)
            Console.WriteLine($"  X server CPU: at rest {xRest:F2} s, scrubbing {xScrub:F2} s over 10 s each (ratio {xScrub / xRest:F2})");
        Console.WriteLine($"  foam painted over the beard at the drop: step now {salon.tools}");

        // ---- the erasing's own cost per physics step: one contact (disc, rule, apply) and its upload
        Micro(host, salon, foam, path, BeardSalon.Tools.firstform, "paint the foam back (firstform)");
        Micro(host, salon, foam, path, BeardSalon.Tools.scissors, "clear the foam (scissors)");
        Micro(host, salon, foam, path, BeardSalon.Tools.shaver, "a step that draws nothing (shaver, baseline)");
        return 0;
    }

    /// <summary>
    /// Times one contact without the physics around it: the salon is put in the given step, the
    /// handler's trigger method is called directly, and the texture is then fetched from the GPU
    /// store. The salon's own step is put back at the end.
    /// </summary>
    private static void Micro(DesktopHost host, BeardSalon salon, SceneObject layer, List<Vector2> path, BeardSalon.Tools step, string what)
    {
        var world = host.World;
        var handler = layer.GetComponent<ImageDrawHandler>()!;
        var image = layer.GetComponent<TextureImage>()!;
        var tool = world.AllObjects().First(o => o.Name == "form" && o.GetComponent<DragHandler>() != null).GetComponent<BoxCollider2D>()!;
        var before = salon.tools;
        salon.tools = step;
        var contact = new List<double>();
        var upload = new List<double>();
        var cpu = new List<double>();
        var sw = new Stopwatch();
        for (int i = 0; i < 1200; i++)
        {
            // The modulus is one less than the count so that the next point exists: with 10
            // points, i = 9 wraps to points 0 and 1. The path needs at least two points, and
            // ZigZag adds them in pairs.
            var a = path[i % (path.Count - 1)];
            var b = path[i % (path.Count - 1) + 1];
            world.Input.SetPointer(Vector2.Lerp(a, b, (i % 7) / 7f), false);
            host.Frame(Dt);   // the pointer reaches the world
            // Read after the frame, so the CPU figure covers the contact and the upload but not
            // the frame.
            double c0 = ThreadCpu.Ms();
            sw.Restart();
            handler.OnTriggerStay2D(tool);
            contact.Add(sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            // Called for the work it does on the texture just touched; the result is not used.
            host.Renderer.Gpu.Get(image.texture!);
            upload.Add(sw.Elapsed.TotalMilliseconds);
            cpu.Add(ThreadCpu.Ms() - c0);
        }
        salon.tools = before;
        // Added step by step, so the median of the sums need not equal the sum of the two medians
        // printed beside it.
        var total = contact.Zip(upload, (x, y) => x + y).ToList();
        Console.WriteLine($"beard erasing per physics step, {what}: median {Median(total) * 1000:F0} us " +
            $"(contact {Median(contact) * 1000:F0} us + upload {Median(upload) * 1000:F0} us), p99 {P99(total.OrderBy(x => x).ToArray()) * 1000:F0} us, " +
            $"CPU median {Median(cpu) * 1000:F0} us, over {total.Count} steps");
    }

    /// <summary>
    /// Needs at least one sample, since the worst frame and P99 have no value for an empty list.
    /// With a baseline, a median of 6 ms against 4 ms prints x1.50.
    /// </summary>
    private static void Report(string what, List<Sample> s, List<Sample>? baseline)
    {
        var wall = s.Select(x => x.Wall).OrderBy(x => x).ToArray();
        var cpu = s.Select(x => x.Cpu).OrderBy(x => x).ToArray();
        var worst = s.OrderByDescending(x => x.Wall).First();
        string ratio = "";
        if (baseline != null)
        {
            var bw = baseline.Select(x => x.Wall).OrderBy(x => x).ToArray();
            var bc = baseline.Select(x => x.Cpu).OrderBy(x => x).ToArray();
            ratio = $"; against the baseline: median x{Median(wall) / Median(bw):F2}, p99 x{P99(wall) / P99(bw):F2}, CPU median x{Median(cpu) / Median(bc):F2}";
        }
        Console.WriteLine($"{what}: {s.Count} frames, wall median {Median(wall):F2} ms, p99 {P99(wall):F2} ms, worst {worst.Wall:F1} ms ({worst.At}), " +
            $"over 16.7 ms: {s.Count(x => x.Wall > 16.7)}, over 50 ms: {s.Count(x => x.Wall > 50)}; " +
            $"main thread CPU median {Median(cpu):F2} ms, p99 {P99(cpu):F2} ms{ratio}");
    }

    /// <summary>
    /// Sorts a copy, so the order given does not matter. An even count takes the upper of the two
    /// middle values, the third of four; an empty list gives NaN.
    /// </summary>
    private static double Median(IReadOnlyList<double> xs)
    {
        var a = xs.OrderBy(x => x).ToArray();
        return a.Length == 0 ? double.NaN : a[a.Length / 2];
    }

    /// <summary>
    /// Expects ascending order and at least one value. For 602 samples, 595.98 rounds up to 596 and
    /// gives index 595, which leaves six values above it.
    /// </summary>
    private static double P99(double[] sorted) => sorted[Math.Max(0, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];

    /// <summary>
    /// The wall time is read first after the frame, so the other readings stay out of it. CPU and
    /// allocation belong to the calling thread alone, and the list grows only after both have been
    /// read.
    /// </summary>
    private static void Timed(DesktopHost host, List<Sample> into, string at)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        double c0 = ThreadCpu.Ms();
        var sw = Stopwatch.StartNew();
        host.Frame(Dt);
        double wall = sw.Elapsed.TotalMilliseconds;
        into.Add(new Sample(wall, ThreadCpu.Ms() - c0, GC.GetAllocatedBytesForCurrentThread() - b0, at));
    }

    private static Vector2 Screen(SceneObject o)
    {
        var rt = o.RectTransform!;
        return RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
    }

    /// <summary>
    /// Adds two samples when a list is given, one for the press and one for the release; with null
    /// the same two frames run untimed.
    /// </summary>
    private static void Tap(DesktopHost host, string name, List<Sample>? record, string at)
    {
        var world = host.World;
        var o = world.AllObjects().FirstOrDefault(x => x.Name == name && x.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"no '{name}' on screen");
        var p = Screen(o);
        world.Input.SetPointer(p, true);
        if (record != null) Timed(host, record, at); else host.Frame(Dt);
        world.Input.SetPointer(p, false);
        if (record != null) Timed(host, record, at); else host.Frame(Dt);
    }

    /// <summary>The finger's zig-zag over a layer's marked pixels, rows 36 pixels apart, the working end 5 left of and
    /// 100 above the finger.</summary>
    private static List<Vector2> ZigZag(SceneObject layer, Func<int, int, bool> marked)
    {
        var rt = layer.RectTransform!;
        var canvas = Canvas.Of(layer);
        // Pixel indices are used directly as the layer's local coordinates, so its rectangle must
        // be as large as the image and start at pixel 0, 0.
        int w = (int)rt.Rect.Width, h = (int)rt.Rect.Height;
        var path = new List<Vector2>();
        bool right = true;
        // Rows run downwards in y from 20 under the top: a height of 300 gives 280, 244 and so on
        // to 28, eight rows.
        for (int y = h - 20; y >= 0; y -= 36)
        {
            int x0 = -1, x1 = -1;
            for (int x = 0; x < w; x++) if (marked(x, y)) { if (x0 < 0) x0 = x; x1 = x; }
            // An empty row is skipped without turning round, so the next marked row still
            // alternates with the last one used.
            if (x0 < 0) continue;
            // The ends are drawn in by 8 pixels. In a narrow row both fall on one point: marks
            // from 50 to 60 give a = 58 and b = 58, a segment without length.
            int a = x0 + 8, b = Math.Max(a, x1 - 8);
            if (!right) (a, b) = (b, a);
            foreach (var x in new[] { a, b })
                path.Add(RectTransformUtility.WorldToScreenPoint(canvas, rt.TransformPoint(new Vector3(x + 5, y - 100, 0))));
            right = !right;
        }
        return path;
    }

    private static class ThreadCpu
    {
        [StructLayout(LayoutKind.Sequential)] private struct Timespec { public long Sec; public long Nsec; }
        /// <summary>
        /// Returns 0 on success; Ms turns anything else into NaN, which then shows in the figures.
        /// </summary>
        [DllImport("libc")] private static extern int clock_gettime(int clock, out Timespec t);
        private const int ThreadCputimeId = 3;

        public static double Ms() => clock_gettime(ThreadCputimeId, out var t) == 0 ? t.Sec * 1000.0 + t.Nsec / 1e6 : double.NaN;
    }

    /// <summary>CPU time of the X server that draws our window (Xvfb draws every pixel in software).</summary>
    private sealed class XServerCpu
    {
        private readonly string _stat;
        private XServerCpu(string stat) { _stat = stat; }

        /// <summary>
        /// Takes the first process whose program name ends in Xvfb and which has the DISPLAY value
        /// as an argument of its own.
        /// </summary>
        public static XServerCpu? Find()
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display)) return null;
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                try
                {
                    // The kernel separates the arguments with NUL characters. A process can end,
                    // or refuse to be read, during the search, so those errors only pass on to the
                    // next one.
                    var cmd = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                    if (cmd.Length > 1 && cmd[0].EndsWith("Xvfb", StringComparison.Ordinal) && cmd.Contains(display))
                        return new XServerCpu(Path.Combine(dir, "stat"));
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            return null;
        }

        public double Seconds()
        {
            var f = File.ReadAllText(_stat);
            // The process name stands in brackets and may itself hold spaces or brackets, so the
            // split starts after the last one. Index 0 is then the state, and 11 and 12 are user
            // and system time.
            var rest = f[(f.LastIndexOf(')') + 2)..].Split(' ');
            // Counted at 100 ticks a second: 250 + 50 ticks give 3 seconds.
            return (long.Parse(rest[11]) + long.Parse(rest[12])) / 100.0;
        }
    }
}
