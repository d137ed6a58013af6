using System.Runtime.InteropServices;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Puts rectangles of the window's back buffer on screen and leaves the rest of the window, and the back buffer, as
/// they are: the GL's sub-buffer copy (GLX_MESA_copy_sub_buffer). Found once the window's GL is current.
/// </summary>
internal sealed unsafe class SubBufferPresent
{
    private const string Gl = "libGL.so.1";
    private delegate* unmanaged<nint> _display;
    private delegate* unmanaged<nuint> _drawable;
    private delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;
    private bool _probed, _software;

    /// <summary>Whether the GL can put part of the window on screen.</summary>
    public bool Available { get { Probe(); return _copy != null; } }

    /// <summary>Whether the GL draws on the CPU (every pixel drawn or put on screen costs CPU time, and there is no
    /// screen refresh to wait for).</summary>
    public bool Software { get { Probe(); return _software; } }

    /// <summary>Rectangles put on screen since the window opened.</summary>
    public long Presented { get; private set; }

    private void Probe()
    {
        if (_probed) return;
        _probed = true;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            if (!NativeLibrary.TryLoad(Gl, out var lib)
                || !NativeLibrary.TryGetExport(lib, "glXGetCurrentDisplay", out var currentDisplay)
                || !NativeLibrary.TryGetExport(lib, "glXGetCurrentDrawable", out var currentDrawable)
                || !NativeLibrary.TryGetExport(lib, "glXQueryExtensionsString", out var extensions)
                || !NativeLibrary.TryGetExport(lib, "glXGetProcAddressARB", out var procAddress)
                || !NativeLibrary.TryGetExport(lib, "glGetString", out var getString)) return;
            var display = (delegate* unmanaged<nint>)currentDisplay;
            var drawable = (delegate* unmanaged<nuint>)currentDrawable;
            nint dpy = display();
            if (dpy == 0 || drawable() == 0) return; // no GLX context current: another window layer
            const int GlRenderer = 0x1F01;
            var renderer = Marshal.PtrToStringAnsi(((delegate* unmanaged<int, nint>)getString)(GlRenderer)) ?? "";
            _software = renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase);
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var screenOf)) return;
            int screen = ((delegate* unmanaged<nint, int>)screenOf)(dpy);
            var names = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)extensions)(dpy, screen)) ?? "";
            // the entry point alone proves nothing: a dispatching GL hands one out for any name
            if (!names.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return;
            nint copy;
            fixed (byte* p = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, nint>)procAddress)(p);
            if (copy == 0) return;
            _display = display;
            _drawable = drawable;
            _copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { _copy = null; }
    }

    /// <summary>Puts each rectangle (raylib pixels, origin top-left) of the back buffer on screen; the GL finishes
    /// drawing first.</summary>
    public void Present(IReadOnlyList<PixelRect> rects, int windowHeight)
    {
        if (!Available) return;
        nint dpy = _display();
        nuint drawable = _drawable();
        if (dpy == 0 || drawable == 0) return;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            if (r.IsEmpty) continue;
            // the GL counts rows from the bottom
            _copy(dpy, drawable, r.X0, windowHeight - r.Y1, r.Width, r.Height);
            Presented++;
        }
    }
}
