/*
 * Walks GameDefine.GridReplace in list order, looks each key up in a PayTableRegistry and streams
 * the result as JSON through JsonOut. The pay figures come from the registry's tables, so a change
 * to the rules reaches the data file on the next run.
 */
using System.Text.Json;
using VideoPoker.Rules;
using VideoPoker.Rules.Round;

namespace AssetGen.Data;

/// <summary>
/// "GameData/VideoPukerRuler": for play type "1", one member per offered variant, numbered as the lobby
/// numbers its tiles, each with its registry key, title, deck and pay lines taken from the rules engine.
/// </summary>
public static class RulerData
{
    public static byte[] Build()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        return JsonOut.Write(w =>
        {
            w.WriteStartObject();
            w.WriteStartObject("1");
            for (int i = 0; i < GameDefine.GridReplace.Count; i++)
            {
                string key = GameDefine.GridReplace[i];
                // A key without a table stops the run, since skipping it would leave a gap in the
                // numbering. Generator.Run reports this exception type by its message alone.
                var table = registry.GetPayoutConfig(key) ?? throw new InvalidOperationException($"the catalogue names '{key}', which the registry lacks");
                // The member name is the list position plus one, so reordering GridReplace
                // renumbers the variants.
                w.WriteStartObject((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                w.WriteString("key", key);
                w.WriteString("title", table.modeName);
                w.WriteString("deck", table.deck.GetType().Name);
                w.WriteNumber("cards", table.deck.cards.Count);
                w.WriteStartArray("pays");
                foreach (var row in table.rowPokers)
                {
                    w.WriteStartObject();
                    w.WriteString("hand", row.PM.GetName());
                    w.WriteStartArray("coins");
                    // The array holds the pay for bets 1 to 5 in that order, so index 0 is a bet
                    // of one.
                    for (int bet = 1; bet <= 5; bet++) w.WriteNumberValue(row.GetPay(bet));
                    w.WriteEndArray();
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        });
    }
}
