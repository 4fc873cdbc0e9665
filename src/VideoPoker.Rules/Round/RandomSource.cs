namespace VideoPoker.Rules.Round;

/// <summary>
/// <see cref="IRandomSource"/> over a runtime generator. Draws exactly as the engine's source does, so a seed
/// deals the same cards in vpoker as in a seeded game.
/// </summary>
public sealed class RandomSource(Random generator) : IRandomSource
{
    /// <summary>Repeatable with a seed; the runtime's shared generator without one.</summary>
    public static RandomSource For(int? seed) => new(seed is { } s ? new Random(s) : Random.Shared);

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);
}
