using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Misc;

/// <summary>Turns its object clockwise by one degree each frame (so the speed follows the frame rate).</summary>
public sealed class RotateImage : Behaviour
{
    protected override void Update() => Transform.Rotate(new Vector3(0, 0, -1));
}
