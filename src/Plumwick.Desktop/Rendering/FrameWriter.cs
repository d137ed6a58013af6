using System.Numerics;
using Plumwick.Engine;
using EngineColor = Plumwick.Engine.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// The draw list being written for one frame, and what every kind of item shares while the scene is walked: the
/// window's size and scale, the clip of the scroll views around the object, whether a spent button above fades
/// it, the rasters and textures, and the picture each component showed last. Items are written as quads in raylib
/// pixels; an item that lands nowhere on screen is dropped as it is closed.
/// </summary>
internal sealed class FrameWriter
{
    private readonly Dictionary<object, GpuRaster> _lastShown = new(ReferenceEqualityComparer.Instance);
    private int _lastShownGeneration = -1;

    public FrameWriter(SpriteCache sprites, GpuTextures gpu, StockTextures stock)
    {
        Sprites = sprites;
        Gpu = gpu;
        Stock = stock;
    }

    public SpriteCache Sprites { get; }
    public GpuTextures Gpu { get; }
    public StockTextures Stock { get; }

    public DrawList List { get; private set; } = null!;
    /// <summary>A walk that draws nothing: pictures are only set rasterising.</summary>
    public bool Dry { get; set; }
    public int ScreenW { get; private set; }
    public int ScreenH { get; private set; }
    public float WindowScale { get; private set; }
    /// <summary>Off: sparse rasters are drawn as one rectangle (the tests' reference).</summary>
    public bool DrawBands { get; set; } = true;
    /// <summary>On: quads wholly off the window are not written (off: every quad is, so a shape keeps its count of
    /// quads as it turns).</summary>
    public bool CullOffscreen { get; set; } = true;
    /// <summary>Pictures written as the placeholder this frame.</summary>
    public int PlaceholdersDrawn { get; set; }

    /// <summary>Scissor of the scroll views around the object being walked (<see cref="Clipped"/> off: none).</summary>
    public PixelRect Clip { get; set; }
    public bool Clipped { get; set; }
    /// <summary>Whether the object being walked set a clip of its own (for itself and its children).</summary>
    public bool ObjectClipped { get; set; }
    /// <summary>Whether a button above that cannot be pressed fades the pictures under it.</summary>
    public bool Dimmed { get; set; }

    /// <summary>Alpha kept for a button that is not interactable.</summary>
    public const float DimmedAlpha = 0.4f;

    public static EngineColor DimmedColor(EngineColor c) => new(c.r, c.g, c.b, Math.Clamp(c.a, 0f, 1f) * DimmedAlpha);

    /// <summary>Starts writing <paramref name="list"/> for a window of the given size.</summary>
    public void Begin(DrawList list, int w, int h, float windowScale)
    {
        ScreenW = w;
        ScreenH = h;
        WindowScale = windowScale;
        List = list;
        Clipped = false;
        Clip = PixelRect.Empty;
    }

    /// <summary>Sets the window's size and scale without a list (a preload's guesses).</summary>
    public void Measure(int w, int h, float windowScale)
    {
        ScreenW = w;
        ScreenH = h;
        WindowScale = windowScale;
    }

    // ---- the picture each component showed last (a new sprite not ready yet keeps showing it)

    public void Shown(object key, GpuRaster raster) => _lastShown[key] = raster;

    public bool ShownLast(object key, out GpuRaster raster) =>
        _lastShown.TryGetValue(key, out raster!) && !raster.Unloaded;

    /// <summary>Lets go of the components a scene change destroyed.</summary>
    public void ForgetDestroyed(int sceneGeneration)
    {
        if (_lastShownGeneration == sceneGeneration) return;
        _lastShownGeneration = sceneGeneration;
        foreach (var k in _lastShown.Keys.Where(k => k is Component { IsDestroyed: true }).ToList()) _lastShown.Remove(k);
    }

    // ---- items

    public ref DrawList.Item BeginItem(object key, RlTexture tex)
    {
        ref var it = ref List.Add();
        it.Key = key;
        it.Texture = tex.Id;
        it.Clip = Clip;
        it.Clipped = Clipped;
        it.MinX = it.MinY = float.MaxValue;
        it.MaxX = it.MaxY = float.MinValue;
        return ref it;
    }

    /// <summary>Closes the item just written: its pixel bounds; an item that draws nothing on screen is dropped.</summary>
    public void EndItem(ref DrawList.Item it)
    {
        it.VCount = List.VertexCount - it.V0;
        var screen = new PixelRect(0, 0, ScreenW, ScreenH);
        var bounds = it.VCount == 0 ? PixelRect.Empty : PixelRect.Around(it.MinX, it.MinY, it.MaxX, it.MaxY).Intersect(screen);
        if (it.Clipped) bounds = bounds.Intersect(it.Clip);
        if (bounds.IsEmpty) { List.RemoveLast(); return; }
        it.Bounds = bounds;
    }

    public void Quad(ref DrawList.Item it, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint rgba) =>
        Quad(ref it, p0, p1, p2, p3, t0, t1, t2, t3, rgba, rgba, rgba, rgba);

    /// <summary>A quad of the white texture whose corners have colours of their own (flat shapes; a triangle
    /// repeats its last corner).</summary>
    public void ShadedQuad(ref DrawList.Item it, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, uint c0, uint c1, uint c2, uint c3)
    {
        var t = new Vector2(0.5f, 0.5f);
        Quad(ref it, p0, p1, p2, p3, t, t, t, t, c0, c1, c2, c3);
    }

    private void Quad(ref DrawList.Item it, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, uint c0, uint c1, uint c2, uint c3)
    {
        if (!float.IsFinite(p0.X + p0.Y + p1.X + p1.Y + p2.X + p2.Y + p3.X + p3.Y)) return;
        float minX = Min4(p0.X, p1.X, p2.X, p3.X), maxX = Max4(p0.X, p1.X, p2.X, p3.X);
        float minY = Min4(p0.Y, p1.Y, p2.Y, p3.Y), maxY = Max4(p0.Y, p1.Y, p2.Y, p3.Y);
        int screenW = ScreenW, screenH = ScreenH;
        if (CullOffscreen && (maxX < 0 || minX > screenW || maxY < 0 || minY > screenH)) return;
        var list = List;
        list.EnsureVertices(4);
        var v = list.Vertices;
        int n = list.VertexCount;
        v[n] = new DrawVertex { X = p0.X, Y = p0.Y, U = t0.X, V = t0.Y, Rgba = c0 };
        v[n + 1] = new DrawVertex { X = p1.X, Y = p1.Y, U = t1.X, V = t1.Y, Rgba = c1 };
        v[n + 2] = new DrawVertex { X = p2.X, Y = p2.Y, U = t2.X, V = t2.Y, Rgba = c2 };
        v[n + 3] = new DrawVertex { X = p3.X, Y = p3.Y, U = t3.X, V = t3.Y, Rgba = c3 };
        list.VertexCount = n + 4;
        if (minX < it.MinX) it.MinX = minX;
        if (minY < it.MinY) it.MinY = minY;
        if (maxX > it.MaxX) it.MaxX = maxX;
        if (maxY > it.MaxY) it.MaxY = maxY;
        // area on screen: the quad's own (shoelace); one across the window's edge counts only its part inside
        it.Area += minX >= 0 && minY >= 0 && maxX <= screenW && maxY <= screenH
            ? 0.5f * MathF.Abs((p2.X - p0.X) * (p3.Y - p1.Y) - (p3.X - p1.X) * (p2.Y - p0.Y))
            : VisibleArea(p0, p1, p2, p3, screenW, screenH);
    }

    /// <summary>A rectangle in the object's space with its texture coordinates: corners top-left, bottom-left,
    /// bottom-right, top-right.</summary>
    public void RectQuad(ref DrawList.Item it, RectF r, RectF uv, Matrix4x4 m, uint rgba)
    {
        Quad(ref it,
            Vector2.Transform(new Vector2(r.X, r.YMax), m), Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            new Vector2(uv.X, uv.YMax), new Vector2(uv.X, uv.Y), new Vector2(uv.XMax, uv.Y), new Vector2(uv.XMax, uv.YMax), rgba);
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

    // ---- sizes and colours

    /// <summary>How many times larger than its native size a rectangle shows on screen, per window scale unit.</summary>
    public float Magnification(RectF rect, Matrix4x4 m, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0) return 1;
        float sx = new Vector2(m.M11, m.M12).Length() * rect.Width / native.X;
        float sy = new Vector2(m.M21, m.M22).Length() * rect.Height / native.Y;
        return Math.Max(sx, sy) / WindowScale;
    }

    public static uint Pack(Raylib_cs.Color c) => (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);

    /// <summary>The colour as written, clamped to 0..1 for drawing and premultiplied by its alpha.</summary>
    public static Raylib_cs.Color Premultiply(EngineColor c)
    {
        float a = Mathf.Clamp01(float.IsFinite(c.a) ? c.a : 0);
        static float F(float v) => float.IsFinite(v) ? Mathf.Clamp01(v) : 0;
        return new Raylib_cs.Color(
            (byte)MathF.Round(F(c.r) * a * 255), (byte)MathF.Round(F(c.g) * a * 255),
            (byte)MathF.Round(F(c.b) * a * 255), (byte)MathF.Round(a * 255));
    }

    public static float Min4(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));
    public static float Max4(float a, float b, float c, float d) => MathF.Max(MathF.Max(a, b), MathF.Max(c, d));
}
