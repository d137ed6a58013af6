using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen;
using Plumwick.Game.Kitchen.Cooking;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The cooking station played on its real scene as a child would.</summary>
public class CookingPlayThroughTests
{
    /// <summary>
    /// The index is the tab number and the text is the start of the picture's file name, so tab 2,
    /// picture 1 is food_1. The order has to match Tab0 to Tab3.
    /// </summary>
    private static readonly string[] Categories = { "cake", "icecream", "food", "fruit" };

    private static Image ItemOf(KitchenHost k) => k.Obj("Item").GetComponent<Image>()!;

    /// <summary>
    /// Obj accepts exactly one active object, so a hidden or doubled Item fails here before any
    /// comparison.
    /// </summary>
    private static void AssertServed(KitchenHost k, string picture)
    {
        var item = ItemOf(k);
        Assert.Equal(picture, item.sprite?.Path);
        // Native size together with a scale of one means the picture is drawn unstretched,
        // whatever was served before it.
        Assert.Equal(item.sprite!.NativeSize, item.RectTransform!.SizeDelta);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        var at = k.Obj("ItemPosition").Transform.Position;
        // The distance is in world units. At the 108 canvas units per world unit that CanvasRect
        // uses, 1e-4 is about a hundredth of a canvas unit.
        Assert.InRange(Vector3.Distance(at, item.Transform.Position), 0f, 1e-4f);
        // seen on top of everything at its place
        Assert.True(k.Reachable(item.SceneObject), $"{picture} on the plate cannot be seen or touched");
    }

    [Fact]
    public void Every_tab_opens_its_panel_every_picture_is_served_on_the_plate_and_marked_and_the_way_on_follows()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(CookingScenes.Scene);
        // the station opens on the cakes, with a cake already served and its picture marked
        Assert.True(k.Maybe("Panel0") != null && k.Maybe("Glow0") != null);
        AssertServed(k, "kitchen/cooking/cake_0");
        Assert.Equal(new[] { 0 }, Marked(k, 0));

        int picks = 0;
        for (int tab = 0; tab < 4; tab++)
        {
            Assert.Equal(KitchenHost.Cues(Cue.Pop), k.SoundsOf(() => k.Tap(k.Obj("Tab" + tab))));
            for (int p = 0; p < 4; p++)
            {
                Assert.Equal(p == tab, k.Maybe("Panel" + p) != null);
                Assert.Equal(p == tab, k.Maybe("Glow" + p) != null);
            }
            var panel = k.Obj("Panel" + tab);
            for (int pic = 0; pic < 6; pic++)
            {
                var button = panel.Find("Picture" + pic)!;
                Assert.True(k.Reachable(button), $"tab {tab}: picture {pic} cannot be tapped");
                var thumb = button.Find("Thumb")!.GetComponent<Image>()!.sprite!.Path!;
                // what the button shows is what lands on the plate, and it is this category's picture
                Assert.Equal($"kitchen/cooking/{Categories[tab]}_{pic}", thumb);
                // the fifth pick finishes the level (and the child may go on)
                var cues = ++picks == KitchenPicks.PicksForDone ? new[] { Cue.Pop, Cue.Chime, Cue.Sparkle, Cue.Fanfare } : new[] { Cue.Pop, Cue.Chime, Cue.Sparkle };
                Assert.Equal(KitchenHost.Cues(cues), k.SoundsOf(() => k.Tap(button)));
                AssertServed(k, thumb);
                k.Host.Step();
                Assert.Equal(new[] { pic }, Marked(k, tab));
            }
        }
        Assert.True(k.Obj("PickSparkles").GetComponent<ParticleEffect>()!.isPlaying, "a pick sparkles");
        Assert.DoesNotContain(k.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal) || l.StartsWith("CookController", StringComparison.Ordinal));
        k.Driver.WayOnLeadsToTheNextLevel(CookingScenes.Entry);
    }

    /// <summary>The pictures of a panel that wear the ring of the dish served.</summary>
    private static int[] Marked(KitchenHost k, int tab) =>
        Enumerable.Range(0, 6).Where(i => k.Obj("Panel" + tab).Find($"Picture{i}/Chosen")!.ActiveSelf).ToArray();

    [Fact]
    public void The_dish_follows_the_finger_anywhere_and_is_back_on_the_plate_when_let_go()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(CookingScenes.Scene);
        k.Tap(k.Obj("Tab2"));
        k.Tap(k.Obj("Panel2").Find("Picture1")!);
        var item = k.Obj("Item");
        var from = k.Host.ScreenPointOf(item);
        // over the panel, then off to the far corner
        var path = new[] { from, k.Host.ScreenPointOf(k.Obj("Panel2").Find("Picture5")!), new Vector2(1279, 1) };
        Assert.Equal(KitchenHost.Cues(Cue.Swish), k.SoundsOf(() => k.Host.DragPath(path, 0.8f, release: false)));
        var pivot = RectTransformUtility.WorldToScreenPoint(Canvas.Of(item), item.Transform.Position);
        Assert.InRange(Vector2.Distance(new Vector2(1279, 1), pivot), 0f, 0.05f);
        Assert.Same(item, CoockDrag.itemBegineDrag);
        k.Host.PointerTo(new Vector2(1279, 1), false);
        Assert.Equal(KitchenHost.Cues(Cue.Pop), k.SoundsOf(() => k.Host.Step()));
        AssertServed(k, "kitchen/cooking/food_1");
        // the panel did not take the drag for a tap
        AssertServed(k, "kitchen/cooking/food_1");
    }

    [Fact]
    public void The_toy_button_gives_the_toy_another_picture_every_time()
    {
        using var k = new KitchenHost(seed: 5);
        k.EnterFromCarousel(CookingScenes.Scene);
        var toy = k.Obj("Toy").GetComponent<Image>()!;
        var shown = new List<string> { toy.sprite!.Path! };
        Assert.Equal("kitchen/cooking/toy_0", shown[0]);
        for (int i = 0; i < 14; i++)
        {
            Assert.Equal(KitchenHost.Cues(Cue.Pop, Cue.Giggle), k.SoundsOf(() => k.Tap(k.Obj("ToyButton"))));
            shown.Add(toy.sprite!.Path!);
            Assert.NotEqual(shown[^2], shown[^1]);
            Assert.Equal(toy.sprite.NativeSize, toy.RectTransform!.SizeDelta);
            k.Host.StepSeconds(0.5f);
            // the hop is over: the toy stands on its shelf again
            Assert.Equal(Vector3.Zero, toy.Transform.LocalPosition);
        }
        Assert.True(shown.Distinct().Count() >= 4, string.Join(", ", shown));

        // now and then the toy shown blinks with its own closed eyes
        var lids = k.World.AllObjects().Single(o => o.Name == "ClosedEyes");
        bool blinked = false;
        for (int f = 0; f < 6 * 60 && !blinked; f++)
        {
            k.Host.Step();
            blinked = lids.ActiveInHierarchy;
        }
        Assert.True(blinked, "the toy never blinks");
        Assert.Equal(shown[^1] + "_closed", lids.GetComponent<Image>()!.sprite!.Path);
    }
    [Fact]
    public void With_the_sound_switched_off_on_the_toolbar_the_kitchen_is_quiet()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(CookingScenes.Scene);
        k.TapToolbar("SoundButton");
        Assert.Equal(0, k.Settings.GetInt("Sounds", 1));
        int played = k.World.Audio.OneShotsPlayed, silenced = k.World.Audio.OneShotsSilenced;
        k.Tap(k.Obj("Tab1"));
        k.Tap(k.Obj("Panel1").Find("Picture2")!);
        k.Tap(k.Obj("ToyButton"));
        Assert.Equal(played, k.World.Audio.OneShotsPlayed);
        // each press pops; the pick chimes and sparkles, the toy giggles
        Assert.Equal(silenced + 6, k.World.Audio.OneShotsSilenced);
        AssertServed(k, "kitchen/cooking/icecream_2");
    }
}
