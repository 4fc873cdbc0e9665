/*
 * Checks the hands option of best and rtp by asking StrategyAnalyzer the same question directly
 * and comparing its answer with the JSON the command prints. A few known returns are pinned as
 * text besides, so an error shared by the command and the analyzer would still show. The cache
 * test runs rtp three times on one folder of its own, and the order of those runs matters.
 */
using System.Globalization;
using System.Text.Json;
using VideoPoker.Rules.Strategy;
using VideoPoker.Tests.Rules;

using static VideoPoker.Tests.Cli.CliRun;

namespace VideoPoker.Tests.Cli;

/// <summary>`best` and `rtp` for a game of several hands.</summary>
public class ManyHandCommandTests
{
    private static int[] Ints(JsonElement array) => array.EnumerateArray().Select(e => e.GetInt32()).ToArray();

    [Theory]
    [InlineData("BuildJacksOrBetter", "JS 4D JH 8C 8S", 5, 10)]
    [InlineData("BuildDeucesWild", "5H WS 9D WH KC", 3, 50)]
    public void Best_with_hands_answers_the_analyzers_holds_for_that_many_hands(string key, string deal, int coins, int hands)
    {
        // TestHands writes a wild deuce as W where the command takes a 2, so "5H WS 9D WH KC" is
        // sent as "5H 2S 9D 2H KC".
        var r = Run($"best {key} {deal.Replace("W", "2", StringComparison.Ordinal)} --coins {coins} --hands {hands}");
        Assert.Equal(0, r.Code);
        var answer = Json(Assert.Single(r.Lines));
        Assert.Equal(hands, answer.GetProperty("hands").GetInt32());
        var expected = StrategyAnalyzer.For(TestHands.Registry.GetPayoutConfig(key)!, coins).HoldEvs(TestHands.Of(deal), hands);
        var holds = answer.GetProperty("holds").EnumerateArray().ToList();
        Assert.Equal(expected.Select(h => h.Positions), holds.Select(h => Ints(h.GetProperty("hold"))));
        // Doubles are compared without a tolerance, so the command must print enough digits to
        // read back the same value.
        Assert.Equal(expected.Select(h => h.Ev), holds.Select(h => h.GetProperty("ev").GetDouble()));
        Assert.Equal(expected.Select(h => h.ExtraEv), holds.Select(h => h.GetProperty("extra_ev").GetDouble()));
        // The analyzer lists the best hold first, so that entry must be the one given as the
        // answer.
        Assert.Equal(expected[0].Positions, Ints(answer.GetProperty("hold")));
    }

    [Fact]
    public void One_hand_asked_for_gives_the_plain_answer_with_a_hands_field()
    {
        var plain = Json(Assert.Single(Run("best 1 TS JS QS KS 2H").Lines));
        var one = Json(Assert.Single(Run("best 1 TS JS QS KS 2H --hands 1").Lines));
        Assert.Equal(1, one.GetProperty("hands").GetInt32());
        Assert.False(plain.TryGetProperty("hands", out _));
        Assert.Equal(plain.GetProperty("holds").GetRawText(), one.GetProperty("holds").GetRawText());
    }

    [Theory]
    [InlineData(1, "0.99543904")]
    [InlineData(50, "0.96654")]
    public void Rtp_with_hands_gives_the_return_per_coin_and_hand(int hands, string starts)
    {
        var r = Run($"rtp BuildJacksOrBetter --hands {hands} --no-cache");
        Assert.Equal(0, r.Code);
        var answer = Json(Assert.Single(r.Lines));
        Assert.Equal(hands, answer.GetProperty("hands").GetInt32());
        string figure = answer.GetProperty("return").GetRawText();
        // The figure is a rate, so 50 hands give 0.96654 and not fifty times a single hand's
        // return.
        Assert.StartsWith(starts, figure);
        var exact = StrategyAnalyzer.For(TestHands.Registry.GetPayoutConfig("BuildJacksOrBetter")!).ExactReturn(hands);
        // Parsed as decimal, since a double could round away digits of the exact return.
        Assert.Equal(exact.ToDecimal(), decimal.Parse(figure, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Rtp_keeps_each_hand_count_apart_in_the_cache()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vpoker-rtp-hands-" + Guid.NewGuid().ToString("N"));
        try
        {
            var five = Json(Assert.Single(Run($"rtp 1 --hands 5 --data-dir {folder}").Lines));
            // Runs between the two five-hand ones on the same folder: were the hand count left out
            // of the cache key, this would get the five-hand figure and the checks below would
            // fail.
            var one = Json(Assert.Single(Run($"rtp 1 --data-dir {folder}").Lines));
            var fiveAgain = Json(Assert.Single(Run($"rtp 1 --hands 5 --data-dir {folder}").Lines));
            Assert.Equal(five.GetProperty("return").GetRawText(), fiveAgain.GetProperty("return").GetRawText());
            Assert.NotEqual(five.GetProperty("return").GetRawText(), one.GetProperty("return").GetRawText());
            Assert.StartsWith("0.99543904", one.GetProperty("return").GetRawText());
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
