using Plumwick.Engine;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// The cleaning room's next step for a child who cannot read: a piece of junk into the basket, then a toy onto its
/// place, then each dirty spot with the tool that takes it away (a tool that is bright and on its tray).
/// </summary>
internal static class RoomHints
{
    public static HintStep? Next(HomeClinicController room)
    {
        foreach (var item in room.items)
            if (item.IsJunk && Waiting(item)) return new HintStep(item.SceneObject, item.toyTargetRef);
        foreach (var item in room.items)
            if (item.IsToy && Waiting(item)) return new HintStep(item.SceneObject, item.toyTargetRef);
        for (int i = 0; i < room.spots.Length; i++)
            if (ForSpot(room, i) is { } step) return step;
        return null;
    }

    /// <summary>The right tool carried to one spot, or null when the spot is clean, being cleaned by the dust
    /// cleaner, or no tool that fits it is free.</summary>
    public static HintStep? ForSpot(HomeClinicController room, int spot)
    {
        if (spot < 0 || spot >= room.spots.Length || room.spots[spot] is not { IsDestroyed: false } image) return null;
        if (HomeClinicController.IsClean(room, image)) return null;
        foreach (var item in room.items)
            if (item.WorkingOn == image) return null;
        foreach (var name in ToolReach.ToolsFor(spot))
            foreach (var item in room.items)
                if (item.Name == name && item.AtHome && item.GetComponent<NotYet>() is not { IsReady: false })
                    return new HintStep(item.SceneObject, image.SceneObject);
        return null;
    }

    /// <summary>Still at home and able to be taken, with somewhere to go.</summary>
    private static bool Waiting(DregScript item) =>
        item.AtHome && item.toyTargetRef is { IsDestroyed: false } && item.GetComponent<Image>() is { raycastTarget: true };
}

/// <summary>A tap on a dirt spot shows at once which tool takes it away: the hint's hand carries that tool to it.</summary>
public sealed class DirtTap : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        if (HomeClinicController.Live is not { } room || LevelGuide.Current?.hand is not { } hand) return;
        int spot = Array.IndexOf(room.spots, GetComponent<Image>());
        if (RoomHints.ForSpot(room, spot) is { } step) hand.Show(step);
    }
}
