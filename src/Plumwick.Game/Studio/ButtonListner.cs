using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>A category button: opens category <see cref="id"/> in the studio named by <see cref="scene"/>.</summary>
public sealed class ButtonListner : Behaviour
{
    public enum Scene { MackUp = 0, DressUp = 1, BoyDressUp = 2, KidsDressUps = 3 }

    public Scene scene;
    public int id;

    protected override void OnEnable()
    {
        Action? listener = scene switch
        {
            Scene.MackUp => () => Open(GameManager.instance?._mackupView is { } v ? v.OpenPanel : null),
            Scene.DressUp => () => Open(GameManager.instance?._dressUpView is { } v ? v.OpenPanel : null),
            Scene.BoyDressUp => () => Open(GameManager.instance?._BoyDressUp is { } v ? v.OpenPanel : null),
            Scene.KidsDressUps => () => Open(GameManager.instance?._kidsDressUp is { } v ? v.OpenPanel : null),
            _ => null,
        };
        if (listener == null) { Log.Write($"ButtonListner on '{Name}': unknown studio {(int)scene}"); return; }
        if (GetComponent<Button>() is not { } button) { Log.Write($"ButtonListner on '{Name}': no button"); return; }
        button.onClick.AddListener(listener);
    }

    private void Open(Func<int, Sequence>? openPanel)
    {
        if (openPanel == null) { Log.Write($"ButtonListner on '{Name}': no {scene} studio in this scene"); return; }
        openPanel(id);
    }
}
