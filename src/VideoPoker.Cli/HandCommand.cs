using VideoPoker.Rules;
using VideoPoker.Rules.Cards;

namespace VideoPoker.Cli;

/// <summary>
/// A command that answers one JSON line per hand: `NAME KEY C1..C5`, or `NAME KEY --stdin` for one hand a
/// line. In the stdin form a bad line answers {"error": ...} and the run goes on.
/// </summary>
public abstract class HandCommand
{
    public const string StdinFlag = "--stdin";

    protected abstract string Answer(Variant variant, Card[] hand);

    /// <summary>True when the hands come a line at a time from standard input, as many as it holds.</summary>
    protected bool ReadsManyHands { get; private set; }

    /// <summary>Answers <paramref name="cards"/>, or each line of <paramref name="stdin"/> when <paramref name="fromStdin"/>.</summary>
    public int Run(PayTableRegistry registry, string key, IReadOnlyList<string> cards, bool fromStdin, TextReader stdin, TextWriter stdout)
    {
        var variant = Variant.Resolve(registry, key);
        var parser = new HandParser(variant);

        if (fromStdin)
        {
            if (cards.Count != 0) throw new CliException($"{StdinFlag} reads the cards from standard input; give no cards with it");
            return RunLines(variant, parser, stdin, stdout);
        }
        stdout.WriteLine(Answer(variant, parser.Parse(cards)));
        return 0;
    }

    private int RunLines(Variant variant, HandParser parser, TextReader stdin, TextWriter stdout)
    {
        ReadsManyHands = true;
        int exitCode = 0;
        int lineNumber = 0;
        var lines = new LineReader(stdin);
        while (lines.Next() is { } line)
        {
            lineNumber++;
            if (line.TooLong)
            {
                stdout.WriteLine(JsonLine.Error($"line {lineNumber}: longer than {LineReader.MaxLineBytes} bytes; skipped unread"));
                exitCode = CliApp.ErrorExitCode;
                continue;
            }
            var tokens = line.Text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            try
            {
                stdout.WriteLine(Answer(variant, parser.Parse(tokens)));
            }
            catch (CliException e)
            {
                stdout.WriteLine(JsonLine.Error($"line {lineNumber}: {e.Message}"));
                exitCode = CliApp.ErrorExitCode;
            }
        }
        return exitCode;
    }
}
