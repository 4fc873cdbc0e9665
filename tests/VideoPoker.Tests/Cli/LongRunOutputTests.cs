/*
 * Compares what the same command prints when its output goes to a terminal and when it goes to a
 * pipe. RunAt passes made-up terminal flags to CliApp.RunOn and captures both streams in memory,
 * so no real terminal is needed. Piped, rtp all gives one JSON line per variant; a terminal gets a
 * table instead, and simulate draws its progress on stderr.
 */
using VideoPoker.Cli;
using VideoPoker.Rules;
using static VideoPoker.Tests.Cli.CliRun;

namespace VideoPoker.Tests.Cli;

/// <summary>`rtp all` and the progress of long runs: what a terminal sees and what a pipe gets.</summary>
public class LongRunOutputTests
{
    /// <summary>
    /// Arguments are cut at spaces, so none of them, a folder path included, may contain one.
    /// </summary>
    private static CliResult RunAt(string args, Terminals terminals)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = CliApp.RunOn(terminals, args.Split(' ', StringSplitOptions.RemoveEmptyEntries), new StringReader(""), output, error);
        return new CliResult(code, output.ToString(), error.ToString());
    }

    [Fact]
    public void Rtp_all_gives_every_variant_the_return_rtp_of_that_key_gives()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vpoker-rtp-all-" + Guid.NewGuid().ToString("N"));
        try
        {
            var piped = RunAt($"rtp all --coins 1 --data-dir {folder}", Terminals.None);
            Assert.Equal(0, piped.Code);
            Assert.Equal("", piped.Err);
            var lines = piped.Lines.Select(Json).ToList();
            Assert.Equal(PayTableRegistry.Builders.Select(b => b.Key), lines.Select(l => l.GetProperty("key").GetString()));
            Assert.All(lines, l => Assert.Equal(1, l.GetProperty("coins").GetInt32()));

            foreach (string key in new[] { "BuildJacksOrBetter", "BuildDeucesWild", "BuildJokerPokerAcesOrBetter" })
            {
                // Computed without the cache, so the figure is held against a fresh one, and
                // compared as raw JSON text, so every printed digit must match.
                var single = Json(Assert.Single(Run($"rtp {key} --coins 1 --no-cache").Lines));
                var fromAll = lines.Single(l => l.GetProperty("key").GetString() == key);
                Assert.Equal(single.GetProperty("return").GetRawText(), fromAll.GetProperty("return").GetRawText());
            }

            // On a terminal the same figures come as a table, after a header.
            var table = RunAt($"rtp all --coins 1 --data-dir {folder}", new Terminals(Out: true, Error: false));
            Assert.Equal(0, table.Code);
            Assert.Equal(lines.Count + 1, table.Lines.Length);
            Assert.StartsWith("room", table.Lines[0]);
            for (int i = 0; i < lines.Count; i++)
            {
                // Cells are parted by two spaces or more, so single spaces inside a cell survive;
                // Trim takes the odd space left over from a gap of three. Cell 1 is the key and
                // the last cell the return.
                var cells = table.Lines[i + 1].Split("  ", StringSplitOptions.RemoveEmptyEntries).Select(c => c.Trim()).ToArray();
                Assert.Equal(lines[i].GetProperty("key").GetString(), cells[1]);
                Assert.Equal(lines[i].GetProperty("return").GetRawText(), cells[^1]);
            }
        }
        finally
        {
            // The folder is missing if the run failed before writing to it, and deleting it then
            // would throw and hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Simulate_shows_progress_on_a_terminal_stderr_only_and_prints_the_same_line(bool errorIsTerminal)
    {
        const string args = "simulate 1 --games 20000 --hands 3 --seed 5 --threads 2";
        var quiet = RunAt(args, Terminals.None);
        var shown = RunAt(args, new Terminals(Out: false, Error: errorIsTerminal));

        Assert.Equal(0, shown.Code);
        // Seed and thread count are the same, so the two reports must match to the character;
        // progress may not leak into stdout.
        Assert.Equal(quiet.Out, shown.Out);
        Assert.Equal("", quiet.Err);
        if (errorIsTerminal)
        {
            Assert.Contains("100%", shown.Err);
            // The bar is wiped at the end, leaving the cursor at the start of a blank line.
            Assert.EndsWith("\r", shown.Err);
            Assert.DoesNotContain('\n', shown.Err);
        }
        else Assert.Equal("", shown.Err);
    }

    [Fact]
    public void Rtp_all_takes_the_options_of_rtp_and_rejects_a_second_target()
    {
        var r = Run("rtp all 1");
        Assert.Equal(CliApp.ErrorExitCode, r.Code);
        Assert.Single(r.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("rtp KEY|all", r.Err);
        // Asking for no cache and naming a folder for it are refused together.
        Assert.Equal(CliApp.ErrorExitCode, Run("rtp all --no-cache --data-dir /tmp").Code);
    }
}
