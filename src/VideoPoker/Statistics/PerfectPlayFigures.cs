using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Figures;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Statistics;

/// <summary>
/// What the best play gives at the bet units the player used, weighted by how much was played at each: the return
/// (through the kept return cache) and each pay line's chance. Both take seconds the first time: off the frame thread.
/// </summary>
public static class PerfectPlayFigures
{
    /// <summary>The return per coin of the best play over the parts, each weighted by its coins bet.</summary>
    public static Task<double> Return(IReadOnlyList<(PayoutConfig Table, int Units, long CoinsBet)> parts, StrategyReturnCache cache) =>
        Task.Run(() =>
        {
            double sum = 0, weight = 0;
            foreach (var (table, units, bet) in parts)
            {
                if (bet <= 0 || units is < 1 or > 5) continue;
                sum += cache.GetReturn(table, units).ToDouble() * bet;
                weight += bet;
            }
            return weight > 0 ? sum / weight : 0;
        });

    /// <summary>
    /// Each line's chance per hand with the best play, over the bet units and hand counts played, each weighted by
    /// its hands played; in a game of several hands the extra hands draw from what the main hand left.
    /// </summary>
    public static Task<double[]> LineChances(PayoutConfig table, IReadOnlyList<(int Units, int HandCount, long Played)> parts) =>
        Task.Run(() =>
        {
            var chances = new double[table.rowPokers.Count];
            double weight = 0;
            foreach (var (units, handCount, played) in parts)
            {
                if (played <= 0 || units is < 1 or > 5 || handCount is < 1 or > StrategyAnalyzer.MaxHands) continue;
                var lines = VariantFigures.Compute(table, units, handCount).Lines;
                for (int r = 0; r < chances.Length && r < lines.Count; r++)
                    chances[r] += (lines[r].Probability + (handCount - 1) * lines[r].ExtraProbability) / handCount * played;
                weight += played;
            }
            if (weight > 0)
                for (int r = 0; r < chances.Length; r++) chances[r] /= weight;
            return chances;
        });
}
