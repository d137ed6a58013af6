using System.Collections;
using Plumwick.Engine;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>A short milk animation on its object's image when the component starts: pictures 0, 1 and 21,
/// half a second each; the last one stays.</summary>
public sealed class MilkChange : Behaviour
{
    /// <summary>Index of the last picture shown.</summary>
    internal const int LastShown = 21;

    internal Sprite?[] milks = Array.Empty<Sprite?>();

    protected override void Start()
    {
        if (milks == null || milks.Length <= LastShown)
        {
            // too few pictures for the animation: show none of them rather than stopping halfway
            World.Log.Write($"MilkChange on '{Name}' needs {LastShown + 1} pictures, has {milks?.Length ?? 0}");
            return;
        }
        if (GetComponent<Image>() == null)
        {
            World.Log.Write($"MilkChange on '{Name}' has no image to show its pictures on");
            return;
        }
        StartRoutine(Change());
    }

    private IEnumerator Change()
    {
        var image = GetComponent<Image>()!;
        image.sprite = milks[0];
        yield return new WaitForSeconds(0.5f);
        image.sprite = milks[1];
        yield return new WaitForSeconds(0.5f);
        image.sprite = milks[LastShown];
        yield return new WaitForSeconds(0.5f);
    }
}
