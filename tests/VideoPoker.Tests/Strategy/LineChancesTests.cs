using VideoPoker.Rules;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Tests.Strategy;

/// <summary>Each line's chance with the best play, checked against the exact return the analyzer works out on its own.</summary>
public class LineChancesTests
{
    [Theory]
    [InlineData("BuildJacksOrBetter", 5)]
    [InlineData("BuildJacksOrBetter", 1)]
    [InlineData("BuildDeucesWild", 5)]
    // Its sequential royal pays by the cards' order.
    [InlineData("BuildJokerPoker", 5)]
    public void The_chances_weighted_by_the_pays_give_the_exact_return(string key, int coins)
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        var table = registry.GetPayoutConfig(key)!;
        var analyzer = StrategyAnalyzer.For(table, coins);
        var chances = analyzer.LineChances();
        Assert.Equal(table.rowPokers.Count, chances.Count);
        Assert.All(chances, p => Assert.InRange(p, 0, 1));
        Assert.True(chances.Sum() < 1, "some hands win nothing");
        double expected = chances.Select((p, r) => p * table.rowPokers[r].GetPay(coins)).Sum() / coins;
        Assert.Equal(analyzer.Return(), expected, 1e-9);
    }
}
