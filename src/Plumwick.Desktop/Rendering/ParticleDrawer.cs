using System.Numerics;
using Plumwick.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>Draws the live particles of an effect as quads: its sprite, or its plain shape, tinted by each
/// particle's colour, turned by its rotation.</summary>
internal sealed class ParticleDrawer
{
    private readonly Renderer _renderer;
    public ParticleDrawer(Renderer renderer) { _renderer = renderer; }

    /// <param name="objectToWorld">the effect object's local-to-world matrix</param>
    /// <param name="worldToScreen">world to raylib pixels (ancestors' press dips included)</param>
    public void Draw(ParticleEffect effect, Matrix4x4 objectToWorld, Matrix4x4 worldToScreen)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var toScreen = (effect.worldSpace ? Matrix4x4.Identity : objectToWorld) * worldToScreen;

        RlTexture tex;
        if (effect.sprite != null)
        {
            // pixels enough for the largest the particles get
            float unitsToPixels = new Vector2(toScreen.M11, toScreen.M12).Length();
            float largest = 0;
            foreach (ref readonly var p in particles) largest = Math.Max(largest, p.Size);
            if (_renderer.ParticleTexture(effect.sprite, largest * unitsToPixels) is not { } t) return;
            tex = t;
        }
        else tex = effect.shape == ParticleShape.Circle ? _renderer.Disc : _renderer.White;

        var uv = new RectF(0, 0, 1, 1);
        foreach (ref readonly var p in particles)
        {
            var color = Renderer.Premultiply(p.Color);
            if (color.A == 0 || !(p.Size > 0)) continue;
            float h = p.Size / 2;
            var m = Matrix4x4.CreateRotationZ(p.Rotation * Mathf.Deg2Rad)
                * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0) * toScreen;
            _renderer.DrawQuad(tex, new RectF(-h, -h, p.Size, p.Size), uv, m, color);
        }
    }
}
