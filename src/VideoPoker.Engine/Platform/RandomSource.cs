namespace VideoPoker.Engine.Platform;

/// <summary><see cref="IRandom"/> over a runtime generator.</summary>
public abstract class RandomSource(Random generator) : IRandom
{
    // 2^24 + 1 equally spaced points cover [0, 1] with both ends, at float precision.
    private const int InclusiveSteps = 1 << 24;

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : generator.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        float t = generator.Next(0, InclusiveSteps + 1) / (float)InclusiveSteps;
        float v = minInclusive + (maxInclusive - minInclusive) * t;
        // Rounding may step just outside; a reversed range still comes back between its ends.
        float lo = MathF.Min(minInclusive, maxInclusive), hi = MathF.Max(minInclusive, maxInclusive);
        return Math.Clamp(v, lo, hi);
    }

    public float Value => generator.NextSingle();
}

/// <summary>The product's source: the runtime's shared generator, never seeded.</summary>
public sealed class SystemRandom() : RandomSource(Random.Shared);

/// <summary>A repeatable source for tests and <c>--seed</c> runs.</summary>
public sealed class SeededRandom(int seed) : RandomSource(new Random(seed))
{
    public int Seed { get; } = seed;
}
