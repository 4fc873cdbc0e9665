/*
 * Sums update and draw times for a closing summary. Both share one stopwatch that each Begin
 * restarts, so every End must follow its own Begin before the other phase starts.
 */
using System.Diagnostics;

namespace VideoPoker.Desktop;

/// <summary>Frame timing figures for --fixed-step runs: update and draw time per frame, and frames drawn.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch _watch = new();
    private double _update, _draw, _worstDraw;
    public int Frames { get; private set; }
    public int Drawn { get; private set; }

    public void BeginUpdate() => _watch.Restart();
    public void EndUpdate() => _update += _watch.Elapsed.TotalMilliseconds;
    public void BeginDraw() => _watch.Restart();

    public void EndDraw()
    {
        var ms = _watch.Elapsed.TotalMilliseconds;
        _draw += ms;
        _worstDraw = Math.Max(_worstDraw, ms);
        Drawn++;
    }

    public void Frame() => Frames++;

    /// <summary>
    /// Draw time is averaged over drawn frames only: 80 ms over 40 drawn of 100 gives 2.000. The
    /// floor of 1 avoids dividing by zero.
    /// </summary>
    public string Summary() =>
        $"frames {Frames}, drawn {Drawn}, update {(_update / Math.Max(1, Frames)):F3} ms/frame, draw {(_draw / Math.Max(1, Drawn)):F3} ms/drawn frame (worst {_worstDraw:F2} ms)";
}
