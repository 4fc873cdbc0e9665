namespace VideoPoker.Cli;

/// <summary>What a run of games added up to.</summary>
public sealed class SimulationTally
{
    public int Games { get; set; }
    public long Hands { get; set; }
    public long Cost { get; set; }
    public long Won { get; set; }

    /// <summary>Pay line display name → hands that made it.</summary>
    public Dictionary<string, long> Counts { get; } = new(StringComparer.Ordinal);

    /// <summary>Coins won per coin staked.</summary>
    public double Return => Cost == 0 ? 0 : (double)Won / Cost;
}
