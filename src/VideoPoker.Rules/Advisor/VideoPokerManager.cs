namespace VideoPoker.Rules.Advisor;

public static class VideoPokerManager
{
    /// <summary>
    /// Sorts in place by pairwise exchange: entries i &lt; j swap whenever <paramref name="compreMath"/>(a[i], a[j]).
    /// </summary>
    public static void SortPukers(int[]? pukers, Func<int, int, bool> compreMath)
    {
        if (pukers is null) return;
        for (int i = 0; i < pukers.Length - 1; i++)
            for (int j = i + 1; j < pukers.Length; j++)
                if (compreMath(pukers[i], pukers[j]))
                    (pukers[i], pukers[j]) = (pukers[j], pukers[i]);
    }
}
