namespace VideoPoker.Rules.Fairness;

/// <summary>A double-up as the record keeps it: its five cards in row order (the dealer's first), the picked position 1 to 4, and whether it won.</summary>
public sealed record FairDoubleUp(string Dealer, IReadOnlyList<string> Cards, int Pick, bool Won);
