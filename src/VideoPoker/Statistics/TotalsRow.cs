namespace VideoPoker.Statistics;

/// <summary>The totals of one variant at one hand count and one bet units, as <c>stats_totals</c> keeps them.</summary>
public sealed record TotalsRow(
    string Variant, int Hands, int Units, long Games, long HandsPlayed, long CoinsBet, long CoinsWon,
    long DoublesTaken, long DoublesWon, long DoubleNet, long BiggestWin, string BiggestHand, string BiggestLine);
