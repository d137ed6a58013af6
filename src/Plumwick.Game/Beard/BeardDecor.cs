using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Beard;

/// <summary>
/// The things on the salon's wall: a barber pole whose stripes turn, a framed moustache, and a shelf where a drop of
/// tonic drips onto a wig every few seconds, with two bottles beside it. Each answers a tap with a squash and a
/// sound of its own. They are placed to fit the narrowest window (4:3 shows x -720..720), clear of the man and of
/// the open toolbar on the left.
/// </summary>
internal static class BeardDecor
{
    /// <summary>The shelf's middle; its plank (in the wall picture) spans x 470..690 with its top at y 120.</summary>
    internal const float ShelfX = 580f, ShelfTop = 120f;
    internal static readonly Vector2 PoleAt = new(-495f, 130f);
    internal static readonly Vector2 FrameAt = new(-310f, 310f);

    // the pole's picture is 100 x 440; the stripes show through a window of 62 x 360 at its middle
    private const float StripeWindowW = 62f, StripeWindowH = 360f, StripePeriod = 112f;

    public static void Build(SceneObject canvas)
    {
        var decor = Rect("Shelf", canvas, 0, 0, 1920, 1080);
        BuildPole(decor);
        Answers(Picture("Frame", decor, "beard/frame", FrameAt, touch: true), Cue.Thump, 0.55f);
        BuildShelf(decor);
    }

    private static SceneObject Answers(SceneObject o, Cue cue, float volume)
    {
        var tap = o.AddComponent<TapAnswer>();
        tap.cue = cue;
        tap.volume = volume;
        return o;
    }

    private static void BuildPole(SceneObject decor)
    {
        var pole = Rect("Pole", decor, PoleAt.X, PoleAt.Y, 100, 440);
        Answers(pole, Cue.Whir, 0.5f);
        var window = Rect("PoleWindow", pole, 0, 0, StripeWindowW, StripeWindowH);
        // a clip only: it never scrolls by hand
        var clip = window.AddComponent<ScrollView>();
        clip.viewport = window.RectTransform;
        clip.enabled = false;
        var stripes = Picture("PoleStripes", window, "beard/pole_stripes", 0, 0);
        stripes.AddComponent<PoleSpin>().period = StripePeriod;
        Picture("PoleFront", pole, "beard/pole", 0, 0, touch: true);
    }

    private static void BuildShelf(SceneObject decor)
    {
        Answers(Picture("BottleMint", decor, "beard/bottle_mint", ShelfX - 82f, ShelfTop + 52f, touch: true), Cue.Glug, 0.55f);
        Answers(Picture("BottlePink", decor, "beard/bottle_pink", ShelfX + 82f, ShelfTop + 52f, touch: true), Cue.Glug, 0.55f);

        var tonic = Picture("Tonic", decor, "beard/tonic", ShelfX, 416, touch: true);
        tonic.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        Answers(tonic, Cue.Splash, 0.5f);
        var from = Marker("DripFrom", decor, ShelfX, 350);
        // the stand's foot (at 182 of its 184 units, drawn at 0.8) rests on the plank
        var stand = Picture("WigStand", decor, "beard/wig_stand", ShelfX, ShelfTop + 72f, touch: true);
        stand.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        Answers(stand, Cue.Pop, 0.55f);
        var wig = Picture("hair", decor, "beard/wig", ShelfX, ShelfTop + 131f, touch: true);
        wig.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        wig.AddComponent<BoxCollider2D>().FitTo(wig.RectTransform!);
        Answers(wig, Cue.Squish, 0.55f);

        var drop = Picture("Drop", decor, "beard/drop", ShelfX, 350);
        var body = drop.AddComponent<Rigidbody2D>();
        body.simulated = false;
        drop.AddComponent<BoxCollider2D>().FitTo(drop.RectTransform!);
        var holder = drop.AddComponent<ActiveHairParticales>();
        holder.dropsRigidbody = body;

        float splashY = ShelfTop + 160f;
        var sparkles = Burst("HairSparkles", decor, ShelfX, splashY, "fx/sparkle", 12);
        sparkles.speed = 260f; sparkles.lifetime = 0.6f; sparkles.startSize = 40f;
        var bits = Burst("HairBits", decor, ShelfX, splashY, "beard/hairbit", 8);
        bits.speed = 200f; bits.lifetime = 0.8f; bits.startSize = 30f; bits.endSize = 24f;
        bits.direction = new Vector2(0, 1); bits.spread = 140f; bits.gravity = new Vector2(0, -500f);
        sparkles.SceneObject.SetActive(false);
        bits.SceneObject.SetActive(false);
        holder.hairParticle = new ParticleEffect?[] { sparkles, bits };

        var drip = decor.AddComponent<AnimationStates>();
        drip.AddState("wait", 2.4f, new DropToStart { drop = body, start = from });
        drip.AddState("drip", 1.6f, new RigidBodyActive());
    }
}

/// <summary>The barber pole's stripes rising through its window: they slide up by one period of their pattern and
/// start again from where they look the same.</summary>
public sealed class PoleSpin : Behaviour
{
    public float period = 112f, speed = 36f;

    private float _t;
    private Vector3 _rest;

    protected override void OnEnable() => _rest = Transform.LocalPosition;

    protected override void OnDisable() => Transform.LocalPosition = _rest;

    protected override void Update()
    {
        if (period <= 0f) return;
        _t = (_t + speed * World.Clock.DeltaTime) % period;
        Transform.LocalPosition = _rest + new Vector3(0, _t - period / 2f, 0);
    }
}
