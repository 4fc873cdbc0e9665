/*
 * Builds the SUPER BONUS DEUCES WILD pay table on the deuces-wild deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildSuperBonusDeucesWild : PayoutConfig
{
    public override string Key => "BuildSuperBonusDeucesWild";
    public BuildSuperBonusDeucesWild() : base(new DeucesWildDeck(), "SUPER BONUS DEUCES WILD")
    {
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PM4DeucesWithAce>(400, 2000);
        Add<PMFourDeuces>(200, 1000);
        // Needs its place above the general five-of-a-kind line, since a hand matching both would
        // otherwise be paid 15 per coin, not 160.
        Add<PM5OfAKindWith1Deuce>(160, 800);
        Add<PMWildRoyalFlush>(25, 125);
        Add<PM5OfAKind>(15, 75);
        Add<PMStraightFlush>(9, 45);
        Add<PM4OfAKind>(4, 20);
        Add<PMFullHouse>(3, 15);
        Add<PMFlush>(2, 10);
        Add<PMStraight>(2, 10);
        Add<PM3OfAKind>(1, 5);
    }
}
