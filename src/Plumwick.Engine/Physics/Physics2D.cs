using System.Numerics;
using Aether = nkast.Aether.Physics2D.Dynamics;

namespace Plumwick.Engine;

/// <summary>Called on every physics step while the collider overlaps another and one of the two is a trigger.</summary>
public interface ITriggerStay2D { void OnTriggerStay2D(Collider2D other); }

/// <summary>Called once when a solid collider starts touching another solid one.</summary>
public interface ICollisionEnter2D { void OnCollisionEnter2D(Collision2D collision); }

public abstract class Collider2D : Component
{
    public bool isTrigger;
    public bool enabled = true;
    public Vector2 offset;
    /// <summary>Contact layer, 0 to 31 (anything else counts as 0, logged once).</summary>
    public int layer;
    /// <summary>Layers this collider never meets, one bit per layer: a pair meets (trigger stay and collision begin)
    /// unless either side ignores the other's layer. Pictures that lie on one another and must not touch (the layers
    /// of a face, the marks on it) share a layer that ignores itself.</summary>
    public int ignoreLayers;
    public override bool IsEnabledSelf => enabled;

    /// <summary>Whether the two colliders' layers let them meet.</summary>
    public static bool LayersMeet(Collider2D a, Collider2D b)
    {
        int la = a.LayerBit(), lb = b.LayerBit();
        return (a.ignoreLayers & lb) == 0 && (b.ignoreLayers & la) == 0;
    }

    internal int LayerBit()
    {
        if ((uint)layer < 32u) return 1 << layer;
        if (!ReportedBadLayer) { ReportedBadLayer = true; World.Log.Write($"Collider of '{Name}' has no layer {layer}; it counts as layer 0"); }
        return 1;
    }
    public Rigidbody2D? attachedRigidbody => SceneObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether the collider took part in the last physics step.</summary>
    public bool IsInPhysics => InWorld;

    // adapter state, owned by PhysicsWorld
    internal int Id;
    internal bool InWorld;
    internal bool ReportedBadSize;
    internal bool ReportedBadLayer;
    internal bool Refused;
    internal Aether.Body? OwnBody;          // colliders without a rigid body ride a kinematic body of their own
    internal Aether.Fixture? Fixture;
    internal Aether.Body? FixtureBody;
    internal Rigidbody2D? BoundRigidbody;
    internal readonly Vector2[] LocalCorners = new Vector2[4];  // in the body's frame, as given to the fixture
    internal readonly Vector2[] WorldCorners = new Vector2[4];  // after the last step
    internal Vector2 AabbMin, AabbMax;
}

/// <summary>A box in the object's local units (canvas units under a canvas), following the object's world transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = new(1, 1);

    /// <summary>Covers the object's rectangle exactly: its size, and an offset from the pivot to the rectangle's
    /// centre (a tool drawn with a pivot off centre still touches where it is drawn).</summary>
    public BoxCollider2D FitTo(RectTransform rect)
    {
        var r = rect.Rect;
        size = new Vector2(r.Width, r.Height);
        offset = r.Center;
        return this;
    }

    internal override void OnAttached() => World.Physics.Register(this);
    internal override void OnEngineDestroy() => World.Physics.Unregister(this);
}

/// <summary>One new contact as seen from the receiving side: <see cref="collider"/> is the other one.</summary>
public sealed class Collision2D
{
    /// <summary>The collider that was hit.</summary>
    public required Collider2D collider { get; init; }
    /// <summary>The receiving side's own collider.</summary>
    public required Collider2D otherCollider { get; init; }
    public SceneObject sceneObject => collider.SceneObject;
}

public enum RigidbodyType2D { Dynamic, Kinematic }

[Flags]
public enum RigidbodyConstraints2D { None = 0, FreezePositionX = 1, FreezePositionY = 2, FreezeRotation = 4, FreezePosition = 3, FreezeAll = 7 }

/// <summary>
/// A 2D body. Dynamic bodies are moved by the solver and write back to their transform; kinematic ones follow
/// their transform (and their velocity, when one is set). Velocity is in world units per second, angular
/// velocity in degrees per second.
/// </summary>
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

    /// <summary>Applied over the next physics step, at the centre of mass.</summary>
    public void AddForce(Vector2 force)
    {
        if (Refuse(force, "force")) return;
        PendingForce += force;
    }

    /// <summary>Changes the velocity at the next physics step by impulse / mass.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Refuse(impulse, "impulse")) return;
        PendingImpulse += impulse;
    }

    private bool Refuse(Vector2 v, string what)
    {
        if (IsDestroyed) { World.Log.Write($"Ignored a {what} for the destroyed rigid body of '{Name}'"); return true; }
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) { World.Log.Write($"Ignored a non-finite {what} {v} for '{Name}'"); return true; }
        return false;
    }

    internal override void OnAttached() => World.Physics.Register(this);
    internal override void OnEngineDestroy() => World.Physics.Unregister(this);

    // adapter state, owned by PhysicsWorld
    internal Aether.Body? Body;
    internal bool Live;
    internal bool HasPose;
    internal Vector2 PosePosition;     // the transform's frame as last synced with the body
    internal float PoseAngle;
    internal Vector2 SyncedVelocity;
    internal float SyncedAngularVelocity;
    internal float AppliedMass = float.NaN;
    internal float AreaSum;
    internal bool FixturesChanged;
    internal bool ReportedBadValue;
    internal float SyncedGravityScale = 1f;
    internal RigidbodyConstraints2D SyncedConstraints;
}
