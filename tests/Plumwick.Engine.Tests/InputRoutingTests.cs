/*
 * Pins how pointer and touch reports become presses, clicks and drags on scene objects. Each test
 * builds a small canvas scene inside host.Build, finds screen points with ScreenPointOf, then
 * reports pointer states and steps frames so that the routing acts on them. Buttons and recorders
 * usually write to one list per test, so a single comparison checks which object heard an event,
 * how often and in what order. Reports and steps must alternate as written, since a report made
 * without a step shares its frame with the next one.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

public class InputRoutingTests
{
    // ---- topmost target

    /// <summary>Builds one fixture of overlapping pictures at the screen centre; the scenario decides what lies on top.</summary>
    private static void BuildOverlap(string scenario)
    {
        switch (scenario)
        {
            // Both boxes cover the same area under one parent, so only the order of creation
            // separates them, and the later one wins.
            case "later sibling":
            {
                var c = MakeCanvas();
                Box(c, "Below", Vector2.Zero, new Vector2(200, 200));
                Box(c, "Top", Vector2.Zero, new Vector2(200, 200));
                break;
            }
            // "Beside" is made after "Parent" but spans 550 to 650 across, away from the centre.
            // Being later in the order is not enough: the rectangle must also contain the point.
            case "child over parent":
            {
                var c = MakeCanvas();
                var parent = Box(c, "Parent", Vector2.Zero, new Vector2(400, 400));
                Box(parent, "Top", Vector2.Zero, new Vector2(100, 100));
                Box(c, "Beside", new Vector2(600, 0), new Vector2(100, 100));
                break;
            }
            // "Glass" lies above "Top" but is no touch target, so the search has to pass through
            // it to the picture below.
            case "not a touch target":
            {
                var c = MakeCanvas();
                Box(c, "Top", Vector2.Zero, new Vector2(200, 200));
                Box(c, "Glass", Vector2.Zero, new Vector2(200, 200), touchTarget: false);
                break;
            }
            // Only the Image component is disabled here. The object itself stays active, unlike in
            // the next case, which switches off the whole object.
            case "picture switched off":
            {
                var c = MakeCanvas();
                Box(c, "Top", Vector2.Zero, new Vector2(200, 200));
                Box(c, "Hidden", Vector2.Zero, new Vector2(200, 200)).GetComponent<Image>()!.enabled = false;
                break;
            }
            case "object switched off":
            {
                var c = MakeCanvas();
                Box(c, "Top", Vector2.Zero, new Vector2(200, 200));
                Box(c, "Off", Vector2.Zero, new Vector2(200, 200)).SetActive(false);
                break;
            }
            // The front canvas is made first on purpose: if creation order decided, "Below" would
            // win, so this passes only when the sorting order outranks it.
            case "higher sort order":
            {
                var front = MakeCanvas("Front", sortingOrder: 1);
                Box(front, "Top", Vector2.Zero, new Vector2(200, 200));
                var back = MakeCanvas("Back");
                Box(back, "Below", Vector2.Zero, new Vector2(200, 200));
                break;
            }
            // Neither canvas is given a sorting order, so the one made later, here in Overlay
            // mode, has to come out on top.
            case "later canvas":
            {
                var first = MakeCanvas("First");
                Box(first, "Below", Vector2.Zero, new Vector2(200, 200));
                var second = MakeCanvas("Second", mode: RenderMode.Overlay);
                Box(second, "Top", Vector2.Zero, new Vector2(200, 200));
                break;
            }
            // The upper object has no ordinary picture, only a TextureImage, which must count as a
            // touch target just the same.
            case "texture image":
            {
                var c = MakeCanvas();
                Box(c, "Below", Vector2.Zero, new Vector2(200, 200));
                var t = Empty(c, "Top", Vector2.Zero, new Vector2(200, 200));
                t.AddComponent<TextureImage>();
                break;
            }
            // The boxes span -250 to -150 and 150 to 250, so the centre lies in neither and the
            // expected hit is null.
            case "a gap":
            {
                var c = MakeCanvas();
                Box(c, "Left", new Vector2(-200, 0), new Vector2(100, 100));
                Box(c, "Right", new Vector2(200, 0), new Vector2(100, 100));
                break;
            }
            // An unknown name must throw. An empty scene would also give a null hit, so a misspelt
            // "a gap" row would otherwise pass without testing anything.
            default: throw new ArgumentException(scenario);
        }
    }

    [Theory]
    [InlineData("later sibling", "Top")]
    [InlineData("child over parent", "Top")]
    [InlineData("not a touch target", "Top")]
    [InlineData("picture switched off", "Top")]
    [InlineData("object switched off", "Top")]
    [InlineData("higher sort order", "Top")]
    [InlineData("later canvas", "Top")]
    [InlineData("texture image", "Top")]
    [InlineData("a gap", null)]
    public void A_press_picks_the_topmost_touch_target_under_the_pointer(string scenario, string? expected)
    {
        using var host = new HeadlessHost();
        host.Build(() => BuildOverlap(scenario));
        // This is the screen centre, where boxes placed at Vector2.Zero sit.
        var hit = host.World.Ui.Raycast(new Vector2(640, 360));
        Assert.Equal(expected, hit?.Name);
    }

    // ---- bubbling

    [Theory]
    [InlineData("on the picture", "click Target", "begin Target")]
    [InlineData("on the parent", "click Parent", "begin Parent")]
    [InlineData("on the grandparent", "click Grandparent", "begin Grandparent")]
    [InlineData("clicks near, drags far", "click Parent", "begin Grandparent")]
    public void A_press_goes_to_the_nearest_object_that_takes_clicks_or_drags(string where, string click, string drag)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject target = null!;
        host.Build(() =>
        {
            var c = MakeCanvas();
            var grand = Empty(c, "Grandparent", Vector2.Zero, new Vector2(300, 300));
            var parent = Empty(grand, "Parent", Vector2.Zero, new Vector2(300, 300));
            target = Box(parent, "Target", Vector2.Zero, new Vector2(100, 100));
            // Picks who gets the button and who gets the drag recorder. The last case splits them,
            // so one press on the target must resolve to Parent for the click and to Grandparent
            // for the drag.
            var (clicker, dragger) = where switch
            {
                "on the picture" => (target, target),
                "on the parent" => (parent, parent),
                "on the grandparent" => (grand, grand),
                _ => (parent, grand),
            };
            AddButton(clicker, log);
            // Replacing the recorder's list with the shared one puts clicks and drags into a
            // single sequence, which the first and last checks below depend on.
            dragger.AddComponent<DragRecorder>().Log = log;
            // a picture that takes neither, on top of the target, passes the press up
            Box(target, "Decoration", Vector2.Zero, new Vector2(10, 10));
        });

        // Confirms that the press really lands on the decoration. Without this, the gestures below
        // could pass without any bubbling taking place.
        Assert.Equal("Decoration", host.World.Ui.Raycast(host.ScreenPointOf(target))?.Name);
        host.Tap(target);
        Assert.Equal(new[] { click }, log);
        log.Clear();
        host.Drag(target, host.ScreenPointOf(target) + new Vector2(0, 100), 0.2f);
        Assert.Equal(drag, log.First());
        // The expected end is derived from the expected begin, for example "begin Parent" becomes
        // "end Parent", so the object that began the drag must also be the one that ends it.
        Assert.Equal(drag.Replace("begin", "end"), log.Last());
        Assert.DoesNotContain(log, l => l.StartsWith("click"));
    }

    [Fact]
    public void Press_and_release_handlers_hear_the_press_and_the_release()
    {
        using var host = new HeadlessHost();
        PressRecorder rec = null!;
        SceneObject pic = null!;
        host.Build(() =>
        {
            var c = MakeCanvas();
            // The holder has no picture of its own, so it can hear the press only through its
            // child "Pic", which takes the hit.
            var holder = Empty(c, "Holder", Vector2.Zero, new Vector2(200, 200));
            rec = holder.AddComponent<PressRecorder>();
            pic = Box(holder, "Pic", Vector2.Zero, new Vector2(200, 200));
        });
        host.Tap(pic);
        // The order matters as well as the content: the release is heard before the click.
        Assert.Equal(new[] { "down Holder", "up Holder", "clickhandler Holder" }, rec.Log);
    }

    // ---- drag threshold, clicks and drags

    [Theory]
    [InlineData(0f, false)]
    [InlineData(5f, false)]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    [InlineData(30f, true)]
    public void A_drag_begins_once_the_held_pointer_has_moved_the_threshold(float pixels, bool drags)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject box = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(300, 300));
            AddButton(box, log);
            box.AddComponent<DragRecorder>().Log = log;
        });
        var at = host.ScreenPointOf(box);
        // The press gets a frame of its own at rest, so the distance that follows is measured from
        // a settled press point.
        host.PointerTo(at, true);
        host.Step();
        // creep up to the distance in small steps
        var dir = new Vector2(1, 0);
        // For 10 pixels the stops are 2, 4, 6, 8 and 10. No single step reaches the threshold, so
        // the drag begins only if distance is counted from the press point and not from frame to
        // frame.
        for (int i = 1; i <= 5; i++)
        {
            host.PointerTo(at + dir * pixels * i / 5f, true);
            host.Step();
        }
        // With 9.9 pixels the answer is false and with exactly 10 it is true, so the threshold
        // itself already counts as a drag.
        Assert.Equal(drags, host.World.Ui.IsDragging);
        // The release repeats the last held position, so it adds no movement that could start a
        // drag late.
        host.PointerTo(at + dir * pixels, false);
        host.Step();

        // A begin is followed directly by a drag entry. Without a drag, the click must be the only
        // entry in the log.
        if (drags) Assert.Equal(new[] { "begin Box", "drag Box" }, log.Take(2));
        else Assert.Equal(new[] { "click Box" }, log);
        Assert.Equal(drags, log.Contains("end Box"));
        Assert.Equal(!drags, log.Contains("click Box"));
    }

    [Fact]
    public void A_drag_that_comes_back_to_where_it_began_is_still_no_click()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject box = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(300, 300));
            AddButton(box, log);
            box.AddComponent<DragRecorder>().Log = log;
        });
        var at = host.ScreenPointOf(box);
        // The finger goes 60 pixels out and returns to the press point, so it is released over the
        // same button. Only the drag having begun can rule the click out.
        host.DragPath(new[] { at, at + new Vector2(60, 0), at }, 0.3f);
        Assert.DoesNotContain("click Box", log);
        Assert.Equal("end Box", log.Last());
    }

    [Theory]
    [InlineData("over the button", true)]
    [InlineData("over its own child", true)]
    [InlineData("off the button", false)]
    [InlineData("over another button", false)]
    public void A_click_fires_on_release_over_the_pressed_button(string where, bool clicks)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject button = null!, child = null!, other = null!;
        host.Build(() =>
        {
            var c = MakeCanvas();
            button = Box(c, "Button", Vector2.Zero, new Vector2(300, 300));
            AddButton(button, log);
            child = Box(button, "Icon", new Vector2(60, 0), new Vector2(60, 60));
            // Made last, this strip spans 10 to 20 across and lies on top of the button, which
            // reaches from -150 to 150. It leaves the icon free, which spans 30 to 90, so each
            // release point meets just one of the two.
            other = Box(c, "Other", new Vector2(15, 0), new Vector2(10, 300));
            AddButton(other, log);
        });
        // Presses left of the centre, clear of both the icon and the strip, so the press belongs
        // to the button itself.
        var press = host.ScreenPointOf(button) + new Vector2(-60, 0);
        var release = where switch
        {
            "over the button" => press + new Vector2(0, 6),
            "over its own child" => host.ScreenPointOf(child),
            "off the button" => press + new Vector2(-400, 0),
            _ => host.ScreenPointOf(other),
        };
        // no drag handler anywhere: moving never begins a drag, so only the release point decides
        host.PointerTo(press, true);
        host.Step();
        host.PointerTo(release, true);
        host.Step();
        host.PointerTo(release, false);
        host.Step();
        // The empty list also covers the strip's own button: a release over it must not click it,
        // because the press began elsewhere.
        Assert.Equal(clicks ? new[] { "click Button" } : Array.Empty<string>(), log);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_still_clicks()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject box = null!;
        host.Build(() => AddButton(box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(200, 200)), log));
        var at = host.ScreenPointOf(box);
        // Both reports arrive before the one step, so the final state is already "up". The click
        // appears only if the press in between is remembered.
        host.PointerTo(at, true);
        host.PointerTo(at, false);
        host.Step();
        Assert.Equal(new[] { "click Box" }, log);
        Assert.False(host.World.Ui.IsPointerDown);
    }

    [Fact]
    public void Drag_moves_arrive_on_the_frames_the_pointer_moves_and_the_release_ends_the_drag()
    {
        using var host = new HeadlessHost();
        DragRecorder rec = null!;
        SceneObject box = null!;
        host.Build(() => rec = (box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(200, 200))).AddComponent<DragRecorder>());
        var at = host.ScreenPointOf(box);
        host.PointerTo(at, true); host.Step();
        host.PointerTo(at + new Vector2(20, 0), true); host.Step();  // begins, and moves
        host.Step(5);                                                  // held still: nothing
        host.PointerTo(at + new Vector2(40, 0), true); host.Step();  // moves
        host.PointerTo(at + new Vector2(50, 5), true); host.Step();  // moves
        // The three drag entries come from the three moves to 20, 40 and 50 pixels. The five still
        // frames in between add none.
        Assert.Equal(new[] { "begin Box", "drag Box", "drag Box", "drag Box" }, rec.Log);
        Assert.Same(box, host.World.Ui.CurrentDragTarget);
        // Single demands exactly one entry in Seen although four callbacks have run. The same
        // object is read again after the release.
        var e = rec.Seen.Single();
        Assert.Equal(at, e.pressPosition);
        Assert.Equal(at + new Vector2(50, 5), e.position);
        // The delta is counted from the previous move, (50, 5) minus (40, 0), and not from the
        // press point.
        Assert.Equal(new Vector2(10, 5), e.delta);
        Assert.Same(box, e.pointerDrag);
        Assert.Same(box, e.rawPointerPress);
        Assert.Null(e.pointerPress); // it takes no press and no tap

        host.PointerTo(at + new Vector2(50, 5), false); host.Step();
        Assert.Equal("end Box", rec.Log.Last());
        // One begin, three drags and one end make five, so releasing without moving adds no
        // further drag entry.
        Assert.Equal(5, rec.Log.Count);
        Assert.False(host.World.Ui.IsDragging);
        // This reads the event object obtained before the release, so its dragging flag must be
        // cleared on that very object.
        Assert.False(e.dragging);
    }

    // ---- buttons

    [Fact]
    public void A_button_that_is_not_interactable_ignores_taps_but_drags_on_its_object_still_arrive()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject box = null!;
        Button button = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(), "Towel", Vector2.Zero, new Vector2(200, 200));
            button = AddButton(box, log);
            button.interactable = false;
            box.AddComponent<DragRecorder>().Log = log;
        });
        host.Tap(box);
        Assert.Empty(log);
        Assert.False(button.IsPressedVisual);

        // The button and the recorder share one object, so this shows that a button refusing taps
        // does not swallow drags.
        host.Drag(box, host.ScreenPointOf(box) + new Vector2(200, 50), 0.2f);
        Assert.Equal("begin Towel", log.First());
        Assert.Equal("end Towel", log.Last());
        Assert.DoesNotContain("click Towel", log);

        log.Clear();
        // Switching the button back on and getting a click proves that the listener was connected
        // all along, so the earlier silence came from the flag.
        button.interactable = true;
        host.Tap(box);
        Assert.Equal(new[] { "click Towel" }, log);
    }

    [Fact]
    public void A_pressed_interactable_button_dips_for_a_tenth_of_a_second()
    {
        using var host = new HeadlessHost();
        SceneObject box = null!;
        Button button = null!;
        host.Build(() => button = (box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(200, 200))).AddComponent<Button>());
        // The pointer is never released in this test, so the dip has to run out by time alone.
        host.PointerTo(host.ScreenPointOf(box), true);
        host.Step();
        Assert.True(button.IsPressedVisual);
        // The frame of the press uses up none of the dip. Five more frames take 5/60 of a second,
        // about 0.083, which leaves a little; the sixth finishes it.
        Assert.Equal(Button.PressDipSeconds, button.PressDip, 5);
        host.Step(5); // 6 frames of 1/60 s in all
        Assert.True(button.IsPressedVisual);
        host.Step();
        Assert.False(button.IsPressedVisual);
        Assert.Equal(0.92f, Button.PressDipScale);
    }

    [Fact]
    public void A_press_that_becomes_a_scroll_of_the_view_below_releases_the_button_without_a_click()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject item = null!;
        PressRecorder rec = null!;
        host.Build(() =>
        {
            var view = Box(MakeCanvas(), "View", Vector2.Zero, new Vector2(400, 400));
            // The content is 1200 high inside a view of 400, so there is something to scroll. The
            // item takes presses but no drags, so the drag has to travel up to the view.
            var content = Empty(view, "Content", Vector2.Zero, new Vector2(400, 1200));
            var sv = view.AddComponent<ScrollView>();
            sv.content = content.RectTransform;
            item = Box(content, "Item", Vector2.Zero, new Vector2(200, 100));
            AddButton(item, log);
            rec = item.AddComponent<PressRecorder>();
        });
        var at = host.ScreenPointOf(item);
        host.Drag(at, at + new Vector2(0, 80), 0.2f);
        Assert.Empty(log);
        // The recorder still hears the release, but not the "clickhandler" entry that a plain tap
        // would add.
        Assert.Equal(new[] { "down Item", "up Item" }, rec.Log);
    }

    // ---- only the first finger counts

    [Fact]
    public void A_second_finger_reported_through_the_count_never_cancels_the_first_fingers_drag()
    {
        using var host = new HeadlessHost();
        DragRecorder rec = null!;
        SceneObject box = null!;
        host.Build(() => rec = (box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(200, 200))).AddComponent<DragRecorder>());
        var input = host.World.Input;
        var at = host.ScreenPointOf(box);
        // The last argument is the number of fingers down, while the position stays that of the
        // first finger throughout.
        input.SetPointer(at, true, 1); host.Step();
        input.SetPointer(at + new Vector2(30, 0), true, 1); host.Step();
        input.SetPointer(at + new Vector2(40, 0), true, 2); host.Step(); // a palm lands
        input.SetPointer(at + new Vector2(50, 0), true, 3); host.Step();
        input.SetPointer(at + new Vector2(60, 0), true, 1); host.Step(); // and lifts
        Assert.True(host.World.Ui.IsDragging);
        input.SetPointer(at + new Vector2(60, 0), false, 0); host.Step();
        // The moves to 30, 40, 50 and 60 pixels give four drag entries. A change in the count
        // neither ends the drag nor starts a second one.
        Assert.Equal(new[] { "begin Box", "drag Box", "drag Box", "drag Box", "drag Box", "end Box" }, rec.Log);
    }

    [Fact]
    public void A_second_finger_on_a_button_neither_presses_it_nor_moves_or_ends_the_first_fingers_drag()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject tool = null!, button = null!;
        host.Build(() =>
        {
            var c = MakeCanvas();
            tool = Box(c, "Tool", new Vector2(-400, 0), new Vector2(200, 200));
            tool.AddComponent<DragRecorder>().Log = log;
            button = Box(c, "Button", new Vector2(400, 0), new Vector2(200, 200));
            AddButton(button, log);
        });
        var input = host.World.Input;
        var first = host.ScreenPointOf(tool);
        var second = host.ScreenPointOf(button);
        // Each call lists all fingers that are down at that moment, so a finger left out has
        // lifted. The checks follow without a separate step, so the call itself has to play the
        // frame.
        void Touch(params TouchPoint[] touches) => host.Touch(touches);

        Touch(new TouchPoint(7, first));
        Touch(new TouchPoint(7, first + new Vector2(30, 0)));
        Touch(new TouchPoint(7, first + new Vector2(40, 0)), new TouchPoint(9, second)); // second finger lands on the button
        // The second finger is listed first here. The position must still follow id 7, so fingers
        // are told apart by id and not by place in the list.
        Touch(new TouchPoint(9, second), new TouchPoint(7, first + new Vector2(50, 0))); // any order
        Assert.Equal(first + new Vector2(50, 0), input.PointerPosition);
        Touch(new TouchPoint(7, first + new Vector2(60, 0)));                            // second finger lifts
        Assert.True(host.World.Ui.IsDragging);
        Assert.False(button.GetComponent<Button>()!.IsPressedVisual);

        // The count stays at one while the finger changes. The drag must end instead of jumping to
        // the new finger's position.
        Touch(new TouchPoint(11, second));                                               // first lifts as another lands
        Assert.False(host.World.Ui.IsDragging);
        Assert.Equal(new[] { "begin Tool", "drag Tool", "drag Tool", "drag Tool", "drag Tool", "end Tool" }, log);
        Assert.Equal(1, input.TouchCount);
    }

    [Fact]
    public void Fingers_resting_when_the_first_lifts_stay_ignored_and_the_next_new_finger_counts()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject left = null!, right = null!;
        host.Build(() =>
        {
            var c = MakeCanvas();
            AddButton(left = Box(c, "Left", new Vector2(-400, 0), new Vector2(200, 200)), log);
            AddButton(right = Box(c, "Right", new Vector2(400, 0), new Vector2(200, 200)), log);
        });
        var input = host.World.Input;
        var l = host.ScreenPointOf(left);
        var r = host.ScreenPointOf(right);
        void Touch(params TouchPoint[] touches) => host.Touch(touches);

        Touch(new TouchPoint(1, l));                          // first finger on Left
        Touch(new TouchPoint(1, l), new TouchPoint(2, r));    // palm on Right
        // Finger 1 is missing from this report, which counts as its release over Left. Finger 2
        // was already down and does not take its place.
        Touch(new TouchPoint(2, r));                          // first lifts: Left clicks
        Touch(new TouchPoint(2, r));                          // the palm stays: nothing
        Touch();                                              // palm lifts: nothing
        Assert.Equal(new[] { "click Left" }, log);

        // Id 2 was ignored before, but the empty report cleared that. Listed first among two
        // newcomers, it now counts, so lifting both clicks Right.
        Touch(new TouchPoint(2, r), new TouchPoint(3, l));    // two land together: the first listed counts
        Touch();
        Assert.Equal(new[] { "click Left", "click Right" }, log);

        Touch(new TouchPoint(4, l));
        // This one report both releases finger 4, clicking Left, and brings finger 5, whose press
        // has to wait for the following report.
        Touch(new TouchPoint(5, r));                          // one lifts and another lands between two reports
        Touch(new TouchPoint(5, r));                          // the newcomer counts from the next report
        Touch();
        Assert.Equal(new[] { "click Left", "click Right", "click Left", "click Right" }, log);
    }

    // ---- robustness

    [Fact]
    public void A_handler_that_throws_is_logged_with_its_object_and_the_others_still_hear_the_event()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject box = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(), "Faulty", Vector2.Zero, new Vector2(200, 200));
            // Inside this class the name means the nested Thrower below, which fails in
            // OnBeginDrag, and not the namespace's Thrower, which fails in Update.
            box.AddComponent<Thrower>();
            box.AddComponent<DragRecorder>().Log = log;
            var b = box.AddComponent<Button>();
            // The failing listener is added first, so the entry from the second one shows that the
            // call went on past the exception.
            b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
            b.onClick.AddListener(() => log.Add("second listener"));
        });
        host.Drag(box, host.ScreenPointOf(box) + new Vector2(100, 0), 0.1f);
        // A separate tap is needed because a gesture that became a drag gives no click, so the
        // listeners would not run.
        host.Tap(box);
        Assert.Contains("begin Faulty", log);
        Assert.Contains("end Faulty", log);
        Assert.Contains("second listener", log);
        // The log line has to name the component, the method, the object and the exception's
        // message.
        Assert.Contains(host.Log, l => l.Contains("Thrower.OnBeginDrag on 'Faulty'") && l.Contains("nope"));
        Assert.Contains(host.Log, l => l.Contains("click listener of 'Faulty'") && l.Contains("boom"));
    }

    [Fact]
    public void A_drag_whose_object_is_destroyed_midway_ends_quietly_without_a_click()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject box = null!;
        host.Build(() =>
        {
            box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(200, 200));
            AddButton(box, log);
            box.AddComponent<DragRecorder>().Log = log;
        });
        var at = host.ScreenPointOf(box);
        host.PointerTo(at, true); host.Step();
        host.PointerTo(at + new Vector2(30, 0), true); host.Step();
        // The object goes away between two frames, while the drag is running and the pointer is
        // still held.
        box.Destroy();
        host.PointerTo(at + new Vector2(0, 0), true); host.Step();
        host.PointerTo(at, false); host.Step();
        // No "end Box" is expected, since the recorder was destroyed with its object, and no click
        // although the release falls on the press point.
        Assert.Equal(new[] { "begin Box", "drag Box" }, log);
        Assert.DoesNotContain(host.Log, l => l.Contains("Exception"));
    }

    [Fact]
    public void A_non_finite_pointer_keeps_its_last_position_and_still_releases()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        SceneObject box = null!;
        host.Build(() => AddButton(box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(200, 200)), log));
        var at = host.ScreenPointOf(box);
        host.PointerTo(at, true); host.Step();
        // One NaN coordinate rejects the whole position, including the finite 3, but the "up" in
        // the same report still counts. The click therefore falls at the last good point.
        host.PointerTo(new Vector2(float.NaN, 3), false); host.Step();
        Assert.Equal(new[] { "click Box" }, log);
        Assert.Equal(at, host.World.Input.PointerPosition);
        Assert.Single(host.Log, l => l.Contains("non-finite pointer"));
    }

    /// <summary>
    /// Takes only the beginning of a drag, so its exception arises at one known moment and the
    /// DragRecorder beside it can show that delivery continued.
    /// </summary>
    private sealed class Thrower : Behaviour, IBeginDragHandler
    {
        public void OnBeginDrag(PointerEventData e) => throw new InvalidOperationException("nope");
    }
}
