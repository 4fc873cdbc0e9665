using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// A variant's deck as the analyzer counts it: its natural cards numbered 0 … N − 1 in raw-code order, and W wild
/// cards. Every wild card reads as the same marker to the hand detector, so which wild cards a hand holds never
/// matters, only how many; they still count as distinct cards when draws are counted.
/// </summary>
public sealed class StrategyDeck
{
    private readonly int[] _naturalOfRaw = new int[52];

    public StrategyDeck(Deck deck)
    {
        Array.Fill(_naturalOfRaw, -1);
        var naturals = new List<Card>();
        var wilds = new List<Card>();
        foreach (var card in deck.cards)
        {
            if (card.IsWild) wilds.Add(card);
            else naturals.Add(card);
        }
        naturals.Sort((a, b) => a.RawCode.CompareTo(b.RawCode));
        NaturalCards = naturals.AsReadOnly();
        WildCards = wilds.AsReadOnly();
        RawOfNatural = new int[naturals.Count];
        for (int i = 0; i < naturals.Count; i++)
        {
            int raw = naturals[i].RawCode;
            if (_naturalOfRaw[raw] >= 0) throw new ArgumentException($"The deck holds {naturals[i]} twice.", nameof(deck));
            _naturalOfRaw[raw] = i;
            RawOfNatural[i] = raw;
        }
        if (CardCount < 10) throw new ArgumentException("A deck needs at least ten cards for a deal and a draw.", nameof(deck));
    }

    /// <summary>N: the natural cards, ascending by raw code.</summary>
    public int NaturalCount => NaturalCards.Count;

    /// <summary>W: how many wild cards the deck holds.</summary>
    public int WildCount => WildCards.Count;

    public int CardCount => NaturalCount + WildCount;

    public IReadOnlyList<Card> NaturalCards { get; }

    public IReadOnlyList<Card> WildCards { get; }

    public int[] RawOfNatural { get; }

    /// <summary>The natural number of a raw code, or −1 when the deck has no such natural card.</summary>
    public int NaturalOfRaw(int raw) => raw is >= 0 and < 52 ? _naturalOfRaw[raw] : -1;

    /// <summary>
    /// The natural number of <paramref name="card"/>, or −1 for a wild card; throws for a card the deck does not
    /// hold (a natural two offered to a deck of wild deuces, a joker to a deck without one).
    /// </summary>
    public int NaturalOf(Card card)
    {
        if (card.IsWild)
        {
            foreach (var w in WildCards)
                if (w.value == card.value && w.suit == card.suit) return -1;
            throw new ArgumentException($"{card} is not in this deck.", nameof(card));
        }
        int n = NaturalOfRaw(card.RawCode);
        if (n < 0) throw new ArgumentException($"{card} is not in this deck.", nameof(card));
        return n;
    }
}
