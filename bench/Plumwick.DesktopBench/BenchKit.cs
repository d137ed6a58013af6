using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>What the level benches share: each level runs in a fresh process (as after a launch), in a window of
/// its own at 1280 x 720 with a settings folder of its own, removed after.</summary>
static class BenchKit
{
    /// <summary>Runs this bench program again with <paramref name="args"/> and prints what it printed.</summary>
    public static void RunChild(params string[] args)
    {
        var r = Stats.Child(new[] { Stats.BenchDll }.Concat(args));
        Console.Write(r.stdout);
        if (r.exit != 0) Console.Write(r.stderr);
    }

    /// <summary>A world with the game's scenes, opened as the program opens it, and its window.</summary>
    public sealed class Session : IDisposable
    {
        public required World World { get; init; }
        public required DesktopHost Host { get; init; }
        public required string DataDir { get; init; }

        public void Dispose()
        {
            Host.Dispose();
            try { Directory.Delete(DataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Loads the carousel, lets it come in for a second, and turns its pages with the next arrow to the
    /// level's page, read from the level's entry in the list of levels, giving each page 40 frames to grow in.</summary>
    public static void ShowPageOf(DesktopHost host, Level level)
    {
        const float dt = 1f / 60f;
        var world = host.World;
        var finger = new Finger(world, () => host.Frame(dt), dt);
        world.LoadSceneNow(ShellScenes.LevelScreen);
        finger.Step(60);
        for (int page = 0; page < level.Page; page++)
        {
            var next = world.AllObjects().FirstOrDefault(o => o.Name == "Next" && o.ActiveInHierarchy)
                ?? throw new InvalidOperationException("the carousel has no next arrow");
            finger.Tap(next);
            finger.Step(40);
        }
    }

    /// <summary>Null (and a line) when no window opens.</summary>
    public static Session? Open(string name, int width = 1280, int height = 720)
    {
        var data = Path.Combine(Path.GetTempPath(), $"plumwick-bench-{name}-" + Guid.NewGuid().ToString("N"));
        var world = new World(new WorldOptions
        {
            Settings = new JsonFileSettings(Path.Combine(data, "settings.json")),
            Seed = 7,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        world.Assets.BeginSizeScan(); // as the program does
        Levels.RegisterAll(world);
        var host = DesktopHost.Open(world, width, height, "Plumwick bench", audio: false, vsync: false);
        if (host == null)
        {
            Console.WriteLine($"{name}: no window");
            try { Directory.Delete(data, true); } catch (IOException) { }
            return null;
        }
        host.ReadDeviceInput = false;
        return new Session { World = world, Host = host, DataDir = data };
    }
}
