using Microsoft.Data.Sqlite;
using VideoPoker.Engine.Storage;

namespace VideoPoker.Tests.Hosting;

/// <summary>A memory store whose writes fail as a full disk makes SQLite's fail, while <see cref="DiskFull"/> is set.</summary>
public sealed partial class FaultyStore : IKeyValueStore, IDisposable
{
    private readonly MemoryKeyValueStore _inner = new();

    public bool DiskFull { get; set; }

    public void Dispose() => _inner.Dispose();

    /// <summary>The store underneath, as it would be found on disk.</summary>
    public MemoryKeyValueStore OnDisk => _inner;

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public string? GetString(string key, string? defaultValue = "") => _inner.GetString(key, defaultValue);
    public bool HasKey(string key) => _inner.HasKey(key);
    public void SetInt(string key, int value) { Check(key); _inner.SetInt(key, value); }
    public void SetString(string key, string value) { Check(key); _inner.SetString(key, value); }
    public void DeleteKey(string key) { Check(key); _inner.DeleteKey(key); }
    public void DeleteAll() { Check(null); _inner.DeleteAll(); }

    private void Check(string? key)
    {
        if (DiskFull)
            throw new KeyValueStoreException($"The store could not write{(key is null ? "" : $" key '{key}'")}: database or disk is full",
                new SqliteException("SQLite Error 13: 'database or disk is full'.", 13));
    }
}
