using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>
/// What the game screen keeps around its round for one run of `vpoker simulate`: the bet, the hands per game,
/// the last game's win, the player whose coins pay for it and the random source that deals.
/// </summary>
public sealed class SimulatedGame(GameRound round, IRandomSource random, int betBase, int betMulti, int handCount)
{
    public GameRound Round { get; } = round;

    public IRandomSource Random { get; } = random;

    /// <summary>Coins per bet unit.</summary>
    public int BetBase { get; } = betBase;

    /// <summary>Bet units per hand, 1 to 5.</summary>
    public int BetMulti { get; } = betMulti;

    public int HandCount { get; } = handCount;

    public SimulatedPlayer Player { get; } = new();

    /// <summary>Coins won by the game last paid, all hands together.</summary>
    public long GameWin { get; set; }

    /// <summary>What a game costs: bet level × bet units × hands, in coins.</summary>
    public long GetGameCost() => GameRound.GetGameCost(BetBase, BetMulti, HandCount);
}
