using Plumwick.Engine;

namespace Plumwick.Game.Scenes;

/// <summary>Every scene of the game, registered by name.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        ShellScenes.Register(world);
        StudioScenes.Register(world);
        world.Scenes.StartScene = ShellScenes.MainMenu;
    }
}
