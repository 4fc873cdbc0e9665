using System.Diagnostics;
using VideoPoker.Rules;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker rtp`: a variant's exact return per coin with the best hold on every deal; "seconds" is the time taken,
/// building the tables included.
/// </summary>
public static class RtpCommand
{
    public static int Run(PayTableRegistry registry, IReadOnlyList<string> args, TextWriter stdout)
    {
        int coins = CoinsOption.Extract(args, out var rest);
        if (rest.Count != 1) throw new CliException("usage: vpoker rtp KEY [--coins N]");
        var variant = Variant.Resolve(registry, rest[0]);

        var clock = Stopwatch.StartNew();
        var exact = StrategyAnalyzer.For(variant.Table, coins).ExactReturn();
        double seconds = clock.Elapsed.TotalSeconds;

        stdout.WriteLine(JsonLine.Object(w =>
        {
            w.WriteString("key", variant.Key);
            w.WriteNumber("coins", coins);
            w.WriteNumber("return", exact.ToDecimal());
            w.WriteNumber("seconds", Math.Round(seconds, 3));
        }));
        return 0;
    }
}
