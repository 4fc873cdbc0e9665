namespace VideoPoker.Cli;

/// <summary>
/// A one-line bar on stderr, redrawn in place when the whole percent moves and wiped when the work is done.
/// Safe to advance from several threads. A bar that is not shown costs one add a step.
/// </summary>
public sealed class ProgressBar : IDisposable
{
    private const int Width = 30;

    private readonly TextWriter? _stderr;
    private readonly long _total;
    private readonly string _label;
    private readonly object _gate = new();
    private long _done;
    private int _shownPercent = -1;
    private bool _wiped;

    private ProgressBar(TextWriter? stderr, long total, string label)
    {
        _stderr = stderr;
        _total = Math.Max(total, 1);
        _label = label;
        Draw(0);
    }

    /// <summary>A bar drawn on <paramref name="stderr"/> only when it is a terminal.</summary>
    public static ProgressBar On(TextWriter stderr, Terminals terminals, long total, string label) =>
        new(terminals.Error ? stderr : null, total, label);

    public void Advance(long steps)
    {
        long done = Interlocked.Add(ref _done, steps);
        if (_stderr is not null) Draw(done);
    }

    private void Draw(long done)
    {
        if (_stderr is null) return;
        int percent = (int)(Math.Min(done, _total) * 100 / _total);
        lock (_gate)
        {
            if (_wiped || percent <= _shownPercent) return;
            _shownPercent = percent;
            int filled = percent * Width / 100;
            Quietly(() => _stderr.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {percent,3}% {_label}"));
        }
    }

    public void Dispose()
    {
        if (_stderr is null) return;
        lock (_gate)
        {
            if (_wiped) return;
            _wiped = true;
            Quietly(() => _stderr.Write("\r" + new string(' ', Width + 8 + _label.Length) + "\r"));
        }
    }

    // The bar is a courtesy: a stderr that fails must not stop the work; the error path reports it if it matters.
    private static void Quietly(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (StreamFailedException.IsStreamFault(e))
        {
        }
    }
}
