namespace Plumwick.Engine;

/// <summary>What the program was started with, for the game to read through
/// <c>World.Platform.Get&lt;LaunchOptions&gt;()</c> (null on hosts that set none).</summary>
public sealed record LaunchOptions
{
    /// <summary>Show the placeholder interstitial after a short simulated load.</summary>
    public bool DemoAdverts { get; init; }
    /// <summary>Seed of the world's random source, when one was given.</summary>
    public int? Seed { get; init; }
    /// <summary>Folder of the stored settings.</summary>
    public string? DataDir { get; init; }
    /// <summary>A classroom's machine: the game only quits after a grown-up's hold.</summary>
    public bool Kiosk { get; init; }
    /// <summary>Start silent for this run (the stored sound setting is left as it is).</summary>
    public bool Mute { get; init; }
    /// <summary>Tools are carried by a click and put down by the next.</summary>
    public bool ClickToCarry { get; init; }
}
