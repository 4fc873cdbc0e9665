using VideoPoker.Engine.Logging;

namespace VideoPoker.Autoplay;

/// <summary>Passes every line on and counts the errors, which fail an autoplay run.</summary>
public sealed class CountingLog(ILog inner) : ILog
{
    private int _errors;

    public int Errors => Volatile.Read(ref _errors);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref _errors);
        inner.Write(level, message);
    }
}
