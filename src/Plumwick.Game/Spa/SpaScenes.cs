using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Spa;

/// <summary>The face spa: a girl lying back on a pillow, and a tray of eight tools beside her.</summary>
public static class SpaScenes
{
    public const string Scene = "FaceSpa";

    /// <summary>The tools, by the names their component reads, with their pictures (rest, dragged).</summary>
    internal static readonly (string name, string art)[] Tools =
    {
        ("brush", "brush"), ("Shop", "soap"),
        ("Cocumber1", "cucumber"), ("Shower", "shower"),
        ("Cocumber2", "cucumber"), ("Towel", "towel"),
        ("needle", "pen"), ("clipper", "tweezers"),
    };

    // ---- layout, canvas units (108 to a world unit), origin at the screen centre, y up ----
    // The face art is drawn in one 760 x 1000 system; positions below are local to the face's centre.
    internal static readonly Vector2 FaceAt = new(-110, 0);
    internal static readonly Vector2 TrayAt = new(520, 30);
    /// <summary>Slots of the tray, two columns of four, in the order of <see cref="Tools"/>.</summary>
    internal static readonly Vector2[] Slots =
    {
        new(-90, 285), new(90, 285),
        new(-90, 95), new(90, 95),
        new(-90, -95), new(90, -95),
        new(-90, -285), new(90, -285),
    };

    internal static readonly Vector2 FaceMarker = new(0, -40);
    // eye 1 is the one nearer the tray, so both slices' homes lie within reach of their eyes
    internal static readonly Vector2 Eye1 = new(90, -10), Eye2 = new(-90, -10);
    internal static readonly Vector2[] PimpleSpots = { new(70, 142), new(-150, -110), new(145, -85), new(-45, -232) };
    // stray hairs at and between the brows, far enough apart that the tweezers' tip takes them one at a time
    internal static readonly (Vector2 at, float turn, int art)[] HairSpots =
    {
        (new(-200, 86), 18f, 0), (new(-48, 70), -12f, 1), (new(48, 76), 10f, 0), (new(196, 94), -20f, 1), (new(-120, 130), 6f, 1),
    };
    /// <summary>Things of the room right of the tray: the first candle and the pebbles show from 16:9, the second
    /// candle only in wider windows.</summary>
    internal static readonly Vector2[] CandlesAt = { new(845, 290), new(1120, -180) };
    internal static readonly Vector2 PebblesAt = new(845, 20);
    /// <summary>Low on the left cheek, inside every washing tool's reach: where a hint takes them.</summary>
    internal static readonly Vector2 RubSpot = new(-150, -110);
    /// <summary>Cues of a tap on a tool that can work now.</summary>
    internal static readonly Dictionary<string, Cue> TapCues = new()
    {
        ["brush"] = Cue.Swish, ["Shop"] = Cue.Squish, ["Shower"] = Cue.Splash, ["Towel"] = Cue.Rub,
        ["needle"] = Cue.Click, ["clipper"] = Cue.Snip, ["Cocumber1"] = Cue.Thump, ["Cocumber2"] = Cue.Thump,
    };
    internal static readonly (Vector2 at, int art)[] DirtSpots =
    {
        (new(-60, 135), 0), (new(-160, -55), 1), (new(165, -125), 2), (new(50, -220), 3), (new(15, -80), 4),
    };

    public static readonly Level Entry = new(Scene, Scene, "facespa", Page: 1) { Build = Build };

    private static void Build(World world)
    {
        var canvasObject = NewCanvas("SpaCanvas");
        var canvas = canvasObject.GetComponent<Canvas>()!;
        Picture("Background", canvasObject, "spa/background", Vector2.Zero);

        // ---- the girl, back to front
        Decorations(canvasObject);
        var face = Rect("Face", canvasObject, FaceAt.X, FaceAt.Y, 760, 1000);
        var pillow = Picture("Pillow", face, "spa/pillow", 0, 190, touch: true).AddComponent<TapAnswer>();
        pillow.cue = Cue.Thump;
        pillow.volume = 0.5f;
        // a touch target, so that a tap on her face giggles
        Picture("Base", face, "spa/face/base", Vector2.Zero, touch: true);

        var dust = Marker("FaceDust", face, 0, 0);
        foreach (var (at, art) in DirtSpots) Picture("Dirt" + art, dust, $"spa/face/dirt_{art}", at);

        var pimples = new Image?[PimpleSpots.Length];
        for (int i = 0; i < pimples.Length; i++)
            pimples[i] = Picture("Pimple" + i, face, "spa/face/pimple", PimpleSpots[i]).GetComponent<Image>();

        var mask = Picture("Mask", face, "spa/face/mask", 0, -40).GetComponent<Image>()!;
        mask.color = new Color(1, 1, 1, 0);

        Picture("Eyes", face, "spa/face/eyes", 0, -10);
        Picture("Brows", face, "spa/face/brows", 0, 82);
        var calm = Picture("MouthCalm", face, "spa/face/mouth_calm", 0, -165);
        var smile = Picture("MouthSmile", face, "spa/face/mouth_smile", 0, -165);
        smile.SetActive(false);
        var closed = Picture("EyesClosed", face, "spa/face/eyes_closed", 0, -10);
        closed.SetActive(false);

        var hairs = new SceneObject?[HairSpots.Length];
        for (int i = 0; i < hairs.Length; i++)
        {
            var (at, turn, art) = HairSpots[i];
            var hair = Picture("BrowHair" + i, face, $"spa/face/hair_{art}", at);
            hair.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
            var body = hair.AddComponent<Rigidbody2D>();
            body.simulated = false;
            // a plucked hair drifts off with a little turn and a sideways push of its own
            body.angularVelocity = (i % 2 == 0 ? 1 : -1) * (70 + 15 * i);
            body.velocity = new Vector2((i % 2 == 0 ? -1 : 1) * 0.6f, 1.2f);
            hairs[i] = hair;
        }

        Picture("Turban", face, "spa/face/turban", 0, 318);

        var faceRef1 = Marker("faceRef1", face, FaceMarker.X, FaceMarker.Y);
        var eyeRef1 = Marker("eyeRef1", face, Eye1.X, Eye1.Y);
        var eyeRef2 = Marker("eyeRef2", face, Eye2.X, Eye2.Y);

        var foam = Foam(face);
        var drops = Drops(face);
        var sparkles = Burst("Sparkles", face, 0, 60, "fx/sparkle", 22);
        var celebration = new[] { Hearts("SpaDone", face, 0, 120), StarRing("SpaDoneStars", face, 0, 120) };
        var rubSpot = Marker("RubSpot", face, RubSpot.X, RubSpot.Y);

        var blink = face.AddComponent<Blink>();
        blink.closedEyes = closed;
        var cheer = face.AddComponent<Cheer>();
        cheer.calm = calm;
        cheer.smile = smile;
        face.AddComponent<TapCheer>();

        // ---- the tray, drawn over the face so that the slices rest on the eyes
        var tray = Rect("Tray", canvasObject, TrayAt.X, TrayAt.Y, 370, 800);
        // the board answers a tap on its own: the slots (and a slice on an eye) keep still
        var board = Picture("TrayBoard", tray, "spa/tray", Vector2.Zero, touch: true).AddComponent<TapAnswer>();
        board.cue = Cue.Thump;
        board.volume = 0.5f;
        var dragLayer = Rect("DragLayer", canvasObject, 0, 0, 0, 0);

        var life = new SceneObject("SpaLife").AddComponent<SpaLife>();
        var tools = new SpaDreg[Tools.Length];
        ParticleEffect? spray = null;
        for (int i = 0; i < Tools.Length; i++)
        {
            var (name, art) = Tools[i];
            var slot = Marker("Slot" + i, tray, Slots[i].X, Slots[i].Y);
            var tool = Picture(name, slot, $"spa/tools/{art}", Vector2.Zero, touch: true);
            var d = tool.AddComponent<SpaDreg>();
            d.canvas = canvas;
            d.objectSprite = Art($"spa/tools/{art}");
            d.dregObjectSprite = Art($"spa/tools/{art}_drag");
            d.ObjectParrent = slot;
            if (name == "Shower") spray = Spray(tool);
            // the slot holds the tap's squash: it never takes a touch itself, so a faded tool only says "not yet"
            var tap = slot.AddComponent<TapAnswer>();
            tap.squash = tool;
            tap.cue = TapCues[name];
            d.tapAnswer = tap;
            tools[i] = d;
        }
        foreach (var d in tools)
        {
            d.faceShopParticales = foam;
            d.faceDropsParticales = drops;
            d.showerParticales = spray;
            d.faceRef1 = faceRef1;
            d.eyeRef1 = eyeRef1;
            d.eyeRef2 = eyeRef2;
            d.parentObject = dragLayer.Transform;
            d.faceDust = dust;
            d.pimples = pimples;
            d.iyeBroDust = hairs;
            d.mask = mask;
            d.life = life;
        }

        life.mask = mask;
        life.faceDust = dust;
        life.pimples = pimples;
        life.hairs = hairs;
        life.drops = drops;
        life.foam = foam;
        life.shower = spray;
        life.cucumber1 = tools.First(t => t.Name == "Cocumber1").SceneObject;
        life.cucumber2 = tools.First(t => t.Name == "Cocumber2").SceneObject;
        life.eye1 = eyeRef1;
        life.eye2 = eyeRef2;
        life.cheer = cheer;
        life.sparkles = sparkles;
        life.celebration = celebration;

        // a tool with nothing to do now looks faded and says "not yet"; these three can be spent or early
        NotYetUnless(tools, "Towel", () => life.Wet);
        NotYetUnless(tools, "needle", () => life.PimpleLeft != null);
        NotYetUnless(tools, "clipper", () => life.HairLeft != null);

        var guide = life.SceneObject.AddComponent<SpaGuide>();
        guide.life = life;
        guide.tools = tools;
        guide.rubSpot = rubSpot;
        guide.fingerSpot = Marker("FingerSpot", canvasObject, 0, 0);

        ShellScenes.AddToolbarCanvas();
    }

    /// <summary>A tool in the hand stays bright until it is let go, also when its last pimple or hair is done.</summary>
    private static void NotYetUnless(SpaDreg[] tools, string name, Func<bool> ready)
    {
        var tool = tools.First(t => t.Name == name);
        tool.SceneObject.AddComponent<NotYet>().ready = () => ready() || tool.SceneObject.Parent != tool.ObjectParrent;
    }

    /// <summary>Tea lights whose glow flickers and a stack of pebbles, right of the tray, where a window shows each
    /// whole or not at all; a tap on one answers.</summary>
    private static void Decorations(SceneObject canvas)
    {
        for (int i = 0; i < CandlesAt.Length; i++)
        {
            var candle = Picture("Candle" + i, canvas, "spa/candle", CandlesAt[i], touch: true);
            candle.AddComponent<TapAnswer>().cue = Cue.Sparkle;
            candle.AddComponent<SeenOnly>();
            var flicker = Picture("CandleGlow" + i, candle, "spa/candle_glow", -3, 3).AddComponent<Sway>();
            flicker.breathe = 0.16f;
            flicker.period = 0.9f + 0.23f * i;
        }
        var pebbles = Picture("Pebbles", canvas, "spa/pebbles", PebblesAt, touch: true);
        var clack = pebbles.AddComponent<TapAnswer>();
        clack.cue = Cue.Click;
        clack.volume = 0.55f;
        pebbles.AddComponent<SeenOnly>();
    }

    /// <summary>Soap foam over the face; the soap raises its count from nothing, the shower lowers it.</summary>
    private static ParticleEffect Foam(SceneObject face)
    {
        var e = Stream("FaceFoam", face, FaceMarker.X, FaceMarker.Y + 10, "spa/fx/foam", rate: 420f, maxParticles: 0);
        e.emitRadius = new Vector2(195f, 195f);
        e.lifetime = 2.4f;
        e.speed = 14f;
        e.gravity = Vector2.Zero;
        e.startSize = 40f;
        e.endSize = 58f;
        e.rotationSpeed = 20f;
        e.startColor = new Color(1, 1, 1, 0.95f);
        e.endColor = new Color(1, 1, 1, 0f);
        return e;
    }

    /// <summary>Water drops on the face, a thousand of them; the towel dries them one rub at a time.</summary>
    private static ParticleEffect Drops(SceneObject face)
    {
        var e = Stream("FaceDrops", face, FaceMarker.X, FaceMarker.Y + 10, "spa/fx/drop", rate: 260f, maxParticles: 1000);
        e.emitRadius = new Vector2(215f, 215f);
        e.lifetime = 4f;
        e.speed = 6f;
        e.gravity = new Vector2(0, -8f);
        e.startSize = 15f;
        e.endSize = 18f;
        e.rotationSpeed = 0f;
        e.startColor = new Color(1, 1, 1, 0.95f);
        e.endColor = new Color(1, 1, 1, 0.35f);
        return e;
    }

    /// <summary>The hand shower's spray, from the holes of its head downwards.</summary>
    private static ParticleEffect Spray(SceneObject shower)
    {
        var e = Stream("ShowerSpray", shower, -30, 18, "spa/fx/spray", rate: 300f, maxParticles: 400);
        e.lifetime = 0.5f;
        e.speed = 620f;
        e.direction = new Vector2(-0.45f, -1f);
        e.spread = 38f;
        e.gravity = new Vector2(0, -700f);
        e.startSize = 26f;
        e.endSize = 16f;
        e.rotationSpeed = 0f;
        e.startColor = new Color(1, 1, 1, 0.95f);
        e.endColor = new Color(1, 1, 1, 0f);
        return e;
    }
}
