/*
 * Plays longer sessions from tap to tap, where the other shell tests look at one feature at a
 * time. Shown asks the user interface what a finger would hit, so an object that is active but
 * covered counts as not shown. One test goes from the menu through the carousel, one walks the
 * level catalogue by the toolbar, and one mutes, takes a picture and goes home. State carries over
 * between steps: the stored CurrentScene decides where Next and Prev lead, and the toolbar folds
 * whenever a level loads.
 */
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>The shell as a child plays it: the finger taps what is on the screen, the test looks at what changed.</summary>
public class ShellPlayThroughTests
{
    /// <summary>
    /// Casts a ray at the object's screen point. A hit on the object itself counts, and so does a
    /// hit on a child whose nearest Button belongs to it, such as the picture on a level card.
    /// </summary>
    private static bool Shown(ShellHost shell, string name)
    {
        var o = shell.Obj(name);
        return o.ActiveInHierarchy && shell.World.Ui.Raycast(shell.Host.ScreenPointOf(o)) is { } hit
            && (hit == o || hit.GetComponentInParent<Button>()?.SceneObject == o);
    }

    [Fact]
    public void Menu_play_page_through_the_carousel_and_back_then_tap_a_level()
    {
        using var shell = new ShellHost();
        Assert.Equal("MainMenu", shell.World.Scenes.StartScene);
        shell.Load(shell.World.Scenes.StartScene!);
        shell.Host.StepSeconds(0.6f);
        // Held from the menu to the end, so the last check proves that the same source is still
        // playing after two taps that change scenes.
        var tune = shell.Get<MainScreenManager>().ac!;
        Assert.True(tune.isPlaying && tune.EffectiveVolume > 0, "the menu opens with its music");

        shell.Tap("Play");
        Assert.Equal("LevelScreen", shell.World.ActiveSceneName);
        shell.Host.StepSeconds(0.6f);
        string[][] pages = { new[] { "Mackup", "GirlDressUp", "BoyDressUp", "KidsDressUp" },
                             new[] { "Beard Salon", "BathView", "FaceSpa", "Bedroom" },
                             new[] { "Cooking", "Milkshake", "IceCream" } };

        // Compares the active state of each page, but tests for taps only on the current one, as
        // the hidden pages have nothing to hit.
        void SeePage(int page)
        {
            for (int p = 0; p < pages.Length; p++)
            {
                Assert.True(shell.Obj("Page" + p).ActiveSelf == (p == page), $"on page {page}, page {p} is {(p == page ? "hidden" : "shown")}");
                if (p == page)
                    foreach (var level in pages[p]) Assert.True(Shown(shell, level), $"page {page}: {level} cannot be tapped");
            }
        }

        SeePage(0);
        shell.Tap("Next"); shell.Host.StepSeconds(0.6f); SeePage(1);
        shell.Tap("Next"); shell.Host.StepSeconds(0.6f); SeePage(2);
        // The third Next and the third Prev below fall on dead arrows, so the page seen must be
        // the same as before.
        shell.Tap("Next"); shell.Host.StepSeconds(0.6f); SeePage(2);
        shell.Tap("Prev"); shell.Host.StepSeconds(0.6f); SeePage(1);
        shell.Tap("Prev"); shell.Host.StepSeconds(0.6f); SeePage(0);
        shell.Tap("Prev"); shell.Host.StepSeconds(0.6f); SeePage(0);

        shell.Tap("GirlDressUp");
        Assert.Equal("GirlDressUp", shell.Settings.GetString("CurrentScene"));
        // Both outcomes are accepted: with MackUpView registered the level opens, and without it
        // the carousel stays and the reason is logged. The name is stored either way.
        if (shell.World.Scenes.Contains("MackUpView"))
            Assert.Equal("MackUpView", shell.World.ActiveSceneName);
        else
        {
            Assert.Equal("LevelScreen", shell.World.ActiveSceneName);
            Assert.Contains("Scene 'MackUpView' couldn't be loaded because it is not registered", shell.Log);
        }
        Assert.True(tune.isPlaying, "the menu music plays on in the levels");
    }

    [Fact]
    public void In_a_level_the_toolbar_walks_the_catalogue_to_the_end_and_back()
    {
        using var shell = new ShellHost();
        shell.RegisterFixtureLevel(asCatalogueScenes: true);
        // Cooking is not in the list walked below, and the first Next from it leads to entry 0,
        // Beard Salon.
        shell.Settings.SetString("CurrentScene", "Cooking");
        shell.Load(ShellHost.Fixture);

        string[] catalogue = { "Beard Salon", "BoyDressUp", "Bedroom", "BathView", "KidsDressUp", "GirlDressUp", "Mackup" };
        // Runs parallel to the catalogue: entry i is the scene that level i opens.
        string[] scenes = { "MackUpView", "MackUpView", "HOME CLEAN", "BathView", "MackUpView", "MackUpView", "MackUpView" };

        // Needs a folded toolbar, as after a fresh load. It cannot be used where a press left the
        // level in place, because the toolbar is then still open.
        void Press(string button)
        {
            // every level opens with the toolbar folded
            Assert.False(Shown(shell, button), $"{button} shows before the toolbar is opened");
            shell.OpenToolbar();
            shell.Tap(button);
        }

        for (int i = 0; i < catalogue.Length; i++)
        {
            // Several neighbours share MackUpView, so the scene name alone cannot show that a load
            // took place. The generation must rise by exactly one for each press.
            int generation = shell.World.SceneGeneration;
            Press("NextButton");
            Assert.Equal(catalogue[i], shell.Settings.GetString("CurrentScene"));
            Assert.Equal(scenes[i], shell.World.ActiveSceneName);
            Assert.Equal(generation + 1, shell.World.SceneGeneration);
        }

        int atEnd = shell.World.SceneGeneration;
        Press("NextButton");
        Assert.Equal("Mackup", shell.Settings.GetString("CurrentScene"));
        Assert.Equal(atEnd, shell.World.SceneGeneration);
        // With seven entries the last index is 6, the two numbers in the logged line.
        Assert.Equal("6 -- 7", shell.Log[^1]);
        Assert.True(shell.Get<UiManager>().IsPanelOpen, "staying keeps the toolbar as it was");

        // the last level's toolbar is open already; walk back from there
        shell.Tap("PrevButton");
        // The tap above has already reached index 5. Each pass checks first and then presses,
        // except at index 0, so the loop ends on the first level with its toolbar folded, as the
        // next Press needs.
        for (int i = catalogue.Length - 2; i >= 0; i--)
        {
            Assert.Equal(catalogue[i], shell.Settings.GetString("CurrentScene"));
            Assert.Equal(scenes[i], shell.World.ActiveSceneName);
            if (i > 0) Press("PrevButton");
        }

        int atStart = shell.World.SceneGeneration;
        Press("PrevButton");
        Assert.Equal("Beard Salon", shell.Settings.GetString("CurrentScene"));
        Assert.Equal(atStart, shell.World.SceneGeneration);
    }

    [Fact]
    public void In_a_level_the_child_mutes_takes_a_picture_and_goes_home()
    {
        using var shell = new ShellHost();
        shell.RegisterFixtureLevel(asCatalogueScenes: true);
        shell.Settings.SetString("CurrentScene", "Bedroom");
        shell.Load("HOME CLEAN");
        var ui = shell.Get<UiManager>();
        var sound = shell.Obj("SoundButton").GetComponent<Image>()!;

        shell.OpenToolbar();
        shell.Tap("SoundButton");
        Assert.Same(ui.soundOff, sound.sprite);
        Assert.True(shell.World.Audio.GlobalMute);

        shell.Tap("ShareButton");
        Assert.True(Shown(shell, "CloseButton"));
        Assert.False(Shown(shell, "HomeButton"), "the pop-up covers the toolbar");
        Assert.Single(Directory.GetFiles(shell.PicturesFolder));
        shell.Tap("CloseButton");
        Assert.False(shell.Obj("ImagePopUp").ActiveSelf);

        // The toolbar stayed open behind the pop-up, so Next can be tapped without opening it
        // again.
        shell.Tap("NextButton");
        Assert.Equal("BathView", shell.World.ActiveSceneName);
        // Gives the new level's toolbar a step to take its picture from the mute setting before it
        // is read.
        shell.Host.Step();
        Assert.Same(shell.Get<UiManager>().soundOff, shell.Obj("SoundButton").GetComponent<Image>()!.sprite);

        shell.OpenToolbar();
        shell.Tap("HomeButton");
        Assert.Equal("LevelScreen", shell.World.ActiveSceneName);
        Assert.True(shell.Obj("Page0").ActiveSelf);
        // Mute belongs to the whole game, so it survives both the next level and the way home.
        Assert.True(shell.World.Audio.GlobalMute);
    }
}
