namespace Plumwick.Engine;

/// <summary>Plain diagnostic lines without levels: an in-memory ring that tests read, and an optional sink.</summary>
public sealed class EngineLog
{
    private readonly string[] _ring;
    private int _start, _count;
    private readonly object _gate = new();

    public EngineLog(int capacity = 4096) { _ring = new string[capacity]; }

    /// <summary>Extra destination (stderr with --log); exceptions from it are swallowed.</summary>
    public Action<string>? Sink { get; set; }

    public void Write(string line)
    {
        lock (_gate)
        {
            var idx = (_start + _count) % _ring.Length;
            _ring[idx] = line;
            if (_count < _ring.Length) _count++; else _start = (_start + 1) % _ring.Length;
        }
        try { Sink?.Invoke(line); } catch { /* a broken sink must never break the game */ }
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
}

/// <summary>The game's way into the current world's log.</summary>
public static class Log
{
    public static void Write(object? message) => World.CurrentOrNull?.Log.Write(message?.ToString() ?? "Null");
}
