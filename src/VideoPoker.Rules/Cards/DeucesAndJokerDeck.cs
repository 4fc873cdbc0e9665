namespace VideoPoker.Rules.Cards;

/// <summary>Threes to aces, the joker, then the four wild deuces.</summary>
public sealed class DeucesAndJokerDeck : Deck
{
    public override string Name => "DeucesAndJokerDeck";
    public DeucesAndJokerDeck() : base(Build()) { }

    private static List<Card> Build()
    {
        var list = NaturalCards(Card.Value.Three, Card.Value.Ace);
        AddJoker(list);
        AddWildDeuces(list);
        return list;
    }
}
