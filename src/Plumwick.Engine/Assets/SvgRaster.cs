namespace Plumwick.Engine;

public sealed partial class AssetStore
{
    private partial Texture2D? RasterizeCore(Sprite sprite, float scale) => null;
    private partial Texture2D? RasterizeSizedCore(Sprite sprite, int width, int height) => null;
}
