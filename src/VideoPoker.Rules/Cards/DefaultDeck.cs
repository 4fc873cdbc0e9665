namespace VideoPoker.Rules.Cards;

/// <summary>The 52 natural cards, two of spades first, ace of clubs last.</summary>
public sealed class DefaultDeck : Deck
{
    public override string Name => "DefaultDeck";
    public DefaultDeck() : base(NaturalCards(Card.Value.Two, Card.Value.Ace)) { }
}
