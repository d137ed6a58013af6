using Plumwick.Engine;
using Raylib_cs;
using EngineTexture = Plumwick.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures. Pixels go up premultiplied by alpha (edges blend without dark fringes) in the
/// engine's row order, bottom row first: texture coordinate v = 0 is then the engine's bottom row.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version;
        public int LastUsedFrame;
        // the last change that went up: from which version, which texels (null: all)
        public int ChangedFrom;
        public (int x, int y, int w, int h)? Changed;
    }

    private readonly Dictionary<EngineTexture, Entry> _live = new(ReferenceEqualityComparer.Instance);
    private byte[] _scratch = Array.Empty<byte>();
    private int _frame;

    /// <summary>Texels uploaded since start (the tests read it to see that only changed regions go up).</summary>
    public long UploadedTexels { get; private set; }
    public int Count => _live.Count;

    /// <summary>The GPU texture for an engine texture, uploading what changed since the last call.</summary>
    public RlTexture Get(EngineTexture t)
    {
        if (!_live.TryGetValue(t, out var e))
        {
            e = new Entry { Texture = Create(t), Version = t.Version };
            t.MarkUploaded();
            _live[t] = e;
        }
        else if (e.Version != t.Version)
        {
            e.ChangedFrom = e.Version;
            if (e.Texture.Width != t.Width || e.Texture.Height != t.Height)
            {
                Rlgl.UnloadTexture(e.Texture.Id);
                e.Texture = Create(t);
                e.Changed = null;
            }
            else if (t.DirtyRegion is { } d)
            {
                // sent with the frame that draws it: the frame before may still be drawing from this texture
                _uploads.Add((e.Texture, t, d));
                e.Changed = d;
            }
            else e.Changed = (0, 0, 0, 0); // applied with nothing changed
            t.MarkUploaded();
            e.Version = t.Version;
        }
        e.LastUsedFrame = _frame;
        return e.Texture;
    }

    private readonly List<(RlTexture gpu, EngineTexture t, (int x, int y, int w, int h) r)> _uploads = new();

    /// <summary>Sends the changed texels that <see cref="Get"/> has noted since the last call (before drawing).</summary>
    public void FlushUploads()
    {
        for (int i = 0; i < _uploads.Count; i++)
        {
            var (gpu, t, r) = _uploads[i];
            Upload(gpu, t, r.x, r.y, r.w, r.h);
        }
        _uploads.Clear();
    }

    /// <summary>The texels that changed between <paramref name="fromVersion"/> and the texture's version now, when
    /// that was one upload (null: unknown, take it all changed).</summary>
    public (int x, int y, int w, int h)? ChangedSince(EngineTexture t, int fromVersion)
    {
        if (_live.TryGetValue(t, out var e) && e.Version == t.Version && e.ChangedFrom == fromVersion) return e.Changed;
        return null;
    }

    /// <summary>Uploads a texture made once (a rasterised SVG); the caller owns and unloads it.</summary>
    public RlTexture CreateStatic(EngineTexture t) => Create(t);

    /// <summary>Frees textures not drawn for a while (hidden ones come back with a full upload).</summary>
    public void EndFrame(int keepFrames = 600)
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (tex, e) in _live.Where(p => _frame - p.Value.LastUsedFrame > keepFrames).ToList())
        {
            Rlgl.UnloadTexture(e.Texture.Id);
            _live.Remove(tex);
        }
    }

    private unsafe RlTexture Create(EngineTexture t)
    {
        var bytes = Premultiplied(t, 0, 0, t.Width, t.Height);
        uint id;
        fixed (byte* p = bytes) id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        UploadedTexels += (long)t.Width * t.Height;
        var tex = new RlTexture { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private unsafe void Upload(RlTexture gpu, EngineTexture t, int x, int y, int w, int h)
    {
        x = Math.Clamp(x, 0, t.Width); y = Math.Clamp(y, 0, t.Height);
        w = Math.Clamp(w, 0, t.Width - x); h = Math.Clamp(h, 0, t.Height - y);
        if (w == 0 || h == 0) return;
        var bytes = Premultiplied(t, x, y, w, h);
        fixed (byte* p = bytes) Rlgl.UpdateTexture(gpu.Id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, p);
        UploadedTexels += (long)w * h;
    }

    private byte[] Premultiplied(EngineTexture t, int x, int y, int w, int h)
    {
        int n = w * h * 4;
        if (_scratch.Length < n) _scratch = new byte[n];
        for (int row = 0; row < h; row++)
            SpriteRaster.Premultiply(t.Pixels.AsSpan(((y + row) * t.Width + x) * 4, w * 4), _scratch.AsSpan(row * w * 4, w * 4));
        return _scratch;
    }

    public void Dispose()
    {
        _uploads.Clear();
        foreach (var e in _live.Values) Rlgl.UnloadTexture(e.Texture.Id);
        _live.Clear();
    }
}
