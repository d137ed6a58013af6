/// <summary>CPU of a window left alone on each scene and level, the program's own frame loop, beside the bare window
/// (each in a fresh process): drawing only what changed, and drawing every frame whole as before.</summary>
static class Idle
{
    /// <summary>Every scene and level at 1280 x 720; the main menu and the makeup studio at 1920 x 1080; the main
    /// menu at 2560 x 1440 (on a screen that large). <paramref name="menuOnly"/>: the main menu at the three sizes.</summary>
    public static void Run(double seconds, bool menuOnly = false)
    {
        var scenes = new List<(string scene, string level)>();
        // This world never gets a window; it serves only to list the registered scene names.
        var world = new World();
        Levels.RegisterAll(world);
        ShowcaseScene.Register(world);
        foreach (var name in world.Scenes.Names)
        {
            // The play scene is measured once for each of its levels; other scenes carry an empty
            // level name.
            if (name == PlayScene.Name) foreach (var level in PlayLevels.In(name)) scenes.Add((name, level));
            else scenes.Add((name, ""));
        }
        foreach (var size in new[] { (1280, 720), (1920, 1080), (2560, 1440) })
        {
            // A screen whose size can't be read counts as 0 wide, so every size is then skipped
            // with this message.
            if (size.Item1 > ScreenWidth())
            {
                Console.WriteLine($"idle {size.Item1}x{size.Item2}: the screen is smaller, not measured");
                continue;
            }
            // The bare window is measured anew at each size, as the ratios below compare only
            // windows of equal size.
            var (bareCores, _) = Bare.Measure(seconds, size);
            Console.WriteLine($"idle {size.Item1}x{size.Item2}: bare window {bareCores:0.000} cores over {seconds:0} s");
            foreach (var (scene, level) in scenes)
            {
                bool menu = scene == ShellScenes.MainMenu, makeup = scene == PlayScene.Name && level == "Mackup";
                // At 1280 every entry passes, at 1920 the main menu and the makeup level, at 2560
                // the main menu alone; menuOnly leaves just the main menu at each size.
                if (!menu && (menuOnly || size.Item1 == 2560 || (size.Item1 == 1920 && !makeup))) continue;
                var line = One(scene, level, seconds, size, "changes");
                var old = One(scene, level, seconds, size, "whole");
                if (line == null || old == null) { Console.WriteLine($"  {scene} {level}: failed"); continue; }
                // The share of frames that drew anything, in whole or in part; the floor of 1
                // avoids dividing by zero frames.
                double drawnShare = line.Drawn / Math.Max(1.0, line.Frames);
                // The order matters: 6 drawn frames of 600 are a share of 0.01, so the scene is
                // still even if those six were full redraws. Only then does the area drawn per
                // frame part small changes from full-screen animation.
                string kind = drawnShare < 0.02 ? "still (goal 1.2 x bare)" : line.ScreensDrawnPerFrame < 0.25 ? "small changes (goal 1.5 x bare)" : "full-screen animation (no goal)";
                Console.WriteLine($"  {scene}{(level.Length > 0 ? " / " + level : "")}: {line.Cores:0.000} cores (x{Stats.Ratio(line.Cores, bareCores)} bare; " +
                    $"every frame whole: {old.Cores:0.000}), wall {line.Seconds:0.0} s, CPU {line.Cores * line.Seconds:0.00} s; {kind}; a whole frame draws {line.Screens:0.00} screens " +
                    $"({line.Hidden} pictures hidden), drawn per frame {line.ScreensDrawnPerFrame:0.000} screens (whole {line.Full}, damaged {line.Partial}, still {line.Still})");
            }
        }
    }

    private static int ScreenWidth()
    {
        return DisplayProbe.ScreenSize()?.Width ?? 0;
    }

    private sealed record Result(double Cores, double Seconds, double Screens, int Hidden, double ScreensDrawnPerFrame, long Full, long Partial, long Still)
    {
        public long Frames => Full + Partial + Still;
        public long Drawn => Full + Partial;
    }

    /// <summary>
    /// Runs one measurement in a child process and reads it back from the printed text; null, after
    /// printing the child's output, when no result line is found.
    /// </summary>
    private static Result? One(string scene, string level, double seconds, (int w, int h) size, string way)
    {
        var r = Stats.Child(new[] { Stats.BenchDll, "idle-one", scene, level, seconds.ToString(CultureInfo.InvariantCulture), $"{size.w}x{size.h}", way });
        // Must keep the wording and order of the line RunOne prints. That line's closing
        // "presented" figure is not read here.
        var m = Regex.Match(r.stdout, @"cores ([\d.]+) wall ([\d.]+) screens ([\d.]+) hidden (\d+) drawn ([\d.]+) full (\d+) partial (\d+) still (\d+)");
        if (!m.Success) { Console.WriteLine(r.stdout + r.stderr); return null; }
        double D(int g) => double.Parse(m.Groups[g].Value);
        return new Result(D(1), D(2), D(3), (int)D(4), D(5), (long)D(6), (long)D(7), (long)D(8));
    }

    public static int RunOne(string scene, string level, double seconds, (int w, int h) size, string way)
    {
        using var host = GameWindow.OpenGame(size, level, out var world);
        // "changes" turns both switches on and "whole" turns both off; another word draws only
        // changes but does not present in parts.
        host.DrawOnlyChanges = way != "whole";
        host.PresentInParts = way == "changes";
        world.LoadSceneNow(scene);
        DesktopProgram.RunLoop(host, 6); // builds and entrance animations settle (the makeup build ends at 4.8 s)
        // The host's counters are running totals, so they are noted after the settling time and
        // subtracted later; otherwise the entrance animations would count.
        long full = host.FullFrames, partial = host.PartialFrames, still = host.StillFrames, px = host.PixelsDrawn, shown = host.PixelsPresented;
        double cpu0 = Stats.CpuSeconds();
        var sw = Stopwatch.StartNew();
        DesktopProgram.RunLoop(host, seconds);
        double wall = sw.Elapsed.TotalSeconds, cores = (Stats.CpuSeconds() - cpu0) / wall;
        long frames = host.FullFrames + host.PartialFrames + host.StillFrames - full - partial - still;
        // Pixels averaged over all frames, still ones included, as a share of the window: 46,080 a
        // frame at 1280 x 720 is 0.05 screens.
        double drawn = (host.PixelsDrawn - px) / (double)Math.Max(1, frames) / (size.w * (double)size.h);
        double presented = (host.PixelsPresented - shown) / (double)Math.Max(1, frames) / (size.w * (double)size.h);
        Console.WriteLine($"cores {cores:0.000} wall {wall:0.00} screens {host.Renderer.ScreensPerFrame:0.000} hidden {host.Renderer.HiddenItems} drawn {drawn:0.0000} " +
            $"full {host.FullFrames - full} partial {host.PartialFrames - partial} still {host.StillFrames - still} presented {presented:0.0000}");
        return 0;
    }
}
