/*
 * Builds the BONUS POKER DELUXE pay table on the default deck, with a single four-of-a-kind line.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildBonusPokerDeluxe : PayoutConfig
{
    public override string Key => "BuildBonusPokerDeluxe";
    public BuildBonusPokerDeluxe() : base(new DefaultDeck(), "BONUS POKER DELUXE")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        Add<PM4OfAKind>(80, 400);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(6, 30);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        // Pays the same as the high pair below: 1 per coin, 5 for five.
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
