/*
 * Builds the TRIPLE DEUCES WILD pay table on the deuces-wild deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildTripleDeucesWild : PayoutConfig
{
    public override string Key => "BuildTripleDeucesWild";
    public BuildTripleDeucesWild() : base(new DeucesWildDeck(), "TRIPLE DEUCES WILD")
    {
        Add<PMNaturalRoyalFlush>(250, 4000);
        // More than the natural royal up to four coins, 4 × 600 = 2400 against 1000, and less at
        // five, 3000 against 4000.
        Add<PM4Deuces>(600, 3000);
        Add<PMWildRoyalFlush>(20, 100);
        Add<PM5OfAKind>(10, 50);
        Add<PMStraightFlush>(8, 40);
        Add<PM4OfAKind>(4, 20);
        Add<PMFullHouse>(3, 15);
        Add<PMFlush>(2, 10);
        Add<PMStraight>(2, 10);
        Add<PM3OfAKind>(1, 5);
    }
}
