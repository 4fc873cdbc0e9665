/*
 * Tests the shuffle statistically, through both the game's shared random source and the stream of
 * a committed deal. One test counts how often each card lands in each position and judges the
 * whole grid with a chi-square sum. Another deals through a real GameManager, and the last covers
 * piles too short to mix.
 */
using VideoPoker.Round;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Fairness;
using VideoPoker.Rules.Round;

namespace VideoPoker.Tests.Round;

public sealed class ShuffleTests : IDisposable
{
    private readonly RoundTable _table = new(seed: 20260601);

    public void Dispose() => _table.Dispose();

    private static readonly byte[] FairSeed = FairSeeds.Seeded("shuffle", 1);

    /// <summary>The shared source in turn, or a committed deal's main-hand stream, a new game number each shuffle.</summary>
    private static Action<List<Card>, int> Shuffler(bool fair) => fair
        ? (pile, s) => GameRound.ShuffleDeck(pile, new FairDeal(FairSeed, "client", s).Hand(0))
        : (pile, _) => GameManager.ShuffleDeck(pile);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_card_reaches_every_position_equally_often(bool fair)
    {
        var shuffle = Shuffler(fair);
        var deck = new DefaultDeck().cards;
        int n = deck.Count;
        const int shuffles = 26_000;
        var index = deck.Select((c, i) => (c, i)).ToDictionary(p => p.c, p => p.i);
        var seen = new int[n, n];
        var pile = new List<Card>(n);
        for (int s = 0; s < shuffles; s++)
        {
            // Each shuffle starts from the deck's own order; shuffling the previous result again
            // would hide a bias that depends on where a card started.
            pile.Clear();
            pile.AddRange(deck);
            shuffle(pile, s);
            for (int pos = 0; pos < n; pos++) seen[pos, index[pile[pos]]]++;
        }

        // 26,000 shuffles over 52 positions give 500 expected hits in each of the 2,704 cells.
        double expected = shuffles / (double)n;
        double chiSquare = 0;
        foreach (int o in seen) chiSquare += (o - expected) * (o - expected) / expected;
        // (n − 1)² = 2601 degrees of freedom: mean 2601, standard deviation about 72. A shuffle that never
        // leaves a card in place scores above 26,000 from the empty diagonal alone.
        Assert.InRange(chiSquare, 2601 - 5 * 72, 2601 + 5 * 72);
    }

    [Fact]
    public void The_first_dealt_card_is_the_decks_first_card_about_one_deal_in_52()
    {
        var m = _table.Open();
        const int deals = 10_400;
        int twoOfSpades = 0;
        for (int d = 0; d < deals; d++)
        {
            // Without the reset the samples would not be separate deals from a full, newly
            // shuffled deck.
            m.ResetTotalDeck();
            if (m.GetCardData(0, 0).GetName() == "Spade_Two") twoOfSpades++;
        }
        // expected 200, standard deviation about 14
        Assert.InRange(twoOfSpades, 140, 260);
    }

    [Fact]
    public void Short_piles_shuffle_without_complaint()
    {
        var empty = new List<Card>();
        // With no card or one card there is nothing to swap, so the pile must come back unchanged
        // and without an exception.
        GameManager.ShuffleDeck(empty);
        Assert.Empty(empty);

        var one = new List<Card> { new(Card.Suit.Club, Card.Value.Ace) };
        GameManager.ShuffleDeck(one);
        Assert.Single(one);
    }
}
