using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Kitchen.Milkshake;
using Plumwick.Game.Scenes;

namespace Plumwick.Game.Tests;

/// <summary>The milkshake kitchen on a headless host, with the finger placed in canvas units.</summary>
internal sealed class MilkshakeHost : IDisposable
{
    public HeadlessHost Host { get; }
    public HeadlessDriver Driver { get; }

    public MilkshakeHost(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width: width, height: height);
        Driver = new HeadlessDriver(Host);
        Levels.RegisterAll(Host.World);
        GameSetup.Install(Host.World, new GameOptions());
    }

    public World World => Host.World;
    public IReadOnlyList<string> Log => Host.Log;

    /// <summary>Opens the carousel, pages to the kitchen and taps the milkshake card.</summary>
    public void EnterFromCarousel() => Driver.EnterFromCarousel(MilkshakeScenes.Entry);

    public void Load()
    {
        Assert.True(Host.Load(MilkshakeScenes.Scene));
        Host.Step();
    }

    public SceneObject Obj(string name) => Driver.Obj(name);

    public SceneObject Canvas => Obj("MilkshakeCanvas");

    /// <summary>The screen pixel of a canvas point (canvas units from the screen centre, y up).</summary>
    public Vector2 Screen(Vector2 canvasPoint)
    {
        var canvas = Canvas;
        var world = canvas.Transform.TransformPoint(new Vector3(canvasPoint, 0));
        return RectTransformUtility.WorldToScreenPoint(canvas.GetComponent<Canvas>(), world);
    }

    /// <summary>An object's position in canvas units.</summary>
    public Vector2 At(SceneObject o)
    {
        var p = Canvas.Transform.InverseTransformPoint(o.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Drags an item by its middle and lets go at a canvas point.</summary>
    public void DragTo(SceneObject item, Vector2 canvasPoint, float seconds = 0.4f) =>
        Driver.Drag(item, Screen(canvasPoint), seconds);

    public void Tap(string name) => Driver.Tap(name);

    public IReadOnlyCollection<string> Sounds => World.Audio.RecentOneShots;

    public static float WorldDistance(SceneObject a, SceneObject b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    public void Dispose()
    {
        CookDrag1.itemBegineDrag = null;
        Host.Dispose();
    }
}
