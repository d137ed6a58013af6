using System.Numerics;
using Plumwick.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>A particle effect as one item: a quad per live particle, its corners computed directly (the
/// particle's half axes turned by its rotation, then mapped by the effect's matrix). A cropped picture's quad covers
/// only the crop (what lies outside it is clear): a drop is drawn on the pixels of the drop, not of its square.</summary>
internal sealed class ParticleItems : DrawItemWriter<ParticleEffect>
{
    protected override void Write(ParticleEffect effect, FrameWriter frame, in ObjectPlace place)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var toScreen = (effect.worldSpace ? Matrix4x4.Identity : place.ObjectToWorld) * place.WorldToScreen;

        RlTexture tex;
        RectF uv = PictureSource.Whole;
        // the part of the particle's square the picture holds, and its texture coordinates there
        float l0 = -1f, l1 = 1f, m0 = -1f, m1 = 1f;
        if (effect.sprite != null)
        {
            // pixels enough for the largest the particles get
            float unitsToPixels = new Vector2(toScreen.M11, toScreen.M12).Length();
            float largest = 0;
            foreach (ref readonly var p in particles) largest = Math.Max(largest, p.Size);
            if (Source(frame, effect, effect.sprite, largest * unitsToPixels) is not { } s) return;
            tex = s.Texture;
            if (s.Raster is { } r)
            {
                if (r.IsEmpty) return;
                // the cropped raster's own part of the square: the whole texture
                var held = s.Held;
                l0 = -1f + 2f * held.X; l1 = -1f + 2f * held.XMax;
                m0 = -1f + 2f * held.Y; m1 = -1f + 2f * held.YMax;
                uv = s.Uv;
                uv = new RectF(uv.X + held.X * uv.Width, uv.Y + held.Y * uv.Height, held.Width * uv.Width, held.Height * uv.Height);
            }
        }
        else tex = effect.shape == ParticleShape.Circle ? frame.Stock.Disc : frame.Stock.White;

        ref var it = ref frame.BeginItem(effect, tex);
        it.Settles = true; // at rest (a foam), its thousands of quads are drawn once into a picture
        var list = frame.List;
        int count = particles.Length;
        list.EnsureVertices(count * 4);
        var v = list.Vertices;
        int n = list.VertexCount;
        float lx1 = toScreen.M11, ly1 = toScreen.M12, lx2 = toScreen.M21, ly2 = toScreen.M22, tx = toScreen.M41, ty = toScreen.M42;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float area = 0;
        float det = MathF.Abs(lx1 * ly2 - lx2 * ly1);
        float u0 = uv.X, u1 = uv.XMax, v0 = uv.Y, v1 = uv.YMax;
        float w = frame.ScreenW, hgt = frame.ScreenH;
        foreach (ref readonly var p in particles)
        {
            var c = FrameWriter.Premultiply(p.Color);
            if (c.A == 0 || !(p.Size > 0)) continue;
            uint rgba = FrameWriter.Pack(c);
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
            // corners of the held part of the square (-h, -h, size, size): top-left, bottom-left, bottom-right, top-right
            v[n++] = new DrawVertex { X = cx + l0 * Ax + m1 * Bx, Y = cy + l0 * Ay + m1 * By, U = u0, V = v1, Rgba = rgba };
            v[n++] = new DrawVertex { X = cx + l0 * Ax + m0 * Bx, Y = cy + l0 * Ay + m0 * By, U = u0, V = v0, Rgba = rgba };
            v[n++] = new DrawVertex { X = cx + l1 * Ax + m0 * Bx, Y = cy + l1 * Ay + m0 * By, U = u1, V = v0, Rgba = rgba };
            v[n++] = new DrawVertex { X = cx + l1 * Ax + m1 * Bx, Y = cy + l1 * Ay + m1 * By, U = u1, V = v1, Rgba = rgba };
            if (cx - ex < minX) minX = cx - ex;
            if (cx + ex > maxX) maxX = cx + ex;
            if (cy - ey < minY) minY = cy - ey;
            if (cy + ey > maxY) maxY = cy + ey;
            area += (l1 - l0) * (m1 - m0) * h * h * det;
        }
        list.VertexCount = n;
        it.MinX = minX; it.MinY = minY; it.MaxX = maxX; it.MaxY = maxY;
        it.Area = area;
        frame.EndItem(ref it);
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

    private static PictureSource? Source(FrameWriter frame, ParticleEffect effect, Sprite sprite, float shownPixels)
    {
        if (sprite.Texture is { } t) return PictureSource.WholeOf(frame.Gpu.Get(t));
        float mag = sprite.NativeSize.X > 0 ? shownPixels / (sprite.NativeSize.X * frame.WindowScale) : 1;
        switch (frame.Sprites.Get(sprite, frame.WindowScale, mag, out var raster))
        {
            case SpriteCache.State.Ready:
                frame.Shown(effect, raster!);
                return PictureSource.Of(raster!);
            case SpriteCache.State.Pending:
                return frame.ShownLast(effect, out var last) ? PictureSource.Of(last) : null;
            default:
                return PictureSource.WholeOf(frame.Stock.Checker);
        }
    }
}
