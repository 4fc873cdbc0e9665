namespace VideoPoker.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>Diagnostic log lines at three levels.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}
