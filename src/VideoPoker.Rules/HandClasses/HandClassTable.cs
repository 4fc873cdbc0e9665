using System.Runtime.CompilerServices;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.HandClasses;

/// <summary>
/// The row a pay table's hand detector gives each class of five-card hands (<see cref="HandClassKey"/>), asked of
/// the detector the first time a class turns up and remembered. Hands that could be a sequential royal go to the
/// detector every time, since their order decides. Any thread may ask.
/// </summary>
public sealed class HandClassTable
{
    private const byte Unknown = 0;
    private const byte NoMatch = byte.MaxValue;

    private static readonly ConditionalWeakTable<PayoutConfig, HandClassTable> Tables = new();

    // Row + 1 of each class, NoMatch when it matches none, Unknown until asked.
    private readonly byte[] _rows = new byte[HandClassKey.Count];
    private readonly bool _orderMatters;

    private HandClassTable(PayoutConfig table)
    {
        Table = table;
        if (table.rowPokers.Count >= NoMatch - 1) throw new NotSupportedException($"{table.Key} has more lines than a class table can number.");
        _orderMatters = table.rowPokers.Any(r => r.PM is PMSequentialRoyalFlush);
    }

    public PayoutConfig Table { get; }

    /// <summary>The class table of <paramref name="table"/>, one per table object.</summary>
    public static HandClassTable For(PayoutConfig table)
    {
        ArgumentNullException.ThrowIfNull(table);
        return Tables.GetValue(table, t => new HandClassTable(t));
    }

    /// <summary>The pattern of the first line the hand makes, or <see cref="HandDetector.PokerUnionNone"/>.</summary>
    public PokerUnion PatternOf(IReadOnlyList<Card> hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        if (hand.Count != 5) throw new ArgumentException($"A hand holds exactly 5 cards, not {hand.Count}.");
        int row = hand is Card[] cards ? RowOf(cards[0], cards[1], cards[2], cards[3], cards[4])
            : RowOf(hand[0], hand[1], hand[2], hand[3], hand[4]);
        return row < 0 ? HandDetector.PokerUnionNone : Table.rowPokers[row].PM;
    }

    // The game's hands are cards: their class comes from what each card carries, with no division by thirteen.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int RowOf(Card c0, Card c1, Card c2, Card c3, Card c4)
    {
        if (_orderMatters) return RowOfInOrder(c0, c1, c2, c3, c4);
        int key = HandClassKey.Of(c0, c1, c2, c3, c4);
        byte known = _rows[key];
        if (known == Unknown) known = Learn(key, c0, c1, c2, c3, c4);
        return known == NoMatch ? -1 : known - 1;
    }

    private int RowOfInOrder(Card c0, Card c1, Card c2, Card c3, Card c4)
    {
        ReadOnlySpan<int> raws = [c0.RawCode, c1.RawCode, c2.RawCode, c3.RawCode, c4.RawCode];
        return RowOf(raws);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private byte Learn(int key, Card c0, Card c1, Card c2, Card c3, Card c4)
    {
        ReadOnlySpan<int> raws = [c0.RawCode, c1.RawCode, c2.RawCode, c3.RawCode, c4.RawCode];
        return Learn(key, raws);
    }

    /// <summary>The index of the first line a hand of raw codes (wild cards as <see cref="Card.WildRawCode"/>) makes, or −1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int RowOf(ReadOnlySpan<int> raws)
    {
        if (_orderMatters && CouldBeSequential(raws)) return AskDetector(raws);
        int key = HandClassKey.Of(raws);
        byte known = _rows[key];
        if (known == Unknown) known = Learn(key, raws);
        return known == NoMatch ? -1 : known - 1;
    }

    /// <summary>
    /// True when some class holding a black jack has been found to win another line than the same class without one:
    /// only then can relabelling the suits change a hand's line.
    /// </summary>
    public bool ReadsBlackJack()
    {
        for (int key = 0; key < _rows.Length; key += 4)
            for (int flush = 0; flush < 2; flush++)
            {
                byte without = Volatile.Read(ref _rows[key | flush]), with = Volatile.Read(ref _rows[key | flush | 2]);
                if (without != Unknown && with != Unknown && without != with) return true;
            }
        return false;
    }

    /// <summary>
    /// True when the hand reads as ten, jack, queen, king, ace in some order, a wild card reading as a king: only
    /// such a hand can win a line that reads the cards left to right.
    /// </summary>
    public static bool CouldBeSequential(ReadOnlySpan<int> raws)
    {
        int values = 0;
        foreach (int raw in raws)
        {
            int v = raw % 13;
            if ((values & (1 << v)) != 0) return false;
            values |= 1 << v;
        }
        return values == 0b1_1111_0000_0000;
    }

    // Each thread asks its own detector; threads that meet the same new class together get the same answer, so
    // whichever writes last writes what the first wrote.
    private byte Learn(int key, ReadOnlySpan<int> raws)
    {
        int row = AskDetector(raws);
        byte known = row < 0 ? NoMatch : (byte)(row + 1);
        Volatile.Write(ref _rows[key], known);
        return known;
    }

    // This thread's detector, pointed at the table for the one question and then back.
    private int AskDetector(ReadOnlySpan<int> raws)
    {
        var detector = HandDetector.instance;
        var previous = detector.PayoutConfig;
        try
        {
            detector.SetPayoutConfig(Table);
            return detector.MatchIndex(raws.ToArray());
        }
        finally
        {
            detector.SetPayoutConfig(previous);
        }
    }
}
