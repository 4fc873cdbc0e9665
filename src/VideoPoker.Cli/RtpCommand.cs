using System.Diagnostics;
using VideoPoker.Rules;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker rtp`: a variant's exact return per coin with the best hold on every deal; "seconds" is the time taken,
/// building the tables included. The return comes from the game's return cache in its data folder when kept there,
/// and a computed one is kept for the game; `--no-cache` computes afresh and keeps nothing.
/// </summary>
public static class RtpCommand
{
    public const string NoCacheFlag = "--no-cache";
    public const string DataDirFlag = "--data-dir";

    private const string UsageLine = "usage: vpoker rtp KEY [--coins N] [--no-cache] [--data-dir DIR]";

    public static int Run(PayTableRegistry registry, IReadOnlyList<string> args, TextWriter stdout)
    {
        int coins = CoinsOption.Extract(args, out var rest);
        bool noCache = false;
        string? dataDir = null;
        var positional = new List<string>();
        for (int i = 0; i < rest.Count; i++)
        {
            if (rest[i] == NoCacheFlag)
            {
                if (noCache) throw new CliException($"{NoCacheFlag} is given twice");
                noCache = true;
            }
            else if (rest[i] == DataDirFlag)
            {
                if (dataDir is not null) throw new CliException($"{DataDirFlag} is given twice");
                if (i + 1 >= rest.Count || string.IsNullOrWhiteSpace(rest[i + 1])) throw new CliException($"{DataDirFlag} needs a folder");
                dataDir = rest[++i];
            }
            else positional.Add(rest[i]);
        }
        if (positional.Count != 1) throw new CliException(UsageLine);
        if (noCache && dataDir is not null) throw new CliException($"{NoCacheFlag} reads no folder; leave out {DataDirFlag}");
        var variant = Variant.Resolve(registry, positional[0]);

        var clock = Stopwatch.StartNew();
        var exact = noCache
            ? StrategyAnalyzer.For(variant.Table, coins).ExactReturn()
            : new StrategyReturnCache(GameDataFolder.Resolve(dataDir)).GetReturn(variant.Table, coins);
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
