/*
 * Covers the parsing of the command line itself: help on each command, "did you mean" corrections,
 * "--", option order, shell completion, and words a parser library might treat specially. Most
 * tests run in-process; the last one feeds the generated script to a real bash that calls the
 * built vpoker. Run comes from two helpers and the argument type chooses: a string is split on
 * spaces, an array is passed on as it is. OneErrorLine holds the checks shared by all refusals.
 */
using System.Diagnostics;
using VideoPoker.Cli.Verbs;

using static VideoPoker.Tests.Cli.CliRun;
using static VideoPoker.Tests.Cli.CliRunArgs;

namespace VideoPoker.Tests.Cli;

/// <summary>What System.CommandLine brings to vpoker: help on every command, corrections, "--", words kept as typed.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Requires exit code 2, an empty stdout and exactly one error line, and returns that line so
    /// that a test can look at its wording.
    /// </summary>
    private static string OneErrorLine(CliResult r)
    {
        Assert.Equal(2, r.Code);
        Assert.Equal("", r.Printed);
        string line = Assert.Single(ErrorLines(r));
        Assert.StartsWith("error: ", line);
        return line;
    }

    [Fact]
    public void Every_declared_command_answers_both_help_flags_with_its_own_usage()
    {
        // Reads the commands from the parser's own declaration, so a newly added command is tested
        // without touching this list.
        var commands = VpokerCommandLine.Build().Subcommands.Where(c => !c.Hidden && c.Name != "help").Select(c => c.Name).ToList();
        // Also makes sure the list is not empty, in which case the loops below would pass without
        // checking anything.
        Assert.Contains("completion", commands);
        foreach (string command in commands)
            foreach (string flag in new[] { "--help", "-h" })
            {
                var r = Run($"{command} {flag}");
                Assert.Equal(0, r.Code);
                var answer = Json(Assert.Single(r.Lines));
                Assert.Equal(command, answer.GetProperty("command").GetString());
                // The line break and two spaces in front make sure the name opens a usage form and
                // is not just mentioned in the text.
                Assert.Contains("\n  " + command + " ", answer.GetProperty("usage").GetString());
            }
    }

    /// <summary>
    /// Names match by case here, so "Classify" is unknown and is only offered as a correction.
    /// </summary>
    [Theory]
    [InlineData("simulat 1 --games 3", "unknown command 'simulat' (did you mean 'simulate'?)")]
    [InlineData("Classify 1 AS KH QD JC TS", "(did you mean 'classify'?)")]
    [InlineData("simulate 1 --game 5", "unknown option '--game' (did you mean '--games'?)")]
    [InlineData("rtp 1 --no-cach", "unknown option '--no-cach' (did you mean '--no-cache'?)")]
    [InlineData("best 1 AS KH QD JC TS --coin 2", "(did you mean '--coins'?)")]
    public void A_near_miss_is_answered_with_the_name_meant(string args, string expected) =>
        Assert.Contains(expected, OneErrorLine(Run(args)));

    [Theory]
    [InlineData("deal")]
    [InlineData("x")]
    [InlineData("simulate 1 --games 5 --turbo 2")]
    public void A_word_near_no_name_gets_no_guess(string args) => Assert.DoesNotContain("did you mean", OneErrorLine(Run(args)));

    [Fact]
    public void At_files_and_bracketed_words_stay_ordinary_arguments()
    {
        string file = Path.Combine(Path.GetTempPath(), "vpoker-args-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "variants\n");
        try
        {
            Assert.Contains($"unknown command '@{file}'", OneErrorLine(Run($"@{file}")));
            Assert.Contains($"unknown variant '@{file}'", OneErrorLine(Run($"classify @{file} AS KH QD JC TS")));
            // System.CommandLine can read a bracketed first word as a directive; here it has to
            // count as the command, even with a real command behind it.
            Assert.Contains("unknown command '[diagram]'", OneErrorLine(Run("[diagram] variants")));
            Assert.Contains("unknown command '[suggest]'", OneErrorLine(Run("[suggest] variants")));
            Assert.Contains("unknown variant '[parse]'", OneErrorLine(Run("paytable [parse]")));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_double_dash_ends_the_options()
    {
        var plain = Run("classify 1 AS KH QD JC TS");
        Assert.Equal(0, plain.Code);
        // The separator itself must not be counted as a card or as the variant, wherever it
        // stands.
        Assert.Equal(plain.Lines, Run("classify 1 -- AS KH QD JC TS").Lines);
        Assert.Equal(plain.Lines, Run("classify -- 1 AS KH QD JC TS").Lines);
        // after it, an option's name is a word like any other
        Assert.Contains("--games stands after '--'", OneErrorLine(Run("simulate 1 -- --games 5")));
        // Behind "--" the flag is the fifth card, so the run must not start reading stdin.
        Assert.Contains("'--stdin' is not a card", OneErrorLine(Run("classify 1 AS KH QD JC -- --stdin")));
    }

    [Theory]
    [InlineData("best 1 --stdin --coins 1")]
    [InlineData("best --stdin --coins 1 1")]
    [InlineData("best --coins 1 1 --stdin")]
    public void Options_may_stand_anywhere_after_the_command(string args)
    {
        var r = Run(args, "TS JS QS KS AS\n");
        Assert.Equal(0, r.Code);
        // The dealt hand is a royal flush, which pays 250 for one coin, so holding everything is
        // worth exactly 250. The same value in each case shows that the 1 after --coins is never
        // mixed up with the variant 1.
        Assert.Equal(250.0, Json(Assert.Single(r.Lines)).GetProperty("ev").GetDouble());
    }

    public static TheoryData<string[], string[], string[]> Completions => new()
    {
        // words after "vpoker", the last being completed; some that must be offered; some that must not
        { [""], ["variants", "simulate", "rtp", "completion", "help"], ["complete", "--games"] },
        { ["s"], ["simulate"], ["variants", "rtp"] },
        { ["simulate", "1", "--"], ["--games", "--hands", "--threads", "--strategy", "--help"], ["--coins", "--stdin"] },
        { ["simulate", "1", "--strategy", ""], ["autohold", "none"], ["--games", "AutoHold"] },
        { ["rtp", "a"], ["all"], ["--coins"] },
        { ["best", "BuildJ"], ["BuildJacksOrBetter", "BuildJokerPoker"], ["BuildDeucesWild"] },
        { ["completion", ""], ["bash", "zsh"], ["variants"] },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void Complete_offers_what_may_stand_at_the_last_word(string[] words, string[] offered, string[] notOffered)
    {
        // The array form is needed because splitting a string would drop the empty last word,
        // which stands for a cursor after a space.
        var r = CliRunArgs.Run(["complete", "--", .. words]);
        Assert.Equal(0, r.Code);
        Assert.Equal("", r.Err);
        Assert.All(offered, w => Assert.Contains(w, r.Lines));
        Assert.All(notOffered, w => Assert.DoesNotContain(w, r.Lines));
        // Shells insert what is printed, so each line has to extend the word already typed; for an
        // empty word this holds trivially.
        Assert.All(r.Lines, l => Assert.StartsWith(words[^1], l));
    }

    [Fact]
    public void Completion_prints_a_script_for_bash_and_zsh_and_refuses_other_shells()
    {
        var bash = Run("completion bash");
        Assert.Equal(0, bash.Code);
        Assert.Contains("complete -o default -F _vpoker_complete vpoker", bash.Lines);
        var zsh = Run("completion zsh");
        Assert.Equal(0, zsh.Code);
        Assert.Contains("compdef _vpoker vpoker", zsh.Lines);
        // Both scripts put "--" before the typed words, so that an unfinished option such as --ga
        // reaches complete as a word and is not parsed as an option of its own.
        Assert.All(new[] { bash.Printed, zsh.Printed }, script => Assert.Contains(" complete -- ", script));

        Assert.Contains("not 'fish'", OneErrorLine(Run("completion fish")));
        // With no shell named the run must fail too; only the form of the error is checked, so the
        // returned line is not used.
        OneErrorLine(Run("completion"));
    }

    [Fact]
    public async Task The_bash_script_completes_through_the_built_vpoker()
    {
        // Returns early, and so passes, where there is no bash to run the script.
        if (OperatingSystem.IsWindows() || !File.Exists("/bin/bash")) return;
        string dll = Path.Combine(AppContext.BaseDirectory, "vpoker.dll");
        string script = Run("completion bash").Printed;
        var start = new ProcessStartInfo("/bin/bash") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // In the text below, doubled braces insert C# values and single ones belong to bash.
        // COMP_WORDS and COMP_CWORD are set by hand as bash would set them on Tab: the index
        // counts from 0 with vpoker itself, so 3 points at "--ga".
        start.ArgumentList.Add("-c");
        // "vpoker" is a function here, so the script's call reaches the dll under test.
        start.ArgumentList.Add($$"""
            vpoker() { "{{Environment.ProcessPath}}" "{{dll}}" "$@"; }
            {{script}}
            COMP_WORDS=(vpoker simulate 1 --ga); COMP_CWORD=3; _vpoker_complete; echo "${COMPREPLY[*]}"
            COMP_WORDS=(vpoker rt); COMP_CWORD=1; _vpoker_complete; echo "${COMPREPLY[*]}"
            """);
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        // One limit of 60 seconds covers both the reading and the exit; when it passes, the wait
        // is cancelled and the test fails instead of hanging.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        string output = await process.StandardOutput.ReadToEndAsync(patience.Token);
        await process.WaitForExitAsync(patience.Token);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Each echo joins all its candidates on one line, so this also proves that "--ga" and "rt"
        // have a single completion each.
        Assert.Equal(["--games", "rtp"], lines);
    }
}
