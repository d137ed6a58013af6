using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Guide;
using static Plumwick.Game.Beard.BeardScenes;

namespace Plumwick.Game.Beard;

/// <summary>
/// The salon's next step for the hint's hand: the next button when it shows; otherwise the tool of the grooming
/// step and the part of the man it still has to work on (a sample point of the layer that does not pass yet, a
/// lock still on, a cut without its bandage). The hand goes where the finger goes, so the tool's working end
/// lands on that part: the finger is below the part, and the hand hangs below the finger, never over his eyes.
/// </summary>
internal static class BeardHints
{
    /// <summary>The name of the marker under the man that the salon moves to where the hand should go.</summary>
    public const string SpotName = "HintSpot";

    public static HintStep? Next(BeardSalon salon)
    {
        if (BeardLife.Man(salon) is not { } man || BeardLife.Panel(salon) is not { } panel) return null;
        if (salon.charecter!.GetComponent<BeardAdmire>() is { Begun: true }) return null;
        if (salon.NextButton is { IsDestroyed: false, ActiveInHierarchy: true } next) return new HintStep(next);
        if (salon.charecter.GetChild(0).Find(SpotName) is not { } spot) return null;
        return salon.tools switch
        {
            BeardSalon.Tools.firstform => OnLayer(panel.form, man.form, a => a > 0f, spot),
            BeardSalon.Tools.scissors => OnLayer(panel.scissors, man.form, a => a <= 0f, spot),
            BeardSalon.Tools.firsttrimer or BeardSalon.Tools.nextTimeTrimer => OnLayer(panel.trimer, man.beardmask, a => a <= 0f, spot),
            // the grower works wherever it is let go; on the beard is where it shows
            BeardSalon.Tools.bearCreatore => OnLayer(panel.bearCreatore, man.beardmask, a => a >= 1f, spot),
            BeardSalon.Tools.secondForm => OnLayer(panel.secondForm, man.beardmask, a => a >= 1f, spot),
            BeardSalon.Tools.lasser => OnLayer(panel.Lasser, man.beardmask, a => a <= 0f, spot),
            BeardSalon.Tools.shaver => OnThing(panel.shaver, FirstHeld(man.hair1, man.hair2), spot),
            BeardSalon.Tools.shaver1 => OnLayer(panel.shaver1, man.shadow, a => a <= 0f, spot, razor: true),
            BeardSalon.Tools.banded => OnThing(panel.banded, FirstWithoutBandage(man), spot),
            _ => null,
        };
    }

    /// <summary>The tool to the first sample point of the layer that does not pass (the first point when all do:
    /// then letting go anywhere finishes the step, and the face is still where the tool belongs).</summary>
    private static HintStep? OnLayer(SceneObject? tool, SceneObject? layer, Func<float, bool> pass, SceneObject spot, bool razor = false)
    {
        if (!Usable(tool) || layer == null) return null;
        var alphas = DragHandler.SampleAlphas(layer);
        int i = Array.FindIndex(alphas, a => !pass(a));
        var (x, y) = DragHandler.SamplePoints[Math.Max(i, 0)];
        // the layer's pixel in the man's picture (y down from his top-left)
        var part = ManPoint(LayerX + x, LayerY + LayerH - y);
        return Aim(tool!, spot, part, razor);
    }

    /// <summary>The tool to a thing on the man (a lock, a cut), or nothing when none is left.</summary>
    private static HintStep? OnThing(SceneObject? tool, SceneObject? thing, SceneObject spot)
    {
        if (!Usable(tool) || thing?.RectTransform is not { } rt || spot.Parent is not { } body) return null;
        var world = rt.TransformPoint(new Vector3(rt.Rect.Center, 0));
        var local = body.Transform.InverseTransformPoint(world);
        return Aim(tool!, spot, new Vector2(local.X, local.Y), razor: false);
    }

    /// <summary>Puts the spot where the finger goes for the tool's working end to lie on the part (both in the
    /// man's own units, which are the layers' pixels).</summary>
    private static HintStep Aim(SceneObject tool, SceneObject spot, Vector2 part, bool razor)
    {
        var end = (razor ? RazorEnd : WorkingEnd) / ManScale;
        spot.Transform.LocalPosition = new Vector3(part - end, 0f);
        return new HintStep(tool, spot);
    }

    private static bool Usable(SceneObject? tool) =>
        tool is { IsDestroyed: false, ActiveInHierarchy: true } && tool.GetComponent<Image>() is { raycastTarget: true };

    /// <summary>The first lock still held on his head (a freed one is already falling away).</summary>
    private static SceneObject? FirstHeld(params SceneObject?[] locks) =>
        locks.FirstOrDefault(l => l is { IsDestroyed: false, ActiveInHierarchy: true }
            && l.GetComponent<Rigidbody2D>() is { constraints: not RigidbodyConstraints2D.None });

    private static SceneObject? FirstWithoutBandage(BeardSalonCharecterItems man) =>
        new[] { man.Scratch1, man.Scratch2, man.Scratch3 }.FirstOrDefault(c =>
            c is { IsDestroyed: false, ActiveInHierarchy: true, ChildCount: > 0 } && !c.GetChild(0).ActiveSelf);
}
