using VideoPoker.Rules.Advisor;
using VideoPoker.Rules.Cards;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker autohold`: what the game screen holds after this deal. The advisor is asked only for a paying
/// hand, and every card whose number it names is held.
/// </summary>
public sealed class AutoholdCommand : HandCommand
{
    protected override string Answer(Variant variant, Card[] hand)
    {
        bool paying = AutoHoldAdvisor.Pays(variant.Table, hand);
        int mask = AutoHoldAdvisor.AutoHoldMask(variant.Table, hand);
        var held = Enumerable.Range(0, hand.Length).Where(i => (mask & (1 << i)) != 0).ToList();

        return JsonLine.Object(w =>
        {
            w.WriteBoolean("paying", paying);
            JsonLine.WriteInts(w, "hold", held);
        });
    }
}
