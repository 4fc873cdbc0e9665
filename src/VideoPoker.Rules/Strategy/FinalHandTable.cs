using System.Runtime.CompilerServices;
using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.HandClasses;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// The pay-table row every distinct final hand of a variant wins, found by the game's own hand detector once per
/// hand. A hand is a set of natural cards plus a number of wild cards; <see cref="RowOf"/>[w] is indexed by the
/// colex rank of the 5 − w naturals. Coins do not enter, so one table serves every bet column.
/// </summary>
public sealed class FinalHandTable
{
    /// <summary>The row byte of a hand that matches no line.</summary>
    public const byte NoRow = byte.MaxValue;

    // The detector is one shared object that reads its hand from its own buffers: one build at a time.
    private static readonly object DetectorGate = new();

    private static readonly int[][] Arrangements = AllArrangements();

    private FinalHandTable(PayoutConfig table, StrategyDeck deck)
    {
        Table = table;
        Deck = deck;
        Rows = table.rowPokers;
        if (Rows.Count >= NoRow) throw new NotSupportedException($"{table.Key} has more lines than the analyzer can number.");
        MaxWilds = Math.Min(deck.WildCount, 5);
        RowOf = new byte[MaxWilds + 1][];
        PositionOfNatural = new int[deck.NaturalCount];
        Array.Fill(PositionOfNatural, -1);
        _symmetry = new Lazy<SuitSymmetry>(() => SuitSymmetry.Find(this));
        _rowCounts = new Lazy<HoldSumTables[]>(() =>
        {
            var rows = new HoldSumTables[Rows.Count];
            Parallel.For(0, rows.Length, r => rows[r] = HoldSumTables.CountingRow(this, r));
            return rows;
        });
    }

    private readonly Lazy<SuitSymmetry> _symmetry;
    private readonly Lazy<HoldSumTables[]> _rowCounts;

    /// <summary>
    /// For each pay line, tables that count the final hands winning it; built on first use and kept. Counts know no
    /// bet, so every bet column of the table shares one set (a third of a megabyte a line on a full deck).
    /// </summary>
    public IReadOnlyList<HoldSumTables> RowCounts => _rowCounts.Value;

    /// <summary>The suit relabellings that leave every hand's row alone; found on first use.</summary>
    public SuitSymmetry Symmetry => _symmetry.Value;

    public PayoutConfig Table { get; }

    public StrategyDeck Deck { get; }

    public IReadOnlyList<PayoutConfigRow> Rows { get; }

    /// <summary>The most wild cards one hand can hold.</summary>
    public int MaxWilds { get; }

    public byte[][] RowOf { get; }

    /// <summary>True when some line reads the cards' left-to-right order.</summary>
    public bool OrderMatters { get; private set; }

    /// <summary>
    /// True when every hand's row follows from its values and whether it is a flush alone, so that no relabelling of
    /// the suits changes a row.
    /// </summary>
    public bool SuitBlind { get; private set; }

    /// <summary>The hands with a winning arrangement, ordered by wild count, then rank.</summary>
    public IReadOnlyList<OrderedHand> OrderedHands { get; private set; } = Array.Empty<OrderedHand>();

    /// <summary>The position (0 … 4) a natural card takes in every winning arrangement, or −1 when it takes part in none.</summary>
    public int[] PositionOfNatural { get; }

    /// <summary>The position a wild card takes in a winning arrangement, or −1.</summary>
    public int PositionOfWild { get; private set; } = -1;

    /// <summary>The pay of each row for <paramref name="coins"/> coins, indexed by row byte (<see cref="NoRow"/> pays 0).</summary>
    public int[] PaysFor(int coins)
    {
        var pays = new int[256];
        for (int r = 0; r < Rows.Count; r++) pays[r] = Rows[r].GetPay(coins);
        return pays;
    }

    public static FinalHandTable Build(PayoutConfig table)
    {
        var result = new FinalHandTable(table, new StrategyDeck(table.deck));
        lock (DetectorGate)
        {
            var detector = HandDetector.instance;
            var previous = detector.PayoutConfig;
            try
            {
                detector.SetPayoutConfig(new RowProbe(table));
                result.Fill(detector);
            }
            finally
            {
                detector.SetPayoutConfig(previous);
            }
        }
        return result;
    }

    private void Fill(HandDetector detector)
    {
        // Only the sequential royal reads positions: it wants the values ten … ace (a wild card reads as a king)
        // from left to right, so a set whose five values are not exactly those pays the same in every order.
        OrderMatters = Rows.Any(r => r.PM is PMSequentialRoyalFlush);
        var classes = HandClassTable.For(Table);
        var ordered = new List<OrderedHand>();
        var hand = new int[5];
        int n = Deck.NaturalCount;
        var set = new int[5];
        for (int w = 0; w <= MaxWilds; w++)
        {
            int t = 5 - w;
            var rows = new byte[Combinatorics.C(n, t)];
            RowOf[w] = rows;
            // Each class is asked of the detector once; the rest are look-ups, spread over the cores.
            int chunks = Math.Max(1, Math.Min(rows.Length / 4096, 256));
            var candidates = new List<int>[chunks];
            int wilds = w;
            Parallel.For(0, chunks, chunk =>
                candidates[chunk] = FillRange(classes, rows, wilds,
                    (int)((long)rows.Length * chunk / chunks), (int)((long)rows.Length * (chunk + 1) / chunks)));

            for (int i = t; i < 5; i++) hand[i] = Card.WildRawCode;
            foreach (int rank in candidates.SelectMany(c => c))
            {
                Combinatorics.Unrank(rank, set.AsSpan(0, t));
                for (int i = 0; i < t; i++) hand[i] = Deck.RawOfNatural[set[i]];
                var arranged = Arrange(detector, hand, out rows[rank]);
                if (arranged is not null) ordered.Add(Record(set.AsSpan(0, t), w, rank, arranged.Value));
            }
        }
        OrderedHands = ordered;
        SuitBlind = !OrderMatters && !classes.ReadsBlackJack();
    }

    /// <summary>Fills the rows of ranks from … to − 1 and returns those that could be sequential, left for <see cref="Arrange"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private List<int> FillRange(HandClassTable classes, byte[] rows, int wilds, int from, int to)
    {
        var candidates = new List<int>();
        int[] raws = Deck.RawOfNatural;
        int n = Deck.NaturalCount, t = 5 - wilds;
        Span<int> set = stackalloc int[t];
        Span<int> hand = stackalloc int[5];
        for (int i = t; i < 5; i++) hand[i] = Card.WildRawCode;
        Combinatorics.Unrank(from, set);
        for (int rank = from; rank < to; rank++)
        {
            for (int i = 0; i < t; i++) hand[i] = raws[set[i]];
            if (OrderMatters && HandClassTable.CouldBeSequential(hand)) candidates.Add(rank);
            else
            {
                int row = classes.RowOf(hand);
                rows[rank] = row < 0 ? NoRow : (byte)row;
            }
            Combinatorics.Next(set, n);
        }
        return candidates;
    }

    // The probe pays row + 1 in every column, 0 for no match.
    private static byte RowOfProbe(HandDetector detector, int[] hand) => (byte)(detector.GetCoinValueForHand(hand, 1) - 1);

    /// <summary>
    /// Tries all 120 arrangements. <paramref name="setRow"/> gets the row most of them win; the result names the one
    /// arrangement that wins another row, if any.
    /// </summary>
    private (int[] Arrangement, byte Row)? Arrange(HandDetector detector, int[] hand, out byte setRow)
    {
        var rowOf = new byte[Arrangements.Length];
        var arranged = new int[5];
        Span<int> votes = stackalloc int[256];
        for (int a = 0; a < Arrangements.Length; a++)
        {
            for (int p = 0; p < 5; p++) arranged[p] = hand[Arrangements[a][p]];
            rowOf[a] = RowOfProbe(detector, arranged);
            votes[rowOf[a]]++;
        }
        int common = 0;
        for (int r = 1; r < 256; r++)
            if (votes[r] > votes[common]) common = r;
        setRow = (byte)common;
        if (votes[common] == Arrangements.Length) return null;
        if (votes[common] != Arrangements.Length - 1)
            throw new NotSupportedException($"In {Table.Key} the pay of the hand {string.Join(" ", hand)} depends on card order in more than one arrangement.");
        int winner = Array.FindIndex(rowOf, r => r != common);
        return (Arrangements[winner], rowOf[winner]);
    }

    private OrderedHand Record(ReadOnlySpan<int> set, int wilds, int rank, (int[] Arrangement, byte Row) arranged)
    {
        // arranged.Arrangement[p] is the card (naturals first, then wild cards) that stands at position p.
        int t = set.Length;
        for (int p = 0; p < 5; p++)
        {
            int card = arranged.Arrangement[p];
            if (card < t) SetPosition(ref PositionOfNatural[set[card]], p);
            else
            {
                int wildPosition = PositionOfWild;
                SetPosition(ref wildPosition, p);
                PositionOfWild = wildPosition;
            }
        }
        return new OrderedHand(set.ToArray(), wilds, rank, arranged.Row);
    }

    private void SetPosition(ref int slot, int position)
    {
        // The draw model gives each card one place in every winning arrangement; a table that breaks that is refused.
        if (slot >= 0 && slot != position)
            throw new NotSupportedException($"In {Table.Key} a card wins in an arrangement at two different places.");
        slot = position;
    }

    private static int[][] AllArrangements()
    {
        var all = new List<int[]>();
        Permute([0, 1, 2, 3, 4], 0, all);
        return all.ToArray();
    }

    private static void Permute(int[] a, int k, List<int[]> all)
    {
        if (k == a.Length)
        {
            all.Add((int[])a.Clone());
            return;
        }
        for (int i = k; i < a.Length; i++)
        {
            (a[k], a[i]) = (a[i], a[k]);
            Permute(a, k + 1, all);
            (a[k], a[i]) = (a[i], a[k]);
        }
    }
}
