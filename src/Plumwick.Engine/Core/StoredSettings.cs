using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plumwick.Engine;

/// <summary>Persistent key/value store of strings and integers; a read names the default for an absent key.</summary>
public interface IStoredSettings
{
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    bool HasKey(string key);
    /// <summary>Forgets a key (a read then gives its default); an absent key changes nothing.</summary>
    void DeleteKey(string key);
    /// <summary>Writes pending changes; the world calls this at most once a frame. After a failed write the next
    /// tries wait a while.</summary>
    void Flush();
    /// <summary>Writes pending changes now, also while a failed write waits for its next try (the game is closing).</summary>
    void FlushNow() => Flush();
}

/// <summary>
/// Settings kept in one JSON object file. Changes are written through at the end of the frame that made them,
/// by writing a temporary file, flushing it to disk and renaming it over the old one, so a crash mid-write
/// leaves the previous file whole. The file is read only when it is a regular file within <see cref="MaxFileBytes"/>,
/// never through a symbolic link (see <see cref="GuardedFiles"/>); one that cannot be read, or is anything else, is
/// moved aside and defaults are used. When the file
/// cannot be written, the changes stay in memory and the write is tried again after 1 s, then after longer waits;
/// each cause is logged once, and a folder that cannot be written is named once when the settings open.
/// </summary>
public sealed class JsonFileSettings : IStoredSettings
{
    /// <summary>Largest file that is read; a bigger one is moved aside like a corrupt one.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>First wait after a failed write; each further failure doubles it up to <see cref="MaxRetryDelay"/>.</summary>
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromSeconds(30);

    private readonly Dictionary<string, JsonNode> _values = new(StringComparer.Ordinal);
    private readonly EngineLog? _log;
    private readonly TimeProvider _time;
    private bool _dirty;
    private TimeSpan _retryDelay;
    private long _retryAfter;
    private bool _failing;
    private readonly HashSet<string> _reportedCauses = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedReads = new(StringComparer.Ordinal);

    public string FilePath { get; }
    private string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath)) ?? ".";

    /// <param name="time">the clock of the retry waits (tests drive it)</param>
    public JsonFileSettings(string filePath, EngineLog? log = null, TimeProvider? time = null)
    {
        FilePath = filePath;
        _log = log;
        _time = time ?? TimeProvider.System;
        Load();
        CheckWritable();
        // the first write would otherwise pay for compiling the serializer inside a frame (tens of ms); once a process
        if (Interlocked.Exchange(ref _serializerWarmed, 1) == 0) ThreadPool.QueueUserWorkItem(static _ =>
        {
            try { JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["warm"] = 1, ["up"] = "x" }, WriteOptions); }
            catch (Exception) { /* warming only */ }
        });
    }

    private static int _serializerWarmed;
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <summary>$XDG_CONFIG_HOME/plumwick, else ~/.config/plumwick (see <see cref="UserFolders"/>).</summary>
    public static string DefaultDirectory() => Path.Combine(UserFolders.ConfigRoot(), "plumwick");

    // paths come from the command line and the environment: they reach the log escaped
    private static string P(string? text) => EngineLog.Printable(text, 300);

    private void Load()
    {
        // never through a link, never waiting on a FIFO, never more than the limit
        var file = GuardedFiles.ReadRegularFile(FilePath, MaxFileBytes);
        if (file.IsMissing) return;
        if (!file.IsRead) { MoveAside(file.Reason); return; }
        if (file.Bytes!.Length == 0) { MoveAside("it is empty"); return; }
        try
        {
            string text;
            using (var reader = new StreamReader(new MemoryStream(file.Bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
                text = reader.ReadToEnd();
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("settings root is not an object");
            var ignored = new List<string>();
            foreach (var (key, node) in obj)
            {
                if (node is JsonValue v && (v.TryGetValue<string>(out _) || v.TryGetValue<int>(out _)))
                    _values[key] = v.DeepClone();
                else
                    ignored.Add(key);
            }
            if (ignored.Count > 0)
                _log?.Write($"Settings file {P(FilePath)}: {ignored.Count} value(s) that are neither text nor a whole number were ignored: "
                    + EngineLog.Printable(string.Join(", ", ignored), 200));
        }
        // a key written twice surfaces as ArgumentException when the object is read
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or ArgumentException)
        {
            _values.Clear();
            MoveAside(P(e.Message));
        }
    }

    /// <param name="reason">already printable</param>
    private void MoveAside(string reason)
    {
        try
        {
            var aside = GuardedFiles.MoveAside(FilePath, "corrupt");
            _log?.Write($"Settings file {P(FilePath)} could not be read ({reason}); moved to {P(aside)}, using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"Settings file {P(FilePath)} could not be read ({reason}) nor moved aside ({P(e.Message)}); using defaults");
        }
    }

    /// <summary>Says once, as the settings open, that the folder cannot be written, so a lost choice is never silent.</summary>
    private void CheckWritable()
    {
        try { WriteFile(null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reportedCauses.Add(e.Message);
            _failing = true;
            _log?.Write($"Settings cannot be saved in {P(Folder)}: {P(e.Message)} Choices are kept until the game closes.");
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var n) || n is not JsonValue v) return defaultValue;
        if (v.TryGetValue<string>(out var s)) return s;
        // a hand-edited identifier may lose its quotes
        if (v.TryGetValue<int>(out var i)) return i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var n) || n is not JsonValue v) return defaultValue;
        if (v.TryGetValue<int>(out var i)) return i;
        // a hand-edited file may quote its numbers
        if (v.TryGetValue<string>(out var s) && int.TryParse(s.Trim(), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out i)) return i;
        // once per key: a value read every frame must not flood the log
        if (_reportedReads.Add(key))
            _log?.Write($"Settings: '{EngineLog.Printable(key)}' holds {EngineLog.Printable(v.ToJsonString())}, not a whole number; "
                + $"reading the default {defaultValue.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return defaultValue;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        _reportedReads.Remove(key);
        _dirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = JsonValue.Create(value ?? "");
        _reportedReads.Remove(key);
        _dirty = true;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = JsonValue.Create(value);
        _reportedReads.Remove(key);
        _dirty = true;
    }

    public void Flush()
    {
        if (!_dirty) return;
        if (_retryDelay > TimeSpan.Zero && _time.GetTimestamp() < _retryAfter) return;
        TryWrite();
    }

    public void FlushNow()
    {
        if (!_dirty) return;
        if (!TryWrite()) _log?.Write($"Settings could not be saved in {P(Folder)}; this session's changes are lost.");
    }

    private bool TryWrite()
    {
        var obj = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[k] = v.DeepClone();
        try
        {
            WriteFile(JsonSerializer.SerializeToUtf8Bytes(obj, WriteOptions));
            _dirty = false;
            _retryDelay = TimeSpan.Zero;
            if (_failing) _log?.Write($"Settings saved in {P(Folder)} again");
            _failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the change stays in memory; the next try waits, longer after each failure
            _failing = true;
            _retryDelay = _retryDelay == TimeSpan.Zero ? FirstRetryDelay
                : TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, MaxRetryDelay.Ticks));
            _retryAfter = _time.GetTimestamp() + (long)(_retryDelay.TotalSeconds * _time.TimestampFrequency);
            if (_reportedCauses.Add(e.Message))
                _log?.Write($"Settings could not be written to {P(FilePath)}: {P(e.Message)} Choices are kept until the game closes; trying again later.");
            return false;
        }
    }

    /// <summary>The write's steps; with no content only the temporary file is made and dropped, which fails for
    /// the same causes and with the same messages as a real write.</summary>
    private void WriteFile(byte[]? content)
    {
        var dir = Folder;
        try { Directory.CreateDirectory(dir); }
        catch (IOException)
        {
            // "could not find a part of the path" hides the cause people can fix
            for (var d = dir; !string.IsNullOrEmpty(d); d = Path.GetDirectoryName(d))
                if (File.Exists(d) && !Directory.Exists(d)) throw new IOException($"{d} is a file, not a folder.");
            throw;
        }
        if (Directory.Exists(FilePath)) throw new IOException($"{FilePath} is a folder.");
        var tmp = FilePath + ".tmp";
        if (content != null)
        {
            GuardedFiles.ReplaceFile(FilePath, content, flushToDisk: true, tempPath: tmp);
            return;
        }
        // the probe: a leftover is removed, not opened (it could be a FIFO, which would block, or a link)
        File.Delete(tmp);
        using (new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.DeleteOnClose)) { }
    }
}

/// <summary>Settings that live only in memory (fixtures that need no file).</summary>
public sealed class MemorySettings : IStoredSettings
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    public void SetInt(string key, int value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void Flush() { }
}

/// <summary>The game's way into the current world's stored settings.</summary>
public static class StoredSettings
{
    public static string GetString(string key, string defaultValue = "") => World.Current.Settings.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => World.Current.Settings.GetInt(key, defaultValue);
    public static void SetString(string key, string value) => World.Current.Settings.SetString(key, value);
    public static void SetInt(string key, int value) => World.Current.Settings.SetInt(key, value);
    public static bool HasKey(string key) => World.Current.Settings.HasKey(key);
}
