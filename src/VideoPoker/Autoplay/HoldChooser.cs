using VideoPoker.Rules;
using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Autoplay;

/// <summary>
/// Which dealt cards to hold, as a mask of positions (bit p for position p). "autohold" holds what the game's
/// auto-hold advisor names for a paying deal and nothing otherwise; "best" takes the analyzer's best hold for the
/// hand count played.
/// </summary>
public sealed class HoldChooser(HoldStrategyKind kind, PayoutConfig table)
{
    public int Choose(IReadOnlyList<Card> dealt, int units, int hands = 1) => kind switch
    {
        HoldStrategyKind.Best => hands == 1
            ? AutoHoldAdvisor.BestHoldMask(table, dealt, units)
            : StrategyAnalyzer.For(table, units).BestHold(dealt, hands).Mask,
        _ => AutoHoldAdvisor.AutoHoldMask(table, dealt),
    };

    /// <summary>What a finished hand pays at <paramref name="betBase"/> coins per unit and <paramref name="units"/> units.</summary>
    public long Pay(IReadOnlyList<Card> hand, long betBase, int units)
    {
        var detector = HandDetector.instance;
        detector.SetPayoutConfig(table);
        var pattern = detector.GetHandPokerUnion(hand);
        return pattern.GetName() == PokerUnion.NONE ? 0 : betBase * table.GetAmountFromPM(pattern, units);
    }
}
