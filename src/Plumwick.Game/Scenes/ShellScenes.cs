using Plumwick.Engine;

namespace Plumwick.Game.Scenes;

/// <summary>The menu, the carousel and the toolbar template.</summary>
public static partial class ShellScenes
{
    public const string MainMenu = "MainMenu";
    public const string LevelScreen = "LevelScreen";

    public static void Register(World world)
    {
    }

    /// <summary>Adds the in-level toolbar (with its UiManager and saveImage) under a level's canvas.</summary>
    public static SceneObject AddToolbar(SceneObject canvas) => new SceneObject("Toolbar", canvas, rect: true);
}
