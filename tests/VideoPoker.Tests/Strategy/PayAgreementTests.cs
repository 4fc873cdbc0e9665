/*
 * Compares the analyzer's value for keeping all five cards with the detector's pay for the same
 * cards in the same order. Random deals cover the common lines, and all orders of chosen hands
 * cover royals that depend on position. Both go through one assertion.
 */
using VideoPoker.Rules;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

/// <summary>Holding all five cards is worth exactly what the detector pays for them, in the order dealt.</summary>
public class PayAgreementTests
{
    [Theory]
    [InlineData("BuildJacksOrBetter", 5)]
    [InlineData("BuildDeucesWild", 2)]
    [InlineData("Jacks", 1)]
    [InlineData("BlackJack", 5)]
    [InlineData("Sequential", 5)]
    [InlineData("Joker", 5)]
    [InlineData("Deuces", 5)]
    [InlineData("FiveWild", 3)]
    public void Random_deals_held_pat_pay_what_the_detector_pays(string key, int coins)
    {
        var table = Table(key);
        var analyzer = StrategyAnalyzer.For(table, coins);
        var deck = table.deck.cards.ToArray();
        var random = new Random(1313);
        for (int deal = 0; deal < 3000; deal++)
        {
            // A partial shuffle: each of the first five places swaps with a random place from
            // itself onward. The deck stays a permutation, so it needs no reset between deals.
            for (int i = 0; i < 5; i++)
            {
                int j = random.Next(i, deck.Length);
                (deck[i], deck[j]) = (deck[j], deck[i]);
            }
            AssertPaysAsDetector(table, analyzer, deck[..5], coins);
        }
    }

    [Theory]
    [InlineData("Joker", "TH JH QH KH AH")]
    [InlineData("Joker", "TS JS QS JK AS")]
    [InlineData("Joker", "TD JD QD KC AD")]
    [InlineData("Joker", "TC JC QC KC JK")]
    [InlineData("Sequential", "TH JH QH KH AH")]
    public void Every_order_of_a_royal_pays_as_the_detector_says(string key, string cards)
    {
        var table = Table(key);
        var analyzer = StrategyAnalyzer.For(table);
        var hand = TestHands.Of(cards);
        foreach (var order in AllOrders(hand)) AssertPaysAsDetector(table, analyzer, order, 5);
    }

    private static void AssertPaysAsDetector(VideoPoker.Rules.BetConfig.PayoutConfig table, StrategyAnalyzer analyzer, Card[] hand, int coins)
    {
        // The detector is a shared instance that pays by the table last set, so the table is set
        // before each reading.
        HandDetector.instance.SetPayoutConfig(table);
        int pay = HandDetector.instance.GetCoinValueForHand(hand.Select(c => c.RawCode).ToArray(), coins);
        var pat = analyzer.EvOf(hand, 31);
        // Cross-multiplied to stay in integers: at 800 per coin and 5 coins, Value is 800 *
        // Denominator and pay is 4000, so both sides match.
        Assert.True((Int128)pat.Value * coins == (Int128)pay * pat.Denominator,
            $"{string.Join(" ", hand.Select(c => c.GetName()))}: detector {pay}, analyzer {pat.Ev * coins}");
    }
}
