using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen;
using Plumwick.Game.Misc;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Scenes;

/// <summary>The cooking station and the ice cream builder: two kitchen levels, each in a scene of its own.</summary>
public static class KitchenScenes
{
    public const string Cooking = "Cooking";
    public const string IceCream = "IceCream";

    public static void Register(World world)
    {
        world.Scenes.Register(Cooking, BuildCooking);
        world.Scenes.Register(IceCream, BuildIceCream);
    }

    // ---- layout shared by the kitchen levels, canvas units at 16:9 (everything touched keeps to x -530..700)
    // a row of four tabs over a panel of six pictures on the right; the level's own things on the left

    internal const float TabY = 405f, TabX0 = 130f, TabStep = 164f;
    internal static readonly Vector2 PanelAt = new(380f, 80f);
    internal const float TileStep = 204f, ThumbSize = 150f;
    internal const int PicturesPerPanel = 6;

    /// <summary>The worktop's top edge in the kitchen background (things stand on it).</summary>
    internal const float WorktopY = -230f;

    // ---- cooking station

    internal static readonly string[] CookingTabs = { "cakes", "icecreams", "food", "fruit" };
    /// <summary>Panel backings in tab order: the tab's colour.</summary>
    private static readonly string[] CookingPanels = { "pink", "sky", "orange", "green" };

    internal static readonly Vector2 PlateAt = new(-235f, -240f);
    /// <summary>The serving place: the plate's middle, where every dish stands by its bottom edge.</summary>
    internal static readonly Vector2 ServingAt = new(-235f, -244f);
    internal static readonly Vector2 ShelfAt = new(-390f, 190f);
    internal static readonly Vector2 ToyAt = new(-390f, 222f);
    internal static readonly Vector2 ToyButtonAt = new(-175f, 300f);

    /// <summary>The pictures of each category, by the files' names ("cake" for the cakes).</summary>
    internal static string[] CookingArt(string file) =>
        Enumerable.Range(0, PicturesPerPanel).Select(i => $"kitchen/cooking/{file}_{i}").ToArray();

    private static void BuildCooking(World world)
    {
        var canvas = Room("Cooking");
        var station = new SceneObject("CookController", canvas, rect: true).AddComponent<CookController>();
        station.cacks = Arts(CookingArt("cake"));
        station.icecream = Arts(CookingArt("icecream"));
        station.food = Arts(CookingArt("food"));
        station.fruit = Arts(CookingArt("fruit"));
        station.toys = Arts(CookingArt("toy"));

        // the toy on its shelf, standing on its bottom edge; it hops when it changes
        Picture("Shelf", canvas, "kitchen/cooking/shelf", ShelfAt);
        var toyHop = Marker("ToyHop", canvas, ToyAt.X, ToyAt.Y);
        var toyCheer = toyHop.AddComponent<Cheer>();
        var toy = Picture("Toy", toyHop, station.toys[0], Vector2.Zero);
        PointerFollow.SetPivot(toy, 0.5f, 0f);
        toyCheer.hopper = toy;
        station.toy = toy.GetComponent<Image>();
        // the toy blinks: closed eyes drawn in the toy's own frame, over it, matched to the picture shown
        var lids = Stretch(Rect("ClosedEyes", toy, 0, 0, 0, 0));
        var eyes = toyHop.AddComponent<ToyEyes>();
        eyes.toy = station.toy;
        eyes.closed = lids.AddComponent<Image>();
        eyes.closed.raycastTarget = false;
        eyes.open = station.toys;
        eyes.shut = Arts(Enumerable.Range(0, station.toys.Length).Select(i => $"kitchen/cooking/toy_{i}_closed").ToArray());
        toyHop.AddComponent<Blink>().closedEyes = lids;
        var toyFx = StarRing("ToyStars", toyHop, 0, 120, count: 16);
        var toyButton = Picture("ToyButton", canvas, "kitchen/cooking/toy_button", ToyButtonAt, touch: true).AddComponent<Button>();
        toyButton.onClick.AddListener(station.SetToysSprit);
        toyButton.onClick.AddListener(() =>
        {
            Sfx.Play(Cue.Giggle);
            toyCheer.Play();
            Bursts.Replay(toyFx);
        });

        // the serving place: a plate on a placemat on the worktop
        Picture("Placemat", canvas, "kitchen/cooking/placemat", PlateAt.X, PlateAt.Y - 22);
        var plate = Picture("Plate", canvas, "kitchen/cooking/plate", PlateAt);
        var servingPlace = Marker("ItemPosition", canvas, ServingAt.X, ServingAt.Y);
        station.itemPosition = servingPlace.Transform;

        var panels = new SceneObject[CookingTabs.Length];
        var glows = TabRow(canvas, CookingTabs.Select(t => "kitchen/cooking/tab_" + t).ToArray(), station.ActivePanel);
        var panelHolder = Rect("Panels", canvas, 0, 0, 0, 0);
        var effects = Rect("Effects", canvas, 0, 0, 0, 0);
        var pickFx = PickBurst(effects, ServingAt.X, ServingAt.Y + 150);
        string[][] art = { CookingArt("cake"), CookingArt("icecream"), CookingArt("food"), CookingArt("fruit") };
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = PicturePanel(panelHolder, "Panel" + i, "kitchen/common/panel_" + CookingPanels[i], Arts(art[i]), k =>
            {
                station.SelectItems(k);
                Celebrate(pickFx);
            });
            // the station starts on the cakes, so their panel is the one open
            panels[i].SetActive(i == 0);
        }
        glows[0].SetActive(true);
        station.panels = panels;

        // the dish is drawn over the panels, so it stays in sight wherever the child drags it
        var item = Picture("Item", canvas, station.cacks[0], ServingAt, touch: true);
        item.SetSiblingIndex(effects.SiblingIndex);
        PointerFollow.SetPivot(item, 0.5f, 0f);
        station.item = item.GetComponent<Image>();
        var drag = item.AddComponent<CoockDrag>();
        drag.canvas = canvas.GetComponent<Canvas>();
        drag.targetRef = plate;
        item.AddComponent<DragCues>();

        ShellScenes.AddToolbarCanvas();
    }

    // ---- ice cream builder

    internal static readonly string[] IceCreamTabs = { "cone", "scoop", "cream", "candy" };
    private static readonly string[] IceCreamPanels = { "orange", "pink", "sky", "green" };

    /// <summary>Centre of the ice cream: every layer is drawn in one 400 x 760 frame around it.</summary>
    internal static readonly Vector2 IceCreamAt = new(-230f, 90f);

    /// <summary>Where each layer's pictures sit inside the ice cream's frame (all pictures of a layer share a size).</summary>
    internal static readonly Vector2 ConeAt = new(0, -200), ScoopAt = new(0, 20), CreamAt = new(0, 115), CandyAt = new(0, 220);

    internal static string[] IceCreamArt(string file) =>
        Enumerable.Range(0, PicturesPerPanel).Select(i => $"kitchen/icecream/{file}_{i}").ToArray();

    private static void BuildIceCream(World world)
    {
        var canvas = Room("IceCream");
        var builder = new SceneObject("IceCreamController", canvas, rect: true).AddComponent<IceCreamController>();
        // the front pictures feed the second cone image and the back pictures the first, paired by index
        builder.cone0 = Arts(IceCreamArt("cone_front"));
        builder.cone1 = Arts(IceCreamArt("cone_back"));
        builder.iceCream = Arts(IceCreamArt("scoop"));
        builder.candyCream = Arts(IceCreamArt("cream"));
        builder.candy = Arts(IceCreamArt("candy"));

        // drawing order, back to front: cone back, scoop, candy cream, candy, cone front, then the stand
        var iceCream = Rect("IceCream", canvas, IceCreamAt.X, IceCreamAt.Y, 400, 760);
        var hop = Marker("Hop", iceCream, 0, 0);
        var cheer = iceCream.AddComponent<Cheer>();
        cheer.hopper = hop;
        cheer.hopHeight = 18f;
        Image Layer(string name, Sprite? picture, Vector2 at) => Picture(name, hop, picture, at).GetComponent<Image>()!;
        builder.coneImage0 = Layer("ConeBack", builder.cone1[0], ConeAt);
        builder.iceCreamImage = Layer("Scoop", builder.iceCream[0], ScoopAt);
        builder.candyCreamImage = Layer("CandyCream", builder.candyCream[0], CreamAt);
        builder.candyImage = Layer("Candy", builder.candy[0], CandyAt);
        builder.coneImage1 = Layer("ConeFront", builder.cone0[0], ConeAt);
        // the child adds the topping and the candy: they start hidden
        builder.candyCreamImage.SceneObject.SetActive(false);
        builder.candyImage.SceneObject.SetActive(false);
        Picture("Stand", canvas, "kitchen/icecream/stand", IceCreamAt.X, WorktopY - 52);

        var effects = Rect("Effects", canvas, 0, 0, 0, 0);
        var pickFx = PickBurst(effects, IceCreamAt.X, IceCreamAt.Y + 150);

        var panels = new SceneObject[IceCreamTabs.Length];
        var glows = TabRow(canvas, IceCreamTabs.Select(t => "kitchen/icecream/tab_" + t).ToArray(), builder.ActivePanel);
        var panelHolder = Rect("Panels", canvas, 0, 0, 0, 0);
        // a cone's button shows the whole cone: its own picture of both halves
        string[][] thumbs = { IceCreamArt("thumbs/cone"), IceCreamArt("scoop"), IceCreamArt("thumbs/cream"), IceCreamArt("thumbs/candy") };
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = PicturePanel(panelHolder, "Panel" + i, "kitchen/common/panel_" + IceCreamPanels[i], Arts(thumbs[i]), k =>
            {
                builder.SelectItems(k);
                cheer.Play();
                Celebrate(pickFx);
            });
            // the builder starts on the cone, so its panel is the one open
            panels[i].SetActive(i == 0);
        }
        glows[0].SetActive(true);
        builder.panels = panels;
        effects.SetAsLastSibling();

        ShellScenes.AddToolbarCanvas();
    }

    // ---- shared builders

    /// <summary>A kitchen level's canvas with the warm kitchen behind it (wide enough for 21:9).</summary>
    private static SceneObject Room(string level)
    {
        var canvas = NewCanvas(level + "Canvas");
        Picture("Background", canvas, "kitchen/common/background", Vector2.Zero);
        return canvas;
    }

    /// <summary>The bright burst a pick shows, in the studios' pick style.</summary>
    private static ParticleEffect PickBurst(SceneObject parent, float x, float y)
    {
        var e = Burst("PickSparkles", parent, x, y, "fx/sparkle_bright", 24);
        e.startSize = 80f; e.endSize = 36f; e.lifetime = 1.1f; e.speed = 520f;
        return e;
    }

    /// <summary>A pick chimes and sparkles.</summary>
    private static void Celebrate(ParticleEffect burst)
    {
        Sfx.Play(Cue.Chime);
        Sfx.Play(Cue.Sparkle, 0.5f);
        Bursts.Replay(burst);
    }

    /// <summary>Four tabs in a row, each with a glow behind it that shows while its panel is open. Returns the glows.</summary>
    private static SceneObject[] TabRow(SceneObject canvas, string[] art, Action<int> open)
    {
        var row = Rect("Tabs", canvas, 0, 0, 0, 0);
        var glows = new SceneObject[art.Length];
        // glows first: a glow is wider than its tab and must not cover the neighbours
        for (int i = 0; i < art.Length; i++)
        {
            glows[i] = Picture("Glow" + i, row, "kitchen/common/tab_glow", TabX0 + i * TabStep, TabY);
            glows[i].SetActive(false);
        }
        for (int i = 0; i < art.Length; i++)
        {
            int no = i;
            var tab = Picture("Tab" + i, row, art[i], TabX0 + i * TabStep, TabY, touch: true).AddComponent<Button>();
            tab.onClick.AddListener(() => open(no));
            // (the press itself pops, as every button does)
            tab.onClick.AddListener(() =>
            {
                for (int g = 0; g < glows.Length; g++) glows[g].SetActive(g == no);
            });
        }
        return glows;
    }

    /// <summary>A panel of six picture buttons (two rows of three); button k passes k.</summary>
    private static SceneObject PicturePanel(SceneObject parent, string name, string backing, Sprite?[] thumbs, Action<int> pick)
    {
        var panel = Picture(name, parent, backing, PanelAt);
        for (int k = 0; k < PicturesPerPanel; k++)
        {
            int no = k;
            float x = (k % 3 - 1) * TileStep, y = (k < 3 ? 0.5f : -0.5f) * TileStep;
            var tile = Picture("Picture" + k, panel, "kitchen/common/tile", x, y, touch: true);
            tile.AddComponent<Button>().onClick.AddListener(() => pick(no));
            var thumb = Rect("Thumb", tile, 0, 4, ThumbSize, ThumbSize);
            var image = thumb.AddComponent<Image>();
            image.sprite = k < thumbs.Length ? thumbs[k] : null;
            image.preserveAspect = true;
            image.raycastTarget = false;
        }
        return panel;
    }
}
