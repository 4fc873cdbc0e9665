namespace VideoPoker.Engine.Platform;

/// <summary>The shared pseudo-random source. Never seeded by the game itself; tests inject a seeded one.</summary>
public interface IRandom
{
    /// <summary>Uniform over [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
    /// <summary>Uniform over [minInclusive, maxInclusive].</summary>
    float Range(float minInclusive, float maxInclusive);
    /// <summary>Uniform over [0, 1).</summary>
    float Value { get; }
}
