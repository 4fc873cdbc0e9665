using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Round;

/// <summary>
/// One hand of a game with a deck of its own. An extra hand also carries the main hand's held cards until its
/// first card request of the draw, which strips them out of its deck.
/// </summary>
public sealed class MultiPoker
{
    public const int HandSize = 5;

    private readonly IRandomSource _random;

    public MultiPoker(PayoutConfig currentPayoutMode, IRandomSource random)
    {
        _random = random;
        CurrentPayoutMode = currentPayoutMode;
        currDeck = new List<Card>(currentPayoutMode.deck.cards.Count);
    }

    public PayoutConfig CurrentPayoutMode { get; }

    /// <summary>The cards still to come; index 0 is the top.</summary>
    public List<Card> currDeck { get; }

    /// <summary>The main hand's held card at each position, for an extra hand; empty where nothing is held.</summary>
    public Card?[] holdPokerBuff { get; } = new Card?[HandSize];

    /// <summary>A fresh shuffled copy of the variant's deck, and no held cards.</summary>
    public void DealCard() => DealCard(_random);

    /// <summary>As <see cref="DealCard()"/>, shuffled by <paramref name="random"/>.</summary>
    public void DealCard(IRandomSource random)
    {
        Array.Clear(holdPokerBuff);
        currDeck.Clear();
        currDeck.AddRange(CurrentPayoutMode.deck.cards);
        GameRound.ShuffleDeck(currDeck, random);
    }

    /// <summary>The next card of this hand; <paramref name="id"/> (the position asking) does not change which.</summary>
    public Card GetCard(int id)
    {
        for (int i = 0; i < HandSize; i++)
        {
            var held = holdPokerBuff[i];
            if (held is null) continue;
            // Every card of that name goes, so a held card cannot come up a second time in this hand.
            string name = held.GetName();
            currDeck.RemoveAll(c => string.Equals(c.GetName(), name, StringComparison.Ordinal));
            holdPokerBuff[i] = null;
        }
        return DrawTopCardFromDeck();
    }

    public Card DrawTopCardFromDeck()
    {
        if (currDeck.Count == 0)
            throw new InvalidOperationException("The hand's deck is empty: a game's cards are dealt before any are drawn.");
        var top = currDeck[0];
        currDeck.RemoveAt(0);
        return top;
    }

    public Card? GetMainHoldCard(int id) => holdPokerBuff[id];

    public void SetCard(int id, Card? setValue) => holdPokerBuff[id] = setValue;

    public void DeleteCardData(int id) => holdPokerBuff[id] = null;
}
