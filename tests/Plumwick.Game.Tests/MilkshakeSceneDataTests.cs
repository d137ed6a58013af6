/*
 * Loads the milkshake kitchen on a headless host and checks its data: the references each
 * draggable item holds, the distances that decide a hit, and the size and spacing of what is
 * touched. Each test makes its own MilkshakeHost and loads the scene before it looks an object up.
 * Corners gives world points to the distance and layout tests; the layout test turns them back
 * into canvas units, so one set of limits serves every window size.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen.Milkshake;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;
using S = Plumwick.Game.Kitchen.Milkshake.MilkshakeScenes;

namespace Plumwick.Game.Tests;

/// <summary>The milkshake scene's data against what its rules and a child's hand need.</summary>
public class MilkshakeSceneDataTests
{
    /// <summary>The four corners of an object's rectangle, in world units.</summary>
    private static Vector3[] Corners(SceneObject o)
    {
        var rt = o.RectTransform!;
        var r = rt.Rect;
        // The rectangle is in the object's own space, so TransformPoint brings in its position,
        // scale and rotation, and those of its parents. The order is min-min, max-min, min-max,
        // max-max; callers rely only on having all four.
        return new[] { new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height) }
            .Select(c => rt.TransformPoint(new Vector3(c, 0))).ToArray();
    }

    [Fact]
    public void Every_ingredient_is_wired_and_the_scene_starts_empty_and_still()
    {
        using var k = new MilkshakeHost();
        k.Load();
        var drags = k.World.AllObjects().Select(o => o.GetComponent<CookDrag1>()).OfType<CookDrag1>().ToArray();
        // Ordinal order puts capitals first, so "Closer" comes before "banana". The exact list
        // also fails when a fourth object gains a CookDrag1.
        Assert.Equal(new[] { "Closer", "banana", "milkBox" }, drags.Select(d => d.Name).OrderBy(n => n, StringComparer.Ordinal));
        var canvas = k.Obj("MilkshakeCanvas").GetComponent<Canvas>();
        foreach (var d in drags)
        {
            // Each item holds its own set of references, so a good set on one says nothing of the
            // other two.
            Assert.Same(canvas, d.canvas);
            Assert.Same(k.Obj("Blender"), d.targetRef);
            Assert.Same(k.Obj("LidPlace"), d.targetRef1);
            Assert.Same(k.Obj("Mixture"), d.mixtureParent);
            Assert.Same(k.Obj("BananaEnd"), d.bananaendvalue);
            Assert.Same(k.Obj("Milk"), d.milk);
            Assert.Same(k.Obj("Milk1"), d.milk1);
            Assert.Same(k.Obj("Milk2"), d.milk2);
            Assert.True(d.GetComponent<Image>()!.raycastTarget, $"{d.Name} can be picked up");
        }
        // the pouring milk belongs to the box, so it goes away with it
        Assert.Same(k.Obj("milkBox"), k.Obj("Milk").Parent);
        // A height scale of zero keeps the pouring milk out of sight while its object stays in the
        // scene.
        Assert.Equal(0f, k.Obj("Milk").Transform.LocalScale.Y);

        foreach (var name in new[] { "Milk1", "Milk2" })
        {
            var fill = k.Obj(name).GetComponent<Image>()!;
            Assert.True(fill.filled && fill.fillMethod == FillMethod.Vertical && fill.fillAmount == 0f, $"{name} is a vertical fill, empty");
            Assert.NotNull(fill.sprite);
        }
        var change = k.Obj("Milk1").GetComponent<MilkChange>()!;
        Assert.False(change.Enabled, "the milk animation waits for the first mix");
        Assert.True(change.milks.Length >= 22);
        Assert.All(change.milks, m => Assert.NotNull(m));
        // Equal counts mean no frame is listed twice; a repeated frame would make Distinct shorter
        // than the array.
        Assert.Equal(change.milks.Length, change.milks.Distinct().Count());

        var mix = k.Obj("MixButton").GetComponent<MixtureController>()!;
        Assert.Same(k.Obj("Drink"), mix.bush);
        Assert.False(mix.bush!.GetComponent<Rigidbody2D>()!.simulated, "the pushed body starts out of the simulation");
        Assert.DoesNotContain(k.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Near_the_blender_is_a_hit_and_the_shelf_the_counter_and_the_lids_two_places_are_not()
    {
        using var k = new MilkshakeHost();
        k.Load();
        var mouth = k.Obj("Blender").Transform.Position;
        // Measured from the Blender object's own position. The points within a given distance of
        // it form a convex shape, so a flat rectangle with all four corners in range lies wholly
        // in range, and testing corners is enough for the hits below.
        float D(Vector3 p) => Vector3.Distance(p, mouth);

        // the whole blender lies in range: a drop anywhere on it hits
        foreach (var part in new[] { "JarBack", "JarFront", "MotorBase", "MixButton", "Drink" })
            foreach (var c in Corners(k.Obj(part)))
                Assert.InRange(D(c), 0.01f, CookDrag1.HitRange - 0.01f);

        // a drop back home, or anywhere on the shelf or beside the milk box, misses
        foreach (var home in new[] { "banana", "milkBox", "Closer" })
            Assert.True(D(k.Obj(home).Transform.Position) > CookDrag1.HitRange, $"{home}'s home is out of range");
        foreach (var c in Corners(k.Obj("Shelf")).Concat(Corners(k.Obj("milkBox"))))
            Assert.True(D(c) > CookDrag1.HitRange, $"a shelf or box corner at {c} is in range ({D(c)})");

        // the lid's two places lie far enough apart that one drop cannot be near both
        float apart = MilkshakeHost.WorldDistance(k.Obj("Blender"), k.Obj("LidPlace"));
        Assert.True(apart >= CookDrag1.HitRange, $"the lid's places are {apart} apart");
        ShellHost.Near(k.Obj("LidPlace").Transform.Position, k.Obj("Closer").Transform.Position, 1e-4f, "the lid starts on its mat");
    }

    /// <summary>
    /// Three window shapes: 16:9, 4:3 at two resolutions, and an ultra-wide one. 4:3 is the
    /// narrowest, so it is the one that presses on the side limits.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1024, 768 }, { 800, 600 }, { 2560, 1080 } };

    [Theory, MemberData(nameof(WindowSizes))]
    public void What_a_child_touches_is_big_apart_on_screen_and_clear_of_the_toolbar(int w, int h)
    {
        using var k = new MilkshakeHost(w, h);
        k.Load();
        var targets = new[] { "banana", "milkBox", "Closer", "MixButton" }.Select(k.Obj).ToArray();
        var boxes = new List<(string name, Vector2 min, Vector2 max)>();
        foreach (var t in targets)
        {
            // Back into canvas units, where the limits below are stated. Taking the least and
            // greatest of the four corners gives an upright box even for a turned object.
            var pts = Corners(t).Select(c => k.Canvas.Transform.InverseTransformPoint(c)).ToArray();
            var min = new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y));
            var max = new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y));
            // With 1080 canvas units to the window's height, 140 units come to about 78 pixels at
            // 800x600.
            Assert.True(max.X - min.X >= 140 && max.Y - min.Y >= 140, $"{t.Name} is {max - min}");
            // At 4:3 the canvas reaches 720 units to each side, so the right limit of 700 leaves
            // 20 units there. The left limit is much tighter than that edge.
            Assert.True(min.X >= -530 && max.X <= 700 && min.Y >= -540 && max.Y <= 540, $"{t.Name} spans {min}..{max}");
            // the finger on its middle picks it, not something in front of it
            var hit = k.World.Ui.Raycast(k.Host.ScreenPointOf(t));
            // The hit must be the target itself: a child drawn over it, or no hit, fails too.
            Assert.True(hit == t, $"{t.Name} is covered by {hit?.Name}");
            boxes.Add((t.Name, min, max));
        }
        // The ordinal name comparison takes each pair once and never pairs a box with itself: four
        // targets give six pairs.
        foreach (var a in boxes)
            foreach (var b in boxes.Where(b => string.CompareOrdinal(a.name, b.name) < 0))
            {
                // The gap is positive when the boxes are apart on this axis and negative when they
                // overlap. With a from 0 to 100 and b from 130 to 230, it is the larger of 30 and
                // -230, so 30.
                float gapX = MathF.Max(b.min.X - a.max.X, a.min.X - b.max.X);
                float gapY = MathF.Max(b.min.Y - a.max.Y, a.min.Y - b.max.Y);
                // Being apart on one axis is enough: gaps of 30 across and -50 up still pass, as
                // the boxes sit side by side.
                Assert.True(MathF.Max(gapX, gapY) >= 24, $"{a.name} and {b.name} are {MathF.Max(gapX, gapY)} apart");
            }

        // every picture of the kitchen but its room stands whole in the window (the shelf at 4:3 too)
        float half = 540f * w / h;
        // The half width follows the window's shape: 540 * 1024 / 768 is 720 units, and 1280x720
        // gives 960. The extra half unit in the check absorbs rounding.
        foreach (var image in k.Canvas.GetComponentsInChildren<Image>().Where(i => i.sprite != null && i.Name != "Background"))
        {
            var pts = Corners(image.SceneObject).Select(c => k.Canvas.Transform.InverseTransformPoint(c)).ToArray();
            Assert.True(pts.All(p => MathF.Abs(p.X) <= half + 0.5f && MathF.Abs(p.Y) <= 540.5f), $"{image.Name} is cut at the window's edge at {w}x{h}");
        }

        // the room covers the window, and nothing of the kitchen lies under the open toolbar
        Assert.True(LayoutCheck.BackgroundCoversWindow(k.World), $"the kitchen shows bars at {w}x{h}");
        // Opening the toolbar changes what is on screen, so this comes after the checks of the
        // untouched scene. The 0.6 seconds let it move before the layout is judged.
        k.Tap("ToggleButton");
        k.Host.StepSeconds(0.6f);
        Assert.Empty(LayoutCheck.Problems(k.Host));
    }
}
