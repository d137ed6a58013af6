/*
 * Runs the girls' studio: a timed sequence creates the bottom panel and the character, and picks
 * and restores then go through StudioChoices with the GirlDressUp table. Unlike the boys' and
 * kids' views it keeps no effect arrays, since the sparkle for a pick comes from PickFeedback
 * inside Choose. Slots are reached through the CharecterItems holder on GameManager, which the
 * character step registers before it restores.
 */
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Studio;

/// <summary>The girls' dress-up studio: the full-body girl, sharing the makeup studio's head items and keys.</summary>
public sealed class DressupView : DressUpStudioView
{
    public override Sequence CreateSceneSequence()
    {
        var s = Tween.Sequence();
        s.AppendCallback(() => menupanel = DressUpSteps.MakeBottomPanel(Studio, mackUpAssetsData, canvasPlayArea, SidePanelRef));
        s.AppendInterval(0.5f);
        s.AppendCallback(() => DressUpSteps.Nudge(menupanel, SidePanelRef, 0.1f));
        s.AppendInterval(0.1f);
        s.AppendCallback(() => StudioPanels.SwitchOnFirstChild(Studio, menupanel));
        s.AppendCallback(() => DressUpSteps.DropStrip(menupanel, 0.5f, yAlone: false));
        s.AppendInterval(0.5f);
        s.AppendCallback(() =>
        {
            charecter = DressUpSteps.MakeCharacter(Studio, mackUpAssetsData, playArea);
            // This leaves just the callback: with no character there is nothing to register or
            // restore, and the sequence still runs on to Settle with null.
            if (charecter == null) return;
            if (GameManager.instance is { } router) router.charecterItems = StudioPanels.Holder<CharecterItems>(Studio, charecter);
            UpdateAvatar();
        });
        s.AppendInterval(0.8f);
        s.AppendCallback(() => DressUpSteps.Settle(charecter));
        return s;
    }

    public override void SetAssets(int id, string item)
    {
        if (StudioChoices.Choose(Studio, StudioChoices.GirlDressUp, mackUpAssetsData, GameManager.instance?._charecterItems, id, item) is { } row)
            Picked(row.Category);
    }

    public override void UpdateAvatar() =>
        StudioChoices.Restore(Studio, StudioChoices.GirlDressUp, StudioChoices.GirlRestore, mackUpAssetsData, GameManager.instance?._charecterItems);

    internal override bool IsWorn(string item, int id) =>
        StudioChoices.Worn(StudioChoices.GirlDressUp, mackUpAssetsData, GameManager.instance?._charecterItems, item, id);
}
