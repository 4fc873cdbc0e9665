using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Advisor;

/// <summary>
/// Picks the cards to hold after a winning deal. It never sees the pay table and relies on being asked only
/// for a hand that pays: it holds every group of equal rank plus the wild cards, or, when no two cards
/// share a rank, all five.
/// </summary>
public static class WinningHoldPicker
{
    /// <summary>
    /// The PokerNumbers to hold, each once. <paramref name="cards"/> is sorted in place;
    /// <paramref name="wildCards"/> lists the current deck's wild cards (may be none).
    /// </summary>
    public static int[] CardsToHold(int[]? cards, int[]? wildCards)
    {
        if (cards is null) return Array.Empty<int>();
        VideoPokerManager.SortCards(cards, (a, b) => b < a);
        var same = CardsSharingARank(cards);
        if (same.Count == 0) return cards;

        var result = new List<int>(cards.Length);
        AddToTarget(result, same);
        AddToTarget(result, WildCardsAmong(cards, wildCards));
        return result.ToArray();
    }

    /// <summary>
    /// The positions <see cref="CardsToHold"/> picks, as a mask (bit p holds position p), without sorting or
    /// allocating: for simulators that ask millions of times.
    /// </summary>
    public static int HoldMask(ReadOnlySpan<int> cards, ReadOnlySpan<int> wildCards)
    {
        int shared = 0;
        for (int p = 0; p < cards.Length; p++)
            for (int q = p + 1; q < cards.Length; q++)
                if (CardNumbers.RankOf(cards[p]) == CardNumbers.RankOf(cards[q])) shared |= (1 << p) | (1 << q);
        if (shared == 0) return (1 << cards.Length) - 1;
        for (int p = 0; p < cards.Length; p++)
            if (wildCards.Contains(cards[p])) shared |= 1 << p;
        return shared;
    }

    /// <summary>Every number with a neighbour of equal rank, in array order; the array must be sorted.</summary>
    public static List<int> CardsSharingARank(int[] cards)
    {
        var result = new List<int>();
        int run = 0;
        for (int j = 0; j + 1 < cards.Length; j++)
        {
            if (CardNumbers.IsSameRankOrWild(cards[j], cards[j + 1], -1))
            {
                if (run == 0) result.Add(cards[j]);
                result.Add(cards[j + 1]);
                run++;
            }
            else
            {
                run = 0;
            }
        }
        return result;
    }

    private static List<int> WildCardsAmong(int[] cards, int[]? wildCards)
    {
        var result = new List<int>();
        if (wildCards is null || wildCards.Length == 0) return result;
        foreach (int p in cards)
            if (Array.IndexOf(wildCards, p) >= 0) result.Add(p);
        return result;
    }

    private static void AddToTarget(List<int> target, List<int>? src)
    {
        if (src is null) return;
        foreach (int p in src)
            if (!target.Contains(p)) target.Add(p);
    }
}
