using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.HandClasses;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Tests.Rules;

public class HandClassTableTests
{
    /// <summary>One table of each distinct rule: the same deck and the same patterns in the same order classify alike.</summary>
    private static List<PayoutConfig> DistinctRules()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        return registry.paytables!.Values
            .GroupBy(t => string.Join(",", t.deck.cards.Select(c => c.GetName())) + "|" + string.Join(",", t.rowPokers.Select(r => r.PM.KindName)))
            .Select(g => g.First())
            .ToList();
    }

    [Fact]
    public void The_class_table_and_the_detector_agree_on_every_hand_of_every_rule()
    {
        var tables = DistinctRules();
        Assert.True(tables.Count > 10, $"only {tables.Count} distinct rules found");
        var disagreements = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(tables, table =>
        {
            var classes = HandClassTable.For(table);
            var detector = HandDetector.instance;
            detector.SetPayoutConfig(table);
            var deck = new StrategyDeck(table.deck);
            int n = deck.NaturalCount;
            var hand = new int[5];
            Span<int> set = stackalloc int[5];
            for (int wilds = 0; wilds <= Math.Min(deck.WildCount, 5); wilds++)
            {
                int t = 5 - wilds;
                var naturals = set[..t];
                for (int i = 0; i < t; i++) naturals[i] = i;
                for (int i = t; i < 5; i++) hand[i] = Card.WildRawCode;
                int count = Combinatorics.C(n, t), wrong = 0;
                for (int rank = 0; rank < count; rank++)
                {
                    for (int i = 0; i < t; i++) hand[i] = deck.RawOfNatural[naturals[i]];
                    int expected = detector.MatchIndex(hand);
                    if (classes.RowOf(hand) != expected && wrong++ == 0)
                        disagreements.Add($"{table.Key}: {string.Join(" ", hand)} is row {expected} to the detector, {classes.RowOf(hand)} to the table");
                    Combinatorics.Next(naturals, n);
                }
            }
        });
        Assert.Empty(disagreements);
    }

    [Theory]
    [InlineData("BuildJokerPoker", "TS JS QS KS AS", "TS QS JS KS AS")]
    [InlineData("BuildJokerPoker", "TH JH QH JK AH", "JK JH QH TH AH")]
    public void A_hand_that_could_be_sequential_is_read_in_its_order(string key, string inOrder, string outOfOrder)
    {
        var table = TestHands.Registry.GetPayoutConfig(key)!;
        var classes = HandClassTable.For(table);
        Assert.NotSame(TestHands.Classify(key, inOrder), TestHands.Classify(key, outOfOrder));
        foreach (var text in new[] { inOrder, outOfOrder })
            Assert.Same(TestHands.Classify(key, text), classes.PatternOf(TestHands.Of(text)));
    }
}
