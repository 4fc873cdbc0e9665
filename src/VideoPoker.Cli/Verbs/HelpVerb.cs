/*
 * Prints the whole usage; the hidden WORDS argument takes up what follows, so "help rtp" parses
 * without an unmatched word and prints the same text.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker help`: the whole usage, whatever follows.</summary>
internal sealed class HelpVerb : Verb
{
    public HelpVerb() : base("help", "usage: vpoker help", "this usage", helpFlag: false) =>
        Add(new Argument<string[]>("WORDS") { Arity = ArgumentArity.ZeroOrMore, Hidden = true });

    public override int Run(ParseResult parsed, CliContext context)
    {
        context.Stdout.WriteLine(CliApp.Usage);
        return 0;
    }
}
