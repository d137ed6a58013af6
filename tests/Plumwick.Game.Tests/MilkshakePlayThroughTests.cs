using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen.Milkshake;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;
using S = Plumwick.Game.Kitchen.Milkshake.MilkshakeScenes;

namespace Plumwick.Game.Tests;

/// <summary>The milkshake kitchen played on its real scene, as a child would: drags and taps, and what changes on screen.</summary>
public class MilkshakePlayThroughTests
{
    private static Image Fill(MilkshakeHost k, string name) => k.Obj(name).GetComponent<Image>()!;

    [Fact]
    public void Banana_milk_lid_and_mix_make_a_shake()
    {
        using var k = new MilkshakeHost();
        k.EnterFromCarousel();
        var banana = k.Obj("banana");
        var box = k.Obj("milkBox");
        var lid = k.Obj("Closer");
        var mixture = k.Obj("Mixture");
        var stream = k.Obj("Milk");
        var drink = k.Obj("Drink");

        // a banana dropped on the shelf it came from stays there
        var shelf = k.At(banana);
        k.DragTo(banana, shelf + new Vector2(-60, 20));
        ShellHost.Near(new Vector3(shelf, 0), new Vector3(k.At(banana), 0), 0.01f, "banana after a drop on its shelf");
        Assert.Contains(Sfx.ClipName(Cue.Pop), k.Sounds);

        // dropped on the jar's middle it flies in and grows
        k.DragTo(banana, S.Mouth + new Vector2(40, -160));
        Assert.Same(mixture, banana.Parent);
        k.Host.StepSeconds(1.1f);
        ShellHost.Near(k.Obj("BananaEnd").Transform.Position, banana.Transform.Position, 1e-4f, "banana in the jar");
        ShellHost.Near(new Vector3(4), banana.Transform.LocalScale, 1e-4f, "banana's scale in the jar");
        Assert.Contains(Sfx.ClipName(Cue.Sparkle), k.Sounds);

        // the milk box held above the jar tips and pours until the jar is full, then goes away
        var milk1 = Fill(k, "Milk1");
        var milk2 = Fill(k, "Milk2");
        Assert.Equal((0f, 0f), (milk1.fillAmount, milk2.fillAmount));
        Assert.Equal(0f, stream.Transform.LocalScale.Y);
        k.DragTo(box, S.Mouth + new Vector2(170, 150));
        Assert.Same(mixture, box.Parent);
        k.Host.StepSeconds(1.05f);
        Assert.Equal(30f, box.Transform.EulerAngles.Z, 2);
        Assert.Equal(1f, stream.Transform.LocalScale.Y, 4);
        // the stream hangs straight down from the spout into the jar's mouth
        Assert.Equal(0f, NormalAngle(stream.Transform.EulerAngles.Z), 2);
        var spout = k.At(stream);
        Assert.InRange(spout.X, S.Mouth.X - 150, S.Mouth.X + 150);
        Assert.InRange(spout.Y, S.Mouth.Y, S.Mouth.Y + 380);
        float last = 0;
        for (int step = 0; step < 9; step++)
        {
            k.Host.StepSeconds(0.5f);
            Assert.True(milk1.fillAmount > last, $"step {step}: the milk rises ({milk1.fillAmount})");
            Assert.Equal(milk1.fillAmount, milk2.fillAmount);
            last = milk1.fillAmount;
        }
        Assert.True(box.ActiveSelf, "the box is still pouring before 6 s");
        k.Host.StepSeconds(1.0f);
        Assert.False(box.ActiveSelf, "the box went away once the jar was full");
        Assert.Equal((1f, 1f), (milk1.fillAmount, milk2.fillAmount));
        Assert.Contains(Sfx.ClipName(Cue.Glug), k.Sounds);
        Assert.Contains(Sfx.ClipName(Cue.Chime), k.Sounds);

        // the lid goes on the jar, comes off onto its mat, and a drop far from both leaves it where it was
        k.DragTo(lid, S.Mouth + new Vector2(60, -120));
        Assert.Equal("Closer1", lid.Name);
        ShellHost.Near(k.Obj("Blender").Transform.Position, lid.Transform.Position, 1e-4f, "lid on the jar");
        Assert.Contains(Sfx.ClipName(Cue.Click), k.Sounds);
        k.DragTo(lid, S.Mouth + new Vector2(-200, 400));
        Assert.Equal("Closer1", lid.Name);
        ShellHost.Near(k.Obj("Blender").Transform.Position, lid.Transform.Position, 1e-4f, "lid after a miss");
        k.DragTo(lid, S.LidRest + new Vector2(30, 40));
        Assert.Equal("Closer", lid.Name);
        ShellHost.Near(k.Obj("LidPlace").Transform.Position, lid.Transform.Position, 1e-4f, "lid on its mat");

        // mixing: the drink hops and lands, the blender whirs, the milk turns into a banana shake
        var rest = drink.Transform.Position;
        Assert.False(drink.GetComponent<Rigidbody2D>()!.simulated);
        Assert.Same(k.World.Assets.GetSprite("kitchen/milkshake/milk_0"), milk1.sprite);
        int sparklesBefore = k.Sounds.Count(c => c == Sfx.ClipName(Cue.Sparkle));
        k.Tap("MixButton");
        Assert.Contains(Sfx.ClipName(Cue.Whir), k.Sounds);
        float highest = 0;
        for (int f = 0; f < 60; f++) { k.Host.Step(); highest = MathF.Max(highest, drink.Transform.Position.Y - rest.Y); }
        Assert.InRange(highest * S.U, 25f, S.DrinkHeadroom);
        ShellHost.Near(rest, drink.Transform.Position, 0.03f, "the drink after its hop");
        Assert.Same(banana.Parent, mixture);
        k.Host.StepSeconds(1.2f);
        Assert.Same(k.World.Assets.GetSprite("kitchen/milkshake/milk_21"), milk1.sprite);
        Assert.Equal(sparklesBefore + 1, k.Sounds.Count(c => c == Sfx.ClipName(Cue.Sparkle)));
        Assert.DoesNotContain(k.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal) || l.StartsWith("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_toolbars_previous_button_stays_in_the_kitchen_and_next_goes_to_the_first_catalogue_level()
    {
        using var k = new MilkshakeHost();
        k.EnterFromCarousel();
        int generation = k.World.SceneGeneration;
        k.Tap("ToggleButton");
        k.Host.StepSeconds(0.6f);
        k.Tap("PrevButton");
        Assert.Equal((generation, "Milkshake", S.Scene), (k.World.SceneGeneration, k.Host.Settings.GetString("CurrentScene"), k.World.ActiveSceneName));
        k.Tap("NextButton");
        Assert.Equal("Beard Salon", k.Host.Settings.GetString("CurrentScene"));
        Assert.Equal(PlayScene.Name, k.World.ActiveSceneName);
    }

    private static float NormalAngle(float a) => ((a % 360) + 540) % 360 - 180;
}
