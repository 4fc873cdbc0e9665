/*
 * Commit and Migrate throw before the inner store is touched while DiskFull is set, whereas Query
 * still reads what was stored earlier.
 */
using VideoPoker.Engine.Storage;

namespace VideoPoker.Tests.Hosting;

public sealed partial class FaultyStore : ITableStore
{
    public void Commit(StoreBatch batch) { Check(null); _inner.Commit(batch); }
    public IReadOnlyList<object?[]> Query(string sql, params (string Name, object? Value)[] args) => _inner.Query(sql, args);
    public int Migrate(string schema, IReadOnlyList<string> steps) { Check(null); return _inner.Migrate(schema, steps); }
}
