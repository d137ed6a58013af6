using System.Runtime.InteropServices;

namespace Plumwick.Desktop;

/// <summary>Tells whether a window can be opened, before raylib tries (it crashes on an unreachable X server).</summary>
public static class DisplayProbe
{
    /// <summary>Null when a display looks usable, else the reason in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland) ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open" : null;
        return CanOpenX(x) ? null : $"No display: the X display '{x}' cannot be opened";
    }

    private static bool CanOpenX(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return true; // let raylib report it
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return true;
            unsafe
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
                fixed (byte* p = bytes)
                {
                    var display = ((delegate* unmanaged<byte*, nint>)open)(p);
                    if (display == 0) return false;
                    ((delegate* unmanaged<nint, int>)close)(display);
                    return true;
                }
            }
        }
        finally { NativeLibrary.Free(lib); }
    }
}
