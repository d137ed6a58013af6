using System.Globalization;
using System.Runtime.InteropServices;
using Plumwick.Engine;
using Plumwick.Game.Album;

namespace Plumwick.Game.Tests;

/// <summary>A game on the headless host whose pictures, thumbnails and trash lie in folders of the test's own.</summary>
public sealed class AlbumHost : IDisposable
{
    public HeadlessHost Host { get; }
    public HeadlessDriver Driver { get; }
    public string Root { get; }
    /// <summary>Stands in for the user's pictures folder; the game's pictures are in its "Plumwick" folder.</summary>
    public string PicturesRoot => Path.Combine(Root, "Pictures");
    public string Pictures => Path.Combine(PicturesRoot, "Plumwick");
    public string Thumbs => Path.Combine(Root, "thumbs");
    public string DataHome => Path.Combine(Root, "data");
    public string TrashFiles => Path.Combine(DataHome, "Trash", "files");

    public AlbumHost(IScreenCapture? capture = null)
    {
        Host = new HeadlessHost();
        Driver = new HeadlessDriver(Host);
        Root = Host.DataDir;
        Directory.CreateDirectory(Pictures);
        Levels.RegisterAll(World);
        GameSetup.Install(World, new GameOptions { PicturesDir = PicturesRoot, ThumbnailDir = Thumbs, DataHome = DataHome });
        World.Platform.ScreenCapture = capture ?? new ShellFakeCapture();
    }

    public World World => Host.World;
    public AlbumStore Store => AlbumStore.Of(World)!;
    public AlbumController Album => AlbumController.instance ?? throw new Xunit.Sdk.XunitException("no album on show");
    public IReadOnlyList<string> Log => Host.Log;

    public SceneObject Obj(string name) => Driver.Obj(name);
    public void Tap(string name) => Driver.Tap(name);

    /// <summary>Writes one of the game's pictures, named for the moment (and its number within that second).</summary>
    public string Save(string stamp, int number = 1, int width = 64, int height = 36, Color? color = null)
    {
        var name = number == 1 ? $"Plumwick-{stamp}.png" : $"Plumwick-{stamp}-{number}.png";
        return Write(name, Picture(width, height, color ?? new Color(0.9f, 0.4f, 0.6f)));
    }

    public string Write(string name, Texture2D picture)
    {
        var path = Path.Combine(Pictures, name);
        File.WriteAllBytes(path, picture.EncodeToPNG());
        return path;
    }

    public static Texture2D Picture(int width, int height, Color color)
    {
        var t = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) t.SetPixel(x, y, color);
        t.Apply();
        return t;
    }

    /// <summary>The moment of the i-th picture of a run, one a minute from noon on 2 March 2025.</summary>
    public static string Stamp(int i) => new DateTime(2025, 3, 2, 12, 0, 0).AddMinutes(i).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);

    /// <summary>Loads the album scene and lets it read the folder and its thumbnails.</summary>
    public void OpenAlbum()
    {
        Assert.True(World.LoadSceneNow(AlbumScenes.Name));
        Settle();
    }

    /// <summary>Steps frames until the album's worker has nothing left to do and every result was taken.</summary>
    public void Settle()
    {
        for (int i = 0; i < 400; i++)
        {
            Host.Step();
            if (AlbumStore.Of(World) is not { } store) return;
            Assert.True(store.WaitIdle(TimeSpan.FromSeconds(10)), "the album's worker did not finish");
            if (!store.HasResults)
            {
                Host.Step();
                if (store.Idle && !store.HasResults) return;
            }
        }
        throw new Xunit.Sdk.XunitException("the album never settled");
    }

    /// <summary>The names of the pictures on the page on show, in slot order, with whether each shows its thumbnail.</summary>
    public (string name, bool thumb)[] PageShown()
    {
        var album = Album;
        var shown = new List<(string, bool)>();
        for (int i = 0; i < album.slots.Length; i++)
        {
            if (!album.slots[i].ActiveInHierarchy) continue;
            var picture = album.Pictures[album.Page * AlbumPictures.PerPage + i];
            shown.Add((picture.Name, album.thumbs[i] is { enabled: true, sprite: not null }));
        }
        return shown.ToArray();
    }

    public void Dispose() => Host.Dispose();
}

internal static class AlbumLinks
{
    [DllImport("libc", EntryPoint = "mkfifo", CharSet = CharSet.Ansi)]
    private static extern int MakeFifo(string path, uint mode);

    public static void Link(string target, string link) => File.CreateSymbolicLink(link, target);

    /// <summary>A FIFO at <paramref name="path"/> (false where the system has none).</summary>
    public static bool Fifo(string path) => OperatingSystem.IsLinux() && MakeFifo(path, 0x180) == 0;
}
