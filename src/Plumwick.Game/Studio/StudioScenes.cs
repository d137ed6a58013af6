using System.Numerics;
using System.Runtime.CompilerServices;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Shell;
using Items = Plumwick.Game.Studio.SideButtonListner.Items;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Studio;

/// <summary>What the four studios' scene builds share: layout, category art, catalogues, the view frame, heads,
/// panels and effects. Each studio's own look and character are in its file.</summary>
public static class StudioScenes
{
    // ---- layout, in canvas units (108 to a world unit), origin at the screen centre ----
    // The scene build's offsets are in world units: the makeup strip comes 18.2 from the left, dress-up strips
    // drop 3.5, category panels drop 15 into the side panel. The templates start that far from their rest.
    internal const float U = 108f;
    internal const float StripSlide = 18.2f * U;
    internal const float StripDrop = 3.5f * U;
    internal const float PanelDrop = 15f * U;
    /// <summary>Characters wait off screen to the right until the build slides them in.</summary>
    internal const float CharacterStartX = 1500f;

    internal const float BarY = -440f;            // makeup category bar, 1500 x 190
    internal const float FaceY = 60f;             // makeup face close-up centre (800 x 900 at 0.88)
    internal const float FaceScale = 0.88f;
    internal static readonly Vector2 MakeupSide = new(650f, 60f);

    internal const float GridRefX = -500f;        // dress-up category grid (520 x 700) rests here, clear of the toolbar
    internal const float GridY = 40f;
    internal const float BodyY = -40f;            // girl and boy, 560 x 860
    internal const float KidY = -60f;             // kid, 520 x 720
    internal static readonly Vector2 DressUpSide = new(640f, 40f);

    /// <summary>Centre of the girl's head group above her body's centre (head system placed at (60, 0) scale 0.55).</summary>
    internal const float HeadGroupY = 182.5f;
    internal const float HeadGroupScale = 0.55f;

    internal const int PicturesPerCategory = 6;

    /// <summary>The studios are laid out on 1920 units, the toolbar column included: a narrower window shows
    /// them whole, a little smaller.</summary>
    internal const float StageWidth = 1920f;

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

    /// <summary>How one studio looks: its view's object and background, which studio its buttons drive, how its
    /// category buttons sit, its character, and its item effects (studios without them pass null).</summary>
    internal sealed record StudioLook(
        string Name,
        string ViewName,
        string Background,
        string PanelsName,
        ButtonListner.Scene CategoryScene,
        SideButtonListner.Scene PictureScene,
        CategoryArt[] Categories,
        int CategoryCount,
        Func<SceneObject?, SceneObject> Character,
        bool Bar,
        float CategoryTile,
        int GridColumns,
        Vector2 SidePanel,
        Action<StudioView, SceneObject>? Effects = null,
        Action<SceneObject>? Decor = null);

    // ---- catalogues: read-only records shared by every load of the play scene in one world ----

    internal sealed class Catalogues
    {
        public required MackUpAssetsData Makeup, Girl, Boy, Kids;
    }

    internal static readonly ConditionalWeakTable<World, Catalogues> CatalogueCache = new();

    internal static Catalogues CataloguesFor(World world) => CatalogueCache.GetValue(world, w => new Catalogues
    {
        Makeup = Catalogue(w, MakeupStudio.Look),
        Girl = Catalogue(w, GirlStudio.Look),
        Boy = Catalogue(w, BoyStudio.Look),
        Kids = Catalogue(w, KidsStudio.Look),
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

    /// <summary>A studio's view (switched off): its frame, its panels' parent, and for the dress-up studios the side
    /// reference point; then the studio's item effects over the stage.</summary>
    internal static T BuildView<T>(World world, StudioLook look, Func<Catalogues, MackUpAssetsData> catalogue) where T : StudioView, new()
    {
        var (view, canvas, playArea, panels) = ViewFrame(look.ViewName, look.Background, look.PanelsName, look.Decor);
        var v = view.AddComponent<T>();
        v.mackUpAssetsData = catalogue(CataloguesFor(world));
        v.canvasobject = canvas;
        v.playArea = playArea;
        switch (v)
        {
            case MackupView m: m.playAreaCanvas = panels; break;
            case DressUpStudioView d:
                d.canvasPlayArea = panels;
                d.SidePanelRef = Rect("SidePanelRef", panels, GridRefX, GridY, 1, 1);
                break;
        }
        look.Effects?.Invoke(v, Rect("Effects", Stage(canvas), 0, 0, 1920, 1080));
        v.finaleConfetti = Confetti("FinaleConfetti", Rect("Celebration", Stage(canvas), 0, 0, 1920, 1080));
        return v;
    }

    /// <summary>A view object (switched off) with its canvas, background, play area and panel parent.</summary>
    internal static (SceneObject view, SceneObject canvas, SceneObject playArea, SceneObject panels) ViewFrame(string name, string background, string panelsName, Action<SceneObject>? decor)
    {
        var view = new SceneObject(name);
        view.SetActive(false);
        var canvas = NewCanvas("Canvas", view, sortingOrder: 0);
        // the background is wider than any window; the studio itself shrinks to fit a narrow one
        Picture("Background", canvas, background, 0, 0);
        decor?.Invoke(canvas);
        var stage = Rect("Stage", canvas, 0, 0, 1920, 1080);
        stage.AddComponent<FitWidth>().designWidth = StageWidth;
        var playArea = Rect("PlayArea", stage, 0, 0, 1920, 1080);
        var panels = Rect(panelsName, stage, 0, 0, 1920, 1080);
        return (view, canvas, playArea, panels);
    }

    // ---- characters ----

    /// <summary>The head system's layers, back to front; every item 800 x 900 in one coordinate system.</summary>
    internal sealed class HeadLayers
    {
        public required Image Eyeshadow, Eyecolor, Eyelash, Eyebrow, Blush, Lipstick, Hair, Earing, Necklace;
        public required SceneObject EyesClosed, EyesHappy;
    }

    internal static HeadLayers BuildHeadLayers(SceneObject head, bool touch = false)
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
    internal static void Liven(SceneObject root, SceneObject body, SceneObject closedEyes, SceneObject happyEyes)
    {
        root.AddComponent<Blink>().closedEyes = closedEyes;
        var cheer = root.AddComponent<Cheer>();
        cheer.smile = happyEyes;
        cheer.hopper = body;
        root.AddComponent<TapCheer>();
    }

    /// <summary>A bright burst for the pick sparkles, placed by the character at the changed part.</summary>
    internal static PickSparkles Sparkles(SceneObject root, params (string item, float x, float y)[] places)
    {
        var sparkles = root.AddComponent<PickSparkles>();
        var burst = Burst("PickSparkle", root, 0, 0, "fx/sparkle_bright", 22);
        burst.startSize = 80f; burst.endSize = 36f; burst.lifetime = 1.1f; burst.speed = 520f;
        sparkles.burst = burst;
        foreach (var (item, x, y) in places) sparkles.places[item] = new Vector2(x, y);
        return sparkles;
    }

    /// <summary>Where each head item shows, in the head system's units from its centre.</summary>
    internal static readonly (string item, float x, float y)[] HeadPlaces =
    {
        ("hair", 0, 330), ("Earing", -240, -30), ("Lipstick", 0, -116), ("eyelash", 0, 40), ("eyebrow", 0, 146),
        ("necklash", 0, -320), ("eyeblush", -142, -74), ("eyecolor", 0, 22), ("eyeshadow", 0, 60),
    };

    internal static void FillHead(CharecterItems h, HeadLayers l)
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

    internal static Image Slot(string name, SceneObject parent, string path, float w, float h) =>
        Picture(name, parent, path, 0, 0, w, h).GetComponent<Image>()!;

    // ---- panels ----

    /// <summary>Bottom panel: backing, then buttons (off until the build) / holder / item strip of category buttons.
    /// The strip waits where the build's slide starts: 18.2 to the left in the makeup bar, 3.5 up in a grid.</summary>
    internal static SceneObject BuildBottomPanel(SceneObject? parent, StudioLook look)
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

    internal static void CategoryButton(SceneObject strip, StudioLook look, CategoryArt art, float x, float y)
    {
        float size = look.CategoryTile;
        var tile = Picture($"Category{art.Index}", strip, "studio/ui/category_tile", x, y, size, size, touch: true);
        tile.AddComponent<Button>();
        var listener = tile.AddComponent<ButtonListner>();
        listener.scene = look.CategoryScene;
        listener.id = art.Index;
        Picture("Icon", tile, $"studio/icons/{art.Icon}", 0, 0, size * 0.8f, size * 0.8f);
        // the ring round the category whose panel is open
        var open = Picture("Open", tile, "studio/ui/open_ring", 0, 0, size * 1.2f, size * 1.2f);
        open.SetActive(false);
    }

    /// <summary>Side panel: backing with a scroll view / viewport / category host.</summary>
    internal static SceneObject BuildSidePanel(SceneObject? parent, Vector2 at)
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
    internal static SceneObject BuildCategoryPanel(SceneObject? parent, StudioLook look, CategoryArt art)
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
            var mark = button.AddComponent<Guide.ChosenMark>();
            mark.ring = ring;
            mark.chosen = () => StudioViews.Of((int)listener.scene)?.IsWorn(listener.item.ToString(), listener.id) == true;
        }
        return panel;
    }

    /// <summary>A studio's item effects, one per row of its choice table in its order (a name, where it plays and its
    /// picture), and the surprises round the character that replace one of them one time in five.</summary>
    internal static (ParticleEffect?[] items, ParticleEffect?[] surprises) ItemEffects(SceneObject fx, float characterY,
        params (string name, float x, float y, string sprite)[] items) =>
        (items.Select(i => (ParticleEffect?)ItemBurst(i.name, fx, i.x, i.y, i.sprite)).ToArray(), StudioSurprises(fx, characterY));

    /// <summary>An item effect: big, bright and long enough to see against the pale rooms.</summary>
    internal static ParticleEffect ItemBurst(string name, SceneObject parent, float x, float y, string sprite)
    {
        var e = Burst(name, parent, x, y, sprite, 26);
        e.startSize = 84f; e.endSize = 40f; e.lifetime = 1.1f; e.speed = 520f;
        return e;
    }

    /// <summary>The surprises that replace an item effect one time in five: confetti from above, rising hearts,
    /// a ring of stars round the character.</summary>
    internal static ParticleEffect?[] StudioSurprises(SceneObject parent, float characterY) => new ParticleEffect?[]
    {
        Confetti("SurpriseConfetti", parent),
        Hearts("SurpriseHearts", parent, 0, characterY - 200),
        StarRing("SurpriseStars", parent, 0, characterY),
    };
}
