/*
 * Runs one scene without touching the pointer and reports which objects caused redrawing. The
 * renderer's Damage.Explain list is emptied before each frame and read after it, and its entries
 * are summed per key over the whole run. Drawn pixels and frame modes come from the host's own
 * counters, so the screens-a-frame figure is separate from the per-key areas.
 */
using Plumwick.Desktop;
using Plumwick.Desktop.Rendering;
using Plumwick.Engine;

/// <summary>What moves in a scene left alone: each picture that damaged frames, how often and over how many pixels,
/// and the rectangles the frames redrew (run as `motion SCENE [LEVEL] [SECONDS] [WxH]`).</summary>
static class MotionDetail
{
    public static int Run(string scene, string level, double seconds, (int w, int h) size)
    {
        using var host = GameWindow.OpenGame(size, level, out var world);
        world.LoadSceneNow(scene);
        // These first frames run before the list is attached, so their damage is left out.
        DesktopProgram.RunLoop(host, 6);
        var explain = new List<(object key, PixelRect damaged)>();
        host.Renderer.Damage.Explain = explain;
        // Keys are compared by reference, so two equal but separate objects keep separate totals.
        var byKey = new Dictionary<object, (int frames, long pixels)>(ReferenceEqualityComparer.Instance);
        int frames = (int)(seconds * 60), damagedFrames = 0;
        long merged = 0;
        var modes = new Dictionary<FrameMode, int>();
        for (int f = 0; f < frames; f++)
        {
            explain.Clear();
            long before = host.PixelsDrawn;
            host.Frame(1f / 60f);
            modes[host.LastFrameMode] = modes.GetValueOrDefault(host.LastFrameMode) + 1;
            merged += host.PixelsDrawn - before;
            if (explain.Count > 0) damagedFrames++;
            foreach (var group in explain.GroupBy(e => e.key, ReferenceEqualityComparer.Instance))
            {
                // A key counts once a frame however many rectangles it has: two of 100 and 50 px
                // add one frame and 150 px.
                var (n, px) = byKey.GetValueOrDefault(group.Key!);
                byKey[group.Key!] = (n + 1, px + group.Sum(g => g.damaged.Area));
            }
        }
        host.PresentPending();
        double screen = (double)size.w * size.h;
        Console.WriteLine($"{scene} {level} at {size.w}x{size.h}, {frames} frames: {damagedFrames} damaged; drawn {merged / screen / frames:0.0000} screens a frame; " +
            string.Join(", ", modes.Select(m => $"{m.Key} {m.Value}")));
        foreach (var (key, (n, px)) in byKey.OrderByDescending(k => k.Value.pixels))
        {
            // Keys that are not components have no place in the scene tree, so only their type
            // name is printed.
            string name = key is Component c ? $"{Path(c.SceneObject)} {c.GetType().Name}" : key.GetType().Name;
            Console.WriteLine($"  {name}: {n} frames, {px / (double)n:0} px a frame when it moves");
        }
        return 0;
    }

    /// <summary>
    /// Walks up to the root, giving names such as "Root/Panel/Star".
    /// </summary>
    private static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
