using System.Globalization;
using Plumwick.Engine;
using SkiaSharp;

// IconRender ASSETS_DIR ART_PATH OUT_DIR SIZE...: writes OUT_DIR/SIZE.png, a SIZE x SIZE picture of the square SVG
// ASSETS_DIR/art/ART_PATH.svg, drawn as the game draws it.
if (args.Length < 4)
{
    Console.Error.WriteLine("usage: Plumwick.IconRender ASSETS_DIR ART_PATH OUT_DIR SIZE...");
    return 2;
}
var (assets, artPath, outDir) = (args[0], args[1], args[2]);
var sizes = new List<int>();
foreach (var a in args.Skip(3))
{
    if (!int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n is < 1 or > AssetStore.MaxRasterEdge)
    {
        Console.Error.WriteLine($"IconRender: '{EngineLog.Printable(a)}' is not a size from 1 to {AssetStore.MaxRasterEdge}");
        return 2;
    }
    sizes.Add(n);
}

var world = new World(new WorldOptions { AssetsRoot = assets });
var file = world.Assets.SvgPath(artPath);
// an icon drawn into a square from a picture of another shape would come out squashed
if (AssetStore.ReadSvgSize(file) is not { } native || Math.Abs(native.X - native.Y) > 0.5f)
{
    Console.Error.WriteLine($"IconRender: {file} is missing or not a square picture");
    return 1;
}
Directory.CreateDirectory(outDir);
foreach (var size in sizes)
{
    var texture = world.Assets.RasterizeToSize(artPath, size, size);
    if (texture == null || texture.Width != size || texture.Height != size)
    {
        foreach (var line in world.Log.Lines) Console.Error.WriteLine(line);
        Console.Error.WriteLine($"IconRender: {file} could not be drawn at {size} x {size}");
        return 1;
    }
    // the engine keeps straight (not premultiplied) colour, as PNG does
    using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
    texture.ToTopDownRgba().CopyTo(bitmap.GetPixelSpan());
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    var target = Path.Combine(outDir, size.ToString(CultureInfo.InvariantCulture) + ".png");
    await using (var output = File.Create(target)) data.SaveTo(output);
}
return 0;
