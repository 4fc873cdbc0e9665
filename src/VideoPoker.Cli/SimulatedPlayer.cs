namespace VideoPoker.Cli;

/// <summary>
/// The simulated player's profile: the coin balance and the games-played counter, kept in memory the way the
/// game keeps them in its store (a fresh profile that nothing saves).
/// </summary>
public sealed class SimulatedPlayer
{
    public long PlayerDollarCount { get; set; }

    /// <summary>Games completed.</summary>
    public int PlayerNowPlayThisGameTimes { get; set; }

    /// <summary>
    /// Adds <paramref name="amount"/> coins (negative to take them). The sum stops at the ends of the 64-bit range
    /// instead of wrapping, as the game's balance does.
    /// </summary>
    public long AddPlayerDollarCount(long amount)
    {
        long balance = PlayerDollarCount;
        long sum = balance + amount;
        // Overflow happened exactly when both operands share a sign that the sum does not.
        if (((balance ^ sum) & (amount ^ sum)) < 0) sum = amount > 0 ? long.MaxValue : long.MinValue;
        PlayerDollarCount = sum;
        return sum;
    }
}
