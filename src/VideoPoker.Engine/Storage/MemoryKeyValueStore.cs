using Microsoft.Data.Sqlite;

namespace VideoPoker.Engine.Storage;

/// <summary>
/// An in-process store with the same typing rules as the file store; for tests. The game's own tables live in an
/// in-memory SQLite database, so a batch runs the same SQL as on the file and is as much all-or-nothing.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore, IStoredValueReader, ITableStore, IDisposable
{
    private SqliteConnection? _tables;

    // The tables may be read from a worker thread (the statistics' long series) while the game writes: one at a time.
    private readonly object _gate = new();

    // Values are boxed int or string, so the kind a key holds is its value's type.
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
    }

    public string? GetString(string key, string? defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value ?? "";
    }

    public StoredValue? Peek(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var v)) return null;
        return v is int i ? new StoredValue(true, (long)i) : new StoredValue(false, v);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        lock (_gate)
            if (_tables is not null) SqlTables.InTransaction(_tables, () => SqlTables.DeleteRows(_tables));
    }

    /// <summary>Drops the in-memory tables; the key-value pairs stay readable.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _tables?.Dispose();
            _tables = null;
        }
    }

    public void Commit(StoreBatch batch)
    {
        ArgumentNullException.ThrowIfNull(batch);
        var statements = batch.Writes.OfType<StoreWrite.Statement>().ToList();
        if (statements.Count > 0)
        {
            lock (_gate)
            {
                try { SqlTables.InTransaction(Tables, () => { foreach (var st in statements) SqlTables.Execute(Tables, st.Sql, st.Args); }); }
                catch (SqliteException e) { throw new KeyValueStoreException($"The memory store could not write: {e.Message}", e); }
            }
        }
        // The keys cannot fail, so they go in once the statements are in.
        foreach (var k in batch.Writes.OfType<StoreWrite.Key>()) _values[k.Name] = k.Value;
    }

    public long[] QueryLongs(string sql, params (string Name, object? Value)[] args)
    {
        lock (_gate)
        {
            try { return SqlTables.QueryLongs(Tables, sql, args); }
            catch (SqliteException e) { throw new KeyValueStoreException($"The memory store could not read: {e.Message}", e); }
        }
    }

    public IReadOnlyList<object?[]> Query(string sql, params (string Name, object? Value)[] args)
    {
        lock (_gate)
        {
            try { return SqlTables.Query(Tables, sql, args); }
            catch (SqliteException e) { throw new KeyValueStoreException($"The memory store could not read: {e.Message}", e); }
        }
    }

    public int Migrate(string schema, IReadOnlyList<string> steps)
    {
        lock (_gate) return SqlTables.Migrate(Tables, schema, steps, "memory");
    }

    private SqliteConnection Tables
    {
        get
        {
            if (_tables is null)
            {
                _tables = new SqliteConnection("Data Source=:memory:;Pooling=False");
                _tables.Open();
            }
            return _tables;
        }
    }
}
