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
    /// The PokerNumbers to hold, each once. <paramref name="pukers"/> is sorted in place;
    /// <paramref name="tingyong"/> lists the current deck's wild cards (may be none).
    /// </summary>
    public static int[] GetPukerIndexByRewardTime(int[]? pukers, int[]? tingyong)
    {
        if (pukers is null) return Array.Empty<int>();
        VideoPokerManager.SortPukers(pukers, (a, b) => b < a);
        var same = GetAllSamePukers(pukers);
        if (same.Count == 0) return pukers;

        var result = new List<int>(pukers.Length);
        AddToTarget(result, same);
        AddToTarget(result, GetTingyongPukers(pukers, tingyong));
        return result.ToArray();
    }

    /// <summary>Every number with a neighbour of equal rank, in array order; the array must be sorted.</summary>
    public static List<int> GetAllSamePukers(int[] pukers)
    {
        var result = new List<int>();
        int run = 0;
        for (int j = 0; j + 1 < pukers.Length; j++)
        {
            if (CardNumbers.IsPukerEquel(pukers[j], pukers[j + 1], -1))
            {
                if (run == 0) result.Add(pukers[j]);
                result.Add(pukers[j + 1]);
                run++;
            }
            else
            {
                run = 0;
            }
        }
        return result;
    }

    private static List<int> GetTingyongPukers(int[] pukers, int[]? tingyong)
    {
        var result = new List<int>();
        if (tingyong is null || tingyong.Length == 0) return result;
        foreach (int p in pukers)
            if (Array.IndexOf(tingyong, p) >= 0) result.Add(p);
        return result;
    }

    private static void AddToTarget(List<int> target, List<int>? src)
    {
        if (src is null) return;
        foreach (int p in src)
            if (!target.Contains(p)) target.Add(p);
    }
}
