using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Engine.Tests.UiFixture;

namespace Plumwick.Engine.Tests;

/// <summary>Keys and a gamepad play through the focus; click-to-carry; touch and mouse take one path.</summary>
public class InputKeysTests
{
    /// <summary>Puts its object under the pointer while it is dragged, as the game's tools do.</summary>
    private sealed class Follower : Behaviour, IDragHandler
    {
        public void OnDrag(PointerEventData e) => Transform.Position = World.Camera.ScreenToWorld(e.position);
    }

    /// <summary>Two rows of three (A B C over D Tool E, a little closer than the columns), and things the focus must pass over: a spent button, a
    /// switched-off one, an invisible one, a picture that takes nothing, and a button covered by a panel.</summary>
    private sealed class Board : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Clicks = new();
        public readonly Dictionary<string, SceneObject> O = new();
        public DragRecorder ToolDrags = null!;

        public Board(string? first = null)
        {
            Host.World.Ui.Focus.RingSprite = new Sprite { Path = "test/ring", NativeSize = new Vector2(100, 100) };
            Host.Build(() =>
            {
                var canvas = MakeCanvas();
                foreach (var (name, x, y) in new[] { ("A", -400, 200), ("B", 0, 200), ("C", 400, 200), ("D", -400, -150), ("E", 400, -150) })
                    AddButton(O[name] = Box(canvas, name, new Vector2(x, y), new Vector2(200, 200)), Clicks);
                O["Tool"] = Box(canvas, "Tool", new Vector2(0, -150), new Vector2(200, 200));
                ToolDrags = O["Tool"].AddComponent<DragRecorder>();
                O["Tool"].AddComponent<Follower>();
                AddButton(Box(canvas, "Spent", new Vector2(-400, 0), new Vector2(150, 150)), Clicks).interactable = false;
                var hidden = Box(canvas, "Hidden", new Vector2(0, 0), new Vector2(150, 150));
                AddButton(hidden, Clicks);
                hidden.SetActive(false);
                var ghost = Box(canvas, "Ghost", new Vector2(400, 0), new Vector2(150, 150));
                ghost.GetComponent<Image>()!.color = new Color(1, 1, 1, 0);
                AddButton(ghost, Clicks);
                Box(canvas, "Deco", new Vector2(-700, 0), new Vector2(150, 150));
                AddButton(Box(canvas, "Under", new Vector2(0, -420), new Vector2(150, 100)), Clicks);
                Box(canvas, "Cover", new Vector2(0, -420), new Vector2(300, 140));
                if (first != null) Host.World.Ui.Focus.SetFirst(O[first]);
            });
            Host.Step();
        }

        public FocusNavigator Focus => Host.World.Ui.Focus;
        public string? Focused => Focus.Current?.Name;
        public Vector2 Centre(string name) => Host.ScreenPointOf(O[name]);

        public Vector2 RingCentre()
        {
            var rt = Focus.RingImage!.RectTransform!;
            return RectTransformUtility.WorldToScreenPoint(Canvas.Of(rt.SceneObject), rt.TransformPoint(new Vector3(rt.Rect.Center, 0)));
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_focus_order_is_reading_order_over_what_a_child_can_tap()
    {
        using var b = new Board();
        var order = b.Focus.Order();
        Assert.Equal(new[] { "A", "B", "C", "D", "Tool", "E" }, order.Select(s => s.Target.Name));
        Assert.Equal(new[] { "Tool" }, order.Where(s => s.Carries).Select(s => s.Target.Name));
        var tool = order.Single(s => s.Target.Name == "Tool");
        Near(b.Centre("Tool"), tool.Point, 0.01f);
        Near(new Vector2(200, 200) * (720f / 1080f), new Vector2(tool.Bounds.Width, tool.Bounds.Height), 0.01f);

        // uncovered, the button under the panel joins the end; a page switched on joins in its row
        b.Host.World.AllObjects().Single(o => o.Name == "Cover").SetActive(false);
        b.Host.World.AllObjects().Single(o => o.Name == "Hidden").SetActive(true);
        Assert.Equal(new[] { "A", "B", "C", "Hidden", "D", "Tool", "E", "Under" }, b.Focus.Order().Select(s => s.Target.Name));
    }

    [Fact]
    public void Arrows_and_Tab_walk_the_focus_and_Enter_taps_through_the_finger_s_path()
    {
        using var b = new Board();
        Assert.False(b.Focus.Visible);
        Assert.Null(b.Focus.RingImage);

        // Space alone does not wake the focus; the first arrow shows the ring where the focus is, without moving
        b.Host.PressKeys(Key.Space);
        Assert.False(b.Focus.Visible);
        b.Host.PressKey(Key.Right);
        Assert.True(b.Focus.Visible);
        Assert.Equal("A", b.Focused);
        Near(b.Centre("A"), b.RingCentre(), 1f);

        var walk = new (Key key, string to)[]
        {
            (Key.Tab, "B"), (Key.Right, "C"), (Key.Down, "E"), (Key.Left, "Tool"), (Key.Left, "D"),
            (Key.Left, "C"), // nothing further left: back one in reading order
            (Key.Up, "B"), (Key.Tab, "C"), (Key.Tab, "D"),
        };
        foreach (var (key, to) in walk)
        {
            b.Host.PressKey(key);
            Assert.True(to == b.Focused, $"{key} went to {b.Focused}, not {to}");
        }
        b.Host.PressKey(Key.Shift, Key.Tab);
        Assert.Equal("C", b.Focused);
        Near(b.Centre("C"), b.RingCentre(), 1f);

        // a key pressed and let go between two frames still counts
        b.Host.World.Input.PressKey(Key.Tab);
        b.Host.World.Input.ReleaseKey(Key.Tab);
        b.Host.Step();
        Assert.Equal("D", b.Focused);
        b.Host.PressKey(Key.Tab);
        b.Host.PressKey(Key.Tab);
        b.Host.PressKey(Key.Tab); // round from the end to the start
        Assert.Equal("A", b.Focused);

        // Enter presses for one frame and lets go on the next: a click, with the pointer at the button
        b.Host.PressKey(Key.Enter);
        Assert.True(b.Host.World.Input.PrimaryHeld);
        Assert.Empty(b.Clicks);
        b.Host.Step();
        Assert.Equal(new[] { "click A" }, b.Clicks);
        Assert.Equal(b.Centre("A"), b.Host.World.Input.PointerPosition);
        b.Host.PressKeys(Key.Right, Key.Space, Key.GamepadA);
        Assert.Equal(new[] { "click A", "click B", "click B" }, b.Clicks);
    }

    [Fact]
    public void The_scene_names_its_first_stop_and_a_stop_that_goes_away_hands_the_focus_to_its_nearest()
    {
        using var b = new Board(first: "E");
        b.Host.PressKeys(Key.Enter);
        Assert.Equal(new[] { "click E" }, b.Clicks);
        Assert.Equal("E", b.Focused);
        b.O["E"].SetActive(false);
        b.Host.Step();
        Assert.Equal("C", b.Focused);
        b.O["C"].GetComponent<Button>()!.interactable = false;
        b.Host.Step();
        Assert.Equal("B", b.Focused);
        // a tool that no longer takes drags is no stop either
        b.Host.PressKey(Key.Down);
        Assert.Equal("Tool", b.Focused);
        b.O["Tool"].GetComponent<DragRecorder>()!.Enabled = false;
        b.O["Tool"].GetComponent<Follower>()!.Enabled = false;
        b.Host.Step();
        Assert.NotEqual("Tool", b.Focused);
    }

    [Fact]
    public void A_tool_is_picked_up_by_a_tap_carried_smoothly_by_the_arrows_and_let_go_by_the_next_tap()
    {
        using var b = new Board(first: "Tool");
        var start = b.Centre("Tool");
        b.Host.PressKey(Key.Enter);
        Assert.True(b.Focus.Carrying);
        b.Host.Step();
        // it lifts at once, without a finger's threshold
        Assert.Equal(new[] { "begin Tool", "drag Tool" }, b.ToolDrags.Log);

        b.Host.HoldKey(Key.Right, 0.5f);
        // 30 frames, from 40 % of 0.6 screen heights a second up to all of it
        float share = 0;
        for (int k = 1; k <= 30; k++) share += Math.Min(1f, 0.4f + 0.6f * k / 30f);
        var moved = start + new Vector2(0.6f * 720f / 60f * share, 0);
        Near(moved, b.Host.World.Input.PointerPosition, 0.05f);
        Assert.Equal(31, b.ToolDrags.Log.Count(l => l == "drag Tool"));

        // held still, nothing moves, and the ring has caught up with the tool; the next tap lets go where it is
        b.Host.Step(10);
        Assert.Equal(31, b.ToolDrags.Log.Count(l => l == "drag Tool"));
        Near(moved, b.RingCentre(), 1f);
        b.Host.PressKey(Key.Enter);
        Assert.Equal("end Tool", b.ToolDrags.Log[^1]);
        Assert.False(b.Focus.Carrying);
        Assert.False(b.Host.World.Ui.IsPointerDown);
        Near(moved, b.ToolDrags.Seen.Single().position, 0.05f);
        Assert.Empty(b.Clicks);

        // the stick carries too, and never past the screen's edge
        b.Host.PressKey(Key.Enter);
        b.Host.HoldStick(new Vector2(-1, 0), 3f);
        Assert.Equal(0f, b.Host.World.Input.PointerPosition.X);
        b.Host.PressKey(Key.GamepadA);
        Assert.Equal("end Tool", b.ToolDrags.Log[^1]);
    }

    [Fact]
    public void The_mouse_takes_the_pointer_back_letting_a_carried_tool_go_where_the_keys_left_it()
    {
        using var b = new Board(first: "Tool");
        var mouse = new Vector2(100, 100);
        b.Host.PointerTo(mouse, false);
        b.Host.PressKey(Key.Enter);
        b.Host.HoldKey(Key.Up, 0.25f);
        var keysLeftIt = b.Host.World.Input.PointerPosition;
        Assert.NotEqual(mouse, keysLeftIt);
        Assert.NotNull(b.Focus.RingImage);

        b.Host.PointerTo(mouse + new Vector2(20, 0), false);
        b.Host.Step();
        Assert.Equal("end Tool", b.ToolDrags.Log[^1]);
        Assert.Equal(keysLeftIt, b.ToolDrags.Seen.Single().position);
        Assert.False(b.Focus.Visible);
        Assert.Null(b.Focus.RingImage);
        Assert.Equal(mouse + new Vector2(20, 0), b.Host.World.Input.PointerPosition);
        Assert.False(b.Host.World.Input.PrimaryHeld);

        // and a mouse tap is a mouse tap again
        b.Host.Tap(b.O["B"]);
        Assert.Equal(new[] { "click B" }, b.Clicks);
        Assert.False(b.Focus.Visible);
    }

    [Fact]
    public void A_flick_of_the_stick_moves_the_focus_once_until_it_comes_back_to_the_middle()
    {
        using var b = new Board();
        b.Host.World.Input.SetStick(new Vector2(0.9f, 0.1f));
        b.Host.Step(20);
        Assert.Equal("A", b.Focused); // the first flick only shows the ring
        b.Host.World.Input.SetStick(new Vector2(0.1f, 0));
        b.Host.Step();
        b.Host.World.Input.SetStick(new Vector2(0.95f, 0));
        b.Host.Step(20);
        Assert.Equal("B", b.Focused);
        b.Host.World.Input.SetStick(Vector2.Zero);
        b.Host.Step();
        b.Host.World.Input.SetStick(new Vector2(0, -0.8f));
        b.Host.Step();
        Assert.Equal("Tool", b.Focused);
    }

    [Fact]
    public void Click_to_carry_picks_a_tool_up_with_one_click_and_puts_it_down_with_the_next()
    {
        using var b = new Board();
        var ui = b.Host.World.Ui;
        ui.ClickToCarry = true;
        var at = b.Centre("Tool");

        // a click shorter than a frame picks it up; the pointer carries it without a button
        b.Host.QuickClick(at);
        Assert.True(ui.CarryingByClick);
        Assert.True(b.Host.World.Input.PrimaryHeld);
        Assert.Empty(b.ToolDrags.Log);
        var to = at + new Vector2(150, 60);
        b.Host.MovePointer(new[] { at, to }, 0.5f);
        Assert.Equal("begin Tool", b.ToolDrags.Log[0]);
        Assert.True(b.ToolDrags.Log.Count(l => l == "drag Tool") >= 25);

        // the next click lets it go there; its button counts as up until it is released
        b.Host.PointerTo(to, true);
        b.Host.Step();
        Assert.Equal("end Tool", b.ToolDrags.Log[^1]);
        Assert.Equal(to, b.ToolDrags.Seen.Single().position);
        Assert.False(b.Host.World.Input.PrimaryHeld);
        b.Host.PointerTo(to + new Vector2(30, 0), true);
        b.Host.Step(3);
        b.Host.PointerTo(to + new Vector2(30, 0), false);
        b.Host.Step();
        Assert.Single(b.ToolDrags.Log, l => l == "end Tool");
        Assert.False(ui.IsPointerDown);

        // buttons still click, and a drag with the button held is an ordinary drag
        b.Host.Tap(b.O["C"]);
        Assert.Equal(new[] { "click C" }, b.Clicks);
        b.Host.Drag(b.O["Tool"], b.Centre("Tool") + new Vector2(0, 100));
        Assert.Equal("end Tool", b.ToolDrags.Log[^1]);
        Assert.False(ui.CarryingByClick);

        // a tool carried when its scene goes is forgotten
        b.Host.TapPoint(b.Centre("Tool"));
        Assert.True(ui.CarryingByClick);
        b.Host.World.Scenes.Register("Empty", _ => { });
        b.Host.Load("Empty");
        b.Host.Step();
        Assert.False(ui.CarryingByClick);
        Assert.False(b.Host.World.Input.PrimaryHeld);
    }

    /// <summary>Refuses to be taken while asked to (a faded tool).</summary>
    private sealed class Refuser : Behaviour, IBeginDragHandler
    {
        public bool refuse = true;
        public void OnBeginDrag(PointerEventData e) { if (refuse) e.Refuse(); }
    }

    public static TheoryData<string> Hands => new() { "mouse", "click-to-carry", "keys" };

    [Theory, MemberData(nameof(Hands))]
    public void A_refused_drag_ends_its_press_so_the_next_press_is_a_fresh_one(string hand)
    {
        using var b = new Board(first: "Tool");
        var ui = b.Host.World.Ui;
        var refuser = b.O["Tool"].AddComponent<Refuser>();
        var rest = b.O["Tool"].Transform.Position;
        var at = b.Centre("Tool");
        switch (hand)
        {
            case "mouse":
                b.Host.Drag(b.O["Tool"], at + new Vector2(200, 0));
                break;
            case "click-to-carry":
                ui.ClickToCarry = true;
                b.Host.QuickClick(at);
                b.Host.MovePointer(new[] { at, at + new Vector2(200, 0) });
                break;
            case "keys":
                b.Host.PressKey(Key.Enter);
                b.Host.Step();
                break;
        }
        // the tool heard the begin and nothing after it, and stayed where it was
        Assert.Equal(new[] { "begin Tool" }, b.ToolDrags.Log);
        Assert.Equal(rest, b.O["Tool"].Transform.Position);
        Assert.False(ui.CarryingByClick);
        Assert.False(b.Focus.Carrying);
        Assert.False(b.Host.World.Input.PrimaryHeld);

        // the next press is a fresh one: a button clicks, and the tool is taken once it works again
        if (hand == "keys") b.Host.PressKeys(Key.Right, Key.Enter);
        else b.Host.Tap(b.O["E"]);
        Assert.Equal(new[] { "click E" }, b.Clicks);
        refuser.refuse = false;
        if (hand == "click-to-carry")
        {
            b.Host.QuickClick(at);
            b.Host.MovePointer(new[] { at, at + new Vector2(200, 0) });
            Assert.True(ui.CarryingByClick);
        }
        else b.Host.Drag(b.O["Tool"], at + new Vector2(200, 0));
        Assert.Contains("drag Tool", b.ToolDrags.Log);
    }

    public static TheoryData<string> Gestures => new() { "tap", "drag", "drag out of the window" };

    /// <summary>The same gesture by the mouse and by a finger (a second finger landing halfway) reaches the
    /// handlers alike.</summary>
    [Theory, MemberData(nameof(Gestures))]
    public void A_finger_plays_exactly_as_the_mouse(string gesture)
    {
        List<string> Play(bool touch)
        {
            using var host = new HeadlessHost();
            var log = new List<string>();
            SceneObject box = null!;
            PressRecorder presses = null!;
            DragRecorder drags = null!;
            host.Build(() =>
            {
                box = Box(MakeCanvas(), "Box", Vector2.Zero, new Vector2(300, 300));
                AddButton(box, log);
                presses = box.AddComponent<PressRecorder>();
                drags = box.AddComponent<DragRecorder>();
            });
            var a = host.ScreenPointOf(box);
            var path = gesture switch
            {
                "tap" => new[] { a, a },
                "drag" => new[] { a, a + new Vector2(120, 40), a + new Vector2(200, 0) },
                _ => new[] { a, new Vector2(-60, a.Y), new Vector2(-90, a.Y - 30) },
            };
            for (int i = 0; i < path.Length; i++)
            {
                if (touch) host.Touch(i == 1 ? new[] { new TouchPoint(7, path[i]), new TouchPoint(8, a) } : new[] { new TouchPoint(7, path[i]) });
                else { host.PointerTo(path[i], true); host.Step(); }
            }
            // the mouse is let go outside the window; the finger's point is no longer reported
            if (touch) host.Touch();
            else { host.PointerTo(path[^1], false); host.Step(); }
            log.AddRange(presses.Log);
            log.AddRange(drags.Log);
            log.AddRange(drags.Seen.Select(e => $"end at {e.position}"));
            Assert.False(host.World.Ui.IsPointerDown);
            return log;
        }

        var byMouse = Play(touch: false);
        Assert.Equal(byMouse, Play(touch: true));
        Assert.Equal(gesture == "tap", byMouse.Contains("click Box"));
        Assert.Equal(gesture != "tap", byMouse.Contains("end Box"));
    }
}
