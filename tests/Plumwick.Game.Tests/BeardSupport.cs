using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Scenes;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>
/// The real play scene with the beard salon on a headless host, entered from the carousel, with the gestures a
/// child makes: a tool pressed in the panel and dragged along zig-zags over what the child sees of the beard.
/// </summary>
internal sealed class BeardHost : IDisposable
{
    public HeadlessHost Host { get; }
    public HeadlessDriver Driver { get; }

    public BeardHost(int width = 1280, int height = 720, int seed = 1, string? dataDir = null)
    {
        EventManager.Clear();
        Host = new HeadlessHost(dataDir, width: width, height: height, seed: seed);
        Driver = new HeadlessDriver(Host);
        Levels.RegisterAll(Host.World);
        // the in-memory log is a ring; a long scrub writes lines every physics step
        Host.World.Log.Sink = Keep;
    }

    private readonly List<string> _lines = new();
    private static readonly System.Text.RegularExpressions.Regex Repeats = new(@"^\(repeated (\d+) times?\)$");

    /// <summary>Every log line since the host was made, repeated lines included.</summary>
    public List<string> Lines
    {
        get
        {
            Host.World.Log.EndRepeats();
            return _lines;
        }
    }

    // the sink gets a run of equal lines once and then their count: spell the run out again
    private void Keep(string line)
    {
        var m = Repeats.Match(line);
        if (m.Success && _lines.Count > 0)
        {
            var repeated = _lines[^1];
            for (int i = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture); i > 0; i--) _lines.Add(repeated);
        }
        else _lines.Add(line);
    }

    public void Dispose()
    {
        Host.Dispose();
        EventManager.Clear();
    }

    public World World => Host.World;
    public BeardSalon Salon => GameManager.instance!._beardSalon!;
    public BeardSalonCharecterItems Man => Salon.charecter!.GetComponent<BeardSalonCharecterItems>()!;
    public BeardViewDreagObject Panel => Salon.menupanel!.GetComponent<BeardViewDreagObject>()!;
    public BeardSalon.Tools Step => Salon.tools;

    /// <summary>Opens the carousel, pages to the salon's card and taps it; then lets the salon build.</summary>
    public void EnterFromCarousel() => Driver.EnterFromCarousel(BeardScenes.Entry);

    /// <summary>Stores the level and loads the play scene directly; steps the given seconds.</summary>
    public void Enter(float? seconds = null)
    {
        // by default until the salon's build has ended (its scroll area is switched off at 3.6 s)
        seconds ??= BeardScenes.Entry.SettleSeconds;
        Host.Settings.SetString("CurrentScene", BeardScenes.Level);
        Assert.True(Host.Load(PlayScene.Name));
        if (seconds > 0) Host.StepSeconds(seconds.Value);
    }

    public SceneObject Obj(string name) => Driver.Obj(name);

    public SceneObject Tool(string name) => name switch
    {
        "form" => Panel.form!, "scissors" => Panel.scissors!, "Trimer" => Panel.trimer!, "bearcreatore" => Panel.bearCreatore!,
        "secondform" => Panel.secondForm!, "Lasser" => Panel.Lasser!, "shaver" => Panel.shaver!, "shaver 1" => Panel.shaver1!,
        "Bended" => Panel.banded!, _ => throw new ArgumentException(name),
    };

    public static bool Usable(SceneObject tool) => tool.GetComponent<Image>()!.raycastTarget;

    public Vector2 FingerFor(SceneObject layer, float px, float py) => BeardGestures.FingerFor(layer, px, py);

    public Vector2 FingerOverMan(float x, float y, bool razor = false) => BeardGestures.FingerOverMan(Salon, x, y, razor);

    public List<Vector2> ZigZag(SceneObject layer, Func<int, int, bool> visible, int rowStep = 36, int inset = 8) =>
        BeardGestures.ZigZag(layer, visible, rowStep, inset);

    /// <summary>Presses on a tool in the panel, drags it along the finger path at a child's pace, lets go at its end.</summary>
    public void Scrub(SceneObject tool, IReadOnlyList<Vector2> path, float pixelsPerSecond = 700f)
    {
        var full = new List<Vector2> { Driver.ScreenOf(tool) };
        full.AddRange(path);
        float length = 0;
        for (int i = 1; i < full.Count; i++) length += Vector2.Distance(full[i - 1], full[i]);
        Driver.DragPath(full, Math.Max(0.3f, length / pixelsPerSecond));
    }

    public static float Shown(SceneObject layer, int x, int y) => BeardGestures.Shown(layer, x, y);

    public static float Share(SceneObject layer, Func<int, int, bool> mask, Func<float, bool> pass) => BeardGestures.Share(layer, mask, pass);

    /// <summary>A picture of the salon rasterised at a layer's size, as the child sees its shape.</summary>
    public Texture2D Picture(string art, int height = BeardScenes.LayerH) =>
        World.Assets.RasterizeToSize(art, BeardScenes.LayerW, height)!;

    /// <summary>The sounds played since the last call, oldest first.</summary>
    public IReadOnlyList<string> SoundsSince(ref int played)
    {
        var recent = World.Audio.RecentOneShots.ToArray();
        int fresh = Math.Min(recent.Length, World.Audio.OneShotsPlayed - played);
        played = World.Audio.OneShotsPlayed;
        return recent[^fresh..];
    }
}
