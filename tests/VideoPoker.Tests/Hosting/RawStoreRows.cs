/*
 * Gives tests raw SQL access to a SQLite store file, so that they can plant rows of a chosen kind
 * and value or look at what was written. Put goes through Exec, ReplaceAll swaps the table's
 * content in one transaction, and Scalar reads a single value. Each call opens and closes its own
 * unpooled connection, so none of them shares state with another.
 */
using Microsoft.Data.Sqlite;

namespace VideoPoker.Tests.Hosting;

/// <summary>Writes rows straight into a store file's kv table, past the store's own typing, as a damaged file would hold them.</summary>
internal static class RawStoreRows
{
    public static void Put(string dbPath, string key, long kind, object value) =>
        Exec(dbPath, "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($key, $kind, $value)", ("$key", key), ("$kind", kind), ("$value", value));

    /// <summary>Replaces the whole table with <paramref name="rows"/> in one transaction.</summary>
    public static void ReplaceAll(string dbPath, IEnumerable<(string Key, long Kind, object Value)> rows)
    {
        // Without pooling, disposing the connection closes the file handle, so the file can be
        // opened or deleted straight afterwards.
        using var c = new SqliteConnection($"Data Source={dbPath};Pooling=False");
        c.Open();
        using var t = c.BeginTransaction();
        using (var clear = c.CreateCommand())
        {
            clear.CommandText = "DELETE FROM kv";
            clear.ExecuteNonQuery();
        }
        // CreateCommand attaches the connection's open transaction, and an exception before Commit
        // rolls the DELETE back too.
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO kv (key, kind, value) VALUES ($key, $kind, $value)";
        foreach (var (key, kind, value) in rows)
        {
            // The command is reused, so the previous row's parameters must go before the same
            // names are added again.
            cmd.Parameters.Clear();
            cmd.Parameters.AddWithValue("$key", key);
            cmd.Parameters.AddWithValue("$kind", kind);
            cmd.Parameters.AddWithValue("$value", value);
            cmd.ExecuteNonQuery();
        }
        t.Commit();
    }

    public static void Exec(string dbPath, string sql, params (string Name, object Value)[] args)
    {
        using var c = new SqliteConnection($"Data Source={dbPath};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Read-only mode makes a missing file an error instead of creating an empty one; the result is
    /// null when the query yields no row.
    /// </summary>
    public static object? Scalar(string dbPath, string sql)
    {
        using var c = new SqliteConnection($"Data Source={dbPath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
