using Plumwick.Engine;

namespace Plumwick.Game.Tests;

/// <summary>The driver on the headless host.</summary>
public sealed class HeadlessDriver : LevelDriver
{
    public HeadlessDriver(HeadlessHost host) : base(host.Finger) { Host = host; }

    public HeadlessHost Host { get; }
}

public static class ClickToCarryPlay
{
    /// <summary>From now on the world carries by click and the host's finger plays every gesture by clicks: a press
    /// picks a thing up, the pointer moves with the button up, a lift puts it down.</summary>
    public static void PlayByClick(this HeadlessHost host)
    {
        host.World.Ui.ClickToCarry = true;
        host.Finger.ByClick = true;
    }
}
