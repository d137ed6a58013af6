/*
 * Checks where the program puts its profile, settings and caches when those places are awkward,
 * and what it says about it. Most of the tests prepare a temporary folder tree, start the program
 * through ProgramRun with an environment that points into it, then read the exit code, the error
 * output and the folders left behind. Two others call DriverShaderCache directly, one with made-up
 * variables and disk sizes, one against the C library's environment. Tests that need Linux, root
 * or a display skip without them, and the temporary trees are deleted in finally blocks.
 */
using System.Runtime.InteropServices;

namespace Plumwick.Desktop.Tests;

/// <summary>The folders the program keeps its files in, as another program, a shared account, a missing home
/// folder or a full disk leave them.</summary>
[Collection("display")]
public sealed class ProgramFolderTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;

    public ProgramFolderTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    /// <summary>
    /// Goes by the account's name. Giving a folder away and mounting a disk are the two steps that
    /// depend on it.
    /// </summary>
    private static bool RunsAsRoot => Environment.UserName == "root";

    /// <summary>
    /// Written to the file that a planted link points at and compared after the run: unchanged text
    /// shows that nothing was written through the link.
    /// </summary>
    private const string Theirs = "someone else's file";

    /// <summary>What lies in the compile profile's place, and what the one line about the profile says.</summary>
    public static TheoryData<string, string> PlantedCompileProfiles() => new()
    {
        { "the profile is a link to another file", "set aside (it is a symbolic link) as " },
        { "the profile is a FIFO", "set aside (it is a FIFO, not a regular file) as " },
        { "the profile's folder is a link to another folder", "jit: it is a symbolic link); starting without it" },
        { "others may write in the profile's folder", "jit: others may write in it); starting without it" },
        { "the profile's folder belongs to another user", "jit: it belongs to user 65534, not to this one" },
    };

    [SkippableTheory]
    [MemberData(nameof(PlantedCompileProfiles))]
    public void APlantedCompileProfileIsNeitherFollowedNorWaitedOn(string planted, string line)
    {
        if (!OperatingSystem.IsLinux()) throw new SkipException("the runtime's profile and these plants are Linux ones");
        var home = ProgramRun.TempDir();
        try
        {
            // Handed to the program as XDG_CACHE_HOME. ProgramRun applies the caller's variables
            // after its own shared cache folder, so this one wins and the program looks exactly
            // where the plant lies.
            var cache = Path.Combine(home, "cache");
            var jit = Path.Combine(cache, "plumwick", DesktopProgram.CompileProfileFolder);
            var profile = Path.Combine(jit, DesktopProgram.CompileProfileFile);
            var theirFile = Path.Combine(home, "their-file");
            var theirFolder = Path.Combine(home, "their-folder");
            File.WriteAllText(theirFile, Theirs);
            Directory.CreateDirectory(theirFolder);
            // Only the parent is made here: one case needs the folder's own name free for a link,
            // and the others create the folder themselves.
            Directory.CreateDirectory(Path.GetDirectoryName(jit)!);
            switch (planted)
            {
                case "the profile is a link to another file":
                    Directory.CreateDirectory(jit);
                    File.CreateSymbolicLink(profile, theirFile);
                    break;
                case "the profile is a FIFO":
                    Directory.CreateDirectory(jit);
                    // Opening a FIFO with nobody at the other end blocks. If the program did so,
                    // the 60 second limit of the run would end it with a TimeoutException.
                    System.Diagnostics.Process.Start("mkfifo", profile).WaitForExit();
                    break;
                case "the profile's folder is a link to another folder":
                    Directory.CreateSymbolicLink(jit, theirFolder);
                    break;
                case "others may write in the profile's folder":
                    Directory.CreateDirectory(jit);
                    // Set after creation, because the process's umask would take bits away from a
                    // mode given at creation. The value is octal 777.
                    File.SetUnixFileMode(jit, (UnixFileMode)0b111_111_111);
                    break;
                case "the profile's folder belongs to another user":
                    // The skip is thrown inside the try, so the temporary home is still deleted.
                    Skip.IfNot(RunsAsRoot, "only root gives a folder away");
                    Directory.CreateDirectory(jit);
                    System.Diagnostics.Process.Start("chown", $"65534 {jit}").WaitForExit();
                    break;
            }

            // no display: the program goes as far as the window, and the runtime writes its profile as it ends
            var r = ProgramRun.Run(new[] { "--frames", "1", "--log", "--data-dir", Path.Combine(home, "data") }, display: null,
                timeoutMs: 60_000, env: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache });
            _out.WriteLine(r.Stderr);
            // With display null, ProgramRun removes both DISPLAY and WAYLAND_DISPLAY, so ending
            // with 1 for want of a display is the expected outcome.
            Assert.Equal(1, r.ExitCode);
            var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Single demands exactly one line about the profile and returns it, so a warning given
            // twice fails as well as one left out.
            Assert.Contains(line, Assert.Single(lines, l => l.Contains("compile profile", StringComparison.Ordinal)));
            Assert.Contains(lines, l => l.Contains("No display", StringComparison.Ordinal));
            Assert.Equal(Theirs, File.ReadAllText(theirFile));
            Assert.Empty(Directory.GetFileSystemEntries(theirFolder));
            // File.Exists follows links, so a planted link still in place would be found here and
            // its LinkTarget would not be null. A profile may also be absent, as when the program
            // starts without one.
            if (File.Exists(profile)) Assert.Null(new FileInfo(profile).LinkTarget);
        }
        finally { Directory.Delete(home, true); }
    }

    /// <summary>Home folder set-ups: the arguments, the exit code, and what the one line about the folders says.</summary>
    public static TheoryData<string, string[], int, string> HomeFolders() => new()
    {
        { "~/ in --data-dir", new[] { "--data-dir", "~/pw" }, 1, "No display" },
        { "no home folder", Array.Empty<string>(), 1,
            "No home folder (HOME is unset or not an existing folder): the settings, caches and pictures are kept in " },
        { "a relative home folder", Array.Empty<string>(), 1,
            "No home folder (HOME is unset or not an existing folder): the settings, caches and pictures are kept in " },
        { "no home folder, and the stand-in's name taken by a link", Array.Empty<string>(), 1,
            "is not usable: it is a symbolic link; nothing is kept after this run" },
        { "no home folder, and ~ in --data-dir", new[] { "--data-dir", "~/pw" }, 2, "--data-dir '~/pw': there is no home folder for ~ to mean" },
    };

    [SkippableTheory]
    [MemberData(nameof(HomeFolders))]
    public void NothingIsWrittenIntoTheWorkingFolderWithOrWithoutAHomeFolder(string setup, string[] args, int exitCode, string line)
    {
        if (!OperatingSystem.IsLinux()) throw new SkipException("the stand-in folder is checked the Linux way");
        var root = ProgramRun.TempDir();
        try
        {
            // The program's working folder. A relative path taken from HOME or from an argument
            // would end up in here, which the check for an empty folder below would catch.
            var work = Directory.CreateDirectory(Path.Combine(root, "work")).FullName;
            var temp = Directory.CreateDirectory(Path.Combine(root, "tmp")).FullName;
            // The prefix covers three of the set-ups, and their folder is never created. The
            // relative case passes ".", which would mean the working folder if it were accepted.
            var home = setup.StartsWith("no home", StringComparison.Ordinal) ? Path.Combine(root, "no-such-home")
                : setup == "a relative home folder" ? "."
                : Directory.CreateDirectory(Path.Combine(root, "home")).FullName;
            var theirs = Directory.CreateDirectory(Path.Combine(root, "theirs")).FullName;
            // The program runs as the same user with TMPDIR set to this folder, so the name can be
            // worked out beforehand: user 1000 gives plumwick-1000.
            var standIn = Path.Combine(temp, "plumwick-" + GetEffectiveUser());
            if (setup.Contains("taken by a link", StringComparison.Ordinal)) Directory.CreateSymbolicLink(standIn, theirs);

            // The null values remove the XDG variables, including the cache folder that ProgramRun
            // sets itself; left in place, they would answer the question that HOME is meant to
            // decide.
            var r = ProgramRun.Run(args.Concat(new[] { "--frames", "1", "--log" }), display: null, workingDir: work, timeoutMs: 60_000,
                env: new Dictionary<string, string?>
                {
                    ["HOME"] = home, ["TMPDIR"] = temp,
                    ["XDG_CONFIG_HOME"] = null, ["XDG_CACHE_HOME"] = null, ["XDG_PICTURES_DIR"] = null,
                });
            _out.WriteLine(r.Stderr);
            Assert.Equal(exitCode, r.ExitCode);
            Assert.Contains(line, Assert.Single(r.Stderr.Split('\n'), l => l.Contains(line, StringComparison.Ordinal)));
            Assert.Empty(Directory.GetFileSystemEntries(work));
            // This folder is the target of the planted link, so anything in it would mean that the
            // link was followed.
            Assert.Empty(Directory.GetFileSystemEntries(theirs));
            // The set-up refused with exit code 2 has no case here; for it, the two empty folders
            // above are the check.
            switch (setup)
            {
                case "~/ in --data-dir":
                    Assert.True(Directory.Exists(Path.Combine(home, "pw")));
                    break;
                case "no home folder" or "a relative home folder":
                    // Octal 700: only the owner may enter, which matters in a temporary folder
                    // that other accounts may share.
                    Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(standIn));
                    Assert.True(Directory.Exists(Path.Combine(standIn, "config", "plumwick")));
                    Assert.True(Directory.Exists(Path.Combine(standIn, "cache", "plumwick", DesktopProgram.CompileProfileFolder)));
                    break;
                case "no home folder, and the stand-in's name taken by a link":
                    // The replacement has the taken name plus a dash and a suffix. The pattern
                    // requires that dash, so the planted link itself is not counted.
                    var fresh = Assert.Single(Directory.GetDirectories(temp, Path.GetFileName(standIn) + "-*"));
                    Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(fresh));
                    Assert.True(Directory.Exists(Path.Combine(fresh, "config", "plumwick")));
                    break;
            }
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>The environment, the home folder, the free bytes on each folder's disk, and what is set (null:
    /// nothing); the stand-in's cache is "/standin/cache".</summary>
    public static TheoryData<string, string?, string, string?> ShaderCacheCases() => new()
    {
        { "", "/h", "/h/.cache=1048576", "MESA_SHADER_CACHE_DISABLE=true Only 1024 kB free on the disk of /h/.cache," },
        { "", "/h", "/h/.cache=1073741824", null },
        { "", "/h", "", null }, // the free space cannot be told
        { "XDG_CACHE_HOME=/x", "/h", "/x=4096,/h/.cache=1073741824", "MESA_SHADER_CACHE_DISABLE=true Only 4 kB free on the disk of /x," },
        { "MESA_SHADER_CACHE_DIR=/m XDG_CACHE_HOME=/x", "/h", "/m=0,/x=1073741824", "MESA_SHADER_CACHE_DISABLE=true Only 0 bytes free on the disk of /m," },
        { "MESA_SHADER_CACHE_DISABLE=true", "/h", "/h/.cache=0", null },
        { "MESA_SHADER_CACHE_DISABLE=false", "/h", "/h/.cache=0", "MESA_SHADER_CACHE_DISABLE=true Only 0 bytes" },
        { "XDG_CACHE_HOME=relative", null, "/standin/cache=1073741824", "MESA_SHADER_CACHE_DIR=/standin/cache" },
        { "", null, "/standin/cache=1024", "MESA_SHADER_CACHE_DISABLE=true Only 1 kB free on the disk of /standin/cache," },
    };

    [Theory]
    [MemberData(nameof(ShaderCacheCases))]
    public void TheDriversShaderCacheIsOffOnANearlyFullDiskAndNeverOutsideOurFolders(string env, string? home, string free, string? set)
    {
        // "MESA_SHADER_CACHE_DIR=/m XDG_CACHE_HOME=/x" becomes two entries. A value in the table
        // can therefore hold neither a space nor an equals sign.
        var vars = env.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        var disks = free.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => long.Parse(v[1]));
        var decided = DriverShaderCache.Decide(n => vars.GetValueOrDefault(n), home, () => "/standin/cache",
            folder => disks.TryGetValue(folder, out var bytes) ? bytes : null);
        if (set == null) { Assert.Null(decided); return; }
        Assert.NotNull(decided);
        var (name, value, line) = decided.Value;
        // The name, value and message are joined into one text and only its start is compared, so
        // a case may stop early. With no message nothing is added, as in
        // "MESA_SHADER_CACHE_DIR=/standin/cache".
        Assert.StartsWith(set, $"{name}={value}" + (line == null ? "" : " " + line));
    }

    [SkippableFact]
    public void TheShaderCacheSettingReachesTheNativeEnvironment()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the C library's environment");
        const string name = "PLUMWICK_TEST_NATIVE_VARIABLE";
        DriverShaderCache.SetNative(name, "on");
        // On Unix, .NET keeps its own copy of the environment, and setting a variable there does
        // not reach getenv in native libraries. Both sides are therefore read back.
        Assert.Equal("on", Marshal.PtrToStringUTF8(GetEnv(name)));
        Assert.Equal("on", Environment.GetEnvironmentVariable(name));
    }

    [SkippableFact]
    public void AFullDiskUnderTheCacheFolderStillGivesAWindowAndAFrame()
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        Skip.IfNot(OperatingSystem.IsLinux() && RunsAsRoot, "a small full disk is a tmpfs mounted by root");
        var root = ProgramRun.TempDir();
        var disk = Directory.CreateDirectory(Path.Combine(root, "disk")).FullName;
        try
        {
            // One mebibyte, filled below in blocks of 64 KiB, so the disk is full after about 16
            // writes. The IOException is the loop's only way out.
            var mount = System.Diagnostics.Process.Start("mount", $"-t tmpfs -o size=1m tmpfs {disk}")!;
            mount.WaitForExit();
            Skip.If(mount.ExitCode != 0, "no tmpfs could be mounted here");
            using (var fill = File.Create(Path.Combine(disk, "fill")))
            {
                var block = new byte[64 * 1024];
                try { while (true) fill.Write(block); }
                catch (IOException) { } // the disk is full
            }
            // Only the cache lies on the full disk; the data folder is outside it. The driver's
            // own switch is removed, so that a value inherited from the test's environment cannot
            // decide the result.
            var r = ProgramRun.Run(new[] { "--frames", "3", "--log", "--data-dir", Path.Combine(root, "data") }, _display.Name,
                env: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(disk, "cache"), ["MESA_SHADER_CACHE_DISABLE"] = null });
            _out.WriteLine(r.Stderr);
            Assert.Equal(0, r.ExitCode);
            Assert.Contains(r.Stderr.Split('\n'), l => l.Contains("the GL driver's shader cache: it is off for this run", StringComparison.Ordinal));
            Assert.Contains("First frame drawn", r.Stderr);
        }
        finally
        {
            // Has to come before the delete, since a mount point cannot be removed. It also runs
            // when the mount failed, which is why its exit code is not checked. The -l option
            // detaches the disk even if something still uses it.
            System.Diagnostics.Process.Start("umount", $"-l {disk}")!.WaitForExit();
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Returned as a pointer because the memory belongs to the C library; with a string return type
    /// the marshaller would try to free it.
    /// </summary>
    [DllImport("libc", EntryPoint = "getenv")]
    private static extern nint GetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEffectiveUser();
}
