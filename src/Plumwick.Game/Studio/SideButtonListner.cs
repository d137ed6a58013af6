using Plumwick.Engine;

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
    protected override void OnEnable() =>
        StudioViews.Listen(this, nameof(SideButtonListner), (int)scene, scene.ToString(), view => view.SetAssets(id, item.ToString()));
}
