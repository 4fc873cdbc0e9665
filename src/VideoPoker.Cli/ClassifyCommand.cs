/*
 * Classifies one hand through the shared HandDetector, then looks up the pattern's row and its
 * pays at bets 1 to 5 for the JSON answer.
 */
using VideoPoker.Rules;
using VideoPoker.Rules.Cards;

namespace VideoPoker.Cli;

/// <summary>`vpoker classify`: the pay line a hand wins, counted from 1, or PMNone with row 0.</summary>
public sealed class ClassifyCommand : HandCommand
{
    protected override string Answer(Variant variant, Card[] hand)
    {
        var table = variant.Table;
        var detector = HandDetector.instance;
        // The detector is a single instance, so it needs this table set before it classifies.
        detector.SetPayoutConfig(table);
        var pattern = detector.GetHandPokerUnion(hand);
        int row = 0;
        // Matching is by reference, not by name; a match at index 0 gives row 1.
        for (int i = 0; i < table.rowPokers.Count; i++)
            if (ReferenceEquals(table.rowPokers[i].PM, pattern)) row = i + 1;

        return JsonLine.Object(w =>
        {
            w.WriteString("pattern", pattern.KindName);
            w.WriteString("name", pattern.GetName());
            w.WriteNumber("row", row);
            JsonLine.WriteInts(w, "pays", Enumerable.Range(1, 5).Select(bet => table.GetAmountFromPM(pattern, bet)));
        });
    }
}
