using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Spa;

/// <summary>
/// The face spa's next step, for the hint's hand, in the order the spa is best played: soap the dirt away, brush
/// the mask on, rinse it and the foam off, dry the drops, pop the pimples, pluck the stray hairs, and the
/// cucumbers on the eyes.
/// The washing tools are shown going low on the face (the hand leaves the eyes free). The pen and the tweezers are
/// held beside their tips, so their hint goes where the finger must be for the tip to touch.
/// </summary>
public sealed class SpaGuide : Behaviour, IGuidedLevel
{
    public SpaLife? life;
    public SpaDreg?[] tools = Array.Empty<SpaDreg?>();
    /// <summary>Low on a cheek, within every washing tool's reach of the face's marker.</summary>
    public SceneObject? rubSpot;
    /// <summary>Moved to where the finger goes for a pen or tweezers step.</summary>
    public SceneObject? fingerSpot;

    public HintStep? NextHint()
    {
        if (life == null || life.IsDestroyed || life.IsDone) return null;
        foreach (var phase in life.Offered)
        {
            if (life.Finished.Contains(phase)) continue;
            if (Step(phase) is { } step) return step;
        }
        return null;
    }

    private HintStep? Step(string phase)
    {
        var l = life!;
        switch (phase)
        {
            case "clean": return Take("Shop", rubSpot);
            case "mask on": return Take("brush", rubSpot);
            // no mask to wash off yet: the brush's step comes first
            case "mask off": return l.MaskWorn ? Take("Shower", rubSpot) : null;
            case "rinsed": return l.Foamed ? Take("Shower", rubSpot) : null;
            case "dry": return Take(l.Wet ? "Towel" : "Shower", rubSpot);
            case "pimples": return l.PimpleLeft is { } pimple ? Take("needle", FingerFor(pimple.SceneObject, SpaDreg.NeedleOffset)) : null;
            case "brows": return l.HairLeft is { } hair ? Take("clipper", FingerFor(hair, SpaDreg.ClipperOffset)) : null;
            case "cucumbers":
                if (!l.OnItsEye(l.cucumber1)) return Take("Cocumber1", l.eye1);
                if (!l.OnItsEye(l.cucumber2)) return Take("Cocumber2", l.eye2);
                return null;
            default: return null;
        }
    }

    private HintStep? Take(string tool, SceneObject? to)
    {
        foreach (var t in tools)
            if (t is { IsDestroyed: false } && t.Name == tool && t.SceneObject.ActiveInHierarchy) return new HintStep(t.SceneObject, to);
        return null;
    }

    /// <summary>The finger spot for a tip on the target: the tool follows the finger offset by so many pixels.</summary>
    private SceneObject? FingerFor(SceneObject target, float offset)
    {
        if (fingerSpot?.Parent?.RectTransform is not { } plane) return null;
        var tip = RectTransformUtility.ScreenCentreOf(target);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(plane, tip - new Vector2(offset, 0f), out var local)) return null;
        fingerSpot.Transform.LocalPosition = new Vector3(local, 0f);
        return fingerSpot;
    }
}
