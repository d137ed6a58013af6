/// <summary>What the least motion costs: a full-window background and one small box moving a pixel a frame, in
/// the program's own frame loop (run as `floor [WxH] [SIZE]`).</summary>
static class FloorBench
{
    private sealed class Mover : Behaviour
    {
        private int _n;
        /// <summary>
        /// Counts updates, not time: x runs from -300 to 299 in steps of one, then jumps back to
        /// -300 on the 601st update.
        /// </summary>
        protected override void Update() => Transform.LocalPosition = new Vector3(-300 + (_n++ % 600), 0, 0);
    }

    /// <summary>
    /// A box of zero or less leaves the background alone, with nothing moving, which gives the cost
    /// of a still window.
    /// </summary>
    public static int Run((int w, int h) size, float box, double seconds)
    {
        var world = new World(new WorldOptions { ScreenWidth = size.w, ScreenHeight = size.h, Seed = 7 });
        using var host = DesktopHost.Open(world, size.w, size.h, "Plumwick bench", audio: false, vsync: false)
            ?? throw new InvalidOperationException("no window");
        host.ReadDeviceInput = false;
        host.Pipelined = true;
        world.Build(() =>
        {
            var canvas = new SceneObject("Canvas", null, rect: true);
            canvas.AddComponent<Canvas>();
            var back = new SceneObject("Back", canvas, rect: true);
            back.AddComponent<Image>().color = new Color(0.9f, 0.9f, 1f);
            back.RectTransform!.SizeDelta = new Vector2(1920, 1080);
            if (box > 0)
            {
                var o = new SceneObject("Box", canvas, rect: true);
                o.AddComponent<Image>().color = new Color(0.2f, 0.4f, 1f);
                o.RectTransform!.SizeDelta = new Vector2(box, box);
                o.AddComponent<Mover>();
            }
        });
        // Two seconds run uncounted first, so that building the scene and the first frames stay
        // out of the figure.
        DesktopProgram.RunLoop(host, 2);
        double cpu0 = Stats.CpuSeconds();
        var sw = Stopwatch.StartNew();
        DesktopProgram.RunLoop(host, seconds);
        // Cores are CPU seconds over wall seconds: 0.5 s of CPU in a 10 s run prints 0.050. The
        // last-frame figures describe one frame, not the run.
        Console.WriteLine($"floor {size.w}x{size.h}, box {box}: {(Stats.CpuSeconds() - cpu0) / sw.Elapsed.TotalSeconds:0.000} cores; last frame {host.LastFrameMode}, drew {host.PixelsDrawnLastFrame} px");
        return 0;
    }
}
