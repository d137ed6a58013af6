/*
 * Loads the real kitchen scenes on a headless host and checks their data through what a child
 * would touch. One test reads the picture arrays straight from the running station; the others
 * enter from the carousel, tap tabs, pictures and toolbar buttons, and then measure rectangles or
 * read the world's state. The layout rules themselves live in KitchenLayout and LayoutCheck, so
 * these tests mainly bring the scene into each state worth measuring.
 */
using Plumwick.Engine;
using Plumwick.Game.Kitchen;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The cooking scene's data against the rules its code and a child's finger rely on.</summary>
public class CookingSceneDataTests
{
    [Fact]
    public void Every_category_and_the_toys_hold_six_different_pictures_that_exist()
    {
        using var k = new KitchenHost();
        Assert.True(k.Host.Load(CookingScenes.Scene));
        // the station names itself when it starts, in the first frame
        k.Host.Step();
        var s = CookController.instance!;
        Assert.False(s.IsDestroyed);
        foreach (var (name, pictures) in new[] { ("cacks", s.cacks), ("icecream", s.icecream), ("food", s.food), ("fruit", s.fruit), ("toys", s.toys) })
        {
            // The panels' buttons run from Picture0 to Picture5, so a shorter category would leave
            // a button with nothing to serve.
            Assert.True(pictures.Length >= 6, $"{name}: {pictures.Length} pictures");
            Assert.All(pictures, p => Assert.False(p == null || p.IsPlaceholder, $"{name}: a picture is missing"));
            // Paths are compared rather than sprite objects, so one picture entered twice under
            // two indexes is caught.
            Assert.Equal(pictures.Length, pictures.Select(p => p!.Path).Distinct().Count());
        }
        Assert.Equal(4, s.panels.Length);
        Assert.Equal(new[] { "Panel0", "Panel1", "Panel2", "Panel3" }, s.panels.Select(p => p!.Name));
        Assert.DoesNotContain(k.Log, l => l.StartsWith("Sprite not found", StringComparison.Ordinal));
    }

    /// <summary>
    /// The dish is resized to each picture's native size, so its touch target changes with every
    /// pick. That is why the layout is checked again after each of the 24 picks and not once per
    /// tab.
    /// </summary>
    [Theory]
    [MemberData(nameof(KitchenLayout.WindowShapes), MemberType = typeof(KitchenLayout))]
    public void Everything_a_child_taps_is_on_screen_big_enough_and_apart_with_every_dish_served(int width, int height)
    {
        using var k = new KitchenHost(width, height);
        k.EnterFromCarousel(CookingScenes.Scene);
        KitchenLayout.Check(k, "CookingCanvas", "at the start");
        for (int tab = 0; tab < 4; tab++)
        {
            k.Tap(k.Obj("Tab" + tab));
            for (int pic = 0; pic < 6; pic++)
            {
                k.Tap(k.Obj("Panel" + tab).Find("Picture" + pic)!);
                KitchenLayout.Check(k, "CookingCanvas", $"tab {tab}, picture {pic}");
            }
        }
        // the toy only answers a tap, but it must stand in sight whichever picture it has
        for (int i = 0; i < 8; i++)
        {
            k.Tap(k.Obj("ToyButton"));
            // The tap sets the toy hopping; the wait keeps the hop out of the measured rectangle.
            k.Host.StepSeconds(0.4f);
            var (min, max) = KitchenHost.CanvasRect(k.Obj("Toy"));
            Assert.True(min.X >= KitchenLayout.SafeMin.X && max.X <= KitchenLayout.SafeMax.X && max.Y <= KitchenLayout.SafeMax.Y,
                $"the toy {k.Obj("Toy").GetComponent<Image>()!.sprite!.Path} is cut off");
        }
    }

    [Theory]
    [InlineData("Cooking")]
    [InlineData("IceCream")]
    public void The_toolbar_goes_on_to_the_first_level_of_its_list_and_back_nowhere(string level)
    {
        using var k = new KitchenHost();
        k.EnterFromCarousel(level);
        // The generation shows whether a scene was loaded at all: a reload of the same level would
        // leave the name and the setting unchanged.
        int generation = k.World.SceneGeneration;
        k.TapToolbar("PrevButton");
        k.Host.Step();
        Assert.Equal(generation, k.World.SceneGeneration);
        Assert.Equal(level, k.World.ActiveSceneName);
        Assert.Equal(level, k.Settings.GetString("CurrentScene"));

        k.TapToolbar("NextButton");
        Assert.Equal("Beard Salon", k.Settings.GetString("CurrentScene"));
        Assert.Equal(PlayScene.Name, k.World.ActiveSceneName);
        Assert.Contains("-1 -- 7", k.Log);
    }
    /// <summary>
    /// Pairs each of the two levels with every window shape, so a failure names the level and the
    /// size.
    /// </summary>
    public static TheoryData<string, int, int> LevelsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var level in new[] { CookingScenes.Scene, IceCreamScenes.Scene })
            foreach (var (w, h) in LayoutCheck.WindowShapes) data.Add(level, w, h);
        return data;
    }

    [Theory, MemberData(nameof(LevelsAndShapes))]
    public void With_the_toolbar_fanned_out_every_button_is_on_screen_and_clear_of_it_over_a_covering_background(string level, int w, int h)
    {
        using var k = new KitchenHost(w, h);
        k.EnterFromCarousel(level);
        k.Tap(k.Obj("Tab3"));
        k.Tap(k.Obj("ToggleButton"));
        // Gives the toolbar time to unfold, so its buttons are measured where they come to rest.
        k.Host.StepSeconds(0.6f);
        Assert.Empty(LayoutCheck.Problems(k.Host));
        Assert.True(LayoutCheck.BackgroundCoversWindow(k.World), $"the kitchen does not cover a {w}x{h} window");
    }
}
