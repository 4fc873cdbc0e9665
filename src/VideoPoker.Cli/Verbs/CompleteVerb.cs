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
        var offered = VpokerCommandLine.Parse(VpokerCommandLine.Build(), words).GetCompletions();
        foreach (string label in offered.Select(c => c.Label).Where(l => l.StartsWith(words[^1], StringComparison.Ordinal)).Distinct())
            context.Stdout.WriteLine(label);
        return 0;
    }
}
