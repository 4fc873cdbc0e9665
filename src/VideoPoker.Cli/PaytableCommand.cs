/*
 * Prints one variant's pay table as a single JSON line, with its rows in the order of rowPokers.
 * The line is built in memory first, so an exception while reading a row leaves no half-written
 * output.
 */
using VideoPoker.Rules;

namespace VideoPoker.Cli;

/// <summary>`vpoker paytable KEY`: the variant's lines from the top, with the pay for one to five coins.</summary>
public static class PaytableCommand
{
    public static int Run(PayTableRegistry registry, string key, TextWriter stdout)
    {
        var v = Variant.Resolve(registry, key);
        stdout.WriteLine(JsonLine.Object(w =>
        {
            w.WriteString("key", v.Key);
            w.WriteString("title", v.Table.modeName);
            w.WriteString("deck", v.DeckName);
            w.WriteStartArray("rows");
            foreach (var row in v.Table.rowPokers)
            {
                w.WriteStartObject();
                w.WriteString("pattern", row.PM.KindName);
                w.WriteString("name", row.PM.GetName());
                // GetPay receives 1 to 5 in turn, so the first entry is the pay for one coin.
                JsonLine.WriteInts(w, "pays", Enumerable.Range(1, 5).Select(row.GetPay));
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }));
        return 0;
    }
}
