/*
 * Draws small SVG pictures through HeadlessHost and checks the rasters that come back. The
 * constructor writes the art into a temporary folder, and a test reaches it as "t/name" through
 * GetSprite and RasterizeForScreen. The raster tests check the crop, the opaque rectangle and the
 * quads in Bands, with Side as the shared geometric test. The cache tests attach a
 * RasterDiskCache, draw once, wait for its writes, tamper with the stored file and draw again.
 * That order matters, because an entry can be inspected or replaced only after WaitWrites has
 * returned true.
 */
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

/// <summary>Rasters for the screen: cropped, opaque parts found, banded when sparse, kept on disk between runs.</summary>
public sealed class RasterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random suffix gives every case its
    /// own art and cache folder, and cases cannot see each other's entries.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "plumwick-raster-" + Guid.NewGuid().ToString("N"));

    public RasterTests()
    {
        // The sprite name "t/card" is looked up as art/t/card.svg under the assets root, so the
        // files have to lie in this subfolder.
        Directory.CreateDirectory(Path.Combine(_dir, "art", "t"));
        // An opaque rectangle plus a half-transparent circle above it: the visible bounds must
        // take in both, while the opaque rectangle must leave the circle out.
        File.WriteAllText(Path.Combine(_dir, "art", "t", "card.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\">" +
            "<rect x=\"10\" y=\"20\" width=\"80\" height=\"60\" fill=\"#3366ff\"/><circle cx=\"50\" cy=\"10\" r=\"6\" fill=\"#ff0000\" fill-opacity=\"0.5\"/></svg>");
        // A diagonal stripe fills 256² - 216² = 18880 of 65536 pixels, about 29%, yet its bounding
        // box is the whole picture. Cropping alone therefore saves nothing here.
        File.WriteAllText(Path.Combine(_dir, "art", "t", "diagonal.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"256\" height=\"256\" viewBox=\"0 0 256 256\">" +
            "<path d=\"M0 0 L40 0 L256 216 L256 256 L216 256 L0 40 Z\" fill=\"#00aa00\"/></svg>");
        // three rays from one point on a wide bar: one run near the point, three apart
        File.WriteAllText(Path.Combine(_dir, "art", "t", "fan.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"256\" height=\"256\" viewBox=\"0 0 256 256\">" +
            "<path d=\"M128 256 L0 0 L30 0 Z M128 256 L113 0 L143 0 Z M128 256 L226 0 L256 0 Z\" fill=\"#ffaa00\" fill-opacity=\"0.6\"/>" +
            "<rect x=\"0\" y=\"236\" width=\"256\" height=\"20\" fill=\"#aa00ff\"/></svg>");
    }

    /// <summary>
    /// The cache folder lies inside this one, so one recursive delete removes both. An IOException
    /// is swallowed so that a failed clean-up does not fail the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void A_raster_is_cropped_to_its_visible_pixels_and_knows_its_opaque_rectangle()
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var r = host.World.Assets.RasterizeForScreen(host.World.Assets.GetSprite("t/card")!, 1f)!;
        Assert.Equal((100, 100), (r.FullWidth, r.FullHeight));
        // the rectangle spans x 10..90 and, from the bottom, y 20..80; the circle reaches up to 96 from the bottom
        Assert.Equal(9, r.CropX);
        // The crop keeps one clear pixel around the visible part: 10 - 1 = 9 across and 20 - 1 =
        // 19 up.
        Assert.Equal(19, r.CropY);
        // 80 columns of rectangle plus one clear column on either side; the circle is narrower and
        // adds nothing.
        Assert.Equal(82, r.Width);
        // The circle's top at 96 plus one clear row gives 97 - 19 = 78. Up to two more rows are
        // allowed for faint antialiased pixels at its curved edge.
        Assert.True(r.Height >= 78 && r.Height <= 80, $"height {r.Height}");
        // Offsets are relative to the crop, not the full picture: the clear margin puts the opaque
        // part at 1,1, and its size is that of the rectangle, 80 by 60.
        Assert.Equal((1, 1, 80, 60), (r.OpaqueX, r.OpaqueY, r.OpaqueWidth, r.OpaqueHeight));
        // premultiplied, bottom row first: the kept part's bottom-left inner pixel is opaque blue
        int i = (1 * r.Width + 1) * 4;
        // Four bytes per pixel in the order red, green, blue, alpha. With a width of 82 the offset
        // is (82 + 1) * 4 = 332. Alpha is 255, so premultiplying leaves the colour unchanged.
        Assert.Equal(new byte[] { 0x33, 0x66, 0xff, 255 }, r.Pixels!.Span.Slice(i, 4).ToArray());
        // A compact picture stays one quad of eight numbers, four x,y corners in the order
        // top-left, bottom-left, bottom-right, top-right, in crop coordinates with y going up.
        Assert.Equal(new[] { 0, r.Height, 0, 0, r.Width, 0, r.Width, r.Height }, r.Bands);
    }

    /// <summary>Where a texel centre lies against a convex quad (corners in order, one may repeat): 1 strictly
    /// inside, 0 on its edge, -1 outside.</summary>
    private static int Side(int[] q, int k, double px, double py)
    {
        // Sums the shoelace terms into twice the signed area. Only the sign is used later, so that
        // quads listed clockwise and anticlockwise give the same answer.
        double turn = 0;
        for (int e = 0; e < 4; e++)
        {
            // Each corner takes two slots, and the modulo closes the loop: for e = 3, b is k
            // again, the first corner.
            int a = k + e * 2, b = k + (e + 1) % 4 * 2;
            turn += (double)q[a] * q[b + 1] - (double)q[b] * q[a + 1];
        }
        int result = 1;
        for (int e = 0; e < 4; e++)
        {
            int a = k + e * 2, b = k + (e + 1) % 4 * 2;
            // A repeated corner makes an edge of no length, whose cross product is 0 for every
            // point. Without the skip, a point inside a triangle would be reported as on the edge.
            if (q[a] == q[b] && q[a + 1] == q[b + 1]) continue;
            // The cross product tells on which side of the edge the point lies. For the edge 0,0
            // to 4,0 and the point 1,1 it is 4 * 1 - 0 * 1 = 4, positive and so inside when the
            // quad turns anticlockwise.
            double c = (q[b] - q[a]) * (py - q[a + 1]) - (q[b + 1] - q[a + 1]) * (px - q[a]);
            c *= Math.Sign(turn);
            if (c < 0) return -1;
            // Being on one edge's line does not settle it: the loop goes on, since a later edge
            // can still place the point outside.
            if (c == 0) result = 0;
        }
        return result;
    }

    /// <summary>
    /// The second value sets how much must be saved: with 2 the quads must cover less than 45% of
    /// the cropped raster, with 1 less than 90%.
    /// </summary>
    [Theory]
    [InlineData("t/diagonal", 2)]
    [InlineData("t/fan", 1)]
    public void A_sparse_raster_is_drawn_as_quads_that_cover_every_visible_pixel_once(string name, int smallerBy)
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var r = host.World.Assets.RasterizeForScreen(host.World.Assets.GetSprite(name)!, 1f)!;
        var q = r.Bands;
        // One quad takes eight numbers, so more than eight means at least two quads.
        Assert.True(q.Length > 8, "a sparse picture is drawn in pieces");
        // Half the cross product of the two diagonals is the area of a convex quad. It also holds
        // for a triangle stored with a repeated corner.
        double area = 0;
        for (int k = 0; k < q.Length; k += 8)
            area += 0.5 * Math.Abs((double)(q[k + 4] - q[k]) * (q[k + 7] - q[k + 3]) - (double)(q[k + 6] - q[k + 2]) * (q[k + 5] - q[k + 1]));
        Assert.True(area * smallerBy < (double)r.Width * r.Height * 0.9, $"quads cover {area} of {r.Width * r.Height} pixels");
        var covered = new bool[r.Width * r.Height];
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                int inside = 0;
                for (int k = 0; k < q.Length; k += 8)
                {
                    // Pixels are tested at their centres, hence the added half.
                    int side = Side(q, k, x + 0.5, y + 0.5);
                    // A centre exactly on an edge counts as covered but not as inside, so two
                    // quads that share a diagonal edge do not look like an overlap.
                    if (side >= 0) covered[y * r.Width + x] = true;
                    if (side > 0) inside++;
                }
                // A translucent texel inside two quads would be blended twice and come out too
                // strong; the fan's rays have an opacity of 0.6.
                Assert.True(inside <= 1, $"texel {x},{y} lies inside {inside} quads");
            }
        // sampling near a visible texel reads it: the texels around it are drawn too (or are past the picture's edge)
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                // The fourth byte is alpha. Only texels with some alpha need drawn neighbours;
                // clear areas may stay outside the quads.
                if (r.Pixels![(y * r.Width + x) * 4 + 3] == 0) continue;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= r.Width || ny >= r.Height) continue;
                        Assert.True(covered[ny * r.Width + nx], $"texel {nx},{ny} next to visible {x},{y} is drawn");
                    }
            }
    }

    /// <summary>
    /// A corner in the middle of a neighbour's edge can leave hairline gaps once positions are
    /// rounded on screen, so edges must meet only at their ends. The fan is used because its single
    /// run splits into three.
    /// </summary>
    [Fact]
    public void Quads_meet_corner_to_corner_and_none_is_longer_than_the_corner_spacing()
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var q = host.World.Assets.RasterizeForScreen(host.World.Assets.GetSprite("t/fan")!, 1f)!.Bands;
        bool triangles = false;
        for (int k = 0; k < q.Length; k += 8)
            for (int e = 0; e < 4; e++)
            {
                int a = k + e * 2, b = k + (e + 1) % 4 * 2;
                // Two equal corners in a row mean the quad is really a triangle. The empty edge
                // has no inner points to test.
                if (q[a] == q[b] && q[a + 1] == q[b + 1]) { triangles = true; continue; }
                for (int v = 0; v < q.Length; v += 2)
                {
                    // The three products place a corner relative to the edge: cross is 0 on its
                    // line, and along lies between 0 and the squared length only strictly between
                    // the ends. For the edge 0,0 to 4,0 and the corner 2,0 they are 0, 8 and 16,
                    // which fails; the end 4,0 gives along = 16 and passes. The casts to long keep
                    // the products from overflowing.
                    long cross = (long)(q[b] - q[a]) * (q[v + 1] - q[a + 1]) - (long)(q[b + 1] - q[a + 1]) * (q[v] - q[a]);
                    long along = (long)(q[v] - q[a]) * (q[b] - q[a]) + (long)(q[v + 1] - q[a + 1]) * (q[b + 1] - q[a + 1]);
                    long length = (long)(q[b] - q[a]) * (q[b] - q[a]) + (long)(q[b + 1] - q[a + 1]) * (q[b + 1] - q[a + 1]);
                    Assert.False(cross == 0 && along > 0 && along < length,
                        $"corner {q[v]},{q[v + 1]} lies inside edge {q[a]},{q[a + 1]} to {q[b]},{q[b + 1]}");
                }
            }
        Assert.True(triangles, "the rays part across a seam, so some edges take the corners of the pieces across");
        // long thin triangles sample unevenly
        for (int k = 0; k < q.Length; k += 8)
        {
            // Even slots hold the x values, so these are the leftmost and rightmost columns of the
            // quad.
            int lo = Math.Min(Math.Min(q[k], q[k + 2]), Math.Min(q[k + 4], q[k + 6]));
            int hi = Math.Max(Math.Max(q[k], q[k + 2]), Math.Max(q[k + 4], q[k + 6]));
            Assert.True(hi - lo <= SpriteRaster.CornerSpacing, $"quad {k / 8} spans columns {lo} to {hi}");
        }
    }

    [Fact]
    public void The_disk_cache_gives_back_what_it_stored_and_ignores_corrupt_or_foreign_entries()
    {
        var cacheDir = Path.Combine(_dir, "cache");
        var cache = new RasterDiskCache(cacheDir);
        using (var host = new HeadlessHost(assetsRoot: _dir))
        {
            // The cache has to be attached before the first draw, or nothing would be stored for
            // the later reads.
            host.World.Assets.DiskCache = cache;
            var sprite = host.World.Assets.GetSprite("t/card")!;
            var drawn = host.World.Assets.RasterizeForScreen(sprite, 2f)!;
            Assert.False(drawn.FromDiskCache);
            // Keeps a copy as the reference that every later result is compared with, whether read
            // from disk or drawn again.
            var pixels = drawn.Pixels!.ToArray();
            // The write may still be running when the picture is returned, so the counter and the
            // folder are looked at only after this wait.
            Assert.True(cache.WaitWrites(TimeSpan.FromSeconds(10)));
            Assert.Equal(1, cache.Writes);
            var files = Directory.GetFiles(cacheDir, "*.png");
            Assert.Single(files);
            // A finished write leaves only the entry itself behind, no temporary file.
            Assert.DoesNotContain(Directory.GetFiles(cacheDir), f => f.EndsWith(".tmp", StringComparison.Ordinal));

            var read = host.World.Assets.RasterizeForScreen(sprite, 2f)!;
            Assert.True(read.FromDiskCache);
            Assert.Equal((drawn.CropX, drawn.CropY, drawn.Width, drawn.Height), (read.CropX, read.CropY, read.Width, read.Height));
            Assert.Equal((drawn.OpaqueX, drawn.OpaqueY, drawn.OpaqueWidth, drawn.OpaqueHeight), (read.OpaqueX, read.OpaqueY, read.OpaqueWidth, read.OpaqueHeight));
            Assert.Equal(pixels, read.Pixels!.ToArray());

            // a corrupt entry is ignored, drawn again and rewritten
            File.WriteAllBytes(files[0], new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 });
            var again = host.World.Assets.RasterizeForScreen(sprite, 2f)!;
            Assert.False(again.FromDiskCache);
            Assert.Equal(pixels, again.Pixels!.ToArray());
            Assert.True(cache.WaitWrites(TimeSpan.FromSeconds(10)));
            // Reading from disk again proves that the redraw replaced the broken entry.
            Assert.True(host.World.Assets.RasterizeForScreen(sprite, 2f)!.FromDiskCache);

            // a foreign file under the name (another picture's entry, a plain PNG) is not taken for this one
            var other = Directory.GetFiles(cacheDir, "*.png")[0];
            // A well-formed PNG of the same sprite, but drawn at scale 1 and without going through
            // the cache. Being decodable must not be enough for it to be accepted.
            File.WriteAllBytes(other, host.World.Assets.Rasterize(sprite, 1f)!.EncodeToPNG());
            Assert.False(host.World.Assets.RasterizeForScreen(sprite, 2f)!.FromDiskCache);
            // One rejection for the corrupt entry and one for the foreign file.
            Assert.True(cache.Rejected >= 2);
        }
    }

    /// <summary>What another program or a shared account leaves under an entry's name, what the one log line says,
    /// and whether the next write of the picture replaces it.</summary>
    public static TheoryData<string, string, bool> PlantedEntries() => new()
    {
        { "a link to an endless file", "(it is a symbolic link)", true },
        { "a link to a good entry elsewhere", "(it is a symbolic link)", true },
        { "a FIFO", "(it is a FIFO, not a regular file)", true },
        { "a file larger than its picture can be", "(it is larger than ", true },
        { "a folder", "(it is a folder)", false },
    };

    /// <summary>
    /// Stores a good entry, moves it away and plants something else under its name. A second cache
    /// on the same folder must then draw again, log one line and, except for the folder, write a
    /// fresh entry.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(PlantedEntries))]
    public void A_planted_cache_entry_is_passed_over_at_once_with_one_line_and_drawn_again(string planted, string reason, bool replaced)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "links to devices and FIFOs are planted the Linux way");
        var cacheDir = Path.Combine(_dir, "cache");
        using var host = new HeadlessHost(assetsRoot: _dir);
        var sprite = host.World.Assets.GetSprite("t/card")!;
        var first = new RasterDiskCache(cacheDir);
        host.World.Assets.DiskCache = first;
        // Scale 2 is used for every draw here, so that they all look for the same entry name.
        var pixels = host.World.Assets.RasterizeForScreen(sprite, 2f)!.Pixels!.ToArray();
        Assert.True(first.WaitWrites(TimeSpan.FromSeconds(10)));
        var entry = Assert.Single(Directory.GetFiles(cacheDir, "*.png"));
        var elsewhere = Path.Combine(_dir, "elsewhere.png");
        File.Move(entry, elsewhere);
        // The bytes are kept to show later that the file a link points at has not been written to.
        var good = File.ReadAllBytes(elsewhere);
        switch (planted)
        {
            // Reading /dev/zero never reaches an end, so a reader that followed the link would not
            // return.
            case "a link to an endless file": File.CreateSymbolicLink(entry, "/dev/zero"); break;
            case "a link to a good entry elsewhere": File.CreateSymbolicLink(entry, elsewhere); break;
            // Opening a FIFO for reading normally blocks until something opens it for writing, and
            // nothing here does.
            case "a FIFO": System.Diagnostics.Process.Start("mkfifo", entry).WaitForExit(); break;
            case "a file larger than its picture can be":
                // Sets the length to 64 MiB without writing any data, which is enough for a limit
                // on the file's size.
                using (var big = File.Create(entry)) big.SetLength(64L << 20);
                break;
            case "a folder": Directory.CreateDirectory(entry); break;
        }

        var log = new EngineLog();
        var cache = new RasterDiskCache(cacheDir) { Log = log };
        host.World.Assets.DiskCache = cache;
        // Runs on another thread so that a blocked read fails the test after ten seconds instead
        // of stopping the whole run.
        var reading = Task.Run(() => host.World.Assets.RasterizeForScreen(sprite, 2f)!);
        Assert.True(reading.Wait(TimeSpan.FromSeconds(10)), "reading the entry hung");
        Assert.False(reading.Result.FromDiskCache);
        Assert.Equal(pixels, reading.Result.Pixels!.ToArray());
        // Exactly one line for the passed-over entry, naming the file and the reason.
        var line = Assert.Single(log.Lines);
        Assert.Contains(Path.GetFileName(entry), line);
        Assert.Contains(reason, line);
        Assert.Equal(1, cache.Rejected);

        Assert.True(cache.WaitWrites(TimeSpan.FromSeconds(10)));
        // The new entry must take the place of the link; writing through it would have changed
        // this file.
        Assert.Equal(good, File.ReadAllBytes(elsewhere));
        // A folder under the entry's name stays where it is, so there is no new entry to read
        // back.
        if (!replaced) return;
        Assert.Null(new FileInfo(entry).LinkTarget);
        Assert.True(host.World.Assets.RasterizeForScreen(sprite, 2f)!.FromDiskCache);
    }

    [Fact]
    public void The_key_changes_with_the_svg_text_and_the_size()
    {
        var a = RasterDiskCache.Key("<svg/>", 10, 10);
        Assert.Equal(a, RasterDiskCache.Key("<svg/>", 10, 10));
        // One added space changes the key although the drawing would be the same: the text itself
        // counts, not its meaning.
        Assert.NotEqual(a, RasterDiskCache.Key("<svg />", 10, 10));
        Assert.NotEqual(a, RasterDiskCache.Key("<svg/>", 10, 11));
    }

    [Fact]
    public void Preloads_are_kept_per_scene()
    {
        using var host = new HeadlessHost(assetsRoot: _dir);
        var assets = host.World.Assets;
        var card = assets.GetSprite("t/card")!;
        // The null and the repeated sprite must both drop out, leaving one entry in ScenePreloads.
        host.World.Scenes.Register("a", w => w.Assets.Preload(new Sprite?[] { card, null, card }));
        host.World.Scenes.Register("b", _ => { });
        host.Load("a");
        Assert.Equal(new[] { card }, assets.ScenePreloads);
        // Scene "b" preloads nothing, so the list must come out empty instead of keeping the card
        // from "a".
        host.Load("b");
        Assert.Empty(assets.ScenePreloads);
    }
}
