using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Album;

/// <summary>
/// One place that shows picture after picture (a frame of the page, the large view): a texture of a fixed size
/// that each picture is copied into, centred, the rest see-through. The renderer keeps a GPU copy of every texture
/// it drew for a while after; paging through two hundred pictures through one texture per place keeps one copy
/// per place, updated in place, instead of a copy per picture.
/// </summary>
internal sealed class ShownPicture
{
    private Texture2D? _source;

    public ShownPicture(int width, int height) => Make(width, height);

    public Texture2D Texture { get; private set; } = null!;
    public Sprite Sprite { get; private set; } = null!;

    /// <summary>The picture shown now (null: none yet).</summary>
    public Texture2D? Source => _source;

    private void Make(int width, int height)
    {
        Texture = new Texture2D(width, height);
        Sprite = Sprite.Create(Texture, new RectF(0, 0, Texture.Width, Texture.Height), new Vector2(0.5f, 0.5f));
        _source = null;
    }

    /// <summary>Makes the place this size (a new texture only when the size changes).</summary>
    public void Resize(int width, int height)
    {
        if (Texture.Width != Math.Max(1, width) || Texture.Height != Math.Max(1, height)) Make(width, height);
    }

    /// <summary>Shows <paramref name="picture"/>, as large as the place takes it (nothing is copied when it shows
    /// already).</summary>
    public void Show(Texture2D picture)
    {
        if (ReferenceEquals(picture, _source)) return;
        _source = picture;
        // a smaller picture (saved from a smaller window) is drawn up to fill the place as a larger one would
        float k = Math.Min(Texture.Width / (float)picture.Width, Texture.Height / (float)picture.Height);
        if (k > 1.01f) picture = picture.ResizedCopy((int)MathF.Round(picture.Width * k), (int)MathF.Round(picture.Height * k));
        var dst = Texture.Pixels;
        Array.Clear(dst);
        int w = Math.Min(picture.Width, Texture.Width), h = Math.Min(picture.Height, Texture.Height);
        int dx = (Texture.Width - w) / 2, dy = (Texture.Height - h) / 2;
        int sx = (picture.Width - w) / 2, sy = (picture.Height - h) / 2;
        for (int y = 0; y < h; y++)
            Array.Copy(picture.Pixels, ((sy + y) * picture.Width + sx) * 4, dst, ((dy + y) * Texture.Width + dx) * 4, w * 4);
        Texture.MarkAllDirty();
    }
}
