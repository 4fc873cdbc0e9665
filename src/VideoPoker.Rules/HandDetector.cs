using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules;

/// <summary>
/// Evaluates one five-card hand against the current pay table: prepares the hand into the arrays every
/// pattern reads, then returns the pattern of the first row that matches. One instance per thread, which the
/// patterns read while it evaluates, so games on parallel threads (tests, tools) never share the prepared hand.
/// </summary>
public sealed class HandDetector
{
    [ThreadStatic] private static HandDetector? _instance;

    /// <summary>The result for a hand that matches no row; its name is "NONE".</summary>
    public static readonly PokerUnion PokerUnionNone = new PMNone();

    public static HandDetector instance => _instance ??= new HandDetector();

    private const int HandSize = 5;

    // The prepared arrays are reused from hand to hand, so an evaluation allocates nothing. The two
    // natural-card arrays hold 5 − w entries; one buffer per length keeps their lengths exact.
    private readonly int[] _rawBuffer = new int[HandSize];
    private readonly int[] _orderedBuffer = new int[HandSize];
    private readonly int[] _modBuffer = new int[HandSize];
    private readonly int[][] _orderedNaturalBuffers = NaturalBuffers();
    private readonly int[][] _modNaturalBuffers = NaturalBuffers();

    private HandDetector()
    {
        handRaw = _rawBuffer;
        orderedHand = _orderedBuffer;
        modHand = _modBuffer;
        orderedHandNoDeuces = _orderedNaturalBuffers[HandSize];
        modHandNoDeuces = _modNaturalBuffers[HandSize];
    }

    /// <summary>The table whose rows evaluations try; none until set.</summary>
    public PayoutConfig? PayoutConfig { get; private set; }

    public int currNumberOfWildCards { get; private set; }
    /// <summary>Raw codes in hand order.</summary>
    public int[] handRaw { get; private set; }
    /// <summary>Raw codes ascending; wild markers last.</summary>
    public int[] orderedHand { get; private set; }
    /// <summary>The natural cards' raw codes ascending.</summary>
    public int[] orderedHandNoDeuces { get; private set; }
    /// <summary>Values (raw code modulo 13) ascending; wild markers last.</summary>
    public int[] modHand { get; private set; }
    /// <summary>The natural cards' values in <see cref="orderedHand"/> order, not sorted by value.</summary>
    public int[] modHandNoDeuces { get; private set; }

    public void SetPayoutConfig(PayoutConfig? PayoutConfig) => this.PayoutConfig = PayoutConfig;

    public PokerUnion GetHandPokerUnion(IReadOnlyList<Card> hand)
    {
        PrepareHands(hand);
        return FirstMatch()?.PM ?? PokerUnionNone;
    }

    /// <summary>The matched pattern's kind name, or "NONE".</summary>
    public string GetHandPokerUnionID(IReadOnlyList<Card> hand)
    {
        PrepareHands(hand);
        return FirstMatch()?.PM.KindName ?? PokerUnion.NONE;
    }

    /// <summary>The matched row's pay: column 1 … 4 for that many coins, column 5 for any other bet; 0 without a match.</summary>
    public int GetCoinValueForHand(int[] hand, int betNumber)
    {
        PrepareHands(hand);
        var row = FirstMatch();
        if (row is null) return 0;
        return betNumber switch
        {
            1 => row.payColumn1,
            2 => row.payColumn2,
            3 => row.payColumn3,
            4 => row.payColumn4,
            _ => row.payColumn5,
        };
    }

    /// <summary>The index of the first row of the current table that a hand of raw codes matches, or −1.</summary>
    internal int MatchIndex(int[] hand)
    {
        PrepareHands(hand);
        var rows = PayoutConfig?.rowPokers;
        if (rows is null) return -1;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].PM.isUnion()) return i;
        return -1;
    }

    private PayoutConfigRow? FirstMatch()
    {
        var rows = PayoutConfig?.rowPokers;
        if (rows is null) return null;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].PM.isUnion()) return rows[i];
        return null;
    }

    private int[] SortOutWildCards(IReadOnlyList<Card> hand)
    {
        int wild = 0;
        for (int i = 0; i < HandSize; i++)
        {
            int code = hand[i].RawCode;
            if (code == Card.WildRawCode) wild++;
            _rawBuffer[i] = code;
        }
        currNumberOfWildCards = wild;
        return _rawBuffer;
    }

    private void PrepareHands(IReadOnlyList<Card> hand)
    {
        RequireFiveCards(hand.Count);
        handRaw = SortOutWildCards(hand);
        PrepareFromRaw();
    }

    /// <summary>For a hand given as raw codes: that very array becomes <see cref="handRaw"/>.</summary>
    private void PrepareHands(int[] hand)
    {
        RequireFiveCards(hand.Length);
        int wild = 0;
        foreach (int code in hand)
            if (code == Card.WildRawCode) wild++;
        currNumberOfWildCards = wild;
        handRaw = hand;
        PrepareFromRaw();
    }

    private void PrepareFromRaw()
    {
        int naturals = HandSize - currNumberOfWildCards;
        var ordered = _orderedBuffer;
        handRaw.AsSpan().CopyTo(ordered);
        SortFive(ordered);
        orderedHand = ordered;

        var orderedNatural = _orderedNaturalBuffers[naturals];
        Array.Copy(ordered, orderedNatural, naturals);
        orderedHandNoDeuces = orderedNatural;

        var mod = _modBuffer;
        for (int i = 0; i < HandSize; i++)
            mod[i] = ordered[i] == Card.WildRawCode ? Card.WildRawCode : ordered[i] % 13;

        var modNatural = _modNaturalBuffers[naturals];
        Array.Copy(mod, modNatural, naturals);
        modHandNoDeuces = modNatural;

        SortFive(mod);
        modHand = mod;
    }

    private static void SortFive(int[] a)
    {
        for (int i = 1; i < HandSize; i++)
        {
            int x = a[i];
            int j = i - 1;
            while (j >= 0 && a[j] > x)
            {
                a[j + 1] = a[j];
                j--;
            }
            a[j + 1] = x;
        }
    }

    private static void RequireFiveCards(int count)
    {
        if (count != HandSize) throw new ArgumentException($"A hand holds exactly {HandSize} cards, not {count}.");
    }

    private static int[][] NaturalBuffers()
    {
        var buffers = new int[HandSize + 1][];
        for (int n = 0; n <= HandSize; n++) buffers[n] = new int[n];
        return buffers;
    }
}
