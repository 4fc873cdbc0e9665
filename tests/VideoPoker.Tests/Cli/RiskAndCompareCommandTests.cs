/*
 * Runs the risk and compare commands and holds their JSON against figures worked out here or
 * against rules the output must keep. For risk the expected chance is built step by step with
 * VariantFigures, GamePayDistribution and RuinRisk; for compare the order and sign of the costs
 * are checked, not their amounts. The last test feeds both commands arguments they must refuse.
 */
using VideoPoker.Rules.Figures;
using VideoPoker.Tests.Rules;

using static VideoPoker.Tests.Cli.CliRun;

namespace VideoPoker.Tests.Cli;

public class RiskAndCompareCommandTests
{
    [Fact]
    public void Risk_answers_the_chain_for_the_balance_in_bet_units_of_the_level()
    {
        var r = Run("risk 1 --balance 503 --bet 5 --games 1000 --bet-level 1");
        Assert.Equal(0, r.Code);
        var answer = Json(Assert.Single(r.Lines));
        // A unit costs 5 coins at this level, and five units make 25.
        Assert.Equal(25, answer.GetProperty("stake").GetInt32());
        Assert.True(answer.GetProperty("exact").GetBoolean());
        var risk = Assert.Single(answer.GetProperty("risks").EnumerateArray().ToList());
        // 503 coins at 5 a unit are 100 units; the odd coins never buy a game
        var game = GamePayDistribution.Of(VariantFigures.Compute(TestHands.Registry.GetPayoutConfig("BuildJacksOrBetter")!, 5, 1));
        var expected = RuinRisk.Compute(game, 100, [1000]).Chances[0];
        Assert.Equal(Math.Round(expected.Chance, 6), risk.GetProperty("ruin").GetDouble());
        // RuinRisk counts in units while the command answers in coins, hence the factor 5.
        Assert.Equal(expected.SafeBalance!.Value * 5, risk.GetProperty("safe_balance").GetInt64());
    }

    [Fact]
    public void Compare_prints_both_tables_then_the_deals_their_best_holds_part_on_most()
    {
        var r = Run("compare BuildJacksOrBetter BuildBonusPoker --deals 4");
        Assert.Equal(0, r.Code);
        // Two lines for the tables and one for each of the 4 deals.
        Assert.Equal(6, r.Lines.Length);
        Assert.Equal("BuildJacksOrBetter", Json(r.Lines[0]).GetProperty("key").GetString());
        Assert.Equal("BuildBonusPoker", Json(r.Lines[1]).GetProperty("key").GetString());
        // A deal ranks by the larger of its two costs: with 0.2 one way and 0.5 the other it
        // counts as 0.5.
        var largest = r.Lines.Skip(2).Select(Json)
            .Select(d => Math.Max(d.GetProperty("cost_of_hold_1_under_2").GetDouble(), d.GetProperty("cost_of_hold_2_under_1").GetDouble()))
            .ToList();
        Assert.Equal(largest.OrderByDescending(c => c), largest);
        // Zero both ways would mean a deal where neither hold loses anything, which is no parting
        // at all.
        Assert.All(largest, c => Assert.True(c > 0));
        foreach (var d in r.Lines.Skip(2).Select(Json))
            Assert.NotEqual(d.GetProperty("hold_1").GetRawText(), d.GetProperty("hold_2").GetRawText());
    }

    /// <summary>
    /// Where a number has a range, some rows step just outside it, such as a bet of 6 or 51 hands;
    /// the long row of nines does not fit in 64 bits.
    /// </summary>
    [Theory]
    [InlineData("risk")]
    [InlineData("risk 1 --bet 5")]
    [InlineData("risk 1 --balance 100")]
    [InlineData("risk 1 --balance -4 --bet 1")]
    [InlineData("risk 1 --balance 100 --bet 6")]
    [InlineData("risk 1 --balance 100 --bet 1 --hands 0")]
    [InlineData("risk 1 --balance 100 --bet 1 --games 0")]
    [InlineData("risk 1 --balance 100 --bet 1 --bet-level 20")]
    [InlineData("risk 1 --balance 99999999999999999999 --bet 1")]
    [InlineData("risk 1 2 --balance 100 --bet 1")]
    [InlineData("risk Nowhere --balance 100 --bet 1")]
    [InlineData("compare 1")]
    [InlineData("compare 1 2")]
    [InlineData("compare 1 BuildBonusPoker --deals 101")]
    [InlineData("compare 1 BuildBonusPoker --hands 51")]
    public void Bad_arguments_give_one_error_line_and_exit_code_2(string args)
    {
        var r = Run(args);
        Assert.Equal(2, r.Code);
        Assert.Empty(r.Lines);
        Assert.StartsWith("error: ", r.Err);
        Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
