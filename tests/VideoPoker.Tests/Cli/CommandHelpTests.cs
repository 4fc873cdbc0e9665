/*
 * Compares the two shapes of a command's help. RunOnTerminal claims that stdout and stderr are
 * terminals and gets plain text, while CliRun.Run stands for a pipe and gets one JSON object. The
 * same usage text has to come out of both.
 */
using VideoPoker.Cli;
using static VideoPoker.Tests.Cli.CliRun;

namespace VideoPoker.Tests.Cli;

/// <summary>`vpoker COMMAND --help`: that command's part of the usage, as text on a terminal and as JSON in a pipe.</summary>
public class CommandHelpTests
{
    private static CliResult RunOnTerminal(string args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // RunOn takes the terminal state as an argument, so the text form can be tested although
        // the output really goes to a StringWriter.
        int code = CliApp.RunOn(new Terminals(Out: true, Error: true), args.Split(' '), new StringReader(""), output, error);
        return new CliResult(code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("variants", "--help", "  variants ")]
    [InlineData("paytable", "-h", "  paytable KEY")]
    [InlineData("classify", "--help", "  classify KEY --stdin")]
    [InlineData("autohold", "-h", "  autohold KEY C1")]
    [InlineData("best", "--help", "  best KEY --stdin [--coins N]")]
    [InlineData("rtp", "-h", "  rtp all [--coins N]")]
    [InlineData("simulate", "--help", "           [--threads T]")]
    public void A_command_with_a_help_flag_prints_its_own_usage(string command, string flag, string expectedLine)
    {
        var shown = RunOnTerminal($"{command} {flag}");
        Assert.Equal(0, shown.Code);
        Assert.Equal("", shown.Err);
        Assert.Equal("usage:", shown.Lines[0]);
        // Each line is cut to the length of the expected text, which turns the exact match into a
        // "starts with" test. Math.Min keeps shorter lines from throwing.
        Assert.Contains(expectedLine, shown.Lines.Select(l => l[..Math.Min(l.Length, expectedLine.Length)]));
        Assert.Contains(shown.Lines, l => l.StartsWith("KEY is a registry key", StringComparison.Ordinal));
        // Only this command's forms: every other line starting two spaces in names it.
        Assert.All(shown.Lines.Where(l => l.Length > 2 && l.StartsWith("  ", StringComparison.Ordinal) && l[2] != ' '),
            l => Assert.StartsWith("  " + command + " ", l + " "));
        // Every line after the heading must also occur in the full usage, so the help of one
        // command cannot drift away from it.
        Assert.All(shown.Lines.Skip(1), l => Assert.Contains(l, CliApp.Usage));

        var piped = Run($"{command} {flag}");
        Assert.Equal(0, piped.Code);
        var answer = Json(Assert.Single(piped.Lines));
        Assert.Equal(command, answer.GetProperty("command").GetString());
        // Both sides are trimmed, so only line ends or blanks around the text may differ.
        Assert.Equal(shown.Out, answer.GetProperty("usage").GetString()!.Trim());
    }

    /// <summary>
    /// The flag counts as help only as the sole word after a known command: an unknown command, a
    /// word in between or a second flag makes it an error.
    /// </summary>
    [Theory]
    [InlineData("nosuch --help")]
    [InlineData("simulate 1 --help")]
    [InlineData("variants --help --help")]
    public void A_help_flag_elsewhere_is_refused_as_before(string args)
    {
        var r = RunOnTerminal(args);
        Assert.Equal(CliApp.ErrorExitCode, r.Code);
        Assert.Equal("", r.Printed);
        Assert.StartsWith("error: ", Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
