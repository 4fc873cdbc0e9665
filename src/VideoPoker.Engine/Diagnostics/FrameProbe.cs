using System.Diagnostics;
using System.Globalization;
using System.Text;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Diagnostics;

/// <summary>
/// Where a slow frame's time went. Switched on by the <see cref="Setting"/> setting; while on, the engine times its
/// named pieces of work, and a frame over <see cref="ThresholdMs"/> is written as one log line listing those that
/// took a millisecond or more, nested ones indented under their parent. Off, a span costs one test of a flag.
/// </summary>
public sealed class FrameProbe
{
    public const string Setting = "Diagnostics:SlowFrames";
    public const string LinePrefix = "Slow frame ";
    public const double ThresholdMs = 50;
    private const double ShownMs = 1;

    private readonly Func<double> _nowMs;
    private readonly List<Entry> _entries = new();
    private int _depth;

    public FrameProbe() : this(Stopwatch.StartNew()) { }

    private FrameProbe(Stopwatch watch) : this(() => watch.Elapsed.TotalMilliseconds) { }

    /// <param name="nowMs">A monotonic clock in milliseconds.</param>
    public FrameProbe(Func<double> nowMs) => _nowMs = nowMs;

    public bool Enabled { get; set; }

    /// <summary>Times work until the span is disposed; the label is the kind of work and what it was done to.</summary>
    public SpanScope Measure(string kind, object? subject = null) =>
        Enabled ? new SpanScope(this, Open(kind, subject)) : default;

    /// <summary>Closes the frame: logs it when it was slow, and starts the next one empty.</summary>
    public void EndFrame(long frame, double frameMs, ILog log)
    {
        if (!Enabled) return;
        if (frameMs > ThresholdMs) log.Write(LogLevel.Info, Describe(frame, frameMs));
        _entries.Clear();
        _depth = 0;
    }

    /// <summary>The log line for a frame: its number, its time and the pieces in the order they began.</summary>
    public string Describe(long frame, double frameMs)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"{LinePrefix}{frame} took {frameMs:F0} ms:");
        int shown = 0;
        foreach (var e in _entries)
        {
            if (e.Ms < ShownMs) continue;
            sb.Append(shown++ == 0 ? " " : "; ").Append('>', e.Depth).Append(e.Kind);
            if (e.Subject is not null) sb.Append(' ').Append(Name(e.Subject));
            sb.Append(CultureInfo.InvariantCulture, $" {e.Ms:F1} ms");
        }
        if (shown == 0) sb.Append(" nothing timed took a millisecond");
        return sb.ToString();
    }

    private static string Name(object subject) => subject switch
    {
        string s => s,
        Component { node: { } n } c => $"{c.GetType().Name} on {n.name}",
        Delegate d => $"{d.Method.DeclaringType?.Name}.{d.Method.Name}",
        _ => subject.GetType().Name,
    };

    private int Open(string kind, object? subject)
    {
        _entries.Add(new Entry(kind, subject, _depth++, _nowMs()));
        return _entries.Count - 1;
    }

    private void Close(int index)
    {
        _depth = Math.Max(0, _depth - 1);
        if (index >= _entries.Count) return;
        var e = _entries[index];
        double ms = _nowMs() - e.Start;
        // Most pieces are quick; dropping them keeps a 50-hand frame's list short.
        if (ms < ShownMs && index == _entries.Count - 1) _entries.RemoveAt(index);
        else _entries[index] = e with { Ms = ms };
    }

    private readonly record struct Entry(string Kind, object? Subject, int Depth, double Start, double Ms = 0);

    /// <summary>An open span; disposing it records its time.</summary>
    public readonly struct SpanScope : IDisposable
    {
        private readonly FrameProbe? _probe;
        private readonly int _index;

        internal SpanScope(FrameProbe probe, int index)
        {
            _probe = probe;
            _index = index;
        }

        public void Dispose() => _probe?.Close(_index);
    }
}
