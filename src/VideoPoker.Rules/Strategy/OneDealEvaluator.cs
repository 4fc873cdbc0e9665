using System.Runtime.CompilerServices;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.HandClasses;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// The 32 holds of a single deal, worked out by playing every draw from the cards left through the variant's
/// <see cref="HandClassTable"/>: for one hand this is quicker than building the analyzer's tables, and its values
/// are the analyzer's to the last digit (the same integers over the same denominator). Tables with a line that
/// reads the cards' order are left to the analyzer.
/// </summary>
public static class OneDealEvaluator
{
    /// <summary>The holds best first, as <see cref="StrategyAnalyzer.HoldEvs"/> gives them; none when order can decide a line.</summary>
    public static IReadOnlyList<HoldEv>? HoldEvs(PayoutConfig table, int coins, IReadOnlyList<Card> cards)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(cards);
        if (coins is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(coins), coins, "A bet column is 1 to 5 coins.");
        if (cards.Count != 5) throw new ArgumentException($"A dealt hand is five cards, not {cards.Count}.", nameof(cards));
        if (table.rowPokers.Any(r => r.PM is PMSequentialRoyalFlush)) return null;

        var dealtNames = new HashSet<string>(StringComparer.Ordinal);
        var dealt = new int[5];
        for (int p = 0; p < 5; p++)
        {
            var card = cards[p] ?? throw new ArgumentException("A dealt hand has no empty places.", nameof(cards));
            if (!dealtNames.Add(card.GetName())) throw new ArgumentException($"{card} is dealt twice.", nameof(cards));
            dealt[p] = card.RawCode;
        }
        var left = table.deck.cards.Where(c => !dealtNames.Contains(c.GetName())).Select(c => c.RawCode).ToArray();
        if (left.Length + 5 != table.deck.cards.Count) throw new ArgumentException("A dealt card is not in the variant's deck.", nameof(cards));

        var classes = HandClassTable.For(table);
        var pays = table.rowPokers.Select(r => (long)r.GetPay(coins)).ToArray();
        var totals = Totals(classes, pays, dealt, left);

        int m = left.Length;
        long denominator = Combinatorics.Falling(m, 5) * coins;
        var holds = new HoldEv[32];
        for (int mask = 0; mask < 32; mask++)
        {
            int draws = 5 - System.Numerics.BitOperations.PopCount((uint)mask);
            // Unordered draw totals over C(m, k) draws, scaled to (m)₅ ordered deals of the whole hand.
            long value = totals[mask] * Combinatorics.Factorial(draws) * Combinatorics.Falling(m - draws, 5 - draws);
            holds[mask] = new HoldEv(mask, value, denominator);
        }
        Array.Sort(holds, HoldEv.Compare);
        return holds;
    }

    // Each hold's pay summed over its draws; the work is split by hold and by the first card drawn.
    private static long[] Totals(HandClassTable classes, long[] pays, int[] dealt, int[] left)
    {
        var work = new List<(int Mask, int First)>();
        for (int mask = 0; mask < 32; mask++)
        {
            int draws = 5 - System.Numerics.BitOperations.PopCount((uint)mask);
            if (draws == 0) work.Add((mask, -1));
            else for (int first = 0; first <= left.Length - draws; first++) work.Add((mask, first));
        }
        // Largest first, so no thread is left with a long item at the end.
        work.Sort((a, b) => Size(b, left.Length).CompareTo(Size(a, left.Length)));
        var totals = new long[32];
        int next = -1;
        var threads = new Thread[Math.Min(Environment.ProcessorCount, 16)];
        for (int t = 0; t < threads.Length; t++)
        {
            threads[t] = new Thread(() =>
            {
                var hand = new int[5];
                for (int i = Interlocked.Increment(ref next); i < work.Count; i = Interlocked.Increment(ref next))
                {
                    var (mask, first) = work[i];
                    Interlocked.Add(ref totals[mask], Total(classes, pays, dealt, left, hand, mask, first));
                }
            });
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();
        return totals;
    }

    private static int Size((int Mask, int First) item, int left)
    {
        int draws = 5 - System.Numerics.BitOperations.PopCount((uint)item.Mask);
        return item.First < 0 ? 1 : Combinatorics.C(left - item.First - 1, draws - 1);
    }

    // The hold's draws whose first card is left[first] (all of them, the hand as dealt, when first is −1).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static long Total(HandClassTable classes, long[] pays, int[] dealt, int[] left, int[] hand, int mask, int first)
    {
        int held = 0;
        for (int p = 0; p < 5; p++)
            if ((mask & (1 << p)) != 0) hand[held++] = dealt[p];
        if (first < 0)
        {
            int row = classes.RowOf(hand);
            return row < 0 ? 0 : pays[row];
        }
        hand[held] = left[first];
        return Draw(classes, pays, left, hand, held + 1, first + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    // Fills hand[slot …] with every rising choice of cards from left[from …] and sums the pays.
    private static long Draw(HandClassTable classes, long[] pays, int[] left, int[] hand, int slot, int from)
    {
        if (slot == 5)
        {
            int row = classes.RowOf(hand);
            return row < 0 ? 0 : pays[row];
        }
        long sum = 0;
        int last = left.Length - (5 - slot);
        for (int c = from; c <= last; c++)
        {
            hand[slot] = left[c];
            sum += Draw(classes, pays, left, hand, slot + 1, c + 1);
        }
        return sum;
    }
}
