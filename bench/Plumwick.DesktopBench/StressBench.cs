/// <summary>300 images, 20 texture images painted every frame and 3,000 particles at 1280 x 720 (and four times
/// that): the engine's frame against a bare raylib loop drawing the very same quads, in the same window, in
/// alternating blocks; then 8,000 live particles alone against the same.</summary>
static class Stress
{
    private sealed class Spin : Behaviour
    {
        public float speed;
        protected override void Update() => Transform.Rotate(new Vector3(0, 0, speed * World.Clock.DeltaTime));
    }

    /// <summary>
    /// Gives its texture new pixels on each update, so these images cost painting work as well as
    /// drawing. Without a texture the update returns early and _t stands still.
    /// </summary>
    private sealed class Paint : Behaviour
    {
        public Texture2D? tex;
        private float _t;
        private Color _c;
        protected override void Start() => _c = new Color(World.Random.Value(), World.Random.Value(), World.Random.Value());
        protected override void Update()
        {
            if (tex == null) return;
            for (int i = 0; i < 3; i++)
            {
                _t += 0.05f;
                // Both centres stay between 14 and 114, so a circle of radius 6 keeps within 8 to
                // 120 of the 128 pixel texture made in Scene. The differing factors 1.3 and 2.1
                // make the path wander instead of retracing one line.
                int cx = (int)(64 + 50 * MathF.Sin(_t * 1.3f)), cy = (int)(64 + 50 * MathF.Sin(_t * 2.1f));
                tex.FillCircle(cx, cy, 6, (x, y) => tex.SetPixel(x, y, _c));
            }
            tex.Apply();
        }
    }

    private static readonly string[] Pictures =
    {
        "fx/sparkle", "fx/heart", "fx/star", "fx/confetti", "fx/bubble", "misc/balloon",
        "studio/icons/hair", "studio/icons/dress", "studio/icons/shoes", "studio/icons/bag", "studio/ui/tile",
        "shell/toolbar/home", "shell/toolbar/share", "shell/menu/rate",
    };

    public static void Run()
    {
        Scene(1, 3000, images: true);
        Scene(4, 12000, images: true);
        Scene(1, 8000, images: false);
    }

    /// <summary>
    /// Builds one world in its own window, warms it up, records one frame's quads, then times the
    /// engine and BareFrame in turn. load multiplies the images, painted textures and effects; with
    /// images false only the effects are built.
    /// </summary>
    private static void Scene(int load, int particlesWanted, bool images)
    {
        const int width = 1280, height = 720;
        // The fixed seed gives the same sizes, positions and speeds on each run, so figures can be
        // compared between runs.
        var world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height, Seed = 7 });
        using var host = DesktopHost.Open(world, width, height, "Plumwick bench", audio: false, vsync: false)
            ?? throw new InvalidOperationException("no window");
        host.ReadDeviceInput = false;
        host.Pipelined = true; // as the program runs it
        world.Build(() =>
        {
            var canvas = new SceneObject("Canvas", null, rect: true);
            canvas.AddComponent<Canvas>();
            var r = world.Random;
            for (int i = 0; images && i < 300 * load; i++)
            {
                var o = new SceneObject("Image" + i, canvas, rect: true);
                var img = o.AddComponent<Image>();
                img.sprite = world.Assets.GetSprite(Pictures[i % Pictures.Length]);
                float size = r.Range(60f, 220f);
                o.RectTransform!.SizeDelta = new Vector2(size, size);
                o.RectTransform.AnchoredPosition = new Vector2(r.Range(-900f, 900f), r.Range(-500f, 500f));
                if (i % 3 == 0) o.AddComponent<Spin>().speed = r.Range(-90f, 90f);
            }
            for (int i = 0; images && i < 20 * load; i++)
            {
                var o = new SceneObject("Paint" + i, canvas, rect: true);
                var tex = new Texture2D(128, 128);
                o.AddComponent<TextureImage>().texture = tex;
                o.RectTransform!.SizeDelta = new Vector2(200, 200);
                // Ten columns 190 apart, rows alternating between 300 and -300, each further
                // twenty shifted up by 40. For i = 37: x = -850 + 7 * 190 = 480, y = -300 + 40 =
                // -260.
                o.RectTransform.AnchoredPosition = new Vector2(-850 + (i % 10) * 190, (i / 10 % 2 == 0 ? 300 : -300) + (i / 20) * 40);
                o.AddComponent<Paint>().tex = tex;
            }
            int effects = 6 * load;
            for (int i = 0; i < effects; i++)
            {
                var o = new SceneObject("Fx" + i, canvas, rect: true);
                o.RectTransform!.AnchoredPosition = new Vector2(-750 + (i % 6) * 300, (i / 6) * 120 - 180);
                var fx = o.AddComponent<ParticleEffect>();
                fx.sprite = world.Assets.GetSprite(i % 2 == 0 ? "fx/sparkle" : "fx/bubble");
                // Integer division: 3000 / 6 and 12000 / 24 both give 500 per effect, while 8000 /
                // 6 gives 1333, so that scene tops out at 7998.
                fx.maxParticles = particlesWanted / effects;
                fx.rate = 400 * load * (images ? 1 : 3);
                fx.lifetime = 3f;
                fx.speed = 160f;
                fx.startSize = 30f;
                fx.endSize = 14f;
                fx.rotationSpeed = 120f;
                fx.looping = true;
                fx.playOnAwake = true;
            }
        });

        // 300 steps are 5 seconds of world time, longer than the 3 second particle lifetime, so
        // the effects have filled up before anything is recorded or timed.
        for (int i = 0; i < 300; i++) host.Frame(1f / 60f, complete: i == 0);
        var recorded = new List<Renderer.DrawnQuad>();
        // The recorder is attached for a single frame and removed again, so the timed frames don't
        // pay for recording. DrawOnlyChanges stays off from here on, timed blocks included. The
        // list is a snapshot: BareFrame replays it unchanged while the engine's own scene keeps
        // moving.
        host.Renderer.Recorder = recorded;
        host.DrawOnlyChanges = false;
        host.Frame(1f / 60f);
        host.Renderer.Recorder = null;
        int live = world.Particles.Effects.Sum(e => e.ParticleCount);
        string what = images ? $"stress scene x{load}" : "particles alone";
        Console.WriteLine($"{what}: {recorded.Count} quads a frame ({live} live particles), {host.Renderer.ScreensPerFrame:0.00} screens of area, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");

        var engine = new List<double>(); var bare = new List<double>(); var atOnce = new List<double>();
        double engineCpu = 0, bareCpu = 0, atOnceCpu = 0;
        var sw = new Stopwatch();
        // Six blocks of 100 frames give each list 600 samples. Alternating the three ways of
        // drawing spreads any slow drift of the machine over all of them.
        for (int block = 0; block < 6; block++)
        {
            double c0 = Stats.CpuSeconds();
            for (int i = 0; i < 100; i++) { sw.Restart(); host.Frame(1f / 60f); engine.Add(sw.Elapsed.TotalMilliseconds); }
            host.PresentPending(); // the block's last frame goes up in its own time
            // Read after PresentPending, so the CPU time of the block's last present counts for
            // the engine, though no wall sample includes it.
            double c1 = Stats.CpuSeconds();
            for (int i = 0; i < 100; i++) { sw.Restart(); BareFrame(recorded); bare.Add(sw.Elapsed.TotalMilliseconds); }
            double c2 = Stats.CpuSeconds();
            // each frame presented before the next is stepped (no overlap of the GL's drawing with the next frame)
            host.Pipelined = false;
            for (int i = 0; i < 100; i++) { sw.Restart(); host.Frame(1f / 60f); atOnce.Add(sw.Elapsed.TotalMilliseconds); }
            // Must be switched back here, or the next block's first loop would measure the
            // unpipelined way too.
            host.Pipelined = true;
            double c3 = Stats.CpuSeconds();
            engineCpu += c1 - c0; bareCpu += c2 - c1; atOnceCpu += c3 - c2;
        }
        double e = Stats.Median(engine), b = Stats.Median(bare), a = Stats.Median(atOnce);
        if (Environment.GetEnvironmentVariable("STRESS_PHASES") != null)
        {
            // The loop below drives the world and renderer directly instead of through host.Frame,
            // so a frame still waiting from the last block has to go up first.
            host.PresentPending();
            var step = new List<double>(); var plan = new List<double>(); var draw = new List<double>();
            for (int i = 0; i < 200; i++)
            {
                sw.Restart(); world.Step(1f / 60f); step.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart(); host.Renderer.Plan(width, height, false, true); plan.Add(sw.Elapsed.TotalMilliseconds);
                // DrawPlanned uses what Plan prepared just before, and Commit follows once the
                // frame has ended; keep that order. The sample covers the present as well as the
                // submission.
                sw.Restart(); Raylib.BeginDrawing(); host.Renderer.DrawPlanned(DesktopHost.Background, null); Raylib.EndDrawing(); host.Renderer.Commit(); draw.Add(sw.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine($"  phases: step {Stats.Median(step):0.00} ms, write-down {Stats.Median(plan):0.00} ms, submit+present {Stats.Median(draw):0.00} ms");
        }
        // Wall time is a median, but CPU time is a mean: the blocks' summed seconds times 1000
        // over the frame count, so 1.2 s over 600 frames prints as 2.00 ms.
        Console.WriteLine($"  frame, engine (update + draw, as the program runs when behind: the swap waits for the next frame; median of {engine.Count}): {e:0.00} ms wall, {engineCpu * 1000 / engine.Count:0.00} ms CPU");
        Console.WriteLine($"  frame, bare raylib loop drawing the same quads (median of {bare.Count}): {b:0.00} ms wall, {bareCpu * 1000 / bare.Count:0.00} ms CPU");
        // The goals are only printed; nothing compares the ratio with them. The single-load image
        // scene prints none.
        Console.WriteLine($"  ratio engine / bare: {e / b:0.00} wall, {engineCpu / bareCpu:0.00} CPU" +
            (images ? (load == 4 ? " (goal under 1.05)" : "") : " (goal within 1.25)"));
        Console.WriteLine($"  frame, engine presenting each frame before stepping the next (median of {atOnce.Count}): {a:0.00} ms wall, {atOnceCpu * 1000 / atOnce.Count:0.00} ms CPU; ratio to bare {a / b:0.00} wall, {atOnceCpu / bareCpu:0.00} CPU");
        // VmHWM is the process's highest resident size so far, so a later scene's figure also
        // covers the scenes run before it.
        Console.WriteLine($"  peak resident memory: {Stats.RssMb("VmHWM"):0} MB");
    }

    /// <summary>What a hand-written raylib program would do to show the same frame: clear, then the textured quads.</summary>
    private static void BareFrame(List<Renderer.DrawnQuad> quads)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DesktopHost.Background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var q in quads)
        {
            // Makes room for four more vertices, drawing the batch out first if it is full, so a
            // quad is not split. It has to come before Begin.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(q.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            // rlgl attaches the current colour and texture coordinate to a vertex when the vertex
            // is given, so both must be set before each Vertex2f.
            Rlgl.TexCoord2f(q.T0.X, q.T0.Y); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
            Rlgl.TexCoord2f(q.T1.X, q.T1.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
            Rlgl.TexCoord2f(q.T2.X, q.T2.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
            Rlgl.TexCoord2f(q.T3.X, q.T3.Y); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}
