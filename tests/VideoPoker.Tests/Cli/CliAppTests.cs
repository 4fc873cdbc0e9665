/*
 * Pins the exact answers of the variants, paytable, classify and autohold commands, run in-process
 * through CliRun. Each test passes one command line as a string, then checks the exit code, the
 * JSON lines on stdout and the text on stderr. Good input exits 0 with one JSON object per answer.
 * Bad arguments exit 2 with an error on stderr only, while bad lines in stdin mode are answered on
 * stdout among the good ones.
 */
using System.Text.Json;
using VideoPoker.Cli;

using static VideoPoker.Tests.Cli.CliRun;

namespace VideoPoker.Tests.Cli;

public class CliAppTests
{
    [Fact]
    public void Variants_lists_forty_in_registration_order_with_their_rooms()
    {
        var r = Run("variants");
        Assert.Equal(0, r.Code);
        Assert.Equal(40, r.Lines.Length);
        // The whole line is compared as text, so the order of the properties and the spacing are
        // part of the contract, not just the values.
        Assert.Equal("""{"key":"BuildJacksOrBetter","title":"JACKS OR BETTER","deck":"DefaultDeck","rows":9,"room":1}""", r.Lines[0]);
        var all = r.Lines.Select(Json).ToList();
        Assert.Equal("BuildBlackJackBonusPoker", all[^1].GetProperty("key").GetString());
        // Sorting the rooms and comparing them with 1 to 16 proves that each room belongs to
        // exactly one variant. The other 24 of the forty carry a null room.
        Assert.Equal(Enumerable.Range(1, 16), all.Where(v => v.GetProperty("room").ValueKind == JsonValueKind.Number)
            .Select(v => v.GetProperty("room").GetInt32()).Order());
        var acesAndEights = all.Single(v => v.GetProperty("key").GetString() == "BuildAcesAndEights");
        Assert.Equal(JsonValueKind.Null, acesAndEights.GetProperty("room").ValueKind);
        // The kind is tested before GetInt32, which throws on a JSON null.
        Assert.Equal("JokerDeck", all.Single(v => v.GetProperty("room").ValueKind == JsonValueKind.Number
            && v.GetProperty("room").GetInt32() == 3).GetProperty("deck").GetString());
    }

    [Fact]
    public void Paytable_by_room_answers_with_the_registry_key()
    {
        var r = Run("paytable 16");
        Assert.Equal(0, r.Code);
        var table = Json(Assert.Single(r.Lines));
        Assert.Equal("BuildDoubleDoubleBonusPoker", table.GetProperty("key").GetString());
        Assert.Equal("DOUBLE DOUBLE BONUS POKER", table.GetProperty("title").GetString());
        var rows = table.GetProperty("rows").EnumerateArray().ToList();
        Assert.Equal(13, rows.Count);
        // GetRawText returns the row as it was printed, so this too fixes property order. The last
        // amount breaks the pattern of the others: 4 × 250 = 1000, but five coins pay 4000.
        Assert.Equal("""{"pattern":"PMRoyalFlush","name":"ROYAL FLUSH","pays":[250,500,750,1000,4000]}""", rows[0].GetRawText());
        Assert.Equal("4 ACES W/ ANY 2,3,4", rows[2].GetProperty("name").GetString());
    }

    /// <summary>
    /// Row numbers start at 1 and 0 means no win: the hand in row 3 here is rows[2] of the same
    /// variant's pay table above. Hold positions start at 0 and follow the order in which the cards
    /// were typed, so "3S AH AD AC AS" holds 1 to 4. Variants may be named by room number or by key
    /// in any case, and cards may be lower case.
    /// </summary>
    [Theory]
    [InlineData("classify BuildDoubleDoubleBonusPoker AS AH AD AC 3S", """{"pattern":"PM4AcesWithAny234","name":"4 ACES W/ ANY 2,3,4","row":3,"pays":[400,800,1200,1600,2000]}""")]
    [InlineData("classify BuildBonusPoker AS AH AD AC 3S", """{"pattern":"PM4Aces","name":"4 ACES","row":3,"pays":[80,160,240,320,400]}""")]
    [InlineData("classify 1 ts th kd qc 2s", """{"pattern":"PMNone","name":"NONE","row":0,"pays":[0,0,0,0,0]}""")]
    [InlineData("classify 1 10S JS QS KS AS", """{"pattern":"PMRoyalFlush","name":"ROYAL FLUSH","row":1,"pays":[250,500,750,1000,4000]}""")]
    // in a deuces deck the twos are the wild deuces
    [InlineData("classify BuildDeucesWild 2S 2H 2D 2C AS", """{"pattern":"PM4Deuces","name":"4 DEUCES","row":2,"pays":[200,400,600,800,1000]}""")]
    [InlineData("classify BuildBonusDeucesWild 2S 2H 2D 2C AS", """{"pattern":"PM4DeucesWithAce","name":"4 DEUCES W/ ACE","row":2,"pays":[400,800,1200,1600,2000]}""")]
    [InlineData("classify 3 TH JH QH JK AH", """{"pattern":"PMSequentialRoyalFlush","name":"SEQUENTIAL ROYAL FLUSH","row":1,"pays":[500,1000,1500,2000,20000]}""")]
    [InlineData("classify buildjokerpoker jk ah kh qh jh", """{"pattern":"PMRoyalFlushWithJoker","name":"ROYAL FLUSH W/ JOKER","row":4,"pays":[100,200,300,400,500]}""")]
    [InlineData("autohold 1 KS KH 5D 8C 3S", """{"paying":true,"hold":[0,1]}""")]
    [InlineData("autohold 1 KS QH 5D 8C 3S", """{"paying":false,"hold":[]}""")]
    [InlineData("autohold 1 5S 6H 7D 8C 9S", """{"paying":true,"hold":[0,1,2,3,4]}""")]
    [InlineData("autohold 16 3S AH AD AC AS", """{"paying":true,"hold":[1,2,3,4]}""")]
    [InlineData("autohold BuildDeucesWild 5H 2S 7D 2C 9S", """{"paying":true,"hold":[1,3]}""")]
    [InlineData("autohold BuildJokerPoker KH JK KS 4D 7C", """{"paying":true,"hold":[0,1,2]}""")]
    public void Answers_one_hand(string args, string expected)
    {
        var r = Run(args);
        Assert.Equal(0, r.Code);
        Assert.Equal(expected, Assert.Single(r.Lines));
        Assert.Equal("", r.Err);
    }

    [Fact]
    public void Stdin_mode_answers_every_line_and_reports_bad_ones_in_place()
    {
        var r = Run("classify 1 --stdin", "AS AH KD QC 2S\n\n   \nAS AS KD QC 2S\nJK AH KD QC 2S\n9S 9H 9D KC KS\n");
        // One bad line is enough for exit code 2, although the lines after it are still answered.
        Assert.Equal(2, r.Code);
        Assert.Equal(4, r.Lines.Length);
        Assert.Equal("PMJacksOrBetter", Json(r.Lines[0]).GetProperty("pattern").GetString());
        Assert.Contains("line 4", Json(r.Lines[1]).GetProperty("error").GetString());
        Assert.Contains("JK", Json(r.Lines[2]).GetProperty("error").GetString());
        Assert.Equal("PMFullHouse", Json(r.Lines[3]).GetProperty("pattern").GetString());

        // Windows line ends must not become part of the last card on a line.
        var ok = Run("autohold 2 --stdin", "2S 2H 5D 8C KS\r\n5D 6D 7H 8C 9S\r\n");
        Assert.Equal(0, ok.Code);
        Assert.Equal(new[] { """{"paying":true,"hold":[0,1]}""", """{"paying":true,"hold":[0,1,2,3,4]}""" }, ok.Lines);
    }

    /// <summary>
    /// Covers missing, surplus and unknown words, rooms just outside 1 to 16, a number too large
    /// for a 64-bit integer, wrong card counts, misspelt cards, and repeated cards. The last case
    /// shows that even a joker deck takes JK only once.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("deal")]
    [InlineData("variants extra")]
    [InlineData("paytable")]
    [InlineData("paytable 0")]
    [InlineData("paytable 17")]
    [InlineData("paytable 99999999999999999999")]
    [InlineData("paytable Jacks")]
    [InlineData("classify")]
    [InlineData("classify 1 AS KH QD JC")]
    [InlineData("classify 1 AS KH QD JC TS 9S")]
    [InlineData("classify 1 AS KH QD JC 1S")]
    [InlineData("classify 1 AS KH QD JC TX")]
    [InlineData("classify 1 AS KH QD JC AS")]
    [InlineData("classify 1 AS KH QD JC JK")]
    [InlineData("classify 1 AS KH QD JC 110S")]
    [InlineData("classify 1 --stdin AS")]
    [InlineData("autohold BuildJokerPoker 2S 2H 5D 8C JK JK")]
    public void Bad_arguments_give_an_error_line_and_exit_code_2(string args)
    {
        var r = Run(args);
        Assert.Equal(2, r.Code);
        Assert.Empty(r.Lines);
        Assert.StartsWith("error: ", r.Err);
        // Three spaces and "at" begin each frame of a .NET stack trace, so this catches an
        // exception printed whole.
        Assert.DoesNotContain("   at ", r.Err);
    }

    [Fact]
    public void Help_prints_the_usage()
    {
        var r = Run("--help");
        Assert.Equal(0, r.Code);
        Assert.Contains(r.Lines, l => l.Contains("classify KEY"));
    }
}
