/*
 * Checks how StatsTables.Migrate creates, keeps or rebuilds the statistics tables in a SQLite file
 * that also holds the balance and the games. TodaysStore builds a file without those tables, and
 * the tests then migrate it, add finished games through a StoreBatch, and read the results with
 * StatsReader. Migrate returns null when it has nothing to report and a line of text when it had
 * to rebuild. In the damage test the balance and the games table must come through unchanged.
 */
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Round.Durable;
using VideoPoker.Statistics;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Durable;

/// <summary>The statistics tables on a real file: created on an empty one, added to today's store, rebuilt when damaged.</summary>
public sealed class StatsTablesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-stats-").FullName;

    private string DbPath => Path.Combine(_folder, "store.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Builds a one-hand record in which the pay, line and balance follow from the arguments while
    /// the cards stay the same. Finished(2, 5, 25), for example, ends on a balance of 1000 - 5 + 25
    /// = 1020.
    /// </summary>
    private static GameRecord Finished(long id, long stake, long win) => new()
    {
        Id = id, Variant = "BuildDeucesWild", Hands = 1, BetLevel = stake, Units = 1, Stake = stake, State = GameState.Finished,
        FinalHands = [["2H", "2S", "KC", "KD", "9S"]], Pays = [win], Lines = [win > 0 ? "THREE OF A KIND" : ""], Win = win,
        BalanceAfter = 1000 - stake + win,
    };

    /// <summary>Today's store: the balance and two finished games, and no statistics tables.</summary>
    private SqliteKeyValueStore TodaysStore()
    {
        // Returned open, so the caller must dispose it. The two games are saved to the games table
        // alone and don't pass through StatsTables.AddFinished.
        var s = new SqliteKeyValueStore(DbPath);
        s.SetString(PlayerGlobalData.SavePlayerDollarKey, "1015");
        GamesTable.Migrate(s);
        var batch = new StoreBatch();
        GamesTable.Save(batch, Finished(1, 5, 0));
        GamesTable.Save(batch, Finished(2, 5, 25));
        s.Commit(batch);
        return s;
    }

    /// <summary>
    /// Sorting by name gives the fixed order that the expected arrays rely on.
    /// </summary>
    private static string[] Tables(ITableStore s) =>
        s.Query("SELECT name FROM sqlite_master WHERE type = 'table' AND name LIKE 'stats%' ORDER BY name").Select(r => (string)r[0]!).ToArray();

    [Fact]
    public void An_empty_file_and_todays_store_both_gain_the_tables_at_the_latest_version_and_keep_their_rows()
    {
        using (var empty = new SqliteKeyValueStore(Path.Combine(_folder, "empty.db")))
        {
            Assert.Null(StatsTables.Migrate(empty));
            Assert.Equal(["stats_lines", "stats_meta", "stats_runs", "stats_totals"], Tables(empty));
            Assert.Empty(StatsReader.Totals(empty));
        }
        using (var s = TodaysStore()) Assert.Null(StatsTables.Migrate(s));
        using var reopened = new SqliteKeyValueStore(DbPath);
        // The store's own Migrate returns the version reached, which equals the number of steps
        // once they have all been applied.
        Assert.Equal(StatsTables.Steps.Count, reopened.Migrate(StatsTables.Schema, StatsTables.Steps));
        Assert.Equal(["stats_lines", "stats_meta", "stats_runs", "stats_totals"], Tables(reopened));
        Assert.Equal("1015", reopened.GetString(PlayerGlobalData.SavePlayerDollarKey));
        // SQLite integers come back as boxed 64-bit values, so the expected count must be 2L; a
        // plain 2 would not compare equal.
        Assert.Equal(2L, reopened.Query("SELECT count(*) FROM games")[0][0]);
        // Games stored before the tables existed are not in the totals; the next one is.
        var batch = new StoreBatch();
        StatsTables.AddFinished(batch, Finished(3, 5, 10));
        reopened.Commit(batch);
        Assert.Equal(1, Assert.Single(StatsReader.Totals(reopened)).Games);
    }

    /// <summary>
    /// Pairs SQL that harms the tables with text the report must contain. The rows cover a missing
    /// table, a missing column, a negative count, more double-ups won than taken, and a current run
    /// of 9 when the single stored game allows a longest run of 1.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "DROP TABLE stats_lines", "stats_lines is missing" },
        { "DROP TABLE stats_runs; CREATE TABLE stats_runs (scope TEXT, current INTEGER)", "stats_runs has no column longest_won" },
        { "UPDATE stats_totals SET games = -4", "impossible values" },
        { "UPDATE stats_totals SET doubles_won = doubles_taken + 1", "impossible values" },
        { "UPDATE stats_runs SET current = 9", "impossible values" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_statistics_table_is_rebuilt_empty_and_the_balance_and_games_are_untouched(string damage, string reported)
    {
        using (var s = TodaysStore())
        {
            StatsTables.Migrate(s);
            var batch = new StoreBatch();
            // The UPDATE statements need a row to act on, so one winning game is added before the
            // damage. The store is closed before the raw SQL runs.
            StatsTables.AddFinished(batch, Finished(3, 5, 10));
            s.Commit(batch);
        }
        RawStoreRows.Exec(DbPath, damage);
        using var reopened = new SqliteKeyValueStore(DbPath);
        string? line = StatsTables.Migrate(reopened);
        Assert.NotNull(line);
        Assert.Contains(reported, line);
        Assert.Equal(["stats_lines", "stats_meta", "stats_runs", "stats_totals"], Tables(reopened));
        // Totals and runs are both empty whichever table was harmed: even when just stats_lines
        // was dropped, the rebuild starts the others afresh.
        Assert.Empty(StatsReader.Totals(reopened));
        Assert.Empty(StatsReader.Runs(reopened));
        Assert.Equal("1015", reopened.GetString(PlayerGlobalData.SavePlayerDollarKey));
        // Still two, because game 3 went into the statistics and was never saved to the games
        // table.
        Assert.Equal(2L, reopened.Query("SELECT count(*) FROM games")[0][0]);
        // Sound again: the next opening says nothing.
        Assert.Null(StatsTables.Migrate(reopened));
    }

    [Fact]
    public void Sound_tables_are_left_as_they_are()
    {
        using var s = TodaysStore();
        StatsTables.Migrate(s);
        var batch = new StoreBatch();
        StatsTables.AddFinished(batch, Finished(3, 5, 10));
        StatsTables.AddFinished(batch, Finished(4, 5, 0));
        s.Commit(batch);
        Assert.Null(StatsTables.Migrate(s));
        Assert.Equal(2, Assert.Single(StatsReader.Totals(s)).Games);
        // Game 3 wins and game 4 loses, so the current run is -1, negative for losses, and the
        // longest winning and losing runs are both 1. The second Migrate must not have reset them.
        Assert.Equal(new RunTotals(-1, 1, 1), StatsReader.Runs(s)[StatsTables.Overall]);
    }
}
