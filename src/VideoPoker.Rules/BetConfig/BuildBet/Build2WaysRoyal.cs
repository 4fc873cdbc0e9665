/*
 * Builds the 2 WAYS ROYAL pay table on the default deck, its lines in order of precedence.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class Build2WaysRoyal : PayoutConfig
{
    public override string Key => "Build2WaysRoyal";
    public Build2WaysRoyal() : base(new DefaultDeck(), "2 WAYS ROYAL")
    {
        // Five coins pay 4000 on either royal line, not 5 × 250 = 1250.
        Add<PMHiRoyalFlush>(250, 4000);
        Add<PMLoRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4OfAKind>(40, 200);
        Add<PMFullHouse>(6, 30);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(2, 10);
        Add<PMJacksOrBetter>(1, 5);
    }
}
