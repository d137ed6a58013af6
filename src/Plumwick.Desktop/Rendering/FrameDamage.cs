using System.Numerics;
using System.Runtime.InteropServices;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// What changed between two draw lists, as the pixels to draw again: the items added, removed, changed (vertices,
/// colours, texture, the texture's version, clip), or drawn in another order relative to the items that stay.
/// Items are matched by the component that wrote them; when the order of components is the same, by position. A
/// painted texture whose picture stayed put damages only the texels its last upload changed. A sunburst that only
/// turned damages what its rays' edges swept, as shapes, when shapes are wanted.
/// </summary>
internal sealed class FrameDamage
{
    private readonly GpuTextures _gpu;
    private readonly Dictionary<object, int> _prevIndex = new(ReferenceEqualityComparer.Instance);

    public FrameDamage(GpuTextures gpu) { _gpu = gpu; }

    /// <summary>When set, every item that damages a frame adds its component and the pixels it damaged (the bench's
    /// account of what moves).</summary>
    public List<(object key, PixelRect damaged)>? Explain { get; set; }

    /// <summary>Fills <paramref name="into"/> with the damaged pixels of <paramref name="cur"/> against <paramref name="prev"/>
    /// (many rectangles, overlapping; none when nothing on screen changed), and <paramref name="shapes"/>, when given,
    /// with damage that is better told as shapes (see <see cref="RayTurn"/>).</summary>
    public void Collect(DrawList prev, DrawList cur, List<PixelRect> into, List<DamageShape>? shapes = null)
    {
        into.Clear();
        shapes?.Clear();
        _shapes = shapes;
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
            if (!_prevIndex.TryGetValue(c.Key, out int j) || matched[j]) { into.Add(c.Bounds); Explain?.Add((c.Key, c.Bounds)); continue; }
            matched[j] = true;
            ref var p = ref prev.Items[j];
            if (j > lastKept && DrawList.Same(prev, p, cur, c)) { lastKept = j; continue; }
            if (j > lastKept && Turned(prev, p, cur, c, into)) { lastKept = j; continue; }
            // changed, or drawn in another order relative to what stays: old and new pixels both
            into.Add(p.Bounds);
            into.Add(c.Bounds);
            Explain?.Add((c.Key, p.Bounds.Union(c.Bounds)));
        }
        for (int j = 0; j < prev.Count; j++)
            if (!matched[j]) { into.Add(prev.Items[j].Bounds); Explain?.Add((prev.Items[j].Key, prev.Items[j].Bounds)); }
    }

    private List<DamageShape>? _shapes;

    /// <summary>A sunburst that only turned: the shapes its edges swept (and its middle) are its damage.</summary>
    private bool Turned(DrawList prev, in DrawList.Item p, DrawList cur, in DrawList.Item c, List<PixelRect> into)
    {
        if (_shapes == null || !c.Rays.SameButTurned(p.Rays) || c.Texture != p.Texture || c.TextureVersion != p.TextureVersion || c.VCount != p.VCount
            || c.Clipped != p.Clipped || c.Clip != p.Clip) return false;
        // the same colours corner for corner: only the places moved
        var a = prev.VerticesOf(p); var b = cur.VerticesOf(c);
        for (int i = 0; i < a.Length; i++)
            if (a[i].Rgba != b[i].Rgba) return false;
        int shapes = _shapes.Count, rects = into.Count;
        if (c.Rays.Swept(p.Rays, _shapes, into))
        {
            if (Explain != null)
            {
                for (int i = rects; i < into.Count; i++) Explain.Add((c.Key, into[i]));
                for (int i = shapes; i < _shapes.Count; i++) Explain.Add((c.Key, _shapes[i].Bounds));
            }
            return true;
        }
        _shapes.RemoveRange(shapes, _shapes.Count - shapes);
        into.RemoveRange(rects, into.Count - rects);
        return false;
    }

    private void Compare(DrawList prev, in DrawList.Item p, DrawList cur, in DrawList.Item c, List<PixelRect> into)
    {
        if (DrawList.Same(prev, p, cur, c)) return;
        if (Turned(prev, p, cur, c, into)) return;
        // a painted texture whose picture stayed put: only the texels that changed (one texel around for filtering)
        if (c.PaintedTexture is Plumwick.Engine.Texture2D t && ReferenceEquals(p.PaintedTexture, t) && c.Texture == p.Texture
            && c.VCount == 4 && p.VCount == 4 && c.Clip == p.Clip && c.Clipped == p.Clipped
            && MemoryMarshal.AsBytes(prev.VerticesOf(p)).SequenceEqual(MemoryMarshal.AsBytes(cur.VerticesOf(c))))
        {
            if (_gpu.ChangedSince(t, p.TextureVersion) is { } region)
            {
                if (region.w > 0 && region.h > 0)
                {
                    into.Add(TexelsOnScreen(cur, c, t, region));
                    Explain?.Add((c.Key, into[^1]));
                }
                return;
            }
        }
        into.Add(p.Bounds);
        into.Add(c.Bounds);
        Explain?.Add((c.Key, p.Bounds.Union(c.Bounds)));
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
        var rect = PixelRect.Around(FrameWriter.Min4(a.X, b.X, c.X, d.X), FrameWriter.Min4(a.Y, b.Y, c.Y, d.Y),
            FrameWriter.Max4(a.X, b.X, c.X, d.X), FrameWriter.Max4(a.Y, b.Y, c.Y, d.Y));
        return rect.Intersect(it.Bounds);
    }
}
