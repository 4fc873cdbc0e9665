/*
 * Builds the JACKS OR BETTER pay table on the default deck, with one four-of-a-kind line.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildJacksOrBetter : PayoutConfig
{
    public override string Key => "BuildJacksOrBetter";
    public BuildJacksOrBetter() : base(new DefaultDeck(), "JACKS OR BETTER")
    {
        // The single line whose five-coin pay is not five times column one: 4000, not 1250.
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4OfAKind>(25, 125);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(6, 30);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(2, 10);
        Add<PMJacksOrBetter>(1, 5);
    }
}
