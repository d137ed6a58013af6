/*
 * Measures how smoothly each studio level opens, split between a parent and child processes. Run
 * starts a child for each measurement, reads the figures out of its printed line and reports
 * medians. RunOne opens a session, taps the level's button and then each category it finds, and
 * collects one time per frame, labelled with the phase it fell in. The two sides share only that
 * text line, so its wording and Run's pattern must change together.
 */
using System.Diagnostics;
using System.Numerics;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>
/// A child enters each studio from the carousel and opens every category once, at 1280 x 720: frame times from the
/// tap on the level button to the last panel, in a fresh process per studio (as after a launch).
/// </summary>
static class StudioEntry
{
    private static readonly Level[] Studios = { MakeupStudio.Level, GirlStudio.Level, BoyStudio.Level, KidsStudio.Level };

    public static void Run()
    {
        foreach (var level in Studios.Select(s => s.Name))
        {
            // three fresh processes per studio; the figures are the medians of the three runs
            var runs = new List<double[]>();
            for (int run = 0; run < 3; run++)
            {
                var r = Stats.Child(new[] { Stats.BenchDll, "studio-one", level });
                // The six groups follow the order of RunOne's summary: median, p99, worst, frames
                // over 50 ms, wall, CPU. The loose middle part skips the phase name in brackets
                // after the worst time.
                var m = System.Text.RegularExpressions.Regex.Match(r.stdout, @"median ([\d.]+) ms, p99 ([\d.]+) ms, worst ([\d.]+) ms .*over 50 ms: (\d+), wall ([\d.]+) s, CPU ([\d.]+) s");
                // A run without a summary line shows its output and is left out, so the medians
                // may rest on fewer than three runs; with none left the studio gets no line.
                if (!m.Success) { Console.Write(r.stdout + r.stderr); continue; }
                runs.Add(Enumerable.Range(1, 6).Select(g => double.Parse(m.Groups[g].Value)).ToArray());
            }
            if (runs.Count == 0) continue;
            double Med(int i) => Stats.Median(runs.Select(x => x[i]));
            Console.WriteLine($"studio {level} (median of {runs.Count} runs): frame median {Med(0):F1} ms, p99 {Med(1):F1} ms, worst {Med(2):F1} ms, " +
                $"frames over 50 ms {Med(3):0}; the whole visit {Med(4):F1} s wall, {Med(5):F1} s CPU");
        }
    }

    public static int RunOne(string level)
    {
        var entry = Levels.Named(level);
        if (entry == null) { Console.WriteLine($"studio {level}: no such level"); return 1; }
        using var session = BenchKit.Open("studio");
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        const float dt = 1f / 60f;
        BenchKit.ShowPageOf(host, entry);

        var times = new List<(double ms, string at)>();
        var visit = Stopwatch.StartNew();
        // Taken after the session and page are up, so start-up is not charged to the visit.
        double cpu0 = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        string phase = "tap " + level;
        Tap(host, level, dt, (times, phase));
        phase = "build";
        // 330 frames at 1/60 s are 5.5 s of world time.
        for (int f = 0; f < 330; f++) Timed(host, dt, times, phase);   // the makeup build ends at 4.8 s
        for (int c = 0; c < 12; c++)
        {
            var button = Find(world, "Category" + c);
            // Twelve names are tried; a studio with fewer active categories just skips the rest.
            if (button == null) continue;
            phase = "category " + c;
            Tap(host, "Category" + c, dt, (times, phase));
            for (int f = 0; f < 72; f++) Timed(host, dt, times, phase);
        }
        var sorted = times.Select(t => t.ms).OrderBy(x => x).ToArray();
        // Nearest rank: with 702 frames, 694.98 rounds up to 695, which is index 694 in the sorted
        // array.
        double p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
        var worst = times.OrderByDescending(t => t.ms).First();
        int over50 = times.Count(t => t.ms > 50);
        Console.WriteLine($"studio {level}: {times.Count} frames from the level tap: median {sorted[sorted.Length / 2]:F1} ms, " +
            $"p99 {p99:F1} ms, worst {worst.ms:F1} ms ({worst.at}), frames over 50 ms: {over50}, " +
            $"wall {visit.Elapsed.TotalSeconds:F2} s, CPU {Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds - cpu0:F2} s");
        return 0;
    }

    /// <summary>
    /// Inactive objects are passed over, so a hidden button counts as absent: null here, an
    /// exception in Tap.
    /// </summary>
    private static SceneObject? Find(World world, string name)
    {
        foreach (var o in world.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    private static void Timed(DesktopHost host, float dt, List<(double, string)> into, string phase)
    {
        var sw = Stopwatch.StartNew();
        host.Frame(dt);
        into.Add((sw.Elapsed.TotalMilliseconds, phase));
    }

    /// <summary>
    /// Presses the centre of the named object and releases it one frame later, so the engine steps
    /// once with the pointer down and once with it up. With a record both frames are timed; with
    /// null they just run.
    /// </summary>
    private static void Tap(DesktopHost host, string name, float dt, (List<(double, string)> times, string phase)? record)
    {
        var world = host.World;
        var o = Find(world, name) ?? throw new InvalidOperationException($"no '{name}' on screen");
        var rt = o.RectTransform!;
        var p = RectTransformUtility.WorldToScreenPoint(Canvas.Of(o), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
        world.Input.SetPointer(p, true);
        if (record is { } r) Timed(host, dt, r.times, r.phase); else host.Frame(dt);
        world.Input.SetPointer(p, false);
        if (record is { } r2) Timed(host, dt, r2.times, r2.phase); else host.Frame(dt);
    }
}
