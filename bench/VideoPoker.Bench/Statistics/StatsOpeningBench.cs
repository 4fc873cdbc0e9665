using BenchmarkDotNet.Attributes;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.Widgets.Charts;
using VideoPoker.Statistics;

namespace VideoPoker.Bench.Statistics;

/// <summary>
/// What the statistics screen reads and draws when it opens on a store of 100,000 games: the totals, lines and runs,
/// the balance after each kept game, and that series squeezed into the chart's pixel columns.
/// </summary>
public class StatsOpeningBench : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-bench-stats-").FullName;
    private SqliteKeyValueStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        string path = Path.Combine(_folder, "store.db");
        GeneratedStatsStore.Write(path, 100_000);
        _store = new SqliteKeyValueStore(path);
    }

    [Benchmark]
    public int ReadEverything()
    {
        var totals = StatsReader.Totals(_store);
        var lines = StatsReader.Lines(_store);
        var runs = StatsReader.Runs(_store);
        var balances = StatsReader.Balances(_store, 100_000);
        return totals.Count + lines.Count + runs.Count + balances.Length;
    }

    [Benchmark]
    public int SqueezeIntoColumns()
    {
        var values = StatsReader.Balances(_store, 100_000).Select(v => (double)v).ToArray();
        return ColumnEnvelope.Of(values, 420).Length;
    }

    [GlobalCleanup]
    public void Cleanup() => Dispose();

    public void Dispose()
    {
        _store?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
