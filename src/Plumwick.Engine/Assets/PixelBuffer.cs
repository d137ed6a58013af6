using System.Runtime.InteropServices;

namespace Plumwick.Engine;

/// <summary>
/// A raster's pixels outside the collected heap, given back the moment they are let go. A window resize redraws
/// every picture at once: as arrays, each picture's pixels lay on the heap as garbage until the collector's next
/// full pass, so a burst's peak was the sum of them all. Whoever holds a buffer disposes it; one dropped without a
/// dispose is freed when it is collected.
/// </summary>
public sealed unsafe class PixelBuffer : IDisposable
{
    private nint _data;

    /// <summary>A buffer of no bytes (an empty picture).</summary>
    public static PixelBuffer Empty { get; } = new(0);

    public int Length { get; }

    /// <summary>A buffer of <paramref name="length"/> bytes, its contents undefined.</summary>
    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        if (length > 0) _data = (nint)NativeMemory.Alloc((nuint)length);
        else GC.SuppressFinalize(this);
    }

    public static PixelBuffer CopyOf(ReadOnlySpan<byte> bytes)
    {
        var b = new PixelBuffer(bytes.Length);
        bytes.CopyTo(b.Span);
        return b;
    }

    public bool IsDisposed => _data == 0 && Length > 0;

    public Span<byte> Span => new(Pointer, Length);

    /// <summary>The first byte (fixed in place for the buffer's life).</summary>
    public byte* Pointer => _data != 0 || Length == 0 ? (byte*)_data : throw new ObjectDisposedException(nameof(PixelBuffer));

    public byte this[int index]
    {
        get => Span[index];
        set => Span[index] = value;
    }

    public byte[] ToArray() => Span.ToArray();

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    ~PixelBuffer() => Free();

    private void Free()
    {
        var p = Interlocked.Exchange(ref _data, 0);
        if (p != 0) NativeMemory.Free((void*)p);
    }
}
