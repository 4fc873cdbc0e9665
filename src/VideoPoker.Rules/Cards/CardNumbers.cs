namespace VideoPoker.Rules.Cards;

/// <summary>Helpers over PokerNumbers (rank code × 10 + suit code) and arrays of them.</summary>
public static class CardNumbers
{
    /// <summary>Highest PokerNumber of a natural card (king of clubs); jokers and wild deuces lie above.</summary>
    public const int HighestNaturalNumber = 134;

    public static int RankOf(int a) => a / 10;

    public static int SuitOf(int a) => a % 10;

    public static bool IsSameSuit(int a, int b) =>
        a <= HighestNaturalNumber && b <= HighestNaturalNumber && SuitOf(a) == SuitOf(b);

    /// <summary>Same rank, or either card is the wild card <paramref name="c"/> (-1 when there is none).</summary>
    public static bool IsSameRankOrWild(int a, int b, int c) =>
        (c != -1 && (a == c || b == c)) || RankOf(a) == RankOf(b);

    /// <summary>Removes, in place, every number of the same rank as <paramref name="card"/>.</summary>
    public static void RemoveCard(List<int>? cards, int card)
    {
        if (cards is null || cards.Count == 0) return;
        int rank = RankOf(card);
        cards.RemoveAll(p => RankOf(p) == rank);
    }

    public static int[]? ToRanks(int[]? cards)
    {
        if (cards is null || cards.Length == 0) return null;
        var result = new int[cards.Length];
        for (int i = 0; i < cards.Length; i++) result[i] = RankOf(cards[i]);
        return result;
    }

    public static List<T> ToList<T>(T[]? src) => src is null ? new List<T>() : new List<T>(src);

    public static T[]? MyClone<T>(T[]? src, Func<T, T>? map)
    {
        if (src is null) return null;
        var result = new T[src.Length];
        for (int i = 0; i < src.Length; i++) result[i] = map is null ? src[i] : map(src[i]);
        return result;
    }
}
