using System.Runtime.InteropServices;
using Raylib_cs;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// The frame as last composed, kept in a render target of the window's size: a frame where little changed redraws
/// only the damaged rectangles into it and copies it to the window (a framebuffer blit, no blending). The window's
/// own back buffer is not kept between frames by every driver, so it is never drawn into partly.
/// </summary>
internal sealed class ComposedFrame : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void RlBlitFramebuffer(int srcX, int srcY, int srcW, int srcH, int dstX, int dstY, int dstW, int dstH, int mask);
    [DllImport("raylib", EntryPoint = "rlBindFramebuffer")]
    private static extern void RlBindFramebuffer(uint target, uint framebuffer);

    private RenderTexture2D _target;
    private bool _failed;

    /// <summary>Whether it holds the last frame's picture whole.</summary>
    public bool Valid { get; set; }
    public bool Available => _target.Id != 0;

    /// <summary>A target of the window's size (a new one, not valid, when the size changed); false when none can be made.</summary>
    public bool Ensure(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height) return true;
        Release();
        if (_failed) return false;
        _target = Raylib.LoadRenderTexture(width, height);
        if (_target.Id == 0) { _failed = true; return false; }
        Valid = false;
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(_target);
    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the kept frame to the window's back buffer (call between BeginDrawing and EndDrawing).</summary>
    public void BlitToWindow()
    {
        int w = _target.Texture.Width, h = _target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        RlBindFramebuffer(GlReadFramebuffer, _target.Id);
        RlBindFramebuffer(GlDrawFramebuffer, 0);
        RlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
        RlBindFramebuffer(GlReadFramebuffer, 0);
        RlBindFramebuffer(GlDrawFramebuffer, 0);
    }

    private void Release()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        Valid = false;
    }

    public void Dispose() => Release();
}
