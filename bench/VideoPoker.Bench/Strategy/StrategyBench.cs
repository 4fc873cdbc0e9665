using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Bench.Strategy;

/// <summary>
/// The strategy analyzer at 5 coins: the whole-game return from nothing (hand detector tables included), the
/// return again with the tables built, and the 32 holds of one deal. Run with `--filter *StrategyBench*`.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class StrategyBench
{
    private const int DealCount = 1024;

    private PayoutConfig _table = null!;
    private StrategyAnalyzer _analyzer = null!;
    private Card[][] _deals = Array.Empty<Card[]>();

    [Params("BuildJacksOrBetter", "BuildDeucesWild", "BuildJokerPoker")]
    public string Variant { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        _table = registry.GetPayoutConfig(Variant) ?? throw new InvalidOperationException(Variant);
        _analyzer = StrategyAnalyzer.Build(_table);
        var deck = _table.deck.cards.ToArray();
        var random = new Random(20240601);
        _deals = new Card[DealCount][];
        for (int d = 0; d < DealCount; d++)
        {
            for (int i = 0; i < 5; i++)
            {
                int j = random.Next(i, deck.Length);
                (deck[i], deck[j]) = (deck[j], deck[i]);
            }
            _deals[d] = deck[..5];
        }
    }

    [Benchmark]
    public double ReturnFromCold() => StrategyAnalyzer.Build(_table).ComputeReturn().ToDouble();

    [Benchmark]
    public double ReturnWithTables() => _analyzer.ComputeReturn().ToDouble();

    [Benchmark]
    public double ReturnWithTablesOneThread() => _analyzer.ComputeReturn(maxThreads: 1).ToDouble();

    [Benchmark(OperationsPerInvoke = DealCount)]
    public long BestHold()
    {
        long sum = 0;
        foreach (var deal in _deals) sum += _analyzer.BestHold(deal).Mask;
        return sum;
    }

    /// <summary>What the trainer does on a 50-hand draw: the best hold for 50 hands and the player's hold against it.</summary>
    [Benchmark(OperationsPerInvoke = DealCount)]
    public double FiftyHandDecision()
    {
        double sum = 0;
        foreach (var deal in _deals)
        {
            var best = _analyzer.BestHold(deal, 50);
            sum += _analyzer.EvOf(deal, 0b00011, 50).CoinsGivenUp(best, 5);
        }
        return sum;
    }

    [Benchmark]
    public double FiftyHandReturnWithTables() => _analyzer.ComputeReturnFor(50).PerHand.ToDouble();
}
