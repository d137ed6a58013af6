using System.Numerics;
using Plumwick.Engine;
using Raylib_cs;

namespace Plumwick.Desktop;

/// <summary>Feeds raylib's mouse (every press and release, see <see cref="ButtonEvents"/>), fingers, keys and the
/// first gamepad to the engine's input state.</summary>
internal static class InputBridge
{
    private static readonly (KeyboardKey raylib, Key key)[] Keys =
    {
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
    };

    // the d-pad plays as the arrows; A taps, B goes back (Xbox names; the other makers' buttons sit in the same places)
    private static readonly (GamepadButton raylib, Key key)[] Pad =
    {
        (GamepadButton.LeftFaceLeft, Key.Left),
        (GamepadButton.LeftFaceRight, Key.Right),
        (GamepadButton.LeftFaceUp, Key.Up),
        (GamepadButton.LeftFaceDown, Key.Down),
        (GamepadButton.RightFaceDown, Key.GamepadA),
        (GamepadButton.RightFaceRight, Key.GamepadB),
    };

    private const int Gamepad = 0;
    private static readonly List<Key> Releasing = new();

    /// <summary>Off in a kiosk: F11 must not take the game out of full screen.</summary>
    public static bool FullScreenKey { get; set; } = true;

    /// <summary>Raylib's top-left pixel to the engine's screen space (origin bottom-left, y up).</summary>
    public static Vector2 ToEngine(Vector2 raylibPixel, int screenHeight) => new(raylibPixel.X, screenHeight - raylibPixel.Y);

    // set while fingers were down last frame, so their lifting reaches the engine as a touch release
    private static bool _touching;

    /// <summary>Reads this frame's pointer, keys and gamepad; returns whether F11 went down.</summary>
    public static bool Feed(InputState input, int screenHeight)
    {
        int touches = Raylib.GetTouchPointCount();
        if (touches > 0 || _touching)
        {
            _touching = touches > 0;
            // finger ids tell the engine which finger came first; a second finger or a palm never takes over
            Span<TouchPoint> points = stackalloc TouchPoint[Math.Min(touches, 10)];
            for (int i = 0; i < points.Length; i++)
                points[i] = new TouchPoint(Raylib.GetTouchPointId(i), ToEngine(Raylib.GetTouchPosition(i), screenHeight));
            input.SetTouches(points);
        }
        else
        {
            // the presses and releases first, then the state they left
            if (ButtonEvents.Installed || (World.CurrentOrNull is { } world && ButtonEvents.Install(world.Log))) ButtonEvents.Drain(input, screenHeight);
            bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.SetPointer(ToEngine(Raylib.GetMousePosition(), screenHeight), held, held ? 1 : 0);
        }

        bool fullScreen = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            foreach (var (raylib, key) in Keys)
            {
                if ((int)raylib != k) continue;
                input.PressKey(key);
                if (key == Key.F11 && FullScreenKey) fullScreen = true;
            }
        }
        bool pad = Raylib.IsGamepadAvailable(Gamepad);
        if (pad)
        {
            foreach (var (button, key) in Pad)
                if (Raylib.IsGamepadButtonPressed(Gamepad, button)) input.PressKey(key);
            input.SetStick(new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        }
        else input.SetStick(Vector2.Zero);

        // held keys let go once no key or button that plays them is down
        Releasing.Clear();
        foreach (var key in input.HeldKeys)
            if (!Down(key, pad)) Releasing.Add(key);
        foreach (var key in Releasing) input.ReleaseKey(key);
        return fullScreen;
    }

    private static bool Down(Key key, bool pad)
    {
        foreach (var (raylib, k) in Keys)
            if (k == key && Raylib.IsKeyDown(raylib)) return true;
        if (pad)
            foreach (var (button, k) in Pad)
                if (k == key && Raylib.IsGamepadButtonDown(Gamepad, button)) return true;
        return false;
    }
}
