/*
 * Turns the statistics tables and the kept games of an open store into JSON lines and CSV rows.
 * StatsCommand calls Check first, then WriteGames if a CSV file was asked for, then walks
 * JsonLines. That order matters, because JsonLines divides by the bet that Check has vetted. The
 * optional variant filters both outputs, with null meaning no filter. JsonLines runs its queries
 * while it is being enumerated, so the database must stay open until the last line is taken.
 */
using System.Globalization;
using System.Text.Json;
using VideoPoker.Rules;

namespace VideoPoker.Cli;

/// <summary>What `vpoker stats` reads from the store and how it prints it.</summary>
public sealed class StatsReport(StoreDatabase db, string? variant)
{
    /// <summary>
    /// JsonLines reads these by position, r[0] to r[12], so a column added or moved here shifts its
    /// indexes.
    /// </summary>
    private const string TotalsColumns =
        "variant, hands, units, games, hands_played, coins_bet, coins_won, doubles_taken, doubles_won, double_net, " +
        "biggest_win, biggest_hand, biggest_line";

    /// <summary>
    /// The first 17 names match the leading columns of the SELECT in WriteGames, in the same order;
    /// the last three are filled from the detail JSON.
    /// </summary>
    public static readonly string[] CsvHeader =
    [
        "id", "started_at", "updated_at", "variant", "hands", "bet_level", "units", "stake", "state", "win",
        "double_offered", "double_taken", "double_dealer", "double_pick", "double_won", "double_amount", "balance_after",
        "final_hands", "lines", "pays",
    ];

    /// <summary>
    /// The three tables count as one set: if one is missing, Check passes and JsonLines yields
    /// nothing.
    /// </summary>
    private bool HasTotals => db.HasTable("stats_totals") && db.HasTable("stats_lines") && db.HasTable("stats_runs");

    /// <summary>
    /// With games at least 1 and coins_bet at least games, a row that passes has a bet of 1 or
    /// more. For example, 10 games with 9 coins bet is refused.
    /// </summary>
    private const string Impossible =
        "games < 1 OR hands < 1 OR units < 1 OR hands_played < games OR coins_bet < games OR coins_won < 0 " +
        "OR doubles_taken < 0 OR doubles_won < 0 OR doubles_won > doubles_taken OR doubles_taken > games " +
        "OR biggest_win < 0 OR biggest_win > coins_won";

    /// <summary>Refuses totals no game could have left, naming the first such row.</summary>
    public void Check()
    {
        // The variant filter is not applied here, so a bad row of another variant also stops the
        // run.
        if (!HasTotals) return;
        var bad = db.Query($"SELECT variant, hands, units, games, coins_bet, coins_won FROM stats_totals WHERE {Impossible} LIMIT 1");
        if (bad.Count == 0) return;
        var r = bad[0];
        throw new CliException(
            $"the statistics of {r[0]} at {r[1]} hands and {r[2]} units hold impossible values (games {r[3]}, bet {r[4]}, won {r[5]}); " +
            "the game rebuilds its statistics at its next start, and the file was left as it is");
    }

    public IEnumerable<string> JsonLines(PayTableRegistry registry)
    {
        if (!HasTotals) yield break;
        // A null variant is bound as SQL NULL, which makes the first condition true for each row.
        foreach (var r in db.Query($"SELECT {TotalsColumns} FROM stats_totals WHERE $v IS NULL OR variant = $v ORDER BY variant, hands, units", ("$v", variant)))
        {
            string key = (string)r[0]!;
            long bet = (long)r[5]!, won = (long)r[6]!;
            yield return StatsCommand.Json(w =>
            {
                w.WriteString("kind", "totals");
                w.WriteString("variant", key);
                w.WriteString("title", registry.GetPayoutConfig(key)?.modeName ?? key);
                w.WriteNumber("hands", (long)r[1]!);
                w.WriteNumber("units", (long)r[2]!);
                w.WriteNumber("games", (long)r[3]!);
                w.WriteNumber("hands_played", (long)r[4]!);
                w.WriteNumber("coins_bet", bet);
                w.WriteNumber("coins_won", won);
                // Check keeps bet above zero; a zero would give NaN or infinity, which the JSON
                // writer rejects. 95 won on 100 bet gives 0.95.
                w.WriteNumber("return", Math.Round((double)won / bet, 6));
                w.WriteNumber("doubles_taken", (long)r[7]!);
                w.WriteNumber("doubles_won", (long)r[8]!);
                w.WriteNumber("double_net", (long)r[9]!);
                w.WriteNumber("biggest_win", (long)r[10]!);
                w.WriteString("biggest_hand", (string)r[11]!);
                w.WriteString("biggest_line", (string)r[12]!);
            });
        }
        var lines = db.Query("SELECT variant, units, line, count FROM stats_lines WHERE $v IS NULL OR variant = $v ORDER BY variant, units, count DESC, line", ("$v", variant));
        // GroupBy keeps the query's order, so within each variant and units pair the most frequent
        // line is written first.
        foreach (var group in lines.GroupBy(r => ((string)r[0]!, (long)r[1]!)))
            yield return StatsCommand.Json(w =>
            {
                w.WriteString("kind", "lines");
                w.WriteString("variant", group.Key.Item1);
                w.WriteNumber("units", group.Key.Item2);
                w.WriteStartObject("lines");
                foreach (var r in group) w.WriteNumber((string)r[2]!, (long)r[3]!);
                w.WriteEndObject();
            });
        // The scope '*' holds the runs over all variants and sorts first. With a variant given,
        // the filter leaves that row out.
        foreach (var r in db.Query("SELECT scope, current, longest_won, longest_lost FROM stats_runs WHERE $v IS NULL OR scope = $v ORDER BY scope = '*' DESC, scope", ("$v", variant)))
            yield return StatsCommand.Json(w =>
            {
                w.WriteString("kind", "runs");
                w.WriteString("variant", (string)r[0]! == "*" ? "all" : (string)r[0]!);
                w.WriteNumber("current", (long)r[1]!);
                w.WriteNumber("longest_won", (long)r[2]!);
                w.WriteNumber("longest_lost", (long)r[3]!);
            });
    }

    /// <summary>Every kept game as a CSV row: the row's columns, then each hand's final cards, lines and pays, split by '|'.</summary>
    public void WriteGames(TextWriter writer)
    {
        writer.WriteLine(string.Join(',', CsvHeader));
        // Without a games table the CSV is still valid: the header alone.
        if (!db.HasTable("games")) return;
        var rows = db.Query(
            "SELECT id, started_at, updated_at, variant, hands, bet_level, units, stake, state, win, double_offered, double_taken, " +
            "double_dealer, double_pick, double_won, double_amount, balance_after, detail FROM games " +
            "WHERE $v IS NULL OR variant = $v ORDER BY id", ("$v", variant));
        // One array serves all rows; each pass overwrites its 20 cells, so nothing carries over.
        var cells = new string[CsvHeader.Length];
        foreach (var r in rows)
        {
            // Columns 0 to 16 are copied as they come; column 17 is the detail JSON, unpacked into
            // cells 17 to 19.
            for (int i = 0; i < 17; i++) cells[i] = Cell(r[i]);
            var (hands, lines, pays) = Detail(r[17] as string);
            cells[17] = Quote(hands);
            cells[18] = Quote(lines);
            cells[19] = Quote(pays);
            writer.WriteLine(string.Join(',', cells));
        }
    }

    /// <summary>
    /// A null detail is read as an empty object and malformed JSON is caught, so either way the
    /// game keeps its row with three empty cells.
    /// </summary>
    private static (string Hands, string Lines, string Pays) Detail(string? json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json ?? "{}");
            var root = doc.RootElement;
            return (Join(root, "Hands"), Join(root, "Lines"), Join(root, "Pays"));
        }
        catch (JsonException)
        {
            return ("", "", "");
        }
    }

    /// <summary>
    /// A missing property or one that is not an array gives an empty text. Numbers keep their raw
    /// JSON spelling, so [5,0,10] becomes 5|0|10.
    /// </summary>
    private static string Join(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
            ? string.Join('|', list.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.Number ? e.GetRawText() : e.GetString() ?? ""))
            : "";

    /// <summary>
    /// Numbers use the invariant culture, since a decimal comma would split the cell in two.
    /// </summary>
    private static string Cell(object? value) => value switch
    {
        null => "",
        long n => n.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString(CultureInfo.InvariantCulture),
        _ => Quote(Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""),
    };

    /// <summary>
    /// Quotes only when a comma, quote or line break requires it, doubling inner quotes: a"b
    /// becomes "a""b".
    /// </summary>
    private static string Quote(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";
}
