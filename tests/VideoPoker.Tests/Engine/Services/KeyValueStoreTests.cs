/*
 * Tests the integer and text store behind IKeyValueStore in its memory and SQLite versions. The
 * abstract contract class holds the shared tests, and each subclass supplies Open and Reopen, so
 * xUnit runs the same cases once per store. A test writes, swaps its store for the reopened one
 * and reads again, which for SQLite proves the data reached the disk. The SQLite subclass adds
 * cases about the file itself: its journal mode, and refusing files it did not make without
 * changing them.
 */
using Microsoft.Data.Sqlite;
using VideoPoker.Engine.Storage;

namespace VideoPoker.Tests.Engine.Services;

/// <summary>The contract both stores keep; each store runs it through its own subclass.</summary>
public abstract class KeyValueStoreContract : IDisposable
{
    protected readonly string Folder = Directory.CreateTempSubdirectory("vp-kv-").FullName;

    /// <summary>
    /// Called at most once per test, in the temporary folder, so the test starts with an empty
    /// store.
    /// </summary>
    protected abstract IKeyValueStore Open();

    /// <summary>The same store after a restart; the memory store has no restart and returns itself.</summary>
    protected abstract IKeyValueStore Reopen(IKeyValueStore store);

    /// <summary>
    /// Runs after the test body, which has to close its store first: an open database file can stop
    /// the folder from being deleted on Windows.
    /// </summary>
    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var s = Open();
        Assert.Equal(0, s.GetInt("nope"));
        Assert.Equal(-1, s.GetInt("nope", -1));
        Assert.Equal("", s.GetString("nope"));
        Assert.Null(s.GetString("nope", null));
        Assert.False(s.HasKey("nope"));
        (s as IDisposable)?.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_survive_a_restart(int value)
    {
        var s = Open();
        s.SetInt("coins", value);
        s = Reopen(s);
        // The default 42 is none of the tested values, so a lost entry cannot pass for a stored
        // one, not even when the value is 0.
        Assert.Equal(value, s.GetInt("coins", 42));
        Assert.True(s.HasKey("coins"));
        (s as IDisposable)?.Dispose();
    }

    /// <summary>
    /// The empty text must come back as a stored value and not as the default, and the SQL fragment
    /// must be kept as plain data.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("123")]
    [InlineData("ünïcødé ♠♥ 'quotes' \"and\" ; DROP TABLE kv; --")]
    [InlineData("{\"a\":[1,2,3]}")]
    public void Texts_survive_a_restart_exactly(string value)
    {
        var s = Open();
        s.SetString("name", value);
        s = Reopen(s);
        Assert.Equal(value, s.GetString("name", "default"));
        (s as IDisposable)?.Dispose();
    }

    [Fact]
    public void A_key_holds_one_kind_and_the_other_kind_reads_as_default()
    {
        var s = Open();
        s.SetString("k", "7");
        // The stored text "7" is not converted, although it would parse as a number.
        Assert.Equal(-5, s.GetInt("k", -5));
        // Writing the other kind replaces the entry, so the old text "7" is gone and not kept
        // beside the integer.
        s.SetInt("k", 7);
        Assert.Equal("fallback", s.GetString("k", "fallback"));
        Assert.Equal(7, s.GetInt("k"));
        s = Reopen(s);
        Assert.Equal("fallback", s.GetString("k", "fallback"));
        Assert.Equal(7, s.GetInt("k"));
        (s as IDisposable)?.Dispose();
    }

    [Fact]
    public void Overwrite_delete_key_and_delete_all()
    {
        var s = Open();
        s.SetInt("a", 1);
        s.SetInt("a", 2);
        s.SetString("b", "x");
        s.SetString("c", "y");
        s.DeleteKey("b");
        // Deleting an absent key does nothing and must not throw.
        s.DeleteKey("never-there");
        Assert.Equal(2, s.GetInt("a"));
        Assert.False(s.HasKey("b"));
        Assert.True(s.HasKey("c"));

        // The deletion has to survive the restart, and the emptied store must accept new values
        // afterwards.
        s.DeleteAll();
        s = Reopen(s);
        Assert.False(s.HasKey("a"));
        Assert.False(s.HasKey("c"));
        s.SetInt("a", 3);
        Assert.Equal(3, s.GetInt("a"));
        (s as IDisposable)?.Dispose();
    }

    /// <summary>
    /// "Key" and "key" are separate entries, the empty text is a valid key, and quotes or
    /// semicolons in a key must not disturb the SQL.
    /// </summary>
    [Fact]
    public void Keys_are_case_sensitive_and_may_hold_any_text()
    {
        var s = Open();
        s.SetInt("Key", 1);
        s.SetInt("key", 2);
        s.SetInt("", 3);
        s.SetInt("a'b\"c;--", 4);
        s = Reopen(s);
        Assert.Equal([1, 2, 3, 4], new[] { s.GetInt("Key"), s.GetInt("key"), s.GetInt(""), s.GetInt("a'b\"c;--") });
        (s as IDisposable)?.Dispose();
    }
}

public sealed class MemoryKeyValueStoreTests : KeyValueStoreContract
{
    protected override IKeyValueStore Open() => new MemoryKeyValueStore();
    /// <summary>
    /// Returning the same instance means the restart checks only repeat the read for this store.
    /// </summary>
    protected override IKeyValueStore Reopen(IKeyValueStore store) => store;
}

public sealed class SqliteKeyValueStoreTests : KeyValueStoreContract
{
    private string DbPath => Path.Combine(Folder, "store.db");

    protected override IKeyValueStore Open() => new SqliteKeyValueStore(DbPath);

    /// <summary>
    /// Closes the old connection before opening a new one, so the values read next come from the
    /// file and not from the first object's memory.
    /// </summary>
    protected override IKeyValueStore Reopen(IKeyValueStore store)
    {
        ((IDisposable)store).Dispose();
        return new SqliteKeyValueStore(DbPath);
    }

    [Fact]
    public void A_new_store_is_in_wal_mode_and_closing_leaves_only_the_database()
    {
        // The folder "sub" does not exist yet, so the store has to create it.
        using (var s = new SqliteKeyValueStore(Path.Combine(Folder, "sub", "store.db")))
        {
            s.SetInt("a", 1);
            Assert.True(File.Exists(Path.Combine(Folder, "sub", "store.db-wal")));
        }
        // The write-ahead file seen above must be merged and removed on closing; the database
        // alone then holds the data and can be copied as one file.
        Assert.Equal(["store.db"], Directory.GetFiles(Path.Combine(Folder, "sub")).Select(Path.GetFileName));
        // WAL mode is recorded in the database file, which is why a separate connection can still
        // read it after the store is closed.
        Assert.Equal("wal", ReadPragma(Path.Combine(Folder, "sub", "store.db"), "journal_mode"));
    }

    [Fact]
    public void An_empty_file_is_taken_as_a_new_store()
    {
        // A zero-byte file is what SQLite itself treats as a new database, so it must not fall
        // under the foreign files refused below.
        File.WriteAllBytes(DbPath, []);
        using var s = new SqliteKeyValueStore(DbPath);
        s.SetString("a", "b");
        Assert.Equal("b", s.GetString("a"));
    }

    /// <summary>
    /// Each row holds a label, an action that creates the file at the given path, and a part of the
    /// expected refusal message.
    /// </summary>
    public static TheoryData<string, Action<string>, string> ForeignFiles => new()
    {
        { "text file", p => File.WriteAllText(p, "these are not the bytes you are looking for\n"), "not a readable database" },
        { "short binary", p => File.WriteAllBytes(p, [0x53, 0x51, 0x4c, 0x69]), "not a readable database" },
        { "another program's database", MakeForeignDatabase, "another program" },
        { "our header, damaged pages", MakeDamagedStore, "cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_file_that_is_not_our_store_is_refused_by_name_and_left_untouched(string _, Action<string> make, string reason)
    {
        make(DbPath);
        // Contents and write time are both recorded, because a rewrite with identical bytes would
        // show only in the time.
        var before = File.ReadAllBytes(DbPath);
        var stamp = File.GetLastWriteTimeUtc(DbPath);

        var e = Assert.Throws<KeyValueStoreException>(() => new SqliteKeyValueStore(DbPath));

        Assert.Contains(DbPath, e.Message);
        Assert.Contains(reason, e.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(DbPath));
        // Opening must leave no journal or write-ahead file beside the refused one.
        Assert.Equal(["store.db"], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_refused()
    {
        Directory.CreateDirectory(DbPath);
        var e = Assert.Throws<KeyValueStoreException>(() => new SqliteKeyValueStore(DbPath));
        Assert.Contains(DbPath, e.Message);
    }

    [Fact]
    public void A_store_the_user_cannot_write_is_refused_at_open()
    {
        if (OperatingSystem.IsWindows() || Environment.UserName == "root") return; // root writes through file modes
        using (var s = new SqliteKeyValueStore(DbPath)) s.SetInt("a", 1);
        // Read permission alone would let the file open for reading, so the store has to test for
        // write access at once and not fail at the first save.
        File.SetUnixFileMode(DbPath, UnixFileMode.UserRead);
        try
        {
            var e = Assert.Throws<KeyValueStoreException>(() => new SqliteKeyValueStore(DbPath));
            Assert.Contains(DbPath, e.Message);
        }
        finally { File.SetUnixFileMode(DbPath, UnixFileMode.UserRead | UnixFileMode.UserWrite); }
    }

    private static void MakeForeignDatabase(string path)
    {
        // Without Pooling=False the closed connection would stay in the pool and keep the file
        // open while the test examines it.
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('keep me');";
            cmd.ExecuteNonQuery();
        }
    }

    private static void MakeDamagedStore(string path)
    {
        // 200 values of 100 characters take over 20,000 bytes, so the database has plenty of pages
        // after the first to damage.
        using (var s = new SqliteKeyValueStore(path))
            for (int i = 0; i < 200; i++) s.SetString("key" + i, new string('x', 100));
        // Read only after the store is closed, when the write-ahead data is in the main file.
        // Below, each byte becomes the low 8 bits of its offset times 31: offset 100 gives 3100,
        // stored as 28.
        var bytes = File.ReadAllBytes(path);
        // Keep the 100-byte header, scribble over the schema and the pages after it.
        for (int i = 100; i < bytes.Length; i++) bytes[i] = (byte)(i * 31);
        File.WriteAllBytes(path, bytes);
    }

    private static string? ReadPragma(string path, string pragma)
    {
        // Opened read-only so that the check cannot change the mode it reports.
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"PRAGMA {pragma}";
        return cmd.ExecuteScalar()?.ToString();
    }
}
