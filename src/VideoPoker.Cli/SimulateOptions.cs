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

    /// <summary>
    /// The options of `simulate` from its arguments after the command name (KEY first), through the same
    /// declaration as the command line.
    /// </summary>
    public static SimulateOptions Parse(IReadOnlyList<string> args)
    {
        var verb = new Verbs.SimulateVerb();
        var parsed = Verbs.VpokerCommandLine.Parse(verb, args);
        if (Verbs.ParseFailure.Of(parsed, verb) is { } failure) throw new CliException(failure);
        return verb.OptionsOf(parsed);
    }

    /// <summary>The options, once each is known to be well formed on its own.</summary>
    public static SimulateOptions Checked(SimulateOptions options)
    {
        if (options.TotalHands > MaxTotalHands)
            throw new CliException($"{options.Games} games of {options.Hands} hands is {options.TotalHands} hands; one run plays at most {MaxTotalHands}");
        if (options.Record is { Length: 0 }) throw new CliException("--record needs a file name");
        if (options.Committed && options.Threads > 1) throw new CliException("--fair and --record play on one thread; leave out --threads");
        return options;
    }
}
