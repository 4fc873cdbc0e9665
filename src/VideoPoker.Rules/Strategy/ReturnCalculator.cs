using System.Numerics;
using System.Runtime.CompilerServices;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// The exact return of a variant in one bet column under the hold that maximises expected pay on every deal, over
/// every deal of the deck and, where order matters, every order it can come in. Deals are visited one per suit class
/// on all cores; the per-thread totals are integers, so the result does not depend on how the work is split.
/// </summary>
public static class ReturnCalculator
{
    public static ExactReturn Compute(HoldSumTables tables, SuitSymmetry symmetry, int maxThreads = -1)
    {
        var deck = tables.Hands.Deck;
        var options = new ParallelOptions { MaxDegreeOfParallelism = maxThreads };
        var gate = new object();
        Int128 total = 0;

        for (int wilds = 0; wilds <= tables.Hands.MaxWilds; wilds++)
        {
            int count = Combinatorics.C(deck.NaturalCount, 5 - wilds);
            int chunks = Math.Max(1, Math.Min(count / 256, 2048));
            Int128 sum = 0;
            int w = wilds;
            Parallel.For(0, chunks, options,
                () => (Evaluator: new HoldEvaluator(tables), Sum: (Int128)0),
                (chunk, _, local) =>
                {
                    int from = (int)((long)count * chunk / chunks), to = (int)((long)count * (chunk + 1) / chunks);
                    local.Sum += SumRange(local.Evaluator, symmetry, w, from, to);
                    return local;
                },
                local => { lock (gate) sum += local.Sum; });
            // Which of the deck's wild cards a deal holds never changes its play.
            total += sum * Combinatorics.C(deck.WildCount, wilds);
        }

        BigInteger denominator = (BigInteger)Combinatorics.C(deck.CardCount, 5) * new HoldEvaluator(tables).Denominator * tables.Coins;
        if (tables.ArrangedExtra.Length > 0) denominator *= 120;
        return new ExactReturn((BigInteger)total, denominator);
    }

    /// <summary>The deals whose naturals have colex ranks from … to − 1: each class representative's best value times its class size.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Int128 SumRange(HoldEvaluator evaluator, SuitSymmetry symmetry, int wilds, int from, int to)
    {
        var hands = evaluator.Tables.Hands;
        var raws = hands.Deck.RawOfNatural;
        int n = hands.Deck.NaturalCount;
        int s = 5 - wilds;
        bool ordered = evaluator.Tables.ArrangedExtra.Length > 0;
        Span<int> set = stackalloc int[s];
        Span<int> positions = stackalloc int[5];
        Combinatorics.Unrank(from, set);
        Int128 sum = 0;
        for (int r = from; r < to; r++)
        {
            ulong mask = 0;
            for (int i = 0; i < s; i++) mask |= 1UL << raws[set[i]];
            if (symmetry.IsRepresentative(mask, out int classSize))
            {
                evaluator.Evaluate(set, wilds);
                long value;
                if (!ordered) value = Max(evaluator.Values);
                else
                {
                    for (int i = 0; i < s; i++) positions[i] = hands.PositionOfNatural[set[i]];
                    for (int i = s; i < 5; i++) positions[i] = hands.PositionOfWild;
                    value = ArrangedDealValue.SumOverOrders(evaluator.Values, evaluator.ArrangedBonus, positions);
                }
                sum += (Int128)value * classSize;
            }
            Combinatorics.Next(set, n);
        }
        return sum;
    }

    private static long Max(long[] values)
    {
        long best = long.MinValue;
        for (int h = 0; h < values.Length; h++)
            if (values[h] > best) best = values[h];
        return best;
    }
}
