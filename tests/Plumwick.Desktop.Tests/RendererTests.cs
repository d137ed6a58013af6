/*
 * Draws small scenes in a real window and checks single pixels, or the renderer's own counters,
 * against what the engine's layout calls for. A window test calls Run, builds its objects inside
 * World.Build, draws one or more frames through the host and then samples the captured texture.
 * Samples sit a few pixels inside or outside an expected edge, so smoothing at the edge does not
 * decide the result, and Paper is the colour expected where nothing is drawn. The particle turn
 * tests at the end are plain arithmetic and open no window.
 */
using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Desktop.Tests.WindowSession;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// The renderer in a real window at 960 x 540, where one canvas unit is half a pixel: canvas point (u, v) lands
/// on engine pixel (480 + u / 2, 270 + v / 2), counted from the bottom-left.
/// </summary>
[Collection("display")]
public sealed class RendererTests
{
    private const int W = 960, H = 540;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public RendererTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>
    /// For example, canvas point (-600, 300) gives pixel (180, 420). It holds only for a 960 x 540
    /// window, so tests at other sizes must not use it. Offsets added to its result are in pixels,
    /// not canvas units.
    /// </summary>
    private static (int x, int y) Px(float u, float v) => ((int)(480 + u / 2), (int)(270 + v / 2));

    [SkippableTheory]
    [InlineData(RenderMode.Overlay)]
    [InlineData(RenderMode.Camera)]
    public void PicturesLandWhereTheEngineSaysAndBothCapturesAgree(RenderMode mode)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            host.World.Build(() =>
            {
                var c = Canvas(mode);
                Box(c, new Vector2(-600, 300), new Vector2(300, 300), Red);   // upper left
                Box(c, new Vector2(600, -300), new Vector2(300, 300), Blue);  // lower right
            });
            host.Frame(1f / 60f);
            var window = host.Frame(1f / 60f, capture: true)!;
            // This is a second way to get the picture, apart from the frame's own capture. Both go
            // through the same checks, so a flip or a shift in just one of them is caught.
            var offscreen = host.World.Platform.ScreenCapture!.Capture()!;
            foreach (var shot in new[] { window, offscreen })
            {
                Assert.Equal((W, H), (shot.Width, shot.Height));
                var (rx, ry) = Px(-600, 300);
                var (bx, by) = Px(600, -300);
                Assert.True(shot.Rgb(rx, ry).IsNear((255, 0, 0)), $"upper left is {shot.Rgb(rx, ry)}");
                Assert.True(shot.Rgb(bx, by).IsNear((0, 0, 255)), $"lower right is {shot.Rgb(bx, by)}");
                // mirrored positions stay empty: neither capture is upside down
                Assert.True(shot.Rgb(rx, by).IsNear(Paper), $"lower left is {shot.Rgb(rx, by)}");
                Assert.True(shot.Rgb(bx, ry).IsNear(Paper), $"upper right is {shot.Rgb(bx, ry)}");
                // edges: the 300-unit box spans 150 pixels
                Assert.True(shot.Rgb(rx - 70, ry + 70).IsNear((255, 0, 0)));
                // Half of 150 is 75, so 70 pixels from the centre is still red and 80 is already
                // paper.
                Assert.True(shot.Rgb(rx - 80, ry).IsNear(Paper));
            }
        });
    }

    [SkippableFact]
    public void RotationPivotScaleAndThePressDipAreDrawn()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            // Both are assigned inside the Build callback and used after it, hence the null! until
            // then.
            Image dipped = null!, still = null!;
            host.World.Build(() =>
            {
                var c = Canvas();
                // a wide bar turned a quarter: it stands upright
                var bar = Box(c, new Vector2(-600, 0), new Vector2(400, 40), Red);
                // The bar is 200 x 20 pixels. Turned, it reaches 100 pixels up and only 10
                // sideways, so the samples 90 pixels from its centre swap between red and paper.
                bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
                // pivot at the bottom-left corner and a tall non-uniform scale: it grows up and right of its point
                var tall = Box(c, new Vector2(-200, -200), new Vector2(100, 100), Green);
                // With the pivot at the corner, the box starts at its anchored point instead of
                // being centred on it. Scaled, it is 50 pixels wide and 200 tall, so the sample
                // 190 pixels up is just inside the top.
                tall.RectTransform!.Pivot = Vector2.Zero;
                tall.Transform.LocalScale = new Vector3(1, 4, 1);
                // two equal buttons, one pressed; its child dips with it
                still = Box(c, new Vector2(300, 0), new Vector2(200, 200), Blue, "Still");
                still.SceneObject.AddComponent<Button>();
                dipped = Box(c, new Vector2(700, 0), new Vector2(200, 200), Blue, "Pressed");
                dipped.SceneObject.AddComponent<Button>();
                Box(dipped.SceneObject, new Vector2(0, 90), new Vector2(200, 20), Red, "Stripe");
            });
            // The dip is set by hand, so the test needs no pointer input.
            dipped.GetComponent<Button>()!.PressDip = 1f;
            var shot = host.FrameAndCapture();

            var (bx, by) = Px(-600, 0);
            Assert.True(shot.Rgb(bx, by + 90).IsNear((255, 0, 0)), "the turned bar reaches up");
            Assert.True(shot.Rgb(bx + 90, by).IsNear(Paper), "the turned bar no longer reaches sideways");

            var (tx, ty) = Px(-200, -200);
            Assert.True(shot.Rgb(tx + 20, ty + 190).IsNear((0, 255, 0)), "scaled four times up from the pivot");
            Assert.True(shot.Rgb(tx - 10, ty + 20).IsNear(Paper), "nothing left of the pivot");
            Assert.True(shot.Rgb(tx + 20, ty - 10).IsNear(Paper), "nothing below the pivot");

            // 200 units = 100 px; dipped to 92 px, so 48 px from the centre is inside only the still one
            var (sx, sy) = Px(300, 0);
            var (px, py) = Px(700, 0);
            Assert.True(shot.Rgb(sx + 48, sy).IsNear((0, 0, 255)));
            // The still button's edge is 50 pixels from its centre and the dipped one's is 46, so
            // a sample at 48 tells them apart.
            Assert.True(shot.Rgb(px + 48, py).IsNear(Paper), $"the pressed button dips, got {shot.Rgb(px + 48, py)}");
            Assert.True(shot.Rgb(px, py + 41).IsNear((255, 0, 0)), "the stripe moved in with its button");

            dipped.GetComponent<Button>()!.PressDip = 0;
            shot = host.FrameAndCapture();
            Assert.True(shot.Rgb(px + 48, py).IsNear((0, 0, 255)), "back to full size after the dip");

            // a button that cannot be pressed fades, so a child sees the arrow is spent
            still.GetComponent<Button>()!.interactable = false;
            shot = host.FrameAndCapture();
            // The exact strength of the fade is left open: the colour must differ from full blue,
            // while its blue stays more than 40 levels above its red.
            var faded = shot.Rgb(sx, sy);
            Assert.False(faded.IsNear((0, 0, 255)), $"a button that is not interactable is drawn faded, got {faded}");
            Assert.True(faded.Item3 > faded.Item1 + 40, $"still blue, only fainter, got {faded}");
        });
    }

    [SkippableFact]
    public void FillAmountsCutThePictureAndColoursAreClampedOnlyForDrawing()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            // Kept outside the callback so that its colour can be read back after drawing.
            Image odd = null!;
            host.World.Build(() =>
            {
                var c = Canvas();
                var h = Box(c, new Vector2(-600, 200), new Vector2(200, 200), Red);
                // fillAmount counts only while filled is true; the fourth box sets the amount
                // alone and must be drawn whole.
                h.filled = true; h.fillMethod = FillMethod.Horizontal; h.fillAmount = 0.5f;
                var v = Box(c, new Vector2(-200, 200), new Vector2(200, 200), Red);
                v.filled = true; v.fillMethod = FillMethod.Vertical; v.fillAmount = 0.5f;
                var r = Box(c, new Vector2(200, 200), new Vector2(200, 200), Red);
                // A quarter of a full turn is 90 degrees, which from the top going clockwise
                // covers the top-right quarter.
                r.filled = true; r.fillMethod = FillMethod.Radial360; r.fillAmount = 0.25f;
                var whole = Box(c, new Vector2(600, 200), new Vector2(200, 200), Red);
                whole.fillAmount = 0.2f; // not filled: drawn whole
                // Each channel is limited to the range 0 to 1 when drawn: (2, -1, 0.5, 3) becomes
                // (1, 0, 0.5, 1), which is (255, 0, 128) on screen.
                odd = Box(c, new Vector2(-600, -250), new Vector2(200, 200), new Color(2f, -1f, 0.5f, 3f));
                Box(c, new Vector2(0, -250), new Vector2(200, 200), Color.Black);
                // Built after the black box at the same place, so it is blended over it: half of
                // 255 is 127.5, and the check allows 3 levels for rounding.
                Box(c, new Vector2(0, -250), new Vector2(200, 200), new Color(1, 1, 1, 0.5f));
            });
            var shot = host.FrameAndCapture();
            var red = (255, 0, 0);
            // u and v are canvas units and pick the box; dx and dy are pixels from its centre,
            // with dy growing upwards. The boxes are 100 pixels wide, so 25 or 30 pixels off
            // centre lies well inside one half or quarter.
            bool IsRed(float u, float v, int dx, int dy) { var (x, y) = Px(u, v); return shot.Rgb(x + dx, y + dy).IsNear(red); }

            Assert.True(IsRed(-600, 200, -30, 0) && !IsRed(-600, 200, 30, 0), "horizontal fill: left half only");
            Assert.True(IsRed(-200, 200, 0, -30) && !IsRed(-200, 200, 0, 30), "vertical fill: bottom half only");
            Assert.True(IsRed(200, 200, 25, 25), "radial fill: the first quarter from the top, clockwise");
            Assert.False(IsRed(200, 200, -25, 25), "radial fill: not the top-left quarter");
            Assert.False(IsRed(200, 200, 25, -25), "radial fill: not the bottom-right quarter");
            Assert.True(IsRed(600, 200, 40, 40) && IsRed(600, 200, -40, -40), "unfilled image drawn whole");

            var (ox, oy) = Px(-600, -250);
            Assert.True(shot.Rgb(ox, oy).IsNear((255, 0, 128), 2), $"clamped colour, got {shot.Rgb(ox, oy)}");
            // Clamping must not write back to the component: code that reads the colour still gets
            // the values it set.
            Assert.Equal(new Color(2f, -1f, 0.5f, 3f), odd.color);
            var (gx, gy) = Px(0, -250);
            Assert.True(shot.Rgb(gx, gy).IsNear((128, 128, 128), 3), $"half white over black, got {shot.Rgb(gx, gy)}");
        });
    }

    [SkippableFact]
    public void ParticlesDrawAtTheirPlaceInTheHierarchy()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            host.World.Build(() =>
            {
                var c = Canvas();
                Box(c, new Vector2(0, 0), new Vector2(600, 300), Red, "Below");
                var o = new SceneObject("Fx", c, rect: true);
                o.RectTransform!.AnchoredPosition = new Vector2(0, 0);
                var fx = o.AddComponent<ParticleEffect>();
                fx.shape = ParticleShape.Square;
                // One particle that does not move and lives for 100 seconds, so its place is the
                // same in whichever frame is captured.
                fx.burst = 1; fx.rate = 0; fx.speed = 0; fx.lifetime = 100; fx.looping = false;
                // Equal start and end values, here and for the colour, keep the particle's age
                // from changing what is sampled.
                fx.startSize = fx.endSize = 200;
                fx.startColor = fx.endColor = Green;
                fx.worldSpace = false;
                fx.playOnAwake = true;
                // The order of building is the order of drawing. From the centre, this box covers
                // 0 to 150 pixels to the right, the particle 50 to each side and the red box 150
                // to each side. So 25 to the left shows the particle, 25 to the right this box,
                // and 60 to the left the red one.
                Box(c, new Vector2(150, 0), new Vector2(300, 300), Blue, "Above");
            });
            host.Frame(1f / 60f);
            var shot = host.FrameAndCapture();
            var (x, y) = Px(0, 0);
            Assert.True(shot.Rgb(x - 25, y).IsNear((0, 255, 0)), $"the particle covers what came before it, got {shot.Rgb(x - 25, y)}");
            Assert.True(shot.Rgb(x + 25, y).IsNear((0, 0, 255)), "and lies under what comes after");
            Assert.True(shot.Rgb(x - 60, y).IsNear((255, 0, 0)), "200 units wide: 100 px");
        });
    }

    [SkippableFact]
    public void ScrollViewsClipTheirContent()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            host.World.Build(() =>
            {
                var c = Canvas();
                var view = Box(c, new Vector2(0, 0), new Vector2(400, 400), Blue, "View");
                var sv = view.SceneObject.AddComponent<ScrollView>();
                // The content is 600 x 100 pixels inside a view of 200 x 200. A sample 150 pixels
                // to the right lies on the content but outside the view, and one 80 pixels up lies
                // in the view but above the content.
                var content = Box(view.SceneObject, Vector2.Zero, new Vector2(1200, 200), Red, "Content");
                sv.content = content.RectTransform;
            });
            var shot = host.FrameAndCapture();
            var (x, y) = Px(0, 0);
            Assert.True(shot.Rgb(x + 90, y).IsNear((255, 0, 0)), "content inside the viewport");
            Assert.True(shot.Rgb(x + 150, y).IsNear(Paper), $"content outside the viewport is cut, got {shot.Rgb(x + 150, y)}");
            Assert.True(shot.Rgb(x, y + 80).IsNear((0, 0, 255)), "the view's own picture");
        });
    }

    [SkippableFact]
    public void TextureImagesUploadOnlyTheChangedRegionWithTheOriginBottomLeft()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            var tex = new Plumwick.Engine.Texture2D(64, 64);
            for (int y = 0; y < 64; y++) for (int x = 0; x < 64; x++) tex.SetPixel(x, y, Color.White);
            tex.Apply();
            host.World.Build(() =>
            {
                var c = Canvas();
                var o = new SceneObject("Paint", c, rect: true);
                o.RectTransform!.SizeDelta = new Vector2(256, 256); // 128 px: two pixels per texel
                o.AddComponent<TextureImage>().texture = tex;
            });
            var gpu = host.Renderer.Gpu;
            host.Frame(1f / 60f);
            // UploadedTexels is a running total, so the checks below compare differences. This
            // baseline is taken after the first frame, to leave the upload of the whole texture
            // out of them.
            long first = gpu.UploadedTexels;

            for (int y = 0; y < 4; y++) for (int x = 0; x < 4; x++) tex.SetPixel(x, y, Red);
            tex.Apply();
            var shot = host.FrameAndCapture();
            // Only the 4 x 4 texels that changed may go up, not the 4096 of the whole texture.
            Assert.Equal(16, gpu.UploadedTexels - first);
            var (cx, cy) = Px(0, 0);
            // The picture reaches 64 pixels from its centre and each texel is two pixels wide, so
            // the red patch covers -64 to -56 on both axes and -60 is its middle.
            Assert.True(shot.Rgb(cx - 60, cy - 60).IsNear((255, 0, 0)), $"texel (0, 0) is the bottom-left, got {shot.Rgb(cx - 60, cy - 60)}");
            Assert.True(shot.Rgb(cx - 60, cy + 60).IsNear((255, 255, 255)), "the top-left stays white");

            // texels go up premultiplied: a clear one shows nothing of its colour, a half one blends by its alpha
            for (int y = 0; y < 4; y++) for (int x = 8; x < 12; x++) tex.SetPixel(x, y, new Color(0, 0, 1, 0));
            // Texels 16 to 19 land 32 to 24 pixels left of the centre, so they are sampled at -28;
            // the clear ones, 8 to 11, land at -48 to -40 and are sampled at -44.
            for (int y = 0; y < 4; y++) for (int x = 16; x < 20; x++) tex.SetPixel(x, y, new Color(1, 0, 0, 0.5f));
            tex.Apply();
            shot = host.FrameAndCapture();
            Assert.True(shot.Rgb(cx - 44, cy - 60).IsNear(Paper), $"a clear texel shows the paper, got {shot.Rgb(cx - 44, cy - 60)}");
            var (pr, pg, pb) = Paper;
            // Half of the red plus half of the paper in each channel. Integer division drops the
            // fractions, which the tolerance of IsNear has to take up.
            var half = (255 / 2 + pr / 2, pg / 2, pb / 2);
            Assert.True(shot.Rgb(cx - 28, cy - 60).IsNear(half), $"a half red texel over the paper is {half}, got {shot.Rgb(cx - 28, cy - 60)}");

            // Neither a frame without a change nor an Apply without a change may add to the total.
            long before = gpu.UploadedTexels;
            host.Frame(1f / 60f);
            tex.Apply(); // applied with nothing changed
            host.Frame(1f / 60f);
            Assert.Equal(before, gpu.UploadedTexels);

            tex.Resize(32, 32);
            host.Frame(1f / 60f);
            // A resized texture goes up whole, 1024 texels, although no pixel was set since.
            Assert.Equal(before + 32 * 32, gpu.UploadedTexels);
        });
    }

    [SkippableFact]
    public void AnSvgThatCannotBeDrawnShowsAPlaceholderAndIsLoggedOnce()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var root = ProgramRun.TempDir();
        Directory.CreateDirectory(Path.Combine(root, "art"));
        // The path data breaks off after a command that needs coordinates, and the tags are never
        // closed, so the file is not valid XML.
        File.WriteAllText(Path.Combine(root, "art", "broken.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"200\" height=\"200\" viewBox=\"0 0 200 200\"><path d=\"M0 0 L");
        try
        {
            Run(W, H, host =>
            {
                host.World.Build(() =>
                {
                    var c = Canvas();
                    var img = Box(c, Vector2.Zero, new Vector2(400, 400), Color.White);
                    img.sprite = host.World.Assets.GetSprite("broken");
                });
                Plumwick.Engine.Texture2D shot = null!;
                // Five frames give a repeated attempt the chance to show itself as further log
                // lines.
                for (int i = 0; i < 5; i++) shot = host.FrameAndCapture();
                Assert.Equal(1, host.Renderer.PlaceholdersDrawn);
                var lines = host.World.Log.Lines.Where(l => l.Contains("broken.svg")).ToList();
                Assert.Single(lines);
                var (x, y) = Px(0, 0);
                int pink = 0;
                // 19 samples, ten pixels apart, cross the 200-pixel picture. Five pink ones are
                // enough, because a checker shows another colour between its pink squares.
                for (int dx = -90; dx <= 90; dx += 10)
                    if (shot.Rgb(x + dx, y + 5).IsNear((255, 26, 191), 10)) pink++;
                Assert.True(pink >= 5, $"the checker shows, {pink} pink samples");
            }, assetsRoot: root);
        }
        finally { Directory.Delete(root, true); }
    }

    [SkippableFact]
    public void PicturesAreRasterisedAgainOnlyWhenTheScaleMovesByMoreThanAQuarter()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        // This test opens its own size, where a canvas unit is 720 / 1080 of a pixel; that ratio
        // is the first raster scale expected below.
        Run(1280, 720, host =>
        {
            Sprite sprite = null!;
            Image zoomed = null!;
            host.World.Build(() =>
            {
                var c = Canvas();
                sprite = host.World.Assets.GetSprite("fx/star")!;
                var img = Box(c, new Vector2(-300, 0), new Vector2(48, 48), Color.White);
                img.sprite = sprite;
                zoomed = Box(c, new Vector2(300, 0), new Vector2(150, 150), Color.White);
                zoomed.sprite = host.World.Assets.GetSprite("fx/heart");
                // Kept off until the end, so the resizes are judged by the star alone.
                zoomed.enabled = false;
            });
            var cache = host.Renderer.Sprites;
            host.Frame(1f / 60f);
            // The same entry is kept through both resizes, so its count tells whether the picture
            // was rasterised again.
            var entry = cache.Peek(sprite)!;
            Assert.Equal(1, entry.Rasterisations);
            Assert.Equal(720 / 1080f, entry.RasterScale, 3);

            // The scale goes from 0.667 to 788 / 1080 = 0.730, a factor of 1.09 and so within the
            // quarter that is tolerated.
            Resize(host, 1400, 788); // about 9 % larger: the same pixels serve
            Assert.Equal(1, entry.Rasterisations);

            Resize(host, 1920, 1080); // 50 % larger: drawn again at the new scale
            Assert.Equal(2, entry.Rasterisations);
            Assert.Equal(1f, entry.RasterScale, 3);

            // a picture shown three times its native size gets three times the pixels
            zoomed.enabled = true;
            host.Frame(1f / 60f, complete: true);
            // At 1920 x 1080 a canvas unit is one pixel, so a picture 48 units wide shown at 150
            // needs a scale of 3.125.
            Assert.Equal(150 / 48f, cache.Peek(zoomed.sprite!)!.RasterScale, 2);
        });
    }

    /// <summary>
    /// Asks for a new window size and draws frames until the world's screen reports it, because the
    /// window system may apply the change later. After 200 tries, at least a second of waiting, the
    /// loop gives up and the assertion fails instead of hanging. The last frame is drawn with the
    /// new size already in force, so callers can read the counters at once.
    /// </summary>
    private static void Resize(DesktopHost host, int w, int h)
    {
        Raylib_cs.Raylib.SetWindowSize(w, h);
        for (int i = 0; i < 200 && (host.World.Screen.Width != w || host.World.Screen.Height != h); i++)
        {
            host.Frame(1f / 60f);
            Thread.Sleep(5);
        }
        Assert.Equal((w, h), (host.World.Screen.Width, host.World.Screen.Height));
        host.Frame(1f / 60f, complete: true);
    }
}

/// <summary>
/// Kept out of the display collection, so these checks run on machines without a display too.
/// </summary>
public sealed class ParticleTurnTests
{
    /// <summary>
    /// The angles cover both sides of 45 degrees, the quarter turns, negative angles and many full
    /// turns: -1000.25 is the same direction as 79.75, and 2,000,000 the same as 200.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(44.99f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(134f)]
    [InlineData(180f)]
    [InlineData(225.5f)]
    [InlineData(270f)]
    [InlineData(359.9f)]
    [InlineData(-90f)]
    [InlineData(-200f)]
    [InlineData(-1000.25f)]
    [InlineData(7777.7f)]
    [InlineData(2e6f)]
    public void ParticleTurnsMatchTheLibrarySineAndCosine(float degrees)
    {
        var (s, c) = Plumwick.Desktop.Rendering.ParticleItems.SinCosDegrees(degrees);
        // The expected values come from the angle turned into float radians. At 2,000,000 degrees
        // neighbouring floats are about 0.004 radians apart, far more than the tolerance of 2e-6.
        // The tested method therefore has to agree with the rounding of this product, and a more
        // exact reduction in degrees could fail here.
        var (ws, wc) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        Assert.True(MathF.Abs(s - ws) < 2e-6f && MathF.Abs(c - wc) < 2e-6f, $"{degrees} degrees: ({s}, {c}), the library says ({ws}, {wc})");
    }

    [Fact]
    public void AParticleNotTurnedIsExactlyUpright()
    {
        // Compared without a tolerance: the library's cosine of 90 degrees in float radians is a
        // tiny number rather than 0, so merely being close is not enough here.
        Assert.Equal((0f, 1f), Plumwick.Desktop.Rendering.ParticleItems.SinCosDegrees(0f));
        Assert.Equal((1f, 0f), Plumwick.Desktop.Rendering.ParticleItems.SinCosDegrees(90f));
        // An angle that is not a number must come out as NaN, neither throwing nor turning into an
        // ordinary direction.
        Assert.True(float.IsNaN(Plumwick.Desktop.Rendering.ParticleItems.SinCosDegrees(float.NaN).sin));
    }
}
