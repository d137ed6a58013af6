using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Bath;

/// <summary>The bath: a child in a tub, the shampoo bottle, the shower button, the towel and the soap.</summary>
public static class BathScenes
{
    public const string BathView = "BathView";

    // ---- layout, canvas units, origin at the screen centre (everything touched lies in x -530..710, inside 4:3) ----
    internal static readonly Vector2 ChildAt = new(-60, -20);          // the child's 640 x 720 picture
    internal static readonly Vector2 ShowerAt = new(300, 400);        // shower head, 260 x 260
    internal static readonly Vector2 ShelfAt = new(540, 20);          // 340 x 840
    internal static readonly Vector2 BottleAt = new(540, 270);
    internal static readonly Vector2 TowelAt = new(540, 30);
    internal static readonly Vector2 SoapAt = new(540, -215);
    internal static readonly Vector2 BottleTargetAt = new(60, 370);   // above the head, to its right: the tilt pours left
    internal static readonly Vector2 ShampooTargetAt = new(-50, 262); // on the hair
    internal static readonly Vector2 FaceAt = new(-60, 10);           // what the towel and soap are rubbed against
    internal static readonly Vector2 RubSpotAt = new(-60, -70);       // between mouth and chin: where a hint takes them
    /// <summary>Soap bubbles rising from the tub, beside the face: (start, seconds before the first rise).</summary>
    internal static readonly (Vector2 at, float delay)[] BubbleSpots = { (new(-420, -150), 0.6f), (new(-320, -170), 3.4f), (new(250, -160), 1.8f) };

    // Starting alphas. The hair dirt starts half a decrement short of a whole number of steps (0.899 = 90 steps of
    // five 0.002s, less 0.001), so it reaches 0 at the last hair foam and the wash ends with a single switch-off.
    // From 1.0 it would reach 0 at the first foam, and the extra switch-ons would start face washes by themselves.
    internal const float HairDirtAlpha = 0.899f;
    internal const float FaceDirt1Alpha = 0.8f;
    internal const float FaceDirt2Alpha = 0.62f;
    internal static readonly int[] HairFoamCounts = { 500, 700, 900, 800, 600 };
    internal const int FaceFoamCount = 500;

    public static readonly Level Entry = new(BathView, BathView, "bath", Page: 1) { ToolbarSlot = 3, Build = Build, SettleSeconds = 0.5f };

    /// <summary>Registers the bath alone (a host that needs no other level).</summary>
    public static void Register(World world)
    {
        GameSetup.EnsureInstalled(world);
        world.Scenes.Register(BathView, Build);
    }

    private static void Build(World world)
    {
        var canvasObject = NewCanvas("BathCanvas");
        var canvas = canvasObject.GetComponent<Canvas>()!;
        Picture("Background", canvasObject, "bath/background", Vector2.Zero);
        Picture("TubBack", canvasObject, "bath/tub_back", ChildAt.X, -200);

        // the child: a wrapper that hops, the layers stacked on one rectangle
        var child = Rect("Child", canvasObject, ChildAt.X, ChildAt.Y, 640, 720);
        var hopper = Rect("Hopper", child, 0, 0, 640, 720);
        // a touch target, so that a tap on the child giggles
        Picture("Body", hopper, "bath/child", Vector2.Zero, touch: true);
        var calm = Picture("Mouth", hopper, "bath/child_mouth", Vector2.Zero);
        var smile = Picture("Smile", hopper, "bath/child_smile", Vector2.Zero);
        var closedEyes = Picture("EyesClosed", hopper, "bath/child_eyes_closed", Vector2.Zero);
        var dirt1 = Dirt("Dirt1", hopper, "bath/dirt_hair", HairDirtAlpha);
        var dirt2 = Dirt("Dirt2", hopper, "bath/dirt_face_1", FaceDirt1Alpha);
        var dirt3 = Dirt("Dirt3", hopper, "bath/dirt_face_2", FaceDirt2Alpha);
        smile.SetActive(false);
        closedEyes.SetActive(false);
        var cheer = child.AddComponent<Cheer>();
        cheer.smile = smile;
        cheer.calm = calm;
        cheer.hopper = hopper;
        child.AddComponent<Blink>().closedEyes = closedEyes;
        child.AddComponent<TapCheer>();
        // breathing, so the child lives while the water runs
        var breath = child.AddComponent<Sway>();
        breath.breathe = 0.012f;
        breath.period = 3.4f;
        breath.stepEvery = 0.1f;

        var drops = DropsEffect(canvasObject);
        var faceFoam = Foam("FaceFoam", canvasObject, FaceAt.X, FaceAt.Y - 20, new Vector2(165, 60), FaceFoamCount);
        faceFoam.playOnAwake = false;
        faceFoam.SceneObject.SetActive(false);
        var bubbles = Rect("Bubbles", canvasObject, 0, 0, 0, 0);
        var hairFoam = new ParticleEffect?[HairFoamCounts.Length];
        Vector2[] foamAt = { new(-190, 140), new(-130, 230), new(-50, 252), new(30, 230), new(80, 140) };
        for (int i = 0; i < hairFoam.Length; i++)
            hairFoam[i] = Foam("HairFoam" + i, bubbles, foamAt[i].X, foamAt[i].Y, new Vector2(64, 42), HairFoamCounts[i]);
        bubbles.SetActive(false);
        for (int i = 0; i < BubbleSpots.Length; i++)
        {
            var rising = Picture("Bubble" + i, canvasObject, "bath/bubble", BubbleSpots[i].at, touch: true).AddComponent<BathBubble>();
            rising.delay = BubbleSpots[i].delay;
            // the one beside the shower stays below its head
            if (BubbleSpots[i].at.X > 0) rising.height = 330f;
        }
        var tub = Picture("TubFront", canvasObject, "bath/tub_front", ChildAt.X, -355, touch: true).AddComponent<TapAnswer>();
        tub.cue = Cue.Splash;
        tub.volume = 0.55f;

        var life = child.AddComponent<BathLife>();
        life.cheer = cheer;

        // the shower button; its spray sits inside it
        var showerButton = Picture("ShowerButton", canvasObject, "bath/shower", ShowerAt, touch: true);
        var showerPress = showerButton.AddComponent<Button>();
        showerPress.interactable = false;
        var spray = SprayEffect(showerButton);
        spray.SceneObject.SetActive(false);
        var shower = showerButton.AddComponent<ShowerControlller>();
        showerPress.onClick.AddListener(shower.TapShower);

        var shelf = Picture("Shelf", canvasObject, "bath/shelf", ShelfAt, touch: true).AddComponent<TapAnswer>();
        shelf.cue = Cue.Thump;
        shelf.volume = 0.5f;

        // the bottle: the dab waits behind its body, on a holder that scales it up, so that the dab's own shrink to
        // 0.05 leaves a dollop the size of a fingertip
        var bottle = Rect("ShampooBottle", canvasObject, BottleAt.X, BottleAt.Y, 170, 260);
        var dabHolder = Rect("DabHolder", bottle, 0, 90, 0, 0);
        dabHolder.Transform.LocalScale = new Vector3(16f);
        var dab = Picture("Dab", dabHolder, "bath/dab", Vector2.Zero);
        dab.Transform.LocalScale = new Vector3(0.1f);
        Picture("BottleBody", bottle, "bath/shampoo", Vector2.Zero, touch: true);
        var bottlePress = bottle.AddComponent<Button>();
        var manager = bottle.AddComponent<BathManager>();
        bottlePress.onClick.AddListener(manager.ShampoBottal);
        // the picture answers: its parent flies and tilts with the shampoo
        NotYetUnlessOn(bottle.Find("BottleBody")!, bottlePress, spent: true);
        NotYetUnlessOn(showerButton, showerPress, spent: true);

        var bottleTarget = Marker("BottleTarget", canvasObject, BottleTargetAt.X, BottleTargetAt.Y);
        var shampooTarget = Marker("ShampooTarget", canvasObject, ShampooTargetAt.X, ShampooTargetAt.Y);
        var faceTarget = Marker("FaceTarget", canvasObject, FaceAt.X, FaceAt.Y);
        manager.target = bottleTarget.Transform;
        manager.shampoo = dab.Transform;
        manager.shampooTarget = shampooTarget.Transform;
        manager.bubbles = bubbles.Transform;
        manager.shampooBotal = bottle;
        manager.shower = showerButton;

        var sparkles = Burst("ToolDone", canvasObject, FaceAt.X, FaceAt.Y + 60, "fx/sparkle", 24);
        life.celebration = new[]
        {
            Hearts("BathDone", canvasObject, ChildAt.X, 120),
            StarRing("BathDoneStars", canvasObject, ChildAt.X, 120),
        };

        var towelHome = Marker("TowelHome", canvasObject, TowelAt.X, TowelAt.Y);
        var soapHome = Marker("SoapHome", canvasObject, SoapAt.X, SoapAt.Y);
        var towel = Picture(BathUiDreg.TowelName, towelHome, "bath/towel", Vector2.Zero, touch: true);
        var soap = Picture(BathUiDreg.SoapName, soapHome, "bath/soap", Vector2.Zero, touch: true);
        var towelPress = towel.AddComponent<Button>();
        var soapPress = soap.AddComponent<Button>();
        towelPress.interactable = soapPress.interactable = false;
        // the towel stays useful after the bath (the last rinse leaves drops); the soap is spent
        NotYetUnlessOn(towel, towelPress, spent: false);
        NotYetUnlessOn(soap, soapPress, spent: true);

        // tools ride above everything while dragged
        var dragLayer = Rect("DragLayer", canvasObject, 0, 0, 0, 0);
        Tool(towel, "bath/towel", "bath/towel_held", towelHome, soap, Cue.Rub);
        Tool(soap, "bath/soap", "bath/soap_held", soapHome, showerButton, Cue.Squish);

        shower.Shower = spray;
        shower.Dirt1 = dirt1;
        shower.Dirt2 = dirt2;
        shower.Dirt3 = dirt3;
        shower.hairBaloons = hairFoam;
        shower.faceBaloons = new ParticleEffect?[] { faceFoam };
        shower.Drops = drops;
        shower.Towel = towel;

        var guide = new SceneObject("BathGuide").AddComponent<BathGuide>();
        guide.manager = manager;
        guide.shower = shower;
        guide.bottle = bottle;
        guide.showerButton = showerButton;
        guide.towel = towel;
        guide.soap = soap;
        guide.rubSpot = Marker("RubSpot", canvasObject, RubSpotAt.X, RubSpotAt.Y);

        ShellScenes.AddToolbarCanvas();

        void Tool(SceneObject o, string rest, string held, SceneObject home, SceneObject next, Cue tapped)
        {
            var drag = o.AddComponent<BathUiDreg>();
            drag.canvas = canvas;
            drag.dregObject = dragLayer;
            drag.objectSprite = Art(rest);
            drag.dregObjectSprite = Art(held);
            drag.ObjectParrent = home;
            drag.target = faceTarget;
            drag.faceDrops = drops;
            drag.Faceparticles = new ParticleEffect?[] { faceFoam };
            drag.nextDragObject = next;
            drag.endParticle = sparkles;
            // the home holds the tap's squash: it never takes a touch itself, so a faded tool only says "not yet"
            var tap = home.AddComponent<TapAnswer>();
            tap.squash = o;
            tap.cue = tapped;
            drag.tapAnswer = tap;
        }
    }

    /// <summary>A button's look already fades it while it is switched off; this adds the "not yet" answer to a
    /// touch then (and once the bath is done, for a spent one).</summary>
    private static void NotYetUnlessOn(SceneObject picture, Button button, bool spent)
    {
        var notYet = picture.AddComponent<NotYet>();
        notYet.fade = false;
        notYet.spentWhenDone = spent;
        notYet.ready = () => button.interactable;
    }

    private static Image Dirt(string name, SceneObject parent, string art, float alpha)
    {
        var image = Picture(name, parent, art, Vector2.Zero).GetComponent<Image>()!;
        image.color = new Color(1, 1, 1, alpha);
        return image;
    }

    /// <summary>The shower's water: up to 5,000 small drops from the spray plate, down and to the left over the head.</summary>
    private static ParticleEffect SprayEffect(SceneObject showerButton)
    {
        var e = Stream("Spray", showerButton, -44, -40, "bath/fx/drop", rate: 7000, maxParticles: 5000);
        e.direction = new Vector2(-1.6f, -1f);
        e.spread = 28f;
        e.speed = 900f;
        e.gravity = new Vector2(0, -700f);
        e.lifetime = 0.75f;
        e.emitRadius = new Vector2(18, 18);
        e.startSize = 15f;
        e.endSize = 11f;
        e.rotationSpeed = 0;
        e.startColor = new Color(0.9f, 0.97f, 1f, 0.9f);
        e.endColor = new Color(1f, 1f, 1f, 0.15f);
        return e;
    }

    /// <summary>Water running off the head and shoulders into the tub (1,000 at most).</summary>
    private static ParticleEffect DropsEffect(SceneObject parent)
    {
        var e = Stream("Drops", parent, ChildAt.X, 170, "bath/fx/drop", rate: 850, maxParticles: 1000);
        e.direction = new Vector2(0, -1);
        e.spread = 40f;
        e.speed = 40f;
        e.gravity = new Vector2(0, -420f);
        e.lifetime = 1.2f;
        e.emitRadius = new Vector2(210, 100);
        e.startSize = 10f;
        e.endSize = 7f;
        e.rotationSpeed = 0;
        e.startColor = new Color(1f, 1f, 1f, 0.85f);
        e.endColor = new Color(1f, 1f, 1f, 0f);
        return e;
    }

    /// <summary>Soap foam: many small bubbles over an area, as many as the count allows, so that every lowering of
    /// the count shows; each bubble comes to rest partway through its puff, so foam left alone holds still.</summary>
    private static ParticleEffect Foam(string name, SceneObject parent, float x, float y, Vector2 area, int count)
    {
        const float life = 3f;
        var e = Stream(name, parent, x, y, "bath/fx/foam", rate: count / life, maxParticles: count);
        e.lifetime = life;
        e.emitRadius = area;
        e.speed = 10f;
        e.spread = 360f;
        e.gravity = new Vector2(0, 8f);
        e.startSize = 24f;
        e.endSize = 30f;
        e.rotationSpeed = 0;
        e.startColor = Color.White;
        e.endColor = new Color(1f, 1f, 1f, 0f);
        e.playOnAwake = true;
        e.settle = true;
        return e;
    }
}
