namespace VideoPoker.Cli.Verbs;

/// <summary>
/// The shell side of completion: a function that passes the words up to the cursor to `vpoker complete` and
/// offers what it prints. vpoker itself, through System.CommandLine, knows what may come next.
/// </summary>
public static class CompletionScripts
{
    public static readonly IReadOnlyList<string> Shells = ["bash", "zsh"];

    public const string Bash = """
        # vpoker completion for bash; load it with: source <(vpoker completion bash)
        _vpoker_complete()
        {
            local IFS=$'\n'
            COMPREPLY=($("${COMP_WORDS[0]}" complete -- "${COMP_WORDS[@]:1:COMP_CWORD}" 2>/dev/null))
        }
        complete -o default -F _vpoker_complete vpoker

        """;

    public const string Zsh = """
        #compdef vpoker
        # vpoker completion for zsh (after compinit); load it with: source <(vpoker completion zsh)
        _vpoker() {
            local -a offered
            offered=(${(f)"$("${words[1]}" complete -- "${(@)words[2,CURRENT]}" 2>/dev/null)"})
            compadd -a offered
        }
        compdef _vpoker vpoker

        """;

    public static string? For(string shell) => shell switch
    {
        "bash" => Bash,
        "zsh" => Zsh,
        _ => null,
    };
}
