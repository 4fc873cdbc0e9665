using System.Globalization;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>How the simulated player treats a deal: hold what the game's auto-hold holds, or hold nothing.</summary>
public enum SimulateStrategy
{
    AutoHold,
    None,
}

/// <summary>
/// The options of `vpoker simulate`. Those left out take a fresh profile's values (5 hands, bet level 1 of
/// 5 coins, 1 bet unit, one thread); without a seed the run is not repeatable. A seeded run repeats with the same
/// number of threads.
/// </summary>
public sealed record SimulateOptions(string Key, int Hands, int Games, int BetLevel, int Units, int? Seed, SimulateStrategy Strategy, int Threads = 1,
    bool Fair = false, string? Record = null)
{
    public const int MaxThreads = 256;

    /// <summary>Hands in one run, all games together; keeps a typo from starting a run of days.</summary>
    public const long MaxTotalHands = 100_000_000;

    public const string UsageLine =
        "usage: vpoker simulate KEY --games G [--hands 1|3|5|10|25|50] [--bet-level 0-19] [--units 1-5] [--seed S] [--strategy autohold|none] [--threads N] [--fair] [--record FILE]";

    /// <summary>Committed deals, as the table deals: asked for, or needed for the records.</summary>
    public bool Committed => Fair || Record is not null;

    public long TotalHands => (long)Games * Hands;

    public static SimulateOptions Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
            throw new CliException("simulate needs a variant KEY first; " + UsageLine);

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i < args.Count; i++)
        {
            string name = args[i];
            if (name == "--fair")
            {
                if (!values.TryAdd(name, "")) throw new CliException("--fair is given twice");
                continue;
            }
            if (!KnownOptions.Contains(name)) throw new CliException($"unknown option '{Echo.Of(name)}'; " + UsageLine);
            if (i + 1 >= args.Count) throw new CliException($"{name} needs a value; " + UsageLine);
            if (!values.TryAdd(name, args[++i])) throw new CliException($"{name} is given twice");
        }

        if (!values.ContainsKey("--games")) throw new CliException("--games is required; " + UsageLine);
        int games = Integer(values, "--games", 0, 1, int.MaxValue);
        int hands = Integer(values, "--hands", GameDefine.HandCounts[GameDefine.DefaultHandCountIndex], 1, int.MaxValue);
        if (!GameDefine.HandCounts.Contains(hands))
            throw new CliException($"--hands must be one of {string.Join(", ", GameDefine.HandCounts)}, not {hands}");
        int betLevel = Integer(values, "--bet-level", GameDefine.DefaultBetIndex, 0, GameDefine.BetBaseInfo.Count - 1);
        int units = Integer(values, "--units", GameRound.DefaultBetMulti, 1, GameRound.MaxBetMulti);
        int? seed = values.ContainsKey("--seed") ? Integer(values, "--seed", 0, int.MinValue, int.MaxValue) : null;
        var strategy = (values.GetValueOrDefault("--strategy") ?? "autohold") switch
        {
            "autohold" => SimulateStrategy.AutoHold,
            "none" => SimulateStrategy.None,
            var other => throw new CliException($"--strategy is autohold or none, not '{Echo.Of(other)}'"),
        };

        int threads = Integer(values, "--threads", 1, 1, MaxThreads);

        string? record = values.GetValueOrDefault("--record");
        if (record is { Length: 0 }) throw new CliException("--record needs a file name");
        var options = new SimulateOptions(args[0], hands, games, betLevel, units, seed, strategy, threads, values.ContainsKey("--fair"), record);
        if (options.Committed && threads > 1) throw new CliException("--fair and --record play on one thread; leave out --threads");
        if (options.TotalHands > MaxTotalHands)
            throw new CliException($"{games} games of {hands} hands is {options.TotalHands} hands; one run plays at most {MaxTotalHands}");
        return options;
    }

    private static readonly HashSet<string> KnownOptions =
        new(StringComparer.Ordinal) { "--hands", "--games", "--bet-level", "--units", "--seed", "--strategy", "--threads", "--record" };

    private static int Integer(Dictionary<string, string> values, string name, int fallback, int min, int max)
    {
        if (!values.TryGetValue(name, out var text)) return fallback;
        bool digits = text.Length > 0 && text.TrimStart('-').Length > 0 && text.TrimStart('-').All(char.IsAsciiDigit)
                      && text.LastIndexOf('-') <= 0;
        if (!digits) throw new CliException($"{name} takes a whole number, not '{Echo.Of(text)}'");
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value)
            || value < min || value > max)
            throw new CliException($"{name} must lie between {min} and {max}, not {Echo.Of(text)}");
        return (int)value;
    }
}
