using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen.Milkshake;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;
using S = Plumwick.Game.Kitchen.Milkshake.MilkshakeScenes;

namespace Plumwick.Game.Tests;

/// <summary>The milkshake kitchen played on its real scene, as a child would: drags and taps, and what changes on screen.</summary>
public class MilkshakePlayThroughTests
{
    private static Image Fill(MilkshakeHost k, string name) => k.Obj(name).GetComponent<Image>()!;

    private static HintStep? Hint(MilkshakeHost k) => k.Obj("Blender").GetComponent<ShakeRecipe>()!.NextHint();

    private static void AssertHint(MilkshakeHost k, string? from, string? to, string when)
    {
        var hint = Hint(k);
        Assert.True(from == hint?.From.Name && to == hint?.To?.Name, $"{when}: the hint shows {hint?.From.Name} to {hint?.To?.Name}, not {from} to {to}");
    }

    /// <summary>With drags, and with click-to-carry (a click takes a thing, the next puts it down).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Banana_milk_lid_and_mix_make_a_shake_led_by_the_hint_and_the_way_on_follows(bool byClick)
    {
        using var k = new MilkshakeHost();
        if (byClick) k.Host.PlayByClick();
        k.EnterFromCarousel();
        var banana = k.Obj("banana");
        var box = k.Obj("milkBox");
        var lid = k.Obj("Closer");
        var mixture = k.Obj("Mixture");
        var stream = k.Obj("Milk");
        var drink = k.Obj("Drink");
        AssertHint(k, "banana", "Drink", "at the start");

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
        AssertHint(k, "milkBox", "Drink", "with the banana in");

        // the milk box let go beside the jar glides over it, tips and pours into it until the jar is full, then goes away
        var milk1 = Fill(k, "Milk1");
        var milk2 = Fill(k, "Milk2");
        Assert.Equal((0f, 0f), (milk1.fillAmount, milk2.fillAmount));
        Assert.Equal(0f, stream.Transform.LocalScale.Y);
        k.DragTo(box, S.Mouth + new Vector2(380, -120));
        Assert.Same(mixture, box.Parent);
        AssertHint(k, null, null, "while the box pours");
        k.Host.StepSeconds(1.05f);
        ShellHost.Near(k.Obj("PourPlace").Transform.Position, box.Transform.Position, 1e-4f, "the box over the jar");
        Assert.Equal(30f, box.Transform.EulerAngles.Z, 2);
        Assert.Equal(1f, stream.Transform.LocalScale.Y, 4);
        // the stream hangs straight down from the spout, inside the jar's mouth, and reaches the jar's bottom
        Assert.Equal(0f, NormalAngle(stream.Transform.EulerAngles.Z), 2);
        var spout = k.At(stream);
        var (low, _) = KitchenHost.CanvasRect(stream);
        Assert.InRange(spout.X, S.Mouth.X - 150, S.Mouth.X + 130);
        Assert.InRange(spout.Y, S.Mouth.Y + 30, S.Mouth.Y + 260);
        Assert.InRange(low.Y, S.Mouth.Y - 400, S.Mouth.Y - 300);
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
        AssertHint(k, "Closer", "Blender", "with the jar full");

        // the lid goes on the jar, comes off onto its mat, and a drop far from both leaves it where it was
        k.DragTo(lid, S.Mouth + new Vector2(60, -120));
        Assert.Equal("Closer1", lid.Name);
        ShellHost.Near(k.Obj("Blender").Transform.Position, lid.Transform.Position, 1e-4f, "lid on the jar");
        Assert.Contains(Sfx.ClipName(Cue.Click), k.Sounds);
        AssertHint(k, "MixButton", null, "with the lid on");
        k.DragTo(lid, S.Mouth + new Vector2(-200, 400));
        Assert.Equal("Closer1", lid.Name);
        ShellHost.Near(k.Obj("Blender").Transform.Position, lid.Transform.Position, 1e-4f, "lid after a miss");
        k.DragTo(lid, S.LidRest + new Vector2(30, 40));
        Assert.Equal("Closer", lid.Name);
        ShellHost.Near(k.Obj("LidPlace").Transform.Position, lid.Transform.Position, 1e-4f, "lid on its mat");
        k.DragTo(lid, S.Mouth + new Vector2(60, -120));
        Assert.Equal("Closer1", lid.Name);

        // mixing: the drink hops and lands, the blender whirs, the blade takes the banana and the milk turns into a
        // banana shake; then the finale and the way on
        var rest = drink.Transform.Position;
        Assert.False(drink.GetComponent<Rigidbody2D>()!.simulated);
        Assert.Same(k.World.Assets.GetSprite("kitchen/milkshake/milk_0"), milk1.sprite);
        k.Tap("MixButton");
        Assert.Contains(Sfx.ClipName(Cue.Whir), k.Sounds);
        float highest = 0;
        for (int f = 0; f < 60; f++) { k.Host.Step(); highest = MathF.Max(highest, drink.Transform.Position.Y - rest.Y); }
        Assert.InRange(highest * S.U, 25f, S.DrinkHeadroom);
        ShellHost.Near(rest, drink.Transform.Position, 0.03f, "the drink after its hop");
        Assert.False(banana.ActiveInHierarchy, "the banana is still whole after blending");
        Assert.Equal(Vector3.Zero, banana.Transform.LocalScale);
        k.Host.StepSeconds(0.2f);
        Assert.Same(k.World.Assets.GetSprite("kitchen/milkshake/milk_21"), milk1.sprite);
        Assert.Contains(Sfx.ClipName(Cue.Fanfare), k.Sounds);
        AssertHint(k, null, null, "with the shake made");
        Assert.DoesNotContain(k.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal) || l.StartsWith("Exception", StringComparison.Ordinal));
        k.Driver.WayOnLeadsToTheNextLevel(S.Entry);
    }

    [Fact]
    public void The_lid_keeps_the_banana_and_the_milk_out_and_does_not_go_on_over_a_pouring_box()
    {
        using var k = new MilkshakeHost();
        k.EnterFromCarousel();
        var banana = k.Obj("banana");
        var box = k.Obj("milkBox");
        var lid = k.Obj("Closer");
        var mixture = k.Obj("Mixture");
        float Alpha(SceneObject o) => o.GetComponent<Image>()!.color.a;
        int Boops() => k.Sounds.Count(c => c == Sfx.ClipName(Cue.Boop));

        // the lid on first: the banana and the box fade, and the hint takes the lid off again
        k.DragTo(lid, S.Mouth + new Vector2(0, -150));
        Assert.Equal("Closer1", lid.Name);
        k.Host.StepSeconds(0.5f);
        Assert.Equal((NotYet.FadedAlpha, NotYet.FadedAlpha), (Alpha(banana), Alpha(box)));
        Assert.Equal(1f, Alpha(lid));
        AssertHint(k, "Closer1", "LidPlace", "with the lid on an empty jar");

        // taken to the jar anyway, each says "not yet" and never leaves home; nothing pours
        foreach (var (item, home) in new[] { (banana, S.BananaRest), (box, S.MilkBoxRest) })
        {
            int boops = Boops();
            bool wobbled = false;
            Vector2? midway = null;
            k.Driver.DragPath(new[] { k.Driver.ScreenOf(item), k.Screen(S.Mouth + new Vector2(60, -150)) }, 0.4f, beforeMove: (move, moves) =>
            {
                wobbled |= item.GetComponent<NotYet>()!.Wobbling;
                if (move == moves / 2) midway = k.At(item);
            });
            Assert.NotSame(mixture, item.Parent);
            ShellHost.Near(new Vector3(home, 0), new Vector3(midway!.Value, 0), 0.01f, item.Name + " halfway to the lid");
            ShellHost.Near(new Vector3(home, 0), new Vector3(k.At(item), 0), 0.01f, item.Name + " after a drop on the lid");
            Assert.True(Boops() > boops, $"{item.Name} did not say not yet");
            Assert.True(wobbled, $"{item.Name} does not wobble");
        }
        k.Host.StepSeconds(1.5f);
        Assert.Equal(0f, k.Obj("Milk1").GetComponent<Image>()!.fillAmount);
        Assert.Equal(0f, k.Obj("Milk").Transform.LocalScale.Y);

        // the lid off: they brighten and the box goes in; while it pours the lid fades and stays off
        k.DragTo(lid, S.LidRest);
        Assert.Equal("Closer", lid.Name);
        k.Host.StepSeconds(0.5f);
        Assert.Equal((1f, 1f), (Alpha(banana), Alpha(box)));
        k.DragTo(box, S.Mouth + new Vector2(100, 100));
        Assert.Same(mixture, box.Parent);
        k.Host.StepSeconds(0.5f);
        Assert.Equal(NotYet.FadedAlpha, Alpha(lid));
        int before = Boops();
        k.DragTo(lid, S.Mouth + new Vector2(0, -150));
        Assert.Equal("Closer", lid.Name);
        ShellHost.Near(k.Obj("LidPlace").Transform.Position, lid.Transform.Position, 1e-4f, "the lid after a drop over the pouring box");
        Assert.True(Boops() > before, "the lid did not say not yet");
        // once the box has poured, the lid works again
        k.Host.StepSeconds(6.5f);
        Assert.False(box.ActiveSelf);
        Assert.Equal(1f, Alpha(lid));
        k.DragTo(lid, S.Mouth + new Vector2(0, -150));
        Assert.Equal("Closer1", lid.Name);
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
