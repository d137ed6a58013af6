/*
 * Checks that an oversized request is cut down and logged, for pictures and for the game window.
 * Each row of Asks runs the one theory, which branches on the text of the ask. The window row
 * starts the whole program through ProgramRun and reads its stderr and screenshot, while the other
 * rows build a World in the test process and read its EngineLog. Both kinds work in a temporary
 * folder that the finally block deletes.
 */
using Plumwick.Engine;

namespace Plumwick.Desktop.Tests;

/// <summary>Sizes that would cost the memory of the whole game: rasters of pictures and the window.</summary>
[Collection("display")]
public sealed class SizeClampTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public SizeClampTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>What is asked for, the size it gets (0 x 0: the screen's own size) and the log line that says so.</summary>
    public static TheoryData<string, int, int, string> Asks() => new()
    {
        { "an SVG that claims 100000 x 100000", 4096, 4096, "Picture t/huge asked for at 100000x100000 pixels; drawn at 4096x4096" },
        { "an SVG that claims 100000 x 1000", 4096, 41, "Picture t/long asked for at 100000x1000 pixels; drawn at 4096x41" },
        { "a small SVG at 64 times its size", 4096, 2731, "Picture t/small asked for at 19200x12800 pixels; drawn at 4096x2731" },
        { "a small SVG at an exact 9000 x 450", 4096, 205, "Picture t/small asked for at 9000x450 pixels; drawn at 4096x205" },
        { "a texture picture at 100 times its size", 4096, 410, "asked for at 10000x1000 pixels; drawn at 4096x410" },
        { "a window of 8192 x 8192", 0, 0, "Window size 8192x8192 is larger than the screen" },
    };

    [SkippableTheory]
    [MemberData(nameof(Asks))]
    public void Oversized_rasters_and_windows_are_clamped_with_a_log_line(string ask, int width, int height, string line)
    {
        var dir = ProgramRun.TempDir();
        try
        {
            if (ask.StartsWith("a window", StringComparison.Ordinal))
            {
                // Only the window row needs a display, so the raster rows run without one. The
                // skip leaves by an exception, and the folder is still deleted.
                Skip.IfNot(_display.Available(_out), _display.SkipReason);
                var screen = DisplayProbe.ScreenSize();
                Assert.NotNull(screen);
                var png = Path.Combine(dir, "shot.png");
                var r = ProgramRun.Run(new[] { "--size", "8192x8192", "--frames", "2", "--screenshot", png, "--log", "--data-dir", dir }, _display.Name);
                _out.WriteLine(r.Stderr);
                Assert.Equal(0, r.ExitCode);
                Assert.Single(r.Stderr.Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
                var shot = Texture2D.DecodePng(File.ReadAllBytes(png))!;
                // The window is limited on each axis by itself, with no common scale: on a
                // 1920x1080 screen the shot must be 1920x1080, not a square.
                Assert.Equal((Math.Min(8192, screen!.Value.Width), Math.Min(8192, screen.Value.Height)), (shot.Width, shot.Height));
                return;
            }

            var art = Path.Combine(dir, "art", "t");
            Directory.CreateDirectory(art);
            // The rectangle fills the whole view box, so any pixel inside the picture has the fill
            // colour, whatever size it is drawn at.
            void Svg(string name, int w, int h) => File.WriteAllText(Path.Combine(art, name + ".svg"),
                $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{w}\" height=\"{h}\" viewBox=\"0 0 {w} {h}\"><rect width=\"{w}\" height=\"{h}\" fill=\"#3366cc\"/></svg>");
            Svg("huge", 100_000, 100_000);
            Svg("long", 100_000, 1000);
            Svg("small", 300, 200);
            var log = new EngineLog();
            var world = new World(new WorldOptions { Log = log, AssetsRoot = dir });
            var assets = world.Assets;
            // The texts must match those in Asks exactly: a row with any other text falls to the
            // last arm and tests the 100x10 texture.
            Texture2D? raster = ask switch
            {
                "an SVG that claims 100000 x 100000" => assets.Rasterize(assets.GetSprite("t/huge")!, 1f),
                "an SVG that claims 100000 x 1000" => assets.Rasterize(assets.GetSprite("t/long")!, 1f),
                "a small SVG at 64 times its size" => assets.Rasterize(assets.GetSprite("t/small")!, 64f),
                "a small SVG at an exact 9000 x 450" => assets.RasterizeToSize("t/small", 9000, 450),
                _ => assets.Rasterize(Sprite.Create(new Texture2D(100, 10), new RectF(0, 0, 100, 10), new(0.5f, 0.5f)), 100f),
            };
            Assert.NotNull(raster);
            // The longer side becomes 4096 and the other keeps the proportion, rounded: 300x200 at
            // 64 times is 19200x12800, and 12800 * 4096 / 19200 = 2730.67 gives 2731.
            Assert.Equal((width, height), (raster!.Width, raster.Height));
            // still the picture, drawn smaller: the middle pixel is the rectangle's colour
            if (ask.Contains("SVG", StringComparison.Ordinal))
                Assert.Equal(0x66 / 255f, raster.GetPixel(width / 2, height / 2).g, 2);
            // The inner Single demands exactly one line in the log, so a second message from
            // loading or drawing fails the row too.
            Assert.Contains(line, Assert.Single(log.Lines));
        }
        finally { Directory.Delete(dir, true); }
    }
}
