using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Plumwick.Desktop;
using Plumwick.Desktop.Rendering;
using Plumwick.Engine;
using Raylib_cs;
using Color = Plumwick.Engine.Color;
using Texture2D = Plumwick.Engine.Texture2D;
using Image = Plumwick.Engine.Image;

// Figures for the desktop program's budgets; printed, never asserted.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
using var display = BenchDisplay.Ensure();
if (display.Problem is { } problem) { Console.WriteLine(problem); return 1; }
Console.WriteLine($"display {Environment.GetEnvironmentVariable("DISPLAY")}");
var which = args.Length > 0 ? args[0] : "all";
if (which == "studio-one") return StudioEntry.RunOne(args[1], int.Parse(args[2]));
if (which == "bath-one") return BathBench.RunOne();
if (which == "spa-one") return SpaBench.RunOne();
if (which == "milkshake-one") return MilkshakeBench.RunOne();
if (which == "kitchen-one") return KitchenBench.RunOne(args[1]);
if (which == "cleaning-one") return CleaningBench.RunOne();
if (which == "beard-one") return BeardBench.RunOne();
if (which is "start" or "all") ColdStart.Run();
if (which is "stress" or "all") Stress.Run();
if (which is "studio" or "all") StudioEntry.Run();
if (which is "bath" or "all") BathBench.Run();
if (which is "spa" or "all") SpaBench.Run();
if (which is "milkshake" or "all") MilkshakeBench.Run();
if (which is "kitchen" or "all") KitchenBench.Run();
if (which is "cleaning" or "all") CleaningBench.Run();
if (which is "beard" or "all") BeardBench.Run();
return 0;

static class Stats
{
    public static double Median(IEnumerable<double> xs)
    {
        var a = xs.OrderBy(x => x).ToArray();
        return a.Length == 0 ? double.NaN : a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>Peak resident memory of this process (VmHWM), in MB.</summary>
    public static double PeakRssMb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(Regex.Match(line, @"\d+").Value) / 1024.0;
        return double.NaN;
    }
}

/// <summary>The whole program from exec to its first drawn frame of the start scene, five times.</summary>
static class ColdStart
{
    public static void Run()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Plumwick.Desktop.dll");
        var data = Path.Combine(Path.GetTempPath(), "plumwick-bench-" + Guid.NewGuid().ToString("N"));
        var reported = new List<double>();
        var wall = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { dll, "--frames", "1", "--log", "--data-dir", data }) psi.ArgumentList.Add(a);
            var sw = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            sw.Stop();
            var m = Regex.Match(err.Result, @"First frame drawn (\d+) ms");
            if (p.ExitCode != 0 || !m.Success) { Console.WriteLine($"cold start run {i} failed (exit {p.ExitCode}): {err.Result}"); return; }
            reported.Add(double.Parse(m.Groups[1].Value));
            wall.Add(sw.Elapsed.TotalMilliseconds);
        }
        try { Directory.Delete(data, true); } catch (IOException) { }
        Console.WriteLine($"cold start to first drawn frame (median of 5): {Stats.Median(reported):0} ms " +
            $"[{string.Join(", ", reported.Select(x => x.ToString("0")))}]; whole run to exit: {Stats.Median(wall):0} ms");
    }
}

/// <summary>300 images, 20 texture images painted every frame and 3,000 particles at 1280 x 720: the engine's
/// frame against a bare raylib loop drawing the very same quads, in the same window, in alternating blocks.</summary>
static class Stress
{
    private sealed class Spin : Behaviour
    {
        public float speed;
        protected override void Update() => Transform.Rotate(new Vector3(0, 0, speed * World.Clock.DeltaTime));
    }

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
        const int width = 1280, height = 720;
        var world = new World(new WorldOptions { ScreenWidth = width, ScreenHeight = height, Seed = 7 });
        using var host = DesktopHost.Open(world, width, height, "Plumwick bench", audio: false, vsync: false)
            ?? throw new InvalidOperationException("no window");
        int particlesWanted = 3000;
        var effects = new List<ParticleEffect>();
        world.Build(() =>
        {
            var canvas = new SceneObject("Canvas", null, rect: true);
            canvas.AddComponent<Canvas>();
            var r = world.Random;
            for (int i = 0; i < 300; i++)
            {
                var o = new SceneObject("Image" + i, canvas, rect: true);
                var img = o.AddComponent<Image>();
                img.sprite = world.Assets.GetSprite(Pictures[i % Pictures.Length]);
                float size = r.Range(60f, 220f);
                o.RectTransform!.SizeDelta = new Vector2(size, size);
                o.RectTransform.AnchoredPosition = new Vector2(r.Range(-900f, 900f), r.Range(-500f, 500f));
                if (i % 3 == 0) o.AddComponent<Spin>().speed = r.Range(-90f, 90f);
            }
            for (int i = 0; i < 20; i++)
            {
                var o = new SceneObject("Paint" + i, canvas, rect: true);
                var tex = new Texture2D(128, 128);
                o.AddComponent<TextureImage>().texture = tex;
                o.RectTransform!.SizeDelta = new Vector2(200, 200);
                o.RectTransform.AnchoredPosition = new Vector2(-850 + (i % 10) * 190, i < 10 ? 300 : -300);
                o.AddComponent<Paint>().tex = tex;
            }
            for (int i = 0; i < 6; i++)
            {
                var o = new SceneObject("Fx" + i, canvas, rect: true);
                o.RectTransform!.AnchoredPosition = new Vector2(-750 + i * 300, 0);
                var fx = o.AddComponent<ParticleEffect>();
                fx.sprite = world.Assets.GetSprite(i % 2 == 0 ? "fx/sparkle" : "fx/bubble");
                fx.maxParticles = particlesWanted / 6;
                fx.rate = 400;
                fx.lifetime = 3f;
                fx.speed = 160f;
                fx.startSize = 30f;
                fx.endSize = 14f;
                fx.rotationSpeed = 120f;
                fx.looping = true;
                fx.playOnAwake = true;
                effects.Add(fx);
            }
        });

        for (int i = 0; i < 240; i++) host.Frame(1f / 60f, complete: i == 0);
        var recorded = new List<Renderer.DrawnQuad>();
        host.Renderer.Recorder = recorded;
        host.Frame(1f / 60f);
        host.Renderer.Recorder = null;
        int particleQuads = recorded.Count - 300 - 20;
        Console.WriteLine($"stress scene: {host.Renderer.DrawnItems} quads a frame ({particleQuads} of them particles), window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");

        var engine = new List<double>();
        var bare = new List<double>();
        var sw = new Stopwatch();
        for (int block = 0; block < 4; block++)
        {
            for (int i = 0; i < 100; i++)
            {
                sw.Restart();
                host.Frame(1f / 60f);
                engine.Add(sw.Elapsed.TotalMilliseconds);
            }
            for (int i = 0; i < 100; i++)
            {
                sw.Restart();
                BareFrame(recorded);
                bare.Add(sw.Elapsed.TotalMilliseconds);
            }
        }
        double e = Stats.Median(engine), b = Stats.Median(bare);
        Console.WriteLine($"frame time, engine renderer (median of {engine.Count}): {e:0.00} ms");
        Console.WriteLine($"frame time, bare raylib loop, same quads (median of {bare.Count}): {b:0.00} ms");
        Console.WriteLine($"ratio engine / bare: {e / b:0.00}");
        Console.WriteLine($"peak resident memory: {Stats.PeakRssMb():0} MB");
    }

    /// <summary>What a hand-written raylib program would do to show the same frame: clear, then the textured quads.</summary>
    private static void BareFrame(List<Renderer.DrawnQuad> quads)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DesktopHost.Background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var q in quads)
        {
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(q.TextureId);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Rlgl.TexCoord2f(q.Uv.X, q.Uv.YMax); Rlgl.Vertex2f(q.P0.X, q.P0.Y);
            Rlgl.TexCoord2f(q.Uv.X, q.Uv.Y); Rlgl.Vertex2f(q.P1.X, q.P1.Y);
            Rlgl.TexCoord2f(q.Uv.XMax, q.Uv.Y); Rlgl.Vertex2f(q.P2.X, q.P2.Y);
            Rlgl.TexCoord2f(q.Uv.XMax, q.Uv.YMax); Rlgl.Vertex2f(q.P3.X, q.P3.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }
}

/// <summary>The display the benchmark draws on: the one it was given, or an Xvfb of its own.</summary>
sealed class BenchDisplay : IDisposable
{
    private Process? _xvfb;
    public string? Problem { get; private set; }

    public static BenchDisplay Ensure()
    {
        var d = new BenchDisplay();
        if (DisplayProbe.Problem() == null) return d;
        for (int n = 140; n < 180; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
            Process? p;
            try { p = Process.Start(new ProcessStartInfo("Xvfb", $":{n} -screen 0 1920x1080x24 -nolisten tcp") { UseShellExecute = false, RedirectStandardError = true }); }
            catch (System.ComponentModel.Win32Exception) { d.Problem = "no display and no Xvfb on the PATH: the desktop figures need one"; return d; }
            var sw = Stopwatch.StartNew();
            while (sw.ElapsedMilliseconds < 5000 && !p!.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}")) Thread.Sleep(25);
            if (p!.HasExited) continue;
            d._xvfb = p;
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            setenv("DISPLAY", $":{n}", 1);
            return d;
        }
        d.Problem = "Xvfb would not start";
        return d;
    }

    [DllImport("libc", CharSet = CharSet.Ansi)] private static extern int setenv(string name, string value, int overwrite);
    [DllImport("libc")] private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        try
        {
            // a terminated Xvfb removes its lock file and socket; a killed one leaves them behind
            if (_xvfb != null && !_xvfb.HasExited) kill(_xvfb!.Id, 15);
            if (_xvfb != null && !_xvfb.WaitForExit(3000)) _xvfb!.Kill();
        }
        catch (InvalidOperationException) { }
        _xvfb?.Dispose();
    }
}
