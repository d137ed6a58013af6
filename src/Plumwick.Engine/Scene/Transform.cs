/*
 * Keeps a scene object's local placement and derives world values from it on demand. Nothing
 * derived is stored: each world read climbs the parent chain again, so a change to a parent shows
 * at once and costs grow with depth. World setters convert into the parent's space and store only
 * local values. Public position and scale setters refuse non-finite input, while the internal
 * writers store what they are given. Euler angles exist only as a conversion over the stored
 * quaternion.
 */
using System.Numerics;

namespace Plumwick.Engine;

/// <summary>Local position, rotation and scale of a scene object, with world accessors through its parents.</summary>
public class Transform
{
    private Vector3 _localPosition;
    /// <summary>
    /// Rotation and scale need explicit starts: a default quaternion is no rotation, and a zero
    /// scale would flatten the object and its children.
    /// </summary>
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public SceneObject SceneObject { get; }

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public Transform? Parent => SceneObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // The old value stays in force; with no current world the refusal is silent rather
            // than an exception.
            if (!Mathf.IsFinite(value)) { World.CurrentOrNull?.Log.Write($"Ignored a non-finite position {value} for '{SceneObject.Name}'"); return; }
            _localPosition = value;
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // NaN or infinity in any component survives the sum, so one test covers all four; a
        // refused value leaves the old rotation, unlogged.
        set => _localRotation = float.IsFinite(value.X + value.Y + value.Z + value.W) ? Quaternion.Normalize(value) : _localRotation;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (!Mathf.IsFinite(value)) { World.CurrentOrNull?.Log.Write($"Ignored a non-finite scale {value} for '{SceneObject.Name}'"); return; }
            _localScale = value;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>This object's transform relative to its parent (a rect transform adds its anchoring).</summary>
    public virtual Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            // System.Numerics transforms row vectors, so the leftmost matrix acts first: the
            // object's own, then each parent's outwards.
            for (var p = Parent; p != null; p = p.Parent) m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>
    /// A zero scale anywhere up the chain cannot be inverted; identity then makes
    /// InverseTransformPoint return its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Matrix4x4 ParentToWorld => Parent?.LocalToWorld ?? Matrix4x4.Identity;

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorld);
        set
        {
            if (!Mathf.IsFinite(value)) { World.CurrentOrNull?.Log.Write($"Ignored a non-finite position {value} for '{SceneObject.Name}'"); return; }
            var parent = Parent;
            if (parent == null) { _localPosition = value; return; }
            // With a parent at x = 10 and scale 2, world x = 14 is stored as local 2. If the
            // parent cannot be inverted, the world value is stored as it is.
            _localPosition = Matrix4x4.Invert(parent.LocalToWorld, out var inv) ? Vector3.Transform(value, inv) : value;
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var q = _localRotation;
            // A quaternion product applies its right side first, so parents go on the left.
            for (var p = Parent; p != null; p = p.Parent) q = p._localRotation * q;
            return q;
        }
        set
        {
            var parent = Parent;
            // Solves world = parent * local for local, and goes through LocalRotation for its
            // finite check and normalising.
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>Product of the scales up the chain (exact while rotations are about z).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = Parent; p != null; p = p.Parent) s *= p.EffectiveScale;
            return s;
        }
    }

    /// <summary>
    /// What this object contributes to its descendants' LossyScale; its own LossyScale starts from
    /// the local scale instead.
    /// </summary>
    internal virtual Vector3 EffectiveScale => _localScale;

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * EulerMath.FromEuler(eulerDegrees);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Sets local values directly (used by templates and reparenting).</summary>
    internal void SetLocal(Vector3 pos, Quaternion rot, Vector3 scale)
    {
        // No checks or normalising here: callers must pass finite values and a unit rotation.
        _localPosition = pos; _localRotation = rot; _localScale = scale;
    }

    /// <summary>Recomputes local values so that the world placement stays the same under a new parent matrix.</summary>
    internal void KeepWorldUnder(Matrix4x4 oldWorld, Matrix4x4 newParentWorld, Quaternion oldWorldRot, Quaternion newParentRot, Vector3 oldLossy, Vector3 newParentLossy)
    {
        _localPosition = Matrix4x4.Invert(newParentWorld, out var inv) ? Vector3.Transform(Vector3.Transform(Vector3.Zero, oldWorld), inv) : _localPosition;
        _localRotation = Quaternion.Normalize(Quaternion.Inverse(newParentRot) * oldWorldRot);
        // Worked per axis: old world scale 2 under a new parent of 4 gives 0.5. A zero parent axis
        // keeps the current local scale, avoiding a division by zero.
        _localScale = new Vector3(
            newParentLossy.X != 0 ? oldLossy.X / newParentLossy.X : _localScale.X,
            newParentLossy.Y != 0 ? oldLossy.Y / newParentLossy.Y : _localScale.Y,
            newParentLossy.Z != 0 ? oldLossy.Z / newParentLossy.Z : _localScale.Z);
    }
}

public static class EulerMath
{
    /// <summary>Rotation from Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 deg)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg.X * Mathf.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg.Y * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg.Z * Mathf.Deg2Rad);
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles in degrees (each in 0..360) of a rotation, inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // rotation matrix elements for the y * x * z order
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push the sine just past 1, where Asin returns NaN.
        sinX = Math.Clamp(sinX, -1f, 1f);
        // Asin yields only -90 to 90 degrees, so angles may read back as another triple for the
        // same rotation: (120, 0, 0) returns (60, 180, 180).
        float x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        else
        {
            // Near x = ±90 degrees, y and z turn about the same axis and only their combination
            // survives. It all goes to y: (90, 30, 10) returns about (90, 20, 0).
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        static float Wrap(float rad)
        {
            // The remainder keeps its sign, so -30 becomes 330 below; values within 0.0005 of a
            // full turn snap to 0, hiding rounding noise.
            var d = rad * Mathf.Rad2Deg % 360f;
            if (d < 0) d += 360f;
            if (d >= 359.9995f) d = 0f;
            return d;
        }
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }
}
