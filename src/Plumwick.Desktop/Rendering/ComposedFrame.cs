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
        _target = LoadColorOnly(width, height);
        if (_target.Id == 0) { _failed = true; return false; }
        Valid = false;
        return true;
    }

    /// <summary>A render target with a colour texture and no depth buffer (raylib's own carries one, a second
    /// screenful of memory that 2D drawing never reads).</summary>
    internal static unsafe RenderTexture2D LoadColorOnly(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return default;
        Rlgl.EnableFramebuffer(fbo);
        uint tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadTexture(tex);
            Rlgl.UnloadFramebuffer(fbo);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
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

    /// <summary>Lets go of a target made by <see cref="LoadColorOnly"/>.</summary>
    internal static void Unload(RenderTexture2D target)
    {
        if (target.Id == 0) return;
        if (target.Depth.Id != 0) Raylib.UnloadRenderTexture(target);
        else { Rlgl.UnloadFramebuffer(target.Id); Rlgl.UnloadTexture(target.Texture.Id); }
    }

    private void Release()
    {
        Unload(_target);
        _target = default;
        Valid = false;
    }

    public void Dispose() => Release();
}
