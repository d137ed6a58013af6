using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Misc;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Kitchen.Milkshake;

/// <summary>
/// The milkshake kitchen: a blender on the worktop, and on the right a banana on a shelf, a milk box and the
/// blender's lid on the worktop. A drop within 5 world units (540 canvas units) of the jar's mouth hits, so the
/// whole blender and the air above it take the banana and the milk box, while the shelf and the worktop on the
/// right lie beyond that range and a drop there sends the item back. Everything stands inside the 4:3 window.
/// </summary>
public static class MilkshakeScenes
{
    public const string Scene = "Milkshake";
    private const string Dir = "kitchen/milkshake/";

    /// <summary>Canvas units to a world unit.</summary>
    internal const float U = 108f;

    // ---- layout, canvas units, origin at the screen centre, y up
    /// <summary>The jar's mouth: the blender's own position, the drop target and the lid's place on it.</summary>
    internal static readonly Vector2 Mouth = new(-200, 255);
    /// <summary>Where the lid rests beside the blender, on its mat on the worktop.</summary>
    internal static readonly Vector2 LidRest = new(250, -188);
    internal static readonly Vector2 BananaRest = new(515, 206);
    internal static readonly Vector2 MilkBoxRest = new(590, -138);
    /// <summary>Where things stand on the kitchen's worktop (its top edge is at -230).</summary>
    internal const float StandY = -255f;
    internal static readonly Vector2 ShelfAt = new(515, 120);

    // relative to the mouth
    internal static readonly Vector2 JarFrame = new(30, -170);      // centre of the 520 x 400 jar pictures
    internal static readonly Vector2 DrinkCentre = new(0, -200);
    internal static readonly Vector2 DrinkSize = new(310, 260);
    /// <summary>How far the drink can hop before it meets the lid's level.</summary>
    internal const float DrinkHeadroom = 60f;
    internal static readonly Vector2 BananaEnd = new(0, -50);      // in the drink
    /// <summary>Where a milk box pours from: tipped there, its spout hangs over the jar's middle and its corner dips
    /// just inside the mouth.</summary>
    internal static readonly Vector2 PourAt = new(145, 125);
    internal static readonly Vector2 MotorAt = new(0, -422);
    internal static readonly Vector2 MixButtonAt = new(0, -430);

    /// <summary>The banana is small in its own units: it shows at 3 on the shelf and grows to 4 in the jar.</summary>
    internal const float BananaSide = 64f;
    internal const float BananaShelfScale = 3f;

    /// <summary>The milk box's open corner, from its centre, and the angle it pours at.</summary>
    internal static readonly Vector2 Spout = new(-49, 105);
    internal const float PourAngle = 30f;

    internal const int MilkPictures = 22;

    public static readonly Level Entry = new(Scene, Scene, "milkshake", Page: 2) { Build = Build };

    private static void Build(World world)
    {
        var canvasObject = NewCanvas("MilkshakeCanvas");
        var canvas = canvasObject.GetComponent<Canvas>()!;
        Picture("Background", canvasObject, "kitchen/common/background", Vector2.Zero);

        // ---- the blender: its position is the jar's mouth
        var blender = Marker("Blender", canvasObject, Mouth.X, Mouth.Y);
        Picture("JarBack", blender, Dir + "jar_back", JarFrame, touch: true);
        var blade = Picture("Blade", blender, Dir + "blade", new Vector2(0, -312));

        var drink = Rect("Drink", blender, DrinkCentre.X, DrinkCentre.Y, DrinkSize.X, DrinkSize.Y);
        var body = drink.AddComponent<Rigidbody2D>();
        body.simulated = false;
        body.mass = 0.8f;
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        drink.AddComponent<BoxCollider2D>().FitTo(drink.RectTransform!);

        var milk1 = Fill("Milk1", drink, Dir + "milk_0");
        var change = milk1.AddComponent<MilkChange>();
        change.milks = Enumerable.Range(0, MilkPictures).Select(i => Art(Dir + "milk_" + i)).ToArray();
        // the milk turns into a shake when the child first mixes it with the banana
        change.Enabled = false;
        var mixture = Marker("Mixture", drink, 0, 0);
        var bananaEnd = Marker("BananaEnd", mixture, BananaEnd.X, BananaEnd.Y);
        var milk2 = Fill("Milk2", drink, Dir + "milk_front");

        var bubbles = Burst("Bubbles", blender, 0, -260, "fx/bubble", 14);
        bubbles.direction = new Vector2(0, 1);
        bubbles.spread = 70f;
        bubbles.speed = 260f;
        bubbles.gravity = new Vector2(0, 120f);
        bubbles.lifetime = 0.8f;
        bubbles.startSize = 40f;
        bubbles.endSize = 24f;

        var restBubbles = Burst("RestBubbles", blender, 40, -330, "fx/bubble", 3);
        restBubbles.direction = new Vector2(0, 1);
        restBubbles.spread = 30f;
        restBubbles.speed = 70f;
        restBubbles.gravity = new Vector2(0, 20f);
        restBubbles.lifetime = 1.4f;
        restBubbles.startSize = 22f;
        restBubbles.endSize = 14f;

        var jarFront = Picture("JarFront", blender, Dir + "jar_front", JarFrame);
        var motor = Picture("MotorBase", blender, Dir + "motor_base", MotorAt, touch: true);
        var mixButton = Picture("MixButton", blender, Dir + "mix_button", MixButtonAt, touch: true);
        // light glints on the glass, one after another
        var glints = Marker("Glints", blender, 0, 0);
        var glintsAt = new[] { new Vector2(-120, -40), new Vector2(110, -120), new Vector2(-90, -250) };
        for (int i = 0; i < glintsAt.Length; i++) Picture("Glint" + i, glints, "fx/sparkle_bright", glintsAt[i]);
        var twinkles = glints.AddComponent<Twinkles>();
        twinkles.every = 1.1f;
        twinkles.lit = 0.8f;
        twinkles.size = 0.8f;

        // the jar's inside as the drink feels it: a floor, two walls and a ceiling below the lid
        float halfW = DrinkSize.X / 2, bottom = DrinkCentre.Y - DrinkSize.Y / 2, top = DrinkCentre.Y + DrinkSize.Y / 2;
        Solid("JarFloor", blender, 0, bottom - 1 - 10, 2 * halfW + 40, 20);
        Solid("JarCeiling", blender, 0, top + DrinkHeadroom + 10, 2 * halfW + 40, 20);
        Solid("JarWallLeft", blender, -(halfW + 4 + 10), DrinkCentre.Y, 20, DrinkSize.Y + DrinkHeadroom + 40);
        Solid("JarWallRight", blender, halfW + 4 + 10, DrinkCentre.Y, 20, DrinkSize.Y + DrinkHeadroom + 40);

        // ---- the shelf and the worktop on the right
        Picture("Shelf", canvasObject, Dir + "shelf", ShelfAt);
        Picture("LidMat", canvasObject, Dir + "lid_mat", new Vector2(LidRest.X, StandY + 8));
        var lidPlace = Marker("LidPlace", canvasObject, LidRest.X, LidRest.Y);

        var pourPlace = Marker("PourPlace", blender, PourAt.X, PourAt.Y);
        var milkBox = Picture("milkBox", canvasObject, Dir + "milk_box", MilkBoxRest, touch: true);
        var stream = Picture("Milk", milkBox, Dir + "milk_stream", Spout);
        PointerFollow.SetPivot(stream, 0.5f, 1f);
        // hangs straight down once the box has tipped; no milk until the box is accepted
        stream.Transform.LocalEulerAngles = new Vector3(0, 0, -PourAngle);
        stream.Transform.LocalScale = new Vector3(1, 0, 1);

        var banana = Picture("banana", canvasObject, Dir + "banana", BananaRest.X, BananaRest.Y, BananaSide, BananaSide, touch: true);
        banana.Transform.LocalScale = new Vector3(BananaShelfScale);

        var lid = Picture("Closer", canvasObject, Dir + "lid", LidRest, touch: true);

        foreach (var item in new[] { milkBox, banana, lid })
        {
            var drag = item.AddComponent<CookDrag1>();
            drag.canvas = canvas;
            drag.bananaendvalue = bananaEnd;
            drag.targetRef = blender;
            drag.targetRef1 = lidPlace;
            drag.mixtureParent = mixture;
            drag.milk = stream;
            drag.milk1 = milk1;
            drag.milk2 = milk2;
            drag.pourPlace = pourPlace;
        }

        var sparkles = StarRing("Sparkles", canvasObject, Mouth.X, Mouth.Y - 150, 26);
        sparkles.sprite = Art("fx/star_bright");
        var stepSparkles = Burst("StepSparkles", canvasObject, Mouth.X, Mouth.Y + DrinkCentre.Y, "fx/sparkle_bright", 16);
        var confetti = Confetti("Confetti", canvasObject);

        var mix = mixButton.AddComponent<MixtureController>();
        mix.bush = drink;
        var life = blender.AddComponent<BlenderLife>();
        life.blade = blade;
        life.motor = motor;
        life.bubbles = bubbles;
        life.sparkles = sparkles;
        life.stepSparkles = stepSparkles;
        life.milk = milk1.GetComponent<Image>();
        life.banana = banana;
        life.mixture = mixture;
        life.shake = change;
        life.restBubbles = restBubbles;
        life.confetti = confetti;

        var recipe = blender.AddComponent<ShakeRecipe>();
        recipe.banana = banana;
        recipe.milkBox = milkBox;
        recipe.lid = lid;
        recipe.lidPlace = lidPlace;
        recipe.jar = drink;
        recipe.mouth = blender;
        recipe.mixture = mixture;
        recipe.mixButton = mixButton;
        recipe.milk = milk1.GetComponent<Image>();
        recipe.blender = life;
        foreach (var item in new[] { milkBox, banana, lid }) item.GetComponent<CookDrag1>()!.recipe = recipe;
        // what the jar does not take now looks faded and says "not yet"
        banana.AddComponent<NotYet>().ready = () => recipe.Takes(banana);
        milkBox.AddComponent<NotYet>().ready = () => recipe.Takes(milkBox);
        lid.AddComponent<NotYet>().ready = () => recipe.Takes(lid);

        // a tap on a thing answers; a banana or box on its way into the jar only sounds
        bool AtHome(SceneObject o) => o.Parent == canvasObject;
        Answer(banana, Cue.Squish, () => AtHome(banana));
        Answer(milkBox, Cue.Glug, () => AtHome(milkBox));
        Answer(lid, Cue.Pop, null);
        Answer(JarBackOf(blender), Cue.Click, null, JarBackOf(blender), jarFront);
        Answer(motor, Cue.Hum, () => !life.IsSpinning);
        var button = mixButton.AddComponent<Button>();
        button.onClick.AddListener(mix.BuchAddFoarce);
        button.onClick.AddListener(life.Mix);

        ShellScenes.AddToolbarCanvas();
    }

    private static SceneObject JarBackOf(SceneObject blender) => blender.Find("JarBack")!;

    /// <summary>A tap answers with its cue and a squash of the pictures given (none: the thing itself).</summary>
    private static void Answer(SceneObject o, Cue cue, Func<bool>? still, params SceneObject[] squash)
    {
        var tap = o.AddComponent<TapAnswer>();
        tap.cue = cue;
        tap.still = still;
        if (squash.Length > 0)
        {
            tap.squash = squash[0];
            tap.together = squash[1..];
        }
    }

    /// <summary>A picture over its whole parent that fills from the bottom, empty at first.</summary>
    private static SceneObject Fill(string name, SceneObject parent, string art)
    {
        var o = Stretch(Picture(name, parent, art, 0, 0, 0, 0));
        var image = o.GetComponent<Image>()!;
        image.filled = true;
        image.fillMethod = FillMethod.Vertical;
        image.fillAmount = 0f;
        return o;
    }

    private static SceneObject Solid(string name, SceneObject parent, float x, float y, float w, float h)
    {
        var o = Rect(name, parent, x, y, w, h);
        o.AddComponent<BoxCollider2D>().FitTo(o.RectTransform!);
        return o;
    }
}
