/*
 * Checks the return the strategy analyzer computes in three ways: against rounded known figures,
 * against itself with its shortcuts switched off, and between coin columns. Registered games and
 * the short-deck tables both come by key from StrategyFixtures. One further test walks the deals
 * of a full deck to check the suit folding by itself.
 */
using VideoPoker.Rules.Patterns;
using VideoPoker.Rules.Strategy;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

public class ReturnTests
{
    [Fact]
    public void Nine_six_jacks_or_better_returns_the_published_figure()
    {
        // The pays are checked first, so that a wrong table shows up as such and not as a wrong
        // return.
        var table = Table("BuildJacksOrBetter");
        Assert.Equal(4000, table.FindRow(new PMRoyalFlush())!.GetPay(5));
        Assert.Equal(45, table.FindRow(new PMFullHouse())!.GetPay(5));
        Assert.Equal(30, table.FindRow(new PMFlush())!.GetPay(5));
        Assert.Equal(0.99543904, Math.Round(Analyzer("BuildJacksOrBetter").Return(), 8));
    }

    [Fact]
    public void Full_pay_deuces_wild_returns_the_published_figure()
    {
        var table = Table("BuildDeucesWild");
        // Compares the pays per coin in row order, so a moved line fails as well as a changed pay.
        Assert.Equal(new[] { 800, 200, 25, 15, 9, 5, 3, 2, 2, 1 }, table.rowPokers.Select(r => r.GetPay(5) / 5));
        Assert.Equal(1.00761961, Math.Round(Analyzer("BuildDeucesWild").Return(), 8));
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", 24)]
    [InlineData("Jacks", 24)]
    // the black jacks are spades and clubs: only swapping those two, or hearts with diamonds, keeps the table
    [InlineData("BlackJack", 4)]
    [InlineData("Sequential", 24)]
    [InlineData("Joker", 24)]
    [InlineData("Deuces", 24)]
    [InlineData("FiveWild", 24)]
    public void Neither_suit_folding_nor_the_thread_count_changes_the_exact_return(string key, int relabellings)
    {
        var analyzer = Analyzer(key);
        var folded = analyzer.ExactReturn();
        // Four suits can be relabelled in 4! = 24 ways when no line cares which suit is which.
        Assert.Equal(relabellings, analyzer.SuitRelabellings);
        Assert.Equal(folded, analyzer.ComputeReturn(maxThreads: 1));
        Assert.Equal(folded, analyzer.ComputeReturn(foldSuits: false));
    }

    [Fact]
    public void The_deals_of_a_full_deck_fall_into_134459_suit_classes()
    {
        int classes = 0;
        long deals = 0;
        var set = new[] { 0, 1, 2, 3, 4 };
        do
        {
            ulong raws = 0;
            foreach (int c in set) raws |= 1UL << c;
            if (SuitSymmetry.All.IsRepresentative(raws, out int size))
            {
                classes++;
                // Only one deal of each class is counted, weighted by the class size, so the
                // weights must add up to C(52,5) = 2,598,960.
                deals += size;
            }
        } while (Combinatorics.Next(set, 52));
        Assert.Equal(134_459, classes);
        Assert.Equal(2_598_960, deals);
    }

    [Fact]
    public void Columns_one_to_four_pay_alike_per_coin_and_five_adds_the_royal_bonus()
    {
        var one = Analyzer("BuildJacksOrBetter", 1).ExactReturn();
        var three = Analyzer("BuildJacksOrBetter", 3).ExactReturn();
        // Cross-multiplying compares the two fractions exactly, with no rounding.
        Assert.Equal(one.Numerator * three.Denominator, three.Numerator * one.Denominator);
        Assert.True(one.ToDouble() < Analyzer("BuildJacksOrBetter").Return());
    }
}
