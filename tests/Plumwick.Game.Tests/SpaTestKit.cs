using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;
using Plumwick.Game.Spa;

namespace Plumwick.Game.Tests;

/// <summary>The real face spa on a headless host, with a finger that drags its tools as a child would.</summary>
internal sealed class SpaHost : IDisposable
{
    public ShellHost Shell { get; }

    public SpaHost(int width = 1280, int height = 720, Action<IStoredSettings>? settings = null)
    {
        Shell = new ShellHost(settings: settings);
        if (width != 1280 || height != 720) Shell.Host.Resize(width, height);
    }

    public HeadlessHost Host => Shell.Host;
    public World World => Shell.World;
    public IReadOnlyList<string> Log => Shell.Log;

    public HeadlessDriver Driver => Shell.Driver;

    /// <summary>Opens the carousel, pages to the spa's card and taps it.</summary>
    public void EnterFromCarousel() => Driver.EnterFromCarousel(SpaScenes.Entry);

    /// <summary>Loads the spa straight away (for tests about one tool).</summary>
    public void Load()
    {
        Shell.Load(SpaScenes.Scene);
    }

    public SceneObject Obj(string name) => Shell.Obj(name);
    public SpaDreg Tool(string name) => Obj(name).GetComponent<SpaDreg>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no SpaDreg");
    public SpaLife Life => Shell.Get<SpaLife>();
    public Image Mask => Obj("Mask").GetComponent<Image>()!;
    public ParticleEffect Foam => Obj("FaceFoam").GetComponent<ParticleEffect>()!;
    public ParticleEffect Drops => Obj("FaceDrops").GetComponent<ParticleEffect>()!;
    public ParticleEffect Spray => Obj("ShowerSpray").GetComponent<ParticleEffect>()!;
    public Image[] Dirt => Obj("FaceDust").Children.Select(c => c.GetComponent<Image>()!).ToArray();
    public Image[] Pimples => Tool("needle").pimples.Select(p => p!).ToArray();
    public SceneObject[] Hairs => Tool("clipper").iyeBroDust.Select(h => h!).ToArray();

    public Vector2 Screen(SceneObject o) => Driver.ScreenOf(o);
    public Vector2 Screen(string name) => Screen(Obj(name));

    /// <summary>Screen pixels of a point given in world units.</summary>
    public Vector2 ScreenOfWorld(Vector3 world) => RectTransformUtility.WorldToScreenPoint(Canvas.Of(Obj("Face")), world);

    /// <summary>Where the finger goes so that a tool's working point (its position) lands on a screen point:
    /// the pen is held 50 pixels left of its tip, the tweezers 50 right of theirs.</summary>
    public static Vector2 FingerFor(string tool, Vector2 point) => tool switch
    {
        "needle" => point - new Vector2(50, 0),
        "clipper" => point + new Vector2(50, 0),
        _ => point,
    };

    /// <summary>Presses on the tool in its tray and makes exactly <paramref name="events"/> drag moves at a point
    /// (the finger wiggles by a pixel and a half so every frame is a move); the finger stays down. Returns where
    /// the finger is.</summary>
    public Vector2 Hold(string tool, Vector2 at, int events)
    {
        Driver.Press(Screen(tool));
        return Wiggle(at, events);
    }

    /// <summary>More drag moves where the finger is; returns the last place.</summary>
    public Vector2 Wiggle(Vector2 at, int events)
    {
        var p = at;
        for (int i = 0; i < events; i++)
        {
            p = at + new Vector2(i % 2 == 0 ? 0f : 1.5f, 0f);
            Driver.PointerTo(p, true);
            Driver.Step();
        }
        return p;
    }

    public void Release(Vector2 at) => Driver.Lift(at);

    /// <summary>A whole rub: from the tray to the point, <paramref name="events"/> moves there, let go.</summary>
    public void Rub(string tool, Vector2 at, int events)
    {
        Hold(tool, at, events);
        Release(at);
    }

    /// <summary>The face's marker, a few pixels off so the distance is never exactly 0.</summary>
    public Vector2 OnFace => Screen("faceRef1") + new Vector2(6, 4);

    public int Played(Cue cue) => World.Audio.RecentOneShots.Count(n => n == Sfx.ClipName(cue));

    /// <summary>The next step the hint would show now, as (tool, where it goes).</summary>
    public (string? tool, string? to) Hint()
    {
        var step = Shell.Get<SpaGuide>().NextHint();
        return (step?.From.Name, step?.To?.Name);
    }

    public void Dispose() => Shell.Dispose();
}
