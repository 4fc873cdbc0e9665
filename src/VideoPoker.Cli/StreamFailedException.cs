namespace VideoPoker.Cli;

/// <summary>A standard stream that could not be read or written: the run stops, as no answer can reach anyone.</summary>
public sealed class StreamFailedException(string message, Exception? inner = null) : Exception(message, inner)
{
    public static bool IsStreamFault(Exception e) => e is IOException or UnauthorizedAccessException or ObjectDisposedException;

    /// <summary>What the system said, e.g. "Bad file descriptor" rather than .NET's "Access to the path is denied".</summary>
    public static string Reason(Exception e) => (e.InnerException is IOException inner ? inner : e).Message;
}
