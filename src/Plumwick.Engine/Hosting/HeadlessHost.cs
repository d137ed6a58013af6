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

    /// <summary>
    /// Screen pixel at the centre of an object's rectangle (or its position, for non-UI objects), seen the way
    /// the object is drawn: through the camera, or as pixels under an overlay canvas.
    /// </summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        var canvas = Canvas.Of(o);
        Vector3 world;
        if (o.RectTransform is { } rt) world = rt.TransformPoint(new Vector3(rt.Rect.Center, 0));
        else world = o.Transform.Position;
        return RectTransformUtility.WorldToScreenPoint(canvas, world);
    }

    /// <summary>Moves the first finger (or mouse) to a pixel, held or not; the next frame sees it.</summary>
    public void PointerTo(Vector2 screen, bool held) => World.Input.SetPointer(screen, held);

    /// <summary>Reports the fingers on a touch screen by id and steps one frame (only the first finger counts).</summary>
    public void Touch(params TouchPoint[] touches)
    {
        World.Input.SetTouches(touches);
        Step();
    }

    public void Tap(SceneObject o) => TapPoint(ScreenPointOf(o));

    public void TapPoint(Vector2 screen)
    {
        PointerTo(screen, true); Step();
        PointerTo(screen, false); Step();
    }

    /// <summary>Holds the finger still for a time, then lifts it.</summary>
    public void Hold(SceneObject o, float seconds) => HoldPoint(ScreenPointOf(o), seconds);

    public void HoldPoint(Vector2 screen, float seconds)
    {
        PointerTo(screen, true); Step();
        StepSeconds(seconds);
        PointerTo(screen, false); Step();
    }

    /// <summary>Drags from an object's centre to a screen point in a straight line.</summary>
    public void Drag(SceneObject o, Vector2 to, float seconds = 0.5f) => DragPath(new[] { ScreenPointOf(o), to }, seconds);

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.5f) => DragPath(new[] { from, to }, seconds);

    /// <summary>Presses at the first point, moves along the path over the time given, releases at the last point.</summary>
    public void DragPath(IReadOnlyList<Vector2> path, float seconds = 0.5f, bool release = true)
    {
        if (path.Count == 0) return;
        FollowPath(path, seconds, held: true);
        if (release) { PointerTo(path[^1], false); Step(); }
    }

    /// <summary>The pointer at the path's start for a frame, then along it a step each frame over the time given.</summary>
    private void FollowPath(IReadOnlyList<Vector2> path, float seconds, bool held)
    {
        PointerTo(path[0], held); Step();
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / Delta - 1e-4f)); // as StepSeconds: 0.1 s is 6 frames, never 7
        float total = 0;
        var lengths = new float[path.Count];
        for (int i = 1; i < path.Count; i++) { total += Vector2.Distance(path[i - 1], path[i]); lengths[i] = total; }
        for (int f = 1; f <= frames; f++)
        {
            PointerTo(PointAlong(path, lengths, total * f / frames), held);
            Step();
        }
    }

    private static Vector2 PointAlong(IReadOnlyList<Vector2> path, float[] lengths, float d)
    {
        for (int i = 1; i < path.Count; i++)
        {
            if (d <= lengths[i] || i == path.Count - 1)
            {
                float seg = lengths[i] - lengths[i - 1];
                float t = seg <= 0 ? 1 : (d - lengths[i - 1]) / seg;
                return Vector2.Lerp(path[i - 1], path[i], Mathf.Clamp01(t));
            }
        }
        return path[^1];
    }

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

    /// <summary>Moves the mouse along a path over the time given without holding its button (a tool picked up by
    /// a click travels with it).</summary>
    public void MovePointer(IReadOnlyList<Vector2> path, float seconds = 0.5f)
    {
        if (path.Count > 0) FollowPath(path, seconds, held: false);
    }

    /// <summary>A click whose press and release fall between two frames (a touchpad's tap), then one frame.</summary>
    public void QuickClick(Vector2 screen)
    {
        PointerTo(screen, true);
        PointerTo(screen, false);
        Step();
    }

    public void Dispose()
    {
        try { World.Settings.FlushNow(); } catch (IOException) { }
        if (_ownsDir)
        {
            try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
