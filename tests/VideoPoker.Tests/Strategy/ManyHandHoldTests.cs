/*
 * Checks how a hold is valued when one deal is played out over several hands. The analyzer's
 * integer fractions are compared with a brute-force count of draws, for the main hand and for one
 * extra hand, and its game value with the two parts put together. Hold masks set bit i for the
 * card at position i, so 31 keeps all five. The remaining tests cover the ranking, the coins lost
 * by a poorer hold and the hand counts that are refused.
 */
using System.Numerics;
using VideoPoker.Rules.Patterns;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

/// <summary>
/// Holds valued for a game of several hands: every extra hand draws from a deck less only the main hand's held
/// cards, so what the main hand threw away can come back.
/// </summary>
public class ManyHandHoldTests
{
    [Theory]
    [InlineData("BuildJacksOrBetter", "AS KS QS JS 2H")]
    [InlineData("BuildJacksOrBetter", "2C 7D 9H JC KS")]
    [InlineData("BuildDeucesWild", "WS 5H WD 9H KC")]
    [InlineData("Sequential", "TS JS 9D KS AS")]
    [InlineData("Joker", "JK TD 9H QC TS")]
    public void One_hand_gives_exactly_the_one_hand_answers(string key, string deal)
    {
        var analyzer = Analyzer(key);
        var dealt = TestHands.Of(deal);
        var plain = analyzer.HoldEvs(dealt);
        // Leaving the hand count out and passing 1 must give equal lists, in order as well as in
        // value.
        Assert.Equal(plain, analyzer.HoldEvs(dealt, 1));
        Assert.Equal(plain[0], analyzer.BestHold(dealt, 1));
        Assert.All(plain, h => Assert.Equal(h, analyzer.EvOf(dealt, h.Mask, 1)));
        // With one hand there is no extra share to average in, so the overall figure is the main
        // hand's alone.
        Assert.All(plain, h => Assert.Equal(h.MainEv, h.Ev));
    }

    /// <summary>
    /// The last two numbers are the fewest held cards to check and the coins bet. Raising the first
    /// skips the holds that draw most cards, which have by far the most outcomes to enumerate.
    /// </summary>
    [Theory]
    [InlineData("Jacks", "AS KS QS JH 9D", 0, 5)]
    [InlineData("Jacks", "TS TH JD JC 9S", 0, 3)]
    [InlineData("BlackJack", "JS JH JD 9C AS", 0, 5)]
    [InlineData("Deuces", "WS 9H TH QH KC", 0, 5)]
    [InlineData("FiveWild", "JK WD 9S TS KH", 0, 5)]
    [InlineData("Sequential", "TS JS 9D KS AS", 2, 5)]
    [InlineData("Joker", "TH JH QH 9C AH", 1, 5)]
    [InlineData("Joker", "JH TH QH JK AH", 2, 5)]
    [InlineData("BuildJacksOrBetter", "AS KS QS JH 9D", 2, 5)]
    public void An_extra_hand_agrees_with_counting_each_draw_from_the_deck_less_the_held_cards(string key, string deal, int fewestHeld, int coins)
    {
        var table = Table(key);
        var dealt = TestHands.Of(deal);
        // A sequential royal depends on where each card lands, so for such a table the count has
        // to run over ordered draws instead of plain card sets.
        bool everyOrder = table.rowPokers.Any(r => r.PM is PMSequentialRoyalFlush);
        var holds = StrategyAnalyzer.For(table, coins).HoldEvs(dealt, 3);
        var checkedHolds = holds.Where(h => BitOperations.PopCount((uint)h.Mask) >= fewestHeld).ToList();
        foreach (var hold in checkedHolds)
        {
            var (total, outcomes) = BruteForce.Draws(table, dealt, hold.Mask, coins, everyOrder, extraHand: true);
            // Compares total / (outcomes * coins) with ExtraValue / ExtraDenominator by
            // cross-multiplying, so nothing is rounded; Int128 gives the products room beyond a
            // long. The brute-force total is in coins for the whole bet, the analyzer's value per
            // coin.
            Assert.Equal((Int128)total * hold.ExtraDenominator, (Int128)hold.ExtraValue * outcomes * coins);
            var (mainTotal, mainOutcomes) = BruteForce.Draws(table, dealt, hold.Mask, coins, everyOrder);
            AssertEv(hold, mainTotal, mainOutcomes, coins);
        }
        // Guards against a filter that leaves too little to check. Of the 32 holds, those with
        // three or more cards number 10 + 5 + 1 = 16, the smallest set used here.
        Assert.True(checkedHolds.Count >= 16);
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", "JS 4D JH 8C 8S")]
    [InlineData("BuildJacksOrBetter", "2C 7D 9H JC KS")]
    [InlineData("BuildDeucesWild", "5H WS 9D WH KC")]
    [InlineData("Joker", "JK TD 9H QC TS")]
    public void A_game_values_each_hold_as_its_main_hand_plus_the_extra_hands_and_ranks_by_that(string key, string deal)
    {
        var analyzer = Analyzer(key);
        var dealt = TestHands.Of(deal);
        var one = analyzer.HoldEvs(dealt).ToDictionary(h => h.Mask);
        foreach (int hands in new[] { 3, 10, 50 })
        {
            var holds = analyzer.HoldEvs(dealt, hands);
            Assert.Equal(32, holds.Select(h => h.Mask).Distinct().Count());
            foreach (var h in holds)
            {
                Assert.Equal(hands, h.Hands);
                // Value belongs to the main hand only, so it must not move with the hand count.
                Assert.Equal(one[h.Mask].Value, h.Value);
                // With 3 hands this is one main hand and two extra ones, divided by 3. The parts
                // are doubles, hence 12 decimals instead of exact equality.
                Assert.Equal((h.MainEv + (hands - 1) * h.ExtraEv) / hands, h.Ev, 12);
            }
            for (int i = 1; i < holds.Count; i++)
            {
                Assert.True(holds[i - 1].GameValue >= holds[i].GameValue);
                // Order is by GameValue here, not Value; on a tie the hold with fewer cards must
                // not come second.
                if (holds[i - 1].TiesWith(holds[i]))
                    Assert.True(BitOperations.PopCount((uint)holds[i - 1].Mask) <= BitOperations.PopCount((uint)holds[i].Mask));
            }
            Assert.Equal(holds[0], analyzer.BestHold(dealt, hands));
            // A hold from the middle of the list shows that EvOf agrees with the ranking for more
            // than the best one.
            Assert.Equal(holds[5], analyzer.EvOf(dealt, holds[5].Mask, hands));
        }
    }

    [Fact]
    public void Extra_hands_can_change_the_best_hold()
    {
        // Look for a deal whose best hold for fifty hands is not the one-hand best; the extra hands must then
        // value it higher, and the main hand alone lower.
        var analyzer = Analyzer("BuildJacksOrBetter");
        // A fixed seed keeps the search on the same sequence of deals.
        var rng = new Random(7);
        var deck = Table("BuildJacksOrBetter").deck.cards;
        for (int tries = 0; tries < 20_000; tries++)
        {
            var dealt = deck.OrderBy(_ => rng.Next()).Take(5).ToArray();
            var one = analyzer.BestHold(dealt);
            var many = analyzer.BestHold(dealt, 50);
            if (many.Mask == one.Mask) continue;
            // The one-hand best is valued again for 50 hands, so that both holds are measured on
            // the same game before they are compared.
            var oneAsMany = analyzer.EvOf(dealt, one.Mask, 50);
            Assert.True(many.GameValue > oneAsMany.GameValue);
            Assert.True(many.ExtraValue > oneAsMany.ExtraValue);
            // Equality is allowed, since a hold may tie on the main hand and win on the extra
            // ones.
            Assert.True(many.Value <= one.Value);
            Assert.True(oneAsMany.CoinsGivenUp(many, 5) > 0);
            return;
        }
        // Without this the test would pass having compared nothing.
        Assert.Fail("no deal changed its best hold with the hand count");
    }

    [Fact]
    public void Coins_given_up_are_the_cost_per_coin_and_hand_times_hands_and_coins_and_nothing_for_a_tie()
    {
        var analyzer = Analyzer("BuildDeucesWild");
        var dealt = TestHands.Of("5H WS 9D WH KC");
        var holds = analyzer.HoldEvs(dealt, 10);
        var best = holds[0];
        var worst = holds[^1];
        // A cost of 0.5 per coin and hand, for example, would come to 0.5 * 10 * 5 = 25 coins over
        // the game.
        Assert.Equal(worst.CostAgainst(best) * 10 * 5, worst.CoinsGivenUp(best, 5), 9);
        Assert.True(worst.CoinsGivenUp(best, 5) > 0);
        Assert.Equal(best.Ev - worst.Ev, worst.CostAgainst(best), 12);
        // the two deuces alone, one at a time, are the same hold in value
        var single = holds.Where(h => h.Positions is [1] or [3]).ToList();
        Assert.True(single[0].TiesWith(single[1]));
        // No tolerance is given: a tie must cost exactly zero, with no rounding residue.
        Assert.Equal(0.0, single[1].CoinsGivenUp(single[0], 5));
        Assert.Equal(0.0, best.CoinsGivenUp(best, 5));
    }

    /// <summary>
    /// 0 and 51 sit just outside the accepted range of 1 to 50.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    [InlineData(-3)]
    public void A_hand_count_outside_one_to_fifty_is_refused(int hands)
    {
        var analyzer = Analyzer("BuildJacksOrBetter");
        var dealt = TestHands.Of("TS JS QS KS AS");
        Assert.Throws<ArgumentOutOfRangeException>(() => analyzer.HoldEvs(dealt, hands));
        Assert.Throws<ArgumentOutOfRangeException>(() => analyzer.BestHold(dealt, hands));
        // Mask 31 is valid, so the exception can only come from the hand count.
        Assert.Throws<ArgumentOutOfRangeException>(() => analyzer.EvOf(dealt, 31, hands));
    }
}
