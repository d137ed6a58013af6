using System.Numerics;

namespace Plumwick.Engine;

/// <summary>A picture: an SVG under assets/art by path, or a region of a texture.</summary>
public sealed class Sprite
{
    /// <summary>Path under assets/art without the extension ("studio/hair/hair_0"); null for texture sprites.</summary>
    public string? Path { get; init; }
    /// <summary>Native size in canvas units (the SVG's width and height, or the region's pixels).</summary>
    public Vector2 NativeSize { get; init; }
    public Texture2D? Texture { get; init; }
    public RectF Region { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Colour replacements of a recoloured variant: source hex to target hex.</summary>
    public IReadOnlyDictionary<string, string>? Recolor { get; init; }
    /// <summary>Key of the picture for the renderer's cache.</summary>
    public string CacheKey { get; init; } = "";
    public bool IsPlaceholder { get; init; }

    public override string ToString() => Path ?? "texture sprite";

    /// <summary>A sprite showing a region of a texture, in pixels from the bottom-left.</summary>
    public static Sprite Create(Texture2D texture, RectF region, Vector2 pivot) => new()
    {
        Texture = texture,
        Region = region,
        Pivot = pivot,
        NativeSize = new Vector2(region.Width, region.Height),
        CacheKey = "texture:" + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(texture),
    };
}
