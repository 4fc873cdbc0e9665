/*
 * Builds the DOUBLE ACES AND FACES pay table on the default deck, with three four-of-a-kind lines
 * of falling pay.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDoubleAcesAndFaces : PayoutConfig
{
    public override string Key => "BuildDoubleAcesAndFaces";
    public BuildDoubleAcesAndFaces() : base(new DefaultDeck(), "DOUBLE ACES AND FACES")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        // The three lines from here pay 160, 80 and 50 per coin, against 50 for the straight flush
        // above.
        Add<PM4Aces>(160, 800);
        Add<PM4JsQsKs>(80, 400);
        Add<PMFour2sThru10s>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(7, 35);
        Add<PMStraight>(5, 25);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMJacksOrBetter>(1, 5);
    }
}
