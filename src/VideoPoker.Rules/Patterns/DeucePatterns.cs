/*
 * Tests a prepared hand by its number of wild cards, in some lines also by the one natural card
 * that four wilds leave. HandDetector takes the first row that matches, so in a table that holds
 * several of these lines the narrower must stand above the broader.
 */
using V = VideoPoker.Rules.Cards.Card.Value;

namespace VideoPoker.Rules.Patterns;

// Lines made of wild cards. "Deuces" means any wild card here, jokers included.

public class PM4Deuces : PokerUnion
{
    public override string KindName => "PM4Deuces";
    public PM4Deuces() => combinationName = FOUR4_DEUCES;
    /// <summary>
    /// Five wild cards pass too, unlike in PMFourDeuces, which wants exactly four.
    /// </summary>
    public override bool isUnion() => WildCount >= 4;
}

public class PMFourDeuces : PokerUnion
{
    public override string KindName => "PMFourDeuces";
    public PMFourDeuces() => combinationName = FOUR_DEUCES;
    public override bool isUnion() => WildCount == 4;
}

public class PM4DeucesWithAce : PokerUnion
{
    public override string KindName => "PM4DeucesWithAce";
    public PM4DeucesWithAce() => combinationName = FOUR4_DEUCES_WITH_ACE;
    /// <summary>
    /// Four wilds leave one natural card, so a count of 1 means that card is an ace.
    /// </summary>
    public override bool isUnion() => WildCount == 4 && CountOf(V.Ace) == 1;
}

public class PM4DeucesPlusAce : PM4DeucesWithAce
{
    public override string KindName => "PM4DeucesPlusAce";
    public PM4DeucesPlusAce() => combinationName = FOUR4_DEUCES_PLUS_ACE;
}

/// <summary>All five cards wild: the four deuces and the joker.</summary>
public class PM4DeucesWithJoker : PokerUnion
{
    public override string KindName => "PM4DeucesWithJoker";
    public PM4DeucesWithJoker() => combinationName = FOUR_DEUCES_WITH_JOKER;
    public override bool isUnion() => WildCount == 5;
}

public class PMFourDeucesWithAce : PokerUnion
{
    public override string KindName => "PMFourDeucesWithAce";
    public PMFourDeucesWithAce() => combinationName = FOUR_DEUCES_WITH_ACE;
    public override bool isUnion() => NotImplemented();
}
