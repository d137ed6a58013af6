namespace Plumwick.Engine;

public sealed class FrameClock
{
    public float DeltaTime { get; internal set; }
    /// <summary>Seconds since the world began; summed in double so long sessions keep frame-exact timers.</summary>
    public float Time => (float)TotalSeconds;
    internal double TotalSeconds;
    public long FrameCount { get; internal set; }
    /// <summary>Physics step length in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>Longest frame the simulation accepts; longer frames are cut so one stall cannot avalanche.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;
}

public static class Time
{
    public static float deltaTime => World.Current.Clock.DeltaTime;
    public static float time => World.Current.Clock.Time;
    public static long frameCount => World.Current.Clock.FrameCount;
}
