using VideoPoker.Engine.Storage;

namespace VideoPoker.Round.Durable;

/// <summary>
/// The statistics' running totals, kept beside the <c>games</c> table so that no screen ever scans every game:
/// per variant, hand count and bet units (<c>stats_totals</c>), how often each pay line came (<c>stats_lines</c>),
/// and the winning and losing runs overall and per variant (<c>stats_runs</c>). A game is added once, in the batch
/// that writes it finished, and that batch also drops the detailed rows older than the last <see cref="KeptGames"/>.
/// </summary>
public static class StatsTables
{
    public const string Schema = "game_stats";

    /// <summary>The runs' scope for every variant together.</summary>
    public const string Overall = "*";

    /// <summary>How many games keep their detailed row; older finished ones live on in the totals only.</summary>
    public const long KeptGames = 100_000;

    /// <summary>Forward migrations, step k taking the tables to version k. Append only; never edit a shipped step.</summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE stats_totals (
            variant TEXT NOT NULL,
            hands INTEGER NOT NULL,
            units INTEGER NOT NULL,
            games INTEGER NOT NULL,
            hands_played INTEGER NOT NULL,
            coins_bet INTEGER NOT NULL,
            coins_won INTEGER NOT NULL,
            doubles_taken INTEGER NOT NULL,
            doubles_won INTEGER NOT NULL,
            double_net INTEGER NOT NULL,
            biggest_win INTEGER NOT NULL,
            biggest_hand TEXT NOT NULL,
            biggest_line TEXT NOT NULL,
            biggest_game INTEGER NOT NULL,
            last_game INTEGER NOT NULL,
            PRIMARY KEY (variant, hands, units)
        );
        CREATE TABLE stats_lines (
            variant TEXT NOT NULL,
            units INTEGER NOT NULL,
            line TEXT NOT NULL,
            count INTEGER NOT NULL,
            PRIMARY KEY (variant, units, line)
        );
        CREATE TABLE stats_runs (
            scope TEXT PRIMARY KEY NOT NULL,
            current INTEGER NOT NULL,
            longest_won INTEGER NOT NULL,
            longest_lost INTEGER NOT NULL
        );
        CREATE TABLE stats_meta (
            name TEXT PRIMARY KEY NOT NULL,
            value INTEGER NOT NULL
        );
        """,
    ];

    private static readonly (string Table, string[] Columns)[] Shape =
    [
        ("stats_totals", ["variant", "hands", "units", "games", "hands_played", "coins_bet", "coins_won", "doubles_taken",
            "doubles_won", "double_net", "biggest_win", "biggest_hand", "biggest_line", "biggest_game", "last_game"]),
        ("stats_lines", ["variant", "units", "line", "count"]),
        ("stats_runs", ["scope", "current", "longest_won", "longest_lost"]),
        ("stats_meta", ["name", "value"]),
    ];

    /// <summary>Rows no game could have left: counts below zero, more games than hands, a win above every pay.</summary>
    private const string ImpossibleRows =
        "SELECT (SELECT count(*) FROM stats_totals WHERE games < 1 OR hands < 1 OR units < 1 OR hands_played < games " +
        "OR coins_bet < games OR coins_won < 0 OR doubles_taken < 0 OR doubles_won < 0 OR doubles_won > doubles_taken " +
        "OR doubles_taken > games OR biggest_win < 0 OR biggest_win > coins_won) " +
        "+ (SELECT count(*) FROM stats_lines WHERE count < 1 OR units < 1) " +
        "+ (SELECT count(*) FROM stats_runs WHERE longest_won < 0 OR longest_lost < 0 OR current > longest_won OR -current > longest_lost)";

    /// <summary>
    /// Creates or brings the tables up to date and checks them; damaged tables are rebuilt empty (the balance and
    /// the games are not touched). Returns a line for the log when that happened, else null.
    /// </summary>
    public static string? Migrate(ITableStore store)
    {
        store.Migrate(Schema, Steps);
        string? damage = Damage(store);
        if (damage is null) return null;
        var batch = new StoreBatch();
        foreach (var (table, _) in Shape) batch.Execute($"DROP TABLE IF EXISTS {table}");
        foreach (var step in Steps) batch.Execute(step);
        store.Commit(batch);
        return $"The statistics tables were damaged ({damage}); they were rebuilt empty. The balance and the games are as they were.";
    }

    /// <summary>What is wrong with the tables, or null when they are sound.</summary>
    private static string? Damage(ITableStore store)
    {
        try
        {
            foreach (var (table, columns) in Shape)
            {
                var found = store.Query("SELECT name FROM pragma_table_info($t)", ("$t", table)).Select(r => r[0] as string).ToHashSet();
                if (found.Count == 0) return $"{table} is missing";
                if (columns.FirstOrDefault(c => !found.Contains(c)) is { } lost) return $"{table} has no column {lost}";
            }
            return store.Query(ImpossibleRows) is [[long n, ..], ..] && n > 0 ? $"{n} rows hold impossible values" : null;
        }
        catch (KeyValueStoreException e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Adds finished game <paramref name="g"/> to the totals and folds the oldest detailed row away. Must come before
    /// the game's own row in the batch: each statement checks that the stored row is not finished yet, so a game is
    /// counted once even if it is written finished twice.
    /// </summary>
    public static void AddFinished(StoreBatch batch, GameRecord g, long keptGames = KeptGames)
    {
        const string NotCounted = "NOT EXISTS (SELECT 1 FROM games WHERE id = $id AND state = 'finished')";
        long net = g.Win + g.DoubleUpAmount - g.Stake;
        var (bestPay, bestHand, bestLine) = BestHand(g);
        batch.Execute(
            "INSERT INTO stats_totals (variant, hands, units, games, hands_played, coins_bet, coins_won, doubles_taken, doubles_won, " +
            "double_net, biggest_win, biggest_hand, biggest_line, biggest_game, last_game) " +
            $"SELECT $variant, $hands, $units, 1, $hands, $bet, $won, $taken, $dwon, $dnet, $won, $bhand, $bline, $id, $id WHERE {NotCounted} " +
            "ON CONFLICT (variant, hands, units) DO UPDATE SET games = games + 1, hands_played = hands_played + excluded.hands_played, " +
            "coins_bet = coins_bet + excluded.coins_bet, coins_won = coins_won + excluded.coins_won, " +
            "doubles_taken = doubles_taken + excluded.doubles_taken, doubles_won = doubles_won + excluded.doubles_won, " +
            "double_net = double_net + excluded.double_net, " +
            "biggest_hand = CASE WHEN excluded.biggest_win > biggest_win THEN excluded.biggest_hand ELSE biggest_hand END, " +
            "biggest_line = CASE WHEN excluded.biggest_win > biggest_win THEN excluded.biggest_line ELSE biggest_line END, " +
            "biggest_game = CASE WHEN excluded.biggest_win > biggest_win THEN excluded.biggest_game ELSE biggest_game END, " +
            "biggest_win = MAX(biggest_win, excluded.biggest_win), last_game = excluded.last_game",
            ("$id", g.Id), ("$variant", g.Variant), ("$hands", (long)g.Hands), ("$units", (long)g.Units), ("$bet", g.Stake),
            ("$won", g.Win), ("$taken", Flag(g.DoubleUpTaken)), ("$dwon", Flag(g.DoubleUpWon == true)), ("$dnet", g.DoubleUpAmount),
            ("$bhand", bestPay > 0 ? bestHand : ""), ("$bline", bestPay > 0 ? bestLine : ""));
        foreach (var (line, count) in g.Lines.Where(l => l.Length > 0).GroupBy(l => l).Select(l => (l.Key, (long)l.Count())))
            batch.Execute(
                $"INSERT INTO stats_lines (variant, units, line, count) SELECT $variant, $units, $line, $count WHERE {NotCounted} " +
                "ON CONFLICT (variant, units, line) DO UPDATE SET count = count + excluded.count",
                ("$id", g.Id), ("$variant", g.Variant), ("$units", (long)g.Units), ("$line", line), ("$count", count));
        long kind = Math.Sign(net);
        foreach (var scope in new[] { Overall, g.Variant })
            batch.Execute(
                "INSERT INTO stats_runs (scope, current, longest_won, longest_lost) " +
                $"SELECT $scope, $kind, MAX($kind, 0), MAX(-$kind, 0) WHERE {NotCounted} " +
                "ON CONFLICT (scope) DO UPDATE SET " +
                $"current = {NextRun}, longest_won = MAX(longest_won, {NextRun}), longest_lost = MAX(longest_lost, -({NextRun}))",
                ("$id", g.Id), ("$scope", scope), ("$kind", kind));
        // Ids count up from 1 without gaps, so everything this far below the newest game is past the kept window.
        batch.Execute("DELETE FROM games WHERE id <= $id - $kept AND state = 'finished'", ("$id", g.Id), ("$kept", keptGames));
    }

    // A win extends a winning run or starts one, a loss likewise; a game that pays its stake back ends both.
    private const string NextRun =
        "CASE WHEN excluded.current > 0 THEN MAX(current, 0) + 1 WHEN excluded.current < 0 THEN MIN(current, 0) - 1 ELSE 0 END";

    /// <summary>Clears every total; the games, their rows and the balance stay. The balance chart starts after game <paramref name="lastGameId"/>.</summary>
    public static void Reset(StoreBatch batch, long lastGameId)
    {
        foreach (var (table, _) in Shape) batch.Execute($"DELETE FROM {table}");
        batch.Execute("INSERT INTO stats_meta (name, value) VALUES ('since_game', $id)", ("$id", lastGameId));
    }

    private static (long Pay, string Hand, string Line) BestHand(GameRecord g)
    {
        int best = -1;
        for (int i = 0; i < g.Pays.Count; i++)
            if (best < 0 || g.Pays[i] > g.Pays[best]) best = i;
        if (best < 0) return (0, "", "");
        string hand = best < g.FinalHands.Count ? string.Join(' ', g.FinalHands[best]) : "";
        string line = best < g.Lines.Count ? g.Lines[best] : "";
        return (g.Pays[best], hand, line);
    }

    private static long Flag(bool on) => on ? 1 : 0;
}
