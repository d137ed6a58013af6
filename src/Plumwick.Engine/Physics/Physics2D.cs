using System.Numerics;

namespace Plumwick.Engine;

public interface ITriggerStay2D { void OnTriggerStay2D(Collider2D other); }
public interface ICollisionEnter2D { void OnCollisionEnter2D(Collision2D collision); }

public abstract class Collider2D : Component
{
    public bool isTrigger;
    public bool enabled = true;
    public Vector2 offset;
    public override bool IsEnabledSelf => enabled;
    public Rigidbody2D? attachedRigidbody => SceneObject.GetComponentInParent<Rigidbody2D>();
}

/// <summary>A box in the object's local units (canvas units under a canvas), following the object's world transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = new(1, 1);
    internal override void OnAttached() => World.Physics.Register(this);
    internal override void OnEngineDestroy() => World.Physics.Unregister(this);
}

public sealed class Collision2D
{
    public required Collider2D collider { get; init; }
    public required Collider2D otherCollider { get; init; }
    public SceneObject sceneObject => collider.SceneObject;
}

public enum RigidbodyType2D { Dynamic, Kinematic }

[Flags]
public enum RigidbodyConstraints2D { None = 0, FreezePositionX = 1, FreezePositionY = 2, FreezeRotation = 4, FreezePosition = 3, FreezeAll = 7 }

public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public bool simulated = true;
    public RigidbodyConstraints2D constraints;
    public float gravityScale = 1f;
    public float mass = 1f;
    public Vector2 velocity;
    public float angularVelocity;
    internal Vector2 PendingForce, PendingImpulse;

    public void AddForce(Vector2 force) => PendingForce += force;
    public void AddImpulse(Vector2 impulse) => PendingImpulse += impulse;

    internal override void OnAttached() => World.Physics.Register(this);
    internal override void OnEngineDestroy() => World.Physics.Unregister(this);
}
