namespace VideoPoker.Engine.Logging;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class MemoryLog : ILog
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _entries = new();

    public void Write(LogLevel level, string message)
    {
        lock (_gate) _entries.Add((level, message ?? ""));
    }

    /// <summary>A snapshot of the lines, each "Level: message".</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _entries.Select(e => $"{e.Level}: {e.Message}").ToList(); }
    }

    /// <summary>A snapshot of the entries with their levels.</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get { lock (_gate) return _entries.ToList(); }
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
