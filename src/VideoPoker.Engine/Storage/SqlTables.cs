/*
 * Runs SQL for both stores on a connection that the caller opens, owns and locks; nothing is kept
 * here between calls. Statements and queries go through Prepare, which binds the parameters.
 * InTransaction brackets its work with BEGIN and COMMIT sent as plain SQL, so commands on the same
 * connection join in without being handed a transaction object. Migrate builds on all of these to
 * apply schema steps.
 */
using Microsoft.Data.Sqlite;

namespace VideoPoker.Engine.Storage;

/// <summary>
/// The game's own tables on one SQLite connection: statements in a transaction, queries, and the numbered schema
/// steps recorded in <c>schema_versions</c>. Shared by the file store and the memory store, so both run the same SQL.
/// </summary>
internal static class SqlTables
{
    private const string VersionsTable = "schema_versions";

    public static void Execute(SqliteConnection db, string sql, (string Name, object? Value)[] args)
    {
        using var cmd = Prepare(db, sql, args);
        cmd.ExecuteNonQuery();
    }

    public static IReadOnlyList<object?[]> Query(SqliteConnection db, string sql, (string Name, object? Value)[] args)
    {
        using var cmd = Prepare(db, sql, args);
        using var r = cmd.ExecuteReader();
        var rows = new List<object?[]>();
        while (r.Read())
        {
            var row = new object?[r.FieldCount];
            for (int i = 0; i < row.Length; i++) row[i] = r.IsDBNull(i) ? null : r.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Reads only column 0 and turns NULL into 0, so the array has one element per row.
    /// </summary>
    public static long[] QueryLongs(SqliteConnection db, string sql, (string Name, object? Value)[] args)
    {
        using var cmd = Prepare(db, sql, args);
        using var r = cmd.ExecuteReader();
        var values = new List<long>();
        while (r.Read()) values.Add(r.IsDBNull(0) ? 0 : r.GetInt64(0));
        return values.ToArray();
    }

    /// <summary>Runs <paramref name="work"/> in one transaction; on any failure rolls back and rethrows.</summary>
    public static void InTransaction(SqliteConnection db, Action work)
    {
        // IMMEDIATE takes the write lock now rather than at the first write. It stands outside the
        // try because a failed BEGIN leaves nothing of ours to roll back; SQLite transactions do
        // not nest, so work must not call InTransaction again.
        Execute(db, "BEGIN IMMEDIATE", []);
        try
        {
            work();
            Execute(db, "COMMIT", []);
        }
        catch
        {
            // A failed COMMIT may already have ended the transaction.
            try { Execute(db, "ROLLBACK", []); } catch (SqliteException) { }
            throw;
        }
    }

    public static int Migrate(SqliteConnection db, string schema, IReadOnlyList<string> steps, string where)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(schema);
        int version = Version(db, schema);
        if (version > steps.Count)
            throw new KeyValueStoreException($"The store '{where}' holds {schema} tables of version {version}, newer than this game knows ({steps.Count}).");
        // With version 1 recorded and three steps, this runs steps[1] and steps[2], recording 2
        // and then 3. Each step commits alone, so after a failure the next call resumes at the
        // step that failed. Reordering or inserting steps before the recorded version would
        // therefore go unnoticed.
        for (int k = version + 1; k <= steps.Count; k++)
        {
            int reached = k;
            try
            {
                InTransaction(db, () =>
                {
                    Execute(db, $"CREATE TABLE IF NOT EXISTS {VersionsTable} (schema TEXT PRIMARY KEY NOT NULL, version INTEGER NOT NULL)", []);
                    Execute(db, steps[reached - 1], []);
                    Execute(db, $"INSERT INTO {VersionsTable} (schema, version) VALUES ($schema, $version) " +
                        "ON CONFLICT (schema) DO UPDATE SET version = excluded.version", [("$schema", schema), ("$version", (long)reached)]);
                });
            }
            catch (SqliteException e)
            {
                throw new KeyValueStoreException($"The store '{where}' could not bring the {schema} tables to version {reached}: {e.Message}", e);
            }
        }
        return Math.Max(version, steps.Count);
    }

    /// <summary>Empties every table but the schema record (the tables stay, at their versions).</summary>
    public static void DeleteRows(SqliteConnection db)
    {
        // Skips SQLite's internal tables. In the file store this also finds kv, which is how
        // DeleteAll empties the keys. No transaction is opened here; callers wrap the call in one.
        var tables = Query(db, "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite%' AND name <> $versions",
            [("$versions", VersionsTable)]);
        // Table names cannot be bound as parameters, so the name is quoted with inner quotes
        // doubled.
        foreach (var t in tables) Execute(db, $"DELETE FROM \"{((string)t[0]!).Replace("\"", "\"\"")}\"", []);
    }

    private static int Version(SqliteConnection db, string schema)
    {
        // Looks for the table first, since selecting from a missing one would throw; 0 means no
        // step has run.
        var exists = Query(db, "SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $name", [("$name", VersionsTable)]);
        if (exists.Count == 0) return 0;
        var rows = Query(db, $"SELECT version FROM {VersionsTable} WHERE schema = $schema", [("$schema", schema)]);
        return rows.Count == 0 || rows[0][0] is not long v ? 0 : (int)v;
    }

    private static SqliteCommand Prepare(SqliteConnection db, string sql, (string Name, object? Value)[] args)
    {
        var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        // The provider refuses a plain null parameter value, so null is bound as DBNull.
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }
}
