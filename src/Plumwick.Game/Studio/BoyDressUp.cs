/*
 * Runs the boys' studio once its scene exists. CreateSceneSequence brings in the bottom panel,
 * then the character, and keeps both in fields that later steps read. A click reaches SetAssets,
 * which lets StudioChoices check, show and store the picture, then plays an effect and reports the
 * category through Picked. UpdateAvatar and IsWorn use the same Boy table, and all three look for
 * the character's slot holder on GameManager.
 */
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>The boys' dress-up studio: flower, hair, trousers, shirt and shoes, each choice with a little effect.</summary>
public sealed class BoyDressUp : DressUpStudioView
{
    /// <summary>Item effects, one per row of the choice table in its order.</summary>
    internal ParticleEffect?[] particaleSystem = Array.Empty<ParticleEffect?>();
    /// <summary>Surprise effects, one of which plays instead one time in five.</summary>
    internal ParticleEffect?[] particaleSystem1 = Array.Empty<ParticleEffect?>();

    public override Sequence CreateSceneSequence()
    {
        var s = Tween.Sequence();
        s.AppendCallback(() => menupanel = DressUpSteps.MakeBottomPanel(Studio, mackUpAssetsData, canvasPlayArea, SidePanelRef));
        s.AppendInterval(0.5f);
        s.AppendCallback(() => DressUpSteps.Nudge(menupanel, SidePanelRef, 0.1f));
        s.AppendInterval(0.2f);
        s.AppendCallback(() => StudioPanels.SwitchOnFirstChild(Studio, menupanel));
        s.AppendCallback(() => DressUpSteps.DropStrip(menupanel, 0.1f, yAlone: true));
        s.AppendInterval(0.1f);
        s.AppendCallback(() =>
        {
            charecter = DressUpSteps.MakeCharacter(Studio, mackUpAssetsData, playArea);
            if (charecter == null) return;
            // UpdateAvatar looks for the holder on GameManager rather than on charecter, so it is
            // handed over first; in the other order the restore could not reach this character's
            // slots.
            if (GameManager.instance is { } router) router.boyDressUpItems = StudioPanels.Holder<BoyDressUpItems>(Studio, charecter);
            UpdateAvatar();
        });
        s.AppendInterval(0.8f);
        s.AppendCallback(() => DressUpSteps.Settle(charecter));
        return s;
    }

    public override void SetAssets(int id, string item)
    {
        var row = StudioChoices.Choose(Studio, StudioChoices.Boy, mackUpAssetsData, GameManager.instance?._boyDressUpItems, id, item);
        // A refused choice has changed nothing, so neither an effect nor Picked follows.
        if (row == null) return;
        StudioChoices.PlayEffect(Studio, particaleSystem, particaleSystem1, row.Effect);
        Picked(row.Category);
    }

    public override void UpdateAvatar() =>
        StudioChoices.Restore(Studio, StudioChoices.Boy, StudioChoices.BoyRestore, mackUpAssetsData, GameManager.instance?._boyDressUpItems);

    internal override bool IsWorn(string item, int id) =>
        StudioChoices.Worn(StudioChoices.Boy, mackUpAssetsData, GameManager.instance?._boyDressUpItems, item, id);
}
