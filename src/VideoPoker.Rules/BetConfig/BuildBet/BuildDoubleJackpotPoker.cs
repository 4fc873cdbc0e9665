/*
 * Builds the DOUBLE JACKPOT POKER pay table on the default deck; each kicker line sits directly
 * above its plain line.
 */
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.BetConfig.BuildBet;

public sealed class BuildDoubleJackpotPoker : PayoutConfig
{
    public override string Key => "BuildDoubleJackpotPoker";
    public BuildDoubleJackpotPoker() : base(new DefaultDeck(), "DOUBLE JACKPOT POKER")
    {
        Add<PMRoyalFlush>(250, 4000);
        Add<PMStraightFlush>(50, 250);
        // The kicker doubles the pay: 160 against 80 for aces, 80 against 40 for kings, queens and
        // jacks.
        Add<PM4AcesWithKQJ>(160, 800);
        Add<PM4Aces>(80, 400);
        Add<PM4KQJWithAceKQJ>(80, 400);
        Add<PM4KQJ>(40, 200);
        Add<PM42sThru10s>(20, 100);
        Add<PMFullHouse>(8, 40);
        Add<PMFlush>(5, 25);
        Add<PMStraight>(4, 20);
        Add<PM3OfAKind>(3, 15);
        Add<PMTwoPair>(2, 10);
        Add<PMJacksOrBetter>(1, 5);
    }
}
