/*
 * Checks what game setup puts on a world's platform: desktop adverts, the bridge, the product
 * name, the sound mute and the opener for links. Most tests build a ShellHost, whose constructor
 * registers the scenes and runs setup, then load a scene, step the host's time and read the
 * outcome from the world or its log. Stored settings have to go in through the constructor's
 * callback, because setup has already run by the time the constructor returns. The opener tests
 * hand DesktopUrlOpener a delegate that stands in for starting a process, so nothing is launched.
 */
using System.ComponentModel;
using System.Diagnostics;
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

public class ShellPlatformTests
{
    [Fact]
    public void Without_demo_mode_no_advert_ever_loads()
    {
        using var shell = new ShellHost();
        shell.Load("LevelScreen");
        var adverts = (DesktopAdverts)shell.World.Platform.Adverts!;
        shell.Host.StepSeconds(10f);
        Assert.False(adverts.IsLoaded);
        // Counted before Show, so an advert object added to the scene would be noticed even if
        // Showing stayed null.
        int roots = shell.World.Roots.Count;
        adverts.Show();
        Assert.Null(adverts.Showing);
        Assert.Equal(roots, shell.World.Roots.Count);
    }

    [Fact]
    public void Demo_advert_loads_shows_over_the_next_scene_swallows_taps_and_closes()
    {
        using var shell = new ShellHost(new GameOptions { DemoAdverts = true });
        shell.RegisterFixtureLevel(asCatalogueScenes: true);
        shell.Load("LevelScreen");
        var adverts = (DesktopAdverts)shell.World.Platform.Adverts!;

        // Half a load time and then a whole one make 1.5 load times in all, so neither check sits
        // on the exact moment of loading.
        shell.Host.StepSeconds(adverts.DemoLoadSeconds * 0.5f);
        Assert.False(adverts.IsLoaded);
        shell.Host.StepSeconds(adverts.DemoLoadSeconds);
        Assert.True(adverts.IsLoaded);

        // This leads to MackUpView, one of the names the fixture is registered under, so the new
        // scene carries the ToggleButton used below.
        shell.Tap("GirlDressUp");
        Assert.Equal("MackUpView", shell.World.ActiveSceneName);
        var placeholder = adverts.Showing;
        Assert.NotNull(placeholder);
        Assert.False(adverts.IsLoaded); // shown once, then gone

        // taps meant for the level land on the advert
        shell.Host.Tap(shell.Obj("ToggleButton"));
        Assert.False(shell.Get<UiManager>().IsPanelOpen);

        shell.Host.Tap(placeholder!.Find("Close")!);
        shell.Host.Step();
        Assert.Null(adverts.Showing);
        Assert.DoesNotContain(shell.World.Roots, r => r.Name == "Interstitial");
        // The button that did nothing under the advert works now, which shows that the advert took
        // the earlier tap and the button itself was in order.
        shell.Tap("ToggleButton");
        Assert.True(shell.Get<UiManager>().IsPanelOpen);
    }

    [Fact]
    public void The_advert_account_identifiers_never_reach_the_log()
    {
        using var shell = new ShellHost(new GameOptions { DemoAdverts = true }, s =>
        {
            s.SetString("AdvertAccountId", "ca-app-pub-1234567890");
            s.SetString("AdvertInterstitialUnitId", "unit-0987654321");
        });
        shell.Load("LevelScreen");
        var adverts = (DesktopAdverts)shell.World.Platform.Adverts!;
        shell.Host.StepSeconds(adverts.DemoLoadSeconds + 0.1f);
        adverts.Show();
        // Guards the log check below, which would prove little if the advert had not gone through
        // loading and showing.
        Assert.NotNull(adverts.Showing);
        // Searches for the digits alone, so a line that dropped the prefix of an identifier would
        // still be caught.
        Assert.DoesNotContain(shell.Log, l => l.Contains("1234567890") || l.Contains("0987654321"));
    }

    /// <summary>
    /// Null stands for a setting that was never stored. The row with 2 shows that muting is not
    /// tied to 0: of the stored values here, just 1 keeps the sound on.
    /// </summary>
    public static TheoryData<int?, bool> SoundSettings => new()
    {
        { null, false },
        { 1, false },
        { 0, true },
        { 2, true },
    };

    [Theory]
    [MemberData(nameof(SoundSettings))]
    public void Setup_applies_the_stored_sound_setting_to_the_whole_game(int? sounds, bool muted)
    {
        // Null does not match the int pattern, so in that case the key is left unwritten instead
        // of being stored as 0.
        using var shell = new ShellHost(settings: s => { if (sounds is int v) s.SetInt("Sounds", v); });
        Assert.Equal(muted, shell.World.Audio.GlobalMute);
    }

    [Fact]
    public void Setup_reads_the_product_name_and_advert_identifiers_from_the_settings()
    {
        // The product name is static and the second host overwrites it, so the default has to be
        // read before that host is built.
        using var plain = new ShellHost();
        Assert.Equal("Plumwick", Shell.Application.productName);
        using var shell = new ShellHost(settings: s =>
        {
            s.SetString("AdvertAccountId", "acct-7");
            s.SetString("AdvertInterstitialUnitId", "unit/42");
            s.SetString("ProductName", "Plumwick Tryout");
        });
        var adverts = (DesktopAdverts)shell.World.Platform.Adverts!;
        Assert.Equal(("acct-7", "unit/42"), (adverts.AccountId, adverts.UnitId));
        Assert.Equal("Plumwick Tryout", Shell.Application.productName);
    }

    [Fact]
    public void A_host_that_only_registers_the_scenes_gets_the_services_its_launch_options_ask_for()
    {
        using var host = new HeadlessHost();
        // Must come before the registration, which installs the services from the launch options
        // it finds.
        host.World.Platform.Set(new LaunchOptions { DemoAdverts = true });
        Levels.RegisterAll(host.World);
        Assert.True(((DesktopAdverts)host.World.Platform.Adverts!).Demo);
        Assert.IsType<DesktopJavaBridge>(host.World.Platform.Get<IJavaBridge>());

        // an explicit install wins over a later registration
        GameSetup.Install(host.World, new GameOptions { DemoAdverts = false });
        // The launch options still ask for demo adverts here, so a registration that installed
        // again would turn Demo back to true.
        Scenes.ShellScenes.Register(host.World);
        Assert.False(((DesktopAdverts)host.World.Platform.Adverts!).Demo);
    }

    [Fact]
    public void A_url_is_handed_to_the_opener_as_one_argument_without_a_shell()
    {
        var log = new EngineLog();
        var started = new List<ProcessStartInfo>();
        // Returns null in place of a process. Open still reports true, so only an exception counts
        // as a failure to start.
        var opener = new DesktopUrlOpener(log, info => { started.Add(info); return null; });
        const string url = "market://details?id=Plum wick; rm -rf ~ && echo $HOME";

        Assert.True(opener.Open(url));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The spaces, the semicolon and the dollar sign stay inside a single list entry, and
        // Arguments stays empty, so nothing splits or expands the address.
        Assert.Equal(new[] { url }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void A_missing_opener_is_logged()
    {
        var log = new EngineLog();
        // The kind of exception Process.Start throws when the program is not found.
        var opener = new DesktopUrlOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("market://details?id=Plumwick"));
        Assert.Contains(log.Lines, l => l.StartsWith("Could not open market://details?id=Plumwick with xdg-open"));
    }

    /// <summary>How the rate link is opened: an opener that starts, one that fails, no opener at all.</summary>
    public static TheoryData<string> Openers() => new() { "started", "failing", "none" };

    [Theory]
    [MemberData(nameof(Openers))]
    public void A_product_name_from_the_settings_reaches_the_log_escaped(string opener)
    {
        // a newline and a terminal escape in a hand-edited setting would clear the screen and fake a second line
        const string product = "Plumwick\u001b[2J\nOpening market://details?id=Plumwick";
        using var shell = new ShellHost(settings: s => s.SetString("ProductName", product));
        shell.Load("MainMenu");
        shell.World.Platform.UrlOpener = opener switch
        {
            "started" => new DesktopUrlOpener(shell.World.Log, _ => null),
            "failing" => new DesktopUrlOpener(shell.World.Log, _ => throw new Win32Exception(2, "No such file or directory")),
            _ => null,
        };
        // Loading the scene may have logged lines of its own; only those after this point belong
        // to the press.
        int before = shell.Log.Count;

        shell.Get<MainScreenManager>().reateUs();

        // One entry is expected whichever way the opener turns out, so the newline in the name
        // must not produce a second one.
        var line = Assert.Single(shell.Log.Skip(before));
        Assert.Contains("market://details?id=Plumwick\\x1b[2J\\x0aOpening market", line);
        Assert.DoesNotContain(line, char.IsControl);
    }
}
