using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;

namespace VideoPoker.Tests.Strategy;

/// <summary>
/// Expected pay the slow way: every draw from the rest of the deck and, where order matters, every way the drawn
/// cards can fill the open places, each final hand paid by the hand detector on the real table.
/// </summary>
internal static class BruteForce
{
    /// <summary>
    /// The total pay over all outcomes of the hold, and how many outcomes there are. The main hand draws from the deck
    /// less the five dealt cards; an extra hand (<paramref name="extraHand"/>) from the deck less only the held ones.
    /// </summary>
    public static (long Total, long Outcomes) Draws(PayoutConfig table, Card[] dealt, int heldMask, int coins, bool everyOrder, bool extraHand = false)
    {
        var gone = extraHand ? dealt.Where((_, p) => (heldMask & (1 << p)) != 0) : dealt;
        var dealtNames = gone.Select(c => c.GetName()).ToHashSet();
        var rest = table.deck.cards.Where(c => !dealtNames.Contains(c.GetName())).Select(c => c.RawCode).ToArray();
        var open = Enumerable.Range(0, 5).Where(p => (heldMask & (1 << p)) == 0).ToArray();
        var hand = dealt.Select(c => c.RawCode).ToArray();
        var detector = HandDetector.instance;
        detector.SetPayoutConfig(table);

        long total = 0, outcomes = 0;
        var drawn = new int[open.Length];
        var orders = everyOrder ? Orders(open.Length).ToArray() : new[] { Enumerable.Range(0, open.Length).ToArray() };
        foreach (var draw in Combinations(rest.Length, open.Length))
        {
            for (int i = 0; i < draw.Length; i++) drawn[i] = rest[draw[i]];
            foreach (var order in orders)
            {
                for (int i = 0; i < open.Length; i++) hand[open[i]] = drawn[order[i]];
                total += detector.GetCoinValueForHand(hand, coins);
                outcomes++;
            }
        }
        return (total, outcomes);
    }

    private static IEnumerable<int[]> Combinations(int n, int k)
    {
        var c = Enumerable.Range(0, k).ToArray();
        while (true)
        {
            yield return c;
            int i = k - 1;
            while (i >= 0 && c[i] == n - k + i) i--;
            if (i < 0) yield break;
            c[i]++;
            for (int j = i + 1; j < k; j++) c[j] = c[j - 1] + 1;
        }
    }

    private static IEnumerable<int[]> Orders(int k)
    {
        if (k == 0)
        {
            yield return Array.Empty<int>();
            yield break;
        }
        foreach (var shorter in Orders(k - 1))
            for (int at = 0; at <= shorter.Length; at++)
            {
                var longer = new int[k];
                Array.Copy(shorter, 0, longer, 0, at);
                longer[at] = k - 1;
                Array.Copy(shorter, at, longer, at + 1, shorter.Length - at);
                yield return longer;
            }
    }
}
