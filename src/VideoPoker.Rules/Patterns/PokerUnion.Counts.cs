using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Patterns;

// Short forms the rules are written in: w wild cards, n(v) natural cards of a value, m the sorted values.
public abstract partial class PokerUnion
{
    protected static int WildCount => HandDetector.instance.currNumberOfWildCards;

    protected static int[] ModHand => HandDetector.instance.modHand;

    /// <summary>Natural cards of <paramref name="value"/>; wild cards never count by value.</summary>
    protected int CountOf(Card.Value value) => GetNumberOfCardsByValue(value, HandDetector.instance.modHand);

    /// <summary>Some value of the range, tried from the low end, has exactly <paramref name="count"/> natural cards.</summary>
    protected bool AnyCountIs(Card.Value from, Card.Value to, int count)
    {
        for (var v = from; v <= to; v++)
            if (CountOf(v) == count) return true;
        return false;
    }

    /// <summary>Some value of the range, joined by every wild card, makes exactly <paramref name="total"/>.</summary>
    protected bool AnyCountWithWildIs(Card.Value from, Card.Value to, int total)
    {
        int w = WildCount;
        for (var v = from; v <= to; v++)
            if (CountOf(v) + w == total) return true;
        return false;
    }

    /// <summary>
    /// A pair of <paramref name="lowest"/> or better. Neighbouring wild markers (999) count as a high pair, and a
    /// single wild card pairs with any natural card from <paramref name="lowest"/> up.
    /// </summary>
    protected static bool IsPairOrBetter(Card.Value lowest)
    {
        int[] m = ModHand;
        int low = (int)lowest;
        for (int i = 0; i < 4; i++)
            if (m[i] == m[i + 1] && m[i] >= low) return true;
        int w = WildCount;
        if (w >= 2) return true;
        if (w == 1)
            for (int i = 0; i < 4; i++)
                if (m[i] >= low) return true;
        return false;
    }
}
