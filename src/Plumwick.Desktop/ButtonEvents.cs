using System.Numerics;
using System.Runtime.InteropServices;
using Plumwick.Engine;
using Raylib_cs;

namespace Plumwick.Desktop;

/// <summary>
/// Every press and release of the mouse's left button, as the window sends them, not only the button's state
/// when a frame reads it: a touchpad's tap-to-click or a quick child presses and releases within one frame, and
/// the state alone loses that click. Raylib keeps its window layer inside its own library without exporting it,
/// so the layer's button handler is found in the library's symbol table and ours is put in front of it (raylib's
/// own still runs after ours). Where that cannot be done (another platform, a stripped library) the state is read
/// as before, and one log line says so.
/// </summary>
internal static unsafe class ButtonEvents
{
    private const int Capacity = 64;
    private static readonly (bool down, Vector2 at)[] Queue = new (bool, Vector2)[Capacity];
    private static int _count;
    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibHandler;
    private static delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>> _setHandler;
    private static IntPtr _window;
    private static bool _failed;

    /// <summary>Whether the open window's presses and releases arrive one by one.</summary>
    public static bool Installed => _window != IntPtr.Zero && _window == (IntPtr)Raylib.GetWindowHandle();

    /// <summary>Puts the handler in place on the open window (again for a new window); false when it cannot (the
    /// reason is logged once).</summary>
    public static bool Install(EngineLog log)
    {
        var window = (IntPtr)Raylib.GetWindowHandle();
        if (window == IntPtr.Zero || _failed) return false;
        if (window == _window) return true;
        if (_setHandler != null)
        {
            _raylibHandler = _setHandler(window, &OnButton);
            _window = window;
            _count = 0;
            return true;
        }
        try
        {
            if (!OperatingSystem.IsLinux()) return Fail(log, "only the Linux library's table is read");
            if (!FindLibrary(out var path, out var mappedAt)) return Fail(log, "the window library is not loaded");
            var symbols = ElfSymbols.Functions(path, "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (!symbols.TryGetValue("GetWindowHandle", out var exported) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setter))
                return Fail(log, "the library's symbol table does not name the button handler");
            // the table's addresses are offsets from where the library is loaded; an exported function checks that
            var lib = NativeLibrary.Load(path);
            var exportedAt = (ulong)NativeLibrary.GetExport(lib, "GetWindowHandle");
            if (exportedAt - exported != mappedAt) return Fail(log, "the library is not loaded where its table says");
            _setHandler = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)(mappedAt + setter);
            _raylibHandler = _setHandler(window, &OnButton);
            _window = window;
            _count = 0;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
                                      or FormatException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            return Fail(log, e.Message);
        }
    }

    /// <summary>The window closed: a new one gets the handler again, even at the same address.</summary>
    public static void WindowClosed() => _window = IntPtr.Zero;

    private static bool Fail(EngineLog log, string why)
    {
        _failed = true;
        log.Write($"Clicks are read once a frame ({why}): a tap shorter than a frame may be missed");
        return false;
    }

    /// <summary>The loaded raylib library's file and the address its first mapping starts at.</summary>
    private static bool FindLibrary(out string path, out ulong mappedAt)
    {
        path = "";
        mappedAt = 0;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            if (!line.Contains("libraylib.so", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || Convert.ToUInt64(parts[2], 16) != 0) continue;
            mappedAt = Convert.ToUInt64(parts[0].Split('-')[0], 16);
            path = parts[5].Trim();
            return true;
        }
        return false;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // the window layer numbers the left button 0; action 1 is a press, 0 a release (2, a repeat, never comes for buttons)
        if (button == 0 && action is 0 or 1 && _count < Capacity)
            Queue[_count++] = (action == 1, Raylib.GetMousePosition());
        if (_raylibHandler != null) _raylibHandler(window, button, action, mods);
    }

    /// <summary>Hands the presses and releases since the last call to the engine, in order.</summary>
    public static void Drain(InputState input, int screenHeight)
    {
        for (int i = 0; i < _count; i++)
            input.SetPointer(InputBridge.ToEngine(Queue[i].at, screenHeight), Queue[i].down);
        _count = 0;
    }
}

/// <summary>Reads the addresses of named functions from an ELF64 file's full symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    public static Dictionary<string, ulong> Functions(string path, params string[] names)
    {
        var want = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var b = File.ReadAllBytes(path);
        // ELF64, little-endian
        if (b.Length < 64 || b[0] != 0x7f || b[1] != 'E' || b[2] != 'L' || b[3] != 'F' || b[4] != 2 || b[5] != 1)
            throw new FormatException($"{path} is not a 64-bit little-endian ELF file");
        long shoff = (long)BitConverter.ToUInt64(b, 0x28);
        int shentsize = BitConverter.ToUInt16(b, 0x3A), shnum = BitConverter.ToUInt16(b, 0x3C);
        for (int i = 0; i < shnum; i++)
        {
            int sh = checked((int)(shoff + (long)i * shentsize));
            if (BitConverter.ToUInt32(b, sh + 4) != 2) continue; // SHT_SYMTAB
            long off = (long)BitConverter.ToUInt64(b, sh + 0x18), size = (long)BitConverter.ToUInt64(b, sh + 0x20);
            long entsize = (long)BitConverter.ToUInt64(b, sh + 0x38);
            int strsh = checked((int)(shoff + (long)BitConverter.ToUInt32(b, sh + 0x28) * shentsize));
            long stroff = (long)BitConverter.ToUInt64(b, strsh + 0x18);
            if (entsize < 24) continue;
            for (long s = 0; s < size / entsize; s++)
            {
                int e = checked((int)(off + s * entsize));
                if ((b[e + 4] & 0xf) != 2) continue; // STT_FUNC
                int n0 = checked((int)(stroff + BitConverter.ToUInt32(b, e)));
                int n1 = Array.IndexOf(b, (byte)0, n0);
                if (n1 < 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(b, n0, n1 - n0);
                if (want.Contains(name)) found[name] = BitConverter.ToUInt64(b, e + 8);
            }
        }
        return found;
    }
}
