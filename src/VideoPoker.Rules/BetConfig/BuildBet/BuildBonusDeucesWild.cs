/*
 * Builds the BONUS DEUCES WILD pay table on the deuces-wild deck, where the lowest line is three
 * of a kind.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildBonusDeucesWild : PayoutConfig
{
    public override string Key => "BuildBonusDeucesWild";
    public BuildBonusDeucesWild() : base(new DeucesWildDeck(), "BONUS DEUCES WILD")
    {
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PM4DeucesWithAce>(400, 2000);
        Add<PM4Deuces>(200, 1000);
        // Stands above lines that pay more (80 and 40 against 25), so a hand matching both is paid
        // here.
        Add<PMWildRoyalFlush>(25, 125);
        Add<PMFiveAces>(80, 400);
        Add<PM53s4s5s>(40, 200);
        Add<PM56sThruKings>(20, 100);
        Add<PMStraightFlush>(9, 45);
        Add<PM4OfAKind>(4, 20);
        Add<PMFullHouse>(4, 20);
        Add<PMFlush>(3, 15);
        Add<PMStraight>(1, 5);
        Add<PM3OfAKind>(1, 5);
    }
}
