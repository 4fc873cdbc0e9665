/*
 * Builds a 53-card template, appending the single joker after the aces so that it sits at index 52
 * before any shuffle.
 */
namespace VideoPoker.Rules.Cards;

/// <summary>The 52 natural cards, then one joker.</summary>
public sealed class JokerDeck : Deck
{
    public override string Name => "JokerDeck";
    public JokerDeck() : base(Build()) { }

    private static List<Card> Build()
    {
        var list = NaturalCards(Card.Value.Two, Card.Value.Ace);
        AddJoker(list);
        return list;
    }
}
