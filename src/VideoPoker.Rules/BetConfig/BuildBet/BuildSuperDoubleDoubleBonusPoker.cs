/*
 * Builds the SUPER DOUBLE DOUBLE BONUS pay table on the default deck; of its seven four-of-a-kind
 * lines, the four with a kicker come first.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildSuperDoubleDoubleBonusPoker : PayoutConfig
{
    public override string Key => "BuildSuperDoubleDoubleBonusPoker";
    public BuildSuperDoubleDoubleBonusPoker() : base(new DefaultDeck(), "SUPER DOUBLE DOUBLE BONUS")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4AcesWithAny234>(400, 2000);
        Add<PM4AcesWithAnyJQK>(320, 1600);
        Add<PM42s3s4sWithAce234>(160, 800);
        // Without the kicker the same ranks fall to the fives-through-kings line, 50 per coin
        // against 160.
        Add<PM4JQKWithJQKA>(160, 800);
        Add<PM4Aces>(160, 800);
        Add<PM42s3s4s>(80, 400);
        Add<PM45sThruKings>(50, 250);
        Add<PMFullHouse>(8, 40);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
