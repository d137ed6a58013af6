using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Beard;

/// <summary>
/// Sits on a falling drop: when the drop lands on the object named "hair" it is held where it is and the hair
/// effects play, until an animation state lets it fall again.
/// </summary>
public sealed class ActiveHairParticales : Behaviour, ICollisionEnter2D
{
    public Rigidbody2D? dropsRigidbody;
    public static ActiveHairParticales? instance;
    public ParticleEffect?[] hairParticle = Array.Empty<ParticleEffect?>();

    protected override void Start() => instance = this;

    public void OnCollisionEnter2D(Collision2D collision)
    {
        string name = collision.sceneObject.Name;
        Log.Write(name);
        if (name != "hair") return;
        if (dropsRigidbody != null) dropsRigidbody.simulated = false;
        foreach (var effect in hairParticle)
        {
            if (effect == null) continue;
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
    }

    public void forcedtopDropRigid()
    {
        if (dropsRigidbody != null) dropsRigidbody.simulated = true;
    }
}

/// <summary>Attached to an animation state: entering it lets the held drop fall again.</summary>
public sealed class RigidBodyActive : StateBehaviour
{
    public override void OnStateEnter(AnimationStates animator, string state)
    {
        if (ActiveHairParticales.instance is { IsDestroyed: false } drop) drop.forcedtopDropRigid();
        else Log.Write("RigidBodyActive: no drop to release (there is no hair particle holder in this scene)");
    }
}

/// <summary>
/// Attached to an animation state: puts a held drop back where it drips from, so that the next release lets it
/// fall again. The salon's own part of the drip's animation.
/// </summary>
public sealed class DropToStart : StateBehaviour
{
    public Rigidbody2D? drop;
    public SceneObject? start;

    public override void OnStateEnter(AnimationStates animator, string state)
    {
        if (drop == null || drop.IsDestroyed || start == null || start.IsDestroyed) return;
        drop.Transform.Position = start.Transform.Position;
        drop.velocity = Vector2.Zero;
        drop.angularVelocity = 0f;
    }
}

/// <summary>While a finger is down, a burst of particles plays under it each frame (a random one of the hit effects).</summary>
public sealed class HitParticales : Behaviour
{
    private SceneObject?[] hit = Array.Empty<SceneObject?>();

    /// <summary>The hit effects, filled by the scene data.</summary>
    internal SceneObject?[] Hit { get => hit; set => hit = value ?? Array.Empty<SceneObject?>(); }

    protected override void Update()
    {
        var input = World.Input;
        if (!input.PrimaryHeld) return;
        if (hit.Length == 0) return;
        var chosen = hit[World.Random.Range(0, hit.Length)];
        if (chosen == null || chosen.IsDestroyed) return;
        var p = World.Camera.ScreenToWorld(input.PointerPosition);
        chosen.Transform.Position = new Vector3(p.X, p.Y, 0f);
        for (int i = 0; i < chosen.ChildCount; i++)
            chosen.GetChild(i).GetComponent<ParticleEffect>()?.Play();
    }
}
