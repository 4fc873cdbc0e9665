using System.CommandLine;
using System.CommandLine.Parsing;

namespace VideoPoker.Cli.Verbs;

/// <summary>A command of one hand: `NAME KEY C1..C5`, or `NAME KEY --stdin` for a hand a line (<see cref="HandCommand"/>).</summary>
internal abstract class HandVerb : Verb
{
    private readonly Argument<string> _key = KeyArgument.Create();
    private readonly Argument<string[]> _cards = new("CARDS") { Arity = ArgumentArity.ZeroOrMore, Description = "five cards, e.g. AS 10H JK" };
    private readonly Option<bool> _stdin = new(HandCommand.StdinFlag) { Arity = ArgumentArity.Zero, Description = "one hand a line of standard input" };

    protected HandVerb(string name, string description)
        : base(name, $"usage: vpoker {name} KEY C1 C2 C3 C4 C5, or vpoker {name} KEY {HandCommand.StdinFlag}", description)
    {
        Add(_key);
        Add(_cards);
        Add(_stdin);
    }

    /// <summary>The command that answers each hand, with this run's options.</summary>
    protected abstract HandCommand Command(ParseResult parsed);

    public override int Run(ParseResult parsed, CliContext context)
    {
        string[] cards = parsed.GetValue(_cards) ?? [];
        // No card starts with "--": before a "--", such a word is a mistyped option, not a card.
        if (!parsed.Tokens.Any(t => t.Type == TokenType.DoubleDash) && cards.FirstOrDefault(c => c.StartsWith("--", StringComparison.Ordinal)) is { } stray)
            throw new CliException(Unexpected(stray));
        return Command(parsed).Run(context.Registry, parsed.GetRequiredValue(_key), cards, parsed.GetValue(_stdin), context.Stdin, context.Stdout);
    }
}
