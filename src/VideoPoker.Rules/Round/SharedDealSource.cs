namespace VideoPoker.Rules.Round;

/// <summary>Every hand and the double-up draw from one source in turn: the quick deal of an uncommitted game.</summary>
public sealed class SharedDealSource(IRandomSource random) : IDealSource
{
    public IRandomSource Hand(int hand) => random;

    public IRandomSource Double() => random;
}
