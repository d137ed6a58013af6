using System.Numerics;

namespace Plumwick.Engine;

/// <summary>Something the renderer draws in a canvas rectangle (its rectangle's pivot is the picture's pivot).</summary>
public abstract class Graphic : Component
{
    /// <summary>Kept exactly as written (also outside 0..1); clamped only for drawing.</summary>
    public Color color = Color.White;
    /// <summary>Receives taps and drags: a picture that is not a touch target lets them through to what lies below.</summary>
    public bool raycastTarget = true;
    public bool enabled = true;
    public override bool IsEnabledSelf => enabled;
}

public enum FillMethod { Radial360, Horizontal, Vertical }

/// <summary>A UI picture: sprite, colour, touch-target flag, native size and fill amount.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;
    public Sprite? sprite;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Whether the fill amount cuts the picture (off: always drawn whole).</summary>
    public bool filled;
    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>How much of the picture shows when <see cref="filled"/>: clamped to 0..1; a non-finite value is ignored.</summary>
    public float fillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Mathf.Clamp01(value) : _fill;
    }

    /// <summary>
    /// Resizes the rectangle to the sprite's native size (canvas units); stretched anchors are brought together
    /// at the lower-left anchor first, so the rectangle is exactly that size. Without a sprite nothing changes.
    /// </summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        NativeSize(RectTransform, sprite.NativeSize);
    }

    internal static void NativeSize(RectTransform? rt, Vector2 size)
    {
        if (rt == null) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }
}

/// <summary>Shows a texture instead of a sprite (the erasable layers, the screenshot preview).</summary>
public sealed class TextureImage : Graphic
{
    public Texture2D? texture;

    /// <summary>Resizes the rectangle to the texture's size in pixels, as <see cref="Image.SetNativeSize"/> does.</summary>
    public void SetNativeSize()
    {
        if (texture == null) return;
        Image.NativeSize(RectTransform, new Vector2(texture.Width, texture.Height));
    }
}
