/*
 * Builds the TRIPLE BONUS POKER pay table on the default deck, its lowest line a pair of kings or
 * better.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildTripleBonusPoker : PayoutConfig
{
    public override string Key => "BuildTripleBonusPoker";
    public BuildTripleBonusPoker() : base(new DefaultDeck(), "TRIPLE BONUS POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        // Nearly the royal's rate for one coin, 240 against 250, but 1200 against 4000 for five.
        Add<PM4Aces>(240, 1200);
        Add<PM42s3s4s>(120, 600);
        Add<PM45sThruKings>(75, 375);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(7, 35);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMKingsOrBetter>(1, 5);
    }
}
