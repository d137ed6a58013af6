/*
 * Keeps colours as plain float values that can be parsed from hex, blended and compared, beside
 * stateless helpers for floats, angles and vectors. The two types do not call each other.
 */
using System.Numerics;

namespace Plumwick.Engine;

/// <summary>Four floats, kept exactly as written: values outside 0..1 survive and are clamped only for drawing.</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);

    /// <summary>
    /// Needs at least six hex digits after any leading '#', or Substring throws; "#FF8000" gives r
    /// 1, g 128/255 (about 0.5), b 0 and, with no fourth pair, a 1.
    /// </summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        float C(int i) => Convert.ToInt32(s.Substring(i, 2), 16) / 255f;
        return new Color(C(0), C(2), C(4), s.Length >= 8 ? C(6) : 1f);
    }

    /// <summary>
    /// t is not clamped, so 1.5 extrapolates past y.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public readonly Vector4 ToVector4() => new(r, g, b, a);

    /// <summary>
    /// Exact comparison without tolerance; GetHashCode combines the same four fields so equal
    /// colours share a hash.
    /// </summary>
    public readonly bool Equals(Color o) => r == o.r && g == o.g && b == o.b && a == o.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);
    public override readonly string ToString() => $"RGBA({r}, {g}, {b}, {a})";
}

public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>
    /// NaN fails both comparisons and comes back as NaN.
    /// </summary>
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Signed shortest angle from a to b in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        // % keeps the dividend's sign, so d lies within (-360, 360) and one turn of correction
        // suffices: from 350 to 10, -340 becomes 20.
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        // The <= turns exactly -180 into 180, giving half turns one sign.
        if (d <= -180f) d += 360f;
        return d;
    }

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
