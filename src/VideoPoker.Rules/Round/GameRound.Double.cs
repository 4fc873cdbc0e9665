using VideoPoker.Rules.Cards;

namespace VideoPoker.Rules.Round;

public sealed partial class GameRound
{
    public const int DoubleCardCount = 5;

    /// <summary>
    /// The double-up's five cards, the dealer's first: five different values from the Jacks or Better deck. The
    /// dealer's card is the 2nd lowest one time in five, the 4th lowest three in ten, otherwise the middle one.
    /// </summary>
    public Card[] GetDoublePoker()
    {
        var standard = StandardPayoutMode
            ?? throw new InvalidOperationException($"The double-up needs the {StandardModeKey} deck: the variant registry was not loaded before the game screen.");

        var random = DealSource.Double();
        var pool = new List<Card>(standard.deck.cards);
        var chosen = new List<Card>(DoubleCardCount);
        while (chosen.Count < DoubleCardCount)
        {
            var pick = pool[random.Range(0, pool.Count)];
            pool.RemoveAll(c => c.value == pick.value);
            chosen.Add(pick);
        }
        chosen.Sort((a, b) => a.value.CompareTo(b.value));

        int r = random.Range(0, 100);
        int dealerIndex = r < 20 ? 1 : r < 50 ? 3 : 2;
        var dealer = chosen[dealerIndex];
        chosen.RemoveAt(dealerIndex);
        ShuffleDeck(chosen, random);
        return [dealer, .. chosen];
    }

    /// <summary>True when the picked card outranks the dealer's; suits do not count.</summary>
    public bool CheckDoubleResult(Card head, Card select) => select.value > head.value;
}
