using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>
/// A hand's pile for the simulator: card indices into the variant's deck, shuffled only as far as cards are
/// dealt. Each card dealt is drawn uniformly from those not yet dealt, so every order is as likely as from a full
/// shuffle, whatever order the pile was left in.
/// </summary>
public sealed class CardPile
{
    private readonly int[] _cards;
    private readonly IRandomSource _random;
    private int _count;
    private int _next;

    public CardPile(int deckSize, IRandomSource random)
    {
        if (deckSize > 64) throw new ArgumentOutOfRangeException(nameof(deckSize), "a pile leaves cards out by a 64-bit mask");
        _cards = new int[deckSize];
        _random = random;
        Refill(0);
    }

    /// <summary>A new deal from the same cards.</summary>
    public void Restart() => _next = 0;

    /// <summary>A new deal from every card of the deck but those whose bit is set in <paramref name="leftOut"/>.</summary>
    public void Refill(ulong leftOut)
    {
        int count = 0;
        for (int c = 0; c < _cards.Length; c++)
            if ((leftOut & (1UL << c)) == 0) _cards[count++] = c;
        _count = count;
        _next = 0;
    }

    /// <summary>The next card, drawn from those this deal has not dealt.</summary>
    public int Next()
    {
        if (_next >= _count) throw new InvalidOperationException("the pile has no card left to deal");
        int j = _random.Range(_next, _count);
        int card = _cards[j];
        _cards[j] = _cards[_next];
        _cards[_next++] = card;
        return card;
    }
}
