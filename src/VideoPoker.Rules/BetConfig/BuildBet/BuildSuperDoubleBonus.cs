/*
 * Builds the SUPER DOUBLE BONUS pay table on the default deck, with four of a kind on four lines
 * by rank.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildSuperDoubleBonus : PayoutConfig
{
    public override string Key => "BuildSuperDoubleBonus";
    public BuildSuperDoubleBonus() : base(new DefaultDeck(), "SUPER DOUBLE BONUS")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(80, 400);
        Add<PM4Aces>(160, 800);
        // Halfway between the aces at 160 and the low ranks at 80.
        Add<PM4JsQsKs>(120, 600);
        Add<PM42s3s4s>(80, 400);
        Add<PM45sThru10s>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
