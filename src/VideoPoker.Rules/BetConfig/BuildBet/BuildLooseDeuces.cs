/*
 * Builds the LOOSE DEUCES pay table on the deuces-wild deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildLooseDeuces : PayoutConfig
{
    public override string Key => "BuildLooseDeuces";
    public BuildLooseDeuces() : base(new DeucesWildDeck(), "LOOSE DEUCES")
    {
        Add<PMNaturalRoyalFlush>(300, 4000);
        // Beats the natural royal for one to four coins, 500 against 300 each, but not for five,
        // 2500 against 4000.
        Add<PM4Deuces>(500, 2500);
        Add<PMWildRoyalFlush>(25, 125);
        Add<PM5OfAKind>(15, 75);
        Add<PMStraightFlush>(5, 25);
        Add<PM4OfAKind>(4, 20);
        Add<PMFullHouse>(3, 15);
        Add<PMFlush>(2, 10);
        Add<PMStraight>(2, 10);
        Add<PM3OfAKind>(1, 5);
    }
}
