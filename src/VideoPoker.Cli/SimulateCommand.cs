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
    public static int Run(PayTableRegistry registry, IReadOnlyList<string> args, TextWriter stdout)
    {
        var options = SimulateOptions.Parse(args);
        var variant = Variant.Resolve(registry, options.Key);

        var game = SetUp(options, registry, variant.Key, RandomSource.For(options.Seed));
        var simulator = new GameSimulator(game, options.Strategy);
        simulator.Play(options.Games);

        stdout.WriteLine(Report(game.Round, simulator.Tally));
        return 0;
    }

    /// <summary>The round and bet the game screen would start from, and a fresh player with coins for every game.</summary>
    public static SimulatedGame SetUp(SimulateOptions options, PayTableRegistry registry, string variantKey, IRandomSource random)
    {
        var table = registry.GetPayoutConfig(variantKey)
            ?? throw new CliException($"the registry has no variant '{variantKey}'");

        var round = new GameRound(random);
        round.InitGameManager(table, options.Hands, registry.GetPayoutConfig(GameRound.StandardModeKey));
        var game = new SimulatedGame(round, GameDefine.BetBaseInfo[options.BetLevel], options.Units, options.Hands);
        game.Player.PlayerDollarCount = game.GetGameCost() * options.Games;
        return game;
    }

    private static string Report(GameRound manager, SimulationTally tally) => JsonLine.Object(w =>
    {
        w.WriteNumber("games", tally.Games);
        w.WriteNumber("hands", tally.Hands);
        w.WriteNumber("cost", tally.Cost);
        w.WriteNumber("won", tally.Won);
        w.WriteNumber("return", Math.Round(tally.Return, 6));
        w.WriteStartObject("counts");
        var written = new HashSet<string>(StringComparer.Ordinal);
        // Lines sharing a display name share one count.
        foreach (var name in manager.m_DesOfReward)
            if (written.Add(name)) w.WriteNumber(name, tally.Counts.GetValueOrDefault(name));
        w.WriteEndObject();
    });
}
