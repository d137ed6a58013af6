/*
 * Measures the managed memory that the UI allocates per frame, in a scene of 500 nested boxes
 * under one of two canvases. Scene500 builds the scene, and AllocatedBy runs a frame once to warm
 * it up and then counts the bytes of the repeats. The test covers idle frames, draw-order listing
 * and dragging, which must all cost zero, and then press and release, which have a small budget.
 * Order matters: the drag is begun before its measurement and still held when the press and
 * release part starts.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

/// <summary>The UI's per-frame path allocates nothing (times are printed by the benchmark, not asserted).</summary>
public class UiFrameCostTests
{
    /// <summary>
    /// Only counts moves. A handler that built strings, as DragRecorder does, would add its own
    /// allocations to the figure.
    /// </summary>
    private sealed class QuietDrag : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Moves;
        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e) => Moves++;
        public void OnEndDrag(PointerEventData e) { }
    }

    private static (HeadlessHost host, SceneObject tool, QuietDrag drag) Scene500()
    {
        var host = new HeadlessHost();
        SceneObject tool = null!;
        QuietDrag drag = null!;
        host.Build(() =>
        {
            var canvas = MakeCanvas();
            MakeCanvas("Overlay", RenderMode.Overlay, sortingOrder: 1);
            var objects = new List<SceneObject>();
            for (int i = 0; i < 500; i++)
            {
                // Every tenth box hangs from the canvas and the others from the box before, giving
                // 50 chains ten deep. The hit test and transforms therefore work on nested
                // objects, not a flat list.
                var parent = i % 10 == 0 ? canvas : objects[^1];
                var o = Box(parent, "o" + i, new Vector2(i % 7, i % 5), new Vector2(40, 40), touchTarget: i % 3 == 0);
                if (i % 25 == 0) o.AddComponent<Button>();
                objects.Add(o);
            }
            tool = Box(canvas, "Tool", new Vector2(-600, -300), new Vector2(100, 100));
            drag = tool.AddComponent<QuietDrag>();
        });
        return (host, tool, drag);
    }

    /// <summary>
    /// The counter covers the calling thread only, so work on other threads does not disturb it.
    /// The warm call keeps one-time costs, such as compiling the code or growing a list, out of the
    /// result.
    /// </summary>
    private static long AllocatedBy(Action frame, int frames)
    {
        frame(); // warm
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Idle_and_dragging_frames_allocate_nothing_in_the_ui()
    {
        var (host, tool, drag) = Scene500();
        using var _ = host;
        var world = host.World;
        var list = new List<Canvas>();
        // One tap and one full drag first, so that whatever these paths set up on first use is not
        // counted later.
        host.Tap(tool);
        host.Drag(tool, new Vector2(900, 500), 0.2f);

        Assert.Equal(0, AllocatedBy(() => { world.Input.BeginFrame(); world.Ui.ProcessInput(); }, 200));
        Assert.Equal(0, AllocatedBy(() => world.Ui.CanvasesInDrawOrder(list), 200));

        var at = host.ScreenPointOf(tool);
        // The press happens outside the measurement, because its hit test may allocate.
        world.Input.SetPointer(at, true);
        world.Input.BeginFrame();
        world.Ui.ProcessInput();
        int f = 0;
        long moving = AllocatedBy(() =>
        {
            f++;
            // The offset runs from 20 to 69 across and 0 to 29 up and differs from frame to frame,
            // so each frame carries a real move.
            world.Input.SetPointer(at + new Vector2(20 + f % 50, f % 30), true);
            world.Input.BeginFrame();
            world.Ui.ProcessInput();
        }, 200);
        Assert.True(host.World.Ui.IsDragging);
        // Without this a result of zero could simply mean that no drag was going on.
        Assert.True(drag.Moves >= 200);
        Assert.Equal(0, moving);

        // a press or a release runs one hit test through the 500 objects: a small, bounded allocation
        long pressRelease = AllocatedBy(() =>
        {
            world.Input.SetPointer(at, false); world.Input.BeginFrame(); world.Ui.ProcessInput();
            world.Input.SetPointer(at, true); world.Input.BeginFrame(); world.Ui.ProcessInput();
        }, 50);
        Assert.True(pressRelease / 50 < 512, $"{pressRelease / 50} bytes per press and release");
    }
}
