/*
 * Checks how vpoker ends when a standard stream is closed or full, by starting the built program
 * through /bin/sh with redirections such as ">&-". Vpoker starts the process, collects both
 * outputs and the exit code, and kills it if it hangs. One test expects a single error line and
 * code 1; the other closes stderr as well, leaving only the code to check.
 */
using System.Diagnostics;

namespace VideoPoker.Tests.Cli;

/// <summary>
/// The built vpoker started as a real process with stdin, stdout or stderr closed, which only a shell can arrange.
/// Unix only: the closing is done by /bin/sh.
/// </summary>
public class ClosedStreamTests
{
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    private sealed record Exit(int Code, string Out, string Err);

    /// <summary>Runs `vpoker ARGS REDIRECTIONS` through the shell.</summary>
    private static Exit Vpoker(string args, string redirections)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "vpoker.dll");
        Assert.True(File.Exists(dll), dll);
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-c");
        // exec replaces the shell, so the exit code and the kill below concern vpoker itself. The
        // host and dll arrive as $0 and $1, quoted, so their paths may contain spaces; the
        // arguments and redirections are pasted in because the shell has to interpret them.
        start.ArgumentList.Add($"exec \"$0\" \"$1\" {args} {redirections}");
        start.ArgumentList.Add(DotnetHost());
        start.ArgumentList.Add(dll);

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // look like a hang.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangLimit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"vpoker {args} {redirections} still ran after {HangLimit.TotalSeconds} s");
        }
        process.WaitForExit();
        return new Exit(process.ExitCode, output.Result, error.Result);
    }

    private static string DotnetHost()
    {
        // Uses the dotnet that runs the tests where there is one; under another test host it falls
        // back to the one on the PATH.
        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    [Theory]
    [InlineData("variants", ">&-", "error: cannot write standard output: it is closed\n")]
    [InlineData("classify 1 AS KH QD JC TS", ">&-", "error: cannot write standard output: it is closed\n")]
    [InlineData("variants", ">/dev/full", "error: cannot write standard output: No space left on device\n")]
    [InlineData("classify 1 --stdin", "<&-", "error: cannot read standard input: it is closed\n")]
    [InlineData("autohold 1 --stdin", "<&- >&-", "error: cannot read standard input: it is closed\n")]
    public void A_closed_standard_stream_ends_the_run_with_one_line_and_exit_code_1(string args, string redirections, string err)
    {
        if (OperatingSystem.IsWindows()) return;
        var exit = Vpoker(args, redirections);
        Assert.Equal(1, exit.Code);
        Assert.Equal("", exit.Out);
        // With stdin and stdout both closed, only stdin is named, so a run reports the first
        // failure and stops.
        Assert.Equal(err, exit.Err);
    }

    [Theory]
    [InlineData("variants", ">&- 2>&-", 1)]
    [InlineData("classify 1 --stdin", "<&- >&- 2>&-", 1)]
    [InlineData("paytable 0", "2>&-", 2)]
    public void With_stderr_closed_too_the_exit_code_alone_tells(string args, string redirections, int code)
    {
        if (OperatingSystem.IsWindows()) return;
        var exit = Vpoker(args, redirections);
        // Losing the message must not change the code: a bad room still gives 2, not the 1 of a
        // broken stream.
        Assert.Equal(code, exit.Code);
        Assert.Equal("", exit.Out);
        Assert.Equal("", exit.Err);
    }
}
