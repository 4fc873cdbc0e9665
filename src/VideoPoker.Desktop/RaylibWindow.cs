using System.Diagnostics;
using Raylib_cs;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;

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
    private Letterbox _box;
    private bool _drawnOnce;

    public RaylibWindow(EngineContext context, RaylibRenderer renderer, FramePainter painter, ILog log, Stopwatch sinceMain)
    {
        _context = context;
        _renderer = renderer;
        _painter = painter;
        _log = log;
        _sinceMain = sinceMain;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Resized => Raylib.IsWindowResized();
    public bool Focused => Raylib.IsWindowFocused();
    public long Milliseconds => _watch.ElapsedMilliseconds;

    public void BeginFrame()
    {
        _box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _context.Scene.CanvasSize);
        _renderer.Box = _box;
    }

    public bool ReadInput(InputPoll poll) => RaylibInput.Read(poll, _box);

    public void PollEvents() => Raylib.PollInputEvents();

    public void Sleep(int milliseconds) => Thread.Sleep(milliseconds);

    public bool HasPendingWork => _renderer.HasPendingWork;

    public void DoPendingWork(bool all)
    {
        if (all)
        {
            if (_renderer.BuildPendingMipmaps(double.PositiveInfinity)) _painter.RepaintWholeNext();
            return;
        }
        // Smoother shrunken pictures change pixels no command list shows.
        _renderer.BuildPendingMipmaps();
        _painter.RepaintWholeNext();
    }

    public void Draw(FrameStats stats)
    {
        _painter.Paint(_context.Scene, stats);
        Rlgl.DrawRenderBatchActive();
        if (!_drawnOnce) LogStartup();
        _drawnOnce = true;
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

    public void Present() => Raylib.EndDrawing();

    private void LogStartup()
    {
        double sinceProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _log.Write(LogLevel.Info, $"First frame drawn {sinceProcess:F0} ms after the process started ({_sinceMain.Elapsed.TotalMilliseconds:F0} ms after Main).");
    }
}
