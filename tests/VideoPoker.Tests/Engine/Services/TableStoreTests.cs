/*
 * Runs one set of tests on batches and schema steps against both the memory store and the SQLite
 * store. The abstract class holds the tests, and the two subclasses say how a store is opened and
 * reopened. A typical test migrates the notes table, commits a StoreBatch, reopens the store and
 * reads back, so that for SQLite the result must have reached the file. The SQLite class adds
 * cases that need a real file: an older store that holds only keys, and a full disk.
 */
using Microsoft.Data.Sqlite;
using VideoPoker.Engine.Storage;
using VideoPoker.Round.Durable;

namespace VideoPoker.Tests.Engine.Services;

/// <summary>Batches and schema steps, the same for the file store and the memory store.</summary>
public abstract class TableStoreContract : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("vp-tables-").FullName;

    protected abstract IKeyValueStore Open();
    /// <summary>
    /// Ends the use of the store passed in and returns the one to go on with. Callers must assign
    /// the result, because the SQLite version disposes its argument.
    /// </summary>
    protected abstract IKeyValueStore Reopen(IKeyValueStore store);

    /// <summary>
    /// Position gives the version: after the first step the schema is at 1, after both at 2.
    /// Running either step a second time fails in SQLite, which is how the tests notice a repeat.
    /// </summary>
    protected static readonly string[] Steps =
    [
        "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL)",
        "ALTER TABLE notes ADD COLUMN stars INTEGER NOT NULL DEFAULT 0",
    ];

    /// <summary>
    /// Both stores under test offer keys and tables on one object; a store without tables would
    /// fail at this cast.
    /// </summary>
    private static ITableStore Tables(IKeyValueStore s) => (ITableStore)s;

    [Fact]
    public void A_batch_writes_its_keys_and_rows_together()
    {
        var s = Open();
        Tables(s).Migrate("notes", Steps);
        // The text holds a quote and an SQL statement. It comes back unchanged only if it is bound
        // as a parameter and not pasted into the command.
        Tables(s).Commit(new StoreBatch().SetString("balance", "9975").SetInt("count", 3)
            .Execute("INSERT INTO notes (id, text) VALUES ($id, $text)", ("$id", 1L), ("$text", "it's; DROP TABLE notes")));
        s = Reopen(s);
        Assert.Equal("9975", s.GetString("balance"));
        Assert.Equal(3, s.GetInt("count"));
        var rows = Tables(s).Query("SELECT id, text, stars FROM notes");
        // The insert gives no stars, so the 0 comes from the column default. Integers come back as
        // long, hence 1L and 0L.
        Assert.Equal([1L, "it's; DROP TABLE notes", 0L], Assert.Single(rows));
        (s as IDisposable)?.Dispose();
    }

    [Fact]
    public void A_batch_with_a_failing_statement_writes_nothing()
    {
        var s = Open();
        Tables(s).Migrate("notes", Steps);
        s.SetString("balance", "10000");
        // The key and the first insert are valid, and the second insert repeats id 1 and breaks
        // the primary key. Balance must therefore still read 10000 afterwards, and the first row
        // must be gone too.
        var failing = new StoreBatch().SetString("balance", "9975")
            .Execute("INSERT INTO notes (id, text) VALUES (1, 'a')")
            .Execute("INSERT INTO notes (id, text) VALUES (1, 'b')");
        var e = Assert.Throws<KeyValueStoreException>(() => Tables(s).Commit(failing));
        // A broken constraint must not be reported as a full disk, since callers can tell the two
        // apart by this flag.
        Assert.False(e.IsDiskFull);
        s = Reopen(s);
        Assert.Equal("10000", s.GetString("balance"));
        Assert.Empty(Tables(s).Query("SELECT id FROM notes"));
        (s as IDisposable)?.Dispose();
    }

    [Fact]
    public void Deleting_everything_empties_the_tables_too_and_keeps_their_schema()
    {
        var s = Open();
        Tables(s).Migrate("notes", Steps);
        Tables(s).Commit(new StoreBatch().SetInt("a", 1).Execute("INSERT INTO notes (id, text) VALUES (1, 'x')"));
        s.DeleteAll();
        s = Reopen(s);
        Assert.False(s.HasKey("a"));
        Assert.Empty(Tables(s).Query("SELECT id FROM notes"));
        // Migrate still answers 2 because the recorded version survived. Had it been erased, the
        // first step would run again and fail on the existing table.
        Assert.Equal(2, Tables(s).Migrate("notes", Steps));
        (s as IDisposable)?.Dispose();
    }

    [Fact]
    public void Schema_steps_run_once_in_order_and_are_recorded()
    {
        var s = Open();
        Assert.Equal(1, Tables(s).Migrate("notes", Steps[..1]));
        Assert.Equal(2, Tables(s).Migrate("notes", Steps));
        s = Reopen(s);
        // Nothing runs twice: ALTER TABLE ADD COLUMN again would fail.
        Assert.Equal(2, Tables(s).Migrate("notes", Steps));
        Assert.Equal([2L], Assert.Single(Tables(s).Query("SELECT version FROM schema_versions WHERE schema = 'notes'")));
        // The store is at version 2 but the caller knows one step, so the data belongs to a newer
        // schema and is refused.
        var newer = Assert.Throws<KeyValueStoreException>(() => Tables(s).Migrate("notes", Steps[..1]));
        Assert.Contains("newer", newer.Message);
        (s as IDisposable)?.Dispose();
    }

    [Fact]
    public void A_failing_step_leaves_the_schema_where_it_was()
    {
        var s = Open();
        Tables(s).Migrate("notes", Steps[..1]);
        // The second step holds two statements: the first would succeed, and the second is cut
        // short. Column x must be undone with it, or the table would no longer match its recorded
        // version of 1.
        Assert.Throws<KeyValueStoreException>(() => Tables(s).Migrate("notes", [Steps[0], "ALTER TABLE notes ADD COLUMN x; CREATE TABLE broken ("]));
        Assert.Equal([1L], Assert.Single(Tables(s).Query("SELECT version FROM schema_versions WHERE schema = 'notes'")));
        Assert.Empty(Tables(s).Query("SELECT name FROM pragma_table_info('notes') WHERE name = 'x'"));
        (s as IDisposable)?.Dispose();
    }

    [Fact]
    public void The_games_table_is_made_on_an_empty_store_and_holds_a_game_row()
    {
        var s = Open();
        Assert.Equal(GamesTable.Steps.Count, GamesTable.Migrate(Tables(s)));
        // The record is already Paid, yet LoadUnfinished below must return it, so a paid game
        // still counts as unfinished.
        var game = new GameRecord
        {
            Id = 1, Variant = "BuildJacksOrBetter", Hands = 1, BetLevel = 5, Units = 1, Stake = 5, State = GameState.Paid,
            Decks = [["Heart_Ace", "Club_Two"]], Holds = [0], FinalHands = [["Heart_Ace"]], Pays = [5], Win = 5, BalanceAfter = 10000,
        };
        var batch = new StoreBatch();
        GamesTable.Save(batch, game);
        Tables(s).Commit(batch);
        s = Reopen(s);
        var back = GamesTable.LoadUnfinished(Tables(s))!;
        Assert.Equal((1L, "BuildJacksOrBetter", GameState.Paid, 5L, 10000L), (back.Id, back.Variant, back.State, back.Win, back.BalanceAfter));
        Assert.Equal(["Heart_Ace", "Club_Two"], back.Decks[0]);
        Assert.Equal([0], back.Holds);
        (s as IDisposable)?.Dispose();
    }

    public void Dispose()
    {
        // Pooled connections can keep the database file open after a store is disposed, so they
        // are closed before the folder is deleted. A deletion that still fails with an IOException
        // does not fail the test.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

public sealed class MemoryTableStoreTests : TableStoreContract
{
    protected override IKeyValueStore Open() => new MemoryKeyValueStore();
    /// <summary>
    /// Nothing is on disk, so a new instance would start empty; the same object stands for the
    /// reopened store.
    /// </summary>
    protected override IKeyValueStore Reopen(IKeyValueStore store) => store;
}

public sealed class SqliteTableStoreTests : TableStoreContract
{
    private string DbPath => Path.Combine(Folder, "store.db");

    protected override IKeyValueStore Open() => new SqliteKeyValueStore(DbPath);

    /// <summary>
    /// The old store is closed first, so what the new one sees comes from the file and not from
    /// state held in memory.
    /// </summary>
    protected override IKeyValueStore Reopen(IKeyValueStore store)
    {
        ((IDisposable)store).Dispose();
        return new SqliteKeyValueStore(DbPath);
    }

    [Fact]
    public void A_store_of_keys_only_gets_the_games_table_and_keeps_its_keys()
    {
        // What the game wrote before games were kept: the kv table and nothing else.
        using (var before = new SqliteKeyValueStore(DbPath)) before.SetString("SavaPlayerDollar", "987654");
        // Pooling is off so that this connection really closes before the store opens the file
        // again.
        using (var raw = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            raw.Open();
            using var cmd = raw.CreateCommand();
            cmd.CommandText = "SELECT group_concat(name) FROM sqlite_master WHERE type = 'table'";
            // The names of all tables are joined into one text, so exactly kv means that there is
            // no other table.
            Assert.Equal("kv", cmd.ExecuteScalar());
        }
        using var s = new SqliteKeyValueStore(DbPath);
        Assert.Equal(GamesTable.Steps.Count, GamesTable.Migrate(s));
        Assert.Equal("987654", s.GetString("SavaPlayerDollar"));
        // With no game saved, the unfinished game is null and the last id is 0.
        Assert.Null(GamesTable.LoadUnfinished(s));
        Assert.Equal(0, GamesTable.LastId(s));
    }

    [Fact]
    public void A_full_disk_fails_the_whole_batch_and_says_so()
    {
        using var s = new SqliteKeyValueStore(DbPath);
        s.Migrate("notes", Steps);
        s.SetString("balance", "10000");
        // The file may not grow beyond the pages it has now, which brings about a full disk
        // without filling one.
        s.LimitPagesForTests(s.PageCount());
        var big = new StoreBatch().SetString("balance", "9975");
        // 200 rows of 2,000 characters come to 400,000 characters, far more than the free space in
        // so small a file, so the batch runs out of room partway.
        for (int i = 0; i < 200; i++) big.Execute("INSERT INTO notes (id, text) VALUES ($id, $text)", ("$id", (long)i), ("$text", new string('x', 2000)));
        var e = Assert.Throws<KeyValueStoreException>(() => s.Commit(big));
        Assert.True(e.IsDiskFull, e.Message);
        // The balance was set before the rows in the same batch, so the old value shows that the
        // whole batch was undone.
        Assert.Equal("10000", s.GetString("balance"));
        Assert.Empty(s.Query("SELECT id FROM notes"));
    }
}
