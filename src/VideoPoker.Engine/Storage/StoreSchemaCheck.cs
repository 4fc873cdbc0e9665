using Microsoft.Data.Sqlite;

namespace VideoPoker.Engine.Storage;

/// <summary>
/// A kv table that lost its primary key (rebuilt by hand or by another tool) refuses every write the store makes,
/// since each one is an upsert on the key. Such a table is rebuilt with its key, keeping every row, or refused.
/// </summary>
internal static class StoreSchemaCheck
{
    /// <summary>Rebuilds the table when its key is missing; returns a line for the log, or null when it was sound.</summary>
    /// <exception cref="KeyValueStoreException">Rows that cannot all go into a keyed table; the file is left as it was.</exception>
    public static string? RebuildKeylessTable(SqliteConnection db, string path)
    {
        if (Scalar(db, "SELECT count(*) FROM pragma_table_info('kv') WHERE pk > 0") is 1L
            && Scalar(db, "SELECT pk FROM pragma_table_info('kv') WHERE name = 'key'") is 1L)
            return null;
        var rows = Scalar(db, "SELECT count(*) FROM kv");
        try
        {
            // Plain INSERT: a key twice, a row without key or value, or an unknown kind fails the whole copy.
            Exec(db, $"""
                BEGIN IMMEDIATE;
                CREATE TABLE kv_rebuilt {SqliteKeyValueStore.KvColumns};
                INSERT INTO kv_rebuilt (key, kind, value) SELECT key, kind, value FROM kv;
                DROP TABLE kv;
                ALTER TABLE kv_rebuilt RENAME TO kv;
                COMMIT;
                """);
        }
        catch (SqliteException e)
        {
            if (!db.AutoCommit()) Exec(db, "ROLLBACK");
            throw new KeyValueStoreException(
                $"The store '{path}' has a kv table without its key, and it cannot be rebuilt without losing a row ({e.Message}); it is left as it was.", e);
        }
        return $"The store '{path}' had a kv table without its key; it was rebuilt with all {rows} rows.";
    }

    private static bool AutoCommit(this SqliteConnection db) => SQLitePCL.raw.sqlite3_get_autocommit(db.Handle) != 0;

    private static void Exec(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection db, string sql)
    {
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
