namespace VideoPoker.Rules.Cards;

/// <summary>The short text of a card: rank then suit ("AS", "TH", "2C"), "JK" for the joker.</summary>
public static class CardText
{
    public const string Joker = "JK";
    private const string Ranks = "23456789TJQKA";

    public static string Of(Card card) => card.value switch
    {
        Card.Value.Joker => Joker,
        Card.Value.WildTwo => "2" + SuitLetter(card.suit),
        _ => Ranks[(int)card.value] + SuitLetter(card.suit).ToString(),
    };

    /// <summary>The short text of a card kept by its name ("Spade_Ace" gives "AS"); null for a name no card has.</summary>
    public static string? OfName(string name)
    {
        int cut = name.IndexOf('_', StringComparison.Ordinal);
        if (cut <= 0 || !name.All(c => char.IsAsciiLetter(c) || c == '_')
            || !Enum.TryParse<Card.Suit>(name[..cut], ignoreCase: false, out var suit) || !Enum.IsDefined(suit)
            || !Enum.TryParse<Card.Value>(name[(cut + 1)..], ignoreCase: false, out var value) || !Enum.IsDefined(value)
            || value == Card.Value.Nothing)
            return null;
        return Of(new Card(suit, value));
    }

    private static char SuitLetter(Card.Suit suit) => suit switch
    {
        Card.Suit.Spade => 'S',
        Card.Suit.Heart => 'H',
        Card.Suit.Diamond => 'D',
        _ => 'C',
    };
}
