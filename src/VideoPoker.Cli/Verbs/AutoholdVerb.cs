/*
 * Declares the autohold command; HandVerb supplies the rest and asks Command for the
 * AutoholdCommand.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker autohold`.</summary>
internal sealed class AutoholdVerb() : HandVerb("autohold", "the cards the game holds after this deal")
{
    protected override HandCommand Command(ParseResult parsed) => new AutoholdCommand();
}
