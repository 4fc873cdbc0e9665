using System.Numerics;
using VideoPoker.Rules.Figures;
using VideoPoker.Rules.Strategy;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Figures;

public class VariantFiguresTests
{
    [Theory]
    [InlineData("BuildJacksOrBetter", 5, 1)]
    [InlineData("BuildJacksOrBetter", 1, 10)]
    [InlineData("BuildDeucesWild", 5, 3)]
    [InlineData("Sequential", 5, 1)]
    [InlineData("Joker", 5, 5)]
    [InlineData("BlackJack", 3, 1)]
    public void Line_chances_sum_to_one_and_give_back_the_return_rtp_prints(string key, int coins, int hands)
    {
        var figures = VariantFigures.Compute(Table(key), coins, hands);
        var lines = figures.Lines;
        Assert.Equal(Table(key).rowPokers.Count, lines.Count);
        Assert.All(lines, l => Assert.True(l.Count <= figures.Outcomes && l.Count >= 0));
        BigInteger made = lines.Aggregate(BigInteger.Zero, (s, l) => s + l.Count);
        Assert.Equal(1.0, figures.NoWin + new ExactReturn(made, figures.Outcomes).ToDouble(), 14);
        Assert.True(lines.Aggregate(BigInteger.Zero, (s, l) => s + l.ExtraCount) <= figures.ExtraOutcomes);

        // the same fraction as the analyzer's, whatever the form it is written in
        var rtp = Analyzer(key, coins).ExactReturn(hands);
        Assert.Equal(rtp.Numerator * figures.Return.Denominator, figures.Return.Numerator * rtp.Denominator);
        Assert.Equal(figures.Return.ToDouble() * figures.Stake, figures.GameMean, 9);
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", 1)]
    [InlineData("BuildDeucesWild", 5)]
    [InlineData("Joker", 3)]
    public void Every_bet_column_reads_the_one_set_of_line_counts_its_hand_table_keeps(string key, int coins)
    {
        var analyzer = Analyzer(key, coins);
        var hands = analyzer.Tables.Hands;
        Assert.Same(hands.RowCounts, analyzer.RowCounts);
        Assert.Equal(hands.Rows.Count, hands.RowCounts.Count);
        // A count knows no bet: each kept table is the one that line alone would build.
        for (int r = 0; r < hands.Rows.Count; r++)
        {
            var alone = HoldSumTables.CountingRow(hands, r);
            for (int s = 0; s <= 4; s++)
                for (int j = 0; j + s <= 4; j++)
                    Assert.Equal(alone.Sums[s][j], hands.RowCounts[r].Sums[s][j]);
        }
    }

    [Fact]
    public void Nine_six_jacks_or_better_has_its_published_deviation_royal_and_hit_rate()
    {
        var figures = VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 1);
        Assert.Equal(4.42, Math.Round(figures.DeviationPerCoinBet, 2));
        var royal = figures.Lines[0];
        Assert.Equal("PMRoyalFlush", royal.Pattern);
        Assert.Equal(40_391, Math.Round(royal.OneIn));
        Assert.InRange(figures.HitFrequency, 0.4545, 0.4546);
        // every column of one to four pays alike per coin, so their deviations per coin agree
        Assert.Equal(VariantFigures.Compute(Table("BuildJacksOrBetter"), 1).DeviationPerCoinBet,
            VariantFigures.Compute(Table("BuildJacksOrBetter"), 3).DeviationPerCoinBet, 9);
    }

    [Fact]
    public void Extra_hands_spread_a_game_wider_than_independent_hands_would_and_narrower_than_one_bet()
    {
        var one = VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 1);
        var ten = VariantFigures.Compute(Table("BuildJacksOrBetter"), 5, 10);
        // ten hands of one deal share the hold and so move together: more spread than ten separate deals, less
        // than one hand bet ten times over
        Assert.True(ten.GameVariance > 10 * one.GameVariance * 0.9);
        Assert.True(ten.GameVariance < 100 * one.GameVariance);
        Assert.True(ten.DeviationPerCoinBet < one.DeviationPerCoinBet);
    }
}
