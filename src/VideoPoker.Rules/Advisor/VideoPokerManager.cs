namespace VideoPoker.Rules.Advisor;

public static class VideoPokerManager
{
    /// <summary>
    /// Sorts in place by pairwise exchange: entries i &lt; j swap whenever <paramref name="compare"/>(a[i], a[j]).
    /// </summary>
    public static void SortCards(int[]? cards, Func<int, int, bool> compare)
    {
        if (cards is null) return;
        for (int i = 0; i < cards.Length - 1; i++)
            for (int j = i + 1; j < cards.Length; j++)
                if (compare(cards[i], cards[j]))
                    (cards[i], cards[j]) = (cards[j], cards[i]);
    }
}
