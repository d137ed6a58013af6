using Plumwick.Desktop.Showcase;
using Plumwick.Engine;
using Plumwick.Game;
using Plumwick.Game.Scenes;

namespace Plumwick.Desktop;

/// <summary>The program: options, checks a user can fail, the window and the frame loop.</summary>
public static class DesktopProgram
{
    public const string Title = "Plumwick";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Console.In);

    /// <param name="stdin">where a question on the terminal is answered (--reset-choices)</param>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, TextReader? stdin = null)
    {
        var log = new EngineLog();
        try { return Run(args, stdout, stderr, stdin ?? TextReader.Null, log); }
        finally { log.EndRepeats(); } // a line still repeating gets its count
    }

    private static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, TextReader stdin, EngineLog log)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            stderr.WriteLine($"Plumwick: {error}");
            stderr.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ResetChoices) return ResetChoices(options.DataDir ?? JsonFileSettings.DefaultDirectory(), stdin, stdout, stderr, log);

        if (options.Log) log.Sink = line => { lock (stderr) stderr.WriteLine(line); };
        var cacheDir = RasterDiskCache.DefaultDirectory();
        var dataDir = options.DataDir ?? JsonFileSettings.DefaultDirectory();
        if (!HomeOrStandIn(dataDir, cacheDir, DesktopJavaBridge.DefaultPicturesRoot(), log, stderr)) return 1;
        var rasters = new RasterDiskCache(Path.Combine(cacheDir, "rasters")) { Log = log };
        StartCompileProfile(cacheDir, log);
        DriverShaderCache.Prepare(log);

        var assetsRoot = AssetStore.FindDefaultRoot();
        var artRoot = Path.Combine(assetsRoot, "art");
        if (!Directory.Exists(artRoot))
        {
            stderr.WriteLine($"Plumwick: the assets folder is missing: {P(artRoot)}");
            return 1;
        }

        // With a display, the window and GL open on this thread at once while another thread makes the world,
        // checks the start scene and builds it, setting its pictures rasterising: neither needs the other, each takes
        // tens of milliseconds, and GL stays on this thread. A scene name that does not exist closes the window again
        // before anything is drawn. Without a display the checks come in their old order (a bad name first).
        bool timed = options.Frames != null;
        var noDisplay = DisplayProbe.Problem(out var screen, out var probeConnection);
        var (width, height) = noDisplay == null ? FitWindow(options.Width, options.Height, screen, "the screen", log) : (options.Width, options.Height);
        var building = Task.Run(() =>
        {
            // the menu's tune is synthesised on a thread of its own; on a first start (no raster cache yet) the SVG
            // library is warmed up too, its first use costing over 100 ms; none of it on the window's thread
            Plumwick.Game.Shell.MenuTune.Prepare();
            if (!rasters.HasEntries()) AssetStore.WarmUpRasteriser();
            return MakeWorld(options, width, height, log, assetsRoot, dataDir, rasters, buildStart: noDisplay == null);
        });
        bool opened;
        try { opened = noDisplay == null && DesktopHost.InitWindow(width, height, Title, vsync: !timed, logNative: options.Log, screen); }
        finally { probeConnection?.Dispose(); }
        var (world, start, known, built) = building.GetAwaiter().GetResult();
        world.MakeCurrent();
        if (!known)
        {
            if (opened) Raylib_cs.Raylib.CloseWindow();
            stderr.WriteLine($"Plumwick: there is no scene '{EngineLog.Printable(start)}'; the scenes are: {string.Join(", ", world.Scenes.Names)}");
            stderr.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (noDisplay != null || built == null)
        {
            stderr.WriteLine($"Plumwick: {noDisplay}");
            return 1;
        }
        using var host = built;
        host.Renderer.Sprites.Queue.MaxConcurrent = int.MaxValue;
        if (!opened || !host.AttachWindow())
        {
            stderr.WriteLine("Plumwick: No display: the window could not be opened");
            return 1;
        }
        FitWindowToMonitor(width, height, log);
        if (options.Kiosk) InputBridge.FullScreenKey = false;
        if (options.FullScreen || options.Kiosk) host.ToggleFullScreen();
        try
        {
            if (timed) return RunFrames(host, options.Frames!.Value, options.Screenshot, stderr);
            RunLoop(host);
            return 0;
        }
        finally { rasters.WaitWrites(TimeSpan.FromSeconds(2)); }
    }

    // paths and messages from outside reach the terminal escaped
    private static string P(string? text) => EngineLog.Printable(text, 300);

    /// <summary>With no home folder the folders that would be in it are in a temporary folder of this user's own: one
    /// log line says so; when no such folder can be made the program says why and does not start.</summary>
    private static bool HomeOrStandIn(string dataDir, string cacheDir, string picturesRoot, EngineLog log, TextWriter stderr)
    {
        var moved = new List<string>();
        if (UserFolders.InStandIn(dataDir)) moved.Add("settings");
        if (UserFolders.InStandIn(cacheDir)) moved.Add("caches");
        if (UserFolders.InStandIn(picturesRoot)) moved.Add("pictures");
        if (moved.Count == 0) return true;
        var what = moved.Count switch
        {
            1 => moved[0],
            2 => $"{moved[0]} and {moved[1]}",
            _ => $"{moved[0]}, {moved[1]} and {moved[2]}",
        };
        if (UserFolders.StandInProblem is { } problem)
        {
            stderr.WriteLine($"Plumwick: there is no home folder (HOME is unset or not an existing folder), and no folder of this user's own for the {what}: {problem}");
            return false;
        }
        var note = UserFolders.StandInNote is { } n ? $" ({n}; nothing is kept after this run)" : "";
        log.Write($"No home folder (HOME is unset or not an existing folder): the {what} are kept in {P(UserFolders.StandInPath)} for this run{note}");
        return true;
    }

    /// <summary>Forgets the studios' stored choices once the terminal says yes; every other setting stays.</summary>
    internal static int ResetChoices(string dataDir, TextReader stdin, TextWriter stdout, TextWriter stderr, EngineLog log)
    {
        var file = Path.Combine(dataDir, "settings.json");
        var settings = new JsonFileSettings(file, log);
        int stored = Plumwick.Game.Shell.HomeOptions.StudioChoiceKeys.Count(settings.HasKey);
        if (stored == 0)
        {
            stdout.WriteLine($"Plumwick: no studio choices are stored in {P(file)}; nothing to forget.");
            return 0;
        }
        stdout.Write($"Plumwick: forget the {stored} studio choices stored in {P(file)} (other settings stay)? Type yes and Enter: ");
        stdout.Flush();
        var answer = stdin.ReadLine()?.Trim();
        if (!string.Equals(answer, "yes", StringComparison.OrdinalIgnoreCase) && !string.Equals(answer, "y", StringComparison.OrdinalIgnoreCase))
        {
            stdout.WriteLine();
            stdout.WriteLine("Plumwick: nothing was forgotten.");
            return 0;
        }
        Plumwick.Game.Shell.HomeOptions.ForgetStudioChoices(settings);
        settings.FlushNow();
        // read back from the file: a write that failed must not be reported as done
        var check = new JsonFileSettings(file);
        if (Plumwick.Game.Shell.HomeOptions.StudioChoiceKeys.Any(check.HasKey))
        {
            stderr.WriteLine($"Plumwick: the settings file {P(file)} could not be written; the choices are still stored.");
            return 1;
        }
        stdout.WriteLine($"Plumwick: forgot {stored} studio choices.");
        return 0;
    }

    /// <summary>Folder of the cache that keeps the start-up compile profile, and the profile's file name.</summary>
    public const string CompileProfileFolder = "jit", CompileProfileFile = "start.profile";

    /// <summary>Largest profile handed to the runtime (one of a start is about 40 kB); a larger one is set aside.</summary>
    public const long MaxCompileProfileBytes = 16L << 20;

    /// <summary>The methods the last start compiled are compiled again on spare cores ahead of their first call (the
    /// runtime's own profile; it matters most without ahead-of-time code). A missing, old or unreadable profile
    /// only means they are compiled on first call, as without it. The runtime opens the profile its own way, following
    /// links and waiting on a FIFO, so it gets only a folder the game made and owns (nobody else can swap what is in
    /// it), and only when what lies under the profile's name is a regular file or nothing; anything else is set aside
    /// first.</summary>
    private static void StartCompileProfile(string cacheDir, EngineLog log)
    {
        var dir = Path.Combine(cacheDir, CompileProfileFolder);
        var problem = GuardedFiles.MakeOwnFolder(dir) is { } inside ? $"{P(dir)}: {inside}"
            : GuardedFiles.OwnFolderProblem(cacheDir) is { } above ? $"{P(cacheDir)}: {above}"
            : null;
        if (problem != null)
        {
            log.Write($"Start-up compile profile not used ({problem}); starting without it");
            return;
        }
        var file = Path.Combine(dir, CompileProfileFile);
        var found = GuardedFiles.CheckRegularFile(file, MaxCompileProfileBytes);
        if (!found.IsRead && !found.IsMissing)
        {
            try
            {
                var aside = GuardedFiles.MoveAside(file, "refused");
                log.Write($"Start-up compile profile {P(file)} set aside ({found.Reason}) as {P(aside)}; a new one is written for the next start");
            }
            catch (IOException e)
            {
                log.Write($"Start-up compile profile {P(file)} not used ({found.Reason}) nor set aside ({P(e.Message)}); starting without it");
                return;
            }
        }
        try
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(dir);
            System.Runtime.ProfileOptimization.StartProfile(CompileProfileFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Start-up compile profile not kept: {P(e.Message)}");
        }
    }

    /// <summary>Pictures rasterised at once while the window opens (every core after).</summary>
    public const int OpeningRasterThreads = 2;

    /// <summary>The world, its scenes, and the host with the start scene built and its pictures set rasterising (no
    /// window needed); no host when the start scene does not exist or there is no display.</summary>
    private static (World world, string start, bool known, DesktopHost? host) MakeWorld(DesktopOptions options, int width, int height, EngineLog log,
        string assetsRoot, string dataDir, RasterDiskCache rasters, bool buildStart)
    {
        var world = new World(new WorldOptions
        {
            Log = log,
            Settings = new JsonFileSettings(Path.Combine(dataDir, "settings.json"), log),
            Seed = options.Seed,
            AssetsRoot = assetsRoot,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        world.Assets.BeginSizeScan();
        // a second start reads the first scene's pictures from disk instead of drawing them
        world.Assets.DiskCache = rasters;
        ThreadPool.UnsafeQueueUserWorkItem(_ => rasters.Trim(), null);
        world.Platform.Set(new LaunchOptions
        {
            DemoAdverts = options.DemoAdverts, Seed = options.Seed, DataDir = dataDir,
            Kiosk = options.Kiosk, Mute = options.Mute, ClickToCarry = options.Carry,
        });

        Levels.RegisterAll(world);
        ShowcaseScene.Register(world);
        var start = options.Scene
            ?? (world.Scenes.StartScene is { } s && world.Scenes.Contains(s) ? s : ShowcaseScene.Name);
        if (!world.Scenes.Contains(start)) return (world, start, false, null);
        if (!buildStart) return (world, start, true, null);

        var host = new DesktopHost(world, audio: true) { Pipelined = true };
        host.Renderer.Sprites.Queue.MaxConcurrent = OpeningRasterThreads;
        LogSceneOpenings(world);
        log.Write(OpeningLine(world, start));
        world.LoadSceneNow(start);
        host.Renderer.Prefetch();
        host.Renderer.PrepareCode();
        return (world, start, true, host);
    }

    /// <summary>Frames at 60 a second, paced here rather than by raylib (whose wait spins for its last
    /// milliseconds): between frames the thread sleeps. A still frame draws nothing, so a still screen costs the
    /// world's step and a look at what changed.</summary>
    /// <param name="seconds">stop after this long (the benchmark); null: until the window closes</param>
    public static void RunLoop(DesktopHost host, double? seconds = null)
    {
        const double period = 1.0 / 60.0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double last = 0, next = 0;
        while (!host.CloseRequested && (seconds == null || clock.Elapsed.TotalSeconds < seconds))
        {
            double now = clock.Elapsed.TotalSeconds;
            host.Frame((float)(now - last));
            last = now;
            next += period;
            double after = clock.Elapsed.TotalSeconds;
            if (next < after - 4 * period) next = after; // fell behind (a stall): no burst of catch-up frames
            double wait = next - after;
            if (wait > 0 && host.PresentWaiting)
            {
                // time to spare: the frame goes up now, not a frame late
                host.PresentPending();
                wait = next - clock.Elapsed.TotalSeconds;
            }
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        host.PresentPending();
    }

    /// <summary>The window size clamped to <paramref name="limit"/> (the screen or the monitor), with a log line when
    /// it had to shrink: a window larger than the screen costs memory for pixels nobody sees.</summary>
    internal static (int Width, int Height) FitWindow(int width, int height, (int Width, int Height)? limit, string what, EngineLog log)
    {
        if (limit is not { } l || (width <= l.Width && height <= l.Height)) return (width, height);
        var fitted = (Math.Min(width, l.Width), Math.Min(height, l.Height));
        log.Write($"Window size {width}x{height} is larger than {what} ({l.Width}x{l.Height}); opening at {fitted.Item1}x{fitted.Item2}");
        return fitted;
    }

    /// <summary>The screen of several monitors is larger than each; once the window is up its monitor is known.</summary>
    private static void FitWindowToMonitor(int width, int height, EngineLog log)
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        int mw = Raylib_cs.Raylib.GetMonitorWidth(monitor), mh = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var (w, h) = FitWindow(width, height, (mw, mh), "the monitor", log);
        if (w != width || h != height) Raylib_cs.Raylib.SetWindowSize(w, h);
    }

    /// <summary>Every scene load is logged, not only the first one.</summary>
    internal static void LogSceneOpenings(World world) => world.SceneLoading += name => world.Log.Write(OpeningLine(world, name));

    private static string OpeningLine(World world, string scene) =>
        $"Opening scene '{EngineLog.Printable(scene)}' at {world.Screen.Width}x{world.Screen.Height}";

    /// <summary>A fixed number of frames of 1/60 s each (the same pictures on any machine), then the last one saved.</summary>
    private static int RunFrames(DesktopHost host, int frames, string? screenshot, TextWriter stderr)
    {
        Plumwick.Engine.Texture2D? shot = null;
        for (int i = 0; i < frames && !host.CloseRequested; i++)
            shot = host.Frame(1f / 60f, capture: screenshot != null && i == frames - 1);
        if (screenshot == null) return 0;
        if (shot == null)
        {
            stderr.WriteLine($"Plumwick: the last frame could not be read for {P(screenshot)}");
            return 1;
        }
        try
        {
            var full = Path.GetFullPath(screenshot);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, shot.EncodeToPNG());
            host.World.Log.Write($"Screenshot saved: {P(full)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"Plumwick: the screenshot could not be saved to {P(screenshot)}: {P(e.Message)}");
            return 1;
        }
    }
}
