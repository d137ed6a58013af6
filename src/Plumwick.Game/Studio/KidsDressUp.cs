/*
 * Runs the kids' studio, from the timed entrance to each pick. The sequence makes the bottom
 * panel, switches on its first child, then creates the character and registers its holder before
 * dressing it. SetAssets, UpdateAvatar and IsWorn pass the Kids table and the holder to
 * StudioChoices, which does the checking, showing and storing. A stored id may come from the boys'
 * studio, and UpdateAvatar then shows the picture with that number here, or picture 0 if there is
 * none.
 */
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>The kids' dress-up studio: a small child in dress, earrings, hair, necklace and shoes; it shares the
/// boys' stored keys.</summary>
public sealed class KidsDressUp : DressUpStudioView
{
    /// <summary>Item effects for dress, shoes, necklace and earrings; hair has none.</summary>
    internal ParticleEffect?[] particaleSystem = Array.Empty<ParticleEffect?>();
    /// <summary>Surprise effects, one of which plays instead one time in five.</summary>
    internal ParticleEffect?[] particaleSystem1 = Array.Empty<ParticleEffect?>();

    public override Sequence CreateSceneSequence()
    {
        var s = Tween.Sequence();
        s.AppendCallback(() => menupanel = DressUpSteps.MakeBottomPanel(Studio, mackUpAssetsData, canvasPlayArea, SidePanelRef));
        s.AppendInterval(0.5f);
        s.AppendCallback(() => DressUpSteps.Nudge(menupanel, SidePanelRef, 0f));
        s.AppendCallback(() => StudioPanels.SwitchOnFirstChild(Studio, menupanel));
        s.AppendInterval(0.5f);
        s.AppendCallback(() => DressUpSteps.DropStrip(menupanel, 0.5f, yAlone: false));
        s.AppendInterval(0.5f);
        s.AppendCallback(() =>
        {
            charecter = DressUpSteps.MakeCharacter(Studio, mackUpAssetsData, playArea);
            if (charecter == null) return;
            if (GameManager.instance is { } router) router.kidsDressupItem = StudioPanels.Holder<KidsCharecterDressUpItems>(Studio, charecter);
            UpdateAvatar();
        });
        s.AppendInterval(0.8f);
        // The field is read when this step runs, 0.8 seconds after the character step, and is null
        // if no character could be made.
        s.AppendCallback(() => DressUpSteps.Settle(charecter));
        return s;
    }

    public override void SetAssets(int id, string item)
    {
        var row = StudioChoices.Choose(Studio, StudioChoices.Kids, mackUpAssetsData, GameManager.instance?._kidsCharecterDressUpItems, id, item);
        if (row == null) return;
        // For hair the row's effect is -1, so PlayEffect does nothing, not even a surprise; the
        // feedback inside Choose has already run.
        StudioChoices.PlayEffect(Studio, particaleSystem, particaleSystem1, row.Effect);
        Picked(row.Category);
    }

    public override void UpdateAvatar() =>
        StudioChoices.Restore(Studio, StudioChoices.Kids, StudioChoices.KidsRestore, mackUpAssetsData, GameManager.instance?._kidsCharecterDressUpItems);

    internal override bool IsWorn(string item, int id) =>
        StudioChoices.Worn(StudioChoices.Kids, mackUpAssetsData, GameManager.instance?._kidsCharecterDressUpItems, item, id);
}
