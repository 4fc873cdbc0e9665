namespace VideoPoker.Engine.Storage;

/// <summary>
/// A key-value store that also keeps tables of the game's own in the same file, so a game can write its row and
/// the keys it changes in one transaction. The store knows nothing of what the tables hold.
/// </summary>
public interface ITableStore
{
    /// <summary>Writes the whole batch in one transaction.</summary>
    /// <exception cref="KeyValueStoreException">Nothing was written (a full disk, a failed statement).</exception>
    void Commit(StoreBatch batch);

    /// <summary>The rows of a parameterised query, each as its column values (long, double, string, byte[] or null).</summary>
    IReadOnlyList<object?[]> Query(string sql, params (string Name, object? Value)[] args);

    /// <summary>The first column of a query whose values are all whole numbers, read without a row array each (long series).</summary>
    long[] QueryLongs(string sql, params (string Name, object? Value)[] args) =>
        Query(sql, args).Select(r => r[0] is long v ? v : 0).ToArray();

    /// <summary>
    /// Brings the tables of <paramref name="schema"/> up to <paramref name="steps"/>.Count: step k (counted from 1) runs
    /// once, in order, each in a transaction with the version it reaches. Returns the version now recorded.
    /// </summary>
    /// <exception cref="KeyValueStoreException">A step failed (it left nothing behind), or the store records a newer version than the steps know.</exception>
    int Migrate(string schema, IReadOnlyList<string> steps);
}
