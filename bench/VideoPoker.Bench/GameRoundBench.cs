using BenchmarkDotNet.Attributes;
using VideoPoker.Cli;
using VideoPoker.Cli.Headless;
using VideoPoker.Profile;

namespace VideoPoker.Bench;

/// <summary>
/// One whole game through the round manager as `vpoker simulate` plays it (stake, deal, auto-hold, draw, pay);
/// one operation is one game of <see cref="Hands"/> hands.
/// </summary>
[MemoryDiagnoser]
public class GameRoundBench
{
    private HeadlessEngine _engine = null!;
    private GameSimulator _simulator = null!;

    [Params(1, 50)]
    public int Hands { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new HeadlessEngine(seed: 20240601);
        var options = SimulateOptions.Parse(["BuildJacksOrBetter", "--games", "1000000", "--hands", Hands.ToString(), "--units", "5"]);
        var manager = SimulateCommand.SetUp(options, "BuildJacksOrBetter");
        _simulator = new GameSimulator(manager, SimulateStrategy.AutoHold);
    }

    [Benchmark]
    public bool PlayOne()
    {
        // Refill now and then so the benchmark never runs out of coins.
        if (PlayerGlobalData.PlayerDollarCount < 1_000_000) PlayerGlobalData.PlayerDollarCount = 1_000_000_000;
        return _simulator.PlayOne();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
