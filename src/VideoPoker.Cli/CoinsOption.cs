/*
 * Builds the option anew on each Create call, with a parser that turns a bad value into a parse
 * error instead of throwing.
 */
using System.CommandLine;
using System.Globalization;

namespace VideoPoker.Cli;

/// <summary>The `--coins N` option of the strategy commands: the bet column, 1 to 5, 5 when not given.</summary>
public static class CoinsOption
{
    public const string Flag = "--coins";
    public const int Default = 5;
    public const string NeedsValue = $"{Flag} needs a number of coins, 1 to 5";

    public static Option<int> Create() => new(Flag)
    {
        Description = "the bet column, 1 to 5 coins (5)",
        HelpName = "N",
        DefaultValueFactory = _ => Default,
        CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return Default;
            string value = result.Tokens[0].Value;
            // NumberStyles.None takes digits alone, so "+3", " 3" and "3.0" fail just as "0" and
            // "6" do. The Default returned after AddError is only a filler.
            if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= 5) return n;
            result.AddError($"{Flag} takes a whole number of coins from 1 to 5, not '{Echo.Of(value)}'");
            return Default;
        },
    };
}
