/*
 * Prints a variant's pay lines by handing the KEY word, as typed, to PaytableCommand together with
 * the registry.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker paytable KEY`.</summary>
internal sealed class PaytableVerb : Verb
{
    private readonly Argument<string> _key = KeyArgument.Create();

    public PaytableVerb() : base("paytable", "usage: vpoker paytable KEY", "a variant's pay lines") => Add(_key);

    /// <summary>
    /// Only a word with a leading dash is reported as an unknown option.
    /// </summary>
    public override string Unexpected(string word) => word.StartsWith('-') ? base.Unexpected(word) : UsageLine;

    public override int Run(ParseResult parsed, CliContext context) =>
        PaytableCommand.Run(context.Registry, parsed.GetRequiredValue(_key), context.Stdout);
}
