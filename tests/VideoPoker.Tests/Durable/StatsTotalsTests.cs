/*
 * Plays video poker games on a GameTable over an in-memory store and checks the running totals
 * against the rows of the games table. FromRows, LinesFromRows and RunsFromRows work the figures
 * out again from the finished rows, while FromTotals and StatsReader read what was added up during
 * play. AssertConsistent compares the two sides and then explains the balance from the rows. A
 * drawn game can stay open for a double-up, so the tests deal once more before they count. The
 * last test skips the table and writes a hand-made record straight into the store.
 */
using System.Text.Json;
using VideoPoker.Engine.Storage;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Statistics;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Durable;

/// <summary>
/// The totals follow the games as they are played: after any mix of games, double-ups, kills and restarts they equal
/// the sums over the finished games' rows, and those rows with the opening balance give the balance.
/// </summary>
public class StatsTotalsTests
{
    /// <summary>
    /// The balance that AssertConsistent adds the rows' net to. It must equal what a GameTable
    /// opens with when no balance is passed, or the balance check fails however good the totals
    /// are.
    /// </summary>
    private const long Opening = 10000;

    /// <summary>Plays <paramref name="games"/> games holding what the auto-hold picks and doubling every other win once (picking card 2).</summary>
    internal static void Play(GameTable t, int games)
    {
        for (int i = 0; i < games; i++)
        {
            t.Deal();
            t.Draw();
            // The parity is that of the game index, not of the wins: a win in game 0 or 2 is
            // doubled, a win in game 1 is left alone. Which games get doubled therefore depends on
            // the seed.
            if (t.Panel.canDouble && i % 2 == 0)
            {
                t.Click("Bar/Double");
                t.Host.Step(0.75f);
                t.ClickCard(2);
                t.Host.Step(2f);
            }
        }
    }

    /// <summary>What the finished rows add up to, worked out here from the rows alone.</summary>
    internal sealed record Sums(long Games, long Hands, long Bet, long Won, long Taken, long DoublesWon, long DoubleNet, long Biggest);

    /// <summary>
    /// An aggregate without GROUP BY gives exactly one row, which the list pattern relies on. With
    /// no finished games sum and max are NULL, so COALESCE turns them into 0 and the casts to long
    /// hold.
    /// </summary>
    internal static Sums FromRows(ITableStore s) =>
        s.Query("SELECT count(*), COALESCE(sum(hands), 0), COALESCE(sum(stake), 0), COALESCE(sum(win), 0), COALESCE(sum(double_taken), 0), " +
            "COALESCE(sum(double_won), 0), COALESCE(sum(double_amount), 0), COALESCE(max(win), 0) FROM games WHERE state = 'finished'") is [var r]
            ? new Sums((long)r[0]!, (long)r[1]!, (long)r[2]!, (long)r[3]!, (long)r[4]!, (long)r[5]!, (long)r[6]!, (long)r[7]!)
            : throw new InvalidOperationException();

    /// <summary>
    /// Adds the stored totals rows together so that they can be compared with FromRows by record
    /// equality. The biggest win is a maximum, not a sum, and DefaultIfEmpty(0) keeps Max from
    /// throwing when there are no totals yet.
    /// </summary>
    internal static Sums FromTotals(ITableStore s)
    {
        var t = StatsReader.Totals(s);
        return new Sums(t.Sum(x => x.Games), t.Sum(x => x.HandsPlayed), t.Sum(x => x.CoinsBet), t.Sum(x => x.CoinsWon),
            t.Sum(x => x.DoublesTaken), t.Sum(x => x.DoublesWon), t.Sum(x => x.DoubleNet), t.Select(x => x.BiggestWin).DefaultIfEmpty(0).Max());
    }

    /// <summary>Every hand's line counted from the rows' detail.</summary>
    private static Dictionary<string, long> LinesFromRows(ITableStore s)
    {
        var counts = new Dictionary<string, long>();
        foreach (var row in s.Query("SELECT detail FROM games WHERE state = 'finished'"))
            foreach (var line in JsonDocument.Parse((string)row[0]!).RootElement.GetProperty("Lines").EnumerateArray())
                if (line.GetString() is { Length: > 0 } l) counts[l] = counts.GetValueOrDefault(l) + 1;
        return counts;
    }

    /// <summary>The runs worked out game by game from the rows' stakes and pays.</summary>
    private static RunTotals RunsFromRows(ITableStore s)
    {
        long current = 0, won = 0, lost = 0;
        // Runs depend on the order of play, so the rows must come sorted by id. The net includes
        // the double-up, which means a win that was doubled and lost can count as a loss.
        foreach (var r in s.Query("SELECT win + double_amount - stake FROM games WHERE state = 'finished' ORDER BY id"))
        {
            long net = (long)r[0]!;
            // One signed counter holds both kinds of run: above zero for wins, below for losses,
            // and 0 after a game that broke even. Nets of +5, +10, -5, -5, 0 give 1, 2, -1, -2, 0,
            // so the longest runs are 2 won and 2 lost.
            current = net > 0 ? Math.Max(current, 0) + 1 : net < 0 ? Math.Min(current, 0) - 1 : 0;
            won = Math.Max(won, current);
            lost = Math.Max(lost, -current);
        }
        return new RunTotals(current, won, lost);
    }

    /// <summary>
    /// Needs the rows of all the games ever played on the store: once old rows are dropped, the
    /// sums and the balance can no longer be worked out from them.
    /// </summary>
    private static void AssertConsistent(ITableStore s, long balance)
    {
        Assert.Equal(FromRows(s), FromTotals(s));
        // The same line may appear in several stored rows, so they are grouped first. Both sides
        // are sorted by key because the comparison is by sequence and a dictionary promises no
        // order.
        Assert.Equal(LinesFromRows(s).OrderBy(p => p.Key),
            StatsReader.Lines(s).GroupBy(l => l.Line).ToDictionary(g => g.Key, g => g.Sum(l => l.Count)).OrderBy(p => p.Key));
        Assert.Equal(RunsFromRows(s), StatsReader.Runs(s)[StatsTables.Overall]);
        // Every game's stake and pays, finished or not, explain the balance.
        long moved = s.Query("SELECT COALESCE(sum(win + double_amount - stake), 0) FROM games")[0][0] is long m ? m : 0;
        Assert.Equal(Opening + moved, balance);
    }

    [Fact]
    public void Totals_equal_the_finished_rows_and_the_rows_explain_the_balance_across_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var t = new GameTable(seed: 7, store: store))
        {
            Play(t, 14);
            // These two checks guard the fixture itself: with a seed that gave no double-up or
            // just one kind of win, the comparison below would pass without testing much.
            Assert.True(FromRows(store).Taken > 0, "the fixture must take a double-up");
            Assert.True(LinesFromRows(store).Count > 1, "the fixture must win on more than one line");
            AssertConsistent(store, t.Balance);
        }
        // No balance is passed, so the table has to go on from what the store kept. The check
        // below still starts from Opening and would fail if the restart lost or repeated a
        // payment.
        using var again = new GameTable(seed: 8, balance: null, store: store);
        Play(again, 6);
        // Ends the twentieth game if it is still open for a double-up and leaves the next one
        // unfinished, so the totals say 20 while the balance has to account for the open game's
        // row as well.
        again.Deal();
        AssertConsistent(store, again.Balance);
        Assert.Equal(20, FromTotals(store).Games);
    }

    [Fact]
    public void A_game_killed_after_its_draw_is_counted_once_when_it_ends_after_the_restart()
    {
        // Seed 4: 5 hands win 10 coins with cards 1 and 3 held; the paid game stays open for the double-up.
        var store = new MemoryKeyValueStore();
        using (var t = new GameTable(seed: 4, store: store))
        {
            t.Deal();
            t.ClickCard(1);
            t.ClickCard(3);
            t.Draw();
            // The game is drawn and paid but not finished, so it must not be in the totals yet.
            Assert.Equal(0, FromTotals(store).Games);
        }
        using var after = new GameTable(seed: 5, balance: null, store: store);
        after.Host.Step(0.6f);
        after.Deal();
        after.Draw();
        after.Deal();
        // The killed game and the one played after the restart are finished; the last deal has
        // just opened a third, which is not counted.
        Assert.Equal(2, FromTotals(store).Games);
        AssertConsistent(store, after.Balance);
    }

    [Fact]
    public void Old_rows_are_folded_into_the_totals_and_only_the_newest_are_kept()
    {
        var store = new MemoryKeyValueStore();
        using var t = new GameTable(seed: 7, store: store);
        // With 3 kept, the rows of games 1 to 5 have to be gone once eight games are finished.
        GameJournal.Current.KeptGames = 3;
        Play(t, 8);
        t.Deal();
        var ids = store.Query("SELECT id FROM games ORDER BY id").Select(r => (long)r[0]!).ToList();
        // The three newest finished games and the one on the table.
        Assert.Equal([6L, 7L, 8L, 9L], ids);
        // Just three finished rows are left, so a count of 8 shows that the totals keep what the
        // dropped rows held. AssertConsistent would not work here for the same reason.
        Assert.Equal(8, FromTotals(store).Games);
        Assert.Equal(8 * 5, FromTotals(store).Hands);
    }

    [Fact]
    public void A_game_written_finished_twice_is_counted_once()
    {
        var store = new MemoryKeyValueStore();
        // No GameTable is involved, so both sets of tables have to be created by hand before the
        // first batch.
        GamesTable.Migrate(store);
        StatsTables.Migrate(store);
        // The figures agree with each other: the stake is 3 hands x 5 x 2 = 30, and the win is the
        // sum of the pays, 10 + 30 + 0 = 40.
        var g = new GameRecord
        {
            Id = 1, Variant = "BuildJacksOrBetter", Hands = 3, BetLevel = 5, Units = 2, Stake = 30, State = GameState.Finished,
            FinalHands = [["AH", "AS", "2C", "3D", "9S"], ["KH", "KS", "KC", "3D", "9S"], ["2H", "5S", "7C", "9D", "JS"]],
            Pays = [10, 30, 0], Lines = ["JACKS OR BETTER", "THREE OF A KIND", ""], Win = 40,
        };
        // The second pass commits the same batch when the row is already stored as finished, and
        // must add nothing.
        for (int i = 0; i < 2; i++)
        {
            var batch = new StoreBatch();
            StatsTables.AddFinished(batch, g);
            GamesTable.Save(batch, g);
            store.Commit(batch);
        }
        // Counting twice would give 2 games, 6 hands, 60 bet and 80 won. The best hand is the
        // three of a kind, which paid 30 against 10 for the pair.
        var row = Assert.Single(StatsReader.Totals(store));
        Assert.Equal(new TotalsRow("BuildJacksOrBetter", 3, 2, 1, 3, 30, 40, 0, 0, 0, 40, "KH KS KC 3D 9S", "THREE OF A KIND"), row);
        // The net is 40 - 30 = 10, a single won game, so the current and the longest winning run
        // are both 1.
        Assert.Equal(new RunTotals(1, 1, 0), StatsReader.Runs(store)["BuildJacksOrBetter"]);
        Assert.Equal(2, StatsReader.Lines(store).Sum(l => l.Count));
    }
}
