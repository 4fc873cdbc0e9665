/*
 * Runs the direct evaluator for one deal beside the table-based analyzer and expects identical
 * hold lists. The direct route returns null for a table where card order decides a line, so
 * callers need the analyzer for those.
 */
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

/// <summary>A single deal's holds played out directly against the analyzer's tables: the same integers, in the same order.</summary>
public class OneDealEvaluatorTests
{
    [Theory]
    [InlineData("BuildJacksOrBetter", "AS KS QS JS 2H", 5)]
    [InlineData("BuildJacksOrBetter", "2C 7D 9H JC KS", 1)]
    [InlineData("BuildDeucesWild", "WS 5H 7H 9H KC", 5)]
    [InlineData("BuildDeucesAndJokerPoker", "JK WD 9S TS KH", 3)]
    [InlineData("BuildBlackJackBonusPoker", "JS JC 4D 4H AS", 5)]
    [InlineData("BuildDoubleDoubleBonusPoker", "AS AH AD 2C 7S", 4)]
    [InlineData("BlackJack", "JS JH JD 9C AS", 5)]
    public void Every_hold_matches_the_analyzer(string key, string deal, int coins)
    {
        var table = Table(key);
        var dealt = TestHands.Of(deal);
        var direct = OneDealEvaluator.HoldEvs(table, coins, dealt);
        // Null would mean the table was declined, so this is settled before the lists are
        // compared.
        Assert.NotNull(direct);
        // Sequence equality covers the ranking too, including the order of tied holds.
        Assert.Equal(StrategyAnalyzer.For(table, coins).HoldEvs(dealt), direct);
    }

    [Fact]
    public void A_table_whose_order_decides_a_line_is_left_to_the_analyzer()
    {
        Assert.Null(OneDealEvaluator.HoldEvs(Table("Sequential"), 5, TestHands.Of("TS JS 9D KS AS")));
        // The ten of spades appears twice; an impossible deal throws, whereas an unsupported table
        // gives null.
        Assert.Throws<ArgumentException>(() => OneDealEvaluator.HoldEvs(Table("BuildJacksOrBetter"), 5, TestHands.Of("TS TS 9D KS AS")));
    }
}
