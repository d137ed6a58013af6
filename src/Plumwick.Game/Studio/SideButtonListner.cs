using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>A picture button in a category panel: chooses picture <see cref="id"/> of <see cref="item"/>.</summary>
public sealed class SideButtonListner : Behaviour
{
    public enum Scene { MackUp = 0, DressUp = 1, BoyDressup = 2, KidsDressUp = 3 }

    /// <summary>The item names; their text is what the studios match (the numbers are not category indices).</summary>
    public enum Items
    {
        hair = 0, Earing = 1, Lipstick = 2, eyelash = 3, eyebrow = 4, necklash = 5, eyeblush = 6, eyecolor = 7,
        eyeshadow = 8, bag = 9, dress = 10, shues = 11, flower = 12, paint = 13, sirt = 14,
    }

    public Scene scene;
    public Items item;
    public int id;

    // a listener is added on every enable and never removed: a panel shown again runs the choice once more per click
    protected override void OnEnable()
    {
        Action? listener = scene switch
        {
            Scene.MackUp => () => Choose(GameManager.instance?._mackupView is { } v ? v.SetAssets : null),
            Scene.DressUp => () => Choose(GameManager.instance?._dressUpView is { } v ? v.SetAssets : null),
            Scene.BoyDressup => () => Choose(GameManager.instance?._BoyDressUp is { } v ? v.SetAssets : null),
            Scene.KidsDressUp => () => Choose(GameManager.instance?._kidsDressUp is { } v ? v.SetAssets : null),
            _ => null,
        };
        if (listener == null) { Log.Write($"SideButtonListner on '{Name}': unknown studio {(int)scene}"); return; }
        if (GetComponent<Button>() is not { } button) { Log.Write($"SideButtonListner on '{Name}': no button"); return; }
        button.onClick.AddListener(listener);
    }

    private void Choose(Action<int, string>? setAssets)
    {
        if (setAssets == null) { Log.Write($"SideButtonListner on '{Name}': no {scene} studio in this scene"); return; }
        setAssets(id, item.ToString());
    }
}
