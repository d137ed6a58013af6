using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Desktop.Rendering;

/// <summary>Draws the live particles of an effect as small quads.</summary>
internal sealed class ParticleDrawer
{
    private readonly Renderer _renderer;
    public ParticleDrawer(Renderer renderer) { _renderer = renderer; }

    public void Draw(ParticleEffect effect, Matrix4x4 objectToWorld, Matrix4x4 worldToScreen)
    {
        // PENDING: the particle simulation's list of live particles
    }
}
