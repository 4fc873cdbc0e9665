/*
 * Adds the wild cards to the count of a natural value and asks for a total of 5, over a range of
 * values or for aces alone. Lines with the same range differ only in their names, so changing one
 * test leaves its twin as it was.
 */
using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.Rules.Patterns;

// Five of a rank from a named group; only possible with wild cards.

public class PM53s4s5s : PokerUnion
{
    public override string KindName => "PM53s4s5s";
    public PM53s4s5s() => combinationName = FIVE_3s_4s_5s;
    /// <summary>
    /// Three fours and two wild cards pass, as 3 + 2 = 5.
    /// </summary>
    public override bool isUnion() => AnyCountWithWildIs(V.Three, V.Five, 5);
}

public class PMFive345 : PokerUnion
{
    public override string KindName => "PMFive345";
    public PMFive345() => combinationName = FIVE_THREE_FOUR_FIVE;
    public override bool isUnion() => AnyCountWithWildIs(V.Three, V.Five, 5);
}

public class PM56sThruKings : PokerUnion
{
    public override string KindName => "PM56sThruKings";
    public PM56sThruKings() => combinationName = FIVE_6s_THRU_KINGS;
    /// <summary>
    /// The range stops at the king, so aces need a line of their own.
    /// </summary>
    public override bool isUnion() => AnyCountWithWildIs(V.Six, V.King, 5);
}

public class PMFive6K : PokerUnion
{
    public override string KindName => "PMFive6K";
    public PMFive6K() => combinationName = FIVE_SIX_K;
    public override bool isUnion() => AnyCountWithWildIs(V.Six, V.King, 5);
}

public class PM5Aces : PokerUnion
{
    public override string KindName => "PM5Aces";
    public PM5Aces() => combinationName = FIVE5_ACES;
    /// <summary>
    /// Five wild cards pass as well, 0 + 5 = 5.
    /// </summary>
    public override bool isUnion() => CountOf(V.Ace) + WildCount == 5;
}

public class PMFiveAces : PokerUnion
{
    public override string KindName => "PMFiveAces";
    public PMFiveAces() => combinationName = FIVE_ACES;
    public override bool isUnion() => CountOf(V.Ace) + WildCount == 5;
}
