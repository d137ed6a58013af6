using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Album;
using Plumwick.Game.Feedback;
using Plumwick.Game.Misc;
using Plumwick.Game.Shell;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Scenes;

/// <summary>The menu, the carousel and the toolbar template.</summary>
public static partial class ShellScenes
{
    public const string MainMenu = "MainMenu";
    public const string LevelScreen = "LevelScreen";

    /// <summary>Scale the menu's buttons grow from.</summary>
    internal const float MenuButtonStartScale = 0.2f;
    /// <summary>Scale of a carousel page's buttons before the page was first shown.</summary>
    internal const float HiddenPageButtonScale = 0.2f;
    /// <summary>Scale the carousel shows its level buttons at.</summary>
    internal const float ShownLevelScale = 0.7f;

    /// <summary>Toolbar markers, from the left screen edge's middle: the toggle's place, then one every 172 units
    /// down. Anchored to the edge, the toolbar stays on screen at any window shape.</summary>
    internal static readonly Vector2 ToolbarTop = new(80, 450);
    internal const float ToolbarStep = 172f;
    private static readonly Vector2 LeftEdge = new(0f, 0.5f);
    /// <summary>Carousel arrows keep this far in from the left and right screen edges.</summary>
    internal const float ArrowInset = 150f;

    public static void Register(World world)
    {
        GameSetup.EnsureInstalled(world);
        world.Scenes.Register(MainMenu, BuildMainMenu);
        world.Scenes.Register(LevelScreen, BuildLevelScreen);
        AlbumScenes.Register(world);
    }

    // ---- main menu

    /// <summary>The sun's rays behind the logo: flat shapes, so that turning costs only what their edges sweep.
    /// Eighteen rays 11 degrees wide, pale gold fading out to the rim, under a soft white glow.</summary>
    private static SceneObject SunRays(SceneObject canvas)
    {
        var rays = Rect("SunRays", canvas, 0, 250, 1300, 1300);
        var gold = Color.FromHex("#fff2b8");
        var sun = rays.AddComponent<Sunburst>();
        sun.raycastTarget = false;
        sun.rays = 18;
        sun.rayDegrees = 11f;
        sun.rayStops = new GradientStop[] { new(0f, gold with { a = 0.95f }), new(0.45f, gold with { a = 0.55f }), new(1f, gold with { a = 0f }) };
        var glow = Color.FromHex("#fff8dc");
        sun.glowRadius = 330f / 650f;
        sun.glowStops = new GradientStop[] { new(0f, glow with { a = 0.9f }), new(1f, glow with { a = 0f }) };
        return rays;
    }

    private static void BuildMainMenu(World world)
    {
        // the menu's component and its music live on an object without pictures, which survives scene loads
        var menuObject = new SceneObject("MainScreen");
        var menu = menuObject.AddComponent<MainScreenManager>();
        var music = menuObject.AddComponent<AudioSource>();
        music.clip = MenuTune.Clip;
        music.loop = true;
        music.volume = 0.8f;
        music.playOnAwake = true;

        var canvas = NewCanvas("MenuCanvas");
        Picture("Background", canvas, "shell/menu/background", Vector2.Zero, touch: false);
        SunRays(canvas).AddComponent<RotateImage>();
        Picture("Logo", canvas, "shell/menu/logo", new Vector2(0, 250), touch: false);

        var play = Picture("Play", canvas, "shell/menu/play", new Vector2(0, -210), touch: true);
        var rate = Picture("RateUs", canvas, "shell/menu/rate", new Vector2(-500, -250), touch: true);
        var musicButton = Picture("Music", canvas, "shell/menu/music_on", new Vector2(500, -250), touch: true);

        var ring = Picture("HoldRing", rate, "shell/menu/hold_ring", Vector2.Zero, touch: false).GetComponent<Image>()!;
        ring.filled = true;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = 0;
        ring.enabled = false;
        // the rate button takes no taps: a grown-up holds it until the ring is full
        var hold = rate.AddComponent<HoldButton>();
        hold.ring = ring;
        hold.holdSeconds = 2f;
        hold.onHeld.AddListener(menu.reateUs);
        // faded where no program opens the store page
        rate.AddComponent<Guide.NotYet>().ready = () => menu.CanRate;
        // a button with nothing bound: only for the press dip every button shows
        rate.AddComponent<Button>();

        play.AddComponent<Button>().onClick.AddListener(menu.LoadLevelScren);
        world.Ui.Focus.SetFirst(play);
        musicButton.AddComponent<Button>().onClick.AddListener(menu.MusicOnOff);
        AlbumScenes.AddButton(canvas);

        foreach (var o in new[] { play, rate, musicButton }) o.Transform.LocalScale = new Vector3(MenuButtonStartScale);

        menu.Play = play.GetComponent<Image>();
        menu.RateUs = rate.GetComponent<Image>();
        menu.Music = musicButton.GetComponent<Image>();
        menu.musicOn = world.Assets.GetSprite("shell/menu/music_on");
        menu.musicOff = world.Assets.GetSprite("shell/menu/music_off");
        menu.ac = music;
    }

    // ---- level carousel

    private static void BuildLevelScreen(World world)
    {
        var canvas = NewCanvas("LevelCanvas");
        Picture("Background", canvas, "shell/levels/background", Vector2.Zero, touch: false);

        var carousel = new SceneObject("Levels", canvas, rect: true);
        var controller = carousel.AddComponent<LevelController>();
        var pages = new SceneObject[Levels.Pages.Count];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = new SceneObject("Page" + p, carousel, rect: true);
            page.RectTransform!.AnchoredPosition = new Vector2(0, -10);
            // buttons are shown at 0.7; the page scales them back to the size of their art
            page.Transform.LocalScale = new Vector3(1f / ShownLevelScale);
            var levels = Levels.Pages[p];
            for (int i = 0; i < levels.Length; i++)
            {
                var level = levels[i];
                var button = Picture(level.Name, page, "shell/levels/frame", LevelSlot(levels.Length, i) * ShownLevelScale, touch: true);
                var picture = Picture("Picture", button, level.CardArt, Vector2.Zero, touch: false);
                // the card's picture sways a little in its frame, each at its own point of the swing; the button
                // the carousel scales stays as it is
                var sway = picture.AddComponent<Sway>();
                sway.degrees = 1.2f;
                sway.bob = 3f;
                sway.breathe = 0.012f;
                sway.period = 3.6f + 0.35f * (i % 3);
                sway.phase = (p * 4 + i) * 0.29f % 1f;
                button.AddComponent<Button>();
                var script = button.AddComponent<LevelScriptController>();
                script.scene = level.Scene;
                script.currentScene = level.Name;
                button.Transform.LocalScale = new Vector3(p == 0 ? ShownLevelScale : HiddenPageButtonScale);
            }
            // the scene opens on page 0
            if (p > 0) page.SetActive(false);
            else world.Ui.Focus.SetFirst(page.GetChild(0));
            pages[p] = page;
        }

        var prev = Anchor(Picture("Prev", canvas, "shell/levels/arrow_prev", 0, 0, touch: true), LeftEdge, ArrowInset, -10).AddComponent<Button>();
        var next = Anchor(Picture("Next", canvas, "shell/levels/arrow_next", 0, 0, touch: true), new Vector2(1f, 0.5f), -ArrowInset, -10).AddComponent<Button>();
        prev.onClick.AddListener(controller.Prev);
        next.onClick.AddListener(controller.Next);
        controller.levels = pages;
        controller.prev = prev;
        controller.next = next;
        CarouselBack.AddTo(canvas);
        AlbumScenes.AddButton(canvas);

        // developer helpers: harmless here, out of every child's way
        var dev = new SceneObject("DevTools");
        dev.AddComponent<Test>().testObject = Balloon(world);
        dev.AddComponent<BottumPanelSwipe>();
        dev.AddComponent<SpaToolsDrag>();
        dev.AddComponent<NewBehaviourScript>();
    }

    /// <summary>Where the i-th of n level cards (at most four) sits on its page, in canvas units: two rows of two,
    /// a short last row centred.</summary>
    private static Vector2 LevelSlot(int count, int i)
    {
        const float dx = 240, dy = 190;
        if (count <= 2) return new Vector2(count == 1 ? 0 : (i == 0 ? -dx : dx), 0);
        bool top = i < 2;
        int inRow = top ? 2 : count - 2;
        float x = inRow == 1 ? 0 : (i % 2 == 0 ? -dx : dx);
        return new Vector2(x, top ? dy : -dy);
    }

    /// <summary>A balloon that lives in the world, not in a canvas: it carries a small camera canvas of its own.</summary>
    private static Template Balloon(World world) => new("Balloon", parent =>
    {
        var balloon = new SceneObject("Balloon", parent);
        var canvas = new SceneObject("BalloonCanvas", balloon, rect: true);
        canvas.AddComponent<Canvas>();
        Picture("Picture", canvas, "misc/balloon", Vector2.Zero, touch: false);
        return balloon;
    });

    // ---- toolbar

    /// <summary>
    /// Adds the in-level toolbar (with its UiManager and saveImage) under a level's canvas: the fold button,
    /// previous, next, sound, home and share, their markers, the two sound pictures, and the screenshot pop-up.
    /// Keep x below -780 free of the level's own touch targets.
    /// </summary>
    public static SceneObject AddToolbar(SceneObject canvas)
    {
        var world = canvas.World;
        var toolbar = Stretch(new SceneObject("Toolbar", canvas, rect: true));
        var ui = toolbar.AddComponent<UiManager>();
        var exporter = toolbar.AddComponent<saveImage>();

        var markers = Stretch(new SceneObject("Markers", toolbar, rect: true));
        var refs = new SceneObject[6];
        for (int i = 0; i < refs.Length; i++)
        {
            var at = ToolbarTop - new Vector2(0, ToolbarStep * i);
            refs[i] = Anchor(Marker("Ref" + i, markers, 0, 0), LeftEdge, at.X, at.Y);
        }

        // drawn first to last: folded, the buttons stack under the toggle, which stays on top
        var share = ToolbarButton(world, toolbar, "ShareButton", "shell/toolbar/share", ui.ShareImage);
        var home = ToolbarButton(world, toolbar, "HomeButton", "shell/toolbar/home", ui.LoadLevelScene);
        var sound = ToolbarButton(world, toolbar, "SoundButton", "shell/toolbar/sound_on", ui.SoundEvent);
        var next = ToolbarButton(world, toolbar, "NextButton", "shell/toolbar/next", ui.NextButtonClick);
        var prev = ToolbarButton(world, toolbar, "PrevButton", "shell/toolbar/prev", ui.PrevButtonClick);
        var toggle = ToolbarButton(world, toolbar, "ToggleButton", "shell/toolbar/toggle", ui.panelOpen);

        ui.uiButtons = new[] { toggle, prev, next, sound, home, share };
        ui.uiRef = refs;
        ui.soundOn = world.Assets.GetSprite("shell/toolbar/sound_on");
        ui.soundOff = world.Assets.GetSprite("shell/toolbar/sound_off");

        // the hint's hand and the way on, under the screenshot's pop-up
        Guide.GuideScenes.Add(toolbar);

        var popUp = new SceneObject("ImagePopUp", toolbar, rect: true);
        var dim = new SceneObject("Dim", popUp, rect: true);
        dim.RectTransform!.SizeDelta = new Vector2(4000, 2000);
        // shades the level and keeps taps from reaching it while the pop-up is open
        dim.AddComponent<Image>().color = new Color(0.23f, 0.18f, 0.29f, 0.55f);
        // the frame's window is 912 x 540 at its centre: a paper backing fills it, the capture sits inside its outline
        var backing = new SceneObject("Backing", popUp, rect: true);
        backing.RectTransform!.SizeDelta = new Vector2(912, 540);
        backing.AddComponent<Image>().color = Color.FromHex("#fff4e0");
        Picture("Frame", popUp, "shell/toolbar/popup", Vector2.Zero, touch: true);
        var capture = new SceneObject("Capture", popUp, rect: true);
        capture.RectTransform!.SizeDelta = new Vector2(904, 532);
        var captureImage = capture.AddComponent<Image>();
        captureImage.preserveAspect = true;
        captureImage.raycastTarget = false;
        var close = Picture("CloseButton", popUp, "shell/toolbar/close", new Vector2(505, 335), touch: true);
        close.AddComponent<Button>().onClick.AddListener(exporter.DeActiveImagePopUp);
        popUp.SetActive(false);

        exporter.imagePopUp = popUp;
        exporter.textureImage = captureImage;
        exporter.flight = AddShareFlight(toolbar, capture.RectTransform!);
        return toolbar;
    }

    /// <summary>Where the closed preview's picture flies: the album button at the frame's bottom-right corner, shown
    /// with the preview and kept while the picture flies in. Tapped, it opens the album.</summary>
    private static ShareFlight AddShareFlight(SceneObject toolbar, RectTransform capture)
    {
        var world = toolbar.World;
        var drop = Stretch(new SceneObject("AlbumDrop", toolbar, rect: true));
        var button = Picture(AlbumScenes.ButtonName, drop, AlbumScenes.ButtonArt, new Vector2(505, -335), touch: true);
        button.Transform.LocalScale = new Vector3(0.7f);
        button.AddComponent<Button>().onClick.AddListener(() => AlbumScenes.Open(world));
        // a photo on its white paper
        var paper = new SceneObject("FlyingPicture", drop, rect: true);
        var flying = paper.AddComponent<Image>();
        flying.color = Color.FromHex("#fff9f2");
        flying.raycastTarget = false;
        flying.enabled = false;
        var photo = Stretch(new SceneObject("Photo", paper, rect: true)).AddComponent<Image>();
        photo.preserveAspect = true;
        photo.raycastTarget = false;
        photo.enabled = false;
        var flight = drop.AddComponent<ShareFlight>();
        flight.button = button;
        flight.flying = flying;
        flight.photo = photo;
        flight.fromPosition = capture.AnchoredPosition;
        flight.fromSize = capture.SizeDelta;
        flight.burst = StarRing("AlbumDropStars", drop, 505, -335, count: 16);
        drop.SetActive(false);
        return flight;
    }

    /// <summary>The toolbar on a canvas of its own above the level (sort order 10), so it draws and takes taps
    /// above everything the level shows.</summary>
    public static SceneObject AddToolbarCanvas()
    {
        var canvas = NewCanvas("ToolbarCanvas", null, sortingOrder: 10);
        AddToolbar(canvas);
        return canvas;
    }

    private static SceneObject ToolbarButton(World world, SceneObject toolbar, string name, string art, Action onClick)
    {
        // folded at first: every button waits on the toggle's place
        var o = Anchor(Picture(name, toolbar, art, 0, 0, touch: true), LeftEdge, ToolbarTop.X, ToolbarTop.Y);
        o.AddComponent<Button>().onClick.AddListener(onClick);
        return o;
    }
}
