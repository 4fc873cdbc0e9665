using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// Two pay tables over the same deck, played by their own best holds: the deals where the two strategies part the
/// most. One deal of each class of suit relabellings is looked at (both tables must name no suit for that to be all
/// of them; a table that does is still compared on those deals).
/// </summary>
public static class StrategyComparison
{
    public static bool SameDeck(PayoutConfig first, PayoutConfig second) =>
        first.deck.cards.Select(c => c.GetName()).Order(StringComparer.Ordinal)
            .SequenceEqual(second.deck.cards.Select(c => c.GetName()).Order(StringComparer.Ordinal));

    public static IReadOnlyList<HoldDisagreement> Disagreements(PayoutConfig first, PayoutConfig second, int coins, int hands, int count)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!SameDeck(first, second)) throw new ArgumentException("The two tables deal from different decks, so their deals cannot be compared.");
        var a = StrategyAnalyzer.For(first, coins);
        var b = StrategyAnalyzer.For(second, coins);
        var deals = Representatives(first.deck.cards);
        var found = new HoldDisagreement?[deals.Count];
        Parallel.For(0, deals.Count, i =>
        {
            var deal = deals[i];
            var bestA = a.BestHold(deal, hands);
            var bestB = b.BestHold(deal, hands);
            if (bestA.Mask == bestB.Mask) return;
            var aUnderB = b.EvOf(deal, bestA.Mask, hands);
            var bUnderA = a.EvOf(deal, bestB.Mask, hands);
            if (aUnderB.TiesWith(bestB) && bUnderA.TiesWith(bestA)) return;
            found[i] = new HoldDisagreement(deal, bestA, bestB, aUnderB.CostAgainst(bestB), bUnderA.CostAgainst(bestA));
        });
        return found.OfType<HoldDisagreement>().OrderByDescending(d => d.Largest).Take(count).ToList();
    }

    // Natural cards by their raw code, one deal per suit class; wild cards are alike, so only the first few are used.
    private static List<Card[]> Representatives(IReadOnlyList<Card> cards)
    {
        var naturals = cards.Where(c => !c.IsWild).OrderBy(c => c.RawCode).ToArray();
        var wilds = cards.Where(c => c.IsWild).ToArray();
        var deals = new List<Card[]>();
        for (int w = 0; w <= Math.Min(5, wilds.Length); w++)
        {
            int s = 5 - w;
            if (s > naturals.Length) continue;
            var set = new int[s];
            for (int i = 0; i < s; i++) set[i] = i;
            do
            {
                ulong mask = 0;
                foreach (int c in set) mask |= 1UL << naturals[c].RawCode;
                if (SuitSymmetry.All.IsRepresentative(mask, out _))
                    deals.Add(set.Select(c => naturals[c]).Concat(wilds.Take(w)).ToArray());
            } while (Combinatorics.Next(set, naturals.Length));
        }
        return deals;
    }
}
