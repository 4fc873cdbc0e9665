using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Figures;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.VariantInfo;

/// <summary>
/// The figures the variant panel shows for a pay table, bet and hand count: those of the game in play and the
/// returns at one and five coins. The bankroll outlook of a balance takes longer and comes on its own
/// (<see cref="Outlook"/>). Both are worked out off the frame thread.
/// </summary>
public sealed record VariantNumbers(VariantFigures Figures, double ReturnAtOne, double ReturnAtFive, long BetLevel)
{
    /// <summary>The games the outlook looks ahead.</summary>
    public static readonly IReadOnlyList<int> Horizons = [1000, 10000];

    /// <summary>The chance of losing the balance that the safe balance stays under.</summary>
    public const double Limit = 0.05;

    /// <summary>Coins one game stakes.</summary>
    public long StakeCoins => BetLevel * Figures.Stake;

    public static VariantNumbers Compute(PayoutConfig table, int coins, int hands, long betLevel, StrategyReturnCache? cache)
    {
        var figures = VariantFigures.Compute(table, coins, hands);
        double one = cache?.GetReturn(table, 1).ToDouble() ?? StrategyAnalyzer.For(table, 1).Return();
        double five = cache?.GetReturn(table, 5).ToDouble() ?? StrategyAnalyzer.For(table, 5).Return();
        return new VariantNumbers(figures, one, five, Math.Max(1, betLevel));
    }

    /// <summary>The chance of losing <paramref name="balance"/> coins within each horizon, by the risk-of-ruin chain over bet units.</summary>
    public RuinOutlook Outlook(long balance) =>
        RuinRisk.Compute(GamePayDistribution.Of(Figures), Math.Max(0, balance) / BetLevel, Horizons, Limit);
}
