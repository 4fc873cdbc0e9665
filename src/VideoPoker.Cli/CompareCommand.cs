/*
 * Resolves both keys, checks that the tables share a deck, then writes the two table lines
 * followed by the deals on which their best holds disagree. The figures come from VariantFigures
 * and StrategyComparison; the code here orders and formats them. In every field name, 1 and 2
 * follow the order of the keys on the command line.
 */
using System.Text.Json;
using VideoPoker.Rules;
using VideoPoker.Rules.Figures;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker compare`: two pay tables side by side, a line each with its pays, return and deviation, then a line for
/// each deal where their best holds part the most, with both holds and the cost of each under the other table.
/// </summary>
public static class CompareCommand
{
    public const string UsageLine = "usage: vpoker compare KEY1 KEY2 [--coins N] [--hands K] [--deals D]";
    public const int DefaultDeals = 10;
    public const int MostDeals = 100;

    /// <summary>
    /// Passes coins, hands and deals on unchecked, so limits such as MostDeals must be applied
    /// before the call.
    /// </summary>
    public static int Run(PayTableRegistry registry, string firstKey, string secondKey, int coins, int hands, int deals, TextWriter stdout)
    {
        var first = Variant.Resolve(registry, firstKey);
        var second = Variant.Resolve(registry, secondKey);
        // Checked before the first write, so a refused pair leaves stdout empty and ends as a
        // CliException.
        if (!StrategyComparison.SameDeck(first.Table, second.Table))
            throw new CliException($"{first.Key} and {second.Key} deal from different decks ({first.DeckName}, {second.DeckName}); compare tables of one deck");
        foreach (var v in new[] { first, second }) stdout.WriteLine(TableLine(v, coins, hands));
        foreach (var d in StrategyComparison.Disagreements(first.Table, second.Table, coins, hands, deals))
            stdout.WriteLine(JsonLine.Object(w =>
            {
                w.WriteString("deal", string.Join(' ', d.Deal.Select(CardText.Of)));
                JsonLine.WriteInts(w, "hold_1", d.FirstBest.Positions);
                JsonLine.WriteInts(w, "hold_2", d.SecondBest.Positions);
                // Each cost crosses over: the first table's best hold is judged by the second
                // table's pays here, and the reverse on the next line.
                w.WriteNumber("cost_of_hold_1_under_2", d.FirstCostUnderSecond);
                w.WriteNumber("cost_of_hold_2_under_1", d.SecondCostUnderFirst);
            }));
        return 0;
    }

    private static string TableLine(Variant variant, int coins, int hands)
    {
        var figures = VariantFigures.Compute(variant.Table, coins, hands);
        return JsonLine.Object(w =>
        {
            w.WriteString("key", variant.Key);
            w.WriteString("title", variant.Table.modeName);
            w.WriteNumber("coins", coins);
            w.WriteNumber("hands", hands);
            w.WriteNumber("return", figures.Return.ToDecimal());
            // Deviation and hit frequency are rounded to six decimals, so 0.12345678 is written as
            // 0.123457; the return above and the line chances below are written without rounding
            // here.
            w.WriteNumber("deviation_per_coin", Math.Round(figures.DeviationPerCoinBet, 6));
            w.WriteNumber("hit_frequency", Math.Round(figures.HitFrequency, 6));
            w.WriteStartArray("lines");
            foreach (var line in figures.Lines) WriteLine(w, line);
            w.WriteEndArray();
        });
    }

    private static void WriteLine(Utf8JsonWriter w, PayLineFigure line)
    {
        w.WriteStartObject();
        w.WriteString("pattern", line.Pattern);
        w.WriteNumber("pay", line.Pay);
        w.WriteNumber("chance", line.Probability);
        w.WriteEndObject();
    }
}
