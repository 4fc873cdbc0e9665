using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;

namespace VideoPoker.Services;

/// <summary>The game's diagnostic log lines at three levels, and the memory clean-up.</summary>
public static class Util
{
    /// <summary>Lets the resource catalogue forget assets loaded from files, so what nothing uses any more can go
    /// at the runtime's next collection; forcing one here would stall the frame. Called when looping sounds stop.</summary>
    public static void ClearMemory() => EngineContext.TryCurrent?.Resources.UnloadUnused();

    private static readonly AsyncLocal<ILog?> s_Output = new();

    /// <summary>Where lines go. When unset: the running engine's log, or standard error without an engine. Set for
    /// the calling flow only, so a test that catches lines does not catch another test's.</summary>
    public static ILog? Output { get => s_Output.Value; set => s_Output.Value = value; }

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        var sink = Output ?? EngineContext.TryCurrent?.Log;
        if (sink is not null) sink.Write(level, message);
        else Console.Error.WriteLine($"{level}: {message}");
    }
}
