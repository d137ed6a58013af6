/// <summary>
/// Loads one scene and prints up to twelve entries of the renderer's draw list, with areas in 1280
/// x 720 screens, then the frame's total. AD_SIZE sets the window, AD_FRAMES replaces the
/// three-second run with that many complete frames, and AD_AT ("x,y") keeps only entries covering
/// that pixel.
/// </summary>
static class AreaDetail
{
    public static int Run(string scene, string level)
    {
        var size = Environment.GetEnvironmentVariable("AD_SIZE") is { } sz ? Size.Parse(sz) : (1280, 720);
        using var host = GameWindow.OpenGame(size, level, out var world);
        world.LoadSceneNow(scene);
        if (Environment.GetEnvironmentVariable("AD_FRAMES") is { } fr) for (int i = 0; i < int.Parse(fr); i++) host.Frame(1f / 60f, complete: true);
        else DesktopProgram.RunLoop(host, 3);
        // Read by reflection, so renaming the field breaks this only at run time.
        var list = typeof(Renderer).GetField("_prev", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(host.Renderer) as DrawList;
        var at = Environment.GetEnvironmentVariable("AD_AT")?.Split(',').Select(int.Parse).ToArray();
        // With AD_AT the sort key is constant and the stable sort keeps list order.
        foreach (var it in list!.Items.Take(list.Count).Where(i => at == null || (i.Bounds.X0 <= at[0] && at[0] < i.Bounds.X1 && i.Bounds.Y0 <= at[1] && at[1] < i.Bounds.Y1)).OrderByDescending(i => at == null ? i.Area : 0).Take(12))
            Console.WriteLine($"{(it.Key as Component)?.SceneObject.Name} {it.Key.GetType().Name}: {it.Area / (1280 * 720.0):0.000} screens, {it.VCount / 4} quads");
        Console.WriteLine($"all {list.Count} pictures: {host.Renderer.ScreensPerFrame:0.000} screens");
        return 0;
    }
}
