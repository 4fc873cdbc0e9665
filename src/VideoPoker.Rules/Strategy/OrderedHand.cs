namespace VideoPoker.Rules.Strategy;

/// <summary>
/// A final hand whose pay depends on the order of its cards: one arrangement of it (its cards at
/// <see cref="FinalHandTable.PositionOfNatural"/>) wins <see cref="ArrangedRow"/>, every other arrangement
/// <see cref="FinalHandTable"/>'s row for the set.
/// </summary>
/// <param name="Naturals">Natural numbers, ascending.</param>
/// <param name="Wilds">How many wild cards it holds.</param>
/// <param name="ArrangedRow">The row the one arrangement wins.</param>
public sealed record OrderedHand(int[] Naturals, int Wilds, int Rank, byte ArrangedRow);
