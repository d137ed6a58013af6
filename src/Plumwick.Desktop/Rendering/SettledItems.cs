using Raylib_cs;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// Items that stay still are drawn as one picture. An item its writer marks as settling (a particle effect: many
/// overlapping quads) that has been the same for <see cref="StillFrames"/> frames is drawn once into a texture of its
/// own (its pixel bounds, premultiplied, cleared to clear) and from then on written as one quad of that texture, a
/// texel on each pixel, until it changes again; then it is its quads again and the texture is let go. Drawing
/// premultiplied "over" into a clear texture and the texture "over" the frame gives the same picture up to rounding,
/// and a rectangle redrawn under it (a breathing child under a resting foam) costs one quad instead of thousands.
/// Only items whose quads cover their bounds about once over or more are worth it. A texture is kept only while its
/// item is drawn; a new window size or scene lets every one go.
/// </summary>
internal sealed class SettledItems : IDisposable
{
    /// <summary>Frames an item must stay the same before it is first drawn as one picture.</summary>
    public const int StillFrames = 3;
    /// <summary>Most frames an item that keeps moving again must stay the same before it is drawn as a picture:
    /// each time it moves after one was made, the wait grows fourfold, up to this (a foam washed away a few bubbles
    /// at a time stays particles instead of making a picture every tenth of a second).</summary>
    public const int MostStillFrames = 60;
    /// <summary>Fewest quads worth a picture of their own.</summary>
    public const int MinQuads = 16;

    private sealed class Entry
    {
        // the item as drawn into the picture
        public DrawVertex[] Vertices = Array.Empty<DrawVertex>();
        public int VCount;
        public uint Texture;
        public PixelRect Bounds, Clip;
        public bool Clipped;
        // frames in a row it was the same as in the frame before, and where it stood in that frame's list
        public int Same, Index = -1;
        // frames it must stay the same before a picture is made
        public int Wait = StillFrames;
        public RenderTexture2D Picture;
        public bool Drawn;
        public int Seen;
    }

    private readonly GpuTextures _gpu;
    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _gone = new();
    private int _stamp, _width, _height, _generation = -1;
    private bool _failed;

    public SettledItems(GpuTextures gpu) { _gpu = gpu; }

    /// <summary>Off: settled items are drawn as their quads (the tests' reference).</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>A line for the log when a picture cannot be made (once; items are then drawn as their quads).</summary>
    public Action<string>? Log { get; set; }
    /// <summary>Items the last frame wrote as one picture.</summary>
    public int Drawn { get; private set; }
    /// <summary>Pictures kept on the GPU.</summary>
    public int Pictures { get; private set; }

    /// <summary>The window's frame: each settling item of <paramref name="list"/> is compared with the last frame's
    /// (<paramref name="prev"/>, null when there is none); one still long enough is drawn into its picture (on the GL:
    /// call it outside any target) and written as its quad. Pictures of items not in the list are let go.</summary>
    public void Settle(DrawList list, DrawList? prev, int sceneGeneration)
    {
        Drawn = 0;
        if (list.Width != _width || list.Height != _height || sceneGeneration != _generation || !Enabled)
        {
            // drawn at a new size, or of a scene gone: nothing kept holds
            ReleaseAll();
            _width = list.Width;
            _height = list.Height;
            _generation = sceneGeneration;
            if (!Enabled) return;
        }
        _stamp++;
        for (int i = 0; i < list.Count; i++)
        {
            ref var it = ref list.Items[i];
            if (!it.Settles) continue;
            if (!_entries.TryGetValue(it.Key, out var e)) _entries[it.Key] = e = new Entry();
            e.Seen = _stamp;
            int was = e.Index;
            e.Index = i;
            if (e.Drawn)
            {
                if (Matches(e, list, it)) { Replace(ref it, list, e); Drawn++; continue; }
                Release(e);
                e.Same = 0;
                e.Wait = Math.Min(e.Wait * 4, MostStillFrames);
                continue;
            }
            bool same = prev != null && was >= 0 && was < prev.Count && ReferenceEquals(prev.Items[was].Key, it.Key)
                && DrawList.Same(prev, prev.Items[was], list, it);
            e.Same = same ? Math.Min(e.Same + 1, MostStillFrames) : 0;
            if (e.Same < e.Wait || !WorthAPicture(it) || _failed) continue;
            Keep(e, list, it);
            if (Draw(e)) { Replace(ref it, list, e); Drawn++; }
        }
        if (_entries.Count == 0) return;
        foreach (var (key, e) in _entries)
            if (e.Seen != _stamp) _gone.Add(key);
        foreach (var key in _gone) { Release(_entries[key]); _entries.Remove(key); }
        _gone.Clear();
    }

    /// <summary>A frame drawn from scratch (a capture, the scene-change picture): items whose picture is drawn and
    /// still holds are written as it; nothing is drawn, kept or let go.</summary>
    public void Reuse(DrawList list)
    {
        if (!Enabled || _entries.Count == 0 || list.Width != _width || list.Height != _height) return;
        for (int i = 0; i < list.Count; i++)
        {
            ref var it = ref list.Items[i];
            if (it.Settles && _entries.TryGetValue(it.Key, out var e) && e.Drawn && Matches(e, list, it)) Replace(ref it, list, e);
        }
    }

    private static bool WorthAPicture(in DrawList.Item it) =>
        it.VCount >= MinQuads * 4 && !it.Rays.Known && it.PaintedTexture == null && it.Area >= it.Bounds.Area;

    private static bool Matches(Entry e, DrawList list, in DrawList.Item it) =>
        e.Texture == it.Texture && e.VCount == it.VCount && e.Bounds == it.Bounds && e.Clipped == it.Clipped && e.Clip == it.Clip
        && System.Runtime.InteropServices.MemoryMarshal.AsBytes(e.Vertices.AsSpan(0, e.VCount))
            .SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(list.VerticesOf(it)));

    /// <summary>The item as it is now, to be drawn into the picture and to tell when it changes.</summary>
    private static void Keep(Entry e, DrawList list, in DrawList.Item it)
    {
        if (e.Vertices.Length < it.VCount) e.Vertices = new DrawVertex[it.VCount];
        list.VerticesOf(it).CopyTo(e.Vertices);
        e.VCount = it.VCount;
        e.Texture = it.Texture;
        e.Bounds = it.Bounds;
        e.Clipped = it.Clipped;
        e.Clip = it.Clip;
    }

    /// <summary>The item written as one quad of its picture: the picture's texels on the bounds' pixels, one to one
    /// (render targets keep GL's bottom row first, so the top edge takes v = 1).</summary>
    private void Replace(ref DrawList.Item it, DrawList list, Entry e)
    {
        var b = e.Bounds;
        var v = list.Vertices;
        int n = it.V0;
        const uint White = 0xFFFFFFFF;
        v[n] = new DrawVertex { X = b.X0, Y = b.Y0, U = 0, V = 1, Rgba = White };
        v[n + 1] = new DrawVertex { X = b.X0, Y = b.Y1, U = 0, V = 0, Rgba = White };
        v[n + 2] = new DrawVertex { X = b.X1, Y = b.Y1, U = 1, V = 0, Rgba = White };
        v[n + 3] = new DrawVertex { X = b.X1, Y = b.Y0, U = 1, V = 1, Rgba = White };
        it.VCount = 4;
        it.Texture = e.Picture.Texture.Id;
        it.MinX = b.X0; it.MinY = b.Y0; it.MaxX = b.X1; it.MaxY = b.Y1;
        it.Area = b.Area;
    }

    /// <summary>Draws the kept quads into the entry's picture, premultiplied "over" a clear texture, the bounds'
    /// top-left corner at the texture's; false when no picture can be made.</summary>
    private bool Draw(Entry e)
    {
        var b = e.Bounds;
        if (e.Picture.Id == 0 || e.Picture.Texture.Width != b.Width || e.Picture.Texture.Height != b.Height)
        {
            Release(e);
            e.Picture = ComposedFrame.LoadColorOnly(b.Width, b.Height);
            if (e.Picture.Id == 0)
            {
                _failed = true;
                Log?.Invoke($"Could not make a {b.Width} x {b.Height} picture for a still particle effect; drawing its particles");
                return false;
            }
            Pictures++;
            Raylib.SetTextureFilter(e.Picture.Texture, TextureFilter.Point);
        }
        _gpu.FlushUploads();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(e.Picture);
        try
        {
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(b.X0, b.X1, b.Y1, b.Y0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableBackfaceCulling();
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            GpuSubmission.Emit(e.Vertices, 0, e.VCount, e.Texture);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
        }
        finally { Raylib.EndTextureMode(); } // the window's target and projection back
        e.Drawn = true;
        return true;
    }

    /// <summary>The picture let go (the room for the quads stays with the entry while its item is drawn: an effect
    /// that rests, moves and rests again does not ask for it each time).</summary>
    private void Release(Entry e)
    {
        e.Drawn = false;
        if (e.Picture.Id == 0) return;
        ComposedFrame.Unload(e.Picture);
        e.Picture = default;
        Pictures--;
    }

    private void ReleaseAll()
    {
        foreach (var e in _entries.Values) Release(e);
        _entries.Clear();
    }

    public void Dispose() => ReleaseAll();
}
