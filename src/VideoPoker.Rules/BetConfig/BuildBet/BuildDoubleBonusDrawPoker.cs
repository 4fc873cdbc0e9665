/*
 * Builds the DOUBLE BONUS DRAW POKER pay table on the default deck, four of a kind being paid by
 * rank group.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDoubleBonusDrawPoker : PayoutConfig
{
    public override string Key => "BuildDoubleBonusDrawPoker";
    public BuildDoubleBonusDrawPoker() : base(new DefaultDeck(), "DOUBLE BONUS DRAW POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4Aces>(160, 800);
        Add<PM42s3s4s>(80, 400);
        // Pays what the straight flush pays, 50 per coin, but comes below it in precedence.
        Add<PM45sThruKings>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(6, 30);
        Add<PMStraight>(5, 25);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
