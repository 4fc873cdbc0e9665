/*
 * Builds the JOKER POKER pay table on the joker deck; the lowest line is a pair of kings or
 * better.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildJokerPoker : PayoutConfig
{
    public override string Key => "BuildJokerPoker";
    public BuildJokerPoker() : base(new JokerDeck(), "JOKER POKER")
    {
        Add<PMSequentialRoyalFlush>(500, 20000);
        Add<PMNaturalRoyalFlush>(250, 4000);
        // Ahead of the joker royal, which pays half as much, 100 against 200 per coin.
        Add<PM5OfAKind>(200, 1000);
        Add<PMRoyalFlushWithJoker>(100, 500);
        Add<PMStraightFlush>(50, 250);
        Add<PM4OfAKind>(17, 85);
        Add<PMFullHouse>(7, 35);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(3, 15);
        Add<PM3OfAKind>(2, 10);
        Add<PMTwoPair>(1, 5);
        Add<PMKingsOrBetter>(1, 5);
    }
}
