using VideoPoker.Rules;
using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker autohold`: what the game screen holds after this deal. The advisor is asked only for a paying
/// hand, and every card whose number it names is held.
/// </summary>
public sealed class AutoholdCommand : HandCommand
{
    protected override string Name => "autohold";

    protected override string Answer(Variant variant, Card[] hand)
    {
        var detector = HandDetector.instance;
        detector.SetPayoutConfig(variant.Table);
        bool paying = detector.GetHandPokerUnion(hand).GetName() != PokerUnion.NONE;

        var held = new List<int>();
        if (paying)
        {
            int[] wild = variant.Table.deck.cards.Where(c => c.IsWild).Select(c => c.PokerNumber).ToArray();
            int[] numbers = hand.Select(c => c.PokerNumber).ToArray();
            int[] advice = VideoPukerRewardManarger.GetPukerIndexByRewardTime(numbers, wild);
            for (int i = 0; i < hand.Length; i++)
                if (Array.IndexOf(advice, hand[i].PokerNumber) >= 0) held.Add(i);
        }

        return JsonLine.Object(w =>
        {
            w.WriteBoolean("paying", paying);
            JsonLine.WriteInts(w, "hold", held);
        });
    }
}
