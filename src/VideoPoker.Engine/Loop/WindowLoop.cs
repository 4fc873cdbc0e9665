using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;

namespace VideoPoker.Engine.Loop;

/// <summary>
/// Runs the engine's frames in a window and decides what each costs: a frame is drawn only when something drawn
/// changed (or input arrived, or the window was resized), otherwise the loop naps while it keeps reading input.
/// A fixed-step run draws every frame; a screenshot run saves frame N and ends.
/// </summary>
public sealed class WindowLoop
{
    public const double FixedStepSeconds = 1.0 / 60.0;
    /// <summary>An unchanged picture is still redrawn this often, in case something was missed.</summary>
    public const double IdleRedrawSeconds = 2;
    /// <summary>After this many unchanged frames the loop naps longer until something happens.</summary>
    public const int IdleFramesBeforeNap = 30;
    public const int ShortNapMs = 15;
    public const int LongNapMs = 40;
    /// <summary>Short enough that even a quick click (10 ms and up) is seen down by one poll, long enough to keep idle calm.</summary>
    public const int SliceMs = 8;

    private readonly IWindow _window;
    private readonly EngineContext _context;
    private readonly WindowLoopOptions _options;
    private readonly ManualClock? _stepClock;
    private readonly InputLatch _latch = new();

    public WindowLoop(IWindow window, EngineContext context, WindowLoopOptions options)
    {
        _window = window;
        _context = context;
        _options = options;
        if (options.FixedStep)
            _stepClock = context.Clock as ManualClock ?? throw new ArgumentException("A fixed-step run needs the context's clock to be a manual clock.", nameof(context));
    }

    public FrameStats Stats { get; } = new();

    public WindowLoopEnd Run()
    {
        long drawnVersion = -1;
        long start = _window.Milliseconds;
        double lastDraw = -1;
        bool focused = _window.Focused;
        int unchanged = 0;
        var driver = _options.Driver;
        var frameWatch = new System.Diagnostics.Stopwatch();
        var probe = _context.Probe;
        while (!_window.CloseRequested && !_context.Device.QuitRequested)
        {
            frameWatch.Restart();
            _window.BeginFrame();
            _stepClock?.Advance(FixedStepSeconds);

            Stats.BeginUpdate();
            var updating = probe.Measure("update");
            bool input = false;
            if (driver is not null) driver.BeforeFrame();
            else input = _latch.Feed(_window, _context.Input);
            bool nowFocused = _window.Focused;
            if (nowFocused != focused) { focused = nowFocused; _context.SetApplicationFocus(focused); }
            _context.Loop.Frame();
            updating.Dispose();
            Stats.EndUpdate();
            Stats.Frame();

            bool screenshotFrame = _options.ScreenshotPath is not null && Stats.Frames >= _options.ScreenshotFrames;
            long version = _options.RenderVersion();
            bool changed = version != drawnVersion || input || _window.Resized;
            double now = (_window.Milliseconds - start) / 1000.0;
            bool stale = now - lastDraw > IdleRedrawSeconds;
            // Work left from earlier frames (pictures still going to the graphics card) is done after a draw.
            if (changed || stale || screenshotFrame || _options.FixedStep || _window.HasPendingWork)
            {
                if (changed) unchanged = 0;
                drawnVersion = version;
                lastDraw = now;
                if (screenshotFrame) _window.DoPendingWork(all: true);
                Stats.BeginDraw();
                using (probe.Measure("draw")) _window.Draw(Stats);
                if (screenshotFrame && !_window.SaveScreenshot(_options.ScreenshotPath!))
                {
                    _window.Present();
                    return WindowLoopEnd.ScreenshotFailed;
                }
                using (probe.Measure("present")) _window.Present();
                Stats.EndDraw();
                if (screenshotFrame) return WindowLoopEnd.ScreenshotSaved;
                if (_window.HasPendingWork)
                {
                    using (probe.Measure("pending work")) _window.DoPendingWork(all: false);
                    drawnVersion = -1;
                }
            }
            else
            {
                // Nothing changed: keep reading input without redrawing or swapping.
                Nap(++unchanged > IdleFramesBeforeNap ? LongNapMs : ShortNapMs, _context.Input.PointerDown);
            }
            probe.EndFrame(Stats.Frames, frameWatch.Elapsed.TotalMilliseconds, _context.Log);
            if (driver is not null && driver.AfterFrame()) return WindowLoopEnd.DriverDone;
        }
        return WindowLoopEnd.Closed;
    }

    /// <summary>
    /// Waits up to <paramref name="ms"/> while nothing changes, polling in short slices; returns as soon as the
    /// player moves, clicks, scrolls or types, or the window changes.
    /// </summary>
    private void Nap(int ms, bool buttonWasDown)
    {
        long start = _window.Milliseconds;
        // Nothing was polled since the frame's read: this only learns where the pointer is.
        _latch.Read(_window);
        var pointer = _latch.Poll.Pointer;
        long Elapsed() => _window.Milliseconds - start;
        while (Elapsed() < ms)
        {
            _window.Sleep((int)Math.Clamp(ms - Elapsed(), 1, SliceMs));
            _window.PollEvents();
            bool queued = _latch.Read(_window);
            var poll = _latch.Poll;
            if (queued || _latch.PressSeen != buttonWasDown || poll.PointerDown != buttonWasDown || poll.Pointer != pointer
                || poll.Wheel != 0 || _window.Resized || _window.CloseRequested)
                return;
        }
    }
}
