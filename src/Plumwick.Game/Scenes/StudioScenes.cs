using System.Numerics;
using System.Runtime.CompilerServices;
using Plumwick.Engine;
using Plumwick.Game.Misc;
using Plumwick.Game.Shell;
using Plumwick.Game.Studio;
using Items = Plumwick.Game.Studio.SideButtonListner.Items;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Scenes;

/// <summary>The four studio views of the play scene, their catalogues and templates.</summary>
public static partial class StudioScenes
{
    public static void Register(World world)
    {
        PlayScene.AddView(world, "Mackup", (w, router) => router.mackupView = BuildMakeupView(CataloguesFor(w).Makeup));
        PlayScene.AddView(world, "GirlDressUp", (w, router) => router.dressupView = BuildDressupView(CataloguesFor(w).Girl));
        PlayScene.AddView(world, "BoyDressUp", (w, router) => router.boyDressUp = BuildBoyView(CataloguesFor(w).Boy));
        PlayScene.AddView(world, "KidsDressUp", (w, router) => router.kidsDressUp = BuildKidsView(CataloguesFor(w).Kids));
    }

    // ---- layout, in canvas units (108 to a world unit), origin at the screen centre ----
    // The scene build's offsets are in world units: the makeup strip comes 18.2 from the left, dress-up strips
    // drop 3.5, category panels drop 15 into the side panel. The templates start that far from their rest.
    private const float U = 108f;
    private const float StripSlide = 18.2f * U;
    private const float StripDrop = 3.5f * U;
    private const float PanelDrop = 15f * U;
    /// <summary>Characters wait off screen to the right until the build slides them in.</summary>
    private const float CharacterStartX = 1500f;

    private const float BarY = -440f;            // makeup category bar, 1500 x 190
    private const float FaceY = 60f;             // makeup face close-up centre (800 x 900 at 0.88)
    private const float FaceScale = 0.88f;
    private static readonly Vector2 MakeupSide = new(650f, 60f);

    private const float GridRefX = -500f;        // dress-up category grid (520 x 700) rests here, clear of the toolbar
    private const float GridY = 40f;
    private const float BodyY = -40f;            // girl and boy, 560 x 860
    private const float KidY = -60f;             // kid, 520 x 720
    private static readonly Vector2 DressUpSide = new(640f, 40f);

    /// <summary>Centre of the girl's head group above her body's centre (head system placed at (60, 0) scale 0.55).</summary>
    private const float HeadGroupY = 182.5f;
    private const float HeadGroupScale = 0.55f;

    private const int PicturesPerCategory = 6;

    /// <summary>The studios are laid out on 1920 units, the toolbar column included: a narrower window shows
    /// them whole, a little smaller.</summary>
    private const float StageWidth = 1920f;

    // ---- what each category holds ----

    /// <summary>A category's art: its index, item name, the picture files ("folder/file_i"), and its icon.</summary>
    internal sealed record CategoryArt(int Index, Items Item, string Folder, string File, string Icon)
    {
        public string Picture(int i) => $"{Folder}/{File}_{i}";
        public string Thumb(int i) => $"{Folder}/thumbs/{File}_{i}";
    }

    // head items are drawn once in the head system and serve both girls' studios at the same indices
    internal static readonly CategoryArt[] HeadCategories =
    {
        new(0, Items.hair, "studio/head", "hair", "hair"),
        new(1, Items.Earing, "studio/head", "earing", "earing"),
        new(2, Items.Lipstick, "studio/head", "lipstick", "lipstick"),
        new(3, Items.eyelash, "studio/head", "eyelash", "eyelash"),
        new(4, Items.eyebrow, "studio/head", "eyebrow", "eyebrow"),
        new(5, Items.necklash, "studio/head", "necklace", "necklace"),
        new(6, Items.eyeblush, "studio/head", "blush", "blush"),
        new(7, Items.eyecolor, "studio/head", "eyecolor", "eyecolor"),
        new(8, Items.eyeshadow, "studio/head", "eyeshadow", "eyeshadow"),
    };

    internal static readonly CategoryArt[] GirlCategories = HeadCategories.Concat(new CategoryArt[]
    {
        new(9, Items.dress, "studio/girl", "dress", "dress"),
        new(10, Items.bag, "studio/girl", "bag", "bag"),
        new(11, Items.shues, "studio/girl", "shoes", "shoes"),
    }).ToArray();

    internal static readonly CategoryArt[] BoyCategories =
    {
        new(0, Items.flower, "studio/boy", "flower", "flower"),
        new(1, Items.hair, "studio/boy", "hair", "hair_boy"),
        new(2, Items.paint, "studio/boy", "trousers", "trousers"),
        new(3, Items.sirt, "studio/boy", "shirt", "shirt"),
        new(4, Items.shues, "studio/boy", "shoes", "shoes"),
    };

    // indices 1, 2, 4 and 6 stay empty: the kids' choice table never reads them
    internal static readonly CategoryArt[] KidsCategories =
    {
        new(0, Items.dress, "studio/kid", "dress", "dress"),
        new(3, Items.Earing, "studio/kid", "earring", "earing"),
        new(5, Items.hair, "studio/kid", "hair", "hair"),
        new(7, Items.necklash, "studio/kid", "necklace", "necklace"),
        new(8, Items.shues, "studio/kid", "shoes", "shoes"),
    };

    /// <summary>How one studio's panels look: which studio its buttons drive and how its category buttons sit.</summary>
    private sealed record StudioLook(
        string Name,
        ButtonListner.Scene CategoryScene,
        SideButtonListner.Scene PictureScene,
        CategoryArt[] Categories,
        int CategoryCount,
        Func<SceneObject?, SceneObject> Character,
        bool Bar,
        float CategoryTile,
        int GridColumns,
        Vector2 SidePanel);

    private static readonly StudioLook MakeupLook = new("Makeup", ButtonListner.Scene.MackUp, SideButtonListner.Scene.MackUp,
        HeadCategories, 9, BuildFace, Bar: true, CategoryTile: 140f, GridColumns: 0, MakeupSide);
    private static readonly StudioLook GirlLook = new("Girl", ButtonListner.Scene.DressUp, SideButtonListner.Scene.DressUp,
        GirlCategories, 12, BuildGirl, Bar: false, CategoryTile: 140f, GridColumns: 3, DressUpSide);
    private static readonly StudioLook BoyLook = new("Boy", ButtonListner.Scene.BoyDressUp, SideButtonListner.Scene.BoyDressup,
        BoyCategories, 5, BuildBoy, Bar: false, CategoryTile: 170f, GridColumns: 2, DressUpSide);
    private static readonly StudioLook KidsLook = new("Kids", ButtonListner.Scene.KidsDressUps, SideButtonListner.Scene.KidsDressUp,
        KidsCategories, 9, BuildKid, Bar: false, CategoryTile: 170f, GridColumns: 2, DressUpSide);

    // ---- catalogues: read-only records shared by every load of the play scene in one world ----

    internal sealed class Catalogues
    {
        public required MackUpAssetsData Makeup, Girl, Boy, Kids;
    }

    private static readonly ConditionalWeakTable<World, Catalogues> CatalogueCache = new();

    internal static Catalogues CataloguesFor(World world) => CatalogueCache.GetValue(world, w => new Catalogues
    {
        Makeup = Catalogue(w, MakeupLook),
        Girl = Catalogue(w, GirlLook),
        Boy = Catalogue(w, BoyLook),
        Kids = Catalogue(w, KidsLook),
    });

    private static MackUpAssetsData Catalogue(World world, StudioLook look)
    {
        var data = new MackUpAssetsData
        {
            Charecter = new Template($"Studio/{look.Name}/Character", look.Character),
            BottumPanels = new Template($"Studio/{look.Name}/BottomPanel", p => BuildBottomPanel(p, look)),
            SidePanelsScroll = new Template($"Studio/{look.Name}/SidePanel", p => BuildSidePanel(p, look.SidePanel)),
        };
        for (int i = 0; i < look.CategoryCount; i++)
        {
            var category = new SidePanelsCategories();
            if (look.Categories.FirstOrDefault(c => c.Index == i) is { } art)
            {
                for (int k = 0; k < PicturesPerCategory; k++)
                    category.categoriessprite.Add(new CategarySprites { sprite = world.Assets.GetSprite(art.Picture(k)) });
                category.mackupcategary = new Template($"Studio/{look.Name}/Category{i}", p => BuildCategoryPanel(p, look, art));
            }
            data.categories.Add(category);
        }
        return data;
    }

    private static SceneObject Stage(SceneObject canvas) => canvas.Find("Stage")!;

    /// <summary>A view object (switched off) with its canvas, background, play area and panel parent.</summary>
    private static (SceneObject view, SceneObject canvas, SceneObject playArea, SceneObject panels) ViewFrame(string name, string background, string panelsName)
    {
        var view = new SceneObject(name);
        view.SetActive(false);
        var canvas = NewCanvas("Canvas", view, sortingOrder: 0);
        // the background is wider than any window; the studio itself shrinks to fit a narrow one
        Picture("Background", canvas, background, 0, 0);
        var stage = Rect("Stage", canvas, 0, 0, 1920, 1080);
        stage.AddComponent<FitWidth>().designWidth = StageWidth;
        var playArea = Rect("PlayArea", stage, 0, 0, 1920, 1080);
        var panels = Rect(panelsName, stage, 0, 0, 1920, 1080);
        return (view, canvas, playArea, panels);
    }

    private static MackupView BuildMakeupView(MackUpAssetsData data)
    {
        var (view, canvas, playArea, panels) = ViewFrame("MackupView", "studio/ui/bg_makeup", "PlayAreaCanvas");
        var v = view.AddComponent<MackupView>();
        v.mackUpAssetsData = data;
        v.canvasobject = canvas;
        v.playArea = playArea;
        v.playAreaCanvas = panels;
        return v;
    }

    private static DressupView BuildDressupView(MackUpAssetsData data)
    {
        var (view, canvas, playArea, panels) = ViewFrame("DressupView", "studio/ui/bg_dressup", "CanvasPlayArea");
        var v = view.AddComponent<DressupView>();
        v.mackUpAssetsData = data;
        v.canvasobject = canvas;
        v.SidePanelRef = Rect("SidePanelRef", panels, GridRefX, GridY, 1, 1);
        v.playArea = playArea;
        v.canvasPlayArea = panels;
        return v;
    }

    private static BoyDressUp BuildBoyView(MackUpAssetsData data)
    {
        var (view, canvas, playArea, panels) = ViewFrame("BoyDressUp", "studio/ui/bg_boy", "CanvasPlayArea");
        var v = view.AddComponent<BoyDressUp>();
        v.mackUpAssetsData = data;
        v.canvasobject = canvas;
        v.playArea = playArea;
        v.canvasPlayArea = panels;
        v.SidePanelRef = Rect("SidePanelRef", panels, GridRefX, GridY, 1, 1);
        var fx = Rect("Effects", Stage(canvas), 0, 0, 1920, 1080);
        // item effects in the order of the choice table: flower, trousers, shirt, shoes, hair
        v.particaleSystem = new[]
        {
            ItemBurst("FlowerSparkles", fx, 50, BodyY - 10, "fx/sparkle_bright"),
            ItemBurst("TrousersStars", fx, 0, BodyY - 250, "fx/star_bright"),
            ItemBurst("ShirtSparkles", fx, 0, BodyY - 50, "fx/sparkle_bright"),
            ItemBurst("ShoesStars", fx, 0, BodyY - 390, "fx/star_bright"),
            ItemBurst("HairSparkles", fx, 0, BodyY + 340, "fx/sparkle_bright"),
        };
        v.particaleSystem1 = StudioSurprises(fx, BodyY);
        return v;
    }

    private static KidsDressUp BuildKidsView(MackUpAssetsData data)
    {
        var (view, canvas, playArea, panels) = ViewFrame("KidsDressUp", "studio/ui/bg_kids", "CanvasPlayArea");
        var v = view.AddComponent<KidsDressUp>();
        v.mackUpAssetsData = data;
        v.canvasobject = canvas;
        v.playArea = playArea;
        v.canvasPlayArea = panels;
        v.SidePanelRef = Rect("SidePanelRef", panels, GridRefX, GridY, 1, 1);
        var fx = Rect("Effects", Stage(canvas), 0, 0, 1920, 1080);
        // item effects in the order of the choice table: dress, shoes, necklace, earrings (hair has none)
        v.particaleSystem = new[]
        {
            ItemBurst("DressSparkles", fx, 0, KidY - 160, "fx/sparkle_bright"),
            ItemBurst("ShoesStars", fx, 0, KidY - 310, "fx/star_bright"),
            ItemBurst("NecklaceSparkles", fx, 0, KidY, "fx/sparkle_bright"),
            ItemBurst("EarringHearts", fx, 0, KidY + 136, "fx/heart"),
        };
        v.particaleSystem1 = StudioSurprises(fx, KidY);
        return v;
    }

    // ---- characters ----

    /// <summary>The head system's layers, back to front; every item 800 x 900 in one coordinate system.</summary>
    private sealed class HeadLayers
    {
        public required Image Eyeshadow, Eyecolor, Eyelash, Eyebrow, Blush, Lipstick, Hair, Earing, Necklace;
        public required SceneObject EyesClosed, EyesHappy;
    }

    private static HeadLayers BuildHeadLayers(SceneObject head, bool touch = false)
    {
        Picture("Base", head, "studio/head/base", 0, 0, 800, 900, touch);
        Image Layer(string name, string file) => Picture(name, head, $"studio/head/{file}_0", 0, 0, 800, 900).GetComponent<Image>()!;
        var eyeshadow = Layer("Eyeshadow", "eyeshadow");
        var eyecolor = Layer("Eyecolor", "eyecolor");
        var eyelash = Layer("Eyelash", "eyelash");
        // lids over the eyes for a blink and for the happy moment after a pick; off until they are wanted
        var closed = Picture("EyesClosed", head, "studio/head/eyes_closed", 0, 0, 800, 900);
        var happy = Picture("EyesHappy", head, "studio/head/eyes_happy", 0, 0, 800, 900);
        closed.SetActive(false);
        happy.SetActive(false);
        return new HeadLayers
        {
            Eyeshadow = eyeshadow,
            Eyecolor = eyecolor,
            Eyelash = eyelash,
            EyesClosed = closed,
            EyesHappy = happy,
            Eyebrow = Layer("Eyebrow", "eyebrow"),
            Blush = Layer("Blush", "blush"),
            Lipstick = Layer("Lipstick", "lipstick"),
            Hair = Layer("Hair", "hair"),
            Earing = Layer("Earing", "earing"),
            Necklace = Layer("Necklace", "necklace"),
        };
    }

    /// <summary>What makes a character live: a wrapper of its pictures that hops, a blink, a happy moment after a
    /// pick, a giggle when tapped. The holder and the studio's rules never touch any of it.</summary>
    private static void Liven(SceneObject root, SceneObject body, SceneObject closedEyes, SceneObject happyEyes)
    {
        root.AddComponent<Blink>().closedEyes = closedEyes;
        var cheer = root.AddComponent<Cheer>();
        cheer.smile = happyEyes;
        cheer.hopper = body;
        root.AddComponent<TapCheer>();
    }

    /// <summary>A bright burst for the pick sparkles, placed by the character at the changed part.</summary>
    private static PickSparkles Sparkles(SceneObject root, params (string item, float x, float y)[] places)
    {
        var sparkles = root.AddComponent<PickSparkles>();
        var burst = Burst("PickSparkle", root, 0, 0, "fx/sparkle_bright", 22);
        burst.startSize = 80f; burst.endSize = 36f; burst.lifetime = 1.1f; burst.speed = 520f;
        sparkles.burst = burst;
        foreach (var (item, x, y) in places) sparkles.places[item] = new Vector2(x, y);
        return sparkles;
    }

    /// <summary>Where each head item shows, in the head system's units from its centre.</summary>
    private static readonly (string item, float x, float y)[] HeadPlaces =
    {
        ("hair", 0, 330), ("Earing", -240, -30), ("Lipstick", 0, -116), ("eyelash", 0, 40), ("eyebrow", 0, 146),
        ("necklash", 0, -320), ("eyeblush", -142, -74), ("eyecolor", 0, 22), ("eyeshadow", 0, 60),
    };

    private static void FillHead(CharecterItems h, HeadLayers l)
    {
        h.mackupeye = l.Eyecolor;
        h.mackupeyebro = l.Eyebrow;
        h.mackupblush = l.Blush;
        h.mackupearring = l.Earing;
        h.mackupeyeLash = l.Eyelash;
        h.mackupeyeSedow = l.Eyeshadow;
        h.mackuphair = l.Hair;
        h.mackuplipstick = l.Lipstick;
        h.mackupneck = l.Necklace;
    }

    /// <summary>The makeup studio's face close-up.</summary>
    private static SceneObject BuildFace(SceneObject? parent)
    {
        var root = Rect("Character", parent, CharacterStartX, FaceY, 800, 900);
        root.Transform.LocalScale = new Vector3(FaceScale);
        var holder = root.AddComponent<CharecterItems>();
        var body = Rect("Body", root, 0, 0, 800, 900);
        var layers = BuildHeadLayers(body, touch: true);
        FillHead(holder, layers);
        Liven(root, body, layers.EyesClosed, layers.EyesHappy);
        Sparkles(root, HeadPlaces);
        return root;
    }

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
        Sparkles(root, places);
        return root;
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
        holder.paint = Slot("Trousers", body, "studio/boy/trousers_0", 560, 860);
        holder.shoes = Slot("Shoes", body, "studio/boy/shoes_0", 560, 860);
        holder.siart = Slot("Shirt", body, "studio/boy/shirt_0", 560, 860);
        holder.flower = Slot("Flower", body, "studio/boy/flower_0", 560, 860);
        holder.hair = Slot("Hair", body, "studio/boy/hair_0", 560, 860);
        Liven(root, body, closed, happy);
        return root;
    }

    private static SceneObject BuildKid(SceneObject? parent)
    {
        var root = Rect("Character", parent, CharacterStartX, KidY, 520, 720);
        var holder = root.AddComponent<KidsCharecterDressUpItems>();
        var body = Rect("Body", root, 0, 0, 520, 720);
        Picture("Body", body, "studio/kid/base", 0, 0, 520, 720, touch: true);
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

    private static Image Slot(string name, SceneObject parent, string path, float w, float h) =>
        Picture(name, parent, path, 0, 0, w, h).GetComponent<Image>()!;

    // ---- panels ----

    /// <summary>Bottom panel: backing, then buttons (off until the build) / holder / item strip of category buttons.
    /// The strip waits where the build's slide starts: 18.2 to the left in the makeup bar, 3.5 up in a grid.</summary>
    private static SceneObject BuildBottomPanel(SceneObject? parent, StudioLook look)
    {
        SceneObject panel, strip;
        if (look.Bar)
        {
            panel = Picture("BottomPanel", parent, "studio/ui/bottom_bar", -2400f, BarY, 1500, 190, touch: true);
            var buttons = Rect("Buttons", panel, 0, 0, 1500, 190);
            buttons.SetActive(false);
            var holder = Rect("Row", buttons, 0, 0, 1500, 190);
            // the build slides the strip 18.2 world units: where the stage is shrunk it waits that far in world units
            strip = Rect("ItemStrip", holder, -StripSlide / FitWidth.Of(parent), 0, 1452, look.CategoryTile);
            float step = look.CategoryTile + 24f;
            float x0 = -(look.Categories.Length - 1) * step / 2f;
            for (int i = 0; i < look.Categories.Length; i++)
                CategoryButton(strip, look, look.Categories[i], x0 + i * step, 0);
        }
        else
        {
            panel = Picture("BottomPanel", parent, "studio/ui/category_panel", -1600f, GridY, 520, 700, touch: true);
            var buttons = Rect("Buttons", panel, 0, 0, 520, 700);
            buttons.SetActive(false);
            var holder = Rect("Grid", buttons, 0, 0, 520, 700);
            // a viewport that does not scroll: the dropping buttons show only inside the backing
            holder.AddComponent<ScrollView>().enabled = false;
            strip = Rect("ItemStrip", holder, 0, StripDrop / FitWidth.Of(parent), 520, 700);
            int cols = look.GridColumns;
            int rows = (look.Categories.Length + cols - 1) / cols;
            float step = look.CategoryTile + 24f;
            for (int i = 0; i < look.Categories.Length; i++)
            {
                int row = i / cols, col = i % cols;
                // a short last row is centred
                int inRow = Math.Min(cols, look.Categories.Length - row * cols);
                float x = (col - (inRow - 1) / 2f) * step;
                float y = ((rows - 1) / 2f - row) * step;
                CategoryButton(strip, look, look.Categories[i], x, y);
            }
        }
        return panel;
    }

    private static void CategoryButton(SceneObject strip, StudioLook look, CategoryArt art, float x, float y)
    {
        float size = look.CategoryTile;
        var tile = Picture($"Category{art.Index}", strip, "studio/ui/category_tile", x, y, size, size, touch: true);
        tile.AddComponent<Button>();
        var listener = tile.AddComponent<ButtonListner>();
        listener.scene = look.CategoryScene;
        listener.id = art.Index;
        Picture("Icon", tile, $"studio/icons/{art.Icon}", 0, 0, size * 0.8f, size * 0.8f);
    }

    /// <summary>Side panel: backing with a scroll view / viewport / category host.</summary>
    private static SceneObject BuildSidePanel(SceneObject? parent, Vector2 at)
    {
        var panel = Picture("SidePanel", parent, "studio/ui/side_panel", at.X, at.Y, 560, 760, touch: true);
        var viewport = Rect("Viewport", panel, 0, 0, 500, 700);
        Rect("Host", viewport, 0, 0, 500, 700);
        var scroll = panel.AddComponent<ScrollView>();
        scroll.viewport = viewport.RectTransform;
        // six pictures fit the viewport; with dragging off a wobbly tap still counts as a tap
        scroll.enabled = false;
        return panel;
    }

    /// <summary>A category panel: six picture buttons, two columns of three; it waits 15 above its rest.</summary>
    private static SceneObject BuildCategoryPanel(SceneObject? parent, StudioLook look, CategoryArt art)
    {
        const float tile = 190f, step = tile + 24f;
        var panel = Rect($"Category{art.Index}Panel", parent, 0, PanelDrop / FitWidth.Of(parent), 2 * tile + 24f, 3 * tile + 2 * 24f);
        for (int k = 0; k < PicturesPerCategory; k++)
        {
            float x = (k % 2 - 0.5f) * step;
            float y = (1 - k / 2) * step;
            var button = Picture($"Item{k}", panel, "studio/ui/tile", x, y, tile, tile, touch: true);
            button.AddComponent<Button>();
            var listener = button.AddComponent<SideButtonListner>();
            listener.scene = look.PictureScene;
            listener.item = art.Item;
            listener.id = k;
            Picture("Thumb", button, art.Thumb(k), 0, 0, 150, 150);
            var ring = Picture("Worn", button, "studio/ui/worn_ring", 0, 0, tile, tile);
            ring.SetActive(false);
            button.AddComponent<WornMark>().ring = ring;
        }
        return panel;
    }

    /// <summary>An item effect: big, bright and long enough to see against the pale rooms.</summary>
    private static ParticleEffect ItemBurst(string name, SceneObject parent, float x, float y, string sprite)
    {
        var e = Burst(name, parent, x, y, sprite, 26);
        e.startSize = 84f; e.endSize = 40f; e.lifetime = 1.1f; e.speed = 520f;
        return e;
    }

    /// <summary>The surprises that replace an item effect one time in five: confetti from above, rising hearts,
    /// a ring of stars round the character.</summary>
    private static ParticleEffect[] StudioSurprises(SceneObject parent, float characterY) => new[]
    {
        Confetti("SurpriseConfetti", parent),
        Hearts("SurpriseHearts", parent, 0, characterY - 200),
        StarRing("SurpriseStars", parent, 0, characterY),
    };
}
