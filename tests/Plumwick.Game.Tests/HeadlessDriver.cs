using Plumwick.Engine;

namespace Plumwick.Game.Tests;

/// <summary>The driver on the headless host.</summary>
public sealed class HeadlessDriver : LevelDriver
{
    public HeadlessDriver(HeadlessHost host) : base(host.Finger) { Host = host; }

    public HeadlessHost Host { get; }
}
