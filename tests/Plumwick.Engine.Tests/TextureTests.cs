/*
 * Checks the pixel side of the engine: Texture2D with its PNG round trip, dirty region, resizing
 * and circle filling, then sprites drawn from SVG files, and PixelBuffer. Texture coordinates
 * start at the bottom left, and the expected values rely on that. The SVG test goes from GetSprite
 * through Rasterize to a RasterQueue, where a picture is asked for, waited for and then taken.
 * Much of its last part is about who must dispose the pixels: the taker once a picture is handed
 * out, the queue until then.
 */
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

public class TextureTests
{
    [Fact]
    public void Pixels_round_trip_through_png_with_the_bottom_left_origin()
    {
        var t = new Texture2D(3, 2);
        t.SetPixel(0, 0, new Color(1, 0, 0, 1));      // bottom-left
        t.SetPixel(2, 1, new Color(0, 0, 1, 0.5f));   // top-right
        t.Apply();
        // The region is x, y, width, height. The changed pixels are opposite corners, so the
        // smallest box around them is the whole 3 by 2 texture.
        Assert.Equal((0, 0, 3, 2), t.DirtyRegion);
        var back = Texture2D.DecodePng(t.EncodeToPNG())!;
        Assert.Equal(new Color(1, 0, 0, 1), back.GetPixel(0, 0));
        // Two decimals only, because half of 255 cannot be stored exactly in a byte: 128 / 255 is
        // about 0.502.
        Assert.Equal(0.5f, back.GetPixel(2, 1).a, 2);
        // Pixels that were not set are fully transparent.
        Assert.Equal(0f, back.GetPixel(0, 1).a);
        Assert.Null(Texture2D.DecodePng(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void Each_pixel_keeps_its_own_colour_when_the_brush_changes_one_channel_at_a_time()
    {
        var t = new Texture2D(6, 1);
        // Neighbours are equal or differ in a single channel, so a setter that reused the previous
        // pixel's bytes after comparing only some channels would fail.
        var colours = new[]
        {
            new Color(1, 0, 0, 1), new Color(1, 0, 0, 1), new Color(1, 1, 0, 1),
            new Color(1, 1, 1, 1), new Color(1, 1, 1, 0.2f), new Color(0, 1, 1, 0.2f),
        };
        for (int x = 0; x < colours.Length; x++) t.SetPixel(x, 0, colours[x]);
        // An alpha of 0.2 becomes 51. The colour bytes beside it stay 255, since these pixels are
        // not premultiplied.
        byte B(float f) => (byte)MathF.Round(f * 255);
        for (int x = 0; x < colours.Length; x++)
            Assert.Equal(new[] { B(colours[x].r), B(colours[x].g), B(colours[x].b), B(colours[x].a) }, t.Pixels.AsSpan(x * 4, 4).ToArray());
    }

    [Fact]
    public void Apply_marks_only_the_changed_region_and_resize_is_bilinear()
    {
        var t = new Texture2D(10, 10);
        t.Apply();
        // Marks the texture as uploaded, so that the region below comes from the two new pixels
        // alone.
        t.MarkUploaded();
        t.SetPixel(4, 5, Color.White);
        t.SetPixel(6, 7, Color.White);
        t.Apply();
        // The box around 4,5 and 6,7 counts both ends: 6 - 4 + 1 = 3 wide and just as high.
        Assert.Equal((4, 5, 3, 3), t.DirtyRegion);

        var g = new Texture2D(2, 1);
        g.SetPixel(0, 0, new Color(0, 0, 0, 1));
        g.SetPixel(1, 0, new Color(1, 1, 1, 1));
        // Sampled at pixel centres, the new pixel 1 falls at 1.5 * 2 / 4 - 0.5 = 0.25 and pixel 2
        // at 0.75, inside the ranges below. Nearest-neighbour scaling would give 0 and 1.
        var wide = g.ResizedCopy(4, 1);
        var xs = Enumerable.Range(0, 4).Select(x => wide.GetPixel(x, 0).r).ToArray();
        Assert.Equal(0f, xs[0], 2);
        Assert.Equal(1f, xs[3], 2);
        Assert.InRange(xs[1], 0.1f, 0.4f);
        Assert.InRange(xs[2], 0.6f, 0.9f);
        // Even at the same size the copy gets its own array, so drawing on it cannot alter the
        // source.
        var same = g.ResizedCopy(2, 1);
        Assert.Equal(g.Pixels, same.Pixels);
        Assert.NotSame(g.Pixels, same.Pixels);
    }

    [Fact]
    public void Filled_circle_hands_every_disc_pixel_once_also_beyond_the_edges()
    {
        var t = new Texture2D(20, 20);
        var seen = new List<(int, int)>();
        t.FillCircle(10, 10, 3, (x, y) => seen.Add((x, y)));
        // A rule that blends would act twice on a pixel handed over twice.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.All(seen, p => Assert.True((p.Item1 - 10) * (p.Item1 - 10) + (p.Item2 - 10) * (p.Item2 - 10) <= 9));
        Assert.Equal(29, seen.Count); // lattice points within radius 3
        seen.Clear();
        // a disc at a corner still reaches the caller whole: a rule that flips rows needs the points below 0
        t.FillCircle(0, 0, 3, (x, y) => seen.Add((x, y)));
        Assert.Equal(29, seen.Count);
        // In the upper right quadrant the columns 0 to 3 hold 4, 3, 3 and 1 points, together 11.
        Assert.Equal(11, seen.Count(p => p.Item1 >= 0 && p.Item2 >= 0));
        // the row flip of a layer: a disc near the bottom of a 20-row texture reaches row 0 after the flip
        seen.Clear();
        // Row 0 comes from y = 20, one past the last row of the texture. If FillCircle clipped to
        // the texture, that point would never reach the rule.
        t.FillCircle(10, 19, 3, (x, y) => { int row = 20 - y; if (x >= 0 && x < 20 && row >= 0 && row < 20) seen.Add((x, row)); });
        Assert.Contains((10, 0), seen);
    }

    [Fact]
    public void Svg_sprites_read_their_size_without_rasterising_and_draw_on_demand()
    {
        var dir = Path.Combine(Path.GetTempPath(), "plumwick-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "art", "t"));
        File.WriteAllText(Path.Combine(dir, "art", "t", "dot.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\" viewBox=\"0 0 40 20\"><rect x=\"0\" y=\"0\" width=\"20\" height=\"20\" fill=\"#ff0000\"/></svg>");
        // The size can be read from the opening tag, but the markup breaks off after it: the
        // sprite is found and only drawing it fails.
        File.WriteAllText(Path.Combine(dir, "art", "t", "broken.svg"), "<svg width=\"10\" height=\"10\"><rect");
        File.WriteAllText(Path.Combine(dir, "art", "t", "badsize.svg"), "<svg width=\"1.2.3\" height=\"10\"></svg>");
        // The host and the queue are declared inside the try, so they are disposed before the
        // folder is deleted.
        try
        {
            using var host = new HeadlessHost(assetsRoot: dir);
            var assets = host.World.Assets;
            var s = assets.GetSprite("t/dot")!;
            Assert.Equal(new Vector2(40, 20), s.NativeSize);
            var tex = assets.Rasterize(s, 2f)!;
            Assert.Equal((80, 40), (tex.Width, tex.Height));
            Assert.Equal(1f, tex.GetPixel(10, 20).r, 2);   // left half red
            Assert.Equal(0f, tex.GetPixel(70, 20).a, 2);   // right half empty
            // Replaces the colour in the SVG and gives a separate sprite; s is drawn again further
            // down.
            var blue = assets.GetRecolored("t/dot", new Dictionary<string, string> { ["#ff0000"] = "#0000ff" })!;
            Assert.Equal(1f, assets.Rasterize(blue, 1f)!.GetPixel(5, 5).b, 2);

            Assert.Null(assets.GetSprite("t/missing"));
            // A name that climbs out of the art folder gives null, just as a missing sprite does.
            Assert.Null(assets.GetSprite("../../etc/passwd"));
            var broken = assets.GetSprite("t/broken")!;
            // Asked twice on purpose: both calls return null, but the log may name the file only
            // once.
            Assert.Null(assets.Rasterize(broken, 1f));
            Assert.Null(assets.Rasterize(broken, 1f));
            Assert.Single(host.Log, l => l.Contains("broken.svg"));
            Assert.Contains(host.Log, l => l == "Sprite not found: t/missing");
            // An unreadable size gives a placeholder instead of null, unlike a missing file.
            Assert.True(assets.GetSprite("t/badsize")!.IsPlaceholder);
            Assert.Single(host.Log, l => l == "Sprite has no readable size: t/badsize");

            // off the frame path: first ask queues, a later ask hands out the picture
            using var queue = new RasterQueue(assets);
            Assert.False(queue.TryGet(s, 3f, out _));
            // The drawing happens off this thread, so the second request is made only once the
            // queue has finished.
            Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));
            Assert.True(queue.TryGet(s, 3f, out var ready));
            Assert.Equal((120, 60), (ready!.FullWidth, ready.FullHeight));
            // cropped to the red half and one clear column: the rest of the picture is not kept
            Assert.Equal((0, 0, 61, 60), (ready.CropX, ready.CropY, ready.Width, ready.Height));
            Assert.False(queue.TryGet(broken, 1f, out _));
            Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10)));
            // True with a null picture means the drawing is finished and failed. False would mean
            // it is not ready yet, and a caller would go on asking.
            Assert.True(queue.TryGet(broken, 1f, out var none));
            Assert.Null(none);

            // pixels handed out are the taker's: forgetting the picture afterwards leaves them alone
            queue.Forget(s, 3f);
            Assert.False(ready.Pixels!.IsDisposed);
            // The alpha of the texel at 30,30 in the cropped picture, which is 61 wide: (30 * 61 +
            // 30) * 4 + 3 = 7443. It lies in the red half and must still be opaque.
            Assert.Equal(255, ready.Pixels[(30 * 61 + 30) * 4 + 3]);
            ready.Pixels.Dispose();
            // a ready picture nobody took is let go with its pixels when it is forgotten
            queue.Prefetch(s, 5f);
            // This picture came in through Prefetch and not TryGet, so the wait is told to include
            // preloads.
            Assert.True(queue.WaitIdle(TimeSpan.FromSeconds(10), includePreloads: true));
            // Peek shows the picture without taking it, so the queue still owns the pixels and
            // Forget must dispose them.
            var untaken = queue.Peek(s, 5f)!;
            queue.Forget(s, 5f);
            Assert.True(untaken.Pixels!.IsDisposed);
        }
        finally { Directory.Delete(dir, true); }
    }
}

public class PixelBufferTests
{
    [Fact]
    public void A_buffer_frees_once_and_refuses_use_after()
    {
        var b = PixelBuffer.CopyOf(new byte[] { 1, 2, 3, 4 });
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, b.ToArray());
        // The indexer and Span look at the same memory, so a write through one shows in the other.
        b[2] = 9;
        Assert.Equal(9, b.Span[2]);
        b.Dispose();
        b.Dispose(); // twice is harmless
        Assert.True(b.IsDisposed);
        // After disposal the access itself must throw, so that freed memory is never read.
        Assert.Throws<ObjectDisposedException>(() => b.Span.Length);
        // Empty is one shared buffer that has to stay usable: reading its span gives length 0
        // instead of throwing.
        Assert.False(PixelBuffer.Empty.IsDisposed);
        Assert.Equal(0, PixelBuffer.Empty.Span.Length);
    }
}
