using VideoPoker.Engine.Storage;

namespace VideoPoker.Statistics;

/// <summary>Reads the statistics tables and the balance after each kept game.</summary>
public static class StatsReader
{
    public static IReadOnlyList<TotalsRow> Totals(ITableStore store) =>
        store.Query(
            "SELECT variant, hands, units, games, hands_played, coins_bet, coins_won, doubles_taken, doubles_won, double_net, " +
            "biggest_win, biggest_hand, biggest_line FROM stats_totals ORDER BY variant, hands, units")
        .Select(r => new TotalsRow((string)r[0]!, (int)(long)r[1]!, (int)(long)r[2]!, (long)r[3]!, (long)r[4]!, (long)r[5]!,
            (long)r[6]!, (long)r[7]!, (long)r[8]!, (long)r[9]!, (long)r[10]!, (string)r[11]!, (string)r[12]!))
        .ToList();

    public static IReadOnlyList<LineCount> Lines(ITableStore store) =>
        store.Query("SELECT variant, units, line, count FROM stats_lines ORDER BY variant, units, line")
            .Select(r => new LineCount((string)r[0]!, (int)(long)r[1]!, (string)r[2]!, (long)r[3]!))
            .ToList();

    /// <summary>The runs by scope: a variant's key, or <see cref="Round.Durable.StatsTables.Overall"/>.</summary>
    public static IReadOnlyDictionary<string, RunTotals> Runs(ITableStore store) =>
        store.Query("SELECT scope, current, longest_won, longest_lost FROM stats_runs")
            .ToDictionary(r => (string)r[0]!, r => new RunTotals((long)r[1]!, (long)r[2]!, (long)r[3]!));

    /// <summary>
    /// The balance after each finished game since the last reset, oldest first, at most the last
    /// <paramref name="limit"/>; of <paramref name="variant"/> only when given.
    /// </summary>
    public static long[] Balances(ITableStore store, int limit, string? variant = null)
    {
        // Newest first, straight off the covering index; turned round here.
        string only = variant is null ? "" : "AND variant = $variant ";
        var balances = store.QueryLongs(
            $"SELECT balance_after FROM games WHERE state = 'finished' AND id > $since {only}ORDER BY id DESC LIMIT $limit",
            ("$since", Since(store)), ("$variant", variant), ("$limit", (long)limit));
        Array.Reverse(balances);
        return balances;
    }

    /// <summary>The running total of coins won less coins bet over the kept games of <paramref name="variant"/>, oldest first.</summary>
    public static long[] NetCoins(ITableStore store, string variant, int limit)
    {
        var sums = store.QueryLongs(
            "SELECT win + double_amount - stake FROM games WHERE state = 'finished' AND variant = $variant AND id > $since " +
            "ORDER BY id DESC LIMIT $limit",
            ("$variant", variant), ("$since", Since(store)), ("$limit", (long)limit));
        Array.Reverse(sums);
        long total = 0;
        for (int i = 0; i < sums.Length; i++) sums[i] = total += sums[i];
        return sums;
    }

    /// <summary>The last game before the statistics were reset, 0 when they never were.</summary>
    private static long Since(ITableStore store) =>
        store.QueryLongs("SELECT value FROM stats_meta WHERE name = 'since_game'") is [long id, ..] ? id : 0;
}
