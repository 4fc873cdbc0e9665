namespace VideoPoker.Rules.Cards;

/// <summary>Helpers over PokerNumbers (rank code × 10 + suit code) and arrays of them.</summary>
public static class CardNumbers
{
    /// <summary>Highest PokerNumber of a natural card (king of clubs); jokers and wild deuces lie above.</summary>
    public const int HighestNaturalNumber = 134;

    public static int GetPukerIndex(int a) => a / 10;

    public static int GetPukerType(int a) => a % 10;

    public static bool IsPukerFlush(int a, int b) =>
        a <= HighestNaturalNumber && b <= HighestNaturalNumber && GetPukerType(a) == GetPukerType(b);

    /// <summary>Same rank, or either card is the wild card <paramref name="c"/> (-1 when there is none).</summary>
    public static bool IsPukerEquel(int a, int b, int c) =>
        (c != -1 && (a == c || b == c)) || GetPukerIndex(a) == GetPukerIndex(b);

    /// <summary>Removes, in place, every number of the same rank as <paramref name="puker"/>.</summary>
    public static void RemoveAtPuker(List<int>? pukers, int puker)
    {
        if (pukers is null || pukers.Count == 0) return;
        int rank = GetPukerIndex(puker);
        pukers.RemoveAll(p => GetPukerIndex(p) == rank);
    }

    public static int[]? ToPukerIndex(int[]? pukers)
    {
        if (pukers is null || pukers.Length == 0) return null;
        var result = new int[pukers.Length];
        for (int i = 0; i < pukers.Length; i++) result[i] = GetPukerIndex(pukers[i]);
        return result;
    }

    public static List<T> ToList<T>(T[]? src) => src is null ? new List<T>() : new List<T>(src);

    public static T[]? MyClone<T>(T[]? src, Func<T, T>? dothing)
    {
        if (src is null) return null;
        var result = new T[src.Length];
        for (int i = 0; i < src.Length; i++) result[i] = dothing is null ? src[i] : dothing(src[i]);
        return result;
    }
}
