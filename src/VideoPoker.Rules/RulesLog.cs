namespace VideoPoker.Rules;

/// <summary>
/// Where the rules' warnings go. The library keeps no log of its own: the game points this at its log when it
/// starts; left unset (vpoker, the tools) the warnings are dropped.
/// </summary>
public static class RulesLog
{
    public static Action<string>? WarningSink { get; set; }

    internal static void Warning(string message) => WarningSink?.Invoke(message);
}
