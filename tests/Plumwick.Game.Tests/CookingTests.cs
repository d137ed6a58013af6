/*
 * Builds a small cooking station by hand and calls its methods directly, so each rule can be
 * tested apart from the real scene's layout. CookingFixture wires the station, item, toy, panels
 * and plate together and runs one frame; the tests then pick tabs and pictures or drag the item,
 * and read the result from the picture's path, size and position. The station and the dragged item
 * are also reached through static members, CookController.instance and CoockDrag.itemBegineDrag,
 * which outlive a single call.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen;
using static Plumwick.Game.Scenes.SceneKit;
using Kind = Plumwick.Game.Kitchen.Cooking.CookController.itemType;

namespace Plumwick.Game.Tests;

/// <summary>The cooking station on a small fixture: four panels, categories whose pictures all differ in name and
/// size (so a picture on the item tells where it came from), a toy, a dragged item and a serving place that is
/// not the canvas origin.</summary>
internal sealed class CookingFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public CookController Station { get; private set; } = null!;
    public Image Item { get; private set; } = null!;
    public Image Toy { get; private set; } = null!;
    public SceneObject Plate { get; private set; } = null!;
    public SceneObject[] Panels { get; private set; } = null!;

    /// <summary>
    /// The counts open up the edge cases: no cakes gives an empty category, and zero or one toy
    /// leaves nothing to alternate between. The seed fixes the random run the toy button draws
    /// from.
    /// </summary>
    public CookingFixture(int toys = 6, int seed = 1, int cakes = 6)
    {
        Host = new HeadlessHost(seed: seed);
        Host.Build(() =>
        {
            var canvas = NewCanvas("Canvas");
            Station = Marker("Station", canvas, 0, 0).AddComponent<CookController>();
            Plate = Marker("Plate", canvas, -300, -200);
            Panels = Enumerable.Range(0, 4).Select(i => Rect("Panel" + i, canvas, 300, 0, 400, 400)).ToArray();
            Toy = Rect("Toy", canvas, -300, 300, 10, 10).AddComponent<Image>();
            var item = Rect("Item", canvas, 0, 0, 10, 10);
            Item = item.AddComponent<Image>();
            // The starting picture belongs to no category, so a test that still reads "start0"
            // knows that no pick got through.
            Item.sprite = Pictures("start", 1)[0];
            item.AddComponent<CoockDrag>().canvas = canvas.GetComponent<Canvas>();
            Station.item = Item;
            Station.itemPosition = Plate.Transform;
            Station.panels = Panels;
            Station.cacks = Pictures("cake", cakes);
            Station.icecream = Pictures("icecream", 6);
            Station.food = Pictures("food", 6);
            Station.fruit = Pictures("fruit", 6);
            Station.toys = Pictures("toy", toys);
            Station.toy = Toy;
        });
        // The station registers itself as CookController.instance when it starts, which takes a
        // frame; a drag relies on that to find its way back to the plate.
        Host.Step();
    }

    /// <summary>Pictures named kind0, kind1...; each its own size.</summary>
    public static Sprite?[] Pictures(string kind, int count) =>
        Enumerable.Range(0, count).Select(i => (Sprite?)new Sprite { Path = kind + i, NativeSize = new Vector2(200 + 20 * i, 150 + 10 * i) }).ToArray();

    public string? Shown => Item.sprite?.Path;

    public void Dispose() => Host.Dispose();
}

public class CookingTests
{
    /// <summary>
    /// Tab 3 is opened first so that the rows with -1 and 4 have an earlier category to keep. For
    /// tab 2 the expected panels are false, false, true, false; for -1 and 4 no index matches, so
    /// all four are false. The pick at the end proves that the category really feeds the item: tab
    /// 2 gives "food2" only for index 2, and here index 1 gives "food1".
    /// </summary>
    [Theory]
    [InlineData(0, Kind.cack, "cake")]
    [InlineData(1, Kind.IceCreem, "icecream")]
    [InlineData(2, Kind.Food, "food")]
    [InlineData(3, Kind.Frut, "fruit")]
    // no tab: the category stays the one opened before (fruit), every panel closes
    [InlineData(-1, Kind.Frut, "fruit")]
    [InlineData(4, Kind.Frut, "fruit")]
    public void A_tab_picks_its_category_and_shows_only_its_own_panel(int tab, Kind category, string pictures)
    {
        using var f = new CookingFixture();
        f.Station.ActivePanel(3);
        f.Station.ActivePanel(tab);
        Assert.Equal(category, f.Station.Items);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), f.Panels.Select(p => p.ActiveSelf));
        f.Station.SelectItems(1);
        Assert.Equal(pictures + "1", f.Shown);
    }

    /// <summary>
    /// No tab is opened here, so the category is the one the station starts with. Picture 5
    /// measures 300 by 200 and picture 0 measures 200 by 150, so a size left over from the first
    /// pick would show.
    /// </summary>
    [Fact]
    public void A_pick_before_any_tab_is_a_cake_shown_on_the_serving_place_at_native_size_and_scale_1()
    {
        using var f = new CookingFixture();
        f.Station.SelectItems(5);
        Assert.Equal("cake5", f.Shown);
        // the child has moved and swollen the item: the next, smaller pick still stands right on the plate
        f.Item.Transform.Position = new Vector3(3, 2, 0);
        f.Item.Transform.LocalScale = new Vector3(2.5f);
        f.Station.SelectItems(0);
        Assert.Equal("cake0", f.Shown);
        Assert.Equal(new Vector2(200, 150), f.Item.RectTransform!.SizeDelta);
        Assert.Equal(Vector3.One, f.Item.Transform.LocalScale);
        Assert.Equal(f.Plate.Transform.Position, f.Item.Transform.Position);
    }

    /// <summary>
    /// The rows cover one below the first index, one past the last of six, and index 0 in an empty
    /// category. Each pick is made twice because the log line must appear once, not once per tap.
    /// </summary>
    [Theory]
    [InlineData(-1, 6)]
    [InlineData(6, 6)]
    [InlineData(0, 0)]
    public void A_picture_index_outside_its_category_is_logged_once_and_changes_nothing(int no, int cakes)
    {
        using var f = new CookingFixture(cakes: cakes);
        var at = f.Item.Transform.Position;
        var size = f.Item.RectTransform!.SizeDelta;
        f.Station.SelectItems(no);
        f.Station.SelectItems(no);
        Assert.Equal("start0", f.Shown);
        Assert.Equal(at, f.Item.Transform.Position);
        Assert.Equal(size, f.Item.RectTransform.SizeDelta);
        Assert.Single(f.Host.Log, l => l == $"CookController: picture {no} is not in cacks ({cakes} pictures)");
    }

    /// <summary>
    /// Each press must differ from the one before, and the first must differ from toy 0, as if that
    /// toy were already showing. PrevNo has to match the picture on show after every press, since
    /// it is what the test uses to name the expected toy.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_toy_button_never_shows_the_same_toy_twice_in_a_row_and_never_toy_0_first(int seed)
    {
        using var f = new CookingFixture(toys: 6, seed: seed);
        var seen = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            f.Station.SetToysSprit();
            seen.Add(f.Toy.sprite!.Path!);
            Assert.Equal(f.Toy.sprite.NativeSize, f.Toy.RectTransform!.SizeDelta);
            Assert.Equal("toy" + f.Station.PrevNo, seen[^1]);
        }
        Assert.NotEqual("toy0", seen[0]);
        for (int i = 1; i < seen.Count; i++) Assert.NotEqual(seen[i - 1], seen[i]);
        // every toy comes up
        Assert.Equal(6, seen.Distinct().Count());
    }

    /// <summary>
    /// With no pictures the toy keeps its empty sprite and its 10 by 10 size; with one, the rule
    /// against repeats gives way and toy0 is shown at its native 200 by 150. Two presses still log
    /// a single line.
    /// </summary>
    [Theory]
    [InlineData(0, null, "CookController: no toy pictures; the toy stays as it is")]
    [InlineData(1, "toy0", "CookController: only one toy picture; showing it")]
    public void With_fewer_than_two_toy_pictures_the_toy_button_shows_what_there_is_and_logs(int toys, string? shown, string line)
    {
        using var f = new CookingFixture(toys: toys);
        var size = f.Toy.RectTransform!.SizeDelta;
        f.Station.SetToysSprit();
        f.Station.SetToysSprit();
        Assert.Equal(shown, f.Toy.sprite?.Path);
        Assert.Equal(shown == null ? size : f.Toy.sprite!.NativeSize, f.Toy.RectTransform.SizeDelta);
        Assert.Single(f.Host.Log, l => l == line);
    }

    /// <summary>
    /// The first drag is a complete one: the start position it recorded is the plate, where the
    /// pick had put the item, and itemBegineDrag still names the item after the release. The second
    /// is held open to look at the item halfway.
    /// </summary>
    [Fact]
    public void The_item_follows_the_finger_and_dropped_anywhere_is_back_on_the_serving_place_at_once()
    {
        using var f = new CookingFixture();
        f.Station.SelectItems(2);
        var start = f.Item.Transform.Position;
        var far = new Vector2(1275, 5);
        f.Host.Drag(f.Item.SceneObject, far, seconds: 0.3f);
        Assert.Same(f.Item.SceneObject, CoockDrag.itemBegineDrag);
        Assert.Equal(start, f.Item.GetComponent<CoockDrag>()!.StartPosition);
        Assert.Equal(f.Plate.Transform.Position, f.Item.Transform.Position);

        // mid-drag it is under the finger, not on the plate
        f.Host.DragPath(new[] { f.Host.ScreenPointOf(f.Item.SceneObject), new Vector2(1100, 600) }, 0.3f, release: false);
        Assert.InRange(Vector2.Distance(new Vector2(1100, 600), f.Host.ScreenPointOf(f.Item.SceneObject)), 0f, 0.05f);
        // Lifting the finger only changes the pointer's state; the next step delivers the end of
        // the drag, which sends the item back.
        f.Host.PointerTo(new Vector2(1100, 600), false);
        f.Host.Step();
        Assert.Equal(f.Plate.Transform.Position, f.Item.Transform.Position);
    }

    /// <summary>
    /// The static instance still refers to the station after it is destroyed, so a null check alone
    /// would not tell the drag that its station is gone.
    /// </summary>
    [Fact]
    public void An_item_let_go_without_a_station_stays_where_it_is_and_says_so_once()
    {
        using var f = new CookingFixture();
        f.Station.SceneObject.Destroy();
        f.Host.Step();
        Assert.True(CookController.instance!.IsDestroyed);
        // The drags end at x 900 and then x 1000, so the item must rest at the second point, and
        // both drops together may log only one line.
        for (int i = 0; i < 2; i++) f.Host.Drag(f.Item.SceneObject, new Vector2(900 + 100 * i, 300), seconds: 0.2f);
        Assert.InRange(Vector2.Distance(new Vector2(1000, 300), f.Host.ScreenPointOf(f.Item.SceneObject)), 0f, 0.05f);
        Assert.Single(f.Host.Log, l => l == "CoockDrag: no cooking station to go back to");
    }
}
