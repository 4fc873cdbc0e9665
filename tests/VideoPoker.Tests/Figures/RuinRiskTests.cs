using VideoPoker.Rules.Figures;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Figures;

public class RuinRiskTests
{
    /// <summary>Sessions played one game at a time from the same pay distribution, stopped at ruin or at the last game.</summary>
    private static double Simulate(GamePayDistribution game, long balance, int games, int sessions, int seed)
    {
        var cumulative = new double[game.Chance.Count];
        double sum = 0;
        for (int i = 0; i < cumulative.Length; i++) cumulative[i] = sum += game.Chance[i];
        var random = new Random(seed);
        int ruined = 0;
        for (int s = 0; s < sessions; s++)
        {
            long b = balance;
            for (int g = 0; g < games && b >= game.Stake; g++)
            {
                int at = Array.BinarySearch(cumulative, random.NextDouble() * sum);
                if (at < 0) at = ~at;
                b += (long)Math.Min(at, cumulative.Length - 1) * game.Quantum - game.Stake;
            }
            if (b < game.Stake) ruined++;
        }
        return (double)ruined / sessions;
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", 1, 1, 15, 300)]
    [InlineData("BuildDeucesWild", 5, 1, 60, 200)]
    public void A_small_bankroll_is_ruined_as_often_as_a_simulation_of_100000_sessions_says(string key, int coins, int hands, long balance, int games)
    {
        var game = GamePayDistribution.Of(VariantFigures.Compute(Table(key), coins, hands));
        var outlook = RuinRisk.Compute(game, balance, [games]);
        Assert.True(outlook.Exact);
        double chain = outlook.Chances[0].Chance;
        const int sessions = 100_000;
        double simulated = Simulate(game, balance, games, sessions, seed: 23);
        double error = Math.Sqrt(chain * (1 - chain) / sessions);
        Assert.InRange(chain, 0.05, 0.95);
        Assert.InRange(simulated, chain - 4 * error, chain + 4 * error);
    }

    [Fact]
    public void The_safe_balance_is_the_smallest_one_under_the_limit()
    {
        var game = GamePayDistribution.Of(VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 1));
        var outlook = RuinRisk.Compute(game, 1000, [1000, 10_000]);
        Assert.Equal([1000, 10_000], outlook.Chances.Select(c => c.Games));
        var longer = outlook.Chances[1];
        Assert.True(outlook.Chances[0].Chance <= longer.Chance);
        long safe = longer.SafeBalance!.Value;
        Assert.True(RuinRisk.Compute(game, safe, [10_000]).Chances[0].Chance < 0.05);
        Assert.True(RuinRisk.Compute(game, safe - game.Quantum, [10_000]).Chances[0].Chance >= 0.05);
    }

    [Fact]
    public void A_many_hand_game_keeps_its_exact_mean_and_deviation_in_the_mixed_shape()
    {
        var figures = VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 10);
        var game = GamePayDistribution.Of(figures);
        Assert.False(game.Exact);
        Assert.Equal(1.0, game.Chance.Sum(), 9);
        Assert.Equal(figures.GameMean, game.Mean, 6);
        Assert.Equal(figures.GameDeviation, Math.Sqrt(game.Variance), 4);
        Assert.False(RuinRisk.Compute(game, 2000, [1000]).Exact);
    }

    [Fact]
    public void Nothing_at_stake_is_refused()
    {
        var game = GamePayDistribution.Of(VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => RuinRisk.Compute(game, -1, [10]));
        Assert.Throws<ArgumentException>(() => RuinRisk.Compute(game, 10, []));
        Assert.Throws<ArgumentOutOfRangeException>(() => RuinRisk.Compute(game, 10, [10], limit: 1));
        Assert.Equal(1.0, RuinRisk.Compute(game, 4, [10]).Chances[0].Chance);
    }
}
