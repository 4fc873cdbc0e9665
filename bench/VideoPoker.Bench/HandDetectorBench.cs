/*
 * Times two ways of classifying the same 4096 five-card hands: the shared HandDetector and the
 * HandClassTable of the same pay table. Setup deals the hands from a fixed seed, so runs compare
 * like with like, and prepares both classifiers before timing begins. Each benchmark counts the
 * hands whose answer is not the PokerUnionNone object and returns that count, so the work cannot
 * be optimized away.
 */
using BenchmarkDotNet.Attributes;
using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.HandClasses;

namespace VideoPoker.Bench;

/// <summary>Hand evaluation on random deals; one operation is one hand.</summary>
[MemoryDiagnoser]
public class HandDetectorBench
{
    private const int HandCount = 4096;

    private Card[][] _hands = Array.Empty<Card[]>();
    private PayoutConfig _table = null!;

    [Params("BuildJacksOrBetter", "BuildDeucesWild")]
    public string Variant { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        _table = registry.GetPayoutConfig(Variant) ?? throw new InvalidOperationException(Variant);
        var deck = _table.deck.cards.ToArray();
        var random = new Random(20240601);
        _hands = new Card[HandCount][];
        for (int h = 0; h < HandCount; h++)
        {
            // A partial shuffle: the first five of a freshly shuffled deck.
            var pile = (Card[])deck.Clone();
            // Each pick comes from place i or later, so no card repeats: at i = 4 the swap leaves
            // places 0 to 3 alone.
            for (int i = 0; i < 5; i++)
            {
                int j = random.Next(i, pile.Length);
                (pile[i], pile[j]) = (pile[j], pile[i]);
            }
            _hands[h] = pile[..5];
        }
        // The detector is one shared instance that holds its pay table, so it must be set before
        // GetHandPokerUnion is timed.
        HandDetector.instance.SetPayoutConfig(_table);
        foreach (var hand in _hands) HandClassTable.For(_table).PatternOf(hand);
    }

    [Benchmark(OperationsPerInvoke = HandCount)]
    public int GetHandPokerUnion()
    {
        var detector = HandDetector.instance;
        int wins = 0;
        foreach (var hand in _hands)
            if (!ReferenceEquals(detector.GetHandPokerUnion(hand), HandDetector.PokerUnionNone)) wins++;
        return wins;
    }

    /// <summary>The game's classification: the detector's answers remembered per class of hand.</summary>
    [Benchmark(OperationsPerInvoke = HandCount)]
    public int ClassTable()
    {
        var classes = HandClassTable.For(_table);
        int wins = 0;
        foreach (var hand in _hands)
            if (!ReferenceEquals(classes.PatternOf(hand), HandDetector.PokerUnionNone)) wins++;
        return wins;
    }
}
