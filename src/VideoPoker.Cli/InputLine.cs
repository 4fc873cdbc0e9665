namespace VideoPoker.Cli;

/// <summary>One line of standard input, or, when it ran past the cap, only that fact: its text was never kept.</summary>
public readonly record struct InputLine(string Text, bool TooLong);
