using System.Numerics;

namespace Plumwick.Engine;

/// <summary>2D physics of the scene: bodies and box colliders following their objects.</summary>
public sealed partial class PhysicsWorld
{
    private readonly World _world;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();

    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    internal PhysicsWorld(World world) { _world = world; }

    internal void Register(Collider2D c) => _colliders.Add(c);
    internal void Unregister(Collider2D c) => _colliders.Remove(c);
    internal void Register(Rigidbody2D b) => _bodies.Add(b);
    internal void Unregister(Rigidbody2D b) => _bodies.Remove(b);

    internal void Step(float dt)
    {
        // filled in by the physics adapter
    }
}
