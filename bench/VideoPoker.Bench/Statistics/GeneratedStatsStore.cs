/*
 * Plays games with the simulator and stores them as finished games, with their statistics and a
 * running balance. Write migrates the tables, sets up six simulators (three variants at two unit
 * sizes) and takes them in turn. After each game it reads the rows and held cards back from the
 * simulator, prices them, and builds the GameRecord from the result. Records gather in a batch
 * that is committed together with the latest balance, so the stored balance matches the last
 * stored game.
 */
using VideoPoker.Cli;
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Round.Durable;
using VideoPoker.Rules;
using VideoPoker.Rules.Round;

namespace VideoPoker.Bench.Statistics;

/// <summary>
/// A store.db holding many played games, as the game writes them: each game played by the simulator (auto-hold),
/// its row and its share of the totals in one batch per thousand games, the balance after it in the key-value table.
/// Three variants, 5 hands, bet units 1 and 5 by turns.
/// </summary>
public static class GeneratedStatsStore
{
    private static readonly string[] Variants = ["BuildJacksOrBetter", "BuildDeucesWild", "BuildDoubleDoubleBonusPoker"];

    public static void Write(string path, int games, int seed = 1)
    {
        var registry = new PayTableRegistry();
        registry.InitThePayTable();
        using var store = new SqliteKeyValueStore(path);
        GamesTable.Migrate(store);
        StatsTables.Migrate(store);
        var simulators = new List<(string Key, GameSimulator Sim, int Units)>();
        foreach (var key in Variants)
            foreach (int units in new[] { 1, 5 })
            {
                var options = SimulateOptions.Parse([key, "--games", "1000000", "--hands", "5", "--units", units.ToString()]);
                // The list's count is 0 to 5 here, so each simulator gets its own seed: a seed of
                // 1 gives 1 to 6.
                var game = SimulateCommand.SetUp(options, registry, key, RandomSource.For(seed + simulators.Count));
                simulators.Add((key, new GameSimulator(game, SimulateStrategy.AutoHold), units));
            }
        long balance = 5_000_000;
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var batch = new StoreBatch();
        for (int id = 1; id <= games; id++)
        {
            // Whole-number division keeps one simulator for a block of ids: 1 to 49 use the first,
            // 50 to 99 the second, and 300 comes back to the first.
            var (key, sim, units) = simulators[(id / 50) % simulators.Count];
            sim.PlayOne();
            var round = sim.Round;
            long stake = GameRound.GetGameCost(GameDefine.BetBaseInfo[1], units, 5);
            var hands = sim.Rows.Select(r => r.Select(c => c.GetName()).ToArray()).ToList();
            // A null result stands for a hand without a reward; it counts as 0 in the win and in
            // the record's pays.
            var paid = sim.Rows.Select(r => round.PayHand(r, units, GameDefine.BetBaseInfo[1])).ToList();
            long win = paid.Sum(p => p?.rewardNum ?? 0);
            balance += win - stake;
            // Games start 20 seconds apart and last 9, so game 1 runs from second 20 to second 29.
            var g = new GameRecord
            {
                Id = id, StartedAt = start.AddSeconds(id * 20), UpdatedAt = start.AddSeconds(id * 20 + 9), Variant = key, Hands = 5,
                BetLevel = GameDefine.BetBaseInfo[1], Units = units, Stake = stake, State = GameState.Finished,
                Decks = [], Holds = Enumerable.Range(0, 5).Where(p => sim.Held[p]).ToList(), FinalHands = hands,
                Pays = paid.Select(p => p?.rewardNum ?? 0).ToList(), Lines = paid.Select(p => p?.RewardType ?? "").ToList(),
                Win = win, DoubleUpOffered = win > 0, BalanceAfter = balance,
            };
            StatsTables.AddFinished(batch, g);
            GamesTable.Save(batch, g);
            // The second test catches the remainder: 2500 games commit at 1000, 2000 and 2500.
            // With 0 games the loop never runs and only the migrated tables are left.
            if (id % 1000 == 0 || id == games)
            {
                batch.SetString(PlayerGlobalData.SavePlayerDollarKey, balance.ToString());
                store.Commit(batch);
                batch = new StoreBatch();
            }
        }
    }
}
