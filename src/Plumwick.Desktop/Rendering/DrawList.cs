using System.Numerics;
using System.Runtime.InteropServices;

namespace Plumwick.Desktop.Rendering;

/// <summary>One vertex as it goes to the batch: raylib pixels, texture coordinates, premultiplied colour.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct DrawVertex
{
    public float X, Y, U, V;
    public uint Rgba;
}

/// <summary>An integer rectangle in raylib pixels (origin top-left), half-open: [X0, X1) x [Y0, Y1).</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;
    public PixelRect Intersect(PixelRect o)
    {
        var r = new PixelRect(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        return r.IsEmpty ? Empty : r;
    }
    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    public bool Overlaps(PixelRect o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    /// <summary>The pixels a shape within these float bounds can touch, one pixel of margin around.</summary>
    public static PixelRect Around(float x0, float y0, float x1, float y1) =>
        new((int)MathF.Floor(x0) - 1, (int)MathF.Floor(y0) - 1, (int)MathF.Ceiling(x1) + 1, (int)MathF.Ceiling(y1) + 1);
}

/// <summary>What a frame draws, in order: each item is one picture (or one particle effect) as quads.</summary>
internal sealed class DrawList
{
    internal struct Item
    {
        /// <summary>The component that drew it: items are matched by it from frame to frame.</summary>
        public object Key;
        public uint Texture;
        /// <summary>Version of a texture the game paints (0 for pictures that never change).</summary>
        public int TextureVersion;
        /// <summary>A texture the game paints, drawn whole on one quad (a changed region damages only its pixels).</summary>
        public object? PaintedTexture;
        public int V0, VCount;
        /// <summary>Scissor of a scroll view around it, or <see cref="PixelRect.Empty"/> with <see cref="Clipped"/> off.</summary>
        public PixelRect Clip;
        public bool Clipped;
        /// <summary>The pixels it can touch (clip and screen applied).</summary>
        public PixelRect Bounds;
        /// <summary>Float bounds of its geometry (occlusion tests).</summary>
        public float MinX, MinY, MaxX, MaxY;
        /// <summary>Pixels of area it covers on screen.</summary>
        public float Area;
        /// <summary>Whether it hides everything under <see cref="Occluder"/> (a fully opaque part).</summary>
        public bool Occludes;
        /// <summary>The opaque quad's corners in raylib pixels.</summary>
        public Vector2 O0, O1, O2, O3;
        /// <summary>Under an opaque picture: not drawn.</summary>
        public bool Hidden;
        /// <summary>A sunburst's place on screen (<see cref="RayTurn.None"/> for every other item): turned, only its
        /// rays' edges damage the frame.</summary>
        public RayTurn Rays;
        /// <summary>Drawn as one picture of its own once it has stayed the same a few frames (see <see cref="SettledItems"/>).</summary>
        public bool Settles;
    }

    public Item[] Items = new Item[256];
    public int Count;
    public DrawVertex[] Vertices = new DrawVertex[4096];
    public int VertexCount;
    public int Width, Height;

    public void Clear(int width, int height)
    {
        for (int i = 0; i < Count; i++) Items[i] = default; // let go of the keys
        Count = 0;
        VertexCount = 0;
        Width = width;
        Height = height;
    }

    public ref Item Add()
    {
        if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
        ref var it = ref Items[Count++];
        it = default;
        it.V0 = VertexCount;
        return ref it;
    }

    public void RemoveLast() { Count--; VertexCount = Items[Count].V0; Items[Count] = default; }

    public void EnsureVertices(int more)
    {
        int need = VertexCount + more;
        if (need <= Vertices.Length) return;
        Array.Resize(ref Vertices, Math.Max(need, Vertices.Length * 2));
    }

    public Span<DrawVertex> VerticesOf(in Item it) => Vertices.AsSpan(it.V0, it.VCount);

    /// <summary>Whether two items draw the very same pixels (same geometry, colours, texture and its contents).</summary>
    public static bool Same(DrawList a, in Item x, DrawList b, in Item y) =>
        x.Texture == y.Texture && x.TextureVersion == y.TextureVersion && x.VCount == y.VCount
        && x.Clipped == y.Clipped && x.Clip == y.Clip
        && MemoryMarshal.AsBytes(a.VerticesOf(x)).SequenceEqual(MemoryMarshal.AsBytes(b.VerticesOf(y)));
}
