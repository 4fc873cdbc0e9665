using VideoPoker.Rules.Cards;

namespace VideoPoker.Round.Durable;

/// <summary>Puts a stored game's decks back into the table's hands, so the deal and draw give exactly its cards.</summary>
public static class DeckRestore
{
    /// <summary>False (and nothing changed) when the record does not fit the table: another hand count or cards its variant lacks.</summary>
    public static bool Apply(GameManager game, GameRecord record)
    {
        var hands = game.multiPokers;
        if (record.Decks.Count != hands.Count) return false;
        var decks = new List<List<Card>>(hands.Count);
        for (int i = 0; i < hands.Count; i++)
        {
            var cards = Cards(hands[i].CurrentPayoutMode.deck.cards, record.Decks[i]);
            if (cards is null) return false;
            decks.Add(cards);
        }
        for (int i = 0; i < hands.Count; i++)
        {
            Array.Clear(hands[i].holdPokerBuff);
            hands[i].currDeck.Clear();
            hands[i].currDeck.AddRange(decks[i]);
        }
        return true;
    }

    /// <summary>The cards named, each taken once from <paramref name="from"/> (a deck may hold two jokers of one name); null when one is missing.</summary>
    public static List<Card>? Cards(IReadOnlyList<Card> from, IReadOnlyList<string> names)
    {
        var left = from.ToList();
        var cards = new List<Card>(names.Count);
        foreach (var name in names)
        {
            int at = left.FindIndex(c => c.GetName() == name);
            if (at < 0) return null;
            cards.Add(left[at]);
            left.RemoveAt(at);
        }
        return cards;
    }
}
