using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The table's one way to the analyzer: the 32 holds of a deal for the variant, bet units and hand count in play,
/// and what a hold gives up in coins. Returns are per coin per hand.
/// </summary>
public static class HoldAnalysis
{
    /// <summary>The 32 holds, best first.</summary>
    public static IReadOnlyList<HoldEv> Rank(PayoutConfig table, int units, IReadOnlyList<Card> dealt, int hands) =>
        StrategyAnalyzer.For(table, units).HoldEvs(dealt, hands);

    /// <summary>
    /// The expected coins <paramref name="mine"/> gives up against <paramref name="best"/> over all its hands at
    /// <paramref name="coinsPerHand"/> coins bet on each; 0 for a hold as good as the best.
    /// </summary>
    public static double CoinsGivenUp(HoldEv mine, HoldEv best, long coinsPerHand) =>
        mine.TiesWith(best) ? 0 : Math.Max(0, mine.CoinsGivenUp(best, checked((int)coinsPerHand)));

    /// <summary>The score of <paramref name="heldMask"/> on a deal.</summary>
    public static Round.Durable.DecisionScore Score(PayoutConfig table, int units, IReadOnlyList<Card> dealt, int hands, long coinsPerHand, int heldMask)
    {
        var holds = Rank(table, units, dealt, hands);
        var best = holds[0];
        var mine = holds.First(h => h.Mask == heldMask);
        return new Round.Durable.DecisionScore(heldMask, best.Mask, mine.Ev, best.Ev, CoinsGivenUp(mine, best, coinsPerHand));
    }
}
