/*
 * Compares the precomputed class table with the rule-by-rule detector, which serves as the
 * reference. The large tests walk through complete sets of five-card hands with Combinatorics.Next
 * and run one rule or deck per parallel task, collecting mismatches in a concurrent bag that must
 * end up empty. Smaller tests cover hands whose card order matters and the different forms in
 * which a hand can be passed in.
 */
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
        // The tables exist only after InitThePayTable. Pays are left out of the grouping key, so
        // tables that differ only in what they pay are checked once.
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
        // Guards against passing with hardly any rules loaded, since an empty list would produce
        // no disagreements.
        Assert.True(tables.Count > 10, $"only {tables.Count} distinct rules found");
        var disagreements = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(tables, table =>
        {
            var classes = HandClassTable.For(table);
            var detector = HandDetector.instance;
            // The detector keeps its table between calls, so it must be set before MatchIndex.
            detector.SetPayoutConfig(table);
            var deck = new StrategyDeck(table.deck);
            int n = deck.NaturalCount;
            var hand = new int[5];
            Span<int> set = stackalloc int[5];
            // Wild cards share one raw code, so only their number matters. Hands are grouped by
            // it: 48 naturals with two wilds give C(48, 3) = 17,296 hands instead of one set for
            // each pair of wilds.
            for (int wilds = 0; wilds <= Math.Min(deck.WildCount, 5); wilds++)
            {
                int t = 5 - wilds;
                var naturals = set[..t];
                // The first combination is 0, 1, 2 and so on in ascending order, which Next then
                // advances in place. The wild codes behind it stay put for the whole pass.
                for (int i = 0; i < t; i++) naturals[i] = i;
                for (int i = t; i < 5; i++) hand[i] = Card.WildRawCode;
                int count = Combinatorics.C(n, t), wrong = 0;
                for (int rank = 0; rank < count; rank++)
                {
                    for (int i = 0; i < t; i++) hand[i] = deck.RawOfNatural[naturals[i]];
                    int expected = detector.MatchIndex(hand);
                    // The right side runs only on a mismatch, so wrong counts them all while just
                    // the first per number of wilds is reported.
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
        // The same five cards must first give two different patterns; otherwise the comparison
        // below would not show that the table respects order.
        Assert.NotSame(TestHands.Classify(key, inOrder), TestHands.Classify(key, outOfOrder));
        foreach (var text in new[] { inOrder, outOfOrder })
            Assert.Same(TestHands.Classify(key, text), classes.PatternOf(TestHands.Of(text)));
    }

    [Fact]
    public void Cards_and_their_raw_codes_get_the_same_class_on_every_hand_of_every_deck()
    {
        var decks = DistinctRules().Select(t => t.deck).GroupBy(d => string.Join(",", d.cards.Select(c => c.GetName()))).Select(g => g.First()).ToList();
        // These two checks make sure that decks with several wild cards and with a single one are
        // both present.
        Assert.Contains(decks, d => d.cards.Count(c => c.IsWild) >= 4);
        Assert.Contains(decks, d => d.cards.Count(c => c.IsWild) == 1);
        var wrong = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(decks, deck =>
        {
            var cards = deck.cards.ToArray();
            Span<int> pick = stackalloc int[5];
            Span<int> raws = stackalloc int[5];
            for (int i = 0; i < 5; i++) pick[i] = i;
            // Here each wild card is picked as a card of its own, because the overload taking
            // cards sees them individually. A 53-card deck gives 2,869,685 hands.
            for (int rank = 0, count = Combinatorics.C(cards.Length, 5); rank < count; rank++)
            {
                for (int i = 0; i < 5; i++) raws[i] = cards[pick[i]].RawCode;
                int byCards = HandClassKey.Of(cards[pick[0]], cards[pick[1]], cards[pick[2]], cards[pick[3]], cards[pick[4]]);
                // The limit keeps the failure message short. Parallel tasks can pass the check
                // together, so slightly more than five entries may appear.
                if (byCards != HandClassKey.Of(raws) && wrong.Count < 5)
                    wrong.Add($"{string.Join(" ", raws.ToArray())}: {byCards} by cards, {HandClassKey.Of(raws)} by codes");
                Combinatorics.Next(pick, cards.Length);
            }
        });
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("BuildJacksOrBetter")]
    [InlineData("BuildDeucesWild")]
    [InlineData("BuildJokerPoker")]
    public void A_hand_as_an_array_as_a_list_and_to_the_detector_makes_the_same_line(string key)
    {
        var table = TestHands.Registry.GetPayoutConfig(key)!;
        var classes = HandClassTable.For(table);
        var detector = HandDetector.instance;
        var deck = table.deck.cards.ToArray();
        var random = new Random(5);
        for (int n = 0; n < 20_000; n++)
        {
            // Sorting by random keys and taking five gives distinct cards in random order, and the
            // fixed seed repeats the same hands on each run.
            var hand = deck.OrderBy(_ => random.Next()).Take(5).ToArray();
            detector.SetPayoutConfig(table);
            var expected = detector.GetHandPokerUnion(hand.ToList());
            // Comparing references requires the table to return the pattern object of the pay
            // table's own row, not an equal one.
            Assert.Same(expected, classes.PatternOf(hand));
            Assert.Same(expected, classes.PatternOf(hand.ToList()));
        }
    }
}
