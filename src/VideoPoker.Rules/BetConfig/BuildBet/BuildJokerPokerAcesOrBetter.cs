/*
 * Builds the JOKER POKER (ACES OR BETTER) pay table on the joker deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildJokerPokerAcesOrBetter : PayoutConfig
{
    public override string Key => "BuildJokerPokerAcesOrBetter";
    public BuildJokerPokerAcesOrBetter() : base(new JokerDeck(), "JOKER POKER (ACES OR BETTER)")
    {
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PM5OfAKind>(200, 1000);
        Add<PMRoyalFlushWithJoker>(100, 500);
        Add<PMStraightFlush>(50, 250);
        Add<PM4OfAKind>(20, 100);
        Add<PMFullHouse>(8, 40);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(2, 10);
        Add<PMTwoPair>(1, 5);
        // The lowest line; it pays 1 per coin like two pair, which is tried first and so wins a
        // hand matching both.
        Add<PMPairOfAces>(1, 5);
    }
}
