using Plumwick.Desktop.Showcase;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

namespace Plumwick.Desktop;

/// <summary>The program: options, checks a user can fail, the window and the frame loop.</summary>
public static class DesktopProgram
{
    public const string Title = "Plumwick";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var log = new EngineLog();
        try { return Run(args, stdout, stderr, log); }
        finally { log.EndRepeats(); } // a line still repeating gets its count
    }

    private static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, EngineLog log)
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

        if (options.Log) log.Sink = line => { lock (stderr) stderr.WriteLine(line); };

        var assetsRoot = AssetStore.FindDefaultRoot();
        var artRoot = Path.Combine(assetsRoot, "art");
        if (!Directory.Exists(artRoot))
        {
            stderr.WriteLine($"Plumwick: the assets folder is missing: {artRoot}");
            return 1;
        }

        var dataDir = options.DataDir ?? JsonFileSettings.DefaultDirectory();
        var world = new World(new WorldOptions
        {
            Log = log,
            Settings = new JsonFileSettings(Path.Combine(dataDir, "settings.json"), log),
            Seed = options.Seed,
            AssetsRoot = assetsRoot,
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        world.Assets.BeginSizeScan();
        world.Platform.Set(new LaunchOptions { DemoAdverts = options.DemoAdverts, Seed = options.Seed, DataDir = dataDir });

        GameScenes.RegisterAll(world);
        ShowcaseScene.Register(world);
        var start = options.Scene
            ?? (world.Scenes.StartScene is { } s && world.Scenes.Contains(s) ? s : ShowcaseScene.Name);
        if (!world.Scenes.Contains(start))
        {
            stderr.WriteLine($"Plumwick: there is no scene '{EngineLog.Printable(start)}'; the scenes are: {string.Join(", ", world.Scenes.Names)}");
            stderr.WriteLine(CommandLine.Usage);
            return 2;
        }

        if (DisplayProbe.Problem() is { } noDisplay)
        {
            stderr.WriteLine($"Plumwick: {noDisplay}");
            return 1;
        }

        var (width, height) = FitWindow(options.Width, options.Height, DisplayProbe.ScreenSize(), "the screen", log);
        world.Screen.Width = width;
        world.Screen.Height = height;

        bool timed = options.Frames != null;
        using var host = new DesktopHost(world, audio: true);
        LogSceneOpenings(world);
        log.Write(OpeningLine(world, start));
        world.LoadSceneNow(start);
        host.Renderer.Prefetch();
        if (!host.OpenWindow(width, height, Title, vsync: !timed, logNative: options.Log))
        {
            stderr.WriteLine("Plumwick: No display: the window could not be opened");
            return 1;
        }
        FitWindowToMonitor(width, height, log);
        if (!timed) Raylib_cs.Raylib.SetTargetFPS(60);

        if (timed) return RunFrames(host, options.Frames!.Value, options.Screenshot, stderr);

        while (!host.CloseRequested)
            host.Frame(Raylib_cs.Raylib.GetFrameTime());
        return 0;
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
            stderr.WriteLine($"Plumwick: the last frame could not be read for {screenshot}");
            return 1;
        }
        try
        {
            var full = Path.GetFullPath(screenshot);
            if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, shot.EncodeToPNG());
            host.World.Log.Write($"Screenshot saved: {full}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stderr.WriteLine($"Plumwick: the screenshot could not be saved to {screenshot}: {e.Message}");
            return 1;
        }
    }
}
