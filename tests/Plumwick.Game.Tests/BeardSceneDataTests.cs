using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>The salon's scene data: where the child's things lie on every window shape, and the layers' pictures
/// at the six points the salon reads.</summary>
public class BeardSceneDataTests
{
    /// <summary>A rectangle in canvas units, measured from the screen's centre.</summary>
    private static (Vector2 min, Vector2 max) OnCanvas(SceneObject o)
    {
        var canvas = Canvas.RootOf(o)!.Transform;
        var corners = o.RectTransform!.GetWorldCorners().Select(c => canvas.InverseTransformPoint(c)).ToArray();
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>A trigger box's width and height in canvas units.</summary>
    private static Vector2 BoxOnCanvas(SceneObject o)
    {
        var box = o.GetComponent<BoxCollider2D>()!;
        var canvas = Canvas.RootOf(o)!.Transform;
        var corners = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) }
            .Select(c => canvas.InverseTransformPoint(o.Transform.TransformPoint(new Vector3(box.offset + c * box.size / 2, 0)))).ToArray();
        return new Vector2(corners.Max(c => c.X) - corners.Min(c => c.X), corners.Max(c => c.Y) - corners.Min(c => c.Y));
    }

    private static void InsideTheSafeArea(SceneObject o)
    {
        var (min, max) = OnCanvas(o);
        Assert.True(min.X >= -530f && max.X <= 700f && min.Y >= -520f && max.Y <= 520f,
            $"{o.Name} spans {min}..{max}, outside x -530..700, y -520..520");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void What_the_child_touches_and_watches_lies_in_the_safe_area_at_every_window_shape(int width, int height)
    {
        using var s = new BeardHost(width, height);
        s.Enter();
        var salon = s.Salon;
        // every tool a touch target for this test, to see where the panel lets a finger reach
        foreach (var t in BeardScenes.ToolList) s.Tool(t.Name).GetComponent<Image>()!.raycastTarget = true;
        InsideTheSafeArea(s.Man.form!);
        InsideTheSafeArea(s.Man.hair1!);
        InsideTheSafeArea(s.Man.hair2!);
        InsideTheSafeArea(salon.menupanel!);
        // what the child brings a tool's head onto (the locks, the cuts) and the head itself: at least 66 canvas
        // units across, 44 pixels at 1280 x 720 and more on a bigger window
        foreach (var o in new[] { s.Man.hair1!, s.Man.hair2!, s.Man.Scratch1!, s.Man.Scratch2!, s.Man.Scratch3!, s.Tool("shaver"), s.Tool("Bended") })
        {
            var size = BoxOnCanvas(o);
            Assert.True(size.X >= 66 && size.Y >= 66, $"{o.Name}'s box is {size} on the canvas");
        }

        // each group of tools in view in turn: big enough, apart, inside; the next button too
        string[][] groups = { new[] { "form", "scissors", "Trimer", "bearcreatore" }, new[] { "secondform", "Lasser", "shaver" }, new[] { "shaver 1", "Bended" } };
        for (int g = 0; g < groups.Length; g++)
        {
            if (g > 0)
            {
                EventManager.Broadcast(EVENT.nextTimeTrimer);
                InsideTheSafeArea(salon.NextButton!);
                var (bmin, bmax) = OnCanvas(salon.NextButton!);
                Assert.True(bmax.X - bmin.X >= 140 && bmax.Y - bmin.Y >= 140);
                s.Host.Tap(salon.NextButton!);
                s.Host.StepSeconds(0.4f);
            }
            var rects = groups[g].Select(n => OnCanvas(s.Tool(n))).ToArray();
            foreach (var n in groups[g])
            {
                InsideTheSafeArea(s.Tool(n));
                // the panel's clip lets the finger reach it
                Assert.Same(s.Tool(n), s.World.Ui.Raycast(s.Host.ScreenPointOf(s.Tool(n))));
            }
            for (int i = 0; i < rects.Length; i++)
            {
                Assert.True(rects[i].max.X - rects[i].min.X >= 140 && rects[i].max.Y - rects[i].min.Y >= 140);
                if (i > 0) Assert.True(rects[i].min.X - rects[i - 1].max.X >= 24, $"{groups[g][i]} is too near its neighbour");
            }
            // the other groups are out of reach, hidden by the panel's clip
            foreach (var other in groups.Where((_, k) => k != g).SelectMany(x => x))
                Assert.NotSame(s.Tool(other), s.World.Ui.Raycast(s.Host.ScreenPointOf(s.Tool(other))));
        }
    }

    [Fact]
    public void The_foam_and_the_beard_are_opaque_and_the_shadow_shows_round_every_sample_point()
    {
        using var s = new BeardHost();
        s.Enter();
        var man = s.Man;
        // the foam layer and the beard mask share one rectangle; all three are at least 251 x 201
        Assert.Equal(man.form!.RectTransform!.Rect, man.beardmask!.RectTransform!.Rect);
        Assert.Equal(OnCanvas(man.form), OnCanvas(man.beardmask));
        var pictures = new (string art, float least)[] { ("beard/foam", 1f), ("beard/beard_neat", 1f), ("beard/shadow", 0.2f) };
        foreach (var (art, least) in pictures)
        {
            var t = s.Picture(art);
            Assert.True(t.Width >= 251 && t.Height >= 201);
            foreach (var (x, y) in DragHandler.SamplePoints)
                for (int dy = -12; dy <= 12; dy += 4)
                    for (int dx = -12; dx <= 12; dx += 4)
                        Assert.True(t.GetPixel(x + dx, y + dy).a >= least, $"{art} at ({x + dx}, {y + dy}) near sample ({x}, {y})");
        }
    }

    [Fact]
    public void Every_picture_the_salon_shows_is_known_when_it_is_built()
    {
        using var s = new BeardHost();
        s.EnterFromCarousel();
        var salon = s.Salon;
        Assert.NotNull(salon.OrijnalBeard);
        foreach (var tool in BeardScenes.ToolList)
        {
            var drag = s.Tool(tool.Name).GetComponent<DragHandler>()!;
            Assert.NotNull(drag.objectSprite);
            Assert.NotNull(drag.dregObjectSprite);
            Assert.NotSame(drag.objectSprite, drag.dregObjectSprite);
        }
        Assert.NotNull(salon.fullScreenParticales!.sprite);
        Assert.True(salon.particales.Length >= 3);
        Assert.Equal(salon.particales.Length, salon.particales.Select(e => e!.sprite).Distinct().Count());
        Assert.DoesNotContain(s.Lines, l => l.StartsWith("Sprite not found", StringComparison.Ordinal));

        // the list a preload would name holds every picture the salon's objects show
        var listed = BeardScenes.Pictures().ToHashSet();
        Assert.All(listed, p => Assert.NotNull(s.World.Assets.GetSprite(p)));
        var shown = s.World.AllObjects().Select(o => o.GetComponent<Image>()?.sprite?.Path)
            .Concat(s.World.AllObjects().Select(o => o.GetComponent<ParticleEffect>()?.sprite?.Path))
            .Concat(BeardScenes.ToolList.Select(t => s.Tool(t.Name).GetComponent<DragHandler>()!.dregObjectSprite!.Path))
            .Where(p => p != null && (p.StartsWith("beard/", StringComparison.Ordinal)))
            .ToHashSet();
        Assert.Subset(listed, shown!);
    }
}
