/*
 * Builds the SUPER ACES BONUS POKER pay table on the default deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildSuperAcesBonusPoker : PayoutConfig
{
    public override string Key => "BuildSuperAcesBonusPoker";
    public BuildSuperAcesBonusPoker() : base(new DefaultDeck(), "SUPER ACES BONUS POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(60, 300);
        // More than the royal for one to four coins (400 against 250 each), but half of it for
        // five: 2000 against 4000.
        Add<PM4Aces>(400, 2000);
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
