/*
 * Gathers a variant key, a balance and a bet into a RiskOptions and passes it to RiskCommand. Each
 * option's parser checks its own range and reports a fault with AddError; ParseFailure turns the
 * first fault into the error shown, before Run is called. Run can therefore read the values
 * without checking them again.
 */
using System.CommandLine;
using System.Globalization;
using VideoPoker.Rules.Round;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker risk KEY --balance B --bet U ...`.</summary>
internal sealed class RiskVerb : Verb
{
    private readonly Argument<string> _key = KeyArgument.Create();
    private readonly Option<long> _balance = new("--balance")
    {
        Description = "the coins to start with",
        HelpName = "B",
        Required = true,
        CustomParser = r =>
        {
            if (r.Tokens.Count == 0) return 0;
            string text = r.Tokens[0].Value;
            // NumberStyles.None admits digits only, so "-5", "+5" and "1,000" fail to parse and no
            // test for a lower bound is needed; a number too large for a long is refused with the
            // same message.
            if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long coins) && coins <= RiskOptions.MostCoins) return coins;
            r.AddError($"--balance takes a whole number of coins from 0 to {RiskOptions.MostCoins}, not '{Echo.Of(text)}'");
            return 0;
        },
    };
    private readonly Option<int> _bet = Integer("--bet", "bet units a hand, 1-5", 1, GameRound.MaxBetMulti, 1);
    private readonly Option<int> _hands = Integer("--hands", "hands a game, 1-50", 1, StrategyAnalyzer.MaxHands, 1);
    private readonly Option<int?> _games = new("--games")
    {
        Description = "games to look ahead (1000 and 10000)",
        HelpName = "N",
        CustomParser = r => r.Tokens.Count == 0 ? null : OptionValues.Integer(r, "--games", 1, RiskOptions.MostGames, 0),
    };
    /// <summary>
    /// The level is an index into BetBaseInfo, hence the upper bound of Count - 1.
    /// </summary>
    private readonly Option<int> _betLevel = Integer("--bet-level", "the bet level, 0-19", 0, GameDefine.BetBaseInfo.Count - 1, RiskOptions.DefaultBetLevel);

    public RiskVerb() : base("risk", RiskOptions.UsageLine, "the chance of losing a balance with best play, and the balance that keeps it under 5%")
    {
        // Needed although Integer gives --bet a default of 1: ParseFailure looks for the typed
        // option name, so a left-out --bet is refused rather than defaulted.
        _bet.Required = true;
        Add(_key);
        foreach (var option in new Option[] { _balance, _bet, _hands, _games, _betLevel }) Add(option);
    }

    public override string Missing(Argument argument) => "risk needs a variant KEY first; " + UsageLine;

    public override int Run(ParseResult parsed, CliContext context)
    {
        // "--games 500" becomes the one-element list [500]; without --games the value is null and
        // the default list stands.
        var options = new RiskOptions(parsed.GetRequiredValue(_key), parsed.GetValue(_balance), parsed.GetValue(_bet), parsed.GetValue(_hands),
            parsed.GetValue(_betLevel), parsed.GetValue(_games) is { } g ? [g] : RiskOptions.DefaultGames);
        return RiskCommand.Run(context.Registry, options, context.Stdout);
    }

    private static Option<int> Integer(string name, string description, int min, int max, int fallback) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => fallback,
        CustomParser = r => OptionValues.Integer(r, name, min, max, fallback),
    };
}
