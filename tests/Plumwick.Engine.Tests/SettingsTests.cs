using Plumwick.Engine;

namespace Plumwick.Engine.Tests;

public class SettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "plumwick-settings-" + Guid.NewGuid().ToString("N"));
    private string File_ => Path.Combine(_dir, "settings.json");

    public void Dispose() { try { Directory.Delete(_dir, true); } catch (IOException) { } }

    [Fact]
    public void Values_survive_a_new_instance_on_the_same_file_and_defaults_cover_absent_keys()
    {
        var s = new JsonFileSettings(File_);
        Assert.Equal(1, s.GetInt("Sounds", 1));
        Assert.Equal("", s.GetString("CurrentScene"));
        s.SetString("CurrentScene", "Beard Salon");
        s.SetInt("Sounds", 0);
        s.Flush();
        var again = new JsonFileSettings(File_);
        Assert.Equal("Beard Salon", again.GetString("CurrentScene"));
        Assert.Equal(0, again.GetInt("Sounds", 1));
        // a key of the other type reads as the default
        Assert.Equal(7, again.GetInt("CurrentScene", 7));
    }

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
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(log.Lines);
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
        var after = new JsonFileSettings(File_);
        Assert.Equal(2, after.GetInt("mackuphair"));
        after.SetInt("mackuphair", 3);
        after.Flush();
        Assert.Equal(3, new JsonFileSettings(File_).GetInt("mackuphair"));
    }

    [Fact]
    public void The_world_writes_changes_through_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost(_dir);
        host.World.Settings.SetInt("BoyDressUphair", 4);
        Assert.False(File.Exists(File_));
        host.Step();
        Assert.Equal(4, new JsonFileSettings(File_).GetInt("BoyDressUphair"));
    }
}
