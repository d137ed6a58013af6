using System.Buffers.Binary;
using System.Text;

namespace Plumwick.Engine;

/// <summary>Reads and writes the text metadata of PNG files.</summary>
public static class PngText
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>Width and height from the header; false when the bytes are not a PNG.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        if (png.Length < 33 || !png[..8].SequenceEqual(Signature)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || Encoding.ASCII.GetString(png.Slice(12, 4)) != "IHDR") return false;
        width = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(png[16..]));
        height = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32BigEndian(png[20..]));
        return width > 0 && height > 0;
    }

    /// <summary>
    /// A copy of the PNG with a text chunk per entry after its header (entries without text are left out):
    /// tEXt when the text is Latin-1, else iTXt in UTF-8, as the format asks.
    /// </summary>
    public static byte[] WithText(byte[] png, params (string key, string? text)[] entries)
    {
        using var ms = new MemoryStream(png.Length + 256);
        WriteWithText(ms, png, entries);
        return ms.ToArray();
    }

    /// <summary>Writes what <see cref="WithText"/> returns straight into <paramref name="to"/> (no copy of the
    /// picture is made).</summary>
    public static void WriteWithText(Stream to, ReadOnlySpan<byte> png, params (string key, string? text)[] entries)
    {
        if (!TryReadSize(png, out _, out _)) throw new ArgumentException("not a PNG", nameof(png));
        const int afterHeader = 8 + 4 + 4 + 13 + 4;
        to.Write(png[..afterHeader]);
        foreach (var (key, text) in entries)
        {
            if (text == null) continue;
            var clean = text.Replace("\0", "");
            if (clean.All(c => c <= '\u00ff'))
                WriteChunk(to, "tEXt", Concat(Latin1(key), new byte[] { 0 }, Latin1(clean)));
            else
                WriteChunk(to, "iTXt", Concat(Latin1(key), new byte[] { 0, 0, 0, 0, 0 }, Encoding.UTF8.GetBytes(clean)));
        }
        to.Write(png[afterHeader..]);
    }

    /// <summary>The text stored under a keyword (tEXt or uncompressed iTXt), or null.</summary>
    public static string? Read(ReadOnlySpan<byte> png, string key)
    {
        if (!TryReadSize(png, out _, out _)) return null;
        int pos = 8;
        while (pos + 12 <= png.Length)
        {
            int len = (int)BinaryPrimitives.ReadUInt32BigEndian(png[pos..]);
            if (len < 0 || pos + 12 + len > png.Length) return null;
            var type = Encoding.ASCII.GetString(png.Slice(pos + 4, 4));
            var data = png.Slice(pos + 8, len);
            int nul = data.IndexOf((byte)0);
            if (nul > 0 && Encoding.Latin1.GetString(data[..nul]) == key)
            {
                if (type == "tEXt") return Encoding.Latin1.GetString(data[(nul + 1)..]);
                if (type == "iTXt" && data.Length >= nul + 3 && data[nul + 1] == 0)
                {
                    var rest = data[(nul + 3)..];
                    int lang = rest.IndexOf((byte)0);
                    if (lang < 0) return null;
                    rest = rest[(lang + 1)..];
                    int translated = rest.IndexOf((byte)0);
                    if (translated < 0) return null;
                    return Encoding.UTF8.GetString(rest[(translated + 1)..]);
                }
            }
            if (type == "IEND") return null;
            pos += 12 + len;
        }
        return null;
    }

    private static byte[] Latin1(string s) => Encoding.Latin1.GetBytes(s);

    private static byte[] Concat(params byte[][] parts)
    {
        var all = new byte[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var p in parts) { p.CopyTo(all, at); at += p.Length; }
        return all;
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(word, (uint)data.Length);
        s.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }
}
