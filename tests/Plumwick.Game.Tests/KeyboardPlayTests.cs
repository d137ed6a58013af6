/*
 * Drives the game headlessly with keys, clicks and held pointers, and checks scene, focus, stored
 * settings and sound after each step. KeyPlay turns an intention such as "reach this object" or
 * "carry it there" into key presses and frames on a HeadlessHost, asserting that it got there, so
 * a stuck focus fails at once and not several steps later. The tests build a host, register the
 * levels, load a scene and only then press anything, with waits between steps because the game
 * advances only when the host steps it. Most play one route from start to finish, so each step
 * depends on the state the previous one left.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Bath;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>The keys a child presses, as a child watching the screen would: Tab until the ring is on the thing,
/// Enter, and the arrows toward where the carried tool should go.</summary>
internal static class KeyPlay
{
    public static FocusNavigator Focus(HeadlessHost host) => host.World.Ui.Focus;

    /// <summary>Tabs until the focus is on the object (at most twice round the order).</summary>
    public static void TabTo(HeadlessHost host, SceneObject target)
    {
        var focus = Focus(host);
        if (!focus.Visible) host.PressKey(Key.Tab); // the first press only shows the ring
        // Objects are compared by reference, so a second object of the same name does not end the
        // search. The limit of 80 presses turns an unreachable target into the failure below
        // instead of an endless loop.
        for (int i = 0; i < 80 && focus.Current != target; i++) host.PressKey(Key.Tab);
        Assert.True(focus.Current == target, $"Tab never reached '{target.Name}'; the focus is on '{focus.Current?.Name}'");
    }

    /// <summary>Enter, and the frame its release lands on.</summary>
    public static void Enter(HeadlessHost host) => host.PressKeys(Key.Enter);

    /// <summary>Holds the arrows that point from the carried tool to a screen point, frame by frame, until it is there.</summary>
    public static void CarryTo(HeadlessHost host, Vector2 to, float within = 6f)
    {
        // The position steered is the input's own pointer, which the arrows move while a tool is
        // carried. It is read afresh each frame, so an overshoot on one axis is corrected by the
        // opposite key.
        var input = host.World.Input;
        for (int f = 0; f < 900; f++)
        {
            var d = to - input.PointerPosition;
            if (MathF.Abs(d.X) <= within && MathF.Abs(d.Y) <= within) break;
            // Each axis is steered alone and its keys go up once it is within range. With within =
            // 6, an offset of (40, -3) holds Right only.
            Hold(input, Key.Right, d.X > within);
            Hold(input, Key.Left, d.X < -within);
            Hold(input, Key.Up, d.Y > within);
            Hold(input, Key.Down, d.Y < -within);
            host.Step();
        }
        // The keys must come up even when the loop runs out of frames, or a held arrow would go on
        // moving the tool in later steps.
        foreach (var k in new[] { Key.Right, Key.Left, Key.Up, Key.Down }) input.ReleaseKey(k);
        // The loop accepts a square and this checks a circle, hence the factor 1.5: with within =
        // 6 the farthest corner is about 8.5 away, inside the 9 allowed.
        Assert.True(Vector2.Distance(to, input.PointerPosition) <= within * 1.5f, $"carried to {input.PointerPosition}, not {to}");
    }

    /// <summary>Rubs where the tool is: right and left, a few frames each.</summary>
    public static void Rub(HeadlessHost host, int frames)
    {
        // Each pass holds one arrow for five sixtieths of a second, and the direction alternates
        // with f / 5. For 130 frames that makes 26 holds, 13 each way, so the tool ends about
        // where it began.
        for (int f = 0; f < frames; f += 5) host.HoldKey(f / 5 % 2 == 0 ? Key.Right : Key.Left, 5f / 60f);
    }

    private static void Hold(InputState input, Key key, bool on)
    {
        // A press is sent only when the key is up, so a key kept down over many frames counts as
        // one long hold and not as a new press each frame.
        if (on && !input.GetKey(key)) input.PressKey(key);
        else if (!on) input.ReleaseKey(key);
    }
}

public class KeyboardPlayTests
{
    /// <summary>
    /// Launch options go in while the world is being configured, and stored settings before any
    /// scene is loaded, so a scene sees both from its first frame.
    /// </summary>
    private static HeadlessHost HostWith(LaunchOptions launch, Action<IStoredSettings>? settings = null)
    {
        var host = new HeadlessHost(configure: w => w.Platform.Set(launch));
        settings?.Invoke(host.Settings);
        Levels.RegisterAll(host.World);
        return host;
    }

    /// <summary>
    /// Takes the first match that is on and throws when there is none. Look objects up again after
    /// a scene change, since a reference from the old scene no longer names what is on screen.
    /// </summary>
    private static SceneObject Obj(HeadlessHost host, string name) =>
        host.World.AllObjects().First(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);

    [Fact]
    public void From_the_menu_to_a_level_and_back_by_keys_alone()
    {
        using var host = HostWith(new LaunchOptions());
        // Fetched once and used across every scene change below, so the navigator has to outlive
        // the scenes.
        var focus = KeyPlay.Focus(host);
        host.Load(ShellScenes.MainMenu);
        host.StepSeconds(0.6f);

        // Enter plays at once: the focus starts on the play button
        KeyPlay.Enter(host);
        Assert.Equal(ShellScenes.LevelScreen, host.World.ActiveSceneName);
        host.StepSeconds(0.6f);
        Assert.True(focus.Visible);
        Assert.Equal("Mackup", focus.Current?.Name);
        Assert.Equal(HomeOptions.FocusRingArt, focus.RingImage?.sprite?.Path);
        Assert.False(focus.RingImage!.sprite!.IsPlaceholder);

        // the card below, then into its studio
        host.PressKey(Key.Down);
        Assert.Equal("BoyDressUp", focus.Current?.Name);
        KeyPlay.Enter(host);
        Assert.Equal(PlayScene.Name, host.World.ActiveSceneName);
        // The scene is PlayScene whichever studio was picked; the stored name is what tells the
        // studios apart.
        Assert.Equal("BoyDressUp", host.Settings.GetString(UiManager.CurrentSceneKey));
        host.StepSeconds(2.6f);

        // Escape: to the carousel, to the menu; on the menu neither B nor Escape quits (a child's hand finds them)
        host.PressKeys(Key.Escape);
        Assert.Equal(ShellScenes.LevelScreen, host.World.ActiveSceneName);
        host.PressKeys(Key.GamepadB);
        Assert.Equal(ShellScenes.MainMenu, host.World.ActiveSceneName);
        host.StepSeconds(0.6f);
        Assert.Equal("Play", focus.Current?.Name);
        host.PressKeys(Key.GamepadB);
        Assert.False(HomeOptions.QuitRequested(host.World));
        host.PressKeys(Key.Escape);
        Assert.False(HomeOptions.QuitRequested(host.World));
        Assert.Equal(ShellScenes.MainMenu, host.World.ActiveSceneName);
        // Closing the window is still allowed here although no quit was requested; the kiosk test
        // expects the opposite.
        Assert.True(HomeOptions.AllowClose(host.World));
        Assert.DoesNotContain(host.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_carousel_s_back_button_returns_to_one_menu_that_keeps_its_music_switch()
    {
        using var host = HostWith(new LaunchOptions());
        host.Load(ShellScenes.MainMenu);
        host.StepSeconds(0.6f);
        host.PressKey(Key.Right);
        KeyPlay.TabTo(host, Obj(host, "Music"));
        KeyPlay.Enter(host);
        Assert.False(host.World.AllObjects().Single(o => o.GetComponent<MainScreenManager>() != null).GetComponent<MainScreenManager>()!.IsOn);

        host.Tap(Obj(host, "Play"));
        host.StepSeconds(0.6f);
        var back = Obj(host, CarouselBack.ObjectName);
        // The raycast at the button's own screen point must give the button itself, which shows
        // that nothing lies over it and takes the tap.
        Assert.Same(back, host.World.Ui.Raycast(host.ScreenPointOf(back)));
        host.Tap(back);
        Assert.Equal(ShellScenes.MainMenu, host.World.ActiveSceneName);
        host.Step();
        // Objects that are switched off are counted too, so a second menu left hidden would fail
        // the Single below.
        var menus = host.World.AllObjects().Where(o => !o.IsDestroyed && o.GetComponent<MainScreenManager>() != null).ToList();
        var menu = Assert.Single(menus).GetComponent<MainScreenManager>()!;
        // The switch, the audio source and the picture are checked separately, because a rebuilt
        // menu could restore one and forget another.
        Assert.False(menu.IsOn);
        Assert.True(menu.ac!.mute);
        Assert.Equal("shell/menu/music_off", menu.Music!.sprite!.Path);
    }

    [Fact]
    public void A_studio_pick_by_keys_is_shown_and_stored()
    {
        using var s = new StudioHost();
        s.Host.Load(ShellScenes.LevelScreen);
        s.Host.StepSeconds(0.6f);
        KeyPlay.Enter(s.Host);
        Assert.Equal("Mackup", s.Settings.GetString(UiManager.CurrentSceneKey));
        s.EnteredBy("Mackup");
        s.StepSeconds(StudioHost.BuildSeconds("Mackup"));

        KeyPlay.TabTo(s.Host, s.CategoryButton(0));
        KeyPlay.Enter(s.Host);
        s.StepSeconds(1.1f);
        // Index 3 runs through the rest of the test: the fourth picture of panel "0" must store 3
        // under "mackuphair" and put the catalogue's sprite 3 of category 0 on the character.
        var picture = StudioHost.PictureButton(s.Panels["0"], 3);
        KeyPlay.TabTo(s.Host, picture);
        KeyPlay.Enter(s.Host);
        Assert.Equal(3, s.Settings.GetInt("mackuphair"));
        Assert.Same(s.Catalogue.categories[0].categoriessprite[3].sprite, s.Router._charecterItems!.mackuphair!.sprite);
    }

    [Fact]
    public void The_bath_is_played_to_its_end_by_keys_alone()
    {
        using var host = HostWith(new LaunchOptions());
        var focus = KeyPlay.Focus(host);
        host.Load(ShellScenes.LevelScreen);
        host.StepSeconds(0.6f);
        KeyPlay.TabTo(host, Obj(host, "Next"));
        KeyPlay.Enter(host);
        host.StepSeconds(0.6f);
        KeyPlay.TabTo(host, Obj(host, "BathView"));
        KeyPlay.Enter(host);
        Assert.Equal(BathScenes.BathView, host.World.ActiveSceneName);
        host.Step();
        // Read after the bath has loaded, so this is the controller of the scene being played.
        var shower = ShowerControlller.instance!;

        KeyPlay.TabTo(host, Obj(host, "ShampooBottle"));
        KeyPlay.Enter(host);
        host.StepSeconds(4.2f);
        KeyPlay.TabTo(host, Obj(host, "ShowerButton"));
        KeyPlay.Enter(host);
        host.StepSeconds(9.5f);
        Assert.Equal(BathState.shop, shower.bathState);

        // the towel and the soap: picked up, carried to the face, rubbed there, let go
        var face = host.ScreenPointOf(Obj(host, "FaceTarget"));
        // Each check is a function because it has to be read after the rubbing: the towel is done
        // when its own button goes dead, the soap when the shower button comes alive again.
        foreach (var (tool, done) in new (string, Func<bool>)[]
        {
            ("Towel", () => Obj(host, "Towel").GetComponent<Button>()!.interactable == false),
            ("Shop", () => Obj(host, "ShowerButton").GetComponent<Button>()!.interactable),
        })
        {
            KeyPlay.TabTo(host, Obj(host, tool));
            KeyPlay.Enter(host);
            Assert.True(focus.Carrying);
            Assert.Equal("DragLayer", Obj(host, tool).Parent!.Name);
            KeyPlay.CarryTo(host, face);
            KeyPlay.Rub(host, 130);
            Assert.True(done(), $"{tool} has not finished");
            KeyPlay.Enter(host);
            Assert.False(focus.Carrying);
            Assert.NotEqual("DragLayer", Obj(host, tool).Parent!.Name);
        }

        // This second shower depends on the soap: its check has just shown the button to be
        // interactable again.
        KeyPlay.TabTo(host, Obj(host, "ShowerButton"));
        KeyPlay.Enter(host);
        host.StepSeconds(9.5f);
        Assert.Equal(BathState.finished, shower.bathState);
        Assert.Contains(Sfx.ClipName(Cue.Fanfare), host.World.Audio.RecentOneShots);
        Assert.DoesNotContain(host.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void Click_to_carry_plays_the_face_spa_to_its_end_without_a_held_button()
    {
        using var s = new SpaHost(settings: st => st.SetInt(HomeOptions.ClickToCarryKey, 1));
        Assert.True(s.World.Ui.ClickToCarry);
        s.EnterFromCarousel();
        var face = s.OnFace;

        // One click takes the tool and a second puts it down, with the pointer reported as not
        // held in between. The moves swing the finger 1.5 pixels to and fro, one frame each, so
        // the tool keeps moving over its spot; the wait then lets time pass before the tool is put
        // down.
        void Carry(string tool, Vector2 finger, int moves, float wait = 0f)
        {
            var home = s.Screen(tool);
            s.Host.QuickClick(home);
            Assert.True(s.World.Ui.CarryingByClick, $"a click did not pick up {tool}");
            s.Host.MovePointer(new[] { home, finger }, s.Host.Delta);
            for (int i = 0; i < moves; i++)
            {
                s.Host.PointerTo(finger + new Vector2(i % 2 == 0 ? 1.5f : 0f, 0), false);
                s.Host.Step();
            }
            s.Host.StepSeconds(wait);
            s.Host.QuickClick(finger);
            Assert.False(s.World.Ui.CarryingByClick);
            Assert.Same(s.Tool(tool).ObjectParrent, s.Tool(tool).SceneObject.Parent);
        }

        Carry("Shop", face, 12);
        Carry("brush", face, 111);
        Carry("Shower", face, 12);
        s.Host.StepSeconds(4f);
        Carry("Towel", face, 101);
        foreach (var pimple in s.Pimples) Carry("needle", SpaHost.FingerFor("needle", s.Screen(pimple.SceneObject) + new Vector2(2, 1)), 3, 0.5f);
        foreach (var hair in s.Hairs) Carry("clipper", SpaHost.FingerFor("clipper", s.Screen(hair) + new Vector2(-2, 1)), 2);
        Carry("Cocumber1", new Vector2(300, 80), 4);
        Carry("Cocumber2", new Vector2(300, 80), 4);
        // The comparison is by order as well as content, so the carries above must keep their
        // sequence. Several needle and clipper carries still give a single "pimples" and a single
        // "brows".
        Assert.Equal(new[] { "clean", "mask on", "mask off", "dry", "pimples", "brows", "cucumbers" }, s.Life.Finished);
        Assert.DoesNotContain(s.Log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void In_a_kiosk_neither_Escape_nor_closing_the_window_quits_but_holding_the_corner_3_s_does()
    {
        using var host = HostWith(new LaunchOptions { Kiosk = true });
        var world = host.World;
        host.Load(ShellScenes.MainMenu);
        host.StepSeconds(0.6f);
        var corner = Obj(host, "Corner");
        var hint = corner.GetComponent<KioskHint>()!;

        host.PressKeys(Key.Escape);
        Assert.False(HomeOptions.QuitRequested(world));
        Assert.Contains(host.Log, l => l.StartsWith("Kiosk: Escape does not quit", StringComparison.Ordinal));
        Assert.True(hint.Showing);
        host.StepSeconds(KioskHint.Seconds + 0.1f);
        Assert.False(hint.Showing);
        // Asking whether the window may close also brings the hint back, as the check just before
        // shows it hidden.
        Assert.False(HomeOptions.AllowClose(world));
        Assert.True(hint.Showing);

        // the corner lies above every scene, and a hold shorter than 3 s or a tap does nothing
        host.Tap(Obj(host, "Play"));
        host.StepSeconds(0.6f);
        Assert.Same(corner, world.Ui.Raycast(host.ScreenPointOf(corner)));
        host.Hold(corner, 2.5f);
        Assert.False(HomeOptions.QuitRequested(world));
        var ring = Obj(host, "HoldRing").GetComponent<Image>()!;
        host.PointerTo(host.ScreenPointOf(corner), true);
        host.StepSeconds(1.5f);
        Assert.True(ring.enabled);
        // 1.5 s of the 3 s hold fills half the ring. The earlier 2.5 s hold must not count towards
        // it, or the quit would already have come.
        Assert.InRange(ring.fillAmount, 0.45f, 0.55f);
        // Brings the hold to 3.1 s, just past the limit; the quit is requested while the corner is
        // still held.
        host.StepSeconds(1.6f);
        Assert.True(HomeOptions.QuitRequested(world));
        host.PointerTo(host.ScreenPointOf(corner), false);
        host.Step();
    }

    public static TheoryData<int> StoredSounds => new() { 1, 0 };

    [Theory, MemberData(nameof(StoredSounds))]
    public void A_silent_start_keeps_the_stored_sound_setting_until_the_sound_button_is_pressed(int stored)
    {
        using var host = HostWith(new LaunchOptions { Mute = true }, st => st.SetInt(UiManager.SoundsKey, stored));
        Assert.True(host.World.Audio.GlobalMute);
        host.Settings.SetString(UiManager.CurrentSceneKey, "BathView");
        host.Load(BathScenes.BathView);
        host.Step();
        var sound = Obj(host, "SoundButton").GetComponent<Image>()!;
        // The picture follows the actual mute and not the stored value, which the case with 1
        // stored shows.
        Assert.Equal("shell/toolbar/sound_off", sound.sprite!.Path);
        Assert.True(host.World.Audio.GlobalMute);
        Assert.Equal(stored, host.Settings.GetInt(UiManager.SoundsKey, 1));

        // the first press turns the sound on, whatever was stored; the second off, as always
        host.Tap(Obj(host, "ToggleButton"));
        host.StepSeconds(0.6f);
        host.Tap(Obj(host, "SoundButton"));
        Assert.False(host.World.Audio.GlobalMute);
        Assert.Equal("shell/toolbar/sound_on", sound.sprite!.Path);
        // The default of -1 makes a missing setting fail, where a default of 1 would pass for a
        // stored one.
        Assert.Equal(1, host.Settings.GetInt(UiManager.SoundsKey, -1));
        host.Tap(Obj(host, "SoundButton"));
        Assert.True(host.World.Audio.GlobalMute);
        Assert.Equal(0, host.Settings.GetInt(UiManager.SoundsKey, -1));
    }
}
