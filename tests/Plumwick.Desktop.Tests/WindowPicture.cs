using System.Runtime.InteropServices;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// What the X server shows where the game's window is, read from the screen over a connection of the test's own
/// (XGetImage of the root window): the pixels a child sees, not the GL's back buffer. A frame put on screen in parts
/// that left stale pixels shows here.
/// </summary>
public static unsafe class WindowPicture
{
    private const string X = "libX11.so.6";
    [DllImport(X)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X)] private static extern int XCloseDisplay(nint display);
    [DllImport(X)] private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);
    [DllImport(X)] private static extern int XDestroyImage(nint image);
    [DllImport(X)] private static extern nuint XDefaultRootWindow(nint display);

    private const int ZPixmap = 2;
    private static nint _display;

    /// <summary>The window's pixels in the engine's order (bottom row first), or null when X gives none.</summary>
    public static Plumwick.Engine.Texture2D? Read(int width, int height)
    {
        if (_display == 0) _display = XOpenDisplay(0);
        if (_display == 0) return null;
        var at = Raylib_cs.Raylib.GetWindowPosition();
        nint image = XGetImage(_display, XDefaultRootWindow(_display), (int)at.X, (int)at.Y, (uint)width, (uint)height, ~(nuint)0, ZPixmap);
        if (image == 0) return null;
        try
        {
            // XImage: width, height, xoffset, format, data, byte_order, bitmap_unit, bitmap_bit_order, bitmap_pad,
            // depth, bytes_per_line, bits_per_pixel
            var p = (byte*)image;
            byte* data = *(byte**)(p + 16);
            int stride = *(int*)(p + 44), bpp = *(int*)(p + 48);
            if (bpp != 32) return null;
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                var row = data + (long)y * stride;
                for (int x = 0; x < width; x++)
                {
                    int o = (y * width + x) * 4;
                    rgba[o] = row[x * 4 + 2];
                    rgba[o + 1] = row[x * 4 + 1];
                    rgba[o + 2] = row[x * 4];
                    rgba[o + 3] = 255;
                }
            }
            return Plumwick.Engine.Texture2D.FromTopDownRgba(width, height, rgba);
        }
        finally { XDestroyImage(image); }
    }
}
