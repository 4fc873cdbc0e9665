/*
 * Times committing one finished 50-hand game to a SQLite file in a temporary folder, with and
 * without its statistics. Setup opens the store and migrates both sets of tables before anything
 * is written. Each benchmark builds a record with Game, queues its writes in a StoreBatch and
 * commits it, so building the record is part of both times and their difference is the statistics'
 * share. Rows stay in the file from call to call until the folder is deleted.
 */
using BenchmarkDotNet.Attributes;
using VideoPoker.Engine.Storage;
using VideoPoker.Round.Durable;

namespace VideoPoker.Bench.Statistics;

/// <summary>
/// The write that finishes a 50-hand game on a store file (WAL, one transaction): its row and balance alone, and with
/// the statistics' share (totals, the lines it made, both runs, the fold) added to the same batch.
/// </summary>
public class GameRowWriteBench : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-bench-rows-").FullName;
    private SqliteKeyValueStore _store = null!;
    private long _id;
    /// <summary>
    /// The ten entries are cycled over the 50 hands, so each lands on five: "TWO PAIR" goes to
    /// hands 1, 11, 21, 31 and 41.
    /// </summary>
    private static readonly string[] Lines = ["JACKS OR BETTER", "TWO PAIR", "", "", "3 OF A KIND", "", "FLUSH", "", "", ""];

    [GlobalSetup]
    public void Setup()
    {
        _store = new SqliteKeyValueStore(Path.Combine(_folder, "store.db"));
        GamesTable.Migrate(_store);
        StatsTables.Migrate(_store);
    }

    private GameRecord Game()
    {
        // One array stands for all 50 decks, repeated by reference, so a change made through one
        // hand's deck would show in all of them.
        var deck = Enumerable.Range(0, 52).Select(i => $"Suit_{i}").ToArray();
        return new GameRecord
        {
            Id = ++_id, StartedAt = DateTime.UtcNow, UpdatedAt = DateTime.UtcNow, Variant = "BuildJacksOrBetter", Hands = 50,
            BetLevel = 5, Units = 5, Stake = 1250, State = GameState.Finished,
            Decks = Enumerable.Repeat(deck, 50).ToList(), Holds = [0, 1],
            FinalHands = Enumerable.Repeat(deck[..5], 50).ToList(), Pays = Enumerable.Range(0, 50).Select(i => (long)(i % 3) * 5).ToList(),
            Lines = Enumerable.Range(0, 50).Select(i => Lines[i % Lines.Length]).ToList(), Win = 250, BalanceAfter = 100_000,
        };
    }

    [Benchmark(Baseline = true)]
    public void RowAndBalance()
    {
        var batch = new StoreBatch().SetString("SavaPlayerDollar", "100000");
        GamesTable.Save(batch, Game());
        _store.Commit(batch);
    }

    [Benchmark]
    public void RowBalanceAndStatistics()
    {
        // Kept in a variable because both calls below must describe the same game; a second Game()
        // would take another id.
        var g = Game();
        var batch = new StoreBatch().SetString("SavaPlayerDollar", "100000");
        StatsTables.AddFinished(batch, g);
        GamesTable.Save(batch, g);
        _store.Commit(batch);
    }

    [GlobalCleanup]
    public void Cleanup() => Dispose();

    /// <summary>
    /// The store is closed before its folder goes, since an open file can block the deletion. The
    /// null and folder checks cover a run without Setup and a call after Cleanup.
    /// </summary>
    public void Dispose()
    {
        _store?.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
