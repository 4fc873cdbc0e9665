/*
 * Gives the tests a one-call way to run the command line on in-memory streams and get back its
 * exit code, stdout and stderr as one result.
 */
using System.Text.Json;
using VideoPoker.Cli;

namespace VideoPoker.Tests.Cli;

/// <summary>What one run of the command line printed.</summary>
internal sealed record CliResult(int Code, string Printed, string Err)
{
    public string Out => Printed.Trim();
    /// <summary>
    /// Drops empty lines and a trailing carriage return but keeps leading spaces, which the help
    /// tests rely on to tell usage forms apart.
    /// </summary>
    public string[] Lines => Printed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
}

/// <summary>Runs the command line in-process, arguments split on spaces.</summary>
internal static class CliRun
{
    public static CliResult Run(string args, string stdin = "")
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CliApp.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), new StringReader(stdin), output, error);
        return new CliResult(code, output.ToString(), error.ToString());
    }

    public static JsonElement Json(string line) => JsonDocument.Parse(line).RootElement;
}
