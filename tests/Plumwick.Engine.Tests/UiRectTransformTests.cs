/*
 * Pins down the arithmetic of rectangles: how anchors, pivot, size and anchored position combine
 * into a local position and a rectangle, and how screen points map back into that rectangle. The
 * layout tests set properties inside host.Build and compare with figures worked out by hand, some
 * after changing the parent later. The mapping tests place a box on a canvas and go from local
 * point to screen and back, or start from a known pixel. Each run has its own host, so no state
 * passes between cases.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

/// <summary>
/// The expected figures in Layouts follow from two sums. Size is the parent's size times (anchorMax
/// - anchorMin), plus sizeDelta. Local position is the point at the pivot's fraction between the
/// two anchors, plus anchoredPosition. For the middle band, the width is 400 * 0.5 + 0 = 200, and
/// pivot x 1 picks the right anchor at -200 + 0.75 * 400 = 100, so local x is 100 + 5 = 105. The
/// rectangle is measured from the pivot, hence its x of -200.
/// </summary>
public class UiRectTransformTests
{
    // parent: 400 x 200, pivot in the middle, so its rectangle is (-200, -100) to (200, 100)
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, expected local xy, expected rect
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(10, 20), new(10, 20), new RectF(-50, -25, 100, 50) },
        { "bottom-left corner", new(0, 0), new(0, 0), new(0, 0), new(100, 50), new(10, 20), new(-190, -80), new RectF(0, 0, 100, 50) },
        { "top-right corner", new(1, 1), new(1, 1), new(1, 1), new(100, 50), new(-10, -20), new(190, 80), new RectF(-100, -50, 100, 50) },
        { "stretched with a margin", new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-20, -40), new(0, 0), new(0, 0), new RectF(-190, -80, 380, 160) },
        { "stretched, pivot bottom-left", new(0, 0), new(1, 1), new(0, 0), new(0, 0), new(0, 0), new(-200, -100), new RectF(0, 0, 400, 200) },
        { "stretched across, hung from its top", new(0, 0.5f), new(1, 0.5f), new(0.5f, 1), new(-100, 30), new(0, -5), new(0, -5), new RectF(-150, -30, 300, 30) },
        { "a middle band, pivot bottom-right", new(0.25f, 0), new(0.75f, 1), new(1, 0), new(0, 0), new(5, 5), new(105, -95), new RectF(-200, 0, 200, 200) },
    };

    [Theory, MemberData(nameof(Layouts))]
    public void Anchors_pivot_size_and_anchored_position_give_the_rectangle(string name, Vector2 min, Vector2 max, Vector2 pivot,
        Vector2 sizeDelta, Vector2 anchored, Vector2 local, RectF rect)
    {
        // The name only labels the case in the test report; the discard marks it as unused on
        // purpose.
        _ = name;
        // Both orders run against the same expected figures, with a fresh host for each so that
        // nothing carries over from the first.
        foreach (var anchoredFirst in new[] { false, true })
        {
            using var host = new HeadlessHost();
            RectTransform rt = null!;
            host.Build(() =>
            {
                var parent = new SceneObject("Parent", null, rect: true);
                parent.RectTransform!.SizeDelta = new Vector2(400, 200);
                rt = new SceneObject("Child", parent, rect: true).RectTransform!;
                if (anchoredFirst)
                {
                    // the order the scene data writes them in does not matter
                    rt.AnchoredPosition = anchored;
                    // From here on every write changes what the anchored position is measured
                    // against. The value already written has to be kept, and the local position
                    // worked out anew from it.
                    rt.SizeDelta = sizeDelta;
                    rt.Pivot = pivot;
                    rt.AnchorMax = max;
                    rt.AnchorMin = min;
                }
                else
                {
                    rt.AnchorMin = min;
                    rt.AnchorMax = max;
                    rt.Pivot = pivot;
                    rt.SizeDelta = sizeDelta;
                    rt.AnchoredPosition = anchored;
                }
            });
            Near(local, new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y));
            // The rectangle is compared exactly, while the positions and sizes around it are
            // allowed a small tolerance.
            Assert.Equal(rect, rt.Rect);
            Near(new Vector2(rect.Width, rect.Height), rt.Size);
            // Reading the anchored position back shows that later writes to anchors, pivot or size
            // have not altered it.
            Near(anchored, rt.AnchoredPosition);
        }
    }

    [Fact]
    public void A_parent_that_changes_size_keeps_its_children_at_their_anchors()
    {
        using var host = new HeadlessHost();
        RectTransform parent = null!, corner = null!, band = null!, bandCorner = null!;
        host.Build(() =>
        {
            var p = new SceneObject("Parent", null, rect: true);
            parent = p.RectTransform!;
            parent.SizeDelta = new Vector2(400, 200);
            corner = new SceneObject("Corner", p, rect: true).RectTransform!;
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(1, 1);
            corner.SizeDelta = new Vector2(100, 50);
            corner.AnchoredPosition = new Vector2(-10, -20);
            band = new SceneObject("Band", p, rect: true).RectTransform!;
            band.AnchorMin = Vector2.Zero;
            band.AnchorMax = Vector2.One;
            band.SizeDelta = new Vector2(-20, -40);
            bandCorner = new SceneObject("BandCorner", band.SceneObject, rect: true).RectTransform!;
            bandCorner.AnchorMin = bandCorner.AnchorMax = new Vector2(0, 1);
            bandCorner.AnchoredPosition = new Vector2(5, -5);
        });
        // Only the parent is touched, so the children must follow by themselves. Its top-right
        // corner moves from (200, 100) to (400, 50), and the corner child's offset of (-10, -20)
        // then gives (390, 30). The band becomes 800 - 20 by 100 - 40, which is 780 x 60.
        parent.SizeDelta = new Vector2(800, 100);

        Near(new Vector2(390, 30), new Vector2(corner.LocalPosition.X, corner.LocalPosition.Y));
        Near(new Vector2(-10, -20), corner.AnchoredPosition);
        Near(new Vector2(780, 60), band.Size);
        // The change has to reach a grandchild as well: the resized band's top-left corner lies at
        // (-390, 30) from its middle, and the offset of (5, -5) is added to that.
        Near(new Vector2(-390 + 5, 30 - 5), new Vector2(bandCorner.LocalPosition.X, bandCorner.LocalPosition.Y));

        // With the pivot at zero the rectangle runs from (0, 0) to (800, 100), so the top-right
        // child sits at (800 - 10, 100 - 20).
        parent.Pivot = Vector2.Zero; // the parent's rectangle now starts at its origin: children move with it
        Near(new Vector2(790, 80), new Vector2(corner.LocalPosition.X, corner.LocalPosition.Y));
        Near(new Vector2(-10, -20), corner.AnchoredPosition);
    }

    [Fact]
    public void Size_of_a_stretched_rectangle_sets_its_size_delta()
    {
        using var host = new HeadlessHost();
        RectTransform rt = null!;
        host.Build(() =>
        {
            var p = new SceneObject("Parent", null, rect: true);
            p.RectTransform!.SizeDelta = new Vector2(400, 200);
            rt = new SceneObject("Child", p, rect: true).RectTransform!;
            rt.AnchorMin = new Vector2(0, 0.5f);
            rt.AnchorMax = new Vector2(1, 0.5f);
        });
        // Size is the finished size, not the difference from the anchors. Across, the anchors
        // already span 400, so the delta becomes 300 - 400 = -100; upwards they coincide, so the
        // delta is the full 80.
        rt.Size = new Vector2(300, 80);
        Assert.Equal(new Vector2(-100, 80), rt.SizeDelta);
        Assert.Equal(new Vector2(300, 80), rt.Size);
    }

    [Fact]
    public void Non_finite_rectangle_values_are_logged_and_change_nothing()
    {
        using var host = new HeadlessHost();
        RectTransform rt = null!;
        host.Build(() => rt = new SceneObject("Box", null, rect: true).RectTransform!);
        rt.SizeDelta = new Vector2(float.NaN, 3);
        rt.AnchoredPosition = new Vector2(float.PositiveInfinity, 0);
        rt.Pivot = new Vector2(float.NaN, 0);
        // A vector with one bad component is refused whole: the finite 3 in the size and the
        // finite 0 in the pivot are dropped too, and the starting values remain.
        Assert.Equal(new Vector2(100, 100), rt.SizeDelta);
        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), rt.Pivot);
        // One log line is expected for each of the three refused writes, and it must name the
        // object.
        Assert.Equal(3, host.Log.Count(l => l.Contains("non-finite") && l.Contains("'Box'")));
    }

    /// <summary>
    /// These cases cover turns, uneven scale, a mirrored axis and a rectangle seen from behind,
    /// where a mapping that only undid position and size would fail. An exact edge-on turn is left
    /// out, as it has no answer to map to.
    /// </summary>
    public static TheoryData<string, RenderMode, Vector3, Vector3> Placements => new()
    {
        // name, canvas mode, local euler angles, local scale
        { "plain, camera", RenderMode.Camera, Vector3.Zero, Vector3.One },
        { "plain, overlay", RenderMode.Overlay, Vector3.Zero, Vector3.One },
        { "turned a quarter", RenderMode.Camera, new(0, 0, 90), Vector3.One },
        { "turned and stretched", RenderMode.Overlay, new(0, 0, -35), new(2, 0.5f, 1) },
        { "mirrored", RenderMode.Camera, Vector3.Zero, new(-1, 1, 1) },
        { "flipped about y", RenderMode.Camera, new(0, 180, 0), Vector3.One },
        { "tilted", RenderMode.Overlay, new(0, 60, 0), Vector3.One },
    };

    [Theory, MemberData(nameof(Placements))]
    public void A_screen_point_maps_to_the_local_point_of_the_rectangle_under_it(string name, RenderMode mode, Vector3 euler, Vector3 scale)
    {
        _ = name;
        using var host = new HeadlessHost();
        SceneObject box = null!;
        host.Build(() =>
        {
            var c = MakeCanvas(mode: mode);
            box = Box(c, "Box", new Vector2(100, 50), new Vector2(200, 100));
            box.RectTransform!.Pivot = Vector2.Zero;
            box.Transform.LocalEulerAngles = euler;
            box.Transform.LocalScale = scale;
        });
        var rt = box.RectTransform!;
        var canvas = box.Parent!.GetComponent<Canvas>();
        // With the pivot at zero the rectangle runs from (0, 0) to (200, 100). Two of the points
        // lie one unit inside opposite corners, and (-40, 10) lies outside: the mapping must still
        // succeed there, because it works on the rectangle's whole plane.
        foreach (var local in new[] { new Vector2(20, 30), new Vector2(1, 1), new Vector2(199, 99), new Vector2(-40, 10) })
        {
            var screen = RectTransformUtility.WorldToScreenPoint(canvas, rt.TransformPoint(new Vector3(local, 0)));
            Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, out var got));
            Near(local, got, 2e-2f);
            // Containment on screen must agree with containment in local space, so the outside
            // point has to give false in both.
            Assert.Equal(rt.Rect.Contains(local), rt.ContainsScreenPoint(screen));
        }
    }

    [Fact]
    public void The_mapping_goes_through_the_camera_of_a_camera_canvas_at_known_pixels()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        SceneObject box = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(), "Box", new Vector2(100, 50), new Vector2(200, 100));
            box.RectTransform!.Pivot = Vector2.Zero;
        });
        var rt = box.RectTransform!;
        // 720 px show 1080 canvas units: two pixels for three units
        var screen = new Vector2(640 + 120 * 2f / 3, 360 + 80 * 2f / 3);
        // The box's origin is at canvas point (100, 50), so local (20, 30) is canvas (120, 80),
        // measured from the middle of the screen at (640, 360).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, out var local));
        Near(new Vector2(20, 30), local);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, host.World.Camera, out var viaCamera));
        Near(local, viaCamera);
        // no camera: the screen point is taken as world pixels, which is not where this canvas is
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, null, out var asPixels));
        Assert.True(Vector2.Distance(local, asPixels) > 1000);
    }

    [Fact]
    public void An_edge_on_rectangle_does_not_meet_the_screen_point()
    {
        using var host = new HeadlessHost();
        SceneObject box = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(200, 100));
            box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        });
        // A quarter turn about y lays the rectangle's plane along the line of sight, so there is
        // no single crossing point. The mapping reports failure, and both the containment check
        // and the raycast must treat that as a miss.
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.RectTransform!, new Vector2(640, 360), out _));
        Assert.False(box.RectTransform!.ContainsScreenPoint(new Vector2(640, 360)));
        Assert.Null(host.World.Ui.Raycast(new Vector2(640, 360)));
    }

    [Fact]
    public void World_corners_go_round_from_the_bottom_left()
    {
        using var host = new HeadlessHost(width: 1080, height: 1080);
        SceneObject box = null!;
        host.Build(() => box = Box(MakeCanvas(mode: RenderMode.Overlay), "Box", new Vector2(10, 20), new Vector2(200, 100)));
        // The order is bottom-left, top-left, top-right, bottom-right. At this window size one
        // canvas unit is one pixel and the middle is 540, so the left edge is 540 + 10 - 100 and
        // the top edge 540 + 20 + 50.
        var c = box.RectTransform!.GetWorldCorners();
        Near(new Vector3(540 - 90, 540 - 30, 0), c[0]);
        Near(new Vector3(540 - 90, 540 + 70, 0), c[1]);
        Near(new Vector3(540 + 110, 540 + 70, 0), c[2]);
        Near(new Vector3(540 + 110, 540 - 30, 0), c[3]);
    }
}
