using Plumwick.Engine;

namespace Plumwick.Game.Misc;

/// <summary>Greets the log when it starts; nothing else.</summary>
public sealed class BottumPanelSwipe : Behaviour
{
    protected override void Start() => Log.Write("Hello");

    protected override void Update() { }
}
