using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game;

/// <summary>How the game is started on this machine.</summary>
public sealed record GameOptions
{
    /// <summary>Show a placeholder interstitial once one has "loaded" (no real advert network on the desktop).</summary>
    public bool DemoAdverts { get; init; }
    /// <summary>Stands in for the user's pictures folder ($XDG_PICTURES_DIR or ~/Pictures); screenshots go into its
    /// "Plumwick" folder.</summary>
    public string? PicturesDir { get; init; }
    /// <summary>Where the album keeps its thumbnails (default: the cache folder's "plumwick/thumbnails").</summary>
    public string? ThumbnailDir { get; init; }
    /// <summary>Stands in for the user's data folder ($XDG_DATA_HOME or ~/.local/share), whose "Trash" takes the
    /// pictures deleted from the album.</summary>
    public string? DataHome { get; init; }
}

/// <summary>Installs the game's stand-ins for the device's services. Call before loading the first scene.</summary>
public static class GameSetup
{
    public const string ProductNameKey = "ProductName";
    public const string DefaultProductName = "Plumwick";

    public static void Install(World world, GameOptions options)
    {
        var settings = world.Settings;
        var p = world.Platform;
        p.Adverts = new DesktopAdverts(world, options.DemoAdverts,
            settings.GetString(DesktopAdverts.AccountIdKey, ""),
            settings.GetString(DesktopAdverts.InterstitialUnitIdKey, ""));
        p.Permissions = new DesktopPermissions(world.Log);
        p.UrlOpener = new DesktopUrlOpener(world.Log);
        var bridge = new DesktopJavaBridge(options.PicturesDir ?? DesktopJavaBridge.DefaultPicturesRoot(), world.Log);
        p.Set<IJavaBridge>(bridge);
        // the album shows the pictures the bridge stores
        p.Set(new Album.AlbumStore(bridge.PicturesFolder, options.ThumbnailDir ?? Album.AlbumStore.DefaultThumbnailFolder(), world.Log,
            new FreedesktopTrash(options.DataHome, world.Log)));
        p.Set(new ApplicationInfo(settings.GetString(ProductNameKey, DefaultProductName)));
        // the toolbar's sound setting silences the whole game from the first frame
        world.Audio.GlobalMute = !UiManager.SoundsOn(settings.GetInt(UiManager.SoundsKey, 1));
        // a grown-up's start options, the keys' focus ring and the way back
        HomeOptions.Install(world);
        // the cues are synthesised on a worker while the first scene builds
        Feedback.SoundBank.Warm();
        // every button answers a press with a soft pop, besides its dip (once, however often this runs)
        world.Ui.ButtonPressed -= PopOnPress;
        world.Ui.ButtonPressed += PopOnPress;
        world.Platform.Set(new Installed());
    }

    /// <summary>Installs with the launch options the host gave, unless <see cref="Install"/> already ran, so a host
    /// that only registers the scenes still gets working services.</summary>
    public static void EnsureInstalled(World world)
    {
        if (world.Platform.Get<Installed>() != null) return;
        var launch = world.Platform.Get<LaunchOptions>();
        Install(world, new GameOptions { DemoAdverts = launch?.DemoAdverts ?? false });
    }

    private static void PopOnPress(Button _) => Feedback.Sfx.Play(Feedback.Cue.Pop, 0.45f);

    private sealed class Installed;
}
