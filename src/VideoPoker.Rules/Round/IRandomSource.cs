namespace VideoPoker.Rules.Round;

/// <summary>The random numbers the round draws from; the game hands in its shared source, vpoker a seeded one.</summary>
public interface IRandomSource
{
    /// <summary>Uniform over [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);
}
