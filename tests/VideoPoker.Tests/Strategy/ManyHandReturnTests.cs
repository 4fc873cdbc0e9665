/*
 * Checks the return of a whole pay table by hand count, split into the main hand's share and that
 * of an extra hand. Known figures anchor one table; for the others the returns are held between
 * bounds and recomputed on one thread without suit folding.
 */
using VideoPoker.Rules.Strategy;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

public class ManyHandReturnTests
{
    [Fact]
    public void Nine_six_jacks_or_better_pays_less_on_its_extra_hands()
    {
        var analyzer = Analyzer("BuildJacksOrBetter");
        var one = analyzer.ReturnFor(1);
        Assert.Equal(analyzer.ExactReturn(), one.Main);
        Assert.Equal(one.Main, one.PerHand);
        Assert.Equal(0.995439, Math.Round(one.Main.ToDouble(), 6));
        Assert.Equal(0.965925, Math.Round(one.Extra.ToDouble(), 6));
        // Playing the one-hand holds throughout would give (0.995439 + 49 * 0.965925) / 50 =
        // 0.966515; choosing holds for 50 hands lifts it to 0.966546.
        Assert.Equal(0.966546, Math.Round(analyzer.Return(50), 6));
    }

    [Theory]
    [InlineData("Jacks")]
    [InlineData("BlackJack")]
    [InlineData("Sequential")]
    [InlineData("Joker")]
    [InlineData("Deuces")]
    [InlineData("FiveWild")]
    public void Best_holds_for_the_hand_count_pay_at_least_the_one_hand_holds_and_folding_changes_nothing(string key)
    {
        var analyzer = Analyzer(key);
        var one = analyzer.ReturnFor(1);
        Assert.Equal(analyzer.ExactReturn(), one.Main);
        foreach (int hands in new[] { 3, 50 })
        {
            var many = analyzer.ReturnFor(hands);
            // a one-hand best hold played on every hand is one way to play the game
            var oneHandHoldsOnAll = (one.Main.ToDouble() + (hands - 1) * one.Extra.ToDouble()) / hands;
            Assert.True(many.PerHand.ToDouble() >= oneHandHoldsOnAll - 1e-12);
            // No strategy can beat the one-hand best on the main hand alone; the 1e-12 only
            // absorbs rounding in the doubles.
            Assert.True(many.Main.ToDouble() <= one.Main.ToDouble() + 1e-12);
            Assert.Equal(many, analyzer.ComputeReturnFor(hands, maxThreads: 1, foldSuits: false));
        }
    }
}
