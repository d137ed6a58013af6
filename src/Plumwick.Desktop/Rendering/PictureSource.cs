using Plumwick.Engine;
using RlTexture = Raylib_cs.Texture2D;

namespace Plumwick.Desktop.Rendering;

/// <summary>A texture as a drawing source: its texture coordinates for the whole picture (0..1 of the picture maps
/// to <see cref="Uv"/>) and the part of the picture it holds (a cropped raster holds less).</summary>
internal readonly record struct PictureSource(RlTexture Texture, RectF Uv, RectF Held, GpuRaster? Raster)
{
    public static readonly RectF Whole = new(0, 0, 1, 1);

    /// <summary>A texture that holds the whole picture.</summary>
    public static PictureSource WholeOf(RlTexture texture) => new(texture, Whole, Whole, null);

    public static PictureSource Of(GpuRaster r)
    {
        // the raster holds [crop] of the whole picture; 0..1 of the whole maps to these coordinates of the texture
        var held = new RectF((float)r.CropX / r.FullWidth, (float)r.CropY / r.FullHeight, (float)r.Width / r.FullWidth, (float)r.Height / r.FullHeight);
        var uv = new RectF(-held.X / held.Width, -held.Y / held.Height, 1f / held.Width, 1f / held.Height);
        return new PictureSource(r.Texture, uv, held, r);
    }
}
