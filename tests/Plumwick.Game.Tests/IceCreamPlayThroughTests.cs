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
    private static readonly string[] Layers = { "ConeBack", "Candy", "Scoop", "CandyCream", "ConeFront" };

    /// <summary>What each layer shows ("-" when hidden), in drawing order.</summary>
    private static string[] Shown(KitchenHost k) => Layers.Select(name =>
    {
        var o = k.World.AllObjects().Single(x => x.Name == name);
        return o.ActiveInHierarchy ? o.GetComponent<Image>()!.sprite?.Path ?? "" : "-";
    }).ToArray();

    [Fact]
    public void A_child_builds_an_ice_cream_layer_by_layer_through_every_tab_and_picture_each_marked_and_the_way_on_follows()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(IceCreamScenes.Scene);
        // it opens on the cone panel, with a plain strawberry scoop in the first cone
        Assert.NotNull(k.Maybe("Panel0"));
        Assert.Equal(new[] { "kitchen/icecream/cone_back_0", "-", "kitchen/icecream/scoop_0", "-", "kitchen/icecream/cone_front_0" }, Shown(k));
        // the layers are drawn in this order, each on top of the last
        var hop = k.Obj("Hop");
        Assert.Equal(Layers, hop.Children.Select(c => c.Name));
        // the cone shown is marked in its panel; the scoop's is when its tab opens, and the cream and the candy
        // have nothing marked until they are on
        k.Host.Step();
        Assert.Equal(new[] { 0 }, Marked(k, 0));
        var markedOnOpening = new[] { new[] { 0 }, new[] { 0 }, Array.Empty<int>(), Array.Empty<int>() };
        int picks = 0;

        // tab, the layer (in drawing order) its pictures change, and the files they come from
        var tabs = new (int tab, int[] layers, string[] files)[]
        {
            (0, new[] { 0, 4 }, new[] { "cone_back", "cone_front" }),
            (1, new[] { 2 }, new[] { "scoop" }),
            (2, new[] { 3 }, new[] { "cream" }),
            (3, new[] { 1 }, new[] { "candy" }),
        };
        foreach (var (tab, layers, files) in tabs)
        {
            Assert.Equal(KitchenHost.Cues(Cue.Pop), k.SoundsOf(() => k.Tap(k.Obj("Tab" + tab))));
            for (int p = 0; p < 4; p++) Assert.Equal(p == tab, k.Maybe("Panel" + p) != null);
            k.Host.Step();
            if (tab > 0) Assert.Equal(markedOnOpening[tab], Marked(k, tab));
            for (int pic = 0; pic < 6; pic++)
            {
                var button = k.Obj("Panel" + tab).Find("Picture" + pic)!;
                Assert.True(k.Reachable(button), $"tab {tab}: picture {pic} cannot be tapped");
                var before = Shown(k);
                // the fifth pick finishes the level (and the child may go on)
                var cues = ++picks == KitchenPicks.PicksForDone ? new[] { Cue.Pop, Cue.Chime, Cue.Sparkle, Cue.Fanfare } : new[] { Cue.Pop, Cue.Chime, Cue.Sparkle };
                Assert.Equal(KitchenHost.Cues(cues), k.SoundsOf(() => k.Tap(button)));
                k.Host.Step();
                Assert.Equal(new[] { pic }, Marked(k, tab));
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
        Assert.Equal(new[] { "cone_back_5", "candy_5", "scoop_5", "cream_5", "cone_front_5" }.Select(f => "kitchen/icecream/" + f), Shown(k));
        foreach (var name in Layers)
        {
            var image = k.Obj(name).GetComponent<Image>()!;
            Assert.Equal(image.sprite!.NativeSize, image.RectTransform!.SizeDelta);
            Assert.Equal(Vector3.One, image.Transform.LocalScale);
        }
        Assert.DoesNotContain(k.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal) || l.StartsWith("IceCreamController", StringComparison.Ordinal));
        k.Driver.WayOnLeadsToTheNextLevel(IceCreamScenes.Entry);
    }

    /// <summary>The pictures of a panel that wear the ring of what the ice cream shows.</summary>
    private static int[] Marked(KitchenHost k, int tab) =>
        Enumerable.Range(0, 6).Where(i => k.World.AllObjects().Single(o => o.Name == "Panel" + tab).Find($"Picture{i}/Chosen")!.ActiveSelf).ToArray();

    [Fact]
    public void A_pick_before_any_tab_changes_both_halves_of_the_cone_and_the_ice_cream_hops_back_to_its_place()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(IceCreamScenes.Scene);
        var hop = k.Obj("Hop");
        var rest = hop.Transform.LocalPosition;
        k.Tap(k.Obj("Panel0").Find("Picture3")!);
        Assert.Equal(new[] { "kitchen/icecream/cone_back_3", "-", "kitchen/icecream/scoop_0", "-", "kitchen/icecream/cone_front_3" }, Shown(k));
        k.Host.StepSeconds(0.15f);
        Assert.True(hop.Transform.LocalPosition.Y > rest.Y + 1f, "a pick makes the ice cream hop");
        k.Host.StepSeconds(0.5f);
        Assert.Equal(rest, hop.Transform.LocalPosition);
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
            // what it draws is whole in the window (1080 units tall at every shape), clear of the toolbar's column
            var image = k.Obj(name).GetComponent<Image>()!;
            var (_, top) = Rows(k.World, image, middleOnly: false);
            float seenTop = max.Y - (image.Transform.LocalPosition.Y + image.sprite!.NativeSize.Y / 2 - top);
            Assert.True(min.X >= KitchenLayout.SafeMin.X && max.X <= KitchenLayout.SafeMax.X && min.Y >= -540f && seenTop <= 540f,
                $"{name} is cut off: ({min.X:0},{min.Y:0})..({max.X:0},{seenTop:0})");
            // and clear of the picture panel
            Assert.True(max.X <= KitchenRoom.PanelAt.X - 320 - 24, $"{name} reaches under the panel");
        }
    }

    /// <summary>The lowest and highest row of a layer's opaque pixels in the ice cream's units (y up), over its
    /// middle columns or over all of them.</summary>
    private static (float bottom, float top) Rows(World world, Image layer, bool middleOnly)
    {
        var tex = world.Assets.Rasterize(layer.sprite!, 1f)!;
        var size = layer.sprite!.NativeSize;
        var at = layer.Transform.LocalPosition;
        float px = tex.Width / size.X;
        float bottom = float.MaxValue, top = float.MinValue;
        for (int y = 0; y < tex.Height; y++)
            for (int x = 0; x < tex.Width; x++)
            {
                if (middleOnly && MathF.Abs((x + 0.5f) / px - size.X / 2 + at.X) > 12f) continue;
                if (tex.GetPixel(x, y).a < 0.5f) continue;
                float local = at.Y - size.Y / 2 + (y + 0.5f) / px;
                bottom = MathF.Min(bottom, local);
                top = MathF.Max(top, local);
            }
        return (bottom, top);
    }

    [Fact]
    public void Every_candy_sits_on_the_top_of_the_scoop_and_of_every_cream_and_what_goes_into_it_is_hidden_behind_it()
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(IceCreamScenes.Scene);
        // drawn behind the scoop and the cream: a lollipop's stick goes into them
        var order = k.Obj("Hop").Children.Select(c => c.Name).ToList();
        Assert.True(order.IndexOf("Candy") < order.IndexOf("Scoop") && order.IndexOf("Candy") < order.IndexOf("CandyCream"), string.Join(", ", order));

        var problems = new List<string>();
        void CheckEveryCandy(string under, Image top)
        {
            k.Tap(k.Obj("Tab3"));
            var (_, surface) = Rows(k.World, top, middleOnly: true);
            for (int c = 0; c < 6; c++)
            {
                k.Tap(k.Obj("Panel3").Find("Picture" + c)!);
                k.Host.Step();
                var (low, high) = Rows(k.World, k.Obj("Candy").GetComponent<Image>()!, middleOnly: false);
                string what = $"candy {c} on {under}: candy {low:0}..{high:0}, top at {surface:0}";
                // it reaches the top (no gap under it) and stands mostly above it (it has not sunk in)
                if (low > surface + 2f) problems.Add(what + ": floats");
                if (high - surface < 0.5f * (high - low)) problems.Add(what + ": sunk");
            }
        }
        CheckEveryCandy("the plain scoop", k.Obj("Scoop").GetComponent<Image>()!);
        for (int cream = 0; cream < 6; cream++)
        {
            k.Tap(k.Obj("Tab2"));
            k.Tap(k.Obj("Panel2").Find("Picture" + cream)!);
            CheckEveryCandy("cream " + cream, k.Obj("CandyCream").GetComponent<Image>()!);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
