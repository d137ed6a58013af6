/*
 * Checks dragging, clipping and the sharing of pointer input in a scroll view. Each test calls
 * Build for the same small scene, then moves the pointer frame by frame or through host.Drag, and
 * reads the content's anchored position, the raycast's answer or the drags recorded on the panel
 * above. Pointer positions are in pixels while content positions are in canvas units, so expected
 * distances depend on the window height.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

public class UiScrollViewTests
{
    private sealed class View
    {
        public SceneObject Canvas = null!, Root = null!, ViewObj = null!, Content = null!, Item = null!, Below = null!;
        public ScrollView Scroll = null!;
        /// <summary>
        /// Sits on the panel that encloses the view, so it logs the drags that the scroll view
        /// leaves to its ancestors.
        /// </summary>
        public DragRecorder AboveDrags = null!;
    }

    /// <summary>
    /// A 400 x 400 view at the centre over a background, inside an object that takes drags itself; the content
    /// is 400 x 1200 with an item at its middle and one 500 units below it (outside the viewport).
    /// </summary>
    private static View Build(HeadlessHost host, RenderMode mode = RenderMode.Camera, bool separateViewport = false)
    {
        var v = new View();
        host.Build(() =>
        {
            v.Canvas = MakeCanvas(mode: mode);
            // Made before the panel, so it lies behind the view and is what a raycast finds
            // wherever the content is clipped away. It reaches 540 units up and down, which still
            // covers the items at 500.
            v.Below = Box(v.Canvas, "Below", Vector2.Zero, new Vector2(1800, 1080));
            v.Root = Empty(v.Canvas, "Panel", Vector2.Zero, new Vector2(1600, 1000));
            v.AboveDrags = v.Root.AddComponent<DragRecorder>();
            v.ViewObj = Box(v.Root, "View", Vector2.Zero, new Vector2(400, 400));
            v.Scroll = v.ViewObj.AddComponent<ScrollView>();
            var holder = v.ViewObj;
            if (separateViewport)
            {
                holder = Empty(v.ViewObj, "Viewport", Vector2.Zero, new Vector2(300, 300));
                // Only set in this case; without it the view's own 400 x 400 rectangle does the
                // clipping.
                v.Scroll.viewport = holder.RectTransform;
            }
            v.Content = Empty(holder, "Content", Vector2.Zero, new Vector2(400, 1200));
            v.Scroll.content = v.Content.RectTransform;
            v.Item = Box(v.Content, "Item", Vector2.Zero, new Vector2(100, 100));
            Box(v.Content, "Far", new Vector2(0, -500), new Vector2(100, 100));
        });
        return v;
    }

    /// <summary>
    /// The last column is the expected travel in canvas units: -39 * 1.5 = -58.5 and 84 * 1.5 =
    /// 126, with 0 on an axis that is switched off. The content is just as wide as the view, so the
    /// sideways cases also require that it can be pulled past its edge.
    /// </summary>
    public static TheoryData<RenderMode, bool, bool, Vector2> Axes => new()
    {
        { RenderMode.Camera, false, true, new Vector2(0, 126) },
        { RenderMode.Camera, true, false, new Vector2(-58.5f, 0) },
        { RenderMode.Camera, true, true, new Vector2(-58.5f, 126) },
        { RenderMode.Overlay, true, true, new Vector2(-58.5f, 126) },
    };

    [Theory, MemberData(nameof(Axes))]
    public void Dragging_the_view_scrolls_its_content_along_its_axes(RenderMode mode, bool horizontal, bool vertical, Vector2 moved)
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        var v = Build(host, mode);
        v.Scroll.horizontal = horizontal;
        v.Scroll.vertical = vertical;
        var start = v.Content.RectTransform!.AnchoredPosition;
        var at = host.ScreenPointOf(v.ViewObj) + new Vector2(120, 0); // beside the item: on the view's own picture
        host.PointerTo(at, true); host.Step();
        host.PointerTo(at + new Vector2(-3, 6), true); host.Step();    // under the threshold: nothing scrolls
        Assert.Equal(start, v.Content.RectTransform.AnchoredPosition);
        // Travel counts from the previous frame's position, not from the press: (-9, 24) here and
        // (-30, 60) in the next frame. The first (-3, 6) is never made up.
        host.PointerTo(at + new Vector2(-12, 30), true); host.Step();  // the drag begins: this frame's travel scrolls
        host.PointerTo(at + new Vector2(-42, 90), true); host.Step();
        host.PointerTo(at + new Vector2(-42, 90), false); host.Step();
        // (-39, 84) px of travel after the drag began, at two pixels for three canvas units
        Near(start + moved, v.Content.RectTransform.AnchoredPosition, 1e-2f);
        // The view has taken the drag for itself, so the panel above must not hear of it.
        Assert.Empty(v.AboveDrags.Log);
    }

    [Fact]
    public void The_viewport_clips_taps_so_content_outside_it_is_not_hit()
    {
        using var host = new HeadlessHost();
        var v = Build(host);
        var far = v.Content.Find("Far")!;
        var farPoint = host.ScreenPointOf(far);
        Assert.Same(v.Item, host.World.Ui.Raycast(host.ScreenPointOf(v.Item)));
        Assert.Same(v.Below, host.World.Ui.Raycast(farPoint));

        // scroll the far item into view: now it takes taps
        var at = host.ScreenPointOf(v.ViewObj) + new Vector2(100, -100);
        // CanvasScale turns 500 canvas units into pixels. That brings the far item from -500 to
        // near the middle and carries the first item up to about 500, well past the view's edge at
        // 200.
        host.Drag(at, at + new Vector2(0, 500 * host.World.Screen.CanvasScale), 0.3f);
        Assert.Same(far, host.World.Ui.Raycast(host.ScreenPointOf(far)));
        Assert.Same(v.Below, host.World.Ui.Raycast(host.ScreenPointOf(v.Item)));
    }

    [Fact]
    public void A_separate_viewport_clips_to_its_own_rectangle()
    {
        using var host = new HeadlessHost(width: 1080, height: 1080);
        var v = Build(host, RenderMode.Overlay, separateViewport: true);
        var centre = host.ScreenPointOf(v.ViewObj);
        // The item is widened to reach 200 units either side, so it lies under both points below
        // and only the viewport's edge at 150 can tell them apart.
        v.Item.RectTransform!.SizeDelta = new Vector2(400, 100);
        Assert.Same(v.Item, host.World.Ui.Raycast(centre + new Vector2(140, 0)));     // inside the 300-unit viewport
        Assert.Same(v.ViewObj, host.World.Ui.Raycast(centre + new Vector2(180, 0)));  // outside it: the view's own picture
    }

    [Fact]
    public void A_switched_off_scroll_view_does_not_scroll_and_the_drag_goes_to_the_objects_above()
    {
        using var host = new HeadlessHost();
        var v = Build(host);
        v.Scroll.enabled = false;
        var start = v.Content.RectTransform!.AnchoredPosition;
        var at = host.ScreenPointOf(v.ViewObj) + new Vector2(100, 0);
        host.Drag(at, at + new Vector2(0, 150), 0.3f);
        Assert.Equal(start, v.Content.RectTransform.AnchoredPosition);
        // The first and last entries are enough to show that the panel received the drag from its
        // beginning to its release.
        Assert.Equal("begin Panel", v.AboveDrags.Log.First());
        Assert.Equal("end Panel", v.AboveDrags.Log.Last());
    }

    [Fact]
    public void Switching_scrolling_off_mid_drag_stops_the_content_at_once()
    {
        using var host = new HeadlessHost();
        var v = Build(host);
        var rt = v.Content.RectTransform!;
        var at = host.ScreenPointOf(v.ViewObj) + new Vector2(100, 0);
        host.PointerTo(at, true); host.Step();
        host.PointerTo(at + new Vector2(0, 40), true); host.Step();
        var moved = rt.AnchoredPosition;
        Assert.NotEqual(Vector2.Zero, moved);
        // The pointer is still down and the drag under way. The next 80 pixels must not move the
        // content, so the switch has to be respected during a drag and not only at its start.
        v.Scroll.enabled = false;
        host.PointerTo(at + new Vector2(0, 120), true); host.Step();
        host.PointerTo(at + new Vector2(0, 120), false); host.Step();
        Assert.Equal(moved, rt.AnchoredPosition);
    }

    [Fact]
    public void A_button_in_the_content_clicks_on_a_tap_and_scrolls_on_a_drag()
    {
        using var host = new HeadlessHost();
        var v = Build(host);
        var log = new List<string>();
        AddButton(v.Item, log);
        host.Tap(v.Item);
        Assert.Equal(new[] { "click Item" }, log);

        var start = v.Content.RectTransform!.AnchoredPosition;
        // The press lands on the button itself. Once it turns into a drag the click must be
        // dropped, so the log still holds just the earlier tap.
        host.Drag(v.Item, host.ScreenPointOf(v.Item) + new Vector2(0, 100), 0.3f);
        Assert.Equal(new[] { "click Item" }, log);
        // The drag is 100 pixels but this 100 is in canvas units, so the check relies on a window
        // where one pixel covers more than one unit.
        Assert.True(v.Content.RectTransform.AnchoredPosition.Y > start.Y + 100);
    }
}
