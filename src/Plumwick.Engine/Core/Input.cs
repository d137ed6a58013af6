using System.Numerics;

namespace Plumwick.Engine;

public enum Key { Space, Enter, Escape, Left, Right, Up, Down, F11, Tab, Backspace }

/// <summary>What the host reports of the pointer and keyboard; the world reads it in the input phase.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _queued = new();
    private readonly HashSet<Key> _down = new();

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Primary button or first finger held.</summary>
    public bool PrimaryHeld { get; private set; }
    /// <summary>Fingers on the screen (for the host; only the first counts).</summary>
    public int TouchCount { get; private set; }

    public void SetPointer(Vector2 screenPosition, bool primaryHeld, int touchCount = -1)
    {
        if (!float.IsFinite(screenPosition.X) || !float.IsFinite(screenPosition.Y)) return;
        PointerPosition = screenPosition;
        PrimaryHeld = primaryHeld;
        TouchCount = touchCount >= 0 ? touchCount : (primaryHeld ? 1 : 0);
    }

    /// <summary>A key went down; it counts in the next frame's input phase.</summary>
    public void PressKey(Key key) => _queued.Add(key);

    public bool GetKeyDown(Key key) => _down.Contains(key);

    internal void BeginFrame()
    {
        _down.Clear();
        foreach (var k in _queued) _down.Add(k);
        _queued.Clear();
    }
}

public static class Input
{
    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);
    public static Vector2 mousePosition => World.Current.Input.PointerPosition;
    public static bool GetMouseButton(int button) => button == 0 && World.Current.Input.PrimaryHeld;
}
