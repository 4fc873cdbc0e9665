using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Round;

public sealed partial class GameRound
{
    /// <summary>Starts a game's cards: every hand gets its own full deck, shuffled on its own by the deal source.</summary>
    public void ResetTotalDeck()
    {
        for (int i = 0; i < multiPokers.Count; i++) multiPokers[i].DealCard(DealSource.Hand(i));
    }

    /// <summary>The next card for hand <paramref name="idLine"/>; the position asking does not change which card.</summary>
    public Card GetCardData(int idLine, int pokerId) => multiPokers[idLine].GetCard(pokerId);

    /// <summary>The main hand's held card that hand <paramref name="idLine"/> carries at a position, or none.</summary>
    public Card? GetFromMainCard(int idLine, int pokerId) => multiPokers[idLine].GetMainHoldCard(pokerId);

    /// <summary>Hand <paramref name="idLine"/> carries <paramref name="setValue"/> at a position; −1 means every extra hand.</summary>
    public void SetPokerData(int idLine, int pokerId, Card? setValue)
    {
        if (idLine == -1)
        {
            for (int i = 1; i < multiPokers.Count; i++) multiPokers[i].SetCard(pokerId, setValue);
            return;
        }
        multiPokers[idLine].SetCard(pokerId, setValue);
    }

    /// <summary>Releases a position on hand <paramref name="idLine"/>; −1 means every extra hand.</summary>
    public void DeletePokerData(int idLine, int pokerId)
    {
        if (idLine == -1)
        {
            for (int i = 1; i < multiPokers.Count; i++) multiPokers[i].DeleteCardData(pokerId);
            return;
        }
        multiPokers[idLine].DeleteCardData(pokerId);
    }

    /// <summary>Shuffles in place: every order equally likely, so any card may also stay where it was.</summary>
    public static void ShuffleDeck(List<Card> cards, IRandomSource random)
    {
        for (int n = cards.Count - 1; n >= 1; n--)
        {
            int j = random.Range(0, n + 1);
            (cards[j], cards[n]) = (cards[n], cards[j]);
        }
    }

    /// <summary>The numbers of the variant's wild cards in deck order (empty without any); worked out once.</summary>
    public int[] GetWildJokerInfo()
    {
        if (currentWildJokerCard is not null) return currentWildJokerCard;
        var wild = new List<int>();
        foreach (var card in Mode.deck.cards)
            if (card.value is Card.Value.Joker or Card.Value.WildTwo) wild.Add(card.CardToPokerNum(card));
        currentWildJokerCard = wild.ToArray();
        return currentWildJokerCard;
    }
}
