/*
 * Checks the data the studios are built from, apart from play: catalogue sizes, pictures, panel
 * templates, character slots and where tappable things rest on screen. Layout states which
 * category indices each studio uses and which item and scene values its buttons must carry. The
 * layout test instantiates each template under a scratch canvas and compares it with that table,
 * while the last test measures the built scene itself. A change to a catalogue or template that
 * moves an index, a child or a slot has to be matched here and in the code that walks the same
 * path.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Plumwick.Game.Studio;
using Items = Plumwick.Game.Studio.SideButtonListner.Items;

namespace Plumwick.Game.Tests;

/// <summary>The scene data of the four studios against the catalogue and template layout the studio code relies on.</summary>
public class StudioSceneDataTests
{
    /// <summary>Item name of each used category index, per studio; every other index below the count is empty.</summary>
    private static readonly Dictionary<string, (int count, Dictionary<int, Items> items, SideButtonListner.Scene scene, ButtonListner.Scene buttons)> Layout = new()
    {
        ["Mackup"] = (9, Head(), SideButtonListner.Scene.MackUp, ButtonListner.Scene.MackUp),
        ["GirlDressUp"] = (12, new Dictionary<int, Items>(Head()) { [9] = Items.dress, [10] = Items.bag, [11] = Items.shues },
            SideButtonListner.Scene.DressUp, ButtonListner.Scene.DressUp),
        ["BoyDressUp"] = (5, new() { [0] = Items.flower, [1] = Items.hair, [2] = Items.paint, [3] = Items.sirt, [4] = Items.shues },
            SideButtonListner.Scene.BoyDressup, ButtonListner.Scene.BoyDressUp),
        ["KidsDressUp"] = (9, new() { [0] = Items.dress, [3] = Items.Earing, [5] = Items.hair, [7] = Items.necklash, [8] = Items.shues },
            SideButtonListner.Scene.KidsDressUp, ButtonListner.Scene.KidsDressUps),
    };

    /// <summary>
    /// Builds a new dictionary at each call, so the makeup and girls' entries do not share one
    /// instance.
    /// </summary>
    private static Dictionary<int, Items> Head() => new()
    {
        [0] = Items.hair, [1] = Items.Earing, [2] = Items.Lipstick, [3] = Items.eyelash, [4] = Items.eyebrow,
        [5] = Items.necklash, [6] = Items.eyeblush, [7] = Items.eyecolor, [8] = Items.eyeshadow,
    };

    public static TheoryData<string> Levels => new() { "Mackup", "GirlDressUp", "BoyDressUp", "KidsDressUp" };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_catalogue_and_its_templates_follow_the_category_and_template_layout(string level)
    {
        using var s = new StudioHost();
        // Entered without stepping the build: only the view's catalogue is needed, and the
        // templates are instantiated by the test itself.
        s.Enter(level);
        var data = s.Catalogue;
        var (count, items, scene, buttonScene) = Layout[level];
        Assert.Equal(count, data.categories.Count);
        var scratch = s.Host.Build(() =>
        {
            var canvas = new SceneObject("Scratch", rect: true);
            canvas.AddComponent<Canvas>();
            return canvas;
        });

        for (int i = 0; i < count; i++)
        {
            var category = data.categories[i];
            // Unused indices still take up a place in the list so that the others keep their
            // numbers. The kids' studio has nine places but uses 0, 3, 5, 7 and 8; places 1, 2, 4
            // and 6 must have no pictures and no panel.
            if (!items.TryGetValue(i, out var item))
            {
                Assert.Empty(category.categoriessprite);
                Assert.Null(category.mackupcategary);
                continue;
            }
            Assert.Equal(6, category.categoriessprite.Count);
            // A sprite object alone is not enough, since a placeholder also counts as a missing
            // picture.
            Assert.All(category.categoriessprite, p => Assert.False(p.sprite == null || p.sprite.IsPlaceholder, $"category {i}: a picture is missing"));
            Assert.Equal(6, category.categoriessprite.Select(p => p.sprite!.Path).Distinct().Count());

            var panel = s.Host.Build(() => category.mackupcategary!.Instantiate(scratch));
            Assert.True(panel.ActiveSelf, "category panels are stored switched on");
            var buttons = panel.GetComponentsInChildren<SideButtonListner>();
            // Sorted ids must be exactly 0 to 5, which rules out gaps and duplicates. It also
            // makes b.id a valid index into the six pictures in the checks that follow.
            Assert.Equal(Enumerable.Range(0, 6), buttons.Select(b => b.id).OrderBy(x => x));
            Assert.All(buttons, b =>
            {
                Assert.Equal(scene, b.scene);
                Assert.Equal(item, b.item);
                Assert.NotNull(b.GetComponent<Button>());
                // the thumbnail is the picture it chooses, cropped
                var thumb = b.SceneObject.Find("Thumb")!.GetComponent<Image>()!.sprite;
                Assert.NotNull(thumb);
                Assert.Equal(category.categoriessprite[b.id].sprite!.Path, thumb!.Path!.Replace("/thumbs/", "/"));
            });
        }

        // bottom panel: first child (switched off) / holder / item strip of category buttons with icons
        var bottom = s.Host.Build(() => data.BottumPanels!.Instantiate(scratch));
        Assert.False(bottom.GetChild(0).ActiveSelf);
        // Follows the first child three times, the same walk StudioHost.Strip makes, so an extra
        // object inserted first at any level would break both.
        var strip = StudioHost.FirstChild(bottom, 3)!;
        var categoryButtons = strip.Children.Select(c => c.GetComponent<ButtonListner>()!).ToArray();
        Assert.Equal(items.Keys.OrderBy(k => k), categoryButtons.Select(b => b.id).OrderBy(k => k));
        Assert.All(categoryButtons, b =>
        {
            Assert.Equal(buttonScene, b.scene);
            Assert.NotNull(b.GetComponent<Button>());
            Assert.NotNull(b.SceneObject.Find("Icon")!.GetComponent<Image>()!.sprite);
        });

        // side panel: a scroll view, and the category host two first children down
        var side = s.Host.Build(() => data.SidePanelsScroll!.Instantiate(scratch));
        Assert.NotNull(side.GetComponentInChildren<ScrollView>());
        Assert.NotNull(StudioHost.FirstChild(side, 2));

        // the character carries its holder with every slot filled
        var character = s.Host.Build(() => data.Charecter!.Instantiate(scratch));
        // Single insists on exactly one holder among the three types; a character with none or two
        // fails here.
        var holder = character.Components.Single(c => c is CharecterItems or BoyDressUpItems or KidsCharecterDressUpItems);
        var slots = StudioFixture.SlotFields(holder.GetType()).Select(f => (f.Name, image: (Image?)f.GetValue(holder))).ToArray();
        // The makeup character may leave dress, shoes and bag empty, since that studio has no
        // category for them; elsewhere every slot needs a sprite.
        var needed = level == "Mackup" ? slots.Where(x => x.Name is not ("dress" or "shues" or "bag")) : slots;
        Assert.All(needed, x => Assert.True(x.image?.sprite != null, $"slot {x.Name}"));

        Assert.DoesNotContain(s.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both studios store head choices as an index under the same keys, so an index has to mean the
    /// same picture in each. Reordering one catalogue alone would change what a stored choice shows
    /// in the other studio.
    /// </summary>
    [Fact]
    public void The_makeup_and_girls_studios_show_the_same_head_pictures_at_the_same_indices()
    {
        using var s = new StudioHost();
        var c = StudioScenes.CataloguesFor(s.World);
        for (int i = 0; i < 9; i++)
            Assert.Equal(c.Makeup.categories[i].categoriessprite.Select(p => p.sprite), c.Girl.categories[i].categoriessprite.Select(p => p.sprite));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Everything_a_child_taps_rests_on_screen_and_clear_of_the_toolbar_column(string level)
    {
        using var s = new StudioHost();
        s.EnterAndBuild(level);
        // The view is 10 world units high, from -5 to 5, so half its width is the aspect ratio
        // times 5: a 1920 by 1080 screen gives about 8.89.
        float halfW = s.World.Screen.Width / (float)s.World.Screen.Height * 5f;
        // Pixels become world units at 108 to one, which puts the edge at about -7.22; the failure
        // message multiplies by 108 to report pixels again.
        const float toolbarEdge = -780f / 108f;

        void CheckAll(string when)
        {
            var canvas = s.View.SceneObject.Find("Canvas")!;
            foreach (var image in canvas.GetComponentsInChildren<Image>().Where(i => i.raycastTarget))
            {
                // the makeup studio's periodic shake swells its first button for a moment; its rest is what counts
                if (image.Transform.LocalScale != Vector3.One) continue;
                // Corner 0 is the lower left and corner 2 the upper right, so these two bound the
                // whole rectangle.
                var c = image.RectTransform!.GetWorldCorners();
                string what = $"{when}: '{image.Name}'";
                Assert.True(c[0].X >= toolbarEdge, $"{what} reaches under the toolbar column (left edge {c[0].X * 108:0})");
                // The small tolerance lets an image lie flush with the screen edge despite
                // rounding.
                Assert.True(c[2].X <= halfW + 1e-3f && c[0].Y >= -5f - 1e-3f && c[2].Y <= 5f + 1e-3f, $"{what} is cut off by the screen edge");
            }
            var ch = s.Character!.RectTransform!.GetWorldCorners();
            Assert.True(ch[0].Y >= -5f && ch[2].Y <= 5f && ch[0].X >= toolbarEdge && ch[2].X <= halfW, $"{when}: the character is cut off");
        }

        CheckAll("after the build");
        // Every category is opened in turn and the whole canvas measured again, because each panel
        // brings its own buttons; the wait lets the panel land, so resting places are measured and
        // not points along the way.
        foreach (var button in s.Strip!.Children.ToArray())
        {
            s.Tap(button);
            s.StepSeconds(1.1f);
            CheckAll($"category {button.GetComponent<ButtonListner>()!.id} open");
        }
    }
}
