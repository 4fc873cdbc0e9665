/*
 * Lists the registry's variants through VariantsCommand.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker variants`.</summary>
internal sealed class VariantsVerb() : Verb("variants", "usage: vpoker variants", "every variant: key, title, deck, number of lines, room")
{
    /// <summary>
    /// Covers plain words and unknown options alike, so neither a suggestion nor the usage line is
    /// added.
    /// </summary>
    public override string Unexpected(string word) => "variants takes no arguments";

    public override int Run(ParseResult parsed, CliContext context) => VariantsCommand.Run(context.Registry, context.Stdout);
}
