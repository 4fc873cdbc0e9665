using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Fairness;

/// <summary>The cards a committed game's seeds give: the main hand as dealt, every hand after the draw, and the double-up's row.</summary>
public sealed record FairOutcome(IReadOnlyList<Card> Dealt, IReadOnlyList<IReadOnlyList<Card>> Final, IReadOnlyList<Card> DoubleUp)
{
    /// <summary>The main positions held for the draw.</summary>
    public IReadOnlyCollection<int> Held { get; init; } = [];
}
