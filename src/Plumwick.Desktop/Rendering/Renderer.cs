using System.Numerics;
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
/// </summary>
public sealed class Renderer : IDisposable
{
    /// <summary>Drawing scale of a button while its press dip runs.</summary>
    public const float PressDipScale = Button.PressDipScale;

    private readonly World _world;
    private readonly GpuTextures _gpu = new();
    private readonly SpriteCache _sprites;
    private readonly Stack<(int x, int y, int w, int h)> _clips = new();
    private readonly ParticleDrawer _particles;
    private RlTexture _white, _checker, _disc;
    private bool _ready;
    private bool _dry;
    private int _screenW, _screenH;
    private float _windowScale;

    public Renderer(World world)
    {
        _world = world;
        _sprites = new SpriteCache(world.Assets, _gpu);
        _particles = new ParticleDrawer(this);
    }

    /// <summary>One textured quad as it went to the GPU, in raylib pixels.</summary>
    public readonly record struct DrawnQuad(uint TextureId, Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, RectF Uv, Raylib_cs.Color Color);

    /// <summary>When set, every quad drawn is also added here (the benchmark replays them in a bare raylib loop).</summary>
    public List<DrawnQuad>? Recorder { get; set; }

    internal GpuTextures Gpu => _gpu;
    internal SpriteCache Sprites => _sprites;
    /// <summary>Quads and fans drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }
    /// <summary>Pictures drawn as the placeholder in the last frame.</summary>
    public int PlaceholdersDrawn { get; private set; }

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

    /// <summary>Draws the whole frame into the current target (the window, or a render texture) of the given size.
    /// A <paramref name="complete"/> frame waits for pictures still being rasterised and draws again with them
    /// (scene loads and captures); other frames never wait and show those pictures once they are ready.</summary>
    public void Draw(int screenWidth, int screenHeight, Raylib_cs.Color background, bool complete = false)
    {
        DrawPass(screenWidth, screenHeight, background);
        if (!complete || _sprites.PendingThisFrame == 0) return;
        for (int i = 0; i < 4 && _sprites.PendingThisFrame > 0; i++)
        {
            if (!_sprites.WaitIdle(TimeSpan.FromSeconds(10))) _world.Log.Write("Pictures still rasterising after 10 s; drawing without them");
            DrawPass(screenWidth, screenHeight, background);
        }
    }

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
            _world.Ui.RefreshCanvases();
            foreach (var canvas in _world.Ui.CanvasesInDrawOrder())
                DrawTree(canvas.SceneObject, canvas.SceneObject.Transform.LocalToWorld, Matrix4x4.Identity, CanvasToScreen(canvas));
        }
        finally { _dry = false; }
    }

    private void DrawPass(int screenWidth, int screenHeight, Raylib_cs.Color background)
    {
        _sprites.BeginFrame();
        EnsureReady();
        _screenW = screenWidth;
        _screenH = screenHeight;
        _windowScale = Math.Max(1e-3f, _world.Screen.CanvasScale);
        DrawnItems = 0;
        PlaceholdersDrawn = 0;
        _world.Ui.RefreshCanvases();

        Raylib.ClearBackground(background);
        Rlgl.DisableBackfaceCulling(); // mirrored pictures (negative scale) must not vanish
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var canvas in _world.Ui.CanvasesInDrawOrder())
        {
            var toScreen = CanvasToScreen(canvas);
            var root = canvas.SceneObject;
            DrawTree(root, root.Transform.LocalToWorld, Matrix4x4.Identity, toScreen);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        while (_clips.Count > 0) _clips.Pop();
        Raylib.EndScissorMode();
        _gpu.EndFrame();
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
    private void DrawTree(SceneObject o, Matrix4x4 world, Matrix4x4 adjust, Matrix4x4 toScreen)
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
        foreach (var comp in o.Components)
        {
            if (comp.IsDestroyed) continue;
            switch (comp)
            {
                case Image img when img.enabled:
                    DrawImage(img, m);
                    break;
                case TextureImage ti when ti.enabled:
                    DrawTextureImage(ti, m);
                    break;
                case ParticleEffect pe when !_dry:
                    _particles.Draw(pe, world, adjust * toScreen);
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
            DrawTree(child, child.Transform.LocalMatrix * world, adjust, toScreen);
        }
        if (clipped) PopClip();
        if (dimmedHere) _dimmed = false;
    }

    /// <summary>Alpha kept for a button that is not interactable.</summary>
    public const float DimmedAlpha = 0.4f;
    private bool _dimmed;

    private static Plumwick.Engine.Color DimmedColor(Plumwick.Engine.Color c) => new(c.r, c.g, c.b, Math.Clamp(c.a, 0f, 1f) * DimmedAlpha);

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
        if (_clips.TryPeek(out var outer))
        {
            ix0 = Math.Max(ix0, outer.x); iy0 = Math.Max(iy0, outer.y);
            ix1 = Math.Min(ix1, outer.x + outer.w); iy1 = Math.Min(iy1, outer.y + outer.h);
        }
        var clip = (ix0, iy0, Math.Max(0, ix1 - ix0), Math.Max(0, iy1 - iy0));
        _clips.Push(clip);
        Raylib.BeginScissorMode(clip.Item1, clip.Item2, clip.Item3, clip.Item4);
        return true;
    }

    private void PopClip()
    {
        _clips.Pop();
        if (_clips.TryPeek(out var outer)) Raylib.BeginScissorMode(outer.x, outer.y, outer.w, outer.h);
        else Raylib.EndScissorMode();
    }

    // ---- pictures

    private void DrawImage(Image img, Matrix4x4 m)
    {
        if (img.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        if (rect.Width == 0 || rect.Height == 0) return;
        var sprite = img.sprite;
        if (_dry)
        {
            if (sprite is { Texture: null }) _sprites.Prefetch(sprite, _windowScale, Magnification(rect, m, sprite.NativeSize));
            return;
        }
        RlTexture tex;
        var uv = new RectF(0, 0, 1, 1);
        if (sprite == null) tex = _white;
        else if (sprite.Texture is { } source)
        {
            tex = _gpu.Get(source);
            var reg = sprite.Region;
            uv = new RectF(reg.X / source.Width, reg.Y / source.Height, reg.Width / source.Width, reg.Height / source.Height);
        }
        else
        {
            if (img.preserveAspect) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);
            float shown = Magnification(rect, m, sprite.NativeSize);
            switch (_sprites.Get(sprite, _windowScale, shown, out var t))
            {
                case SpriteCache.State.Ready: tex = t; break;
                case SpriteCache.State.Pending: return;
                default: tex = _checker; PlaceholdersDrawn++; break;
            }
        }
        if (img.preserveAspect && sprite?.Texture != null) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);

        var color = Premultiply(_dimmed ? DimmedColor(img.color) : img.color);
        if (color.A == 0) return;
        if (img.filled && img.fillAmount < 1f)
        {
            if (img.fillAmount <= 0f) return;
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal:
                    DrawQuad(tex, new RectF(rect.X, rect.Y, rect.Width * img.fillAmount, rect.Height),
                        new RectF(uv.X, uv.Y, uv.Width * img.fillAmount, uv.Height), m, color);
                    return;
                case FillMethod.Vertical:
                    DrawQuad(tex, new RectF(rect.X, rect.Y, rect.Width, rect.Height * img.fillAmount),
                        new RectF(uv.X, uv.Y, uv.Width, uv.Height * img.fillAmount), m, color);
                    return;
                default:
                    DrawRadial(tex, rect, uv, img.fillAmount, m, color);
                    return;
            }
        }
        DrawQuad(tex, rect, uv, m, color);
    }

    private void DrawTextureImage(TextureImage ti, Matrix4x4 m)
    {
        if (_dry) return;
        if (ti.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        if (rect.Width == 0 || rect.Height == 0) return;
        var color = Premultiply(ti.color);
        if (color.A == 0) return;
        var tex = ti.texture != null ? _gpu.Get(ti.texture) : _white;
        DrawQuad(tex, rect, new RectF(0, 0, 1, 1), m, color);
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

    internal void DrawQuad(RlTexture tex, RectF r, RectF uv, Matrix4x4 m, Raylib_cs.Color c)
    {
        var p0 = Vector2.Transform(new Vector2(r.X, r.YMax), m);   // top-left
        var p1 = Vector2.Transform(new Vector2(r.X, r.Y), m);      // bottom-left
        var p2 = Vector2.Transform(new Vector2(r.XMax, r.Y), m);   // bottom-right
        var p3 = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);// top-right
        if (!float.IsFinite(p0.X + p0.Y + p2.X + p2.Y + p1.X + p3.Y)) return;
        if (OffScreen(p0, p1, p2, p3)) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.YMax); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawnItems++;
        Recorder?.Add(new DrawnQuad(tex.Id, p0, p1, p2, p3, uv, c));
    }

    private bool OffScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)) < 0 || Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)) > _screenW ||
        Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)) < 0 || Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)) > _screenH;

    /// <summary>A radial fill: a fan from the centre, starting at the top and going clockwise. Each triangle goes
    /// to the batch as a quad with a repeated corner: rlgl forgets the texture when the draw mode changes.</summary>
    private void DrawRadial(RlTexture tex, RectF r, RectF uv, float amount, Matrix4x4 m, Raylib_cs.Color c)
    {
        var pts = RadialFillOutline(r, amount);
        var centre = r.Center;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(centre); Vertex(pts[i]); Vertex(pts[i + 1]); Vertex(pts[i + 1]);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        DrawnItems++;

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);
            var s = Vector2.Transform(p, m);
            Rlgl.Vertex2f(s.X, s.Y);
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

    /// <summary>Texture of a particle's picture (null: the effect's plain shape).</summary>
    /// <summary>Pictures asked for in the last frame that were still being rasterised.</summary>
    public int PendingPictures => _sprites.PendingThisFrame;

    internal RlTexture? ParticleTexture(Sprite? sprite, float shownPixels)
    {
        if (sprite == null) return null;
        if (sprite.Texture is { } t) return _gpu.Get(t);
        float mag = sprite.NativeSize.X > 0 ? shownPixels / (sprite.NativeSize.X * _windowScale) : 1;
        return _sprites.Get(sprite, _windowScale, mag, out var raster) switch
        {
            SpriteCache.State.Ready => raster,
            SpriteCache.State.Pending => null,
            _ => _checker,
        };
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
