namespace VideoPoker.Rules.Cards;

/// <summary>
/// A variant's card template. Its list is the starting order of every pile dealt in the variant and is never
/// reordered or resized; the round manager copies it before shuffling.
/// </summary>
public abstract class Deck
{
    protected Deck(List<Card> cards) => this.cards = cards.AsReadOnly();

    public IReadOnlyList<Card> cards { get; }

    /// <summary>Part of the return cache's signature and of the command-line tool's output, so it stays fixed when the class is renamed.</summary>
    public abstract string Name { get; }

    private static readonly Card.Suit[] SuitOrder = { Card.Suit.Spade, Card.Suit.Heart, Card.Suit.Diamond, Card.Suit.Club };
    private static readonly Card.Suit[] WildDeuceOrder = { Card.Suit.Club, Card.Suit.Diamond, Card.Suit.Heart, Card.Suit.Spade };

    /// <summary>Every value of the range, each in the four suits spade, heart, diamond, club.</summary>
    protected static List<Card> NaturalCards(Card.Value from, Card.Value to)
    {
        var list = new List<Card>(53);
        for (var v = from; v <= to; v++)
            foreach (var s in SuitOrder)
                list.Add(new Card(s, v));
        return list;
    }

    protected static void AddJoker(List<Card> list) => list.Add(new Card(Card.Suit.Club, Card.Value.Joker));

    protected static void AddWildDeuces(List<Card> list)
    {
        foreach (var s in WildDeuceOrder)
            list.Add(new Card(s, Card.Value.WildTwo));
    }
}
