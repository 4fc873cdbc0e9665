/*
 * Builds the DOUBLE DOUBLE ACES AND FACES pay table on the default deck, with kicker lines for
 * four of a kind placed above the plain ones.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDoubleDoubleAcesAndFaces : PayoutConfig
{
    public override string Key => "BuildDoubleDoubleAcesAndFaces";
    public BuildDoubleDoubleAcesAndFaces() : base(new DefaultDeck(), "DOUBLE DOUBLE ACES AND FACES")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4AcesWithJQK>(400, 2000);
        Add<PM4JQKWithJQKA>(160, 800);
        // Stays below the kicker line for aces: tried first, it could claim for 160 a hand worth
        // 400 there.
        Add<PM4Aces>(160, 800);
        Add<PM4JsQsKs>(80, 400);
        Add<PMFour2sThru10s>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
