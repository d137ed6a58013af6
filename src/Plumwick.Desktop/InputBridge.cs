using System.Numerics;
using Plumwick.Engine;
using Raylib_cs;

namespace Plumwick.Desktop;

/// <summary>Feeds raylib's mouse, first finger and keys to the engine's input state.</summary>
internal static class InputBridge
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Space] = Key.Space,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.F11] = Key.F11,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Backspace] = Key.Backspace,
    };

    /// <summary>Raylib's top-left pixel to the engine's screen space (origin bottom-left, y up).</summary>
    public static Vector2 ToEngine(Vector2 raylibPixel, int screenHeight) => new(raylibPixel.X, screenHeight - raylibPixel.Y);

    // set while fingers were down last frame, so their lifting reaches the engine as a touch release
    private static bool _touching;

    /// <summary>Reads this frame's pointer and the keys that went down; returns whether F11 was among them.</summary>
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
            bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.SetPointer(ToEngine(Raylib.GetMousePosition(), screenHeight), held, held ? 1 : 0);
        }

        bool fullScreen = false;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (!Keys.TryGetValue((KeyboardKey)k, out var key)) continue;
            input.PressKey(key);
            if (key == Key.F11) fullScreen = true;
        }
        return fullScreen;
    }
}
