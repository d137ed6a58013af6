using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Desktop.Tests.WindowSession;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// A particle effect at rest is drawn as one picture of its own: frames drawn from their damage under it show what
/// a whole redraw shows, the picture is its particles' (up to rounding), clipped as they were; it is particles again
/// as soon as it moves, and is let go with its scene or made again at a new window size.
/// </summary>
[Collection("display")]
public sealed class SettledPictureTests
{
    private const int W = 640, H = 360;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public SettledPictureTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>A foam that settles over a box that keeps moving, inside a scroll view that cuts the foam's bottom.</summary>
    private sealed class Fixture
    {
        public ParticleEffect Foam = null!;
        public Image Under = null!;
        public RectTransform Content = null!;

        public static Fixture Build(World world)
        {
            var f = new Fixture();
            world.Build(() =>
            {
                var c = Canvas();
                Box(c, Vector2.Zero, new Vector2(1920, 1080), new Color(0.9f, 0.95f, 1f), "Back");
                var view = Box(c, new Vector2(0, 60), new Vector2(1200, 600), new Color(1f, 0.9f, 0.8f), "View");
                var sv = view.SceneObject.AddComponent<ScrollView>();
                var content = Box(view.SceneObject, Vector2.Zero, new Vector2(1200, 900), new Color(1, 1, 1, 0), "Content");
                sv.content = f.Content = content.RectTransform!;
                f.Under = Box(content.SceneObject, new Vector2(0, -60), new Vector2(240, 240), new Color(0.8f, 0.4f, 0.2f), "Under");
                var fx = new SceneObject("Foam", content.SceneObject, rect: true);
                fx.RectTransform!.AnchoredPosition = new Vector2(0, -160);
                var e = f.Foam = fx.AddComponent<ParticleEffect>();
                e.settle = true; e.worldSpace = false; e.playOnAwake = true;
                e.maxParticles = 400; e.rate = 1200; e.lifetime = 0.4f; e.speed = 30;
                e.emitRadius = new Vector2(330, 200); e.startSize = 66; e.endSize = 45;
                e.startColor = new Color(1f, 1f, 1f, 0.85f); e.endColor = new Color(0.8f, 0.9f, 1f, 0.6f);
                e.rotationSpeed = 40;
                e.sprite = world.Assets.GetSprite("fx/bubble");
            });
            return f;
        }
    }

    /// <summary>Frames until the foam is drawn as its picture (it fills its cap and comes to rest first).</summary>
    private static void UntilSettled(DesktopHost host, string when)
    {
        for (int i = 0; i < 240 && host.Renderer.Settled.Drawn == 0; i++) host.Frame(1f / 60f);
        Assert.True(host.Renderer.Settled.Drawn == 1, $"{when}: the foam at rest is not drawn as one picture");
        Assert.Equal(1, host.Renderer.Settled.Pictures);
    }

    /// <summary>The frame drawn whole now, with the foam's picture (as the window) and as its particles.</summary>
    private static (Texture2D withPicture, Texture2D asParticles) Whole(DesktopHost host)
    {
        var capture = (ScreenCapture)host.World.Platform.ScreenCapture!;
        var withPicture = capture.Capture(complete: false)!;
        host.Renderer.Settled.Enabled = false;
        try { return (withPicture, capture.Capture(complete: false)!); }
        finally { host.Renderer.Settled.Enabled = true; }
    }

    private void SameAsWhole(DesktopHost host, Texture2D shot, string when)
    {
        var (withPicture, asParticles) = Whole(host);
        var diff = FrameCostTests.Differ(shot, withPicture);
        Assert.True(diff.count == 0, $"{when}: {diff.count} pixels differ from a whole redraw, first at {diff.first}");
        var seen = WindowPicture.Read(shot.Width, shot.Height)!;
        diff = FrameCostTests.Differ(seen, withPicture);
        Assert.True(diff.count == 0, $"{when}: the window shows {diff.count} pixels unlike a whole redraw, first at {diff.first}");
        // drawn into its picture first, the foam is what its particles drawn over the frame give, up to rounding: the
        // two orders of blending round apart by 3 levels at a few pixels where dozens of bubbles overlap
        var (worst, over2) = Apart(shot, asParticles);
        _out.WriteLine($"{when}: the picture and the particles at most {worst} levels apart, {over2} pixels over 2");
        Assert.True(worst <= 3 && over2 <= shot.Width * shot.Height / 10_000,
            $"{when}: the foam's picture is {worst} levels from its particles, {over2} pixels over 2");
    }

    /// <summary>The largest difference of two pictures in a channel, and how many pixels differ by more than 2.</summary>
    private static (int worst, int over2) Apart(Texture2D a, Texture2D b)
    {
        var pa = a.Pixels; var pb = b.Pixels;
        int worst = 0, over2 = 0;
        for (int i = 0; i < pa.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(pa[i] - pb[i]), Math.Max(Math.Abs(pa[i + 1] - pb[i + 1]), Math.Abs(pa[i + 2] - pb[i + 2])));
            worst = Math.Max(worst, d);
            if (d > 2) over2++;
        }
        return (worst, over2);
    }

    [SkippableFact]
    public void AFoamAtRestOverAMovingBoxIsOnePictureAndFramesFromDamageMatchAWholeRedraw()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            host.ReadDeviceInput = false;
            host.Pipelined = true;
            var f = Fixture.Build(host.World);
            host.Frame(1f / 60f, complete: true);
            UntilSettled(host, "left alone");
            int compared = 0, partial = 0;
            for (int i = 0; i < 60; i++)
            {
                // the box under the foam breathes: a step every fourth frame, each redrawing its rectangle
                if (i % 4 == 0) f.Under.RectTransform!.AnchoredPosition = new Vector2(0, -60 + (i / 4 % 2) * 4);
                long partialBefore = host.PartialFrames;
                var shot = host.Frame(1f / 60f, peek: true);
                if (host.PartialFrames > partialBefore) partial++;
                Assert.Equal(1, host.Renderer.Settled.Drawn);
                if (i % 4 != 0 || shot == null) continue;
                Assert.InRange(host.PixelsDrawnLastFrame, 1, W * H / 4);
                SameAsWhole(host, shot, $"frame {i}");
                compared++;
            }
            Assert.True(compared >= 10 && partial >= 10, $"{compared} frames compared, {partial} drawn from their damage");
            Assert.Equal(1, host.Renderer.Settled.Pictures);
        });
    }

    [SkippableFact]
    public void AFoamThatMovesIsParticlesAgainAndItsPictureIsLetGoWithItsSceneOrMadeAgainAtANewSize()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Run(W, H, host =>
        {
            host.ReadDeviceInput = false;
            var f = Fixture.Build(host.World);
            host.Frame(1f / 60f, complete: true);
            UntilSettled(host, "left alone");

            // scrolled, the foam moves under the view's clip: particles again, its picture let go, until it rests
            for (int i = 1; i <= 6; i++)
            {
                f.Content.AnchoredPosition = new Vector2(0, 12 * i);
                var shot = host.Frame(1f / 60f, peek: true)!;
                Assert.Equal(0, host.Renderer.Settled.Drawn);
                Assert.Equal(0, host.Renderer.Settled.Pictures);
                if (i % 3 == 0) SameAsWhole(host, shot, $"scrolled {i}");
            }
            UntilSettled(host, "scrolled and left alone");
            SameAsWhole(host, host.Frame(1f / 60f, peek: true) ?? WindowPicture.Read(W, H)!, "at rest after the scroll");

            // fewer bubbles: changed, so particles again
            f.Foam.maxParticles = 300;
            host.Frame(1f / 60f);
            Assert.Equal(0, host.Renderer.Settled.Drawn);
            UntilSettled(host, "after losing bubbles");

            // a new size: drawn at it, the old picture let go and a new one made once the foam is still again
            Raylib_cs.Raylib.SetWindowSize(560, 400);
            for (int i = 0; i < 200 && (host.World.Screen.Width != 560 || host.World.Screen.Height != 400); i++)
            {
                host.Frame(1f / 60f);
                Thread.Sleep(5);
            }
            Assert.Equal((560, 400), (host.World.Screen.Width, host.World.Screen.Height));
            Assert.Equal(0, host.Renderer.Settled.Pictures);
            UntilSettled(host, "at the new size");
            f.Under.color = new Color(0.2f, 0.6f, 0.3f);
            var resized = host.Frame(1f / 60f, peek: true)!;
            Assert.Equal((560, 400), (resized.Width, resized.Height));
            SameAsWhole(host, resized, "at the new size");

            // another scene: nothing kept
            host.World.Scenes.Register("Other", _ => Box(Canvas(), Vector2.Zero, new Vector2(400, 400), Blue, "Other"));
            host.World.LoadSceneNow("Other");
            host.Frame(1f / 60f);
            host.Frame(1f / 60f);
            Assert.Equal(0, host.Renderer.Settled.Pictures);
        });
    }
}
