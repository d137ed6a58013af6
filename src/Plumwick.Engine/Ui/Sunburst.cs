namespace Plumwick.Engine;

/// <summary>A colour at a place along a radius (0 the centre, 1 the rim).</summary>
public readonly record struct GradientStop(float at, Color color);

/// <summary>
/// Rays from the centre of its rectangle, drawn as flat shapes: <see cref="rays"/> wedges <see cref="rayDegrees"/>
/// wide, evenly spaced, the first centred on the rectangle's up direction, reaching the circle inside the
/// rectangle; their colour goes through <see cref="rayStops"/> from the centre out. A round glow of
/// <see cref="glowStops"/> lies over them, <see cref="glowRadius"/> of the radius wide. Turned, only the rays'
/// edges sweep new pixels, so a turning sunburst costs what its edges pass over.
/// </summary>
public sealed class Sunburst : Graphic
{
    public int rays = 18;
    public float rayDegrees = 11f;
    public GradientStop[] rayStops = { new(0f, Color.White), new(1f, new Color(1f, 1f, 1f, 0f)) };
    /// <summary>Radius of the glow over the rays, as a share of the rays' radius (0: none).</summary>
    public float glowRadius;
    public GradientStop[] glowStops = Array.Empty<GradientStop>();
}
