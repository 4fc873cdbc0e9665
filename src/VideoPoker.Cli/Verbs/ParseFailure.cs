using System.CommandLine;
using System.CommandLine.Parsing;

namespace VideoPoker.Cli.Verbs;

/// <summary>
/// The first thing wrong with a command's arguments, in vpoker's words: System.CommandLine finds the faults, and
/// its own texts, in the user's language and several lines long, are never shown. Left-out arguments come first,
/// then words with no place, options given twice or without a value, missing required options, and last the
/// values the options' own parsers refused, in the order the command declares them.
/// </summary>
internal static class ParseFailure
{
    public static string? Of(ParseResult parsed, Verb verb)
    {
        foreach (var argument in verb.Arguments)
            if ((parsed.GetResult(argument)?.Tokens.Count ?? 0) < argument.Arity.MinimumNumberOfValues)
                return verb.Missing(argument);

        if (parsed.UnmatchedTokens.Count > 0) return verb.Unexpected(parsed.UnmatchedTokens[0]);

        foreach (var option in verb.Options)
        {
            if (parsed.GetResult(option) is not { IdentifierTokenCount: > 0 } given) continue;
            if (given.IdentifierTokenCount > 1) return $"{option.Name} is given twice";
            if (given.Tokens.Count < option.Arity.MinimumNumberOfValues) return verb.NeedsValue(option);
        }

        foreach (var option in verb.Options)
            if (option.Required && parsed.GetResult(option) is not { IdentifierTokenCount: > 0 })
                return $"{option.Name} is required; {verb.UsageLine}";

        var options = verb.Options.ToList();
        return parsed.Errors
            .OrderBy(e => e.SymbolResult is OptionResult r && options.IndexOf(r.Option) is var i and >= 0 ? i : options.Count)
            .Select(e => e.Message)
            .FirstOrDefault();
    }
}
