namespace VideoPoker.Cli;

/// <summary>The options of `vpoker history`: the game's data folder (the game's own when left out) and how many of the latest games.</summary>
public sealed record HistoryOptions(string? DataDir, int? Last)
{
    public const string UsageLine = "usage: vpoker history [--data-dir DIR] [--last N]";
}
