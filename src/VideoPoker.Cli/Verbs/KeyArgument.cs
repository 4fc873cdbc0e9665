using System.CommandLine;
using VideoPoker.Rules;

namespace VideoPoker.Cli.Verbs;

/// <summary>The KEY of a variant: a registry key or a room number, resolved by the command; completed with the keys.</summary>
public static class KeyArgument
{
    public static Argument<string> Create(string name = "KEY")
    {
        var key = new Argument<string>(name) { Description = "a registry key (BuildJacksOrBetter) or a room number 1-16" };
        // Offered only where the key goes, not again once it is given.
        key.CompletionSources.Add(context => context.ParseResult.GetResult(key)?.Tokens is { Count: > 0 } given
            && given[0].Value != context.WordToComplete ? [] : PayTableRegistry.Builders.Select(b => b.Key));
        return key;
    }
}
