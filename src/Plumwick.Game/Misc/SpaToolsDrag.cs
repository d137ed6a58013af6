using Plumwick.Engine;

namespace Plumwick.Game.Misc;

/// <summary>Does nothing; scenes may carry it.</summary>
public sealed class SpaToolsDrag : Behaviour
{
    protected internal override void Start() { }

    protected internal override void Update() { }
}
