using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>A screen that captures a small, recognisable picture.</summary>
public sealed class ShellFakeCapture : IScreenCapture
{
    public int Captures { get; private set; }

    public Texture2D? Capture()
    {
        // Raised before drawing, so the first picture has blue 1, the second blue 0, and two
        // captures in a row always differ. Red and green run from 0 to 1 across the 8 columns and
        // 6 rows.
        Captures++;
        var t = new Texture2D(8, 6);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, new Color(x / 7f, y / 5f, Captures % 2, 1));
        t.Apply();
        return t;
    }
}

/// <summary>Adverts that count what the game asks of them; nothing ever shows.</summary>
public sealed class ShellCountingAdverts : IInterstitialAdverts
{
    public int Requests, Shows;
    public bool IsLoaded => false;
    public void RequestAndLoad() => Requests++;
    public void Show() => Shows++;
}

/// <summary>
/// Reports success for each address, so the game takes the path of a link that opened.
/// </summary>
public sealed class ShellRecordingUrls : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public bool Open(string url) { Opened.Add(url); return true; }
}

/// <summary>
/// Grants each request and keeps repeats in the order asked, so a test can check both order and
/// number.
/// </summary>
public sealed class ShellRecordingPermissions : IRuntimePermissions
{
    public List<string> Asked { get; } = new();
    public bool Request(string permission) { Asked.Add(permission); return true; }
}

/// <summary>A host running the real game registrations and stand-ins, with a fake screen and a private pictures folder.</summary>
public sealed class ShellHost : IDisposable
{
    public const string Fixture = "ToolbarFixture";
    public HeadlessHost Host { get; }
    public HeadlessDriver Driver { get; }
    public string PicturesDir { get; }

    /// <summary>
    /// The order matters: settings are written before setup reads them, and the fake screen is set
    /// after setup so that it is the one in force.
    /// </summary>
    public ShellHost(GameOptions? options = null, Action<IStoredSettings>? settings = null)
    {
        Host = new HeadlessHost();
        Driver = new HeadlessDriver(Host);
        PicturesDir = Path.Combine(Host.DataDir, "Pictures");
        settings?.Invoke(Host.Settings);
        Levels.RegisterAll(World);
        // Falls back to the private folder when the options name none. The with expression makes a
        // copy, so the caller's options stay as they were.
        GameSetup.Install(World, (options ?? new GameOptions()) with { PicturesDir = options?.PicturesDir ?? PicturesDir });
        World.Platform.ScreenCapture = new ShellFakeCapture();
    }

    public World World => Host.World;
    public IReadOnlyList<string> Log => Host.Log;
    public IStoredSettings Settings => Host.Settings;
    /// <summary>
    /// Built on the private folder even when the options name another one, so it does not follow an
    /// override.
    /// </summary>
    public string PicturesFolder => Path.Combine(PicturesDir, "Plumwick");

    /// <summary>A plain room carrying the toolbar; registered under the fixture's name and, when asked, under the
    /// catalogue's scene names, so that walking the catalogue loads a fresh copy each time.</summary>
    public void RegisterFixtureLevel(bool asCatalogueScenes = false)
    {
        World.Scenes.Register(Fixture, BuildFixture);
        if (!asCatalogueScenes) return;
        foreach (var scene in new[] { "MackUpView", "HOME CLEAN", "BathView" }) World.Scenes.Register(scene, BuildFixture);
    }

    internal static void BuildFixture(World world)
    {
        var canvas = new SceneObject("LevelCanvas", null, rect: true);
        canvas.AddComponent<Canvas>();
        var room = new SceneObject("Room", canvas, rect: true);
        var image = room.AddComponent<Image>();
        image.sprite = world.Assets.GetSprite("shell/levels/fixture_bg");
        // Keeps the background out of hit testing, so it cannot take taps meant for other objects.
        image.raycastTarget = false;
        // Comes after the sprite is set, because the size is taken from it.
        image.SetNativeSize();
        ShellScenes.AddToolbar(canvas);
    }

    public void Load(string scene)
    {
        Assert.True(Host.Load(scene), $"scene {scene} did not load");
        Host.Step();
    }

    public SceneObject Obj(string name) => Driver.Obj(name);

    /// <summary>
    /// Returns the first match in the world's own object order. Finding none fails the test with
    /// the type's name, which says more than a null reference later on.
    /// </summary>
    public T Get<T>() where T : class =>
        World.AllObjects().Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null)
        ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    public void Tap(string name) => Driver.Tap(name);

    /// <summary>Opens the folded toolbar and waits for the buttons to arrive.</summary>
    public void OpenToolbar()
    {
        // The tap is meant to open the panel; starting from an open one, it would not show what
        // the caller expects.
        Assert.False(Get<UiManager>().IsPanelOpen);
        Tap("ToggleButton");
        Host.StepSeconds(0.6f);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f, string? what = null) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{what ?? "position"}: expected {expected}, got {actual}");

    public void Dispose() => Host.Dispose();
}

public sealed class ShellTempDir : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time apart. System.IO.Path is written in
    /// full because this property hides the class name here.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plumwick-shell-" + Guid.NewGuid().ToString("N"));
    public ShellTempDir() { Directory.CreateDirectory(Path); }
    /// <summary>
    /// A folder that cannot be deleted for an I/O reason is left behind, so clean-up does not fail
    /// a test that passed. Other exceptions still get out.
    /// </summary>
    public void Dispose() { try { Directory.Delete(Path, recursive: true); } catch (IOException) { } }
}
