/*
 * Runs the main menu on a headless host: the buttons' growth, the music switch, the rate button's
 * hold and the tune's samples. MenuHost loads the scene, and simulated time moves on when a test
 * steps the host or holds a button. The rate tests put a recording URL opener into the platform
 * before they press, so an opened link is read from a list. Most of the state is reached through
 * MainScreenManager, which outlives the menu scene.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

public class ShellMenuTests
{
    /// <summary>
    /// The settings action goes to the host's constructor, so the stored values are there before
    /// MainMenu loads and reads them.
    /// </summary>
    private static ShellHost MenuHost(Action<IStoredSettings>? settings = null)
    {
        var shell = new ShellHost(settings: settings);
        shell.Load("MainMenu");
        return shell;
    }

    [Fact]
    public void Menu_buttons_grow_to_full_size_in_half_a_second()
    {
        using var shell = MenuHost();
        var names = new[] { "Play", "RateUs", "Music" };
        float Scale(string n) => shell.Obj(n).Transform.LocalScale.X;
        foreach (var n in names) Assert.True(Scale(n) < 0.5f, $"{n} starts at {Scale(n)}");
        shell.Host.StepSeconds(0.25f);
        // Half way through the growth each button must be moving, neither still at its start nor
        // already at full size.
        foreach (var n in names) Assert.InRange(Scale(n), 0.5f, 0.99f);
        shell.Host.StepSeconds(0.3f);
        foreach (var n in names) ShellHost.Near(Vector3.One, shell.Obj(n).Transform.LocalScale, what: n);
    }

    [Fact]
    public void The_menu_and_its_tune_outlive_the_menu_scene()
    {
        using var shell = MenuHost();
        var menu = shell.Get<MainScreenManager>();
        Assert.Same(MenuTune.Clip, menu.ac!.clip);
        Assert.True(menu.ac.loop);
        Assert.True(menu.ac.isPlaying);

        shell.Tap("Play");
        Assert.Equal("LevelScreen", shell.World.ActiveSceneName);
        shell.Host.StepSeconds(1f);
        Assert.False(menu.IsDestroyed);
        Assert.True(menu.ac.isPlaying);
        // The manager must be among the world's roots exactly once after the scene change, while
        // the menu's canvas is gone with its scene.
        Assert.Single(shell.World.Roots, r => r.GetComponent<MainScreenManager>() != null);
        Assert.DoesNotContain(shell.World.Roots, r => r.Name == "MenuCanvas");
    }

    /// <summary>
    /// A null means the setting was never stored, which counts as sound on. With a stored 0 even
    /// two presses, which leave the switch on, stay silent: both must allow the music.
    /// </summary>
    public static TheoryData<int?, int, bool> Silence => new()
    {
        // stored "Sounds", presses of the music button, heard
        { null, 0, true },
        { null, 1, false },
        { null, 2, true },
        { 0, 0, false },
        { 0, 2, false },
        { 1, 1, false },
    };

    [Theory]
    [MemberData(nameof(Silence))]
    public void Music_is_heard_only_with_sound_on_and_the_switch_on(int? sounds, int presses, bool heard)
    {
        using var shell = MenuHost(s => { if (sounds is int v) s.SetInt("Sounds", v); });
        var menu = shell.Get<MainScreenManager>();
        for (int i = 0; i < presses; i++) shell.Tap("Music");

        // Silence comes from the volume heard, not from stopping: the source keeps playing in each
        // case.
        Assert.True(menu.ac!.isPlaying);
        Assert.Equal(heard, menu.ac.EffectiveVolume > 0);
        // The switch starts on and each press flips it, so an even count leaves it on, whatever
        // the stored sound setting says.
        bool switchOn = presses % 2 == 0;
        Assert.Equal(switchOn, menu.IsOn);
        Assert.Same(switchOn ? menu.musicOn : menu.musicOff, shell.Obj("Music").GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void A_fresh_run_starts_with_the_music_switch_on()
    {
        using var temp = new ShellTempDir();
        // Both runs share one data folder. The first ends with the music muted by a tap, so the
        // second would start muted if the switch were saved there. Each host is disposed before
        // the next one opens.
        for (int run = 0; run < 2; run++)
        {
            using var host = new HeadlessHost(dataDir: temp.Path);
            Levels.RegisterAll(host.World);
            GameSetup.Install(host.World, new GameOptions { PicturesDir = temp.Path });
            host.Load("MainMenu");
            host.Step();
            var menu = host.World.Roots.Select(r => r.GetComponent<MainScreenManager>()).Single(m => m != null)!;
            Assert.True(menu.IsOn);
            Assert.False(menu.ac!.mute);
            host.Tap(host.World.AllObjects().First(o => o.Name == "Music"));
            Assert.True(menu.ac.mute);
        }
    }

    /// <summary>
    /// The cases close in on the two-second limit from both sides, at 1.9 and 2.05 seconds, leaving
    /// a little room for whole frames.
    /// </summary>
    public static TheoryData<float, bool> Holds => new()
    {
        { 0f, false },     // a tap
        { 1.0f, false },
        { 1.9f, false },
        { 2.05f, true },
        { 4f, true },      // held on: still once
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Rate_opens_the_store_page_only_after_a_two_second_hold(float seconds, bool opens)
    {
        using var shell = MenuHost();
        var urls = new ShellRecordingUrls();
        shell.World.Platform.UrlOpener = urls;
        // Lets the buttons finish growing, so the press lands on a rate button of full size.
        shell.Host.StepSeconds(0.6f);
        var rate = shell.Obj("RateUs");
        if (seconds == 0) shell.Host.Tap(rate); else shell.Host.Hold(rate, seconds);

        Assert.Equal(opens ? new[] { "market://details?id=Plumwick" } : Array.Empty<string>(), urls.Opened);
        // Whether the hold succeeded or was too short, release must leave the ring hidden and
        // empty.
        var ring = shell.Obj("HoldRing").GetComponent<Image>()!;
        Assert.False(ring.enabled);
        Assert.Equal(0, ring.fillAmount);
    }

    /// <summary>
    /// Says no to the market scheme only, yet Open would accept and record any link. An empty list
    /// therefore proves that the button never tried, not that opening failed.
    /// </summary>
    private sealed class NoStoreHere : IUrlOpener
    {
        public List<string> Opened { get; } = new();
        public bool Open(string url) { Opened.Add(url); return true; }
        public bool? CanOpen(string url) => !url.StartsWith("market:", StringComparison.Ordinal);
    }

    [Fact]
    public void Where_nothing_opens_the_store_page_the_rate_button_looks_unavailable_and_only_says_not_yet()
    {
        using var shell = MenuHost();
        var urls = new NoStoreHere();
        shell.World.Platform.UrlOpener = urls;
        shell.Host.StepSeconds(0.8f);
        var rate = shell.Obj("RateUs");
        Assert.Equal(Guide.NotYet.FadedAlpha, rate.GetComponent<Image>()!.color.a, 3);
        // Counted before the press, so that a boop already heard does not pass for the button's
        // answer.
        int boops = shell.World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(Cue.Boop));
        // Longer than the two seconds that open the store page elsewhere, so only the missing
        // handler can be what holds it back.
        shell.Host.Hold(rate, 3f);
        Assert.Empty(urls.Opened);
        Assert.False(shell.Obj("HoldRing").GetComponent<Image>()!.enabled);
        Assert.Equal(boops + 1, shell.World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(Cue.Boop)));
    }

    [Fact]
    public void The_desktop_opens_web_pages_and_another_scheme_only_where_a_program_takes_it()
    {
        var asked = new List<string>();
        // The handler may be called from another thread while the test polls, hence the lock
        // around the list. Only "mailto" is given a program.
        var opener = new DesktopUrlOpener(new EngineLog(), hasHandler: scheme => { lock (asked) asked.Add(scheme); return scheme == "mailto"; });
        Assert.True(opener.CanOpen("https://example.org/"));
        Assert.False(opener.CanOpen("no scheme here"));
        bool? market = opener.CanOpen("market://details?id=Plumwick"), mail = opener.CanOpen("mailto:a@b");
        // A null answer means the opener does not know yet. The loop asks again for up to 200
        // waits of 5 ms, about a second.
        for (int i = 0; i < 200 && (market == null || mail == null); i++)
        {
            Thread.Sleep(5);
            market = opener.CanOpen("market://details?id=Plumwick");
            // The capitals must lead to the same answer as the lower-case scheme, without a second
            // question to the handler.
            mail = opener.CanOpen("MAILTO:a@b");
        }
        // A null fails here too, so an answer that never arrived is not mistaken for a no.
        Assert.False(market);
        Assert.True(mail);
        // each scheme is asked about once
        Assert.Equal(new[] { "mailto", "market" }, asked.OrderBy(a => a));
    }

    [Fact]
    public void The_ring_fills_while_held_and_a_finger_sliding_off_cancels()
    {
        using var shell = MenuHost();
        var urls = new ShellRecordingUrls();
        shell.World.Platform.UrlOpener = urls;
        shell.Host.StepSeconds(0.6f);
        var rate = shell.Obj("RateUs");
        var ring = shell.Obj("HoldRing").GetComponent<Image>()!;
        var at = shell.Host.ScreenPointOf(rate);

        shell.Host.PointerTo(at, true);
        shell.Host.StepSeconds(1f);
        Assert.True(ring.enabled);
        // One second of a two-second hold fills about half the ring.
        Assert.InRange(ring.fillAmount, 0.45f, 0.55f);

        // The pointer stays pressed while it moves 400 pixels off the button, so this is a slide
        // and not a release.
        shell.Host.PointerTo(at + new Vector2(400, 0), true);
        shell.Host.StepSeconds(1.5f);
        shell.Host.PointerTo(at, true);
        // Had the first second been kept, this would bring the hold to 2.5 seconds and open the
        // page. Coming back without a new press must not resume it.
        shell.Host.StepSeconds(1.5f);
        shell.Host.PointerTo(at, false);
        shell.Host.Step();
        Assert.Empty(urls.Opened);
        Assert.False(ring.enabled);
    }

    [Theory]
    [InlineData("Plumwick", "market://details?id=Plumwick")]
    [InlineData("Plum wick&co", "market://details?id=Plum wick&co")]
    public void The_store_link_is_the_product_name_as_it_is(string product, string url)
    {
        using var shell = MenuHost(s => s.SetString("ProductName", product));
        var urls = new ShellRecordingUrls();
        shell.World.Platform.UrlOpener = urls;
        // Calls the handler directly, without a hold, since only the link's text matters here. The
        // space and the ampersand must come through unescaped.
        shell.Get<MainScreenManager>().reateUs();
        Assert.Equal(new[] { url }, urls.Opened);
    }

    [Fact]
    public void The_menu_tune_is_a_gentle_seamless_loop()
    {
        var clip = MenuTune.Clip;
        Assert.InRange(clip.Length, 4f, 20f);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.9f);
        // the loop point: no jump larger than the tune makes between its own neighbouring samples
        float largestStep = 0;
        // The largest step between neighbours sets the allowance for the wrap from last sample to
        // first, so the limit scales with the tune itself.
        for (int i = 1; i < clip.Samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        Assert.True(MathF.Abs(clip.Samples[0] - clip.Samples[^1]) <= largestStep, "the loop clicks where it wraps");
        // a tune, not a hum: the loudness changes from beat to beat
        int beat = clip.SampleRate / 2;
        // Mean absolute level per beat. The integer division drops an unfinished last beat: 10.2
        // beats' worth of samples gives 10 values.
        var levels = Enumerable.Range(0, clip.Samples.Length / beat)
            .Select(b => clip.Samples.Skip(b * beat).Take(beat).Select(MathF.Abs).Average()).ToArray();
        // A steady hum would give nearly equal levels and a ratio near 1; the tune must reach 1.3.
        Assert.True(levels.Max() > levels.Min() * 1.3f);
        Assert.All(levels, l => Assert.True(l > 0.005f, "a silent beat"));
    }
}
