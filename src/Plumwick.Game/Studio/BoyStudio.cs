/*
 * Describes the boys' studio and builds its character and effects. Level's View callback passes
 * Look to BuildView and puts the resulting BoyDressUp on the router. Look carries BuildBoy and
 * Effects as delegates: the first makes the character and fills the slot holder that choices write
 * to, the second fills the view's two effect arrays. Both take their heights from BodyY, so
 * character and effects move together when it changes.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;
using static Plumwick.Game.Studio.StudioScenes;

namespace Plumwick.Game.Studio;

/// <summary>The boys' dress-up studio: each choice with a little effect at the changed part.</summary>
public static class BoyStudio
{
    internal static readonly StudioLook Look = new("Boy", "BoyDressUp", "studio/ui/bg_boy", "CanvasPlayArea",
        ButtonListner.Scene.BoyDressUp, SideButtonListner.Scene.BoyDressup,
        BoyCategories, 5, BuildBoy, Bar: false, CategoryTile: 170f, GridColumns: 2, DressUpSide, Effects);

    public static readonly Level Level = new("BoyDressUp", PlayScene.Name, "boy", Page: 0)
    {
        ToolbarSlot = 1,
        View = (w, router) => router.boyDressUp = BuildView<BoyDressUp>(w, Look, c => c.Boy),
        SettleSeconds = 2.6f,
    };

    /// <summary>
    /// The cast holds because Level builds a BoyDressUp from this Look; another view type would
    /// throw. A row's Effect indexes the first array, so hair, with effect 4, plays the fifth
    /// entry, HairSparkles, 340 above BodyY.
    /// </summary>
    private static void Effects(StudioView view, SceneObject fx)
    {
        var v = (BoyDressUp)view;
        // item effects in the order of the choice table: flower, trousers, shirt, shoes, hair
        (v.particaleSystem, v.particaleSystem1) = ItemEffects(fx, BodyY,
            ("FlowerSparkles", 50, BodyY - 10, "fx/sparkle_bright"),
            ("TrousersStars", 0, BodyY - 250, "fx/star_bright"),
            ("ShirtSparkles", 0, BodyY - 50, "fx/sparkle_bright"),
            ("ShoesStars", 0, BodyY - 390, "fx/star_bright"),
            ("HairSparkles", 0, BodyY + 340, "fx/sparkle_bright"));
    }

    private static SceneObject BuildBoy(SceneObject? parent)
    {
        var root = Rect("Character", parent, CharacterStartX, BodyY, 560, 860);
        var holder = root.AddComponent<BoyDressUpItems>();
        var body = Rect("Body", root, 0, 0, 560, 860);
        Picture("Body", body, "studio/boy/base", 0, 0, 560, 860, touch: true);
        var closed = Picture("EyesClosed", body, "studio/boy/eyes_closed", 0, 0, 560, 860);
        var happy = Picture("EyesHappy", body, "studio/boy/eyes_happy", 0, 0, 560, 860);
        closed.SetActive(false);
        happy.SetActive(false);
        // Trousers belong in paint and the shirt in siart, the fields the Boy table reads; a slot
        // left null makes Choose refuse that item.
        holder.paint = Slot("Trousers", body, "studio/boy/trousers_0", 560, 860);
        holder.shoes = Slot("Shoes", body, "studio/boy/shoes_0", 560, 860);
        holder.siart = Slot("Shirt", body, "studio/boy/shirt_0", 560, 860);
        holder.flower = Slot("Flower", body, "studio/boy/flower_0", 560, 860);
        holder.hair = Slot("Hair", body, "studio/boy/hair_0", 560, 860);
        Liven(root, body, closed, happy);
        return root;
    }
}
