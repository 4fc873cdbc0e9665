using BenchmarkDotNet.Attributes;
using VideoPoker.Rules;
using VideoPoker.Rules.Fairness;
using VideoPoker.Rules.Round;

namespace VideoPoker.Bench;

/// <summary>
/// A committed game's cards: every hand's deck shuffled from its own HMAC stream, as the table deals, beside the
/// same deal from the runtime's generator; one operation is one deal of <see cref="Hands"/> hands.
/// </summary>
[MemoryDiagnoser]
public class FairDealBench
{
    private GameRound _round = null!;
    private FairDeal _deal = null!;
    private IDealSource _quick = null!;

    [Params(1, 50)]
    public int Hands { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        _round = new GameRound(RandomSource.For(7));
        _round.InitGameManager(registry.GetPayoutConfig("BuildJacksOrBetter")!, Hands, registry.GetPayoutConfig(GameRound.StandardModeKey));
        _deal = new FairDeal(FairSeeds.Seeded("bench", 1), "0123456789abcdef", 1);
        _quick = new SharedDealSource(RandomSource.For(7));
    }

    [Benchmark(Baseline = true)]
    public void Uncommitted()
    {
        _round.DealSource = _quick;
        _round.ResetTotalDeck();
    }

    [Benchmark]
    public void Committed()
    {
        _round.DealSource = _deal;
        _round.ResetTotalDeck();
    }
}
