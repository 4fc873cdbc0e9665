using System.Diagnostics;

namespace VideoPoker.Desktop;

/// <summary>
/// Looks at the C heap now and then and trims it when much more of it lies free than at the last trim: about
/// 10 MB stays resident otherwise after the table's first frames. A look costs microseconds, a trim a millisecond
/// or two, and trims come seldom.
/// </summary>
internal sealed class HeapTrimmer
{
    private const double LookEverySeconds = 1;
    private const long TrimWhenFreedBytes = 4 * 1024 * 1024;

    private readonly Stopwatch _since = Stopwatch.StartNew();
    // Free bytes stay counted as free after a trim (their pages are gone, not the chunks), so growth is the signal.
    private long _freeAtTrim;
    private bool _unsupported;

    private bool _lookNow;

    /// <summary>The next tick looks without waiting its turn: something just gave a lot back to the heap.</summary>
    public void LookSoon() => _lookNow = true;

    public void Tick()
    {
        if (_unsupported || (!_lookNow && _since.Elapsed.TotalSeconds < LookEverySeconds)) return;
        _lookNow = false;
        _since.Restart();
        long free = NativeHeapReturn.FreeBytes();
        if (free < 0) _unsupported = true;
        if (free - _freeAtTrim < TrimWhenFreedBytes)
        {
            // Reused holes lower the mark, so the next growth is measured from there.
            _freeAtTrim = Math.Min(_freeAtTrim, Math.Max(free, 0));
            return;
        }
        _ = NativeHeapReturn.Trim();
        _freeAtTrim = NativeHeapReturn.FreeBytes();
    }
}
