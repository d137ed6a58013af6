using System.Numerics;
using System.Runtime.InteropServices;
using Plumwick.Engine;
using Raylib_cs;
using EngineColor = Plumwick.Engine.Color;
using Image = Plumwick.Engine.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Draws the scene graph: every active canvas in drawing order, each walked depth first in child order, so later
/// siblings land on top and particle effects draw at their place in the hierarchy. Positions go through the
/// canvas's mapping to raylib's top-left pixel space; every picture is a textured quad (or fan, for radial fills)
/// so rotation, pivots and non-uniform scale need no special cases.
///
/// A frame is first written down as a draw list (one item per picture or particle effect, its quads in raylib
/// pixels). Items wholly under a fully opaque picture drawn later are dropped; each SVG picture is drawn as its
/// non-transparent part only. The list is compared with the last frame's, item by item (matched by the component
/// that drew them): the pixels of items added, removed, changed, or drawn in another order than before are the
/// frame's damage, and only those need drawing again (see <see cref="Plan"/>).
/// </summary>
public sealed class Renderer : IDisposable
{
    /// <summary>Off: sparse rasters are drawn as one rectangle (the tests' reference).</summary>
    internal bool DrawBands { get; set; } = true;
    /// <summary>Drawing scale of a button while its press dip runs.</summary>
    public const float PressDipScale = Button.PressDipScale;
    /// <summary>Most opaque pictures an item is tested against to see whether it is hidden.</summary>
    private const int MaxOccluders = 16;

    private readonly World _world;
    private readonly GpuTextures _gpu = new();
    private readonly SpriteCache _sprites;
    private readonly List<Canvas> _canvases = new(4);
    private readonly Dictionary<object, GpuRaster> _lastShown = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, int> _prevIndex = new(ReferenceEqualityComparer.Instance);
    private DrawList _cur = new(), _prev = new(), _scratch = new();
    private DrawList _list = null!;
    private RlTexture _white, _checker, _disc;
    private bool _ready;
    private bool _dry;
    private int _screenW, _screenH;
    private float _windowScale;
    private PixelRect _clip;
    private bool _clipped;
    private int _lastShownGeneration = -1;

    public Renderer(World world, int rasterThreads = 0)
    {
        _world = world;
        _sprites = new SpriteCache(world.Assets, _gpu, rasterThreads);
    }

    /// <summary>One textured quad as it went to the GPU, in raylib pixels, each corner with its texture coordinate.</summary>
    public readonly record struct DrawnQuad(uint TextureId, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3,
        Vector2 T0, Vector2 T1, Vector2 T2, Vector2 T3, Raylib_cs.Color Color);

    /// <summary>When set, every quad a whole frame draws is also added here (the benchmark replays them in a bare
    /// raylib loop).</summary>
    public List<DrawnQuad>? Recorder { get; set; }

    internal GpuTextures Gpu => _gpu;
    internal SpriteCache Sprites => _sprites;
    /// <summary>Pictures (quads, fans, particle effects) a whole frame draws now, after hidden ones are dropped.</summary>
    public int DrawnItems { get; private set; }
    /// <summary>Pictures dropped from the last frame because an opaque picture above hides them.</summary>
    public int HiddenItems { get; private set; }
    /// <summary>Pictures drawn as the placeholder in the last frame.</summary>
    public int PlaceholdersDrawn { get; private set; }
    /// <summary>Area a whole frame draws now, in screens (the sum of every drawn quad's area over the window's).</summary>
    public double ScreensPerFrame { get; private set; }
    /// <summary>Pictures asked for in the last frame that were still being rasterised.</summary>
    public int PendingPictures => _sprites.PendingThisFrame;
    /// <summary>Preloaded pictures of the scene not on the GPU yet.</summary>
    public int PendingPreloads => _sprites.PendingPreloads;

    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        var white = new Plumwick.Engine.Texture2D(4, 4);
        Array.Fill(white.Pixels, (byte)255);
        _white = _gpu.CreateStatic(white);
        // the placeholder: a pink and white checker, drawn with hard texel edges
        var checker = new Plumwick.Engine.Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                checker.SetPixel(x, y, ((x + y) & 1) == 0 ? new EngineColor(1f, 0.1f, 0.75f) : EngineColor.White);
        _checker = _gpu.CreateStatic(checker);
        Raylib.SetTextureFilter(_checker, TextureFilter.Point);
        // round particles: a white disc with a soft one-texel rim
        const int d = 64;
        var disc = new Plumwick.Engine.Texture2D(d, d);
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(d / 2f, d / 2f));
                disc.SetPixel(x, y, new EngineColor(1, 1, 1, Mathf.Clamp01(d / 2f - dist)));
            }
        _disc = _gpu.CreateStatic(disc);
    }

    // ---- whole frames (captures, the scene-change picture): drawn from scratch, the frame-to-frame state untouched

    /// <summary>Draws the whole frame into the current target (the window, or a render texture) of the given size.
    /// A <paramref name="complete"/> frame waits for pictures still being rasterised and draws again with them
    /// (scene loads and captures); other frames never wait and show those pictures once they are ready.</summary>
    public void Draw(int screenWidth, int screenHeight, Raylib_cs.Color background, bool complete = false)
    {
        Build(_scratch, screenWidth, screenHeight, complete);
        Submit(_scratch, background, default);
        _gpu.EndFrame();
    }

    // ---- frames of the window: what changed since the last one

    /// <summary>What the next frame must draw.</summary>
    internal readonly record struct FramePlan(bool Full, bool Still, IReadOnlyList<PixelRect> Damage, long DamagedPixels);

    private readonly List<PixelRect> _damage = new();
    private readonly List<PixelRect> _rawDamage = new();
    private bool _havePrev;

    /// <summary>Writes the frame down and compares it with the last committed one. <paramref name="forceFull"/>:
    /// the caller will draw it whole (a new window size, a capture, the scene-change picture).</summary>
    internal FramePlan Plan(int screenWidth, int screenHeight, bool complete, bool forceFull)
    {
        Build(_cur, screenWidth, screenHeight, complete);
        long screen = (long)screenWidth * screenHeight;
        if (forceFull || !_havePrev || _prev.Width != screenWidth || _prev.Height != screenHeight)
            return new FramePlan(true, false, Array.Empty<PixelRect>(), screen);
        CollectDamage(_prev, _cur, _rawDamage);
        if (_rawDamage.Count == 0) return new FramePlan(false, true, Array.Empty<PixelRect>(), 0);
        long area = DamageRegions.Merge(_rawDamage, screenWidth, screenHeight, _damage);
        // past half the screen, one whole frame costs less than many scissored passes
        if (area * 2 > screen) return new FramePlan(true, false, Array.Empty<PixelRect>(), screen);
        return new FramePlan(false, false, _damage, area);
    }

    /// <summary>Draws the planned frame's list: whole (<paramref name="damage"/> empty) or inside the damaged rectangles
    /// only (each cleared to the background first).</summary>
    internal void DrawPlanned(Raylib_cs.Color background, IReadOnlyList<PixelRect>? damage)
    {
        Submit(_cur, background, damage);
    }

    /// <summary>The planned frame is what the window shows now: the next plan compares with it.</summary>
    internal void Commit()
    {
        (_prev, _cur) = (_cur, _prev);
        _havePrev = true;
        _gpu.EndFrame();
    }

    /// <summary>Forgets the last frame (the next plan is a whole frame).</summary>
    internal void Invalidate() => _havePrev = false;

    /// <summary>Damage: the pixels of items that appeared, went, changed, or changed places in the drawing order.</summary>
    private void CollectDamage(DrawList prev, DrawList cur, List<PixelRect> into)
    {
        into.Clear();
        _prevIndex.Clear();
        bool sameOrder = prev.Count == cur.Count;
        if (sameOrder)
            for (int i = 0; i < cur.Count; i++)
                if (!ReferenceEquals(prev.Items[i].Key, cur.Items[i].Key)) { sameOrder = false; break; }
        if (sameOrder)
        {
            for (int i = 0; i < cur.Count; i++)
                Compare(prev, prev.Items[i], cur, cur.Items[i], into);
            return;
        }
        for (int j = 0; j < prev.Count; j++) _prevIndex[prev.Items[j].Key] = j;
        var matched = new bool[prev.Count];
        int lastKept = -1;
        for (int i = 0; i < cur.Count; i++)
        {
            ref var c = ref cur.Items[i];
            if (!_prevIndex.TryGetValue(c.Key, out int j) || matched[j]) { into.Add(c.Bounds); continue; }
            matched[j] = true;
            ref var p = ref prev.Items[j];
            if (j > lastKept && DrawList.Same(prev, p, cur, c)) { lastKept = j; continue; }
            // changed, or drawn in another order relative to what stays: old and new pixels both
            into.Add(p.Bounds);
            into.Add(c.Bounds);
        }
        for (int j = 0; j < prev.Count; j++)
            if (!matched[j]) into.Add(prev.Items[j].Bounds);
    }

    private void Compare(DrawList prev, in DrawList.Item p, DrawList cur, in DrawList.Item c, List<PixelRect> into)
    {
        if (DrawList.Same(prev, p, cur, c)) return;
        // a painted texture whose picture stayed put: only the texels that changed (one texel around for filtering)
        if (c.PaintedTexture is Plumwick.Engine.Texture2D t && ReferenceEquals(p.PaintedTexture, t) && c.Texture == p.Texture
            && c.VCount == 4 && p.VCount == 4 && c.Clip == p.Clip && c.Clipped == p.Clipped
            && MemoryMarshal.AsBytes(prev.VerticesOf(p)).SequenceEqual(MemoryMarshal.AsBytes(cur.VerticesOf(c))))
        {
            if (_gpu.ChangedSince(t, p.TextureVersion) is { } region)
            {
                if (region.w > 0 && region.h > 0) into.Add(TexelsOnScreen(cur, c, t, region));
                return;
            }
        }
        into.Add(p.Bounds);
        into.Add(c.Bounds);
    }

    /// <summary>Screen pixels of a texel rectangle of a texture drawn whole on an item's quad.</summary>
    private static PixelRect TexelsOnScreen(DrawList list, in DrawList.Item it, Plumwick.Engine.Texture2D t, (int x, int y, int w, int h) r)
    {
        var v = list.VerticesOf(it);
        // corners in vertex order: top-left (u0, v1), bottom-left (u0, v0), bottom-right (u1, v0), top-right (u1, v1)
        var tl = new Vector2(v[0].X, v[0].Y); var bl = new Vector2(v[1].X, v[1].Y);
        var br = new Vector2(v[2].X, v[2].Y);
        float u0 = (r.x - 1f) / t.Width, u1 = (r.x + r.w + 1f) / t.Width;
        float v0 = (r.y - 1f) / t.Height, v1 = (r.y + r.h + 1f) / t.Height;
        Vector2 At(float u, float vv) => bl + (br - bl) * u + (tl - bl) * vv;
        var a = At(u0, v0); var b = At(u1, v0); var c = At(u1, v1); var d = At(u0, v1);
        var rect = PixelRect.Around(Min4(a.X, b.X, c.X, d.X), Min4(a.Y, b.Y, c.Y, d.Y), Max4(a.X, b.X, c.X, d.X), Max4(a.Y, b.Y, c.Y, d.Y));
        return rect.Intersect(it.Bounds);
    }

    private static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    private static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));

    /// <summary>Compiles the frame's code ahead of the first frame (the program calls it on the thread that builds
    /// the first scene, while the window opens).</summary>
    public void PrepareCode()
    {
        // on a few threads: the JIT compiles different methods side by side
        Parallel.ForEach(new[] { typeof(Renderer), typeof(DrawList), typeof(SpriteCache), typeof(DamageRegions), typeof(GpuTextures),
            typeof(ComposedFrame), typeof(DesktopHost), typeof(RasterQueue), typeof(SpriteRaster), typeof(ScenePictures),
            typeof(World), typeof(UiSystem), typeof(InputState), typeof(TweenRunner), typeof(RoutineRunner), typeof(DelayedCalls),
            typeof(ParticleRunner), typeof(PhysicsWorld), typeof(AudioSystem), typeof(RectTransform), typeof(Plumwick.Engine.Transform),
            typeof(SceneObject), typeof(Canvas), typeof(InputBridge) }, new ParallelOptions { MaxDegreeOfParallelism = 3 }, t =>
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
        _dry = true;
        try
        {
            _screenW = _world.Screen.Width;
            _screenH = _world.Screen.Height;
            _windowScale = Math.Max(1e-3f, _world.Screen.CanvasScale);
            _sprites.BeginFrame(_world.SceneGeneration);
            _list = _scratch;
            _scratch.Clear(_screenW, _screenH);
            _world.Ui.RefreshCanvases();
            _world.Ui.CanvasesInDrawOrder(_canvases);
            foreach (var canvas in _canvases)
                Walk(canvas.SceneObject, canvas.SceneObject.Transform.LocalToWorld, Matrix4x4.Identity, CanvasToScreen(canvas));
        }
        finally { _dry = false; _scratch.Clear(0, 0); }
    }

    /// <summary>Sets every picture the current scene can show rasterising behind the ones frames wait for: the
    /// sprites of its images (shown or not, at the size their rectangle gives them), the sprites held in its
    /// components' fields, and those the scene declared with <see cref="AssetStore.Preload(Sprite?)"/>.</summary>
    public void PreloadScene()
    {
        _windowScale = Math.Max(1e-3f, _world.Screen.CanvasScale);
        _screenW = _world.Screen.Width;
        _screenH = _world.Screen.Height;
        ScenePictures.Collect(_world, (sprite, magnification, guess) =>
            _sprites.Prefetch(sprite, _windowScale, magnification, urgent: false, guess: guess),
            canvas => CanvasToScreen(canvas), Magnification);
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
        EnsureReady();
        if (_lastShownGeneration != _world.SceneGeneration)
        {
            _lastShownGeneration = _world.SceneGeneration;
            foreach (var k in _lastShown.Keys.Where(k => k is Component { IsDestroyed: true }).ToList()) _lastShown.Remove(k);
        }
        _screenW = w;
        _screenH = h;
        _windowScale = Math.Max(1e-3f, _world.Screen.CanvasScale);
        PlaceholdersDrawn = 0;
        _list = list;
        list.Clear(w, h);
        _gpu.FlushUploads(); // a frame that failed before drawing leaves its texels behind
        _clipped = false;
        _clip = PixelRect.Empty;
        _world.Ui.RefreshCanvases();
        _world.Ui.CanvasesInDrawOrder(_canvases);
        foreach (var canvas in _canvases)
        {
            var root = canvas.SceneObject;
            Walk(root, root.Transform.LocalToWorld, Matrix4x4.Identity, CanvasToScreen(canvas));
        }
        Cull(list);
    }

    /// <summary>World to raylib pixels (origin top-left, y down) for a canvas's mode.</summary>
    private Matrix4x4 CanvasToScreen(Canvas canvas)
    {
        if (canvas.renderMode == RenderMode.Overlay)
            return Matrix4x4.CreateScale(1, -1, 1) * Matrix4x4.CreateTranslation(0, _screenH, 0);
        var cam = _world.Camera;
        float ppu = _screenH / (2f * cam.OrthographicSize);
        return Matrix4x4.CreateTranslation(-cam.Position.X, -cam.Position.Y, 0)
            * Matrix4x4.CreateScale(ppu, -ppu, 1)
            * Matrix4x4.CreateTranslation(_screenW / 2f, _screenH / 2f, 0);
    }

    /// <param name="world">the object's local-to-world matrix</param>
    /// <param name="adjust">world-space adjustments of ancestors (press dips), applied after <paramref name="world"/></param>
    private void Walk(SceneObject o, Matrix4x4 world, Matrix4x4 adjust, Matrix4x4 toScreen)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;

        // a button that cannot be pressed now (a carousel arrow at the end) shows it by fading
        var button = o.GetComponent<Button>();
        bool dimmedHere = !_dimmed && button is { interactable: false };
        if (dimmedHere) _dimmed = true;

        if (button is { IsPressedVisual: true } && o.RectTransform is { } brt)
        {
            var c = Vector3.Transform(new Vector3(brt.Rect.Center, 0), world);
            adjust = Matrix4x4.CreateTranslation(-c) * Matrix4x4.CreateScale(PressDipScale) * Matrix4x4.CreateTranslation(c) * adjust;
        }
        var m = world * adjust * toScreen;

        bool clipped = false;
        var outerClip = _clip;
        bool outerClipped = _clipped;
        var comps = o.Components;
        for (int ci = 0; ci < comps.Count; ci++) // by index: a foreach over the list's interface boxes its enumerator
        {
            var comp = comps[ci];
            if (comp.IsDestroyed) continue;
            switch (comp)
            {
                case Image img when img.enabled:
                    AddImage(img, m);
                    break;
                case TextureImage ti when ti.enabled:
                    AddTextureImage(ti, m);
                    break;
                case ParticleEffect pe when !_dry:
                    AddParticles(pe, world, adjust * toScreen);
                    break;
                case ScrollView sv when !clipped:
                    clipped = PushClip(sv, adjust * toScreen);
                    break;
            }
        }

        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            Walk(child, child.Transform.LocalMatrix * world, adjust, toScreen);
        }
        if (clipped) { _clip = outerClip; _clipped = outerClipped; }
        if (dimmedHere) _dimmed = false;
    }

    /// <summary>Alpha kept for a button that is not interactable.</summary>
    public const float DimmedAlpha = 0.4f;
    private bool _dimmed;

    private static EngineColor DimmedColor(EngineColor c) => new(c.r, c.g, c.b, Math.Clamp(c.a, 0f, 1f) * DimmedAlpha);

    // ---- clipping

    private bool PushClip(ScrollView sv, Matrix4x4 worldToScreen)
    {
        if (_dry) return false;
        var vp = sv.Viewport;
        var r = vp.Rect;
        var m = vp.LocalToWorld * worldToScreen;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in new[] { new Vector2(r.X, r.Y), new Vector2(r.XMax, r.Y), new Vector2(r.XMax, r.YMax), new Vector2(r.X, r.YMax) })
        {
            var s = Vector2.Transform(p, m);
            x0 = Math.Min(x0, s.X); y0 = Math.Min(y0, s.Y); x1 = Math.Max(x1, s.X); y1 = Math.Max(y1, s.Y);
        }
        if (!float.IsFinite(x0 + y0 + x1 + y1)) return false;
        int ix0 = (int)MathF.Floor(x0), iy0 = (int)MathF.Floor(y0), ix1 = (int)MathF.Ceiling(x1), iy1 = (int)MathF.Ceiling(y1);
        var clip = new PixelRect(ix0, iy0, Math.Max(ix0, ix1), Math.Max(iy0, iy1));
        if (_clipped) clip = clip.Intersect(_clip);
        _clip = clip.IsEmpty ? PixelRect.Empty : clip;
        _clipped = true;
        return true;
    }

    // ---- items

    private ref DrawList.Item BeginItem(object key, RlTexture tex)
    {
        ref var it = ref _list.Add();
        it.Key = key;
        it.Texture = tex.Id;
        it.Clip = _clip;
        it.Clipped = _clipped;
        it.MinX = it.MinY = float.MaxValue;
        it.MaxX = it.MaxY = float.MinValue;
        return ref it;
    }

    /// <summary>Closes the item just written: its pixel bounds; an item that draws nothing on screen is dropped.</summary>
    private void EndItem(ref DrawList.Item it)
    {
        it.VCount = _list.VertexCount - it.V0;
        var screen = new PixelRect(0, 0, _screenW, _screenH);
        var bounds = it.VCount == 0 ? PixelRect.Empty : PixelRect.Around(it.MinX, it.MinY, it.MaxX, it.MaxY).Intersect(screen);
        if (it.Clipped) bounds = bounds.Intersect(it.Clip);
        if (bounds.IsEmpty) { _list.RemoveLast(); return; }
        it.Bounds = bounds;
    }

    private void Quad(ref DrawList.Item it, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint rgba)
    {
        if (!float.IsFinite(p0.X + p0.Y + p1.X + p1.Y + p2.X + p2.Y + p3.X + p3.Y)) return;
        float minX = Min4(p0.X, p1.X, p2.X, p3.X), maxX = Max4(p0.X, p1.X, p2.X, p3.X);
        float minY = Min4(p0.Y, p1.Y, p2.Y, p3.Y), maxY = Max4(p0.Y, p1.Y, p2.Y, p3.Y);
        if (maxX < 0 || minX > _screenW || maxY < 0 || minY > _screenH) return;
        var list = _list;
        list.EnsureVertices(4);
        var v = list.Vertices;
        int n = list.VertexCount;
        v[n] = new DrawVertex { X = p0.X, Y = p0.Y, U = t0.X, V = t0.Y, Rgba = rgba };
        v[n + 1] = new DrawVertex { X = p1.X, Y = p1.Y, U = t1.X, V = t1.Y, Rgba = rgba };
        v[n + 2] = new DrawVertex { X = p2.X, Y = p2.Y, U = t2.X, V = t2.Y, Rgba = rgba };
        v[n + 3] = new DrawVertex { X = p3.X, Y = p3.Y, U = t3.X, V = t3.Y, Rgba = rgba };
        list.VertexCount = n + 4;
        if (minX < it.MinX) it.MinX = minX;
        if (minY < it.MinY) it.MinY = minY;
        if (maxX > it.MaxX) it.MaxX = maxX;
        if (maxY > it.MaxY) it.MaxY = maxY;
        // area on screen: the quad's own (shoelace); one across the window's edge counts only its part inside
        it.Area += minX >= 0 && minY >= 0 && maxX <= _screenW && maxY <= _screenH
            ? 0.5f * MathF.Abs((p2.X - p0.X) * (p3.Y - p1.Y) - (p3.X - p1.X) * (p2.Y - p0.Y))
            : VisibleArea(p0, p1, p2, p3, _screenW, _screenH);
    }

    /// <summary>Area of the quad p0..p3 (convex, in order) inside the window 0..w x 0..h.</summary>
    internal static float VisibleArea(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float w, float h)
    {
        // the quad clipped edge by edge; each cut adds at most one corner, so 8 hold it
        Span<Vector2> a = stackalloc Vector2[8], b = stackalloc Vector2[8];
        a[0] = p0; a[1] = p1; a[2] = p2; a[3] = p3;
        int n = 4;
        n = Cut(a, n, b, 0, 0f, 1f); // x >= 0
        n = Cut(b, n, a, 0, w, -1f); // x <= w
        n = Cut(a, n, b, 1, 0f, 1f); // y >= 0
        n = Cut(b, n, a, 1, h, -1f); // y <= h
        float twice = 0;
        for (int i = 0; i < n; i++)
        {
            var p = a[i]; var q = a[(i + 1) % n];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return 0.5f * MathF.Abs(twice);
    }

    /// <summary>The polygon <paramref name="src"/> cut to the side where sign * (coordinate - at) >= 0.</summary>
    private static int Cut(Span<Vector2> src, int n, Span<Vector2> dst, int axis, float at, float sign)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = src[i]; var q = src[(i + 1) % n];
            float dp = sign * ((axis == 0 ? p.X : p.Y) - at), dq = sign * ((axis == 0 ? q.X : q.Y) - at);
            if (dp >= 0) dst[m++] = p;
            if ((dp >= 0) != (dq >= 0)) dst[m++] = p + (q - p) * (dp / (dp - dq));
        }
        return m;
    }

    /// <summary>A rectangle in the object's space with its texture coordinates: corners top-left, bottom-left,
    /// bottom-right, top-right.</summary>
    private void RectQuad(ref DrawList.Item it, RectF r, RectF uv, Matrix4x4 m, uint rgba)
    {
        Quad(ref it,
            Vector2.Transform(new Vector2(r.X, r.YMax), m), Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            new Vector2(uv.X, uv.YMax), new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax), rgba);
    }

    private static uint Pack(Raylib_cs.Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    // ---- pictures

    /// <summary>A texture as a drawing source: its texture coordinates for the whole picture (0..1 of the picture
    /// maps to <see cref="Uv"/>) and the part of the picture it holds (a cropped raster holds less).</summary>
    private readonly record struct Source(RlTexture Texture, RectF Uv, RectF Held, GpuRaster? Raster);

    private void AddImage(Image img, Matrix4x4 m)
    {
        if (img.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        if (rect.Width == 0 || rect.Height == 0) return;
        var sprite = img.sprite;
        if (_dry)
        {
            if (sprite is { Texture: null })
            {
                if (img.preserveAspect) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);
                _sprites.Prefetch(sprite, _windowScale, Magnification(rect, m, sprite.NativeSize));
            }
            return;
        }
        Source src;
        int version = 0;
        object? painted = null;
        var whole = new RectF(0, 0, 1, 1);
        if (sprite == null) src = new Source(_white, whole, whole, null);
        else if (sprite.Texture is { } source)
        {
            var tex = _gpu.Get(source);
            var reg = sprite.Region;
            src = new Source(tex, new RectF(reg.X / source.Width, reg.Y / source.Height, reg.Width / source.Width, reg.Height / source.Height), whole, null);
            version = source.Version; // a painted texture: any change redraws the whole picture
        }
        else
        {
            if (img.preserveAspect) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);
            float shown = Magnification(rect, m, sprite.NativeSize);
            switch (_sprites.Get(sprite, _windowScale, shown, out var raster))
            {
                case SpriteCache.State.Ready:
                    _lastShown[img] = raster!;
                    src = RasterSource(raster!);
                    break;
                case SpriteCache.State.Pending:
                    // a picture not drawn before: the image keeps showing what it showed until the new one is ready
                    if (!_lastShown.TryGetValue(img, out var last) || last.Unloaded) return;
                    src = RasterSource(last);
                    break;
                default:
                    src = new Source(_checker, whole, whole, null);
                    PlaceholdersDrawn++;
                    break;
            }
            if (src.Raster is { IsEmpty: true }) return;
        }
        if (img.preserveAspect && sprite?.Texture != null) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);

        var color = Premultiply(_dimmed ? DimmedColor(img.color) : img.color);
        if (color.A == 0) return;
        uint rgba = Pack(color);
        ref var it = ref BeginItem(img, src.Texture);
        it.TextureVersion = version;
        it.PaintedTexture = painted;
        var shownPart = whole;
        if (img.filled && img.fillAmount < 1f)
        {
            if (img.fillAmount <= 0f) { _list.RemoveLast(); return; }
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal: shownPart = new RectF(0, 0, img.fillAmount, 1); break;
                case FillMethod.Vertical: shownPart = new RectF(0, 0, 1, img.fillAmount); break;
                default:
                    AddRadial(ref it, src, rect, img.fillAmount, m, rgba);
                    EndItem(ref it);
                    return;
            }
        }
        // a fill's part is one rectangle: its edge would cut through the quads
        if (DrawBands && src.Raster is { Bands.Length: > 8 } banded && shownPart == whole) BandQuads(ref it, src, banded, rect, m, rgba);
        else SubQuad(ref it, src, rect, shownPart, m, rgba);
        // a fully opaque picture hides what lies wholly under it
        if (color.A == 255 && src.Texture.Id != _checker.Id)
        {
            RectF? opaque = src.Raster is { } r ? OpaquePart(r) : sprite == null ? whole : null;
            if (opaque is { } o && Intersect(o, shownPart) is { } part)
            {
                var q = Sub(rect, part);
                it.Occludes = true;
                it.O0 = Vector2.Transform(new Vector2(q.X, q.YMax), m);
                it.O1 = Vector2.Transform(new Vector2(q.X, q.Y), m);
                it.O2 = Vector2.Transform(new Vector2(q.XMax, q.Y), m);
                it.O3 = Vector2.Transform(new Vector2(q.XMax, q.YMax), m);
            }
        }
        EndItem(ref it);
    }

    /// <summary>The part of the whole picture where filtered sampling gives full opacity: the raster's opaque
    /// rectangle, less one texel on each side where a clear texel lies next to it (at the texture's own edge the
    /// sampler repeats the edge texel, so nothing is lost there).</summary>
    private static RectF? OpaquePart(GpuRaster r)
    {
        if (r.OpaqueWidth <= 0 || r.OpaqueHeight <= 0) return null;
        float x0 = r.OpaqueX, y0 = r.OpaqueY, x1 = r.OpaqueX + r.OpaqueWidth, y1 = r.OpaqueY + r.OpaqueHeight;
        if (x0 > 0) x0 += 1;
        if (y0 > 0) y0 += 1;
        if (x1 < r.Width) x1 -= 1;
        if (y1 < r.Height) y1 -= 1;
        if (x1 <= x0 || y1 <= y0) return null;
        return new RectF((r.CropX + x0) / r.FullWidth, (r.CropY + y0) / r.FullHeight, (x1 - x0) / r.FullWidth, (y1 - y0) / r.FullHeight);
    }

    private static Source RasterSource(GpuRaster r)
    {
        // the raster holds [crop] of the whole picture; 0..1 of the whole maps to these coordinates of the texture
        var held = new RectF((float)r.CropX / r.FullWidth, (float)r.CropY / r.FullHeight, (float)r.Width / r.FullWidth, (float)r.Height / r.FullHeight);
        var uv = new RectF(-held.X / held.Width, -held.Y / held.Height, 1f / held.Width, 1f / held.Height);
        return new Source(r.Texture, uv, held, r);
    }

    private static RectF? Intersect(RectF a, RectF b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y), x1 = Math.Min(a.XMax, b.XMax), y1 = Math.Min(a.YMax, b.YMax);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : null;
    }

    /// <summary>The part <paramref name="f"/> (fractions of the picture) of rectangle <paramref name="r"/>.</summary>
    private static RectF Sub(RectF r, RectF f) => new(r.X + f.X * r.Width, r.Y + f.Y * r.Height, f.Width * r.Width, f.Height * r.Height);

    /// <summary>The part <paramref name="part"/> of the picture on rectangle <paramref name="rect"/>, limited to what
    /// the source holds (the rest of a cropped raster is clear).</summary>
    private void SubQuad(ref DrawList.Item it, in Source src, RectF rect, RectF part, Matrix4x4 m, uint rgba)
    {
        if (Intersect(part, src.Held) is not { } f) return;
        var uv = new RectF(src.Uv.X + f.X * src.Uv.Width, src.Uv.Y + f.Y * src.Uv.Height, f.Width * src.Uv.Width, f.Height * src.Uv.Height);
        RectQuad(ref it, Sub(rect, f), uv, m, rgba);
    }

    /// <summary>A sparse raster drawn as its quads (see <see cref="SpriteRaster.BandsOf"/>): corners that two quads
    /// share are the same numbers put through the same sums, so the two meet on the very same line.</summary>
    private void BandQuads(ref DrawList.Item it, in Source src, GpuRaster r, RectF rect, Matrix4x4 m, uint rgba)
    {
        var b = r.Bands;
        float fw = r.FullWidth, fh = r.FullHeight;
        var uv = src.Uv;
        Vector2 P(int x, int y) => Vector2.Transform(
            new Vector2(rect.X + (r.CropX + x) / fw * rect.Width, rect.Y + (r.CropY + y) / fh * rect.Height), m);
        Vector2 T(int x, int y) => new(uv.X + (r.CropX + x) / fw * uv.Width, uv.Y + (r.CropY + y) / fh * uv.Height);
        for (int i = 0; i + 7 < b.Length; i += 8)
            Quad(ref it, P(b[i], b[i + 1]), P(b[i + 2], b[i + 3]), P(b[i + 4], b[i + 5]), P(b[i + 6], b[i + 7]),
                T(b[i], b[i + 1]), T(b[i + 2], b[i + 3]), T(b[i + 4], b[i + 5]), T(b[i + 6], b[i + 7]), rgba);
    }

    private void AddTextureImage(TextureImage ti, Matrix4x4 m)
    {
        if (_dry) return;
        if (ti.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        if (rect.Width == 0 || rect.Height == 0) return;
        var color = Premultiply(ti.color);
        if (color.A == 0) return;
        var tex = ti.texture != null ? _gpu.Get(ti.texture) : _white;
        ref var it = ref BeginItem(ti, tex);
        if (ti.texture != null)
        {
            it.TextureVersion = ti.texture.Version;
            it.PaintedTexture = ti.texture;
        }
        RectQuad(ref it, rect, new RectF(0, 0, 1, 1), m, Pack(color));
        EndItem(ref it);
    }

    /// <summary>How many times larger than its native size a rectangle shows on screen, per window scale unit.</summary>
    private float Magnification(RectF rect, Matrix4x4 m, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0) return 1;
        float sx = new Vector2(m.M11, m.M12).Length() * rect.Width / native.X;
        float sy = new Vector2(m.M21, m.M22).Length() * rect.Height / native.Y;
        return Math.Max(sx, sy) / _windowScale;
    }

    private static RectF FitAspect(RectF r, Vector2 native, Vector2 pivot)
    {
        if (native.X <= 0 || native.Y <= 0) return r;
        float aspect = native.X / native.Y;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    /// <summary>The colour as written, clamped to 0..1 for drawing and premultiplied by its alpha.</summary>
    internal static Raylib_cs.Color Premultiply(EngineColor c)
    {
        float a = Mathf.Clamp01(float.IsFinite(c.a) ? c.a : 0);
        static float F(float v) => float.IsFinite(v) ? Mathf.Clamp01(v) : 0;
        return new Raylib_cs.Color(
            (byte)MathF.Round(F(c.r) * a * 255), (byte)MathF.Round(F(c.g) * a * 255),
            (byte)MathF.Round(F(c.b) * a * 255), (byte)MathF.Round(a * 255));
    }

    /// <summary>A radial fill: a fan from the centre, starting at the top and going clockwise. Each triangle goes
    /// to the batch as a quad with a repeated corner.</summary>
    private void AddRadial(ref DrawList.Item it, in Source src, RectF r, float amount, Matrix4x4 m, uint rgba)
    {
        var pts = RadialFillOutline(r, amount);
        var centre = r.Center;
        var uvBase = src.Uv;
        Vector2 Uv(Vector2 p) => new(uvBase.X + (p.X - r.X) / r.Width * uvBase.Width, uvBase.Y + (p.Y - r.Y) / r.Height * uvBase.Height);
        var sc = Vector2.Transform(centre, m);
        var tc = Uv(centre);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = Vector2.Transform(pts[i], m);
            var b = Vector2.Transform(pts[i + 1], m);
            Quad(ref it, sc, a, b, b, tc, Uv(pts[i]), Uv(pts[i + 1]), Uv(pts[i + 1]), rgba);
        }
    }

    /// <summary>Points on the rectangle's edge from the top centre clockwise through <paramref name="amount"/> of a turn.</summary>
    internal static List<Vector2> RadialFillOutline(RectF r, float amount)
    {
        var c = r.Center;
        float hw = r.Width / 2, hh = r.Height / 2;
        float end = Mathf.Clamp01(amount) * MathF.Tau;
        float corner = MathF.Atan2(hw, hh);
        var pts = new List<Vector2> { EdgePoint(0) };
        foreach (var a in new[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner })
            if (a < end) pts.Add(EdgePoint(a));
        pts.Add(EdgePoint(end));
        return pts;

        Vector2 EdgePoint(float angle)
        {
            var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            float tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X);
            float ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }
    }

    // ---- particles: one item per effect, corners computed directly

    private void AddParticles(ParticleEffect effect, Matrix4x4 objectToWorld, Matrix4x4 worldToScreen)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var toScreen = (effect.worldSpace ? Matrix4x4.Identity : objectToWorld) * worldToScreen;

        RlTexture tex;
        RectF uv = new(0, 0, 1, 1);
        if (effect.sprite != null)
        {
            // pixels enough for the largest the particles get
            float unitsToPixels = new Vector2(toScreen.M11, toScreen.M12).Length();
            float largest = 0;
            foreach (ref readonly var p in particles) largest = Math.Max(largest, p.Size);
            if (ParticleSource(effect, effect.sprite, largest * unitsToPixels) is not { } s) return;
            tex = s.Texture;
            if (s.Raster is { } r)
            {
                if (r.IsEmpty) return;
                // the cropped raster's own part of the square
                uv = s.Uv;
            }
        }
        else tex = effect.shape == ParticleShape.Circle ? _disc : _white;

        ref var it = ref BeginItem(effect, tex);
        int count = particles.Length;
        _list.EnsureVertices(count * 4);
        var v = _list.Vertices;
        int n = _list.VertexCount;
        float lx1 = toScreen.M11, ly1 = toScreen.M12, lx2 = toScreen.M21, ly2 = toScreen.M22, tx = toScreen.M41, ty = toScreen.M42;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float area = 0;
        float det = MathF.Abs(lx1 * ly2 - lx2 * ly1);
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        float w = _screenW, hgt = _screenH;
        foreach (ref readonly var p in particles)
        {
            var c = Premultiply(p.Color);
            if (c.A == 0 || !(p.Size > 0)) continue;
            uint rgba = Pack(c);
            float h = p.Size / 2;
            var (sin, cos) = SinCosDegrees(p.Rotation);
            // the particle's half axes, turned, then mapped to the screen
            float ax = h * cos, ay = h * sin, bx = -h * sin, by = h * cos;
            float Ax = ax * lx1 + ay * lx2, Ay = ax * ly1 + ay * ly2;
            float Bx = bx * lx1 + by * lx2, By = bx * ly1 + by * ly2;
            float cx = p.Position.X * lx1 + p.Position.Y * lx2 + tx, cy = p.Position.X * ly1 + p.Position.Y * ly2 + ty;
            float ex = MathF.Abs(Ax) + MathF.Abs(Bx), ey = MathF.Abs(Ay) + MathF.Abs(By);
            if (!float.IsFinite(cx + cy + ex + ey)) continue;
            if (cx + ex < 0 || cx - ex > w || cy + ey < 0 || cy - ey > hgt) continue;
            // corners as a rectangle (-h, -h, size, size) drawn: top-left, bottom-left, bottom-right, top-right
            v[n++] = new DrawVertex { X = cx - Ax + Bx, Y = cy - Ay + By, U = u0, V = v1, Rgba = rgba };
            v[n++] = new DrawVertex { X = cx - Ax - Bx, Y = cy - Ay - By, U = u0, V = v0, Rgba = rgba };
            v[n++] = new DrawVertex { X = cx + Ax - Bx, Y = cy + Ay - By, U = u1, V = v0, Rgba = rgba };
            v[n++] = new DrawVertex { X = cx + Ax + Bx, Y = cy + Ay + By, U = u1, V = v1, Rgba = rgba };
            if (cx - ex < minX) minX = cx - ex;
            if (cx + ex > maxX) maxX = cx + ex;
            if (cy - ey < minY) minY = cy - ey;
            if (cy + ey > maxY) maxY = cy + ey;
            area += 4 * h * h * det;
        }
        _list.VertexCount = n;
        it.MinX = minX; it.MinY = minY; it.MaxX = maxX; it.MaxY = maxY;
        it.Area = area;
        EndItem(ref it);
    }

    /// <summary>Sine and cosine of an angle in degrees, to about 3e-7: a quarter turn taken off, then short series
    /// on the eighth turn either side of zero. The library call costs a third of a particle's write-down.</summary>
    internal static (float sin, float cos) SinCosDegrees(float degrees)
    {
        if (!float.IsFinite(degrees) || MathF.Abs(degrees) > 1e6f) return MathF.SinCos(degrees * Mathf.Deg2Rad);
        float q = MathF.Round(degrees * (1f / 90f));
        float r = (degrees - q * 90f) * Mathf.Deg2Rad, r2 = r * r;
        float s = r * (1f - r2 * (1f / 6f) * (1f - r2 * (1f / 20f) * (1f - r2 * (1f / 42f))));
        float c = 1f - r2 * 0.5f * (1f - r2 * (1f / 12f) * (1f - r2 * (1f / 30f) * (1f - r2 * (1f / 56f))));
        return ((int)q & 3) switch
        {
            0 => (s, c),
            1 => (c, -s),
            2 => (-s, -c),
            _ => (-c, s),
        };
    }

    private Source? ParticleSource(ParticleEffect effect, Sprite sprite, float shownPixels)
    {
        var whole = new RectF(0, 0, 1, 1);
        if (sprite.Texture is { } t) return new Source(_gpu.Get(t), whole, whole, null);
        float mag = sprite.NativeSize.X > 0 ? shownPixels / (sprite.NativeSize.X * _windowScale) : 1;
        switch (_sprites.Get(sprite, _windowScale, mag, out var raster))
        {
            case SpriteCache.State.Ready:
                _lastShown[effect] = raster!;
                return RasterSource(raster!);
            case SpriteCache.State.Pending:
                return _lastShown.TryGetValue(effect, out var last) && !last.Unloaded ? RasterSource(last) : null;
            default:
                return new Source(_checker, whole, whole, null);
        }
    }

    // ---- what cannot be seen

    // the occluders kept (the largest), with their bounds beside them: most pairs fail on the bounds alone
    private readonly int[] _occluders = new int[MaxOccluders];
    private readonly PixelRect[] _occluderBounds = new PixelRect[MaxOccluders];
    private int _occluderCount, _smallestOccluder;

    /// <summary>Drops the items wholly under a fully opaque picture drawn after them.</summary>
    private void Cull(DrawList list)
    {
        _occluderCount = 0;
        int hidden = 0;
        double area = 0;
        var bounds = _occluderBounds;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            ref var it = ref list.Items[i];
            var b = it.Bounds;
            for (int k = 0; k < _occluderCount; k++)
            {
                // every lit pixel centre of the item lies within a pixel or two of its bounds, and the occluder's
                // opaque quad inside its own: bounds apart means not covered (the test of most pairs, in integers)
                var o = bounds[k];
                if (b.X0 + 2 < o.X0 || b.Y0 + 2 < o.Y0 || b.X1 - 2 > o.X1 || b.Y1 - 2 > o.Y1) continue;
                if (Covers(list.Items[_occluders[k]], it)) { it.Hidden = true; break; }
            }
            if (it.Hidden) { hidden++; continue; }
            area += it.Area;
            if (it.Occludes) AddOccluder(list, i);
        }
        if (hidden > 0)
        {
            // compact, keeping the order and the vertices where they are
            int k = 0;
            for (int i = 0; i < list.Count; i++)
                if (!list.Items[i].Hidden) list.Items[k++] = list.Items[i];
            for (int i = k; i < list.Count; i++) list.Items[i] = default;
            list.Count = k;
        }
        HiddenItems = hidden;
        DrawnItems = list.Count;
        ScreensPerFrame = area / Math.Max(1.0, (double)list.Width * list.Height);
    }

    private void AddOccluder(DrawList list, int i)
    {
        int slot;
        if (_occluderCount < MaxOccluders) slot = _occluderCount++;
        else if (list.Items[_occluders[_smallestOccluder]].Area < list.Items[i].Area) slot = _smallestOccluder; // keep the largest
        else return;
        _occluders[slot] = i;
        _occluderBounds[slot] = list.Items[i].Bounds;
        _smallestOccluder = 0;
        for (int k = 1; k < _occluderCount; k++)
            if (list.Items[_occluders[k]].Area < list.Items[_occluders[_smallestOccluder]].Area) _smallestOccluder = k;
    }

    /// <summary>Whether every pixel an item can touch lies strictly inside an occluder's opaque quad (and its clip);
    /// the caller has already found the item's bounds within the occluder's.</summary>
    private static bool Covers(in DrawList.Item o, in DrawList.Item it)
    {
        if (o.Clipped && !(it.Bounds.X0 >= o.Clip.X0 && it.Bounds.Y0 >= o.Clip.Y0 && it.Bounds.X1 <= o.Clip.X1 && it.Bounds.Y1 <= o.Clip.Y1))
            return false;
        // the pixel centres the item can light: within its geometry, its clip and the window (centres sit at k + 0.5)
        float x0 = MathF.Ceiling(it.MinX - 0.5f) + 0.5f, y0 = MathF.Ceiling(it.MinY - 0.5f) + 0.5f;
        float x1 = MathF.Floor(it.MaxX - 0.5f) + 0.5f, y1 = MathF.Floor(it.MaxY - 0.5f) + 0.5f;
        x0 = Math.Max(x0, it.Bounds.X0 + 0.5f); y0 = Math.Max(y0, it.Bounds.Y0 + 0.5f);
        x1 = Math.Min(x1, it.Bounds.X1 - 0.5f); y1 = Math.Min(y1, it.Bounds.Y1 - 0.5f);
        if (x1 < x0 || y1 < y0) return true; // lights no pixel centre at all
        return Inside(o, x0, y0) && Inside(o, x1, y0) && Inside(o, x1, y1) && Inside(o, x0, y1);
    }

    private static bool Inside(in DrawList.Item o, float x, float y)
    {
        const float margin = 0.05f;
        var p = new Vector2(x, y);
        float s0 = Side(o.O0, o.O1, p), s1 = Side(o.O1, o.O2, p), s2 = Side(o.O2, o.O3, p), s3 = Side(o.O3, o.O0, p);
        // either winding (a mirrored picture turns it round)
        return (s0 > margin && s1 > margin && s2 > margin && s3 > margin) || (s0 < -margin && s1 < -margin && s2 < -margin && s3 < -margin);
    }

    /// <summary>Signed distance of <paramref name="p"/> from the line a→b.</summary>
    private static float Side(Vector2 a, Vector2 b, Vector2 p)
    {
        var e = b - a;
        float len = e.Length();
        if (len < 1e-6f) return 0;
        return (e.X * (p.Y - a.Y) - e.Y * (p.X - a.X)) / len;
    }

    // ---- to the GPU

    [DllImport("raylib", EntryPoint = "rlVertex2f"), System.Runtime.InteropServices.SuppressGCTransition]
    private static extern void RlVertex2f(float x, float y);
    [DllImport("raylib", EntryPoint = "rlTexCoord2f"), System.Runtime.InteropServices.SuppressGCTransition]
    private static extern void RlTexCoord2f(float x, float y);
    [DllImport("raylib", EntryPoint = "rlColor4ub"), System.Runtime.InteropServices.SuppressGCTransition]
    private static extern void RlColor4ub(byte r, byte g, byte b, byte a);

    /// <summary>Quads sent between checks of the batch's room (raylib's default batch holds 8192).</summary>
    private const int BatchQuads = 4096;

    /// <summary>Sends a list: whole, or only inside the damaged rectangles (each cleared to the background first).</summary>
    private void Submit(DrawList list, Raylib_cs.Color background, IReadOnlyList<PixelRect>? damage)
    {
        EnsureReady();
        _gpu.FlushUploads();
        Rlgl.DisableBackfaceCulling(); // mirrored pictures (negative scale) must not vanish
        bool whole = damage == null || damage.Count == 0;
        if (whole)
        {
            Raylib.ClearBackground(background);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var scissor = PixelRect.Empty;
            bool scissored = false;
            for (int i = 0; i < list.Count; i++)
            {
                ref var it = ref list.Items[i];
                if (it.Clipped != scissored || (it.Clipped && it.Clip != scissor))
                {
                    SetScissor(it.Clipped ? it.Clip : (PixelRect?)null);
                    scissored = it.Clipped;
                    scissor = it.Clip;
                }
                Emit(list, it);
                if (Recorder != null) Record(list, it);
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            Raylib.EndScissorMode();
            return;
        }

        foreach (var d in damage!)
        {
            SetScissor(d);
            Raylib.ClearBackground(background);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            var current = d;
            for (int i = 0; i < list.Count; i++)
            {
                ref var it = ref list.Items[i];
                if (!it.Bounds.Overlaps(d)) continue;
                var want = it.Clipped ? it.Clip.Intersect(d) : d;
                if (want.IsEmpty) continue;
                if (want != current) { SetScissor(want); current = want; }
                Emit(list, it);
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        Raylib.EndScissorMode();
    }

    private static void SetScissor(PixelRect? r)
    {
        if (r is { } c) Raylib.BeginScissorMode(c.X0, c.Y0, Math.Max(0, c.Width), Math.Max(0, c.Height));
        else Raylib.EndScissorMode();
    }

    private static void Emit(DrawList list, in DrawList.Item it)
    {
        var v = list.Vertices;
        int end = it.V0 + it.VCount;
        for (int start = it.V0; start < end; start += BatchQuads * 4)
        {
            int stop = Math.Min(end, start + BatchQuads * 4);
            Rlgl.CheckRenderBatchLimit(stop - start);
            Rlgl.SetTexture(it.Texture);
            Rlgl.Begin(DrawMode.Quads);
            uint last = ~v[start].Rgba;
            for (int k = start; k < stop; k++)
            {
                ref readonly var x = ref v[k];
                if (x.Rgba != last)
                {
                    last = x.Rgba;
                    RlColor4ub((byte)x.Rgba, (byte)(x.Rgba >> 8), (byte)(x.Rgba >> 16), (byte)(x.Rgba >> 24));
                }
                RlTexCoord2f(x.U, x.V);
                RlVertex2f(x.X, x.Y);
            }
            Rlgl.End();
        }
    }

    private void Record(DrawList list, in DrawList.Item it)
    {
        var v = list.VerticesOf(it);
        for (int k = 0; k + 3 < v.Length; k += 4)
        {
            var c = v[k].Rgba;
            Recorder!.Add(new DrawnQuad(it.Texture,
                new(v[k].X, v[k].Y), new(v[k + 1].X, v[k + 1].Y), new(v[k + 2].X, v[k + 2].Y), new(v[k + 3].X, v[k + 3].Y),
                new(v[k].U, v[k].V), new(v[k + 1].U, v[k + 1].V), new(v[k + 2].U, v[k + 2].V), new(v[k + 3].U, v[k + 3].V),
                new Raylib_cs.Color((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24))));
        }
    }

    internal RlTexture White => _white;
    internal RlTexture Disc => _disc;

    public void Dispose()
    {
        _sprites.Dispose();
        _gpu.Dispose();
        if (_ready)
        {
            Rlgl.UnloadTexture(_white.Id);
            Rlgl.UnloadTexture(_checker.Id);
            Rlgl.UnloadTexture(_disc.Id);
        }
    }
}
