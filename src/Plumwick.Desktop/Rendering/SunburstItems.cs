using System.Numerics;
using Plumwick.Engine;
using EngineColor = Plumwick.Engine.Color;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// A sunburst as one item of flat shapes in the white texture, every corner with its own colour: each ray a wedge
/// whose colour runs through the stops from the centre out, its two edges softened over one pixel (half inside,
/// half out, as a picture's edges are), then the glow as a fan over them. Where the object maps its rectangle to
/// the screen without stretching, the item notes where the rays lie (<see cref="RayTurn"/>), so that turning it
/// damages only what its edges sweep; the glow is laid out the same way whatever the turn, so turning never
/// changes its pixels.
/// </summary>
internal sealed class SunburstItems : DrawItemWriter<Sunburst>
{
    /// <summary>Width of a ray edge's soft rim, in window pixels.</summary>
    public const float Rim = 1.5f;
    private const int GlowSegments = 64;
    // the radii where a colour's slope changes, kept between frames
    private readonly List<float> _radii = new();

    protected override void Write(Sunburst s, FrameWriter frame, in ObjectPlace place)
    {
        if (!s.enabled || s.RectTransform is not { } rt || s.rays < 1 || s.rayStops.Length == 0) return;
        var rect = rt.Rect;
        float radius = MathF.Min(rect.Width, rect.Height) / 2;
        if (!(radius > 0)) return;
        var m = place.ObjectToScreen;
        var tint = frame.Dimmed ? FrameWriter.DimmedColor(s.color) : s.color;
        var centre = Vector2.Transform(rect.Center, m);
        var ax = new Vector2(m.M11, m.M12) * radius;
        var ay = new Vector2(m.M21, m.M22) * radius;
        if (!float.IsFinite(centre.X + centre.Y + ax.X + ax.Y + ay.X + ay.Y)) return;
        float len = ax.Length();
        // unstretched (turned, scaled alike, perhaps mirrored): drawn in window pixels, the rays noted for damage
        bool even = len > 0 && MathF.Abs(ay.Length() - len) < 1e-3f * len && MathF.Abs(Vector2.Dot(ax, ay)) < 1e-3f * len * len;
        float first = MathF.Atan2(ax.Y, ax.X) * (180f / MathF.PI);
        var shape = even ? new Shape(centre, new Vector2(len, 0), new Vector2(0, len), first) : new Shape(centre, ax, ay, 0);

        float period = 360f / s.rays, width = Math.Clamp(s.rayDegrees, 0f, period);
        ref var it = ref frame.BeginItem(s, frame.Stock.White);
        frame.CullOffscreen = false; // a turning shape keeps its count of quads
        try
        {
            float pixels = even ? len : MathF.Min(len, ay.Length());
            for (int i = 0; i < s.rays; i++) Ray(frame, ref it, shape, s.rayStops, tint, i * period, width, pixels);
            if (s.glowRadius > 0 && s.glowStops.Length > 0) Glow(frame, ref it, shape with { First = 0 }, s.glowStops, tint, s.glowRadius);
        }
        finally { frame.CullOffscreen = true; }
        if (even) it.Rays = new RayTurn(true, centre, len, first, s.rays, width);
        frame.EndItem(ref it);
    }

    /// <summary>Maps a place on the unit circle (radius share, degrees from the first ray) to the window.</summary>
    private readonly record struct Shape(Vector2 Centre, Vector2 Ax, Vector2 Ay, float First)
    {
        public Vector2 At(float t, float degrees)
        {
            float r = (degrees + First) * (MathF.PI / 180f);
            return Centre + t * (Ax * MathF.Cos(r) + Ay * MathF.Sin(r));
        }
    }

    /// <summary>One wedge: its body between the stops, drawn half a rim short of each edge, and the two rims.</summary>
    private void Ray(FrameWriter frame, ref DrawList.Item it, in Shape shape, GradientStop[] stops, EngineColor tint,
        float middle, float width, float pixels)
    {
        float a = middle - width / 2, b = middle + width / 2;
        // enough pieces across that the chords lie within a quarter pixel of the arc
        float across = width * (MathF.PI / 180f);
        int pieces = Math.Clamp((int)MathF.Ceiling(across / MathF.Sqrt(2f / Math.Max(1f, pixels))), 1, 16);
        var ua = Unit(shape.At(1, a) - shape.Centre);
        var ub = Unit(shape.At(1, b) - shape.Centre);
        var mid = Unit(shape.At(1, middle) - shape.Centre);
        // each edge's normal into the wedge
        var na = Inward(ua, mid);
        var nb = Inward(ub, mid);
        float h = Rim / 2;
        // where the body's two sides, each half a rim in, meet on the middle line
        float apexPixels = h / Math.Max(1e-4f, MathF.Abs(ua.X * mid.Y - ua.Y * mid.X));
        float apex = Math.Min(1f, apexPixels / Math.Max(1e-4f, pixels));
        var apexPoint = shape.Centre + apexPixels * mid;

        var radii = Radii(stops, apex);
        for (int j = 0; j + 1 < radii.Count; j++)
        {
            float t0 = radii[j], t1 = radii[j + 1];
            uint c0 = Colour(stops, t0, tint), c1 = Colour(stops, t1, tint);
            for (int k = 0; k < pieces; k++)
            {
                float d0 = a + width * k / pieces, d1 = a + width * (k + 1) / pieces;
                // the pieces at the edges keep half a rim inside them
                var s0 = k == 0 ? h * na : Vector2.Zero;
                var s1 = k == pieces - 1 ? h * nb : Vector2.Zero;
                var p00 = j == 0 ? apexPoint : shape.At(t0, d0) + s0;
                var p01 = j == 0 ? apexPoint : shape.At(t0, d1) + s1;
                frame.ShadedQuad(ref it, p00, shape.At(t1, d0) + s0, shape.At(t1, d1) + s1, p01, c0, c1, c1, c0);
            }
        }
        // the rims: from the colour half a pixel inside each edge to clear half a pixel outside
        radii = Radii(stops, 0);
        for (int side = 0; side < 2; side++)
        {
            float edge = side == 0 ? a : b;
            var n = side == 0 ? na : nb;
            for (int j = 0; j + 1 < radii.Count; j++)
            {
                float t0 = radii[j], t1 = radii[j + 1];
                uint c0 = Colour(stops, t0, tint), c1 = Colour(stops, t1, tint);
                var q0 = shape.At(t0, edge); var q1 = shape.At(t1, edge);
                frame.ShadedQuad(ref it, q0 + h * n, q1 + h * n, q1 - h * n, q0 - h * n, c0, c1, 0, 0);
            }
        }
    }

    /// <summary>The glow: rings at its stops, a fan of even pieces laid out the same way whatever the turn.</summary>
    private void Glow(FrameWriter frame, ref DrawList.Item it, in Shape shape, GradientStop[] stops, EngineColor tint, float share)
    {
        var radii = Radii(stops, 0);
        for (int j = 0; j + 1 < radii.Count; j++)
        {
            float t0 = radii[j], t1 = radii[j + 1];
            uint c0 = Colour(stops, t0, tint), c1 = Colour(stops, t1, tint);
            for (int k = 0; k < GlowSegments; k++)
            {
                float d0 = 360f * k / GlowSegments, d1 = 360f * (k + 1) / GlowSegments;
                var p0 = shape.At(t0 * share, d0); var p1 = shape.At(t0 * share, d1);
                frame.ShadedQuad(ref it, p0, shape.At(t1 * share, d0), shape.At(t1 * share, d1), p1, c0, c1, c1, c0);
            }
        }
    }

    /// <summary><paramref name="from"/>, the stops' places after it and before 1, and 1: where the colour's slope
    /// changes (stops are in order along the radius).</summary>
    private List<float> Radii(GradientStop[] stops, float from)
    {
        var list = _radii;
        list.Clear();
        list.Add(from);
        foreach (var st in stops)
            if (st.at > list[^1] && st.at < 1f) list.Add(st.at);
        if (list[^1] < 1f) list.Add(1f);
        return list;
    }

    /// <summary>The stops' colour at <paramref name="t"/> of the radius, tinted, premultiplied and packed.</summary>
    private static uint Colour(GradientStop[] stops, float t, EngineColor tint)
    {
        EngineColor c = stops[0].color;
        if (t >= stops[^1].at) c = stops[^1].color;
        else
            for (int i = 0; i + 1 < stops.Length; i++)
            {
                var (s0, s1) = (stops[i], stops[i + 1]);
                if (t < s0.at) { c = s0.color; break; }
                if (t > s1.at) continue;
                float f = s1.at > s0.at ? (t - s0.at) / (s1.at - s0.at) : 1f;
                c = new EngineColor(s0.color.r + (s1.color.r - s0.color.r) * f, s0.color.g + (s1.color.g - s0.color.g) * f,
                    s0.color.b + (s1.color.b - s0.color.b) * f, s0.color.a + (s1.color.a - s0.color.a) * f);
                break;
            }
        return FrameWriter.Pack(FrameWriter.Premultiply(new EngineColor(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a)));
    }

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitX;

    private static Vector2 Inward(Vector2 edge, Vector2 middle)
    {
        var n = new Vector2(-edge.Y, edge.X);
        return Vector2.Dot(n, middle - edge) >= 0 ? n : -n;
    }
}
