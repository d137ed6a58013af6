using Plumwick.Engine;

namespace Plumwick.Game.Guide;

/// <summary>What a hint shows: the thing to take (or to tap, when there is nowhere to take it) and where it goes.</summary>
public sealed record HintStep(SceneObject From, SceneObject? To = null);

/// <summary>A level's controller that knows the child's next step. The level's guide asks it when the child has
/// made no progress for a while; null means there is nothing to show now.</summary>
public interface IGuidedLevel
{
    HintStep? NextHint();
}
