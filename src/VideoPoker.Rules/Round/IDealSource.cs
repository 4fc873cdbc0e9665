namespace VideoPoker.Rules.Round;

/// <summary>Where a game's cards come from: a random source for each hand's shuffle and one for the double-up.</summary>
public interface IDealSource
{
    /// <summary>The source that shuffles hand <paramref name="hand"/>'s deck; 0 is the main hand.</summary>
    IRandomSource Hand(int hand);

    /// <summary>The source that picks and orders the double-up's cards.</summary>
    IRandomSource Double();
}
