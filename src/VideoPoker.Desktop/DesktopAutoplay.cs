using System.Diagnostics;
using VideoPoker.Autoplay;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Settings;

namespace VideoPoker.Desktop;

/// <summary>
/// "--autoplay G" in the window: the loop hands each frame to this instead of reading the mouse and keyboard, and
/// stops when the run is done. Frame time here is the whole frame, update and draw.
/// </summary>
internal sealed class DesktopAutoplay : IFrameDriver, IDisposable
{
    private readonly AutoplayOptions _options;
    private readonly Stopwatch _frame = new();
    private AutoplaySession? _session;

    private DesktopAutoplay(AutoplayOptions options, ILog log)
    {
        _options = options;
        Log = new CountingLog(log);
    }

    /// <summary>Counts the run's error lines; the whole game logs through it.</summary>
    public CountingLog Log { get; }

    /// <summary>Null without --autoplay; false (with a message) when its options are bad.</summary>
    public static bool TryCreate(GameSettings settings, ILog log, out DesktopAutoplay? autoplay)
    {
        autoplay = null;
        if (!AutoplayOptions.IsRequested(settings.Get)) return true;
        var options = AutoplayOptions.Parse(settings.Get, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"error: {error}");
            return false;
        }
        autoplay = new DesktopAutoplay(options, log);
        return true;
    }

    /// <summary>The settings the game sees: the autoplay walks through the lobby itself.</summary>
    public static Func<string, string?> GameSettingsFor(DesktopAutoplay? autoplay, GameSettings settings) =>
        autoplay is null ? settings.Get : AutoplayOptions.WithoutDirectStart(settings.Get);

    public void Attach(EngineContext context) =>
        _session = new AutoplaySession(context, _options, () => Log.Errors, SinceProcessStart);

    /// <summary>Feeds the frame's synthetic input.</summary>
    public void BeforeFrame()
    {
        _frame.Restart();
        _session!.BeforeFrame();
    }

    /// <summary>After the frame is drawn; true once the run is done.</summary>
    public bool AfterFrame()
    {
        _session!.AfterFrame(_frame.Elapsed.TotalMilliseconds);
        return _session.IsDone;
    }

    /// <summary>Writes the report and says how it went; the process's exit code.</summary>
    public int Finish(int drawnFrames)
    {
        var report = _session!.Finish();
        Console.WriteLine(AutoplaySession.Summary(report));
        if (report.Games > 0)
            Console.WriteLine($"autoplay: {(double)report.Frames / report.Games:F1} frames and {(double)drawnFrames / report.Games:F1} drawn frames per game");
        if (_session.Failure is { } failure) Console.Error.WriteLine($"autoplay failed: {failure}");
        int code = AutoplaySession.ExitCode(report);
        if (_options.ReportPath is { } path && !WriteReport(path, report.ToJson())) code = 1;
        Dispose();
        return code;
    }

    public void Dispose()
    {
        _session?.Dispose();
        _session = null;
    }

    private static bool WriteReport(string path, string json)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (dir is not null) Directory.CreateDirectory(dir);
            File.WriteAllText(full, json + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"error: could not write the report to '{path}': {e.Message}");
            return false;
        }
    }

    private static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }
}
