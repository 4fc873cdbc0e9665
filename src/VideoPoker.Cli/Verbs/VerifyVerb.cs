/*
 * Passes the FILE word, or "-", to VerifyCommand, which chooses between the file and standard
 * input.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker verify FILE|-`.</summary>
internal sealed class VerifyVerb : Verb
{
    private readonly Argument<string> _source = new("FILE|-") { Description = "game records, one a line; - reads standard input" };

    public VerifyVerb() : base("verify", VerifyCommand.UsageLine, "recomputes every game record from its seeds") => Add(_source);

    public override string Missing(Argument argument) => "verify takes one FILE, or - for standard input; " + UsageLine;

    /// <summary>
    /// A lone "-" is a source, not an option, so a surplus one, as in "verify a.txt -", gets the
    /// usage line.
    /// </summary>
    public override string Unexpected(string word) => word.StartsWith('-') && word != "-" ? base.Unexpected(word) : UsageLine;

    public override int Run(ParseResult parsed, CliContext context) =>
        VerifyCommand.Run(context.Registry, parsed.GetRequiredValue(_source), context.Stdin, context.Stdout);
}
