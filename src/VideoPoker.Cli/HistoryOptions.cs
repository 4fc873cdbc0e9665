using System.Globalization;

namespace VideoPoker.Cli;

/// <summary>The options of `vpoker history`: the game's data folder and how many of the latest games.</summary>
public sealed record HistoryOptions(string? DataDir, int? Last)
{
    public const string UsageLine = "usage: vpoker history [--data-dir DIR] [--last N]";

    public static HistoryOptions Parse(IReadOnlyList<string> args)
    {
        string? dataDir = null;
        int? last = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            if (name is not ("--data-dir" or "--last")) throw new CliException($"unknown option '{Echo.Of(name)}'; " + UsageLine);
            if (i + 1 >= args.Count) throw new CliException($"{name} needs a value; " + UsageLine);
            string value = args[++i];
            if (name == "--data-dir")
            {
                if (dataDir is not null) throw new CliException("--data-dir is given twice");
                dataDir = value;
                continue;
            }
            if (last is not null) throw new CliException("--last is given twice");
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                throw new CliException($"--last takes a whole number of games from 1, not '{Echo.Of(value)}'");
            last = n;
        }
        return new HistoryOptions(dataDir, last);
    }
}
