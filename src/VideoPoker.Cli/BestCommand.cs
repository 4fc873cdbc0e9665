using System.Text.Json;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker best`: the exact expected pay per coin of every hold of a dealt hand, best first; positions count from 0
/// at the left, as in autohold.
/// </summary>
public sealed class BestCommand(int coins) : HandCommand
{
    protected override string Answer(Variant variant, Card[] hand)
    {
        // One hand plays its draws directly; many hands build the analyzer's tables once.
        var holds = (ReadsManyHands ? null : OneDealEvaluator.HoldEvs(variant.Table, coins, hand))
            ?? StrategyAnalyzer.For(variant.Table, coins).HoldEvs(hand);
        return JsonLine.Object(w =>
        {
            JsonLine.WriteInts(w, "hold", holds[0].Positions);
            w.WriteNumber("ev", holds[0].Ev);
            w.WriteStartArray("holds");
            foreach (var h in holds) WriteHold(w, h);
            w.WriteEndArray();
        });
    }

    private static void WriteHold(Utf8JsonWriter w, HoldEv hold)
    {
        w.WriteStartObject();
        JsonLine.WriteInts(w, "hold", hold.Positions);
        w.WriteNumber("ev", hold.Ev);
        w.WriteEndObject();
    }
}
