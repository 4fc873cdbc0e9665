using VideoPoker.Engine.Core;

namespace VideoPoker.Services;

/// <summary>List helpers kept for the older number-based rules code.</summary>
public static class CommonTools
{
    /// <summary>Exchanges two elements; does nothing for a null list, a negative or out-of-range index, or a == b.</summary>
    public static void Swap<T>(IList<T>? list, int a, int b)
    {
        if (list is null || a < 0 || b < 0 || a >= list.Count || a == b || b >= list.Count) return;
        (list[a], list[b]) = (list[b], list[a]);
    }

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>
    /// Shuffles from position <paramref name="s"/> to the end: each position i in turn swaps with a position drawn
    /// uniformly from [s, length). This is not Fisher–Yates (some orders come up more often than others); the old
    /// rules code depends on exactly this sequence of draws.
    /// </summary>
    public static void RandomConfuseList<T>(IList<T>? list, int s)
    {
        if (list is null) return;
        s = Math.Max(0, s);
        int length = list.Count;
        for (int i = s; i < length; i++)
        {
            int j = Draw(s, length);
            Swap(list, j, i);
        }
    }

    /// <summary>A shuffled copy (see <see cref="RandomConfuseList{T}"/>); null for null.</summary>
    public static List<T>? GetRandomConfuseList<T>(IList<T>? list, int s)
    {
        if (list is null) return null;
        var copy = new List<T>(list);
        RandomConfuseList(copy, s);
        return copy;
    }

    public static T[]? GetRandomConfuseList<T>(T[]? array, int s)
    {
        if (array is null) return null;
        var copy = (T[])array.Clone();
        RandomConfuseList(copy, s);
        return copy;
    }

    /// <summary>
    /// Removes from <paramref name="src"/> every element found in <paramref name="exc"/>, in place: a match is swapped
    /// with the last element not yet removed and the same position looked at again; the removed tail is cut at the
    /// end. Survivors change order: [1, 2, 3, 4, 5] without [2] is [1, 5, 3, 4].
    /// </summary>
    public static void ExceptList<T>(List<T>? src, IList<T>? exc)
    {
        if (src is null || exc is null || src.Count == 0) return;
        int removed = 0;
        int i = 0;
        while (i < src.Count - removed)
        {
            if (exc.Contains(src[i]))
            {
                Swap(src, i, src.Count - 1 - removed);
                removed++;
            }
            else i++;
        }
        src.RemoveRange(src.Count - removed, removed);
    }

    /// <summary>True when some element of <paramref name="b"/> occurs in <paramref name="a"/>.</summary>
    public static bool IntersectAB<T>(IList<T>? a, IList<T>? b)
    {
        if (a is null || b is null) return false;
        foreach (var x in b)
            if (a.Contains(x)) return true;
        return false;
    }

    /// <summary>Removes repeated elements in place, swapping each repeat to the end and cutting the end.</summary>
    public static void DistinctList<T>(List<T>? list)
    {
        if (list is null || list.Count < 2) return;
        var comparer = EqualityComparer<T>.Default;
        int removed = 0;
        int i = 0;
        while (i < list.Count - removed)
        {
            bool repeat = false;
            for (int k = 0; k < i && !repeat; k++) repeat = comparer.Equals(list[k], list[i]);
            if (repeat)
            {
                Swap(list, i, list.Count - 1 - removed);
                removed++;
            }
            else i++;
        }
        list.RemoveRange(list.Count - removed, removed);
    }

    private static int Draw(int min, int max) =>
        EngineContext.TryCurrent is { } ctx ? ctx.Random.Range(min, max) : Random.Shared.Next(min, max);
}
