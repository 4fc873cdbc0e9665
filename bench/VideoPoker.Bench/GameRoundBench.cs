using BenchmarkDotNet.Attributes;
using VideoPoker.Cli;
using VideoPoker.Rules;
using VideoPoker.Rules.Round;

namespace VideoPoker.Bench;

/// <summary>
/// One whole game through the round manager as `vpoker simulate` plays it (stake, deal, auto-hold, draw, pay);
/// one operation is one game of <see cref="Hands"/> hands.
/// </summary>
[MemoryDiagnoser]
public class GameRoundBench
{
    private SimulatedGame _game = null!;
    private GameSimulator _simulator = null!;

    [Params(1, 50)]
    public int Hands { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        var options = SimulateOptions.Parse(["BuildJacksOrBetter", "--games", "1000000", "--hands", Hands.ToString(), "--units", "5"]);
        _game = SimulateCommand.SetUp(options, registry, "BuildJacksOrBetter", RandomSource.For(20240601));
        _simulator = new GameSimulator(_game, SimulateStrategy.AutoHold);
    }

    [Benchmark]
    public bool PlayOne()
    {
        // Refill now and then so the benchmark never runs out of coins.
        if (_game.Player.PlayerDollarCount < 1_000_000) _game.Player.PlayerDollarCount = 1_000_000_000;
        return _simulator.PlayOne();
    }
}
