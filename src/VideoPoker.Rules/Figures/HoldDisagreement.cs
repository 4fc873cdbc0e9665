using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// A deal on which two pay tables' best holds differ: each table's best hold and what it costs, per coin and hand,
/// when played under the other table.
/// </summary>
public sealed record HoldDisagreement(IReadOnlyList<Card> Deal, HoldEv FirstBest, HoldEv SecondBest, double FirstCostUnderSecond, double SecondCostUnderFirst)
{
    public double Largest => Math.Max(FirstCostUnderSecond, SecondCostUnderFirst);
}
