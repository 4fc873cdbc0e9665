using System.Numerics;
using VideoPoker.Rules.Patterns;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

/// <summary>
/// The analyzer against every draw (and every order of it, where order matters) counted one by one, mostly on the
/// short deck where that is quick.
/// </summary>
public class BruteForceTests
{
    [Theory]
    [InlineData("Jacks", "AS KS QS JH 9D", 0, 5)]
    [InlineData("Jacks", "TS TH JD JC 9S", 0, 3)]
    [InlineData("BlackJack", "JS JH JD 9C AS", 0, 5)]
    [InlineData("Deuces", "WS 9H TH QH KC", 0, 5)]
    [InlineData("Deuces", "WS WH WD 9S AC", 0, 1)]
    [InlineData("FiveWild", "JK WD 9S TS KH", 0, 5)]
    [InlineData("FiveWild", "JK WD WS WC WH", 0, 5)]
    // the sequential royal wants ten, jack, queen, king, ace from the left; drawing five in every order takes too long
    [InlineData("Sequential", "TS JS 9D KS AS", 2, 5)]
    [InlineData("Joker", "TH JH QH 9C AH", 1, 5)]
    [InlineData("Joker", "JH TH QH JK AH", 2, 5)]
    [InlineData("Joker", "TD KD QD JK AD", 2, 5)]
    // full decks: fewer held cards would take too long here
    [InlineData("BuildJacksOrBetter", "AS KS QS JH 9D", 1, 5)]
    [InlineData("BuildDeucesWild", "WS 5H 7H 9H KC", 2, 5)]
    public void Every_hold_agrees_with_counting_each_draw(string key, string deal, int fewestHeld, int coins)
    {
        var table = Table(key);
        var dealt = TestHands.Of(deal);
        bool everyOrder = table.rowPokers.Any(r => r.PM is PMSequentialRoyalFlush);
        var holds = StrategyAnalyzer.For(table, coins).HoldEvs(dealt);
        var checkedHolds = holds.Where(h => BitOperations.PopCount((uint)h.Mask) >= fewestHeld).ToList();
        foreach (var hold in checkedHolds)
        {
            var (total, outcomes) = BruteForce.Draws(table, dealt, hold.Mask, coins, everyOrder);
            AssertEv(hold, total, outcomes, coins);
        }
        Assert.True(checkedHolds.Count >= 26);
    }
}
