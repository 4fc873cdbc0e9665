/*
 * Builds the TENS OR BETTER pay table on the default deck.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildTensOrBetter : PayoutConfig
{
    public override string Key => "BuildTensOrBetter";
    public BuildTensOrBetter() : base(new DefaultDeck(), "TENS OR BETTER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4OfAKind>(20, 100);
        Add<PMFullHouse>(6, 30);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(2, 10);
        // Takes the last place, so a hand that also fits a higher line, such as two pair, is paid
        // there.
        Add<PMTensOrBetter>(1, 5);
    }
}
