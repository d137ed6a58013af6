using Plumwick.Engine;

namespace Plumwick.Game.Misc;

/// <summary>Does nothing; scenes may carry it.</summary>
public sealed class NewBehaviourScript : Behaviour
{
    protected override void Start() { }

    protected override void Update() { }
}
