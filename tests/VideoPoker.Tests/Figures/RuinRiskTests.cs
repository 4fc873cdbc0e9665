/*
 * Checks the computed chance of ruin against played-out sessions, and the balance it calls safe
 * against its own limit. The path is the same throughout: VariantFigures gives a game's figures,
 * GamePayDistribution turns them into chances of each pay, and RuinRisk computes the outlook for a
 * balance and one or more numbers of games. One-hand games are compared with Simulate, which draws
 * from that same distribution, while many-hand games are compared with BestPlaySampler, which
 * plays whole games. Random seeds are fixed, so a result repeats from run to run.
 */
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
        // Running totals, so that a random number can be turned into a pay by search.
        for (int i = 0; i < cumulative.Length; i++) cumulative[i] = sum += game.Chance[i];
        var random = new Random(seed);
        int ruined = 0;
        for (int s = 0; s < sessions; s++)
        {
            long b = balance;
            for (int g = 0; g < games && b >= game.Stake; g++)
            {
                // A miss returns the complement of the first larger entry. With totals 0.5, 0.8
                // and 1.0, a draw of 0.6 lands on index 1, a pay of one quantum. Scaling by the
                // sum allows for chances that do not add up to exactly 1.
                int at = Array.BinarySearch(cumulative, random.NextDouble() * sum);
                if (at < 0) at = ~at;
                b += (long)Math.Min(at, cumulative.Length - 1) * game.Quantum - game.Stake;
            }
            // Ruin means being unable to stake another game, so a balance that falls short on the
            // last game counts too.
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
        // The standard error of a share. Near a chance of 0.5 it is about 0.0016 for 100,000
        // sessions, so four of them allow some 0.006 either way.
        double error = Math.Sqrt(chain * (1 - chain) / sessions);
        // Keeps the case meaningful: near 0 or 1 the two would agree whatever the computation did.
        Assert.InRange(chain, 0.05, 0.95);
        Assert.InRange(simulated, chain - 4 * error, chain + 4 * error);
    }

    /// <summary>
    /// The mixed shape of a many-hand game against sessions of whole games (one deal and hold, each hand its own
    /// draw). The shape keeps the exact mean and variance but not the low tail of a game whose hold is poor, so it
    /// understates ruin: by about 0.05 at 5 and 10 hands from a balance of some forty stakes, which is the
    /// tolerance stated here on top of the simulation's own error.
    /// </summary>
    [Theory]
    [InlineData(5, 600, 300)]
    [InlineData(10, 1000, 300)]
    public void A_many_hand_game_is_ruined_within_the_stated_tolerance_of_a_simulation_of_whole_games(int hands, long balance, int games)
    {
        const double Tolerance = 0.07;
        const int sessions = 20_000;
        var table = Table("BuildJacksOrBetter");
        var outlook = RuinRisk.Compute(GamePayDistribution.Of(VariantFigures.Compute(table, 5, hands)), balance, [games]);
        Assert.False(outlook.Exact);
        double chain = outlook.Chances[0].Chance;
        var sampler = BestPlaySampler.For(table, 5, hands);
        Assert.Equal(5 * hands, sampler.Stake);
        double simulated = sampler.RuinShare(balance, games, sessions, seed: 23);
        // Taken from the simulated share, round which the interval is laid. Near 0.5 four errors
        // are about 0.014, so with the tolerance the chain may be off by some 0.084.
        double error = Math.Sqrt(simulated * (1 - simulated) / sessions);
        Assert.InRange(simulated, 0.2, 0.8);
        Assert.InRange(chain, simulated - Tolerance - 4 * error, simulated + Tolerance + 4 * error);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Sampled_games_pay_the_figures_mean(int hands)
    {
        var table = Table("BuildJacksOrBetter");
        var figures = VariantFigures.Compute(table, 5, hands);
        var sampler = BestPlaySampler.For(table, 5, hands);
        var random = new Random(5);
        const int games = 400_000;
        double sum = 0;
        for (int g = 0; g < games; g++) sum += sampler.Play(random);
        // The mean of n games strays by the deviation over the root of n; four times that is
        // allowed, which ties the sampler to the computed figures.
        Assert.InRange(sum / games, figures.GameMean - 4 * figures.GameDeviation / Math.Sqrt(games), figures.GameMean + 4 * figures.GameDeviation / Math.Sqrt(games));
    }

    [Fact]
    public void The_safe_balance_is_the_smallest_one_under_the_limit()
    {
        var game = GamePayDistribution.Of(VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 1));
        var outlook = RuinRisk.Compute(game, 1000, [1000, 10_000]);
        Assert.Equal([1000, 10_000], outlook.Chances.Select(c => c.Games));
        var longer = outlook.Chances[1];
        // Whoever is ruined within 1000 games is also ruined within 10,000, so the chance cannot
        // fall.
        Assert.True(outlook.Chances[0].Chance <= longer.Chance);
        long safe = longer.SafeBalance!.Value;
        Assert.True(RuinRisk.Compute(game, safe, [10_000]).Chances[0].Chance < 0.05);
        // Together with the line above this proves the balance smallest: one quantum less is no
        // longer under the limit, which is 0.05 when none is passed.
        Assert.True(RuinRisk.Compute(game, safe - game.Quantum, [10_000]).Chances[0].Chance >= 0.05);
    }

    [Fact]
    public void A_many_hand_game_keeps_its_exact_mean_and_deviation_in_the_mixed_shape()
    {
        var figures = VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 10);
        var game = GamePayDistribution.Of(figures);
        Assert.False(game.Exact);
        // Mixing must keep a true distribution: the chances still add up to 1, and mean and
        // deviation match the figures to within rounding.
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
        // Assert.Throws wants the exact type, so an empty list of games must give
        // ArgumentException itself and not a subclass.
        Assert.Throws<ArgumentException>(() => RuinRisk.Compute(game, 10, []));
        Assert.Throws<ArgumentOutOfRangeException>(() => RuinRisk.Compute(game, 10, [10], limit: 1));
        // Four cannot cover a stake of five coins, so this is an answer and not an error: ruined
        // before the first game.
        Assert.Equal(1.0, RuinRisk.Compute(game, 4, [10]).Chances[0].Chance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void The_chain_and_its_safe_balance_do_not_depend_on_the_balance_asked_about(int hands)
    {
        var game = GamePayDistribution.Of(VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, hands));
        var small = RuinRisk.Compute(game, 20 * game.Stake, [1000, 10_000]);
        var huge = RuinRisk.Compute(game, 1_000_000_000, [1000, 10_000]);
        Assert.Equal(small.Chances.Select(c => c.SafeBalance), huge.Chances.Select(c => c.SafeBalance));
        Assert.Equal(small.Exact, huge.Exact);
        // At 50 hands of 5 coins, 10,000 games can lose 2.5 million at most, so ruin is impossible
        // from a billion; the margin is for rounding.
        Assert.All(huge.Chances, c => Assert.InRange(c.Chance, 0, 1e-12));
        // a balance at the safe one answers under the limit, as the run from the small balance said
        long safe = small.Chances[1].SafeBalance!.Value;
        Assert.InRange(RuinRisk.Compute(game, safe, [10_000]).Chances[0].Chance, 0, 0.05);
    }
}
