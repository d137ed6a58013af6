using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

/// <summary>
/// The share and the album at 1280 x 720, each run in a fresh process (as after a launch) with folders of its own:
/// resident memory of the bath after 50 shares in a row (share, 0.1 s, close, 0.1 s) once they settle, beside the
/// same bath left at rest as long in a twin process; and the album's opening with 200 pictures, first start (no
/// thumbnails yet) and warm start (thumbnails kept), beside the carousel's own opening and memory.
/// </summary>
static class AlbumBench
{
    private const float Dt = 1f / 60f;
    private const int Shares = 50;
    private const double SettleSeconds = 20;

    public static void Run()
    {
        var (_, bareRss) = Bare.Measure(2, (1280, 720));
        var rest = Child("album-shares-one", "0");
        var shared = Child("album-shares-one", Shares.ToString(CultureInfo.InvariantCulture));
        if (rest != null && shared != null)
        {
            Console.WriteLine($"share memory, bath at 1280x720 (bare window {bareRss:0} MB): the level's own figure {rest.Settled:0} MB resident " +
                $"(entered {rest.Entered:0} MB, after going home {rest.Home:0} MB); after {Shares} shares {shared.Peak:0} MB at the last one, " +
                $"{shared.Settled:0} MB once settled ({SettleSeconds:0} s), {shared.Home:0} MB after going home: " +
                $"{shared.Settled - rest.Settled:+0;-0} MB over the level's own figure (goal under +30 MB); " +
                $"the shares took {shared.Wall:0.0} s wall, {shared.Cpu:0.0} s CPU; {shared.Note}");
        }
    }

    private sealed record ShareFigures(double Entered, double Peak, double Settled, double Home, double Wall, double Cpu, string Note);

    private static ShareFigures? Child(params string[] args)
    {
        var r = Stats.Child(new[] { Stats.BenchDll }.Concat(args));
        var m = Regex.Match(r.stdout, @"entered ([\d.]+) peak ([\d.]+) settled ([\d.]+) home ([\d.]+) wall ([\d.]+) cpu ([\d.]+) note (.*)");
        if (!m.Success) { Console.Write(r.stdout + r.stderr); return null; }
        double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new ShareFigures(D(1), D(2), D(3), D(4), D(5), D(6), m.Groups[7].Value.Trim());
    }

    /// <summary>Enters the bath from the carousel, lets it settle, then shares <paramref name="shares"/> times (or rests
    /// as long), lets that settle and goes home; prints resident memory at each point.</summary>
    public static int SharesOne(int shares)
    {
        using var session = BenchKit.Open("album-shares");
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        var pictures = Path.Combine(session.DataDir, "Pictures");
        GameSetup.Install(world, new GameOptions { PicturesDir = pictures });
        host.Pipelined = true;

        BenchKit.ShowPageOf(host, BathScenes.Entry);
        Tap(host, BathScenes.Entry.Name);
        DesktopProgram.RunLoop(host, 4);
        Tap(host, "ToggleButton");
        DesktopProgram.RunLoop(host, 1);
        double entered = Stats.RssMb();

        var sw = Stopwatch.StartNew();
        double cpu0 = Stats.CpuSeconds();
        if (shares == 0) DesktopProgram.RunLoop(host, 10);
        for (int i = 0; i < shares; i++)
        {
            Tap(host, "ShareButton");
            DesktopProgram.RunLoop(host, 0.1);
            Tap(host, "CloseButton");
            DesktopProgram.RunLoop(host, 0.1);
        }
        double wall = sw.Elapsed.TotalSeconds, cpu = Stats.CpuSeconds() - cpu0;
        double peak = Stats.RssMb();
        DesktopProgram.RunLoop(host, SettleSeconds);
        double settled = Stats.RssMb();
        world.LoadSceneNow(ShellScenes.LevelScreen);
        DesktopProgram.RunLoop(host, 3);
        double home = Stats.RssMb();
        int saved = Directory.Exists(Path.Combine(pictures, "Plumwick")) ? Directory.GetFiles(Path.Combine(pictures, "Plumwick")).Length : 0;
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant(
            $"entered {entered:0.0} peak {peak:0.0} settled {settled:0.0} home {home:0.0} wall {wall:0.00} cpu {cpu:0.00} note {saved} pictures saved; managed heap {info.HeapSizeBytes / 1048576.0:0} MB, committed {info.TotalCommittedBytes / 1048576.0:0} MB; GPU copies of textures {host.Renderer.Gpu.Count}"));
        return 0;
    }

    private static SceneObject? Find(World world, string name)
    {
        foreach (var o in world.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    private static void Tap(DesktopHost host, string name)
    {
        var world = host.World;
        var o = Find(world, name) ?? throw new InvalidOperationException($"no '{name}' on screen in '{world.ActiveSceneName}'");
        var p = Finger.ScreenPointOf(o);
        world.Input.SetPointer(p, true);
        host.Frame(Dt);
        world.Input.SetPointer(p, false);
        host.Frame(Dt);
    }
}
