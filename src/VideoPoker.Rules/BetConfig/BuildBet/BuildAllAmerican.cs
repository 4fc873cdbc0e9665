/*
 * Builds the ALL AMERICAN pay table on the default deck, strictly linear in coins: even the royal
 * pays 5 × 800 = 4000.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildAllAmerican : PayoutConfig
{
    public override string Key => "BuildAllAmerican";
    public BuildAllAmerican() : base(new DefaultDeck(), "ALL AMERICAN")
    {
        Add<PMRoyalFlush>(800, 4000);
        Add<PMStraightFlush>(200, 1000);
        Add<PM4OfAKind>(30, 150);
        Add<PMFullHouse>(8, 40);
        // Same pay as the lines on either side.
        Add<PMFlush>(8, 40);
        Add<PMStraight>(8, 40);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
