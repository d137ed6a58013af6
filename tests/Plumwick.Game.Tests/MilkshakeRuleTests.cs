/*
 * Checks what CookDrag1, MilkChange and MixtureController do on small scenes built in code, where
 * places and distances are chosen in world units. The drag tests share the nested Kitchen fixture:
 * its constructor wires one item under a given name, DropAt calls the begin and end handlers
 * directly, and the test then steps the host to see results that take time. The item's name
 * selects the rule that applies, so the names passed in are test data. CookDrag1.itemBegineDrag is
 * static and outlives a host, so a Kitchen has to be disposed. The animation and push tests build
 * their own hosts.
 */
using System.Globalization;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen.Milkshake;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Tests;

/// <summary>The drop rules, the pouring, the milk animation and the push, each on a small fixture in world units.</summary>
public class MilkshakeRuleTests
{
    /// <summary>A mixer at (1, 2), the closing piece's second place at (-6, 2), the fill images and one item.</summary>
    private sealed class Kitchen : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public SceneObject Item = null!, Target = null!, Place2 = null!, Mixture = null!, End = null!, Milk = null!, Milk1 = null!, Milk2 = null!;
        public CookDrag1 Drag = null!;
        /// <summary>
        /// The mixer is 7 units from the second place and sqrt(49 + 25), about 8.6, from Home. Both
        /// are beyond the 5 unit limit, so an item resting at either one does not count as dropped
        /// on the mixer.
        /// </summary>
        public static readonly Vector3 TargetAt = new(1, 2, 0), Place2At = new(-6, 2, 0), Home = new(8, -3, 0);

        public Kitchen(string itemName)
        {
            Host.Build(() =>
            {
                var canvas = NewCanvas("Canvas");
                Target = Marker("Mixer", canvas, 0, 0);
                // The marker is created at canvas position 0, 0 and then placed in world space, so
                // the distances in the tests do not depend on the canvas's scale.
                Target.Transform.Position = TargetAt;
                Place2 = Marker("Place2", canvas, 0, 0);
                Place2.Transform.Position = Place2At;
                Mixture = Marker("Mixture", canvas, 0, 0);
                // The offset keeps the end place away from the mixture's own origin, so a banana
                // that was only given the new parent would fail the position check.
                End = Marker("End", Mixture, -40, -150);
                Milk1 = Picture("Milk1", canvas, "fx/bubble", 0, 0, 100, 100);
                Milk2 = Picture("Milk2", canvas, "fx/bubble", 0, 0, 100, 100);
                foreach (var m in new[] { Milk1, Milk2 })
                {
                    var image = m.GetComponent<Image>()!;
                    image.filled = true;
                    image.fillMethod = FillMethod.Vertical;
                    image.fillAmount = 0;
                }
                Item = Picture(itemName, canvas, "fx/star", 0, 0, 150, 150, touch: true);
                Item.Transform.Position = Home;
                // The stream hangs on the item, so it tips and disappears with it. Its height
                // scale starts at 0: an accepted pour raises it to 1, a missed one leaves it at 0.
                Milk = Picture("Stream", Item, "fx/bubble", 0, 0, 20, 100);
                Milk.Transform.LocalScale = new Vector3(1, 0, 1);
                Drag = Item.AddComponent<CookDrag1>();
                Drag.canvas = canvas.GetComponent<Canvas>();
                Drag.targetRef = Target;
                Drag.targetRef1 = Place2;
                Drag.mixtureParent = Mixture;
                Drag.bananaendvalue = End;
                Drag.milk = Milk;
                Drag.milk1 = Milk1;
                Drag.milk2 = Milk2;
            });
            Host.Step();
        }

        /// <summary>A drag that begins where the item is and ends at a world position; returns the log lines it wrote.</summary>
        public string[] DropAt(Vector3 at)
        {
            // Lines already in the log are skipped, so the caller can count what this one drag
            // wrote.
            int before = Host.Log.Count;
            var e = new PointerEventData();
            Drag.OnBeginDrag(e);
            // The item is moved between the two handlers without any OnDrag call, so the outcome
            // rests on where it lies when the drag ends. The drag begins at Home, which is where a
            // refused item is expected to return.
            Item.Transform.Position = at;
            Drag.OnEndDrag(e);
            return Host.Log.Skip(before).ToArray();
        }

        public float Fill(SceneObject o) => o.GetComponent<Image>()!.fillAmount;

        public void Dispose()
        {
            // Without this the static field would still hold an item of the disposed host when the
            // next test starts.
            CookDrag1.itemBegineDrag = null;
            Host.Dispose();
        }
    }

    /// <summary>
    /// The invariant culture reads a point as the decimal separator whatever the machine's regional
    /// settings are.
    /// </summary>
    private static float Number(string line) => float.Parse(line, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// Both ends of the range are exclusive: 4.9 is accepted, exactly 5 is refused, and so is a
    /// drop exactly on the mixer at distance 0.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.0f, false)]
    [InlineData(0f, false)]
    public void A_banana_is_taken_only_below_5_units_and_above_0(float distance, bool taken)
    {
        using var k = new Kitchen("banana");
        // Moving along one axis keeps the boundary exact: 2 - 5 gives y = -3, which measures 5
        // with no rounding from a square root.
        var at = Kitchen.TargetAt + new Vector3(0, -distance, 0);
        var lines = k.DropAt(at);

        // The field still names the item after the drag has ended, for accepted and refused drops
        // alike.
        Assert.Same(k.Item, CookDrag1.itemBegineDrag);
        // the distance is written after the rule ran: a banana sent back is measured from where it went
        var measured = taken ? at : Kitchen.Home;
        Assert.Equal(Vector3.Distance(measured, Kitchen.TargetAt), Number(Assert.Single(lines)), 4);
        // Place and scale are checked only after 1.05 s, which bounds how long an accepted banana
        // may take to settle.
        k.Host.StepSeconds(1.05f);
        if (taken)
        {
            Assert.Same(k.Mixture, k.Item.Parent);
            ShellHost.Near(k.End.Transform.Position, k.Item.Transform.Position, 1e-4f, "banana at its end place");
            ShellHost.Near(new Vector3(4), k.Item.Transform.LocalScale, 1e-4f, "banana's scale");
        }
        else
        {
            Assert.NotSame(k.Mixture, k.Item.Parent);
            ShellHost.Near(Kitchen.Home, k.Item.Transform.Position, 1e-4f, "banana sent back");
            ShellHost.Near(Vector3.One, k.Item.Transform.LocalScale, 1e-6f, "banana's scale");
        }
    }

    /// <summary>
    /// The name carries the piece's state: "Closer" can only be placed on the mixer and "Closer1"
    /// only on the second place, and each success swaps the name. A drop at the place that does not
    /// fit the name sends the piece home with its name unchanged. "spoon" is the control: a name
    /// without a rule stays where it was let go, even in range of the mixer.
    /// </summary>
    public static TheoryData<string, string, string, string, int> ClosingPieceDrops => new()
    {
        // name before, dropped near, name after, where it ends, distance lines written
        { "Closer", "target", "Closer1", "target", 2 },
        { "Closer", "place2", "Closer", "home", 2 },
        { "Closer1", "place2", "Closer", "place2", 1 },
        { "Closer1", "target", "Closer1", "home", 1 },
        { "spoon", "target", "spoon", "dropped", 1 },
    };

    [Theory, MemberData(nameof(ClosingPieceDrops))]
    public void The_closing_piece_changes_its_name_with_its_place_and_other_names_stay_where_dropped(
        string before, string near, string after, string ends, int lines)
    {
        using var k = new Kitchen(before);
        // The offset is sqrt(1.5² + 1²), about 1.8 units: near enough to be accepted, yet far
        // enough to show whether the piece snapped to the place. Beside the second place the spot
        // is (-4.5, 3), about 5.6 from the mixer and so out of its range.
        var spot = (near == "target" ? Kitchen.TargetAt : Kitchen.Place2At) + new Vector3(1.5f, 1f, 0);
        var log = k.DropAt(spot);

        Assert.Equal(after, k.Item.Name);
        var expected = ends switch
        {
            "target" => Kitchen.TargetAt,
            "place2" => Kitchen.Place2At,
            "home" => Kitchen.Home,
            _ => spot,
        };
        ShellHost.Near(expected, k.Item.Transform.Position, 1e-4f, $"{before} dropped near {near}");
        Assert.Equal(lines, log.Length);
        // each line is the distance to the mixer at the moment it was written: the first of two before the
        // closing piece moved, the last one after
        if (lines == 2) Assert.Equal(Vector3.Distance(spot, Kitchen.TargetAt), Number(log[0]), 4);
        // For a piece that snapped onto the mixer this last line reads 0, and for one sent home
        // about 8.6.
        Assert.Equal(Vector3.Distance(k.Item.Transform.Position, Kitchen.TargetAt), Number(log[^1]), 4);
        // The wait is longer than the time a banana gets to settle, so a delayed change of parent
        // or scale would show up here.
        k.Host.StepSeconds(1.1f);
        Assert.NotSame(k.Mixture, k.Item.Parent);
        ShellHost.Near(Vector3.One, k.Item.Transform.LocalScale, 1e-6f, "scale");
    }

    [Fact]
    public void An_accepted_milk_box_tips_pours_both_fills_to_the_top_and_goes_away_after_6_seconds()
    {
        using var k = new Kitchen("milkBox");
        var at = Kitchen.TargetAt + new Vector3(2, 1, 0);
        k.DropAt(at);
        Assert.Same(k.Mixture, k.Item.Parent);
        ShellHost.Near(at, k.Item.Transform.Position, 1e-4f, "the box stays where it was dropped");

        k.Host.StepSeconds(0.25f);
        // At 0.25 s the box is already tipped by 30 degrees while the stream is still growing and
        // the fill has not begun.
        Assert.Equal(30f, k.Item.Transform.EulerAngles.Z, 3);
        Assert.InRange(k.Milk.Transform.LocalScale.Y, 0.05f, 0.9f);
        Assert.Equal(0f, k.Fill(k.Milk1));
        // This brings the clock to 1.05 s, so the loop samples 0.05 s after each half-second mark,
        // at 1.05, 1.55 and on to 5.55, and not on the frame where a fill changes. Step 3, for
        // example, is read at 2.05 s and expects 0.3.
        k.Host.StepSeconds(0.8f);
        Assert.Equal(1f, k.Milk.Transform.LocalScale.Y, 5);
        // a tenth every half second from 1 s on
        for (int step = 1; step <= 10; step++)
        {
            Assert.Equal(0.1f * step, k.Fill(k.Milk1), 4);
            Assert.Equal(k.Fill(k.Milk1), k.Fill(k.Milk2));
            Assert.True(k.Item.ActiveSelf, $"the box is still there after {step} steps");
            k.Host.StepSeconds(0.5f);
        }
        // The tenth pass of the loop ended at 6.05 s, just beyond the moment the box is switched
        // off.
        Assert.False(k.Item.ActiveSelf, "the box went away at 6 s");
        Assert.Equal((1f, 1f), (k.Fill(k.Milk1), k.Fill(k.Milk2)));
    }

    [Fact]
    public void A_missed_milk_box_goes_back_and_pours_nothing()
    {
        using var k = new Kitchen("milkBox");
        k.DropAt(Kitchen.TargetAt + new Vector3(0, 5.5f, 0));
        // An accepted pour shows its first tenth by about 1 s, so after 3 s a wrongly started one
        // could not be missed.
        k.Host.StepSeconds(3f);
        ShellHost.Near(Kitchen.Home, k.Item.Transform.Position, 1e-4f, "box sent back");
        Assert.Equal(0f, k.Item.Transform.EulerAngles.Z, 4);
        Assert.Equal((0f, 0f, 0f), (k.Milk.Transform.LocalScale.Y, k.Fill(k.Milk1), k.Fill(k.Milk2)));
        Assert.True(k.Item.ActiveSelf);
    }

    [Fact]
    public void The_milk_animation_shows_pictures_0_1_and_21_half_a_second_apart_and_keeps_the_last()
    {
        using var host = new HeadlessHost();
        // Indexes run from 0 to 21, so picture 21 is the last of the 22, and the numbered paths
        // tell the pictures apart.
        var sprites = Enumerable.Range(0, 22).Select(i => new Sprite { Path = "milk/" + i, NativeSize = new Vector2(10, 10) }).ToArray();
        Image image = null!;
        host.Build(() =>
        {
            var o = Picture("Milk", NewCanvas("Canvas"), "fx/bubble", 0, 0, 100, 100);
            image = o.GetComponent<Image>()!;
            o.AddComponent<MilkChange>().milks = sprites;
        });
        var seen = new List<string?>();
        // Only changes are recorded. The list would begin with "fx/bubble" if picture 0 were not
        // up after the first frame, and would grow if anything followed picture 21 within the 120
        // frames.
        for (int f = 0; f < 120; f++) { host.Step(); if (seen.Count == 0 || seen[^1] != image.sprite?.Path) seen.Add(image.sprite?.Path); }
        Assert.Equal(new[] { "milk/0", "milk/1", "milk/21" }, seen);
    }

    [Fact]
    public void A_milk_animation_with_too_few_pictures_logs_and_shows_none()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.Build(() =>
        {
            var o = Picture("Milk", NewCanvas("Canvas"), "fx/bubble", 0, 0, 100, 100);
            image = o.GetComponent<Image>()!;
            // With 21 pictures the highest index is 20, so picture 21 does not exist. The
            // component then leaves the image's own sprite in place.
            o.AddComponent<MilkChange>().milks = Enumerable.Range(0, 21).Select(i => new Sprite { Path = "milk/" + i, NativeSize = new Vector2(10, 10) }).ToArray();
        });
        host.StepSeconds(2f);
        Assert.Equal("fx/bubble", image.sprite!.Path);
        Assert.Contains("MilkChange on 'Milk' needs 22 pictures, has 21", host.Log);
    }

    [Fact]
    public void The_push_puts_the_body_in_the_simulation_and_adds_one_steps_worth_of_force()
    {
        using var host = new HeadlessHost();
        Rigidbody2D body = null!;
        MixtureController mix = null!;
        host.Build(() =>
        {
            var bush = new SceneObject("Bush");
            body = bush.AddComponent<Rigidbody2D>();
            body.simulated = false;
            // Without gravity the push is the only source of velocity, and a mass of 2 makes the
            // division by mass visible in the result.
            body.gravityScale = 0;
            body.mass = 2;
            bush.AddComponent<BoxCollider2D>();
            mix = new SceneObject("Mixer").AddComponent<MixtureController>();
            mix.bush = bush;
        });
        host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        mix.BuchAddFoarce();
        Assert.True(body.simulated);
        host.StepSeconds(0.3f);
        // a force over one 0.02 s step: (5, 122) * 0.02 / 2, and no more after it
        Assert.Equal(0.05f, body.velocity.X, 4);
        Assert.Equal(1.22f, body.velocity.Y, 4);
        // At 1.22 units a second, 0.3 s covers about 0.37 units, so the limit of 0.3 leaves room
        // for a couple of physics steps not yet run.
        Assert.True(body.Transform.Position.Y > 0.3f);
    }
}
