namespace VideoPoker.Round.Durable;

/// <summary>
/// A draw's hold against the best hold of its deal for the hand count and bet in play. The returns are per coin per
/// hand; <see cref="CoinsGivenUp"/> is the expected coins the hold cost over all hands at the bet played, 0 for a
/// best hold (a tie counts as best).
/// </summary>
public sealed record DecisionScore(int HeldMask, int BestMask, double HeldEv, double BestEv, double CoinsGivenUp)
{
    public bool IsBest => CoinsGivenUp <= 0;
}
