/*
 * Drives the command line in process with bad streams and bad text, and checks the exit code, the
 * number of lines and their wording. The fakes from HostileStreams go in through Run in place of
 * stdin, stdout and stderr. The tests cover failing streams, lines over the 64 KiB cap, and echoed
 * text, which must come back escaped and shortened. A bad argument ends the run, while a bad stdin
 * line gets a JSON error in its place and the lines after it are still answered.
 */
using static VideoPoker.Tests.Cli.CliRun;
using static VideoPoker.Tests.Cli.CliRunArgs;
using static VideoPoker.Tests.Cli.HostileStreams;

namespace VideoPoker.Tests.Cli;

/// <summary>vpoker against streams that fail and input meant to hurt: one clear line each time, nothing printed back raw.</summary>
public class HostileInputTests
{
    private const int StreamFailed = 1;
    /// <summary>
    /// A run that answers some stdin lines and refuses others ends with this code too, not only one
    /// with bad arguments.
    /// </summary>
    private const int BadInput = 2;
    private const string Hand = "AS AH KD QC 2S";

    public static TheoryData<string, string> WriteFaults => new()
    {
        { "closed", "Bad file descriptor" },
        { "broken pipe", "Broken pipe" },
        { "full disk", "No space left on device" },
    };

    /// <summary>
    /// Any kind without an arm of its own gets the full disk error, so a new row in WriteFaults
    /// needs a new arm here, or its expected reason will not match.
    /// </summary>
    private static Func<Exception> Fault(string kind) => kind switch
    {
        "closed" => ClosedDescriptor,
        "broken pipe" => () => new IOException("Broken pipe"),
        _ => () => new IOException("No space left on device"),
    };

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void A_stdout_that_cannot_be_written_stops_the_run_with_one_line_and_exit_code_1(string kind, string reason)
    {
        foreach (string command in new[] { "variants", "paytable 1", "help", "classify 1 " + Hand, "autohold 1 --stdin", "simulate 1 --games 2 --seed 1" })
        {
            var stdin = new StringReader(Hand + "\n" + Hand + "\n");
            var r = Run(command.Split(' '), stdin, new FailingWriter(Fault(kind)));
            Assert.Equal(StreamFailed, r.Code);
            // For the closed descriptor the reason is the inner exception's message; the outer
            // "Access to the path is denied." must not take its place.
            Assert.Equal("error: cannot write standard output: " + reason, Assert.Single(ErrorLines(r)));
        }
    }

    [Fact]
    public void When_stderr_fails_as_well_only_the_exit_code_tells()
    {
        var closed = new FailingWriter(ClosedDescriptor);
        // One writer serves as both streams, so the error line is lost too and the code must still
        // be 1. In the next two runs stdout works and only the report of a bad argument or a
        // missing command is lost, which must leave the code at 2.
        Assert.Equal(StreamFailed, Run(["variants"], null, closed, closed).Code);
        Assert.Equal(BadInput, Run(["paytable", "0"], null, new StringWriter(), closed).Code);
        Assert.Equal(BadInput, Run([], null, new StringWriter(), closed).Code);
    }

    [Theory]
    [InlineData("classify 1 --stdin")]
    [InlineData("best 1 --stdin --coins 1")]
    public void A_stdin_that_cannot_be_read_stops_the_run_with_one_line_and_exit_code_1(string command)
    {
        var r = Run(command.Split(' '), new FailingReader(() => new IOException("Is a directory")));
        Assert.Equal(StreamFailed, r.Code);
        Assert.Equal("", r.Printed);
        Assert.Equal("error: cannot read standard input: Is a directory", Assert.Single(ErrorLines(r)));
    }

    [Theory]
    [InlineData(64 * 1024 + 1)]
    [InlineData(100_000_000)]
    public void A_line_over_64_KiB_is_refused_unread_and_the_next_line_is_answered(long length)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The 12 characters of the head come on top of length, so the shorter case is 65549 bytes.
        // The head starts like a proper hand, yet the line must be refused for its length alone.
        var r = Run(["classify", "1", "--stdin"], new LongLineReader("AS KH QD JC ", 'X', length, Hand + "\n"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(BadInput, r.Code);
        Assert.Equal("", r.Err);
        Assert.Equal(2, r.Lines.Length);
        Assert.Equal("line 1: longer than 65536 bytes; skipped unread", Json(r.Lines[0]).GetProperty("error").GetString());
        Assert.Equal("PMJacksOrBetter", Json(r.Lines[1]).GetProperty("pattern").GetString());
        // the cap, not the line, bounds what is held: a few copies of 64 KiB at most
        Assert.InRange(allocated, 0, 4 * 1024 * 1024);
    }

    [Fact]
    public void The_cap_counts_bytes_as_written_not_characters()
    {
        // U+00A0 separates cards as a space does and takes two bytes
        int room = 64 * 1024 - Hand.Length;
        // The hand takes 14 bytes, leaving room for 65522 spaces or 32761 two-byte ones. Both fill
        // the cap to the byte and pass; one more U+00A0 makes 65538 bytes and fails, though that
        // line is just 32776 characters.
        string fits = Hand + new string(' ', room);
        string wideFits = Hand + new string('\u00A0', room / 2);
        string wideOver = Hand + new string('\u00A0', room / 2 + 1);
        // The four lines end in LF, CRLF, CR and LF. The first two would go over the cap if their
        // line ends counted, and a CRLF taken as two ends would add a fifth line.
        var r = Run(["classify", "1", "--stdin"], new StringReader(fits + "\n" + wideFits + "\r\n" + wideOver + "\r" + fits + " \n"));

        Assert.Equal(4, r.Lines.Length);
        Assert.Equal("PMJacksOrBetter", Json(r.Lines[0]).GetProperty("pattern").GetString());
        Assert.Equal("PMJacksOrBetter", Json(r.Lines[1]).GetProperty("pattern").GetString());
        Assert.Equal("line 3: longer than 65536 bytes; skipped unread", Json(r.Lines[2]).GetProperty("error").GetString());
        Assert.Equal("line 4: longer than 65536 bytes; skipped unread", Json(r.Lines[3]).GetProperty("error").GetString());
    }

    public static TheoryData<string[], string> EchoedArguments => new()
    {
        { ["classify", "1", "AS", "KH", "QD", "JC", "\u001b[31mX"], @"'\x1b[31mX' is not a card" },
        { ["paytable", "\u202Eevil"], @"unknown variant '\u202Eevil'" },
        { ["deal\u001b]0;owned\u0007"], @"unknown command 'deal\x1b]0;owned\x07'" },
        { ["best", "1", "AS", "KH", "QD", "JC", "TS", "--coins", "1\r\n2"], @"not '1\x0d\x0a2'" },
        { ["simulate", "1", "--games", "5", "--strategy", "a\u2028b\u200B"], @"not 'a\u2028b\u200B'" },
        { ["simulate", "1", "--games", "5", "--hands\u0085", "5"], @"unknown option '--hands\x85'" },
        { ["simulate", "1", "--games", "\\x1b"], @"not '\\x1b'" },
    };

    [Theory]
    [MemberData(nameof(EchoedArguments))]
    public void Control_and_invisible_characters_in_an_echoed_argument_are_escaped(string[] args, string shown)
    {
        var r = Run(args);
        Assert.Equal(BadInput, r.Code);
        string line = Assert.Single(ErrorLines(r));
        Assert.Contains(shown, line);
        Assert.Null(FirstRawCharacter(r.Err));
    }

    [Fact]
    public void Control_characters_in_an_echoed_input_line_are_escaped()
    {
        // The third line holds half of a surrogate pair, which is no character on its own and must
        // be escaped as well.
        var r = Run(["autohold", "1", "--stdin"], new StringReader("AS KH QD JC \u202Egnp.exe\nAS KH QD JC \u001b[2J\nAS KH QD JC \uD800x\n"));
        Assert.Equal(BadInput, r.Code);
        Assert.Null(FirstRawCharacter(r.Printed));
        Assert.Contains(@"'\u202Egnp.exe' is not a card", Json(r.Lines[0]).GetProperty("error").GetString());
        Assert.Contains(@"'\x1b[2J' is not a card", Json(r.Lines[1]).GetProperty("error").GetString());
        Assert.Contains(@"'\uD800x' is not a card", Json(r.Lines[2]).GetProperty("error").GetString());
    }

    [Fact]
    public void A_huge_token_is_echoed_cut_short()
    {
        string huge = new('Q', 1_000_000);
        string longest = new('Q', 60_000); // a line still under the cap
        var inArgs = Run(["classify", "1", "AS", "KH", "QD", "JC", huge]);
        var inLine = Run(["classify", "1", "--stdin"], new StringReader("AS KH QD JC " + longest + "\n"));
        var asKey = Run(["simulate", huge, "--games", "1"]);

        Assert.Contains("QQQQ... (1000000 characters)", Assert.Single(ErrorLines(inArgs)));
        Assert.Contains("QQQQ... (60000 characters)", Json(inLine.Lines[0]).GetProperty("error").GetString());
        Assert.Contains("QQQQ... (1000000 characters)", Assert.Single(ErrorLines(asKey)));
        // The bound of 400 covers the whole output, so the token may not slip in uncut elsewhere
        // in the message.
        foreach (string printed in new[] { inArgs.Err, inLine.Printed, asKey.Err }) Assert.InRange(printed.Length, 1, 400);
    }

    /// <summary>
    /// Rows cover an unknown command, a command in the wrong case, missing or surplus arguments,
    /// and numbers out of range, the last one too big even for 64 bits.
    /// </summary>
    [Theory]
    [InlineData("deal")]
    [InlineData("Classify 1 AS KH QD JC TS")]
    [InlineData("simulate")]
    [InlineData("simulate --games 5")]
    [InlineData("simulate 1")]
    [InlineData("simulate 1 --games")]
    [InlineData("simulate 1 --games 5 --speed 2")]
    [InlineData("classify 1 --stdin AS")]
    [InlineData("best 1 TS JS QS KS AS --coins 6")]
    [InlineData("paytable 99999999999999999999")]
    public void Every_error_is_one_line_without_the_usage(string command)
    {
        var r = Run(command.Split(' '));
        Assert.Equal(BadInput, r.Code);
        Assert.Equal("", r.Printed);
        string line = Assert.Single(ErrorLines(r));
        Assert.StartsWith("error: ", line);
        Assert.DoesNotContain("usage: vpoker COMMAND", line);
    }

    [Fact]
    public void The_usage_comes_with_help_or_with_no_arguments_only()
    {
        var help = Run(["help"]);
        Assert.Equal(0, help.Code);
        Assert.StartsWith(VideoPoker.Cli.CliApp.Usage, help.Printed);

        var none = Run([]);
        Assert.Equal(BadInput, none.Code);
        Assert.Equal("", none.Printed);
        Assert.StartsWith("error: no command given", none.Err);
        Assert.Contains(VideoPoker.Cli.CliApp.Usage, none.Err);
    }
}
