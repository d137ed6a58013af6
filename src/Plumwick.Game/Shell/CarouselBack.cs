using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Shell;

/// <summary>The carousel's way back to the menu: a big round button where the toolbar sits in the levels.</summary>
public static class CarouselBack
{
    public const string ObjectName = "BackButton";
    public const string Art = "shell/back";

    public static SceneObject AddTo(SceneObject canvas)
    {
        var at = ShellScenes.ToolbarTop + new Vector2(10, -10);
        var o = Anchor(Picture(ObjectName, canvas, Art, 0, 0, touch: true), new Vector2(0f, 0.5f), at.X, at.Y);
        o.AddComponent<Button>().onClick.AddListener(() => SceneManager.LoadScene(ShellScenes.MainMenu));
        return o;
    }
}
