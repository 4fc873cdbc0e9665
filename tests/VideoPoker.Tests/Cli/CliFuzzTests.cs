/*
 * Builds random command lines and stdin text, runs each through CliRunArgs and collects whatever
 * breaks the general rules of the output. Input picks a command and fills it with words from Word,
 * which draws on Key, Card, Token and the fixed lists; Lines writes the stdin text. Check runs one
 * input and returns the first broken rule, or null. The test loop stops on the run count, the time
 * budget or five faults, then also requires that enough runs were made and that good and bad
 * inputs were mixed. All draws come from one Random in a fixed order.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using VideoPoker.Cli;
using VideoPoker.Rules;
using Xunit.Abstractions;

using static VideoPoker.Tests.Cli.CliRunArgs;

namespace VideoPoker.Tests.Cli;

/// <summary>
/// Seeded random arguments and input lines, friendly and hostile mixed, thrown at vpoker in-process. A run may
/// succeed or fail, but it never throws, exits 0, 1 or 2, says each error in one "error:" line and prints nothing
/// raw a terminal would act on. The same seed gives the same inputs; the budget bounds the time spent.
/// </summary>
public class CliFuzzTests(ITestOutputHelper output)
{
    private const int Seed = 1907;
    /// <summary>
    /// Reached only if the time budget lasts; a slower machine covers a shorter stretch of the same
    /// sequence.
    /// </summary>
    private const int MostRuns = 4000;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(3);

    private static readonly string[] Commands = ["variants", "paytable", "classify", "autohold", "best", "rtp", "simulate", "help"];
    private static readonly string[] Flags =
        ["--stdin", "--coins", "--games", "--hands", "--bet-level", "--units", "--seed", "--strategy", "--", "-h", "--help"];
    /// <summary>
    /// Holds values on both sides of the 32-bit limits, such as 2147483647 and 2147483648, and
    /// spellings on which number parsers differ: signs, leading zeros, exponents, hex, and U+0663,
    /// a digit to Unicode but not to ASCII.
    /// </summary>
    private static readonly string[] Numbers =
        ["0", "1", "2", "3", "5", "16", "17", "-1", "-0", "+1", "007", "1.5", "1e3", "0x10", "\u0663", "2147483647", "2147483648",
         "-2147483649", "4294967296", "99999999999999999999", "NaN", "∞", "autohold", "none"];
    private static readonly string[] Spaces = [" ", "  ", "\t", "\v", "\f", "\u00A0", "\u3000", "\u2028", "\u0085"];
    private static readonly string[] LineEnds = ["\n", "\r\n", "\r"];
    /// <summary>
    /// Joined with spaces here and split again in Key, which works as long as no registry key
    /// contains a space.
    /// </summary>
    private static readonly string Keys = string.Join(" ", PayTableRegistry.Builders.Select(b => b.Key));

    [Fact]
    public void Hostile_arguments_and_lines_never_crash_hang_or_echo_raw_text()
    {
        // Every generator shares this object, so adding, removing or reordering a single draw
        // changes all the inputs that follow it.
        var random = new Random(Seed);
        var clock = Stopwatch.StartNew();
        var faults = new List<string>();
        int runs = 0, errors = 0;
        while (runs < MostRuns && clock.Elapsed < Budget && faults.Count < 5)
        {
            var (args, stdin) = Input(random);
            // About one run in 25 gets a stdout that fails. It is drawn after the input, so it is
            // part of the repeatable sequence too.
            bool brokenOutput = random.Next(25) == 0;
            runs++;
            var (fault, failed) = Check(args, stdin, brokenOutput);
            if (failed) errors++;
            // Arguments and stdin pass through Show, because the raw text could garble the
            // terminal or the log that displays the failure.
            if (fault is not null) faults.Add($"{fault}: args [{string.Join(", ", args.Select(Show))}], stdin '{Show(stdin)}'");
        }
        output.WriteLine($"{runs} runs, {errors} of them refused bad input; faults: {faults.Count}");
        Assert.Empty(faults);
        // Guards against a pass that proves little because the budget ran out after a handful of
        // runs.
        Assert.True(runs >= 200, $"only {runs} runs in the budget");
        // With 4000 runs, more than 1000 must be refused and at least one accepted. Otherwise the
        // generators have drifted to all good or nearly all good input, and one side of the rules
        // goes untested.
        Assert.True(errors > runs / 4 && errors < runs, $"{errors} of {runs} refused: the inputs are not mixed");
    }

    /// <summary>What is wrong with one run, or null; and whether it refused its input.</summary>
    private static (string? Fault, bool Failed) Check(string[] args, string stdin, bool brokenOutput)
    {
        CliResult r;
        try
        {
            // CliRunArgs.Run gives back an empty Printed when the writer is not a StringWriter, so
            // a run with another writer has no stdout text to check.
            r = Run(args, new StringReader(stdin), brokenOutput ? new HostileStreams.FailingWriter(() => new IOException("Broken pipe")) : null);
        }
        catch (Exception e)
        {
            return ($"threw {e.GetType().Name}: {Show(e.Message)}", true);
        }
        bool failed = r.Code != 0;
        // The checks run from general to specific, and the first that fails names the fault. Later
        // ones rely on earlier ones: the exit code is known to be 0, 1 or 2 from here on.
        if (r.Code is not (0 or 1 or 2)) return ($"exit code {r.Code}", failed);
        if (FirstRawCharacter(r.Printed) is { } rawOut) return ($"raw {rawOut} on stdout", failed);
        if (FirstRawCharacter(r.Err) is { } rawErr) return ($"raw {rawErr} on stderr", failed);
        // only the stdin form can succeed without printing, on input of blank lines
        if (brokenOutput && r.Code == 0 && args.Length > 0 && !args.Contains(HandCommand.StdinFlag)) return ("no error when stdout broke", failed);
        // Exit code 1 is kept for a stream that fails; bad input has to give 2.
        if (!brokenOutput && r.Code == 1) return ("exit code 1 with every stream working", failed);
        // Must stay ahead of the look at args[0] below, which would throw on an empty array.
        if (args.Length == 0) return (r.Err.StartsWith("error: no command given", StringComparison.Ordinal) ? null : "no usage", failed);

        var errLines = ErrorLines(r);
        if (errLines.Length > 1) return ($"{errLines.Length} lines on stderr", failed);
        // Text on stderr together with exit code 0 is a fault too, even if it is worded as an
        // error.
        if (errLines.Length == 1 && (!errLines[0].StartsWith("error: ", StringComparison.Ordinal) || r.Code == 0))
            return ("stderr without an error exit", failed);
        // Token makes words of up to about 151,000 characters, so a message that quoted its
        // argument in full would go far past this limit.
        if (errLines.Length == 1 && errLines[0].Length > 600) return ($"an error of {errLines[0].Length} characters", failed);
        // Help is let through before the JSON checks, so its output is not parsed.
        if (args[0] is "help" or "-h" or "--help") return (null, failed);

        foreach (string line in r.Lines)
        {
            if (line.Length > 8000) return ($"an answer of {line.Length} characters", failed);
            try
            {
                using var doc = JsonDocument.Parse(line);
                if (doc.RootElement.TryGetProperty("error", out var error) && error.GetString()!.Length > 600) return ("a long error answer", failed);
                // An error reported inside an answer line counts as refused input as well, which
                // feeds the mix test at the end.
                if (doc.RootElement.TryGetProperty("error", out _)) failed = true;
            }
            catch (JsonException)
            {
                return ($"not JSON on stdout: '{Show(line)}'", failed);
            }
        }
        return (null, failed);
    }

    private static (string[] Args, string Stdin) Input(Random random)
    {
        if (random.Next(40) == 0) return ([], "");
        // One command in eight is a random token, so unknown, empty and huge command names are
        // tried as well.
        string command = random.Next(8) == 0 ? Token(random) : Pick(random, Commands);
        var args = new List<string> { command };

        // A real analysis takes seconds: best and rtp get a variant that cannot resolve, and the option parsing
        // ahead of it is what they add.
        if (command is "best" or "rtp") args.Add("~" + Token(random));
        // The pattern covers both names before the && applies, so the extra draw happens only for
        // classify and autohold, and a third of those read stdin.
        bool lines = command is "classify" or "autohold" && random.Next(3) == 0;
        if (lines) args.AddRange([Word(random), "--stdin"]);
        else for (int n = random.Next(9); n > 0; n--) args.Add(Word(random));
        if (command == "simulate") Shorten(args);
        // Starts at 1 so that the command keeps its place while options and operands change order.
        if (random.Next(6) == 0) Shuffle(random, args, from: 1);

        // Tests the finished list rather than the flag above, since Word can also pick --stdin for
        // any command.
        return (args.ToArray(), args.Contains(HandCommand.StdinFlag) ? Lines(random) : "");
    }

    private static string Word(Random random) => random.Next(6) switch
    {
        0 => Key(random),
        1 => Card(random),
        2 => Pick(random, Flags),
        3 => Pick(random, Numbers),
        _ => Token(random),
    };

    private static string Key(Random random)
    {
        // Half the keys are room numbers from 1 to 16; the rest are registry keys, a third of them
        // in lower case.
        if (random.Next(2) == 0) return (1 + random.Next(16)).ToString();
        string key = Pick(random, Keys.Split(' '));
        return random.Next(3) == 0 ? key.ToLowerInvariant() : key;
    }

    private static string Card(Random random)
    {
        if (random.Next(20) == 0) return random.Next(2) == 0 ? "JK" : "jk";
        // Mixes real cards, T and 10 both standing for a ten, with words such as 1S or TX that are
        // refused, so a hand is often bad in just one place.
        string rank = Pick(random, ["2", "3", "4", "5", "6", "7", "8", "9", "T", "10", "J", "Q", "K", "A", "1", "11", "X"]);
        string suit = Pick(random, ["S", "H", "D", "C", "s", "h", "X", ""]);
        return rank + suit;
    }

    /// <summary>Text meant to hurt: controls, bidi and invisible marks, lone surrogates, huge numbers and huge tokens.</summary>
    private static string Token(Random random)
    {
        switch (random.Next(8))
        {
            case 0: return "";
            // Starts at 11 digits, which is already beyond a 32-bit integer and also beyond the 10
            // digits that Shorten looks at.
            case 1: return new string('9', 11 + random.Next(400));
            case 2: return new string(Pick(random, ['A', '9', '-', '\u001b', '\u202E']), 1000 + random.Next(150_000));
            default:
                var text = new StringBuilder();
                for (int n = 1 + random.Next(12); n > 0; n--) text.Append(Character(random));
                return text.ToString();
        }
    }

    /// <summary>
    /// Half the characters are printable ASCII, 0x21 to 0x7E. The others are controls (0x00 to
    /// 0x1F, 0x7F to 0x9F), listed invisible marks, surrogates drawn singly (0xD800 to 0xDFFF) and
    /// any 16-bit value.
    /// </summary>
    private static char Character(Random random) => random.Next(10) switch
    {
        0 => (char)random.Next(0x20),
        1 => (char)(0x7f + random.Next(0x21)),
        2 => Pick(random, ['\u202E', '\u202D', '\u2066', '\u200B', '\u200F', '\uFEFF', '\u2028', '\u2029', '\uFFFD', '\uFFFF']),
        3 => (char)(0xD800 + random.Next(0x800)),
        4 => (char)random.Next(0x10000),
        _ => (char)(0x21 + random.Next(0x5e)),
    };

    private static string Lines(Random random)
    {
        var text = new StringBuilder();
        for (int n = random.Next(7); n > 0; n--)
        {
            switch (random.Next(12))
            {
                case 0:
                    // Gives 65,532 to 65,539 spaces, so the line length falls just below, on or
                    // just above 65,536.
                    text.Append(' ', 64 * 1024 - 4 + random.Next(8));
                    break;
                case 1:
                    text.Append(Token(random));
                    break;
                case 2:
                    for (int c = random.Next(200); c > 0; c--) text.Append(Character(random));
                    break;
                default:
                    // Writes 4 to 6 words, around the five a hand needs, each with a space
                    // character in front; one word in five need not be a card.
                    for (int c = 4 + random.Next(3); c > 0; c--) text.Append(Pick(random, Spaces)).Append(random.Next(5) == 0 ? Word(random) : Card(random));
                    break;
            }
            text.Append(Pick(random, LineEnds));
        }
        // Sometimes leaves a last line without a line end, which must not be lost or crash the
        // reader.
        if (random.Next(4) == 0) text.Append(Card(random));
        return text.ToString();
    }

    /// <summary>A valid long run is the simulator's own test: a game count that would play thousands of hands becomes 3.</summary>
    private static void Shorten(List<string> args)
    {
        // Index 0 is the command and is skipped. The length test comes first: an empty string
        // would pass All and then make long.Parse throw, and 10 digits cannot overflow a long. So
        // "16" stays, "2147483647" becomes "3", and longer digit strings are left as they are.
        for (int i = 1; i < args.Count; i++)
            if (args[i].Length is > 0 and <= 10 && args[i].All(char.IsAsciiDigit) && long.Parse(args[i]) > 20) args[i] = "3";
    }

    private static void Shuffle(Random random, List<string> items, int from)
    {
        // A Fisher–Yates shuffle over the items from index "from" onwards; j may equal i, so an
        // item can also stay where it is.
        for (int i = items.Count - 1; i > from; i--)
        {
            int j = from + random.Next(i - from + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>A failing input as the report prints it: short, and every character a terminal might act on as a code.</summary>
    private static string Show(string text)
    {
        var shown = new StringBuilder();
        // Works on single UTF-16 units, so cutting at 80 may split a surrogate pair without harm:
        // each half is printed as its own code.
        foreach (char c in text.Length > 80 ? text[..80] : text)
            shown.Append(c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}");
        return text.Length > 80 ? $"{shown}... ({text.Length} characters)" : shown.ToString();
    }

    /// <summary>
    /// The list must not be empty, as there would be no item to index.
    /// </summary>
    private static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}
