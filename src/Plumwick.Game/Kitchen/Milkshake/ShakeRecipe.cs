using Plumwick.Engine;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>
/// The milkshake as the child is led through it: the banana into the jar, the milk poured, the lid on, then the mix
/// button. It says what the jar takes now (nothing goes through the lid, and the lid does not go on over a pouring
/// box), which the ingredients' looks follow, and what the next step is.
/// </summary>
public sealed class ShakeRecipe : Behaviour, IGuidedLevel
{
    public SceneObject? banana;
    public SceneObject? milkBox;
    /// <summary>The closing piece: its name says where it is ("Closer1" on the jar).</summary>
    public SceneObject? lid;
    public SceneObject? lidPlace;
    /// <summary>Where things dropped into the jar go: the hint carries them there.</summary>
    public SceneObject? jar;
    /// <summary>The jar's mouth, where the lid goes.</summary>
    public SceneObject? mouth;
    public SceneObject? mixture;
    public SceneObject? mixButton;
    /// <summary>The jar's milk: full once the box has poured.</summary>
    public Image? milk;
    public BlenderLife? blender;

    public bool LidOn => lid is { IsDestroyed: false } && lid.Name == "Closer1";
    public bool BananaIn => In(banana);
    public bool MilkIn => milk != null && milk.fillAmount >= 1f;
    /// <summary>The box is over the jar and still pouring.</summary>
    public bool Pouring => In(milkBox) && milkBox!.ActiveInHierarchy;
    public bool ShakeMade => blender is { ShakeMade: true };

    private bool In(SceneObject? item) => item is { IsDestroyed: false } && mixture != null && item.Parent == mixture;

    /// <summary>Whether the jar takes the item now. Something already in it stays in; the lid keeps the banana and the
    /// milk out; the lid does not go on while the box pours into the jar.</summary>
    public bool Takes(SceneObject item) => item.Name switch
    {
        _ when In(item) => true,
        "banana" or "milkBox" => !LidOn,
        "Closer" => !Pouring,
        _ => true,
    };

    public HintStep? NextHint()
    {
        if (ShakeMade || LevelGuide.Current is { IsDone: true }) return null;
        if (Pouring) return null;
        bool needBanana = !BananaIn && banana is { ActiveInHierarchy: true };
        bool needMilk = !MilkIn && milkBox is { ActiveInHierarchy: true };
        if (needBanana || needMilk)
        {
            if (LidOn) return Step(lid, lidPlace);
            return needBanana ? Step(banana, jar) : Step(milkBox, jar);
        }
        if (!BananaIn || !MilkIn) return null;
        if (!LidOn) return Step(lid, mouth ?? jar);
        return Step(mixButton, null);
    }

    private static HintStep? Step(SceneObject? from, SceneObject? to) =>
        from is { IsDestroyed: false, ActiveInHierarchy: true } ? new HintStep(from, to) : null;
}
