/*
 * Run takes each wild count in turn and cuts the ranks of its natural-card sets into chunks, which
 * VisitRange walks in parallel. Each worker loads deals into a DealPlay of its own, so a visitor
 * must copy what it keeps before the next load. Tallies meet only in merge, under a lock and in no
 * fixed order.
 */
namespace VideoPoker.Rules.Strategy;

/// <summary>
/// Visits one deal of each suit class with its best holds for a hand count, on all cores, and merges what each
/// thread tallied. The tallies are exact integers, so the split of the work never shows in the result.
/// </summary>
public static class BestPlayPass
{
    /// <summary>
    /// newTally must return a new object per call, since visit and merge change tallies in place.
    /// </summary>
    public static TTally Run<TTally>(HoldSumTables tables, SuitSymmetry symmetry, int hands, Func<TTally> newTally,
        Action<TTally, DealPlay> visit, Action<TTally, TTally> merge, int maxThreads = -1)
    {
        var deck = tables.Hands.Deck;
        var options = new ParallelOptions { MaxDegreeOfParallelism = maxThreads };
        var total = newTally();
        var gate = new object();
        for (int wilds = 0; wilds <= tables.Hands.MaxWilds; wilds++)
        {
            int count = Combinatorics.C(deck.NaturalCount, 5 - wilds);
            // 2,598,960 sets give 10,152, capped at 2048 chunks; 48 sets give 0, raised to 1.
            int chunks = Math.Max(1, Math.Min(count / 256, 2048));
            int w = wilds;
            long wildWays = Combinatorics.C(deck.WildCount, wilds);
            Parallel.For(0, chunks, options,
                () => (Play: new DealPlay(new HoldEvaluator(tables), hands), Tally: newTally()),
                (chunk, _, local) =>
                {
                    // The product is taken in long because 2,598,960 × 2048 overflows an int;
                    // neighbouring chunks share a bound, so no rank is missed or repeated.
                    int from = (int)((long)count * chunk / chunks), to = (int)((long)count * (chunk + 1) / chunks);
                    VisitRange(local.Play, symmetry, w, wildWays, from, to, local.Tally, visit);
                    return local;
                },
                local => { lock (gate) merge(total, local.Tally); });
        }
        return total;
    }

    private static void VisitRange<TTally>(DealPlay play, SuitSymmetry symmetry, int wilds, long wildWays, int from, int to,
        TTally tally, Action<TTally, DealPlay> visit)
    {
        var hands = play.Evaluator.Tables.Hands;
        var raws = hands.Deck.RawOfNatural;
        int n = hands.Deck.NaturalCount;
        int s = 5 - wilds;
        Span<int> set = stackalloc int[s];
        Span<int> positions = stackalloc int[5];
        Combinatorics.Unrank(from, set);
        for (int r = from; r < to; r++)
        {
            ulong mask = 0;
            for (int i = 0; i < s; i++) mask |= 1UL << raws[set[i]];
            if (symmetry.IsRepresentative(mask, out int classSize))
            {
                for (int i = 0; i < s; i++) positions[i] = hands.PositionOfNatural[set[i]];
                for (int i = s; i < 5; i++) positions[i] = hands.PositionOfWild;
                // A class of 12 with 4 ways to pick its wild card weighs 48.
                play.Load(set, wilds, classSize * wildWays, positions);
                visit(tally, play);
            }
            // Steps past skipped sets too, keeping the set in line with r.
            Combinatorics.Next(set, n);
        }
    }
}
