/*
 * Prints the completion script of the shell named on the command line. The text comes from
 * CompletionScripts, whose match is case-sensitive, so "Bash" ends in the CliException just as an
 * unknown shell does.
 */
using System.CommandLine;

namespace VideoPoker.Cli.Verbs;

/// <summary>`vpoker completion bash|zsh`: a script that has the shell ask vpoker what may come next.</summary>
internal sealed class CompletionVerb : Verb
{
    private readonly Argument<string> _shell = new("SHELL") { Description = "bash or zsh" };

    public CompletionVerb() : base("completion", "usage: vpoker completion bash|zsh", "a shell script that completes vpoker's words")
    {
        _shell.CompletionSources.Add(CompletionScripts.Shells.ToArray());
        Add(_shell);
    }

    /// <summary>
    /// A surplus plain word, as in "completion bash zsh", gets the bare usage line, since the
    /// base's text would call it an unknown option.
    /// </summary>
    public override string Unexpected(string word) => word.StartsWith('-') ? base.Unexpected(word) : UsageLine;

    public override int Run(ParseResult parsed, CliContext context)
    {
        string shell = parsed.GetRequiredValue(_shell);
        string script = CompletionScripts.For(shell)
            ?? throw new CliException($"completion knows {string.Join(" and ", CompletionScripts.Shells)}, not '{Echo.Of(shell)}'");
        context.Stdout.Write(script);
        return 0;
    }
}
