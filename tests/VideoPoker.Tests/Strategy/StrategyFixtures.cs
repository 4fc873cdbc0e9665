using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;

namespace VideoPoker.Tests.Strategy;

internal static class StrategyFixtures
{
    /// <summary>A registered variant by key, or a short-deck table (<see cref="SmallTables"/>) by name.</summary>
    public static PayoutConfig Table(string key) =>
        key.StartsWith("Build", StringComparison.Ordinal) ? TestHands.Registry.GetPayoutConfig(key)! : SmallTables.ByName(key);

    public static StrategyAnalyzer Analyzer(string key, int coins = 5) => StrategyAnalyzer.For(Table(key), coins);

    /// <summary>The 120 orders five cards can come in.</summary>
    public static IEnumerable<Card[]> AllOrders(Card[] hand)
    {
        if (hand.Length <= 1)
        {
            yield return hand;
            yield break;
        }
        for (int i = 0; i < hand.Length; i++)
            foreach (var rest in AllOrders(hand.Where((_, k) => k != i).ToArray()))
                yield return rest.Prepend(hand[i]).ToArray();
    }

    /// <summary>The hold's exact EV per coin equals total / (outcomes × coins).</summary>
    public static void AssertEv(HoldEv hold, long total, long outcomes, int coins) =>
        Assert.Equal((Int128)total * hold.Denominator, (Int128)hold.Value * outcomes * coins);
}
