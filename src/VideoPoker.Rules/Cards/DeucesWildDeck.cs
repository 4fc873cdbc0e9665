namespace VideoPoker.Rules.Cards;

/// <summary>Threes to aces, then the four wild deuces (club, diamond, heart, spade); no natural two.</summary>
public sealed class DeucesWildDeck : Deck
{
    public override string Name => "DeucesWildDeck";
    public DeucesWildDeck() : base(Build()) { }

    private static List<Card> Build()
    {
        var list = NaturalCards(Card.Value.Three, Card.Value.Ace);
        AddWildDeuces(list);
        return list;
    }
}
