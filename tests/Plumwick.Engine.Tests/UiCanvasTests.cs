/*
 * Checks how a canvas places its root and what that means for everything below it. In Camera mode
 * the root sits in front of the camera at 1/108 of a world unit per canvas unit; in Overlay mode
 * it sits at the screen centre and world units are pixels. Switching modes rewrites the root
 * alone, so children keep their local values and their place on screen, which the pointer-follow
 * test relies on. The remaining tests cover window shape, draw order, nested canvases and a window
 * of size zero. Scenes are built inside host.Build with the helpers of UiFixture.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

public class UiCanvasTests
{
    /// <summary>
    /// Wide, square and upright windows. Scale depends on height alone, so 1920x1080 and 2560x1080
    /// share a scale of 1 and differ only in canvas width.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 800, 600 }, { 1000, 1000 }, { 2560, 1080 }, { 720, 1280 },
    };

    [Fact]
    public void Camera_mode_puts_the_root_at_the_camera_with_one_canvas_unit_a_108th_of_a_world_unit()
    {
        using var host = new HeadlessHost();
        SceneObject canvas = null!, child = null!;
        host.Build(() =>
        {
            canvas = MakeCanvas();
            child = Box(canvas, "Child", new Vector2(108, -54), new Vector2(10, 10));
        });
        Near(new Vector3(0, 0, 0), canvas.Transform.Position);
        Near(new Vector3(1f / 108, 1f / 108, 1f / 108), canvas.Transform.LossyScale, 1e-7f);
        // 108 / 108 = 1 and -54 / 108 = -0.5, with Y pointing up.
        Near(new Vector3(1, -0.5f, 0), child.Transform.Position);

        host.World.Camera.Position = new Vector3(3, -2, -10);
        // The root's new place is read after a full frame has run; the child follows through its
        // parent.
        host.Step();
        Near(new Vector3(3, -2, 0), canvas.Transform.Position);
        Near(new Vector3(4, -2.5f, 0), child.Transform.Position);
        // the camera sees the canvas as the window: the child's screen point did not move with the camera
        Near(new Vector2(640 + 72, 360 - 36), host.ScreenPointOf(child));
    }

    [Theory, MemberData(nameof(WindowSizes))]
    public void Overlay_mode_puts_the_root_at_the_screen_centre_in_pixels(int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        SceneObject canvas = null!, child = null!;
        host.Build(() =>
        {
            canvas = MakeCanvas(mode: RenderMode.Overlay);
            child = Box(canvas, "Child", new Vector2(108, -54), new Vector2(10, 10));
        });
        // The canvas is 1080 units high whatever the window, so one unit is h / 1080 pixels: 2/3
        // at a height of 720, 1 at 1080.
        float s = h / 1080f;
        Near(new Vector3(w / 2f, h / 2f, 0), canvas.Transform.Position);
        Near(new Vector3(s, s, s), canvas.Transform.LossyScale, 1e-6f);
        // Looser tolerance than the default because these are pixel values in the hundreds or
        // thousands, where float rounding is larger.
        Near(new Vector3(w / 2f + 108 * s, h / 2f - 54 * s, 0), child.Transform.Position, 1e-2f);
    }

    [Theory, MemberData(nameof(WindowSizes))]
    public void Switching_the_mode_recomputes_only_the_root_and_shows_the_same_picture(int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        SceneObject canvasObj = null!, child = null!;
        host.Build(() =>
        {
            canvasObj = MakeCanvas();
            // Turned and unevenly scaled on purpose: if the switch rebuilt children from their
            // world positions, rounding or skew would show in their local values.
            var layer = Empty(canvasObj, "Layer", new Vector2(-300, 120));
            layer.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            layer.Transform.LocalScale = new Vector3(1.5f, 0.75f, 1);
            child = Box(layer, "Child", new Vector2(80, 40), new Vector2(50, 50));
        });
        var canvas = canvasObj.GetComponent<Canvas>()!;
        var local = (child.Transform.LocalPosition, child.Transform.LocalRotation, child.Transform.LocalScale);
        var layerLocal = child.Parent!.Transform.LocalPosition;
        var inCamera = host.ScreenPointOf(child);

        canvas.renderMode = RenderMode.Overlay;
        // Compared exactly and without a step in between, so the switch must act at once and leave
        // the children's local values untouched.
        Assert.Equal(local, (child.Transform.LocalPosition, child.Transform.LocalRotation, child.Transform.LocalScale));
        Assert.Equal(layerLocal, child.Parent!.Transform.LocalPosition);
        Near(inCamera, host.ScreenPointOf(child), 1e-2f);

        canvas.renderMode = RenderMode.Camera;
        Assert.Equal(local, (child.Transform.LocalPosition, child.Transform.LocalRotation, child.Transform.LocalScale));
        Near(inCamera, host.ScreenPointOf(child), 1e-2f);
    }

    /// <summary>
    /// The idiom is to switch to Overlay, write the pointer's pixel position as a world position,
    /// and switch back. It works because the second switch keeps the tool's local values, so the
    /// tool stays at the same screen point while its world position becomes one in front of the
    /// camera.
    /// </summary>
    [Theory, MemberData(nameof(WindowSizes))]
    public void Pointer_follow_across_the_two_modes_leaves_the_tool_under_the_pointer_in_camera_mode(int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        SceneObject canvasObj = null!, tool = null!;
        host.Build(() =>
        {
            canvasObj = MakeCanvas();
            // the drag layer sits off-centre, turned and scaled: the idiom must not care
            var layer = Empty(canvasObj, "DragLayer", new Vector2(150, -80));
            layer.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
            layer.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1);
            tool = Box(layer, "Tool", new Vector2(40, 10), new Vector2(120, 120));
        });
        var canvas = canvasObj.GetComponent<Canvas>()!;
        // The centre, two points close to opposite corners and one in between. Each round starts
        // from where the last one left the tool, so errors that build up would show.
        var points = new[] { new Vector2(w / 2f, h / 2f), new Vector2(12, 9), new Vector2(w - 3, h - 5), new Vector2(w * 0.3f, h * 0.8f) };
        foreach (var p in points)
        {
            canvas.renderMode = RenderMode.Overlay;
            tool.Transform.Position = new Vector3(p.X, p.Y, 0);
            canvas.renderMode = RenderMode.Camera;

            Assert.Equal(RenderMode.Camera, canvas.renderMode);
            // Checked along two routes, the camera's own projection and the host's screen point,
            // which must agree.
            Near(p, host.World.Camera.WorldToScreen(tool.Transform.Position), 1e-2f);
            Near(p, host.ScreenPointOf(tool), 1e-2f);
            Assert.Equal(0f, tool.Transform.Position.Z, 4);
            // The hit test must see the new place straight away, with no frame stepped since the
            // move.
            Assert.Same(tool, host.World.Ui.Raycast(p));
        }
    }

    [Fact]
    public void Distances_in_camera_mode_are_world_units_of_the_camera()
    {
        using var host = new HeadlessHost();
        SceneObject a = null!, b = null!;
        host.Build(() =>
        {
            var c = MakeCanvas();
            a = Box(c, "A", new Vector2(-54, 0), new Vector2(10, 10));
            b = Box(c, "B", new Vector2(54, 0), new Vector2(10, 10));
        });
        // The boxes are 108 canvas units apart, which is one world unit. In Overlay mode the same
        // pair would be 72 apart at this window height.
        Assert.Equal(1f, Vector3.Distance(a.Transform.Position, b.Transform.Position), 4);
    }

    [Theory, MemberData(nameof(WindowSizes))]
    public void The_canvas_matches_the_window_height_and_anchored_corners_follow_its_shape(int w, int h)
    {
        // Starts at a fixed size and resizes later, so the test covers a layout that reacts to the
        // window and not just one built for it.
        using var host = new HeadlessHost(width: 1280, height: 720);
        SceneObject canvas = null!, corner = null!, bottomLeft = null!;
        host.Build(() =>
        {
            canvas = MakeCanvas();
            corner = Box(canvas, "TopRight", Vector2.Zero, new Vector2(100, 100));
            // Equal minimum and maximum anchors pin the box to one point of the parent, here its
            // top-right corner. With the pivot at (1, 1) as well, the offset of -20 is measured to
            // the box's own top-right corner.
            corner.RectTransform!.AnchorMin = corner.RectTransform.AnchorMax = new Vector2(1, 1);
            corner.RectTransform.Pivot = new Vector2(1, 1);
            corner.RectTransform.AnchoredPosition = new Vector2(-20, -20);
            bottomLeft = Box(canvas, "BottomLeft", new Vector2(30, 30), new Vector2(60, 60));
            bottomLeft.RectTransform!.AnchorMin = bottomLeft.RectTransform.AnchorMax = Vector2.Zero;
            bottomLeft.RectTransform.AnchoredPosition = new Vector2(30, 30);
        });
        host.Resize(w, h);
        float s = h / 1080f;
        // Height stays at 1080 and width follows the shape: a 720 by 1280 window gives 607.5, a
        // square one 1080.
        Near(new Vector2(1080f * w / h, 1080), canvas.RectTransform!.SizeDelta, 1e-2f);
        // the top-right box's centre: 20 + 50 canvas units in from the corner
        Near(new Vector2(w - 70 * s, h - 70 * s), host.ScreenPointOf(corner), 2e-2f);
        Near(new Vector2(30 * s, 30 * s), host.ScreenPointOf(bottomLeft), 2e-2f);
        // The offset is input and must survive the resize; only the position worked out from it
        // changes.
        Assert.Equal(new Vector2(-20, -20), corner.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Root_canvases_draw_by_sort_order_then_hierarchy_order()
    {
        using var host = new HeadlessHost();
        SceneObject b = null!;
        var names = new List<string>();
        host.Build(() =>
        {
            var holder = new SceneObject("Holder");
            MakeCanvas("E", parent: holder);
            var a = MakeCanvas("A");
            MakeCanvas("Nested", sortingOrder: 10, parent: a);
            b = MakeCanvas("B");
            MakeCanvas("C", sortingOrder: -1);
            MakeCanvas("D", sortingOrder: 2);
            MakeCanvas("Off", sortingOrder: 5).SetActive(false);
        });
        string Order() => string.Join(",", host.World.Ui.CanvasesInDrawOrder().Select(c => c.Name));
        // C has order -1 and D has 2. E, A and B share 0 and follow the hierarchy, where Holder
        // was made first. Nested is left out despite its order of 10 because it is not a root, and
        // Off because it is inactive.
        Assert.Equal("C,E,A,B,D", Order());

        // Moves B ahead of Holder among the top-level objects. C stays first, as sort order
        // outranks position.
        b.SetSiblingIndex(0);
        Assert.Equal("C,B,E,A,D", Order());

        // The list starts with a stale null entry. The overload must clear it before filling, or
        // reading Name below would throw.
        var reused = new List<Canvas> { null! };
        host.World.Ui.CanvasesInDrawOrder(reused);
        Assert.Equal("C,B,E,A,D", string.Join(",", reused.Select(c => c.Name)));
    }

    [Fact]
    public void A_canvas_inside_another_follows_the_outer_canvas_and_its_mode_switch_is_logged_once()
    {
        using var host = new HeadlessHost();
        SceneObject outer = null!, inner = null!, child = null!;
        host.Build(() =>
        {
            outer = MakeCanvas("Outer");
            inner = Empty(outer, "Inner", new Vector2(100, 0));
            inner.AddComponent<Canvas>();
            child = Box(inner, "Child", new Vector2(50, 0), new Vector2(20, 20));
        });
        var before = host.ScreenPointOf(child);
        var innerLocal = inner.Transform.LocalPosition;
        var c = inner.GetComponent<Canvas>()!;
        // Being a root depends on the parents, not on the component: this canvas has another above
        // it, so rootCanvas gives the outer one.
        Assert.False(c.isRootCanvas);
        Assert.Same(outer.GetComponent<Canvas>(), c.rootCanvas);

        c.renderMode = RenderMode.Camera; // the outer canvas's mode: nothing to say
        Assert.DoesNotContain(host.Log, l => l.Contains("inside canvas"));
        c.renderMode = RenderMode.Overlay;
        // The repeat is deliberate: two refused switches may leave only one log line.
        c.renderMode = RenderMode.Overlay;
        host.Step();
        Assert.Equal(innerLocal, inner.Transform.LocalPosition);
        Near(before, host.ScreenPointOf(child), 1e-3f);
        Assert.Single(host.Log, l => l.Contains("inside canvas 'Outer'"));
    }

    [Fact]
    public void A_root_canvas_under_a_moved_plain_object_still_sits_at_the_camera()
    {
        using var host = new HeadlessHost();
        SceneObject canvas = null!;
        host.Build(() =>
        {
            var level = new SceneObject("Level");
            level.Transform.LocalPosition = new Vector3(5, 5, 3);
            level.Transform.LocalScale = new Vector3(2, 2, 2);
            canvas = MakeCanvas(parent: level);
        });
        // The root must cancel whatever its parent adds. Under a parent scaled by 2, a world scale
        // of 1/108 needs a local scale of 1/216.
        Near(Vector3.Zero, canvas.Transform.Position, 1e-5f);
        Near(new Vector3(1f / 108), canvas.Transform.LossyScale, 1e-7f);
    }

    [Fact]
    public void A_minimised_window_cannot_divide_by_zero()
    {
        using var host = new HeadlessHost();
        SceneObject box = null!;
        host.Build(() => box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(10, 10)));
        // The screen reports a height of at least 1, as checked below, so neither h / 1080 becomes
        // zero nor w / h divides by zero.
        host.Resize(0, 0);
        host.Step();
        Assert.True(Mathf.IsFinite(box.Transform.Position));
        Assert.Equal(1, host.World.Screen.Height);
    }
}
