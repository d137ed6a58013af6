using System.Globalization;
using System.Runtime.InteropServices;

/// <summary>
/// Where this process's resident memory is, from /proc/self/smaps: code and data of the files mapped in, grouped
/// (the GL driver and its compiler, the runtime, the game's and its libraries' assemblies, other native libraries),
/// the window's shared buffers, and the anonymous memory, split as far as can be told into the collected heap
/// (the collector's own count), the C heap (glibc's own count, which holds the GL's textures and buffers and our
/// pixel buffers) and the rest (thread stacks, compiled code, the GL's compiled shaders).
/// </summary>
static class MemoryBreakdown
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc")] private static extern MallInfo2 mallinfo2();

    public static string Line()
    {
        var groups = new Dictionary<string, double>();
        double anon = 0, total = 0;
        string? name = null;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                name = parts.Length >= 6 ? parts[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            double kb = double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            total += kb;
            var group = Group(name ?? "");
            if (group == null) anon += kb;
            else groups[group] = groups.GetValueOrDefault(group) + kb;
        }
        var info = GC.GetGCMemoryInfo();
        double managed = info.TotalCommittedBytes / 1024.0;
        var m = mallinfo2();
        double cHeap = ((double)m.Uordblks + m.Hblkhd) / 1024.0;
        double rest = Math.Max(0, anon - managed - cHeap);
        static string Mb(double kb) => (kb / 1024).ToString("0", CultureInfo.InvariantCulture);
        var parts2 = groups.OrderByDescending(g => g.Value).Select(g => $"{g.Key} {Mb(g.Value)}");
        return $"resident {Mb(total)} MB: " + string.Join(", ", parts2) +
               $", anonymous {Mb(anon)} (collected heap committed {Mb(managed)}, C heap in use {Mb(cHeap)}, the rest {Mb(rest)}: stacks, compiled code, the GL's shaders)";
    }

    private static string? Group(string path)
    {
        if (path.Length == 0 || path.StartsWith("[heap]", StringComparison.Ordinal) || path.StartsWith("[anon", StringComparison.Ordinal)
            || path.StartsWith("[stack", StringComparison.Ordinal) || path.Contains("doublemapper", StringComparison.Ordinal)) return null;
        if (path.StartsWith("/SYSV", StringComparison.Ordinal) || path.StartsWith("/dev/shm", StringComparison.Ordinal)) return "window buffers (shared)";
        var file = Path.GetFileName(path);
        if (file.Contains("LLVM", StringComparison.Ordinal) || file.Contains("dri", StringComparison.Ordinal) || file.StartsWith("libGL", StringComparison.Ordinal)
            || file.StartsWith("libgallium", StringComparison.Ordinal) || file.StartsWith("libglapi", StringComparison.Ordinal)) return "GL driver code";
        if (file.StartsWith("Plumwick", StringComparison.Ordinal) || file.StartsWith("Svg", StringComparison.Ordinal) || file.StartsWith("Skia", StringComparison.Ordinal)
            || file.StartsWith("Aether", StringComparison.Ordinal) || file.StartsWith("ExCSS", StringComparison.Ordinal) || file.StartsWith("Raylib", StringComparison.Ordinal)
            || file.StartsWith("HarfBuzz", StringComparison.Ordinal) || file.StartsWith("ShimSkia", StringComparison.Ordinal)) return "the game's assemblies";
        if (file.StartsWith("libSkia", StringComparison.Ordinal) || file.StartsWith("libHarfBuzz", StringComparison.Ordinal)) return "the drawing library";
        if (file.StartsWith("libcoreclr", StringComparison.Ordinal) || file.StartsWith("libclrjit", StringComparison.Ordinal) || file.StartsWith("System.", StringComparison.Ordinal)
            || file.StartsWith("Microsoft.", StringComparison.Ordinal) || file.StartsWith("libSystem", StringComparison.Ordinal) || file == "dotnet"
            || file.StartsWith("libhostfxr", StringComparison.Ordinal) || file.StartsWith("libhostpolicy", StringComparison.Ordinal) || file.StartsWith("netstandard", StringComparison.Ordinal)
            || file.StartsWith("mscorlib", StringComparison.Ordinal)) return "the runtime";
        if (file.StartsWith("libraylib", StringComparison.Ordinal)) return "raylib";
        return "other libraries and files";
    }
}
