/*
 * Checks the parents' options and the ways out of a kiosk at three depths: by direct calls to the
 * parser, the program's Run and CloseGate, by starting the whole program as a child process, and
 * by driving a window inside the test process. For the last two, Xdo acts as mouse and keyboard
 * through xdotool, and XClose sends the close request through libX11. The child's error output is
 * gathered by Start into a StringBuilder that Has reads under the same lock, and WaitFor polls it
 * to learn how far the program has come. Tests needing a display or xdotool are skipped without
 * them.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Desktop.Tests;

/// <summary>The parents' options, the kiosk that only a grown-up's hold quits, and the real window's input:
/// clicks shorter than a frame and keys, driven by the X server as a user would.</summary>
[Collection("display")]
public sealed class KioskTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public KioskTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>
    /// Pairs each flag with the property it must set. The test runs once for each row.
    /// </summary>
    public static TheoryData<string, Func<DesktopOptions, bool>> Flags => new()
    {
        { "--fullscreen", o => o.FullScreen },
        { "--kiosk", o => o.Kiosk },
        { "--mute", o => o.Mute },
        { "--carry", o => o.Carry },
        { "--reset-choices", o => o.ResetChoices },
    };

    [Theory, MemberData(nameof(Flags))]
    public void Each_parent_option_is_parsed_and_listed_by_help(string flag, Func<DesktopOptions, bool> read)
    {
        // The option must be off when no flag is given. Otherwise the true value below would prove
        // nothing about the flag.
        Assert.False(read(CommandLine.Parse(Array.Empty<string>(), out _)!));
        var o = CommandLine.Parse(new[] { flag, "--log" }, out var error);
        Assert.Null(error);
        Assert.True(read(o!));
        // The spaces on both sides make this match the whole option in the help's list, not the
        // beginning of a longer one.
        Assert.Contains("  " + flag + " ", CommandLine.Usage);
    }

    /// <summary>
    /// " Y " covers spaces, case and the short form. The empty string is an empty line, while null
    /// stands for input that ends before any answer. Both count as no.
    /// </summary>
    public static TheoryData<string?, bool> Answers => new() { { "yes", true }, { " Y ", true }, { "no", false }, { "", false }, { null, false } };

    [Theory, MemberData(nameof(Answers))]
    public void Reset_choices_forgets_the_studio_choices_after_a_yes_and_nothing_else(string? answer, bool forgets)
    {
        var dir = ProgramRun.TempDir();
        try
        {
            var file = Path.Combine(dir, "settings.json");
            var before = new JsonFileSettings(file);
            foreach (var key in HomeOptions.StudioChoiceKeys) before.SetInt(key, 3);
            // Stored as 0 but read back below with a default of 1, so a lost value cannot pass for
            // a kept one.
            before.SetInt("Sounds", 0);
            before.SetString("CurrentScene", "BathView");
            before.SetInt(HomeOptions.ClickToCarryKey, 1);
            // The values must be in the file before Run opens it, since the program gets only the
            // folder and not this object.
            before.FlushNow();

            var stdout = new StringWriter();
            var stderr = new StringWriter();
            // A null answer becomes an empty reader, whose ReadLine gives null at once. An empty
            // answer becomes a single line break, which reads as an empty line.
            int code = DesktopProgram.Run(new[] { "--data-dir", dir, "--reset-choices" }, stdout, stderr, new StringReader(answer == null ? "" : answer + "\n"));
            // Declining is a normal outcome too, so the exit code is 0 for all the answers.
            Assert.Equal(0, code);
            Assert.Contains($"forget the {HomeOptions.StudioChoiceKeys.Count} studio choices stored in {file}", stdout.ToString());
            Assert.Contains(forgets ? "forgot" : "nothing was forgotten", stdout.ToString());

            // A new object reads what is on disk. The one made before the run would still hold the
            // old values.
            var after = new JsonFileSettings(file);
            Assert.All(HomeOptions.StudioChoiceKeys, k => Assert.Equal(!forgets, after.HasKey(k)));
            Assert.Equal(0, after.GetInt("Sounds", 1));
            Assert.Equal("BathView", after.GetString("CurrentScene"));
            Assert.Equal(1, after.GetInt(HomeOptions.ClickToCarryKey));
            // the catalogue's keys, every one of the seventeen
            Assert.Equal(17, HomeOptions.StudioChoiceKeys.Count);
            Assert.Contains("BoyDressUphair", HomeOptions.StudioChoiceKeys);
            Assert.Contains("mackupeyeshadow", HomeOptions.StudioChoiceKeys);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_window_s_close_is_refused_in_a_kiosk_and_the_game_s_quit_is_not()
    {
        foreach (bool kiosk in new[] { false, true })
        {
            // A new world for each round, so a quit request or log line from the first cannot
            // affect the second.
            var world = new World();
            world.Platform.Set(new LaunchOptions { Kiosk = kiosk });
            Plumwick.Game.Levels.RegisterAll(world);
            Assert.False(CloseGate.ShouldClose(world, windowAsks: false));
            // The same request from the window closes the ordinary program and is refused in a
            // kiosk, where the refusal must also be logged.
            Assert.Equal(!kiosk, CloseGate.ShouldClose(world, windowAsks: true));
            Assert.Equal(kiosk, world.Log.Lines.Any(l => l.StartsWith("Kiosk: the window stays open", StringComparison.Ordinal)));
            HomeOptions.RequestQuit(world);
            // The game's own request needs no help from the window and works in both modes.
            Assert.True(CloseGate.ShouldClose(world, windowAsks: false));
        }
    }

    /// <summary>The whole program with --kiosk under the X server: Escape and a close request from the window
    /// manager leave it running, a 3 s hold on the top-right corner ends it.</summary>
    [SkippableFact]
    public void A_kiosk_program_refuses_Escape_and_the_close_request_and_quits_after_the_corner_hold()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Skip.If(Xdo.Path == null, "skipped: no xdotool on the PATH");
        var dir = ProgramRun.TempDir();
        var stderr = new StringBuilder();
        using var p = Start(new[] { "--kiosk", "--log", "--data-dir", dir }, stderr);
        try
        {
            // The log line shows that the program is up and drawing. Input sent earlier could be
            // lost, and the test would then prove nothing.
            Assert.True(WaitFor(() => Has(stderr, "First frame drawn"), 60_000), "the window never drew: " + stderr);
            var window = Xdo.Window("Plumwick");
            Assert.True(window != 0, "no window named Plumwick");
            Thread.Sleep(500);
            Assert.True(Has(stderr, "Full screen"), "a kiosk starts full screen");

            Xdo.Run($"key --window {window} Escape");
            XClose.Send(_display.Name!, window);
            // Both refusals have to appear in the log. That shows the key and the close request
            // arrived, so the program still running a second later means it refused them.
            Assert.True(WaitFor(() => Has(stderr, "Kiosk: the window stays open") && Has(stderr, "Kiosk: Escape does not quit"), 10_000), stderr.ToString());
            Thread.Sleep(1000);
            Assert.False(p.HasExited, "the kiosk quit without the hold");

            // a short hold does nothing; a 3 s one quits
            var (w, _) = Xdo.Geometry(window);
            // Points 30 pixels in from the right edge and 30 down from the top. The pointer stays
            // there, so the second hold needs only the button.
            Xdo.Run($"mousemove --window {window} {w - 30} 30");
            Xdo.Run("mousedown 1");
            Thread.Sleep(1200);
            Xdo.Run("mouseup 1");
            // Leaves time for a wrongly accepted hold to end the process before the check.
            Thread.Sleep(800);
            Assert.False(p.HasExited, "a 1.2 s hold quit the kiosk");
            Xdo.Run("mousedown 1");
            // Returns as soon as the program exits. The 8 s are a limit that covers the 3 s hold
            // and the shutdown.
            bool exited = p.WaitForExit(8000);
            // Released before the assertions, so the X server is not left with a pressed button
            // when the test fails.
            Xdo.Run("mouseup 1");
            Assert.True(exited, "the 3 s hold did not quit: " + stderr);
            Assert.Equal(0, p.ExitCode);
            Assert.Contains("The game asks to quit", stderr.ToString());
        }
        finally
        {
            // The program must be gone before its data folder is deleted.
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A press and release that the X server delivers between two frames is still a click, and keys from
    /// the X server walk the focus and tap.</summary>
    [SkippableFact]
    public void In_a_real_window_a_click_inside_one_frame_counts_and_keys_play()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Skip.If(Xdo.Path == null, "skipped: no xdotool on the PATH");
        WindowSession.Run(640, 360, host =>
        {
            var clicks = new List<string>();
            var boxes = new Dictionary<string, SceneObject>();
            host.World.Build(() =>
            {
                var canvas = WindowSession.Canvas();
                foreach (var (name, x) in new[] { ("A", -600f), ("B", 0f), ("C", 600f) })
                {
                    boxes[name] = WindowSession.Box(canvas, new Vector2(x, 0), new Vector2(400, 400), WindowSession.Red, name).SceneObject;
                    // Each turn of the loop has its own name variable, so each button adds its own
                    // letter to the list.
                    boxes[name].AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
                }
            });
            // Gives the window and the boxes a few frames before xdotool looks for the window.
            for (int i = 0; i < 5; i++) host.Frame(1f / 60f);
            var window = Xdo.Window("Plumwick test");
            Assert.True(window != 0);
            Xdo.Run($"windowfocus --sync {window}");
            // The canvas is 1080 units high and the window 360 pixels, a scale of one third. Box
            // A's centre at -600 units is 200 pixels left of the middle: x = 320 - 200 = 120, y =
            // 180.
            var at = new Vector2(640 / 2f - 600 * 360f / 1080f, 180);
            // both reach the window before the next frame reads it
            Xdo.Run($"mousemove --window {window} {(int)at.X} {(int)at.Y} click 1");
            // No frame runs during this pause, so the press and the release are both waiting when
            // the next one reads the window's events.
            Thread.Sleep(150);
            host.Frame(1f / 60f);
            host.Frame(1f / 60f);
            Assert.Equal(new[] { "A" }, clicks);

            // Tab shows the focus on the first box, Right moves it, Shift+Tab goes back twice (round to the
            // last), Enter taps
            foreach (var key in new[] { "Tab", "Right", "shift+Tab", "shift+Tab", "Return" })
            {
                // Traced by box: Tab shows the focus on A, Right moves it to B, the first
                // Shift+Tab returns to A, the second wraps round to C, and Return taps C. With the
                // earlier mouse click, the list becomes A, C.
                Xdo.Run($"key --window {window} {key}");
                Thread.Sleep(100);
                // one frame reads the window's events at its end, the next hands them to the game
                host.Frame(1f / 60f);
                host.Frame(1f / 60f);
            }
            host.Frame(1f / 60f);
            Assert.Equal(new[] { "A", "C" }, clicks);
            Assert.True(host.World.Ui.Focus.Visible);
            Assert.Same(boxes["C"], host.World.Ui.Focus.Current);
        });
    }

    private static bool Has(StringBuilder sb, string text)
    {
        // Start's handler appends from another thread, so both sides lock the builder itself.
        lock (sb) return sb.ToString().Contains(text, StringComparison.Ordinal);
    }

    private static bool WaitFor(Func<bool> what, int ms)
    {
        var sw = Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < ms)
        {
            if (what()) return true;
            Thread.Sleep(50);
        }
        // Looks once more after the time is up, in case the condition became true during the last
        // sleep.
        return what();
    }

    private Process Start(IEnumerable<string> args, StringBuilder stderr)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        psi.ArgumentList.Add(ProgramRun.ProgramDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // xdotool and XClose reach windows only through the X server, so the child is given that
        // display and no Wayland one.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment["DISPLAY"] = _display.Name;
        psi.Environment["XDG_CACHE_HOME"] = ProgramRun.CacheHome;
        var p = Process.Start(psi)!;
        // Runs on a background thread, once for each line. A null Data marks the end of the
        // stream. The handler is attached before reading begins, so no early line is missed.
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (stderr) stderr.AppendLine(e.Data); };
        // The output is read and dropped. It is redirected, so unread text could fill the pipe and
        // stall the program.
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }
}

/// <summary>xdotool, run as a user's hands on the X server.</summary>
internal static class Xdo
{
    /// <summary>
    /// Null when xdotool is not found, so tests check this before they call Run. The field's name
    /// hides System.IO.Path within the class, hence the full name below.
    /// </summary>
    public static readonly string? Path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(d => System.IO.Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);

    /// <summary>
    /// Takes one command line, which .NET splits at spaces outside double quotes with no shell
    /// involved. The exit code is not looked at, so a failed command shows only in what it did not
    /// do.
    /// </summary>
    public static string Run(string args)
    {
        var psi = new ProcessStartInfo(Path!, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    /// <summary>The id of a window with exactly this name, or 0.</summary>
    public static ulong Window(string name)
    {
        // Tries 40 times with 100 ms between, so about 4 s or more, because a new window may take
        // a while to appear.
        for (int i = 0; i < 40; i++)
        {
            // The name is a pattern, and the anchors keep "Plumwick" from also matching "Plumwick
            // test". If several windows match, the first id printed is used.
            foreach (var line in Run($"search --name \"^{name}$\"").Split('\n', StringSplitOptions.RemoveEmptyEntries))
                if (ulong.TryParse(line.Trim(), out var id)) return id;
            Thread.Sleep(100);
        }
        return 0;
    }

    public static (int width, int height) Geometry(ulong window)
    {
        var text = Run($"getwindowgeometry {window}");
        // A line such as "Geometry: 640x360" is cut at the colon and then at the x, giving 640 and
        // 360. First throws when no such line was printed.
        var size = text.Split('\n').First(l => l.Contains("Geometry:")).Split(':')[1].Trim().Split('x');
        return (int.Parse(size[0]), int.Parse(size[1]));
    }
}

/// <summary>What a window manager sends when the close button or Alt+F4 is pressed: WM_DELETE_WINDOW.</summary>
internal static class XClose
{
    /// <summary>
    /// Builds the event by hand at the byte offsets of Xlib's structure on a 64-bit system, where
    /// long and pointers take 8 bytes. These offsets would be wrong in a 32-bit process.
    /// </summary>
    public static void Send(string display, ulong window)
    {
        var d = XOpenDisplay(display);
        Assert.True(d != IntPtr.Zero, "the X display did not open");
        try
        {
            var ev = new byte[192]; // an XEvent
            BitConverter.GetBytes(33).CopyTo(ev, 0);                                   // ClientMessage
            BitConverter.GetBytes((long)d).CopyTo(ev, 24);                             // display
            BitConverter.GetBytes(window).CopyTo(ev, 32);                              // window
            BitConverter.GetBytes(XInternAtom(d, "WM_PROTOCOLS", false)).CopyTo(ev, 40); // message type
            BitConverter.GetBytes(32).CopyTo(ev, 48);                                  // format
            // The first data field names the protocol being invoked. The rest of the array stays
            // zero, including the next field, the timestamp.
            BitConverter.GetBytes(XInternAtom(d, "WM_DELETE_WINDOW", false)).CopyTo(ev, 56);
            // With an event mask of 0 the X server delivers the event to the client that created
            // the window. A result of 0 means it could not be sent.
            Assert.NotEqual(0, XSendEvent(d, window, false, 0, ev));
            // Xlib queues requests, and this pushes the event out to the server.
            XFlush(d);
        }
        finally { XCloseDisplay(d); }
    }

    /// <summary>
    /// Window ids and atoms are C unsigned longs, which match ulong only where a long has 64 bits,
    /// as on 64-bit Linux.
    /// </summary>
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(string name);
    [DllImport("libX11.so.6")] private static extern ulong XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSendEvent(IntPtr display, ulong window, bool propagate, long mask, byte[] ev);
    [DllImport("libX11.so.6")] private static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
