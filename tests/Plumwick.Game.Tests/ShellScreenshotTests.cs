/*
 * Tests the way from a press of the share button to a stored picture, at two levels.
 * ShellScreenshotTests runs saveImage inside a ShellHost and swaps platform services before the
 * capture, while ShellDesktopBridgeTests calls DesktopJavaBridge directly, mostly on temporary
 * folders. ShellFailingBridge wraps a real bridge and throws at a chosen call, so that a capture
 * can be broken at each step in turn. Both levels count live handles: whatever is obtained from
 * the bridge must be released again, apart from the activity, which the exporter keeps.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Plumwick.Engine;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

/// <summary>The desktop bridge with one call, counted from 1 over every operation, made to fail.</summary>
public sealed class ShellFailingBridge : IJavaBridge
{
    private readonly DesktopJavaBridge _inner;
    private int _calls;

    public ShellFailingBridge(DesktopJavaBridge inner, int failAt) { _inner = inner; FailAt = failAt; }

    /// <summary>
    /// A number higher than the calls made never matches, so int.MaxValue turns the wrapper into a
    /// plain call counter.
    /// </summary>
    public int FailAt { get; }
    public int Calls => _calls;
    public string? Failed { get; private set; }
    /// <summary>The handle whose release failed (it stays live, as a failed release would leave it).</summary>
    public JavaObject? FailedRelease { get; private set; }
    /// <summary>
    /// Stays null when the failure comes at or before the fetch, which tells the test whether a
    /// kept activity handle is to be expected.
    /// </summary>
    public JavaObject? Activity { get; private set; }

    /// <summary>
    /// Runs ahead of the wrapped call, so a failing call has no effect on the inner bridge: nothing
    /// is created and nothing is released. The count then moves past FailAt, so the failure happens
    /// once and a second capture through the same wrapper goes through.
    /// </summary>
    private void Tick(string what, JavaObject? released = null)
    {
        if (++_calls != FailAt) return;
        Failed = what;
        FailedRelease = released;
        throw new JavaException($"injected failure at call {_calls} ({what})");
    }

    public JavaObject FindClass(string className) { Tick("FindClass " + className); return _inner.FindClass(className); }

    public JavaObject? GetStaticObject(JavaObject javaClass, string fieldName)
    {
        Tick("GetStaticObject " + fieldName);
        return Activity = _inner.GetStaticObject(javaClass, fieldName);
    }

    public T? Call<T>(JavaObject target, string methodName, params object?[] args) { Tick("Call " + methodName); return _inner.Call<T>(target, methodName, args); }
    public T? CallStatic<T>(JavaObject javaClass, string methodName, params object?[] args)
    {
        Tick("CallStatic " + methodName);
        var result = _inner.CallStatic<T>(javaClass, methodName, args);
        // Set only after the inner call has returned, so a failure injected at insertImage itself
        // leaves it false.
        if (methodName == "insertImage") Inserted = true;
        return result;
    }

    /// <summary>Whether the picture reached the media store before the failure.</summary>
    public bool Inserted { get; private set; }
    public void Release(JavaObject handle) { Tick("Release " + handle.ClassName, handle); _inner.Release(handle); }
}

public class ShellScreenshotTests
{
    /// <summary>
    /// Registers the fixture before loading it, since the load goes by name. A null folder lets
    /// ShellHost use the private one under its data folder.
    /// </summary>
    private static ShellHost ToolbarHost(string? picturesDir = null)
    {
        var shell = new ShellHost(new GameOptions { PicturesDir = picturesDir });
        shell.RegisterFixtureLevel();
        shell.Load(ShellHost.Fixture);
        return shell;
    }

    /// <summary>
    /// The cast holds only while the desktop bridge is the installed one, so tests that wrap it
    /// fetch it first and keep the reference for LiveHandles.
    /// </summary>
    private static DesktopJavaBridge Bridge(ShellHost shell) => (DesktopJavaBridge)shell.World.Platform.Get<IJavaBridge>()!;

    /// <summary>
    /// A clean run counts the bridge calls of one capture; then each call number gets a run of its
    /// own in which that call fails.
    /// </summary>
    [Fact]
    public void A_failure_at_any_bridge_call_releases_the_handles_and_keeps_the_pop_up_closed()
    {
        int total;
        using (var clean = ToolbarHost())
        {
            var inner = Bridge(clean);
            var counter = new ShellFailingBridge(inner, failAt: int.MaxValue);
            clean.World.Platform.Set<IJavaBridge>(counter);
            clean.Get<saveImage>().TakeScreenShot();
            total = counter.Calls;
            Assert.Equal(1, inner.LiveHandles); // the activity, kept for the run
        }
        // Keeps the loop from passing without testing anything: with a total of 0 it would not run
        // at all.
        Assert.True(total >= 9, $"only {total} bridge calls in a capture");

        for (int k = 1; k <= total; k++)
        {
            // A new host for each round keeps the call numbers in line with the clean run and
            // starts with no pictures and no kept activity.
            using var shell = ToolbarHost();
            var inner = Bridge(shell);
            var bridge = new ShellFailingBridge(inner, k);
            shell.World.Platform.Set<IJavaBridge>(bridge);
            var exporter = shell.Get<saveImage>();
            var popUp = shell.Obj("ImagePopUp");

            var e = Assert.Throws<JavaException>(exporter.TakeScreenShot);
            Assert.Contains("injected", e.Message);
            Assert.False(popUp.ActiveSelf, $"pop-up shown after a failure at {bridge.Failed}");
            // A failure at call 1 comes before any activity exists, so 0 handles are expected. A
            // failed release after the activity was fetched gives 1 + 1 = 2.
            int expected = (bridge.Activity != null ? 1 : 0) + (bridge.FailedRelease != null ? 1 : 0);
            Assert.True(expected == inner.LiveHandles, $"failure at call {k} ({bridge.Failed}): {inner.LiveHandles} handles live, {expected} expected");
            // A failure ahead of the insertion may leave the folder unmade, and GetFiles would
            // throw on a missing folder.
            int files = Directory.Exists(shell.PicturesFolder) ? Directory.GetFiles(shell.PicturesFolder).Length : 0;
            // A failure after the insertion, such as in a later release, does not take the stored
            // picture back.
            Assert.Equal(bridge.Inserted ? 1 : 0, files);

            // the next press works and leaves only the activity behind (and the handle whose release failed)
            exporter.TakeScreenShot();
            Assert.True(popUp.ActiveSelf);
            // The activity still counts once after two captures, so the retry must not leave a
            // second activity handle live.
            Assert.Equal(1 + (bridge.FailedRelease != null ? 1 : 0), inner.LiveHandles);
        }
    }

    /// <summary>
    /// Called directly, TakeScreenShot lets the exception out; reached through the button, the same
    /// failure ends as a log line. With failAt 1 the first press breaks and the second finds the
    /// counter already past it.
    /// </summary>
    [Fact]
    public void A_failure_reaching_the_share_button_is_logged_and_the_level_goes_on()
    {
        using var shell = ToolbarHost();
        shell.World.Platform.Set<IJavaBridge>(new ShellFailingBridge(Bridge(shell), failAt: 1));
        shell.OpenToolbar();
        shell.Tap("ShareButton");
        Assert.Contains(shell.Log, l => l.StartsWith("Screenshot could not be saved: injected failure"));
        Assert.False(shell.Obj("ImagePopUp").ActiveSelf);
        shell.Tap("ShareButton");
        Assert.True(shell.Obj("ImagePopUp").ActiveSelf);
    }

    [Fact]
    public void Share_saves_a_picture_and_shows_the_capture_until_closed()
    {
        using var shell = ToolbarHost();
        var exporter = shell.Get<saveImage>();
        shell.OpenToolbar();
        shell.Tap("ShareButton");

        var popUp = shell.Obj("ImagePopUp");
        Assert.True(popUp.ActiveSelf);
        var sprite = shell.Obj("Capture").GetComponent<Image>()!.sprite!;
        // Same, not merely equal: the pop-up shows the exporter's own texture.
        Assert.Same(exporter.texture, sprite.Texture);
        // The full 8 by 6 pixels that ShellFakeCapture draws.
        Assert.Equal(new RectF(0, 0, 8, 6), sprite.Region);
        Assert.Equal(new Vector2(1, 1), sprite.Pivot);

        var file = Assert.Single(Directory.GetFiles(shell.PicturesFolder));
        var stored = Texture2D.DecodePng(File.ReadAllBytes(file))!;
        // Red varies with x and green with y in the fake picture, so a flipped or swapped axis in
        // the stored file would show up here.
        Assert.Equal(exporter.texture!.Pixels, stored.Pixels);

        shell.Tap("CloseButton");
        Assert.False(popUp.ActiveSelf);
        // the pop-up shaded the level; closed, the toolbar takes taps again
        shell.Tap("HomeButton");
        Assert.Equal("LevelScreen", shell.World.ActiveSceneName);
    }

    /// <summary>
    /// The cultures write dates and times differently, which changes the title but must not reach
    /// the file names.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ko-KR")]
    public void Two_captures_on_one_day_give_two_files_with_the_same_midnight_title(string culture)
    {
        // Put back in the finally block, because the thread may go on to run other tests that
        // depend on the culture.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var shell = ToolbarHost();
            var exporter = shell.Get<saveImage>();
            exporter.TakeScreenShot();
            exporter.TakeScreenShot();

            var files = Directory.GetFiles(shell.PicturesFolder).OrderBy(f => f).ToArray();
            Assert.Equal(2, files.Length);
            var titles = files.Select(f => PngText.Read(File.ReadAllBytes(f), "Title")).ToArray();
            Assert.Equal(titles[0], titles[1]);
            Assert.StartsWith("Plumwick" + DateTime.Today.ToString("d", CultureInfo.CurrentCulture), titles[0]);
            // A date built without a time is midnight, so any day serves to get the text, for
            // example 00:00:00 in de-DE. The title carries no time of capture, which is why both
            // titles are equal.
            Assert.EndsWith(" " + new DateTime(2001, 2, 3).ToString("T", CultureInfo.CurrentCulture), titles[0]);
            // The slashes, dots, colons and spaces of a written date are not allowed through; the
            // single dot is the one before png.
            foreach (var f in files) Assert.Matches("^[A-Za-z0-9_-]+(\\.png)$", Path.GetFileName(f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Media_store_refusal_still_opens_the_pop_up()
    {
        // Declared before the host, so it is disposed after it and the folder outlives everything
        // that may use it.
        using var temp = new ShellTempDir();
        // An ordinary file where a folder is needed makes creating the folder fail whatever rights
        // the user running the test has.
        var notAFolder = Path.Combine(temp.Path, "file");
        File.WriteAllText(notAFolder, "in the way");
        using var shell = ToolbarHost(picturesDir: notAFolder);
        var exporter = shell.Get<saveImage>();

        exporter.TakeScreenShot();

        Assert.True(shell.Obj("ImagePopUp").ActiveSelf);
        Assert.Same(exporter.texture, shell.Obj("Capture").GetComponent<Image>()!.sprite!.Texture);
        Assert.Contains(shell.Log, l => l.StartsWith("Pictures folder ") && l.Contains("cannot be made"));
        // The refused insertion must release its handles as a successful one does, leaving just
        // the activity.
        Assert.Equal(1, Bridge(shell).LiveHandles);
    }

    [Fact]
    public void Each_scene_with_the_exporter_asks_for_the_storage_permissions_in_order()
    {
        using var shell = new ShellHost();
        var permissions = new ShellRecordingPermissions();
        // Has to be in place before the loads, since loading the scene is what triggers the
        // requests.
        shell.World.Platform.Permissions = permissions;
        shell.RegisterFixtureLevel();
        shell.Load(ShellHost.Fixture);
        shell.Load(ShellHost.Fixture);
        var three = new[] { "android.permission.WRITE_MEDIA_STORAGE", "android.permission.WRITE_EXTERNAL_STORAGE", "android.permission.READ_EXTERNAL_STORAGE" };
        // Two loads give six entries: the requests are repeated for each scene, not remembered
        // from the first.
        Assert.Equal(three.Concat(three), permissions.Asked);
        // After the second load the static instance must be the exporter of the current scene, not
        // the one from the scene before.
        Assert.Same(shell.Get<saveImage>(), saveImage.instance);
    }

    [Fact]
    public void Without_a_screen_to_capture_nothing_happens_but_a_log_line()
    {
        using var shell = ToolbarHost();
        shell.World.Platform.ScreenCapture = null;
        shell.Get<saveImage>().TakeScreenShot();
        Assert.False(shell.Obj("ImagePopUp").ActiveSelf);
        // The folder is not made either, so the capture stops before anything is stored.
        Assert.False(Directory.Exists(shell.PicturesFolder));
        Assert.Contains("Screenshot not taken: the screen cannot be captured here", shell.Log);
    }
}

public class ShellDesktopBridgeTests
{
    /// <summary>
    /// A fixed clock at 03:04:05 on 2 January 2025, which makes the file name stamp 20250102-030405
    /// predictable.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 1, 2, 3, 4, 5);

    /// <summary>
    /// Stores a picture through bridge calls: the activity gives the content resolver, the PNG
    /// bytes are decoded into a bitmap, and insertImage takes both. The six handles obtained are
    /// released at the end, so a normal return leaves LiveHandles where it was; an exception on the
    /// way would leave them live.
    /// </summary>
    private static string? Insert(DesktopJavaBridge bridge, Texture2D picture, string? title)
    {
        var activityClass = bridge.FindClass(JavaPlayer.ClassName);
        var activity = bridge.GetStaticObject(activityClass, JavaPlayer.CurrentActivityField)!;
        var resolver = bridge.Call<JavaObject>(activity, "getContentResolver")!;
        var png = picture.EncodeToPNG();
        var factory = bridge.FindClass(DesktopJavaBridge.BitmapFactory);
        var bitmap = bridge.CallStatic<JavaObject>(factory, "decodeByteArray", png, 0, png.Length)!;
        var media = bridge.FindClass(DesktopJavaBridge.MediaStoreImagesMedia);
        // The address comes back as a string, not as a handle, so it is missing from the release
        // list below.
        var uri = bridge.CallStatic<string>(media, "insertImage", resolver, bitmap, title, null);
        foreach (var h in new[] { activityClass, activity, resolver, factory, bitmap, media }) bridge.Release(h);
        return uri;
    }

    /// <summary>
    /// Slashes, colons, Korean text and a climbing path must come back unchanged from the Title
    /// text inside the picture, while none of it may steer where the file goes.
    /// </summary>
    [Theory]
    [InlineData("Plumwick1/2/2025 12:00:00 AM")]
    [InlineData("Plumwick02.01.2025 00:00:00")]
    [InlineData("Plumwick2025. 1. 2. \uc624\uc804 12:00:00")]
    [InlineData("../../etc/passwd:\\evil*?<>|\"name")]
    public void Pictures_get_fresh_safe_names_and_keep_their_title_inside(string title)
    {
        using var temp = new ShellTempDir();
        var bridge = new DesktopJavaBridge(temp.Path, now: () => Noon);
        var folder = Path.Combine(temp.Path, "Plumwick");
        Directory.CreateDirectory(folder);
        // With the clock fixed, both inserts want the same stamp. This file occupies the plain
        // name and the folder below occupies the one ending in -2, so a search that looked only
        // for files would wrongly take -2 as free.
        var squatter = Path.Combine(folder, "Plumwick-20250102-030405.png");
        File.WriteAllText(squatter, "someone else's picture");
        var folderSquatter = Path.Combine(folder, "Plumwick-20250102-030405-2.png");
        Directory.CreateDirectory(folderSquatter);
        var picture = new ShellFakeCapture().Capture()!;

        var first = Insert(bridge, picture, title);
        var second = Insert(bridge, picture, title);

        Assert.Equal("someone else's picture", File.ReadAllText(squatter));
        Assert.Empty(Directory.GetFileSystemEntries(folderSquatter));
        var paths = new[] { first, second }.Select(u => new Uri(u!).LocalPath).ToArray();
        Assert.Equal(2, paths.Distinct().Count());
        foreach (var path in paths)
        {
            Assert.Equal(folder, Path.GetDirectoryName(path));
            Assert.Matches("^[A-Za-z0-9_-]+\\.png$", Path.GetFileName(path));
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(title, PngText.Read(bytes, "Title"));
            Assert.Equal(picture.Pixels, Texture2D.DecodePng(bytes)!.Pixels);
        }
        // The squatting file and the two pictures. GetFiles leaves out the squatting folder, and a
        // leftover temporary file would raise the count.
        Assert.Equal(3, Directory.GetFiles(folder).Length);
        Assert.Equal(0, bridge.LiveHandles);
    }

    [Theory]
    [InlineData("~/Bilder", "{home}/Bilder")]
    [InlineData("~", "{home}")]
    [InlineData("$HOME/Images", "{home}/Images")]
    [InlineData("/srv/photos", "/srv/photos")]
    [InlineData("~other/Pictures", "{home}/Pictures")] // another user's home is not guessed at, and a relative folder is none
    [InlineData(null, "{home}/Pictures")]
    public void The_pictures_folder_comes_from_XDG_PICTURES_DIR_with_the_home_folder_expanded(string? xdg, string expected)
    {
        // The variable belongs to the whole process, so its earlier value, null included, is put
        // back afterwards.
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        try
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // Attribute arguments must be constants, so the rows carry a {home} marker that is
            // filled in here.
            Assert.Equal(expected.Replace("{home}", home), DesktopJavaBridge.DefaultPicturesRoot());
        }
        finally { Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before); }
    }

    /// <summary>The XDG variables and the home folder, and the settings, cache and pictures roots they give (null:
    /// the folder standing in for a missing home).</summary>
    public static TheoryData<string, string?, string?, string?, string?> FolderRoots() => new()
    {
        { "", "/h", "/h/.config", "/h/.cache", "/h/Pictures" },
        { "XDG_CONFIG_HOME=/c XDG_CACHE_HOME=/k XDG_PICTURES_DIR=/p", "/h", "/c", "/k", "/p" },
        // relative folders would lie in the working folder
        { "XDG_CONFIG_HOME=c XDG_CACHE_HOME=k XDG_PICTURES_DIR=p", "/h", "/h/.config", "/h/.cache", "/h/Pictures" },
        { "", null, null, null, null },
        { "XDG_PICTURES_DIR=$HOME/Pictures XDG_CACHE_HOME=/k", null, null, "/k", null },
        { "XDG_PICTURES_DIR=~/Bilder", null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(FolderRoots))]
    public void The_folders_come_from_XDG_variables_then_the_home_folder_and_never_from_the_working_folder(
        string env, string? home, string? config, string? cache, string? pictures)
    {
        // Splits at spaces and then at the equals sign, so "XDG_CONFIG_HOME=/c XDG_CACHE_HOME=/k"
        // becomes two entries. Values in the rows can therefore contain neither character.
        var vars = env.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=')).ToDictionary(v => v[0], v => v[1]);
        // Gives null for a name the row does not list, as for an unset variable, and leaves the
        // real environment untouched.
        string? Env(string name) => vars.GetValueOrDefault(name);
        Assert.Equal((config, cache, pictures),
            (UserFolders.ConfigRoot(Env, home), UserFolders.CacheRoot(Env, home), UserFolders.PicturesRoot(Env, home)));
    }

    [Fact]
    public void A_relative_pictures_folder_still_gives_the_file_and_its_address()
    {
        using var temp = new ShellTempDir();
        // a relative $XDG_PICTURES_DIR, or no $HOME at all, gives a folder relative to the working directory
        var bridge = new DesktopJavaBridge(Path.GetRelativePath(Environment.CurrentDirectory, temp.Path));
        var uri = Insert(bridge, new ShellFakeCapture().Capture()!, "Plumwick");
        // This Uri constructor rejects relative addresses, so the bridge must have made the path
        // absolute before building the address.
        var path = new Uri(uri!).LocalPath;
        Assert.Equal(Path.Combine(temp.Path, "Plumwick"), Path.GetDirectoryName(path));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Handles_misused_fail_like_java_calls()
    {
        using var temp = new ShellTempDir();
        var bridge = new DesktopJavaBridge(temp.Path);
        // A second bridge on the same folder, to show that a handle is good only at the bridge
        // that issued it.
        var other = new DesktopJavaBridge(temp.Path);
        Assert.Throws<JavaException>(() => bridge.FindClass("java.lang.Runtime"));
        var cls = bridge.FindClass(JavaPlayer.ClassName);
        Assert.Throws<JavaException>(() => bridge.GetStaticObject(cls, "mystery"));
        Assert.Throws<JavaException>(() => other.GetStaticObject(cls, JavaPlayer.CurrentActivityField));
        bridge.Release(cls);
        Assert.Throws<JavaException>(() => bridge.Release(cls));
        Assert.Throws<JavaException>(() => bridge.GetStaticObject(cls, JavaPlayer.CurrentActivityField));
        var factory = bridge.FindClass(DesktopJavaBridge.BitmapFactory);
        // Bytes that are no picture give null and no handle, whereas a range outside the array
        // throws: below, offset 2 plus length 3 is 5, beyond the 4 bytes there.
        Assert.Null(bridge.CallStatic<JavaObject>(factory, "decodeByteArray", new byte[] { 1, 2, 3 }, 0, 3));
        Assert.Throws<JavaException>(() => bridge.CallStatic<JavaObject>(factory, "decodeByteArray", new byte[4], 2, 3));
        // Only the factory class is left: cls was released, and none of the failed calls may leave
        // a handle behind.
        Assert.Equal(1, bridge.LiveHandles);
    }
}
