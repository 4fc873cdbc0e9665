/*
 * Tests for the pair lines. Three classes hand their lowest paying rank to IsPairOrBetter, which
 * needs the sorted hand; PMPairOfAces counts cards instead.
 */
using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.Rules.Patterns;

// The lowest paying lines: a pair of a minimum rank.

public class PMJacksOrBetter : PokerUnion
{
    public override string KindName => "PMJacksOrBetter";
    public PMJacksOrBetter() => combinationName = JACKS_OR_BETTER;
    /// <summary>
    /// Values count up from two as 0, so the limit is 9: a natural pair of tens (8) fails, while
    /// three queens pass.
    /// </summary>
    public override bool isUnion() => IsPairOrBetter(V.Jack);
}

public class PMKingsOrBetter : PokerUnion
{
    public override string KindName => "PMKingsOrBetter";
    public PMKingsOrBetter() => combinationName = KINGS_OR_BETTER;
    public override bool isUnion() => IsPairOrBetter(V.King);
}

public class PMTensOrBetter : PokerUnion
{
    public override string KindName => "PMTensOrBetter";
    public PMTensOrBetter() => combinationName = TENS_OR_BETTER;
    public override bool isUnion() => IsPairOrBetter(V.Ten);
}

public class PMPairOfAces : PokerUnion
{
    public override string KindName => "PMPairOfAces";
    public PMPairOfAces() => combinationName = PAIR_OF_ACES;
    public override bool isUnion() => CountOf(V.Ace) + WildCount >= 2;
}
