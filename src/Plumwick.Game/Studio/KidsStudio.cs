/*
 * Describes the kids' studio and builds its character and effects. Level's View callback passes
 * Look to BuildView and puts the KidsDressUp on the router; Look carries BuildKid and Effects as
 * delegates. BuildKid fills a KidsCharecterDressUpItems holder, of which the Kids choice table
 * reads dress, shues, neck, earring and hair. Character and effects both take their height from
 * KidY, so they stay aligned when it changes.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;
using static Plumwick.Game.Studio.StudioScenes;

namespace Plumwick.Game.Studio;

/// <summary>The kids' dress-up studio: a small child, sharing the boys' stored keys.</summary>
public static class KidsStudio
{
    internal static readonly StudioLook Look = new("Kids", "KidsDressUp", "studio/ui/bg_kids", "CanvasPlayArea",
        ButtonListner.Scene.KidsDressUps, SideButtonListner.Scene.KidsDressUp,
        KidsCategories, 9, BuildKid, Bar: false, CategoryTile: 170f, GridColumns: 2, DressUpSide, Effects);

    public static readonly Level Level = new("KidsDressUp", PlayScene.Name, "kids", Page: 0)
    {
        ToolbarSlot = 4,
        View = (w, router) => router.kidsDressUp = BuildView<KidsDressUp>(w, Look, c => c.Kids),
        SettleSeconds = 2.6f,
    };

    /// <summary>
    /// Expects the KidsDressUp that Level builds; the cast throws for another view. The array
    /// position is the Effect number in the Kids table: necklash has 2 and plays NecklaceSparkles
    /// at KidY itself, Earing has 3 and plays EarringHearts 136 above it.
    /// </summary>
    private static void Effects(StudioView view, SceneObject fx)
    {
        var v = (KidsDressUp)view;
        // item effects in the order of the choice table: dress, shoes, necklace, earrings (hair has none)
        (v.particaleSystem, v.particaleSystem1) = ItemEffects(fx, KidY,
            ("DressSparkles", 0, KidY - 160, "fx/sparkle_bright"),
            ("ShoesStars", 0, KidY - 310, "fx/star_bright"),
            ("NecklaceSparkles", 0, KidY, "fx/sparkle_bright"),
            ("EarringHearts", 0, KidY + 136, "fx/heart"));
    }

    private static SceneObject BuildKid(SceneObject? parent)
    {
        var root = Rect("Character", parent, CharacterStartX, KidY, 520, 720);
        var holder = root.AddComponent<KidsCharecterDressUpItems>();
        var body = Rect("Body", root, 0, 0, 520, 720);
        Picture("Body", body, "studio/kid/base", 0, 0, 520, 720, touch: true);
        // Eye, blush, eyelash and lips get slots but have no row in the Kids table, so neither
        // Choose nor Restore changes these pictures.
        holder.eye = Slot("Eye", body, "studio/kid/eye", 520, 720);
        holder.blush = Slot("Blush", body, "studio/kid/blush", 520, 720);
        holder.eyeLash = Slot("Eyelash", body, "studio/kid/eyelash", 520, 720);
        var closed = Picture("EyesClosed", body, "studio/kid/eyes_closed", 0, 0, 520, 720);
        var happy = Picture("EyesHappy", body, "studio/kid/eyes_happy", 0, 0, 520, 720);
        closed.SetActive(false);
        happy.SetActive(false);
        holder.lips = Slot("Lips", body, "studio/kid/lips", 520, 720);
        holder.dress = Slot("Dress", body, "studio/kid/dress_0", 520, 720);
        holder.shues = Slot("Shoes", body, "studio/kid/shoes_0", 520, 720);
        holder.neck = Slot("Necklace", body, "studio/kid/necklace_0", 520, 720);
        holder.earring = Slot("Earring", body, "studio/kid/earring_0", 520, 720);
        holder.hair = Slot("Hair", body, "studio/kid/hair_0", 520, 720);
        Liven(root, body, closed, happy);
        return root;
    }
}
