/*
 * Measures the share button and the album by running each scenario in a child process and reading
 * its figures back from standard output. Run and RunOpen are the parent side: they start the
 * children, match the printed line with a regular expression and write the report. SharesOne and
 * OpenOne are the child side: they open a session, drive the game with pointer presses and print
 * that line. The child's format string and the parent's pattern must change together, field for
 * field. Both sides use the invariant culture, so the decimal point survives the trip.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Plumwick.Desktop;
using Plumwick.Engine;
using Plumwick.Game.Album;
using Plumwick.Game.Scenes;

/// <summary>
/// The share and the album at 1280 x 720, each run in a fresh process (as after a launch) with folders of its own:
/// resident memory of the bath after 50 shares in a row (share, 0.1 s, close, 0.1 s) once they settle, beside the
/// same bath left at rest as long in a twin process; and the album's opening with 200 pictures, first start (no
/// thumbnails yet) and warm start (thumbnails kept), beside the carousel's own opening and memory.
/// </summary>
static class AlbumBench
{
    /// <summary>
    /// Seconds of game time in each frame stepped by hand; OpenOne also sleeps to this pace.
    /// </summary>
    private const float Dt = 1f / 60f;
    private const int Shares = 50;
    /// <summary>
    /// Both the sharing and the resting child run this long before the settled reading, so the two
    /// figures can be subtracted.
    /// </summary>
    private const double SettleSeconds = 20;

    public static void Run()
    {
        var (_, bareRss) = Bare.Measure(2, (1280, 720));
        // The argument 0 makes SharesOne rest in place of sharing, which gives the level's own
        // figure to subtract.
        var rest = Child("album-shares-one", "0");
        var shared = Child("album-shares-one", Shares.ToString(CultureInfo.InvariantCulture));
        // Child gives null when a process printed no figures, and has then already echoed its
        // output, so no comparison is printed from one half.
        if (rest != null && shared != null)
        {
            Console.WriteLine($"share memory, bath at 1280x720 (bare window {bareRss:0} MB): the level's own figure {rest.Settled:0} MB resident " +
                $"(entered {rest.Entered:0} MB, after going home {rest.Home:0} MB); after {Shares} shares {shared.Peak:0} MB at the last one, " +
                $"{shared.Settled:0} MB once settled ({SettleSeconds:0} s), {shared.Home:0} MB after going home: " +
                $"{shared.Settled - rest.Settled:+0;-0} MB over the level's own figure (goal under +30 MB); " +
                $"the shares took {shared.Wall:0.0} s wall, {shared.Cpu:0.0} s CPU; {shared.Note}");
        }
    }

    /// <summary>
    /// The parent makes this many pictures and the child works out its page count from the same
    /// number, so both must run the same build.
    /// </summary>
    private const int Pictures = 200;

    /// <summary>The album with 200 pictures of the window's size: a first start (no thumbnails kept, no rasters
    /// kept) and a warm start (both kept by the first), each in a fresh process, beside the carousel's own figures.</summary>
    public static void RunOpen()
    {
        // One folder serves all the children in the loop below, because a warm start depends on
        // what the first one left there; the Guid keeps separate runs apart.
        var root = Path.Combine(Path.GetTempPath(), "plumwick-bench-album-" + Guid.NewGuid().ToString("N"));
        try
        {
            var sw = Stopwatch.StartNew();
            long bytes = MakePictures(Path.Combine(root, "Pictures", "Plumwick"), Pictures);
            Console.WriteLine($"album: {Pictures} pictures of 1280x720 made ({bytes / 1048576.0:0} MB of PNG) in {sw.Elapsed.TotalSeconds:0.0} s");
            // The order matters: the first child finds no thumbnails or rasters and writes them,
            // and the two warm ones read them back.
            foreach (var start in new[] { "first", "warm", "warm" })
            {
                var r = Stats.Child(new[] { Stats.BenchDll, "album-open-one", root });
                // Groups are read by position below, so a field added in the middle shifts each
                // later D(n).
                var m = Regex.Match(r.stdout, @"carousel ([\d.]+) firstpage ([\d.]+) cpu ([\d.]+) frames (\d+) worst ([\d.]+) open ([\d.]+) paged ([\d.]+) pagedwall ([\d.]+) pagedcpu ([\d.]+) made (\d+) read (\d+) back ([\d.]+)");
                if (!m.Success) { Console.Write(r.stdout + r.stderr); continue; }
                double D(int g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
                Console.WriteLine($"album, {start} start ({Pictures} pictures, 1280x720): first page on screen {D(2):0} ms after the tap on the album button " +
                    $"({D(3):0} ms CPU, {D(4):0} frames, the slowest {D(5):0.0} ms; goal within 500 ms on a warm start); thumbnails made {D(10):0}, read back {D(11):0}; " +
                    $"resident memory: the carousel {D(1):0} MB, the album's first page {D(6):0} MB ({D(6) - D(1):+0;-0} MB), " +
                    $"after paging through all {AlbumPictures.PageCount(Pictures)} pages {D(7):0} MB ({D(7) - D(1):+0;-0} MB; {D(8):0.0} s wall, {D(9):0.0} s CPU), back on the carousel {D(12):0} MB");
            }
        }
        finally { try { Directory.Delete(root, true); } catch (IOException) { } }
    }

    /// <summary>Pictures of the size a 1280 x 720 window saves, as varied as a level's (a PNG of one to two MB).</summary>
    private static long MakePictures(string folder, int count)
    {
        Directory.CreateDirectory(folder);
        // A fixed seed gives the same noise on each run, so the PNG sizes stay comparable. The
        // array is filled before the parallel loop and only read inside it.
        var rng = new Random(7);
        var noise = new byte[1280 * 720];
        rng.NextBytes(noise);
        long total = 0;
        Parallel.For(0, count, i =>
        {
            var t = new Texture2D(1280, 720);
            var px = t.Pixels;
            for (int y = 0; y < 720; y++)
                for (int x = 0; x < 1280; x++)
                {
                    // k is the pixel's byte offset at four bytes a pixel. The noise index moves on
                    // by 7919 for each picture and wraps at the array's end, and the mask leaves 0
                    // to 15: x = 1, y = 0, i = 1 gives k = 4 and noise index 7920.
                    int k = (y * 1280 + x) * 4, n = noise[(y * 1280 + x + i * 7919) % noise.Length] & 15;
                    // Multiplication and division bind tighter than ^, so the ramp is mixed with i
                    // * 37: x = 640, i = 2 gives 127 ^ 74 = 53.
                    px[k] = (byte)(x * 255 / 1280 ^ i * 37);
                    // The sum can pass 255 near the last rows and wraps in the cast: y = 719 with
                    // n = 15 gives 254 + 15 = 269, stored as 13.
                    px[k + 1] = (byte)(y * 255 / 720 + n);
                    px[k + 2] = (byte)((x + y + i * 50) & 255);
                    px[k + 3] = 255;
                }
            var png = t.EncodeToPNG();
            // Stamps one minute apart keep the file names distinct and in the order of i; picture
            // 199 is stamped 12:19.
            var stamp = new DateTime(2025, 3, 2, 9, 0, 0).AddMinutes(i).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            File.WriteAllBytes(Path.Combine(folder, $"Plumwick-{stamp}.png"), png);
            // The iterations run on several threads and total is all they write in common.
            Interlocked.Add(ref total, png.Length);
        });
        return total;
    }

    /// <summary>The carousel, then the album from its button: when its first page shows, resident memory then and after
    /// paging through every page, and back on the carousel. Rasters and thumbnails are kept under
    /// <paramref name="root"/>, so a second run starts warm.</summary>
    public static int OpenOne(string root)
    {
        using var session = BenchKit.Open("album-open");
        // Without a session no figures are printed, so the parent's match fails and it echoes this
        // process's output.
        if (session == null) return 1;
        var (world, host) = (session.World, session.Host);
        // Set before the carousel loads, so that its rasters can already come from the folder an
        // earlier child filled.
        world.Assets.DiskCache = new RasterDiskCache(Path.Combine(root, "rasters"));
        GameSetup.Install(world, new GameOptions { PicturesDir = Path.Combine(root, "Pictures"), ThumbnailDir = Path.Combine(root, "thumbnails"), DataHome = Path.Combine(root, "data") });
        host.Pipelined = true;
        world.LoadSceneNow(ShellScenes.LevelScreen);
        DesktopProgram.RunLoop(host, 3);
        double carousel = Stats.RssMb();

        var button = Find(world, AlbumScenes.ButtonName) ?? throw new InvalidOperationException("no album button on the carousel");
        // Worked out before the stopwatch starts, so finding the button is not part of the opening
        // time.
        var p = Finger.ScreenPointOf(button);
        var sw = Stopwatch.StartNew();
        double cpu0 = Stats.CpuSeconds(), worst = 0;
        int frames = 0;
        world.Input.SetPointer(p, true);
        // The press needs a frame of its own before the release, or the world would only see the
        // pointer up. This frame counts in the time to the first page, but not in frames or worst.
        host.Frame(Dt);
        world.Input.SetPointer(p, false);
        // the frame that shows the first page's six thumbnails ends the wait
        // frames at 60 a second, as the program paces them
        while (sw.Elapsed.TotalSeconds < 30)
        {
            var f = Stopwatch.StartNew();
            host.Frame(Dt);
            host.PresentPending();
            worst = Math.Max(worst, f.Elapsed.TotalMilliseconds);
            frames++;
            // The wait ends only with the album active, its thumbnails set, the curtain down and
            // no picture pending. The break comes before the sleep, so the last frame's idle time
            // is not counted. If this never happens, the loop stops after 30 seconds.
            if (world.ActiveSceneName == AlbumScenes.Name && FirstPageShown(world) && !host.CurtainUp && host.Renderer.PendingPictures == 0) break;
            // A frame that took 6 ms sleeps about 10.7 ms; one over 16.7 ms does not sleep.
            var wait = Dt * 1000 - f.Elapsed.TotalMilliseconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }
        double firstPage = sw.Elapsed.TotalMilliseconds, cpu = (Stats.CpuSeconds() - cpu0) * 1000;
        DesktopProgram.RunLoop(host, 1);
        double open = Stats.RssMb();

        var store = AlbumStore.Of(world)!;
        var paging = Stopwatch.StartNew();
        double pagingCpu0 = Stats.CpuSeconds();
        // Starts at 1 because the first page is already on screen, so there is one tap fewer than
        // there are pages.
        for (int page = 1; page < AlbumPictures.PageCount(Pictures); page++)
        {
            // Looked up again for each page, so the tap goes to the arrow that is active now,
            // wherever it stands.
            var next = Find(world, "Next") ?? throw new InvalidOperationException("no next arrow in the album");
            var at = Finger.ScreenPointOf(next);
            world.Input.SetPointer(at, true);
            host.Frame(Dt);
            world.Input.SetPointer(at, false);
            DesktopProgram.RunLoop(host, 0.4);
        }
        // The 0.4 s given to each page need not be enough for its thumbnails, so the store is left
        // to finish, for 30 seconds at most, before the memory is read.
        store.WaitIdle(TimeSpan.FromSeconds(30));
        DesktopProgram.RunLoop(host, 1);
        double paged = Stats.RssMb(), pagedWall = paging.Elapsed.TotalSeconds, pagedCpu = Stats.CpuSeconds() - pagingCpu0;
        world.LoadSceneNow(ShellScenes.LevelScreen);
        DesktopProgram.RunLoop(host, 3);
        double back = Stats.RssMb();
        var cache = store.Thumbnails;
        Console.WriteLine(FormattableString.Invariant(
            $"carousel {carousel:0.0} firstpage {firstPage:0.0} cpu {cpu:0.0} frames {frames} worst {worst:0.0} open {open:0.0} paged {paged:0.0} pagedwall {pagedWall:0.00} pagedcpu {pagedCpu:0.00} made {cache.MadeFromPictures} read {cache.Reads} back {back:0.0}"));
        // The next child starts warm only if the rasters have reached the disk, so the process
        // waits for the writes before it ends.
        world.Assets.DiskCache.WaitWrites(TimeSpan.FromSeconds(10));
        return 0;
    }

    /// <summary>
    /// True once each slot of the page holds an active object whose Thumb has an enabled image with
    /// a sprite. A missing slot, child or component gives null, which fails the pattern and counts
    /// as not shown.
    /// </summary>
    private static bool FirstPageShown(World world)
    {
        for (int i = 0; i < AlbumPictures.PerPage; i++)
        {
            var thumb = Find(world, "Slot" + i)?.Find("Thumb")?.GetComponent<Image>();
            if (thumb is not { enabled: true, sprite: not null }) return false;
        }
        return true;
    }

    /// <summary>
    /// Filled in the order of the pattern's groups: four memory readings in MB, two times in
    /// seconds, then free text.
    /// </summary>
    private sealed record ShareFigures(double Entered, double Peak, double Settled, double Home, double Wall, double Cpu, string Note);

    private static ShareFigures? Child(params string[] args)
    {
        var r = Stats.Child(new[] { Stats.BenchDll }.Concat(args));
        var m = Regex.Match(r.stdout, @"entered ([\d.]+) peak ([\d.]+) settled ([\d.]+) home ([\d.]+) wall ([\d.]+) cpu ([\d.]+) note (.*)");
        // The note takes the rest of its line, since the dot stops at a newline; Trim removes a
        // carriage return left at its end.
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
        GameSetup.Install(world, new GameOptions { PicturesDir = pictures, ThumbnailDir = Path.Combine(session.DataDir, "thumbnails") });
        host.Pipelined = true;

        // Tap throws when no active object bears the name, so the carousel must first be on the
        // page that holds the bath's card.
        BenchKit.ShowPageOf(host, BathScenes.Entry);
        Tap(host, BathScenes.Entry.Name);
        DesktopProgram.RunLoop(host, 4);
        Tap(host, "ToggleButton");
        DesktopProgram.RunLoop(host, 1);
        double entered = Stats.RssMb();

        var sw = Stopwatch.StartNew();
        double cpu0 = Stats.CpuSeconds();
        // Ten seconds stand for 50 rounds of 0.1 s + 0.1 s. Each round also runs four frames
        // inside its two taps.
        if (shares == 0) DesktopProgram.RunLoop(host, 10);
        for (int i = 0; i < shares; i++)
        {
            Tap(host, "ShareButton");
            DesktopProgram.RunLoop(host, 0.1);
            Tap(host, "CloseButton");
            DesktopProgram.RunLoop(host, 0.1);
        }
        double wall = sw.Elapsed.TotalSeconds, cpu = Stats.CpuSeconds() - cpu0;
        // One reading straight after the last round, not a maximum followed through the loop.
        double peak = Stats.RssMb();
        DesktopProgram.RunLoop(host, SettleSeconds);
        double settled = Stats.RssMb();
        world.LoadSceneNow(ShellScenes.LevelScreen);
        DesktopProgram.RunLoop(host, 3);
        double home = Stats.RssMb();
        // A missing folder counts as no pictures saved.
        int saved = Directory.Exists(Path.Combine(pictures, "Plumwick")) ? Directory.GetFiles(Path.Combine(pictures, "Plumwick")).Length : 0;
        // These figures describe the latest garbage collection, not the heap at this moment.
        var info = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant(
            $"entered {entered:0.0} peak {peak:0.0} settled {settled:0.0} home {home:0.0} wall {wall:0.00} cpu {cpu:0.00} note {saved} pictures saved; managed heap {info.HeapSizeBytes / 1048576.0:0} MB, committed {info.TotalCommittedBytes / 1048576.0:0} MB; GPU copies of textures {host.Renderer.Gpu.Count}"));
        return 0;
    }

    /// <summary>
    /// Gives the first active object of that name in the world's own order, or null; hidden objects
    /// of the same name are passed over.
    /// </summary>
    private static SceneObject? Find(World world, string name)
    {
        foreach (var o in world.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>
    /// Presses and releases at the object's screen point with one frame for each, so the world sees
    /// both states. The point is found once, before the press, and kept if the object moves.
    /// </summary>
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
