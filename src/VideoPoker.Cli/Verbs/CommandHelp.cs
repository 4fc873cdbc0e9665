namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker COMMAND --help`: that command's part of the usage.</summary>
public static class CommandHelp
{
    public static int Print(string command, CliContext context)
    {
        string usage = CommandUsage.Of(command) ?? CliApp.Usage;
        // A command's stdout is JSON lines, help included, except for the person at a terminal.
        context.Stdout.WriteLine(context.Terminals.Out
            ? usage
            : JsonLine.Object(w => { w.WriteString("command", command); w.WriteString("usage", usage); }));
        return 0;
    }
}
