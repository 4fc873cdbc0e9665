using VideoPoker.Rules.BetConfig;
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

    /// <summary>Each line's chance per hand with the best play, weighted by the hands played at each bet units.</summary>
    public static Task<double[]> LineChances(PayoutConfig table, IReadOnlyList<(int Units, long Hands)> parts) =>
        Task.Run(() =>
        {
            var chances = new double[table.rowPokers.Count];
            double weight = 0;
            foreach (var (units, hands) in parts)
            {
                if (hands <= 0 || units is < 1 or > 5) continue;
                var line = StrategyAnalyzer.For(table, units).LineChances();
                for (int r = 0; r < chances.Length; r++) chances[r] += line[r] * hands;
                weight += hands;
            }
            if (weight > 0)
                for (int r = 0; r < chances.Length; r++) chances[r] /= weight;
            return chances;
        });
}
