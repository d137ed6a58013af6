using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Sends a draw list to the GPU through raylib's batch, premultiplied-alpha blended: whole, or only inside damaged
/// rectangles (each scissored and cleared to the background first, every item over it drawn again). Vertices go
/// through our own imports that skip the GC transition; a colour is sent only when it changes.
/// </summary>
internal sealed class GpuSubmission
{
    [DllImport("raylib", EntryPoint = "rlVertex2f"), SuppressGCTransition]
    private static extern void RlVertex2f(float x, float y);
    [DllImport("raylib", EntryPoint = "rlTexCoord2f"), SuppressGCTransition]
    private static extern void RlTexCoord2f(float x, float y);
    [DllImport("raylib", EntryPoint = "rlColor4ub"), SuppressGCTransition]
    private static extern void RlColor4ub(byte r, byte g, byte b, byte a);

    /// <summary>Quads sent between checks of the batch's room (raylib's default batch holds 8192).</summary>
    private const int BatchQuads = 4096;

    private readonly GpuTextures _gpu;
    private readonly StockTextures _stock;
    private readonly SunburstShader _sunburst;

    public GpuSubmission(GpuTextures gpu, StockTextures stock, SunburstShader sunburst)
    {
        _gpu = gpu;
        _stock = stock;
        _sunburst = sunburst;
    }

    /// <summary>A line for the log when a kind of item cannot be drawn here (once).</summary>
    public Action<string>? Log { get; set; }

    /// <summary>When set, every quad a whole frame sends is also added here.</summary>
    public List<Renderer.DrawnQuad>? Recorder { get; set; }

    /// <summary>Sends a list: whole (<paramref name="damage"/> null), or only inside the damaged rectangles (each
    /// cleared to the background first; none draws nothing).</summary>
    public void Submit(DrawList list, Raylib_cs.Color background, IReadOnlyList<PixelRect>? damage)
    {
        _stock.EnsureReady();
        _gpu.FlushUploads();
        Rlgl.DisableBackfaceCulling(); // mirrored pictures (negative scale) must not vanish
        bool whole = damage == null;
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
                EmitItem(list, it);
                if (Recorder != null) Record(list, it);
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            Raylib.EndScissorMode();
            return;
        }

        for (int r = 0; r < damage!.Count; r++)
        {
            var d = damage[r];
            SetScissor(d);
            // an opaque picture that hides the rectangle stands for the clear and all under it, drawn without blending
            int first = Base(list, d);
            if (first < 0) Raylib.ClearBackground(background);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            if (first >= 0) Rlgl.DisableColorBlend();
            var current = d;
            for (int i = Math.Max(0, first); i < list.Count; i++)
            {
                ref var it = ref list.Items[i];
                if (!it.Bounds.Overlaps(d)) continue;
                var want = it.Clipped ? it.Clip.Intersect(d) : d;
                if (want.IsEmpty) continue;
                if (want != current) { SetScissor(want); current = want; }
                EmitItem(list, it);
                if (i == first) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        Raylib.EndScissorMode();
    }

    /// <summary>The topmost fully opaque picture that hides the whole rectangle (its pixel centres), or -1.</summary>
    internal static int Base(DrawList list, PixelRect d)
    {
        System.Numerics.Vector2 a = new(d.X0 + 0.5f, d.Y0 + 0.5f), b = new(d.X1 - 0.5f, d.Y0 + 0.5f),
            c = new(d.X1 - 0.5f, d.Y1 - 0.5f), e = new(d.X0 + 0.5f, d.Y1 - 0.5f);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            ref var it = ref list.Items[i];
            if (it.Occludes && it.Bounds.Overlaps(d) && Occlusion.Hides(it, a, b, c, e, d)) return i;
        }
        return -1;
    }

    /// <summary>One vertex to the open batch, its colour with it.</summary>
    internal static void Vertex(in DrawVertex x)
    {
        RlColor4ub((byte)x.Rgba, (byte)(x.Rgba >> 8), (byte)(x.Rgba >> 16), (byte)(x.Rgba >> 24));
        RlTexCoord2f(x.U, x.V);
        RlVertex2f(x.X, x.Y);
    }

    internal static void SetScissor(PixelRect? r)
    {
        if (r is { } c) Raylib.BeginScissorMode(c.X0, c.Y0, Math.Max(0, c.Width), Math.Max(0, c.Height));
        else Raylib.EndScissorMode();
    }

    /// <summary>An item's quads, a sunburst's through its shader.</summary>
    private void EmitItem(DrawList list, in DrawList.Item it)
    {
        if (!it.Rays.Known) { Emit(list, it); return; }
        if (!SunburstReady()) return;
        _sunburst.Begin(it.Rays);
        Emit(list, it);
        _sunburst.End();
    }

    /// <summary>Whether sunbursts can be drawn (the first time not, says so).</summary>
    internal bool SunburstReady()
    {
        if (_sunburst.Ready) return true;
        if (!_sunburstFailureSaid && _sunburst.Failure is { } line) { Log?.Invoke(line); _sunburstFailureSaid = true; }
        return false;
    }
    private bool _sunburstFailureSaid;

    private static void Emit(DrawList list, in DrawList.Item it) => Emit(list.Vertices, it.V0, it.VCount, it.Texture);

    /// <summary>Quads of one texture to the batch, in pieces it has room for.</summary>
    internal static void Emit(DrawVertex[] v, int first, int count, uint texture)
    {
        int end = first + count;
        for (int start = first; start < end; start += BatchQuads * 4)
        {
            int stop = Math.Min(end, start + BatchQuads * 4);
            Rlgl.CheckRenderBatchLimit(stop - start);
            Rlgl.SetTexture(texture);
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
            Recorder!.Add(new Renderer.DrawnQuad(it.Texture,
                new(v[k].X, v[k].Y), new(v[k + 1].X, v[k + 1].Y), new(v[k + 2].X, v[k + 2].Y), new(v[k + 3].X, v[k + 3].Y),
                new(v[k].U, v[k].V), new(v[k + 1].U, v[k + 1].V), new(v[k + 2].U, v[k + 2].V), new(v[k + 3].U, v[k + 3].V),
                new Raylib_cs.Color((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24))));
        }
    }
}
