using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;
using VideoPoker.VariantInfo;

namespace VideoPoker.Bench.Trainer;

/// <summary>
/// The trainer's work on the table: scoring one draw of a 50-hand game once the variant's tables exist, and the
/// variant panel's figures and bankroll outlook. Run with `--filter *TrainerBench*`.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class TrainerBench
{
    private const int DealCount = 256;

    private PayoutConfig _table = null!;
    private Card[][] _deals = [];
    private VariantNumbers _numbers = null!;

    [Params(1, 50)]
    public int Hands { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new VideoPoker.Rules.PayTableRegistry();
        registry.InitThePayTable();
        _table = registry.GetPayoutConfig("BuildJacksOrBetter")!;
        _ = StrategyAnalyzer.For(_table, 5).Return();
        var deck = _table.deck.cards.ToArray();
        var random = new Random(20261225);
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
        _numbers = VariantNumbers.Compute(_table, 5, Hands, 5, null);
    }

    /// <summary>One draw's score: the 32 holds for the hand count, the best, and the coins a two-card hold gives up.</summary>
    [Benchmark(OperationsPerInvoke = DealCount)]
    public double ScoreADraw()
    {
        double sum = 0;
        foreach (var deal in _deals) sum += HoldAnalysis.Score(_table, 5, deal, Hands, 25, 0b00011).CoinsGivenUp;
        return sum;
    }

    [Benchmark]
    public double PanelFigures() => VariantNumbers.Compute(_table, 5, Hands, 5, null).Figures.GameDeviation;

    [Benchmark]
    public double PanelOutlook() => _numbers.Outlook(10_000).Chances[0].Chance;
}
