namespace VideoPoker.Cli;

/// <summary>The `--coins N` option of the strategy commands: the bet column, 1 to 5, 5 when not given.</summary>
public static class CoinsOption
{
    public const string Flag = "--coins";
    public const int Default = 5;

    /// <summary>The column named in <paramref name="args"/>, and the arguments without the option.</summary>
    public static int Extract(IReadOnlyList<string> args, out List<string> rest)
    {
        rest = new List<string>();
        int? coins = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != Flag)
            {
                rest.Add(args[i]);
                continue;
            }
            if (coins is not null) throw new CliException($"{Flag} is given twice");
            if (i + 1 >= args.Count) throw new CliException($"{Flag} needs a number of coins, 1 to 5");
            string value = args[++i];
            if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) || n is < 1 or > 5)
                throw new CliException($"{Flag} takes a whole number of coins from 1 to 5, not '{Echo.Of(value)}'");
            coins = n;
        }
        return coins ?? Default;
    }
}
