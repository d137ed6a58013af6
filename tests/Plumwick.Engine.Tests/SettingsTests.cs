/*
 * Exercises JsonFileSettings on a real settings.json in a temporary folder. A typical test changes
 * a value, flushes, and opens a second instance on the same path, because only that shows what
 * reached the disk. Other tests first put something awkward at the path, or a file where the
 * folder should be, and then check the values, the log lines and what is left on disk. ManualTime
 * replaces the clock where the pause between failed writes matters, so no test waits for real
 * time.
 */
using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

public class SettingsTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder. Tests that save without creating it therefore
    /// also check that a flush creates it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "plumwick-settings-" + Guid.NewGuid().ToString("N"));
    private string File_ => Path.Combine(_dir, "settings.json");

    public void Dispose()
    {
        try
        {
            // Deleting what is in a folder needs write permission on it, which the read-only case
            // took away.
            if (!OperatingSystem.IsWindows() && Directory.Exists(_dir)) File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // Several tests leave a plain file at the folder's path, which Directory.Delete would
            // not remove.
            if (File.Exists(_dir)) File.Delete(_dir);
            else Directory.Delete(_dir, true);
        }
        catch (IOException) { }
    }

    /// <summary>A clock the test moves by hand.</summary>
    private sealed class ManualTime : TimeProvider
    {
        private long _ticks;
        /// <summary>
        /// With one timestamp unit per tick, Advance(0.1) adds exactly 1,000,000 units, a tenth of
        /// a second.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
        public override long GetTimestamp() => _ticks;
        /// <summary>
        /// The cast drops fractions of a tick: a step of 1/60 s adds 166,666 ticks, so 600 of them
        /// come to just under ten seconds.
        /// </summary>
        public void Advance(double seconds) => _ticks += (long)(seconds * TimeSpan.TicksPerSecond);
    }

    /// <summary>
    /// Root is not bound by folder permissions, so the read-only case would prove nothing under
    /// that account.
    /// </summary>
    private static bool RunsAsRoot => Environment.UserName == "root";

    [Fact]
    public void Values_survive_a_new_instance_on_the_same_file_and_defaults_cover_absent_keys()
    {
        var s = new JsonFileSettings(File_);
        Assert.Equal(1, s.GetInt("Sounds", 1));
        Assert.Equal("", s.GetString("CurrentScene"));
        s.SetString("CurrentScene", "Beard Salon");
        s.SetInt("Sounds", 0);
        s.Flush();
        // The first instance could answer from memory; a new one has to read the file.
        var again = new JsonFileSettings(File_);
        Assert.Equal("Beard Salon", again.GetString("CurrentScene"));
        Assert.Equal(0, again.GetInt("Sounds", 1));
        // text that is no number reads as the default; a number read as text gives its digits
        Assert.Equal(7, again.GetInt("CurrentScene", 7));
        Assert.Equal("0", again.GetString("Sounds", "none"));
    }

    /// <summary>
    /// Broken syntax, a root that is not an object, an empty file and a repeated key all count as
    /// corrupt. The last would otherwise leave it open which of the two values holds.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{ \"Sounds\": 0, \"Sounds\": 1 }")]
    public void A_corrupt_file_is_moved_aside_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(File_, content);
        var log = new EngineLog();
        var s = new JsonFileSettings(File_, log);
        Assert.Equal(1, s.GetInt("Sounds", 1));
        Assert.False(File.Exists(File_));
        var aside = Directory.GetFiles(_dir, "settings.json.corrupt-*");
        Assert.Single(aside);
        // The content is kept unchanged under the new name, so nothing the player had is
        // destroyed.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(log.Lines);
        // Moving the file away frees the path, and saving must work again with the same instance.
        s.SetInt("Sounds", 0);
        s.Flush();
        Assert.Equal(0, new JsonFileSettings(File_).GetInt("Sounds", 1));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_leaves_the_old_file_whole()
    {
        var s = new JsonFileSettings(File_);
        s.SetInt("mackuphair", 2);
        s.Flush();
        // what a crash mid-write leaves behind: a half-written temporary file beside the real one
        File.WriteAllText(File_ + ".tmp", "{ \"mackuphair\": ");
        // Opening must ignore the leftover and read the real file.
        var after = new JsonFileSettings(File_);
        Assert.Equal(2, after.GetInt("mackuphair"));
        // The leftover must not block the next save, which has to end with the new value in the
        // real file.
        after.SetInt("mackuphair", 3);
        after.Flush();
        Assert.Equal(3, new JsonFileSettings(File_).GetInt("mackuphair"));
    }

    [Fact]
    public void The_world_writes_changes_through_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(_dir);
        host.World.Settings.SetInt("BoyDressUphair", 4);
        // A change stays in memory until the frame ends; Step runs one frame and with it the
        // flush.
        Assert.False(File.Exists(File_));
        host.Step();
        Assert.Equal(4, new JsonFileSettings(File_).GetInt("BoyDressUphair"));
    }

    /// <summary>What lies at the settings path or its folder, what one line the log must say (null: none), the
    /// value of "Sounds" (default 1) read from it, and whether a change still reaches the disk.</summary>
    public static TheoryData<string, string?, int, bool> AwkwardPlaces() => new()
    {
        { "the data folder is a file", "is a file, not a folder. Choices are kept until the game closes.", 1, false },
        { "the data folder is read-only", "Settings cannot be saved in", 1, false },
        { "settings.json is a folder", "could not be read (it is a folder); moved to", 1, true },
        { "settings.json is a FIFO", "could not be read (it is a FIFO, not a regular file); moved to", 1, true },
        { "settings.json is a link to another file", "could not be read (it is a symbolic link); moved to", 1, true },
        { "settings.json.tmp is a link to another file", null, 1, true },
        { "settings.json is over 1 MB", "could not be read (it is larger than 1024 kB); moved to", 1, true },
        { "a number written as text", null, 0, true },
        { "text where a number belongs", "'Sounds' holds \"loud\", not a whole number; reading the default 1", 1, true },
        { "a number that is not whole", "1 value(s) that are neither text nor a whole number were ignored: Sounds", 1, true },
    };

    /// <summary>
    /// The ten places share one run: open, change a value, play 600 frames, then compare values,
    /// log and disk. Here persists tells whether a second instance must find the change or no
    /// settings file may exist.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(AwkwardPlaces))]
    public void Awkward_settings_places_give_one_line_and_a_working_game(string place, string? line, int sounds, bool persists)
    {
        Directory.CreateDirectory(_dir);
        switch (place)
        {
            case "the data folder is a file":
                Directory.Delete(_dir);
                File.WriteAllText(_dir, "not a folder");
                break;
            case "the data folder is read-only":
                Skip.If(RunsAsRoot, "root writes into a read-only folder anyway");
                // Unix file modes cannot be set on Windows, so the case has to leave before the
                // call below.
                if (OperatingSystem.IsWindows()) throw new SkipException("folder modes are a Unix thing");
                // Read and execute without write: the folder can be listed and entered, but no
                // file can be created in it.
                File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            case "settings.json is a folder":
                Directory.CreateDirectory(File_);
                // The file inside shows later that the folder was moved aside with its content.
                File.WriteAllText(Path.Combine(File_, "keep.txt"), "mine");
                break;
            case "settings.json is a FIFO":
                Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "FIFOs are a Unix thing");
                System.Diagnostics.Process.Start("mkfifo", File_).WaitForExit();
                break;
            case "settings.json is a link to another file":
                // The linked file says 0 while the expected value is the default 1, so following
                // the link would show in the first read.
                File.WriteAllText(Victim, "{ \"Sounds\": 0 }");
                File.CreateSymbolicLink(File_, Victim);
                break;
            case "settings.json.tmp is a link to another file":
                File.WriteAllText(Victim, "{ \"Sounds\": 0 }");
                // A save that opened the temporary name as it stands would write through this link
                // into the other file.
                File.CreateSymbolicLink(File_ + ".tmp", Victim);
                break;
            case "settings.json is over 1 MB":
                // 2 << 20 is 2,097,152 characters of padding, about twice the limit. The JSON
                // itself is valid, so only the size can be the reason for refusing it.
                File.WriteAllText(File_, "{ \"Sounds\": 0, \"pad\": \"" + new string('x', 2 << 20) + "\" }");
                break;
            case "a number written as text":
                File.WriteAllText(File_, "{ \"Sounds\": \"0\" }");
                break;
            case "text where a number belongs":
                File.WriteAllText(File_, "{ \"Sounds\": \"loud\" }");
                break;
            case "a number that is not whole":
                File.WriteAllText(File_, "{ \"Sounds\": 0.5 }");
                break;
        }

        var log = new EngineLog();
        var time = new ManualTime();
        // Opening a FIFO can block for good; on another thread that becomes a failure after ten
        // seconds.
        var opening = Task.Run(() => new JsonFileSettings(File_, log, time));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), "opening the settings hung");
        var s = opening.Result;
        if (line != null && !persists) Assert.Contains(line, Assert.Single(log.Lines)); // said once, at start-up

        // ten seconds of frames after a choice: the game reads a setting each frame and the world flushes each frame
        s.SetInt("mackuphair", 4);
        // Reads and failed saves repeat through all these frames, several retries included, and
        // must not add a line each time.
        for (int frame = 0; frame < 600; frame++)
        {
            Assert.Equal(sounds, s.GetInt("Sounds", 1));
            time.Advance(1.0 / 60);
            s.Flush();
        }

        Assert.Equal(4, s.GetInt("mackuphair"));
        // The count is checked again after the frames, so a message repeated by a later read or
        // retry fails here.
        if (line == null) Assert.Empty(log.Lines);
        else Assert.Contains(line, Assert.Single(log.Lines));
        if (persists) Assert.Equal(4, new JsonFileSettings(File_).GetInt("mackuphair"));
        else Assert.False(File.Exists(File_));
        if (place == "settings.json is a folder")
            Assert.Equal("mine", File.ReadAllText(Path.Combine(Assert.Single(Directory.GetDirectories(_dir, "settings.json.corrupt-*")), "keep.txt")));
        // what a link points at is neither read nor written
        if (File.Exists(Victim)) Assert.Equal("{ \"Sounds\": 0 }", File.ReadAllText(Victim));
        // After a save, settings.json must be a file of its own. This also catches a planted
        // temporary link being renamed into its place.
        if (persists) Assert.Null(new FileInfo(File_).LinkTarget);
    }

    private string Victim => Path.Combine(_dir, "someone-elses.json");

    [Fact]
    public void Paths_from_outside_reach_the_log_escaped()
    {
        // a folder name can hold a newline and a terminal's escape sequence, and so can the messages that name it
        var folder = Path.Combine(_dir, "evil\n\u001b[2JSettings saved in /home again");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "settings.json");
        // The broken content makes the opening itself log a line that names the path.
        File.WriteAllText(file, "{ broken");
        var log = new EngineLog();
        var s = new JsonFileSettings(file, log);
        File.Delete(file);
        Directory.Delete(folder, true);
        // A file now stands where the folder was, so the save below fails and its messages name
        // the path as well.
        File.WriteAllText(folder, "in the way");
        s.SetInt("Sounds", 0);
        s.FlushNow();

        Assert.True(log.Lines.Count >= 3, string.Join("\n", log.Lines));
        foreach (var line in log.Lines)
        {
            Assert.DoesNotContain(line, char.IsControl);
            // Only the control characters are replaced: the newline becomes \x0a and the escape
            // character \x1b, while the printable "[2J" stays as it is.
            Assert.Contains("evil\\x0a\\x1b[2JSettings", line);
        }
    }

    [Fact]
    public void A_failed_write_is_tried_again_after_1_s_then_after_2_s_and_at_once_when_the_game_closes()
    {
        // A file at the folder's path makes every save fail until it is deleted, which lets the
        // test choose when saving starts to work.
        File.WriteAllText(_dir, "in the way");
        var log = new EngineLog();
        var time = new ManualTime();
        var s = new JsonFileSettings(File_, log, time);
        // frames of exactly 0.1 s, so the retry times fall on frames
        void FramesFor(double seconds) { for (int i = 0; i < (int)Math.Round(seconds * 10); i++) { time.Advance(0.1); s.Flush(); } }

        s.SetInt("Sounds", 0);
        s.Flush();                 // fails: the next try waits 1 s
        File.Delete(_dir);
        // Nine frames bring the clock to 0.9 s. The obstacle is already gone, so only the pause
        // can be holding the write back.
        FramesFor(0.9);
        Assert.False(File.Exists(File_));
        FramesFor(0.1);
        Assert.Equal(0, new JsonFileSettings(File_).GetInt("Sounds", 1));
        // The first save that succeeds after a failure is reported too, so the log does not end on
        // the bad news.
        Assert.Contains(log.Lines, l => l.Contains("saved in") && l.EndsWith("again", StringComparison.Ordinal));

        // two failures in a row: the second wait is longer
        Directory.Delete(_dir, true);
        File.WriteAllText(_dir, "in the way again");
        // The success above has set the pause back to 1 s. Counted from the flush below, the tries
        // fall at 0 s, 1 s and 3 s. The frames reach 1.1 s, then 2.9 s with still no file, then
        // 3.0 s, when it is written.
        s.SetInt("Sounds", 1);
        s.Flush();                 // fails: 1 s
        FramesFor(1.1);            // fails again at 1 s: 2 s
        File.Delete(_dir);
        FramesFor(1.8);
        Assert.False(File.Exists(File_));
        FramesFor(0.1);
        Assert.Equal(1, new JsonFileSettings(File_).GetInt("Sounds", 0));

        // closing the game does not wait out the pause
        Directory.Delete(_dir, true);
        File.WriteAllText(_dir, "in the way once more");
        s.SetInt("Sounds", 0);
        s.Flush();
        File.Delete(_dir);
        // The clock has not moved since the failed flush, so a plain Flush would still be waiting;
        // FlushNow tries regardless.
        s.FlushNow();
        Assert.Equal(0, new JsonFileSettings(File_).GetInt("Sounds", 1));

        // and says so when even that fails
        Directory.Delete(_dir, true);
        File.WriteAllText(_dir, "in the way for good");
        s.SetInt("Sounds", 1);
        // No later try follows the closing one, so its failure has to be logged as a loss.
        s.FlushNow();
        Assert.Contains(log.Lines, l => l.Contains("this session's changes are lost"));
    }
}
