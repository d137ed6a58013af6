/*
 * Checks the spa's freshly loaded scene before any tool is used: its references, its starting
 * values and its distances. The drag rules read their particle effects, mask and eye markers from
 * fields on each SpaDreg, so a gap in the data would only show up in play. Sizes and gaps are
 * compared in canvas units, which lets one set of limits serve each window size, while
 * reachability is tested with real screen points.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Plumwick.Game.Spa;

namespace Plumwick.Game.Tests;

/// <summary>What the face spa's scene data must give its tools, and where a child finds them on any screen shape.</summary>
public class SpaSceneDataTests
{
    [Fact]
    public void Every_tool_carries_the_whole_set_of_references_and_the_face_starts_as_the_rules_expect()
    {
        using var s = new SpaHost();
        s.Load();
        var tools = s.World.AllObjects().Select(o => o.GetComponent<SpaDreg>()).OfType<SpaDreg>().ToArray();
        // Both lists are sorted, so the order in the scene doesn't matter, but a missing, extra or
        // doubled tool still fails.
        Assert.Equal(new[] { "brush", "Shower", "Shop", "Towel", "needle", "clipper", "Cocumber1", "Cocumber2" }.OrderBy(n => n),
            tools.Select(t => t.Name).OrderBy(n => n));
        foreach (var t in tools)
        {
            object?[] refs = { t.canvas, t.dregObjectSprite, t.objectSprite, t.ObjectParrent, t.faceShopParticales,
                t.faceDropsParticales, t.showerParticales, t.faceRef1, t.eyeRef1, t.eyeRef2, t.parentObject, t.faceDust, t.mask };
            Assert.All(refs, r => Assert.NotNull(r));
            // With one picture for both states, a held tool would look the same as one at rest.
            Assert.NotSame(t.objectSprite, t.dregObjectSprite);
            // The tools have to share these very objects: the shower can only rinse the mask the
            // brush painted and the foam the soap raised.
            Assert.Same(s.Mask, t.mask);
            Assert.Same(s.Foam, t.faceShopParticales);
            Assert.Same(s.Drops, t.faceDropsParticales);
            Assert.Same(s.Spray, t.showerParticales);
            Assert.Same(t.GetComponent<Image>()!.sprite, t.objectSprite);
            Assert.True(t.GetComponent<Image>()!.raycastTarget, $"{t.Name} cannot be touched");
        }
        // As a child of the shower, the spray moves with it during a drag.
        Assert.Same(s.Obj("Shower"), s.Spray.SceneObject.Parent);

        Assert.InRange(s.Pimples.Length, 3, 10);
        Assert.All(s.Pimples, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));
        Assert.InRange(s.Hairs.Length, 4, 10);
        Assert.All(s.Hairs, h => Assert.False(h.GetComponent<Rigidbody2D>()!.simulated));
        Assert.True(s.Dirt.Length >= 3);
        Assert.All(s.Dirt, d => Assert.Equal(1f, d.color.a));
        Assert.Equal(0f, s.Mask.color.a);
        // The foam starts with a cap of zero and the drops with a thousand: soap has to raise the
        // first before any foam can show.
        Assert.Equal(0, s.Foam.maxParticles);
        Assert.Equal(1000, s.Drops.maxParticles);
        Assert.All(new[] { s.Foam, s.Drops, s.Spray }, e => Assert.False(e.isPlaying));

        // a frame of physics leaves the held hairs where they grow
        var at = s.Hairs.Select(h => h.Transform.Position).ToArray();
        s.Host.StepSeconds(0.5f);
        // An exact comparison, since a hair without simulation must not move at all, however
        // little.
        Assert.Equal(at, s.Hairs.Select(h => h.Transform.Position));
    }

    [Fact]
    public void Each_slice_rests_within_reach_of_its_eye_so_letting_go_puts_it_there()
    {
        using var s = new SpaHost();
        s.Load();
        foreach (var (slice, eye, range) in new[] { ("Cocumber1", "eyeRef1", 5f), ("Cocumber2", "eyeRef2", 7f) })
        {
            float d = Vector3.Distance(s.Tool(slice).ObjectParrent!.Transform.Position, s.Obj(eye).Transform.Position);
            // The half unit keeps the distance clear of both limits: at most 4.5 for a reach of 5
            // and 6.5 for a reach of 7, and never so near that the slice already lies on the eye
            // at the start.
            Assert.InRange(d, 0.5f, range - 0.5f);
        }
    }

    [Fact]
    public void Pimples_and_stray_hairs_lie_far_enough_apart_that_a_tip_takes_one_at_a_time()
    {
        using var s = new SpaHost();
        s.Load();
        // Pimples and hairs are compared within their own group only, as the needle works on the
        // first and the clipper on the second.
        foreach (var group in new[] { s.Pimples.Select(p => p.SceneObject).ToArray(), s.Hairs })
            for (int i = 0; i < group.Length; i++)
                for (int j = i + 1; j < group.Length; j++)
                {
                    // A tip within reach of two things would mean they are at most two reaches
                    // apart, so a larger distance leaves one at a time.
                    float d = Vector3.Distance(group[i].Transform.Position, group[j].Transform.Position);
                    Assert.True(d > 2 * SpaDreg.TipReach, $"{group[i].Name} and {group[j].Name} are {d} apart");
                }
    }

    public static TheoryData<int, int> WindowSizes => new() { { 1024, 768 }, { 1280, 720 }, { 2560, 1080 }, { 800, 600 } };

    [Theory, MemberData(nameof(WindowSizes))]
    public void Every_tool_can_be_picked_up_on_any_screen_shape_and_the_room_fills_the_window(int w, int h)
    {
        using var s = new SpaHost(w, h);
        s.Load();
        var boxes = new List<(string, RectF)>();
        foreach (var (name, _) in SpaScenes.Tools)
        {
            var tool = s.Obj(name);
            var point = s.Screen(tool);
            // The raycast has to return the tool itself, which fails if another object covers its
            // middle or the point is outside the window.
            Assert.Same(tool, s.World.Ui.Raycast(point));
            var r = CanvasBox(tool);
            Assert.True(r.Width >= 140 && r.Height >= 140, $"{name} is {r.Width} x {r.Height}");
            // These limits are in units from the canvas centre, so they don't change with the
            // window.
            Assert.True(r.X >= -530 && r.XMax <= 700 && r.Y >= -520 && r.YMax <= 520, $"{name} at {r} leaves the play area");
            boxes.Add((name, r));
        }
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.True(Gap(boxes[i].Item2, boxes[j].Item2) >= 24, $"{boxes[i].Item1} and {boxes[j].Item1} are too close");

        // everything the tools act on is on screen, and the room reaches past every edge
        foreach (var o in s.Pimples.Select(p => p.SceneObject).Concat(s.Hairs).Concat(new[] { s.Obj("eyeRef1"), s.Obj("eyeRef2") }))
        {
            var p = s.Screen(o);
            Assert.True(p.X > 0 && p.X < w && p.Y > 0 && p.Y < h, $"{o.Name} is off screen at {p}");
        }
        // Corners 0 and 2 are opposite each other, so these two are enough to span the whole
        // rectangle.
        var room = s.Obj("Background").RectTransform!.GetWorldCorners();
        var lo = s.ScreenOfWorld(room[0]);
        var hi = s.ScreenOfWorld(room[2]);
        Assert.True(lo.X <= 0 && lo.Y <= 0 && hi.X >= w && hi.Y >= h, $"the room spans {lo}..{hi} of {w} x {h}");
    }

    /// <summary>A rectangle in canvas units relative to the canvas centre.</summary>
    private static RectF CanvasBox(SceneObject o)
    {
        var canvas = Canvas.RootOf(o)!.SceneObject.Transform;
        var c = o.RectTransform!.GetWorldCorners().Select(p => canvas.InverseTransformPoint(p)).ToArray();
        // The smallest and largest of the four corners give an upright box, even for an object
        // that is turned.
        float x0 = c.Min(p => p.X), x1 = c.Max(p => p.X), y0 = c.Min(p => p.Y), y1 = c.Max(p => p.Y);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static float Gap(RectF a, RectF b)
    {
        // Negative distances mean the boxes overlap on that axis and count as zero. Boxes 30 apart
        // sideways and level in height give 30; 10 and 30 apart also give 30, so being clear on
        // one axis is enough.
        float dx = Math.Max(0, Math.Max(a.X - b.XMax, b.X - a.XMax));
        float dy = Math.Max(0, Math.Max(a.Y - b.YMax, b.Y - a.YMax));
        return Math.Max(dx, dy);
    }
}
