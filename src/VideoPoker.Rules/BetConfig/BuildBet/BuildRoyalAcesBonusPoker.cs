/*
 * Builds the ROYAL ACES BONUS POKER pay table on the default deck; the lowest line is a pair of
 * aces.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildRoyalAcesBonusPoker : PayoutConfig
{
    public override string Key => "BuildRoyalAcesBonusPoker";
    public BuildRoyalAcesBonusPoker() : base(new DefaultDeck(), "ROYAL ACES BONUS POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(100, 500);
        // Matches the royal column for column, including the jump to 4000 for five coins.
        Add<PM4Aces>(250, 4000);
        Add<PM42s3s4s>(80, 400);
        Add<PM45sThruKings>(50, 250);
        Add<PMFullHouse>(9, 45);
        Add<PMFlush>(6, 30);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(1, 5);
        Add<PMPairOfAces>(1, 5);
    }
}
