/*
 * Declares the classify command on top of HandVerb, which obtains its ClassifyCommand through
 * Command.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker classify`.</summary>
internal sealed class ClassifyVerb() : HandVerb("classify", "the line a hand wins")
{
    protected override HandCommand Command(ParseResult parsed) => new ClassifyCommand();
}
