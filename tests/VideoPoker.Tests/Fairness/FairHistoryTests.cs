/*
 * Plays or simulates games, gets their records as JSON lines and puts them through two checkers:
 * the CLI's verify command and the independent ReadmeVerifier. Most of the tests start from
 * PlayedHistory, which plays on a store file in a temporary folder, closes it and returns what the
 * history command prints. Tests then change a record, add a broken line or damage the stored row,
 * and look at the exit code as well as the output. The codes they expect are 0 when everything
 * checks, 1 for a record that does not, and 2 for input that cannot be read.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using VideoPoker.Engine.Storage;
using VideoPoker.Tests.Cli;
using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Fairness;

/// <summary>Recorded games through vpoker: history of a played table, simulate --record, and verify's answers.</summary>
public sealed class FairHistoryTests : IDisposable
{
    // Five hands that win with cards 1 and 3 held (the double-up is then taken and lost picking card 2).
    private const int WinningSeed = 36;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's store; Dispose
    /// removes the folder with whatever was written in it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-fair-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A table on a store file: a won game doubled up, two more games, and a fifth left in play.</summary>
    private string[] PlayedHistory()
    {
        // The table is disposed before the store it writes to, and both before the history command
        // opens the folder.
        using (var store = new SqliteKeyValueStore(Path.Combine(_folder, "store.db")))
        using (var t = new GameTable(hands: 5, seed: WinningSeed, store: store))
        {
            // The hold must be 1 and 3 for this seed to win, since the double-up is offered only
            // after a win. This is the game that gives the first line its "double" part.
            t.Deal();
            t.ClickCard(1);
            t.ClickCard(3);
            t.Draw();
            Assert.True(t.Panel.canDouble);
            t.Click("Bar/Double");
            t.Host.Step(0.75f);
            t.ClickCard(2);
            t.Host.Step(1.5f);
            // Three games without a hold, then a further deal that is never drawn. That makes five
            // deals but four finished games, so history prints nonces 1 to 4.
            for (int g = 0; g < 3; g++)
            {
                t.Deal();
                t.Draw();
            }
            t.Deal();
        }
        var history = CliRun.Run($"history --data-dir {_folder}");
        Assert.Equal(0, history.Code);
        return history.Lines;
    }

    [Fact]
    public void A_played_tables_history_passes_verify_and_the_readme_verifier_agrees()
    {
        var lines = PlayedHistory();
        // The game still in play is not history: its seed stays secret.
        Assert.Equal([1L, 2, 3, 4], lines.Select(l => CliRun.Json(l).GetProperty("nonce").GetInt64()));
        Assert.True(CliRun.Json(lines[0]).TryGetProperty("double", out _));

        var verify = CliRun.Run("verify -", string.Join('\n', lines));
        Assert.Equal(0, verify.Code);
        Assert.All(verify.Lines, l => Assert.Equal("ok", CliRun.Json(l).GetProperty("result").GetString()));
        Assert.All(lines, l => Assert.True(ReadmeVerifier.Agrees(l)));

        var last = CliRun.Run($"history --data-dir {_folder} --last 2");
        // The last two are still printed oldest first, as they stand in the full list.
        Assert.Equal(lines[^2..], last.Lines);
    }

    /// <summary>One thing changed in a record.</summary>
    public static TheoryData<string> Tamperings => new() { "card", "seed", "nonce", "commitment", "pick" };

    /// <summary>
    /// Returns the record with one value changed and the rest kept, so a failure can only come from
    /// that value. The "pick" case needs a record with a double-up, which is why the caller passes
    /// the first line.
    /// </summary>
    private static string Tamper(string line, string what)
    {
        var o = JsonNode.Parse(line)!.AsObject();
        switch (what)
        {
            case "card":
                var hand = o["final"]![1]!.AsArray();
                // Changes a card of the second hand at a position that was not held. With 1 and 3
                // held that is position 0, a card drawn from that hand's own deck.
                int at = Enumerable.Range(0, 5).First(p => !o["held"]!.AsArray().Select(h => (int)h!).Contains(p));
                // Takes 2S unless the hand already has it, then 3S, so the changed hand gets no
                // duplicate and surely differs.
                string other = new[] { "2S", "3S" }.First(c => !hand.Select(x => (string)x!).Contains(c));
                hand[at] = other;
                break;
            case "seed":
                string seed = (string)o["serverSeed"]!;
                // Swaps the first digit for another hex digit: the seed still parses, but no
                // longer hashes to the commitment.
                o["serverSeed"] = (seed[0] == '0' ? '1' : '0') + seed[1..];
                break;
            case "nonce":
                o["nonce"] = (long)o["nonce"]! + 1;
                break;
            case "commitment":
                string c = (string)o["commitment"]!;
                o["commitment"] = c[..^1] + (c[^1] == '0' ? '1' : '0');
                break;
            case "pick":
                var d = o["double"]!.AsObject();
                d["won"] = !(bool)d["won"]!;
                break;
        }
        return o.ToJsonString();
    }

    [Theory]
    [MemberData(nameof(Tamperings))]
    public void A_record_with_one_thing_changed_fails_verify_and_the_readme_verifier(string what)
    {
        var lines = PlayedHistory();
        lines[0] = Tamper(lines[0], what);
        var verify = CliRun.Run("verify -", string.Join('\n', lines));
        Assert.Equal(1, verify.Code);
        Assert.NotEqual("ok", CliRun.Json(verify.Lines[0]).GetProperty("result").GetString());
        // Only the changed line may fail; its neighbours are still judged on their own.
        Assert.All(verify.Lines[1..], l => Assert.Equal("ok", CliRun.Json(l).GetProperty("result").GetString()));
        Assert.False(ReadmeVerifier.Agrees(lines[0]));
    }

    [Theory]
    [InlineData("BuildJacksOrBetter", 50)]
    [InlineData("BuildDeucesWild", 5)]
    [InlineData("BuildJokerPoker", 3)]
    public void Simulated_records_pass_verify_the_readme_verifier_agrees_and_fair_plays_the_same_games(string variant, int hands)
    {
        string file = Path.Combine(_folder, "games.jsonl");
        var recorded = CliRun.Run($"simulate {variant} --games 40 --hands {hands} --seed 9 --record {file}");
        Assert.Equal(0, recorded.Code);
        var lines = File.ReadAllLines(file);
        Assert.Equal(40, lines.Length);
        Assert.Equal(0, CliRun.Run($"verify {file}").Code);
        Assert.All(lines, l => Assert.True(ReadmeVerifier.Agrees(l)));
        // Recording must not alter the games: the summary with --record equals the one with --fair
        // for the same seed.
        Assert.Equal(recorded.Out, CliRun.Run($"simulate {variant} --games 40 --hands {hands} --seed 9 --fair").Out);
        long won = lines.Sum(l => CliRun.Json(l).GetProperty("win").GetInt64());
        Assert.Equal(won, CliRun.Json(recorded.Out).GetProperty("won").GetInt64());
    }

    /// <summary>
    /// No path, a missing file and one argument too many are all usage or input errors, kept apart
    /// from exit code 1 for a failed check.
    /// </summary>
    [Theory]
    [InlineData("verify")]
    [InlineData("verify /no/such/file")]
    [InlineData("verify - -")]
    public void Verify_without_a_readable_file_exits_2(string args) => Assert.Equal(2, CliRun.Run(args).Code);

    [Fact]
    public void A_line_that_is_not_a_record_exits_2_and_the_others_are_still_checked()
    {
        var lines = PlayedHistory();
        // The broken line is put in the middle to show that reading goes on after it. Its code 2
        // stands although both real records are ok.
        var verify = CliRun.Run("verify -", lines[0] + "\n{\"nonce\": \"seven\"}\n" + lines[1]);
        Assert.Equal(2, verify.Code);
        Assert.Equal(["ok", "unreadable: 'nonce' is not a number", "ok"],
            verify.Lines.Select(l => CliRun.Json(l).GetProperty("result").GetString()));
    }

    [Fact]
    public void A_game_whose_stored_cards_are_damaged_is_named_in_one_line_and_exits_2()
    {
        PlayedHistory();
        // Without pooling, closing the connection releases the file, so the history command and
        // the folder's deletion find no handle left open.
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_folder, "store.db")};Pooling=False"))
        {
            db.Open();
            using var damage = db.CreateCommand();
            // The JSON lacks its closing brace, so it cannot be parsed. The update must hit
            // exactly one row, or the test would prove nothing.
            damage.CommandText = "UPDATE games SET detail = '{\"Decks\": 7' WHERE id = 2";
            Assert.Equal(1, damage.ExecuteNonQuery());
        }
        var history = CliRun.Run($"history --data-dir {_folder}");
        Assert.Equal(2, history.Code);
        // Games 1, 3 and 4 are intact, yet nothing is printed: history gives no partial list.
        Assert.Empty(history.Out);
        Assert.StartsWith("error: game 2 in ", history.Err);
        Assert.Contains("is damaged", history.Err);
    }

    [Fact]
    public void History_of_a_folder_without_a_store_is_an_error() =>
        Assert.Equal(2, CliRun.Run($"history --data-dir {_folder}").Code);
}
