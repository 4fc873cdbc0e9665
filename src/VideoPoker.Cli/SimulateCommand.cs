using VideoPoker.Rules;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker simulate`: plays games headless from a fresh profile and prints one line,
/// {"games","hands","cost","won","return","counts"}: hands in all, coins staked and won, won per coin staked,
/// and per pay line (top first) the hands that made it.
/// </summary>
public static class SimulateCommand
{
    // Games played between two looks at the progress bar: small beside a long run, large beside one game.
    private const int ProgressChunk = 4096;

    public static int Run(PayTableRegistry registry, SimulateOptions options, TextWriter stdout, TextWriter stderr, Terminals terminals)
    {
        var variant = Variant.Resolve(registry, options.Key);
        using var bar = ProgressBar.On(stderr, terminals, options.Games, $"playing {options.Games} games");
        if (options.Committed) return RunCommitted(registry, options, variant.Key, stdout, bar);

        int threads = Math.Min(options.Threads, options.Games);
        var seeds = Seeds(options.Seed, threads);
        var runs = new Func<GameSimulator>[threads];
        var setUpGate = new object();
        for (int t = 0; t < threads; t++)
        {
            var share = options with { Games = options.Games / threads + (t < options.Games % threads ? 1 : 0) };
            var random = new RandomSource(seeds[t] is { } seed ? new Random(seed) : new Random());
            runs[t] = () =>
            {
                // Set-up fills the shared table's pay columns, so one thread at a time; the simulator is built on
                // the thread that plays it, keeping each thread's counters away from the others' cache lines.
                SimulatedGame game;
                lock (setUpGate) game = SetUp(share, registry, variant.Key, random);
                var simulator = new GameSimulator(game, share.Strategy);
                for (int left = share.Games; left > 0; left -= ProgressChunk)
                {
                    int games = Math.Min(left, ProgressChunk);
                    simulator.Play(games);
                    bar.Advance(games);
                }
                return simulator;
            };
        }

        var simulators = threads == 1
            ? [runs[0]()]
            : Task.WhenAll(runs.Select(run => Task.Factory.StartNew(run, CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default))).GetAwaiter().GetResult();

        bar.Dispose();
        var tally = simulators[0].Tally;
        for (int t = 1; t < threads; t++) tally.Add(simulators[t].Tally);
        stdout.WriteLine(Report(simulators[0].Round, tally));
        return 0;
    }

    /// <summary>Every game from a committed deal, on this thread, each written as its record when asked.</summary>
    private static int RunCommitted(PayTableRegistry registry, SimulateOptions options, string variantKey, TextWriter stdout, ProgressBar bar)
    {
        var game = SetUp(options, registry, variantKey, RandomSource.For(options.Seed));
        StreamWriter? record = null;
        try
        {
            if (options.Record is { } path)
            {
                try { record = new StreamWriter(path, append: false); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    throw new CliException($"--record cannot write {Echo.Of(path)}: {e.Message}");
                }
            }
            var simulator = new FairSimulator(game, options.Strategy, registry, variantKey, options.Seed, record);
            for (int left = options.Games; left > 0; left -= ProgressChunk)
            {
                int games = Math.Min(left, ProgressChunk);
                simulator.Play(games);
                bar.Advance(games);
            }
            bar.Dispose();
            stdout.WriteLine(Report(simulator.Round, simulator.Tally));
            return 0;
        }
        finally
        {
            record?.Dispose();
        }
    }

    /// <summary>
    /// One seed a thread: the first is the given seed, so one thread repeats a run without --threads; the others
    /// follow from it. None without a seed.
    /// </summary>
    private static int?[] Seeds(int? seed, int threads)
    {
        var seeds = new int?[threads];
        if (seed is not { } first) return seeds;
        var next = new Random(first);
        seeds[0] = first;
        for (int t = 1; t < threads; t++) seeds[t] = next.Next();
        return seeds;
    }

    /// <summary>The round and bet the game screen would start from, and a fresh player with coins for every game.</summary>
    public static SimulatedGame SetUp(SimulateOptions options, PayTableRegistry registry, string variantKey, IRandomSource random)
    {
        var table = registry.GetPayoutConfig(variantKey)
            ?? throw new CliException($"the registry has no variant '{variantKey}'");

        var round = new GameRound(random);
        round.InitGameManager(table, options.Hands, registry.GetPayoutConfig(GameRound.StandardModeKey));
        var game = new SimulatedGame(round, random, GameDefine.BetBaseInfo[options.BetLevel], options.Units, options.Hands);
        game.Player.PlayerDollarCount = game.GetGameCost() * options.Games;
        return game;
    }

    private static string Report(GameRound manager, SimulationTally tally) => JsonLine.Object(w =>
    {
        // Lines sharing a display name share one count.
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        for (int line = 0; line < tally.LineHands.Length; line++)
        {
            string name = manager.m_DesOfReward[line];
            counts[name] = counts.GetValueOrDefault(name) + tally.LineHands[line];
        }

        w.WriteNumber("games", tally.Games);
        w.WriteNumber("hands", tally.Hands);
        w.WriteNumber("cost", tally.Cost);
        w.WriteNumber("won", tally.Won);
        w.WriteNumber("return", Math.Round(tally.Return, 6));
        w.WriteStartObject("counts");
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in manager.m_DesOfReward)
            if (written.Add(name)) w.WriteNumber(name, counts[name]);
        w.WriteEndObject();
    });
}
