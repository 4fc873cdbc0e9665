using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// Holds in a player's words ("four to a royal", "a paying pair") and the one-line reason Teach gives after a draw.
/// Only natural cards are named; a hold that mixes wild and natural cards has no words and gets the cards instead.
/// </summary>
public static class HoldReason
{
    /// <summary>"Four to a royal beats a paying pair", or "A low pair: the best hold".</summary>
    public static string Explain(IReadOnlyList<Card> dealt, int heldMask, int bestMask, PayoutConfig table)
    {
        var best = Describe(dealt, bestMask, table);
        var mine = Describe(dealt, heldMask, table);
        if (heldMask == bestMask)
            return best is null ? $"{HoldWords(dealt, bestMask)}: the best hold" : $"{Capital(best)}: the best hold";
        if (best is null || mine is null || best == mine)
            return $"Best: {Lower(HoldWords(dealt, bestMask))}, not {Lower(HoldWords(dealt, heldMask))}";
        return $"{Capital(best)} beats {mine}";
    }

    /// <summary>The hold's kind, or null when the words do not cover it.</summary>
    public static string? Describe(IReadOnlyList<Card> dealt, int mask, PayoutConfig table)
    {
        var held = Enumerable.Range(0, dealt.Count).Where(p => (mask & (1 << p)) != 0).Select(p => dealt[p]).ToList();
        int wild = held.Count(c => c.IsWild);
        if (held.Count == 0) return "drawing five new cards";
        if (wild > 0) return wild == held.Count ? Wilds(wild, held[0].value == V.Joker) : null;
        var payingPair = LowestPayingPair(table);
        var counts = held.GroupBy(c => c.value).Select(g => (Rank: g.Key, Count: g.Count())).OrderByDescending(g => g.Count).ToList();
        bool suited = held.All(c => c.suit == held[0].suit);
        bool royal = held.All(c => c.value >= V.Ten);
        int top = counts[0].Count, second = counts.Count > 1 ? counts[1].Count : 0;
        string Pair(V rank) => payingPair is V low && rank >= low ? "a paying pair" : "a low pair";

        if (held.Count == 5)
        {
            bool straight = counts.Count == 5 && StraightSpan(held) == 4;
            if (suited && straight) return royal ? "a royal flush" : "a straight flush";
            if (top == 4) return "four of a kind";
            if (top == 3 && second == 2) return "a full house";
            if (suited) return "a flush";
            if (straight) return "a straight";
        }
        if (top == 4) return "four of a kind";
        if (top == 3) return held.Count == 3 ? "three of a kind" : "three of a kind and a kicker";
        if (top == 2 && second == 2) return "two pair";
        if (top == 2) return held.Count == 2 ? Pair(counts[0].Rank) : $"{Pair(counts[0].Rank)} and a kicker";
        if (held.Count == 5) return "all five cards";

        int span = StraightSpan(held);
        bool couldStraight = span <= 4;
        string number = held.Count switch { 4 => "four", 3 => "three", 2 => "two", _ => "one" };
        if (held.Count >= 2 && suited)
        {
            if (royal) return $"{number} to a royal";
            if (couldStraight) return $"{number} to a straight flush";
            return $"{number} to a flush";
        }
        if (held.Count == 4 && couldStraight) return span == 3 && !held.Any(c => c.value == V.Ace) ? "four to an open straight" : "four to an inside straight";
        int high = payingPair is V least ? held.Count(c => c.value >= least) : 0;
        if (high == held.Count) return held.Count == 1 ? "one high card" : $"{number} high cards";
        if (held.Count == 1) return "one low card";
        return held.Count == 3 && couldStraight ? "three to a straight" : null;
    }

    /// <summary>"Hold 7♠ 7♦", "Draw five new cards".</summary>
    public static string HoldWords(IReadOnlyList<Card> dealt, int mask) =>
        mask == 0 ? "Draw five new cards"
            : "Hold " + string.Join(" ", Enumerable.Range(0, dealt.Count).Where(p => (mask & (1 << p)) != 0).Select(p => StrategyTexts.CardName(dealt[p])));

    /// <summary>The lowest rank whose pair pays on <paramref name="table"/>, or null when no pair pays.</summary>
    public static V? LowestPayingPair(PayoutConfig table)
    {
        V? lowest = null;
        foreach (var row in table.rowPokers)
        {
            V? rank = row.PM.KindName switch
            {
                "PMTensOrBetter" => V.Ten,
                "PMJacksOrBetter" => V.Jack,
                "PMKingsOrBetter" => V.King,
                "PMPairOfAces" => V.Ace,
                _ => null,
            };
            if (rank is V r && (lowest is null || r < lowest)) lowest = r;
        }
        return lowest;
    }

    // Highest minus lowest rank, the ace counted low when that is narrower; natural cards of distinct ranks.
    private static int StraightSpan(IReadOnlyList<Card> held)
    {
        var ranks = held.Select(c => (int)c.value).ToList();
        int high = ranks.Max() - ranks.Min();
        if (!ranks.Contains((int)V.Ace)) return high;
        var low = ranks.Select(r => r == (int)V.Ace ? -1 : r).ToList();
        return Math.Min(high, low.Max() - low.Min());
    }

    private static string Wilds(int count, bool jokers) => (count, jokers) switch
    {
        (1, true) => "the joker",
        (_, true) => "the jokers",
        (1, false) => "one deuce",
        _ => new[] { "", "", "two", "three", "four" }[count] + " deuces",
    };

    private static string Lower(string words) => char.ToLowerInvariant(words[0]) + words[1..];

    private static string Capital(string words) => char.ToUpperInvariant(words[0]) + words[1..];
}
