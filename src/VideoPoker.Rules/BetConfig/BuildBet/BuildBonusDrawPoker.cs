/*
 * Builds the BONUS DRAW POKER pay table on the default deck; three lines share out four of a kind
 * by rank.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildBonusDrawPoker : PayoutConfig
{
    public override string Key => "BuildBonusDrawPoker";
    public BuildBonusDrawPoker() : base(new DefaultDeck(), "BONUS DRAW POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        // Tried before the four-aces line although it pays less, 50 against 80.
        Add<PMStraightFlush>(50, 250);
        Add<PM4Aces>(80, 400);
        Add<PM42s3s4s>(40, 200);
        Add<PM45sThruKings>(25, 125);
        Add<PMFullHouse>(8, 40);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(2, 10);
        Add<PMJacksOrBetter>(1, 5);
    }
}
