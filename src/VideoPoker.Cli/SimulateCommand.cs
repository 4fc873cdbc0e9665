using VideoPoker.Cli.Headless;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker simulate`: plays games headless from a fresh profile and prints one line,
/// {"games","hands","cost","won","return","counts"}: hands in all, coins staked and won, won per coin staked,
/// and per pay line (top first) the hands that made it.
/// </summary>
public static class SimulateCommand
{
    public static int Run(PayTableRegistry registry, IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = SimulateOptions.Parse(args);
        var variant = Variant.Resolve(registry, options.Key);

        using var engine = new HeadlessEngine(options.Seed);
        var manager = SetUp(options, variant.Key);
        var simulator = new GameSimulator(manager, options.Strategy);
        simulator.Play(options.Games);

        foreach (var error in engine.Errors) stderr.WriteLine("error: " + error);
        stdout.WriteLine(Report(manager, simulator.Tally));
        return 0;
    }

    /// <summary>The profile and bet the game screen would start from, with coins for every game.</summary>
    public static GameManager SetUp(SimulateOptions options, string variantKey)
    {
        PlayerGlobalData.PayoutConfigMode = PayoutController.instance.GetPayoutConfig(variantKey)
            ?? throw new CliException($"the registry has no variant '{variantKey}'");
        PlayerGlobalData.UsedHandCountIndex = Array.IndexOf(PlayerGlobalData.HandCount, options.Hands);

        var manager = new GameManager();
        manager.InitGameManager();
        manager.m_BetMulti = options.Units;
        GameDefine.SetLastBetIndex(options.BetLevel);
        GameManager.m_BetBase = GameDefine.BetBaseInfo[options.BetLevel];
        PlayerGlobalData.PlayerDollarCount = manager.GetGameCost() * options.Games;
        return manager;
    }

    private static string Report(GameManager manager, SimulationTally tally) => JsonLine.Object(w =>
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
