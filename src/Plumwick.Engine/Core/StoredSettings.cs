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
    /// <summary>Writes pending changes now; the world calls this at most once a frame.</summary>
    void Flush();
}

/// <summary>
/// Settings kept in one JSON object file. Changes are written through at the end of the frame that made them,
/// by writing a temporary file, flushing it to disk and renaming it over the old one, so a crash mid-write
/// leaves the previous file whole. A file that cannot be parsed is moved aside and defaults are used.
/// </summary>
public sealed class JsonFileSettings : IStoredSettings
{
    private readonly Dictionary<string, JsonNode> _values = new(StringComparer.Ordinal);
    private readonly EngineLog? _log;
    private bool _dirty;

    public string FilePath { get; }

    public JsonFileSettings(string filePath, EngineLog? log = null)
    {
        FilePath = filePath;
        _log = log;
        Load();
        // the first write would otherwise pay for compiling the serializer inside a frame (tens of ms); once a process
        if (Interlocked.Exchange(ref _serializerWarmed, 1) == 0) ThreadPool.QueueUserWorkItem(static _ =>
        {
            try { JsonSerializer.SerializeToUtf8Bytes(new JsonObject { ["warm"] = 1, ["up"] = "x" }, WriteOptions); }
            catch (Exception) { /* warming only */ }
        });
    }

    private static int _serializerWarmed;
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "plumwick");
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath);
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("settings root is not an object");
            foreach (var (key, node) in obj)
            {
                if (node is JsonValue v && (v.TryGetValue<string>(out _) || v.TryGetValue<int>(out _)))
                    _values[key] = v.DeepClone();
            }
        }
        // a key written twice surfaces as ArgumentException when the object is read
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException or ArgumentException)
        {
            MoveAside(e.Message);
        }
    }

    private void MoveAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            _log?.Write($"Settings file {FilePath} could not be read ({reason}); moved to {aside}, using defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Write($"Settings file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); using defaults");
        }
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<int>(out var i) ? i : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = JsonValue.Create(value ?? "");
        _dirty = true;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = JsonValue.Create(value);
        _dirty = true;
    }

    public void Flush()
    {
        if (!_dirty) return;
        var obj = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[k] = v.DeepClone();
        var tmp = FilePath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(obj, WriteOptions);
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // keep the change in memory and try again next frame
            _log?.Write($"Settings could not be written to {FilePath}: {e.Message}");
        }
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
