using Plumwick.Desktop.Rendering;
using Plumwick.Engine;
using Raylib_cs;
using EngineTexture = Plumwick.Engine.Texture2D;

namespace Plumwick.Desktop;

/// <summary>
/// The current frame as an engine texture: the scene is drawn again, as it stands, into an offscreen target of the
/// window's size and read back. Render targets keep GL's bottom row first, the engine's own order.
/// </summary>
internal sealed class ScreenCapture : IScreenCapture
{
    private readonly DesktopHost _host;
    public ScreenCapture(DesktopHost host) { _host = host; }

    public EngineTexture? Capture() => Capture(complete: true);

    public EngineTexture? CaptureInto(EngineTexture? reuse) => Capture(complete: true, reuse);

    /// <param name="complete">wait for pictures still being rasterised (false: the frame as it stands, as the
    /// window would show it now)</param>
    /// <param name="reuse">written over when it has the window's size</param>
    internal unsafe EngineTexture? Capture(bool complete, EngineTexture? reuse = null)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return null;
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0) { _host.World.Log.Write("Screen capture failed: no offscreen target"); return null; }
        try
        {
            Raylib.BeginTextureMode(target);
            _host.Renderer.Draw(w, h, DesktopHost.Background, complete);
            Raylib.EndTextureMode();
            var data = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, w, h, PixelFormat.UncompressedR8G8B8A8);
            if (data == null) return null;
            var tex = reuse != null && reuse.Width == w && reuse.Height == h ? reuse : new EngineTexture(w, h);
            new ReadOnlySpan<byte>(data, w * h * 4).CopyTo(tex.Pixels);
            Raylib.MemFree(data);
            Opaque(tex.Pixels);
            tex.MarkAllDirty();
            return tex;
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }

    /// <summary>What the window shows now (call after drawing, before the frame is presented).</summary>
    public static unsafe EngineTexture? ReadWindow(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        var data = Rlgl.ReadScreenPixels(w, h);
        if (data == null) return null;
        // raylib hands the screen back top row first
        var tex = EngineTexture.FromTopDownRgba(w, h, new ReadOnlySpan<byte>(data, w * h * 4));
        Raylib.MemFree(data);
        Opaque(tex.Pixels);
        return tex;
    }

    private static void Opaque(byte[] px)
    {
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
    }
}
