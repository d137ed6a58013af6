using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>Gives the drink its push: the body joins the simulation and takes one step's worth of force.</summary>
public sealed class MixtureController : Behaviour
{
    internal static readonly Vector2 Push = new(5, 122);

    internal SceneObject? bush;

    public void BuchAddFoarce()
    {
        var body = bush?.GetComponent<Rigidbody2D>();
        if (body == null)
        {
            World.Log.Write($"MixtureController on '{Name}': no rigid body to push");
            return;
        }
        body.simulated = true;
        body.AddForce(Push);
    }
}
