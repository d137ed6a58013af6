using Plumwick.Engine;

namespace Plumwick.Desktop.Rendering;

/// <summary>A texture image as one quad of its texture, whole (white without one). A texture the game paints
/// carries its version, so a change redraws only what it touched.</summary>
internal sealed class TextureImageItems : DrawItemWriter<TextureImage>
{
    protected override void Write(TextureImage ti, FrameWriter frame, in ObjectPlace place)
    {
        if (!ti.enabled || ti.RectTransform is not { } rt) return;
        var rect = rt.Rect;
        if (rect.Width == 0 || rect.Height == 0) return;
        var color = FrameWriter.Premultiply(ti.color);
        if (color.A == 0) return;
        var tex = ti.texture != null ? frame.Gpu.Get(ti.texture) : frame.Stock.White;
        ref var it = ref frame.BeginItem(ti, tex);
        if (ti.texture != null)
        {
            it.TextureVersion = ti.texture.Version;
            it.PaintedTexture = ti.texture;
        }
        frame.RectQuad(ref it, rect, PictureSource.Whole, place.ObjectToScreen, FrameWriter.Pack(color));
        frame.EndItem(ref it);
    }
}
