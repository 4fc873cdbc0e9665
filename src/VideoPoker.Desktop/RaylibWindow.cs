using System.Diagnostics;
using Raylib_cs;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Platform;

namespace VideoPoker.Desktop;

/// <summary>The game's window for <see cref="WindowLoop"/>: raylib's input, drawing, swap and screenshot.</summary>
internal sealed class RaylibWindow : IWindow
{
    private readonly EngineContext _context;
    private readonly RaylibRenderer _renderer;
    private readonly FramePainter _painter;
    private readonly ILog _log;
    private readonly Stopwatch _sinceMain;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly RaylibInput _input;
    private readonly HeapTrimmer _heap = new();
    private long _polls;
    private Letterbox _box;
    private WindowPlacement _windowed;
    private MouseCursor _cursor = MouseCursor.Default;
    private bool _drawnOnce;

    /// <param name="serverPresses">The X server's count of button presses, for clicks too short for a poll; null without it.</param>
    /// <param name="windowed">The window's place and size when not full screen, as it was opened.</param>
    public RaylibWindow(EngineContext context, RaylibRenderer renderer, FramePainter painter, ILog log, Stopwatch sinceMain, WindowPlacement windowed,
        X11ButtonPresses? serverPresses)
    {
        _context = context;
        _renderer = renderer;
        _painter = painter;
        _log = log;
        _sinceMain = sinceMain;
        _windowed = windowed;
        _input = new RaylibInput(serverPresses);
    }

    public static bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Where the window stands when windowed, and whether it is full screen now; for the next run.</summary>
    public WindowPlacement Placement => _windowed with { FullScreen = FullScreen };

    /// <summary>Full screen is a borderless window over the whole monitor at its own resolution, never a mode switch,
    /// so the picture is letterboxed and scaled like in any window.</summary>
    public static void SetFullScreen(bool on)
    {
        if (on != FullScreen) Raylib.ToggleBorderlessWindowed();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Resized => Raylib.IsWindowResized();
    public bool Focused => Raylib.IsWindowFocused();
    public long Milliseconds => _watch.ElapsedMilliseconds;

    public void BeginFrame()
    {
        if (_input.FullScreenToggles > 0)
        {
            if (_input.FullScreenToggles % 2 == 1) SetFullScreen(!FullScreen);
            _input.FullScreenToggles = 0;
            _painter.RepaintWholeNext();
        }
        if (!FullScreen) _windowed = WindowedNow();
        var cursor = _context.Events.PointsAtClickable ? MouseCursor.PointingHand : MouseCursor.Default;
        if (cursor != _cursor) Raylib.SetMouseCursor(cursor);
        _cursor = cursor;
        _box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _context.Scene.CanvasSize);
        _renderer.Box = _box;
        _context.Scene.PixelsPerUnit = _box.Scale;
        // A hidden screen's textures just went back to the driver: trim before the next screen grows, not a second later.
        if (_renderer.LetRestingGo()) _heap.LookSoon();
    }

    public bool ReadInput(InputPoll poll) => _input.Read(poll, _box, _polls);

    public void PollEvents()
    {
        Raylib.PollInputEvents();
        _polls++;
    }

    public void Sleep(int milliseconds) => Thread.Sleep(milliseconds);

    public bool HasPendingWork => _renderer.HasPendingWork;

    public void DoPendingWork(bool all)
    {
        if (all)
        {
            if (_renderer.DoPendingWork(double.PositiveInfinity)) _painter.RepaintWholeNext();
            return;
        }
        // Smoother shrunken pictures change pixels no command list shows.
        if (_renderer.DoPendingWork()) _painter.RepaintWholeNext();
    }

    public void Draw(FrameStats stats)
    {
        _painter.Paint(_context.Scene, stats);
        Rlgl.DrawRenderBatchActive();
        if (!_drawnOnce) LogStartup();
        _drawnOnce = true;
        _heap.Tick();
    }

    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (dir is not null) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) _log.Write(LogLevel.Info, $"Screenshot saved to {full}.");
        else Console.Error.WriteLine($"error: could not write the screenshot to {full}");
        return ok;
    }

    public void Present()
    {
        Raylib.EndDrawing();
        _polls++;
    }

    public static WindowPlacement WindowedNow()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private void LogStartup()
    {
        double sinceProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _log.Write(LogLevel.Info, $"First frame drawn {sinceProcess:F0} ms after the process started ({_sinceMain.Elapsed.TotalMilliseconds:F0} ms after Main).");
    }
}
