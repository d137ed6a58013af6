using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Kitchen.IceCream;

/// <summary>
/// Keeps the candy sitting on the top of the ice cream, whichever cream (or none) is under it: a tall piped swirl
/// lifts it, a sauce over the scoop lets it sit low. Each candy rests on its own line (a cherry on its bottom, a
/// lollipop some way up its stick).
/// </summary>
public sealed class CandySeat : Behaviour
{
    public Image? candy;
    public Image? cream;
    /// <summary>The candy and cream pictures, paired by index with their lines in <see cref="IceCreamScenes"/>.</summary>
    public Sprite?[] candies = Array.Empty<Sprite?>();
    public Sprite?[] creams = Array.Empty<Sprite?>();

    /// <summary>Where the top of the ice cream is now, in frame units from the frame's top.</summary>
    public float Top
    {
        get
        {
            if (cream is { sprite: { } c } && cream.SceneObject.ActiveInHierarchy)
            {
                int i = Array.IndexOf(creams, c);
                if (i >= 0 && i < IceCreamScenes.CreamTops.Length) return IceCreamScenes.CreamTops[i];
            }
            return IceCreamScenes.ScoopTop;
        }
    }

    protected override void Update()
    {
        if (candy == null) return;
        int k = candy.sprite == null ? -1 : Array.IndexOf(candies, candy.sprite);
        // a candy picture without a line of its own sits where a cherry would
        float seat = k >= 0 && k < IceCreamScenes.CandySeats.Length ? IceCreamScenes.CandySeats[k] : IceCreamScenes.CandySeats[0];
        var at = IceCreamScenes.CandyAt + new Vector2(0, seat - Top);
        var p = candy.Transform.LocalPosition;
        if (p.X != at.X || p.Y != at.Y) candy.Transform.LocalPosition = new Vector3(at, p.Z);
    }
}
