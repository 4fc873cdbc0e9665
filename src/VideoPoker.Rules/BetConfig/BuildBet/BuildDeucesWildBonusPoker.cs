/*
 * Builds the DEUCES WILD BONUS POKER pay table on the deuces-wild deck, with separate lines for
 * three groups of five of a kind.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDeucesWildBonusPoker : PayoutConfig
{
    public override string Key => "BuildDeucesWildBonusPoker";
    public BuildDeucesWildBonusPoker() : base(new DeucesWildDeck(), "DEUCES WILD BONUS POKER")
    {
        Add<PMNaturalRoyalFlush>(250, 4000);
        Add<PM4DeucesPlusAce>(400, 2000);
        Add<PM4Deuces>(200, 1000);
        Add<PM5Aces>(80, 400);
        Add<PM53s4s5s>(40, 200);
        Add<PM56sThruKings>(20, 100);
        // Tried after the line above, which pays 20 per coin against 25 here: position sets
        // precedence, not pay.
        Add<PMWildRoyalFlush>(25, 125);
        Add<PMStraightFlush>(9, 45);
        Add<PM4OfAKind>(4, 20);
        Add<PMFullHouse>(4, 20);
        Add<PMFlush>(3, 15);
        Add<PMStraight>(1, 5);
        Add<PM3OfAKind>(1, 5);
    }
}
