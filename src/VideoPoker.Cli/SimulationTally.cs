namespace VideoPoker.Cli;

/// <summary>What a run of games added up to.</summary>
public sealed class SimulationTally(int lines)
{
    public int Games { get; set; }
    public long Hands { get; set; }
    public long Cost { get; set; }
    public long Won { get; set; }

    /// <summary>Pay line (top first) → hands that made it.</summary>
    public long[] LineHands { get; } = new long[lines];

    /// <summary>Coins won per coin staked.</summary>
    public double Return => Cost == 0 ? 0 : (double)Won / Cost;

    /// <summary>Adds another run's games to this one.</summary>
    public void Add(SimulationTally other)
    {
        Games += other.Games;
        Hands += other.Hands;
        Cost += other.Cost;
        Won += other.Won;
        for (int i = 0; i < LineHands.Length; i++) LineHands[i] += other.LineHands[i];
    }
}
