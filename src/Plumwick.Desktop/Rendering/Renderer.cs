using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Draws the scene: a frame is first written down as a draw list (<see cref="SceneWalk"/>, one item per picture or
/// particle effect, its quads in raylib pixels, written by the writer of its component's kind), then the items wholly
/// under a fully opaque picture drawn later are dropped (<see cref="Occlusion"/>), and particle effects at rest are
/// written as one picture of their own (<see cref="SettledItems"/>). The list is compared with the last
/// frame's (<see cref="FrameDamage"/>): the pixels of items added, removed, changed, or drawn in another order than
/// before are the frame's damage, and only those need drawing again (see <see cref="Plan"/>). Sending a list to the
/// GPU is <see cref="GpuSubmission"/>'s.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly World _world;
    private readonly GpuTextures _gpu = new();
    private readonly SpriteCache _sprites;
    private readonly StockTextures _stock;
    private readonly FrameWriter _frame;
    private readonly SceneWalk _walk;
    private readonly Occlusion _occlusion = new();
    private readonly FrameDamage _damageFinder;
    private readonly GpuSubmission _submission;
    private readonly ShapeRedraw _shapeRedraw;
    private readonly SunburstShader _sunburst = new();
    private readonly SettledItems _settled;
    private DrawList _cur = new(), _prev = new(), _scratch = new();

    public Renderer(World world, int rasterThreads = 0)
    {
        _world = world;
        _sprites = new SpriteCache(world.Assets, _gpu, rasterThreads);
        _stock = new StockTextures(_gpu);
        _frame = new FrameWriter(_sprites, _gpu, _stock);
        _walk = new SceneWalk(world, _frame, new DrawItemWriters());
        _damageFinder = new FrameDamage(_gpu);
        _submission = new GpuSubmission(_gpu, _stock, _sunburst) { Log = line => _world.Log.Write(line) };
        _shapeRedraw = new ShapeRedraw(_stock, _submission, _sunburst);
        _settled = new SettledItems(_gpu) { Log = line => _world.Log.Write(line) };
    }

    /// <summary>One textured quad as it went to the GPU, in raylib pixels, each corner with its texture coordinate.</summary>
    public readonly record struct DrawnQuad(uint TextureId, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
        Vector2 T0, Vector2 T1, Vector2 T2, Vector2 T3, Raylib_cs.Color Color);

    /// <summary>When set, every quad a whole frame draws is also added here (the benchmark replays them in a bare
    /// raylib loop).</summary>
    public List<DrawnQuad>? Recorder { get => _submission.Recorder; set => _submission.Recorder = value; }

    /// <summary>Off: sparse rasters are drawn as one rectangle (the tests' reference).</summary>
    internal bool DrawBands { get => _frame.DrawBands; set => _frame.DrawBands = value; }
    internal GpuTextures Gpu => _gpu;
    internal SpriteCache Sprites => _sprites;
    internal FrameDamage Damage => _damageFinder;
    /// <summary>Items that stay still drawn as one picture of their own (see <see cref="SettledItems"/>).</summary>
    internal SettledItems Settled => _settled;
    /// <summary>Pictures (quads, fans, particle effects) a whole frame draws now, after hidden ones are dropped.</summary>
    public int DrawnItems => _occlusion.Drawn;
    /// <summary>Pictures dropped from the last frame because an opaque picture above hides them.</summary>
    public int HiddenItems => _occlusion.Hidden;
    /// <summary>Pictures drawn as the placeholder in the last frame.</summary>
    public int PlaceholdersDrawn => _frame.PlaceholdersDrawn;
    /// <summary>Area a whole frame draws now, in screens (the sum of every drawn quad's area over the window's).</summary>
    public double ScreensPerFrame => _occlusion.Screens;
    /// <summary>Pictures asked for in the last frame that were still being rasterised.</summary>
    public int PendingPictures => _sprites.PendingThisFrame;
    /// <summary>Preloaded pictures of the scene not on the GPU yet.</summary>
    public int PendingPreloads => _sprites.PendingPreloads;

    // ---- whole frames (captures, the scene-change picture): drawn from scratch, the frame-to-frame state untouched

    /// <summary>Draws the whole frame into the current target (the window, or a render texture) of the given size.
    /// A <paramref name="complete"/> frame waits for pictures still being rasterised and draws again with them
    /// (scene loads and captures); other frames never wait and show those pictures once they are ready.</summary>
    public void Draw(int screenWidth, int screenHeight, Raylib_cs.Color background, bool complete = false)
    {
        Build(_scratch, screenWidth, screenHeight, complete);
        _settled.Reuse(_scratch);
        _submission.Submit(_scratch, background, default);
        _gpu.EndFrame();
    }

    // ---- frames of the window: what changed since the last one

    /// <summary>What the next frame must draw: whole, nothing, or its damaged rectangles and shapes.</summary>
    internal readonly record struct FramePlan(bool Full, bool Still, IReadOnlyList<PixelRect> Damage, long DamagedPixels,
        IReadOnlyList<DamageShape> Shapes);

    private readonly List<PixelRect> _damage = new();
    private readonly List<PixelRect> _rawDamage = new();
    private readonly List<DamageShape> _shapes = new();
    private static readonly DamageShape[] NoShapes = Array.Empty<DamageShape>();
    private bool _havePrev;

    /// <summary>On: damage may come as shapes (the frame's target can redraw them, see <see cref="ShapeRedraw"/>);
    /// off: only rectangles.</summary>
    internal bool ShapesDrawable { get; set; }

    /// <summary>Writes the frame down and compares it with the last committed one. <paramref name="forceFull"/>:
    /// the caller will draw it whole (a new window size, a capture, the scene-change picture).</summary>
    internal FramePlan Plan(int screenWidth, int screenHeight, bool complete, bool forceFull)
    {
        Build(_cur, screenWidth, screenHeight, complete);
        _settled.Settle(_cur, _havePrev ? _prev : null, _world.SceneGeneration);
        long screen = (long)screenWidth * screenHeight;
        if (forceFull || !_havePrev || _prev.Width != screenWidth || _prev.Height != screenHeight)
            return new FramePlan(true, false, Array.Empty<PixelRect>(), screen, NoShapes);
        _damageFinder.Collect(_prev, _cur, _rawDamage, ShapesDrawable ? _shapes : null);
        if (!ShapesDrawable) _shapes.Clear();
        if (_rawDamage.Count == 0 && _shapes.Count == 0) return new FramePlan(false, true, Array.Empty<PixelRect>(), 0, NoShapes);
        long area = DamageRegions.Merge(_rawDamage, screenWidth, screenHeight, _damage);
        foreach (var sh in _shapes) area += (long)sh.Area;
        // past half the screen, one whole frame costs less than many scissored passes
        if (area * 2 > screen) return new FramePlan(true, false, Array.Empty<PixelRect>(), screen, NoShapes);
        return new FramePlan(false, false, _damage, area, _shapes);
    }

    /// <summary>Draws the planned frame's list: whole (<paramref name="damage"/> null) or inside the damaged rectangles
    /// and shapes only (each cleared to the background first).</summary>
    internal void DrawPlanned(Raylib_cs.Color background, IReadOnlyList<PixelRect>? damage, IReadOnlyList<DamageShape>? shapes = null)
    {
        _submission.Submit(_cur, background, damage);
        if (damage != null && shapes is { Count: > 0 }) _shapeRedraw.Submit(_cur, background, shapes);
    }

    /// <summary>The frame's target lost what the shape redraw keeps in it (a swap, a new size).</summary>
    internal void TargetReplaced() => _shapeRedraw.TargetReplaced();
    /// <summary>Whether the window's back buffer can take damage shapes.</summary>
    internal bool CanRedrawShapes => _shapeRedraw.Available;

    /// <summary>The planned frame is what the window shows now: the next plan compares with it.</summary>
    internal void Commit()
    {
        (_prev, _cur) = (_cur, _prev);
        _havePrev = true;
        _gpu.EndFrame();
    }

    /// <summary>Forgets the last frame (the next plan is a whole frame).</summary>
    internal void Invalidate() => _havePrev = false;

    /// <summary>Compiles the frame's code ahead of the first frame (the program calls it on the thread that builds
    /// the first scene, while the window opens).</summary>
    public void PrepareCode()
    {
        var types = new List<Type>
        {
            typeof(Renderer), typeof(DrawList), typeof(SpriteCache), typeof(DamageRegions), typeof(GpuTextures),
            typeof(ComposedFrame), typeof(DesktopHost), typeof(FramePresenter), typeof(SceneCurtain), typeof(RasterQueue),
            typeof(SpriteRaster), typeof(ScenePictures), typeof(SceneWalk), typeof(FrameWriter), typeof(DrawItemWriters),
            typeof(Occlusion), typeof(FrameDamage), typeof(SettledItems), typeof(GpuSubmission), typeof(StockTextures), typeof(PictureSource),
            typeof(World), typeof(UiSystem), typeof(InputState), typeof(TweenRunner), typeof(RoutineRunner), typeof(DelayedCalls),
            typeof(ParticleRunner), typeof(PhysicsWorld), typeof(AudioSystem), typeof(RectTransform), typeof(Plumwick.Engine.Transform),
            typeof(SceneObject), typeof(Canvas), typeof(InputBridge),
        };
        // each writer and the typed base it forwards through
        foreach (var w in new DrawItemWriters().All) { types.Add(w.GetType()); types.Add(w.GetType().BaseType!); }
        // on a few threads: the JIT compiles different methods side by side
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = 3 }, t =>
        {
            foreach (var m in t.GetMethods(System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Instance
                | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & System.Reflection.MethodImplAttributes.InternalCall) != 0) continue;
                try { System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception e) when (e is not OutOfMemoryException) { /* compiled on first use instead */ }
            }
        });
    }

    // ---- writing the frame down

    /// <summary>Walks the scene as a frame would and sets every picture it shows rasterising, without drawing (it
    /// needs no window: the program calls it while the window opens).</summary>
    public void Prefetch()
    {
        _frame.Dry = true;
        try
        {
            _sprites.BeginFrame(_world.SceneGeneration);
            _scratch.Clear(_world.Screen.Width, _world.Screen.Height);
            _frame.Begin(_scratch, _world.Screen.Width, _world.Screen.Height, Math.Max(1e-3f, _world.Screen.CanvasScale));
            _walk.WalkCanvases();
        }
        finally { _frame.Dry = false; _scratch.Clear(0, 0); }
    }

    /// <summary>Sets every picture the current scene can show rasterising behind the ones frames wait for: the
    /// sprites of its images (shown or not, at the size their rectangle gives them), the sprites held in its
    /// components' fields, and those the scene declared with <see cref="AssetStore.Preload(Sprite?)"/>.</summary>
    public void PreloadScene()
    {
        _frame.Measure(_world.Screen.Width, _world.Screen.Height, Math.Max(1e-3f, _world.Screen.CanvasScale));
        ScenePictures.Collect(_world, (sprite, magnification, guess) =>
            _sprites.Prefetch(sprite, _frame.WindowScale, magnification, urgent: false, guess: guess),
            canvas => _walk.CanvasToScreen(canvas), _frame.Magnification);
    }

    private void Build(DrawList list, int w, int h, bool complete)
    {
        BuildPass(list, w, h);
        if (!complete || _sprites.PendingThisFrame == 0) return;
        for (int i = 0; i < 4 && _sprites.PendingThisFrame > 0; i++)
        {
            if (!_sprites.WaitIdle(TimeSpan.FromSeconds(10))) _world.Log.Write("Pictures still rasterising after 10 s; drawing without them");
            BuildPass(list, w, h);
        }
    }

    private void BuildPass(DrawList list, int w, int h)
    {
        _sprites.BeginFrame(_world.SceneGeneration);
        _stock.EnsureReady();
        _frame.ForgetDestroyed(_world.SceneGeneration);
        _frame.PlaceholdersDrawn = 0;
        list.Clear(w, h);
        _frame.Begin(list, w, h, Math.Max(1e-3f, _world.Screen.CanvasScale));
        _gpu.FlushUploads(); // a frame that failed before drawing leaves its texels behind
        _walk.WalkCanvases();
        _occlusion.Cull(list);
    }

    internal Raylib_cs.Texture2D White => _stock.White;
    internal Raylib_cs.Texture2D Disc => _stock.Disc;

    public void Dispose()
    {
        _settled.Dispose();
        _sprites.Dispose();
        _gpu.Dispose();
        _stock.Dispose();
        _sunburst.Dispose();
    }
}
