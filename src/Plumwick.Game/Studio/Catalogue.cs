using Plumwick.Engine;

namespace Plumwick.Game.Studio;

/// <summary>One studio's catalogue: the character, the two panels and the choosable pictures per category.
/// Authored by the scene data and only read at run time.</summary>
public sealed class MackUpAssetsData
{
    public Template? Charecter;
    public Template? BottumPanels;
    public Template? SidePanelsScroll;
    /// <summary>Addressed by category index; an index the studio never reads may hold an empty category.</summary>
    public List<SidePanelsCategories> categories = new();
}

/// <summary>A category: the panel of item buttons that its category button opens, and its pictures.</summary>
[Serializable]
public sealed class SidePanelsCategories
{
    public Template? mackupcategary;
    /// <summary>Addressed by item id; the id is also what a choice stores.</summary>
    public List<CategarySprites> categoriessprite = new();
}

/// <summary>One choosable picture.</summary>
[Serializable]
public sealed class CategarySprites
{
    public Sprite? sprite;
}
