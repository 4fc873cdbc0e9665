using System.Globalization;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli;

/// <summary>
/// The `--hands N` option of the strategy commands: the hands a game plays, any count from 1 to 50; null when not
/// given, which answers as one hand does and adds no field.
/// </summary>
public static class HandsOption
{
    public const string Flag = "--hands";

    public static int? Extract(IReadOnlyList<string> args, out List<string> rest)
    {
        rest = new List<string>();
        int? hands = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] != Flag)
            {
                rest.Add(args[i]);
                continue;
            }
            if (hands is not null) throw new CliException($"{Flag} is given twice");
            if (i + 1 >= args.Count) throw new CliException($"{Flag} needs a number of hands, 1 to {StrategyAnalyzer.MaxHands}");
            string value = args[++i];
            if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n is < 1 or > StrategyAnalyzer.MaxHands)
                throw new CliException($"{Flag} takes a whole number of hands from 1 to {StrategyAnalyzer.MaxHands}, not '{Echo.Of(value)}'");
            hands = n;
        }
        return hands;
    }
}
