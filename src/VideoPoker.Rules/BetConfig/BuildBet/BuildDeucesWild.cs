/*
 * Builds the DEUCES WILD pay table on the deuces-wild deck; the natural royal and the wild royal
 * are separate lines.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDeucesWild : PayoutConfig
{
    public override string Key => "BuildDeucesWild";
    public BuildDeucesWild() : base(new DeucesWildDeck(), "DEUCES WILD")
    {
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PM4Deuces>(200, 1000);
        // 25 per coin, a tenth of the natural royal's rate.
        Add<PMWildRoyalFlush>(25, 125);
        Add<PM5OfAKind>(15, 75);
        Add<PMStraightFlush>(9, 45);
        Add<PM4OfAKind>(5, 25);
        Add<PMFullHouse>(3, 15);
        Add<PMFlush>(2, 10);
        Add<PMStraight>(2, 10);
        Add<PM3OfAKind>(1, 5);
    }
}
