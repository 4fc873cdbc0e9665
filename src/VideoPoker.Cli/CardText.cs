using VideoPoker.Rules.Cards;

namespace VideoPoker.Cli;

/// <summary>A card as the command line writes it: rank then suit, "AS", "TH", "2D"; "JK" for the joker.</summary>
public static class CardText
{
    public static string Of(Card card)
    {
        if (card.value == Card.Value.Joker) return "JK";
        char rank = card.value switch
        {
            Card.Value.Ten => 'T',
            Card.Value.Jack => 'J',
            Card.Value.Queen => 'Q',
            Card.Value.King => 'K',
            Card.Value.Ace => 'A',
            Card.Value.WildTwo => '2',
            var v => (char)('2' + (int)v),
        };
        return $"{rank}{card.suit.ToString()[0]}";
    }
}
