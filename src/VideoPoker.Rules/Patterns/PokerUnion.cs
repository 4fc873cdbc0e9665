using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Patterns;

/// <summary>
/// One pay-table line's rule. Patterns take no hand argument: they read the hand that
/// <see cref="HandDetector"/> has just prepared, so they are asked only inside an evaluation.
/// </summary>
public abstract partial class PokerUnion
{
    protected string combinationName;

    // Each natural ten-to-ace run of raw codes; any hand's royal is compared against all four.
    protected static readonly int[] clubRoyalRun = { 47, 48, 49, 50, 51 };
    protected static readonly int[] diamondRoyalRun = { 34, 35, 36, 37, 38 };
    protected static readonly int[] heartRoyalRun = { 21, 22, 23, 24, 25 };
    protected static readonly int[] spadeRoyalRun = { 8, 9, 10, 11, 12 };
    private static readonly int[][] RoyalRuns = { clubRoyalRun, diamondRoyalRun, heartRoyalRun, spadeRoyalRun };

    // Scratch of GetNumberOfCardsByValue; meaningless between calls.
    protected int counter;
    protected int counterCard;

    protected PokerUnion()
    {
        combinationName = "";
    }

    /// <summary>What the pay look-up matches rows by, across tables; stored in the return cache's signatures, so it stays fixed when the class is renamed.</summary>
    public abstract string KindName { get; }

    /// <summary>Does the prepared hand have this pattern? Higher-ranking hands often pass too; row order ranks them.</summary>
    public virtual bool isUnion() => false;

    /// <summary>The line's display text.</summary>
    public string GetName() => combinationName;

    public override string ToString() => KindName;

    protected int GetNumberOfCardsByValue(Card.Value value, int[] hand)
    {
        // Counted in locals (hot path); the scratch fields get the final values.
        int count = 0;
        int v = (int)value;
        int i = 0;
        for (; i < hand.Length; i++)
            if (hand[i] == v) count++;
        counter = count;
        counterCard = i;
        return count;
    }

    protected IEnumerable<Card.Value> GetCardValues() => Enum.GetValues<Card.Value>();

    protected IEnumerable<Card.Suit> GetCardSuites() => Enum.GetValues<Card.Suit>();

    protected bool IsStraight()
    {
        if (IsLowAceStraight()) return true;
        var d = HandDetector.instance;
        int w = d.currNumberOfWildCards;
        int[] m = d.modHand;
        if (w == 0)
        {
            if (m[1] != m[0] + 1 || m[2] != m[0] + 2 || m[3] != m[0] + 3) return false;
            return m[4] == m[0] + 4 || (m[4] == (int)Card.Value.Ace && m[0] == (int)Card.Value.Two);
        }
        if (w >= 4) return true;

        // Wild cards first as -1, then the natural values ascending: what sorting the copy gives.
        Span<int> a = stackalloc int[5];
        for (int i = 0; i < w; i++) a[i] = -1;
        for (int i = w; i < 5; i++) a[i] = m[i - w];
        if (WalkWithWildCards(a, w)) return true;

        if (a[4] == (int)Card.Value.Ace && a[0] <= 3 && a[1] <= 3 && a[2] <= 3 && a[3] <= 3)
        {
            a[4] = 4;
            return WalkWithWildCards(a, w);
        }
        return false;
    }

    // Climbs from the lowest natural value; every gap costs one wild card.
    private static bool WalkWithWildCards(Span<int> a, int w)
    {
        int expected = a[w] + 1;
        int p = w;
        int used = 0;
        while (p < 4)
        {
            if (a[p + 1] == expected) p++;
            else if (used < w) used++;
            else return false;
            expected++;
        }
        return true;
    }

    // Each of ace, two, three, four, five that occurs exactly once among the natural cards counts one;
    // the wild cards fill the rest.
    private static bool IsLowAceStraight()
    {
        var d = HandDetector.instance;
        int seen = 0, repeated = 0;
        foreach (int v in d.modHandNoDeuces)
        {
            int bit = 1 << v;
            repeated |= seen & bit;
            seen |= bit;
        }
        const int lowAceValues = 1 << (int)Card.Value.Ace | 1 << (int)Card.Value.Two | 1 << (int)Card.Value.Three
                                 | 1 << (int)Card.Value.Four | 1 << (int)Card.Value.Five;
        int found = System.Numerics.BitOperations.PopCount((uint)(seen & ~repeated & lowAceValues));
        return found + d.currNumberOfWildCards == 5;
    }

    protected bool IsFlush()
    {
        var d = HandDetector.instance;
        return d.currNumberOfWildCards switch
        {
            0 => AllInOneSuit(d.handRaw),
            1 or 2 or 3 => AllInOneSuit(d.orderedHandNoDeuces),
            _ => false,
        };
    }

    private static bool AllInOneSuit(int[] raw)
    {
        int block = raw[0] / 13;
        for (int i = 1; i < raw.Length; i++)
            if (raw[i] / 13 != block) return false;
        return true;
    }

    protected bool IsRoyalFlush()
    {
        var d = HandDetector.instance;
        int w = d.currNumberOfWildCards;
        int[] naturals = d.orderedHandNoDeuces;
        if (w == 5) return true;
        if (w == 0)
        {
            foreach (var run in RoyalRuns)
                if (naturals.AsSpan().SequenceEqual(run)) return true;
            return false;
        }
        foreach (var run in RoyalRuns)
            if (AllWithin(naturals, run[0], run[4])) return true;
        return false;
    }

    private static bool AllWithin(int[] raw, int low, int high)
    {
        foreach (int r in raw)
            if (r < low || r > high) return false;
        return true;
    }

    /// <summary>For lines whose rule was never written: they never win, and say so every time they are asked.</summary>
    protected static bool NotImplemented()
    {
        RulesLog.Warning("Not yet implemented");
        return false;
    }

    /// <summary>Holds the jack of spades or the jack of clubs.</summary>
    protected static bool ContainsBlackJack(int[] hand)
    {
        foreach (int r in hand)
            if (r == 9 || r == 48) return true;
        return false;
    }
}
