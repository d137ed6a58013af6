using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The ice cream builder played on its real scene as a child would.</summary>
public class IceCreamPlayThroughTests
{
    /// <summary>The layer images in drawing order, back to front.</summary>
    private static readonly string[] Layers = { "ConeBack", "Scoop", "CandyCream", "Candy", "ConeFront" };

    /// <summary>What each layer shows ("-" when hidden), in drawing order.</summary>
    private static string[] Shown(KitchenHost k) => Layers.Select(name =>
    {
        var o = k.World.AllObjects().Single(x => x.Name == name);
        return o.ActiveInHierarchy ? o.GetComponent<Image>()!.sprite?.Path ?? "" : "-";
    }).ToArray();

    [Fact]
    public void A_child_builds_an_ice_cream_layer_by_layer_through_every_tab_and_picture()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(IceCreamScenes.Scene);
        // it opens on the cone panel, with a plain strawberry scoop in the first cone
        Assert.NotNull(k.Maybe("Panel0"));
        Assert.Equal(new[] { "kitchen/icecream/cone_back_0", "kitchen/icecream/scoop_0", "-", "-", "kitchen/icecream/cone_front_0" }, Shown(k));
        // the layers are drawn in this order, each on top of the last
        var hop = k.Obj("Hop");
        Assert.Equal(Layers, hop.Children.Select(c => c.Name));

        // tab, the layer (in drawing order) its pictures change, and the files they come from
        var tabs = new (int tab, int[] layers, string[] files)[]
        {
            (0, new[] { 0, 4 }, new[] { "cone_back", "cone_front" }),
            (1, new[] { 1 }, new[] { "scoop" }),
            (2, new[] { 2 }, new[] { "cream" }),
            (3, new[] { 3 }, new[] { "candy" }),
        };
        foreach (var (tab, layers, files) in tabs)
        {
            Assert.Equal(KitchenHost.Cues(Cue.Pop), k.SoundsOf(() => k.Tap(k.Obj("Tab" + tab))));
            for (int p = 0; p < 4; p++) Assert.Equal(p == tab, k.Maybe("Panel" + p) != null);
            for (int pic = 0; pic < 6; pic++)
            {
                var button = k.Obj("Panel" + tab).Find("Picture" + pic)!;
                Assert.True(k.Reachable(button), $"tab {tab}: picture {pic} cannot be tapped");
                var before = Shown(k);
                Assert.Equal(KitchenHost.Cues(Cue.Pop, Cue.Chime, Cue.Sparkle), k.SoundsOf(() => k.Tap(button)));
                var after = Shown(k);
                for (int l = 0; l < Layers.Length; l++)
                {
                    int which = Array.IndexOf(layers, l);
                    if (which < 0) Assert.Equal(before[l], after[l]);
                    else Assert.Equal($"kitchen/icecream/{files[which]}_{pic}", after[l]);
                }
                // the button shows what it puts on (a cone and a topping by a picture of their own)
                var thumb = button.Find("Thumb")!.GetComponent<Image>()!.sprite!.Path!;
                Assert.EndsWith($"_{pic}", thumb);
                Assert.Contains(files[0].Split('_')[0], thumb);
            }
        }
        // every layer now shows its last pick, also the two that started hidden
        Assert.Equal(new[] { "cone_back_5", "scoop_5", "cream_5", "candy_5", "cone_front_5" }.Select(f => "kitchen/icecream/" + f), Shown(k));
        foreach (var name in Layers)
        {
            var image = k.Obj(name).GetComponent<Image>()!;
            Assert.Equal(image.sprite!.NativeSize, image.RectTransform!.SizeDelta);
            Assert.Equal(Vector3.One, image.Transform.LocalScale);
        }
        Assert.DoesNotContain(k.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal) || l.StartsWith("IceCreamController", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pick_before_any_tab_changes_both_halves_of_the_cone_and_the_ice_cream_hops_back_to_its_place()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(IceCreamScenes.Scene);
        var hop = k.Obj("Hop");
        k.Tap(k.Obj("Panel0").Find("Picture3")!);
        Assert.Equal(new[] { "kitchen/icecream/cone_back_3", "kitchen/icecream/scoop_0", "-", "-", "kitchen/icecream/cone_front_3" }, Shown(k));
        k.Host.StepSeconds(0.15f);
        Assert.True(hop.Transform.LocalPosition.Y > 1f, "a pick makes the ice cream hop");
        k.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, hop.Transform.LocalPosition);
    }

    [Theory]
    [MemberData(nameof(KitchenLayout.WindowShapes), MemberType = typeof(KitchenLayout))]
    public void Everything_a_child_taps_is_on_screen_big_enough_and_apart_and_the_ice_cream_stays_in_sight(int width, int height)
    {
        using var k = new KitchenHost(width, height);
        k.EnterFromCarousel(IceCreamScenes.Scene);
        for (int tab = 0; tab < 4; tab++)
        {
            k.Tap(k.Obj("Tab" + tab));
            k.Tap(k.Obj("Panel" + tab).Find("Picture" + (tab + 2))!);
            k.Host.StepSeconds(0.5f);
            KitchenLayout.Check(k, "IceCreamCanvas", $"tab {tab} open");
        }
        foreach (var name in Layers)
        {
            var (min, max) = KitchenHost.CanvasRect(k.Obj(name));
            Assert.True(min.X >= KitchenLayout.SafeMin.X && max.X <= KitchenLayout.SafeMax.X && min.Y >= KitchenLayout.SafeMin.Y && max.Y <= KitchenLayout.SafeMax.Y,
                $"{name} is cut off: ({min.X:0},{min.Y:0})..({max.X:0},{max.Y:0})");
            // and clear of the picture panel
            Assert.True(max.X <= KitchenRoom.PanelAt.X - 320 - 24, $"{name} reaches under the panel");
        }
    }
}
