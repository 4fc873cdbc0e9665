/*
 * Plays games through the simulate command and checks that stake, wins, counts and return in the
 * report fit together by the pay table. Simulate runs the command, insists on a clean one-line
 * result and hands back the JSON; AssertWinsAddUp then recomputes the winnings from the counts.
 * The last two tests skip the command's output and drive GameSimulator directly, built by
 * SimulateCommand.SetUp from parsed options, to see the player's balance and the cards. Fixed
 * seeds keep the statistical bounds from failing at random.
 */
using System.Text.Json;
using VideoPoker.Cli;
using VideoPoker.Rules.Round;
using VideoPoker.Tests.Rules;

using static VideoPoker.Tests.Cli.CliRun;

namespace VideoPoker.Tests.Cli;

public class SimulateCommandTests
{
    private static JsonElement Simulate(string args)
    {
        var r = Run("simulate " + args);
        Assert.Equal("", r.Err);
        Assert.Equal(0, r.Code);
        Assert.DoesNotContain('\n', r.Out);
        return JsonDocument.Parse(r.Out).RootElement;
    }

    /// <summary>The report's won must be each line's count × its pay at the bet units × the bet level.</summary>
    private static void AssertWinsAddUp(JsonElement report, string key, int units, long betBase)
    {
        var table = TestHands.Registry.GetPayoutConfig(key)!;
        var counts = report.GetProperty("counts").EnumerateObject().ToList();
        // Rows that share a name are one count, placed where the first of them stands; the sum
        // below also takes its pay from that first row.
        Assert.Equal(table.rowPokers.Select(r => r.PM.GetName()).Distinct(), counts.Select(c => c.Name));
        long won = counts.Sum(c => c.Value.GetInt64() * table.rowPokers.First(r => r.PM.GetName() == c.Name).GetPay(units) * betBase);
        Assert.Equal(won, report.GetProperty("won").GetInt64());
        // Hands that pay nothing have no count, so the counts may add up to less than the hands
        // played.
        Assert.True(counts.Sum(c => c.Value.GetInt64()) <= report.GetProperty("hands").GetInt64());
        double expectedReturn = Math.Round(won / (double)report.GetProperty("cost").GetInt64(), 6);
        Assert.Equal(expectedReturn, report.GetProperty("return").GetDouble());
    }

    [Fact]
    public void Single_hand_games_report_their_stake_wins_and_lines_in_row_order()
    {
        var report = Simulate("BuildJacksOrBetter --hands 1 --games 3000 --bet-level 2 --units 5 --seed 11");

        Assert.Equal(3000, report.GetProperty("games").GetInt32());
        Assert.Equal(3000, report.GetProperty("hands").GetInt64());
        // At bet level 2 a unit is 25 coins, so five units cost 125 a game and 375000 in all.
        Assert.Equal(3000L * 25 * 5, report.GetProperty("cost").GetInt64());
        AssertWinsAddUp(report, "BuildJacksOrBetter", 5, 25);
        Assert.True(report.GetProperty("counts").GetProperty("JACKS OR BETTER").GetInt64() > 300);
    }

    [Fact]
    public void Fifty_hands_at_the_top_bet_are_counted_in_64_bits()
    {
        var report = Simulate("BuildDeucesWild --hands 50 --games 20 --bet-level 19 --units 5 --seed 3");

        Assert.Equal(1000, report.GetProperty("hands").GetInt64());
        // One game costs 50000000 × 5 units × 50 hands = 12500000000, already past the 2147483647
        // an int can hold, so a 32-bit step in the sums would give a wrong total.
        Assert.Equal(20 * 12_500_000_000L, report.GetProperty("cost").GetInt64());
        AssertWinsAddUp(report, "BuildDeucesWild", 5, 50_000_000);
    }

    [Fact]
    public void A_seed_repeats_a_run_and_another_seed_does_not()
    {
        const string args = "16 --hands 5 --games 400 --units 3 --seed ";
        Assert.Equal(Run("simulate " + args + "9").Out, Run("simulate " + args + "9").Out);
        Assert.NotEqual(Run("simulate " + args + "9").Out, Run("simulate " + args + "10").Out);
    }

    [Fact]
    public void Threads_share_the_games_and_a_seed_repeats_a_run_on_as_many_threads()
    {
        const string args = "BuildDeucesWild --hands 10 --games 2001 --units 5 --seed 6 --threads ";
        // 2001 does not divide by 4, so a split that dropped the remainder would report 2000
        // games.
        var report = Simulate(args + "4");
        Assert.Equal(2001, report.GetProperty("games").GetInt32());
        Assert.Equal(20010, report.GetProperty("hands").GetInt64());
        Assert.Equal(2001L * 5 * 5 * 10, report.GetProperty("cost").GetInt64());
        AssertWinsAddUp(report, "BuildDeucesWild", 5, 5);
        // Threads may finish in any order, so the merged report must not depend on which is done
        // first.
        Assert.Equal(Run("simulate " + args + "4").Out, Run("simulate " + args + "4").Out);
        // one thread plays the given seed as a run without the option does
        Assert.Equal(Run("simulate " + args + "1").Out, Run("simulate " + args[..^"--threads ".Length]).Out);
        // more threads than games: one game each
        Assert.Equal(3, Simulate("1 --games 3 --threads 8").GetProperty("games").GetInt32());
    }

    [Fact]
    public void Holding_what_the_game_holds_returns_more_than_holding_nothing()
    {
        double held = Simulate("1 --hands 1 --games 20000 --seed 4").GetProperty("return").GetDouble();
        double none = Simulate("1 --hands 1 --games 20000 --seed 4 --strategy none").GetProperty("return").GetDouble();
        // about 0.72 against 0.34 on Jacks or Better
        Assert.InRange(held, 0.65, 0.80);
        // The two ranges do not overlap, so passing both also proves the order the test's name
        // claims.
        Assert.InRange(none, 0.28, 0.40);
    }

    [Fact]
    public void Left_out_options_take_a_fresh_profiles_five_hands_five_coins_and_one_unit()
    {
        var report = Simulate("1 --games 10 --seed 1");
        Assert.Equal(50, report.GetProperty("hands").GetInt64());
        // At 5 coins a unit, five hands of one unit cost 25 a game, 250 for ten.
        Assert.Equal(10L * 5 * 5 * 1, report.GetProperty("cost").GetInt64());
    }

    /// <summary>
    /// The row with 3000000 games asks for 150000000 hands in all. Four hands are refused though
    /// other tests here play 3 and 5, and part of a key, such as Jacks, does not match.
    /// </summary>
    [Theory]
    [InlineData("simulate")]
    [InlineData("simulate --games 5")]
    [InlineData("simulate 1")]
    [InlineData("simulate 1 --games 0")]
    [InlineData("simulate 1 --games -4")]
    [InlineData("simulate 1 --games 5x")]
    [InlineData("simulate 1 --games 99999999999999999999")]
    [InlineData("simulate 1 --games 3000000 --hands 50")]
    [InlineData("simulate 1 --games 5 --hands 4")]
    [InlineData("simulate 1 --games 5 --bet-level 20")]
    [InlineData("simulate 1 --games 5 --bet-level -1")]
    [InlineData("simulate 1 --games 5 --units 0")]
    [InlineData("simulate 1 --games 5 --units 6")]
    [InlineData("simulate 1 --games 5 --seed")]
    [InlineData("simulate 1 --games 5 --seed 1.5")]
    [InlineData("simulate 1 --games 5 --strategy best")]
    [InlineData("simulate 1 --games 5 --games 6")]
    [InlineData("simulate 1 --games 5 --speed 2")]
    [InlineData("simulate 1 --games 5 --threads 0")]
    [InlineData("simulate 1 --games 5 --threads 257")]
    [InlineData("simulate 17 --games 5")]
    [InlineData("simulate Jacks --games 5")]
    public void Bad_options_give_one_error_and_no_report(string args)
    {
        var r = Run(args);
        Assert.Equal(2, r.Code);
        Assert.Equal("", r.Out);
        Assert.StartsWith("error: ", r.Err);
    }

    [Fact]
    public void The_simulated_player_pays_each_game_from_the_balance_and_counts_it()
    {
        var options = SimulateOptions.Parse(["BuildJacksOrBetter", "--games", "200", "--hands", "3", "--units", "2"]);
        var game = SimulateCommand.SetUp(options, TestHands.Registry, "BuildJacksOrBetter", RandomSource.For(8));
        var player = game.Player;
        long start = player.PlayerDollarCount;
        // SetUp gives the player just the full stake of the run, 200 games at 30 coins or 6000, so
        // even a run without a win can pay for each game.
        Assert.Equal(200L * 5 * 2 * 3, start);

        var simulator = new GameSimulator(game, SimulateStrategy.AutoHold);
        simulator.Play(200);

        var tally = simulator.Tally;
        Assert.Equal(200, player.PlayerNowPlayThisGameTimes);
        // The cost of all 200 games equals the starting balance, so what is left is exactly what
        // was won.
        Assert.Equal(start - tally.Cost + tally.Won, player.PlayerDollarCount);
        Assert.Equal(start, tally.Cost);

        // the coins are spent: the next game is refused and changes nothing
        player.PlayerDollarCount = game.GetGameCost() - 1;
        // The balance is one coin short, 29 against a game's 30, the nearest case to being able to
        // pay.
        Assert.False(simulator.PlayOne());
        Assert.Equal(game.GetGameCost() - 1, player.PlayerDollarCount);
        Assert.Equal(200, tally.Games);
        Assert.Equal(200, player.PlayerNowPlayThisGameTimes);
    }

    [Theory]
    [InlineData(SimulateStrategy.AutoHold)]
    [InlineData(SimulateStrategy.None)]
    public void Held_cards_stand_on_every_row_and_only_the_autohold_player_holds(SimulateStrategy strategy)
    {
        var options = SimulateOptions.Parse(["BuildJacksOrBetter", "--games", "600", "--hands", "5"]);
        var game = SimulateCommand.SetUp(options, TestHands.Registry, "BuildJacksOrBetter", RandomSource.For(21));
        var simulator = new GameSimulator(game, strategy);

        // Of 600 deals about 120 should pay; the range of 80 to 180 below leaves room for chance.
        int gamesWithHolds = 0;
        for (int g = 0; g < 600; g++)
        {
            Assert.True(simulator.PlayOne());
            var rows = simulator.Rows;
            var held = Enumerable.Range(0, 5).Where(p => simulator.Held[p]).ToList();
            if (held.Count > 0) gamesWithHolds++;
            foreach (var row in rows)
            {
                // Five different names mean that a row never gets the same card twice, drawn cards
                // included.
                Assert.Equal(5, row.Select(c => c.GetName()).Distinct().Count());
                // The same object is required, not just an equal card: the rows share the held
                // card itself. With nothing held the loop checks nothing.
                foreach (int p in held) Assert.Same(rows[0][p], row[p]);
            }
        }
        // about one Jacks or Better deal in five already pays
        if (strategy == SimulateStrategy.AutoHold) Assert.InRange(gamesWithHolds, 80, 180);
        else Assert.Equal(0, gamesWithHolds);
    }
}
