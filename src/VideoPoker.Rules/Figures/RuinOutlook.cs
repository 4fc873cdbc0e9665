namespace VideoPoker.Rules.Figures;

/// <summary>
/// The bankroll outlook of a balance in bet units. <see cref="Exact"/> is true when the chain ran on the game's
/// exact pay distribution at its own step; false when the distribution of a many-hand game is the mixed shape or a
/// long outlook of a wide game had the steps coarsened.
/// </summary>
public sealed record RuinOutlook(long Balance, int Stake, double Limit, bool Exact, IReadOnlyList<RuinChance> Chances);
