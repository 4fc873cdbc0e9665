/*
 * Builds the DOUBLE DOUBLE DRAW POKER pay table on the default deck; four of a kind takes five
 * lines, kicker lines first.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDoubleDoubleDrawPoker : PayoutConfig
{
    public override string Key => "BuildDoubleDoubleDrawPoker";
    public BuildDoubleDoubleDrawPoker() : base(new DefaultDeck(), "DOUBLE DOUBLE DRAW POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4AcesWithAny234>(400, 2000);
        // Has to precede the plain line for the same ranks, which pays half: 80 against 160.
        Add<PM42s3s4sWithAce234>(160, 800);
        Add<PM4Aces>(160, 800);
        Add<PM42s3s4s>(80, 400);
        Add<PM45sThruKings>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
