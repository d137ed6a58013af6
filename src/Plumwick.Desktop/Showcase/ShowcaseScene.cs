/*
 * Builds a self-running demonstration scene in code. Register hands Build to the world's scene
 * list under Name; Build then creates two root canvases, hangs pictures, panels and effects under
 * them, and attaches the behaviours that animate them. Since those behaviours overwrite position,
 * rotation, scale or fill every frame, Build combines only ones that write different properties on
 * one object, and sets starting values that they leave alone or take as their base. The play
 * button ties picture, sound and particles together through its click listener.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Desktop.Showcase;

/// <summary>
/// A scene that exercises what the renderer can draw: both canvas modes, tints and alpha (also out of range),
/// pivots, rotation, non-uniform scale, the three fill methods, a texture painted every frame, a clipped scroll
/// view, particles, and a button that dips and pops. The program opens it when the game names no start scene.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    /// <summary>
    /// The length of this list sets the content width, the tile count and the scroll span, so a new
    /// name needs only a matching sprite under studio/icons/.
    /// </summary>
    private static readonly string[] Icons =
    {
        "hair", "lipstick", "eyelash", "eyebrow", "blush", "eyecolor", "eyeshadow", "earing",
        "necklace", "dress", "bag", "shoes", "flower", "trousers", "shirt",
    };

    private static void Build(World world)
    {
        var assets = world.Assets;

        // camera-mode canvas: the room
        var canvasObj = new SceneObject("Canvas", null, rect: true);
        canvasObj.AddComponent<Canvas>();

        var bg = Picture("Background", canvasObj, assets.GetSprite("shell/levels/background"), Vector2.Zero, touch: true);
        Stretch(bg);

        var rays = Picture("Sunrays", canvasObj, assets.GetSprite("shell/menu/sunrays"), new Vector2(0, 300), touch: true);
        rays.GetComponent<Image>()!.color = new Color(1, 1, 1, 0.45f);
        rays.AddComponent<Spin>().degreesPerSecond = -12f;

        var logo = Picture("Logo", canvasObj, assets.GetSprite("shell/menu/logo"), new Vector2(0, 330), touch: true);
        // Bob writes only the position, so this scale lasts; its rest position is the one passed
        // to Picture.
        logo.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        logo.AddComponent<Bob>();

        // a row of balloons: recoloured variants, a colour above 1 (clamped only for drawing), alpha, and a pivot
        // at the string's end that they swing about
        var balloon = assets.GetSprite("misc/balloon");
        // The keys are the colours to be replaced in the balloon picture, so they must match its
        // own light, middle and dark shades; the arguments give the new ones in that order.
        Sprite? Recolor(string light, string mid, string dark) => assets.GetRecolored("misc/balloon",
            new Dictionary<string, string> { ["#ff7eb6"] = light, ["#e85a9a"] = mid, ["#de6da0"] = dark });
        var looks = new (Sprite? sprite, Color color)[]
        {
            (balloon, Color.White),
            (Recolor("#6ec6ff", "#4f9fd6", "#5aa7dc"), Color.White),
            (Recolor("#8bd46e", "#5fae4a", "#6cba57"), Color.White),
            (balloon, new Color(1.6f, 1.3f, 0.35f)),
            (Recolor("#b39ddb", "#8f77c4", "#9b84cc"), new Color(1, 1, 1, 0.55f)),
        };
        for (int i = 0; i < looks.Length; i++)
        {
            // Balloons stand 120 units apart, at x = -800, -680, -560, -440 and -320.
            var b = Picture("Balloon" + i, canvasObj, looks[i].sprite, new Vector2(-800 + i * 120, -300), touch: true);
            b.RectTransform!.Pivot = new Vector2(0.5f, 0f);
            b.GetComponent<Image>()!.color = looks[i].color;
            // Each balloon lags its neighbour's swing by 0.9 radians, so the row moves as a wave
            // instead of in step.
            b.AddComponent<Swing>().phase = i * 0.9f;
        }

        // squash and stretch: non-uniform scale on a rotating star
        var star = Picture("Star", canvasObj, assets.GetSprite("fx/star"), new Vector2(620, 120), touch: true);
        // Sized through SizeDelta because Squash replaces LocalScale every frame and would wipe
        // out a size set there.
        star.RectTransform!.SizeDelta = new Vector2(160, 160);
        star.AddComponent<Squash>();
        // Shares the star with Squash without conflict: Spin changes only the rotation, Squash
        // only the scale.
        star.AddComponent<Spin>().degreesPerSecond = 40f;

        // fills: radial ring, horizontal bar, vertical balloon
        var play = Picture("Play", canvasObj, assets.GetSprite("shell/menu/play"), new Vector2(0, -90), touch: true);
        play.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        var button = play.AddComponent<Button>();
        var ring = Picture("HoldRing", canvasObj, assets.GetSprite("shell/menu/hold_ring"), new Vector2(0, -90), touch: true);
        ring.RectTransform!.SizeDelta = new Vector2(380, 380);
        var ringImage = ring.GetComponent<Image>()!;
        ringImage.filled = true;
        ringImage.fillMethod = FillMethod.Radial360;
        // The ring lies at the same point as the play button and is created after it, so it is
        // taken out of hit testing to let presses reach the button.
        ringImage.raycastTarget = false;
        ring.AddComponent<FillCycle>().period = 4f;

        var barBack = Panel("BarBack", canvasObj, new Vector2(0, -400), new Vector2(620, 56), Color.FromHex("#4a2c3f"), touch: true);
        // Centred in its 620 by 56 backing, the 600 by 36 bar leaves a border of 10 units on every
        // side.
        var bar = Panel("Bar", barBack, Vector2.Zero, new Vector2(600, 36), Color.FromHex("#7ee0c3"), touch: true);
        var barImage = bar.GetComponent<Image>()!;
        barImage.filled = true;
        barImage.fillMethod = FillMethod.Horizontal;
        bar.AddComponent<FillCycle>().period = 3f;

        var tall = Picture("FillingBalloon", canvasObj, balloon, new Vector2(330, -230), touch: true);
        var tallImage = tall.GetComponent<Image>()!;
        tallImage.filled = true;
        tallImage.fillMethod = FillMethod.Vertical;
        tallImage.color = Color.FromHex("#ffd54f");
        var tallFill = tall.AddComponent<FillCycle>();
        tallFill.period = 5f;
        // Differs from the default 0.4 that the ring and bar keep, so the three fills do not start
        // at the same level.
        tallFill.offset = 0.55f;

        // a texture painted a little every frame (the changed region is all that goes up)
        var paintFrame = Panel("PaintFrame", canvasObj, new Vector2(640, -250), new Vector2(300, 300), Color.FromHex("#f3e6d8"), touch: true);
        var paint = new SceneObject("Paint", paintFrame, rect: true);
        // Leaves a 14 unit border inside the 300 unit frame, and matches the texture's 272 pixels
        // so that one pixel covers one canvas unit.
        paint.RectTransform!.SizeDelta = new Vector2(272, 272);
        var texImage = paint.AddComponent<TextureImage>();
        // Assigned before Painter is added, because Painter's Awake lays down the paper and first
        // stroke only if it finds a texture.
        texImage.texture = new Texture2D(272, 272);
        paint.AddComponent<Painter>();

        // a clipped scroll view of category tiles, scrolling by itself
        var view = Panel("Scroll", canvasObj, new Vector2(-420, 60), new Vector2(640, 190), new Color(1, 1, 1, 0.35f), touch: true);
        var sv = view.AddComponent<ScrollView>();
        sv.horizontal = true;
        sv.vertical = false;
        var content = new SceneObject("Content", view, rect: true);
        // Each icon gets a 170 unit cell, so fifteen icons make the content 2550 wide.
        content.RectTransform!.SizeDelta = new Vector2(Icons.Length * 170, 170);
        content.RectTransform.Pivot = new Vector2(0, 0.5f);
        // With the pivot on the left edge, -320 (half the view's width of 640) lines the content's
        // start up with the view's left side. AutoScroll takes this as its home.
        content.RectTransform.AnchoredPosition = new Vector2(-320, 0);
        sv.content = content.RectTransform;
        for (int i = 0; i < Icons.Length; i++)
        {
            var tile = Picture("Tile" + i, content, assets.GetSprite("studio/ui/category_tile"), Vector2.Zero, touch: true);
            tile.RectTransform!.AnchorMin = tile.RectTransform.AnchorMax = new Vector2(0, 0.5f);
            // Measured from the content's left edge: 85 is half a cell, so tiles centre at 85, 255
            // and so on up to 2465, half a cell short of the end.
            tile.RectTransform.AnchoredPosition = new Vector2(85 + i * 170, 0);
            Picture("Icon", tile, assets.GetSprite("studio/icons/" + Icons[i]), Vector2.Zero, touch: true);
        }
        // The span is the part of the content that does not fit in the view: 2550 - 640 = 1910.
        content.AddComponent<AutoScroll>().span = Icons.Length * 170 - 640;

        // sparkles over the paint
        var fxObj = new SceneObject("Sparkles", canvasObj, rect: true);
        // The same point as the play button, so the confetti effect added to this object further
        // down bursts from the button too.
        fxObj.RectTransform!.AnchoredPosition = new Vector2(0, -90);
        var fx = fxObj.AddComponent<ParticleEffect>();
        fx.sprite = assets.GetSprite("fx/sparkle");
        fx.rate = 30;
        // Rate times lifetime is 30 * 1.4 = 42, so the cap leaves headroom; for the bubbles below
        // it is 12 * 3 = 36 against 40.
        fx.maxParticles = 80;
        fx.lifetime = 1.4f;
        fx.speed = 130f;
        fx.startSize = 44f;
        fx.endSize = 12f;
        fx.rotationSpeed = 90f;
        fx.startColor = Color.White;
        fx.endColor = new Color(1, 0.9f, 0.5f, 0);
        fx.gravity = new Vector2(0, -60f);
        fx.playOnAwake = true;

        var bubblesObj = new SceneObject("Bubbles", canvasObj, rect: true);
        bubblesObj.RectTransform!.AnchoredPosition = new Vector2(330, -420);
        var bubbles = bubblesObj.AddComponent<ParticleEffect>();
        bubbles.shape = ParticleShape.Circle;
        bubbles.rate = 12;
        bubbles.maxParticles = 40;
        bubbles.lifetime = 3f;
        bubbles.speed = 90f;
        bubbles.spread = 40f;
        bubbles.startSize = 16f;
        bubbles.endSize = 34f;
        bubbles.startColor = new Color(0.55f, 0.85f, 1f, 0.8f);
        bubbles.endColor = new Color(0.8f, 0.95f, 1f, 0f);
        bubbles.worldSpace = false;
        bubbles.playOnAwake = true;

        var pop = play.AddComponent<AudioSource>();
        pop.clip = Sounds.Pop();
        var burst = fxObj.AddComponent<ParticleEffect>();
        burst.sprite = assets.GetSprite("fx/confetti");
        burst.burst = 40;
        // With no steady rate and no looping, the effect consists of its 40 burst particles, and
        // each click plays it again.
        burst.rate = 0;
        burst.looping = false;
        burst.lifetime = 1.2f;
        burst.speed = 420f;
        burst.gravity = new Vector2(0, -500f);
        burst.startSize = 38f;
        burst.endSize = 22f;
        burst.rotationSpeed = 240f;
        button.onClick.AddListener(() => { pop.Play(); burst.Play(); });

        // overlay canvas on top: a toolbar column in screen pixels
        var overlayObj = new SceneObject("Overlay", null, rect: true);
        var overlay = overlayObj.AddComponent<Canvas>();
        overlay.renderMode = RenderMode.Overlay;
        overlay.sortingOrder = 1;
        string[] tools = { "toggle", "home", "sound_on", "share" };
        for (int i = 0; i < tools.Length; i++)
        {
            // The column runs downwards in steps of 172: y = 450, 278, 106 and -66.
            var t = Picture("Tool" + i, overlayObj, assets.GetSprite("shell/toolbar/" + tools[i]), new Vector2(-870, 450 - i * 172), touch: true);
            t.AddComponent<Button>();
        }
    }
}
