/*
 * Describes the girls' studio and builds its character. Level's View callback passes Look to
 * BuildView and puts the resulting DressupView on the router; Look carries BuildGirl as a
 * delegate. BuildGirl puts the body slots and a scaled head group under one root, then points two
 * components, CharecterItems and DressupCharacterItems, at the same slots. Look passes no Effects
 * callback, so the burst for a pick relies on the places given to Sparkles.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;
using static Plumwick.Game.Studio.StudioScenes;

namespace Plumwick.Game.Studio;

/// <summary>The girls' dress-up studio: the full-body girl with the makeup studio's head items.</summary>
public static class GirlStudio
{
    internal static readonly StudioLook Look = new("Girl", "DressupView", "studio/ui/bg_dressup", "CanvasPlayArea",
        ButtonListner.Scene.DressUp, SideButtonListner.Scene.DressUp,
        GirlCategories, 12, BuildGirl, Bar: false, CategoryTile: 140f, GridColumns: 3, DressUpSide);

    public static readonly Level Level = new("GirlDressUp", PlayScene.Name, "girl", Page: 0)
    {
        ToolbarSlot = 5,
        View = (w, router) => router.dressupView = BuildView<DressupView>(w, Look, c => c.Girl),
        SettleSeconds = 2.6f,
    };

    /// <summary>The full-body girl: the head group sits inside the body, scaled down.</summary>
    private static SceneObject BuildGirl(SceneObject? parent)
    {
        var root = Rect("Character", parent, CharacterStartX, BodyY, 560, 860);
        var holder = root.AddComponent<CharecterItems>();
        var named = root.AddComponent<DressupCharacterItems>();
        var body = Rect("Body", root, 0, 0, 560, 860);
        Picture("Body", body, "studio/girl/body_base", 0, 0, 560, 860, touch: true);
        var shoes = Slot("Shoes", body, "studio/girl/shoes_0", 560, 860);
        var dress = Slot("Dress", body, "studio/girl/dress_0", 560, 860);
        var head = Rect("Head", body, 0, HeadGroupY, 800, 900);
        head.Transform.LocalScale = new Vector3(HeadGroupScale);
        var layers = BuildHeadLayers(head);
        var bag = Slot("Bag", body, "studio/girl/bag_0", 560, 860);

        FillHead(holder, layers);
        // FillHead is given only the head layers, so the body's three slots are assigned here; a
        // slot left null makes Choose refuse that item.
        holder.dress = dress;
        holder.shues = shoes;
        holder.bag = bag;

        named.dressupeye = layers.Eyecolor;
        named.dressupeyebro = layers.Eyebrow;
        named.dressupblush = layers.Blush;
        named.dressupearring = layers.Earing;
        named.dressupeyeLash = layers.Eyelash;
        named.dressupeyeSedow = layers.Eyeshadow;
        named.dressuphair = layers.Hair;
        named.dressuplipstick = layers.Lipstick;
        named.dressupneck = layers.Necklace;
        named.dressupshoues = shoes;
        named.dressupbag = bag;
        named.dressupdress = dress;

        Liven(root, body, layers.EyesClosed, layers.EyesHappy);
        // head items through the head group's placement, then the body's own parts
        var places = HeadPlaces.Select(p => (p.item, p.x * HeadGroupScale, HeadGroupY + p.y * HeadGroupScale))
            .Concat(new[] { ("dress", 0f, -150f), ("bag", 150f, -200f), ("shues", 0f, -380f) }).ToArray();
        // A head place is scaled by HeadGroupScale and shifted by HeadGroupY, so the head's own
        // (0, 0) becomes (0, HeadGroupY) under the root; dress, bag and shoes are already in body
        // units. The keys must equal the choice table's item names, such as shues, or PickSparkles
        // falls back to the centre.
        Sparkles(root, places);
        return root;
    }
}
