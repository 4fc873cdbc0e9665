namespace VideoPoker.Cli;

/// <summary>Bad input from the user: reported as one "error:" line, never as a stack trace.</summary>
public sealed class CliException(string message) : Exception(message);
