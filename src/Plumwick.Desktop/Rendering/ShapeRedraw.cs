using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Redraws a frame inside damage shapes (thin quads no rectangle fits, see <see cref="DamageShape"/>) in the window's
/// back buffer. The first layer of each shape (the background colour, or the opaque picture that hides the shape)
/// is drawn cut to the exact shape and marks the stencil where it lights; every item over it is drawn cut to the
/// shape grown by a pixel, and only where marked. Every layer so lights the very pixels the first did (geometry cut
/// separately would leave the layers' edges along a slanted line a rounding apart), and the work stays near the
/// shapes. Each frame marks with a new value, so old marks need no clearing. Needs a stencil in the back buffer.
/// </summary>
internal sealed unsafe class ShapeRedraw
{
    private const string Gl = "libGL.so.1";
    private const int StencilTest = 0x0B90, StencilBits = 0x0D57, StencilBufferBit = 0x0400;
    private const int Always = 0x0207, Equal = 0x0202, Keep = 0x1E00, Replace = 0x1E01;

    [DllImport(Gl)] private static extern void glEnable(int cap);
    [DllImport(Gl)] private static extern void glDisable(int cap);
    [DllImport(Gl)] private static extern void glStencilFunc(int func, int reference, uint mask);
    [DllImport(Gl)] private static extern void glStencilOp(int fail, int zfail, int zpass);
    [DllImport(Gl)] private static extern void glStencilMask(uint mask);
    [DllImport(Gl)] private static extern void glColorMask(byte r, byte g, byte b, byte a);
    [DllImport(Gl)] private static extern void glClearStencil(int s);
    [DllImport(Gl)] private static extern void glClear(int mask);
    [DllImport(Gl)] private static extern void glGetIntegerv(int name, int* value);

    private readonly StockTextures _stock;
    private readonly GpuSubmission _submission;
    private readonly SunburstShader _sunburst;
    private bool _probed, _available, _clean;
    private int _mark;
    // per shape, the first item drawn in it: the topmost opaque picture that hides it whole, or none (-1: cleared)
    private int[] _base = new int[64];
    // per shape, the sunburst drawn with its first layer in one pass, or none (-1)
    private int[] _fold = new int[64];

    public ShapeRedraw(StockTextures stock, GpuSubmission submission, SunburstShader sunburst)
    {
        _stock = stock;
        _submission = submission;
        _sunburst = sunburst;
    }

    /// <summary>Whether the window's back buffer has a stencil (asked once, while it is the GL's target).</summary>
    public bool Available
    {
        get
        {
            if (_probed) return _available;
            _probed = true;
            try
            {
                int bits = 0;
                glGetIntegerv(StencilBits, &bits);
                _available = bits > 0;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _available = false; }
            return _available;
        }
    }

    /// <summary>The back buffer was made anew (a swap, a new size): its stencil is cleared before the next use.</summary>
    public void TargetReplaced() => _clean = false;

    /// <summary>How an item is drawn in a shape: as its first layer, as a sunburst folded into the first layer, or
    /// over the first layer.</summary>
    private enum Pass { First, Folded, Over }

    /// <summary>Redraws the list inside the shapes (which never overlap).</summary>
    public void Submit(DrawList list, Raylib_cs.Color background, IReadOnlyList<DamageShape> shapes)
    {
        _stock.EnsureReady();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        var union = PixelRect.Empty;
        if (_base.Length < shapes.Count) { _base = new int[Math.Max(shapes.Count, _base.Length * 2)]; _fold = new int[_base.Length]; }
        bool anyCleared = false, anyFolded = false;
        for (int s = 0; s < shapes.Count; s++)
        {
            var sh = shapes[s];
            union = union.Union(sh.Bounds);
            // what an opaque picture hides whole needs neither the clear nor anything under it
            _base[s] = _fold[s] = -1;
            // only its part on screen needs hiding: a shape running off the window is hidden by what covers the window
            var seen = sh.Bounds.Intersect(new PixelRect(0, 0, list.Width, list.Height));
            // (the pixel centres at its corners)
            System.Numerics.Vector2 c0 = new(seen.X0 + 0.5f, seen.Y0 + 0.5f), c1 = new(seen.X1 - 0.5f, seen.Y0 + 0.5f),
                c2 = new(seen.X1 - 0.5f, seen.Y1 - 0.5f), c3 = new(seen.X0 + 0.5f, seen.Y1 - 0.5f);
            for (int i = list.Count - 1; i >= 0; i--)
                if (list.Items[i].Occludes && list.Items[i].Bounds.Overlaps(sh.Bounds)
                    && (Occlusion.Hides(list.Items[i], sh.X0, sh.X1, sh.X2, sh.X3, sh.Bounds) || Occlusion.Hides(list.Items[i], c0, c1, c2, c3, seen)))
                { _base[s] = i; break; }
            anyCleared |= _base[s] < 0;
            // a sunburst right over a plain picture is drawn with it, in one pass
            if (_base[s] >= 0 && Foldable(list.Items[_base[s]]))
                for (int i = _base[s] + 1; i < list.Count; i++)
                {
                    ref var over = ref list.Items[i];
                    if (!over.Bounds.Overlaps(sh.Bounds)) continue;
                    if (over.Rays.Known && !over.Clipped && _submission.SunburstReady()) { _fold[s] = i; anyFolded = true; }
                    break;
                }
        }
        // a new mark each frame, so the last frame's marks need no clearing; the stencil is cleared when they wrap
        if (!_clean || ++_mark > 255)
        {
            glStencilMask(0xFF);
            glClearStencil(0);
            glClear(StencilBufferBit);
            _clean = true;
            _mark = 1;
        }
        glEnable(StencilTest);
        glStencilMask(0xFF);
        try
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            // the first layer of each shape marks what it lights: the background colour over the exact shape, or the
            // opaque picture that hides it (with the sunburst over it, if one is), cut to it; opaque, it is not blended
            glStencilFunc(Always, _mark, 0xFF);
            glStencilOp(Keep, Keep, Replace);
            Rlgl.DisableColorBlend();
            if (anyCleared) Shapes(shapes, FrameWriter.Pack(background), _base);
            Layers(list, shapes, union, Pass.First);
            if (anyFolded) Layers(list, shapes, union, Pass.Folded);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            // every layer over it, only where marked: each lights the very pixels the first one did
            glStencilFunc(Equal, _mark, 0xFF);
            glStencilOp(Keep, Keep, Keep);
            Layers(list, shapes, union, Pass.Over);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            Raylib.EndScissorMode();
        }
        finally { glDisable(StencilTest); }
    }

    /// <summary>A picture a sunburst can be drawn over in one pass: one quad, unclipped (its texture coordinates then
    /// follow from the window pixel).</summary>
    private static bool Foldable(in DrawList.Item it) => it.VCount == 4 && !it.Clipped && !it.Rays.Known;

    private bool DrawnIn(int index, int s, Pass pass) => pass switch
    {
        Pass.First => index == _base[s] && _fold[s] < 0,
        Pass.Folded => index == _fold[s],
        _ => index > _base[s] && index != _fold[s],
    };

    /// <summary>The items in order, each cut to the shapes it is drawn in in <paramref name="pass"/> (exactly in a
    /// first layer, else to the grown shape).</summary>
    private void Layers(DrawList list, IReadOnlyList<DamageShape> shapes, PixelRect union, Pass pass)
    {
        var scissor = PixelRect.Empty;
        bool scissored = false;
        for (int i = 0; i < list.Count; i++)
        {
            ref var it = ref list.Items[i];
            if (!it.Bounds.Overlaps(union)) continue;
            bool any = false;
            for (int s = 0; s < shapes.Count && !any; s++)
                any = DrawnIn(i, s, pass) && it.Bounds.Overlaps(shapes[s].Bounds);
            if (!any) continue;
            if (it.Clipped != scissored || (it.Clipped && it.Clip != scissor))
            {
                GpuSubmission.SetScissor(it.Clipped ? it.Clip : (PixelRect?)null);
                scissored = it.Clipped;
                scissor = it.Clip;
            }
            bool sun = it.Rays.Known;
            if (sun && !_submission.SunburstReady()) continue;
            if (pass == Pass.Folded)
            {
                // the shapes' first layer is one picture (the first shape's); it goes in as the sunburst's second texture
                int b = -1;
                for (int s = 0; s < shapes.Count && b < 0; s++) if (_fold[s] == i) b = _base[s];
                ref var under = ref list.Items[b];
                var (map, at) = TexelMap(list, under);
                _sunburst.BeginOver(it.Rays, new Raylib_cs.Texture2D { Id = under.Texture }, map, at);
                Rlgl.SetTexture(it.Texture);
                Rlgl.Begin(DrawMode.Quads);
                Cut(list, it, i, shapes, pass, b);
                Rlgl.End();
                _sunburst.End();
                continue;
            }
            if (sun) _sunburst.Begin(it.Rays);
            Rlgl.SetTexture(it.Texture);
            Rlgl.Begin(DrawMode.Quads);
            Cut(list, it, i, shapes, pass, -1);
            Rlgl.End();
            if (sun) _sunburst.End();
        }
        if (scissored) Raylib.EndScissorMode();
    }

    /// <summary>The picture's texture coordinates as an affine map of window pixels (from its one quad).</summary>
    private static (System.Numerics.Vector4 map, System.Numerics.Vector2 at) TexelMap(DrawList list, in DrawList.Item it)
    {
        var v = list.Vertices;
        ref readonly var a = ref v[it.V0]; ref readonly var b = ref v[it.V0 + 1]; ref readonly var c = ref v[it.V0 + 2];
        float px = b.X - a.X, py = b.Y - a.Y, qx = c.X - a.X, qy = c.Y - a.Y;
        float det = px * qy - qx * py;
        if (MathF.Abs(det) < 1e-9f) return (default, new(a.U, a.V));
        // [du dv] = A [dx dy]: A = [T1-T0, T2-T0] [P1-P0, P2-P0]^-1
        float ix = qy / det, iy = -qx / det, jx = -py / det, jy = px / det;
        float uu = (b.U - a.U) * ix + (c.U - a.U) * jx, uv = (b.U - a.U) * iy + (c.U - a.U) * jy;
        float vu = (b.V - a.V) * ix + (c.V - a.V) * jx, vv = (b.V - a.V) * iy + (c.V - a.V) * jy;
        var map = new System.Numerics.Vector4(uu, uv, vu, vv);
        var at = new System.Numerics.Vector2(a.U - uu * a.X - uv * a.Y, a.V - vu * a.X - vv * a.Y);
        return (map, at);
    }

    /// <summary>The exact shapes no picture hides whole, as quads of one colour.</summary>
    private void Shapes(IReadOnlyList<DamageShape> shapes, uint rgba, int[] bases)
    {
        Rlgl.SetTexture(_stock.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < shapes.Count; s++)
        {
            if (bases[s] >= 0) continue;
            var sh = shapes[s];
            Rlgl.CheckRenderBatchLimit(4);
            Corner(sh.E0, rgba); Corner(sh.E1, rgba); Corner(sh.E2, rgba); Corner(sh.E3, rgba);
        }
        Rlgl.End();
    }

    private static void Corner(System.Numerics.Vector2 p, uint rgba) =>
        GpuSubmission.Vertex(new DrawVertex { X = p.X, Y = p.Y, U = 0.5f, V = 0.5f, Rgba = rgba });

    /// <summary>Each quad of item <paramref name="index"/> that reaches a shape it is drawn in, as the GL's two
    /// triangles cut to that shape (exact for a first layer, else grown). A quad whose corners differ in colour goes
    /// whole, once (the stencil keeps it to the marks): colours cut between corners would be rounded to whole
    /// levels, a level or two off what the whole quad shows.</summary>
    private void Cut(DrawList list, in DrawList.Item it, int index, IReadOnlyList<DamageShape> shapes, Pass pass, int under)
    {
        bool firstLayers = pass != Pass.Over;
        var v = list.Vertices;
        Span<System.Numerics.Vector2> clip = stackalloc System.Numerics.Vector2[4];
        int end = it.V0 + it.VCount;
        for (int k = it.V0; k + 3 < end; k += 4)
        {
            ref readonly var a = ref v[k]; ref readonly var q1 = ref v[k + 1]; ref readonly var q2 = ref v[k + 2]; ref readonly var q3 = ref v[k + 3];
            float minX = FrameWriter.Min4(a.X, q1.X, q2.X, q3.X), maxX = FrameWriter.Max4(a.X, q1.X, q2.X, q3.X);
            float minY = FrameWriter.Min4(a.Y, q1.Y, q2.Y, q3.Y), maxY = FrameWriter.Max4(a.Y, q1.Y, q2.Y, q3.Y);
            bool even = a.Rgba == q1.Rgba && a.Rgba == q2.Rgba && a.Rgba == q3.Rgba;
            for (int s = 0; s < shapes.Count; s++)
            {
                if (!DrawnIn(index, s, pass) || (pass == Pass.Folded && _base[s] != under)) continue;
                var sh = shapes[s];
                var b = sh.Bounds;
                if (maxX < b.X0 || minX > b.X1 || maxY < b.Y0 || minY > b.Y1) continue;
                if (!even && !firstLayers)
                {
                    Rlgl.CheckRenderBatchLimit(4);
                    GpuSubmission.Vertex(a); GpuSubmission.Vertex(q1); GpuSubmission.Vertex(q2); GpuSubmission.Vertex(q3);
                    break;
                }
                if (firstLayers) { clip[0] = sh.E0; clip[1] = sh.E1; clip[2] = sh.E2; clip[3] = sh.E3; }
                else { clip[0] = sh.X0; clip[1] = sh.X1; clip[2] = sh.X2; clip[3] = sh.X3; }
                float turn = Cross(clip[1] - clip[0], clip[2] - clip[1]) >= 0 ? 1f : -1f;
                PolygonCut.Triangle(a, q1, q2, clip, turn);
                PolygonCut.Triangle(a, q2, q3, clip, turn);
            }
        }
    }

    internal static float Cross(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a.X * b.Y - a.Y * b.X;
}

/// <summary>A triangle cut to a convex quad and sent to the batch as quads. The point where an edge crosses a side
/// is worked out from the edge's two corners in one order whichever way round they come, so two triangles that
/// share an edge are cut at the very same point and still meet without a gap or an overlap.</summary>
internal static class PolygonCut
{
    public static void Triangle(in DrawVertex a, in DrawVertex b, in DrawVertex c, ReadOnlySpan<System.Numerics.Vector2> clip, float turn)
    {
        Span<DrawVertex> p = stackalloc DrawVertex[8], q = stackalloc DrawVertex[8];
        p[0] = a; p[1] = b; p[2] = c;
        int n = 3;
        for (int e = 0; e < 4 && n > 0; e++)
        {
            var o = clip[e];
            var dir = clip[(e + 1) & 3] - o;
            n = Side(p, n, q, o, dir, turn);
            var t = p; p = q; q = t;
        }
        if (n < 3) return;
        // a fan from the first corner, two triangles a quad
        for (int i = 1; i + 1 < n; i += 2)
        {
            Rlgl.CheckRenderBatchLimit(4);
            GpuSubmission.Vertex(p[0]);
            GpuSubmission.Vertex(p[i]);
            GpuSubmission.Vertex(p[i + 1]);
            GpuSubmission.Vertex(i + 2 < n ? p[i + 2] : p[i + 1]);
        }
    }

    /// <summary>Keeps the part of polygon <paramref name="src"/> on the inner side of the line o + s·dir.</summary>
    private static int Side(Span<DrawVertex> src, int n, Span<DrawVertex> dst, System.Numerics.Vector2 o, System.Numerics.Vector2 dir, float turn)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref src[i];
            ref readonly var q = ref src[(i + 1) % n];
            float dp = turn * ShapeRedraw.Cross(dir, new System.Numerics.Vector2(p.X - o.X, p.Y - o.Y));
            float dq = turn * ShapeRedraw.Cross(dir, new System.Numerics.Vector2(q.X - o.X, q.Y - o.Y));
            if (dp >= 0) dst[m++] = p;
            if ((dp >= 0) != (dq >= 0)) dst[m++] = Cut(p, dp, q, dq);
        }
        return m;
    }

    private static DrawVertex Cut(in DrawVertex p, float dp, in DrawVertex q, float dq)
    {
        if (q.X < p.X || (q.X == p.X && q.Y < p.Y)) return Cut(q, dq, p, dp);
        float t = dp / (dp - dq);
        return new DrawVertex
        {
            X = p.X + (q.X - p.X) * t,
            Y = p.Y + (q.Y - p.Y) * t,
            U = p.U + (q.U - p.U) * t,
            V = p.V + (q.V - p.V) * t,
            Rgba = p.Rgba == q.Rgba ? p.Rgba : Lerp(p.Rgba, q.Rgba, t),
        };
    }

    private static uint Lerp(uint a, uint b, float t)
    {
        uint r = 0;
        for (int s = 0; s < 32; s += 8)
        {
            float x = (a >> s) & 0xFF, y = (b >> s) & 0xFF;
            r |= (uint)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255) << s;
        }
        return r;
    }
}
