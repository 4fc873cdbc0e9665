/*
 * Builds the DEUCES AND JOKER POKER pay table on the combined deuces-and-joker deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDeucesAndJokerPoker : PayoutConfig
{
    public override string Key => "BuildDeucesAndJokerPoker";
    public BuildDeucesAndJokerPoker() : base(new DeucesAndJokerDeck(), "DEUCES AND JOKER POKER")
    {
        // Five coins pay 10000 rather than 5 × 500 = 2500; the natural royal, next in line, has
        // the only other such jump.
        Add<PM4DeucesWithJoker>(500, 10000);
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PMFourDeuces>(25, 125);
        Add<PMWildRoyalFlush>(12, 60);
        Add<PM5OfAKind>(9, 45);
        Add<PMStraightFlush>(6, 30);
        Add<PM4OfAKind>(3, 15);
        Add<PMFullHouse>(3, 15);
        Add<PMFlush>(3, 15);
        Add<PMStraight>(2, 10);
        Add<PM3OfAKind>(1, 5);
    }
}
