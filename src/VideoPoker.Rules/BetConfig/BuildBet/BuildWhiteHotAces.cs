/*
 * Builds the WHITE HOT ACES pay table on the default deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildWhiteHotAces : PayoutConfig
{
    public override string Key => "BuildWhiteHotAces";
    public BuildWhiteHotAces() : base(new DefaultDeck(), "WHITE HOT ACES")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4Aces>(240, 1200);
        // Half the rate of four aces, 120 against 240, and still above the straight flush's 50.
        Add<PM42s3s4s>(120, 600);
        Add<PM45sThruKings>(50, 250);
        Add<PMFullHouse>(7, 35);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
