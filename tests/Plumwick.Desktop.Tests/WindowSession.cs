using System.Numerics;
using System.Runtime.ExceptionServices;
using Plumwick.Engine;

namespace Plumwick.Desktop.Tests;

/// <summary>A world in a real window, run on a thread of its own (the GL context belongs to the thread that made it).</summary>
public static class WindowSession
{
    public static void Run(int width, int height, Action<DesktopHost> body, string? assetsRoot = null)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                var world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height, AssetsRoot = assetsRoot, Seed = 1 });
                using var host = DesktopHost.Open(world, width, height, "Plumwick test", audio: false, vsync: false)
                    ?? throw new InvalidOperationException("the window did not open");
                body(host);
            }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    /// <summary>Steps and draws one frame, then returns the offscreen capture of the current frame.</summary>
    public static Plumwick.Engine.Texture2D FrameAndCapture(this DesktopHost host)
    {
        host.Frame(1f / 60f);
        return host.World.Platform.ScreenCapture!.Capture() ?? throw new InvalidOperationException("capture failed");
    }

    public static SceneObject Canvas(RenderMode mode = RenderMode.Overlay)
    {
        var o = new SceneObject("Canvas", null, rect: true);
        o.AddComponent<Canvas>().renderMode = mode;
        return o;
    }

    /// <summary>A plain coloured rectangle at a canvas position (canvas units, centre of the canvas at 0, 0).</summary>
    public static Image Box(SceneObject parent, Vector2 at, Vector2 size, Color color, string name = "Box")
    {
        var o = new SceneObject(name, parent, rect: true);
        var img = o.AddComponent<Image>();
        img.color = color;
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = at;
        return img;
    }

    public static (int r, int g, int b) Rgb(this Plumwick.Engine.Texture2D t, int x, int y)
    {
        var c = t.GetPixel(x, y);
        return ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255));
    }

    public static bool IsNear(this (int r, int g, int b) c, (int r, int g, int b) want, int tolerance = 6) =>
        Math.Abs(c.r - want.r) <= tolerance && Math.Abs(c.g - want.g) <= tolerance && Math.Abs(c.b - want.b) <= tolerance;

    public static readonly (int, int, int) Paper = (255, 244, 224);
    public static readonly Color Red = new(1, 0, 0), Blue = new(0, 0, 1), Green = new(0, 1, 0);
}
