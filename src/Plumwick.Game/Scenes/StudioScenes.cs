using Plumwick.Engine;

namespace Plumwick.Game.Scenes;

/// <summary>The play scene "MackUpView" with its four studio views.</summary>
public static partial class StudioScenes
{
    public const string PlayScene = "MackUpView";

    public static void Register(World world)
    {
    }
}
