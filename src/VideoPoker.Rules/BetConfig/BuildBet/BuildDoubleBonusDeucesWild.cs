/*
 * Builds the DOUBLE BONUS DEUCES WILD pay table on the deuces-wild deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDoubleBonusDeucesWild : PayoutConfig
{
    public override string Key => "BuildDoubleBonusDeucesWild";
    public BuildDoubleBonusDeucesWild() : base(new DeucesWildDeck(), "DOUBLE BONUS DEUCES WILD")
    {
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PM4DeucesWithAce>(400, 2000);
        Add<PMFourDeuces>(200, 1000);
        // Comes before the five-aces line, which pays 160 against 25 here; moving it down would
        // change which line wins for a hand that matches both.
        Add<PMWildRoyalFlush>(25, 125);
        Add<PMFiveAces>(160, 800);
        Add<PM53s4s5s>(50, 250);
        Add<PM56sThruKings>(20, 100);
        Add<PMStraightFlush>(12, 60);
        Add<PM4OfAKind>(4, 20);
        Add<PMFullHouse>(3, 15);
        Add<PMFlush>(2, 10);
        Add<PMStraight>(1, 5);
        Add<PM3OfAKind>(1, 5);
    }
}
