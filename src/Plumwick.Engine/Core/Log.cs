using System.Globalization;
using System.Text;

namespace Plumwick.Engine;

/// <summary>
/// Plain diagnostic lines without levels: an in-memory ring that tests read, and an optional sink. The ring keeps
/// every line; the sink gets a run of identical lines once, followed by "(repeated N times)" when a different line
/// comes or <see cref="EndRepeats"/> is called, so a fault logged every frame cannot flood the terminal.
/// </summary>
public sealed class EngineLog
{
    private readonly string[] _ring;
    private int _start, _count;
    private readonly object _gate = new();

    // the sink's run of identical lines; its own lock keeps a count ahead of the line that ends the run
    private readonly object _sinkGate = new();
    private Action<string>? _sink;
    private string? _lastSunk;
    private int _repeats;

    public EngineLog(int capacity = 4096) { _ring = new string[capacity]; }

    /// <summary>Extra destination (stderr with --log); exceptions from it are swallowed. A new sink starts a new run.</summary>
    public Action<string>? Sink
    {
        get => _sink;
        set
        {
            lock (_sinkGate)
            {
                EndRunLocked();
                _sink = value;
            }
        }
    }

    public void Write(string line)
    {
        line ??= "Null";
        lock (_gate)
        {
            var idx = (_start + _count) % _ring.Length;
            _ring[idx] = line;
            if (_count < _ring.Length) _count++; else _start = (_start + 1) % _ring.Length;
        }
        if (_sink == null) return;
        lock (_sinkGate)
        {
            // same instance or equal text: only a counter moves, nothing is allocated
            if (_lastSunk != null && string.Equals(line, _lastSunk, StringComparison.Ordinal))
            {
                _repeats++;
                return;
            }
            EndRunLocked();
            _lastSunk = line;
            Deliver(line);
        }
    }

    /// <summary>Prints the count of a line still repeating (the program is ending).</summary>
    public void EndRepeats()
    {
        lock (_sinkGate) EndRunLocked();
    }

    private void EndRunLocked()
    {
        if (_repeats > 0) Deliver(RepeatLine(_repeats));
        _repeats = 0;
        _lastSunk = null;
    }

    /// <summary>The line that closes a run: the copies of the line that were not printed.</summary>
    public static string RepeatLine(int copies) =>
        string.Create(CultureInfo.InvariantCulture, $"(repeated {copies} {(copies == 1 ? "time" : "times")})");

    private void Deliver(string line)
    {
        try { _sink?.Invoke(line); } catch { /* a broken sink must never break the game */ }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                var list = new List<string>(_count);
                for (int i = 0; i < _count; i++) list.Add(_ring[(_start + i) % _ring.Length]);
                return list;
            }
        }
    }

    public void Clear() { lock (_gate) { _start = 0; _count = 0; } }

    /// <summary>
    /// Text from outside (a command line, a file) made safe to print on one terminal line: control and formatting
    /// characters are written as escapes, and text longer than <paramref name="maxChars"/> is cut with its length said.
    /// </summary>
    public static string Printable(string? text, int maxChars = 80)
    {
        if (text == null) return "null";
        maxChars = Math.Max(1, maxChars);
        var sb = new StringBuilder(Math.Min(text.Length, maxChars) + 16);
        int i = 0;
        for (; i < text.Length && sb.Length < maxChars; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            var category = char.GetUnicodeCategory(c);
            bool unsafeChar = char.IsControl(c) || char.IsSurrogate(c)
                || category is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
            if (!unsafeChar) sb.Append(c);
            else if (c <= '\u00ff') sb.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:x2}");
            else sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
        }
        if (i < text.Length) sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        return sb.ToString();
    }
}

/// <summary>The game's way into the current world's log.</summary>
public static class Log
{
    public static void Write(object? message) => World.CurrentOrNull?.Log.Write(message?.ToString() ?? "Null");
}
