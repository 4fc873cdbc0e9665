/*
 * Builds the BLACK JACK BONUS POKER pay table on the default deck, with four of a kind spread over
 * six lines.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildBlackJackBonusPoker : PayoutConfig
{
    public override string Key => "BuildBlackJackBonusPoker";
    public BuildBlackJackBonusPoker() : base(new DefaultDeck(), "BLACK JACK BONUS POKER")
    {
        // The royal pays less than the next line for one coin (250 against 800), yet stands first:
        // order is precedence.
        Add<PMRoyalFlush>(250, 4000);
        Add<PM4AcesWithBlackJack>(800, 4000);
        Add<PM42s3s4sWithBlackJack>(400, 2000);
        Add<PM4OfAKindWithBlackJack>(160, 800);
        Add<PM4AcesOrJacks>(160, 800);
        Add<PM42s3s4s>(80, 400);
        Add<PMStraightFlush>(50, 250);
        Add<PM4OfAKind>(25, 125);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(7, 35);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
