using System.Numerics;
using System.Runtime.CompilerServices;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Beard;

/// <summary>The beard salon's view of the play scene: the wall and its things, the tool panel, the man and his
/// layers, the next button and the effects.</summary>
public static class BeardScenes
{
    public const string Level = "Beard Salon";

    public static readonly Level Entry = new(Level, PlayScene.Name, "beard", Page: 1)
    {
        ToolbarSlot = 0,
        View = (w, router) => router.beardSalon = BuildView(w),
        SettleSeconds = 3.7f,
    };

    // ---- layout, canvas units (origin at the screen centre, 108 to a world unit) ----

    /// <summary>The play area sits right of the screen centre, so the panel spans -450..610, clear of the toolbar.</summary>
    internal const float PlayAreaX = 80f;
    internal const float PanelY = -385f;
    internal const float PanelStartX = -2000f;
    internal static readonly Vector2 ManAt = new(0f, 122f);       // in the play area
    internal const float ManStartX = 1500f;
    internal const float ManScale = 1.25f;
    internal static readonly Vector2 NextButtonAt = new(520f, -20f);

    /// <summary>The strip waits 13 world units left of its rest; the build slides it in.</summary>
    internal const float StripSlide = 13f * 108f;
    /// <summary>Distance between the groups of tools along the strip; the next button slides one group on.</summary>
    internal const float GroupPitch = 1100f;
    private const float ToolPitch = 230f;

    // the man's picture is 640 x 608 (y down); his erasable layers are 340 x 380 with their top-left at (150, 135)
    internal const float ManW = 640f, ManH = 608f;
    internal const int LayerX = 150, LayerY = 135, LayerW = 340, LayerH = 380;

    /// <summary>The face's colliders share this layer, which ignores itself: layers, locks and cuts lie on one
    /// another and must only ever meet the tools.</summary>
    internal const int FaceLayer = 8;

    /// <summary>The tools' working end, from the finger (the tool's pivot): the disc the layers draw lies 5 of
    /// their pixels left of and 100 above the finger (the shadow's: 4 and 170), and a pixel is 1.25 units.</summary>
    internal static readonly Vector2 WorkingEnd = new(-5f * ManScale, 100f * ManScale);
    internal static readonly Vector2 RazorEnd = new(-4f * ManScale, 170f * ManScale);
    private const float HeadBox = 90f;

    /// <summary>The three cuts, in the man's picture (x right, y down).</summary>
    internal static readonly Vector2[] CutAt = { new(225, 335), new(405, 372), new(300, 445) };

    /// <summary>A tool of the panel: its object name, its field in the panel's holder, its pictures, its group.</summary>
    internal sealed record ToolArt(string Name, string File, int Group, bool Razor = false);

    internal static readonly ToolArt[] ToolList =
    {
        new("form", "form", 0), new("scissors", "scissors", 0), new("Trimer", "trimmer", 0), new("bearcreatore", "grower", 0),
        new("secondform", "brush", 1), new("Lasser", "laser", 1), new("shaver", "shaver", 1),
        new("shaver 1", "razor", 2, Razor: true), new("Bended", "bandage", 2),
    };

    // pictures: size of a tool, where its working end is drawn (from its bottom-left)
    private static readonly Vector2 ToolSize = new(200f, 240f), ToolHead = new(94f, 192f);
    private static readonly Vector2 RazorSize = new(200f, 262f), RazorHead = new(95f, 225.5f);

    // ---- the layers' source pictures, made once per world at exactly the layer's size ----

    /// <summary>The three pictures the man's layers are copied from. Drawing them takes tens of milliseconds, so
    /// they are drawn on a worker as soon as the salon's view is switched on, and taken when the man is made (a
    /// second later); the other levels of the play scene never draw them.</summary>
    internal sealed class Sources
    {
        private readonly World _world;
        private Task<Texture2D?[]>? _work;
        private Texture2D?[]? _done;

        public Sources(World world) { _world = world; }

        public void Begin()
        {
            if (_work != null || _done != null) return;
            var assets = _world.Assets;
            // the sprites are looked up here, on the main thread; only the drawing runs on the worker
            var sprites = new[] { "beard/foam", "beard/beard_neat", "beard/shadow" }.Select(assets.GetSprite).ToArray();
            _work = Task.Run(() => sprites.Select(s => s == null ? null : assets.Rasterize(s, LayerW / s.NativeSize.X)).ToArray());
        }

        /// <summary>The pictures (drawn now if the view was never switched on).</summary>
        public Sources Ready()
        {
            Begin();
            _done ??= _work!.Result;
            return this;
        }

        public Texture2D? Foam => _done?[0];
        public Texture2D? Beard => _done?[1];
        public Texture2D? Shadow => _done?[2];
    }

    private static readonly ConditionalWeakTable<World, Sources> SourcesOf = new();

    /// <summary>Starts drawing the layers' pictures when the router switches the salon on.</summary>
    private sealed class PrepareLayers : Behaviour
    {
        public Sources? sources;
        protected override void Awake() => sources?.Begin();
    }

    /// <summary>Every picture the salon shows, its man's and tools' included (what a preload of the view would name).</summary>
    internal static IEnumerable<string> Pictures()
    {
        foreach (var t in ToolList) { yield return $"beard/tools/{t.File}_rest"; yield return $"beard/tools/{t.File}_drag"; }
        foreach (var name in new[] { "background", "panel", "next", "man_base", "man_face", "man_mouth", "man_smile",
                     "man_eyes_closed", "stubble", "beard_long", "beard_neat", "foam", "shadow", "lock_left", "lock_right",
                     "cut", "bandage_0", "bandage_1", "bandage_2", "tonic", "drop", "wig_stand", "wig", "hairbit", "confetti", "pole", "pole_stripes", "frame",
                     "bottle_mint", "bottle_pink" })
            yield return "beard/" + name;
        foreach (var fx in new[] { "sparkle", "heart", "star", "bubble" }) yield return "fx/" + fx;
    }

    // ---- the view ----

    private static BeardSalon BuildView(World world)
    {
        var view = new SceneObject("BeardSalon");
        view.SetActive(false);
        var salon = view.AddComponent<BeardSalon>();
        var canvas = NewCanvas("Canvas", view, sortingOrder: 0);
        Picture("Background", canvas, "beard/background", 0, 0, 2560, 1080);
        BeardDecor.Build(canvas);

        var playArea = Rect("CanvasPlayArea", canvas, PlayAreaX, 0, 1920, 1080);
        var charPosition = Marker("CharPosition", playArea, ManAt.X, ManAt.Y);
        var ref1 = Marker("NextMenuRef1", playArea, -GroupPitch, PanelY);
        var ref2 = Marker("NextMenuRef2", playArea, -2 * GroupPitch, PanelY);
        var dragLayer = Rect("DragLayer", canvas, 0, 0, 1920, 1080);
        var fx = Rect("Effects", canvas, 0, 0, 1920, 1080);

        salon.canvasobject = canvas;
        salon.canvasPlayArea = playArea;
        salon.charPosition = charPosition;
        salon.nextMenuRef1 = ref1;
        salon.nextMenuRef2 = ref2;
        salon.dregObject = dragLayer;
        salon.OrijnalBeard = Art("beard/beard_neat");
        var sources = SourcesOf.GetValue(world, w => new Sources(w));
        view.AddComponent<PrepareLayers>().sources = sources;
        salon.BottumPanels = new Template("Beard/ToolPanel", BuildToolPanel);
        salon.Charecter = new Template("Beard/Man", p => BuildMan(p, sources.Ready()));
        salon.nextMenu = new Template("Beard/NextButton", BuildNextButton);

        // where a step's effect plays: round the beard, whose centre is (320, 380) of the man
        var beardCentre = new Vector2(PlayAreaX + ManAt.X, ManAt.Y + (ManH / 2 - 380f) * ManScale);
        salon.particales = new ParticleEffect?[]
        {
            Burst("StepSparkles", fx, beardCentre.X, beardCentre.Y, "fx/sparkle", 22),
            Hearts("StepHearts", fx, beardCentre.X, beardCentre.Y - 80f),
            StarRing("StepStars", fx, beardCentre.X, beardCentre.Y + 120f),
            Burst("StepBubbles", fx, beardCentre.X, beardCentre.Y, "fx/bubble", 26),
        };
        salon.fullScreenParticales = ClosingFountain(fx);
        BuildHits(canvas);
        return salon;
    }

    /// <summary>The closing effect: confetti shot up from the bottom of the screen, raining over all of it.</summary>
    private static ParticleEffect ClosingFountain(SceneObject parent)
    {
        var e = Burst("ClosingConfetti", parent, 0, -560, "beard/confetti", 60);
        e.rate = 120f; e.duration = 1.6f; e.looping = false;
        e.lifetime = 2.8f; e.speed = 1350f; e.direction = new Vector2(0, 1); e.spread = 110f;
        e.gravity = new Vector2(0, -1000f); e.startSize = 60f; e.endSize = 50f; e.rotationSpeed = 300f;
        e.maxParticles = 420;
        e.endColor = new Color(1f, 1f, 1f, 0.3f);
        return e;
    }

    /// <summary>Small sparkles under the finger wherever it is down.</summary>
    private static void BuildHits(SceneObject canvas)
    {
        var hits = Rect("Hits", canvas, 0, 0, 0, 0);
        var hit = hits.AddComponent<HitParticales>();
        SceneObject HitObject(string name, string a, string b)
        {
            var o = Marker(name, hits, 0, 0);
            Twinkle(a + "Twinkle", o, a);
            Twinkle(b + "Twinkle", o, b);
            return o;
        }
        hit.Hit = new SceneObject?[] { HitObject("Hit0", "fx/sparkle", "fx/star"), HitObject("Hit1", "fx/bubble", "fx/sparkle") };
    }

    private static ParticleEffect Twinkle(string name, SceneObject parent, string sprite)
    {
        var e = Burst(name, parent, 0, 0, sprite, 2);
        e.maxParticles = 24; e.duration = 0.2f; e.lifetime = 0.45f; e.speed = 170f;
        e.gravity = new Vector2(0, -120f); e.startSize = 30f; e.endSize = 10f;
        return e;
    }

    // ---- the tool panel: backing / scroll area (off until the build) / row / strip of tools in three groups ----

    private static SceneObject BuildToolPanel(SceneObject? parent)
    {
        var panel = Picture("ToolPanel", parent, "beard/panel", PanelStartX, PanelY, 1060, 270, touch: true);
        var area = Rect("ScrollArea", panel, 0, 0, 1010, 262);
        area.SetActive(false);
        var scroll = area.AddComponent<ScrollView>();
        scroll.viewport = area.RectTransform;
        scroll.horizontal = true;
        scroll.vertical = false;
        // it clips the groups that are not on show; no content is set, so nothing can drag the tools out of sight
        var row = Rect("Row", area, 0, 0, 1010, 262);
        var strip = Rect("ToolStrip", row, -StripSlide, 0, 3 * GroupPitch, 262);

        var holder = panel.AddComponent<BeardViewDreagObject>();
        var tools = new Dictionary<string, SceneObject>();
        foreach (var group in ToolList.GroupBy(t => t.Group))
        {
            var list = group.ToArray();
            for (int i = 0; i < list.Length; i++)
            {
                float x = group.Key * GroupPitch + (i - (list.Length - 1) / 2f) * ToolPitch;
                tools[list[i].Name] = BuildTool(strip, list[i], x);
            }
        }
        holder.form = tools["form"];
        holder.scissors = tools["scissors"];
        holder.trimer = tools["Trimer"];
        holder.bearCreatore = tools["bearcreatore"];
        holder.secondForm = tools["secondform"];
        holder.Lasser = tools["Lasser"];
        holder.shaver = tools["shaver"];
        holder.shaver1 = tools["shaver 1"];
        holder.banded = tools["Bended"];
        var looks = panel.AddComponent<ToolLooks>();
        looks.viewport = area.RectTransform;
        looks.tools = ToolList.Select(t => tools[t.Name]).ToArray();
        return panel;
    }

    private static SceneObject BuildTool(SceneObject strip, ToolArt art, float x)
    {
        var size = art.Razor ? RazorSize : ToolSize;
        var head = art.Razor ? RazorHead : ToolHead;
        var end = art.Razor ? RazorEnd : WorkingEnd;
        // the pivot is the finger: the working end sits where the layers draw their disc
        var pivot = new Vector2((head.X - end.X) / size.X, (head.Y - end.Y) / size.Y);
        var slot = Marker("Slot " + art.Name, strip, x, -(0.5f - pivot.Y) * size.Y);
        var tool = Picture(art.Name, slot, $"beard/tools/{art.File}_rest", 0, 0, size.X, size.Y, touch: true);
        tool.RectTransform!.Pivot = pivot;
        tool.RectTransform.AnchoredPosition = Vector2.Zero;

        var image = tool.GetComponent<Image>()!;
        bool first = art.Name == "form";
        // only the first foam can be used at first; the others wait half faded, as a finished tool does
        image.raycastTarget = first;
        image.color = new Color(1f, 1f, 1f, first ? 1f : 0.5f);

        var drag = tool.AddComponent<DragHandler>();
        drag.objectSprite = image.sprite;
        drag.dregObjectSprite = Art($"beard/tools/{art.File}_drag");
        drag.ObjectParrent = slot;

        // the box is the working end only, so the tool touches what lies under its head
        var box = tool.AddComponent<BoxCollider2D>();
        box.size = new Vector2(HeadBox, HeadBox);
        box.offset = end;
        box.isTrigger = true;
        box.enabled = art.Name == "Bended";

        // a faded tool shakes its head when touched; a bright one answers a tap with its own sound
        var notYet = tool.AddComponent<NotYet>();
        notYet.fade = false;
        notYet.spentWhenDone = true;
        var tap = tool.AddComponent<TapAnswer>();
        var sound = BeardLife.Sounds.Of(art.Name);
        tap.cue = sound?.Working ?? sound?.Acted ?? Cue.Pop;
        tap.volume = 0.55f;
        return tool;
    }

    // ---- the man ----

    /// <summary>A point of the man's picture (x right, y down from its top-left) in his rectangle's units.</summary>
    internal static Vector2 ManPoint(float x, float y) => new(x - ManW / 2, ManH / 2 - y);

    private static SceneObject BuildMan(SceneObject? parent, Sources sources)
    {
        var man = Rect("Man", parent, ManStartX, ManAt.Y, ManW, ManH);
        man.Transform.LocalScale = new Vector3(ManScale, ManScale, 1f);
        var items = man.AddComponent<BeardSalonCharecterItems>();
        var body = Rect("Body", man, 0, 0, ManW, ManH);
        Picture("Base", body, "beard/man_base", 0, 0, ManW, ManH);
        // a tap on him makes him giggle: where he is drawn (his head and beard, his cape), not his whole picture's
        // rectangle, which reaches over the frame on the wall
        TapZone("TapHead", body, 116, 16, 524, 490);
        TapZone("TapCape", body, 18, 470, 622, 608);
        items.dothair = Picture("Stubble", body, "beard/stubble", 0, 0, ManW, ManH);

        var shadowParent = Rect("ShadowParent", body, 0, 0, ManW, ManH);
        shadowParent.SetActive(false);
        items.shadow = Layer("shadow", shadowParent, sources.Shadow, collider: false);

        items.Scratch1 = Cut("injry1", body, CutAt[0], 0);
        items.Scratch2 = Cut("injry2", body, CutAt[1], 1);
        items.Scratch3 = Cut("injry3", body, CutAt[2], 2);

        // the beard as he comes in: long and shaggy; the scissors make it the neat one, drawn at the layers' place
        var beard = Picture("BeardPicture", body, "beard/beard_long", 0, 0);
        beard.RectTransform!.Pivot = new Vector2(0f, 1f);
        beard.RectTransform.AnchoredPosition = ManPoint(LayerX, LayerY);
        items.beard = beard;

        var maskParent = Rect("BeardMaskParent", body, 0, 0, ManW, ManH);
        maskParent.SetActive(false);
        items.beardmaskparrent = maskParent;
        items.beardmask = Layer("beard", maskParent, sources.Beard, collider: true);

        var foamParent = Rect("FoamParent", body, 0, 0, ManW, ManH);
        items.form = Layer("Foarm", foamParent, sources.Foam, collider: true);

        items.hair1 = Lock("Hair1", body, "beard/lock_left", 172, 221);
        items.hair2 = Lock("Hair2", body, "beard/lock_right", 468, 221);
        // where the hint's hand puts the finger; the salon moves it to the part that needs the tool next
        Marker(BeardHints.SpotName, body, 0, 0);

        Picture("Face", body, "beard/man_face", 0, 0, ManW, ManH);
        var closed = Picture("ClosedEyes", body, "beard/man_eyes_closed", 0, 0, ManW, ManH);
        closed.SetActive(false);
        var calm = Picture("Mouth", body, "beard/man_mouth", 0, 0, ManW, ManH);
        var smile = Picture("Smile", body, "beard/man_smile", 0, 0, ManW, ManH);
        smile.SetActive(false);

        man.AddComponent<Blink>().closedEyes = closed;
        var cheer = man.AddComponent<Cheer>();
        cheer.smile = smile;
        cheer.calm = calm;
        cheer.hopper = body;
        man.AddComponent<TapCheer>();

        // while the closing waits, he admires his bandages: a sparkle over each in turn
        var admire = man.AddComponent<BeardAdmire>();
        admire.turner = body;
        admire.cheer = cheer;
        var twinkles = Rect("BandageTwinkles", body, 0, 0, ManW, ManH);
        admire.sparkles = CutAt.Select((c, i) =>
        {
            var at = ManPoint(c.X + 34f, c.Y - 20f); // at the bandage's upper corner
            var sparkle = Picture("Twinkle" + i, twinkles, "fx/sparkle", at.X, at.Y, 80, 80);
            sparkle.Transform.LocalScale = Vector3.Zero;
            return (SceneObject?)sparkle;
        }).ToArray();
        return man;
    }

    /// <summary>An unseen touch target over a part of the man's picture (from its top-left, y down).</summary>
    private static void TapZone(string name, SceneObject body, float x0, float y0, float x1, float y1)
    {
        var centre = ManPoint((x0 + x1) / 2, (y0 + y1) / 2);
        Panel(name, body, centre.X, centre.Y, x1 - x0, y1 - y0, new Color(1f, 1f, 1f, 0f), touch: true);
    }

    /// <summary>An erasable layer: a texture picture whose pivot is its bottom-left corner, so that its rectangle's
    /// units are the pixels of its copies.</summary>
    private static SceneObject Layer(string name, SceneObject parent, Texture2D? source, bool collider)
    {
        var o = new SceneObject(name, parent, rect: true);
        var rt = o.RectTransform!;
        rt.SizeDelta = new Vector2(LayerW, LayerH);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = ManPoint(LayerX, LayerY + LayerH);
        o.AddComponent<TextureImage>().raycastTarget = false;
        o.AddComponent<ImageDrawHandler>().textureTemp = source;
        var box = FaceBox(o);
        box.FitTo(rt);
        box.enabled = collider;
        return o;
    }

    private static BoxCollider2D FaceBox(SceneObject o)
    {
        var box = o.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.layer = FaceLayer;
        box.ignoreLayers = 1 << FaceLayer;
        return box;
    }

    /// <summary>A hair lock: a rigid body held still until the shaver frees it; its box waits for the laser.</summary>
    private static SceneObject Lock(string name, SceneObject parent, string art, float x, float y)
    {
        var o = Picture(name, parent, art, ManPoint(x, y));
        var body = o.AddComponent<Rigidbody2D>();
        body.constraints = RigidbodyConstraints2D.FreezeAll;
        var box = FaceBox(o);
        box.FitTo(o.RectTransform!);
        box.enabled = false;
        return o;
    }

    /// <summary>A small cut that shows when the razor passes; its bandage (off) is its first child.</summary>
    private static SceneObject Cut(string name, SceneObject parent, Vector2 at, int bandage)
    {
        var o = Picture(name, parent, "beard/cut", ManPoint(at.X, at.Y));
        o.GetComponent<Image>()!.enabled = false;
        var band = Picture("Bandage", o, $"beard/bandage_{bandage}", 0, 0);
        band.SetActive(false);
        var box = FaceBox(o);
        // 90 x 75 on the canvas: wider than a small finger's touch even before the tool's own box adds to it
        box.size = new Vector2(72f, 60f);
        return o;
    }

    private static SceneObject BuildNextButton(SceneObject? parent)
    {
        var o = Picture("NextButton", parent, "beard/next", NextButtonAt.X, NextButtonAt.Y, touch: true);
        o.AddComponent<Button>();
        // it breathes while it waits, so the eye finds it
        var sway = o.AddComponent<Sway>();
        sway.breathe = 0.08f;
        sway.period = 1.4f;
        return o;
    }
}
