static partial class StudioBench
{
    // the studios' frame budget lives with the studio scenes
    public static partial void Run() => Console.WriteLine("studio: not measured yet");
}
