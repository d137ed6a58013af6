namespace Plumwick.Engine;

/// <summary>
/// Picture-sized pixel buffers kept for the next raster of the same size. A burst of rasters (a new scene, a new
/// window size) draws many pictures of one size (a character's layers share their box): each buffer let go would lie
/// on the heap as garbage until the burst is over, and the burst's peak would be the sum of them all.
/// </summary>
public static class RasterBuffers
{
    /// <summary>Buffers smaller than this are left to the collector, which handles them cheaply.</summary>
    public const int MinPooled = 256 * 1024;
    /// <summary>Most bytes kept waiting for reuse.</summary>
    public const long MaxKept = 24L << 20;

    private static readonly Dictionary<int, Stack<byte[]>> Free = new();
    private static long _kept;

    public static long KeptBytes { get { lock (Free) return _kept; } }

    /// <summary>A buffer of exactly <paramref name="length"/> bytes, its old contents left in it.</summary>
    public static byte[] Rent(int length)
    {
        if (length >= MinPooled)
            lock (Free)
                if (Free.TryGetValue(length, out var stack) && stack.Count > 0)
                {
                    _kept -= length;
                    return stack.Pop();
                }
        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Hands a buffer back; the caller must not touch it again.</summary>
    public static void Return(byte[]? buffer)
    {
        if (buffer == null || buffer.Length < MinPooled) return;
        lock (Free)
        {
            if (_kept + buffer.Length > MaxKept) return;
            if (!Free.TryGetValue(buffer.Length, out var stack)) Free[buffer.Length] = stack = new Stack<byte[]>();
            stack.Push(buffer);
            _kept += buffer.Length;
        }
    }

    /// <summary>Lets every kept buffer go (after a burst, before the heap is handed back).</summary>
    public static void Clear()
    {
        lock (Free)
        {
            Free.Clear();
            _kept = 0;
        }
    }
}
