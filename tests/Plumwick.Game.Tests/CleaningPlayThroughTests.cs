using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Cleaning;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The cleaning room as a child plays it, on the real scene entered from the carousel: every tool on its
/// spots, every piece of junk into the basket, every toy onto its place, the room's finish and the way on.</summary>
public class CleaningPlayThroughTests
{
    private static Vector2 SpotAt(string spot) => CleaningScenes.Spots.Single(s => s.name == spot).at;

    /// <summary>With drags, and with click-to-carry (a click takes a thing, the next puts it down).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_cleans_the_whole_room_with_drags_and_the_way_on_leads_to_the_next_level(bool byClick)
    {
        using var c = new CleaningRoom(fromCarousel: true, byClick: byClick);
        var panel = c.Obj("BackPanel");
        var basket = c.Obj("Basket");
        float panelIn = c.Obj("PanelRefIn").Transform.Position.Y, panelOut = c.Obj("PanelRefOut").Transform.Position.Y;
        float basketIn = c.Obj("BasketRef").Transform.Position.X, basketOut = c.Obj("BasketOutRef").Transform.Position.X;
        Assert.Equal(panelIn, panel.Transform.Position.Y, 3);
        Assert.Equal(basketOut, basket.Transform.Position.X, 3);
        foreach (var spot in new[] { "dist1", "dist2", "dist3", "dist4" }) Assert.Equal(1f, c.Alpha(spot));
        Assert.True(c.Obj("DustMotes").GetComponent<ParticleEffect>()!.isPlaying, "dust hangs in the air over the dust");

        // ---- the broom sweeps the dust a while, the brush scrubs the rest away
        var broom = c.Obj("Broom");
        int swishes = c.OneShots(Cue.Swish);
        c.Rub(broom, c.Screen(SpotAt("dist1")), 2f, whileRubbing: () =>
        {
            // in the hand: the tool's picture in use, the tray out of the way
            Assert.Equal("cleaning/broom_use", broom.GetComponent<Image>()!.sprite!.Path);
            Assert.Same(c.Obj("DragLayer"), broom.Parent);
        });
        Assert.Equal(panelOut, panel.Transform.Position.Y, 3);
        Assert.InRange(c.Alpha("dist1"), 0.01f, 0.95f);
        Assert.True(c.OneShots(Cue.Swish) > swishes, "sweeping swishes");
        c.Host.Step();
        // let go: home on the tray at rest, the tray back in one jump
        Assert.Same(c.Obj("BroomHome"), broom.Parent);
        Assert.Equal("cleaning/broom_rest", broom.GetComponent<Image>()!.sprite!.Path);
        Assert.Equal(panelIn, panel.Transform.Position.Y, 3);
        Assert.False(c.Drag("Broom").IsContinue);

        int chimes = c.OneShots(Cue.Chime);
        var brush = c.Obj("Brush");
        var shine = c.Obj("dist1Shine").GetComponent<ParticleEffect>()!;
        bool? shone = null;
        c.Rub(brush, c.Screen(SpotAt("dist1")), 9f, whileRubbing: () =>
        {
            if (shone == null && c.Alpha("dist1") <= 0f) shone = shine.isPlaying;
        });
        Assert.True(c.Alpha("dist1") <= 0f, $"the dust is still there at {c.Alpha("dist1")}");
        Assert.Same(c.Obj("BrushHome"), brush.Parent);
        // the dust is gone: a finished step of its own, and the two tools that only sweep dust are spent
        Assert.Equal(chimes + 1, c.OneShots(Cue.Chime));
        Assert.True(shone, "the spot shines as it goes");
        Assert.False(c.Obj("DustMotes").GetComponent<ParticleEffect>()!.isEmitting);
        c.Host.StepSeconds(0.5f);
        foreach (var spent in new[] { "Broom", "Brush" })
            Assert.Equal(NotYet.FadedAlpha, c.Obj(spent).GetComponent<Image>()!.color.a, 3);
        Assert.Equal(1f, c.Obj("Mob").GetComponent<Image>()!.color.a, 3);

        // ---- the mop on the puddle (it looks for dirt 1 below its head, which is still on the puddle)
        var mop = c.Obj("Mob");
        c.Rub(mop, c.Screen(SpotAt("dist2")), 11f, radius: 30f, whileRubbing: () =>
        {
            Assert.Equal(new Vector2(0.5f, 0f), mop.RectTransform!.Pivot);
            Assert.Equal("cleaning/mop_use", mop.GetComponent<Image>()!.sprite!.Path);
        });
        Assert.True(c.Alpha("dist2") <= 0f, $"the juice is still there at {c.Alpha("dist2")}");
        Assert.Equal(new Vector2(0.5f, 0.5f), mop.RectTransform!.Pivot);
        Assert.Same(c.Obj("MobHome"), mop.Parent);

        // ---- the towel wipes the window, which nothing else reaches
        var towel = c.Obj("Towel");
        c.Rub(towel, c.Screen(SpotAt("dist4")), 11f);
        Assert.True(c.Alpha("dist4") <= 0f, $"the smudge is still there at {c.Alpha("dist4")}");
        Assert.Equal(1f, c.Alpha("dist3"));

        // ---- the junk goes into the basket
        var mouth = c.Obj("BasketMouth");
        var mouthIn = c.Screen(CleaningScenes.BasketIn + CleaningScenes.BasketMouth);
        // one dropped above the basket comes back, and the basket slides out at once
        var paper = c.Obj("Junk2");
        c.Carry(paper, mouthIn + new Vector2(0, 160), 0.6f);
        Assert.Same(c.Obj("Junk2Home"), paper.Parent);
        c.Host.StepSeconds(1.05f);
        Assert.Equal(basketOut, basket.Transform.Position.X, 2);

        // the first two straight after each other: the basket waits for the second piece in the hand
        var first = c.Obj("Junk1");
        c.Carry(first, mouthIn, 0.6f);
        Assert.Same(mouth, first.Parent);
        c.Carry(paper, mouthIn + new Vector2(150, -100), 0.6f, release: false);
        c.Host.StepSeconds(3f);
        Assert.Equal(basketIn, basket.Transform.Position.X, 2);
        // let go low on the basket's front: it goes in all the same
        var low = c.Screen(CleaningScenes.BasketIn + new Vector2(20, -110));
        c.Driver.DragPath(new[] { mouthIn + new Vector2(150, -100), low }, 0.3f, release: false);
        c.Lift(low);
        Assert.Same(mouth, paper.Parent);

        foreach (var junk in CleaningScenes.Junk.Skip(2))
        {
            var item = c.Obj(junk.Name);
            int thumps = c.OneShots(Cue.Thump);
            c.Carry(item, mouthIn, 0.6f, release: false);
            // the basket came in as the drag began
            Assert.Equal(basketIn, basket.Transform.Position.X, 2);
            c.Lift(mouthIn);
            Assert.Same(mouth, item.Parent);
            Assert.Equal(thumps + 1, c.OneShots(Cue.Thump));
            c.Host.StepSeconds(1.5f);
            // it flew into the mouth and shrank away
            Assert.True(item.Transform.LocalScale.X < 0.01f, $"{junk.Name} is still seen at scale {item.Transform.LocalScale.X}");
            c.Host.StepSeconds(1.6f);
            // 2 s after the drop the basket slid out with it
            Assert.Equal(basketOut, basket.Transform.Position.X, 2);
        }
        Assert.Equal(4, c.Room.Junks.Count);

        // ---- the dust cleaner is left on the mud and works by itself; the tray comes back for the other tools
        var cleaner = c.Obj("DustCleaner");
        int hums = c.OneShots(Cue.Hum);
        c.Carry(cleaner, c.Screen(SpotAt("dist3")), 0.5f);
        c.Host.Step();
        Assert.Same(c.Obj("DragLayer"), cleaner.Parent);
        Assert.Equal(panelIn, panel.Transform.Position.Y, 3);
        float mudAfterDrop = c.Alpha("dist3");
        Assert.InRange(mudAfterDrop, 0.9f, 0.995f);

        // ---- the toys go onto their places; one dropped short comes back first
        var bear = c.Obj("Toys1");
        c.Carry(bear, c.Screen(CleaningScenes.Toys[0].Place + new Vector2(0, -160)), 0.5f);
        Assert.Same(c.Obj("Toys1Home"), bear.Parent);
        Assert.True(bear.GetComponent<Image>()!.raycastTarget);

        for (int i = 0; i < CleaningScenes.Toys.Length; i++)
        {
            var toy = CleaningScenes.Toys[i];
            var item = c.Obj(toy.Name);
            var place = c.Obj("Place" + (i + 1));
            bool last = i == CleaningScenes.Toys.Length - 1;
            int clicks = c.OneShots(Cue.Click);
            c.Carry(item, c.Screen(toy.Place), 0.5f, release: !last);
            if (last)
            {
                // the eighth item: the tally line of that frame reads 4 and 4 once, then 0 and 0 for the others
                c.World.Log.Clear();
                c.Lift(c.Screen(toy.Place));
                var tallies = c.World.Log.Lines.Where(l => l.Contains(" -- ")).ToList();
                Assert.Equal(13, tallies.Count);
                Assert.Equal("4 -- 4", tallies[0]);
                Assert.All(tallies.Skip(1), l => Assert.Equal("0 -- 0", l));
                Assert.Empty(c.Room.toys);
                Assert.Empty(c.Room.Junks);
            }
            Assert.Same(place, item.Parent);
            CleaningRoom.Near(place.Transform.Position, item.Transform.Position);
            Assert.False(item.GetComponent<Image>()!.raycastTarget);
            Assert.Equal(0f, place.GetComponent<Image>()!.color.a);
            Assert.Equal(clicks + 1, c.OneShots(Cue.Click));
            if (!last) Assert.Equal(i + 1, c.Room.toys.Count);
        }

        // ---- tidy, but the mud is still there: no finish yet, and nothing to hint while the cleaner works
        Assert.True(c.Room.IsTidy);
        Assert.False(c.Obj("RoomDoneConfetti").GetComponent<ParticleEffect>()!.isPlaying);
        Assert.False(LevelGuide.Current!.IsDone);
        Assert.Null(c.Room.NextHint());
        c.Host.StepSeconds(3.2f);
        Assert.Equal(basketOut, basket.Transform.Position.X, 2);
        Assert.Equal(panelIn, panel.Transform.Position.Y, 2);
        Assert.True(c.OneShots(Cue.Hum) > hums, "the dust cleaner hums");
        Assert.True(c.Alpha("dist3") < mudAfterDrop - 0.3f);
        // a placed toy stays put: it can no longer be picked up
        var ball = c.Obj("Toys3");
        c.Carry(ball, c.Screen(new Vector2(0, -100)), 0.5f);
        Assert.Same(c.Obj("Place3"), ball.Parent);

        // ---- the dust cleaner finishes the mud and goes home: the room is finished
        var bearPlace = c.Obj("Place1");
        float bearRest = bearPlace.Transform.LocalPosition.Y;
        int fanfares = c.OneShots(Cue.Fanfare);
        for (int f = 0; f < c.FramesFor(8f) && !c.Room.IsFinished; f++) c.Host.Step();
        Assert.True(c.Room.IsFinished, $"the mud is still there at {c.Alpha("dist3")}");
        Assert.True(c.Obj("RoomDoneConfetti").GetComponent<ParticleEffect>()!.isPlaying);
        Assert.Equal(fanfares + 1, c.OneShots(Cue.Fanfare));
        c.Host.StepSeconds(0.15f);
        Assert.True(bearPlace.Transform.LocalPosition.Y > bearRest + 5f, "the bear hops on its shelf");
        Assert.Same(c.Obj("DustCleanerHome"), cleaner.Parent);
        foreach (var spot in new[] { "dist1", "dist2", "dist3", "dist4" }) Assert.True(c.Alpha(spot) <= 0f, spot);

        // every tool is spent now: faded, and a drag leaves it where it is
        c.Host.StepSeconds(0.5f);
        foreach (var (name, _, _, _) in CleaningScenes.Tools)
            Assert.Equal(NotYet.FadedAlpha, c.Obj(name).GetComponent<Image>()!.color.a, 3);
        int boops = c.OneShots(Cue.Boop);
        c.Carry(towel, c.Screen(SpotAt("dist4")), 0.5f);
        Assert.Same(c.Obj("TowelHome"), towel.Parent);
        Assert.Equal(boops + 1, c.OneShots(Cue.Boop));
        Assert.DoesNotContain(c.World.Log.Lines, l => l.Contains("Exception"));

        c.Driver.WayOnLeadsToTheNextLevel(CleaningScenes.Entry);
    }
}
