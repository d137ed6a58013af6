using System.Numerics;

namespace Plumwick.Engine;

/// <summary>Something the renderer draws in a canvas rectangle.</summary>
public abstract class Graphic : Component
{
    /// <summary>Kept exactly as written (also outside 0..1); clamped only for drawing.</summary>
    public Color color = Color.White;
    /// <summary>Receives taps and drags.</summary>
    public bool raycastTarget = true;
    public bool enabled = true;
    public override bool IsEnabledSelf => enabled;
}

public enum FillMethod { Radial360, Horizontal, Vertical }

/// <summary>A UI picture: sprite, colour, touch-target flag, pivot, native size and fill amount.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;
    public Sprite? sprite;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Whether the fill amount cuts the picture (off: always drawn whole).</summary>
    public bool filled;
    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;

    public float fillAmount
    {
        get => _fill;
        set => _fill = float.IsFinite(value) ? Mathf.Clamp01(value) : _fill;
    }

    /// <summary>Resizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null || SceneObject.RectTransform is not { } rt) return;
        rt.Size = sprite.NativeSize;
    }
}

/// <summary>Shows a texture instead of a sprite (the erasable layers, the screenshot preview).</summary>
public sealed class TextureImage : Graphic
{
    public Texture2D? texture;
}
