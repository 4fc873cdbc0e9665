using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.Advisor;

/// <summary>
/// Which dealt cards to hold. The game's auto-hold holds what <see cref="WinningHoldPicker"/> names for a
/// deal that already pays, and nothing otherwise; the best hold is the strategy analyzer's. The game screen, the
/// autoplay and vpoker all ask here, so they cannot come to hold different cards.
/// </summary>
public static class AutoHoldAdvisor
{
    /// <summary>
    /// The numbers (<see cref="Card.PokerNumber"/>) of the cards the auto-hold holds; none when the deal pays
    /// nothing. <paramref name="wild"/> are the numbers of the deck's wild cards, worked out from the table when
    /// not given.
    /// </summary>
    public static int[] HeldNumbers(PayoutConfig table, IReadOnlyList<Card> dealt, int[]? wild = null)
    {
        if (!Pays(table, dealt)) return [];
        var numbers = new int[dealt.Count];
        for (int p = 0; p < numbers.Length; p++) numbers[p] = dealt[p].PokerNumber;
        return WinningHoldPicker.CardsToHold(numbers, wild ?? WildNumbers(table));
    }

    /// <summary>The auto-hold as a mask of positions: bit p holds position p.</summary>
    public static int AutoHoldMask(PayoutConfig table, IReadOnlyList<Card> dealt, int[]? wild = null)
    {
        var held = HeldNumbers(table, dealt, wild);
        int mask = 0;
        for (int p = 0; p < dealt.Count; p++)
            if (Array.IndexOf(held, dealt[p].PokerNumber) >= 0) mask |= 1 << p;
        return mask;
    }

    /// <summary>The hold with the highest expected pay at <paramref name="coins"/> coins, as a mask of positions.</summary>
    public static int BestHoldMask(PayoutConfig table, IReadOnlyList<Card> dealt, int coins) =>
        StrategyAnalyzer.For(table, coins).BestHold(dealt).Mask;

    /// <summary>Does the deal make a line of <paramref name="table"/> as it stands?</summary>
    public static bool Pays(PayoutConfig table, IReadOnlyList<Card> dealt)
    {
        var detector = HandDetector.instance;
        detector.SetPayoutConfig(table);
        return detector.GetHandPokerUnion(dealt).GetName() != PokerUnion.NONE;
    }

    /// <summary>The numbers of the table's wild cards in deck order; empty without any.</summary>
    public static int[] WildNumbers(PayoutConfig table) =>
        table.deck.cards.Where(c => c.IsWild).Select(c => c.PokerNumber).ToArray();
}
