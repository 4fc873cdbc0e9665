using Raylib_cs;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Desktop;

/// <summary>
/// Paints a frame: records the scene's drawing, repaints into the retained picture only the areas that differ from
/// the last painted frame (everything when asked, or when the picture is new), and copies the picture into the
/// window. Without an off-screen target it draws every command straight into the window.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    // Behind the table and in the letterbox bars.
    private static readonly Raylib_cs.Color Background = new(8, 20, 14, 255);
    private static readonly VideoPoker.Engine.Rendering.Color BackgroundColor = new(Background.R / 255f, Background.G / 255f, Background.B / 255f);

    private readonly RaylibRenderer _renderer;
    private readonly ILog _log;
    private readonly DrawRecorder _recorder;
    private readonly RetainedFrame _retained = new();
    private readonly List<RectF> _damage = new(FrameDamage.MaxAreas);
    private bool _repaintWhole = true, _saidDirect;

    public FramePainter(RaylibRenderer renderer, ITextMeasurer measurer, System.Numerics.Vector2 canvas, ILog log)
    {
        _renderer = renderer;
        _log = log;
        _recorder = new DrawRecorder(measurer, new RectF(0, 0, canvas.X, canvas.Y));
    }

    /// <summary>Repaint everything every frame (for comparing pictures, or a driver that mishandles off-screen targets).</summary>
    public bool RepaintEveryFrame { get; init; }

    /// <summary>The next frame repaints everything: something changed that no command list shows.</summary>
    public void RepaintWholeNext() => _repaintWhole = true;

    /// <summary>Draws the scene into the window, between BeginDrawing and the caller's EndDrawing.</summary>
    public void Paint(Scene scene, FrameStats stats)
    {
        var probe = _renderer.Probe;
        _recorder.BeginFrame();
        using (probe.Measure("record")) TreeRenderer.Draw(scene, _recorder);
        bool whole = _retained.Ensure(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) || _repaintWhole || RepaintEveryFrame;
        _repaintWhole = false;
        if (!_retained.Available)
        {
            PaintDirect(stats);
            return;
        }
        if (whole) { _damage.Clear(); _damage.Add(_recorder.Canvas); }
        else FrameDamage.Between(_recorder.Previous, _recorder.Current, _damage);
        if (_damage.Count > 0)
        {
            using var repaint = probe.Measure(whole ? "repaint whole" : "repaint areas");
            Raylib.BeginTextureMode(_retained.Target);
            if (whole) Raylib.ClearBackground(Background);
            _renderer.BeginFrame();
            foreach (var area in _damage) DrawReplay.Into(_renderer, _recorder.Current, area, BackgroundColor);
            _renderer.EndFrame();
            Raylib.EndTextureMode();
        }
        stats.Submitted();
        Raylib.BeginDrawing();
        _retained.Present();
    }

    private void PaintDirect(FrameStats stats)
    {
        if (!_saidDirect)
        {
            _saidDirect = true;
            _log.Write(LogLevel.Warning, "No off-screen picture from the graphics driver; every frame is drawn whole.");
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Background);
        _renderer.BeginFrame();
        DrawReplay.Into(_renderer, _recorder.Current, _recorder.Canvas, BackgroundColor);
        _renderer.EndFrame();
        stats.Submitted();
    }

    public void Dispose() => _retained.Dispose();
}
