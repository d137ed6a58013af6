namespace Plumwick.Engine;

/// <summary>RGBA8 pixels; (0, 0) is the bottom-left pixel.</summary>
public sealed partial class Texture2D
{
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Row-major RGBA bytes, bottom row first.</summary>
    public byte[] Pixels { get; private set; }
    /// <summary>Bumped by every Apply; the renderer uploads when it changes.</summary>
    public int Version { get; private set; }
    /// <summary>Pixels changed since the last upload (x, y, w, h), or null for none.</summary>
    public (int x, int y, int w, int h)? DirtyRegion { get; private set; }
    private int _minX = int.MaxValue, _minY = int.MaxValue, _maxX = -1, _maxY = -1;
    private Color _packedFor = new(float.NaN, float.NaN, float.NaN, float.NaN);
    private uint _packed;

    public Texture2D(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        // brushes paint run after run of one colour: its bytes are worked out once
        if (c.r != _packedFor.r || c.g != _packedFor.g || c.b != _packedFor.b || c.a != _packedFor.a)
        {
            _packed = (uint)(ToByte(c.r) | ToByte(c.g) << 8 | ToByte(c.b) << 16 | ToByte(c.a) << 24);
            _packedFor = c;
        }
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(Pixels.AsSpan((y * Width + x) * 4, 4), _packed);
        if (x < _minX) _minX = x;
        if (y < _minY) _minY = y;
        if (x > _maxX) _maxX = x;
        if (y > _maxY) _maxY = y;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>Marks the changed pixels for upload.</summary>
    public void Apply()
    {
        if (_maxX < 0) { DirtyRegion ??= null; Version++; return; }
        var region = (_minX, _minY, _maxX - _minX + 1, _maxY - _minY + 1);
        DirtyRegion = DirtyRegion is { } d ? Union(d, region) : region;
        _minX = _minY = int.MaxValue; _maxX = _maxY = -1;
        Version++;
    }

    /// <summary>Marks the whole texture changed (after writing <see cref="Pixels"/> directly).</summary>
    public void MarkAllDirty()
    {
        DirtyRegion = (0, 0, Width, Height);
        Version++;
    }

    /// <summary>The changed pixels have reached the GPU: nothing waits for upload until the next change.</summary>
    public void MarkUploaded() => DirtyRegion = null;

    private static (int, int, int, int) Union((int x, int y, int w, int h) a, (int x, int y, int w, int h) b)
    {
        int x0 = Math.Min(a.x, b.x), y0 = Math.Min(a.y, b.y);
        int x1 = Math.Max(a.x + a.w, b.x + b.w), y1 = Math.Max(a.y + a.h, b.y + b.h);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    internal void ReplacePixels(int width, int height, byte[] pixels)
    {
        Width = width; Height = height; Pixels = pixels;
        MarkAllDirty();
    }
}
