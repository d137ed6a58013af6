using Plumwick.Engine;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Shell;

/// <summary>
/// Escape or the gamepad's B goes one step back: from a level to the carousel, from the carousel to the menu, from
/// the album's large view to its page and from the album to where it was opened.
/// On the menu it does nothing: a child's hand finds Escape (and a thumb B) too easily for it to quit the game; the
/// window's close button quits. In a kiosk, Escape there shows the grown-up's corner instead.
/// Lives on an object of its own that survives scene loads, so every scene has it without a line of its own.
/// </summary>
public sealed class BackNavigation : Behaviour
{
    public const string ObjectName = "Navigation";

    internal static void Install(World world)
    {
        foreach (var root in world.Roots)
            if (root.GetComponent<BackNavigation>() is { IsDestroyed: false }) return;
        world.Build(() =>
        {
            var o = new SceneObject(world, ObjectName);
            o.AddComponent<BackNavigation>();
            o.SurviveSceneLoads();
        });
    }

    protected override void Update()
    {
        bool escape = Input.GetKeyDown(Key.Escape);
        if (escape || Input.GetKeyDown(Key.GamepadB)) Back(escape);
    }

    /// <summary>One step back from the scene that shows now.</summary>
    public void Back(bool escape)
    {
        switch (World.ActiveSceneName)
        {
            case ShellScenes.MainMenu:
                if (escape && HomeOptions.Kiosk(World))
                {
                    Log.Write("Kiosk: Escape does not quit; a grown-up holds the top-right corner for 3 s");
                    KioskCorner.Hint(World);
                }
                break;
            case ShellScenes.LevelScreen:
                SceneManager.LoadScene(ShellScenes.MainMenu);
                break;
            case Album.AlbumScenes.Name:
                // the large view closes first, then the album returns to where it was opened from
                if (Album.AlbumController.instance is { IsDestroyed: false } album) album.Back();
                else SceneManager.LoadScene(ShellScenes.MainMenu);
                break;
            default:
                SceneManager.LoadScene(ShellScenes.LevelScreen);
                break;
        }
    }
}
