/*
 * Times HoldEvaluator on 1024 fixed-seed deals, first over the 5-coin sum tables, then over each
 * table in RowCounts with extra hands included. Setup builds the final-hand table once, derives
 * the evaluators from it and turns each deal into the form Evaluate takes: sorted natural card
 * numbers and a count of wilds. Evaluators are reused for all deals and expose their results as
 * members, so each benchmark reads them right after the call and sums them to keep the work alive.
 */
using BenchmarkDotNet.Attributes;
using VideoPoker.Rules;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Bench.Strategy;

/// <summary>
/// The 32 holds of one deal read from the sum tables on one thread: from the 5-coin pay table, and from every line's
/// counting table with the extra hands' values as the figures read them. Run with `--filter *HoldEvaluatorBench*`.
/// </summary>
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class HoldEvaluatorBench
{
    private const int DealCount = 1024;

    private HoldEvaluator _pay = null!;
    private HoldEvaluator[] _lines = [];
    private (int[] Naturals, int Wilds)[] _deals = [];

    [Params("BuildJacksOrBetter", "BuildDeucesWild", "BuildJokerPoker")]
    public string Variant { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        var table = registry.GetPayoutConfig(Variant) ?? throw new InvalidOperationException(Variant);
        var hands = FinalHandTable.Build(table);
        _pay = new HoldEvaluator(HoldSumTables.Build(hands, 5));
        _lines = hands.RowCounts.Select(t => new HoldEvaluator(t)).ToArray();
        var random = new Random(20240601);
        int cards = hands.Deck.CardCount, naturals = hands.Deck.NaturalCount;
        var deck = Enumerable.Range(0, cards).ToArray();
        _deals = new (int[], int)[DealCount];
        for (int d = 0; d < DealCount; d++)
        {
            for (int i = 0; i < 5; i++)
            {
                // The deck is not put back in order between deals; swaps only rearrange it, so the
                // first five are still distinct cards.
                int j = random.Next(i, cards);
                (deck[i], deck[j]) = (deck[j], deck[i]);
            }
            var dealt = deck[..5];
            // Numbers from NaturalCount up are wild. With 52 naturals in 53 cards, a deal of 52,
            // 7, 30, 3, 11 becomes [3, 7, 11, 30] and 1 wild.
            _deals[d] = (dealt.Where(c => c < naturals).Order().ToArray(), dealt.Count(c => c >= naturals));
        }
    }

    [Benchmark(OperationsPerInvoke = DealCount)]
    public long PayTable()
    {
        long sum = 0;
        foreach (var (naturals, wilds) in _deals)
        {
            _pay.Evaluate(naturals, wilds);
            sum += _pay.Values[31] + _pay.ArrangedBonus[0];
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = DealCount)]
    public long LineCountsWithExtraHands()
    {
        long sum = 0;
        foreach (var (naturals, wilds) in _deals)
            foreach (var line in _lines)
            {
                // The extra hands are asked for because ExtraValues is read next. One operation is
                // a deal through all the line evaluators, so its time grows with their number.
                line.Evaluate(naturals, wilds, extraHands: true);
                sum += line.Values[0] + line.ExtraValues[1];
            }
        return sum;
    }
}
