/*
 * Builds the DOUBLE JOKER POKER pay table on the joker deck; two pair is the lowest line, with no
 * paying single pair.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDoubleJokerPoker : PayoutConfig
{
    public override string Key => "BuildDoubleJokerPoker";
    public BuildDoubleJokerPoker() : base(new JokerDeck(), "DOUBLE JOKER POKER")
    {
        // Five coins pay 20000 instead of 5 × 500 = 2500.
        Add<PMSequentialRoyalFlush>(500, 20000);
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PMRoyalFlushWithJoker>(100, 500);
        Add<PM5OfAKind>(50, 250);
        Add<PMStraightFlush>(25, 125);
        Add<PM4OfAKind>(10, 50);
        Add<PMFullHouse>(8, 40);
        Add<PMFlush>(6, 30);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(1, 5);
        Add<PMTwoPair>(1, 5);
    }
}
