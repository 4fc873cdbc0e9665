using Microsoft.Data.Sqlite;

namespace VideoPoker.Engine.Storage;

/// <summary>The store's file cannot be opened, read or written. The message names the file.</summary>
public sealed class KeyValueStoreException(string message, Exception? inner = null) : Exception(message, inner)
{
    private const int SqliteFull = 13;

    /// <summary>The write failed for want of space (SQLite's "database or disk is full"); it may succeed once space returns.</summary>
    public bool IsDiskFull => InnerException is SqliteException { SqliteErrorCode: SqliteFull };
}
