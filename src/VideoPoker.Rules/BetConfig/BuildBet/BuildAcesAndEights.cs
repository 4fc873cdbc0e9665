/*
 * Builds the ACES AND EIGHTS pay table on the default deck; the first matching line from the top
 * wins.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildAcesAndEights : PayoutConfig
{
    public override string Key => "BuildAcesAndEights";
    public BuildAcesAndEights() : base(new DefaultDeck(), "ACES AND EIGHTS")
    {
        Add<PMSequentialRoyalFlush>(250, 50000);
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4AcesOr8s>(25, 125);
        Add<PM4Sevens>(50, 250);
        // Catches whatever four of a kind the two lines above leave, so it must stay below them.
        Add<PM4OfAKind>(25, 125);
        Add<PMFullHouse>(8, 40);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(2, 10);
        Add<PMJacksOrBetter>(1, 5);
    }
}
