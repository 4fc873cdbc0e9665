/*
 * Measures the variants one after another through RtpCommand.Measure and reports them in one of
 * two forms. When output is not a terminal, each result is written as soon as it is ready;
 * otherwise the results are collected and WriteTable prints them together, because column widths
 * depend on all rows.
 */
using System.Globalization;
using VideoPoker.Rules;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker rtp all`: every variant's exact return, in registration order. A terminal gets a table once all are
/// done; a pipe gets the single-variant JSON line of each as it is done.
/// </summary>
public static class RtpAllCommand
{
    public static int Run(PayTableRegistry registry, RtpOptions options, TextWriter stdout, TextWriter stderr, Terminals terminals)
    {
        // ToList resolves every variant up front, so a failure there comes before any output or
        // long calculation.
        var variants = PayTableRegistry.Builders.Select(b => Variant.Resolve(registry, b.Key)).ToList();
        var results = new List<RtpResult>(variants.Count);
        // The block ends before the table is written, so the bar is wiped first and does not mix
        // with it.
        using (var bar = ProgressBar.On(stderr, terminals, variants.Count, "working out the returns"))
        {
            foreach (var variant in variants)
            {
                var result = RtpCommand.Measure(variant, options);
                if (!terminals.Out) stdout.WriteLine(result.JsonLine());
                results.Add(result);
                bar.Advance(1);
            }
        }
        if (terminals.Out) WriteTable(results, stdout);
        return 0;
    }

    private static void WriteTable(List<RtpResult> results, TextWriter stdout)
    {
        var rows = results.Select(r => new[]
        {
            r.Variant.Room?.ToString(CultureInfo.InvariantCulture) ?? "-",
            r.Variant.Key,
            r.Variant.Table.modeName,
            r.Return.ToString(CultureInfo.InvariantCulture),
        }).ToList();
        // All results share the same options, so the first one supplies the coins and hands for
        // the heading.
        string[] header = ["room", "key", "title", results[0].Hands is { } hands ? $"return at {results[0].Coins} coins, {hands} hands" : $"return at {results[0].Coins} coins"];
        // Each column is as wide as its longest cell or its header, whichever is longer.
        int[] widths = header.Select((h, c) => rows.Max(r => r[c].Length) is var w && w > h.Length ? w : h.Length).ToArray();
        stdout.WriteLine(Row(header, widths));
        foreach (var row in rows) stdout.WriteLine(Row(row, widths));
    }

    /// <summary>
    /// The last cell is not padded, which avoids trailing spaces.
    /// </summary>
    private static string Row(string[] cells, int[] widths) =>
        string.Join("  ", cells.Select((cell, c) => c == cells.Length - 1 ? cell : cell.PadRight(widths[c])));
}
