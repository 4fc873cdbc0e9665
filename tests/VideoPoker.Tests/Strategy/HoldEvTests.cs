using System.Numerics;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

public class HoldEvTests
{
    [Fact]
    public void A_dealt_royal_flush_held_pays_800_per_coin_and_is_the_best_hold()
    {
        var best = Analyzer("BuildJacksOrBetter").BestHold(TestHands.Of("TS JS QS KS AS"));
        Assert.Equal(31, best.Mask);
        Assert.Equal(800L * best.Denominator, best.Value);
        Assert.Equal(800.0, best.Ev);
    }

    [Fact]
    public void A_four_card_royal_draws_one_of_47()
    {
        // Of 47: the ace of spades 4000, the nine 250, seven more spades 30 each, three aces and three nines 20,
        // nine jacks, queens and kings 5; the rest nothing.
        var dealt = TestHands.Of("TS JS QS KS 2H");
        var analyzer = Analyzer("BuildJacksOrBetter");
        var hold = analyzer.EvOf(dealt, 0b01111);
        AssertEv(hold, 4000 + 250 + 7 * 30 + 6 * 20 + 9 * 5, 47, 5);
        Assert.Equal(0b01111, analyzer.BestHold(dealt).Mask);
    }

    [Fact]
    public void Discarding_a_garbage_hand_averages_over_every_five_card_draw()
    {
        var table = Table("BuildJacksOrBetter");
        var dealt = TestHands.Of("2S 7H 9D 4C 3S");
        var (total, outcomes) = BruteForce.Draws(table, dealt, 0, 5, everyOrder: false);
        Assert.Equal(1_533_939, outcomes);
        AssertEv(Analyzer("BuildJacksOrBetter").EvOf(dealt, 0), total, outcomes, 5);
    }

    [Fact]
    public void A_sequential_royal_draw_counts_only_when_the_held_cards_stand_in_their_places()
    {
        // Short deck, 20 cards left. Ten, jack, queen and ace of hearts in their places: the king of hearts or the
        // joker drawn into the fourth place makes the sequential royal; the nine of hearts a flush, three kings a
        // straight, three aces a pair that pays. Out of place the same draws make a natural or a joker royal.
        var analyzer = StrategyAnalyzer.For(SmallTables.Joker);
        AssertEv(analyzer.EvOf(TestHands.Of("TH JH QH 9C AH"), 0b10111), 20000 + 20000 + 25 + 3 * 15 + 3 * 5, 20, 5);
        AssertEv(analyzer.EvOf(TestHands.Of("JH TH QH 9C AH"), 0b10111), 4000 + 500 + 25 + 3 * 15 + 3 * 5, 20, 5);
        Assert.Equal(20000.0 / 5, analyzer.EvOf(TestHands.Of("TH JH QH JK AH"), 31).Ev);
        Assert.Equal(500.0 / 5, analyzer.EvOf(TestHands.Of("TH JH QH AH JK"), 31).Ev);
    }

    [Fact]
    public void The_bet_column_decides_the_pays()
    {
        var royal = TestHands.Of("TS JS QS KS AS");
        Assert.Equal(250.0, Analyzer("BuildJacksOrBetter", 1).BestHold(royal).Ev);
        Assert.Equal(250.0, Analyzer("BuildJacksOrBetter", 4).BestHold(royal).Ev);
    }

    [Fact]
    public void Equal_holds_go_to_fewer_cards_first()
    {
        // Four deuces win the same line whatever the fifth card, so drawing to them is worth exactly holding all five.
        var holds = Analyzer("BuildDeucesWild").HoldEvs(TestHands.Of("WS WH WD WC 5S"));
        Assert.Equal(new[] { 0, 1, 2, 3 }, holds[0].Positions);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, holds[1].Positions);
        Assert.Equal(holds[0].Value, holds[1].Value);
        Assert.Equal(200.0, holds[0].Ev);
    }

    [Theory]
    [InlineData("BuildDeucesWild", "5H WS 9D WH KC")]
    [InlineData("BuildJacksOrBetter", "JS 4D JH 8C 8S")]
    [InlineData("Joker", "JK TD 9H QC TS")]
    public void Holds_come_best_first_and_ties_by_size_then_positions(string key, string deal)
    {
        var table = Table(key);
        var holds = StrategyAnalyzer.For(table).HoldEvs(TestHands.Of(deal));
        Assert.Equal(32, holds.Select(h => h.Mask).Distinct().Count());
        for (int i = 1; i < holds.Count; i++)
        {
            var (a, b) = (holds[i - 1], holds[i]);
            Assert.True(a.Value >= b.Value);
            if (a.Value != b.Value) continue;
            int sizeA = BitOperations.PopCount((uint)a.Mask), sizeB = BitOperations.PopCount((uint)b.Mask);
            Assert.True(sizeA < sizeB || (sizeA == sizeB && string.Join(",", a.Positions).CompareTo(string.Join(",", b.Positions)) < 0),
                $"{string.Join(",", a.Positions)} before {string.Join(",", b.Positions)}");
        }
    }

    [Fact]
    public void Identical_wild_cards_tie_and_the_lower_position_comes_first()
    {
        var holds = Analyzer("BuildDeucesWild").HoldEvs(TestHands.Of("5H WS 9D WH KC"));
        var single = holds.Where(h => h.Positions is [1] or [3]).ToList();
        Assert.Equal(single[0].Value, single[1].Value);
        Assert.Equal(new[] { 1 }, single[0].Positions);
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", "AS KS QS JS")]
    [InlineData("BuildJacksOrBetter", "AS KS QS JS AS")]
    [InlineData("BuildJacksOrBetter", "AS KS QS JS JK")]
    [InlineData("BuildDeucesWild", "AS KS QS JS 2S")]
    [InlineData("BuildDeucesWild", "AS KS QS WS WS")]
    public void A_hand_that_cannot_be_dealt_is_refused(string key, string deal)
    {
        Assert.Throws<ArgumentException>(() => Analyzer(key).HoldEvs(TestHands.Of(deal)));
    }

    [Fact]
    public void A_bet_column_outside_one_to_five_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Analyzer("BuildJacksOrBetter", 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Analyzer("BuildJacksOrBetter", 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => Analyzer("BuildJacksOrBetter").EvOf(TestHands.Of("TS JS QS KS AS"), 32));
    }
}
