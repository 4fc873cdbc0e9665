using System.Diagnostics;
using VideoPoker.Rules;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker rtp`: a variant's exact return per coin with the best hold on every deal (per coin and hand, with the
/// best holds for that many hands, under `--hands N`); "seconds" is the time taken,
/// building the tables included. The return comes from the game's return cache in its data folder when kept there,
/// and a computed one is kept for the game; `--no-cache` computes afresh and keeps nothing. `rtp all` does every
/// variant (<see cref="RtpAllCommand"/>).
/// </summary>
public static class RtpCommand
{
    public const string NoCacheFlag = RtpOptions.NoCacheFlag;
    public const string DataDirFlag = RtpOptions.DataDirFlag;

    public static int Run(PayTableRegistry registry, RtpOptions options, TextWriter stdout, TextWriter stderr, Terminals terminals)
    {
        if (options.IsAll) return RtpAllCommand.Run(registry, options, stdout, stderr, terminals);

        var result = Measure(Variant.Resolve(registry, options.Target), options);
        stdout.WriteLine(result.JsonLine());
        return 0;
    }

    /// <summary>One variant's return, through the cache unless the options say not to.</summary>
    public static RtpResult Measure(Variant variant, RtpOptions options)
    {
        var clock = Stopwatch.StartNew();
        var exact = options.NoCache
            ? StrategyAnalyzer.For(variant.Table, options.Coins).ExactReturn(options.HandCount)
            : new StrategyReturnCache(GameDataFolder.Resolve(options.DataDir)).GetReturn(variant.Table, options.Coins, options.HandCount);
        return new RtpResult(variant, options.Coins, exact.ToDecimal(), clock.Elapsed.TotalSeconds) { Hands = options.Hands };
    }
}
