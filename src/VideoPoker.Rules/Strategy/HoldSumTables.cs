using System.Runtime.CompilerServices;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// For every set Y of at most four cards (naturals plus a count of wild cards), the total pay of all final hands of
/// the full deck that contain Y, in one bet column. A dealt hand's draw totals follow from these by
/// inclusion–exclusion over its discarded cards. Order-dependent variants keep the same totals of the extra pay
/// their winning arrangements add.
/// </summary>
public sealed class HoldSumTables
{
    private HoldSumTables(FinalHandTable hands, int coins, int[] payOfRow)
    {
        Hands = hands;
        Coins = coins;
        PayOfRow = payOfRow;
        Sums = new long[5][][];
        ArrangedSums = new long[5][][];
    }

    public FinalHandTable Hands { get; }

    public int Coins { get; }

    /// <summary>The pay of each row byte in this column.</summary>
    public int[] PayOfRow { get; }

    /// <summary>Sums[s][j][rank]: s naturals of the given colex rank and j wild cards, s + j ≤ 4.</summary>
    public long[][][] Sums { get; }

    /// <summary>As <see cref="Sums"/> for the extra pay of winning arrangements; empty arrays when order never matters.</summary>
    public long[][][] ArrangedSums { get; }

    /// <summary>Extra pay of the winning arrangement of each ordered hand, parallel to <see cref="FinalHandTable.OrderedHands"/>.</summary>
    public long[] ArrangedExtra { get; private set; } = Array.Empty<long>();

    public static HoldSumTables Build(FinalHandTable hands, int coins)
    {
        if (coins is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(coins), coins, "A bet column is 1 to 5 coins.");
        var tables = new HoldSumTables(hands, coins, hands.PaysFor(coins));
        tables.BuildSums();
        tables.BuildArrangedSums();
        return tables;
    }

    /// <summary>
    /// Tables that count, instead of paying, the final hands of one row: each hold's value over the evaluator's
    /// denominator is then the chance its draw ends in that row.
    /// </summary>
    public static HoldSumTables CountingRow(FinalHandTable hands, int row)
    {
        if (row < 0 || row >= hands.Rows.Count) throw new ArgumentOutOfRangeException(nameof(row), row, "No such line.");
        var weights = new int[256];
        weights[row] = 1;
        var tables = new HoldSumTables(hands, 1, weights);
        tables.BuildSums();
        tables.BuildArrangedSums();
        return tables;
    }

    private void BuildSums()
    {
        var deck = Hands.Deck;
        int n = deck.NaturalCount, wilds = deck.WildCount;
        for (int s = 0; s <= 4; s++)
        {
            Sums[s] = new long[5 - s][];
            for (int j = 0; j + s <= 4; j++)
                Sums[s][j] = j <= wilds ? new long[Combinatorics.C(n, s)] : Array.Empty<long>();
        }

        // A final hand with t naturals holds 5 − t wild cards. bySize[s] holds, for every s naturals, the total pay of
        // the final hands of t naturals (and their wild cards) containing them.
        for (int t = 5; t >= 0; t--)
        {
            int w = 5 - t;
            if (w > Hands.MaxWilds) continue;
            var rows = Hands.RowOf[w];
            long[]? upper = null;
            for (int s = t; s >= 0; s--)
            {
                // The pays of all five-natural hands would be tens of megabytes per table, and the row tables are
                // built side by side: the first step down reads them through the row bytes instead.
                if (s == 5) continue;
                // Without wild cards each level is its finished total, so it is filled in place.
                long[]? into = wilds == 0 ? Sums[s][0] : null;
                long[] level = s == t ? PaysOf(rows)
                    : upper is null ? GatherDown(new RowPays(rows, PayOfRow), n, s, t, into)
                    : GatherDown(new Totals(upper), n, s, t, into);
                upper = level;
                if (ReferenceEquals(level, into)) continue;
                // Y = (s naturals, j specific wild cards) lies in C(W − j, w − j) such hands per natural superset.
                for (int j = 0; j + s <= 4 && j <= w; j++)
                {
                    long ways = Combinatorics.C(wilds - j, w - j);
                    if (ways == 0) continue;
                    var target = Sums[s][j];
                    for (int r = 0; r < level.Length; r++) target[r] += ways * level[r];
                }
            }
        }
    }

    private long[] PaysOf(byte[] rows)
    {
        var pays = new long[rows.Length];
        for (int r = 0; r < rows.Length; r++) pays[r] = PayOfRow[rows[r]];
        return pays;
    }

    /// <summary>
    /// From totals over sets of s + 1 naturals to totals over sets of s: each final hand of t naturals above a set of
    /// s is reached through t − s of its one-larger subsets, so the sum is exactly divisible.
    /// </summary>
    private static long[] GatherDown<TUpper>(TUpper upper, int n, int s, int t, long[]? into) where TUpper : struct, IRankedTotals
    {
        var level = into ?? new long[Combinatorics.C(n, s)];
        int chunks = Math.Max(1, Math.Min(level.Length / 1024, 512));
        Parallel.For(0, chunks, chunk =>
            GatherRange(upper, level, n, s, t, (int)((long)level.Length * chunk / chunks), (int)((long)level.Length * (chunk + 1) / chunks)));
        return level;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void GatherRange<TUpper>(TUpper upper, long[] level, int n, int s, int t, int from, int to) where TUpper : struct, IRankedTotals
    {
        Span<int> set = stackalloc int[s];
        Span<int> below = stackalloc int[s + 1];
        Span<int> above = stackalloc int[s + 1];
        Combinatorics.Unrank(from, set);
        for (int r = from; r < to; r++)
        {
            // below[k]: ranks of the members under the insertion point; above[k]: of those over it, shifted up one.
            below[0] = 0;
            for (int i = 0; i < s; i++) below[i + 1] = below[i] + Combinatorics.C(set[i], i + 1);
            above[s] = 0;
            for (int i = s - 1; i >= 0; i--) above[i] = above[i + 1] + Combinatorics.C(set[i], i + 2);
            long total = 0;
            int k = 0;
            for (int c = 0; c < n; c++)
            {
                if (k < s && set[k] == c) { k++; continue; }
                total += upper[below[k] + Combinatorics.C(c, k + 1) + above[k]];
            }
            level[r] = total / (t - s);
            Combinatorics.Next(set, n);
        }
    }

    /// <summary>A total for each set of naturals, by colex rank.</summary>
    private interface IRankedTotals
    {
        long this[int rank] { get; }
    }

    private readonly struct Totals(long[] values) : IRankedTotals
    {
        public long this[int rank] => values[rank];
    }

    private readonly struct RowPays(byte[] rows, int[] payOfRow) : IRankedTotals
    {
        public long this[int rank] => payOfRow[rows[rank]];
    }

    private void BuildArrangedSums()
    {
        var ordered = Hands.OrderedHands;
        for (int s = 0; s <= 4; s++)
        {
            ArrangedSums[s] = new long[5 - s][];
            for (int j = 0; j + s <= 4; j++) ArrangedSums[s][j] = Array.Empty<long>();
        }
        if (ordered.Count == 0) return;

        var deck = Hands.Deck;
        int n = deck.NaturalCount, wilds = deck.WildCount;
        for (int s = 0; s <= 4; s++)
            for (int j = 0; j + s <= 4 && j <= wilds; j++)
                ArrangedSums[s][j] = new long[Combinatorics.C(n, s)];

        ArrangedExtra = new long[ordered.Count];
        Span<int> subset = stackalloc int[5];
        for (int h = 0; h < ordered.Count; h++)
        {
            var hand = ordered[h];
            long extra = PayOfRow[hand.ArrangedRow] - PayOfRow[Hands.RowOf[hand.Wilds][hand.Rank]];
            ArrangedExtra[h] = extra;
            if (extra == 0) continue;
            int t = hand.Naturals.Length;
            for (int mask = 0; mask < 1 << t; mask++)
            {
                int s = 0;
                for (int i = 0; i < t; i++)
                    if ((mask & (1 << i)) != 0) subset[s++] = hand.Naturals[i];
                int rank = Combinatorics.Rank(subset[..s]);
                for (int j = 0; j + s <= 4 && j <= hand.Wilds; j++)
                    ArrangedSums[s][j][rank] += Combinatorics.C(wilds - j, hand.Wilds - j) * extra;
            }
        }
    }
}
