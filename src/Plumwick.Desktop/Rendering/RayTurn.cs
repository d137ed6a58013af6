using System.Numerics;

namespace Plumwick.Desktop.Rendering;

/// <summary>A piece of damage that is no rectangle: a convex quad of pixels that changed (<see cref="E0"/>..
/// <see cref="E3"/>), and the same quad grown by half a pixel (<see cref="X0"/>..<see cref="X3"/>), which
/// what is drawn there is cut to. Shapes a frame damages never overlap.</summary>
internal readonly record struct DamageShape(Vector2 E0, Vector2 E1, Vector2 E2, Vector2 E3,
    Vector2 X0, Vector2 X1, Vector2 X2, Vector2 X3, PixelRect Bounds)
{
    /// <summary>Pixels of the exact quad.</summary>
    public float Area => 0.5f * MathF.Abs((E2.X - E0.X) * (E3.Y - E1.Y) - (E3.X - E1.X) * (E2.Y - E0.Y));
}

/// <summary>
/// Where a sunburst lies on screen, in window pixels and degrees: its centre, radius, the angle of its first ray,
/// how many rays and how wide, the map from window pixels to its unit disc and its glow's share of the radius
/// (what <see cref="SunburstShader"/> draws it from). <see cref="Known"/> marks a sunburst's item; <see cref="Even"/>
/// one drawn unstretched. Between two frames in which an even one only turned, the pixels that changed are the thin
/// sectors each ray's edge swept (and the middle, where the rays meet): that is the damage, not the whole disc.
/// </summary>
internal readonly record struct RayTurn(bool Known, Vector2 Centre, float Radius, float Angle, int Count, float Width,
    bool Even, Vector4 ToUnit, float Glow)
{
    /// <summary>Pixels around each swept sector that may also change: the half pixel of the edges' soft rim and the
    /// rasteriser's rounding.</summary>
    public const float Margin = 1f;
    /// <summary>How far beyond the exact sector what is redrawn there is cut, so every changed pixel is covered.</summary>
    public const float Grow = 0.5f;

    /// <summary>Whether <paramref name="other"/> is this sunburst, perhaps turned.</summary>
    public bool SameButTurned(in RayTurn other) =>
        Even && other.Even && Count == other.Count && Width == other.Width && Glow == other.Glow
        && Vector2.DistanceSquared(Centre, other.Centre) < 1e-6f && MathF.Abs(Radius - other.Radius) < 1e-3f;

    /// <summary>The damage of turning from <paramref name="before"/> to this: a sector shape per ray edge, and the
    /// middle as a rectangle. False (nothing added) when the turn is too large for the sectors to stay apart; the
    /// caller then damages the whole sunburst.</summary>
    public bool Swept(in RayTurn before, List<DamageShape> shapes, List<PixelRect> rects)
    {
        float period = 360f / Count;
        // the rays repeat every period: the smallest turn that gives the same picture
        float turn = Angle - before.Angle;
        turn = ((turn % period) + period * 1.5f) % period - period / 2;
        if (MathF.Abs(turn) < 1e-4f) return true;
        float gap = (MathF.Min(Width, period - Width) - MathF.Abs(turn)) * (MathF.PI / 180f);
        if (gap <= 0.01f) return false;
        // beyond this radius neighbouring sectors, grown, lie apart; inside it the middle is redrawn as a square
        float inner = 2 * (Margin + Grow) / gap + 2;
        if (inner > Radius * 0.5f) return false;
        float half = inner + Margin + 1;
        rects.Add(PixelRect.Around(Centre.X - half, Centre.Y - half, Centre.X + half, Centre.Y + half));
        for (int i = 0; i < Count; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                float edge = before.Angle + i * period + side * Width / 2;
                float a = MathF.Min(edge, edge + turn), b = MathF.Max(edge, edge + turn);
                var (e0, e1, e2, e3) = Sector(a, b, inner - Margin, Radius + Margin, Margin);
                var (x0, x1, x2, x3) = Sector(a, b, inner - Margin - Grow, Radius + Margin + Grow, Margin + Grow);
                var bounds = PixelRect.Around(FrameWriter.Min4(x0.X, x1.X, x2.X, x3.X), FrameWriter.Min4(x0.Y, x1.Y, x2.Y, x3.Y),
                    FrameWriter.Max4(x0.X, x1.X, x2.X, x3.X), FrameWriter.Max4(x0.Y, x1.Y, x2.Y, x3.Y));
                shapes.Add(new DamageShape(e0, e1, e2, e3, x0, x1, x2, x3, bounds));
            }
        return true;
    }

    /// <summary>A convex quad holding every pixel within <paramref name="margin"/> of the sector from angle
    /// <paramref name="a"/> to <paramref name="b"/> (degrees) between the radii given (the inner end cut straight).</summary>
    private (Vector2, Vector2, Vector2, Vector2) Sector(float a, float b, float rIn, float rOut, float margin)
    {
        float ra = a * (MathF.PI / 180f), rb = b * (MathF.PI / 180f);
        var ua = new Vector2(MathF.Cos(ra), MathF.Sin(ra));
        var ub = new Vector2(MathF.Cos(rb), MathF.Sin(rb));
        // toward larger angles; the sector's a side faces the other way
        var na = new Vector2(-ua.Y, ua.X);
        var nb = new Vector2(-ub.Y, ub.X);
        float far = rOut / MathF.Cos((rb - ra) / 2); // the chord clears the arc
        return (Centre + rIn * ua - margin * na, Centre + far * ua - margin * na,
            Centre + far * ub + margin * nb, Centre + rIn * ub + margin * nb);
    }
}
