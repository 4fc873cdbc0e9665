/*
 * Runs the `stats` command against a store file in a temporary folder and checks its exit code,
 * JSON lines, CSV export and error text. xUnit builds a new instance for each test case, so the
 * folder made in the field initialiser belongs to one case and Dispose removes it. The tests first
 * fill or spoil the store, through a played GameTable or by raw writes, and then call Stats, which
 * points the command at that folder. Expected totals come from StatsReader on the same store,
 * while the CSV is checked independently against the table's balance.
 */
using Microsoft.Data.Sqlite;
using VideoPoker.Engine.Storage;
using VideoPoker.Round.Durable;
using VideoPoker.Statistics;
using VideoPoker.Tests.Durable;
using VideoPoker.Tests.GameScreen;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Cli;

/// <summary>`vpoker stats` reads what the game wrote, from the file alone, while the game still has it open.</summary>
public sealed class StatsCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-stats-cli-").FullName;

    private string DbPath => Path.Combine(_folder, "store.db");

    public void Dispose()
    {
        // Pooled SQLite connections keep the file open after they are disposed, and on Windows an
        // open file would make the folder's deletion fail, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    private CliResult Stats(string more = "") => CliRun.Run($"stats --data-dir {_folder} {more}");

    [Fact]
    public void The_totals_and_the_csv_match_the_games_the_table_played_while_the_game_keeps_the_file_open()
    {
        using var store = new SqliteKeyValueStore(DbPath);
        using var t = new GameTable(seed: 7, store: store);
        StatsTotalsTests.Play(t, 9);
        // A tenth game is dealt but not drawn, so the file holds nine finished games and one in
        // progress when the command reads it.
        t.Deal();

        var result = Stats($"--csv {Path.Combine(_folder, "games.csv")}");
        Assert.Equal(0, result.Code);
        Assert.Equal("", result.Err);
        var totals = result.Lines.Select(CliRun.Json).Where(j => j.GetProperty("kind").GetString() == "totals").ToList();
        var expected = StatsReader.Totals(store);
        Assert.Equal(expected.Count, totals.Count);
        foreach (var (row, json) in expected.Zip(totals))
        {
            Assert.Equal(row.Variant, json.GetProperty("variant").GetString());
            Assert.Equal(row.Games, json.GetProperty("games").GetInt64());
            Assert.Equal(row.CoinsBet, json.GetProperty("coins_bet").GetInt64());
            Assert.Equal(row.CoinsWon, json.GetProperty("coins_won").GetInt64());
            Assert.Equal(row.DoubleNet, json.GetProperty("double_net").GetInt64());
            // The cast to double comes before the division; two integers would divide to a whole
            // number and lose the fraction.
            Assert.Equal((double)row.CoinsWon / row.CoinsBet, json.GetProperty("return").GetDouble(), 6);
        }
        Assert.Equal(StatsTotalsTests.FromRows(store).Games, totals.Sum(j => j.GetProperty("games").GetInt64()));
        var runs = CliRun.Json(result.Lines.Single(l => l.Contains("\"runs\"") && l.Contains("\"all\"")));
        Assert.Equal(StatsReader.Runs(store)[StatsTables.Overall].LongestLost, runs.GetProperty("longest_lost").GetInt64());

        var csv = File.ReadAllLines(Path.Combine(_folder, "games.csv"));
        Assert.Equal(string.Join(',', VideoPoker.Cli.StatsReport.CsvHeader), csv[0]);
        // One line is the header, which leaves ten rows: the nine finished games and the one still
        // on the table.
        Assert.Equal(10, csv.Length - 1);
        // The last column holds the hands' pays; with the stakes they give the stored balance.
        long moved = csv.Skip(1).Select(l => l.Split(',')).Sum(c => long.Parse(c[9]) + long.Parse(c[15]) - long.Parse(c[7]));
        // A game that stakes 25 and wins 10 moves the balance by -15. The dealt game counts too:
        // its stake has already left the balance, so its row must carry a number in each of the
        // three columns.
        Assert.Equal(10000 + moved, t.Balance);
        // Each drawn game has its five hands' pays; the one still on the table has none yet.
        Assert.All(csv.Skip(1).Where(l => l.Split(',')[8] == "finished"), l => Assert.Equal(5, l.Split(',')[^1].Split('|').Length));
        Assert.Equal("dealt", csv[^1].Split(',')[8]);
    }

    [Fact]
    public void A_variant_keeps_to_its_own_lines()
    {
        // Both usings end before the command runs, so here it reads a store that the game has
        // closed.
        using (var store = new SqliteKeyValueStore(DbPath))
        using (var t = new GameTable(seed: 7, store: store, room: 2))
            StatsTotalsTests.Play(t, 3);
        Assert.Empty(Stats("--variant 1").Lines);
        var lines = Stats("--variant 2").Lines.Select(CliRun.Json).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, j => Assert.NotEqual("BuildJacksOrBetter", j.GetProperty("variant").GetString()));
    }

    /// <summary>
    /// Pairs a fault name, which the test's switch turns into a prepared store, with text the error
    /// must contain. "none" and "args" have no case there, so they run with no store file at all.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "none", "no game store in" },
        { "garbage", "is not a readable game store" },
        { "locked", "is locked by another program" },
        { "impossible", "hold impossible values" },
        { "args", "unknown option '--games'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_store_it_cannot_use_gives_one_clear_line_and_exit_2_and_stays_as_it_was(string fault, string said)
    {
        SqliteConnection? holder = null;
        switch (fault)
        {
            case "garbage":
                // The cast keeps the low byte, so the pattern runs 0, 7, 14 and wraps at i = 37,
                // where 259 becomes 3. It doesn't begin with the header text of a SQLite database.
                File.WriteAllBytes(DbPath, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray());
                break;
            case "locked":
                using (var s = new SqliteKeyValueStore(DbPath)) s.SetString("a", "b");
                // The store is created and closed first, so the lock falls on a real database.
                // With pooling off, disposing the holder really closes its connection and frees
                // the lock.
                holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
                holder.Open();
                using (var cmd = holder.CreateCommand())
                {
                    // In WAL mode a writer doesn't keep readers out, so the journal is switched to
                    // DELETE before the exclusive transaction starts. The transaction is left
                    // uncommitted, which holds the lock while the command runs.
                    cmd.CommandText = "PRAGMA journal_mode = DELETE; PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE held (x);";
                    cmd.ExecuteNonQuery();
                }
                break;
            case "impossible":
                using (var s = new SqliteKeyValueStore(DbPath))
                {
                    GamesTable.Migrate(s);
                    StatsTables.Migrate(s);
                }
                // The migrations have to run first to create the table; the row then goes in by
                // plain SQL, past the code that normally adds up games.
                RawStoreRows.Exec(DbPath, "INSERT INTO stats_totals VALUES ('BuildJacksOrBetter', 5, 1, 3, 15, 75, -20, 0, 0, 0, 0, '', '', 1, 3)");
                break;
        }
        // Stays null when there is no file or another connection holds it, so the byte comparison
        // at the end covers the "garbage" and "impossible" cases.
        byte[]? before = File.Exists(DbPath) && holder is null ? File.ReadAllBytes(DbPath) : null;
        var result = Stats(fault == "args" ? "--games 3" : "");
        // Released after the command has finished, so the lock lasts for the whole run, and before
        // the folder is deleted.
        holder?.Dispose();
        Assert.Equal(2, result.Code);
        Assert.Equal("", result.Printed);
        var line = Assert.Single(result.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(said, line);
        if (before is not null) Assert.Equal(before, File.ReadAllBytes(DbPath));
    }
}
