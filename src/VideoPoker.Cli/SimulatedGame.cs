using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>
/// What the game screen keeps around its round for one run of `vpoker simulate`: the bet, the hands per game,
/// the last game's win and the player whose coins pay for it.
/// </summary>
public sealed class SimulatedGame(GameRound round, int betBase, int betMulti, int handCount)
{
    public GameRound Round { get; } = round;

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

    /// <summary>Pays one finished hand and adds it to the game's win.</summary>
    public void Pay(IReadOnlyList<Card> hand)
    {
        if (Round.PayHand(hand, BetMulti, BetBase) is { } paid) GameWin += paid.rewardNum;
    }
}
