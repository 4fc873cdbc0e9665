/*
 * Exercises the `best`, `classify` and `rtp` commands from their arguments to their output and
 * exit code. Most tests pass a command line to CliRun.Run and read the JSON lines that come back;
 * those about quoting call CliApp.Run with an argument array, because a quoted hand must arrive as
 * one element. Success is exit code 0 with an answer line, and a failure gives code 2. Expected
 * values are per coin staked, so the same hand can have different answers in different coin
 * columns.
 */
using System.Globalization;
using System.Text.Json;
using VideoPoker.Cli;

using static VideoPoker.Tests.Cli.CliRun;

namespace VideoPoker.Tests.Cli;

public class StrategyCommandTests
{
    private static int[] Ints(JsonElement array) => array.EnumerateArray().Select(e => e.GetInt32()).ToArray();

    [Fact]
    public void Best_lists_all_32_holds_best_first_with_the_best_on_top()
    {
        var r = Run("best 1 TS JS QS KS 2H");
        Assert.Equal(0, r.Code);
        var answer = Json(Assert.Single(r.Lines));
        Assert.Equal(new[] { 0, 1, 2, 3 }, Ints(answer.GetProperty("hold")));
        // 4625 over 47 draws, per coin of 5
        Assert.Equal(4625.0 / 47 / 5, answer.GetProperty("ev").GetDouble(), 12);
        var holds = answer.GetProperty("holds").EnumerateArray().ToList();
        Assert.Equal(32, holds.Count);
        // Five cards can be held in 2^5 = 32 ways, so 32 different holds mean that none is missing
        // or repeated.
        Assert.Equal(32, holds.Select(h => string.Join(",", Ints(h.GetProperty("hold")))).Distinct().Count());
        Assert.Equal(Ints(answer.GetProperty("hold")), Ints(holds[0].GetProperty("hold")));
        var evs = holds.Select(h => h.GetProperty("ev").GetDouble()).ToList();
        // Compares the list with its own sorted copy, which lets holds of equal value stand next
        // to each other.
        Assert.Equal(evs.OrderByDescending(e => e), evs);
    }

    /// <summary>
    /// A royal flush is worth 800 per coin with five coins, which is also the column used when
    /// --coins is left out, but 250 with one or four. The third row also checks that an option may
    /// precede the variant, that case doesn't matter and that "10s" means the same as "TS".
    /// </summary>
    [Theory]
    [InlineData("best BuildJacksOrBetter TS JS QS KS AS", 800.0)]
    [InlineData("best BuildJacksOrBetter TS JS QS KS AS --coins 1", 250.0)]
    [InlineData("best --coins 4 buildjacksorbetter 10s js qs ks as", 250.0)]
    [InlineData("best BuildDeucesWild 2S 2H 2D 2C 5S --coins 5", 200.0)]
    public void Best_answers_per_coin_of_the_column(string args, double ev)
    {
        var r = Run(args);
        Assert.Equal(0, r.Code);
        Assert.Equal(ev, Json(Assert.Single(r.Lines)).GetProperty("ev").GetDouble());
    }

    /// <summary>
    /// The bar marks where the test splits the text into arguments: the first row is one argument,
    /// the second is two, and the third is one with stray spaces. They must all print what five
    /// separate cards print.
    /// </summary>
    [Theory]
    [InlineData("best", "AS KS QS JS 2H")]
    [InlineData("best", "AS KS|QS JS 2H")]
    [InlineData("classify", " AS  KS QS JS 2H ")]
    public void A_hand_may_come_quoted_as_one_argument(string command, string cards)
    {
        string[] quoted = [command, "BuildJacksOrBetter", .. cards.Split('|')];
        var output = new StringWriter();
        int code = CliApp.Run(quoted, new StringReader(""), output, new StringWriter());
        var apart = Run($"{command} BuildJacksOrBetter AS KS QS JS 2H");
        Assert.Equal(0, code);
        Assert.Equal(apart.Out, output.ToString().Trim());
    }

    [Fact]
    public void A_quoted_hand_still_counts_its_cards()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CliApp.Run(["best", "1", "AS KS QS JS 2H 3C"], new StringReader(""), output, error);
        Assert.Equal(2, code);
        // The two streams are joined, so the test fixes the wording and the count of six but not
        // which stream carries the message.
        Assert.Contains("exactly five cards, got 6", error.ToString() + output.ToString());
    }

    [Fact]
    public void Best_reads_a_hand_a_line_and_reports_bad_lines_in_place()
    {
        // The middle line has four cards. Its error takes the second output line, the third hand
        // is still answered, and the one bad line is enough to make the exit code 2.
        var r = Run("best 1 --stdin --coins 1", "TS JS QS KS AS\nTS JS QS KS\n2S 2H 2D 2C 5S\n");
        Assert.Equal(2, r.Code);
        Assert.Equal(3, r.Lines.Length);
        Assert.Equal(250.0, Json(r.Lines[0]).GetProperty("ev").GetDouble());
        Assert.Contains("line 2", Json(r.Lines[1]).GetProperty("error").GetString());
        Assert.Equal(new[] { 0, 1, 2, 3 }, Ints(Json(r.Lines[2]).GetProperty("hold")));
    }

    [Fact]
    public void Rtp_gives_the_exact_return_to_many_digits()
    {
        var r = Run("rtp BuildJacksOrBetter --no-cache");
        Assert.Equal(0, r.Code);
        var line = Assert.Single(r.Lines);
        var answer = Json(line);
        Assert.Equal("BuildJacksOrBetter", answer.GetProperty("key").GetString());
        Assert.Equal(5, answer.GetProperty("coins").GetInt32());
        Assert.True(answer.GetProperty("seconds").GetDouble() >= 0);
        // The raw JSON text keeps the digits as printed, so the prefix check sees the written
        // precision and not a number parsed and formatted again.
        string figure = answer.GetProperty("return").GetRawText();
        Assert.StartsWith("0.99543904369512", figure);
        Assert.Equal(0.99543904, Math.Round(double.Parse(figure, CultureInfo.InvariantCulture), 8));
    }

    [Fact]
    public void Rtp_takes_a_room_and_a_column()
    {
        var r = Run("rtp 1 --coins 2 --no-cache");
        Assert.Equal(0, r.Code);
        var answer = Json(Assert.Single(r.Lines));
        Assert.Equal("BuildJacksOrBetter", answer.GetProperty("key").GetString());
        Assert.Equal(2, answer.GetProperty("coins").GetInt32());
        // Below five coins the royal flush pays 250 per coin instead of 800, so the return must
        // fall under the five-coin figure.
        Assert.True(answer.GetProperty("return").GetDouble() < 0.99543904);
    }

    [Fact]
    public void Rtp_keeps_its_return_in_the_data_folders_cache_and_reads_it_back()
    {
        // The path is unique but the folder isn't created here, so the command has to make it.
        // That is also why the cleanup first asks whether it exists.
        string folder = Path.Combine(Path.GetTempPath(), "vpoker-rtp-" + Guid.NewGuid().ToString("N"));
        try
        {
            var computed = Run($"rtp 2 --coins 1 --data-dir {folder}");
            Assert.Equal(0, computed.Code);
            string file = Path.Combine(folder, VideoPoker.Rules.Strategy.StrategyReturnCache.FileName);
            Assert.Contains("\"BuildDeucesWild\"", File.ReadAllText(file));

            var kept = Run($"rtp 2 --coins 1 --data-dir {folder}");
            Assert.Equal(0, kept.Code);
            // Returns are compared as raw text, so a cached figure that lost or changed a digit on
            // its way through the file would fail. The run with --no-cache then gives a figure
            // worked out apart from the cache.
            Assert.Equal(Json(computed.Lines[0]).GetProperty("return").GetRawText(), Json(kept.Lines[0]).GetProperty("return").GetRawText());
            Assert.Equal(Json(Run("rtp 2 --coins 1 --no-cache").Lines[0]).GetProperty("return").GetRawText(),
                Json(kept.Lines[0]).GetProperty("return").GetRawText());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The rows cover missing or unknown variants, wrong hand sizes, repeated or unknown cards, and
    /// options that lack a value, come twice, clash (--no-cache with --data-dir) or fall out of
    /// range. Coins of 0 and 6 are refused, as are hands of 0 and 51; the twenty-digit number is
    /// too large even for a 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("best")]
    [InlineData("best Nowhere TS JS QS KS AS")]
    [InlineData("best 1 TS JS QS KS")]
    [InlineData("best 1 TS JS QS KS AS AH")]
    [InlineData("best 1 TS JS QS KS JK")]
    [InlineData("best 1 TS JS QS KS KS")]
    [InlineData("best BuildDeucesWild TS JS QS KS 2S 2S")]
    [InlineData("best 1 TS JS QS KS AS --coins")]
    [InlineData("best 1 TS JS QS KS AS --coins 0")]
    [InlineData("best 1 TS JS QS KS AS --coins 6")]
    [InlineData("best 1 TS JS QS KS AS --coins five")]
    [InlineData("best 1 TS JS QS KS AS --coins -1")]
    [InlineData("best 1 TS JS QS KS AS --coins 99999999999999999999")]
    [InlineData("best 1 TS JS QS KS AS --coins 1 --coins 2")]
    [InlineData("rtp")]
    [InlineData("rtp 0")]
    [InlineData("rtp 1 2")]
    [InlineData("rtp BuildJacksOrBetter --coins 7")]
    [InlineData("rtp 1 --no-cache --no-cache")]
    [InlineData("rtp 1 --data-dir")]
    [InlineData("rtp 1 --no-cache --data-dir /tmp")]
    [InlineData("best 1 TS JS QS KS AS --hands")]
    [InlineData("best 1 TS JS QS KS AS --hands 0")]
    [InlineData("best 1 TS JS QS KS AS --hands 51")]
    [InlineData("best 1 TS JS QS KS AS --hands 3 --hands 3")]
    [InlineData("rtp 1 --hands many")]
    [InlineData("rtp 1 --hands -5 --no-cache")]
    public void Bad_arguments_give_an_error_line_and_exit_code_2(string args)
    {
        var r = Run(args);
        Assert.Equal(2, r.Code);
        Assert.Empty(r.Lines);
        Assert.StartsWith("error: ", r.Err);
        // A .NET stack trace starts its frames with this text, so its absence shows that the user
        // gets a message and not an exception dump.
        Assert.DoesNotContain("   at ", r.Err);
    }
}
