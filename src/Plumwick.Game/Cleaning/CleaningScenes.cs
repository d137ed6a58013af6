using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Cleaning;

/// <summary>
/// The cleaning room "HOME CLEAN" (level "Bedroom"): a messy child's bedroom with four pieces of junk for the
/// basket that slides in from the left, four toys with dashed outlines of themselves on the shelf and in the toy
/// box, four dirt spots, and a tray of five cleaning tools along the bottom that drops out of sight while a tool
/// is in the child's hand. Everything that looks like a thing answers a tap; the toys rock a little at rest.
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

    /// <summary>The dirt spots: the dust bunnies (the broom's), the juice spilt by the juice box (the mop's), the
    /// muddy footprints (the dust cleaner's) and the hand prints on the window (the towel's). A tool works on the
    /// nearest spot under it, and they lie well apart (over 4 world units) so each has a wide patch of its own.</summary>
    public static readonly (string name, string art, Vector2 at)[] Spots =
    {
        ("dist1", "cleaning/dirt_dust", new(65, -205)),
        ("dist2", "cleaning/dirt_juice", new(465, 30)),
        ("dist3", "cleaning/dirt_mud", new(-395, -258)),
        ("dist4", "cleaning/dirt_smudge", new(-178, 342)),
    };

    public sealed record Item(string Name, string Art, Vector2 Home, Vector2 Place = default, bool InBox = false, Cue Tap = Cue.Pop);

    /// <summary>The toys: where they lie, their places on the shelf and in the toy box, and what a tap on them says.</summary>
    public static readonly Item[] Toys =
    {
        new("Toys1", "cleaning/toy_bear", new(-150, 5), new(300, 345), Tap: Cue.Giggle),
        new("Toys2", "cleaning/toy_car", new(235, -80), new(540, 327), Tap: Cue.Whir),
        new("Toys3", "cleaning/toy_ball", new(-165, -228), new(462, -155), InBox: true, Tap: Cue.Pop),
        new("Toys4", "cleaning/toy_rocket", new(300, -232), new(624, -142), InBox: true, Tap: Cue.Zap),
    };

    /// <summary>The junk: a peel on the rug, a crumpled drawing, the juice box that spilt, an apple core left on
    /// the window sill.</summary>
    public static readonly Item[] Junk =
    {
        new("Junk1", "cleaning/junk_banana", new(20, -60), Tap: Cue.Squish),
        new("Junk2", "cleaning/junk_paper", new(105, 62), Tap: Cue.Rub),
        new("Junk3", "cleaning/junk_juice", new(625, 92), Tap: Cue.Glug),
        new("Junk4", "cleaning/junk_apple", new(0, 257), Tap: Cue.Pop),
    };

    /// <summary>The tools on the tray, left to right, with their rest and in-use pictures and what a tap on them
    /// says.</summary>
    public static readonly (string name, string rest, string use, Cue tap)[] Tools =
    {
        ("Broom", "cleaning/broom_rest", "cleaning/broom_use", Cue.Swish),
        ("Brush", "cleaning/brush_rest", "cleaning/brush_use", Cue.Rub),
        ("Mob", "cleaning/mop_rest", "cleaning/mop_use", Cue.Splash),
        ("Towel", "cleaning/towel_rest", "cleaning/towel_use", Cue.Rub),
        ("DustCleaner", "cleaning/cleaner_rest", "cleaning/cleaner_use", Cue.Hum),
    };

    /// <summary>The furniture beyond the 4:3 area: picture, side, inset from the window's edge, width, and the
    /// height of its centre.</summary>
    internal static readonly (string art, int side, float inset, float width, float y)[] WingPieces =
    {
        ("cleaning/dresser", 1, 20f, 220f, 166f),
        ("cleaning/plant", 1, 270f, 170f, 40f),
        ("cleaning/bookcase", -1, 190f, 240f, 25f),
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
        var wings = Rect("Wings", canvasObject, 0, 0, 0, 0).AddComponent<RoomWings>();
        foreach (var (art, side, inset, width, y) in WingPieces)
            wings.Add(Picture(art.Substring(art.IndexOf('/') + 1), wings.SceneObject, art, 0, y), side, inset, width);

        var dirt = Rect("Dirt", canvasObject, 0, 0, 0, 0);
        var spots = new Image[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = Picture(Spots[i].name, dirt, Spots[i].art, Spots[i].at, touch: true);
            spots[i] = spot.GetComponent<Image>()!;
            spot.AddComponent<TapAnswer>().cue = Cue.Squish;
            spot.AddComponent<DirtTap>();
        }
        // dust in the air over the dust bunnies, until they are gone
        var motes = Stream("DustMotes", dirt, Spots[0].at.X, Spots[0].at.Y + 10, "cleaning/dust_mote", rate: 2.5f, maxParticles: 12);
        motes.lifetime = 3f; motes.speed = 28f; motes.spread = 70f; motes.gravity = new Vector2(0, 6f);
        motes.startSize = 30f; motes.endSize = 16f; motes.emitRadius = new Vector2(110f, 24f); motes.rotationSpeed = 20f;
        motes.startColor = new Color(1f, 1f, 1f, 0.9f);
        motes.Play();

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
        var items = new List<DregScript>();

        DregScript Item(string name, string art, SceneObject home, SceneObject? target, Cue tap)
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
            var answer = o.AddComponent<TapAnswer>();
            answer.cue = tap;
            answer.volume = 0.55f;
            items.Add(d);
            return d;
        }

        var cheers = new Cheer?[Toys.Length];
        for (int i = 0; i < Toys.Length; i++)
        {
            var t = Toys[i];
            var home = Marker(t.Name + "Home", floor, t.Home.X, t.Home.Y);
            var d = Item(t.Name, t.Art, home, places[i], t.Tap);
            d.particleSystem = new ParticleEffect?[]
            {
                StarRing(t.Name + "Stars", effects, t.Place.X, t.Place.Y, count: 16),
                Burst(t.Name + "Sparkles", effects, t.Place.X, t.Place.Y, "fx/sparkle", count: 10),
            };
            // a toy rocks a little where it lies; at the finish it hops on its place
            var sway = d.SceneObject.AddComponent<Sway>();
            sway.degrees = 3f;
            sway.period = 2.6f + 0.35f * i;
            sway.phase = 0.27f * i;
            var cheer = places[i].AddComponent<Cheer>();
            cheer.hopper = places[i];
            cheers[i] = cheer;
        }

        var mouthWorld = BasketIn + BasketMouth;
        for (int i = 0; i < Junk.Length; i++)
        {
            var j = Junk[i];
            var home = Marker(j.Name + "Home", floor, j.Home.X, j.Home.Y);
            var d = Item(j.Name, j.Art, home, mouth, j.Tap);
            var sparkle = Burst(j.Name + "Sparkles", effects, mouthWorld.X, mouthWorld.Y + 30, "fx/star", count: 12);
            sparkle.direction = new Vector2(0, 1);
            sparkle.spread = 120f;
            d.particleSystem = new ParticleEffect?[] { sparkle };
        }

        for (int i = 0; i < Tools.Length; i++)
        {
            var (name, rest, use, tap) = Tools[i];
            var home = Marker(name + "Home", panel, (i - (Tools.Length - 1) / 2f) * ToolStep, 4);
            var d = Item(name, rest, home, null, tap);
            d.orignalTools = Art(rest);
            d.useTools = Art(use);
            var sparkle = Burst(name + "Sparkles", d.SceneObject, 0, 0, "fx/sparkle", count: 12);
            sparkle.startSize = 52f;
            d.particleSystem = name == "DustCleaner"
                ? new ParticleEffect?[] { sparkle, Burst(name + "Bubbles", d.SceneObject, 0, 0, "fx/bubble", count: 10) }
                : new ParticleEffect?[] { sparkle };
            // bright while there is dirt it takes away, faded once there is none (or the room is finished)
            var gate = d.SceneObject.AddComponent<NotYet>();
            gate.ready = () => room.HasWorkFor(d) && !room.IsFinished;
            gate.spentWhenDone = true;
        }

        room.basket = basket;
        room.basketRef = basketRef;
        room.basketOutRef = basketOutRef;
        room.backPanel = panel;
        room.backPanelRefIn = panelRefIn;
        room.backPanelRefOut = panelRefOut;
        room.spots = spots;
        room.spotShine = Spots.Select(s => (ParticleEffect?)Burst(s.name + "Shine", effects, s.at.X, s.at.Y, "fx/sparkle_bright", count: 14)).ToArray();
        room.spotLife = new ParticleEffect?[] { motes };
        room.items = items.ToArray();
        room.cheers = cheers;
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
