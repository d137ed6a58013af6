using Plumwick.Engine;
using Plumwick.Game.Tests;

namespace Plumwick.Desktop.Tests;

/// <summary>
/// The level driver on a real window: each frame of a gesture is read, stepped and drawn by the host, so what a
/// test does shows on screen as the child would see it. A driver made with <c>drawn: false</c> steps the world
/// without drawing (for long plays where only a few frames are looked at).
/// </summary>
public sealed class WindowDriver : LevelDriver
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Frames _frames;

    public WindowDriver(DesktopHost host, bool drawn = true) : this(host, new Frames(host, drawn)) { }

    private WindowDriver(DesktopHost host, Frames frames) : base(new Finger(host.World, frames.Step, FrameSeconds))
    {
        Host = host;
        _frames = frames;
    }

    public DesktopHost Host { get; }

    /// <summary>Steps and draws one frame and returns the picture drawn.</summary>
    public Texture2D Shot() => Host.Frame(FrameSeconds, capture: true) ?? throw new InvalidOperationException("the frame was not captured");

    /// <summary>The next frame stepped (by a gesture or a step) is drawn, captured and handed to <paramref name="keep"/>.</summary>
    public void CaptureNextFrame(Action<Texture2D> keep) => _frames.Capture = keep;

    private sealed class Frames
    {
        private readonly DesktopHost _host;
        private readonly bool _drawn;
        public Action<Texture2D>? Capture;

        public Frames(DesktopHost host, bool drawn) { _host = host; _drawn = drawn; }

        public void Step()
        {
            if (Capture is { } keep)
            {
                Capture = null;
                keep(_host.Frame(FrameSeconds, capture: true) ?? throw new InvalidOperationException("the frame was not captured"));
            }
            else if (_drawn) _host.Frame(FrameSeconds);
            else _host.World.Step(FrameSeconds);
        }
    }
}
