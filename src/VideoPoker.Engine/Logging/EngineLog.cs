using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;
using VideoPoker.Engine.Platform;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace VideoPoker.Engine.Logging;

/// <summary>
/// The product's log: Microsoft.Extensions.Logging to the console and to the application's log file in the data
/// folder (rolled at 1 MiB, three old files kept). Writing never throws into the caller.
/// </summary>
public sealed class EngineLog : ILog, IDisposable
{
    private readonly ILoggerFactory _factory;
    private readonly ILogger _logger;
    private int _disposed;

    public EngineLog(string dataFolder, AppIdentity app, bool console = true, long maxFileBytes = 1024 * 1024, int keepFiles = 3)
    {
        ArgumentNullException.ThrowIfNull(app);
        FilePath = Path.GetFullPath(Path.Combine(dataFolder, app.LogFile));
        var file = new RollingLogFile(FilePath, maxFileBytes, keepFiles);
        _factory = LoggerFactory.Create(b =>
        {
            b.SetMinimumLevel(MelLevel.Information);
            b.AddProvider(new RollingFileLoggerProvider(file));
            if (console)
                b.AddSimpleConsole(o =>
                {
                    o.SingleLine = true;
                    o.TimestampFormat = "HH:mm:ss ";
                    o.ColorBehavior = LoggerColorBehavior.Disabled;
                });
        });
        _logger = _factory.CreateLogger(app.LogCategory);
        // The console logger writes from a queue; flush it when the process ends without a Dispose.
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        if (Volatile.Read(ref _disposed) != 0) return;
        try
        {
            _logger.Log(level switch
            {
                LogLevel.Warning => MelLevel.Warning,
                LogLevel.Error => MelLevel.Error,
                _ => MelLevel.Information,
            }, "{Message}", message ?? "");
        }
        catch (Exception)
        {
            // Logging is never worth a crash.
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        try { _factory.Dispose(); }
        catch (Exception) { /* see Write */ }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Dispose();
}
