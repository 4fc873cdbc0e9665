namespace VideoPoker.Statistics;

/// <summary>Winning and losing runs of games: <see cref="Current"/> counts up for wins, down (below 0) for losses.</summary>
public sealed record RunTotals(long Current, long LongestWon, long LongestLost)
{
    public static RunTotals None { get; } = new(0, 0, 0);
}
