using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Tests;

/// <summary>The kitchen levels are alive: something moves at rest, and a tap on anything that looks like a thing
/// answers with a sound and a motion, then all is as it was.</summary>
public class CookingLifeTests
{
    private static (Vector3 at, Vector3 scale, Vector3 angles) Pose(SceneObject o) =>
        (o.Transform.LocalPosition, o.Transform.LocalScale, o.Transform.LocalEulerAngles);

    /// <summary>How far apart two poses are: canvas units, hundredths of scale and degrees (the shorter way round).</summary>
    private static float Apart((Vector3 at, Vector3 scale, Vector3 angles) a, (Vector3 at, Vector3 scale, Vector3 angles) b)
    {
        static float Turn(float d) => MathF.Abs(((d % 360f) + 540f) % 360f - 180f);
        var d = a.angles - b.angles;
        return Vector3.Distance(a.at, b.at) + 100f * Vector3.Distance(a.scale, b.scale) + Turn(d.X) + Turn(d.Y) + Turn(d.Z);
    }

    /// <summary>Level, what is tapped (and how far left of its middle, in canvas units, where something lies over
    /// its middle), the cue it answers with, and what moves.</summary>
    public static TheoryData<string, string, float, Cue, string> Answers => new()
    {
        { "Cooking", "Toy", 0f, Cue.Giggle, "Toy" },
        { "Cooking", "Item", 0f, Cue.Squish, "Item" },
        // the dish stands on the plate's middle: the plate's rim answers
        { "Cooking", "Plate", 230f, Cue.Click, "Plate" },
        { "IceCream", "ConeFront", 0f, Cue.Squish, "Hop" },
        { "IceCream", "Scoop", 0f, Cue.Squish, "Hop" },
        { "Milkshake", "banana", 0f, Cue.Squish, "banana" },
        { "Milkshake", "milkBox", 0f, Cue.Glug, "milkBox" },
        { "Milkshake", "Closer", 0f, Cue.Pop, "Closer" },
        // a tap on the glass: the front and the back of the jar squash together
        { "Milkshake", "JarBack", 0f, Cue.Click, "JarFront" },
        // the mix button stands on the motor's middle
        { "Milkshake", "MotorBase", 110f, Cue.Hum, "MotorBase" },
    };

    [Theory, MemberData(nameof(Answers))]
    public void A_tap_on_a_thing_answers_with_its_sound_and_a_motion_and_it_comes_back_to_rest(string level, string tapped, float left, Cue cue, string mover)
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(level);
        var o = k.Obj(tapped);
        var moving = k.Obj(mover);
        var rest = Pose(moving);
        var at = k.Driver.ScreenOf(o) - new Vector2(left * k.World.Screen.Height / 1080f, 0);
        Assert.Same(o, k.World.Ui.Raycast(at));
        var sounds = k.SoundsOf(() => k.Driver.TapPoint(at));
        Assert.Contains(Sfx.ClipName(cue), sounds);
        k.Driver.StepSeconds(0.12f);
        Assert.True(Apart(rest, Pose(moving)) > 0.5f, $"{mover} did not move after a tap on {tapped}");
        k.Driver.StepSeconds(0.8f);
        Assert.True(Apart(rest, Pose(moving)) < 1e-3f, $"{mover} did not come back to rest: {Pose(moving)} after {rest}");
    }

    /// <summary>Level, and what moves a little while nothing is touched.</summary>
    public static TheoryData<string, string> AtRest => new()
    {
        { "Cooking", "ToyHop" },
        { "IceCream", "Rock" },
        { "Milkshake", "Glint0" },
    };

    [Theory, MemberData(nameof(AtRest))]
    public void The_scene_moves_a_little_at_rest(string level, string mover)
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(level);
        var o = k.Obj(mover);
        var start = Pose(o);
        float most = 0;
        for (int f = 0; f < 120; f++)
        {
            k.Driver.Step();
            most = MathF.Max(most, Apart(start, Pose(o)));
        }
        Assert.True(most > 0.5f, $"{mover} keeps still");
    }

    [Fact]
    public void A_banana_tapped_on_its_way_into_the_jar_only_sounds_and_lands_at_its_full_size()
    {
        using var k = new MilkshakeHost();
        k.EnterFromCarousel();
        var banana = k.Obj("banana");
        k.DragTo(banana, Kitchen.Milkshake.MilkshakeScenes.Mouth + new Vector2(40, -160));
        k.Host.StepSeconds(0.8f);
        int before = k.World.Audio.OneShotsPlayed;
        k.Driver.Tap(banana);
        Assert.Contains(Sfx.ClipName(Cue.Squish), k.Sounds.TakeLast(k.World.Audio.OneShotsPlayed - before));
        k.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(4), banana.Transform.LocalScale);
    }
}
