/*
 * Checks how the SQLite store opens a path that is not a regular file, or a kv table that has lost
 * its key constraint. The table tests follow one path: MakeStore writes three values and closes
 * the store, DropTheKeyConstraint rebuilds the table by raw SQL, and a new store is then opened on
 * the result. Opening must either repair the table with its values kept, or throw and leave the
 * rows alone. RawStoreRows reads the file without going through the store, so the outcome is
 * judged independently.
 */
using System.Diagnostics;
using VideoPoker.Engine.Storage;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Services;

/// <summary>Store files that open but cannot serve the game: something else than a file, or a table that refuses writes.</summary>
public sealed class StoreOpenCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-kv-open-").FullName;

    private string DbPath => Path.Combine(_folder, "store.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_pipe_in_place_of_the_file_is_refused_without_waiting_for_a_writer()
    {
        // Windows has no mkfifo command, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using (var mk = Process.Start("mkfifo", DbPath)) mk.WaitForExit();
        // File.Exists is true for a pipe as well, so an existence check alone would not stop the
        // store from opening it.
        Assert.True(File.Exists(DbPath));

        // Opening a pipe can block its thread for good, so it runs on a pool thread and the test
        // waits at most 20 seconds for it.
        var open = Task.Run(() => new SqliteKeyValueStore(DbPath));
        bool finished = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20))) == open;
        if (!finished)
        {
            // Let the blocked reader go so the test run is not left hanging.
            using var writer = new FileStream(DbPath, FileMode.Open, FileAccess.Write);
        }
        Assert.True(finished, "opening a pipe as the store blocked");
        // The constructor's exception is held in the task and comes out only when the task is
        // awaited.
        var e = await Assert.ThrowsAsync<KeyValueStoreException>(() => open);
        Assert.Contains(DbPath, e.Message);
        Assert.Contains("not a regular file", e.Message);
    }

    // Rebuilds the kv table as a hand-edited or foreign copy leaves it: same columns, no key constraint.
    private void DropTheKeyConstraint(string extraRows = "")
    {
        // The extra rows go in before the old table is dropped and the loose one takes its name.
        // The transaction makes the swap complete or not happen at all.
        RawStoreRows.Exec(DbPath, $"""
            BEGIN;
            CREATE TABLE kv_loose (key TEXT, kind INTEGER, value);
            INSERT INTO kv_loose SELECT key, kind, value FROM kv;
            {extraRows}
            DROP TABLE kv;
            ALTER TABLE kv_loose RENAME TO kv;
            COMMIT;
            """);
    }

    private void MakeStore()
    {
        // The store must be closed before the raw SQL replaces its table, which the using
        // declaration does at the end of the method.
        using var s = new SqliteKeyValueStore(DbPath);
        s.SetString("SavaPlayerDollar", "987654");
        s.SetInt("PlayerCurrentLevelKey", 7);
        s.SetString("PlayerNameStringKey", "Ann");
    }

    [Fact]
    public void A_table_without_its_key_is_rebuilt_at_open_keeping_every_value()
    {
        MakeStore();
        DropTheKeyConstraint();

        using (var s = new SqliteKeyValueStore(DbPath))
        {
            Assert.Equal("987654", s.GetString("SavaPlayerDollar"));
            Assert.Equal(7, s.GetInt("PlayerCurrentLevelKey"));
            Assert.Equal("Ann", s.GetString("PlayerNameStringKey"));
            // Writes one key that exists and one that is new. With the three values already there
            // that makes four rows, as counted below; an overwrite that inserted a duplicate would
            // make five.
            s.SetString("SavaPlayerDollar", "987629");
            s.SetInt("MusicStateKey", 0);
        }
        using (var s = new SqliteKeyValueStore(DbPath))
        {
            Assert.Equal("987629", s.GetString("SavaPlayerDollar"));
            // The default passed is 1, so reading 0 proves that the value was stored and not
            // filled in.
            Assert.Equal(0, s.GetInt("MusicStateKey", 1));
            Assert.Equal("Ann", s.GetString("PlayerNameStringKey"));
        }
        // SQLite reports pk as 1 for the first primary key column and 0 for a column outside the
        // key, so this shows that the constraint is back.
        Assert.Equal(1L, RawStoreRows.Scalar(DbPath, "SELECT pk FROM pragma_table_info('kv') WHERE name = 'key'"));
        Assert.Equal(4L, RawStoreRows.Scalar(DbPath, "SELECT count(*) FROM kv"));
    }

    /// <summary>
    /// Each row stands in the way of a faithful rebuild: a second row for the same key, a null key,
    /// or an unknown kind. The first text only labels the case.
    /// </summary>
    public static TheoryData<string, string> Unrepairable => new()
    {
        { "a key twice", "INSERT INTO kv_loose VALUES ('SavaPlayerDollar', 1, '5');" },
        { "a row without a key", "INSERT INTO kv_loose VALUES (NULL, 1, '5');" },
        { "a kind the store never writes", "INSERT INTO kv_loose VALUES ('odd', 7, '5');" },
    };

    [Theory]
    [MemberData(nameof(Unrepairable))]
    public void A_keyless_table_that_cannot_be_rebuilt_without_losing_a_row_is_refused_and_left_as_it_was(string _, string extraRows)
    {
        MakeStore();
        DropTheKeyConstraint(extraRows);
        // Counted after the damage, so it includes the extra row: three values plus one makes
        // four.
        var rows = RawStoreRows.Scalar(DbPath, "SELECT count(*) FROM kv");

        var e = Assert.Throws<KeyValueStoreException>(() => new SqliteKeyValueStore(DbPath));

        Assert.Contains(DbPath, e.Message);
        Assert.Contains("key", e.Message);
        Assert.Equal(rows, RawStoreRows.Scalar(DbPath, "SELECT count(*) FROM kv"));
        // The key must still be absent, which shows that a refused rebuild leaves no half-changed
        // schema behind.
        Assert.Equal(0L, RawStoreRows.Scalar(DbPath, "SELECT pk FROM pragma_table_info('kv') WHERE name = 'key'"));
    }
}
