using System.Runtime.CompilerServices;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// The relabellings of the four suits under which every final hand of a variant wins the same row (and a winning
/// arrangement keeps its places). Deals that map onto each other have the same best play, so the whole-game
/// return visits one deal of each class and weighs it by the size of the class. Tables that name a suit (a black
/// jack) keep fewer relabellings or none.
/// </summary>
public sealed class SuitSymmetry
{
    private const ulong Block = (1UL << 13) - 1;
    private static readonly int[] SwapFirstTwo = [1, 0, 2, 3];
    private static readonly int[] TurnAll = [1, 2, 3, 0];

    // Each kept relabelling as the new block of each suit block; the identity first.
    private readonly int[][] _blocks;

    private SuitSymmetry(List<int[]> blocks) => _blocks = blocks.ToArray();

    /// <summary>How many relabellings are kept (1 … 24).</summary>
    public int Order => _blocks.Length;

    /// <summary>Only the identity: every deal stands for itself.</summary>
    public static SuitSymmetry None { get; } = new(new List<int[]> { new[] { 0, 1, 2, 3 } });

    /// <summary>All 24 relabellings, for a table that names no suit.</summary>
    public static SuitSymmetry All { get; } = new(AllRelabellings());

    public static SuitSymmetry Find(FinalHandTable table)
    {
        var all = AllRelabellings();
        // A swap of two suits and a turn of all four generate the 24: when both keep the table, every relabelling does.
        bool full = Keeps(table, SwapFirstTwo) && Keeps(table, TurnAll);
        var kept = full ? all : all.Where(p => IsIdentity(p) || Keeps(table, p)).ToList();
        return new SuitSymmetry(kept);
    }

    /// <summary>
    /// True when <paramref name="raws"/> (a deal's natural cards as raw-code bits) is the smallest of its class;
    /// <paramref name="classSize"/> is then the number of distinct deals in it.
    /// </summary>
    public bool IsRepresentative(ulong raws, out int classSize)
    {
        if (_blocks.Length == 24) return IsSortedRepresentative(raws, out classSize);
        int same = 0;
        foreach (var p in _blocks)
        {
            ulong image = Relabel(raws, p);
            if (image < raws)
            {
                classSize = 0;
                return false;
            }
            if (image == raws) same++;
        }
        classSize = _blocks.Length / same;
        return true;
    }

    // With every relabelling kept, the smallest of a class has its suit blocks in falling order from the lowest suit
    // up (any block smaller than a higher one could swap with it); equal blocks can trade places unseen.
    private static bool IsSortedRepresentative(ulong raws, out int classSize)
    {
        ulong b0 = raws & Block, b1 = (raws >> 13) & Block, b2 = (raws >> 26) & Block, b3 = raws >> 39;
        classSize = 0;
        if (b0 < b1 || b1 < b2 || b2 < b3) return false;
        int stabilizer = 1, run = 1;
        if (b1 == b0) stabilizer *= ++run; else run = 1;
        if (b2 == b1) stabilizer *= ++run; else run = 1;
        if (b3 == b2) stabilizer *= ++run;
        classSize = 24 / stabilizer;
        return true;
    }

    private static ulong Relabel(ulong raws, int[] p) =>
        ((raws & Block) << (13 * p[0])) | (((raws >> 13) & Block) << (13 * p[1]))
        | (((raws >> 26) & Block) << (13 * p[2])) | (((raws >> 39) & Block) << (13 * p[3]));

    private static bool Keeps(FinalHandTable table, int[] p)
    {
        var deck = table.Deck;
        int n = deck.NaturalCount;
        var map = new int[n];
        for (int c = 0; c < n; c++)
        {
            int raw = deck.RawOfNatural[c];
            map[c] = deck.NaturalOfRaw(raw % 13 + 13 * p[raw / 13]);
            if (map[c] < 0) return false;
            if (table.PositionOfNatural[map[c]] != table.PositionOfNatural[c]) return false;
        }

        // A suit-blind table keeps every row under any relabelling; only the others need every hand compared.
        if (!table.SuitBlind && !RowsKept(table, map)) return false;

        foreach (var hand in table.OrderedHands)
        {
            var image = hand.Naturals.Select(c => map[c]).Order().ToArray();
            int rank = Combinatorics.Rank(image);
            var match = table.OrderedHands.FirstOrDefault(h => h.Wilds == hand.Wilds && h.Rank == rank);
            if (match is null || match.ArrangedRow != hand.ArrangedRow) return false;
        }
        return true;
    }

    private static bool RowsKept(FinalHandTable table, int[] map)
    {
        int n = table.Deck.NaturalCount;
        for (int w = 0; w <= table.MaxWilds; w++)
        {
            var rows = table.RowOf[w];
            int t = 5 - w;
            int chunks = Math.Max(1, Math.Min(rows.Length / 4096, 256));
            int failed = 0;
            Parallel.For(0, chunks, (chunk, state) =>
            {
                if (Volatile.Read(ref failed) != 0) return;
                int from = (int)((long)rows.Length * chunk / chunks), to = (int)((long)rows.Length * (chunk + 1) / chunks);
                if (!KeepsRange(rows, map, n, t, from, to))
                {
                    Volatile.Write(ref failed, 1);
                    state.Stop();
                }
            });
            if (failed != 0) return false;
        }

        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool KeepsRange(byte[] rows, int[] map, int n, int t, int from, int to)
    {
        Span<int> set = stackalloc int[t];
        Span<int> image = stackalloc int[t];
        Combinatorics.Unrank(from, set);
        for (int r = from; r < to; r++)
        {
            for (int i = 0; i < t; i++)
            {
                int x = map[set[i]], j = i - 1;
                for (; j >= 0 && image[j] > x; j--) image[j + 1] = image[j];
                image[j + 1] = x;
            }
            if (rows[Combinatorics.Rank(image)] != rows[r]) return false;
            Combinatorics.Next(set, n);
        }
        return true;
    }

    private static bool IsIdentity(int[] p) => p[0] == 0 && p[1] == 1 && p[2] == 2 && p[3] == 3;

    private static List<int[]> AllRelabellings()
    {
        var all = new List<int[]>();
        for (int a = 0; a < 4; a++)
            for (int b = 0; b < 4; b++)
                for (int c = 0; c < 4; c++)
                    for (int d = 0; d < 4; d++)
                        if (a != b && a != c && a != d && b != c && b != d && c != d)
                            all.Add(new[] { a, b, c, d });
        return all; // the identity (0,1,2,3) comes first
    }
}
