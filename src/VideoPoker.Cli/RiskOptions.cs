using VideoPoker.Rules.Round;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli;

/// <summary>The arguments of `vpoker risk`: a variant, a balance in coins, the bet and the games to look ahead.</summary>
public sealed record RiskOptions(string Key, long Balance, int Units, int Hands, int BetLevel, IReadOnlyList<int> Games)
{
    public const string UsageLine = "usage: vpoker risk KEY --balance B --bet U [--hands K] [--games N] [--bet-level I]";
    public static readonly IReadOnlyList<int> DefaultGames = [1000, 10_000];
    public const int MostGames = 100_000;
    public const int DefaultBetLevel = 1;

    private static readonly WholeNumberOption BalanceOption = new("--balance", 0, 1_000_000_000_000, "a balance in coins");
    private static readonly WholeNumberOption BetOption = new("--bet", 1, 5, "a number of bet units");
    private static readonly WholeNumberOption HandsOption = new("--hands", 1, StrategyAnalyzer.MaxHands, "a number of hands");
    private static readonly WholeNumberOption GamesOption = new("--games", 1, MostGames, "a number of games");
    private static readonly WholeNumberOption LevelOption = new("--bet-level", 0, GameDefine.BetBaseInfo.Count - 1, "a bet level");

    /// <summary>The coins one bet unit is worth at the bet level.</summary>
    public int CoinsPerUnit => GameDefine.BetBaseInfo[BetLevel];

    public static RiskOptions Parse(IReadOnlyList<string> args)
    {
        long? balance = BalanceOption.Extract(args, out var rest);
        long? units = BetOption.Extract(rest, out rest);
        long? hands = HandsOption.Extract(rest, out rest);
        long? games = GamesOption.Extract(rest, out rest);
        long? level = LevelOption.Extract(rest, out rest);
        if (rest.Count != 1 || rest[0].StartsWith("--", StringComparison.Ordinal)) throw new CliException(UsageLine);
        if (balance is null) throw new CliException($"{BalanceOption.Flag} is needed: the coins to start with");
        if (units is null) throw new CliException($"{BetOption.Flag} is needed: the bet units on each hand, 1 to 5");
        return new RiskOptions(rest[0], balance.Value, (int)units.Value, (int)(hands ?? 1), (int)(level ?? DefaultBetLevel),
            games is { } g ? [(int)g] : DefaultGames);
    }
}
