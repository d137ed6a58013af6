/*
 * Drives the PointerFollow helpers through Dragged, a minimal component whose handlers call them
 * as a draggable tool would: the start moves the tool to the drag layer and swaps its picture,
 * each move follows the pointer, and the end restores the picture and sends the tool home. The
 * tests move the host's pointer in screen pixels and compare it with the tool's own screen point.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Tests;

/// <summary>The shared drag idiom, driven by real drags of the headless host.</summary>
public class PointerFollowTests
{
    private sealed class Dragged : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public Canvas? canvas;
        /// <summary>
        /// These may stay null: the sideways test sets no layer, home or pictures, so ToDragLayer
        /// and Show have to cope with null when its drag begins.
        /// </summary>
        public SceneObject? dragLayer, home;
        public Sprite? rest, held;
        public float dx;
        /// <summary>
        /// Counts the OnDrag calls, so a test can tell when the drag has really started.
        /// </summary>
        public int Moves;
        public void OnBeginDrag(PointerEventData e) { PointerFollow.ToDragLayer(SceneObject, dragLayer); PointerFollow.Show(SceneObject, held); }
        public void OnDrag(PointerEventData e) { Moves++; PointerFollow.Follow(canvas, SceneObject, dx); }
        public void OnEndDrag(PointerEventData e) { PointerFollow.Show(SceneObject, rest); PointerFollow.GoHome(SceneObject, home); }
    }

    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1024, 768 }, { 2560, 1080 } };

    [Theory, MemberData(nameof(WindowSizes))]
    public void A_dragged_tool_stays_under_the_finger_rides_the_drag_layer_and_lands_on_its_home_origin(int w, int h)
    {
        using var host = new HeadlessHost(width: w, height: h);
        SceneObject tool = null!, home = null!, layer = null!;
        Dragged drag = null!;
        host.Build(() =>
        {
            var canvas = NewCanvas("Canvas");
            // the home is turned and scaled and the drag layer sits off centre: the idiom must not care
            home = Rect("Home", canvas, -400, -200, 10, 10);
            home.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
            home.Transform.LocalScale = new Vector3(1.3f);
            layer = Rect("DragLayer", canvas, 150, -80, 10, 10);
            tool = Picture("Tool", home, "fx/star", 30, 10, 150, 150, touch: true);
            drag = tool.AddComponent<Dragged>();
            drag.canvas = canvas.GetComponent<Canvas>();
            drag.dragLayer = layer;
            drag.home = home;
            drag.rest = Art("fx/star");
            drag.held = Art("fx/heart");
        });
        var from = host.ScreenPointOf(tool);
        // The goal is a fraction of the window, so it lies inside it at each tested size.
        var to = new Vector2(w * 0.8f, h * 0.7f);
        // The press gets a frame of its own before the pointer moves, so that it lands on the tool
        // at its resting place.
        host.PointerTo(from, true);
        host.Step();
        for (int f = 1; f <= 20; f++)
        {
            var p = Vector2.Lerp(from, to, f / 20f);
            host.PointerTo(p, true);
            host.Step();
            // Until the drag begins the tool still hangs on its home with the rest picture, so
            // such frames have nothing to check. The count after the loop allows at most two of
            // the twenty to be skipped this way.
            if (drag.Moves == 0) continue;
            Assert.Same(layer, tool.Parent);
            Assert.Equal("fx/heart", tool.GetComponent<Image>()!.sprite!.Path);
            var seen = host.ScreenPointOf(tool);
            Assert.InRange(Vector2.Distance(p, seen), 0f, 0.05f);
            // The canvas is drawn through a camera, so a world position is not a screen pixel and
            // the match above depends on a conversion.
            Assert.Equal(RenderMode.Camera, drag.canvas!.renderMode);
        }
        Assert.True(drag.Moves >= 18, $"drag moves: {drag.Moves}");
        host.PointerTo(to, false);
        host.Step();
        Assert.Same(home, tool.Parent);
        // The tool was created at (30, 10) inside its home but ends at the home's origin: going
        // home does not restore the place it was picked up from.
        Assert.Equal(Vector3.Zero, tool.Transform.LocalPosition);
        Assert.Equal("fx/star", tool.GetComponent<Image>()!.sprite!.Path);
    }

    [Fact]
    public void A_sideways_offset_is_in_screen_pixels()
    {
        using var host = new HeadlessHost(width: 1280, height: 720);
        SceneObject tool = null!;
        host.Build(() =>
        {
            var canvas = NewCanvas("Canvas");
            tool = Picture("Needle", canvas, "fx/star", 0, 0, 150, 150, touch: true);
            var d = tool.AddComponent<Dragged>();
            d.canvas = canvas.GetComponent<Canvas>();
            d.dx = 50;
        });
        var from = host.ScreenPointOf(tool);
        // The pointer is kept down so that the tool is read while it still follows, before
        // OnEndDrag can run.
        host.DragPath(new[] { from, from + new Vector2(200, 100) }, release: false);
        var seen = host.ScreenPointOf(tool);
        // The pointer moved 200 pixels sideways and dx adds 50, giving 250, while the height stays
        // the pointer's own 100.
        Assert.InRange(Vector2.Distance(from + new Vector2(250, 100), seen), 0f, 0.05f);
    }
}
