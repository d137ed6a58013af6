using System.Runtime.InteropServices;
using Plumwick.Engine;

namespace Plumwick.Desktop;

/// <summary>
/// Tells whether a window can be opened, before raylib tries: the bundled native library opens windows through X
/// only, and it crashes when it cannot (an unreachable X server, no X library, a desktop with only Wayland).
/// </summary>
public static class DisplayProbe
{
    private const string XLibrary = "libX11.so.6";

    /// <summary>Null when a display looks usable, else the reason in one line.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Null when the X display <paramref name="x"/> can be opened, else the reason in one line.</summary>
    public static string? Problem(string? x, string? wayland)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(x))
            return string.IsNullOrEmpty(wayland)
                ? "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can open"
                : $"No display: only a Wayland display is set (WAYLAND_DISPLAY={EngineLog.Printable(wayland)}), and this build "
                  + "opens its window through X; run it where DISPLAY is set (XWayland provides one)";
        return Describe(WithX(x, static (_, _) => true), x);
    }

    /// <summary>Pixel size of the default screen of $DISPLAY, or null when it cannot be read.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x)) return null;
        (int, int)? size = null;
        WithX(x, (lib, display) => ReadSize(lib, display, out size));
        return size;
    }

    /// <summary><see cref="Problem()"/> and <see cref="ScreenSize"/> over one connection (the start-up path). The
    /// connection stays open in <paramref name="held"/> until the window is up: an X server with no other client
    /// resets itself when its last one leaves, and the window's own connection would wait tens of ms for that.</summary>
    public static string? Problem(out (int Width, int Height)? screen, out IDisposable? held)
    {
        screen = null;
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x)) return Problem(x, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        (int, int)? size = null;
        var opened = WithX(x, (lib, display) => { ReadSize(lib, display, out size); return true; }, out held, keep: true);
        screen = size;
        return Describe(opened, x);
    }

    /// <summary>An open X connection, closed once.</summary>
    private sealed class Held : IDisposable
    {
        private nint _display;
        private readonly nint _close;
        public Held(nint display, nint close) { _display = display; _close = close; }
        public void Dispose()
        {
            var d = Interlocked.Exchange(ref _display, 0);
            if (d == 0) return;
            unsafe { ((delegate* unmanaged<nint, int>)_close)(d); }
        }
    }

    private static string? Describe(bool? opened, string x) => opened switch
    {
        null => $"No display: the X library {XLibrary} cannot be loaded, so no window can open",
        false => $"No display: the X display '{EngineLog.Printable(x)}' cannot be opened",
        true => null,
    };

    private static bool ReadSize(nint lib, nint display, out (int, int)? size)
    {
        size = null;
        if (!NativeLibrary.TryGetExport(lib, "XDefaultScreen", out var screenOf) ||
            !NativeLibrary.TryGetExport(lib, "XDisplayWidth", out var widthOf) ||
            !NativeLibrary.TryGetExport(lib, "XDisplayHeight", out var heightOf)) return false;
        unsafe
        {
            int screen = ((delegate* unmanaged<nint, int>)screenOf)(display);
            int w = ((delegate* unmanaged<nint, int, int>)widthOf)(display, screen);
            int h = ((delegate* unmanaged<nint, int, int>)heightOf)(display, screen);
            if (w > 0 && h > 0) size = (w, h);
        }
        return true;
    }

    private static bool? WithX(string name, Func<nint, nint, bool> use) => WithX(name, use, out _, keep: false);

    /// <summary>Opens the X display, hands it to <paramref name="use"/> and closes it, or with <paramref name="keep"/>
    /// hands it out open in <paramref name="held"/>: null when the library cannot be loaded, false when the display
    /// cannot be opened, else what <paramref name="use"/> returns. The library stays loaded: the window opens through
    /// it right after.</summary>
    private static bool? WithX(string name, Func<nint, nint, bool> use, out IDisposable? held, bool keep)
    {
        held = null;
        if (!NativeLibrary.TryLoad(XLibrary, out var lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return null;
        nint display;
        unsafe
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
            fixed (byte* p = bytes) display = ((delegate* unmanaged<byte*, nint>)open)(p);
        }
        if (display == 0) return false;
        var connection = new Held(display, close);
        try { return use(lib, display); }
        finally
        {
            if (keep) held = connection;
            else connection.Dispose();
        }
    }
}
