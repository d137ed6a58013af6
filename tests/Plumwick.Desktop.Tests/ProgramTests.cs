/*
 * Runs the built program through ProgramRun with chosen arguments, display and folders, then
 * judges it by exit code, error output, standard output and the files it writes. The tests expect
 * 0 for success, 1 when the program cannot show or save its work, and 2 for a bad command line.
 * Path expansion and scene logging are checked in process instead, through CommandLine.Parse and
 * DesktopProgram.LogSceneOpenings. The Display shared by the collection supplies the display name
 * and the reason for a skip.
 */
using Plumwick.Desktop.Showcase;
using Plumwick.Engine;
using Plumwick.Game.Scenes;

namespace Plumwick.Desktop.Tests;

/// <summary>The built program, run the way a user or CI runs it.</summary>
[Collection("display")]
public sealed class ProgramTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public ProgramTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>Every scene the program can open: the game's and the showcase.</summary>
    public static TheoryData<string> Scenes()
    {
        // A throwaway World is filled by the same two registrations only to read the names, so a
        // scene added to either gets its own test case without a change here.
        var world = new World();
        Levels.RegisterAll(world);
        ShowcaseScene.Register(world);
        var data = new TheoryData<string>();
        foreach (var name in world.Scenes.Names) data.Add(name);
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Scenes))]
    public void EveryRegisteredSceneRendersWithoutAnErrorAndNotBlank(string scene)
    {
        // The skip comes before the folder is made, so a skipped run leaves nothing on disk.
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = ProgramRun.TempDir();
        try
        {
            var png = Path.Combine(dir, "shot.png");
            // --screenshot is refused without --frames (see BadCommandLines), and the fixed seed
            // keeps random choices from changing between runs.
            var r = ProgramRun.Run(new[] { "--scene", scene, "--frames", "40", "--screenshot", png, "--log", "--data-dir", dir, "--seed", "3" }, _display.Name);
            _out.WriteLine(r.Stderr);
            Assert.Equal(0, r.ExitCode);
            // An exit code of 0 does not rule out an exception that was caught and logged, so the
            // error output is searched too.
            Assert.DoesNotContain(r.Stderr.Split('\n'), l => l.Contains("Exception", StringComparison.Ordinal));
            Assert.Contains($"Opening scene '{scene}'", r.Stderr);

            var shot = Plumwick.Engine.Texture2D.DecodePng(File.ReadAllBytes(png));
            Assert.NotNull(shot);
            Assert.Equal((1280, 720), (shot!.Width, shot.Height));
            var colours = new HashSet<int>();
            var px = shot.Pixels;
            // Pixels holds four bytes a pixel. The first three are packed into one int, so (255,
            // 0, 0) becomes 0xFF0000, and the fourth is left out so that it cannot add to the
            // count. A frame of one flat colour gives a count of 1.
            for (int i = 0; i < px.Length; i += 4) colours.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
            Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the frame looks blank");
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void AnUnreadableStartUpCompileProfileIsReplacedAndTheGameStillStarts()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = ProgramRun.TempDir();
        // The profile lies under the cache home, not under the data folder, so deleting dir at the
        // end does not remove it.
        var profile = Path.Combine(ProgramRun.CacheHome, "plumwick", DesktopProgram.CompileProfileFolder, DesktopProgram.CompileProfileFile);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
            var garbage = new byte[4096];
            // The fixed seed writes the same 4096 bytes each time, so a failure can be repeated.
            new Random(5).NextBytes(garbage);
            File.WriteAllBytes(profile, garbage);
            var r = ProgramRun.Run(new[] { "--frames", "2", "--log", "--data-dir", dir }, _display.Name);
            _out.WriteLine(r.Stderr);
            Assert.Equal(0, r.ExitCode);
            Assert.Contains("First frame drawn", r.Stderr);
            // NotEqual compares the arrays by content, and the read itself fails if the program
            // deleted the file without writing another.
            Assert.NotEqual(garbage, File.ReadAllBytes(profile)); // written anew for the next start
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Each row holds the arguments and a text the error output must contain. Rows that give just
    /// the option name leave the wording of the message free. The long scene name expects only the
    /// first three of its x characters, so the exact cut is free too; the test's length check
    /// bounds it.
    /// </summary>
    public static TheoryData<string[], string> BadCommandLines() => new()
    {
        { new[] { "--bogus" }, "unknown option '--bogus'" },
        { new[] { "--frames", "0" }, "--frames" },
        { new[] { "--frames" }, "--frames" },
        { new[] { "--frames", "ten" }, "--frames" },
        { new[] { "--seed", "abc" }, "--seed" },
        { new[] { "--data-dir" }, "--data-dir" },
        { new[] { "--size", "12x9" }, "--size" },
        { new[] { "--screenshot", "a.png" }, "--screenshot needs --frames" },
        { new[] { "--scene", "NoSuchScene" }, "no scene 'NoSuchScene'" },
        // names from the command line reach the terminal escaped and cut
        { new[] { "--scene", "\u001b]0;pwned\u0007\u001b[2J" + new string('x', 100_000) }, "no scene '\\x1b]0;pwned\\x07\\x1b[2Jxxx" },
        { new[] { "--\u001b[31mred" }, "unknown option '--\\x1b[31mred'" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void ABadCommandLinePrintsTheUsageAndExitsWith2(string[] args, string reason)
    {
        // With no display given, exit code 2 also shows that the arguments are refused before a
        // display is looked for; a missing display would give 1.
        var r = ProgramRun.Run(args, display: null);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(reason, r.Stderr);
        Assert.Contains("Usage:", r.Stderr);
        // Line breaks are allowed because the usage spans several lines; any other control
        // character would mean that an argument was echoed raw.
        Assert.DoesNotContain(r.Stderr, c => char.IsControl(c) && c != '\n' && c != '\r');
        // The row with 100,000 characters fails here if its name is printed whole.
        Assert.True(r.Stderr.Length < 4000, $"{r.Stderr.Length} characters of error output");
    }

    /// <summary>Path options, the home folder, and the folder, the file or the error they give.</summary>
    public static TheoryData<string[], string?, string?, string?, string?> PathOptions() => new()
    {
        { new[] { "--data-dir", "~/pw" }, "/h", "/h/pw", null, null },
        { new[] { "--data-dir", "~" }, "/h", "/h", null, null },
        { new[] { "--frames", "1", "--screenshot", "~/shots/a.png" }, "/h", null, "/h/shots/a.png", null },
        { new[] { "--data-dir", "~pw" }, "/h", "~pw", null, null }, // another user's home is not guessed at
        { new[] { "--data-dir", "pw/~/x" }, "/h", "pw/~/x", null, null },
        { new[] { "--data-dir", "~/pw" }, null, null, null, "--data-dir '~/pw': there is no home folder for ~ to mean" },
        { new[] { "--frames", "1", "--screenshot", "~" }, null, null, null, "--screenshot '~': there is no home folder for ~ to mean" },
    };

    [Theory]
    [MemberData(nameof(PathOptions))]
    public void ATildeAtTheStartOfAPathOptionMeansTheHomeFolder(string[] args, string? home, string? dataDir, string? screenshot, string? error)
    {
        // The home folder is passed in, so the result does not depend on the machine. In the error
        // rows both expected paths are null, which a null options object satisfies through the ?.
        // below.
        var options = CommandLine.Parse(args, out var why, home);
        Assert.Equal(error, why);
        Assert.Equal(dataDir, options?.DataDir);
        Assert.Equal(screenshot, options?.Screenshot);
    }

    [SkippableFact]
    public void AScreenshotPathThatCannotBeWrittenIsNamedEscaped()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var dir = ProgramRun.TempDir();
        try
        {
            // A plain file stands where the path needs a folder, so saving fails whatever rights
            // the user running the test has.
            File.WriteAllText(Path.Combine(dir, "a-file"), "in the way");
            var shot = Path.Combine(dir, "a-file", "\u001b[2Jshot\nPlumwick: saved.png");
            var r = ProgramRun.Run(new[] { "--frames", "2", "--screenshot", shot, "--data-dir", dir }, _display.Name);
            Assert.Equal(1, r.ExitCode);
            // Printed raw, the line break in the file name would split the message, and its second
            // half would look like a message of the program's own. Escaped as \x0a, it stays in
            // one line.
            var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith($"Plumwick: the screenshot could not be saved to {dir}/a-file/\\x1b[2Jshot\\x0aPlumwick: saved.png: ", line);
            Assert.DoesNotContain(line, c => char.IsControl(c) && c != '\r');
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void EverySceneLoadIsLoggedNotOnlyTheFirst()
    {
        var world = new World();
        world.Scenes.Register("First", _ => { });
        world.Scenes.Register("Second", _ => { });
        DesktopProgram.LogSceneOpenings(world);
        // This load must leave no line in the log, although the logging is already attached.
        world.LoadSceneNow("First"); // the program logs the scene it opens on before the window is up
        world.RequestLoad("Second");
        // RequestLoad only asks for the scene; the step carries it out, so each request needs a
        // step before the next.
        world.Step(1f / 60f);
        world.RequestLoad("First");
        world.Step(1f / 60f);
        Assert.Equal(new[] { "Opening scene 'Second' at 1280x720", "Opening scene 'First' at 1280x720" }, world.Log.Lines);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExits0()
    {
        var r = ProgramRun.Run(new[] { "--help" }, display: null);
        Assert.Equal(0, r.ExitCode);
        // Help that was asked for goes to standard output, while the usage after a bad command
        // line goes to the error output.
        Assert.Contains("--screenshot FILE", r.Stdout);
    }

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":987", null, "':987' cannot be opened")] // set, but nothing listens there
    [InlineData(null, "wayland-0", "only a Wayland display")] // the native library has no Wayland backend
    public void WithoutADisplayItSaysSoInOneLineAndExitsWith1(string? display, string? wayland, string reason)
    {
        var dir = ProgramRun.TempDir();
        var r = ProgramRun.Run(new[] { "--frames", "1", "--log", "--data-dir", dir }, display, wayland: wayland);
        // Deleted before the checks, so a failed assertion leaves no folder behind.
        Directory.Delete(dir, true);
        Assert.Equal(1, r.ExitCode);
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // --log is on, yet nothing may be printed beside the one message.
        Assert.Single(lines);
        Assert.Contains("No display", lines[0]);
        Assert.Contains(reason, lines[0]);
    }

    [Fact]
    public void AMissingAssetsFolderIsNamedInOneLine()
    {
        // the program copied somewhere without its assets, started from a folder with none above it
        var dir = ProgramRun.TempDir();
        try
        {
            // GetFiles does not look into subfolders, so the assets folder is not copied along.
            foreach (var f in Directory.GetFiles(AppContext.BaseDirectory))
                File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            // Both the working folder and the program's own folder are the copy, so neither leads
            // back to the assets of the build.
            var r = ProgramRun.Run(new[] { "--frames", "1" }, _display.Name, workingDir: dir, dll: Path.Combine(dir, "Plumwick.Desktop.dll"));
            Assert.Equal(1, r.ExitCode);
            var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains(Path.Combine(dir, "assets", "art"), lines[0]);
        }
        finally { Directory.Delete(dir, true); }
    }
}
