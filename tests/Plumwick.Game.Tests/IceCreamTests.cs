/*
 * Checks how IceCreamController turns an opened tab and a picked picture into changes on five
 * layer images. The fixture builds a canvas with the controller, four panels and the layers, and
 * gives its pictures names that tell array and index, such as scoop2. Tests call ActivePanel to
 * choose a layer and SelectItems to pick a picture, then read the result through Shown, which
 * gives one text per layer. The chosen layer is kept between calls, so the order of those calls
 * decides what a pick changes.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen;
using static Plumwick.Game.Scenes.SceneKit;
using Layer = Plumwick.Game.Kitchen.IceCream.IceCreamController.itemType;

namespace Plumwick.Game.Tests;

/// <summary>The ice cream builder on a small fixture: five layer images on a start picture, the candy cream and
/// candy hidden, pictures that all differ in name and size.</summary>
internal sealed class IceCreamFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public IceCreamController Builder { get; private set; } = null!;
    public SceneObject[] Panels { get; private set; } = null!;
    /// <summary>Back cone, scoop, candy cream, candy, front cone.</summary>
    public Image Back = null!, Scoop = null!, Cream = null!, Candy = null!, Front = null!;

    /// <summary>
    /// A cone1 below 6 makes the back cone's array shorter than the front's, so an index can be
    /// valid for one half of the cone only.
    /// </summary>
    public IceCreamFixture(int cone1 = 6)
    {
        Host = new HeadlessHost();
        Host.Build(() =>
        {
            var canvas = NewCanvas("Canvas");
            Builder = canvas.AddComponent<IceCreamController>();
            Panels = Enumerable.Range(0, 4).Select(i => Rect("Panel" + i, canvas, 300, 0, 400, 400)).ToArray();
            Image Layer(string name, bool on)
            {
                // Starts at 10 by 10 so that a later resize to the picture's own size can be seen.
                var o = Rect(name, canvas, 0, 0, 10, 10);
                var image = o.AddComponent<Image>();
                image.sprite = new Sprite { Path = "start-" + name };
                o.SetActive(on);
                return image;
            }
            Back = Layer("Back", true);
            Scoop = Layer("Scoop", true);
            Cream = Layer("Cream", false);
            Candy = Layer("Candy", false);
            Front = Layer("Front", true);
            // Pictures and images are wired crosswise: coneImage0 is the back cone but cone0 holds
            // the front pictures. A pick has to cross them again to put each picture on its own
            // half.
            Builder.coneImage0 = Back;
            Builder.coneImage1 = Front;
            Builder.iceCreamImage = Scoop;
            Builder.candyCreamImage = Cream;
            Builder.candyImage = Candy;
            Builder.cone0 = CookingFixture.Pictures("front", 6);
            Builder.cone1 = CookingFixture.Pictures("back", cone1);
            Builder.iceCream = CookingFixture.Pictures("scoop", 6);
            Builder.candyCream = CookingFixture.Pictures("cream", 6);
            Builder.candy = CookingFixture.Pictures("candy", 6);
            Builder.panels = Panels;
        });
        Host.Step();
    }

    /// <summary>
    /// The expected arrays in the tests follow this order, so a change here means changing them
    /// too.
    /// </summary>
    public Image[] Layers => new[] { Back, Scoop, Cream, Candy, Front };

    /// <summary>What each layer shows, or "-" for a hidden layer.</summary>
    public string[] Shown => Layers.Select(l => l.SceneObject.ActiveInHierarchy ? l.sprite?.Path ?? "" : "-").ToArray();

    public void Dispose() => Host.Dispose();
}

public class IceCreamTests
{
    /// <summary>Tab, the layer it picks, and what the five layers show after picture 2 (back, scoop, cream, candy, front).</summary>
    [Theory]
    [InlineData(0, Layer.cone, "back2", "start-Scoop", "-", "-", "front2")]
    [InlineData(1, Layer.iceCream, "start-Back", "scoop2", "-", "-", "start-Front")]
    [InlineData(2, Layer.candyCream, "start-Back", "start-Scoop", "cream2", "-", "start-Front")]
    [InlineData(3, Layer.candy, "start-Back", "start-Scoop", "-", "candy2", "start-Front")]
    // no layer's tab: the layer stays the one opened before (the scoop), every panel closes
    [InlineData(-1, Layer.iceCream, "start-Back", "scoop2", "-", "-", "start-Front")]
    [InlineData(4, Layer.iceCream, "start-Back", "scoop2", "-", "-", "start-Front")]
    public void A_tab_picks_its_layer_shows_only_its_panel_and_a_pick_changes_only_that_layer(
        int tab, Layer layer, string back, string scoop, string cream, string candy, string front)
    {
        using var f = new IceCreamFixture();
        // Opening the scoop's tab first gives the rows with tab -1 and 4 a known layer to fall
        // back on: tab 4 closes the panels, the layer stays iceCream, and picture 2 becomes
        // scoop2.
        f.Builder.ActivePanel(1);
        f.Builder.ActivePanel(tab);
        Assert.Equal(layer, f.Builder.Items);
        // For tab -1 or 4 no index matches, so four closed panels are expected.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == tab), f.Panels.Select(p => p.ActiveSelf));
        f.Builder.SelectItems(2);
        Assert.Equal(new[] { back, scoop, cream, candy, front }, f.Shown);
    }

    [Fact]
    public void A_pick_before_any_tab_changes_both_cone_pictures_from_their_crossed_arrays()
    {
        using var f = new IceCreamFixture();
        // No tab has been opened, so this pick goes to the layer the controller starts with, which
        // must be the cone.
        f.Builder.SelectItems(4);
        // cone0 feeds the second cone image, cone1 the first
        Assert.Equal("front4", f.Front.sprite!.Path);
        Assert.Equal("back4", f.Back.sprite!.Path);
        Assert.Equal(new[] { "back4", "start-Scoop", "-", "-", "front4" }, f.Shown);
    }

    [Fact]
    public void A_hidden_layer_is_switched_on_by_its_first_pick_sized_to_the_picture_and_stays_on()
    {
        using var f = new IceCreamFixture();
        f.Builder.ActivePanel(3);
        // Shrinks the layer beforehand; otherwise the check for a scale of one would pass even if
        // the pick never set it.
        f.Candy.Transform.LocalScale = new Vector3(0.3f);
        f.Builder.SelectItems(5);
        Assert.True(f.Candy.SceneObject.ActiveSelf);
        Assert.Equal(f.Candy.sprite!.NativeSize, f.Candy.RectTransform!.SizeDelta);
        Assert.Equal(Vector3.One, f.Candy.Transform.LocalScale);
        // A second candy pick, then a scoop pick: the candy must keep candy1 and stay visible
        // while another layer changes.
        f.Builder.SelectItems(1);
        f.Builder.ActivePanel(1);
        f.Builder.SelectItems(0);
        Assert.Equal(new[] { "start-Back", "scoop0", "-", "candy1", "start-Front" }, f.Shown);
    }

    [Theory]
    [InlineData(Layer.candy, 6, 6, "IceCreamController: picture 6 is not in candy (6 pictures)")]
    [InlineData(Layer.iceCream, -1, 6, "IceCreamController: picture -1 is not in iceCream (6 pictures)")]
    // the pair of cone pictures changes together or not at all
    [InlineData(Layer.cone, 5, 5, "IceCreamController: picture 5 is not in cone1 (5 pictures)")]
    public void A_picture_index_outside_its_layer_is_logged_once_and_changes_nothing(Layer layer, int no, int cone1, string line)
    {
        // In the cone row cone1 has 5 pictures and cone0 has 6, so picture 5 exists for the front
        // only. Both lengths must be checked before either image is set, or the front would show
        // front5 beside an unchanged back.
        using var f = new IceCreamFixture(cone1: cone1);
        // The cast relies on the layer's enum number being the number of its tab.
        f.Builder.ActivePanel((int)layer);
        var before = f.Shown;
        // Copied to an array now, since a lazy query would read the sizes after the picks. Sizes
        // also reveal a change to a hidden layer, which Shown reports only as "-".
        var sizes = f.Layers.Select(l => l.RectTransform!.SizeDelta).ToArray();
        f.Builder.SelectItems(no);
        // The same bad pick again: the log must still hold the line exactly once.
        f.Builder.SelectItems(no);
        Assert.Equal(before, f.Shown);
        Assert.Equal(sizes, f.Layers.Select(l => l.RectTransform!.SizeDelta));
        Assert.Single(f.Host.Log, l => l == line);
    }
}
