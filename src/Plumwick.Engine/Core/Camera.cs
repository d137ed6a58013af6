using System.Numerics;

namespace Plumwick.Engine;

/// <summary>The orthographic main camera: 5 world units from centre to top, at (0, 0, -10).</summary>
public sealed class MainCamera
{
    private readonly World _world;
    private Vector3 _position = new(0, 0, -10);
    private float _size = 5f;

    internal MainCamera(World world) { _world = world; }

    public Vector3 Position
    {
        get => _position;
        set
        {
            if (!Mathf.IsFinite(value)) { _world.Log.Write($"Ignored a non-finite camera position {value}"); return; }
            _position = value;
        }
    }

    /// <summary>World units from the centre of the view to its top edge; must be finite and above 0.</summary>
    public float OrthographicSize
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { _world.Log.Write($"Ignored an orthographic size of {value}"); return; }
            _size = value;
        }
    }

    /// <summary>Screen pixels per world unit at the current window height.</summary>
    public float PixelsPerUnit => _world.Screen.Height / (2f * _size);

    /// <summary>Screen pixel (origin bottom-left, y up) of a world point; depth is ignored (orthographic).</summary>
    public Vector2 WorldToScreen(Vector3 world) => new(
        (world.X - _position.X) * PixelsPerUnit + _world.Screen.Width / 2f,
        (world.Y - _position.Y) * PixelsPerUnit + _world.Screen.Height / 2f);

    /// <summary>The world point at depth 0 under a screen pixel; the camera looks along +z.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => new(
        (screen.X - _world.Screen.Width / 2f) / PixelsPerUnit + _position.X,
        (screen.Y - _world.Screen.Height / 2f) / PixelsPerUnit + _position.Y,
        0f);
}

/// <summary>The window's size in pixels (at least 1 x 1: a minimised window must not divide by zero).</summary>
public sealed class ScreenInfo
{
    private int _width = 1280, _height = 720;

    public int Width { get => _width; set => _width = Math.Max(1, value); }
    public int Height { get => _height; set => _height = Math.Max(1, value); }
    /// <summary>Canvas reference resolution.</summary>
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;
    /// <summary>Screen pixels per canvas unit (canvases scale to match the window's height).</summary>
    public float CanvasScale => _height / ReferenceHeight;
}
