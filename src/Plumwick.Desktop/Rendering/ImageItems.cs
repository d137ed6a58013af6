using System.Numerics;
using Plumwick.Engine;
using Image = Plumwick.Engine.Image;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// An image as one item: its sprite's raster (only the part with any alpha, a sparse one as its bands), a texture
/// sprite's region, or a plain colour box; a fill cuts it (radial fills are a fan). A fully opaque picture also
/// notes its opaque quad, which hides what lies wholly under it.
/// </summary>
internal sealed class ImageItems : DrawItemWriter<Image>
{
    protected override void Prefetch(Image img, FrameWriter frame, in ObjectPlace place)
    {
        if (!img.enabled || img.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        if (rect.Width == 0 || rect.Height == 0) return;
        if (img.sprite is { Texture: null } sprite)
        {
            if (img.preserveAspect) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);
            frame.Sprites.Prefetch(sprite, frame.WindowScale, frame.Magnification(rect, place.ObjectToScreen, sprite.NativeSize));
        }
    }

    protected override void Write(Image img, FrameWriter frame, in ObjectPlace place)
    {
        if (!img.enabled || img.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        if (rect.Width == 0 || rect.Height == 0) return;
        var m = place.ObjectToScreen;
        var sprite = img.sprite;
        PictureSource src;
        int version = 0;
        var whole = PictureSource.Whole;
        if (sprite == null) src = PictureSource.WholeOf(frame.Stock.White);
        else if (sprite.Texture is { } source)
        {
            var tex = frame.Gpu.Get(source);
            var reg = sprite.Region;
            src = new PictureSource(tex, new RectF(reg.X / source.Width, reg.Y / source.Height, reg.Width / source.Width, reg.Height / source.Height), whole, null);
            version = source.Version; // a painted texture: any change redraws the whole picture
        }
        else
        {
            if (img.preserveAspect) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);
            float shown = frame.Magnification(rect, m, sprite.NativeSize);
            switch (frame.Sprites.Get(sprite, frame.WindowScale, shown, out var raster))
            {
                case SpriteCache.State.Ready:
                    frame.Shown(img, raster!);
                    src = PictureSource.Of(raster!);
                    break;
                case SpriteCache.State.Pending:
                    // a picture not drawn before: the image keeps showing what it showed until the new one is ready
                    if (!frame.ShownLast(img, out var last)) return;
                    src = PictureSource.Of(last);
                    break;
                default:
                    src = PictureSource.WholeOf(frame.Stock.Checker);
                    frame.PlaceholdersDrawn++;
                    break;
            }
            if (src.Raster is { IsEmpty: true }) return;
        }
        if (img.preserveAspect && sprite?.Texture != null) rect = FitAspect(rect, sprite.NativeSize, rt.Pivot);

        var color = FrameWriter.Premultiply(frame.Dimmed ? FrameWriter.DimmedColor(img.color) : img.color);
        if (color.A == 0) return;
        uint rgba = FrameWriter.Pack(color);
        ref var it = ref frame.BeginItem(img, src.Texture);
        it.TextureVersion = version;
        var shownPart = whole;
        if (img.filled && img.fillAmount < 1f)
        {
            if (img.fillAmount <= 0f) { frame.List.RemoveLast(); return; }
            switch (img.fillMethod)
            {
                case FillMethod.Horizontal: shownPart = new RectF(0, 0, img.fillAmount, 1); break;
                case FillMethod.Vertical: shownPart = new RectF(0, 0, 1, img.fillAmount); break;
                default:
                    AddRadial(frame, ref it, src, rect, img.fillAmount, m, rgba);
                    frame.EndItem(ref it);
                    return;
            }
        }
        // a fill's part is one rectangle: its edge would cut through the quads
        if (frame.DrawBands && src.Raster is { Bands.Length: > 8 } banded && shownPart == whole) BandQuads(frame, ref it, src, banded, rect, m, rgba);
        else SubQuad(frame, ref it, src, rect, shownPart, m, rgba);
        // a fully opaque picture hides what lies wholly under it
        if (color.A == 255 && src.Texture.Id != frame.Stock.Checker.Id)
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
        frame.EndItem(ref it);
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

    private static RectF? Intersect(RectF a, RectF b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y), x1 = Math.Min(a.XMax, b.XMax), y1 = Math.Min(a.YMax, b.YMax);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : null;
    }

    /// <summary>The part <paramref name="f"/> (fractions of the picture) of rectangle <paramref name="r"/>.</summary>
    private static RectF Sub(RectF r, RectF f) => new(r.X + f.X * r.Width, r.Y + f.Y * r.Height, f.Width * r.Width, f.Height * r.Height);

    /// <summary>The part <paramref name="part"/> of the picture on rectangle <paramref name="rect"/>, limited to what
    /// the source holds (the rest of a cropped raster is clear).</summary>
    private static void SubQuad(FrameWriter frame, ref DrawList.Item it, in PictureSource src, RectF rect, RectF part, Matrix4x4 m, uint rgba)
    {
        if (Intersect(part, src.Held) is not { } f) return;
        var uv = new RectF(src.Uv.X + f.X * src.Uv.Width, src.Uv.Y + f.Y * src.Uv.Height, f.Width * src.Uv.Width, f.Height * src.Uv.Height);
        frame.RectQuad(ref it, Sub(rect, f), uv, m, rgba);
    }

    /// <summary>A sparse raster drawn as its quads (see <see cref="SpriteRaster.BandsOf"/>): corners that two quads
    /// share are the same numbers put through the same sums, so the two meet on the very same line.</summary>
    private static void BandQuads(FrameWriter frame, ref DrawList.Item it, in PictureSource src, GpuRaster r, RectF rect, Matrix4x4 m, uint rgba)
    {
        var b = r.Bands;
        float fw = r.FullWidth, fh = r.FullHeight;
        var uv = src.Uv;
        Vector2 P(int x, int y) => Vector2.Transform(
            new Vector2(rect.X + (r.CropX + x) / fw * rect.Width, rect.Y + (r.CropY + y) / fh * rect.Height), m);
        Vector2 T(int x, int y) => new(uv.X + (r.CropX + x) / fw * uv.Width, uv.Y + (r.CropY + y) / fh * uv.Height);
        for (int i = 0; i + 7 < b.Length; i += 8)
            frame.Quad(ref it, P(b[i], b[i + 1]), P(b[i + 2], b[i + 3]), P(b[i + 4], b[i + 5]), P(b[i + 6], b[i + 7]),
                T(b[i], b[i + 1]), T(b[i + 2], b[i + 3]), T(b[i + 4], b[i + 5]), T(b[i + 6], b[i + 7]), rgba);
    }

    public static RectF FitAspect(RectF r, Vector2 native, Vector2 pivot)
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

    /// <summary>A radial fill: a fan from the centre, starting at the top and going clockwise. Each triangle goes
    /// to the batch as a quad with a repeated corner.</summary>
    private static void AddRadial(FrameWriter frame, ref DrawList.Item it, in PictureSource src, RectF r, float amount, Matrix4x4 m, uint rgba)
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
            frame.Quad(ref it, sc, a, b, b, tc, Uv(pts[i]), Uv(pts[i + 1]), Uv(pts[i + 1]), rgba);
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
}
