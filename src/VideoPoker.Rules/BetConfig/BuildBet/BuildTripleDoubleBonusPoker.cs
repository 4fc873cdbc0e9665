/*
 * Builds the TRIPLE DOUBLE BONUS POKER pay table on the default deck, with kicker lines above the
 * plain four-of-a-kind lines.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildTripleDoubleBonusPoker : PayoutConfig
{
    public override string Key => "BuildTripleDoubleBonusPoker";
    public BuildTripleDoubleBonusPoker() : base(new DefaultDeck(), "TRIPLE DOUBLE BONUS POKER")
    {
        Add<PMRoyalFlush>(400, 4000);
        Add<PMStraightFlush>(50, 250);
        // Equals the royal in every column; five coins jump to 4000, while the next line stays at
        // 5 × 400 = 2000.
        Add<PM4AcesWithAny234>(400, 4000);
        Add<PM42s3s4sWithAce234>(400, 2000);
        Add<PM4Aces>(160, 800);
        Add<PM42s3s4s>(80, 400);
        Add<PM45sThruKings>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(6, 30);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(2, 10);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
