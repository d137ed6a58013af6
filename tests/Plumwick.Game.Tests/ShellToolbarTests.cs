/*
 * Drives the game's toolbar through a headless host and checks what each press leaves behind. Most
 * tests follow one path: load a level, store a level name under "CurrentScene", call the
 * UiManager's click method, step the host, then compare the stored name, the active scene and the
 * log. SceneGeneration is read before the press, because many levels share one scene and its name
 * alone can't show a reload. Other tests cover the sound setting, the fan-out movement, the
 * toolbar's place in the window and incomplete toolbar data.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

public class ShellToolbarTests
{
    /// <summary>
    /// Registers the fixture under the catalogue's scene names, so a walk has something to load,
    /// and puts the advert counter in place before the load so that no request from the level can
    /// go elsewhere. The caller owns the returned host and must dispose it.
    /// </summary>
    private static ShellHost FixtureHost(ShellCountingAdverts? adverts = null)
    {
        var shell = new ShellHost();
        shell.RegisterFixtureLevel(asCatalogueScenes: true);
        if (adverts != null) shell.World.Platform.Adverts = adverts;
        shell.Load(ShellHost.Fixture);
        return shell;
    }

    /// <summary>
    /// The log line holds the index of the stored name and the catalogue's length. "Mackup" is
    /// index 6 of 7, the last, so next stays there. A name that isn't found, including "mackup" in
    /// the wrong case, has index -1: next then goes to index 0, "Beard Salon", while prev has
    /// nowhere to go.
    /// </summary>
    public static TheoryData<string, string, string, string?, string?> Walks => new()
    {
        // button, stored before, stored after, scene loaded (null: stays), log line
        { "next", "Mackup", "Mackup", null, "6 -- 7" },
        { "next", "Beard Salon", "BoyDressUp", "MackUpView", "0 -- 7" },
        { "next", "BoyDressUp", "Bedroom", "HOME CLEAN", "1 -- 7" },
        { "next", "Bedroom", "BathView", "BathView", "2 -- 7" },
        { "next", "Cooking", "Beard Salon", "MackUpView", "-1 -- 7" },
        { "next", "", "Beard Salon", "MackUpView", "-1 -- 7" },
        { "next", "mackup", "Beard Salon", "MackUpView", "-1 -- 7" },
        { "prev", "Beard Salon", "Beard Salon", null, null },
        { "prev", "Cooking", "Cooking", null, null },
        { "prev", "", "", null, null },
        { "prev", "BathView", "Bedroom", "HOME CLEAN", null },
        { "prev", "Mackup", "GirlDressUp", "MackUpView", null },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Next_and_previous_walk_the_catalogue(string button, string before, string after, string? scene, string? logLine)
    {
        var adverts = new ShellCountingAdverts();
        using var shell = FixtureHost(adverts);
        shell.Settings.SetString("CurrentScene", before);
        // Read after the fixture has loaded, so any difference seen later comes from the press.
        int generation = shell.World.SceneGeneration;
        // Emptied so that the count line found below can only come from this press.
        shell.World.Log.Clear();

        var ui = shell.Get<UiManager>();
        if (button == "next") ui.NextButtonClick(); else ui.PrevButtonClick();
        shell.Host.Step();

        // The fallback matches no expected name, so a missing key fails even in the row that
        // expects an empty one.
        Assert.Equal(after, shell.Settings.GetString("CurrentScene", "<absent>"));
        if (scene == null)
        {
            // The name check alone would also pass if the same scene had been loaded again; the
            // unchanged generation rules that out.
            Assert.Equal(generation, shell.World.SceneGeneration);
            Assert.Equal(ShellHost.Fixture, shell.World.ActiveSceneName);
        }
        else
        {
            // Exactly one more: a press that loaded two scenes in a row would end on the right
            // name but raise this by two.
            Assert.Equal(generation + 1, shell.World.SceneGeneration);
            Assert.Equal(scene, shell.World.ActiveSceneName);
        }
        // The separator picks out the count line among whatever else was logged; comparing the
        // whole list also catches a line written twice.
        var counts = shell.Log.Where(l => l.Contains(" -- ")).ToList();
        if (logLine == null) Assert.Empty(counts);
        else Assert.Equal(new[] { logLine }, counts);
        if (button == "prev") Assert.Equal(0, adverts.Shows);
    }

    /// <summary>
    /// An unknown or empty name looks like the first level: prev is spent, next is not. "Bedroom"
    /// has neighbours on both sides, so neither button is dimmed.
    /// </summary>
    [Theory]
    [InlineData("Mackup", false, true)]
    [InlineData("Beard Salon", true, false)]
    [InlineData("", true, false)]
    [InlineData("Cooking", true, false)]
    [InlineData("Bedroom", false, false)]
    public void Previous_and_next_look_spent_where_they_would_change_nothing(string stored, bool prevDead, bool nextDead)
    {
        using var shell = new ShellHost();
        shell.RegisterFixtureLevel(asCatalogueScenes: true);
        // Stored before the load, so the toolbar starts with this name. FixtureHost can't be used
        // here because it returns a host that is already loaded.
        shell.Settings.SetString("CurrentScene", stored);
        shell.Load(ShellHost.Fixture);
        shell.Host.Step();
        var ui = shell.Get<UiManager>();
        // In uiButtons, index 1 is the previous button and index 2 the next one; the two
        // assertions below depend on that order.
        float Alpha(int i) => ui.uiButtons[i].GetComponent<Image>()!.color.a;
        Assert.Equal(prevDead ? UiManager.DeadAlpha : 1f, Alpha(1));
        Assert.Equal(nextDead ? UiManager.DeadAlpha : 1f, Alpha(2));
        // spent or not, both still take the press
        Assert.True(ui.uiButtons[1].GetComponent<Button>()!.interactable);
        // Dimming is only a matter of alpha. Were the button made non-interactable, it would no
        // longer answer a press on the last level.
        Assert.True(ui.uiButtons[2].GetComponent<Button>()!.interactable);
    }

    /// <summary>
    /// In the first row, "BoyDressUp" is index 1, index 2 needs "HOME CLEAN", and the walk goes on
    /// to index 3, "BathView". The last two rows have a built neighbour, so they show that nothing
    /// is skipped without cause.
    /// </summary>
    public static TheoryData<string, string, string, string> UnbuiltScenes => new()
    {
        // button, stored before, stored after, scene loaded: with the play scene and the bath built and "HOME CLEAN"
        // not, "Bedroom" is passed over and "BathView" is walked into like any other level
        { "next", "BoyDressUp", "BathView", "BathView" },
        { "prev", "BathView", "BoyDressUp", "MackUpView" },
        { "next", "BathView", "KidsDressUp", "MackUpView" },
        { "prev", "KidsDressUp", "BathView", "BathView" },
        { "next", "Beard Salon", "BoyDressUp", "MackUpView" },
        { "prev", "GirlDressUp", "KidsDressUp", "MackUpView" },
    };

    [Theory]
    [MemberData(nameof(UnbuiltScenes))]
    public void Levels_whose_scene_is_not_built_yet_are_passed_over_and_the_stored_name_stays_true(string button, string before, string after, string scene)
    {
        // A bare host is used so that the test itself decides which scenes exist: only the two
        // registrations below are added to what the game setup installs.
        using var host = new HeadlessHost();
        GameSetup.Install(host.World, new GameOptions { PicturesDir = Path.Combine(host.DataDir, "Pictures") });
        host.World.Scenes.Register("MackUpView", ShellHost.BuildFixture);
        Plumwick.Game.Bath.BathScenes.Register(host.World);
        host.Settings.SetString("CurrentScene", before);
        // Starts in the scene that belongs to the stored name, so name and scene agree before the
        // press.
        host.Load(before == "BathView" ? "BathView" : "MackUpView");
        host.Step();
        int generation = host.World.SceneGeneration;

        var ui = host.World.AllObjects().Select(o => o.GetComponent<UiManager>()).First(u => u != null)!;
        if (button == "next") ui.NextButtonClick(); else ui.PrevButtonClick();
        host.Step();

        // the child sees the neighbouring level that exists, and the toolbar knows where it is
        Assert.Equal(after, host.Settings.GetString("CurrentScene", "<absent>"));
        // Passing over an unbuilt level must not cost a load of its own; the walk lands with a
        // single scene change.
        Assert.Equal(generation + 1, host.World.SceneGeneration);
        Assert.Equal(scene, host.World.ActiveSceneName);
    }

    [Fact]
    public void With_the_game_s_own_scenes_the_walk_goes_through_every_level_that_is_built()
    {
        using var shell = new ShellHost();
        shell.Load("HOME CLEAN");
        var levels = shell.Get<UiManager>().levelName.ToArray();
        var scenes = shell.Get<UiManager>().sceneName.ToArray();
        // Works out the answer independently of the toolbar: it moves from the neighbour in the
        // given direction until a level's scene is registered. From index 1 going up with index 2
        // unregistered it gives levels[3]; past either end it gives null, meaning the press
        // changes nothing.
        string? Expected(int from, int step)
        {
            for (int i = from + step; i >= 0 && i < levels.Length; i += step)
                if (shell.World.Scenes.Contains(scenes[i])) return levels[i];
            return null;
        }

        for (int i = 0; i < levels.Length; i++)
            foreach (var step in new[] { +1, -1 })
            {
                // Each pass starts from a fresh load, because the press before it may have left
                // another scene active, and "stays" is recognised below by "HOME CLEAN" still
                // being active.
                shell.Load("HOME CLEAN");
                shell.Settings.SetString("CurrentScene", levels[i]);
                var ui = shell.Get<UiManager>();
                if (step > 0) ui.NextButtonClick(); else ui.PrevButtonClick();
                shell.Host.Step();
                var expected = Expected(i, step);
                // When the expected level is itself played in "HOME CLEAN", the active scene looks
                // the same whether or not the press moved, and only this stored name tells the two
                // apart.
                Assert.Equal(expected ?? levels[i], shell.Settings.GetString("CurrentScene"));
                Assert.Equal(expected == null ? "HOME CLEAN" : scenes[Array.IndexOf(levels, expected)], shell.World.ActiveSceneName);
            }

        // the cleaning room is built: the walk goes through it in both directions
        shell.Load("HOME CLEAN");
        // The loop takes its expectations from the scene registry, while these two walks spell the
        // names out. Going back from "KidsDressUp" reaches "BathView" if that is registered and
        // "Bedroom" otherwise.
        shell.Settings.SetString("CurrentScene", "BoyDressUp");
        shell.Get<UiManager>().NextButtonClick();
        shell.Host.Step();
        Assert.Equal(("Bedroom", "HOME CLEAN"), (shell.Settings.GetString("CurrentScene"), shell.World.ActiveSceneName));
        shell.Load("HOME CLEAN");
        shell.Settings.SetString("CurrentScene", "KidsDressUp");
        shell.Get<UiManager>().PrevButtonClick();
        shell.Host.Step();
        Assert.Equal(shell.World.Scenes.Contains("BathView") ? "BathView" : "Bedroom", shell.Settings.GetString("CurrentScene"));
    }

    [Fact]
    public void The_next_log_line_is_the_same_in_every_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // Swedish culture data can write the minus sign as U+2212 instead of the ASCII hyphen, so
        // a number formatted with the current culture would show up here.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("sv-SE");
        try
        {
            using var shell = FixtureHost();
            // A name outside the catalogue gives index -1, the one negative number the log line
            // can hold.
            shell.Settings.SetString("CurrentScene", "Cooking");
            shell.Get<UiManager>().NextButtonClick();
            Assert.Contains("-1 -- 7", shell.Log);
        }
        finally
        {
            // Runs even when the assertion fails; otherwise the Swedish culture could carry over
            // into code that runs later on this thread.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Next_asks_for_an_advert_one_press_in_five_also_on_the_last_level()
    {
        var adverts = new ShellCountingAdverts();
        using var shell = FixtureHost(adverts);
        shell.Settings.SetString("CurrentScene", "Mackup");
        var ui = shell.Get<UiManager>();
        const int presses = 2000;
        // On the last level a press loads no scene, so one UiManager takes all the presses without
        // a step between them. With a chance of one in five the standard deviation is sqrt(2000 *
        // 0.2 * 0.8), about 17.9, and the bounds, 70 either side of 400, are nearly four of those
        // away.
        for (int i = 0; i < presses; i++) ui.NextButtonClick();
        // 400 expected, sd about 18; a draw from 0..3 or 0..5 would land far outside
        Assert.InRange(adverts.Shows, 330, 470);
        Assert.Equal("Mackup", shell.Settings.GetString("CurrentScene"));
    }

    /// <summary>
    /// An absent setting counts as on, and so does 1. The 7 shows that other numbers count as off,
    /// and that a press then stores 1 rather than something worked out from the 7.
    /// </summary>
    public static TheoryData<int?, bool, int> SoundCases => new()
    {
        // stored at start (null: absent), picture on at start, stored after one press
        { null, true, 0 },
        { 1, true, 0 },
        { 0, false, 1 },
        { 7, false, 1 },
    };

    [Theory]
    [MemberData(nameof(SoundCases))]
    public void Sound_button_shows_the_setting_flips_it_and_silences_the_game(int? stored, bool onAtStart, int afterPress)
    {
        // The key is written only when the case has a value, so null really tests an absent
        // setting and not a stored zero.
        using var shell = new ShellHost(settings: s => { if (stored is int v) s.SetInt("Sounds", v); });
        shell.RegisterFixtureLevel();
        shell.Load(ShellHost.Fixture);
        var ui = shell.Get<UiManager>();
        var picture = shell.Obj("SoundButton").GetComponent<Image>()!;

        Assert.Same(onAtStart ? ui.soundOn : ui.soundOff, picture.sprite);
        Assert.Equal(!onAtStart, shell.World.Audio.GlobalMute);

        ui.SoundEvent();
        // The fallback of -1 is neither of the two values a press stores, so a press that wrote
        // nothing would fail.
        Assert.Equal(afterPress, shell.Settings.GetInt("Sounds", -1));
        Assert.Same(afterPress == 1 ? ui.soundOn : ui.soundOff, picture.sprite);
        Assert.Equal(afterPress != 1, shell.World.Audio.GlobalMute);

        ui.SoundEvent();
        // Two presses return to on or off, not to the original number: 7 becomes 1 and then 0.
        Assert.Equal(afterPress == 1 ? 0 : 1, shell.Settings.GetInt("Sounds", -1));

        // a level loaded afterwards reads the stored value
        shell.Load(ShellHost.Fixture);
        // After the second press the setting is the reverse of afterPress, hence the swapped
        // pictures. The UiManager and the button are looked up again because the load has replaced
        // the scene they belonged to.
        Assert.Same(afterPress == 1 ? shell.Get<UiManager>().soundOff : shell.Get<UiManager>().soundOn,
            shell.Obj("SoundButton").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void Toolbar_fans_out_onto_its_markers_and_gathers_on_marker_0()
    {
        using var shell = FixtureHost();
        var ui = shell.Get<UiManager>();
        // Both helpers read the position at the moment of the call, so they follow the buttons
        // through the animation.
        Vector3 Marker(int i) => ui.uiRef[i].Transform.Position;
        Vector3 Button(int i) => ui.uiButtons[i].Transform.Position;
        Assert.Equal(6, ui.uiRef.Length);
        for (int i = 0; i < 6; i++) ShellHost.Near(Marker(0), Button(i), what: $"folded button {i}");

        // The same call opens and folds: here it opens, and further down it folds, reopens and
        // folds again. Adding or removing one call reverses the meaning of those after it.
        ui.panelOpen();
        shell.Host.StepSeconds(0.25f);
        Assert.True(Vector3.Distance(Button(5), Marker(5)) > 0.1f, "the fan takes half a second");
        // Together with the quarter second above this makes 0.55 seconds, just past the half
        // second the fan takes.
        shell.Host.StepSeconds(0.3f);
        for (int i = 0; i < 6; i++) ShellHost.Near(Marker(i), Button(i), what: $"open button {i}");

        // a press while folding back starts again from where the buttons are
        ui.panelOpen();
        shell.Host.StepSeconds(0.2f);
        var midway = Button(5);
        // Confirms that the press below really interrupts a movement; at either end it would test
        // an ordinary opening.
        Assert.True(Vector3.Distance(midway, Marker(5)) > 0.1f && Vector3.Distance(midway, Marker(0)) > 0.1f);
        ui.panelOpen();
        shell.Host.StepSeconds(0.6f);
        for (int i = 0; i < 6; i++) ShellHost.Near(Marker(i), Button(i), what: $"reopened button {i}");
        ui.panelOpen();
        shell.Host.StepSeconds(0.6f);
        for (int i = 0; i < 6; i++) ShellHost.Near(Marker(0), Button(i), what: $"gathered button {i}");
        Assert.False(ui.IsPanelOpen);
    }

    [Fact]
    public void Toolbar_column_keeps_to_the_left_edge_and_stays_over_the_level()
    {
        using var shell = FixtureHost();
        var ui = shell.Get<UiManager>();
        // at every window shape each marker (and so each open button, 150 wide) sits in the left 180 units
        foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2560, 1080), (800, 600) })
        {
            shell.Host.Resize(w, h);
            // The canvas is 1080 units high at any window shape, so one unit is h / 1080 pixels:
            // about 0.71 at 1024 x 768.
            float unit = h / 1080f;
            foreach (var marker in ui.uiRef)
            {
                var p = shell.Host.ScreenPointOf(marker);
                // A button 150 wide reaches 75 units to each side of its marker. Centred at 75 it
                // starts at the window's edge, and centred at 105 it ends at 180. The half pixel
                // allows for rounding.
                Assert.InRange(p.X, 75 * unit - 0.5f, 105 * unit);
                Assert.InRange(p.Y, 75 * unit, h - 75 * unit);
            }
        }
        // the toolbar is the canvas's last child, and the toggle the last button: folded, taps land on it
        var toolbar = ui.SceneObject;
        Assert.Same(toolbar, toolbar.Parent!.Children[^1]);
        // While folded, the buttons lie on one spot, so this raycast shows which of them is on
        // top.
        Assert.Same(ui.uiButtons[0], shell.World.Ui.Raycast(shell.Host.ScreenPointOf(ui.uiButtons[0])));
    }

    [Fact]
    public void Home_returns_to_the_carousel()
    {
        using var shell = FixtureHost();
        // The toolbar has to be open first: folded, its buttons share marker 0 and a tap there
        // lands on the toggle.
        shell.OpenToolbar();
        shell.Tap("HomeButton");
        Assert.Equal("LevelScreen", shell.World.ActiveSceneName);
    }

    [Fact]
    public void Broken_toolbar_data_is_logged_and_nothing_breaks()
    {
        using var shell = new ShellHost();
        UiManager ui = null!;
        SceneObject a = null!, b = null!;
        // Builds by hand a toolbar with two buttons for three markers, one scene name and no sound
        // button. Button b starts 300 units off centre, so it has to move for the position check
        // below to pass.
        shell.Host.Build(() =>
        {
            var canvas = new SceneObject("Canvas", null, rect: true);
            canvas.AddComponent<Canvas>();
            var o = new SceneObject("Toolbar", canvas, rect: true);
            ui = o.AddComponent<UiManager>();
            a = new SceneObject("a", o, rect: true);
            b = new SceneObject("b", o, rect: true);
            b.RectTransform!.AnchoredPosition = new Vector2(300, 0);
            ui.uiButtons = new[] { a, b };
            ui.uiRef = new[] { new SceneObject("r0", o, rect: true), new SceneObject("r1", o, rect: true), new SceneObject("r2", o, rect: true) };
            ui.sceneName = new List<string> { "MackUpView" };
        });
        shell.Host.Step();
        Assert.Contains("UiManager: no sound button", shell.Log);

        ui.panelOpen();
        shell.Host.StepSeconds(0.6f);
        Assert.Contains(shell.Log, l => l.StartsWith("UiManager: 2 buttons for 3 markers"));
        // The surplus marker doesn't stop the buttons that do have one: b has gone to r1, which
        // was left at the centre.
        ShellHost.Near(Vector3.Zero, b.Transform.Position);

        ui.SoundEvent();
        // The absent setting counts as on, so the press stores 0 even though there is no button
        // picture to change.
        Assert.Equal(0, shell.Settings.GetInt("Sounds", -1));

        // the catalogue names a level whose scene the data left out
        shell.Settings.SetString("CurrentScene", "Beard Salon");
        ui.NextButtonClick();
        shell.Host.Step();
        // The level list reaches "BoyDressUp" at index 1 but the scene list ends at index 0. The
        // name stays as it was, so the setting never points at a level that could not be opened.
        Assert.Equal("Beard Salon", shell.Settings.GetString("CurrentScene"));
        Assert.Contains(shell.Log, l => l.StartsWith("UiManager: no scene for level 'BoyDressUp'"));
    }
}
