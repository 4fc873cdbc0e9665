using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Figures;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Bench.Figures;

/// <summary>
/// The variant panel's numbers for 9/6 Jacks or Better at 5 coins, the analyzer's tables already built: the
/// figures pass, the ruin chain for 1,000 and 10,000 games from a small and a large balance,
/// all of them together, and the panel opened again. Run with `--filter *VariantPanelBench*`.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class VariantPanelBench
{
    private static readonly int[] Outlook = [1000, 10_000];

    private PayoutConfig _table = null!;
    private GamePayDistribution _game = null!;

    [Params(1, 50)]
    public int Hands { get; set; }

    /// <summary>The balance in bet units: 1,000 one-hand or 20 fifty-hand stakes, or more than 10,000 games lose.</summary>
    [Params(5_000L, 5_000_000L)]
    public long Balance { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        _table = registry.GetPayoutConfig("BuildJacksOrBetter") ?? throw new InvalidOperationException("no 9/6 table");
        _ = StrategyAnalyzer.For(_table).RowCounts;
        _game = GamePayDistribution.Of(VariantFigures.Build(_table, 5, Hands));
    }

    [Benchmark]
    public double Figures() => VariantFigures.Build(_table, 5, Hands).GameVariance;


    [Benchmark]
    public double Risk() => RuinRisk.Compute(_game, Balance, Outlook).Chances[1].Chance;

    /// <summary>Everything the panel shows, nothing kept from an earlier call but the analyzer's tables.</summary>
    [Benchmark]
    public double Panel()
    {
        var figures = VariantFigures.Build(_table, 5, Hands);
        var outlook = RuinRisk.Compute(GamePayDistribution.Of(figures), Balance, Outlook);
        return outlook.Chances[1].Chance + figures.GameDeviation;
    }

    /// <summary>The panel opened again: the figures and the distribution are kept, only the chain runs.</summary>
    [Benchmark]
    public double PanelAgain()
    {
        var figures = VariantFigures.Compute(_table, 5, Hands);
        var outlook = RuinRisk.Compute(GamePayDistribution.Of(figures), Balance, Outlook);
        return outlook.Chances[1].Chance + figures.GameDeviation;
    }
}
