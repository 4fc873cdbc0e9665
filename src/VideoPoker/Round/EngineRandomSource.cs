using VideoPoker.Engine.Core;
using VideoPoker.Rules.Round;

namespace VideoPoker.Round;

/// <summary>The round's random numbers from the running engine's shared source, looked up on every draw.</summary>
public sealed class EngineRandomSource : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => EngineContext.Current.Random.Range(minInclusive, maxExclusive);
}
