using Microsoft.Data.Sqlite;

namespace VideoPoker.Engine.Storage;

/// <summary>
/// The persistent store: one SQLite file in WAL mode, one row per key with the kind it holds, so reading an
/// integer from a key that holds text gives the default (and the other way round). Each set is its own
/// autocommit write; a <see cref="StoreBatch"/> writes keys and the game's own tables in one transaction.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IStoredValueReader, ITableStore, IDisposable
{
    private const int SchemaVersion = 1;
    private const long KindInt = 0, KindText = 1;

    private readonly object _gate = new();
    private readonly SqliteConnection _db;
    // Statements are prepared once and reused; the game reads keys often.
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);
    private bool _disposed;

    /// <summary>Opens the store at <paramref name="path"/>, creating it when missing.</summary>
    /// <exception cref="KeyValueStoreException">The file is not a readable store of ours; it is left as it was.</exception>
    public SqliteKeyValueStore(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        bool isNew = StoreFileCheck.IsNew(FilePath);
        _db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = isNew ? SqliteOpenMode.ReadWriteCreate : SqliteOpenMode.ReadWrite,
            // Pooling would keep the file open after Dispose.
            Pooling = false,
        }.ToString());
        try
        {
            if (isNew) Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            _db.Open();
            if (isNew) CreateSchema();
            else
            {
                CheckSchema();
                OpenNote = StoreSchemaCheck.RebuildKeylessTable(_db, FilePath);
            }
            Exec("PRAGMA journal_mode=WAL");
            // In WAL mode this keeps every commit safe from a crash of the game without an fsync per set;
            // only a power cut can lose the last few sets, and it cannot damage the file.
            Exec("PRAGMA synchronous=NORMAL");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Close();
            throw new KeyValueStoreException($"The store '{FilePath}' cannot be opened: {e.Message}", e);
        }
        catch
        {
            Close();
            throw;
        }
    }

    public string FilePath { get; }

    /// <summary>Raised for each single write, delete or emptying the file refused, before the exception is thrown;
    /// not for a refused <see cref="Commit"/>, whose caller answers for the batch.</summary>
    public event Action<KeyValueStoreException>? WriteFailed;

    /// <summary>What opening had to put right (a rebuilt table), for the log; null when nothing.</summary>
    public string? OpenNote { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, KindInt) is long v && v is >= int.MinValue and <= int.MaxValue ? (int)v : defaultValue;

    public string? GetString(string key, string? defaultValue = "") =>
        Read(key, KindText) is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Write(key, KindInt, value);

    public StoredValue? Peek(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run("read", key, () =>
        {
            using var r = Command("SELECT kind, value FROM kv WHERE key = $key", ("$key", key)).ExecuteReader();
            if (!r.Read()) return null;
            return new StoredValue(r.GetInt64(0) == KindInt, r.IsDBNull(1) ? null : r.GetValue(1));
        });
    }

    public void SetString(string key, string value) => Write(key, KindText, value ?? "");

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run("read", key, () => Scalar("SELECT 1 FROM kv WHERE key = $key", ("$key", key)) is not null);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run("delete", key, () => Exec("DELETE FROM kv WHERE key = $key", ("$key", key)));
    }

    /// <summary>Empties the keys and the game's own tables, in one transaction.</summary>
    public void DeleteAll() => Run("empty", null, () => SqlTables.InTransaction(_db, () => SqlTables.DeleteRows(_db)));

    public void Commit(StoreBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (batch.IsEmpty) return;
        Run("commit", null, () => SqlTables.InTransaction(_db, () =>
        {
            foreach (var write in batch.Writes)
            {
                if (write is StoreWrite.Key k) WriteKey(k.Name, k.Value is int ? KindInt : KindText, k.Value);
                else if (write is StoreWrite.Statement st) SqlTables.Execute(_db, st.Sql, st.Args);
            }
        }));
    }

    public IReadOnlyList<object?[]> Query(string sql, params (string Name, object? Value)[] args) =>
        Run("read", null, () => SqlTables.Query(_db, sql, args));

    public long[] QueryLongs(string sql, params (string Name, object? Value)[] args) =>
        Run("read", null, () => SqlTables.QueryLongs(_db, sql, args));

    public int Migrate(string schema, IReadOnlyList<string> steps) =>
        Run("migrate", null, () => SqlTables.Migrate(_db, schema, steps, FilePath));

    /// <summary>The file's size in pages.</summary>
    internal long PageCount() => Run("read", null, () => (long)Scalar("PRAGMA page_count")!);

    /// <summary>Caps the file at <paramref name="pages"/> pages for this connection: writes beyond fail as on a full disk.</summary>
    internal void LimitPagesForTests(long pages) => Run("write", null, () => Scalar($"PRAGMA max_page_count = {pages}"));

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            Close();
        }
    }

    private void Close()
    {
        foreach (var c in _commands.Values) c.Dispose();
        _commands.Clear();
        _db.Dispose();
    }

    private object? Read(string key, long kind)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Run("read", key, () =>
        {
            using var r = Command("SELECT kind, value FROM kv WHERE key = $key", ("$key", key)).ExecuteReader();
            if (!r.Read() || r.GetInt64(0) != kind) return null;
            return r.GetValue(1);
        });
    }

    private void Write(string key, long kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Run("write", key, () => WriteKey(key, kind, value));
    }

    private void WriteKey(string key, long kind, object value)
    {
        Exec(
            "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            ("$key", key), ("$kind", kind), ("$value", value));
    }

    private T Run<T>(string verb, string? key, Func<T> work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            try { return work(); }
            catch (SqliteException e)
            {
                var what = key is null ? "" : $" key '{key}'";
                var failure = new KeyValueStoreException($"The store '{FilePath}' could not {verb}{what}: {e.Message}", e);
                // A refused batch stays with its writer, which keeps it, retries it and tells the player itself.
                if (verb is not ("read" or "commit")) WriteFailed?.Invoke(failure);
                throw failure;
            }
        }
    }

    private void Run(string verb, string? key, Action work) => Run(verb, key, () => { work(); return 0; });

    /// <summary>The key-value table's columns, shared with the repair that rebuilds a table made without them.</summary>
    internal const string KvColumns = "(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL CHECK (kind IN (0, 1)), value NOT NULL)";

    private void CreateSchema()
    {
        // One transaction, before WAL is switched on, so a crash leaves either nothing or a complete store.
        Exec($"""
            BEGIN;
            CREATE TABLE kv {KvColumns};
            PRAGMA application_id = {StoreFileCheck.ApplicationId};
            PRAGMA user_version = {SchemaVersion};
            COMMIT;
            """);
    }

    private void CheckSchema()
    {
        if (Scalar("PRAGMA quick_check") is not "ok")
            throw new KeyValueStoreException($"The store '{FilePath}' is damaged (integrity check failed).");
        if (Scalar("PRAGMA user_version") is long v && v > SchemaVersion)
            throw new KeyValueStoreException($"The store '{FilePath}' was written by a newer version of the game.");
        // Fails unless our table and its columns are there.
        Exec("SELECT key, kind, value FROM kv LIMIT 0");
        // SQLite quietly falls back to read-only; such a store would lose every change, so refuse it now.
        if (SQLitePCL.raw.sqlite3_db_readonly(_db.Handle, "main") != 0)
            throw new KeyValueStoreException($"The store '{FilePath}' is read-only; the game cannot save to it.");
    }

    private SqliteCommand Command(string sql, params (string Name, object Value)[] args)
    {
        if (!_commands.TryGetValue(sql, out var cmd))
        {
            cmd = _db.CreateCommand();
            cmd.CommandText = sql;
            _commands[sql] = cmd;
        }
        cmd.Parameters.Clear();
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        return cmd;
    }

    private void Exec(string sql, params (string Name, object Value)[] args) => Command(sql, args).ExecuteNonQuery();

    private object? Scalar(string sql, params (string Name, object Value)[] args) => Command(sql, args).ExecuteScalar();
}
