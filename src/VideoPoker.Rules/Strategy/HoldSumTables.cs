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
    // Wide tables keep every level in longs: what narrow ones are checked against.
    private readonly bool _narrow;

    private HoldSumTables(FinalHandTable hands, int coins, int[] payOfRow, bool narrow)
    {
        _narrow = narrow;
        Hands = hands;
        Coins = coins;
        PayOfRow = payOfRow;
        Sums = new SumLevel[5][];
        ArrangedSums = new SumLevel[5][];
    }

    public FinalHandTable Hands { get; }

    public int Coins { get; }

    /// <summary>The pay of each row byte in this column.</summary>
    public int[] PayOfRow { get; }

    /// <summary>
    /// Sums[s][j][rank]: s naturals of the given colex rank and j wild cards, s + j ≤ 4. Each level is as narrow as
    /// the hands that hold its sets and the largest weight allow.
    /// </summary>
    public SumLevel[][] Sums { get; }

    /// <summary>As <see cref="Sums"/> for the extra pay of winning arrangements; empty levels when order never matters.</summary>
    public SumLevel[][] ArrangedSums { get; }

    /// <summary>Extra pay of the winning arrangement of each ordered hand, parallel to <see cref="FinalHandTable.OrderedHands"/>.</summary>
    public long[] ArrangedExtra { get; private set; } = Array.Empty<long>();

    public static HoldSumTables Build(FinalHandTable hands, int coins) => Build(hands, coins, narrow: true);

    internal static HoldSumTables Build(FinalHandTable hands, int coins, bool narrow)
    {
        if (coins is < 1 or > 5) throw new ArgumentOutOfRangeException(nameof(coins), coins, "A bet column is 1 to 5 coins.");
        var tables = new HoldSumTables(hands, coins, hands.PaysFor(coins), narrow);
        tables.BuildSums();
        tables.BuildArrangedSums();
        return tables;
    }

    /// <summary>
    /// Tables that count, instead of paying, the final hands of one row: each hold's value over the evaluator's
    /// denominator is then the chance its draw ends in that row.
    /// </summary>
    public static HoldSumTables CountingRow(FinalHandTable hands, int row) => CountingRow(hands, row, narrow: true);

    internal static HoldSumTables CountingRow(FinalHandTable hands, int row, bool narrow)
    {
        if (row < 0 || row >= hands.Rows.Count) throw new ArgumentOutOfRangeException(nameof(row), row, "No such line.");
        var weights = new int[256];
        weights[row] = 1;
        var tables = new HoldSumTables(hands, 1, weights, narrow);
        tables.BuildSums();
        tables.BuildArrangedSums();
        return tables;
    }

    private void BuildSums()
    {
        var deck = Hands.Deck;
        int n = deck.NaturalCount, wilds = deck.WildCount;
        var (least, most) = WeightRange(PayOfRow.Select(p => (long)p));
        for (int s = 0; s <= 4; s++)
        {
            Sums[s] = new SumLevel[5 - s];
            for (int j = 0; j + s <= 4; j++)
                Sums[s][j] = j <= wilds ? Level(n, s, HandsHolding(deck.CardCount, s + j), least, most) : SumLevel.Empty;
        }

        // A final hand with t naturals holds 5 − t wild cards. Each step down gives, for every s naturals, the total
        // pay of the final hands of t naturals (and their wild cards) containing them.
        for (int t = 5; t >= 0; t--)
        {
            int w = 5 - t;
            if (w > Hands.MaxWilds) continue;
            var rows = new RowPays(Hands.RowOf[w], PayOfRow);
            SumLevel? upper = null;
            for (int s = t; s >= 0; s--)
            {
                // The pays of all hands of t naturals would be tens of megabytes per table, and the row tables are
                // built side by side: they are read through the row bytes instead.
                if (s == 5) continue;
                // Without wild cards each level is its finished total, so it is filled in place.
                SumLevel? into = wilds == 0 ? Sums[s][0] : null;
                if (s == t)
                {
                    AddTo(s, w, rows, wilds);
                    continue;
                }
                // An entry totals the hands whose t naturals contain its s: C(n − s, t − s) sets of naturals.
                var level = into ?? Level(n, s, Combinatorics.C(n - s, t - s), least, most);
                if (upper is null) GatherDown(rows, level, n, s, t);
                else GatherDown(new Totals(upper), level, n, s, t);
                upper = level;
                if (into is null) AddTo(s, w, new Totals(level), wilds);
            }
        }
    }

    // Y = (s naturals, j specific wild cards) lies in C(W − j, w − j) hands of w wild cards per natural superset.
    private void AddTo<TLevel>(int s, int w, TLevel level, int wilds) where TLevel : struct, IRankedTotals
    {
        for (int j = 0; j + s <= 4 && j <= w; j++)
        {
            long ways = Combinatorics.C(wilds - j, w - j);
            if (ways == 0) continue;
            var target = Sums[s][j];
            for (int r = 0; r < target.Count; r++) target.Add(r, ways * level[r]);
        }
    }

    /// <summary>The final hands of a deck of <paramref name="cards"/> that contain a given set of <paramref name="held"/> cards.</summary>
    private static long HandsHolding(int cards, int held) => Combinatorics.C(cards - held, 5 - held);

    // Every total is a sum of at most that many weights, so it lies between that many of the least and of the most.
    private SumLevel Level(int n, int s, long hands, long least, long most) => _narrow
        ? new(Combinatorics.C(n, s), checked(hands * Math.Min(least, 0)), checked(hands * Math.Max(most, 0)))
        : new(Combinatorics.C(n, s), long.MinValue, long.MaxValue);

    private static (long Least, long Most) WeightRange(IEnumerable<long> weights) =>
        weights.Aggregate((Least: 0L, Most: 0L), (range, w) => (Math.Min(range.Least, w), Math.Max(range.Most, w)));

    /// <summary>
    /// From totals over sets of s + 1 naturals to totals over sets of s: each final hand of t naturals above a set of
    /// s is reached through t − s of its one-larger subsets, so the sum is exactly divisible.
    /// </summary>
    private static void GatherDown<TUpper>(TUpper upper, SumLevel level, int n, int s, int t) where TUpper : struct, IRankedTotals
    {
        int chunks = Math.Max(1, Math.Min(level.Count / 1024, 512));
        Parallel.For(0, chunks, chunk =>
            GatherRange(upper, level, n, s, t, (int)((long)level.Count * chunk / chunks), (int)((long)level.Count * (chunk + 1) / chunks)));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void GatherRange<TUpper>(TUpper upper, SumLevel level, int n, int s, int t, int from, int to) where TUpper : struct, IRankedTotals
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
            level.Set(r, total / (t - s));
            Combinatorics.Next(set, n);
        }
    }

    /// <summary>A total for each set of naturals, by colex rank.</summary>
    private interface IRankedTotals
    {
        long this[int rank] { get; }
    }

    private readonly struct Totals(SumLevel values) : IRankedTotals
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
            ArrangedSums[s] = new SumLevel[5 - s];
            for (int j = 0; j + s <= 4; j++) ArrangedSums[s][j] = SumLevel.Empty;
        }
        if (ordered.Count == 0) return;

        ArrangedExtra = new long[ordered.Count];
        for (int h = 0; h < ordered.Count; h++)
            ArrangedExtra[h] = PayOfRow[ordered[h].ArrangedRow] - PayOfRow[Hands.RowOf[ordered[h].Wilds][ordered[h].Rank]];

        var deck = Hands.Deck;
        int n = deck.NaturalCount, wilds = deck.WildCount;
        var (least, most) = WeightRange(ArrangedExtra);
        for (int s = 0; s <= 4; s++)
            for (int j = 0; j + s <= 4 && j <= wilds; j++)
                ArrangedSums[s][j] = Level(n, s, HandsHolding(deck.CardCount, s + j), least, most);

        Span<int> subset = stackalloc int[5];
        for (int h = 0; h < ordered.Count; h++)
        {
            var hand = ordered[h];
            long extra = ArrangedExtra[h];
            if (extra == 0) continue;
            int t = hand.Naturals.Length;
            for (int mask = 0; mask < 1 << t; mask++)
            {
                int s = 0;
                for (int i = 0; i < t; i++)
                    if ((mask & (1 << i)) != 0) subset[s++] = hand.Naturals[i];
                int rank = Combinatorics.Rank(subset[..s]);
                for (int j = 0; j + s <= 4 && j <= hand.Wilds; j++)
                    ArrangedSums[s][j].Add(rank, Combinatorics.C(wilds - j, hand.Wilds - j) * extra);
            }
        }
    }
}
