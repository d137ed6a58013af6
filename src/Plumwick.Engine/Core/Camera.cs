using System.Numerics;

namespace Plumwick.Engine;

/// <summary>The orthographic main camera: 5 world units from centre to top, at (0, 0, -10).</summary>
public sealed class MainCamera
{
    private readonly World _world;
    internal MainCamera(World world) { _world = world; }

    public Vector3 Position { get; set; } = new(0, 0, -10);
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Screen pixels per world unit at the current window height.</summary>
    public float PixelsPerUnit => _world.Screen.Height / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 world) => new(
        (world.X - Position.X) * PixelsPerUnit + _world.Screen.Width / 2f,
        (world.Y - Position.Y) * PixelsPerUnit + _world.Screen.Height / 2f);

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        (screen.X - _world.Screen.Width / 2f) / PixelsPerUnit + Position.X,
        (screen.Y - _world.Screen.Height / 2f) / PixelsPerUnit + Position.Y,
        0f);
}

/// <summary>The window's size in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Canvas reference resolution.</summary>
    public const float ReferenceWidth = 1920f, ReferenceHeight = 1080f;
    /// <summary>Screen pixels per canvas unit (canvases scale to match the window's height).</summary>
    public float CanvasScale => Height / ReferenceHeight;
}
