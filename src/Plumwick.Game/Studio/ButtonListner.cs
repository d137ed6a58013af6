using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>The studio a studio button drives, by the studio's number in both buttons' enumerations (0 makeup,
/// 1 girls', 2 boys', 3 kids'), reached through the play scene's router.</summary>
internal static class StudioViews
{
    internal static bool Known(int studio) => studio is >= 0 and <= 3;

    internal static StudioView? Of(int studio)
    {
        if (GameManager.instance is not { } gm) return null;
        return studio switch
        {
            0 => gm._mackupView,
            1 => gm._dressUpView,
            2 => gm._BoyDressUp,
            3 => gm._kidsDressUp,
            _ => null,
        };
    }

    /// <summary>Adds a click listener to the button on the component's object that runs <paramref name="act"/> on
    /// the studio, or logs why it cannot.</summary>
    internal static void Listen(Behaviour button, string kind, int studio, string studioName, Action<StudioView> act)
    {
        if (!Known(studio)) { Log.Write($"{kind} on '{button.Name}': unknown studio {studio}"); return; }
        if (button.GetComponent<Button>() is not { } b) { Log.Write($"{kind} on '{button.Name}': no button"); return; }
        b.onClick.AddListener(() =>
        {
            if (Of(studio) is { } view) act(view);
            else Log.Write($"{kind} on '{button.Name}': no {studioName} studio in this scene");
        });
    }
}

/// <summary>A category button: opens category <see cref="id"/> in the studio named by <see cref="scene"/>.</summary>
public sealed class ButtonListner : Behaviour
{
    public enum Scene { MackUp = 0, DressUp = 1, BoyDressUp = 2, KidsDressUps = 3 }

    public Scene scene;
    public int id;

    protected override void OnEnable() =>
        StudioViews.Listen(this, nameof(ButtonListner), (int)scene, scene.ToString(), view => view.OpenPanel(id));
}
