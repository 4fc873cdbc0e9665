/*
 * Builds the ACES AND FACES pay table on the default deck, with four of a kind split over three
 * lines by rank.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildAcesAndFaces : PayoutConfig
{
    public override string Key => "BuildAcesAndFaces";
    public BuildAcesAndFaces() : base(new DefaultDeck(), "ACES AND FACES")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        // Two coins pay 2 × 80 = 160, three 240, four 320.
        Add<PM4Aces>(80, 400);
        Add<PM4JsQsKs>(40, 200);
        Add<PMFour2sThru10s>(25, 125);
        Add<PMFullHouse>(8, 40);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(2, 10);
        Add<PMJacksOrBetter>(1, 5);
    }
}
