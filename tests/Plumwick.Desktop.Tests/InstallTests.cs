/*
 * Runs the install script as a child process against temporary prefixes, then compares the files,
 * exit code and messages it leaves with what is expected. One install is made by InstalledPrefix
 * and shared by the class, so a test that changes a prefix first copies it with CopyTree, and the
 * refusal cases build small prefixes of their own. Tests that rely on the shared install call
 * Installed first, which turns a failed install into a readable failure. The installed-files
 * record links the parts: the script writes it, Listed parses it, and tests append lines to it to
 * see how uninstalling and reinstalling treat them.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Security.Cryptography;
using System.Text;
using Plumwick.Engine;

namespace Plumwick.Desktop.Tests;

/// <summary>One install into a fresh prefix whose name holds a space, quotes, a dollar and a backslash, made once for
/// the class: building the program ahead of time takes a while.</summary>
public sealed class InstalledPrefix : IDisposable
{
    public const string AppId = "org.plumwick.Plumwick";
    public static readonly int[] IconSizes = { 16, 24, 32, 48, 64, 128, 256, 512 };

    public string Repo { get; }
    public string Script { get; }
    public string Scratch { get; }
    public string Prefix { get; }
    public Sh.Result Install { get; }

    public InstalledPrefix()
    {
        // Climbs from the test binaries to the first folder holding Plumwick.sln. Above the file
        // system's root Parent is null, which ends the loop and leads to the exception below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Plumwick.sln"))) dir = dir.Parent;
        Repo = dir?.FullName ?? throw new InvalidOperationException("the repository was not found above " + AppContext.BaseDirectory);
        Script = Path.Combine(Repo, "tools", "install");
        Scratch = ProgramRun.TempDir();
        // With the C# escapes undone the folder is called my "pre fix" 'q' $HOME \b. The text
        // $HOME has to survive as it stands, so a launcher or menu entry that quotes the path
        // badly shows up as a wrong path.
        Prefix = Path.Combine(Scratch, "my \"pre fix\" 'q' $HOME \\b");
        // The exit code is only kept here. Installed checks it inside each test that needs it, so
        // the script's output is shown with the failing test.
        Install = Sh.Run(Script, new[] { "--prefix", Prefix });
    }

    public string In(string prefix, string rel) => Path.Combine(prefix, rel);
    /// <summary>
    /// The record holds lines of the form "file &lt;hash&gt; &lt;relative path&gt;". Listed splits
    /// off the hash at the first space only, so a path may contain spaces, and ToDictionary throws
    /// if a path is recorded twice.
    /// </summary>
    public string Manifest(string prefix) => Path.Combine(prefix, "lib", "plumwick", "installed-files");

    /// <summary>The files a prefix's record lists, with their hashes.</summary>
    public Dictionary<string, string> Listed(string prefix) =>
        File.ReadAllLines(Manifest(prefix)).Where(l => l.StartsWith("file ", StringComparison.Ordinal))
            .Select(l => l["file ".Length..].Split(' ', 2)).ToDictionary(p => p[1], p => p[0]);

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException is left behind, so cleaning up
        // does not fail a run whose tests passed.
        try { Directory.Delete(Scratch, true); }
        catch (IOException) { }
    }
}

/// <summary>A child process with its output.</summary>
public static class Sh
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public override string ToString() => $"exit {ExitCode}\n{Stdout}\n{Stderr}";
    }

    /// <summary>
    /// The child inherits this process's environment, changed by env: a null value removes the
    /// variable, any other value sets it. A child still running after timeoutMs, 15 minutes unless
    /// given, is killed with its descendants and reported by an exception, not by a Result.
    /// </summary>
    public static Result Run(string file, IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 900_000)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each entry reaches the child as one argument with no shell in between, which the tests
        // with spaces, quotes and dollars in a path depend on.
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env != null)
            foreach (var (k, v) in env)
                if (v == null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs. Waiting for the exit first could hang,
        // because a child blocks once a pipe it writes to is full.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish in {timeoutMs} ms");
        }
        // Result blocks until each pipe has been read to its end, so text written just before the
        // exit is included.
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Gives the first match in PATH order, or null when there is none or PATH is unset. Only the
    /// file's existence is checked, not whether it can be run.
    /// </summary>
    public static string? OnPath(string exe) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, exe)).FirstOrDefault(File.Exists);
}

/// <summary>tools/install and its --uninstall, into temporary prefixes.</summary>
[Collection("display")]
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class InstallTests : IClassFixture<InstalledPrefix>
{
    private readonly InstalledPrefix _fx;
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public InstallTests(InstalledPrefix fx, Display display, ITestOutputHelper output)
    {
        _fx = fx;
        _display = display;
        _out = output;
    }

    /// <summary>
    /// Relative and with forward slashes, the form that both the record and Files use, so these
    /// strings can be compared with either.
    /// </summary>
    private static readonly string Desktop = $"share/applications/{InstalledPrefix.AppId}.desktop";
    private static readonly string Metainfo = $"share/metainfo/{InstalledPrefix.AppId}.metainfo.xml";

    /// <summary>
    /// Called at the start of a test that uses the shared prefix. Without it a failed install would
    /// surface later as a missing file.
    /// </summary>
    private void Installed()
    {
        _out.WriteLine(_fx.Install.ToString());
        Assert.True(_fx.Install.ExitCode == 0, "the install failed: " + _fx.Install);
    }

    [Fact]
    public void TheInstallPutsEachPieceInPlaceAndRecordsExactlyTheFilesItPut()
    {
        Installed();
        var prefix = _fx.Prefix;
        var listed = _fx.Listed(prefix);
        // The record does not list itself, so it is taken out before the comparison. The two
        // sorted lists must then match exactly: a file left unrecorded fails, and so does a
        // recorded file that is missing.
        var onDisk = Files(prefix).Where(f => f != "lib/plumwick/installed-files").ToHashSet();
        Assert.Equal(onDisk.Order(StringComparer.Ordinal), listed.Keys.Order(StringComparer.Ordinal));
        foreach (var (rel, hash) in listed)
            Assert.True(hash == Hash(_fx.In(prefix, rel)), $"{rel}: the recorded hash is not the file's");

        var launcher = _fx.In(prefix, "bin/plumwick");
        // Only the owner's execute bit is looked at.
        Assert.True(File.GetUnixFileMode(launcher).HasFlag(UnixFileMode.UserExecute), "the launcher cannot be run");
        Assert.True(File.Exists(_fx.In(prefix, Metainfo)));
        // compiled ahead of time, with the game's pictures beside it
        foreach (var dll in new[] { "Plumwick.Desktop.dll", "Plumwick.Game.dll", "Plumwick.Engine.dll", "Svg.Skia.dll" })
            Assert.True(Precompiled(_fx.In(prefix, "lib/plumwick/" + dll)), $"{dll} is plain IL");
        Assert.True(File.Exists(_fx.In(prefix, "lib/plumwick/assets/art/shell/menu/logo.svg")));

        var svg = File.ReadAllBytes(Path.Combine(_fx.Repo, "assets", "art", "misc", "app_icon.svg"));
        Assert.Equal(svg, File.ReadAllBytes(_fx.In(prefix, $"share/icons/hicolor/scalable/apps/{InstalledPrefix.AppId}.svg")));
        foreach (var n in InstalledPrefix.IconSizes)
        {
            var png = Texture2D.DecodePng(File.ReadAllBytes(_fx.In(prefix, $"share/icons/hicolor/{n}x{n}/apps/{InstalledPrefix.AppId}.png")));
            Assert.NotNull(png);
            // Pixels holds four bytes for each pixel with alpha last, so index 3 is the alpha of
            // the first pixel, a corner. For n = 16 the middle one is at (8 * 16 + 8) * 4 + 3 =
            // 547.
            Assert.Equal((n, n), (png!.Width, png.Height));
            // the rounded tile: see-through in its corners, solid in its middle
            Assert.Equal(0, png.Pixels[3]);
            Assert.Equal(255, png.Pixels[((n / 2) * n + n / 2) * 4 + 3]);
        }
    }

    [SkippableFact]
    public void TheMenuEntryStartsTheLauncherWhichPassesItsArgumentsOnUnchanged()
    {
        Installed();
        var prefix = _fx.Prefix;
        var entry = File.ReadAllLines(_fx.In(prefix, Desktop));
        // Single also demands that the entry has exactly one Exec line.
        var exec = entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..];
        var launcher = _fx.In(prefix, "bin/plumwick");
        // The prefix's awkward name went through two layers of escaping in the entry. Undoing both
        // must give back the launcher's path character for character.
        Assert.Equal(launcher, ExecProgram(exec));
        Assert.Contains($"Icon={InstalledPrefix.AppId}", entry);

        var help = Sh.Run(launcher, new[] { "--help" });
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("Usage: Plumwick.Desktop", help.Stdout);
        // one argument with a space in it stays one argument
        var odd = Sh.Run(launcher, new[] { "--a b" });
        // Had the launcher split the argument at its space, the message would not quote '--a b'
        // whole.
        Assert.Equal(2, odd.ExitCode);
        Assert.Contains("unknown option '--a b'", odd.Stderr);

        // The checks above need no display and have already run by now, so a machine without one
        // still gets them before the skip.
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var data = Path.Combine(_fx.Scratch, "data");
        // Draws three frames in a real window, with its data kept under the scratch folder. The
        // null entry takes WAYLAND_DISPLAY out of the child's environment, leaving DISPLAY to name
        // the test's X server.
        var run = Sh.Run(launcher, new[] { "--frames", "3", "--log", "--data-dir", data },
            new Dictionary<string, string?> { ["DISPLAY"] = _display.Name, ["WAYLAND_DISPLAY"] = null, ["XDG_CACHE_HOME"] = ProgramRun.CacheHome });
        _out.WriteLine(run.ToString());
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("First frame drawn", run.Stderr);
    }

    [SkippableTheory]
    [InlineData("desktop-file-validate")]
    [InlineData("appstreamcli", "validate", "--no-net")]
    public void TheMenuEntryAndTheMetainfoPassTheirValidators(string tool, params string[] args)
    {
        // The tool is looked up before the install is checked, so a machine without the validator
        // reports a skip whatever the install did.
        var exe = Sh.OnPath(tool);
        if (exe == null)
        {
            var reason = $"skipped: {tool} is not on the PATH (apt-get install {(tool == "appstreamcli" ? "appstream" : "desktop-file-utils")})";
            _out.WriteLine(reason);
            Console.WriteLine($"Plumwick.Desktop.Tests {reason}");
            Skip.If(true, reason);
        }
        Installed();
        var file = _fx.In(_fx.Prefix, tool == "appstreamcli" ? Metainfo : Desktop);
        var r = Sh.Run(exe!, args.Append(file));
        _out.WriteLine(r.ToString());
        Assert.True(r.ExitCode == 0, $"{tool} rejects {file}: {r}");
    }

    [Fact]
    public void UninstallRemovesWhatTheInstallPutThereAndLeavesEverythingElse()
    {
        Installed();
        var prefix = Path.Combine(_fx.Scratch, "uninstall me");
        var outside = Path.Combine(_fx.Scratch, "outside");
        // Works on a copy, since the shared prefix must stay whole for the other tests. The
        // record's paths are relative, so they hold in the copy too.
        CopyTree(_fx.Prefix, prefix);

        // a parent's own files beside ours and among ours
        File.WriteAllText(_fx.In(prefix, "bin/other-tool"), "mine");
        File.WriteAllText(_fx.In(prefix, "lib/plumwick/notes.txt"), "mine");
        // one of ours, edited since
        File.AppendAllText(_fx.In(prefix, Desktop), "X-Edited=true\n");
        // a folder of ours turned into a link out of the prefix, to an exact copy of what was in it
        Directory.CreateDirectory(Path.Combine(outside, "metainfo"));
        var decoy = Path.Combine(outside, "metainfo", Path.GetFileName(Metainfo));
        // The order matters: the file moves out first, since Directory.Delete without the
        // recursive flag needs an empty folder, and only then can the link take the folder's name.
        // Read through the link, the file still has its recorded hash, so comparing hashes alone
        // would not spare it.
        File.Move(_fx.In(prefix, Metainfo), decoy);
        Directory.Delete(_fx.In(prefix, "share/metainfo"));
        Directory.CreateSymbolicLink(_fx.In(prefix, "share/metainfo"), Path.Combine(outside, "metainfo"));
        // a record that names a file outside, with its right hash
        var victim = Path.Combine(outside, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        // The same outside file is named twice, once by climbing with .. and once by its absolute
        // path. Both lines carry the right hash, so only a check of where the path leads can keep
        // the file.
        File.AppendAllLines(_fx.Manifest(prefix), new[] { $"file {Hash(victim)} ../outside/victim.txt", $"file {Hash(victim)} {victim}" });

        var r = Sh.Run(_fx.Script, new[] { "--prefix", prefix, "--uninstall" });
        _out.WriteLine(r.ToString());
        Assert.Equal(0, r.ExitCode);

        // ToHashSet reads the disk now, which lets the list serve again after the second
        // uninstall. Files does not report a link to a folder, so share/metainfo is checked
        // separately below.
        var left = Files(prefix).ToHashSet();
        Assert.Equal(new[] { "bin/other-tool", Desktop, "lib/plumwick/notes.txt" }.Order(StringComparer.Ordinal), left.Order(StringComparer.Ordinal));
        Assert.True(File.Exists(decoy) && File.Exists(victim));
        Assert.NotNull(new FileInfo(_fx.In(prefix, "share/metainfo")).LinkTarget);
        // The edited entry and the file behind the link were not removed, and the script must name
        // both on its error stream.
        Assert.Contains(Desktop, r.Stderr);
        Assert.Contains(Metainfo, r.Stderr);
        // the folders it made and emptied go; the ones still holding something stay
        Assert.False(Directory.Exists(_fx.In(prefix, "share/icons")));
        Assert.True(Directory.Exists(_fx.In(prefix, "lib/plumwick")));

        // The first run took the record away, so a second one finds nothing to work from: it must
        // exit with 1 and leave the same files as before.
        var again = Sh.Run(_fx.Script, new[] { "--prefix", prefix, "--uninstall" });
        Assert.Equal(1, again.ExitCode);
        Assert.Contains("nothing of Plumwick's is installed", again.Stderr);
        Assert.Equal(left.Order(StringComparer.Ordinal), Files(prefix).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void InstallingAgainReplacesTheEarlierInstallAndKeepsAParentsOwnFile()
    {
        Installed();
        var prefix = Path.Combine(_fx.Scratch, "again");
        // The copied launcher still points into the shared prefix. That is what gives the last
        // check of this test its meaning.
        CopyTree(_fx.Prefix, prefix);
        File.WriteAllText(_fx.In(prefix, "lib/plumwick/notes.txt"), "mine");
        // a file of the earlier install that a newer one no longer has
        var stale = "lib/plumwick/assets/art/misc/gone.svg";
        File.WriteAllText(_fx.In(prefix, stale), "<svg/>");
        // Recorded with its true hash, the extra file looks like an untouched piece of the earlier
        // install, so the new install has to remove it. The notes file has no such line and has to
        // stay.
        File.AppendAllLines(_fx.Manifest(prefix), new[] { $"file {Hash(_fx.In(prefix, stale))} {stale}" });

        var r = Sh.Run(_fx.Script, new[] { "--prefix", prefix });
        _out.WriteLine(r.ToString());
        Assert.Equal(0, r.ExitCode);
        Assert.Equal("mine", File.ReadAllText(_fx.In(prefix, "lib/plumwick/notes.txt")));
        Assert.False(File.Exists(_fx.In(prefix, stale)));
        var listed = _fx.Listed(prefix);
        // The two names left out are the record, which does not list itself, and the parent's
        // file, which must not have been recorded.
        var onDisk = Files(prefix).Where(f => f is not "lib/plumwick/installed-files" and not "lib/plumwick/notes.txt");
        Assert.Equal(onDisk.Order(StringComparer.Ordinal), listed.Keys.Order(StringComparer.Ordinal));
        // the launcher now starts the program of this prefix
        Assert.Contains(Path.Combine(prefix, "lib/plumwick/Plumwick.Desktop.dll"), File.ReadAllText(_fx.In(prefix, "bin/plumwick")));
    }

    /// <summary>
    /// Each row gives the case, the arguments, the exit code and a piece of the error text. {P}
    /// becomes the prefix at run time. Exit code 1 goes with a prefix the script will not touch, 2
    /// with a command line it cannot accept.
    /// </summary>
    public static TheoryData<string, string[], int, string> Refusals() => new()
    {
        { "a launcher of someone else's", new[] { "--prefix", "{P}" }, 1, "bin/plumwick: it was not put there" },
        { "a folder that leads out of the prefix", new[] { "--prefix", "{P}" }, 1, "leads out of" },
        { "an unknown option", new[] { "--prefix", "{P}", "--frobnicate" }, 2, "unknown option '--frobnicate'" },
        { "a prefix without a folder", new[] { "--prefix" }, 2, "--prefix needs a folder" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnInstallThatCannotBeDoneCleanlyChangesNothing(string what, string[] args, int exit, string said)
    {
        // The case's description is part of both folder names, so the cases do not share a prefix.
        var prefix = Path.Combine(_fx.Scratch, "refuse " + what);
        var outside = Path.Combine(_fx.Scratch, "outside of " + what);
        Directory.CreateDirectory(Path.Combine(prefix, "bin"));
        Directory.CreateDirectory(outside);
        // Only the first two cases need something in the way. The two command line cases keep a
        // prefix holding just an empty bin folder.
        switch (what)
        {
            case "a launcher of someone else's": File.WriteAllText(Path.Combine(prefix, "bin", "plumwick"), "mine"); break;
            case "a folder that leads out of the prefix": Directory.CreateSymbolicLink(Path.Combine(prefix, "share"), outside); break;
        }
        var before = Snapshot(prefix);

        var r = Sh.Run(_fx.Script, args.Select(a => a.Replace("{P}", prefix)), timeoutMs: 60_000);
        _out.WriteLine(r.ToString());
        Assert.Equal(exit, r.ExitCode);
        Assert.Contains(said, r.Stderr);
        Assert.Equal(before, Snapshot(prefix));
        // The snapshot does not follow links, so anything written through the share link would
        // show only here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(outside));
    }

    /// <summary>The program a menu entry's Exec value starts: the file format's escapes undone, then the quoting of
    /// its first word, then doubled percent signs.</summary>
    private static string ExecProgram(string value)
    {
        // Escapes are undone in two passes because the entry applies them in two layers. One
        // backslash in the path is four in the file: this pass makes it two, the quoting pass
        // below makes it one. An escape not listed yields the character itself, and a lone
        // backslash at the end is kept.
        var s = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            if (value[i] != '\\' || i + 1 == value.Length) { s.Append(value[i]); continue; }
            char c = value[++i];
            s.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        var line = s.ToString();
        // Without quotes the program ends at the first space.
        if (!line.StartsWith('"')) return line.Split(' ')[0].Replace("%%", "%");
        // inside the quotes, " ` $ and \ are written with a backslash before them, and only they
        var word = new StringBuilder();
        for (int i = 1; i < line.Length && line[i] != '"'; i++)
        {
            // An escaped character is stepped onto by the i++ below and appended at once, so a
            // backquote or dollar seen here had no backslash before it.
            if (line[i] is '`' or '$') Assert.Fail($"unescaped {line[i]} in the quoted program of Exec={value}");
            if (line[i] == '\\')
            {
                if (i + 1 == line.Length || !"\"`$\\".Contains(line[i + 1])) Assert.Fail($"a stray backslash in Exec={value}");
                i++;
            }
            word.Append(line[i]);
        }
        // Percent signs come last, once the word is whole: %% stands for a single one.
        return word.ToString().Replace("%%", "%");
    }

    /// <summary>Every file and link under a folder, relative, links not followed.</summary>
    private static IEnumerable<string> Files(string root)
    {
        // Walks the tree lazily and in no fixed order, so callers sort or use sets. A link to a
        // folder is neither entered nor yielded, while a link to a file is yielded.
        var stack = new Stack<DirectoryInfo>();
        stack.Push(new DirectoryInfo(root));
        while (stack.Count > 0)
            foreach (var e in stack.Pop().EnumerateFileSystemInfos())
            {
                if (e is DirectoryInfo d && d.LinkTarget == null) stack.Push(d);
                else if (e is FileInfo) yield return Path.GetRelativePath(root, e.FullName);
            }
    }

    /// <summary>What a folder holds, links not followed: each entry with its content or link target.</summary>
    private static string Snapshot(string root)
    {
        // An empty folder gives "bin/", a link "share -> target", a file its path and hash.
        // Sorting makes two snapshots of an unchanged folder equal whatever order the disk
        // returns. Modes and times are not covered.
        var lines = new List<string>();
        var stack = new Stack<DirectoryInfo>();
        stack.Push(new DirectoryInfo(root));
        while (stack.Count > 0)
            foreach (var e in stack.Pop().EnumerateFileSystemInfos())
            {
                var rel = Path.GetRelativePath(root, e.FullName);
                if (e.LinkTarget != null) lines.Add($"{rel} -> {e.LinkTarget}");
                else if (e is DirectoryInfo d) { lines.Add(rel + "/"); stack.Push(d); }
                else lines.Add($"{rel} {Hash(e.FullName)}");
            }
        lines.Sort(StringComparer.Ordinal);
        return string.Join('\n', lines);
    }

    /// <summary>
    /// Recreates only folders that hold files. File.Copy throws if a target exists, so the
    /// destination must be new.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var rel in Files(from))
        {
            var target = Path.Combine(to, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(Path.Combine(from, rel), target);
        }
    }

    /// <summary>
    /// Lowercase hex, because the result is compared as text with the hashes in the record.
    /// </summary>
    private static string Hash(string file) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file)));

    private static bool Precompiled(string dll)
    {
        using var pe = new PEReader(File.OpenRead(dll));
        // Code compiled ahead of time carries a native header next to its IL, so this directory
        // has a size. It is empty in an assembly of plain IL, and CorHeader is null in a file that
        // is not .NET, which also gives false.
        return pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }
}
