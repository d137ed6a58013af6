using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

/// <summary>Rasters for the screen: cropped, opaque parts found, banded when sparse, kept on disk between runs.</summary>
public sealed class RasterTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "plumwick-raster-" + Guid.NewGuid().ToString("N"));

    public RasterTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "art", "t"));
        File.WriteAllText(Path.Combine(_dir, "art", "t", "card.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\">" +
            "<rect x=\"10\" y=\"20\" width=\"80\" height=\"60\" fill=\"#3366ff\"/><circle cx=\"50\" cy=\"10\" r=\"6\" fill=\"#ff0000\" fill-opacity=\"0.5\"/></svg>");
        File.WriteAllText(Path.Combine(_dir, "art", "t", "diagonal.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"256\" height=\"256\" viewBox=\"0 0 256 256\">" +
            "<path d=\"M0 0 L40 0 L256 216 L256 256 L216 256 L0 40 Z\" fill=\"#00aa00\"/></svg>");
    }

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void A_raster_is_cropped_to_its_visible_pixels_and_knows_its_opaque_rectangle()
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var r = host.World.Assets.RasterizeForScreen(host.World.Assets.GetSprite("t/card")!, 1f)!;
        Assert.Equal((100, 100), (r.FullWidth, r.FullHeight));
        // the rectangle spans x 10..90 and, from the bottom, y 20..80; the circle reaches up to 96 from the bottom
        Assert.Equal(9, r.CropX);
        Assert.Equal(19, r.CropY);
        Assert.Equal(82, r.Width);
        Assert.True(r.Height >= 78 && r.Height <= 80, $"height {r.Height}");
        Assert.Equal((1, 1, 80, 60), (r.OpaqueX, r.OpaqueY, r.OpaqueWidth, r.OpaqueHeight));
        // premultiplied, bottom row first: the kept part's bottom-left inner pixel is opaque blue
        int i = (1 * r.Width + 1) * 4;
        Assert.Equal(new byte[] { 0x33, 0x66, 0xff, 255 }, r.Pixels!.AsSpan(i, 4).ToArray());
        Assert.Equal(new[] { 0, r.Height, 0, r.Width, 0, r.Width }, r.Bands);
    }

    [Fact]
    public void A_sparse_raster_is_drawn_as_bands_that_cover_every_visible_pixel()
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var r = host.World.Assets.RasterizeForScreen(host.World.Assets.GetSprite("t/diagonal")!, 1f)!;
        Assert.True(r.Bands.Length > 6, "a diagonal stripe is drawn in pieces");
        long pieces = 0;
        for (int k = 0; k < r.Bands.Length; k += 6)
            pieces += (long)(r.Bands[k + 1] - r.Bands[k]) * (r.Bands[k + 3] - r.Bands[k + 2] + r.Bands[k + 5] - r.Bands[k + 4]) / 2;
        Assert.True(pieces * 2 < (long)r.Width * r.Height, $"pieces cover {pieces} of {r.Width * r.Height} pixels");
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                if (r.Pixels![(y * r.Width + x) * 4 + 3] == 0) continue;
                bool inside = false;
                for (int k = 0; k < r.Bands.Length && !inside; k += 6)
                {
                    // the narrower of the piece's two edges is its own columns
                    int lo = Math.Max(r.Bands[k + 2], r.Bands[k + 4]), hi = Math.Min(r.Bands[k + 3], r.Bands[k + 5]);
                    inside = y >= r.Bands[k] && y < r.Bands[k + 1] && (x > lo || lo == 0) && (x < hi - 1 || hi == r.Width);
                }
                Assert.True(inside, $"pixel {x},{y} lies inside a piece with a clear column around it (or the picture's edge)");
            }
    }

    [Fact]
    public void Pieces_that_meet_on_a_seam_take_the_same_columns_on_it()
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var r = host.World.Assets.RasterizeForScreen(host.World.Assets.GetSprite("t/diagonal")!, 1f)!;
        var b = r.Bands;
        for (int i = 0; i < b.Length; i += 6)
            for (int j = 0; j < b.Length; j += 6)
            {
                if (b[i + 1] != b[j]) continue; // i below the seam, j above
                bool touch = b[i + 4] <= b[j + 3] && b[j + 2] <= b[i + 5];
                if (touch) Assert.Equal((b[i + 4], b[i + 5]), (b[j + 2], b[j + 3]));
            }
    }

    [Fact]
    public void The_disk_cache_gives_back_what_it_stored_and_ignores_corrupt_or_foreign_entries()
    {
        var cacheDir = Path.Combine(_dir, "cache");
        var cache = new RasterDiskCache(cacheDir);
        using (var host = new HeadlessHost(assetsRoot: _dir))
        {
            host.World.Assets.DiskCache = cache;
            var sprite = host.World.Assets.GetSprite("t/card")!;
            var drawn = host.World.Assets.RasterizeForScreen(sprite, 2f)!;
            Assert.False(drawn.FromDiskCache);
            var pixels = drawn.Pixels!.ToArray();
            Assert.True(cache.WaitWrites(TimeSpan.FromSeconds(10)));
            Assert.Equal(1, cache.Writes);
            var files = Directory.GetFiles(cacheDir, "*.png");
            Assert.Single(files);
            Assert.DoesNotContain(Directory.GetFiles(cacheDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));

            var read = host.World.Assets.RasterizeForScreen(sprite, 2f)!;
            Assert.True(read.FromDiskCache);
            Assert.Equal((drawn.CropX, drawn.CropY, drawn.Width, drawn.Height), (read.CropX, read.CropY, read.Width, read.Height));
            Assert.Equal((drawn.OpaqueX, drawn.OpaqueY, drawn.OpaqueWidth, drawn.OpaqueHeight), (read.OpaqueX, read.OpaqueY, read.OpaqueWidth, read.OpaqueHeight));
            Assert.Equal(pixels, read.Pixels);

            // a corrupt entry is ignored, drawn again and rewritten
            File.WriteAllBytes(files[0], new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 });
            var again = host.World.Assets.RasterizeForScreen(sprite, 2f)!;
            Assert.False(again.FromDiskCache);
            Assert.Equal(pixels, again.Pixels);
            Assert.True(cache.WaitWrites(TimeSpan.FromSeconds(10)));
            Assert.True(host.World.Assets.RasterizeForScreen(sprite, 2f)!.FromDiskCache);

            // a foreign file under the name (another picture's entry, a plain PNG) is not taken for this one
            var other = Directory.GetFiles(cacheDir, "*.png")[0];
            File.WriteAllBytes(other, host.World.Assets.Rasterize(sprite, 1f)!.EncodeToPNG());
            Assert.False(host.World.Assets.RasterizeForScreen(sprite, 2f)!.FromDiskCache);
            Assert.True(cache.Rejected >= 2);
        }
    }

    [Fact]
    public void The_key_changes_with_the_svg_text_and_the_size()
    {
        var a = RasterDiskCache.Key("<svg/>", 10, 10);
        Assert.Equal(a, RasterDiskCache.Key("<svg/>", 10, 10));
        Assert.NotEqual(a, RasterDiskCache.Key("<svg />", 10, 10));
        Assert.NotEqual(a, RasterDiskCache.Key("<svg/>", 10, 11));
    }

    [Fact]
    public void Preloads_are_kept_per_scene()
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var assets = host.World.Assets;
        var card = assets.GetSprite("t/card")!;
        host.World.Scenes.Register("a", w => w.Assets.Preload(new Sprite?[] { card, null, card }));
        host.World.Scenes.Register("b", _ => { });
        host.Load("a");
        Assert.Equal(new[] { card }, assets.ScenePreloads);
        host.Load("b");
        Assert.Empty(assets.ScenePreloads);
    }
}
