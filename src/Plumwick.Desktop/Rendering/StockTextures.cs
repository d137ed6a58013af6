using System.Numerics;
using Plumwick.Engine;
using Raylib_cs;
using EngineColor = Plumwick.Engine.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>The renderer's own small textures: plain white (colour boxes, square particles), the placeholder
/// checker, and the disc of round particles. Made on the GPU at the first frame.</summary>
internal sealed class StockTextures : IDisposable
{
    private readonly GpuTextures _gpu;
    private bool _ready;
    private RlTexture _white, _checker, _disc;

    public StockTextures(GpuTextures gpu) { _gpu = gpu; }

    public RlTexture White => _white;
    public RlTexture Checker => _checker;
    public RlTexture Disc => _disc;

    public void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        var white = new Plumwick.Engine.Texture2D(4, 4);
        Array.Fill(white.Pixels, (byte)255);
        _white = _gpu.CreateStatic(white);
        // the placeholder: a pink and white checker, drawn with hard texel edges
        var checker = new Plumwick.Engine.Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                checker.SetPixel(x, y, ((x + y) & 1) == 0 ? new EngineColor(1f, 0.1f, 0.75f) : EngineColor.White);
        _checker = _gpu.CreateStatic(checker);
        Raylib.SetTextureFilter(_checker, TextureFilter.Point);
        // round particles: a white disc with a soft one-texel rim
        const int d = 64;
        var disc = new Plumwick.Engine.Texture2D(d, d);
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                float dist = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(d / 2f, d / 2f));
                disc.SetPixel(x, y, new EngineColor(1, 1, 1, Mathf.Clamp01(d / 2f - dist)));
            }
        _disc = _gpu.CreateStatic(disc);
    }

    public void Dispose()
    {
        if (!_ready) return;
        Rlgl.UnloadTexture(_white.Id);
        Rlgl.UnloadTexture(_checker.Id);
        Rlgl.UnloadTexture(_disc.Id);
    }
}
