using Plumwick.Engine;

namespace Plumwick.Game.Scenes;

/// <summary>Every scene of the game, registered by name: the scene list. Each subsystem registers its own scenes
/// (and its views of the play scene) from its own file.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        ShellScenes.Register(world);
        StudioScenes.Register(world);
        BathScenes.Register(world);
        SpaScenes.Register(world);
        MilkshakeScenes.Register(world);
        KitchenScenes.Register(world);
        CleaningScenes.Register(world);
        BeardScenes.Register(world);
        world.Scenes.StartScene = ShellScenes.MainMenu;
    }
}
