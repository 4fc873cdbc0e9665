using System.Text.Json;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker best`: the exact expected pay per coin of every hold of a dealt hand, best first; positions count from 0
/// at the left, as in autohold. With `--hands N` the holds are valued for a game of N hands, per coin and hand.
/// </summary>
public sealed class BestCommand(int coins, int? hands = null) : HandCommand
{
    protected override string Answer(Variant variant, Card[] hand)
    {
        int n = hands ?? 1;
        // One hand plays its draws directly; many hands, or many deals, build the analyzer's tables once.
        var holds = (ReadsManyHands || n > 1 ? null : OneDealEvaluator.HoldEvs(variant.Table, coins, hand))
            ?? StrategyAnalyzer.For(variant.Table, coins).HoldEvs(hand, n);
        return JsonLine.Object(w =>
        {
            if (hands is not null) w.WriteNumber("hands", n);
            JsonLine.WriteInts(w, "hold", holds[0].Positions);
            w.WriteNumber("ev", holds[0].Ev);
            w.WriteStartArray("holds");
            foreach (var h in holds) WriteHold(w, h, n > 1);
            w.WriteEndArray();
        });
    }

    private static void WriteHold(Utf8JsonWriter w, HoldEv hold, bool parts)
    {
        w.WriteStartObject();
        JsonLine.WriteInts(w, "hold", hold.Positions);
        w.WriteNumber("ev", hold.Ev);
        if (parts)
        {
            w.WriteNumber("main_ev", hold.MainEv);
            w.WriteNumber("extra_ev", hold.ExtraEv);
        }
        w.WriteEndObject();
    }
}
