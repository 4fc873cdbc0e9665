using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>
/// `vpoker complete -- WORD...`, called by the completion scripts: the words after "vpoker" up to the cursor, the
/// last one being completed; prints what System.CommandLine offers there that starts with that word, one a line.
/// </summary>
internal sealed class CompleteVerb : Verb
{
    private readonly Argument<string[]> _words = new("WORDS") { Arity = ArgumentArity.ZeroOrMore };

    public CompleteVerb() : base("complete", "usage: vpoker complete -- WORD...", "what may stand at the last word", helpFlag: false)
    {
        Hidden = true;
        Add(_words);
    }

    public override int Run(ParseResult parsed, CliContext context)
    {
        string[] words = parsed.GetValue(_words) is { Length: > 0 } given ? given : [""];
        // As typed, so that the parser sees where the cursor stands: after an option that wants a value, say.
        // The word being completed may be empty: the line then ends in a space.
        string line = string.Join(' ', words[..^1].Prepend(VpokerCommandLine.ProgramName).Select(Quoted)) + " " + words[^1];
        var offered = VpokerCommandLine.Build().Parse(line, VpokerCommandLine.Configuration).GetCompletions(line.Length);
        foreach (string label in offered.Select(c => c.Label).Where(l => l.StartsWith(words[^1], StringComparison.Ordinal)).Distinct())
            context.Stdout.WriteLine(label);
        return 0;
    }

    private static string Quoted(string word) => word.Length > 0 && !word.Any(c => char.IsWhiteSpace(c) || c == '"') ? word : $"\"{word.Replace("\"", "")}\"";
}
