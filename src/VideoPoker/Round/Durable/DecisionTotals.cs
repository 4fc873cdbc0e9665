namespace VideoPoker.Round.Durable;

/// <summary>Scored decisions added up: how many, how many were a best hold, and the coins the others gave up.</summary>
public readonly record struct DecisionTotals(long Decisions, long BestHolds, double CoinsGivenUp)
{
    public static readonly DecisionTotals None = new(0, 0, 0);

    /// <summary>The share of best holds, 0 to 1; 1 before any decision.</summary>
    public double Accuracy => Decisions == 0 ? 1 : (double)BestHolds / Decisions;

    public DecisionTotals Add(DecisionScore d) => new(Decisions + 1, BestHolds + (d.IsBest ? 1 : 0), CoinsGivenUp + d.CoinsGivenUp);
}
