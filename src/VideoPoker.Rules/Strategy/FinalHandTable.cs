using System.Runtime.CompilerServices;
using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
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
    }

    private readonly Lazy<SuitSymmetry> _symmetry;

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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill(HandDetector detector)
    {
        // Only the sequential royal reads positions: it wants the values ten … ace (a wild card reads as a king)
        // from left to right, so a set whose five values are not exactly those pays the same in every order.
        OrderMatters = Rows.Any(r => r.PM is PMSequentialRoyalFlush);
        var ordered = new List<OrderedHand>();
        var hand = new int[5];
        int[] raws = Deck.RawOfNatural;
        int n = Deck.NaturalCount;
        Span<int> buffer = stackalloc int[5];
        for (int w = 0; w <= MaxWilds; w++)
        {
            int t = 5 - w;
            var rows = new byte[Combinatorics.C(n, t)];
            RowOf[w] = rows;
            for (int i = t; i < 5; i++) hand[i] = Card.WildRawCode;
            var set = buffer[..t];
            for (int i = 0; i < t; i++) set[i] = i;
            for (int rank = 0; rank < rows.Length; rank++)
            {
                for (int i = 0; i < t; i++) hand[i] = raws[set[i]];
                if (OrderMatters && CouldBeSequential(hand))
                {
                    var arranged = Arrange(detector, hand, out rows[rank]);
                    if (arranged is not null) ordered.Add(Record(set, w, rank, arranged.Value));
                }
                else
                {
                    rows[rank] = RowOfProbe(detector, hand);
                }
                Combinatorics.Next(set, n);
            }
        }
        OrderedHands = ordered;
    }

    // The probe pays row + 1 in every column, 0 for no match.
    private static byte RowOfProbe(HandDetector detector, int[] hand) => (byte)(detector.GetCoinValueForHand(hand, 1) - 1);

    private static bool CouldBeSequential(int[] hand)
    {
        int values = 0;
        foreach (int raw in hand)
        {
            int v = raw % 13;
            if ((values & (1 << v)) != 0) return false;
            values |= 1 << v;
        }
        return values == 0b1_1111_0000_0000;
    }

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
