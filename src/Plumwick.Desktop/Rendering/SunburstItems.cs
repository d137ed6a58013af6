using System.Numerics;
using System.Runtime.CompilerServices;
using Plumwick.Engine;
using EngineColor = Plumwick.Engine.Color;
using EngineTexture = Plumwick.Engine.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// A sunburst as one item: a quad over its disc, drawn by <see cref="SunburstShader"/> from a small texture of its
/// stops (a row for the rays, one for the glow), its texture coordinates the window pixels
/// it covers, so a quad cut anywhere still draws the very same pixels. The item notes where the rays lie
/// (<see cref="RayTurn"/>); where the object maps its rectangle to the screen without stretching, turning it damages
/// only what its edges sweep.
/// </summary>
internal sealed class SunburstItems : DrawItemWriter<Sunburst>
{
    /// <summary>Width of a ray edge's soft rim, in window pixels (half inside the edge, half out, as a picture's
    /// edges are).</summary>
    public const float Rim = 1.5f;
    /// <summary>Texels of the stops' texture along the radius.</summary>
    public const int Steps = 256;
    private const int RayRow = 0, GlowRow = 1, Rows = 2;

    private sealed class Stops
    {
        public readonly EngineTexture Texture = new(Steps, Rows);
        public GradientStop[] Rays = Array.Empty<GradientStop>(), Glow = Array.Empty<GradientStop>();
    }

    // each sunburst's texture, made again when its stops change
    private readonly ConditionalWeakTable<Sunburst, Stops> _stops = new();

    protected override void Write(Sunburst s, FrameWriter frame, in ObjectPlace place)
    {
        if (!s.enabled || s.RectTransform is not { } rt || s.rays < 1 || s.rayStops.Length == 0) return;
        var rect = rt.Rect;
        float radius = MathF.Min(rect.Width, rect.Height) / 2;
        if (!(radius > 0)) return;
        var tint = FrameWriter.Premultiply(frame.Dimmed ? FrameWriter.DimmedColor(s.color) : s.color);
        if (tint.A == 0) return;
        var m = place.ObjectToScreen;
        var centre = Vector2.Transform(rect.Center, m);
        // the unit disc's axes in window pixels
        var ax = new Vector2(m.M11, m.M12) * radius;
        var ay = new Vector2(m.M21, m.M22) * radius;
        float det = ax.X * ay.Y - ay.X * ax.Y;
        if (!float.IsFinite(centre.X + centre.Y + det) || MathF.Abs(det) < 1e-6f) return;
        float len = ax.Length();
        bool even = MathF.Abs(ay.Length() - len) < 1e-3f * len && MathF.Abs(Vector2.Dot(ax, ay)) < 1e-3f * len * len;
        var toUnit = new Vector4(ay.Y / det, -ay.X / det, -ax.Y / det, ax.X / det);
        float first = MathF.Atan2(ax.Y, ax.X) * (180f / MathF.PI);
        float width = Math.Clamp(s.rayDegrees, 0f, 360f / s.rays);
        var stops = StopsOf(s);

        ref var it = ref frame.BeginItem(s, frame.Gpu.Get(stops));
        it.TextureVersion = stops.Version;
        frame.CullOffscreen = false; // turning, it stays one quad
        try
        {
            Vector2 P(float x, float y) => centre + x * ax + y * ay;
            Vector2 p0 = P(-1, 1), p1 = P(-1, -1), p2 = P(1, -1), p3 = P(1, 1);
            frame.Quad(ref it, p0, p1, p2, p3, p0, p1, p2, p3, FrameWriter.Pack(tint));
        }
        finally { frame.CullOffscreen = true; }
        it.Rays = new RayTurn(true, centre, even ? len : MathF.Sqrt(MathF.Abs(det)), first, s.rays, width, even, toUnit,
            s.glowStops.Length > 0 ? Math.Max(0f, s.glowRadius) : 0f);
        frame.EndItem(ref it);
    }

    /// <summary>The sunburst's stops as texels (made again when the stops change).</summary>
    private EngineTexture StopsOf(Sunburst s)
    {
        var st = _stops.GetOrCreateValue(s);
        if (st.Rays.AsSpan().SequenceEqual(s.rayStops) && st.Glow.AsSpan().SequenceEqual(s.glowStops)) return st.Texture;
        st.Rays = s.rayStops.ToArray();
        st.Glow = s.glowStops.ToArray();
        for (int x = 0; x < Steps; x++)
        {
            float t = x / (float)(Steps - 1);
            st.Texture.SetPixel(x, RayRow, Colour(st.Rays, t));
            st.Texture.SetPixel(x, GlowRow, st.Glow.Length > 0 ? Colour(st.Glow, t) : EngineColor.Clear);
        }
        st.Texture.Apply();
        return st.Texture;
    }

    /// <summary>The stops' colour at <paramref name="t"/> of the radius (stops in order along it).</summary>
    private static EngineColor Colour(GradientStop[] stops, float t)
    {
        if (stops.Length == 0) return EngineColor.Clear;
        if (t <= stops[0].at) return stops[0].color;
        for (int i = 0; i + 1 < stops.Length; i++)
        {
            var (s0, s1) = (stops[i], stops[i + 1]);
            if (t > s1.at) continue;
            float f = s1.at > s0.at ? (t - s0.at) / (s1.at - s0.at) : 1f;
            return EngineColor.Lerp(s0.color, s1.color, f);
        }
        return stops[^1].color;
    }
}
