/*
 * Adapts Microsoft.Extensions.Logging to a RollingLogFile. Loggers from one provider share its
 * file, whose lock keeps their lines from interleaving, and disposing the provider closes that
 * file, after which further lines are dropped.
 */
using Microsoft.Extensions.Logging;
using MelLevel = Microsoft.Extensions.Logging.LogLevel;

namespace VideoPoker.Engine.Logging;

/// <summary>Puts Microsoft.Extensions.Logging lines into a <see cref="RollingLogFile"/>, one line per entry.</summary>
public sealed class RollingFileLoggerProvider(RollingLogFile file) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new FileLogger(file);

    public void Dispose() => file.Dispose();

    private sealed class FileLogger(RollingLogFile file) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(MelLevel logLevel) => logLevel != MelLevel.None;

        public void Log<TState>(MelLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            // The formatter's text commonly leaves the exception out, so it is appended below;
            // such an entry spans several lines of the file.
            var text = formatter(state, exception);
            if (exception is not null) text += Environment.NewLine + exception;
            file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{Short(logLevel)}] {text}");
        }

        /// <summary>
        /// Critical falls through to "fatal"; None would too, but Log returns before reaching here.
        /// </summary>
        private static string Short(MelLevel level) => level switch
        {
            MelLevel.Trace => "trace",
            MelLevel.Debug => "debug",
            MelLevel.Information => "info",
            MelLevel.Warning => "warn",
            MelLevel.Error => "error",
            _ => "fatal",
        };
    }
}
