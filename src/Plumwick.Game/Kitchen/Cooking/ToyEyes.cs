using Plumwick.Engine;

namespace Plumwick.Game.Kitchen.Cooking;

/// <summary>Keeps the toy's closed-eyes picture (which a blink shows for a moment) the one that belongs to the
/// toy picture shown now, whichever the toy button drew.</summary>
public sealed class ToyEyes : Behaviour
{
    public Image? toy;
    public Image? closed;
    /// <summary>Each toy picture and its closed-eyes picture, paired by index.</summary>
    public Sprite?[] open = Array.Empty<Sprite?>();
    public Sprite?[] shut = Array.Empty<Sprite?>();

    private Sprite? _matched;

    protected override void Update()
    {
        if (toy == null || closed == null || ReferenceEquals(toy.sprite, _matched)) return;
        _matched = toy.sprite;
        int i = Array.IndexOf(open, toy.sprite);
        // a toy without eyes of its own simply does not blink
        closed.sprite = i >= 0 && i < shut.Length ? shut[i] : null;
        closed.enabled = closed.sprite != null;
    }
}
