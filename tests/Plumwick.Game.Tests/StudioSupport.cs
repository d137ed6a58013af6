using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Tests;

/// <summary>The real play scene on a headless host, entered as the carousel would: store the level, load the scene.</summary>
internal sealed class StudioHost : IDisposable
{
    public HeadlessHost Host { get; }
    public HeadlessDriver Driver { get; }
    public string Level { get; private set; } = "";

    public StudioHost(string? dataDir = null, int seed = 1)
    {
        Host = new HeadlessHost(dataDir, seed: seed);
        Driver = new HeadlessDriver(Host);
        Levels.RegisterAll(Host.World);
    }

    public World World => Host.World;
    public IStoredSettings Settings => Host.Settings;
    public IReadOnlyList<string> Log => Host.Log;
    public GameManager Router => GameManager.instance!;

    /// <summary>Stores the level name and loads the play scene; steps <paramref name="seconds"/> of its build.</summary>
    public void Enter(string level, float seconds = 0f)
    {
        Level = level;
        Settings.SetString("CurrentScene", level);
        Assert.True(Host.Load(PlayScene.Name));
        if (seconds > 0) Host.StepSeconds(seconds);
    }

    /// <summary>The studio was entered another way (by keys): the helpers below look at this level.</summary>
    public void EnteredBy(string level) => Level = level;

    /// <summary>Seconds until a studio's build has ended and its character rests.</summary>
    public static float BuildSeconds(string level) => Levels.Named(level)!.SettleSeconds;

    public void EnterAndBuild(string level) => Enter(level, BuildSeconds(level));

    /// <summary>Opens the carousel and taps the level's button, as a child enters a studio; then steps its build.</summary>
    public void EnterFromCarousel(string level)
    {
        Driver.EnterFromCarousel(level);
        Level = level;
    }

    /// <summary>Taps a level button on the carousel that is showing; the play scene loads at the end of the tap.</summary>
    public void TapLevelButton(string level)
    {
        Driver.TapCard(Levels.Named(level)!);
        Level = level;
    }

    /// <summary>Unfolds the toolbar and taps one of its buttons.</summary>
    public void TapToolbar(string button)
    {
        Driver.Tap("ToggleButton");
        Driver.StepSeconds(0.6f);
        Driver.Tap(button);
    }

    /// <summary>The toolbar's home button: back to the carousel, which is given a moment to appear.</summary>
    public void GoHome()
    {
        TapToolbar("HomeButton");
        Assert.Equal(ShellScenes.LevelScreen, World.ActiveSceneName);
        Host.StepSeconds(1f);
    }

    /// <summary>The toolbar's next button: the neighbouring level is stored and the play scene loads again.</summary>
    public void NextFromToolbar()
    {
        int generation = World.SceneGeneration;
        TapToolbar("NextButton");
        Assert.Equal(generation + 1, World.SceneGeneration);
        Level = Settings.GetString("CurrentScene");
        Host.StepSeconds(BuildSeconds(Level));
    }

    public Behaviour View => Level switch
    {
        "Mackup" => Router.mackupView!,
        "GirlDressUp" => Router.dressupView!,
        "BoyDressUp" => Router.boyDressUp!,
        "KidsDressUp" => Router.kidsDressUp!,
        _ => throw new InvalidOperationException(Level),
    };

    public SceneObject PanelParent => View switch
    {
        MackupView m => m.playAreaCanvas!,
        DressupView d => d.canvasPlayArea!,
        BoyDressUp b => b.canvasPlayArea!,
        KidsDressUp k => k.canvasPlayArea!,
        _ => throw new InvalidOperationException(),
    };

    public SceneObject PlayArea => View switch
    {
        MackupView m => m.playArea!,
        DressupView d => d.playArea!,
        BoyDressUp b => b.playArea!,
        KidsDressUp k => k.playArea!,
        _ => throw new InvalidOperationException(),
    };

    public Dictionary<string, SceneObject> Panels => View switch
    {
        MackupView m => m.Panels,
        DressupView d => d.Panels,
        BoyDressUp b => b.Panels,
        KidsDressUp k => k.Panels,
        _ => throw new InvalidOperationException(),
    };

    public MackUpAssetsData Catalogue => View switch
    {
        MackupView m => m.mackUpAssetsData!,
        DressupView d => d.mackUpAssetsData!,
        BoyDressUp b => b.mackUpAssetsData!,
        KidsDressUp k => k.mackUpAssetsData!,
        _ => throw new InvalidOperationException(),
    };

    public SceneObject? BottomPanel => PanelParent.Find("BottomPanel");
    public SceneObject? SidePanel => PanelParent.Find("SidePanel");
    public SceneObject? Character => PlayArea.Find("Character");
    public SceneObject? Strip => FirstChild(BottomPanel, 3);
    public SceneObject? Host_ => FirstChild(SidePanel, 2);

    public static SceneObject? FirstChild(SceneObject? o, int times)
    {
        for (int i = 0; i < times && o != null; i++) o = o.ChildCount > 0 ? o.GetChild(0) : null;
        return o;
    }

    public SceneObject CategoryButton(int id) =>
        Strip!.Children.Single(c => c.GetComponent<ButtonListner>()!.id == id);

    /// <summary>Taps a category button and waits until its panel has landed.</summary>
    public SceneObject OpenCategory(int id)
    {
        Driver.Tap(CategoryButton(id));
        Driver.StepSeconds(1.1f);
        return Panels[id.ToString(System.Globalization.CultureInfo.InvariantCulture)];
    }

    public static SceneObject PictureButton(SceneObject panel, int k) =>
        panel.Children.Single(c => c.GetComponent<SideButtonListner>()!.id == k);

    public void Step(int frames = 1) => Driver.Step(frames);
    public void StepSeconds(float s) => Driver.StepSeconds(s);
    public void Tap(SceneObject o) => Driver.Tap(o);

    public void Dispose() => Host.Dispose();
}

/// <summary>A temporary data folder that outlives one host, for restarts.</summary>
internal sealed class DataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plumwick-studio-" + Guid.NewGuid().ToString("N"));
    public DataFolder() { Directory.CreateDirectory(Path); }
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
