using VideoPoker.Rules.Cards;

namespace VideoPoker.Cli;

/// <summary>
/// Reads five cards such as "AS KH 10d 2c JK" into the deck's own card objects. In a deck of wild deuces,
/// 2S 2H 2D 2C name those deuces.
/// </summary>
public sealed class HandParser
{
    private const string Ranks = "23456789TJQKA";
    private const string Suits = "SHDC";
    private const string Joker = "JK";

    private readonly Dictionary<string, Card> _cards = new(StringComparer.Ordinal);
    private readonly string _deckLabel;

    public HandParser(Variant variant)
    {
        _deckLabel = $"{variant.DeckName} of {variant.Key}";
        foreach (var card in variant.Table.deck.cards) _cards[CodeOf(card)] = card;
    }

    /// <summary>Reads the hand whether its cards come as five words or as one quoted "AS KS QS JS 2H".</summary>
    public Card[] Parse(IReadOnlyList<string> words)
    {
        var tokens = words.SelectMany(w => w.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).ToList();
        if (tokens.Count != 5) throw new CliException($"a hand is exactly five cards, got {tokens.Count}");
        var hand = new Card[5];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < 5; i++)
        {
            string code = Normalize(tokens[i]);
            if (!_cards.TryGetValue(code, out var card))
                throw new CliException($"{code} is not in the deck ({_deckLabel})");
            if (!seen.Add(code)) throw new CliException($"{code} appears more than once");
            hand[i] = card;
        }
        return hand;
    }

    private static string Normalize(string token)
    {
        string t = token.Trim().ToUpperInvariant();
        if (t == Joker) return t;
        if (t.Length == 3 && t.StartsWith("10", StringComparison.Ordinal)) t = "T" + t[2];
        if (t.Length != 2 || !Ranks.Contains(t[0]) || !Suits.Contains(t[1]))
            throw new CliException(
                $"'{Echo.Of(token)}' is not a card: a rank (2-9, T or 10, J, Q, K, A) then a suit (S, H, D, C), or JK for the joker");
        return t;
    }

    private static string CodeOf(Card card) => card.value switch
    {
        Card.Value.Joker => Joker,
        Card.Value.WildTwo => "2" + SuitLetter(card.suit),
        _ => Ranks[(int)card.value].ToString() + SuitLetter(card.suit),
    };

    private static char SuitLetter(Card.Suit suit) => suit switch
    {
        Card.Suit.Spade => 'S',
        Card.Suit.Heart => 'H',
        Card.Suit.Diamond => 'D',
        _ => 'C',
    };
}
