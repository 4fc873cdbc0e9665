/*
 * Builds the ULTRA BONUS POKER pay table on the default deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildUltraBonusPoker : PayoutConfig
{
    public override string Key => "BuildUltraBonusPoker";
    public BuildUltraBonusPoker() : base(new DefaultDeck(), "ULTRA BONUS POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        // Tried after the straight flush, though it pays eight times as much: 400 against 50 per
        // coin.
        Add<PM4Aces>(400, 2000);
        Add<PM42s3s4s>(160, 800);
        Add<PM45sThruKings>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(2, 10);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
