/*
 * Integer totals are kept until one division at the end, so thread timing cannot change the
 * result. Compute makes a counting table for each line, then takes the deals by number of wild
 * cards and splits the natural sets among threads by rank. A Worker evaluates a deal under the
 * real pays, picks the best hold, and reads that hold's value from the counting evaluators. Where
 * card order matters, it does this for each group of orders rather than once per deal.
 */
using System.Numerics;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// The chance of each pay line per hand played with the best hold on every deal: every deal is held as the real pays
/// advise, and the same hold is valued again under pays of 1 for one line and 0 for the rest. Ties between holds of
/// equal value go to the one with fewer cards, as the hint's order does.
/// </summary>
internal static class LineOdds
{
    public static double[] Compute(HoldSumTables tables, int maxThreads = -1)
    {
        var hands = tables.Hands;
        var deck = hands.Deck;
        int lines = hands.Rows.Count;
        var counting = new HoldSumTables[lines];
        Parallel.For(0, lines, new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, r =>
        {
            var pays = new int[256];
            pays[r] = 1;
            counting[r] = HoldSumTables.BuildWithPays(hands, pays);
        });
        bool ordered = tables.ArrangedExtra.Length > 0;
        var symmetry = hands.Symmetry;
        // A line's total never passes the final denominator: for 52 cards and ordered hands that
        // is 2,598,960 · 184,072,680 · 120, about 5.7e16, which fits a long.
        var totals = new long[lines];
        var gate = new object();
        for (int wilds = 0; wilds <= hands.MaxWilds; wilds++)
        {
            int count = Combinatorics.C(deck.NaturalCount, 5 - wilds);
            int chunks = Math.Max(1, Math.Min(count / 256, 2048));
            // Evaluation needs only the number of wild cards, so each natural set stands for this
            // many deals: 2 wild cards out of 4 give 6.
            long ways = Combinatorics.C(deck.WildCount, wilds);
            int w = wilds;
            Parallel.For(0, chunks, new ParallelOptions { MaxDegreeOfParallelism = maxThreads },
                () => new Worker(tables, counting),
                (chunk, _, worker) =>
                {
                    // The product is taken in long because a count of 2,598,960 times 2,048 chunks
                    // would overflow an int.
                    worker.Sum(symmetry, w, (int)((long)count * chunk / chunks), (int)((long)count * (chunk + 1) / chunks), ordered);
                    return worker;
                },
                worker => { lock (gate) for (int r = 0; r < lines; r++) totals[r] += worker.Totals[r] * ways; });
        }
        // All deals times the evaluator's denominator; ordered totals also count each of the 5! =
        // 120 orders of a deal.
        double denominator = (double)Combinatorics.C(deck.CardCount, 5) * new HoldEvaluator(tables).Denominator * (ordered ? 120 : 1);
        return totals.Select(t => t / denominator).ToArray();
    }

    /// <summary>
    /// Evaluators overwrite their result arrays on each call, so a worker must not be shared by
    /// threads running at once.
    /// </summary>
    private sealed class Worker(HoldSumTables tables, HoldSumTables[] counting)
    {
        private readonly HoldEvaluator _paying = new(tables);
        private readonly HoldEvaluator[] _counting = counting.Select(c => new HoldEvaluator(c)).ToArray();
        private readonly int[] _positions = new int[5];

        public long[] Totals { get; } = new long[counting.Length];

        public void Sum(SuitSymmetry symmetry, int wilds, int from, int to, bool ordered)
        {
            var hands = tables.Hands;
            var raws = hands.Deck.RawOfNatural;
            int n = hands.Deck.NaturalCount, s = 5 - wilds;
            Span<int> set = stackalloc int[s];
            Combinatorics.Unrank(from, set);
            for (int rank = from; rank < to; rank++)
            {
                ulong mask = 0;
                for (int i = 0; i < s; i++) mask |= 1UL << raws[set[i]];
                // Only the representative is evaluated, and classSize weights it for its whole
                // class.
                if (symmetry.IsRepresentative(mask, out int classSize))
                {
                    _paying.Evaluate(set, wilds);
                    foreach (var c in _counting) c.Evaluate(set, wilds);
                    if (ordered) AddOrdered(set, s, classSize);
                    else
                    {
                        int best = Best(_paying.Values, _paying.ArrangedBonus, 0);
                        for (int r = 0; r < Totals.Length; r++) Totals[r] += _counting[r].Values[best] * classSize;
                    }
                }
                // Runs for skipped deals too, so that set stays in step with rank.
                Combinatorics.Next(set, n);
            }
        }

        /// <summary>Each order of the deal is held on its own, grouped by which cards the order leaves standing right.</summary>
        private void AddOrdered(ReadOnlySpan<int> set, int s, int classSize)
        {
            var hands = tables.Hands;
            for (int i = 0; i < s; i++) _positions[i] = hands.PositionOfNatural[set[i]];
            for (int i = s; i < 5; i++) _positions[i] = hands.PositionOfWild;
            Span<long> orders = stackalloc long[32];
            OrdersByStanding(_positions, orders);
            for (int m = 0; m < 32; m++)
            {
                if (orders[m] == 0) continue;
                int best = Best(_paying.Values, _paying.ArrangedBonus, m);
                // The bonus counts only if no held card is out of place; misplaced discards do not
                // matter.
                bool arranged = (best & ~m) == 0;
                for (int r = 0; r < Totals.Length; r++)
                {
                    var c = _counting[r];
                    Totals[r] += orders[m] * (c.Values[best] + (arranged ? c.ArrangedBonus[best] : 0)) * classSize;
                }
            }
        }

        private static int Best(long[] values, long[] bonus, int standing)
        {
            int best = 0;
            long top = long.MinValue;
            for (int h = 0; h < 32; h++)
            {
                // With standing 5 (places 0 and 2), hold 4 gets its bonus but hold 6 does not, as
                // place 1 is not standing.
                long v = values[h] + ((h & ~standing) == 0 ? bonus[h] : 0);
                // Among ties with equally many cards the lower mask stays: at equal value, 4
                // replaces 3, but 5 does not.
                if (v > top || (v == top && BitOperations.PopCount((uint)h) < BitOperations.PopCount((uint)best)))
                {
                    top = v;
                    best = h;
                }
            }
            return best;
        }

        /// <summary>orders[m]: how many of the 120 orders leave exactly the places in m standing where an arrangement wants them.</summary>
        private static void OrdersByStanding(ReadOnlySpan<int> positions, Span<long> orders)
        {
            int fixable = 0;
            for (int p = 0; p < 5; p++)
                if (positions[p] >= 0) fixable |= 1 << p;
            for (int t = 0; t < 32; t++)
            {
                orders[t] = 0;
                if ((t & ~fixable) != 0 || !DistinctPlaces(t, positions)) continue;
                // Fixing the cards of t leaves the others free, so this counts orders where at
                // least t stands.
                orders[t] = Combinatorics.Factorial(5 - BitOperations.PopCount((uint)t));
            }
            // Subtracting the supersets turns "at least" into "exactly": with one fixable card,
            // 120 and 24 become 96 and 24.
            for (int bit = 1; bit < 32; bit <<= 1)
                for (int t = 0; t < 32; t++)
                    if ((t & bit) == 0) orders[t] -= orders[t | bit];
        }

        /// <summary>
        /// Two cards wanting the same place cannot both stand. Callers must first rule out negative
        /// positions, which would shift to a wrong bit.
        /// </summary>
        private static bool DistinctPlaces(int t, ReadOnlySpan<int> positions)
        {
            int used = 0;
            for (int p = 0; p < 5; p++)
            {
                if ((t & (1 << p)) == 0) continue;
                int bit = 1 << positions[p];
                if ((used & bit) != 0) return false;
                used |= bit;
            }
            return true;
        }
    }
}
