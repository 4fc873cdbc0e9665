using System.CommandLine;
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
    public const string NeedsValue = $"{Flag} needs a number of hands, 1 to 50";

    public static Option<int?> Create() => new(Flag)
    {
        Description = "hands a game, 1 to 50 (1): the main hand and extra hands that draw from the deck less the held cards",
        HelpName = "H",
        CustomParser = result =>
        {
            if (result.Tokens.Count == 0) return null;
            string value = result.Tokens[0].Value;
            if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= StrategyAnalyzer.MaxHands) return n;
            result.AddError($"{Flag} takes a whole number of hands from 1 to {StrategyAnalyzer.MaxHands}, not '{Echo.Of(value)}'");
            return null;
        },
    };
}
