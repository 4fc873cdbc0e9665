using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>The arguments of `vpoker risk`: a variant, a balance in coins, the bet and the games to look ahead.</summary>
public sealed record RiskOptions(string Key, long Balance, int Units, int Hands, int BetLevel, IReadOnlyList<int> Games)
{
    public const string UsageLine = "usage: vpoker risk KEY --balance B --bet U [--hands K] [--games N] [--bet-level I]";
    public static readonly IReadOnlyList<int> DefaultGames = [1000, 10_000];
    public const int MostGames = 100_000;
    public const long MostCoins = 1_000_000_000_000;
    public const int DefaultBetLevel = 1;

    /// <summary>The coins one bet unit is worth at the bet level.</summary>
    public int CoinsPerUnit => GameDefine.BetBaseInfo[BetLevel];
}
