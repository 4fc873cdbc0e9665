namespace VideoPoker.Cli;

/// <summary>
/// Which of stdout and stderr reach a person at a terminal: a table and a progress bar are for them, while a
/// pipe or a file gets JSON lines and no progress.
/// </summary>
public sealed record Terminals(bool Out, bool Error)
{
    /// <summary>Neither stream is a terminal, as under a test or in a script.</summary>
    public static readonly Terminals None = new(false, false);

    public static Terminals OfConsole() => new(!Console.IsOutputRedirected, !Console.IsErrorRedirected);
}
