using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// The cleaning room "HOME CLEAN" (level "Bedroom"): a messy child's bedroom with four pieces of junk for the
/// basket that slides in from the left, four toys with dashed outlines of themselves on the shelf and in the toy
/// box, four dirt spots, and a tray of five cleaning tools along the bottom that drops out of sight while a tool
/// is in use.
/// </summary>
public static class CleaningScenes
{
    public const string Scene = "HOME CLEAN";
    public const string Level = "Bedroom";

    public static readonly Level Entry = new(Level, Scene, "bedroom", Page: 1) { ToolbarSlot = 2, Build = Build };

    // ---- layout, canvas units at 16:9 (108 to a world unit), origin at the screen centre. Everything the child
    // touches lies inside x -530..700, y -520..520 so it stays on screen from 4:3 to 21:9, clear of the toolbar.

    /// <summary>The basket waits off screen to the left and stands below the window when it is in.</summary>
    public static readonly Vector2 BasketIn = new(-400, -40);
    public const float BasketOutX = -1500f;
    /// <summary>The basket's mouth, from the basket's centre.</summary>
    public static readonly Vector2 BasketMouth = new(0, 78);

    /// <summary>The tool tray along the bottom; out, it waits below the screen.</summary>
    public static readonly Vector2 PanelIn = new(85, -448);
    public const float PanelOutY = -820f;

    /// <summary>The dirt spots. They lie far enough apart (over 4 world units) that wiping one never reaches the
    /// one before it in a tool's order, and only the window smudge is out of reach of all but the towel's rule.</summary>
    public static readonly (string name, string art, Vector2 at)[] Spots =
    {
        ("dist1", "cleaning/dirt_dust", new(40, -70)),
        ("dist2", "cleaning/dirt_juice", new(430, 20)),
        ("dist3", "cleaning/dirt_mud", new(-345, -245)),
        ("dist4", "cleaning/dirt_smudge", new(-178, 342)),
    };

    public sealed record Item(string Name, string Art, Vector2 Home, Vector2 Place = default, bool InBox = false);

    /// <summary>The toys: where they lie, and their places on the shelf and in the toy box.</summary>
    public static readonly Item[] Toys =
    {
        new("Toys1", "cleaning/toy_bear", new(-150, 5), new(300, 345)),
        new("Toys2", "cleaning/toy_car", new(230, -75), new(540, 327)),
        new("Toys3", "cleaning/toy_ball", new(45, -255), new(462, -155), InBox: true),
        new("Toys4", "cleaning/toy_rocket", new(-140, -245), new(624, -142), InBox: true),
    };

    /// <summary>The junk: a peel on the rug, a crumpled drawing, the juice box that spilt, an apple core left on
    /// the window sill.</summary>
    public static readonly Item[] Junk =
    {
        new("Junk1", "cleaning/junk_banana", new(235, -255)),
        new("Junk2", "cleaning/junk_paper", new(60, 55)),
        new("Junk3", "cleaning/junk_juice", new(620, 40)),
        new("Junk4", "cleaning/junk_apple", new(0, 257)),
    };

    /// <summary>The tools on the tray, left to right, with their rest and in-use pictures.</summary>
    public static readonly (string name, string rest, string use)[] Tools =
    {
        ("Broom", "cleaning/broom_rest", "cleaning/broom_use"),
        ("Brush", "cleaning/brush_rest", "cleaning/brush_use"),
        ("Mob", "cleaning/mop_rest", "cleaning/mop_use"),
        ("Towel", "cleaning/towel_rest", "cleaning/towel_use"),
        ("DustCleaner", "cleaning/cleaner_rest", "cleaning/cleaner_use"),
    };

    public const float ToolStep = 190f;
    public static readonly Vector2 ToyBox = new(543, -262);

    private static void Build(World world)
    {
        var roomObject = new SceneObject("HomeClinic");
        var room = roomObject.AddComponent<HomeClinicController>();

        var canvasObject = NewCanvas("RoomCanvas");
        var canvas = canvasObject.GetComponent<Canvas>()!;
        // wider than 21:9, so the room fills the window at any shape
        Picture("Room", canvasObject, "cleaning/room", Vector2.Zero);

        var dirt = Rect("Dirt", canvasObject, 0, 0, 0, 0);
        var spots = new Image[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
            spots[i] = Picture(Spots[i].name, dirt, Spots[i].art, Spots[i].at).GetComponent<Image>()!;

        // the places: outlines of the toys on the shelf, and in the toy box between its back and its front
        var shelf = Rect("ShelfPlaces", canvasObject, 0, 0, 0, 0);
        var box = Rect("ToyBox", canvasObject, 0, 0, 0, 0);
        Picture("ToyBoxBack", box, "cleaning/toybox_back", ToyBox + new Vector2(0, 111));
        var places = new SceneObject[Toys.Length];
        for (int i = 0; i < Toys.Length; i++)
            places[i] = Picture("Place" + (i + 1), Toys[i].InBox ? box : shelf, Toys[i].Art + "_outline", Toys[i].Place);
        Picture("ToyBoxFront", box, "cleaning/toybox_front", ToyBox);

        var floor = Rect("Floor", canvasObject, 0, 0, 0, 0);
        var markers = Rect("Markers", canvasObject, 0, 0, 0, 0);

        // the basket: junk dropped in sits between its back and its front
        var basket = Rect("Basket", canvasObject, BasketOutX, BasketIn.Y, 0, 0);
        var mouth = Picture("BasketMouth", basket, "cleaning/basket_mouth", BasketMouth);
        Picture("BasketFront", basket, "cleaning/basket_front", BasketMouth + new Vector2(0, -99));
        var basketRef = Marker("BasketRef", markers, BasketIn.X, BasketIn.Y);
        var basketOutRef = Marker("BasketOutRef", markers, BasketOutX, BasketIn.Y);

        var panel = Picture("BackPanel", canvasObject, "cleaning/panel", PanelIn);
        var panelRefIn = Marker("PanelRefIn", markers, PanelIn.X, PanelIn.Y);
        var panelRefOut = Marker("PanelRefOut", markers, PanelIn.X, PanelOutY);

        var dragLayer = Rect("DragLayer", canvasObject, 0, 0, 0, 0);
        var effects = Rect("Effects", canvasObject, 0, 0, 0, 0);

        DregScript Item(string name, string art, SceneObject home, SceneObject? target)
        {
            var o = Picture(name, home, art, Vector2.Zero, touch: true);
            var d = o.AddComponent<DregScript>();
            d.canvas = canvas;
            d.dregObject = dragLayer;
            d.ObjectParrent = home;
            d.toyTargetRef = target;
            d.dist1 = spots[0];
            d.dist2 = spots[1];
            d.dist3 = spots[2];
            d.dist4 = spots[3];
            return d;
        }

        for (int i = 0; i < Toys.Length; i++)
        {
            var t = Toys[i];
            var home = Marker(t.Name + "Home", floor, t.Home.X, t.Home.Y);
            var d = Item(t.Name, t.Art, home, places[i]);
            d.particleSystem = new ParticleEffect?[]
            {
                StarRing(t.Name + "Stars", effects, t.Place.X, t.Place.Y, count: 16),
                Burst(t.Name + "Sparkles", effects, t.Place.X, t.Place.Y, "fx/sparkle", count: 10),
            };
        }

        var mouthWorld = BasketIn + BasketMouth;
        for (int i = 0; i < Junk.Length; i++)
        {
            var j = Junk[i];
            var home = Marker(j.Name + "Home", floor, j.Home.X, j.Home.Y);
            var d = Item(j.Name, j.Art, home, mouth);
            var sparkle = Burst(j.Name + "Sparkles", effects, mouthWorld.X, mouthWorld.Y + 30, "fx/star", count: 12);
            sparkle.direction = new Vector2(0, 1);
            sparkle.spread = 120f;
            d.particleSystem = new ParticleEffect?[] { sparkle };
        }

        for (int i = 0; i < Tools.Length; i++)
        {
            var (name, rest, use) = Tools[i];
            var home = Marker(name + "Home", panel, (i - (Tools.Length - 1) / 2f) * ToolStep, 4);
            var d = Item(name, rest, home, null);
            d.orignalTools = Art(rest);
            d.useTools = Art(use);
            var sparkle = Burst(name + "Sparkles", d.SceneObject, 0, 0, "fx/sparkle", count: 12);
            sparkle.startSize = 52f;
            d.particleSystem = name == "DustCleaner"
                ? new ParticleEffect?[] { sparkle, Burst(name + "Bubbles", d.SceneObject, 0, 0, "fx/bubble", count: 10) }
                : new ParticleEffect?[] { sparkle };
        }

        room.basket = basket;
        room.basketRef = basketRef;
        room.basketOutRef = basketOutRef;
        room.backPanel = panel;
        room.backPanelRefIn = panelRefIn;
        room.backPanelRefOut = panelRefOut;
        room.roomDoneEffects = RoomDone(effects);

        ShellScenes.AddToolbarCanvas();
    }

    /// <summary>The finish: confetti of four colours falling over the whole room for a while, and a ring of stars.</summary>
    private static ParticleEffect?[] RoomDone(SceneObject effects)
    {
        string[] colours = { "pink", "yellow", "mint", "lilac" };
        var list = new List<ParticleEffect?>();
        for (int i = 0; i < colours.Length; i++)
        {
            var e = Confetti("RoomDoneConfetti" + (i == 0 ? "" : i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                effects, y: 600, count: 0);
            e.sprite = Art("cleaning/confetti_" + colours[i]);
            e.RectTransform!.AnchoredPosition = new Vector2(-600 + i * 400, 600);
            // a shower over 0.8 s rather than one burst, so the pieces do not fly as one front
            e.rate = 45f;
            e.duration = 0.8f;
            e.maxParticles = 60;
            e.spread = 120f;
            e.speed = 260f;
            list.Add(e);
        }
        list.Add(StarRing("RoomDoneStars", effects, 85, 60, count: 36));
        return list.ToArray();
    }
}
