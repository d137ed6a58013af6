using Plumwick.Engine;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Bath;

/// <summary>
/// The bath's next step, for the hint's hand: tap the bottle, tap the shower, take the towel and then the soap to
/// the child's chin, tap the shower again. Nothing is shown while the shampoo pours or the water runs (the child
/// only has to watch), nor once the bath is done. It reads the tools' buttons, which is what the child sees: a
/// bright tool is the next one.
/// </summary>
public sealed class BathGuide : Behaviour, IGuidedLevel
{
    public BathManager? manager;
    public ShowerControlller? shower;
    public SceneObject? bottle, showerButton, towel, soap;
    /// <summary>Where the towel and the soap are shown going: low on the face, so the hand leaves the eyes free.</summary>
    public SceneObject? rubSpot;

    public HintStep? NextHint()
    {
        if (shower == null || shower.IsDestroyed || shower.bathState == BathState.finished) return null;
        if (manager is { Pouring: true } || shower.Washing) return null;
        if (Bright(bottle)) return new HintStep(bottle!);
        if (Bright(towel)) return new HintStep(towel!, rubSpot);
        if (Bright(soap)) return new HintStep(soap!, rubSpot);
        if (Bright(showerButton)) return new HintStep(showerButton!);
        return null;
    }

    private static bool Bright(SceneObject? o) =>
        o is { IsDestroyed: false, ActiveInHierarchy: true } && o.GetComponent<Button>() is { interactable: true };
}
