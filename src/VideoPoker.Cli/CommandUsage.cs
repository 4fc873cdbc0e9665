namespace VideoPoker.Cli;

/// <summary>
/// One command's part of <see cref="CliApp.Usage"/>: its forms with their explanations, then the notes on keys and
/// cards, so that `vpoker simulate --help` says no more than simulate needs and never drifts from the whole.
/// </summary>
public static class CommandUsage
{
    public static readonly string[] HelpFlags = ["--help", "-h"];

    /// <summary>A command followed by a help flag alone asks for that command's usage.</summary>
    public static bool IsAsked(IReadOnlyList<string> rest) => rest.Count == 1 && HelpFlags.Contains(rest[0]);

    /// <summary>The usage of <paramref name="command"/>, or null when the usage names no such command.</summary>
    public static string? Of(string command)
    {
        var lines = CliApp.Usage.ReplaceLineEndings("\n").Split('\n');
        var picked = new List<string>();
        bool inCommand = false;
        foreach (string line in lines.Skip(1))
        {
            if (!line.StartsWith(' ')) break;
            // A form starts two spaces in; its explanation and wrapped options are indented further.
            bool startsForm = line.Length > 2 && line[2] != ' ';
            if (startsForm) inCommand = line[2..].Split(' ')[0] == command;
            if (inCommand) picked.Add(line);
        }
        if (picked.Count == 0) return null;
        var notes = lines.SkipWhile(l => l.Length == 0 || l.StartsWith(' ') || l.StartsWith("usage:", StringComparison.Ordinal));
        return string.Join('\n', picked.Prepend("usage:").Concat(notes));
    }
}
