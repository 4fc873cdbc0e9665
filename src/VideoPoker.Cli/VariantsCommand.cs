/*
 * Walks the registry's builders and prints one JSON object for each, resolving every key through
 * Variant.Resolve, so the listing shows the same table and room that other commands get.
 */
using VideoPoker.Rules;

namespace VideoPoker.Cli;

/// <summary>`vpoker variants`: every registered variant, in registration order.</summary>
public static class VariantsCommand
{
    public static int Run(PayTableRegistry registry, TextWriter stdout)
    {
        foreach (var (key, _) in PayTableRegistry.Builders)
        {
            var v = Variant.Resolve(registry, key);
            stdout.WriteLine(JsonLine.Object(w =>
            {
                w.WriteString("key", v.Key);
                w.WriteString("title", v.Table.modeName);
                w.WriteString("deck", v.DeckName);
                w.WriteNumber("rows", v.Table.rowPokers.Count);
                // A variant without a room gets an explicit null, so the property is present on
                // each line.
                if (v.Room is int room) w.WriteNumber("room", room);
                else w.WriteNull("room");
            }));
        }
        return 0;
    }
}
