using Microsoft.Data.Sqlite;

namespace VideoPoker.Cli;

/// <summary>
/// The game's store.db opened read-only, so that it can be read while the game runs (the file is in WAL mode and a
/// reader never blocks the game's writes). vpoker reads the tables with its own SQL: it runs no engine.
/// </summary>
public sealed class StoreDatabase : IDisposable
{
    public const string FileName = "store.db";

    private readonly SqliteConnection _db;

    private StoreDatabase(SqliteConnection db, string path)
    {
        _db = db;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <exception cref="CliException">No store in the folder, a file that is not a database, or one locked past the wait.</exception>
    public static StoreDatabase Open(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) throw new CliException($"no game store in '{folder}' (no {FileName}); play a game there first or give --data-dir");
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = 3,
        }.ToString());
        try
        {
            db.Open();
            // Reading the schema is the first touch of the file's pages: a damaged or foreign file fails here.
            using var probe = db.CreateCommand();
            probe.CommandText = "SELECT count(*) FROM sqlite_master";
            probe.ExecuteScalar();
        }
        catch (SqliteException e)
        {
            db.Dispose();
            throw Explain(e, path);
        }
        return new StoreDatabase(db, path);
    }

    public bool HasTable(string name) => Query("SELECT 1 FROM sqlite_master WHERE type = 'table' AND name = $n", ("$n", name)).Count > 0;

    public IReadOnlyList<object?[]> Query(string sql, params (string Name, object? Value)[] args)
    {
        try
        {
            using var cmd = _db.CreateCommand();
            cmd.CommandText = sql;
            foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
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
        catch (SqliteException e)
        {
            throw Explain(e, FilePath);
        }
    }

    public void Dispose() => _db.Dispose();

    private static CliException Explain(SqliteException e, string path) => e.SqliteErrorCode switch
    {
        5 or 6 => new CliException($"'{path}' is locked by another program; try again in a moment"),
        11 or 26 => new CliException($"'{path}' is not a readable game store ({e.Message}); it was left as it is"),
        _ => new CliException($"'{path}' cannot be read: {e.Message}"),
    };
}
