using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// Runs a world without a window for tests: builds a registered scene or a fixture, steps frames at a fixed
/// delta and plays gestures the way a child's finger would.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public World World { get; }
    public string DataDir { get; }
    public float Delta { get; set; } = 1f / 60f;
    private readonly bool _ownsDir;

    public HeadlessHost(string? dataDir = null, int width = 1280, int height = 720, int seed = 1,
        Action<World>? configure = null, string? assetsRoot = null)
    {
        _ownsDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "plumwick-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        var log = new EngineLog();
        World = new World(new WorldOptions
        {
            Log = log,
            Settings = new JsonFileSettings(Path.Combine(DataDir, "settings.json"), log),
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            AssetsRoot = assetsRoot,
        });
        Finger = new Finger(World, () => Step(), () => Delta);
        configure?.Invoke(World);
    }

    public IReadOnlyList<string> Log => World.Log.Lines;
    public IStoredSettings Settings => World.Settings;

    /// <summary>Loads a registered scene now.</summary>
    public bool Load(string scene) => World.LoadSceneNow(scene);

    /// <summary>Builds an ad-hoc fixture, then wakes it as a scene load would.</summary>
    public T Build<T>(Func<T> build) => World.Build(build);
    public void Build(Action build) => World.Build(build);

    public void Step(int frames = 1)
    {
        World.MakeCurrent();
        for (int i = 0; i < frames; i++) World.Step(Delta);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Delta - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    public void Resize(int width, int height)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Ui.RefreshCanvases(force: true);
    }

    /// <summary>The finger the gestures below are played with; it steps this host.</summary>
    public Finger Finger { get; }

    public Vector2 ScreenPointOf(SceneObject o) => Finger.ScreenPointOf(o);

    public void PointerTo(Vector2 screen, bool held) => Finger.PointerTo(screen, held);

    /// <summary>Reports the fingers on a touch screen by id and steps one frame (only the first finger counts).</summary>
    public void Touch(params TouchPoint[] touches)
    {
        World.Input.SetTouches(touches);
        Step();
    }

    public void Tap(SceneObject o) => Finger.Tap(o);

    public void TapPoint(Vector2 screen) => Finger.TapPoint(screen);

    public void Hold(SceneObject o, float seconds) => Finger.Hold(o, seconds);

    public void HoldPoint(Vector2 screen, float seconds) => Finger.HoldPoint(screen, seconds);

    public void Drag(SceneObject o, Vector2 to, float seconds = 0.5f) => Finger.Drag(o, to, seconds);

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.5f) => Finger.Drag(from, to, seconds);

    public void DragPath(IReadOnlyList<Vector2> path, float seconds = 0.5f, bool release = true) => Finger.DragPath(path, seconds, release);

    /// <summary>A key tap: down for one frame, then let go.</summary>
    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        Step();
        World.Input.ReleaseKey(key);
    }

    /// <summary>Shift+Tab, and the like: the modifier held around a tap of the key.</summary>
    public void PressKey(Key modifier, Key key)
    {
        World.Input.PressKey(modifier);
        PressKey(key);
        World.Input.ReleaseKey(modifier);
    }

    /// <summary>Taps each key in turn, a frame apart, then steps one more frame (a tap's release lands there).</summary>
    public void PressKeys(params Key[] keys)
    {
        foreach (var k in keys) PressKey(k);
        Step();
    }

    /// <summary>Holds a key down for a time (an arrow carrying a tool), then lets it go.</summary>
    public void HoldKey(Key key, float seconds)
    {
        World.Input.PressKey(key);
        StepSeconds(seconds);
        World.Input.ReleaseKey(key);
    }

    /// <summary>Holds the gamepad's stick at a deflection for a time, then lets it spring back.</summary>
    public void HoldStick(Vector2 axes, float seconds)
    {
        World.Input.SetStick(axes);
        StepSeconds(seconds);
        World.Input.SetStick(Vector2.Zero);
    }

    public void MovePointer(IReadOnlyList<Vector2> path, float seconds = 0.5f) => Finger.MovePointer(path, seconds);

    public void QuickClick(Vector2 screen) => Finger.QuickClick(screen);

    public void Dispose()
    {
        try { World.Settings.FlushNow(); } catch (IOException) { }
        if (_ownsDir)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
