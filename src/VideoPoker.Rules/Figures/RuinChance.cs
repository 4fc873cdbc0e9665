namespace VideoPoker.Rules.Figures;

/// <summary>
/// The chance of losing the whole balance (left with less than one game's stake) within <see cref="Games"/> games,
/// and the smallest balance, in bet units, that keeps that chance under the limit asked for (null when beyond reach).
/// </summary>
public sealed record RuinChance(int Games, double Chance, long? SafeBalance);
