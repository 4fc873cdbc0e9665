using System.Diagnostics;

namespace VideoPoker.Engine.Loop;

/// <summary>Frame timing figures for --fixed-step runs: update and draw time per frame, and frames drawn.</summary>
public sealed class FrameStats
{
    private readonly Stopwatch _watch = new();
    private double _update, _draw, _worstDraw, _submit;
    public int Frames { get; private set; }
    public int Drawn { get; private set; }

    public void BeginUpdate() => _watch.Restart();
    public void EndUpdate() => _update += _watch.Elapsed.TotalMilliseconds;
    public void BeginDraw() => _watch.Restart();

    /// <summary>Marks the end of building the frame's draw calls; the rest until EndDraw is the GPU flush and swap.</summary>
    public void Submitted() => _submit += _watch.Elapsed.TotalMilliseconds;

    public void EndDraw()
    {
        var ms = _watch.Elapsed.TotalMilliseconds;
        _draw += ms;
        _worstDraw = Math.Max(_worstDraw, ms);
        Drawn++;
    }

    public void Frame() => Frames++;

    public string Summary() =>
        $"frames {Frames}, drawn {Drawn}, update {(_update / Math.Max(1, Frames)):F3} ms/frame, draw {(_draw / Math.Max(1, Drawn)):F3} ms/drawn frame of which {(_submit / Math.Max(1, Drawn)):F3} ms building draw calls (worst frame {_worstDraw:F2} ms)";
}
