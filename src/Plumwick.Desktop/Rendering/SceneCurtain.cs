using Raylib_cs;

namespace Plumwick.Desktop.Rendering;

/// <summary>
/// The scene-change picture: the last frame of the old scene stays up over the new one until the new scene's
/// pictures are ready, then fades out, so a level change never stalls a frame nor flashes an empty room.
/// </summary>
internal sealed class SceneCurtain : IDisposable
{
    /// <summary>Seconds the old scene's picture takes to fade once the new one is ready.</summary>
    public const float FadeSeconds = 0.2f;
    /// <summary>Longest the old picture waits for the new one.</summary>
    public const float MaxHoldSeconds = 2f;

    private readonly Renderer _renderer;
    private RenderTexture2D _target;
    private float _alpha, _held;

    public SceneCurtain(Renderer renderer) { _renderer = renderer; }

    public bool Up => _target.Id != 0;

    /// <summary>Draws the scene as it stands (the old one, about to go) into a picture of the window's size.</summary>
    public void Raise(Raylib_cs.Color background)
    {
        Drop();
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        var target = Raylib.LoadRenderTexture(w, h);
        if (target.Id == 0) return;
        Raylib.BeginTextureMode(target);
        _renderer.Draw(w, h, background);
        Raylib.EndTextureMode();
        _target = target;
        _alpha = 1f;
        _held = 0f;
    }

    /// <summary>Draws the picture over the frame, fading once the new scene's pictures are ready.</summary>
    public void Draw(float deltaTime)
    {
        if (_target.Id == 0) return;
        _held += deltaTime;
        // the new scene's pictures, shown or only preloaded, get ready behind it
        bool waiting = (_renderer.PendingPictures > 0 || _renderer.PendingPreloads > 0) && _held < MaxHoldSeconds;
        if (!waiting) _alpha -= deltaTime / FadeSeconds;
        if (_alpha <= 0f) { Drop(); return; }
        var tex = _target.Texture;
        // render targets keep GL's bottom row first
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dest = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        byte a = (byte)Math.Clamp((int)(_alpha * 255f), 0, 255);
        Raylib.DrawTexturePro(tex, source, dest, System.Numerics.Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, (int)a));
    }

    public void Drop()
    {
        if (_target.Id == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    public void Dispose() => Drop();
}
