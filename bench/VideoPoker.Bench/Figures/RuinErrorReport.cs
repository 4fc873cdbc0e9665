using VideoPoker.Rules;
using VideoPoker.Rules.Figures;

namespace VideoPoker.Bench.Figures;

/// <summary>
/// The ruin chain on a many-hand game's mixed shape against 100,000 simulated sessions of whole games, for 9/6
/// Jacks or Better at 5 coins. Run with `dotnet run -c Release -- ruin-error`.
/// </summary>
public static class RuinErrorReport
{
    private const int Sessions = 100_000;

    public static void Print(TextWriter output)
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        var table = registry.GetPayoutConfig("BuildJacksOrBetter") ?? throw new InvalidOperationException("no 9/6 table");
        output.WriteLine("hands  balance  games   chain   simulated  ±4σ     error");
        foreach (var (hands, stakes, games) in new[] { (5, 24, 300), (10, 20, 300), (50, 20, 200), (50, 40, 1000) })
        {
            var figures = VariantFigures.Compute(table, 5, hands);
            long balance = (long)stakes * figures.Stake;
            double chain = RuinRisk.Compute(GamePayDistribution.Of(figures), balance, [games]).Chances[0].Chance;
            double simulated = BestPlaySampler.For(table, 5, hands).RuinShare(balance, games, Sessions, seed: 23);
            double band = 4 * Math.Sqrt(simulated * (1 - simulated) / Sessions);
            output.WriteLine($"{hands,5}  {balance,7}  {games,5}  {chain,7:F4}  {simulated,9:F4}  {band,6:F4}  {chain - simulated,+7:F4}");
        }
    }
}
