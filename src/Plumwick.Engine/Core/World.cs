namespace Plumwick.Engine;

public sealed class WorldOptions
{
    public IStoredSettings? Settings { get; init; }
    public EngineLog? Log { get; init; }
    public int? Seed { get; init; }
    /// <summary>Folder that holds art/ (the assets copied next to the program).</summary>
    public string? AssetsRoot { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
}

/// <summary>
/// One running game: the scene graph and every engine system, stepped one frame at a time.
/// The game reaches the running world through <see cref="Current"/>; one world runs at a time.
/// </summary>
public sealed class World
{
    private static World? _current;
    private readonly List<SceneObject> _roots = new();
    private string? _requestedScene;

    public static World Current => _current ?? throw new InvalidOperationException("no world is running");
    public static World? CurrentOrNull => _current;

    public EngineLog Log { get; }
    public IStoredSettings Settings { get; }
    public RandomSource Random { get; }
    public FrameClock Clock { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public MainCamera Camera { get; }
    public InputState Input { get; } = new();
    public AudioSystem Audio { get; } = new();
    public RoutineRunner Routines { get; }
    public DelayedCalls Calls { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public ParticleRunner Particles { get; }
    public AssetStore Assets { get; }
    public PlatformServices Platform { get; }
    internal Lifecycle Lifecycle { get; }

    public string ActiveSceneName { get; private set; } = "";
    /// <summary>Bumped at every scene load; objects remember the load that made them.</summary>
    public int SceneGeneration { get; private set; }

    private float _physicsAccumulator;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new EngineLog();
        Settings = options.Settings ?? new MemorySettings();
        Random = new RandomSource(options.Seed);
        Screen.Width = Math.Max(1, options.ScreenWidth);
        Screen.Height = Math.Max(1, options.ScreenHeight);
        Camera = new MainCamera(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Calls = new DelayedCalls(this);
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Particles = new ParticleRunner(this);
        Assets = new AssetStore(this, options.AssetsRoot ?? AssetStore.FindDefaultRoot());
        Platform = new PlatformServices();
        MakeCurrent();
    }

    public void MakeCurrent() => _current = this;

    public IReadOnlyList<SceneObject> Roots => _roots;
    internal List<SceneObject> RootList => _roots;
    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>Builds objects (a fixture, a template copy) and then wakes them in hierarchy order.</summary>
    public T Build<T>(Func<T> build)
    {
        MakeCurrent();
        return Lifecycle.BuildDeferred(build);
    }

    public void Build(Action build) => Build(() => { build(); return 0; });

    /// <summary>Raised just before a requested scene load replaces the current scene (the old one still stands),
    /// so a host can keep its last picture on screen while the new one gets ready.</summary>
    public event Action<string>? SceneLoading;

    /// <summary>Asks for a scene load at the end of the frame.</summary>
    public void RequestLoad(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Write($"Scene '{name}' couldn't be loaded because it is not registered");
            return;
        }
        _requestedScene = name;
    }

    /// <summary>Loads a scene now (hosts use this to open the first scene).</summary>
    public bool LoadSceneNow(string name)
    {
        MakeCurrent();
        if (!Scenes.TryGet(name, out var build))
        {
            Log.Write($"Scene '{name}' couldn't be loaded because it is not registered");
            return false;
        }
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoads) root.Destroy();
        Lifecycle.RemoveDestroyed();
        SceneGeneration++;
        Tweens.EndSceneTweens();
        ActiveSceneName = name;
        Lifecycle.BuildDeferred(() =>
        {
            try { build(this); }
            catch (Exception e) { Log.Write($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}"); }
            return 0;
        });
        return true;
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds through every phase.</summary>
    public void Step(float deltaTime)
    {
        MakeCurrent();
        if (!float.IsFinite(deltaTime) || deltaTime < 0) deltaTime = 0;
        deltaTime = Math.Min(deltaTime, Clock.MaximumDeltaTime);
        Clock.DeltaTime = deltaTime;
        Clock.TotalSeconds += deltaTime;
        Clock.FrameCount++;

        // 1. physics at a fixed step
        _physicsAccumulator += deltaTime;
        int steps = 0;
        while (_physicsAccumulator + 1e-6f >= Clock.FixedDeltaTime && steps < 8)
        {
            _physicsAccumulator -= Clock.FixedDeltaTime;
            Guard("physics", () => Physics.Step(Clock.FixedDeltaTime));
            steps++;
        }
        if (steps == 8) _physicsAccumulator = 0;

        // 2. input
        Input.BeginFrame();
        Guard("input", Ui.ProcessInput);

        // 3. starts then updates
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();

        // 4. routines and calls by name
        Routines.Resume();
        Calls.Fire();
        Lifecycle.FireDelayedDestroys();

        // 5. tweens, then particles
        Guard("tweens", () => Tweens.Advance(deltaTime));
        Guard("particles", () => Particles.Advance(deltaTime));
        Guard("audio", Audio.Sync);

        // 6. destroyed objects leave; a requested load happens last
        Lifecycle.RemoveDestroyed();
        Guard("settings", Settings.Flush);
        if (_requestedScene is { } next)
        {
            _requestedScene = null;
            Guard("scene loading", () => SceneLoading?.Invoke(next));
            LoadSceneNow(next);
        }
    }

    private void Guard(string phase, Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Write($"Exception in the {phase} phase: {e.GetType().Name}: {e.Message}"); }
    }

    /// <summary>Every object of the scene graph in drawing order (depth first, child order).</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }
}
