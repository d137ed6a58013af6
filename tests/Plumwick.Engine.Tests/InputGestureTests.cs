/*
 * Checks that the headless host's Tap, Hold and DragPath turn into pointer events on the right
 * frames and at the right places. Fixture builds a canvas holding one large box, whose Trace
 * component appends each event it hears to a list with its frame number and position. A test plays
 * one gesture and then reads that list, so the order of entries is the order of delivery.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

/// <summary>The headless host's gestures play the finger the way the routing expects.</summary>
public class InputGestureTests
{
    /// <summary>
    /// Copies the frame and position out of each event as it arrives, because the tests compare
    /// values from different moments of one gesture.
    /// </summary>
    private sealed class Trace : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public readonly List<(long frame, string what, Vector2 at)> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add((World.Clock.FrameCount, "down", e.position));
        public void OnPointerUp(PointerEventData e) => Events.Add((World.Clock.FrameCount, "up", e.position));
        public void OnDrag(PointerEventData e) => Events.Add((World.Clock.FrameCount, "drag", e.position));
    }

    /// <summary>
    /// The caller takes over the host and has to dispose it, which is why each test binds it to a
    /// using variable straight after the call.
    /// </summary>
    private static (HeadlessHost, SceneObject, Trace) Fixture()
    {
        var host = new HeadlessHost();
        SceneObject box = null!;
        Trace trace = null!;
        host.Build(() => trace = (box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(1500, 1000))).AddComponent<Trace>());
        return (host, box, trace);
    }

    [Fact]
    public void A_tap_presses_on_one_frame_and_releases_on_the_next_at_the_objects_centre()
    {
        var (host, box, trace) = Fixture();
        using var _ = host;
        host.Tap(box);
        var c = host.ScreenPointOf(box);
        Assert.Equal(new[] { "down", "up" }, trace.Events.Select(e => e.what));
        Assert.Equal(trace.Events[0].frame + 1, trace.Events[1].frame);
        Assert.All(trace.Events, e => Assert.Equal(c, e.at));
    }

    [Fact]
    public void A_hold_keeps_the_finger_still_for_the_time_given()
    {
        var (host, box, trace) = Fixture();
        using var _ = host;
        host.Hold(box, 1f);
        Assert.Equal(new[] { "down", "up" }, trace.Events.Select(e => e.what));
        // The small allowance absorbs float rounding, since a whole number of frames times Delta
        // can land a hair under one second.
        Assert.True((trace.Events[1].frame - trace.Events[0].frame) * host.Delta >= 1f - 1e-4f);
    }

    [Fact]
    public void A_drag_path_moves_every_frame_through_its_corners_over_the_time_given()
    {
        var (host, box, trace) = Fixture();
        using var _ = host;
        var a = host.ScreenPointOf(box);
        var path = new[] { a, a + new Vector2(300, 0), a + new Vector2(300, 150) };
        host.DragPath(path, 0.75f);
        var drags = trace.Events.Where(e => e.what == "drag").ToList();
        Assert.Equal(45, drags.Count); // 0.75 s at 60 frames a second, every frame a move
        Assert.Equal(Enumerable.Range(0, 45).Select(i => drags[0].frame + i), drags.Select(d => d.frame));
        // The path is 300 + 150 = 450 pixels long, so an even pace over 45 frames is 10 pixels a
        // frame and meets the corner on move 30. The corner is compared with a tolerance, the end
        // point exactly.
        Assert.Contains(drags, d => Vector2.Distance(d.at, path[1]) < 1e-2f);
        Assert.Equal(path[2], drags[^1].at);
        Assert.Equal(("up", path[2]), (trace.Events[^1].what, trace.Events[^1].at));
    }
}
